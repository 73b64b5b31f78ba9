using System.Numerics;
using Assets.Scripts.Pages.Map;
using Assets.Scripts.Pages.Shop;
using Engine;
using Engine.Layout;
using Engine.Resources;
using Engine.Services;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.King_Info;

/// <summary>
/// Builds the player page under "Main_Panel/King_Info_Page (30)": the header band with the village
/// marker and the clan line, the court, the collapsible action bar and the overlays (village picture,
/// history, court message); the court decoration page "Main_Panel/DARBAR_CHANGE_PAGE"; and the
/// templates of the marker, the history row and the decoration tile. Wires every scene field.
/// </summary>
public static partial class King_Info_View
{
    public const string Darbar_Path = Scene_Paths.Main_Panel + "/DARBAR_CHANGE_PAGE";
    public const string Message_PvP_Path = Scene_Paths.Main_Panel + "/Message_PvP_Page";
    public const string Marker_Template = "Village_Prefab";
    public const string History_Row_Template = "HST_Row_Prefab";
    public const string Darbar_Tile_Template = "DARBAR_CHANGE_LINE";
    public const string Takhte_Jamshid_Template = "TAKHTE_JAMSHID";
    public const string Kariz_Template = "KARIZ";
    public const string Khandagh_Template = "KHANDAGH";
    public const string Ruling_Clan_Template = "JUST_FOR_9";

    private const float Bar_Height = 110;

    public static readonly Page_View View = new(Build, Wire);

    public static readonly Page_View Darbar_View = new(Build_Darbar, Wire_Darbar);

    public const string Rival = "P0503-02-000000117-ROXA";
    public const string X_Kind = "XXXXXXXXXXXX_SATRAP_ARSHAM";
    public const string Y_Kind = "XXXXXXXXXXXXXXX_Y_AZHIDAHAK";
    public const string Liked_Rival = "P0601-09-000000311-MAND";

    private static King_Info_Page_C Page(IPage_Stage g) => g.Node(Scene_Paths.King_Info_Page).RequireComponent<King_Info_Page_C>();

    /// <summary>The own page, opened from the top bar's logo.</summary>
    private static King_Info_Page_C Own(IPage_Stage g)
    {
        g.Node(Scene_Paths.Header).RequireComponent<Header.Header>().Click_Logo();
        g.Frames(30);
        return Page(g);
    }

    /// <summary>The league card's opponent, as the player taps the avatar.</summary>
    private static King_Info_Page_C League_Rival(IPage_Stage g)
    {
        g.Dashboard_Page()._Click_Avatar2();
        g.Frames(30);
        return Page(g);
    }

    private static King_Info_Page_C Other(IPage_Stage g, string id)
    {
        Player_Page.Open(g.Scene, Player_Page.Id_Only(id));
        g.Frames(30);
        return Page(g);
    }

    private static Page_State State(string name, Func<IPage_Stage, King_Info_Page_C> open, Action<King_Info_Page_C>? then = null)
        => Page_State.Over_Dashboard(name, g =>
        {
            var p = open(g);
            if (then == null) return;
            then(p);
            g.Frames(30);
        });

    public static readonly Page_State[] States =
    [
        State("player_own", Own),
        State("player_own_bar_closed", Own, p => p.Close_Below()),
        State("player_own_buildings", Own, p => p._Open_Show_Buildings()),
        State("player_own_history", Own, p => p._OPEN_HISTORY()),
        State("player_own_message", Own, p => p._Open_King_Message()),
        State("player_own_message_editor", Own, p =>
        {
            p._Open_King_Message();
            p._Open_Send_King_Message();
            p.Send_King_Msg_Txt!.Text = "به دربار پاسارگاد خوش آمدید";
        }),
        State("player_league_rival", League_Rival),
        State("player_league_rival_buildings_liked_bookmarked", League_Rival, p => p._Open_Show_Buildings()),
        State("player_league_rival_empty_history", League_Rival, p => p._OPEN_HISTORY()),
        State("player_rival", g => Other(g, Rival)),
        State("player_rival_buildings", g => Other(g, Rival), p => p._Open_Show_Buildings()),
        State("player_rival_history", g => Other(g, Rival), p => p._OPEN_HISTORY()),
        State("player_rival_message", g => Other(g, Rival), p => p._Open_King_Message()),
        State("player_special_x", g => Other(g, X_Kind)),
        State("player_own_guard", Own, p => p._OPEN_ANTI_Scounting()),
        State("player_own_captureds", Own, p => p._Open_Captureds_Panel()),
        State("player_rival_scouting", g => Other(g, Rival), p => p._OPEN_Scounting()),
        State("player_rival_scout_success", g => Other(g, Rival), p => p.DO_SCOUT()),
        State("player_capture_farib", g => Other(g, Liked_Rival), p => p.DO_FARIB()),
        State("player_rival_report", g => Other(g, Rival), p => p._OPEN_SCOUTED_REPORT_PANEL()),
        State("player_rival_declare", g => Other(g, Rival), p => p.Declare_War_Open()),
        State("player_rival_declare_protected", g => Other(g, Rival), p =>
        {
            Assets.Scripts.Generals.Static_Data.WA_VM_Login_Data_OUTPUT_Info!.under_protection_remained = 3600;
            p.Declare_War_Open();
            p.Declare_War_DO();
        }),
        State("player_special_y", g => Other(g, Y_Kind)),
    ];

    private static Page_State Darbar_State(string name, int menu) => Page_State.Over_Dashboard(name, g =>
    {
        Own(g).____OPEN_DARBAR_CHANGE();
        g.Frames(20);
        g.Node(Darbar_Path).RequireComponent<DARBAR_CHANGE_C>()._click(menu);
        g.Frames(30);
    });

