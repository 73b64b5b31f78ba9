/*
 * Builds the scene nodes of the clan estate page and paints the pictures it shows. Build registers
 * the painters, creates the page with its DOODMAN_BL_C component and stores every label, image and
 * button the component later fills; Wire then hands it the treasury page. Buildings are known by
 * their index in Clan_Rules.Estate_Buildings, and the places, the click handlers and the
 * component's arrays all share that order. Clan_Estate_Art paints a building from its sprite name,
 * which carries both the code and the level. Open, Settle and States drive a running scene into
 * the page's typical situations by calling the component's own click methods.
 */
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Resources;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// The clan estate: seven buildings standing on the clan's ground, each a button with its picture,
/// small flag, level, countdown bar and menu; the upgrade panel and the guide open over it.
/// </summary>
public static class DOODMAN_BL_View
{
    public const string Path = DOODMAN_View.Buildings_Path;
    public const string Treasury_Path = Scene_Paths.Main_Panel + "/DOODMAN_KHAZANEH_PAGE";

    /// <summary>
    /// Wire is separate from Build because it looks up the treasury node, which Build does not
    /// create: that node must already be in the scene when Wire runs.
    /// </summary>
    public static readonly Page_View View = new(Build, Wire);

    private static readonly SKColor Night = Estate_Look.Night;

    // Where each building stands (offset of its centre from the top centre of the ground) and how large it is.
    private static readonly (float X, float Y, float W, float H)[] Places =
    [
        (560, 150, 300, 250), (0, 120, 380, 300), (-560, 150, 300, 250), (690, 500, 290, 240),
        (230, 500, 290, 240), (-230, 500, 290, 240), (-690, 500, 290, 240),
    ];

    private static Label Text(Node parent, string name, string text, float size, SKColor ink, HorizontalAlign align = HorizontalAlign.Center, bool bold = false)
        => Estate_Look.Text(parent, name, text, size, ink, align, bold);

    private static Image Picture(Node parent, string name, string? sprite) => Estate_Look.Picture(parent, name, sprite);

    private static void Build(Scene scene)
    {
        // The painters are registered before any node is made, since the images below ask for
        // their sprites by name. Without a registry the page is still built.
        if (scene.Services.Get<ResourceRegistry>() is { } pictures) Clan_Estate_Art.Register(pictures);
        // The page needs its back action before the component exists, so the lambda captures this
        // variable and reads it at the moment of the tap. Until the next statement assigns it,
        // going back does nothing.
        DOODMAN_BL_C? built = null;
        var page = Estate_Look.Page(scene, Path, () => built?.BACK(), out var bar, out var title);
        // The page node is set in the initializer, so the component already holds it when
        // AddComponent receives it.
        var p = built = page.AddComponent(new DOODMAN_BL_C { DOODMAN_BL_PAGE = page });
        title.Text = "ساختمان‌های دودمان";
        p.CLAN_FLAG1 = Picture(bar.Node, "CLAN_FLAG1", null);
        p.CLAN_FLAG1.Node.Rect.Place(Anchor.Center, size: (76, 76), offset: (460, 0));
        p.CLAN_FLAG2 = Picture(bar.Node, "CLAN_FLAG2", null);
        p.CLAN_FLAG2.Node.Rect.Place(Anchor.Center, size: (76, 76), offset: (-460, 0));

        var ground = UIFactory.Child(page, "Estate");
        ground.Rect.Stretch(0, 100, 0, 0);
        // Order matters: entry i is wired to building i, and each handler passes its own fixed
        // index on. Entry 5 is CLICK_WALL, which calls Click_Building(5). An eighth building would
        // need an entry here, one in Places and a larger N in the component.
        Action[] clicks = [p.CLICK_WAREHOUSE, p.CLICK_CASTLE, p.CLICK_BARRACK, p.CLICK_MARKET, p.CLICK_TEMPLE, p.CLICK_WALL, p.CLICK_TRAP_1];
        for (int i = 0; i < Clan_Rules.Estate_Buildings.Count; i++) Building(ground, p, i, clicks[i]);
        // The wall has a second scaffold at its other end. It hangs on the wall's own node,
        // reached as the parent of front scaffold 5, so the loop above must have run first.
        p.UNDER_IMG_WALL_BACK = Picture(p.UNDER_IMG[5].Parent!, "UNDER_IMG_WALL_BACK", Clan_Estate_Art.Scaffold).Node;
        p.UNDER_IMG_WALL_BACK.Rect.Place(Anchor.BottomLeft, size: (90, 90), offset: (10, -60));
        p.UNDER_IMG_WALL_BACK.SetActive(false);

        p.att_def_effect = UIFactory.Child(page, "att_def_effect");
        // Both panels are added after the ground because they open over the buildings. Guide_Panel
        // must also run before the mark is moved, as it is what sets GUIDE_PANEL.
        Upgrade_Panel(page, p);
        Guide_Panel(page, p);
        // The guide's attack and defence mark stands on the guide.
        p.att_def_effect.SetParent(p.GUIDE_PANEL);
        var mark = Picture(p.att_def_effect, "Icon", "ICON_SWORD_IN");
        mark.Node.Rect.Stretch();
        // Placed only after the move to the guide, so that the corner meant here is the guide's
        // and not the page's. ACTIVITY_HELP switches the mark on for attack and defence effects.
        p.att_def_effect.Rect.Place(Anchor.TopLeft, size: (72, 72), offset: (30, 20));
        p.att_def_effect.SetActive(false);
    }

