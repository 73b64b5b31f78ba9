using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Client.Tests.Harness;
using Client.Tests.Startup;
using Engine;
using Engine.UI;
using Gallery;

namespace Client.Tests;

/// <summary>A page enters the game by its registry row alone: scene, placeholder, gallery and lint follow from it.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Page_Registry_Tests
{
    public sealed class Test_Page : Basic_Pages
    {
        public Label? Title;
        public Button? Close_Btn;
    }

    /// <summary>A part of the page with its own behaviour, wired by the same view.</summary>
    public sealed class Test_Panel : Behaviour
    {
        public Label? Caption;
    }

    private const string Built_Path = Scene_Paths.Main_Panel + "/Test_Page";
    private const string Half_Wired_Path = Scene_Paths.Main_Panel + "/Half_Wired_Page";
    private const string Placeholder_Path = Scene_Paths.Main_Panel + "/Test_Placeholder";

    /// <summary>A page with a title, a close button and a captioned panel; the view may forget to wire the button and the caption.</summary>
    private static Page_Row Test_Row(string path, bool wire_close, params Page_State[] states) => Page_Row.Built(path, new Page_View(scene =>
    {
        var node = new Node(Scene_Paths.Name_Of(path));
        node.SetActive(false);
        scene.Root.Require(Scene_Paths.Main_Panel).AddChild(node);
        var page = node.AddComponent<Test_Page>();
        page.Title = UIFactory.Label(node, "Title", "برگه‌ی آزمون");
        var close = UIFactory.Button(node, "Close_Btn", "بستن");
        var panel = UIFactory.Child(node, "Panel").AddComponent<Test_Panel>();
        var caption = UIFactory.Label(panel.Node, "Caption", "");
        if (wire_close) (page.Close_Btn, panel.Caption) = (close, caption);
    }), states);

    [Fact]
    public async Task A_row_puts_its_page_in_the_scene_under_the_top_bar_and_its_states_in_the_gallery_and_the_lint()
    {
        var built = Test_Row(Built_Path, wire_close: true, Page_State.Shown_Over_Dashboard(Built_Path));
        var placeholder = Page_Row.Placeholder(Placeholder_Path, "صفحه‌ی آزمون", null, Placeholder_Return.Over);
        IReadOnlyList<Page_Row> rows = [.. Page_Registry.Rows, built, placeholder];

        await using (var game = await TestGame.StartAsync(Start_Up.World_Folder, rows: rows))
        {
            var page = game.Node(Built_Path);
            Assert.NotNull(page.GetComponent<Test_Page>());
            // Built after the top bar's view, and still beneath the bar.
            Assert.True(page.SiblingIndex < game.Node(Scene_Paths.Header).SiblingIndex);
            // A placeholder tells the player what the page is, not what its node is called.
            var texts = game.Node(Placeholder_Path).GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
            Assert.Contains("صفحه‌ی آزمون", texts);
            Assert.DoesNotContain(texts, t => t.Contains("Test_Placeholder", StringComparison.Ordinal));
        }

        var names = States.Of(rows).Select(s => s.Name).ToList();
        Assert.Contains("page_Test_Page", names);
        Assert.Contains("page_Test_Placeholder", names);

        var report = await Scene_Lint.Run(rows, walk: [built, placeholder]);
        Assert.True(report.Clean, report.Describe());
        Assert.Equal(["dashboard", "page_Test_Page", "page_Test_Placeholder"], report.Ran);
    }

    [Fact]
    public async Task The_lint_names_a_page_whose_view_left_a_field_unwired_and_a_state_whose_lookup_misses()
    {
        var half_wired = Test_Row(Half_Wired_Path, wire_close: false);
        var lost = Test_Row(Built_Path, wire_close: true, Page_State.Over_Dashboard("lost_button", g => g.Tap(Built_Path + "/Missing_Btn")));

        var report = await Scene_Lint.Run([.. Page_Registry.Rows, half_wired, lost], walk: [half_wired, lost]);

        Assert.Equal(["Main_Panel/Half_Wired_Page: Test_Page.Close_Btn", "Main_Panel/Half_Wired_Page: Test_Panel.Caption"], report.Unwired);
        var fault = Assert.Single(report.Faults);
        Assert.StartsWith("lost_button: MissingNodeException", fault);
        Assert.Contains("Missing_Btn", fault);
    }

    [Fact]
    public void A_view_that_looks_up_a_node_no_view_made_fails_the_build_naming_the_path()
    {
        var scene = new Scene(new ManualClock(), new Log());
        var row = Page_Row.Built("Main_Panel/Needy_Page", new Page_View(s => { }, s => s.Root.Require("Main_Panel/Nowhere_Page")));
        var e = Assert.Throws<MissingNodeException>(() => GameEntry.Build(scene, [row]));
        Assert.Contains("Main_Panel/Nowhere_Page", e.Message);
    }
}
