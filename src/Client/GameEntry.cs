using Assets.Scripts;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages;
using Engine;
using Engine.Services;

namespace Client;

/// <summary>Composes the client's pages into the one scene from the page registry.</summary>
public static class GameEntry
{
    /// <summary>
    /// Pages under the main page built with the scene although they are not shown first: their views add
    /// nodes beside their own page (the dashboard's parents and toggles, the top bar's panels and sounds,
    /// the map's reward page), put the page at a place of its own (the grid map), or fill the dashboard's
    /// fields, which it reads before it shows them (its VIP, prayer and influencer panels).
    /// </summary>
    public static readonly IReadOnlySet<string> Built_Up_Front = new HashSet<string>(StringComparer.Ordinal)
    {
        Scene_Paths.Dashboard_Page, Scene_Paths.Header, Scene_Paths.Map, Assets.Scripts.Pages.Map.Grid_Map_View.Path,
        Scene_Paths.VIP_Panel, Scene_Paths.Niayesh_Panel, Scene_Paths.Niayesh_Winner, Scene_Paths.Influencer_Page,
    };

    /// <summary>
    /// Whether the row's page is built when it is first used (shown, asked for a component or a child)
    /// rather than with the scene: a built page under the main page, outside <see cref="Built_Up_Front"/>.
    /// Until then a hidden stand-in holds its place, and links to it are links to the page.
    /// </summary>
    public static bool Built_On_First_Use(Page_Row row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.View != null && !row.Is_Template && row.Page.StartsWith(Scene_Paths.Main_Panel + "/", StringComparison.Ordinal)
               && !Built_Up_Front.Contains(row.Page);
    }

    public static void Build(Scene scene) => Build(scene, Page_Registry.Rows);

    /// <summary>
    /// The shared panels, then every row's view (or the stand-in of a page built on first use), then a
    /// placeholder for each row without one, then the built views' links to other pages; last, the marked
    /// nodes move over their sibling pages. A page built later links itself when it is built.
    /// </summary>
    public static void Build(Scene scene, IReadOnlyList<Page_Row> rows)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(rows);
        // The game's look goes into the theme before any view reads it.
        Palette.Apply();
        if (scene.Services.Get<Engine.Resources.ResourceRegistry>() is { } pictures) Icon_Catalogue.Register(pictures, scene.Log);
        var config = scene.Services.Get<ClientConfig>();
        if (config != null)
        {
            Basic_Pages.Request_Key = config.RequestKey;
            Request.Time_Limit_Seconds = config.RequestTimeoutSeconds;
        }
        Shared_Panels_View.Build(scene.Root);
        // A later page's rows that lie inside a page built on first use are built with it.
        var later = new Dictionary<string, List<Page_Row>>(StringComparer.Ordinal);
        var now = new List<Page_Row>();
        foreach (var row in rows)
        {
            if (row.View == null) continue;
            if (!Built_On_First_Use(row))
            {
                row.View.Build(scene);
                now.Add(row);
                continue;
            }
            var parent = Scene_Paths.Parent_Of(row.Page);
            if (later.TryGetValue(parent, out var with))
            {
                with.Add(row);
                later[row.Page] = with;
                continue;
            }
            var group = new List<Page_Row> { row };
            later[row.Page] = group;
            scene.Root.Require(parent).AddChild(Node.StandIn(Scene_Paths.Name_Of(row.Page), () => Build_Later(scene, group), Wire_Later(scene, group)));
        }
        foreach (var row in rows)
            if (row.View == null) Placeholder_Builder.Build(scene, row);
        foreach (var row in now) row.View!.Wire?.Invoke(scene);
        Over_Pages.Bring_To_Front(scene.Root);
    }

    /// <summary>Builds every page still waiting for its first use, for walks that must see the whole scene.</summary>
    public static void Build_Every_Page(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Root.BuildStandIns();
    }

    private static Node Build_Later(Scene scene, List<Page_Row> group)
    {
        foreach (var row in group) row.View!.Build(scene);
        return scene.Root.Require(group[0].Page);
    }

    private static Action<Node> Wire_Later(Scene scene, List<Page_Row> group) => page =>
    {
        Over_Pages.Bring_To_Front(page);
        foreach (var row in group) row.View!.Wire?.Invoke(scene);
    };
}