    private static void Wire(Scene scene)
    {
        // Require is used for both lookups because the page cannot work without them: the
        // component's Reset hides the treasury node at the start of each read.
        var p = scene.Root.Require(Path).RequireComponent<DOODMAN_BL_C>();
        p.DOODMAN_KHAZANEH = scene.Root.Require(Treasury_Path);
    }

    /// <summary>
    /// Makes building i: picture, scaffold, flag, name plate, countdown and menu, each stored under
    /// i in the component's arrays. What depends on the clan read starts empty or hidden, and the
    /// component's Draw fills it in.
    /// </summary>
    private static void Building(Node ground, DOODMAN_BL_C p, int i, Action click)
    {
        var b = Clan_Rules.Estate_Buildings[i];
        var (x, y, w, h) = Places[i];
        var node = UIFactory.Child(ground, b.Code);
        // The node is 90 taller than the picture to hold what stands under it. For the castle, h
        // is 300 and the node 390: the plate runs from 294 to 338 and the countdown from 340 to
        // 384.
        node.Rect.Place(Anchor.TopCenter, size: (w, h + 90), offset: (x, y - 40));
        var button = node.AddComponent<Button>();
        button.Clicked += click;
        p.MAIN_BTN[i] = button;
        // Level 0, the empty plot, is shown until a read brings the real level.
        var img = Picture(node, b.Code + "_IMG", Clan_Rules.Building_Picture(b.Code, 0));
        img.Node.Rect.Place(Anchor.TopCenter, size: (w, h));
        p.BL_IMG[i] = img;
        // The picture is what the player taps to open the building's menu.
        img.RaycastTarget = true;
        button.TargetGraphic = img;
        // The wall's scaffold is called WALL_FRONT because Build adds a WALL_BACK to the same
        // node. With h at 300 it spans 170 to 280, so it stays within the picture.
        var under = Picture(node, "UNDER_IMG_" + (b.Code == "WALL" ? "WALL_FRONT" : b.Code), Clan_Estate_Art.Scaffold);
        under.Node.Rect.Place(Anchor.TopRight, size: (110, 110), offset: (-10, h - 130));
        under.Node.SetActive(false);
        p.UNDER_IMG[i] = under.Node;
        // The node names count from 1 while the array counts from 0: index 0 is
        // BUILDINGS_SMALL_FLAG_1.
        var flag = Picture(node, "BUILDINGS_SMALL_FLAG_" + (i + 1).ToString(CultureInfo.InvariantCulture), Clan_Rules.Empty_Picture);
        flag.Node.Rect.Place(Anchor.TopLeft, size: (52, 52), offset: (8, 4));
        p.BUILDINGS_SMALL_FLAG[i] = flag;

        var plate = UIFactory.Panel(node, "Plate", Night, shadow: true);
        plate.BorderWidth = 2;
        plate.BorderColor = Palette.Gold;
        // Plate and badge take no raycasts, so they do not catch a tap themselves.
        plate.RaycastTarget = false;
        plate.Node.Rect.Place(Anchor.TopCenter, size: (250, 44), offset: (0, h - 6));
        Text(plate.Node, "Name", b.Name.Trim(), Theme.FontBody, Palette.Cream, HorizontalAlign.Right, bold: true).Node.Rect.Stretch(12, 2, 64, 2);
        var badge = UIFactory.Panel(plate.Node, "Level", Palette.Gold, shadow: false);
        badge.CornerRadius = 18;
        badge.RaycastTarget = false;
        badge.Node.Rect.Place(Anchor.MiddleLeft, size: (44, 36), offset: (6, 0));
        p.Level_text[i] = Text(badge.Node, "Level_text", "", Theme.FontBody, Palette.LapisDark, bold: true);
        p.Level_text[i].Node.Rect.Stretch();

        // Bar and time share this holder, so one switch shows or hides both. Draw turns it on for
        // a building with time left, and Update turns it off when the time has run out.
        var count = UIFactory.Child(node, "Count_Down");
        count.Rect.Place(Anchor.TopCenter, size: (250, 44), offset: (0, h + 40));
        p.Count_Down[i] = count;
        var bar = UIFactory.Slider(count, "Remained_Slider");
        // The slider serves as a progress bar only: the player cannot drag it and its handle is
        // hidden. The component sets its range in Draw and its value in Update.
        bar.Interactable = false;
        bar.HandleRect?.SetActive(false);
        if (bar.FillRect?.GetComponent<Image>() is { } fill) fill.Color = Palette.Turquoise;
        bar.Node.Rect.Place(Anchor.TopCenter, size: (240, 20), offset: (0, 0));
        p.Remained_Slider[i] = bar;
        p.Remained_Time[i] = Text(count, "Remained_Time", "", Theme.FontSmall, Palette.Cream, bold: true);
        p.Remained_Time[i].Node.Rect.Place(Anchor.TopCenter, size: (240, 26), offset: (0, 18));
        count.SetActive(false);

        // The menu opens over the building's lower part.
        var menu = UIFactory.Panel(node, "Menu", Palette.Parchment);
        menu.BorderWidth = 2;
        menu.BorderColor = Palette.Gold;
        // The menu is 74 high and starts 90 above the picture's lower edge, so it ends 16 above
        // that edge and leaves the name plate uncovered.
        menu.Node.Rect.Place(Anchor.TopCenter, size: (300, 74), offset: (0, h - 90));
        menu.Node.SetActive(false);
        p.Menu[i] = menu.Node;
        (string Name, string Caption, ButtonStyle Style, Action Act)[] entries =
        [
            ("Entry_Btn", "ورود", ButtonStyle.Primary, p.ACTIVITY_ENTRY),
            ("Upgrade_Btn", "ارتقا", ButtonStyle.Secondary, p.ACTIVITY_UPGRADE),
            ("Guide_Btn", "راهنما", ButtonStyle.Quiet, p.ACTIVITY_HELP),
        ];
        // Entries run from right to left in steps of 98, each 92 wide, which leaves gaps of 6. The
        // offsets are -6, -104 and -202; the last button ends at -294, within the menu's width of
        // 300.
        for (int k = 0; k < entries.Length; k++)
        {
            var e = entries[k];
            var btn = UIFactory.Button(menu.Node, e.Name, e.Caption, e.Style);
            btn.Node.Rect.Place(Anchor.MiddleRight, size: (92, 58), offset: (-6 - k * 98, 0));
            // The handlers are the same for each building and take no index. They act on
            // Selected_Building, which Click_Building sets when it opens the menu.
            btn.Clicked += e.Act;
            // Hidden until Draw has seen that the clan is the player's own; the upgrade button
            // also needs a role that allows it.
            btn.Node.SetActive(false);
            // The array is chosen by position, so a change in the order of the entries must be
            // made here too.
            if (k == 0) p.Entry_Btn[i] = btn.Node;
            else if (k == 1) p.Upgrade_Btn[i] = btn.Node;
            else p.Guide_Btn[i] = btn.Node;
        }
    }

