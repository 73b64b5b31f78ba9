/*
 * Creates the dashboard's node tree in code and fills the fields of A1_Page_01 with the nodes,
 * labels and buttons it makes. Build runs first and adds the sections one after another, so their
 * order is also the stacking order, and it returns the page still hidden. Wire runs once the other
 * pages exist and stores references to them in the same fields. The section methods share small
 * builders for texts, dots, glows, sheets and tile grids. Positions are fixed numbers that depend
 * on one another, so moving one panel usually means checking its neighbours. A table of named
 * states drives the finished page into particular looks.
 */
using System.Numerics;
using Assets.Scripts.Generals;
using Engine;
using Engine.Resources;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages;

/// <summary>
/// Builds the dashboard "Main_Panel/Dashboard_Page": the painted sky, the village card at the right
/// (figures, counters, countdowns), the six main places and the league card in the middle, the
/// journeys at the left, and the menus, tutorial and deity panel over it; wires every scene field of
/// <see cref="A1_Page_01"/> and binds the hub's handlers.
/// </summary>
public static class A1_Page_01_View
{
    /// <summary>
    /// These two parents are siblings of the dashboard page, not its children, so hiding the page
    /// does not hide what hangs under them.
    /// </summary>
    public const string Page_Parent = Scene_Paths.Main_Panel + "/Dashboard_Page_Parent";
    public const string Page_Parent2 = Scene_Paths.Main_Panel + "/Dashboard_Page_Parent2";

    /// <summary>
    /// Wire looks the page up by its path, so it depends on Build having added it to the scene.
    /// </summary>
    public static readonly Page_View View = new(s => Build(s), Wire);

    private const string King = A1_Page_01.Api_READ_KING_Info_WS2;
    private const string League_Call = A1_Page_01.Api_READ_REGION_LEAGUE_MATCHES_WS;

    /// <summary>
    /// Each entry pairs a name with the steps that bring the dashboard into that look. Replies are
    /// replaced or changed before g.Dashboard() is called, so that the page's load chain meets
    /// them; taps and method calls on the page come after it.
    /// </summary>
    public static readonly Page_State[] States =
    [
        Page_State.Own_Game("dashboard_day", g => g.Dashboard(10)),
        Page_State.Own_Game("dashboard_dawn", g => g.Dashboard(6)),
        Page_State.Own_Game("dashboard_night", g => g.Dashboard(22)),
        Page_State.Over_Dashboard("dashboard_league_card", g => g.Tap(Scene_Paths.Dashboard_Page + "/show_hide_league_btn")),
        Page_State.Own_Game("dashboard_no_league", g =>
        {
            // Result 671 with a row in the list takes the league call's no-league branch. The card
            // stays folded after loading, so the button handler is called to make the "no league"
            // text visible.
            g.Reply(League_Call, "[{\"Result_Type\":\"W\",\"Result_No\":671,\"Result_Short_Text\":\"No League\"}]");
            var p = g.Dashboard();
            p.show_hide_league_btn_do();
            g.Frames(2);
        }),
        Page_State.Own_Game("dashboard_admin_snow_attack", g =>
        {
            g.Change_Reply(A1_Page_01.Api_READ_ADMINS_WS, n => n["Result_No"] = 671);
            g.Change_Reply(King, n => { n["Notif_War_In"] = 2; n["SNOW"] = 1; n["Is_Influencer"] = 1; n["Notif_Clan"] = 1; n["login_no"] = 150; n["CAFEBAZAAR_MYKET_DONE"] = 0; });
            g.Dashboard();
        }),
        Page_State.Own_Game("dashboard_tutorial_step_1", g => { g.Change_Reply(King, n => n["login_no"] = 1); g.Dashboard(); }),
        Page_State.Own_Game("dashboard_tutorial_step_5", g =>
        {
            // The steps are counted from card 1, so four calls to first_login_next lead to card 5.
            // The frames that follow give the card's 0.3 second scale animation time to run.
            g.Change_Reply(King, n => n["login_no"] = 1);
            var p = g.Dashboard();
            for (int i = 0; i < 4; i++) p.first_login_next();
            g.Frames(30);
        }),
        Page_State.Over_Dashboard("dashboard_tutorial_step_9", g =>
        {
            var p = g.Dashboard_Page();
            p.___Open_Guide();
            for (int i = 0; i < 7; i++) p.first_login_next();
            g.Frames(30);
        }),
        Page_State.Over_Dashboard("dashboard_tutorial_help", g => { g.Dashboard_Page().First_Login_Help(); g.Frames(30); }),
        Page_State.Over_Dashboard("dashboard_deity", g => { g.Dashboard_Page().IZAD_WEEK_CLICK(); g.Frames(30); }),
        Page_State.Over_Dashboard("dashboard_shortcuts", g => { g.Dashboard_Page().___OPEN_Shortcut(); g.Frames(30); }),
        Page_State.Over_Dashboard("dashboard_quizzes", g => { g.Dashboard_Page().___OPEN_Shortcut_CAFE(); g.Frames(30); }),
        Page_State.Over_Dashboard("dashboard_activities", g => { g.Dashboard_Page().Cafe(); g.Frames(30); }),
        Page_State.Over_Dashboard("dashboard_short_help", g => { g.Dashboard_Page().HELP_ATTACK_TO_US(); g.Frames(20); }),
        Page_State.Own_Game("dashboard_message", g =>
        {
            g.Reply(King, "{\"Result_Type\":\"W\",\"Result_No\":350,\"Result_Short_Text\":\"حساب شما در حال بررسی است\"}");
            g.Dashboard();
        }),
    ];

    /// <summary>
    /// The order is a contract with Sounds, which hands the clips to the page's fields by index: 0
    /// is TALVIK_ANBAR, 9 is TALVIK_KHAZANEH and 14 is TALVIK_KHSOHAMADID. An entry inserted in the
    /// middle would shift each later voice to the wrong field, so add new ones at the end and
    /// assign them there.
    /// </summary>
    public static readonly string[] Voice_Clips =
    [
        "TALVIK_ANBAR", "TALVIK_BAZAR", "TALVIK_BARTARINHA", "TALVIK_DANESH", "TALVIK_DEHKADEH", "TALVIK_DOODMAN", "TALVIK_EKTESHAF",
        "TALVIK_GHAH_LIG", "TALVIK_HERO", "TALVIK_KHAZANEH", "TALVIK_JAMIAT", "TALVIK_MAP", "TALVIK_MAP_EMPEROR", "TALVIK_SARGARMIHA", "TALVIK_KHSOHAMADID",
    ];

    /// <summary>
    /// Entry i is the text of step card i + 1. Tutorial reads exactly nine entries, so a shorter
    /// list would fail with an index error and a tenth text would not be shown. The texts also name
    /// parts of the page, so they must follow the positions of the cards and the dashboard's
    /// layout.
    /// </summary>
    public static readonly string[] Tutorial_Texts =
    [
        "به ساتراپ خوش آمدید! این پیشخوان دهکده‌ی شماست؛ از این‌جا به همه‌ی بخش‌های بازی می‌رسید.",
        "دهکده: ساختمان‌ها را بسازید و ارتقا دهید تا جمعیت و امتیاز شما بالا برود.",
        "انبار: کالاها و مواد دهکده این‌جا نگه‌داری می‌شوند.",
        "قهرمانان: قهرمان استخدام کنید و ستاره‌ها و ویژگی‌هایشان را بالا ببرید.",
        "کتابخانه: دانش‌های تازه کشف کنید تا دهکده نیرومندتر شود.",
        "بازار: کالاهای خود را با زر و سیم بخرید و بفروشید.",
        "سفرها: نقشه، دودمان، اکتشاف دریایی و برترین‌ها در ستون چپ هستند.",
        "کارت روستا: جمعیت، امتیاز، ساختمان‌های در حال ساخت و نبردها را این‌جا ببینید.",
        "هر زمان خواستید این راهنما را دوباره ببینید، دکمه‌ی راهنما را بزنید.",
    ];

    /// <summary>
    /// The fourth byte is the opacity: 0xF0 is 240 of 255, about 94 percent, and 0xD8 is 216 of
    /// 255, about 85 percent, so the painted sky shows faintly through tiles and more clearly
    /// through the glass panels.
    /// </summary>
    private static readonly SKColor Tile_Face = new(0x1E, 0x3A, 0x6B, 0xF0);
    private static readonly SKColor Glass = new(0x17, 0x2F, 0x57, 0xD8);
    private static readonly SKColor Gain_Colour = new(0x3F, 0x8A, 0x4A);

    public static A1_Page_01 Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = scene.Root;
        var resources = scene.Services.Get<ResourceRegistry>();
        // A scene without a registry still gets its full node tree; only the registering of
        // pictures and sounds is skipped.
        if (resources != null)
        {
            Dashboard_Art.Register(resources);
            // A synthesised chime is registered only for a name that has no clip yet, so a clip
            // registered earlier under the same name is kept.
            foreach (var clip in Voice_Clips)
                if (!resources.HasAudioClip(clip)) resources.RegisterSynth(clip, SynthKind.Chime);
            if (!resources.HasAudioClip("JIRJIRAK")) resources.RegisterSynth("JIRJIRAK", SynthKind.Notify);
        }

