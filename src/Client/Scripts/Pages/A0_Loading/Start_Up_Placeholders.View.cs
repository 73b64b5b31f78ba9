using Engine;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>
/// Stand-ins for the objects of later pages that the loading and routing pages hide or show (sign-in
/// with its three panels, the main page with the dashboard, the clan pages, the gift, the top bar's
/// overlay). Each is made only when no view built it, so a real page replaces its stand-in by being
/// built first.
/// </summary>
public static class Start_Up_Placeholders
{
    public const string Mobile_Panel = "Mobile_Panel";
    public const string Send_Sms_Panel = "Mobile_Panel/Send_Sms_Panel";
    public const string Sms_Reply_Panel = "Mobile_Panel/Sms_Reply_Panel";
    public const string Register_Panel = "Mobile_Panel/Register_Panel";
    public const string Main_Panel = "Main_Panel";
    public const string Dashboard_Page = "Main_Panel/Dashboard_Page";
    public const string Dashboard_Panels = "Main_Panel/Dashboard_Panels";
    public const string Clan_Page = "Main_Panel/DOODMAN";
    public const string Clan_Diplomacy_Page = "Main_Panel/DOODMAN_DIPLOMACY";
    public const string Bonus_Page = "Main_Panel/BONUS_PAGE";

    /// <summary>Makes what is missing, placed under the shared overlay panels so messages stay on top.</summary>
    public static void Build(Scene scene)
    {
        var canvas = scene.Root;
        var mobile = Page(canvas, Mobile_Panel, "ورود با شماره موبایل");
        Sub_Panel(mobile, "Send_Sms_Panel", "شماره موبایل خود را وارد کنید");
        Sub_Panel(mobile, "Sms_Reply_Panel", "کد پیامک را وارد کنید");
        Sub_Panel(mobile, "Register_Panel", "ثبت روستای تازه");

        var main = Page(canvas, Main_Panel, null);
        Sub_Page(main, "Dashboard_Page", "پیشخوان");
        Sub_Page(main, "Dashboard_Panels", null);
        Sub_Page(main, "DOODMAN", "تالار دودمان");
        Sub_Page(main, "DOODMAN_DIPLOMACY", "دیپلماسی دودمان");
        Sub_Page(main, "BONUS_PAGE", null);
    }

    /// <summary>Just below the shared overlay panels (short help, waiting, message), which must stay on top.</summary>
    internal static int Page_Index(Node canvas)
    {
        var help = canvas.Find("Sort_Help_Panel");
        return help != null ? help.SiblingIndex : canvas.Children.Count;
    }

    private static Node Page(Node canvas, string name, string? title)
    {
        var existing = canvas.Find(name);
        if (existing != null) return existing;
        var n = new Node(name);
        n.SetActive(false);
        canvas.AddChild(n, Page_Index(canvas));
        n.Rect.Stretch();
        if (title != null)
        {
            var back = n.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false });
            back.RaycastTarget = true;
            var label = UIFactory.Label(n, "Title", title, Theme.FontTitle, HorizontalAlign.Center, bold: true);
            label.Node.Rect.Place(0.5f, 0f, 0, 60, 1200, 80, 0.5f, 0f);
        }
        return n;
    }

    private static void Sub_Panel(Node parent, string name, string text)
    {
        if (parent.Find(name) != null) return;
        var panel = UIFactory.Panel(parent, name).Node;
        panel.Rect.Place(0.5f, 0.5f, 0, 0, 900, 200);
        var label = UIFactory.Label(panel, "Text", text, Theme.FontHeading, HorizontalAlign.Center);
        label.Node.Rect.Stretch(20, 20, 20, 20);
        panel.SetActive(false);
    }

    private static void Sub_Page(Node parent, string name, string? title)
    {
        if (parent.Find(name) != null) return;
        var n = UIFactory.Child(parent, name);
        n.Rect.Stretch();
        if (title != null)
        {
            var back = n.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false });
            back.RaycastTarget = true;
            var label = UIFactory.Label(n, "Title", title, Theme.FontTitle, HorizontalAlign.Center, bold: true);
            label.Node.Rect.Place(0.5f, 0.5f, 0, 0, 1200, 80);
        }
        n.SetActive(false);
    }
}
