using Assets.Scripts.Pages.Influencer;
using Assets.Scripts.Pages.Niayesh;
using Assets.Scripts.Pages.Shop;
using Assets.Scripts.Pages.VIP;
using Engine;
using Engine.UI;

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
        Bind_Dashboard_Buttons(page);
        Flag(page);
    }

    /// <summary>The waving flag over the castle of the dashboard's background, beneath its buttons.</summary>
    private static void Flag(A1_Page_01 page)
    {
        var dashboard = page.Node;
        if (dashboard.Find(Scene_Components.Cloth_Flag.Default_Name) != null) return;
        var flag = Scene_Components.Cloth_Flag.Build(dashboard);
        // On the castle's tower, in the strip between the buildings and the league card, so an open card or the alarm banner hides it whole.
        flag.Rect.Place(0.5f, 0f, 150, 650, 124, 74, 0f, 0f);
        if (dashboard.Find("Date_Panel") is { } first_control) flag.SiblingIndex = first_control.SiblingIndex;
    }

    /// <summary>The dashboard's buttons that open these pages and links: the VIP level, the prayer, the web site, the store invitation, and the two social links beside the web site.</summary>
    private static void Bind_Dashboard_Buttons(A1_Page_01 page)
    {
        if (page.VIP_LEVEL_TXT?.Node.Parent?.GetComponent<Engine.UI.Button>() is { } vip) vip.Clicked += page.VIP_OPEN;
        if (page.Niayesh_BTN != null) page.Niayesh_BTN.Clicked += page.___NIAUESH_MAIN_BTN;
        if (page.cafebazaar_myket_btn != null) page.cafebazaar_myket_btn.Clicked += page.__CAFEBAZAAR_MYKET;
        var web = page.Website_img;
        if (web == null) return;
        (web.GetComponent<Engine.UI.Button>() ?? web.AddComponent<Engine.UI.Button>()).Clicked += page.__WEBSITE;
        if (web.Parent?.Parent is not { } strip || strip.Find("Social_Links") != null) return;
        // One round slot below the web site's, holding the two social links side by side.
        var at = web.Parent.Rect;
        var holder = UIFactory.Child(strip, "Social_Links");
        holder.Rect.Place(at.AnchorMin.X, at.AnchorMin.Y, at.AnchoredPosition.X - 96, at.AnchoredPosition.Y + 96, at.SizeDelta.X, at.SizeDelta.Y, at.Pivot.X, at.Pivot.Y);
        Social(holder, "Instagram_Btn", "MEDIA_INSTAGRAM", 1f, page.__INSTA);
        Social(holder, "Telegram_Btn", "MEDIA_TELEGRAM", 0f, page.__TELEG);
        var cap = UIFactory.Label(holder, "Caption", "شبکه‌ها", 19, HorizontalAlign.Center, Palette.Cream);
        cap.Node.Rect.Place(0.5f, 0f, 0, 70, 96, 26, 0.5f, 0f);
    }

    private static void Social(Node holder, string name, string icon, float side, Action click)
    {
        var img = UIFactory.Image(holder, name, icon);
        img.Node.Rect.Place(side, 0f, 0, 14, 44, 44, side, 0f);
        img.Node.AddComponent<Button>().Clicked += click;
    }
}