        var main = canvas.Require(Scene_Paths.Main_Panel);
        var root = new Node(Scene_Paths.Name_Of(Scene_Paths.Dashboard_Page));
        // The node is made inactive before it joins the tree and before the page component is
        // added, so the page is not shown while most of its fields are still null. Build leaves it
        // that way; showing it is up to the caller.
        root.SetActive(false);
        root.Rect.Stretch();
        // At the bottom of the main page: the pages shown over the dashboard lie above it.
        main.AddChild(root, 0);
        // The indices 0 to 3 fix the stacking inside the main panel: dashboard, first parent,
        // second parent, chat toggles, and then whatever was there before. The top margin of
        // Bar_Height keeps both parents clear of the top bar.
        var parent = new Node("Dashboard_Page_Parent");
        parent.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        main.AddChild(parent, 1);
        var parent2 = new Node("Dashboard_Page_Parent2");
        parent2.Rect.Stretch(0, Placeholder_Builder.Bar_Height, 0, 0);
        main.AddChild(parent2, 2);

        // The chat's report, block and player toggles: beside the page, so they are shown (and found by tag) while it activates.
        var toggles = new Node("Dashboard_Chat_Toggles");
        main.AddChild(toggles, 3);
        foreach (var tag in (string[])["REPORT_DASH_TOGGLE", "BLOCK_DASH_TOGGLE", "KING_DASH_TOGGLE"])
        {
            // Name and tag are the same text, so a toggle can be found either way. The size of
            // zero keeps it from taking any room on the page, because it serves as a holder of
            // state and not as something to see.
            var t = new Node(tag) { Tag = tag };
            t.Rect.Place(Anchor.TopLeft, size: (0, 0));
            t.AddComponent<Toggle>();
            toggles.AddChild(t);
        }

        // The nodes already known are given to the component before it is attached; the section
        // methods below fill the rest. Empty names the blank avatar picture that the league card
        // falls back to when there is no match.
        var p = root.AddComponent(new A1_Page_01
        {
            Dashboard_Page = root,
            dashboardPageParent = parent,
            dashboardPageParent2 = parent2,
            Empty = "AVATAR_EMPTY",
        });
        // Each call adds its nodes to the end of the root's children, so later calls lie above
        // earlier ones. The backgrounds must therefore come first, and the menus, deity panel and
        // tutorial last, above the alarm.
        Backgrounds(root, p);
        Sounds(root, p);
        Top_Strip(root, p);
        Village_Card(root, p);
        Main_Places(root, p);
        League(root, p);
        Journeys(root, p);
        Chat_View.Build(root, p, toggles);
        // The alarm lies over the page's content but takes no taps.
        var alarm = UIFactory.Image(root, "RED_PAGE", "RED_ALARM");
        // The alarm stretches over the whole page; as a raycast target it would catch each tap
        // meant for the buttons beneath it.
        alarm.RaycastTarget = false;
        alarm.Node.Rect.Stretch();
        alarm.Node.SetActive(false);
        p.RED_PAGE = alarm.Node;
        Menus(root, p);
        Deity(root, p);
        Tutorial(root, p);

