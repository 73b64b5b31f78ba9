using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Heroes;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Building_Click;

/// <summary>
/// The building page: a title bar with back, up to four tabs, five content panels, the five colour
/// slot cards with their characteristic panels, and the parts of the army, tax and assignment tabs
/// that the opening resets (their own issues draw them).
/// </summary>
public static partial class Building_Click_View
{
    public const string Path = Scene_Paths.Buildings_Click_Page;

    public static readonly Page_View View = new(Build, Wire);

    private static readonly SKColor Glass = new(0x17, 0x2F, 0x57, 0xE0);
    private const float Title_H = 100, Tabs_Top = 112, Tab_W = 360, Tab_H = 76, Content_Top = 204;

    private static Building_Click_Scr Page(IPage_Stage g) => g.Node(Path).RequireComponent<Building_Click_Scr>();

    /// <summary>Opens the page as an opener would and lets its reads finish.</summary>
    public static Building_Click_Scr Open(IPage_Stage g, string key, string source, int level)
    {
        Static_Data.Buildings_Click_Page = key;
        Static_Data.Buildings_Click_Source = source;
        Static_Data.Buildings_Click_Level = level;
        g.Node(Path).SetActive(true);
        for (int i = 0; i < 600 && g.Scene.Root.Require("Loader_Panel").ActiveSelf; i++) g.Frame();
        g.Frames(20);
        return Page(g);
    }

    private static Page_State Kind(string name, string key, string source, int level, int tab = 0)
        => Page_State.Over_Dashboard(name, g =>
        {
            var p = Open(g, key, source, level);
            if (tab > 0)
            {
                p.Set_Active_Tab(tab);
                g.Until_Waiting_Ends(20);
            }
        });

    // A village building opened on a tab, then one action of the player.
    private static Page_State Acting(string name, string key, int level, int tab, Action<Building_Click_Scr> act)
        => Page_State.Over_Dashboard(name, g =>
        {
            var p = Open(g, key, "Village", level);
            if (tab > 0)
            {
                p.Set_Active_Tab(tab);
                g.Frames(20);
            }
            act(p);
            g.Frames(20);
        });

    public static readonly Page_State[] States =
    [
        Kind("building_barrack_heroes", "barrack", "Village", 18),
        Kind("building_forge_heroes", "forge", "Village", 12),
        Kind("building_farms", "farms", "Village", 9),
        Kind("building_library_from_science", "library", "Library", 0),
        Kind("building_market_from_bazar", "market", "Bazar", 0),
        Kind("building_castle", "castle", "Village", 20),
        Kind("building_wall", "wall", "Village", 7),
        Kind("building_hideaway", "hideaway", "Village", 3),
        Kind("building_warehouse", "warehouse", "Village", 11),
        Kind("building_shortcut_weapon", "SHORTCUTS_WEAPON", "Dashboard", 0),
        Kind("building_league_army", Building_Click_Rules.Region_War_Page, "REGION_WAR", 0),
        Acting("building_assign_free_hero", "market", 6, 0, p => p.Click_Hero_4()),
        Acting("building_assign_busy_hero", "barrack", 18, 0, p => p.Click_Hero_5()),
        Kind("building_castle_tax", "castle", "Village", 20, tab: 3),
        Kind("building_castle_army_1", "castle", "Village", 20, tab: 2),
        Acting("building_castle_army_out", "castle", 20, 2, p =>
        {
            p.Army_Is_Out = 1;
            p.show_army_1();
        }),
        Acting("building_castle_army_2_cover", "castle", 20, 2, p => p.Click_Disable_Army_2()),
        Acting("building_army_slot_picker", "castle", 20, 2, p => p.Click_Army_Slot(3)),
        Acting("building_soldier_panel", "castle", 20, 2, p => p.Army_Soldier_Click_1()),
        // Production: a new order, a finished one, a running one, closed tiers, a shortage.
        Kind("production_forge_new_order", "forge", "Village", 12, tab: 2),
        Kind("production_forge_finished", "forge", "Village", 12, tab: 3),
        Kind("production_barrack_running", "barrack", "Village", 18, tab: 2),
        Kind("production_barrack_locked_tiers", "barrack", "Village", 18, tab: 4),
        Kind("production_animal_shortage", "animal_War", "Village", 6, tab: 2),
        Page_State.Over_Dashboard("building_characteristics", g =>
        {
            var p = Open(g, "barrack", "Village", 18);
            // The red slot's panel.
            p.Click_chars_Special_5();
            g.Frames(20);
        }),
    ];