    /// <summary>
    /// The frame shared by the upgrade panel and the guide: centred, moved by 40 and closed at
    /// first. The caller keeps the node and adds the contents.
    /// </summary>
    private static Panel Framed(Node page, string name, float w, float h)
    {
        var f = UIFactory.Panel(page, name, Palette.Parchment);
        f.Texture = true;
        f.BorderWidth = Theme.BorderWidth + 1;
        f.BorderColor = Palette.Gold;
        f.Node.Rect.Place(Anchor.Center, size: (w, h), offset: (0, 40));
        f.Node.SetActive(false);
        return f;
    }

    /// <summary>
    /// One frame holds three alternative contents: the requirements, the notice of the top level
    /// and the notice of a running upgrade. ACTIVITY_UPGRADE hides them all and then shows the one
    /// that fits, so header and close button stay outside them, directly on the frame.
    /// </summary>
    private static void Upgrade_Panel(Node page, DOODMAN_BL_C p)
    {
        var f = Framed(page, "UPGRADE_PANEL", 1240, 780);
        p.UPGRADE_PANEL = f.Node;
        p.UPGRADE_HEADER = Text(f.Node, "UPGRADE_HEADER", "", Theme.FontTitle, Palette.Bronze, bold: true);
        p.UPGRADE_HEADER.Node.Rect.Place(Anchor.TopCenter, size: (900, 64), offset: (0, 16));
        var close = UIFactory.CloseButton(f.Node, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.BottomLeft, size: (220, Theme.ButtonHeight), offset: (30, -24));
        close.Clicked += p.CLOSE_UPGRADE_PANEL;
        f.Node.AddComponent(new Modal { Close = close });

        var ready = UIFactory.Child(f.Node, "DO_UPGRADE_PANEL");
        // The 90 left free clears the header, which starts at 16, is 64 high and so ends at 80.
        ready.Rect.Stretch(0, 90, 0, 0);
        ready.SetActive(false);
        p.DO_UPGRADE_PANEL = ready;
        p.REQ_HEADER = Text(ready, "REQ_HEADER", "", Theme.FontHeading, Palette.Lapis, HorizontalAlign.Right, bold: true);
        p.REQ_HEADER.Node.Rect.Place(Anchor.TopRight, size: (560, 48), offset: (-40, 0));
        var costs = UIFactory.Panel(ready, "Costs", Palette.ParchmentDark, shadow: false);
        costs.Node.Rect.Place(Anchor.TopRight, size: (620, 540), offset: (-30, 54));
        Text(costs.Node, "Head_Need", "نیاز", Theme.FontSmall, Palette.Umber).Node.Rect.Place(Anchor.TopLeft, size: (160, 30), offset: (90, 8));
        Text(costs.Node, "Head_Have", "خزانه", Theme.FontSmall, Palette.Umber).Node.Rect.Place(Anchor.TopLeft, size: (160, 30), offset: (260, 8));
        // One line per material, stored by m in arrays of N entries, so there may be at most
        // seven. The tops go 44, 112, 180 and so on; a seventh line starts at 452 and ends at 514,
        // inside the panel's 540.
        for (int m = 0; m < Clan_Rules.Cost_Materials.Count; m++)
        {
            string code = Clan_Rules.Cost_Materials[m];
            float top = 44 + m * 68;
            var line = UIFactory.Panel(costs.Node, "Line_" + code, m % 2 == 0 ? Palette.Parchment : Palette.Sand, shadow: false);
            line.RaycastTarget = false;
            line.Node.Rect.Place(Anchor.TopCenter, size: (596, 62), offset: (0, top));
            Picture(line.Node, "Icon", code).Node.Rect.Place(Anchor.MiddleRight, size: (52, 52), offset: (-10, 0));
            // Each line starts as not met. ACTIVITY_UPGRADE goes back to this mark on each
            // opening, and only materials in sufficient stock are then changed to OK.
            p.OK_NOK_IMG[m] = Picture(line.Node, "OK_NOK_IMG_" + code, "NOK");
            p.OK_NOK_IMG[m].Node.Rect.Place(Anchor.MiddleLeft, size: (44, 44), offset: (10, 0));
            // The line is 596 wide and centred in 620, so it is inset by 12: the need starts at 82
            // and the stock at 252, close under their headings at 90 and 260.
            p.REQ[m] = Text(line.Node, "REQ_" + code, "", Theme.FontBody, Palette.Bronze, bold: true);
            p.REQ[m].Node.Rect.Place(Anchor.MiddleLeft, size: (160, 44), offset: (70, 0));
            p.INV[m] = Text(line.Node, "INV_" + code, "", Theme.FontBody, Palette.Lapis);
            p.INV[m].Node.Rect.Place(Anchor.MiddleLeft, size: (170, 44), offset: (240, 0));
        }
        // Read from right to left: the present level stands at 330, the arrow at 266 points left,
        // and the next level stands at 40.
        p.CurrLevel_Img1 = Picture(ready, "CurrLevel_Img1", null);
        p.CurrLevel_Img1.Node.Rect.Place(Anchor.TopLeft, size: (220, 190), offset: (330, 40));
        Text(ready, "Arrow", "←", Theme.FontTitle, Palette.Gold, bold: true).Node.Rect.Place(Anchor.TopLeft, size: (60, 60), offset: (266, 110));
        p.NextLevel_Img1 = Picture(ready, "NextLevel_Img1", null);
        p.NextLevel_Img1.Node.Rect.Place(Anchor.TopLeft, size: (220, 190), offset: (40, 40));
        p.NEXT_LEVEL_HDR = Text(ready, "NEXT_LEVEL_HDR", "", Theme.FontHeading, Palette.Bronze, bold: true);
        p.NEXT_LEVEL_HDR.Node.Rect.Place(Anchor.TopLeft, size: (220, 44), offset: (40, 236));
        p.EFF_UPGRADE = Text(ready, "EFF_UPGRADE", "", Theme.FontHeading, Palette.Olive, bold: true);
        p.EFF_UPGRADE.Node.Rect.Place(Anchor.TopLeft, size: (510, 50), offset: (40, 300));
        Text(ready, "Length_Caption", "زمان ارتقا", Theme.FontBody, Palette.Umber).Node.Rect.Place(Anchor.TopLeft, size: (510, 40), offset: (40, 370));
        p.Upgrade_Length = Text(ready, "Upgrade_Length", "", Theme.FontHeading, Palette.Lapis, bold: true);
        p.Upgrade_Length.Node.Rect.Place(Anchor.TopLeft, size: (510, 48), offset: (40, 410));
        var go = UIFactory.Button(f.Node, "UPGRADE_BTN", "ارتقا بده", ButtonStyle.Primary);
        go.Node.Rect.Place(Anchor.BottomRight, size: (300, Theme.ButtonHeight), offset: (-40, -24));
        go.Clicked += p.DO_UPGRADE_OP;
        // Moved from the frame into the requirements, so the button disappears with them when the
        // building is at its top level or already being upgraded.
        go.Node.SetParent(ready);
        p.UPGRADE_BTN = go;

        var max = UIFactory.Child(f.Node, "MAX_PANEL");
        max.Rect.Stretch(0, 90, 0, 90);
        max.SetActive(false);
        p.MAX_PANEL = max;
        // Has no picture yet; Draw gives it the clan's flag together with the other flags.
        p.Max_Upgrade_Flag = Picture(max, "Max_Upgrade_Flag", null);
        p.Max_Upgrade_Flag.Node.Rect.Place(Anchor.Center, size: (220, 220), offset: (0, -60));
        Text(max, "Text", "این ساختمان به بالاترین سطح رسیده است", Theme.FontHeading, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.Center, size: (900, 60), offset: (0, 110));

        var under = UIFactory.Child(f.Node, "UNDERUPGRADE_PANEL");
        under.Rect.Stretch(0, 90, 0, 90);
        under.SetActive(false);
        p.UNDERUPGRADE_PANEL = under;
        p.NextLevel_Img2 = Picture(under, "NextLevel_Img2", null);
        p.NextLevel_Img2.Node.Rect.Place(Anchor.Center, size: (300, 260), offset: (0, -60));
        // Added after the picture and set over its lower right corner: the picture spans -150 to
        // 150 across, the scaffold 80 to 200.
        Picture(under, "Scaffold", Clan_Estate_Art.Scaffold).Node.Rect.Place(Anchor.Center, size: (120, 120), offset: (140, 0));
        Text(under, "Text", "ارتقای این ساختمان در جریان است", Theme.FontHeading, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.Center, size: (900, 60), offset: (0, 130));
    }

