using Assets.Scripts.Pages.Influencer;
using Assets.Scripts.Pages.Niayesh;
using Assets.Scripts.Pages.Shop;
using Assets.Scripts.Pages.VIP;
using Engine;

namespace Assets.Scripts.Pages;

/// <summary>
/// Puts the dashboard's own pages into the scene in two steps: first the hidden nodes "VIP_Panel",
/// "NIAYESH_PANEL", "NIAYESH_WINNER" and "Influencer_Page" under the main page and the shop's
/// templates (before the dashboard's view, which looks the nodes up), then, once the dashboard page
/// exists, their content wired into it.
/// </summary>
public static class Home_Pages_View
{
    public const string Dashboard_Path = "Main_Panel/Dashboard_Page";
    public static readonly string[] Panels = ["VIP_Panel", "NIAYESH_PANEL", "NIAYESH_WINNER", "Influencer_Page"];

    public static void Build_Nodes(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Khazaneh_View.Register(scene);
        var main = Placeholder_Builder.Main_Panel(scene.Root);
        foreach (var name in Panels)
        {
            if (main.Find(name) != null) continue;
            var n = new Node(name);
            n.SetActive(false);
            main.AddChild(n);
        }
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var page = scene.Root.Find(Dashboard_Path)?.GetComponent<A1_Page_01>();
        var main = scene.Root.Find("Main_Panel");
        if (page == null || main == null) return;
        if (main.Find("VIP_Panel") is not { } vip || vip.GetComponent<Engine.UI.Panel>() != null) return;
        VIP_View.Build(scene, vip, page);
        Niayesh_View.Build(main.Require("NIAYESH_PANEL"), main.Require("NIAYESH_WINNER"), page);
        page.Influencer_Page = Influencer_View.Build(scene, main.Require("Influencer_Page"));
    }
}
