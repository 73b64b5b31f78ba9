using Assets.Scripts.Generals;
using Engine;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages;

/// <summary>
/// Puts the routing page on "Other_Pages" and builds the status pages under "Canvas": maintenance
/// ("Under_Maintenance"), forced and minor update ("Major_Update", "Minor_Update"), error
/// ("Unkown_Error_Panel"), and the blocked and inactive user panels the routing never shows.
/// </summary>
public static class Other_Pages_View
{
    public static readonly Page_View View = new(s => Build(s), Wire);

    public static readonly Page_State[] States =
    [
        Page_State.Own_Game("maintenance", g => g.Route(406, 5400)),
        Page_State.Own_Game("update_major", g => g.Route(408)),
        Page_State.Own_Game("update_minor", g => g.Route(409)),
        Page_State.Own_Game("error", g => g.Route(999)),
    ];

    public static Other_Pages Build(Scene scene)
    {
        var canvas = scene.Root;
        var loading = canvas.Require(Scene_Paths.Loading_Page);
        var routing = canvas.Require(Scene_Paths.Other_Pages);

        var maintenance = Status_Page(canvas, "Under_Maintenance", "STATUS_MAINTENANCE", "تعمیر و نگهداری", "سرورهای بازی در حال به‌روزرسانی هستند. کمی بعد دوباره سر بزنید.");
        // Lapis on sand reads from across the room; the page is left open while the player waits.
        var remained = UIFactory.Label(maintenance, "txt_Remained_Time", "", 72, HorizontalAlign.Center, Palette.Lapis, bold: true);
        remained.Node.Rect.Place(Anchor.Center, offset: (0, 70), size: (800, 110));
        var (maintenanceRestartPanel, maintenanceRestart) = Restart(maintenance);

        var major = Status_Page(canvas, "Major_Update", "STATUS_UPDATE", "به‌روزرسانی لازم است", "نسخه تازه‌ای از بازی منتشر شده است. برای ادامه، بازی را به‌روز کنید.");
        var (ios, android, windows) = Store_Buttons(major);
        var minor = Status_Page(canvas, "Minor_Update", "STATUS_UPDATE", "نسخه‌ی تازه", "نسخه تازه‌ای از بازی آماده است.");
        var (minorIos, minorAndroid, minorWindows) = Store_Buttons(minor);

        var error = Status_Page(canvas, "Unkown_Error_Panel", "STATUS_ERROR", "خطا", "خطایی رخ داد.");
        var errorMessage = UIFactory.Label(error, "Error_Message", "", Theme.FontHeading, HorizontalAlign.Center);
        errorMessage.ClipToRect = true;
        errorMessage.Node.Rect.Place(Anchor.Center, offset: (0, 40), size: (1100, 60));
        var errorNo = UIFactory.Label(error, "Error_No", "", Theme.FontTitle, HorizontalAlign.Center, Palette.Terracotta, bold: true);
        errorNo.Node.Rect.Place(Anchor.Center, offset: (0, 120), size: (400, 70));
        var (errorRestartPanel, errorRestart) = Restart(error);

        var blocked = Status_Page(canvas, "User_Blocked", "STATUS_BLOCKED", "حساب مسدود", "این حساب مسدود شده است.");
        Status_Page(canvas, "User_Inactive", "STATUS_INACTIVE", "حساب غیرفعال", "این حساب غیرفعال است.");

        var page = routing.AddComponent(new Other_Pages());

        var underConstruction = maintenance.AddComponent(new Under_Construction_Page
        {
            txt_Remained_Time = remained,
            Page_UnderConst = maintenance,
            Restart_Panel = maintenanceRestartPanel,
            Restart_Btn = maintenanceRestart,
        });
        maintenanceRestart.Clicked += underConstruction.Click_Restart_Btn;

        foreach (var (node, i, a, w) in new[] { (major, ios, android, windows), (minor, minorIos, minorAndroid, minorWindows) })
        {
            var update = node.AddComponent(new Major_Update_Page { loading_page = loading, Major_Update_P = node, BTN_IOS = i, BTN_ANDROID = a, BTN_WINDOWS = w });
            i.Clicked += update.Click_Major_Update_Ios;
            a.Clicked += update.Click_Major_Update_Android;
            w.Clicked += update.Click_Major_Update_Windows;
        }

        var unknown = error.AddComponent(new Unknown_Error_Page
        {
            Page_Unknown_Error = error,
            Page_Loading = loading,
            Page_Other = routing,
            Error_Message = errorMessage,
            Error_No = errorNo,
            Restart_Panel = errorRestartPanel,
            Restart_Btn = errorRestart,
        });
        errorRestart.Clicked += unknown.Click_Restart_Btn;
        return page;
    }