        return p;
    }

    /// <summary>The pages the dashboard opens, and the map's and the quizzes' way back to it.</summary>
    public static void Wire(Scene scene)
    {
        // The pages named here must already be in the scene, the dashboard included, because their
        // nodes are looked up by path. The quiz pages get their way back only while they carry a
        // Placeholder_Page; with another component there, the assignment is skipped.
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = scene.Root;
        var main = canvas.Require(Scene_Paths.Main_Panel);
        var p = canvas.Require(Scene_Paths.Dashboard_Page).RequireComponent<A1_Page_01>();
        Wire_Scene_Pages(p, canvas, main);
        // The quizzes close through the dashboard while they are placeholders.
        if (canvas.Require(Scene_Paths.Question_Page).GetComponent<Placeholder_Page>() is { } quiz) quiz.On_Back = p.__QUESTIONS_close;
        if (canvas.Require(Scene_Paths.Cuneiform_Page).GetComponent<Placeholder_Page>() is { } cuneiform) cuneiform.On_Back = p.__MIKHI_close;
        // Comes last, when the page's references to the other pages have been set.
        Home_Pages_View.Decorate(p);
    }

    /// <summary>
    /// Only stores references: nothing is created, shown or subscribed here. Pages that lie
    /// directly under the main panel go through Need by their short name, while the others are
    /// found from the canvas by a full path. A renamed node must be renamed here too.
    /// </summary>
    private static void Wire_Scene_Pages(A1_Page_01 p, Node canvas, Node main)
    {
        Node Need(string name) => main.Require(name);
        p.Champions_Page = Need("Champions_Page");
        p.BONUS_PAGE = Need("BONUS_PAGE");
        p.Header = canvas.Require(Scene_Paths.Header);
        p.Map_Page = Need("MAP");
        p.Ekteshaf_Page = Need("Ekteshaf_Page");
        p.Building_Click_Page = Need("Buildings_Click_Page");
        // Both fields point at one and the same node, so showing or hiding the page through either
        // name has the same effect.
        p.BUILDING_CLICK_PAGE = p.Building_Click_Page;
        p.King_Info_Page = canvas.Require(Scene_Paths.King_Info_Page);
        p.Message_PvP_Page = Need("Message_PvP_Page");
        p.Admin_page = Need("Admin_page");
        p.Ranking_Page = Need("Ranking_Page");
        p.Inbox_Page = canvas.Require(Scene_Paths.Inbox_Page);
        p.Mission_Page = Need("Mission_Page");
        p.DOODMAN_PAGE = Need("DOODMAN");
        p.DOODMAN_BL_PAGE = Need("DOODMAN_BL_PAGE");
        p.DOODMAN_KHAZANEH_PAGE = Need("DOODMAN_KHAZANEH_PAGE");
        p.DOODMAN_DIPLOMACY_Page = Need("DOODMAN_DIPLOMACY");
        p.War_Animation_Page = Need("War_Animation_Page");
        p.Match_Detail_Page = canvas.Require(Scene_Paths.Match_Detail_Page);
        p.DOODMAN_ARMY = Need("DOODMAN_ARMY");
        p.BOOKMARK_PAGE = canvas.Require(Scene_Paths.Bookmark_Page);
        p.BOOKMARK_BATTLES = Need("BOOKMARK_BATTLES");
        p.DARBAR_CHANGE_PAGE = Need("DARBAR_CHANGE_PAGE");
        p.DOODMAN_FARMANRAVAYI = Need("DOODMAN_FARMANRAVAYI");
        p.DOODMAN_TAX = Need("DOODMAN_TAX");
        p.CITY_BUILDING_PAGE = Need("DOODMAN_CITY_SAKHTEMAN");
        p.SHIP_PAGE = Need("SHIP_PAGE");
        p.NAVGAN_PAGE = Need("NAVGAN_PAGE");
        p.VIP_Panel = Need("VIP_Panel");
        p.Attacks_Panel_Page = Need("Attacks_Panel_Page");
        p.Influencer_Page = Need("Influencer_Page");
        p.MAP_ALL = Need("MAP_ALL");
        p.GHALAMRO_PAGE = Need("GHALAMRO_PAGE");
        p.QUESTION_PAGE = Need("QUESTION_PAGE");
        p.MIKHI_PAGE = Need("MIKHI_PAGE");
        p.PUZZLE_PAGE = Need("PUZZLE_PAGE");
        p.NIAYESH_PANEL = Need("NIAYESH_PANEL");
        p.NIAYESH_WINNER = Need("NIAYESH_WINNER");
        // The three music nodes are children of the shared sounds node and not of the dashboard,
        // so they can outlast the hiding of this page.
        var sounds = canvas.Require(Scene_Paths.Sounds);
        p.In_Game1_mp3 = sounds.Require("In_Game_1");
        p.In_Game2_mp3 = sounds.Require("In_Game_2");
        p.In_Game3_mp3 = sounds.Require("In_Game_3");
        // The renames live in the top bar's menu; the player read sets their counts and locks.
        var menu = canvas.Require(Scene_Paths.Dashboard_Panels + "/Menu_Panel");
        // The menu belongs to the top bar and must have been built with these child names. The
        // code takes the component along with the node, so the type matters as well: input fields,
        // buttons and labels in turn.
        p.Change_Vill_Name_Input = menu.Require("Change_Vill_Name_Input").RequireComponent<InputField>();
        p.Change_King_Name_Input = menu.Require("Change_King_Name_Input").RequireComponent<InputField>();
        p.Change_Vill_Name_BTN = menu.Require("Change_Vill_Name_BTN").RequireComponent<Button>();
        p.Change_King_Name_BTN = menu.Require("Change_King_Name_BTN").RequireComponent<Button>();
        p.Change_Vill_Name_Remained = menu.Require("Change_Vill_Name_Remained").RequireComponent<Label>();
        p.Change_King_Name_Remained = menu.Require("Change_King_Name_Remained").RequireComponent<Label>();
    }

    private static void Backgrounds(Node root, A1_Page_01 p)
    {
        // Makes a picture that fills the page and lets taps through. It is added at the end of the
        // root, so the order of the calls below is the order of the layers, with the snow above
        // the three skies and the moon.
        Image Full(string name, string sprite)
        {
            var img = UIFactory.Image(root, name, sprite);
            img.RaycastTarget = false;
            img.Node.Rect.Stretch();
            return img;
        }
        // The three skies and the moon are left active here, one above the other, and the page has
        // to choose which of them stays visible. Snow alone starts hidden.
        p.BG_X1 = Full("BG_X1", "BG_DAY").Node;
        p.BG_X2 = Full("BG_X2", "BG_DAWN").Node;
        p.BG_X3 = Full("BG_X3", "BG_NIGHT").Node;
        var moon = UIFactory.Image(root, "BG_X3_MOON", "BG_MOON");
        moon.RaycastTarget = false;
        // Anchor fractions run from the left and from the top, so the moon's centre lies 30
        // percent across and 26 percent down the page, whatever the page's size.
        moon.Node.Rect.Place(Anchor.At(0.3f, 0.26f), size: (220, 220), pivot: Anchor.Center);
        p.BG_X3_MOON = moon.Node;
        p.Weather_Snow_Panel = Full("Weather_Snow_Panel", "BG_SNOW").Node;
        p.Weather_Snow_Panel.SetActive(false);
    }

    /// <summary>
    /// A voice is played by switching its node on, since PlayOnEnable is set; there is no separate
    /// play call here. To hear the same voice again its node has to be switched off first.
    /// </summary>
    private static void Sounds(Node root, A1_Page_01 p)
    {
        var holder = UIFactory.Child(root, "Voices");
        var clips = new Node[Voice_Clips.Length];
        for (int i = 0; i < clips.Length; i++)
        {
            clips[i] = new Node(Voice_Clips[i]);
            clips[i].AddComponent(new AudioSource { ClipName = Voice_Clips[i], Kind = AudioSourceKind.Voice, PlayOnEnable = true });
            // Must happen before the node is added to the holder: an active node with PlayOnEnable
            // could begin to sound as soon as it is part of a live tree.
            clips[i].SetActive(false);
            holder.AddChild(clips[i]);
        }
        (p.TALVIK_ANBAR, p.TALVIK_BAZAR, p.TALVIK_BARTARINHA, p.TALVIK_DANESH, p.TALVIK_DEHKADEH, p.TALVIK_DOODMAN, p.TALVIK_EKTESHAF, p.TALVIK_GHAH_LIG)
            = (clips[0], clips[1], clips[2], clips[3], clips[4], clips[5], clips[6], clips[7]);
        (p.TALVIK_HERO, p.TALVIK_KHAZANEH, p.TALVIK_JAMIAT, p.TALVIK_MAP, p.TALVIK_MAP_EMPEROR, p.TALVIK_SARGARMIHA, p.TALVIK_KHSOHAMADID)
            = (clips[8], clips[9], clips[10], clips[11], clips[12], clips[13], clips[14]);
        // Built like the voices but with the kind Effect, and kept out of Voice_Clips, so it does
        // not disturb the index order used above. Its clip name is registered separately in Build.
        var crickets = new Node("JIRJIRAK");
        crickets.AddComponent(new AudioSource { ClipName = "JIRJIRAK", Kind = AudioSourceKind.Effect, PlayOnEnable = true });
        crickets.SetActive(false);
        holder.AddChild(crickets);
        p.JIRJIRAK = crickets;

    }

    // Under the top bar: the date line with the festival in the middle, the online counts at the left.
    private static void Top_Strip(Node root, A1_Page_01 p)
    {
        // The two lines share a height of 96: the date takes 8 to 54 and the festival 56 to 88. A
        // larger heading font needs both offsets checked.
        var date = Glass_Panel(root, "Date_Panel");
        date.Rect.Place(Anchor.TopCenter, offset: (0, 124), size: (760, 96));
        p.Date_Time_Today = Text(date, "Date_Time_Today", "", Theme.FontHeading, Palette.Cream, HorizontalAlign.Center, bold: true);
        p.Date_Time_Today.Node.Rect.Place(Anchor.TopCenter, offset: (0, 8), size: (720, 46));
        p.Date_Time_Today_MONASEBAT = Text(date, "Date_Time_Today_MONASEBAT", "", Theme.FontSmall, Palette.Gold, HorizontalAlign.Center, bold: true);
        p.Date_Time_Today_MONASEBAT.Node.Rect.Place(Anchor.TopCenter, offset: (0, 56), size: (720, 32));
        // The festival's name comes at run time and can be long. It has one line of 720 to stand
        // in, so the text shrinks rather than running out of the panel.
        p.Date_Time_Today_MONASEBAT.AutoShrink = true;

        // Three lines of 28 stand at 6, 34 and 62 and end at 90, inside the panel's 96. A fourth
        // line would need a taller panel, and the journeys panel begins at 236, only 16 below this
        // one's foot at 220.
        var online = Glass_Panel(root, "Online_Panel");
        online.Rect.Place(Anchor.TopLeft, offset: (30, 124), size: (420, 96));
        p.ONLINE_COUNT = Text(online, "ONLINE_COUNT", "", Theme.FontSmall, Palette.Cream, HorizontalAlign.Right, bold: true);
        p.ONLINE_COUNT.Node.Rect.Place(Anchor.TopRight, offset: (-18, 6), size: (380, 28));
        p.ONLINE_WARS = Text(online, "ONLINE_WARS", "", Theme.FontSmall, Palette.Cream, HorizontalAlign.Right);
        p.ONLINE_WARS.Node.Rect.Place(Anchor.TopRight, offset: (-18, 34), size: (380, 28));
        p.ONLINE_WARS_CITIES = Text(online, "ONLINE_WARS_CITIES", "", Theme.FontSmall, Palette.Cream, HorizontalAlign.Right);
        p.ONLINE_WARS_CITIES.Node.Rect.Place(Anchor.TopRight, offset: (-18, 62), size: (380, 28));

        // This strip fits the gap between the main places, which end at 238 + 420 = 658, and the
        // league card, which begins at 724: it takes 662 to 714. It lets taps through and stays
        // hidden until the page reports an attack.
        var attack = UIFactory.Panel(root, "Under_Attack_Panel", new SKColor(0xA8, 0x2E, 0x2A));
        attack.BorderWidth = Theme.BorderWidth;
        attack.BorderColor = Palette.Gold;
        attack.RaycastTarget = false;
        attack.Node.Rect.Place(Anchor.TopCenter, offset: (-40, 662), size: (860, 52));
        var alarm = Text(attack.Node, "Text", "دهکده‌ی شما زیر حمله است!", Theme.FontBody, Palette.Cream, HorizontalAlign.Center, bold: true);
        alarm.Node.Rect.Stretch(12, 0, 12, 0);
        attack.Node.SetActive(false);
        p.Under_Attack_Panel = attack.Node;
    }

    // The village card at the right: avatar, VIP and deity, the two figures with their gains, the four counters, protection and prayer.
    private static void Village_Card(Node root, A1_Page_01 p)
    {
        // The card runs from 124 to 124 + 926 = 1050, the same foot as the league tab and the
        // journeys panel. Its contents are placed by fixed offsets from its top, so a change in
        // height of one block moves nothing else by itself.
        var card = UIFactory.Panel(root, "Village_Card");
        card.BorderWidth = Theme.BorderWidth;
        card.Texture = true;
        card.BorderColor = Palette.Gold;
        var c = card.Node;
        c.Rect.Place(Anchor.TopRight, offset: (-30, 124), size: (500, 926));

        // The ring is 172 wide and the avatar 156, with offsets 22 and 30, which leaves a rim of 8
        // on each side. The ring is added first so that the avatar lies over it.
        var ring = UIFactory.Image(c, "Avatar_Ring", "Frame");
        ring.RaycastTarget = false;
        ring.Node.Rect.Place(Anchor.TopRight, offset: (-22, 22), size: (172, 172));
        var avatar = UIFactory.Image(c, "AVATAR", "AVATAR_EMPTY");
        avatar.PreserveAspect = true;
        avatar.Node.Rect.Place(Anchor.TopRight, offset: (-30, 30), size: (156, 156));
        p.AVATAR = avatar.Node.AddComponent<Button>();

        var vip = UIFactory.Button(c, "VIP_Btn", "");
        vip.Node.Rect.Place(Anchor.TopLeft, offset: (150, 40), size: (130, 56));
        // The button is made with an empty caption, and its own "Text" child becomes the label for
        // the VIP level, so the page writes the level straight onto the button.
        p.VIP_LEVEL_TXT = vip.Node.Require("Text").RequireComponent<Label>();
        p.VIP_LEVEL_TXT.Color = Palette.Bronze;
        p.VIP_Notif = Dot(vip.Node, "VIP_Notif");

        var deity = UIFactory.Image(c, "IZAD_WEEK_BTN", "____MITRA");
        deity.PreserveAspect = true;
        deity.Node.Rect.Place(Anchor.TopLeft, offset: (22, 22), size: (116, 116));
        p.IZAD_WEEK_BTN = deity.Node.AddComponent<Button>();
        p.IZAD_WEEK_BTN.Clicked += p.IZAD_WEEK_CLICK;
        var deityText = Text(c, "IZAD_Caption", "ایزد هفته", Theme.FontSmall, Palette.Bronze, HorizontalAlign.Center, bold: true);
        deityText.Node.Rect.Place(Anchor.TopLeft, offset: (22, 140), size: (116, 30));
        // Holds the newcomer's protection: an icon, a fixed title and the label for the remaining
        // time. Both texts shrink to fit, as the panel is only 160 wide, and the whole panel is
        // hidden until the page has a protection to show.
        var protect = UIFactory.Child(c, "Under_Protect_Panel");
        protect.Rect.Place(Anchor.TopLeft, offset: (146, 112), size: (160, 84));
        protect.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = Theme.CornerRadiusSmall, Shadow = false, RaycastTarget = false });
        var shield = UIFactory.Image(protect, "Icon", "ICON_SHIELD");
        shield.RaycastTarget = false;
        shield.Node.Rect.Place(Anchor.TopRight, offset: (-4, 4), size: (40, 40));
        var protectTitle = Text(protect, "Title", "پناه تازه‌وارد", 18, Palette.Turquoise, HorizontalAlign.Right, bold: true);
        protectTitle.AutoShrink = true;
        protectTitle.Node.Rect.Place(Anchor.TopRight, offset: (-48, 8), size: (108, 32));
        p.Under_Protect_text = Text(protect, "Under_Protect_text", "", Theme.FontSmall, Palette.Bronze, HorizontalAlign.Center, bold: true);
        p.Under_Protect_text.AutoShrink = true;
        p.Under_Protect_text.Node.Rect.Place(Anchor.TopCenter, offset: (0, 46), size: (150, 32));
        protect.SetActive(false);
        p.Under_Protect_Panel = protect;

        Divider(c, 212);
        // The two figures, large: population and points, each with its gain since the last visit.
        (p.Population_Text, p.last_pop_Text) = Figure(c, "Population", "جمعیت", "ICON_POPULATION", 228, p.Click_on_Population);
        (p.Point_Text, p.last_point_Text) = Figure(c, "Point", "امتیاز", "ICON_POINTS", 348, p.Click_on_Point);
        Divider(c, 470);

        var header = Text(c, "Counters_Title", "کارهای در جریان", Theme.FontBody, Palette.Bronze, HorizontalAlign.Right, bold: true);
        header.Node.Rect.Place(Anchor.TopRight, offset: (-28, 484), size: (440, 40));
        // Makes one tile with icon, number and caption, wires the tap, and returns the number's
        // label for the page to update. The tile itself comes back through the out parameter
        // because two of the four callers put a glow into it; the other two discard it.
        Label Counter(string name, string caption, string icon, float x, float y, Action click, out Node cell)
        {
            cell = UIFactory.Panel(c, name + "_Cell", Palette.Sand, shadow: false).Node;
            cell.GetComponent<Panel>()!.CornerRadius = Theme.CornerRadiusSmall;
            cell.Rect.Place(Anchor.TopRight, offset: (x, y), size: (214, 104));
            cell.AddComponent<Button>().Clicked += click;
            var img = UIFactory.Image(cell, "Icon", icon);
            img.RaycastTarget = false;
            img.Node.Rect.Place(Anchor.MiddleRight, offset: (-8, 0), size: (64, 64));
            var value = Text(cell, name, "0", Theme.FontHeading, Palette.Bronze, HorizontalAlign.Center, bold: true);
            value.Node.Rect.Place(Anchor.TopLeft, offset: (8, 8), size: (130, 50));
            var cap = Text(cell, "Caption", caption, Theme.FontSmall, Theme.Border, HorizontalAlign.Center);
            cap.Node.Rect.Place(Anchor.TopLeft, offset: (8, 58), size: (130, 36));
            return value;
        }
        // Two columns and two rows: tiles are 214 wide with right offsets 28 and 258, a gap of 16,
        // and 104 high at 530 and 648, a gap of 14. The lower row ends at 752, above the divider
        // at 770.
        p.Under_Upgrade_Building_Count = Counter("Under_Upgrade_Building_Count", "ساختمان", "ICON_HAMMER", -28, 530, p.HELP_Under_Upgrade_BTN, out var buildCell);
        p.Under_Upgrade_Science_Count = Counter("Under_Upgrade_Science_Count", "دانش", "ICON_SCIENCE", -258, 530, p.HELP_Under_Science_BTN, out var scienceCell);
        p.Under_Upgrade_War_In = Counter("Under_Upgrade_War_In", "هجوم به ما", "ICON_SWORD_IN", -28, 648, p.HELP_ATTACK_TO_US, out _);
        p.Under_Upgrade_War_Out = Counter("Under_Upgrade_War_Out", "هجوم ما", "ICON_SWORD_OUT", -258, 648, p.HELP_ATTACK_TO_Others, out _);
        p.ANIM_BUILDING = Glow(buildCell, "ANIM_BUILDING");
        p.ANIM_SCIENCE = Glow(scienceCell, "ANIM_SCIENCE");

        Divider(c, 770);
        // The prayer: its button when it is due, its countdown until then.
        var prayer = UIFactory.Child(c, "Niayesh");
        prayer.Rect.Place(Anchor.TopCenter, offset: (0, 786), size: (444, 120));
        // The temple is drawn at opacity 0x70, 112 of 255 or about 44 percent, and stays in place
        // at all times. The full picture with the button has the same size and position, so it
        // covers the pale one when the page shows it.
        var temple = UIFactory.Image(prayer, "Temple", "ICON_PRAYER", new SKColor(0xFF, 0xFF, 0xFF, 0x70));
        temple.RaycastTarget = false;
        temple.Node.Rect.Place(Anchor.MiddleRight, size: (110, 110));
        var shine = UIFactory.Image(prayer, "Niayesh_Shine", "GLOW");
        shine.RaycastTarget = false;
        shine.Node.Rect.Place(Anchor.MiddleRight, offset: (20, 0), size: (170, 170));
        shine.Node.AddComponent(new UIAnimation { Duration = 1.2f, FromScale = 0.6f, FromAlpha = 0.2f });
        // The shine is added between the pale temple and the button, so it glows behind the
        // button. Neither the shine nor the button is hidden here; the page switches them with the
        // state of the prayer.
        p.Niayesh_Shine = shine.Node;
        var flame = UIFactory.Image(prayer, "Niayesh_BTN", "ICON_PRAYER");
        flame.Node.Rect.Place(Anchor.MiddleRight, size: (110, 110));
        p.Niayesh_BTN = flame.Node.AddComponent<Button>();
        var prayerTitle = Text(prayer, "Title", "نیایش آتشکده", Theme.FontBody, Palette.Bronze, HorizontalAlign.Right, bold: true);
        prayerTitle.Node.Rect.Place(Anchor.TopRight, offset: (-130, 14), size: (300, 42));
        p.Niayesh_Count_Down = Text(prayer, "Niayesh_Count_Down", "", Theme.FontHeading, Palette.Terracotta, HorizontalAlign.Right, bold: true);
        p.Niayesh_Count_Down.Node.Rect.Place(Anchor.TopRight, offset: (-130, 60), size: (300, 46));
    }

    /// <summary>
    /// Builds one tappable row and returns two labels: the figure itself and its gain since the
    /// last visit. The name decides the node names, so "Population" gives Population_Row,
    /// Population_Text and last_population_Text.
    /// </summary>
    private static (Label Value, Label Gain) Figure(Node card, string name, string caption, string icon, float y, Action click)
    {
        var row = UIFactory.Child(card, name + "_Row");
        row.Rect.Place(Anchor.TopCenter, offset: (0, y), size: (444, 110));
        // The row node draws nothing of its own. The transparent image spans its full 444 by 110,
        // which gives the button a surface between the icon and the texts as well.
        row.AddComponent(new Image { Color = SKColors.Transparent });
        row.AddComponent<Button>().Clicked += click;
        var img = UIFactory.Image(row, "Icon", icon);
        img.RaycastTarget = false;
        img.Node.Rect.Place(Anchor.MiddleRight, size: (96, 96));
        var cap = Text(row, "Caption", caption, Theme.FontBody, Theme.Border, HorizontalAlign.Right, bold: true);
        cap.Node.Rect.Place(Anchor.TopRight, offset: (-112, 6), size: (200, 40));
        var value = Text(row, name + "_Text", "", 52, Palette.Bronze, HorizontalAlign.Right, bold: true);
        value.Node.Rect.Place(Anchor.TopRight, offset: (-112, 44), size: (320, 62));
        value.AutoShrink = true;
        var gain = Text(row, "last_" + name.ToLowerInvariant() + "_Text", "", Theme.FontHeading, Gain_Colour, HorizontalAlign.Left, bold: true);
        gain.Node.Rect.Place(Anchor.TopLeft, offset: (0, 6), size: (150, 44));
        // The animation belongs to the label's showing, so the label starts hidden. The page's
        // Gain writes the text and then switches the node off and on to play it.
        gain.Node.AddComponent(new RiseAndFade());
        gain.Node.SetActive(false);
        return (value, gain);
    }

    // The six main places as large tiles.
    private static void Main_Places(Node root, A1_Page_01 p)
    {
        // Three tiles of 274 with gaps of 19 fill the width of 860 exactly, and the column step of
        // 293 is their sum. Two rows of 196 with a step of 214 end at 410, inside the 420.
        var places = UIFactory.Child(root, "Main_Places");
        places.Rect.Place(Anchor.TopCenter, offset: (-40, 238), size: (860, 420));
        (string Name, string Text, string Icon, Action Click)[] tiles =
        [
            ("Village_Btn", "دهکده", "ICON_VILLAGE", p.Open_Village_page_klik),
            ("Warehouse_Btn", "انبار", "ICON_WAREHOUSE", p.Open_Warehouse_page_klik),
            ("Heroes_Btn", "قهرمانان", "ICON_HEROES", p.Open_Heroes_page_klik),
            ("Science_Btn", "کتابخانه", "ICON_SCIENCE", p.Open_Science_page_klik),
            ("Bazar_Btn", "بازار", "ICON_BAZAR", p.Open_Bazar_page_klik),
            ("Khazaneh_Btn", "خزانه", "ICON_SHOP", p.Open_Khazaneh_page_klik),
        ];
        var nodes = new Node[tiles.Length];
        for (int i = 0; i < tiles.Length; i++)
        {
            // Right to left, as the page reads.
            int col = i % 3, row = i / 3;
            // For i = 4 the column is 1 and the row is 1, so the tile stands 293 left of the right
            // edge and 214 down: the bazaar, in the middle of the lower row.
            var tile = UIFactory.Panel(places, tiles[i].Name, Tile_Face);
            tile.BorderWidth = 3;
            tile.BorderColor = Palette.Gold;
            tile.Node.Rect.Place(Anchor.TopRight, offset: (-col * 293, row * 214), size: (274, 196));
            tile.Node.AddComponent<Button>().Clicked += tiles[i].Click;
            var img = UIFactory.Image(tile.Node, "Icon", tiles[i].Icon);
            img.RaycastTarget = false;
            img.Node.Rect.Place(Anchor.TopCenter, offset: (0, 16), size: (116, 116));
            var label = Text(tile.Node, "Text", tiles[i].Text, Theme.FontHeading, Palette.Cream, HorizontalAlign.Center, bold: true);
            label.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -10), size: (250, 48));
            nodes[i] = tile.Node;
        }
        // These indices follow the order of the tile list: 0 is the village, 3 the library, 5 the
        // treasury. Reordering the list without changing them would put the dots on other places.
        // The village has two dots, the second one moved 44 to the left.
        p.Notif_Building_1 = Dot(nodes[0], "Notif_Building_1");
        p.Notif_Building_2 = Dot(nodes[0], "Notif_Building_2", 44);
        p.Notif_Science = Dot(nodes[3], "Notif_Science");
        p.Notif_Khazaneh = Dot(nodes[5], "Notif_Khazaneh");
    }

    // The league card with its fold tab, below the main places.
    private static void League(Node root, A1_Page_01 p)
    {
        // The tab stands at 988 to 1050, below the card, which ends at 724 + 254 = 978. It does
        // not move when the card is folded, so the same spot opens and closes it.
        var tab = UIFactory.Button(root, "show_hide_league_btn", "");
        tab.Node.Rect.Place(Anchor.TopCenter, offset: (-40, 988), size: (860, 62));
        tab.Node.GetComponent<Panel>()!.BorderWidth = Theme.BorderWidth;
        tab.Node.GetComponent<Panel>()!.BorderColor = Palette.Gold;
        var tabText = tab.Node.Require("Text").RequireComponent<Label>();
        tabText.Text = "لیگ قهرمانان منطقه";
        tabText.FontSize = Theme.FontHeading;
        var tabIcon = UIFactory.Image(tab.Node, "Icon", "ICON_LEAGUE");
        tabIcon.RaycastTarget = false;
        tabIcon.Node.Rect.Place(Anchor.MiddleRight, offset: (-12, 0), size: (52, 52));
        tab.Clicked += p.show_hide_league_btn_do;

        var card = UIFactory.Panel(root, "Attack_Type_BG", Glass);
        card.BorderWidth = 3;
        card.BorderColor = Palette.Gold;
        var c = card.Node;
        c.Rect.Place(Anchor.TopCenter, offset: (-40, 724), size: (860, 254));
        p.League_Day = Text(c, "League_Day", "", Theme.FontBody, Palette.Gold, HorizontalAlign.Center, bold: true);
        p.League_Day.Node.Rect.Place(Anchor.TopCenter, offset: (0, 10), size: (320, 40));
        p.League_Day.AutoShrink = true;

        // Builds one side of the match and returns its avatar button. The anchor is a fraction of
        // the card's width, 1 for the right edge and 0 for the left, and x moves the side inwards.
        // The number k names the nodes and chooses the fields: 1 fills the first set, and anything
        // else fills the second.
        Button Side(int k, float anchor, float x)
        {
            var side = UIFactory.Child(c, "Side_" + k);
            side.Rect.Place(Anchor.At(anchor, 0f), offset: (x, 22), size: (300, 230));
            var frame = UIFactory.Image(side, "Frame", "Frame");
            frame.RaycastTarget = false;
            frame.Node.Rect.Place(Anchor.TopCenter, size: (124, 124));
            var img = UIFactory.Image(side, "AVATAR_REGION_WAR_" + k, "AVATAR_EMPTY");
            img.PreserveAspect = true;
            img.Node.Rect.Place(Anchor.TopCenter, offset: (0, 6), size: (112, 112));
            var avatar = img.Node.AddComponent<Button>();
            var village = Text(side, "Player_Village_Name_" + k, "", Theme.FontBody, Palette.Cream, HorizontalAlign.Center, bold: true);
            village.Node.Rect.Place(Anchor.TopCenter, offset: (0, 128), size: (300, 38));
            var owner = Text(side, "Player_Owner_Name_" + k, "", Theme.FontSmall, Palette.Gold, HorizontalAlign.Center);
            owner.Node.Rect.Place(Anchor.TopCenter, offset: (0, 164), size: (300, 30));
            var address = Text(side, "Player_Address_" + k, "", 20, Palette.Sand, HorizontalAlign.Center);
            address.Node.Rect.Place(Anchor.TopCenter, offset: (0, 194), size: (300, 30));
            if (k == 1) (p.Player_Village_Name_1, p.Player_Owner_Name_1, p.Player_Address_1) = (village, owner, address);
            else (p.Player_Village_Name_2, p.Player_Owner_Name_2, p.Player_Address_2) = (village, owner, address);
            return avatar;
        }
        // Side 1 at the right, as the page reads.
        p.AVATAR_REGION_WAR_1 = p.Player_Avatar_1 = Side(1, 1f, -20);
        p.AVATAR_REGION_WAR_2 = p.Player_Avatar_2 = Side(2, 0f, 20);
        // Each avatar button is held by two fields of the page. Pick_And_Draw sets the picture
        // through AVATAR_REGION_WAR_1 and _2, and No_League_Look clears it through Player_Avatar_1
        // and _2, so both must stay the same object. One subscription for each button is therefore
        // enough; a second through the other name would open the player page twice.
        p.AVATAR_REGION_WAR_1.Clicked += p._Click_Avatar1;
        p.AVATAR_REGION_WAR_2.Clicked += p._Click_Avatar2;

        var versus = UIFactory.Image(c, "Versus", "ICON_LEAGUE");
        versus.RaycastTarget = false;
        versus.Node.Rect.Place(Anchor.TopCenter, offset: (0, 54), size: (96, 96));
        // The sides take 320 each from the edges of the 860 wide card, which leaves 220 between
        // them. The countdown shrinks its text to stay within its own box.
        p.Count_Down = Text(c, "Count_Down", "", Theme.FontTitle, Palette.Gold, HorizontalAlign.Center, bold: true);
        p.Count_Down.Node.Rect.Place(Anchor.TopCenter, offset: (0, 154), size: (260, 52));
        p.Count_Down.AutoShrink = true;
        p.In_Progress = Text(c, "In_Progress", "", Theme.FontBody, Palette.Cream, HorizontalAlign.Center, bold: true);
        p.In_Progress.Node.Rect.Place(Anchor.TopCenter, offset: (0, 196), size: (260, 54));
        p.In_Progress.Wrap = true;
        // Two lines fit only shrunk: the card ends just below.
        p.In_Progress.AutoShrink = true;
        // The card starts folded. It appears through the tab's handler or, after a reply, through
        // Show_Card_If_Open when the page's show_hide_league is not 0.
        c.SetActive(false);
        p.Attack_Type_BG = c;
    }

    // The journeys at the left: the other places of the world, two to a row, then the small switches.
    private static void Journeys(Node root, A1_Page_01 p)
    {
        // Twelve places fill six rows from 64 to 64 + 5 * 92 + 82 = 606, and two rows of small
        // switches follow at 616 and 712, the last ending at 808 of 814. A seventh row of places
        // would run into the switches.
        var panel = UIFactory.Panel(root, "Journeys", Glass);
        panel.BorderWidth = Theme.BorderWidth;
        panel.Texture = true;
        panel.BorderColor = Palette.Gold;
        var j = panel.Node;
        j.Rect.Place(Anchor.TopLeft, offset: (30, 236), size: (420, 814));
        var title = Text(j, "Title", "سفرها", Theme.FontHeading, Palette.Gold, HorizontalAlign.Center, bold: true);
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 10), size: (380, 46));
        (string Name, string Text, string Icon, Action Click)[] buttons =
        [
            ("Map_Btn", "نقشه", "ICON_MAP", p.Open_Map_Page_klik),
            ("MAP_ALL_Btn", "شاهنشاهی", "ICON_REALM", p.open_MAP_ALL),
            ("Clan_Btn", "دودمان", "ICON_CLAN", p.Open_Clan_page_klik),
            ("GHALAMRO_Btn", "قلمروها", "ICON_CROWN", p.___open_GHALAMRO),
            ("Ekteshaf_Btn", "اکتشاف", "ICON_SHIP", p.Open_Ekteshaf_page_klik),
            ("Ranking_Btn", "برترین‌ها", "ICON_RANKING", p.OPEN_RANKING_PAGE),
            ("Champions_Btn", "قهرمانان جنگ", "ICON_CUP", p.Open_Champions_Page_Click),
            ("Champions_Trader_Btn", "قهرمانان تجارت", "ICON_TRADE_CUP", p.Open_Champions_TRADER_Page_Click),
            ("Missions_Btn", "ماموریت‌ها", "ICON_MISSIONS", p.Open_MISSIONS),
            ("Cafe_Btn", "سرگرمی‌ها", "ICON_CAFE", p.Cafe),
            ("Shortcut_Btn", "میان‌برها", "ICON_SHORTCUT", p.___OPEN_Shortcut),
            ("Shortcut_CAFE_Btn", "پرسش‌ها", "ICON_GUIDE", p.___OPEN_Shortcut_CAFE),
        ];
        // The tiles are kept by name so that the dots below find theirs whatever the order of the
        // list. A renamed button must be renamed in those lookups as well, or the dictionary
        // throws for the missing key.
        var nodes = new Dictionary<string, Node>();
        for (int i = 0; i < buttons.Length; i++)
        {
            // For i = 7 the column is 1 and the row is 3, which gives the offset (-214, 340). The
            // column step of 198 is the width of 186 plus a gap of 12.
            int col = i % 2, row = i / 2;
            var b = UIFactory.Panel(j, buttons[i].Name, Tile_Face, shadow: false);
            b.CornerRadius = Theme.CornerRadiusSmall;
            b.BorderWidth = 1.5f;
            b.BorderColor = Theme.Border;
            b.Node.Rect.Place(Anchor.TopRight, offset: (-16 - col * 198, 64 + row * 92), size: (186, 82));
            b.Node.AddComponent<Button>().Clicked += buttons[i].Click;
            var img = UIFactory.Image(b.Node, "Icon", buttons[i].Icon);
            img.RaycastTarget = false;
            img.Node.Rect.Place(Anchor.MiddleRight, offset: (-6, 0), size: (64, 64));
            var l = Text(b.Node, "Text", buttons[i].Text, Theme.FontSmall, Palette.Cream, HorizontalAlign.Center, bold: true);
            l.AutoShrink = true;
            // The margins run left, top, right, bottom. The 74 at the right keeps the caption off
            // the icon, which takes 6 + 64 = 70 there, and long captions shrink into what is left.
            l.Node.Rect.Stretch(6, 0, 74, 0);
            nodes[buttons[i].Name] = b.Node;
        }
        p.Notif_Clan_A = Dot(nodes["Clan_Btn"], "Notif_Clan_A");
        p.Notif_Clan_D = Dot(nodes["Clan_Btn"], "Notif_Clan_D", 44);
        p.Notif_Ekteshaf = Dot(nodes["Ekteshaf_Btn"], "Notif_Ekteshaf");
        p.Puzzle_Notif = Dot(nodes["Cafe_Btn"], "Puzzle_Notif");

        // Small round switches: guide, snow, web site, chat, support desk, influencer report, store invitation.
        Node Round(string name, string icon, string caption, float x, float y, Action? click)
        {
            var holder = UIFactory.Child(j, name);
            holder.Rect.Place(Anchor.TopRight, offset: (x, y), size: (90, 96));
            var img = UIFactory.Image(holder, "Icon", icon);
            img.Node.Rect.Place(Anchor.TopCenter, size: (70, 70));
            if (click != null) img.Node.AddComponent<Button>().Clicked += click;
            var cap = Text(holder, "Caption", caption, 19, Palette.Cream, HorizontalAlign.Center);
            cap.Node.Rect.Place(Anchor.TopCenter, offset: (0, 70), size: (96, 26));
            return holder;
        }
        float y1 = 616, y2 = 712;
        p.Guide_Btn_Panel = Round("Guide_Btn_Panel", "ICON_GUIDE", "راهنما", -16, y1, p.___Open_Guide);
        // The two snow switches share one place, so the page is expected to show one at a time:
        // the one that turns the snow on, or the one that turns it off. Both are still active
        // after this method.
        p.Weather_Snow_Enable = Round("Weather_Snow_Enable", "ICON_SNOW", "برف", -112, y1, p.Snow_On);
        p.Weather_Snow_Disable = Round("Weather_Snow_Disable", "ICON_SUN", "بی‌برف", -112, y1, p.Snow_Off);
        var web = Round("Website", "ICON_WEB", "تارنما", -208, y1, null);
        // Icon and caption are handed over as separate nodes, since this switch was made without a
        // click and the page treats picture and text on their own.
        p.Website_img = web.Require("Icon");
        p.Website_txt = web.Require("Caption");
        var chat = Round("Chat_Btn", "ICON_CHAT", "گفتگو", -304, y1, p.Open_Chat);
        // The dots of the switches hang on the icon rather than on the wider holder, so they sit
        // at the picture's corner.
        p.Notif_CHAT = Dot(chat.Require("Icon"), "Notif_CHAT");
        // The clan's dot and the channels' dot mean the same to the player: one badge in one place.
        p.Notif_CHATX = Dot(chat.Require("Icon"), "Notif_CHATX");
        p.Admin_btn_panel = Round("Admin_btn_panel", "ICON_ADMIN", "پشتیبانی", -16, y2, p._OPEN_ADMIN);
        p.Notif_Admin = Dot(p.Admin_btn_panel.Require("Icon"), "Notif_Admin");
        // Support desk, influencer report and store invitation start hidden, because they concern
        // only some players or some moments; the page switches their holders on.
        p.Admin_btn_panel.SetActive(false);
        p.Influencer_Panel = Round("Influencer_Panel", "ICON_INFLUENCER", "گزارش", -112, y2, p._OPEN_INFLUENCER);
        p.Influencer_Panel.SetActive(false);
        var store = Round("cafebazaar_myket_panel", "EMPTY", "امتیاز دهید", -208, y2, null);
        // The switch was made without a click, so its button is added here and given to the page
        // as a field. No handler is attached at this point.
        p.cafebazaar_myket_btn = store.Require("Icon").AddComponent<Button>();
        store.SetActive(false);
        p.cafebazaar_myket_panel = store;
    }

    // The two shortcut menus and the activities menu.
    private static void Menus(Node root, A1_Page_01 p)
    {
        // Each menu is a hidden sheet filled with a row of tiles. The sheet must come first, as
        // Grid reads its width to centre the tiles. Its close button calls the page's own close
        // method, so the page can do more than hide the node.
        var shortcuts = Sheet(root, "SHORTCUTS_PANEL", "میان‌برهای ساختمان", 900, 440, p.___CLOSE_Shortcut);
        Grid(shortcuts,
            ("SHORTCUT_ANIMAL", "حیوانات جنگی", "ICON_HEROES", p.____SHORTCUT_ANIMAL),
            ("SHORTCUT_WEAPON", "آهنگری", "ICON_HAMMER", p.____SHORTCUT_WEAPON),
            ("SHORTCUT_SOLDIER", "سربازخانه", "ICON_SWORD_OUT", p.____SHORTCUT_SOLDIER),
            ("SHORTCUT_ARTESH", "ارتش", "ICON_SHIELD", p.____SHORTCUT_ARTESH));
        p.SHORTCUTS_PANEL = shortcuts;

        var cafe = Sheet(root, "SHORTCUTS__CAFE_PANEL", "پرسش‌ها", 700, 440, p.___CLOSE_Shortcut_CAFE);
        // Grid returns the tiles in the order they were passed, so index 0 is the daily question
        // and index 1 the cuneiform one. The dots depend on that order.
        var tiles = Grid(cafe, ("QUESTIONS", "پرسش روزانه", "ICON_GUIDE", p.__QUESTIONS), ("MIKHI", "پرسش میخی", "ICON_SCIENCE", p.__MIKHI));
        p.QUESTION_Notif_IN = Dot(tiles[0], "QUESTION_Notif_IN");
        p.MIKHI_Notif_IN = Dot(tiles[1], "MIKHI_Notif_IN");
        p.SHORTCUTS__CAFE_PANEL = cafe;

        var activities = Sheet(root, "Cafe_page", "سرگرمی‌ها", 700, 440, p.Cafe_close);
        var puzzle = Grid(activities, ("Puzzle", "پازل تصویری", "ICON_CAFE", p.__PUZZLE));
        // Separate from Puzzle_Notif on the journeys' tile: that dot is visible with this menu
        // closed, while this one marks the puzzle inside it.
        p.Puzzle_Notif_IN = Dot(puzzle[0], "Puzzle_Notif_IN");
        p.Cafe_page = activities;
    }

    private static void Deity(Node root, A1_Page_01 p)
    {
        var panel = Sheet(root, "IZAD_WEEK_PANEL", "ایزد این هفته", 1100, 520, p.IZAD_WEEK_CLOSE);
        // There is no text label of its own: the sheet's title doubles as IZAD_TEXT, so the page
        // can replace the heading with words about the chosen deity.
        p.IZAD_TEXT = panel.Require("Title").RequireComponent<Label>();
        (string Name, string Text)[] deities = [("BAHRAM", "بهرام"), ("ZARVAN", "زروان"), ("ANAHITA", "آناهیتا"), ("MITRA", "میترا")];
        // Both arrays follow the order of the list above and are unpacked into the page's fields
        // by position, so a button and its mark with the same index always belong to one deity.
        var buttons = new Button[4];
        var marks = new Node[4];
        for (int i = 0; i < 4; i++)
        {
            var cell = UIFactory.Child(panel, "Deity_" + deities[i].Name);
            // Cells of 230 step by 250 from the right. The fourth starts at 60 + 3 * 250 = 810 and
            // ends at 1040, which leaves the same margin of 60 on the left of the 1100 wide sheet.
            cell.Rect.Place(Anchor.TopRight, offset: (-60 - i * 250, 110), size: (230, 300));
            // The glow is added before the picture so that it lies behind it. They share a centre:
            // -20 + 125 and 10 + 95 both give 105 from the top of the cell, so the 250 wide glow
            // stands out evenly around the 190 wide picture.
            var mark = UIFactory.Image(cell, "IZAD_WEEK_" + deities[i].Name + "X", "GLOW");
            mark.RaycastTarget = false;
            mark.Node.Rect.Place(Anchor.TopCenter, offset: (0, -20), size: (250, 250));
            mark.Node.SetActive(false);
            var img = UIFactory.Image(cell, "IZAD_WEEK_" + deities[i].Name, "____" + deities[i].Name);
            img.PreserveAspect = true;
            img.Node.Rect.Place(Anchor.TopCenter, offset: (0, 10), size: (190, 190));
            buttons[i] = img.Node.AddComponent<Button>();
            var name = Text(cell, "Name", deities[i].Text, Theme.FontHeading, Palette.Bronze, HorizontalAlign.Center, bold: true);
            name.Node.Rect.Place(Anchor.TopCenter, offset: (0, 214), size: (230, 50));
            marks[i] = mark.Node;
        }
        (p.IZAD_WEEK_BAHRAM, p.IZAD_WEEK_ZARVAN, p.IZAD_WEEK_ANAHITA, p.IZAD_WEEK_MITRA) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        (p.IZAD_WEEK_BAHRAMX, p.IZAD_WEEK_ZARVANX, p.IZAD_WEEK_ANAHITAX, p.IZAD_WEEK_MITRAX) = (marks[0], marks[1], marks[2], marks[3]);
        p.IZAD_WEEK_PANEL = panel;
    }

    // The first-login tutorial: nine step cards over a shade, the "next" button, and the help panel it ends in.
    private static void Tutorial(Node root, A1_Page_01 p)
    {
        // The cards, arrow and buttons are children of the shade, so switching the shade off ends
        // the tutorial in one step. The help panel hangs on the root instead and can stay open
        // after that.
        var shade = new Node("First_Login_Panel");
        shade.Rect.Stretch();
        // The shared backdrop dims the page and takes its taps until the tutorial ends.
        shade.AddComponent(new Modal());
        root.AddChild(shade);
        // Each step card sits beside the part of the page it speaks of.
        (float X, float Y)[] places = [(0.5f, 0.5f), (0.62f, 0.34f), (0.47f, 0.34f), (0.32f, 0.34f), (0.62f, 0.54f), (0.47f, 0.54f), (0.36f, 0.4f), (0.6f, 0.45f), (0.36f, 0.62f)];
        // The loop needs nine places and nine texts, one of each for a card. The number nine also
        // stands in the step label, in the loop limit and in the page's nine fields, so a longer
        // tutorial means changing all of them.
        var steps = new Node[9];
        for (int i = 0; i < 9; i++)
        {
            var card = UIFactory.Panel(shade, "First_Login_Panel_" + (i + 1), Palette.Parchment);
            card.BorderWidth = 3;
            card.BorderColor = Palette.Gold;
            // With the pivot in the middle, the fractions give the centre of the card.
            // Tutorial_Buttons_Under later copies these anchors to put the buttons beneath the
            // card.
            card.Node.Rect.Place(Anchor.At(places[i].X, places[i].Y), size: (640, 230), pivot: Anchor.Center);
            card.Node.AddComponent(new UIAnimation { Duration = 0.3f, FromScale = 0.9f });
            var n = Text(card.Node, "Step", (i + 1) + " / 9", Theme.FontSmall, Palette.Terracotta, HorizontalAlign.Left, bold: true);
            n.Node.Rect.Place(Anchor.TopLeft, offset: (20, 14), size: (120, 30));
            var t = Text(card.Node, "Text", Tutorial_Texts[i], Theme.FontBody, Palette.Bronze, HorizontalAlign.Right);
            t.Wrap = true;
            // The top margin of 48 leaves room for the step number, which ends at 14 + 30 = 44.
            t.Node.Rect.Stretch(28, 48, 28, 20);
            card.Node.SetActive(false);
            steps[i] = card.Node;
        }
        (p.First_Login_Panel_1, p.First_Login_Panel_2, p.First_Login_Panel_3, p.First_Login_Panel_4, p.First_Login_Panel_5)
            = (steps[0], steps[1], steps[2], steps[3], steps[4]);
        (p.First_Login_Panel_6, p.First_Login_Panel_7, p.First_Login_Panel_8, p.First_Login_Panel_9) = (steps[5], steps[6], steps[7], steps[8]);

        // The arrow's tip is placed by the page's own coordinates. The journeys panel ends at 30 +
        // 420 = 450; the guide switch lies 16 inside that and is 90 wide, so its middle is 450 -
        // 16 - 45 = 389. Its top is 236 + 616 = 852, and the tip stops at 850. Moving the panel or
        // the switch means working these two numbers out again.
        var arrow = UIFactory.Image(shade, "First_Login_Arrow", "ARROW_DOWN");
        arrow.RaycastTarget = false;
        // Points at the guide button at the top of the journeys' switches.
        arrow.Node.Rect.Place(Anchor.TopLeft, offset: (389, 850), size: (80, 80), pivot: Anchor.BottomCenter);
        arrow.Node.SetActive(false);
        p.First_Login_Arrow = arrow.Node;

        // Both buttons follow the shown card (Tutorial_Buttons_Under); this is only their place before the first step.
        var next = UIFactory.Button(shade, "First_Login_next", "بعدی");
        next.Node.Rect.Place(Anchor.Center, offset: (140, 0), size: (240, Theme.ButtonHeight));
        next.Clicked += p.first_login_next;
        // The page keeps the node of "next", as it shows and hides it, but the Button of "help",
        // as it also needs to enable it: help starts with Interactable off.
        p.First_Login_next = next.Node;
        var help = UIFactory.Button(shade, "First_Login_Help_Btn", "راهنما");
        help.Node.Rect.Place(Anchor.Center, offset: (-140, 0), size: (240, Theme.ButtonHeight));
        help.Interactable = false;
        help.Clicked += p.First_Login_Help;
        p.First_Login_Help_Btn = help;
        shade.SetActive(false);
        p.First_Login_Panel = shade;

        // Made with a null close action because the handler needs the finished panel, which does
        // not exist until Sheet returns. The close button is then fetched by name and simply hides
        // the panel. Being added after the shade, the panel lies above it.
        var helpPanel = Sheet(root, "First_Login_Help_Panel", "راهنمای بازی", 1000, 480, null);
        var close = helpPanel.Require("Close_Btn").RequireComponent<Button>();
        close.Clicked += () => helpPanel.SetActive(false);
        var helpText = Text(helpPanel, "Text",
            "برای دیدن راهنمای هر بخش، دکمه‌ی راهنما در نوار بالا را بزنید. ویدیوهای آموزشی هم از همان‌جا در دسترس‌اند. روزگارتان به کام!",
            Theme.FontBody, Palette.Bronze, HorizontalAlign.Right);
        helpText.Wrap = true;
        helpText.Node.Rect.Stretch(50, 110, 50, 60);
        p.First_Login_Help_Panel = helpPanel;
    }

    /// <summary>
    /// The tutorial's buttons just under the shown step card, side by side, help alone in the middle once "next" is
    /// hidden: along the page's foot they stood on the league bar.
    /// </summary>
    internal static void Tutorial_Buttons_Under(Node card, Node next, Node help)
    {
        // The distance from the card's anchored point to the middle of a button: the part of the
        // card below its pivot, a gap of 16, and half a button. For a card 230 high with its pivot
        // in the middle this is 115 + 16 = 131 plus half of ButtonHeight.
        float below = card.Rect.SizeDelta.Y * (1 - card.Rect.Pivot.Y) + 16 + Theme.ButtonHeight / 2;
        // The visibility of "next" must be settled before this call, as it is read here. With both
        // shown, the centres are 280 apart, which leaves 40 between buttons of 240; with "next"
        // hidden, help moves to the middle.
        foreach (var (button, dx) in new[] { (next, 140f), (help, next.ActiveSelf ? -140f : 0f) })
        {
            // Taking over the card's anchors makes the anchored positions comparable, so the
            // buttons follow the card at any page size. Only position, anchors and pivot change;
            // the size set in Tutorial stays.
            button.Rect.AnchorMin = card.Rect.AnchorMin;
            button.Rect.AnchorMax = card.Rect.AnchorMax;
            button.Rect.Pivot = new Vector2(0.5f, 0.5f);
            button.Rect.AnchoredPosition = card.Rect.AnchoredPosition + new Vector2(dx, below);
        }
    }

    // Builders in the dashboard's look.

    private static Node Glass_Panel(Node parent, string name)
    {
        // These panels are a backing for texts, so they let taps through to whatever lies beneath.
        var panel = UIFactory.Panel(parent, name, Glass);
        panel.BorderWidth = Theme.BorderWidth;
        panel.Texture = true;
        panel.BorderColor = Palette.Gold;
        panel.RaycastTarget = false;
        return panel.Node;
    }

    /// <summary>
    /// Texts start without wrapping; callers that need several lines set Wrap afterwards. Note that
    /// colour comes before alignment here, but after it in the factory call.
    /// </summary>
    private static Label Text(Node parent, string name, string text, float size, SKColor colour, HorizontalAlign align, bool bold = false)
        => UIFactory.Label(parent, name, text, size, align, colour, bold, wrap: false);

    /// <summary>
    /// The height is part of the node's name, so 212 gives Divider_212. Two dividers at the same
    /// whole number in one card would share a name.
    /// </summary>
    private static void Divider(Node card, float y)
    {
        var line = UIFactory.Image(card, "Divider_" + (int)y, null, Palette.ParchmentDark);
        line.RaycastTarget = false;
        line.Node.Rect.Place(Anchor.TopCenter, offset: (0, y), size: (440, 3));
    }

    /// <summary>A notification dot at the top-right corner (offset further left for a second dot); hidden.</summary>
    internal static Node Dot(Node parent, string name, float left = 0)
    {
        // With left at 0 the dot reaches 8 past the parent's top and right edges. With 44 it
        // stands 36 inside the right edge, 14 clear of the first dot. A corner radius of 15 on a
        // size of 30 makes it round. It is hidden before it is added, so a new dot is not seen
        // until the page turns it on.
        var dot = new Node(name);
        dot.Rect.Place(Anchor.TopRight, offset: (8 - left, -8), size: (30, 30));
        var face = dot.AddComponent(new Panel { Color = new SKColor(0xC8, 0x32, 0x2A), CornerRadius = 15, BorderWidth = 3, BorderColor = Palette.Cream, Shadow = false });
        face.RaycastTarget = false;
        dot.SetActive(false);
        parent.AddChild(dot);
        return dot;
    }

    private static Node Glow(Node parent, string name)
    {
        var glow = UIFactory.Image(parent, name, "GLOW");
        glow.RaycastTarget = false;
        glow.Node.Rect.Place(Anchor.MiddleRight, offset: (10, 0), size: (90, 90));
        // The icon and number are already in the tile when the glow is added, so it is moved to
        // the front of the child list to be drawn behind them.
        glow.Node.SetAsFirstSibling();
        glow.Node.AddComponent(new UIAnimation { Duration = 0.9f, FromScale = 0.5f, FromAlpha = 0.1f });
        glow.Node.SetActive(false);
        return glow.Node;
    }

    /// <summary>A centred parchment sheet with its title and a close button; hidden.</summary>
    private static Node Sheet(Node parent, string name, string title, float width, float height, Action? close)
    {
        // The children are named "Title" and "Close_Btn", and callers fetch them by those names,
        // so the names are part of what this builder promises. A null close leaves the button
        // without a handler for the caller to add.
        var sheet = UIFactory.Panel(parent, name, Palette.Parchment);
        sheet.BorderWidth = 3;
        sheet.Texture = true;
        sheet.BorderColor = Palette.Gold;
        var n = sheet.Node;
        n.Rect.Place(Anchor.Center, offset: (0, 40), size: (width, height));
        n.AddComponent(new UIAnimation { Duration = 0.25f, FromScale = 0.9f });
        var t = Text(n, "Title", title, Theme.FontTitle, Palette.Bronze, HorizontalAlign.Center, bold: true);
        t.Node.Rect.Place(Anchor.TopCenter, offset: (0, 22), size: (width - 280, 60));
        var x = UIFactory.CloseButton(n, "Close_Btn", "بستن");
        x.Node.Rect.Place(Anchor.TopLeft, offset: (22, 22), size: (140, 56));
        if (close != null) x.Clicked += close;
        // Added once the close button exists, because the modal is given that same button. The
        // sheet is hidden afterwards, so opening it is just a matter of activating the node.
        n.AddComponent(new Modal { Close = x });
        n.SetActive(false);
        return n;
    }

    private static Node[] Grid(Node sheet, params (string Name, string Text, string Icon, Action? Click)[] tiles)
    {
        // Lays the tiles in one centred row from right to left and returns them in the order
        // given. The sheet's width is read from its size, which holds because Sheet places it with
        // a fixed width.
        var nodes = new Node[tiles.Length];
        float width = sheet.Rect.SizeDelta.X, cell = 190, gap = 20;
        // Half of what the tiles and gaps leave over. Four tiles in 900 take 4 * 190 + 3 * 20 =
        // 820, so start is 40 and the right offsets are 40, 250, 460 and 670. One tile in 700
        // starts at 255. More tiles than fit make start negative and spill over both edges.
        float start = (width - (tiles.Length * cell + (tiles.Length - 1) * gap)) / 2;
        for (int i = 0; i < tiles.Length; i++)
        {
            var tile = UIFactory.Panel(sheet, tiles[i].Name, Tile_Face);
            tile.BorderWidth = 2;
            tile.BorderColor = Palette.Gold;
            tile.Node.Rect.Place(Anchor.TopRight, offset: (-start - i * (cell + gap), 120), size: (cell, 240));
            // A tile with a null click is still drawn, but gets no button.
            if (tiles[i].Click is { } click) tile.Node.AddComponent<Button>().Clicked += click;
            var img = UIFactory.Image(tile.Node, "Icon", tiles[i].Icon);
            img.RaycastTarget = false;
            img.Node.Rect.Place(Anchor.TopCenter, offset: (0, 20), size: (120, 120));
            var label = Text(tile.Node, "Text", tiles[i].Text, Theme.FontBody, Palette.Cream, HorizontalAlign.Center, bold: true);
            label.AutoShrink = true;
            label.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -16), size: (cell - 16, 60));
            nodes[i] = tile.Node;
        }
        return nodes;
    }
}
