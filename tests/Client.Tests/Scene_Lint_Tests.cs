using Assets.Scripts.Pages;
using Client.Tests.Harness;

namespace Client.Tests;

[Collection(StaticDataCollection.Name)]
public sealed class Scene_Lint_Tests
{
    [Fact]
    public async Task Every_page_of_the_registry_finds_its_nodes_templates_and_pictures_and_is_wired()
    {
        var reach = new Reach_Lint();
        var report = await Scene_Lint.Run(Page_Registry.Rows, inspect: reach.Check);
        Assert.True(report.Clean, report.Describe());
        Assert.True(reach.Clean, reach.Describe());
    }
}