    /// <summary>
    /// Builds six columns, one for each level from 0 to 5, and stores their labels and images by
    /// level. ACTIVITY_HELP fills them for the selected building, so nothing here depends on which
    /// building that is.
    /// </summary>
    private static void Guide_Panel(Node page, DOODMAN_BL_C p)
    {
        var f = Framed(page, "GUIDE_PANEL", 1500, 620);
        p.GUIDE_PANEL = f.Node;
        p.GUIDE_HEADER = Text(f.Node, "GUIDE_HEADER", "", Theme.FontTitle, Palette.Bronze, bold: true);
        p.GUIDE_HEADER.Node.Rect.Place(Anchor.TopCenter, size: (900, 64), offset: (0, 16));
        var close = UIFactory.CloseButton(f.Node, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.BottomCenter, size: (220, Theme.ButtonHeight), offset: (0, -20));
        close.Clicked += p.CLOSE_GUIDE_PANEL;
        f.Node.AddComponent(new Modal { Close = close });
        for (int k = 0; k <= 5; k++)
        {
            string n = k.ToString(CultureInfo.InvariantCulture);
            // Level 0 at the right.
            var col = UIFactory.Panel(f.Node, "Level_" + n, k % 2 == 0 ? Palette.ParchmentDark : Palette.Sand, shadow: false);
            col.RaycastTarget = false;
            // Columns are 226 wide in steps of 242, leaving gaps of 16. Level 5 is offset by 30 +
            // 5 * 242 = 1240 and ends at 1466, within the panel's 1500.
            col.Node.Rect.Place(Anchor.TopRight, size: (226, 420), offset: (-30 - k * 242, 96));
            p.GUIDE_LEVEL[k] = Text(col.Node, "GUIDE_LEVEL_" + n, "", Theme.FontHeading, Palette.Lapis, bold: true);
            p.GUIDE_LEVEL[k].Node.Rect.Place(Anchor.TopCenter, size: (200, 44), offset: (0, 8));
            p.GUIDE_BL_Image[k] = Picture(col.Node, "GUIDE_BL_Image_" + n, null);
            p.GUIDE_BL_Image[k].Node.Rect.Place(Anchor.TopCenter, size: (200, 170), offset: (0, 56));
            p.GUIDE_EFF_AMOUNT[k] = Text(col.Node, "GUIDE_EFF_AMOUNT_" + n, "", Theme.FontTitle, Palette.Olive, bold: true);
            p.GUIDE_EFF_AMOUNT[k].Node.Rect.Place(Anchor.TopCenter, size: (200, 56), offset: (0, 236));
            p.GUIDE_EFF_UNIT[k] = Text(col.Node, "GUIDE_EFF_UNIT_" + n, "", Theme.FontBody, Palette.Umber);
            p.GUIDE_EFF_UNIT[k].Node.Rect.Place(Anchor.TopCenter, size: (200, 36), offset: (0, 296));
            p.GUIDE_EFF_TEXT[k] = UIFactory.Label(col.Node, "GUIDE_EFF_TEXT_" + n, "", Theme.FontSmall, HorizontalAlign.Center, Palette.Bronze);
            p.GUIDE_EFF_TEXT[k].RaycastTarget = false;
            p.GUIDE_EFF_TEXT[k].Node.Rect.Place(Anchor.TopCenter, size: (210, 70), offset: (0, 338));
        }
    }

