using Assets.Scripts.Pages;
using Client.Tests.Harness;

namespace Client.Tests;

[Collection(StaticDataCollection.Name)]
public sealed class Scene_Lint_Tests
{
    [Fact]
    public async Task Every_page_of_the_registry_finds_its_nodes_templates_and_pictures_and_is_wired()
    {
        // One walk over every state serves every lint: bringing the states up is the dear part.
        var reach = new Reach_Lint();
        var esc = new List<string>();
        var report = await Scene_Lint.Run(Page_Registry.Rows, inspect: (name, host) =>
        {
            reach.Check(name, host);
            foreach (var fault in Esc_Lint_Tests.Esc_Misses(host.Scene)) esc.Add($"{name}: {fault}");
        });
        Assert.True(report.Clean, report.Describe());
        Assert.True(reach.Clean, reach.Describe());
        Assert.True(esc.Count == 0, "Esc presses nothing where a back or close button takes a tap:\n" + string.Join("\n", esc));
    }
}
