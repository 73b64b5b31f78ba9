using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Pages;
using Client.Tests.Harness;
using Engine;
using Engine.Input;
using Engine.UI;
using Gallery;
using SkiaSharp;

namespace Client.Tests.Look;

/// <summary>One rule for every panel that stands over a page: its backdrop dims the top bar as it dims the page.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Modal_Dimming_Tests
{
    private const string Buttons = Scene_Paths.Header + "/Header_Buttons";

    // Panels built inside a page (shop, quiz, market, the dashboard's sheets), inside the top bar's own overlay, and one over another.
    [Theory]
    [InlineData("shop_confirmation")]
    [InlineData("quiz_question")]
    [InlineData("bazaar_confirmation")]
    [InlineData("dashboard_quizzes")]
    [InlineData("dashboard_deity")]
    [InlineData("top_bar_menu")]
    [InlineData("heroes_char_panel")]
    public async Task A_panel_over_a_page_dims_the_top_bar_as_the_page_and_keeps_its_taps(string state)
    {
        await using var game = await Scene_Lint.Start(Page_Registry.Rows);
        var stage = new Scene_Lint.Lint_Game(game);
        Gallery_Steps.Arrange(stage, States.All.Single(s => s.Name == state));
        game.Frames(30);

        var shown = game.Scene.Root.GetComponentsInChildren<Modal>(includeHidden: false).Where(m => m.Dimming).ToList();
        Assert.NotEmpty(shown);
        var strip = game.Node(Buttons).Rect.Computed;
        using var picture = game.Host.RenderToBitmap();
        // The strip's own face between its buttons, shaded once by each shown backdrop, as the page is.
        var seen = picture.GetPixel((int)strip.X + 3, (int)strip.Y + 5);
        var expected = shown.Aggregate(Palette.Bronze, (under, m) => Over(under, m.BackdropColor));
        Assert.True(Close(seen, expected), $"{state}: the bar is {seen}, under {shown.Count} backdrops it is {expected}");

        var menu = game.Node(Buttons + "/Menu_Btn");
        var hit = InputSystem.HitTest(game.Scene, game.Host.CenterOf(Buttons + "/Menu_Btn"));
        Assert.False(Within(hit, menu), $"{state}: the menu button takes a tap under the panel");
    }

    // Panels that once drew a shade of their own, alone (prayer, missions, soldiers, characteristics) or with a backdrop
    // (shop, bookmarks), and the tutorial, which has no close; the deity panel has always had the backdrop alone.
    [Theory]
    [InlineData("page_NIAYESH_PANEL", true)]
    [InlineData("missions_one_time", true)]
    [InlineData("shop_confirmation", true)]
    [InlineData("bookmarks", true)]
    [InlineData("building_soldier_panel", true)]
    [InlineData("building_characteristics", true)]
    [InlineData("dashboard_deity", true)]
    [InlineData("dashboard_tutorial_step_1", false)]
    public async Task A_panel_shades_the_page_and_the_top_bar_once_with_the_one_backdrop(string state, bool closes)
    {
        await using var game = await Scene_Lint.Start(Page_Registry.Rows);
        var stage = new Scene_Lint.Lint_Game(game);
        Gallery_Steps.Arrange(stage, States.All.Single(s => s.Name == state));
        game.Frames(30);
        int Dimming() => game.Scene.Root.GetComponentsInChildren<Modal>(includeHidden: false).Count(m => m.Dimming);
        var backdrop = new Modal().BackdropColor;
        var strip = game.Node(Buttons).Rect.Computed;
        // The window's lower corners lie outside every panel's box.
        Vector2[] corners = [new(6, game.Host.PixelHeight - 6), new(game.Host.PixelWidth - 6, game.Host.PixelHeight - 6)];

        int shown = Dimming();
        Assert.True(shown > 0, state + " shows no backdrop");
        SKColor[] over;
        SKColor bar;
        using (var picture = game.Host.RenderToBitmap())
        {
            over = corners.Select(c => picture.GetPixel((int)c.X, (int)c.Y)).ToArray();
            bar = picture.GetPixel((int)strip.X + 3, (int)strip.Y + 5);
        }
        var expected_bar = Enumerable.Repeat(backdrop, shown).Aggregate(Palette.Bronze, Over);
        Assert.True(Close(bar, expected_bar), $"{state}: the bar is {bar}, under {shown} backdrops it is {expected_bar}");

        // Without the panel: what lies beneath must be what was seen, shaded by its backdrop alone.
        if (closes) Assert.True(Modal.CloseTopmost(game.Scene), state + ": Esc closes nothing");
        else foreach (var m in game.Scene.Root.GetComponentsInChildren<Modal>(includeHidden: false).Where(m => m.Dimming)) m.Node.SetActive(false);
        game.Frames(30);
        int left = Dimming();
        Assert.True(left < shown, state + ": the backdrop stayed");
        using var beneath = game.Host.RenderToBitmap();
        for (int i = 0; i < corners.Length; i++)
        {
            var under = beneath.GetPixel((int)corners[i].X, (int)corners[i].Y);
            var expected = Enumerable.Repeat(backdrop, shown - left).Aggregate(under, Over);
            Assert.True(Close(over[i], expected), $"{state}: the page at {corners[i]} is {over[i]} under the panel; {under} shaded once is {expected}");
        }
    }

    [Fact]
    public async Task The_phoenix_gift_lies_under_a_dashboard_panel_and_comes_back_when_it_closes()
    {
        await using var game = await Scene_Lint.Start(Page_Registry.Rows);
        var stage = new Scene_Lint.Lint_Game(game);
        Gallery_Steps.Arrange(stage, States.All.Single(s => s.Name == "phoenix_gift"));
        var gift = game.Node(Assets.Scripts.Pages.Missions.Missions_View.Gift_Button);
        Assert.True(gift.ActiveInHierarchy);
        var at = game.Host.CenterOf(Assets.Scripts.Pages.Missions.Missions_View.Gift_Button + "/Phoenix");
        Assert.Equal("Phoenix", InputSystem.HitTest(game.Scene, at)?.Name);

        game.Scene.Root.Require(Scene_Paths.Dashboard_Page).RequireComponent<A1_Page_01>().IZAD_WEEK_CLICK();
        game.Frames(30);
        var group = game.Node(Scene_Paths.Bonus_Page).RequireComponent<CanvasGroup>();
        Assert.True(group.Alpha < 0.6f, $"the gift draws at {group.Alpha} over the dimmed page");
        Assert.NotEqual("Phoenix", InputSystem.HitTest(game.Scene, at)?.Name);

        game.Tap(Scene_Paths.Dashboard_Page + "/IZAD_WEEK_PANEL/Close_Btn");
        game.Frames(30);
        Assert.Equal(1, group.Alpha);
        Assert.Equal("Phoenix", InputSystem.HitTest(game.Scene, at)?.Name);
    }

    private static bool Within(Node? n, Node of)
    {
        for (; n != null; n = n.Parent) if (n == of) return true;
        return false;
    }

    private static SKColor Over(SKColor under, SKColor shade)
    {
        float a = shade.Alpha / 255f;
        byte Mix(byte u, byte s) => (byte)Math.Round(u * (1 - a) + s * a);
        return new SKColor(Mix(under.Red, shade.Red), Mix(under.Green, shade.Green), Mix(under.Blue, shade.Blue));
    }

    private static bool Close(SKColor a, SKColor b)
        => Math.Abs(a.Red - b.Red) <= 3 && Math.Abs(a.Green - b.Green) <= 3 && Math.Abs(a.Blue - b.Blue) <= 3;
}