    /// <summary>The routing page and the maintenance page route to the sign-in and main pages; the error page's restart shows sign-in's page too.</summary>
    public static void Wire(Scene scene)
    {
        var canvas = scene.Root;
        var maintenance = canvas.Require("Under_Maintenance");
        var error = canvas.Require("Unkown_Error_Panel");
        foreach (var p in (Other_Pages[])[canvas.Require(Scene_Paths.Other_Pages).RequireComponent<Other_Pages>(), maintenance.RequireComponent<Under_Construction_Page>()])
        {
            p.Page_Other = canvas.Require(Scene_Paths.Other_Pages);
            p.Page_Loading = canvas.Require(Scene_Paths.Loading_Page);
            p.Page_Error = error;
            p.Page_User_Blocked = canvas.Require("User_Blocked");
            p.Page_Under_Maintenance = maintenance;
            p.Page_Major_Update = canvas.Require("Major_Update");
            p.Page_Minor_Update = canvas.Require("Minor_Update");
            p.Page_Mobile = canvas.Require(Scene_Paths.Mobile_Panel);
            p.Page_Sub_Send_Sms = canvas.Require(Scene_Paths.Send_Sms_Panel);
            p.Page_Sub_Sms_Reply = canvas.Require(Scene_Paths.Sms_Reply_Panel);
            p.Page_Sub_Registeration = canvas.Require(Scene_Paths.Register_Panel);
            p.Page_Main = canvas.Require(Scene_Paths.Main_Panel);
            p.dashboard = canvas.Require(Scene_Paths.Dashboard_Page);
        }
        error.RequireComponent<Unknown_Error_Page>().Page_Mobile = canvas.Require(Scene_Paths.Mobile_Panel);
    }

    /// <summary>
    /// A full-screen page that takes every tap: the start-up's dawn, and on it a framed parchment card
    /// with the page's picture, its title and its notice; what the page adds stands on the card.
    /// </summary>
    private static Node Status_Page(Node canvas, string name, string picture, string title, string notice)
    {
        var n = new Node(name);
        n.SetActive(false);
        canvas.AddChild(n, Shared_Panels_View.Page_Index(canvas));
        n.Rect.Stretch();
        n.AddComponent(new Panel { Color = SKColors.Transparent, CornerRadius = 0, Shadow = false });
        Startup_Backdrop.Add(n);
        var card = UIFactory.Panel(n, "Card", Palette.Parchment);
        card.Texture = true;
        card.BorderWidth = 3;
        card.BorderColor = Palette.Gold;
        card.RaycastTarget = false;
        card.Node.Rect.Place(Anchor.Center, offset: (0, 60), size: (1200, 840));
        var icon = UIFactory.Image(card.Node, "Picture", picture);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.Node.Rect.Place(Anchor.TopCenter, offset: (0, 26), size: (130, 130));
        var heading = UIFactory.Label(n, "Title", title, 64, HorizontalAlign.Center, Palette.Terracotta, bold: true);
        heading.Node.Rect.Place(Anchor.TopCenter, offset: (0, 345), size: (1100, 90));
        var text = UIFactory.Label(n, "Notice", notice, Theme.FontHeading, HorizontalAlign.Center, bold: true);
        text.Node.Rect.Place(Anchor.TopCenter, offset: (0, 440), size: (1100, 80));
        return n;
    }

    private static (Node panel, Button button) Restart(Node page)
    {
        var panel = UIFactory.Child(page, "Restart_Panel");
        panel.Rect.Place(Anchor.BottomCenter, offset: (0, -120), size: (420, 100));
        var button = UIFactory.Button(panel, "Restart_Btn", "تلاش دوباره");
        button.Node.Rect.Stretch();
        return (panel, button);
    }

    private static (Button ios, Button android, Button windows) Store_Buttons(Node page)
    {
        var row = UIFactory.Child(page, "Store_Buttons");
        row.Rect.Place(Anchor.At(0.5f, 0.65f), size: (900, Theme.ButtonHeight));
        Button Make(string name, string text, float x)
        {
            var b = UIFactory.Button(row, name, text);
            b.Node.Rect.Place(Anchor.Center, offset: (x, 0), size: (260, Theme.ButtonHeight));
            return b;
        }
        return (Make("BTN_IOS", "iOS", 300), Make("BTN_ANDROID", "اندروید", 0), Make("BTN_WINDOWS", "ویندوز", -300));
    }
}