    /// <summary>The parent of the pages made on leaving, and the where-used list, stand once every page is built.</summary>
    private static void Wire(Scene scene)
    {
        var p = scene.Root.Require(Path).RequireComponent<Building_Click_Scr>();
        p.dashboardPageParent = scene.Root.Require(Village.Village_View.Page_Parent);
        p.HERO_WHERE_USED_LIST = scene.Root.Require(HERO_WHERE_View.Path);
    }

    public static void Build(Scene scene)
    {
        Hero_Cards_View.Register(scene);
        if (scene.Services.Get<Engine.Resources.ResourceRegistry>() is { } pictures) Production_Art.Register(pictures);
        var main = scene.Root.Require(Scene_Paths.Main_Panel);
        var page = new Node(Scene_Paths.Name_Of(Path));
        page.SetActive(false);
        page.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        page.AddComponent(new Image { SpriteName = "___BL_BG_1", RaycastTarget = true });
        // It stands over the page that opened it (the dashboard, the league), which stays shown beneath it.
        page.AddComponent(new Modal { Backdrop = false });
        main.AddChild(page);
        var p = page.AddComponent(new Building_Click_Scr());

        Title_Bar(page, p);
        Tabs(page, p);

        var content = UIFactory.Child(page, "Content");
        content.Rect.Stretch(24, Content_Top, 24, 24);
        p.REF_SIZE_PANEL = content;
        // A building with no tab content stands on its field as the village draws it.
        var building = UIFactory.Image(content, "Building_Picture", null);
        building.PreserveAspect = true;
        building.RaycastTarget = false;
        building.Node.Rect.Place(Anchor.Center, size: (520, 520));
        building.Node.SetActive(false);
        p.Building_Picture = building;
        p.Subcreen_1_Assign_Heroes = Heroes_Panel(scene, content, p);
        p.Subscreen_2_Production = Sub(content, "Subscreen_2_Production");
        p.Subscreen_3_Divan = Sub(content, "Subscreen_3_Divan");
        p.Subscreen_4_Artesh_Management = Sub(content, "Subscreen_4_Artesh_Management");
        p.Subscreen_5_City_Management = Sub(content, "Subscreen_5_City_Management");
        Army_Parts(scene, p.Subscreen_4_Artesh_Management, p);
        Production_Parts(p.Subscreen_2_Production, p);
        Castle_Parts(scene, p);

        // The characteristic panels, the assignment panel and the soldier panel open over the slots.
        Char_Panels(page, p);
        Assign_Panel(scene, page, p);
        Soldier_Panel(page, p);
        p.Wire_Castle_And_Armies();
    }

    private static Node Sub(Node parent, string name)
    {
        var n = UIFactory.Child(parent, name);
        n.Rect.Stretch();
        n.SetActive(false);
        return n;
    }

    private static void Title_Bar(Node page, Building_Click_Scr p)
    {
        var bar = UIFactory.Panel(page, "Title_Bar", Glass, shadow: false);
        bar.CornerRadius = 0;
        bar.BorderWidth = 2;
        bar.BorderColor = Palette.Gold;
        bar.Node.Rect.Place(Anchor.TopCenter, size: (4000, Title_H));
        var title = UIFactory.Label(bar.Node, "Main_Header_Txt", "", Theme.FontTitle, HorizontalAlign.Center, Palette.Cream, bold: true);
        title.Node.Rect.Place(Anchor.Center, size: (1100, Title_H - 10));
        title.AutoShrink = true;
        p.Main_Header_Txt = title;
        var emblem = UIFactory.Image(bar.Node, "Emblem", "ICON_HAMMER");
        p.Emblem = emblem;
        emblem.PreserveAspect = true;
        emblem.RaycastTarget = false;
        emblem.Node.Rect.Place(Anchor.Center, size: (64, 64), offset: (600, 0));
        var back = UIFactory.CloseButton(page, "Back_Btn", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, size: (200, Theme.ButtonHeight), offset: (16, (Title_H - Theme.ButtonHeight) / 2));
        back.Clicked += p._Leave_Page;
        page.AddComponent(new Modal { Close = back, Backdrop = false });
        var where = UIFactory.Button(page, "HERO_WHERE_USED_LIST_BTN", "محل کار قهرمانان", ButtonStyle.Secondary);
        where.Node.Rect.Place(Anchor.TopLeft, size: (260, Theme.ButtonHeight), offset: (232, (Title_H - Theme.ButtonHeight) / 2));
        where.Clicked += p.HERO_WHERE_USED_LIST_BTN;
    }

