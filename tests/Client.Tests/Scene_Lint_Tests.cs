using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Heroes;
using Client.Tests.Harness;
using Engine;
using Engine.UI;
using Xunit.Abstractions;

namespace Client.Tests;

[Collection(StaticDataCollection.Name)]
public sealed class Scene_Lint_Tests(ITestOutputHelper output)
{
    /// <summary>
    /// One walk over every state serves every lint, bringing the states up being the dear part: names,
    /// pictures and wiring; every control a tap reaches; Esc where a back button is; texts in their boxes
    /// and controls apart at every window shape.
    /// </summary>
    [Fact]
    public async Task Every_page_of_the_registry_finds_its_nodes_templates_and_pictures_and_is_wired()
    {
        var reach = new Reach_Lint();
        var esc = new List<string>();
        var layout = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        var report = await Scene_Lint.Run(Page_Registry.Rows, inspect: (name, host) =>
        {
            reach.Check(name, host);
            foreach (var fault in Esc_Lint_Tests.Esc_Misses(host.Scene)) esc.Add($"{name}: {fault}");
            Layout_Lint.Check(name, host, layout);
        });
        Assert.True(report.Clean, report.Describe());
        Assert.True(reach.Clean, reach.Describe());
        Assert.True(esc.Count == 0, "Esc presses nothing where a back or close button takes a tap:\n" + string.Join("\n", esc));
        var known = layout.Where(f => Layout_Lint.Is_Known(f.Key)).ToList();
        var unknown = layout.Where(f => !Layout_Lint.Is_Known(f.Key)).ToList();
        output.WriteLine($"Known overlaps, meant by design ({known.Count}):\n" + Layout_Lint.Describe(known));
        Assert.True(unknown.Count == 0, $"{unknown.Count} layout faults:\n" + Layout_Lint.Describe(unknown));
    }

    private const string Pictures_Path = Scene_Paths.Main_Panel + "/Picture_Page";

    /// <summary>A page of two images that show what a reply names, as the game's pages put server codes on pictures.</summary>
    private static readonly Page_Row Pictures_Row = Page_Row.Built(Pictures_Path, new Page_View(scene =>
    {
        var node = new Node(Scene_Paths.Name_Of(Pictures_Path));
        node.SetActive(false);
        scene.Root.Require(Scene_Paths.Main_Panel).AddChild(node);
        UIFactory.Image(node, "Drawn", null);
        UIFactory.Image(node, "Asked", null);
    }), Page_State.Over_Dashboard("server_named_pictures", g =>
    {
        var page = g.Node(Pictures_Path);
        page.SetActive(true);
        Hero_Art.Picture(g.Scene, page.Require("Drawn").GetComponent<Image>(), "GOLD");
        Hero_Art.Picture(g.Scene, page.Require("Asked").GetComponent<Image>(), "HR_NOT_DRAWN_1");
        // Nothing named is nothing asked for.
        Hero_Art.Picture(g.Scene, page.Require("Drawn").GetComponent<Image>(), "");
        // A message of a kind without an icon shows none.
        g.Scene.Root.GetComponentsInChildren<Basic_Pages>()[0].show_message("MSG_NOT_DRAWN", "پیام");
    }));

    [Fact]
    public async Task A_picture_name_the_catalogue_cannot_draw_fails_the_lint_even_behind_the_blank_stand_in_or_an_empty_message_icon()
    {
        var report = await Scene_Lint.Run([.. Page_Registry.Rows, Pictures_Row], walk: [Pictures_Row]);

        Assert.False(report.Clean);
        Assert.Equal(["HR_NOT_DRAWN_1", "MSG_NOT_DRAWN"], report.Stand_Ins);
        Assert.Empty(report.Pictures);
        Assert.Contains("HR_NOT_DRAWN_1", report.Describe());
    }
}