    public static readonly Page_State[] Darbar_States =
    [
        Darbar_State("darbar_avatars", 1),
        Darbar_State("darbar_halls", 6),
        Darbar_State("darbar_statues", 3),
        Darbar_State("darbar_carpets", 5),
    ];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var main = scene.Root.Require(Scene_Paths.Main_Panel);
        if (scene.Services.Get<Engine.Resources.ResourceRegistry>() is { } resources)
            foreach (var clip in (string[])["padeshah", "malakeh", "HORSE"])
                if (!resources.HasAudioClip(clip)) resources.RegisterSynth(clip, SynthKind.Chime);
        scene.RegisterTemplate(Marker_Template, _ => Build_Marker());
        scene.RegisterTemplate(History_Row_Template, _ => Build_History_Row());
        scene.RegisterTemplate(Darbar_Tile_Template, _ => Build_Tile());
        scene.RegisterTemplate(Takhte_Jamshid_Template, _ => Build_Takhte_Jamshid());
        scene.RegisterTemplate(Kariz_Template, _ => Build_Kariz());
        scene.RegisterTemplate(Khandagh_Template, _ => Build_Khandagh());
        scene.RegisterTemplate(Ruling_Clan_Template, _ => Build_Ruling_Clan());

        var root = new Node(Scene_Paths.Name_Of(Scene_Paths.King_Info_Page));
        root.SetActive(false);
        root.Rect.Stretch(0, Bar_Height, 0, 0);
        root.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false });
        var page = new King_Info_Page_C { King_Info_Page = root };

        var back = UIFactory.CloseButton(root, "Back_Btn", "بازگشت");
        Header(root, page);
        back.Node.SetAsLastSibling();
        back.Node.Rect.Place(Anchor.TopLeft, size: (200, Theme.ButtonHeight), offset: (48, 36));
        back.Clicked += page.Close;
        Court(root, page);
        Action_Bar(root, page);
        Buildings(root, page);
        History(root, page);
        King_Message(root, page);
        Espionage(scene, root, page);
        root.AddComponent(page);
        root.AddComponent(new Modal { Close = back, Backdrop = false });
        main.AddChild(root);
    }

    /// <summary>The pages the player page opens: the dashboard, the private-message page and the court decoration page.</summary>
    private static void Wire(Scene scene)
    {
        var page = scene.Root.Require(Scene_Paths.King_Info_Page).RequireComponent<King_Info_Page_C>();
        page.Dashboard_Page = scene.Root.Require(Scene_Paths.Dashboard_Page);
        page.Message_PVP_Page = scene.Root.Require(Message_PvP_Path);
        page.DARBAR_CHANGE_PAGE = scene.Root.Require(Darbar_Path);
    }

    private static void Wire_Darbar(Scene scene)
        => scene.Root.Require(Darbar_Path).RequireComponent<DARBAR_CHANGE_C>().KING_INFO_PAGE = scene.Root.Require(Scene_Paths.King_Info_Page);

    private static Label Text(Node parent, string name, float size, SKColor colour, bool bold = false, HorizontalAlign align = HorizontalAlign.Right)
    {
        var l = UIFactory.Label(parent, name, "", size, align, colour, bold, wrap: false);
        l.AutoShrink = true;
        l.RaycastTarget = false;
        return l;
    }

    private static Image Picture(Node parent, string name, string sprite = "Empty")
    {
        var i = UIFactory.Image(parent, name, sprite);
        i.PreserveAspect = true;
        i.RaycastTarget = false;
        return i;
    }

    /// <summary>A row across the page between its side margins, at a distance from the top (or from the bottom).</summary>
    private static Node Band_Row(Node parent, string name, float y, float height, bool from_bottom = false)
    {
        var n = UIFactory.Child(parent, name);
        float edge = from_bottom ? 1 : 0;
        n.Rect.AnchorMin = new Vector2(0, edge);
        n.Rect.AnchorMax = new Vector2(1, edge);
        n.Rect.Pivot = new Vector2(0.5f, edge);
        n.Rect.SizeDelta = new Vector2(-48, height);
        n.Rect.AnchoredPosition = new Vector2(0, y);
        return n;
    }

    private static void Header(Node root, King_Info_Page_C page)
    {
        var band = Band_Row(root, "Header_Band", 12, 220);
        band.AddComponent(new Panel { Color = Palette.Parchment, BorderWidth = Theme.BorderWidth, BorderColor = Palette.Gold, Texture = true });

        var marker = root.Scene?.Instantiate(Marker_Template, band) ?? Build_Marker_Under(band);
        marker.Name = "Village_Prefab";
        marker.Rect.Place(Anchor.MiddleRight, size: (180, 190), offset: (-24, 0));
        page.Village_Prefab = marker;

        page.Onvan = Text(band, "Onvan", Theme.FontBody, Palette.Terracotta, bold: true);
        page.Onvan.Node.Rect.Place(Anchor.TopRight, size: (540, 38), offset: (-250, 20));
        page.Owner_Name = Text(band, "Owner_Name", Theme.FontTitle, Theme.TextOnLight, bold: true);
        page.Owner_Name.Node.Rect.Place(Anchor.TopRight, size: (540, 60), offset: (-250, 58));
        page.Last_Login = Text(band, "Last_Login", Theme.FontSmall + 2, Palette.Umber);
        page.Last_Login.Node.Rect.Place(Anchor.TopRight, size: (540, 34), offset: (-250, 124));
        page.Header_Location = Text(band, "Header_Location", Theme.FontSmall + 2, Palette.Lapis, bold: true);
        page.Header_Location.Node.Rect.Place(Anchor.TopRight, size: (540, 34), offset: (-250, 164));

        var protection = UIFactory.Child(band, "Under_Protection_Panel");
        protection.Rect.Place(Anchor.BottomLeft, size: (56, 56), offset: (256, -18));
        Picture(protection, "Shield", "ICON_PROTECTION").Node.Rect.Stretch();
        page.Under_Protection_Panel = protection;

        var clan = UIFactory.Child(band, "Clan_Line");
        clan.Rect.Place(Anchor.TopLeft, size: (340, 184), offset: (270, 18));
        page.Flag_Id = Picture(clan, "Flag_Id");
        page.Flag_Id.Node.Rect.Place(Anchor.TopRight, size: (72, 90));
        page.Flag_Id_Small = Picture(clan, "Flag_Id_Small", "EMPTY");
        page.Flag_Id_Small.Node.Rect.Place(Anchor.TopRight, size: (54, 54), offset: (-10, 96));
        page.CLAN_NAME = Text(clan, "CLAN_NAME", Theme.FontBody, Theme.TextOnLight, bold: true);
        page.CLAN_NAME.Node.Rect.Place(Anchor.TopRight, size: (256, 40), offset: (-84, 6));
        page.ROLE_DESC = Text(clan, "ROLE_DESC", Theme.FontSmall + 2, Palette.Terracotta);
        page.ROLE_DESC.Node.Rect.Place(Anchor.TopRight, size: (256, 34), offset: (-84, 48));
        Picture(clan, "Point_Icon", "ICON_POINTS").Node.Rect.Place(Anchor.TopRight, size: (52, 52), offset: (-84, 102));
        var caption = Text(clan, "Point_Caption", Theme.FontSmall, Palette.Umber);
        caption.Text = "امتیاز";
        caption.Node.Rect.Place(Anchor.TopRight, size: (90, 26), offset: (-142, 104));
        page.Point = Text(clan, "Point", Theme.FontHeading, Palette.Ochre, bold: true);
        page.Point.Node.Rect.Place(Anchor.TopRight, size: (200, 40), offset: (-142, 126));

        var timer = UIFactory.Child(band, "Shield_Timer_Panel");
        timer.Rect.Place(Anchor.BottomLeft, size: (220, 56), offset: (24, -18));
        timer.AddComponent(new Panel { Color = Palette.LapisDark, CornerRadius = Theme.CornerRadiusSmall, Shadow = false, RaycastTarget = false });
        Picture(timer, "Shield", "ICON_PROTECTION").Node.Rect.Place(Anchor.MiddleRight, size: (40, 40), offset: (-8, 0));
        page.Shield_Timer_Text = Text(timer, "Shield_Timer_Text", Theme.FontBody, Palette.Cream, bold: true, align: HorizontalAlign.Center);
        page.Shield_Timer_Text.Node.Rect.Stretch(8, 4, 52, 4);
        page.Shield_Timer_Panel = timer;
    }

    private static void Court(Node root, King_Info_Page_C page)
    {
        // The page's whole width, as the band above it, whatever the window's shape.
        var court = Band_Row(root, "Court", 244, 620);
        court.AddComponent(new Panel { Color = Palette.Bronze, BorderWidth = 4, BorderColor = Palette.Gold, CornerRadius = Theme.CornerRadius });
        var hall = UIFactory.Child(court, "Hall");
        hall.Rect.Stretch(6, 6, 6, 6);
        hall.AddComponent(new Mask { CornerRadius = Theme.CornerRadiusSmall });
        hall.AddComponent(new Image { Color = SKColors.Transparent, RaycastTarget = false });
        page.Talar = UIFactory.Image(hall, "Talar", "Empty");
        page.Talar.RaycastTarget = false;
        page.Talar.Node.Rect.Stretch();
        page.Looster = Picture(hall, "Looster");
        page.Looster.Node.Rect.Place(Anchor.TopCenter, size: (170, 130));
        page.Tablo = Picture(hall, "Tablo");
        page.Tablo.Node.Rect.Place(Anchor.TopCenter, size: (240, 140), offset: (0, 92));
        page.Statue_Left = Picture(hall, "Statue_Left");
        page.Statue_Left.Node.Rect.Place(Anchor.BottomLeft, size: (170, 310), offset: (60, -36));
        page.Statue_Right = Picture(hall, "Statue_Right");
        page.Statue_Right.Node.Rect.Place(Anchor.BottomRight, size: (170, 310), offset: (-60, -36));
        page.Goldoone_Left = Picture(hall, "Goldoone_Left");
        page.Goldoone_Left.Node.Rect.Place(Anchor.BottomLeft, size: (110, 190), offset: (250, -56));
        page.Goldoone_Right = Picture(hall, "Goldoone_Right");
        page.Goldoone_Right.Node.Rect.Place(Anchor.BottomRight, size: (110, 190), offset: (-250, -56));
        page.Farsh = Picture(hall, "Farsh");
        page.Farsh.Node.Rect.Place(Anchor.BottomCenter, size: (560, 120), offset: (0, -4));
        page.Takht = Picture(hall, "Takht");
        page.Takht.Node.Rect.Place(Anchor.BottomCenter, size: (340, 260), offset: (0, -86));
        page.King_Avatar = Picture(hall, "King_Avatar");
        page.King_Avatar.Node.Rect.Place(Anchor.BottomCenter, size: (128, 128), offset: (0, -226));

        var horse = UIFactory.Child(hall, "Horse_Panel");
        horse.Rect.Place(Anchor.BottomLeft, size: (230, 210), offset: (120, -24));
        Picture(horse, "Rider", "ICON_RIDER").Node.Rect.Stretch();
        horse.AddComponent(new Drift { Amplitude = new Vector2(18, 4), Period = 2.4f });
        var hoof = new Node("Horse_Sound_Panel");
        hoof.AddComponent(new AudioSource { ClipName = "HORSE", Kind = AudioSourceKind.Effect, PlayOnEnable = true, Loop = false });
        horse.AddChild(hoof);
        page.Horse_Panel = horse;
        page.Horse_Sound_Panel = hoof;

        var prevent = UIFactory.Child(hall, "Prevent_Click");
        prevent.Rect.Stretch();
        prevent.AddComponent(new Image { Color = SKColors.Transparent });
        page.Prevent_Click = prevent;

        var war = UIFactory.Child(court, "WARXXX");
        war.Rect.Place(Anchor.TopLeft, size: (330, 64), offset: (24, 24));
        war.AddComponent(new Panel { Color = Palette.Crimson, BorderWidth = Theme.BorderWidth, BorderColor = Palette.Gold, RaycastTarget = false });
        Picture(war, "Icon", "ICON_WAR").Node.Rect.Place(Anchor.MiddleRight, size: (48, 48), offset: (-8, 0));
        var war_text = Text(war, "Text", Theme.FontBody, Palette.Cream, bold: true);
        war_text.Text = "دهکده‌ی ویژه‌ی شاهنشاهی";
        war_text.Node.Rect.Stretch(12, 4, 62, 4);
        page.WARXXX = war;

        foreach (var (name, clip) in (ReadOnlySpan<(string, string)>)[("padeshah", "padeshah"), ("malakeh", "malakeh")])
        {
            var voice = new Node(name);
            voice.AddComponent(new AudioSource { ClipName = clip, Kind = AudioSourceKind.Voice, PlayOnEnable = true, Loop = false });
            voice.SetActive(false);
            court.AddChild(voice);
            if (name == "padeshah") page.padeshah = voice;
            else page.malakeh = voice;
        }
    }

    /// <summary>An entry of the action bar: a round icon over its caption.</summary>
    private static Button Entry(Node parent, string name, string caption, string icon)
    {
        var n = UIFactory.Child(parent, name);
        n.AddComponent(new LayoutElement { PreferredWidthValue = 118, PreferredHeightValue = 86 });
        n.AddComponent(new Image { SpriteName = icon, PreserveAspect = true, Color = SKColors.White });
        var b = n.AddComponent<Button>();
        var label = Text(n, "Caption", Theme.FontSmall - 2, Palette.Cream, bold: true, align: HorizontalAlign.Center);
        label.Text = caption;
        label.Node.Rect.Place(Anchor.BottomCenter, size: (130, 28), offset: (0, 18));
        return b;
    }

    /// <summary>A group of entries that the page shows or hides as one.</summary>
    private static Node Group(Node bar, string name, int entries)
    {
        var g = UIFactory.Child(bar, name);
        g.AddComponent(new LayoutElement { PreferredWidthValue = entries * 118 + (entries - 1) * 8, PreferredHeightValue = 86 });
        g.AddComponent(new HorizontalLayoutGroup { Spacing = 8, ReverseArrangement = true, ChildAlignment = Align.MiddleRight });
        return g;
    }

    /// <summary>A group that holds one entry, shown and hidden by the page as one.</summary>
    private static (Node Group, Button Entry) Single(Node row, string group, string name, string caption, string icon, Action click)
    {
        var g = Group(row, group, 1);
        var b = Entry(g, name, caption, icon);
        b.Clicked += click;
        return (g, b);
    }

    private static void Action_Bar(Node root, King_Info_Page_C page)
    {
        var open = UIFactory.Button(root, "Open_Below_Btn", "کارها", ButtonStyle.Secondary);
        open.Node.Rect.Place(Anchor.BottomCenter, size: (260, Theme.ButtonHeight), offset: (0, -18));
        open.Clicked += page.Open_Below;

        var bar = Band_Row(root, "Below_Panel", -8, 112, from_bottom: true);
        bar.AddComponent(new Panel { Color = Palette.LapisDark, BorderWidth = Theme.BorderWidth, BorderColor = Palette.Gold });
        // Open, the bar stands over the button that opened it.
        bar.AddComponent(new Modal { Backdrop = false });
        var row = UIFactory.Child(bar, "Entries");
        row.Rect.Stretch(86, 6, 16, 20);
        row.AddComponent(new HorizontalLayoutGroup { Spacing = 10, ReverseArrangement = true, ChildAlignment = Align.MiddleRight });
        page.Below_Panel = bar;

        var close = UIFactory.Child(bar, "Close_Below_Btn");
        close.Rect.Place(Anchor.MiddleLeft, size: (56, 56), offset: (14, 0));
        close.AddComponent(new Image { SpriteName = "ARROW_DOWN", PreserveAspect = true });
        close.AddComponent<Button>().Clicked += page.Close_Below;

        (page.X_Building_Panel, page.Show_Buildings_BTN) = Single(row, "X_Building_Panel", "Show_Buildings_BTN", "ساختمان‌ها", "ICON_VILLAGE", page._Open_Show_Buildings);
        (page.X_HISTORY_Panel, _) = Single(row, "X_HISTORY_Panel", "History_BTN", "تاریخچه", "ICON_HISTORY", page._OPEN_HISTORY);
        (page.X_CLICK_DOWN_Panel, _) = Single(row, "X_CLICK_DOWN_Panel", "King_Message_BTN", "پیام پادشاه", "ICON_KING_MESSAGE", page._Open_King_Message);
        (page.X_LIKE_1_Panel, page.Do_Like_Btn) = Single(row, "X_LIKE_1_Panel", "Do_Like_Btn", "نیلوفر", "ICON_LOTUS", page.DO_LIKE_CLICK);

        var hearts = Group(row, "X_LIKE_2_Panel", 1);
        page.X_LIKE_2_Panel = hearts;
        var count = UIFactory.Child(hearts, "Likes_Count");
        count.AddComponent(new LayoutElement { PreferredWidthValue = 118, PreferredHeightValue = 86 });
        count.AddComponent(new Panel { Color = Palette.Lapis, CornerRadius = Theme.CornerRadiusSmall, Shadow = false });
        count.AddComponent<Button>().Clicked += page.Likes_Desc;
        page.Hearts = Text(count, "Hearts", Theme.FontHeading, Palette.Cream, bold: true, align: HorizontalAlign.Center);
        page.Hearts.Node.Rect.Stretch(6, 6, 6, 30);
        var likes_caption = Text(count, "Caption", Theme.FontSmall - 2, Palette.Gold, align: HorizontalAlign.Center);
        likes_caption.Text = "نیلوفرها";
        likes_caption.Node.Rect.Place(Anchor.BottomCenter, size: (110, 26), offset: (0, -4));

        (page.Bookmark_panel, page.Bookmark_add_remove) = Single(row, "Bookmark_panel", "Bookmark_add_remove", "نشان", page.Bookmark_add_IMG, page.DO_BOOKMARK);
        (page.DARBAR_CHANGE_BTN_PANEL, _) = Single(row, "DARBAR_CHANGE_BTN_PANEL", "DARBAR_CHANGE_BTN", "آرایش دربار", "ICON_DARBAR", page.____OPEN_DARBAR_CHANGE);

        var others = Group(row, "Others_Panel_Actions", 3);
        page.Others_Panel_Actions = others;
        page.Mail = Entry(others, "Mail", "پیام", "ICON_MAIL");
        page.Mail.Clicked += page.Send_PVP_Message_Page;
        page.Scout = Entry(others, "Scout", "جاسوسی", "ICON_SCOUT");
        page.Scout.Clicked += page._OPEN_Scounting;
        page.War = Entry(others, "War", "نبرد", "ICON_WAR");
        page.War.Clicked += page.Declare_War_Open;

        var own = Group(row, "Owner_Panel_Actions", 2);
        Entry(own, "Guard_BTN", "نگهبانی", "ICON_GUARD").Clicked += page._OPEN_ANTI_Scounting;
        Entry(own, "Captureds_BTN", "زندان", "ICON_PRISON").Clicked += page._Open_Captureds_Panel;
        page.Owner_Panel_Actions = own;
    }

    /// <summary>A centred overlay of about 1400×800 with a dimmed backdrop, a title and a close button.</summary>
    private static (Node Cover, Node Box, Label Title, Button Close) Overlay(Node root, string name, string title, float width = 1400, float height = 800)
    {
        var cover = UIFactory.Child(root, name);
        cover.Rect.Stretch();
        cover.SetActive(false);
        var box = UIFactory.Panel(cover, "Box", Palette.Parchment).Node;
        box.Rect.Place(Anchor.Center, size: (width, height));
        var panel = box.GetComponent<Panel>()!;
        panel.BorderWidth = Theme.BorderWidth;
        panel.BorderColor = Palette.Gold;
        panel.Texture = true;
        var t = Text(box, "Title", Theme.FontTitle - 6, Theme.TextOnLight, bold: true, align: HorizontalAlign.Center);
        t.Text = title;
        t.Node.Rect.Place(Anchor.TopCenter, size: (width - 360, 56), offset: (0, 20));
        var close = UIFactory.CloseButton(box, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.TopLeft, size: (180, Theme.ButtonHeight), offset: (24, 20));
        cover.AddComponent(new Modal { Close = close });
        return (cover, box, t, close);
    }

    private static readonly (float X, float Y, float Size)[] Building_Places =
    [
        (0.50f, 0.30f, 150), (0.20f, 0.52f, 110), (0.78f, 0.36f, 104), (0.34f, 0.40f, 96), (0.64f, 0.50f, 110), (0.44f, 0.62f, 104),
        (0.86f, 0.58f, 110), (0.12f, 0.30f, 96), (0.50f, 0.10f, 96), (0.06f, 0.70f, 96), (0.22f, 0.82f, 96), (0.72f, 0.76f, 96),
        (0.32f, 0.66f, 96), (0.90f, 0.82f, 96), (0.60f, 0.88f, 96), (0.08f, 0.48f, 90), (0.40f, 0.86f, 96), (0.94f, 0.30f, 90),
        (0.66f, 0.24f, 100),
    ];

    private static void Buildings(Node root, King_Info_Page_C page)
    {
        var (cover, box, _, close) = Overlay(root, "Buildings_Panel", "دهکده");
        close.Clicked += page._Close_Show_Buildings;
        page.Buildings_Panel = cover;
        page.Vill_Owner = Text(box, "Vill_Owner", Theme.FontHeading, Theme.TextOnLight, bold: true);
        page.Vill_Owner.Node.Rect.Place(Anchor.TopRight, size: (900, 44), offset: (-40, 88));
        page.Address_BL_t2 = Text(box, "Address_BL_t2", Theme.FontBody, Palette.Lapis);
        page.Address_BL_t2.Node.Rect.Place(Anchor.TopRight, size: (900, 38), offset: (-40, 134));
        Picture(box, "Point_Icon", "ICON_POINTS").Node.Rect.Place(Anchor.TopLeft, size: (52, 52), offset: (40, 96));
        page.BL_Point = Text(box, "BL_Point", Theme.FontHeading, Palette.Ochre, bold: true, align: HorizontalAlign.Left);
        page.BL_Point.Node.Rect.Place(Anchor.TopLeft, size: (260, 44), offset: (100, 100));
        var view = UIFactory.Child(box, "Village_View");
        view.Rect.Stretch(40, 186, 40, 30);
        view.AddComponent(new Mask { CornerRadius = Theme.CornerRadiusSmall });
        view.AddComponent(new Image { Color = SKColors.Transparent, RaycastTarget = false });
        page.Village_BG_raw_img = UIFactory.Image(view, "Village_BG_raw_img", "Empty");
        page.Village_BG_raw_img.RaycastTarget = false;
        page.Village_BG_raw_img.Node.Rect.Stretch();
        string[] names =
        [
            "Castle_raw_img", "Warehouse_raw_img", "Library_raw_img", "Forge_raw_img", "Barrack_raw_img", "Market_raw_img", "Temple_raw_img",
            "Statue_raw_img", "Wall_raw_img", "IronMine_raw_img", "StoneMine_raw_img", "Animal_H_raw_img", "Farms_raw_img", "Animal_War_raw_img",
            "Farms_Mive_raw_img", "RareMine_raw_img", "WoodCutter_raw_img", "Hideaway_raw_img", "House_raw_img",
        ];
        for (int i = 0; i < names.Length; i++)
        {
            var (x, y, size) = Building_Places[i];
            var img = Picture(view, names[i]);
            img.Node.Rect.Place(Anchor.At(x, y), size: (size, size), pivot: Anchor.Center);
            page.Building_Images[i] = img;
        }
    }

    private static void History(Node root, King_Info_Page_C page)
    {
        var (cover, box, title, close) = Overlay(root, "History", "");
        close.Clicked += page._CLOSE_HISTORY;
        page.History = cover;
        title.Node.Name = "History_title";
        page.History_title = title;
        var (scroll, content) = Row_Scroll(box, "HST_Scroll", "HST_Row_Parent");
        page.HST_Row_Parent = content;
        page.my_scrollview_HST = scroll;
        page.HST_Panel_REF = scroll.Viewport ?? scroll.Node;
        var empty = Text(box, "History_Empty", Theme.FontBody, Palette.Umber, align: HorizontalAlign.Center);
        empty.Text = "رویدادی در تاریخ این سرزمین ثبت نشده است";
        empty.Node.Rect.Place(Anchor.Center, size: (900, 50));
        page.History_Empty = empty.Node;
    }

    /// <summary>A scrolled column of rows inside an overlay's box, below its title.</summary>
    private static (ScrollRect Scroll, Node Content) Row_Scroll(Node box, string name, string content_name)
    {
        var scroll = UIFactory.ScrollView(box, name);
        scroll.Node.Rect.Stretch(40, 100, 40, 30);
        var content = scroll.Content!;
        content.Name = content_name;
        var rows = content.RequireComponent<VerticalLayoutGroup>();
        rows.Spacing = 10;
        rows.Padding = Padding.All(6);
        rows.ControlChildWidth = true;
        rows.ControlChildHeight = true;
        return (scroll, content);
    }

    private static void King_Message(Node root, King_Info_Page_C page)
    {
        var (cover, box, _, close) = Overlay(root, "Show_King_message_Panel", "پیام پادشاه", 1200, 700);
        close.Clicked += page._Close_King_Message;
        page.Show_King_message_Panel = cover;
        var scroll = UIFactory.Panel(box, "Message_Scroll", Palette.Cream, shadow: false).Node;
        scroll.Rect.Stretch(60, 110, 60, 130);
        page.King_Msg_Txt = UIFactory.Label(scroll, "King_Msg_Txt", "", Theme.FontHeading, HorizontalAlign.Natural, Theme.TextOnLight);
        page.King_Msg_Txt.RaycastTarget = false;
        page.King_Msg_Txt.Node.Rect.Stretch(30, 24, 30, 24);

        var edit = UIFactory.Child(box, "Send_King_message_BTN_Panel");
        edit.Rect.Place(Anchor.BottomRight, size: (300, Theme.ButtonHeight), offset: (-60, -36));
        var edit_btn = UIFactory.Button(edit, "Edit_Btn", "نوشتن پیام", ButtonStyle.Secondary);
        edit_btn.Node.Rect.Stretch();
        edit_btn.Clicked += page._Open_Send_King_Message;
        page.Send_King_message_BTN_Panel = edit;

        // The editor lies over the message inside the viewer, so opening the page never opens it by itself.
        var editor = UIFactory.Panel(box, "Send_King_message_Panel", Palette.Parchment, shadow: false).Node;
        editor.Rect.Stretch(40, 90, 40, 20);
        editor.AddComponent(new Modal { Backdrop = false });
        var input = UIFactory.InputField(editor, "Send_King_Msg_Txt", "پیام خود را بنویسید");
        input.LineType = LineType.MultiLine;
        input.Node.Rect.Stretch(20, 20, 20, 110);
        page.Send_King_Msg_Txt = input;
        var send = UIFactory.Button(editor, "Send_Btn", "فرستادن");
        send.Node.Rect.Place(Anchor.BottomRight, size: (280, Theme.ButtonHeight), offset: (-20, -24));
        send.Clicked += page._Send_Send_King_Message;
        var cancel = UIFactory.CloseButton(editor, "Cancel_Btn", "انصراف");
        cancel.Node.Rect.Place(Anchor.BottomRight, size: (240, Theme.ButtonHeight), offset: (-320, -24));
        cancel.Clicked += page._Close_Send_King_Message;
        editor.AddComponent(new Form { Submit = send });
        page.Send_King_message_Panel = editor;
    }

    private static Node Build_Marker_Under(Node parent)
    {
        var m = Build_Marker();
        parent.AddChild(m);
        return m;
    }

    /// <summary>The village marker: level picture, special picture, stars, name, own circle, marks, fire and smoke, flag.</summary>
    public static Node Build_Marker()
    {
        var root = new Node(Marker_Template);
        root.SetActive(false);
        root.Rect.Place(Anchor.Center, size: (180, 190));
        var m = new Village_Prefab_C();
        var circle = Picture(root, "Circle");
        circle.Node.Rect.Place(Anchor.TopCenter, size: (150, 150));
        m.Circle = circle;
        var button = UIFactory.Child(root, "Village_Button");
        button.Rect.Place(Anchor.TopCenter, size: (126, 126), offset: (0, 12));
        button.AddComponent(new Image { SpriteName = "Village_Level_0", PreserveAspect = true });
        m.Village_Button = button.AddComponent<Button>();
        var prim = UIFactory.Child(root, "Panel_prim");
        prim.Rect.Place(Anchor.TopCenter, size: (134, 134), offset: (0, 8));
        m.Village_Prim_Img = Picture(prim, "Village_Prim_Img");
        m.Village_Prim_Img.Node.Rect.Stretch();
        m.Panel_prim = prim;
        for (int i = 0; i < 6; i++)
        {
            var stars = UIFactory.Child(root, "Star_Panel_" + i);
            stars.Rect.Place(Anchor.TopCenter, size: (120, 24), offset: (0, 132));
            Picture(stars, "Stars", Portraits.Stars(i)).Node.Rect.Stretch();
            m.Star_Panels[i] = stars;
        }
        m.Village_Name = Text(root, "Village_Name", Theme.FontSmall, Theme.TextOnLight, bold: true, align: HorizontalAlign.Center);
        m.Village_Name.Node.Rect.Place(Anchor.BottomCenter, size: (180, 32));
        m.Owner_Name = Text(root, "Owner_Name", Theme.FontSmall, Theme.TextOnLight, align: HorizontalAlign.Center);
        m.Owner_Name.Node.Rect.Place(Anchor.BottomCenter, size: (180, 28), offset: (0, 30));
        m.Under_protection_Panel = Mark(root, "Under_protection_Panel", "ICON_PROTECTION", 0, 0);
        m.ATT_PANEL = Mark(root, "ATT_PANEL", "ICON_ATTACKING", 1, 0);
        m.DEF_PANEL = Mark(root, "DEF_PANEL", "ICON_DEFENDING", 1, 48);
        m.CLAN_FLAG = Picture(root, "CLAN_FLAG");
        m.CLAN_FLAG.Node.Rect.Place(Anchor.TopLeft, size: (40, 50), offset: (0, 60));
        m.ONFIRE = Mark(root, "ONFIRE", "ICON_FIRE", 0.5f, 0, 70);
        // On the attack lines' pulse clock, so a map's fires and pulses move in the same frames.
        m.ONFIRE.AddComponent(new Drift { Amplitude = new Vector2(0, 5), Period = 0.7f, Steps = Fire_Steps });
        m.ONSMOKE = Mark(root, "ONSMOKE", "ICON_SMOKE", 0.5f, 0, 70);
        m.ONSMOKE.AddComponent(new Drift { Amplitude = new Vector2(4, 8), Period = 1.8f, Steps = Fire_Steps });
        root.AddComponent(m);
        return root;
    }

    private const int Fire_Steps = Assets.Scripts.Pages.Map.Line_Math.Pulse_Steps;

    private static Node Mark(Node root, string name, string icon, float anchor_x, float y, float size = 44)
    {
        var n = UIFactory.Child(root, name);
        n.Rect.Place(Anchor.At(anchor_x, 0), size: (size, size), offset: (0, y));
        Picture(n, "Icon", icon).Node.Rect.Stretch();
        n.SetActive(false);
        return n;
    }

    public static Node Build_History_Row()
    {
        var root = new Node("HST_Row");
        root.SetActive(false);
        root.AddComponent(new Panel { Color = Palette.Cream, BorderWidth = 1, BorderColor = Palette.ParchmentDark, Shadow = false });
        root.AddComponent(new LayoutElement { PreferredHeightValue = 120 });
        var row = new HST_L_C();
        row.event_date = Text(root, "event_date", Theme.FontSmall + 2, Palette.Lapis, bold: true);
        row.event_date.Node.Rect.Place(Anchor.TopRight, size: (600, 32), offset: (-24, 12));
        row.Descriptions = UIFactory.Label(root, "Descriptions", "", Theme.FontBody, HorizontalAlign.Natural, Theme.TextOnLight);
        row.Descriptions.RaycastTarget = false;
        row.Descriptions.Node.Rect.Stretch(24, 48, 24, 8);
        root.AddComponent(row);
        return root;
    }

    private static void Build_Darbar(Scene scene)
    {
        var root = new Node(Scene_Paths.Name_Of(Darbar_Path));
        root.SetActive(false);
        root.Rect.Stretch(0, Bar_Height, 0, 0);
        root.AddComponent(new Panel { Color = Palette.Sand, CornerRadius = 0, Shadow = false });
        var page = new DARBAR_CHANGE_C { DARBAR_CHANGE_PAGE = root };
        var title = Text(root, "Title", Theme.FontTitle, Theme.TextOnLight, bold: true, align: HorizontalAlign.Center);
        title.Text = "آرایش دربار";
        title.Node.Rect.Place(Anchor.TopCenter, size: (700, 60), offset: (0, 24));
        var back = UIFactory.CloseButton(root, "Back_Btn", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, size: (220, Theme.ButtonHeight), offset: (28, 24));
        back.Clicked += page._CLOSE;

        var menus = UIFactory.Panel(root, "Menus", Palette.Parchment).Node;
        menus.Rect.Place(Anchor.TopRight, size: (300, 830), offset: (-28, 104));
        menus.AddComponent(new VerticalLayoutGroup { Spacing = 8, Padding = Padding.All(12), ControlChildHeight = true, ControlChildWidth = true, ChildForceExpandWidth = true });
        for (int i = 0; i < 10; i++)
        {
            int n = i + 1;
            var b = UIFactory.Button(menus, "Menu_" + n, DARBAR_CHANGE_C.Menus[i].Caption, ButtonStyle.Secondary);
            b.Node.AddComponent(new LayoutElement { PreferredHeightValue = 72 });
            b.Clicked += () => page._click(n);
            var mark = UIFactory.Child(b.Node, "selected" + n);
            mark.Rect.Place(Anchor.MiddleRight, size: (10, 52), offset: (-6, 0));
            mark.AddComponent(new Panel { Color = Palette.Gold, CornerRadius = 5, Shadow = false, RaycastTarget = false });
            mark.SetActive(false);
            page.selected[i] = mark;
        }

        var avatar = UIFactory.Child(root, "AVATAR");
        avatar.Rect.Place(Anchor.TopRight, size: (64, 64), offset: (-350, 24));
        avatar.AddComponent(new Image { SpriteName = "AVATAR_EMPTY", PreserveAspect = true });
        page.AVATAR = avatar.AddComponent<Button>();
        page.AVATAR.Interactable = false;

        var view = UIFactory.Child(root, "Tiles_View");
        view.Rect.Stretch(28, 104, 352, 36);
        view.AddComponent(new Panel { Color = Palette.ParchmentDark, Shadow = true });
        var viewport = UIFactory.Child(view, "Viewport");
        viewport.Rect.Stretch(10, 10, 10, 10);
        viewport.AddComponent(new Mask { CornerRadius = Theme.CornerRadiusSmall });
        viewport.AddComponent(new Image { Color = SKColors.Transparent });
        var content = UIFactory.Child(viewport, "CLAN_Material_Inventory_Row_Parent");
        content.Rect.AnchorMin = new Vector2(0, 0);
        content.Rect.AnchorMax = new Vector2(1, 0);
        content.Rect.Pivot = new Vector2(0.5f, 0);
        content.Rect.SizeDelta = Vector2.Zero;
        content.AddComponent(new Card_Grid { Fixed_Columns = 3, Spacing = 12, Padding = Padding.All(6) });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        view.AddComponent(new ScrollRect { Content = content, Viewport = viewport, Vertical = true, Horizontal = false });
        page.CLAN_Material_Inventory_Row_Parent = content;
        page.CLAN_Material_Panel_REF = viewport;
        var empty = Text(view, "Empty_State", Theme.FontBody, Palette.Umber, align: HorizontalAlign.Center);
        empty.Text = "چیزی از این دسته ندارید؛ از خزانه بخرید";
        empty.Node.Rect.Place(Anchor.Center, size: (900, 50));
        empty.Node.SetActive(false);
        page.Empty_State = empty.Node;

        root.AddComponent(page);
        root.AddComponent(new Modal { Close = back, Backdrop = false });
        scene.Root.Require(Scene_Paths.Main_Panel).AddChild(root);
    }

    /// <summary>A city-building button of the city centre: its level picture, name and under-construction mark, at fractions of its place.</summary>
    public static Node Build_Takhte_Jamshid() => Build_City_Building(new TAKHTE_JAMSHID_C(), "TAKHTE_JAMSHID");
    public static Node Build_Kariz() => Build_City_Building(new KARIZ_C(), "KARIZ");
    public static Node Build_Khandagh() => Build_City_Building(new KHANDAGH_C(), "KHANDAGH");

    public static Node Build_City_Building(City_Building_Button script, string name)
    {
        var root = new Node(name);
        root.SetActive(false);
        root.Rect.Place(Anchor.Center, size: (Map.City_Centre_Rules.Building_W, Map.City_Centre_Rules.Building_H));
        bool moat = script is KHANDAGH_C;
        var picture = UIFactory.Child(root, "BUTTON_IMG");
        picture.Rect.Span(0, 0, 1, moat ? 1 : 0.7f);
        script.BUTTON_IMG = picture.AddComponent(new Image { SpriteName = script.Level_Sprite(0), PreserveAspect = !moat });
        if (script is KHANDAGH_C khandagh)
        {
            // The moat's picture is a plain ring; a clear button over it takes the tap.
            picture.RequireComponent<Image>().RaycastTarget = false;
            var main = UIFactory.Child(root, "BUTTON_MAIN");
            main.Rect.Span(0, 0, 1, 1);
            main.AddComponent(new Image { Color = SKColors.Transparent });
            khandagh.BUTTON_MAIN = main.AddComponent<Button>();
        }
        else picture.AddComponent<Button>();
        var building = UIFactory.Child(root, "Under_Const");
        building.Rect.Span(0.72f, 0, 0.98f, 0.24f);
        Picture(building, "Icon", "ICON_HAMMER").Node.Rect.Stretch();
        building.SetActive(false);
        script.Under_Const = building;
        // The moat's name on its water along the bottom, the others' under their pictures, large enough to read unzoomed.
        script.Building_name = Text(root, "Building_name", moat ? Theme.FontSmall : 34, moat ? Palette.Cream : Theme.TextOnLight, bold: true, align: HorizontalAlign.Center);
        script.Building_name.Node.Rect.Span(0, moat ? 1 - Map.City_Centre_Rules.Moat_Band : 0.7f, 1, moat ? 0.995f : 1f);
        root.AddComponent(script);
        return root;
    }

    /// <summary>The ruling clan of a city centre: its flag in seven places, its name and its message.</summary>
    public static Node Build_Ruling_Clan()
    {
        var root = new Node(Ruling_Clan_Template);
        root.SetActive(false);
        // Flags along the top, the clan's name, its message in two lines below.
        root.Rect.Place(Anchor.Center, size: (560, 214));
        root.AddComponent(new Panel { Color = Palette.Parchment, BorderWidth = Theme.BorderWidth, BorderColor = Palette.Gold, Texture = true });
        var w = new _JUST_FOR_9_C();
        for (int i = 0; i < 7; i++)
        {
            var flag = Picture(root, "flag" + (i + 1));
            flag.Node.Rect.Place(Anchor.TopRight, size: (40, 48), offset: (-22 - i * 76, 8));
            w.flags[i] = flag;
        }
        w.HAKEM_TEXT = Text(root, "HAKEM_TEXT", Theme.FontHeading, Theme.TextOnLight, bold: true);
        w.HAKEM_TEXT.Node.Rect.Place(Anchor.TopRight, size: (528, 58), offset: (-16, 54));
        w.HAKEM_MSG = UIFactory.Label(root, "HAKEM_MSG", "", 28, HorizontalAlign.Natural, Palette.Umber);
        w.HAKEM_MSG.RaycastTarget = false;
        w.HAKEM_MSG.AutoShrink = true;
        w.HAKEM_MSG.Node.Rect.Place(Anchor.TopRight, size: (528, 98), offset: (-16, 110));
        root.AddComponent(w);
        return root;
    }

    /// <summary>A decoration tile with its four shapes; the page shows the one of its menu.</summary>
    public static Node Build_Tile()
    {
        var root = new Node("DARBAR_Tile");
        root.SetActive(false);
        root.AddComponent(new Panel { Color = Palette.Parchment, BorderWidth = Theme.BorderWidth, BorderColor = Theme.Border, Texture = true });
        root.AddComponent(new LayoutElement { PreferredHeightValue = 220 });
        var tile = new _DARBAR_CHANGE_LINE_C();
        // Each shape's picture grows with the tile, whose size the page sets from its list's width.
        (Node, Button) Shape(string panel, string button, float x0, float y0, float x1, float y1)
        {
            var p = UIFactory.Child(root, panel);
            p.Rect.Stretch(10, 10, 10, 10);
            var b = UIFactory.Child(p, button);
            b.Rect.AnchorMin = new Vector2(x0, y0);
            b.Rect.AnchorMax = new Vector2(x1, y1);
            b.Rect.SizeDelta = Vector2.Zero;
            b.AddComponent(new Image { SpriteName = "Empty", PreserveAspect = true });
            return (p, b.AddComponent<Button>());
        }
        (tile.vert_panel, tile.vert_BTN) = Shape("vert_panel", "vert_BTN", 0.28f, 0.06f, 0.72f, 0.94f);
        (tile.hor_panel, tile.hor_BTN) = Shape("hor_panel", "hor_BTN", 0.06f, 0.16f, 0.94f, 0.84f);
        (tile.hor_narrow_panel, tile.hor_narrow_BTN) = Shape("hor_narrow_panel", "hor_narrow_BTN", 0.06f, 0.3f, 0.94f, 0.7f);
        (tile.square_panel, tile.square_BTN) = Shape("square_panel", "square_BTN", 0.15f, 0.1f, 0.85f, 0.9f);
        root.AddComponent(tile);
        return root;
    }
}
