using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Map;
using Client.Tests.Player_Pages;

namespace Client.Tests.Map;

/// <summary>Steps the map tests share: the hub shown instead of the dashboard, the region map opened and drawn.</summary>
internal static class Map_Steps
{
    public static MAP_SARZAMIN_C Open_Region(Player_Session s)
    {
        s.Game.Node(Scene_Paths.Dashboard_Page).SetActive(false);
        s.Game.Node(Scene_Paths.Map).SetActive(true);
        s.Settle();
        s.Game.Node(Scene_Paths.Map).RequireComponent<MAP>().Open_MAP_SARZAMIN();
        var region = s.Game.Node(Map_View.Region_Map_Path).RequireComponent<MAP_SARZAMIN_C>();
        Assert.True(s.Game.RunUntil(() => region.Reads_Drawn >= 1, 600), "The region was never drawn.");
        return region;
    }
}