    private static void Tabs(Node page, Building_Click_Scr p)
    {
        Action[] clicks = [p.Click_Tab_1, p.Click_Tab_2, p.Click_Tab_3, p.Click_Tab_4];
        for (int i = 0; i < Building_Click_Scr.Tab_Slots; i++)
        {
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            // Right to left: tab 1 stands at the right.
            var tab = UIFactory.Button(page, "Tab_" + n, "", ButtonStyle.Quiet);
            tab.Node.Rect.Place(Anchor.TopRight, size: (Tab_W, Tab_H), offset: (-24 - i * (Tab_W + 12), Tabs_Top));
            tab.Clicked += clicks[i];
            tab.Node.SetActive(false);
            p.Tab[i] = tab.Node;
            // An unlabelled tab wears the building's emblem instead of a bare face.
            var face = UIFactory.Image(tab.Node, "Tab_Picture_" + n, null);
            face.PreserveAspect = true;
            face.RaycastTarget = false;
            face.Node.Rect.Place(Anchor.Center, size: (Tab_H - 12, Tab_H - 12));
            face.Node.SetActive(false);
            p.Tab_Picture[i] = face;
            (p.Active_Panel_Tab[i], p.Active_Text[i]) = Tab_Look(tab.Node, "Active_Panel_Tab_" + n, "Active_Text_" + n, Palette.Gold, Palette.LapisDark);
            (p.Disable_Panel_Tab[i], p.Disable_Text[i]) = Tab_Look(tab.Node, "Disable_Panel_Tab_" + n, "Disable_Text_" + n, new SKColor(0x17, 0x2F, 0x57, 0xB0), Palette.Parchment);
            face.Node.SetAsLastSibling();
        }
    }

    private static (Node, Label) Tab_Look(Node tab, string panel_name, string text_name, SKColor fill, SKColor ink)
    {
        var look = UIFactory.Panel(tab, panel_name, fill, shadow: false);
        look.BorderWidth = 2;
        look.BorderColor = Palette.Gold;
        look.RaycastTarget = false;
        look.Node.Rect.Stretch();
        // One line, shrunk to fit: the league's label is long.
        var text = UIFactory.Label(look.Node, text_name, "", Theme.FontBody, HorizontalAlign.Center, ink, bold: true, wrap: false);
        text.Node.Rect.Stretch(12, 4, 12, 4);
        text.AutoShrink = true;
        return (look.Node, text);
    }

    private static Node Heroes_Panel(Scene scene, Node content, Building_Click_Scr p)
    {
        var panel = Sub(content, "Subcreen_1_Assign_Heroes");
        var strip = UIFactory.Panel(panel, "Slots_Band", new SKColor(0x17, 0x2F, 0x57, 0x70), shadow: false);
        strip.Node.Rect.Place(Anchor.Center, size: (1740, 540));
        var cards = new X_HEROES[5];
        for (int i = 0; i < 5; i++)
        {
            // Green at the right, red at the left.
            var card = scene.Instantiate(Hero_Cards_View.X_HEROES_Template, panel);
            card.Rect.Place(Anchor.Center, size: (300, 420), offset: (2 * 340 - i * 340, -30));
            cards[i] = card.RequireComponent<X_HEROES>();
        }
        Action[] taps = [p.Click_Hero_1, p.Click_Hero_2, p.Click_Hero_3, p.Click_Hero_4, p.Click_Hero_5];
        Action[] chars = [p.Click_chars_Special_1, p.Click_chars_Special_2, p.Click_chars_Special_3, p.Click_chars_Special_4, p.Click_chars_Special_5];
        // Shown while no characteristic panel is open: one button under each card.
        var strip_buttons = UIFactory.Child(panel, "Close_Panel");
        strip_buttons.Rect.Stretch();
        p.Close_Panel = strip_buttons;
        for (int i = 0; i < 5; i++)
        {
            if (cards[i].Hero_img_Btn is { } tap) tap.Clicked += taps[i];
            var b = UIFactory.Button(strip_buttons, "Chars_Btn_" + (i + 1).ToString(CultureInfo.InvariantCulture), "ویژگی‌ها", ButtonStyle.Secondary);
            b.Node.Rect.Place(Anchor.Center, size: (220, 52), offset: (2 * 340 - i * 340, 222));
            b.Clicked += chars[i];
        }
        (p.x_Heroes_Green, p.x_Heroes_Blue, p.x_Heroes_Purple, p.x_Heroes_Golden, p.x_Heroes_Red) = (cards[0], cards[1], cards[2], cards[3], cards[4]);
        var unassign = UIFactory.Button(panel, "UnAssign_Barrack_Panel", "آزاد کردن جنگاوران", ButtonStyle.Danger);
        unassign.Node.Rect.Place(Anchor.BottomCenter, size: (360, Theme.ButtonHeight), offset: (0, -16));
        unassign.Clicked += p.UnAssign_Barrack;
        unassign.Node.SetActive(false);
        p.UnAssign_Barrack_Panel = unassign.Node;
        return panel;
    }