    /// <summary>Opens the clan page, then its buildings menu, as a player does.</summary>
    public static DOODMAN_BL_C Open(IPage_Stage g)
    {
        // The dashboard is opened only if it is missing or hidden; the click below needs its page.
        if (g.Scene.Root.Find(Scene_Paths.Dashboard_Page)?.ActiveSelf != true) g.Dashboard();
        g.Dashboard_Page().Open_Clan_page_klik();
        // The clan page must have finished loading before its menu is used, and the buildings page
        // before its component is handed to the caller.
        Settle(g);
        g.Node(DOODMAN_View.Path).RequireComponent<DOODMAN_C>().SELECT_MENU_3_BUILDINGS();
        Settle(g);
        return g.Node(Path).RequireComponent<DOODMAN_BL_C>();
    }

    /// <summary>
    /// Runs frames until the loader is hidden and no routine is left, then 30 more. If that takes
    /// 12 frames, 42 are run in all. After 600 frames it stops waiting and goes on without an
    /// error, so a routine that never ends cannot hang the caller.
    /// </summary>
    public static void Settle(IPage_Stage g)
    {
        for (int i = 0; i < 600 && (g.Scene.Root.Require("Loader_Panel").ActiveSelf || g.Scene.Routines.Count > 0); i++) g.Frame();
        g.Frames(30);
    }

