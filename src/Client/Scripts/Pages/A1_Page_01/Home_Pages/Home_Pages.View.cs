using Assets.Scripts.Pages.Influencer;
using Assets.Scripts.Pages.Niayesh;
using Assets.Scripts.Pages.Shop;
using Assets.Scripts.Pages.VIP;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>
/// The dashboard's own pages: the VIP page, the prayer panel with its reward, the influencer report
/// and the shop's templates. Each panel is a hidden node under the main page first; its content is
/// built and wired into the dashboard page once every page exists.
/// </summary>
public static class Home_Pages_View
{
    public static readonly Page_View VIP = Panel(Scene_Paths.VIP_Panel, (scene, node, page) => VIP_View.Build(scene, node, page));

    public static readonly Page_View Niayesh = Panel(Scene_Paths.Niayesh_Panel, (scene, node, page) => Niayesh_View.Build(node, scene.Root.Require(Scene_Paths.Niayesh_Winner), page));

    /// <summary>Filled by the prayer panel's view.</summary>
    public static readonly Page_View Niayesh_Winner = Panel(Scene_Paths.Niayesh_Winner, null);

    public static readonly Page_View Influencer = Panel(Scene_Paths.Influencer_Page, (scene, node, page) => page.Influencer_Page = Influencer_View.Build(scene, node));

    public static readonly Page_View Shop = new(Khazaneh_View.Register);

    public static readonly Page_State[] VIP_States = [Page_State.Over_Dashboard("page_VIP_Panel", g => { g.Dashboard_Page().VIP_OPEN(); g.Frames(20); })];

    public static readonly Page_State[] Niayesh_States = [Page_State.Shown_Over_Dashboard(Scene_Paths.Niayesh_Panel)];

    // The reward shows what the prayer's call brings, so it opens the way a player does.
    public static readonly Page_State[] Niayesh_Winner_States =
        [Page_State.Over_Dashboard("page_NIAYESH_WINNER", g => { var p = g.Dashboard_Page(); p.___NIAUESH_MAIN_BTN(); p.___NIAUESH_DO(); g.Frames(20); })];

    public static readonly Page_State[] Influencer_States = [Page_State.Shown_Over_Dashboard(Scene_Paths.Influencer_Page)];

    public static readonly Page_State[] Shop_States =
    [
        Page_State.Dashboard_Opens("template_Khazaneh", p => p.Open_Khazaneh_page_klik()),
        Page_State.Over_Dashboard("shop_confirmation", g =>
        {
            g.Dashboard_Page().Open_Khazaneh_page_klik();
            g.Frames(20);
            var card = g.Scene.Root.GetComponentsInChildren<KHAZANEH_LINE_C2>().First(c => c.Node.ActiveInHierarchy);
            card.OnBtnBClickS();
            g.Frames(10);
        }),
    ];

    private static Page_View Panel(string path, Action<Scene, Node, A1_Page_01>? fill) => new(
        scene =>
        {
            var n = new Node(Scene_Paths.Name_Of(path));
            n.SetActive(false);
            scene.Root.Require(Scene_Paths.Main_Panel).AddChild(n);
        },
        fill == null ? null : scene => fill(scene, scene.Root.Require(path), scene.Root.Require(Scene_Paths.Dashboard_Page).RequireComponent<A1_Page_01>()));

    /// <summary>The dashboard's flag and the buttons that open these pages and links.</summary>
    public static void Decorate(A1_Page_01 page)
    {
        ArgumentNullException.ThrowIfNull(page);
        Bind_Dashboard_Buttons(page);
        Flag(page);
    }

    /// <summary>The waving flag over the castle of the dashboard's background, beneath its buttons.</summary>
    private static void Flag(A1_Page_01 page)
    {
        var dashboard = page.Node;
        var flag = Scene_Components.Cloth_Flag.Build(dashboard);
        // On the castle's tower, in the strip between the buildings and the league card, so an open card or the alarm banner hides it whole.
        flag.Rect.Place(Anchor.TopCenter, offset: (150, 650), size: (124, 74), pivot: Anchor.TopLeft);
        flag.SiblingIndex = dashboard.Require("Date_Panel").SiblingIndex;
    }

    /// <summary>The dashboard's buttons that open these pages and links: the VIP level, the prayer, the web site, the store invitation, and the two social links beside the web site.</summary>
    private static void Bind_Dashboard_Buttons(A1_Page_01 page)
    {
        Wired(page.VIP_LEVEL_TXT, nameof(page.VIP_LEVEL_TXT)).Node.Parent!.RequireComponent<Button>().Clicked += page.VIP_OPEN;
        Wired(page.Niayesh_BTN, nameof(page.Niayesh_BTN)).Clicked += page.___NIAUESH_MAIN_BTN;
        Wired(page.cafebazaar_myket_btn, nameof(page.cafebazaar_myket_btn)).Clicked += page.__CAFEBAZAAR_MYKET;
        var web = Wired(page.Website_img, nameof(page.Website_img));
        (web.GetComponent<Button>() ?? web.AddComponent<Button>()).Clicked += page.__WEBSITE;
        var strip = web.Parent!.Parent!;
        // One round slot below the web site's, holding the two social links side by side.
        var at = web.Parent.Rect;
        var holder = UIFactory.Child(strip, "Social_Links");
        holder.Rect.Place(Anchor.At(at.AnchorMin.X, at.AnchorMin.Y), offset: (at.AnchoredPosition.X - 96, at.AnchoredPosition.Y + 96), size: (at.SizeDelta.X, at.SizeDelta.Y), pivot: Anchor.At(at.Pivot.X, at.Pivot.Y));
        Social(holder, "Instagram_Btn", "MEDIA_INSTAGRAM", 1f, page.__INSTA);
        Social(holder, "Telegram_Btn", "MEDIA_TELEGRAM", 0f, page.__TELEG);
        var cap = UIFactory.Label(holder, "Caption", "شبکه‌ها", 19, HorizontalAlign.Center, Palette.Cream);
        cap.Node.Rect.Place(Anchor.TopCenter, offset: (0, 70), size: (96, 26));
    }

    /// <summary>A field the dashboard's view must have set before these bindings.</summary>
    private static T Wired<T>(T? field, string name) where T : class
        => field ?? throw new InvalidOperationException($"{Scene_Paths.Dashboard_Page}: the dashboard's view left {name} unwired.");

    private static void Social(Node holder, string name, string icon, float side, Action click)
    {
        var img = UIFactory.Image(holder, name, icon);
        img.Node.Rect.Place(Anchor.At(side, 0f), offset: (0, 14), size: (44, 44));
        img.Node.AddComponent<Button>().Clicked += click;
    }
}