    private static Node Rows_Column(Node parent, string name)
    {
        var column = UIFactory.Child(parent, name);
        var list = column.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 8;
        // Rows take the column's width and the height the page gives them.
        list.ControlChildWidth = true;
        list.ChildForceExpandWidth = true;
        list.ControlChildHeight = true;
        list.ChildForceExpandHeight = false;
        return column;
    }

    private static void Char_Panels(Node page, Building_Click_Scr p)
    {
        var frame = UIFactory.Child(page, "Assign_Hero_Sub_Chars");
        frame.Rect.Stretch();
        frame.AddComponent(new Modal());
        frame.SetActive(false);
        p.Assign_Hero_Sub_Chars = frame;
        for (int k = 1; k <= 5; k++)
        {
            string n = k.ToString(CultureInfo.InvariantCulture);
            var panel = UIFactory.Panel(frame, "Char_Panel_" + n);
            panel.Texture = true;
            panel.BorderWidth = Theme.BorderWidth;
            panel.Node.Rect.Place(Anchor.Center, size: (1000, 700), offset: (0, 60));
            panel.Node.SetActive(false);
            p.Char_Panel[k - 1] = panel.Node;
            var head = UIFactory.Label(panel.Node, "Title", "ویژگی‌های قهرمان", Theme.FontHeading, HorizontalAlign.Center, Palette.Bronze, bold: true);
            head.Node.Rect.Place(Anchor.TopCenter, size: (900, 60), offset: (0, 20));

            var rows = Rows_Column(panel.Node, "Chars_Row_Parent_" + n);
            rows.Rect.Place(Anchor.TopRight, size: (630, 580), offset: (-30, 96));
            p.Chars_Row_Parent[k - 1] = rows;

            var item = UIFactory.Panel(panel.Node, "Special_Item", Palette.ParchmentDark, shadow: false);
            item.Node.Rect.Place(Anchor.TopLeft, size: (300, 500), offset: (30, 96));
            var bg = UIFactory.Image(item.Node, "Chars_Special_BG_" + n, Hero_Art.Item_Level_Prefix + "1");
            bg.PreserveAspect = true;
            bg.Node.Rect.Place(Anchor.TopCenter, size: (160, 160), offset: (0, 24));
            p.Chars_Special_BG[k - 1] = bg;
            var img = UIFactory.Image(bg.Node, "Chars_Special_Mat_Img_" + n, Hero_Art.No_Item);
            img.PreserveAspect = true;
            img.Node.Rect.Stretch(24, 24, 24, 24);
            p.Chars_Special_Mat_Img[k - 1] = img;
            p.Chars_Special_Level[k - 1] = Item_Text(item.Node, "Chars_Special_Level_" + n, 196, Theme.FontBody, Palette.Lapis);
            p.Chars_Special_Name[k - 1] = Item_Text(item.Node, "Chars_Special_Name_" + n, 256, Theme.FontHeading, Palette.Bronze);
            p.Chars_Special_Char_Title[k - 1] = Item_Text(item.Node, "Chars_Special_Char_Title_" + n, 330, Theme.FontBody, Palette.Bronze);
            p.Chars_Special_Char_Amount[k - 1] = Item_Text(item.Node, "Chars_Special_Char_Amount_" + n, 396, Theme.FontBody, Palette.Olive);

            var close = UIFactory.CloseButton(panel.Node, "Close_Btn", "بستن");
            close.Node.Rect.Place(Anchor.BottomLeft, size: (200, Theme.ButtonHeight), offset: (30, -10));
            close.Clicked += p.Close_chars_Special_Hero;
            panel.Node.AddComponent(new Modal { Close = close, Backdrop = false });
        }
    }

    private static Label Item_Text(Node parent, string name, float top, float size, SKColor ink)
    {
        var t = UIFactory.Label(parent, name, "", size, HorizontalAlign.Center, ink, bold: true);
        t.Node.Rect.Place(Anchor.TopCenter, size: (270, 56), offset: (0, top));
        t.AutoShrink = true;
        return t;
    }
}