    /// <summary>
    /// Each state opens the page and then taps a building before it calls an activity, because the
    /// activities read the selection. Which upgrade content appears follows from the clan read: the
    /// barrack must be ready, the castle under way and the warehouse at its top level for these
    /// names to hold.
    /// </summary>
    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("clan_buildings", g => Open(g)),
        Page_State.Over_Dashboard("clan_building_menu", g => { Open(g).CLICK_CASTLE(); g.Frames(10); }),
        Page_State.Over_Dashboard("clan_upgrade_ready", g => { var p = Open(g); p.CLICK_BARRACK(); p.ACTIVITY_UPGRADE(); g.Frames(10); }),
        Page_State.Over_Dashboard("clan_upgrade_running", g => { var p = Open(g); p.CLICK_CASTLE(); p.ACTIVITY_UPGRADE(); g.Frames(10); }),
        Page_State.Over_Dashboard("clan_upgrade_max", g => { var p = Open(g); p.CLICK_WAREHOUSE(); p.ACTIVITY_UPGRADE(); g.Frames(10); }),
        Page_State.Over_Dashboard("clan_building_guide", g => { var p = Open(g); p.CLICK_WALL(); p.ACTIVITY_HELP(); g.Frames(10); }),
    ];
}

/// <summary>
/// The estate's pictures: each building a layered figure (ground, plinth, the building, banners by
/// level; a bare plot while not built), the scaffold of a running upgrade and the estate's ground.
/// </summary>
public static class Clan_Estate_Art
{
    /// <summary>
    /// Both names share the family's prefix but are registered on their own. The family turns them
    /// down: in _CLAN_SCAFFOLD the last underscore is at index 5, so no code stands between prefix
    /// and level.
    /// </summary>
    public const string Scaffold = "_CLAN_SCAFFOLD";
    public const string Ground = "_CLAN_GROUND";

