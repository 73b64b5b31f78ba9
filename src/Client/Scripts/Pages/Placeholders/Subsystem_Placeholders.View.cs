using Engine;

namespace Assets.Scripts.Pages;

/// <summary>
/// Placeholder pages of the subsystems not built yet, under the scene and template names the dashboard
/// and the other pages use. Built before the pages that look them up; a real view built earlier wins.
/// </summary>
public static class Subsystem_Placeholders
{
    public const string King_Info_Page = "King_Info_Page (30)";

    private static readonly (string Name, string Title, string Icon, Placeholder_Return Back)[] Scene_Pages =
    [
        // Village, buildings and production.
        ("Buildings_Click_Page", "ساختمان", "ICON_HAMMER", Placeholder_Return.Over),
        // World map and player pages.
        (King_Info_Page, "برگه‌ی دهکده", "ICON_VILLAGE", Placeholder_Return.Player_Page),
        ("MAP_ALL", "سرزمین‌های شاهنشاهی", "ICON_REALM", Placeholder_Return.Over),
        ("DARBAR_CHANGE_PAGE", "آرایش دربار", "ICON_CROWN", Placeholder_Return.Over),
        // Wars, leagues and rankings.
        ("Attacks_Panel_Page", "نبردهای در جریان", "ICON_SWORD_IN", Placeholder_Return.Home),
        ("Ranking_Page", "برترین‌ها", "ICON_RANKING", Placeholder_Return.Home),
        ("Champions_Page", "قهرمانان لیگ", "ICON_CUP", Placeholder_Return.Home),
        ("War_Animation_Page", "بازپخش نبرد", "ICON_LEAGUE", Placeholder_Return.Over),
        ("Match_Detail_Page", "گزارش نبرد", "ICON_LEAGUE", Placeholder_Return.Over),
        ("BOOKMARK_BATTLES", "نبردهای نشان‌شده", "ICON_LEAGUE", Placeholder_Return.Over),
        // Clans and city rule.
        ("DOODMAN", "تالار دودمان", "ICON_CLAN", Placeholder_Return.Home),
        ("DOODMAN_DIPLOMACY", "دیپلماسی دودمان", "ICON_CLAN", Placeholder_Return.Over),
        ("DOODMAN_BL_PAGE", "اعضای دودمان", "ICON_CLAN", Placeholder_Return.Over),
        ("DOODMAN_KHAZANEH_PAGE", "خزانه‌ی دودمان", "ICON_SHOP", Placeholder_Return.Over),
        ("DOODMAN_ARMY", "ارتش دودمان", "ICON_SHIELD", Placeholder_Return.Over),
        ("DOODMAN_FARMANRAVAYI", "فرمانروایی", "ICON_CROWN", Placeholder_Return.Over),
        ("DOODMAN_TAX", "مالیات دودمان", "ICON_BAZAR", Placeholder_Return.Over),
        ("CITY_BUILDING_PAGE", "ساختمان‌های شهر", "ICON_HAMMER", Placeholder_Return.Over),
        ("GHALAMRO_PAGE", "قلمرو دودمان‌ها", "ICON_CROWN", Placeholder_Return.Over),
        // Fleet, sea trade and exploration.
        ("Ekteshaf_Page", "اکتشاف دریایی", "ICON_SHIP", Placeholder_Return.Home),
        ("SHIP_PAGE", "کشتی‌سازی", "ICON_SHIP", Placeholder_Return.Over),
        ("NAVGAN_PAGE", "ناوگان", "ICON_SHIP", Placeholder_Return.Over),
        // Messaging and chat.
        ("Message_PvP_Page", "پیام خصوصی", "ICON_CHAT", Placeholder_Return.Over),
        ("Admin_page", "میز پشتیبانی", "ICON_ADMIN", Placeholder_Return.Home),
        // Missions, rewards and mini-games.
        ("Mission_Page", "ماموریت‌ها", "ICON_MISSIONS", Placeholder_Return.Over),
        ("QUESTION_PAGE", "پرسش روزانه", "ICON_GUIDE", Placeholder_Return.Over),
        ("MIKHI_PAGE", "پرسش میخی", "ICON_SCIENCE", Placeholder_Return.Over),
    ];

    private static readonly (string Template, string Title, string Icon)[] Templates =
    [
        (A1_Page_01.Village_Template, "دهکده", "ICON_VILLAGE"),
        (A1_Page_01.Warehouse_Template, "انبار", "ICON_WAREHOUSE"),
        (A1_Page_01.Heroes_Template, "قهرمانان", "ICON_HEROES"),
        (A1_Page_01.Bazar_Template, "بازار", "ICON_BAZAR"),
        (A1_Page_01.Science_Template, "کتابخانه", "ICON_SCIENCE"),
    ];

    public static IEnumerable<string> Scene_Names => Scene_Pages.Select(p => "Main_Panel/" + p.Name);

    public static IEnumerable<string> Template_Names => Templates.Select(t => t.Template);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var main = Placeholder_Builder.Main_Panel(scene.Root);
        foreach (var (name, title, icon, back) in Scene_Pages) Placeholder_Builder.Scene_Page(main, name, title, icon, back);
        foreach (var (template, title, icon) in Templates) Placeholder_Builder.Template(scene, template, title, icon);
        // The periodic gift shows itself after every player read; until it exists it shows nothing.
        if (main.Find("BONUS_PAGE") == null)
        {
            var gift = new Node("BONUS_PAGE");
            gift.SetActive(false);
            main.AddChild(gift);
        }
    }
}
