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