    /// <summary>
    /// From building code to icon name. The match is exact in case, and a code without an entry
    /// gets no picture from the family.
    /// </summary>
    private static readonly Dictionary<string, string> Icons = new(StringComparer.Ordinal)
    {
        ["WAREHOUSE"] = "warehouse", ["CASTLE"] = "castle", ["BARRACK"] = "medieval-barracks", ["MARKET"] = "shop",
        ["TEMPLE"] = "fire-bowl", ["WALL"] = "defensive-wall", ["TRAP_1"] = "stone-pile",
    };

    // The building's stone from the first level to the fifth.
    private static readonly SKColor[] Stone = [Palette.Umber, Palette.Terracotta, Palette.Lapis, Palette.Wine, Palette.Ochre];

    /// <summary>
    /// The hammer is added by hand because the scaffold uses it and it belongs to no building. An
    /// icon newly drawn here must be listed as well.
    /// </summary>
    public static IEnumerable<string> Icons_Used() => Icons.Values.Append("claw-hammer");

    public static void Register(ResourceRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        var icons = Icon_Catalogue.Icons();
        // Answers names made of prefix, code and level. In _CLAN_TRAP_1_3 the last underscore is
        // at 12, which gives code TRAP_1 and level 3; a split at an earlier one would break a code
        // that holds an underscore itself.
        registry.RegisterFamily("_CLAN_", name =>
        {
            int cut = name.LastIndexOf('_');
            // NumberStyles.None refuses signs and spaces, so a level that passes lies between 0
            // and 5. Building relies on that when it picks the stone colour.
            if (cut <= "_CLAN_".Length || !int.TryParse(name.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level > 5) return null;
            string code = name["_CLAN_".Length..cut];
            if (!Icons.TryGetValue(code, out var icon)) return null;
            return new PaintedSprite(name, 320, 260, (c, r, paint) => Building(c, r, icons, icon, level));
        });
        // The check lets Register run again on the same registry, as Build calls it for each page
        // it builds, and keep the painter already there.
        if (!registry.HasSprite(Scaffold))
            registry.RegisterPainter(Scaffold, 96, 96, IconArt.Painter(icons, new IconLook("claw-hammer", Palette.Saffron, IconFrame.Roundel)));
        if (!registry.HasSprite(Ground))
            registry.RegisterPainter(Ground, 480, 270, ProceduralArt.Tinted((c, r) => Ground_Art(c, r)));
    }

    /// <summary>
    /// All measures are shares of the rectangle, so the figure scales with it. Layers go from back
    /// to front: ground, plinth, building, pennants.
    /// </summary>
    private static void Building(SKCanvas c, SKRect r, IconSet icons, string icon, int level)
    {
        float w = r.Width, h = r.Height;
        using var fill = new SKPaint { IsAntialias = true };
        // Ground: a worn plot for an empty site, a paved plinth once built.
        fill.Color = new SKColor(0x6B, 0x54, 0x34, 0x70);
        // This oval lies under every level, the empty site included.
        c.DrawOval(new SKRect(r.Left + w * 0.08f, r.Top + h * 0.72f, r.Right - w * 0.08f, r.Bottom - h * 0.02f), fill);
        // An empty site gets only a pale, smaller icon. Leaving here also keeps level 0 away from
        // Stone[level - 1], which would be index -1.
        if (level == 0)
        {
            fill.Color = new SKColor(0x8C, 0x84, 0x78, 0x90);
            var site = new SKRect(r.Left + w * 0.28f, r.Top + h * 0.3f, r.Right - w * 0.28f, r.Top + h * 0.82f);
            IconArt.Draw(c, site, icons, new IconLook(icon, new SKColor(0x8C, 0x84, 0x78, 0x90), IconFrame.Bare));
            return;
        }
        fill.Color = Palette.ParchmentDark;
        c.DrawRoundRect(new SKRect(r.Left + w * 0.16f, r.Top + h * 0.7f, r.Right - w * 0.16f, r.Top + h * 0.86f), 8, 8, fill);
        fill.Color = Palette.Bronze.WithAlpha(0x90);
        // A darker strip along the plinth's lower edge, from 0.84 to 0.86 of the height.
        c.DrawRect(new SKRect(r.Left + w * 0.16f, r.Top + h * 0.84f, r.Right - w * 0.16f, r.Top + h * 0.86f), fill);
        // The building grows with its level while its foot stays at 0.74 of the height, just below
        // the plinth's top at 0.7. At level 1 its top is at 0.04 + 4 * 0.03 = 0.16, at level 5 at
        // 0.04.
        var body = new SKRect(r.Left + w * 0.18f, r.Top + h * 0.04f + (5 - level) * h * 0.03f, r.Right - w * 0.18f, r.Top + h * 0.74f);
        IconArt.Draw(c, body, icons, new IconLook(icon, Stone[level - 1], IconFrame.Bare));
        // One pennant per level along the plinth.
        for (int k = 0; k < level; k++)
        {
            // On a width of 320 the pennants are 16 wide and start at 96, 128 and so on. The fifth
            // ends at 240, before the plinth's right edge at about 269.
            float x = r.Left + w * (0.3f + k * 0.1f);
            fill.Color = Palette.Gold;
            c.DrawRect(new SKRect(x, r.Top + h * 0.72f, x + w * 0.05f, r.Top + h * 0.8f), fill);
        }
    }

    /// <summary>
    /// Paints the backdrop in order: the gradient from sky to grass, the path, then two flat hills
    /// at the sides.
    /// </summary>
    private static void Ground_Art(SKCanvas c, SKRect r)
    {
        using var fill = new SKPaint { IsAntialias = true };
        using var sky = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom),
            [new SKColor(0x9C, 0xC4, 0xD8), new SKColor(0xB8, 0xC9, 0x8E), new SKColor(0x7E, 0x9C, 0x56)], [0f, 0.32f, 1f], SKShaderTileMode.Clamp);
        fill.Shader = sky;
        c.DrawRect(r, fill);
        // A shader takes the place of the paint's colour, so it must be removed before the path
        // and the hills are filled.
        fill.Shader = null;
        fill.Color = new SKColor(0xD9, 0xC2, 0x94, 0xC0);
        using var pb = new SKPathBuilder();
        // The path narrows into the distance: a tenth of the width at the bottom edge and 0.03 of
        // it at the far end, at 0.38 of the height. On 480 that is 48 down to about 14.
        pb.MoveTo(r.MidX - r.Width * 0.04f, r.Bottom);
        pb.QuadTo(r.MidX + r.Width * 0.02f, r.Top + r.Height * 0.6f, r.MidX, r.Top + r.Height * 0.38f);
        pb.LineTo(r.MidX + r.Width * 0.03f, r.Top + r.Height * 0.38f);
        pb.QuadTo(r.MidX + r.Width * 0.08f, r.Top + r.Height * 0.6f, r.MidX + r.Width * 0.06f, r.Bottom);
        pb.Close();
        using var path = pb.Detach();
        c.DrawPath(path, fill);
        fill.Color = new SKColor(0x6F, 0x8C, 0x4A, 0x90);
        // Both hills reach a tenth of the width past the picture's sides, so their rounded ends
        // are cut off by the edge.
        c.DrawOval(new SKRect(r.Left - r.Width * 0.1f, r.Top + r.Height * 0.26f, r.Left + r.Width * 0.45f, r.Top + r.Height * 0.42f), fill);
        c.DrawOval(new SKRect(r.Left + r.Width * 0.55f, r.Top + r.Height * 0.24f, r.Right + r.Width * 0.1f, r.Top + r.Height * 0.4f), fill);
    }
}
