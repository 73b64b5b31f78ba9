/*
 * Checks the life of a timed message panel by stepping a headless host's clock: it fades in,
 * holds, fades out and hides itself. The fixture builds the panel hidden, and Show sets the text
 * before activating it, since activation is what starts the entrance. The tests then advance time
 * and read the panel's active flag and its CanvasGroup's alpha.
 */
using Engine.Hosting;
using Engine.UI;
using SkiaSharp;

namespace Engine.Tests;

public class NoticeTests
{
    private static (HeadlessHost host, Node panel, Label text) Message()
    {
        var host = new HeadlessHost();
        var page = host.Scene.Root.AddChild("Page");
        page.Rect.Stretch();
        page.AddComponent(new Image { Color = SKColors.Gray });
        var panel = new Node("Message");
        panel.SetActive(false);
        host.Scene.Root.AddChild(panel);
        panel.Rect.Place(Anchor.Center, size: (600, 200));
        var text = panel.AddChild("Text").AddComponent(new Label());
        panel.AddComponent(new Notice { Text = text });
        host.Frame();
        return (host, panel, text);
    }

    private static void Show(Node panel, Label text, string message)
    {
        text.Text = message;
        // Switching off first makes every call a fresh activation, even while the panel is already
        // showing; the replay of the entrance depends on it.
        panel.SetActive(false);
        panel.SetActive(true);
    }

    [Theory]
    [InlineData("خطا", 3.0)]
    [InlineData("شماره همراه باید یازده رقم باشد و با ۰۹ آغاز شود؛ دوباره بنویسید و کد را بخواهید.", 4.0)]
    public void FadesInHoldsLongerForLongerTextsThenFadesAndHides(string message, double atLeast)
    {
        var (host, panel, text) = Message();
        Show(panel, text, message);
        var notice = panel.GetComponent<Notice>()!;
        var group = panel.GetComponent<CanvasGroup>()!;
        host.Frame();
        Assert.True(group.Alpha < 1, "the entrance starts faint");
        Assert.True(notice.HoldSeconds >= atLeast);
        // The hold is counted after the fade-in, so once HoldSeconds have passed the panel is
        // still fully opaque.
        host.AdvanceSeconds(notice.HoldSeconds);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1f, group.Alpha);
        // Elapsed time is now the fade-in, the hold and a little over 0.2 seconds, which lands
        // inside the fade-out; a further FadeOutSeconds goes past its end.
        host.AdvanceSeconds(notice.FadeInSeconds + 0.2);
        Assert.True(panel.ActiveSelf && group.Alpha < 1, "fading out");
        host.AdvanceSeconds(notice.FadeOutSeconds);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void ASecondMessageReplacesTheFirstAndReplaysItsEntrance()
    {
        var (host, panel, text) = Message();
        Show(panel, text, "اول");
        var group = panel.GetComponent<CanvasGroup>()!;
        host.AdvanceSeconds(2.5);
        Assert.Equal(1f, group.Alpha);
        Show(panel, text, "دوم");
        // A single frame catches the entrance while it is still faint.
        host.Frame();
        Assert.Equal("دوم", text.Text);
        Assert.True(group.Alpha < 1, "the entrance plays again");
        // The hold starts again: the first message's time no longer counts.
        host.AdvanceSeconds(2.5);
        // Five seconds have passed since the first message but only about 2.5 since the second.
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void ATapAnywhereSendsItAwayButNotTheTapThatShowedIt()
    {
        var (host, panel, text) = Message();
        // A button whose click shows the message, as a page's handler does.
        var send = UIFactory.Button(host.Scene.Root, "Send", "send");
        send.Node.Rect.Place(Anchor.TopLeft, size: (200, 80));
        send.Clicked += () => Show(panel, text, "پیام");
        host.Frame();
        host.Tap("Send");
        // Gives the tap that opened the message time to dismiss it, if it were wrongly counted.
        host.RunFrames(30);
        Assert.True(panel.ActiveSelf);
        host.Tap("Page");
        // One second is shorter than the three-second hold the first test demands of a short text,
        // so the hiding is owed to the tap.
        host.AdvanceSeconds(1);
        Assert.False(panel.ActiveSelf);
    }
}
