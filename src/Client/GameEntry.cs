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
    public static void Build(Scene scene) => Build(scene, Page_Registry.Rows);

    /// <summary>
    /// The shared panels, then every row's view, then a placeholder for each row without one, then
    /// each view's links to other pages; last, the marked nodes move over their sibling pages.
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
        foreach (var row in rows) row.View?.Build(scene);
        foreach (var row in rows)
            if (row.View == null) Placeholder_Builder.Build(scene, row);
        foreach (var row in rows) row.View?.Wire?.Invoke(scene);
        Over_Pages.Bring_To_Front(scene.Root);
    }
}
