using System.Reflection;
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
    public async Task A_page_waits_for_its_first_use_and_a_tap_through_a_link_taken_before_opens_it_as_built_with_the_scene()
    {
        await using var s = await Dashboard.Dashboard_Session.Create();
        const string ranking = "Main_Panel/Ranking_Page";
        var link = s.Game.Node(Scene_Paths.Dashboard_Page).RequireComponent<A1_Page_01>().Ranking_Page;
        s.Arrive();
        // Start-up and the dashboard's arrival leave it unbuilt; the dashboard's link is its stand-in.
        Assert.True(link.IsPending);
        Assert.Same(link, s.Game.Node(ranking));

        s.Game.Tap(Scene_Paths.Dashboard_Page + "/Journeys/Ranking_Btn");
        s.Settle_Chain();

        var page = s.Game.Node(ranking);
        Assert.False(link.IsPending);
        Assert.True(page.ActiveInHierarchy);
        Assert.True(link.ActiveInHierarchy);
        Assert.False(s.Game.IsShown(Scene_Paths.Dashboard_Page));
        // Built in the stand-in's place: under the top bar, over the dashboard.
        Assert.InRange(page.SiblingIndex, s.Game.Node(Scene_Paths.Dashboard_Page).SiblingIndex + 1, s.Game.Node(Scene_Paths.Header).SiblingIndex - 1);
        // The page's own links, made when it was built, take the player back.
        s.Game.Tap(ranking + "/Close_Btn");
        Assert.False(page.ActiveSelf);
        Assert.True(s.Game.IsShown(Scene_Paths.Dashboard_Page));
    }

    [Fact]
    public async Task Every_page_built_on_first_use_comes_out_as_built_with_the_scene_in_the_same_place()
    {
        await using var waited = await TestGame.StartAsync();
        await using var eager = await TestGame.StartAsync(rows: []);
        // The scene as it was built before pages waited: every view, the placeholders, then every link.
        var rows = Page_Registry.Rows;
        foreach (var row in rows) row.View?.Build(eager.Scene);
        foreach (var row in rows)
            if (row.View == null) Placeholder_Builder.Build(eager.Scene, row);
        foreach (var row in rows) row.View?.Wire?.Invoke(eager.Scene);
        Over_Pages.Bring_To_Front(eager.Scene.Root);

        // What a page built on first use makes is its own: no page built with the scene is left with a
        // field its view would have filled, nor a node its view would have added.
        var missing = new List<string>();
        Compare(eager.Scene.Root, waited.Scene.Root, missing);
        Assert.Empty(missing);
        GameEntry.Build_Every_Page(waited.Scene);

        var main = Scene_Paths.Main_Panel;
        Assert.Equal(Names(eager.Node(main)), Names(waited.Node(main)));
        var later = rows.Where(GameEntry.Built_On_First_Use).ToList();
        Assert.NotEmpty(later);
        foreach (var row in later) Assert.Equal(Shape(eager.Node(row.Page)), Shape(waited.Node(row.Page)));

        static void Compare(Node eager, Node waited, List<string> missing)
        {
            if (waited.IsPending) return;
            var theirs = waited.Components;
            for (int i = 0; i < eager.Components.Count && i < theirs.Count; i++)
                for (var t = eager.Components[i].GetType(); t != null && t != typeof(Component); t = t.BaseType)
                    foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                        if (!f.FieldType.IsValueType && f.GetValue(eager.Components[i]) != null && f.GetValue(theirs[i]) == null)
                            missing.Add($"{eager.Path}: {t.Name}.{f.Name}");
            foreach (var c in eager.Children)
            {
                var other = waited.Children.FirstOrDefault(w => w.Name == c.Name);
                if (other == null) missing.Add($"{c.Path} (node)");
                else Compare(c, other, missing);
            }
        }

        static List<string> Names(Node n) => [.. n.Children.Select(c => c.Name + (c.ActiveSelf ? "" : " (hidden)"))];
        static List<string> Shape(Node n)
        {
            var lines = new List<string>();
            void Walk(Node m, string at)
            {
                lines.Add($"{at}{m.Name} {m.ActiveSelf} {string.Join(",", m.Components.Select(c => c.GetType().Name))}");
                foreach (var c in m.Children) Walk(c, at + "  ");
            }
            Walk(n, "");
            return lines;
        }
    }

    [Fact]
    public void A_view_that_looks_up_a_node_no_view_made_fails_the_build_naming_the_path()
    {
        // Built with the scene (a page beside the main page) and built on first use, the lookup fails alike.
        foreach (var path in (string[])["Needy_Page", "Main_Panel/Needy_Page"])
        {
            var scene = new Scene(new ManualClock(), new Log());
            var row = Page_Row.Built(path, new Page_View(
                s => s.Root.Require(Scene_Paths.Parent_Of(path)).AddChild(new Node(Scene_Paths.Name_Of(path))).SetActive(false),
                s => s.Root.Require("Main_Panel/Nowhere_Page")));
            var e = Assert.Throws<MissingNodeException>(() =>
            {
                GameEntry.Build(scene, [row]);
                scene.Root.Require(path).SetActive(true);
            });
            Assert.Contains("Main_Panel/Nowhere_Page", e.Message);
        }
    }
}
