/*
 * Drives a headless scene with key events and taps to check how Escape finds the modal panel to
 * close and how Tab and Enter act on a form. Small builders make a page, hidden cards and a form;
 * a test shows what it needs, runs frames so that layout and animation catch up, then sends input.
 * Click handlers append to lists or raise counters, and the assertions read those to tell which
 * button was pressed, how often and in what order.
 */
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using SkiaSharp;

namespace Engine.Tests;

public class ModalAndKeyboardTests
{
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        var page = host.Scene.Root.AddChild("Page");
        page.Rect.Stretch();
        page.AddComponent(new Image { Color = SKColors.Gray });
        return host;
    }

    /// <summary>A card with a close button that hides it, counting the closes.</summary>
    private static Node Card(Node parent, string name, float width, Action closed, bool withClose = true, bool fades = false)
    {
        var card = parent.AddChild(name);
        // Starts hidden, so a test decides when and in which order the panels appear by calling
        // SetActive(true).
        card.SetActive(false);
        card.Rect.Place(Anchor.Center, size: (width, 500));
        card.AddComponent(new Panel());
        // A fading card stays shown a moment after its close, on its way out.
        var tween = fades ? card.AddComponent(new UIAnimation()) : null;
        // Stays null when withClose is false, and the Modal then has no button for Escape to
        // press.
        Button? close = null;
        if (withClose)
        {
            close = UIFactory.Button(card, "Close", "x");
            close.Node.Rect.Place(Anchor.TopLeft, offset: (10, 10), size: (100, 50));
            // The close is recorded at the click, not when the card is gone, so with a fading card
            // the list shows the order of presses while the card is still visible.
            close.Clicked += () =>
            {
                if (tween != null) tween.Close();
                else card.SetActive(false);
                closed();
            };
        }
        card.AddComponent(new Modal { Close = close });
        return card;
    }

    [Fact]
    public void EscClosesOnlyTheTopmostPanelAndABackdropDimsWhatIsBeneath()
    {
        var host = Host();
        var closes = new List<string>();
        var lower = Card(host.Scene.Root, "Lower", 1200, () => closes.Add("Lower"));
        // Upper is a child of Lower, so it shows only while Lower is active too, and its backdrop
        // can be compared with it by sibling index.
        var upper = Card(lower, "Upper", 600, () => closes.Add("Upper"));
        var pageClicks = 0;
        var under = UIFactory.Button(host.Scene.Require("Page"), "Under", "u");
        under.Node.Rect.Place(Anchor.TopLeft, size: (100, 100));
        under.Clicked += () => pageClicks++;
        host.Frame();

        // With both cards still hidden, Escape has nothing to close.
        host.Key(Key.Escape);
        Assert.Empty(closes);

        lower.SetActive(true);
        upper.SetActive(true);
        host.RunFrames(20);
        // The upper panel's backdrop lies between the two panels: over the lower one, behind the upper.
        var backdrop = upper.GetComponent<Modal>()!.BackdropNode!;
        Assert.True(backdrop.ActiveInHierarchy);
        Assert.Equal(upper.SiblingIndex - 1, backdrop.SiblingIndex);
        // Lower's close button is centred 60 units from Lower's left edge, while Upper (600 wide,
        // centred in 1200) begins at 300. The point is therefore clear of Upper itself, and only
        // the backdrop can be what covers the button.
        Assert.Equal(backdrop, InputSystem.HitTest(host.Scene, host.CenterOf("Lower/Close")));
        // A tap beside the panels reaches no page beneath.
        host.TapAt(new System.Numerics.Vector2(50, 50));
        Assert.Equal(0, pageClicks);

        host.Key(Key.Escape);
        Assert.Equal(["Upper"], closes);
        Assert.False(backdrop.ActiveInHierarchy);
        host.Key(Key.Escape);
        Assert.Equal(["Upper", "Lower"], closes);
        host.RunFrames(20);
        // The same button answers once both panels are closed, which shows that the earlier zero
        // came from the panels and not from a dead button.
        host.Tap("Page/Under");
        Assert.Equal(1, pageClicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // two presses read in one frame
    public void EscRightAfterAPanelStartedClosingClosesThePanelBeneathIt(bool oneFrame)
    {
        var host = Host();
        var closes = new List<string>();
        var lower = Card(host.Scene.Root, "Lower", 1200, () => closes.Add("Lower"), fades: true);
        var upper = Card(lower, "Upper", 600, () => closes.Add("Upper"), fades: true);
        lower.SetActive(true);
        upper.SetActive(true);
        host.RunFrames(30);

        if (oneFrame)
        {
            // Enqueue only adds the first press to the input; the Key call after it supplies the
            // second, so both wait together.
            host.Input.Enqueue(new KeyEvent(Key.Escape));
            host.Key(Key.Escape);
        }
        else
        {
            host.Key(Key.Escape);
            // Upper is still active because its closing animation is running, yet the next Escape
            // must pass it by and reach Lower.
            Assert.True(upper.ActiveSelf);
            host.Key(Key.Escape);
        }
        // The exact list also rules out a second close of Upper, which would read Upper, Upper.
        Assert.Equal(["Upper", "Lower"], closes);
        host.RunFrames(30);
        Assert.False(lower.ActiveInHierarchy);
        // Nothing is left over the page: its button takes a tap again.
        host.Tap("Page");
    }

    [Fact]
    public void EscLeavesAPanelWhoseCloseSomethingCovers()
    {
        var host = Host();
        var closes = 0;
        var card = Card(host.Scene.Root, "Card", 800, () => closes++);
        // A panel without a close (a waiting panel) over the card.
        var waiting = Card(host.Scene.Root, "Waiting", 2000, () => { }, withClose: false);
        card.SetActive(true);
        waiting.SetActive(true);
        host.RunFrames(20);
        host.Key(Key.Escape);
        Assert.Equal(0, closes);
        waiting.SetActive(false);
        // The card itself was not touched; taking the cover away is enough for Escape to work on
        // it.
        host.Key(Key.Escape);
        Assert.Equal(1, closes);
    }

    /// <summary>
    /// Sent gets one "name|phone" entry for each press of the main button. Tests unpack the record
    /// by position, so the order of its members matters.
    /// </summary>
    private sealed record Fields(HeadlessHost Host, InputField Name, InputField Phone, InputField Other, List<string> Sent);

    // A form with two fields and a main button, and a field outside any form.
    private static Fields Form_Fixture()
    {
        var host = Host();
        var sent = new List<string>();
        var form = host.Scene.Root.AddChild("Form");
        form.Rect.Place(Anchor.Center, size: (800, 600));
        form.AddComponent(new Panel());
        var name = UIFactory.InputField(form, "Name");
        name.Node.Rect.Place(Anchor.TopLeft, offset: (10, 10), size: (400, 60));
        var phone = UIFactory.InputField(form, "Phone", type: ContentType.IntegerNumber);
        phone.Node.Rect.Place(Anchor.TopLeft, offset: (10, 100), size: (400, 60));
        var send = UIFactory.Button(form, "Send", "send");
        send.Node.Rect.Place(Anchor.TopLeft, offset: (10, 200), size: (200, 60));
        send.Clicked += () => sent.Add(name.Text + "|" + phone.Text);
        form.AddComponent(new Form { Submit = send });
        var other = UIFactory.InputField(host.Scene.Root, "Other");
        other.Node.Rect.Place(Anchor.TopLeft, offset: (10, 10), size: (300, 60));
        // Lays the scene out before the tests tap nodes by their position.
        host.Frame();
        return new Fields(host, name, phone, other, sent);
    }

    [Fact]
    public void TabAndShiftTabWalkTheFormsFieldsAndEnterPressesItsMainButton()
    {
        var (host, name, phone, _, sent) = Form_Fixture();
        host.Tap("Form/Name");
        host.Type("آرش");
        host.Key(Key.Tab);
        Assert.True(phone.IsFocused);
        Assert.False(name.IsFocused);
        host.Type("0912");
        // Phone is the last field, so Tab wraps round to Name; Shift+Tab from Name, the first,
        // then wraps back to Phone.
        host.Key(Key.Tab);
        Assert.True(name.IsFocused);
        host.Key(Key.Tab, shift: true);
        Assert.True(phone.IsFocused);
        Assert.Empty(sent);
        host.Key(Key.Enter);
        Assert.Equal(["آرش|0912"], sent);
    }

    [Fact]
    public void EnterInAFieldOutsideTheFormPressesNothingAndTheRingShowsOnlyOnTheFocusedField()
    {
        var (host, name, _, other, sent) = Form_Fixture();
        host.Tap("Other");
        host.Key(Key.Enter);
        Assert.Empty(sent);
        Assert.False(name.IsFocused);

        // Taken while Name is unfocused, as the picture to compare with the one after the tap.
        using var blurred = host.RenderToBitmap();
        host.Tap("Form/Name");
        using var focused = host.RenderToBitmap();
        // One ring, just outside the field's edge as on every control; nothing more draws inside it.
        float s = host.PixelHeight / 1080f;
        var y = host.CenterOf("Form/Name").Y * s;
        var outside = (name.Node.Rect.Computed.X - Theme.FocusRingWidth) * s;
        var inside = (name.Node.Rect.Computed.X + 4) * s;
        Assert.NotEqual(blurred.GetPixel((int)outside, (int)y), focused.GetPixel((int)outside, (int)y));
        Assert.Equal(blurred.GetPixel((int)inside, (int)y), focused.GetPixel((int)inside, (int)y));
        // With nothing focused, Enter still presses the form shown on top.
        host.TapAt(new System.Numerics.Vector2(5, 1000));
        host.Key(Key.Enter);
        // Exactly one entry also confirms that the Enter pressed in Other added none.
        Assert.Single(sent);
    }
}
