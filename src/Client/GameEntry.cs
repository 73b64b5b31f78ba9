using Assets.Scripts;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Engine;
using Engine.Services;

namespace Client;

/// <summary>Composes the client's views into the one scene.</summary>
public static class GameEntry
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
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
        // Until the start-up pages exist, the routing page only records what it is handed.
        scene.Root.Require("Other_Pages").AddComponent<Routing_Page_Stand_In>();
        // The pages of later subsystems stand in first, so the top bar and the dashboard find them.
        Assets.Scripts.Pages.Subsystem_Placeholders.Build(scene);
        Assets.Scripts.Pages.Placeholder_Pages.Build(scene);
        // The VIP, prayer and influencer panels the dashboard looks up, and the shop's templates.
        Assets.Scripts.Pages.Home_Pages_View.Build_Nodes(scene);
        Assets.Scripts.Pages.Map_Page_View.Build(scene);
        // Before the start-up views, so they find the top bar's real objects instead of making stand-ins.
        Assets.Scripts.Pages.Header.Header_View.Build(scene);
        // The sign-in page before the start-up views, so they use it instead of making a stand-in.
        Assets.Scripts.Pages.A0_Mobile_View.Build(scene);
        // The dashboard before the start-up views, so the routing page shows it instead of a stand-in.
        Assets.Scripts.Pages.A1_Page_01_View.Build(scene);
        Assets.Scripts.Pages.Start_Up_Views.Build(scene);
        // After the dashboard's view: the VIP, prayer and influencer panels wire into its page.
        Assets.Scripts.Pages.Home_Pages_View.Build(scene);
        // Last: the top bar stays over every main page the views above added.
        Assets.Scripts.Pages.Header.Header_View.Bring_To_Front(scene);
    }
}
