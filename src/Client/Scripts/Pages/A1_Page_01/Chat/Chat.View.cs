using System.Numerics;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.Resources;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages;

/// <summary>
/// Builds the dashboard's chat drawer "Dashboard_Page/Chat_Panel": a tall parchment drawer at the
/// right with the eight tabs read from the right, the message list, the three feeds' sub-screens, the
/// writing area, the emoji grid and the block question; registers the message and feed row templates
/// and wires the chat's scene fields of <see cref="A1_Page_01"/>.
/// </summary>
public static class Chat_View
{
    public const string Path = Scene_Paths.Dashboard_Page + "/Chat_Panel";
    public const string Message_Row_Template = "CHAT_MESSAGE_ROW";
    public const string News_Row_Template = "CHAT_NEWS_ROW";
    public const string Rooydad_Row_Template = "CHAT_ROOYDAD_ROW";
    public const string Voice_Clip = "TALVIK_GOFTEGOO";

    /// <summary>The tabs from the right: name ending, caption, the page's button.</summary>
    public static readonly (string Tab, string Caption)[] Tabs =
    [
        ("Region", "بخش"), ("City", "شهر"), ("Satrapi", "ساتراپی"), ("Clan", "دودمان"),
        ("Support", "پشتیبانی"), ("News", "خبرها"), ("Rooydadha", "رویدادها"), ("Media", "رسانه"),
    ];

    /// <summary>Every tab, the clan tab of a player without a clan, the block question and the emoji grid.</summary>
    public static readonly Page_State[] States =
    [
        Tab_State("region", p => p.Chat_Region()), Tab_State("city", p => p.Chat_City()), Tab_State("satrapi", p => p.Chat_Satrapi()),
        Tab_State("clan", p => p.Chat_Clan()), Tab_State("support", p => p.Chat_Support()), Tab_State("news", p => p.Chat_News()),
        Tab_State("events", p => p.Chat_Rooydadha()), Tab_State("media", p => p.Chat_Media()),
        Page_State.Own_Game("chat_clan_without_clan", g =>
        {
            g.Change_Reply(A1_Page_01.Api_READ_KING_Info_WS2, n => n["Clan_ID"] = "");
            g.Dashboard().Chat_Clan();
            g.Frames(40);
        }),
        Page_State.Over_Dashboard("chat_block_question", g =>
        {
            var p = Open(g, p => p.Chat_City());
            p.Shown_Chat_Rows().Last(r => r.WA_E_G_CHAT_GEN!.Is_Owner == 0).OnBtn2Click();
            g.Frames(20);
        }),
        Page_State.Over_Dashboard("chat_emoji_grid", g =>
        {
            Open(g, p => p.Chat_City()).____OPEN_EMOJI();
            g.Frames(20);
        }),
    ];

    private static Page_State Tab_State(string name, Action<A1_Page_01> open) => Page_State.Over_Dashboard("chat_" + name, g => Open(g, open));

    private static A1_Page_01 Open(IPage_Stage g, Action<A1_Page_01> open)
    {
        var p = g.Dashboard_Page();
        open(p);
        g.Frames(40);
        return p;
    }

    internal static readonly SKColor Own_Bubble = new(0xE6, 0xD5, 0xAE);
    internal static readonly SKColor Other_Bubble = new(0xFB, 0xF6, 0xEA);
    internal static readonly SKColor Muted = new(0x7A, 0x65, 0x4A);

    public static void Build(Node root, A1_Page_01 p, Node toggles)
    {
        var scene = root.Scene ?? throw new InvalidOperationException("The dashboard is not in a scene.");
        if (scene.Services.Get<ResourceRegistry>() is { } pictures)
        {
            Chat_Art.Register(pictures);
            if (!pictures.HasAudioClip(Voice_Clip)) pictures.RegisterSynth(Voice_Clip, SynthKind.Chime);
        }
        scene.RegisterTemplate(Message_Row_Template, _ => Message_Row());
        scene.RegisterTemplate(News_Row_Template, _ => Feed_Row<NEWS_C>("News_Row"));
        scene.RegisterTemplate(Rooydad_Row_Template, _ => Feed_Row<ROOYDAD_C>("Rooydad_Row"));
        p.Chat_Row_Template = Message_Row_Template;
        p.News_Row_Template = News_Row_Template;
        p.Rooydad_Row_Template = Rooydad_Row_Template;

        var panel = UIFactory.Panel(root, "Chat_Panel", Palette.Parchment);
        panel.BorderWidth = Theme.BorderWidth;
        panel.BorderColor = Palette.Gold;
        panel.Texture = true;
        var chat = panel.Node;
        chat.Rect.Place(Anchor.TopRight, size: (900, 926), offset: (-30, 124));
        chat.AddComponent(new UIAnimation { Duration = 0.22f, FromScale = 0.97f });
        p.Chat_Panel = chat;

        var voice = new Node(Voice_Clip);
        voice.AddComponent(new AudioSource { ClipName = Voice_Clip, Kind = AudioSourceKind.Voice, PlayOnEnable = true });
        voice.SetActive(false);
        chat.AddChild(voice);
        p.TALVIK_GOFTEGOO = voice;

        Top(chat, p);
        Tab_Row(chat, p);
        Messages(chat, p);
        Feeds(chat, p);
        Send_Area(chat, p);
        p.EMOJI_PANEL = Emoji_Grid(chat, p);
        p.Block_Yes_No_Panel = Block_Question(chat, p);

        Bind(toggles, A1_Page_01.Report_Toggle_Tag, p.Change_PVP_Report_Toggle);
        Bind(toggles, A1_Page_01.Block_Toggle_Tag, p.Change_PVP_Report_ToggleB);
        Bind(toggles, A1_Page_01.King_Toggle_Tag, p.KING_DASH_Report_Toggle);
        chat.SetActive(false);
    }

    private static void Bind(Node toggles, string tag, Action<bool> changed)
        => toggles.Require(tag).RequireComponent<Toggle>().ValueChanged += changed;

    private static void Top(Node chat, A1_Page_01 p)
    {
        var icon = UIFactory.Image(chat, "Chat_Icon", "ICON_CHAT");
        icon.RaycastTarget = false;
        icon.Node.Rect.Place(Anchor.TopRight, size: (60, 60), offset: (-22, 14));
        var title = Text(chat, "Title", "گفتگو", Theme.FontTitle, Palette.Bronze, HorizontalAlign.Right, bold: true);
        title.Node.Rect.Place(Anchor.TopRight, size: (360, 60), offset: (-94, 14));
        var close = UIFactory.CloseButton(chat, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.TopLeft, size: (140, 56), offset: (22, 16));
        close.Clicked += p.Close_Chat;
        chat.AddComponent(new Modal { Close = close });
        var refresh = Icon_Button(chat, "Refresh_Btn", "ICON_REFRESH", ButtonStyle.Secondary);
        refresh.Node.Rect.Place(Anchor.TopLeft, size: (56, 56), offset: (176, 16));
        refresh.Clicked += p.RefresH_Chat;
    }

    private static void Tab_Row(Node chat, A1_Page_01 p)
    {
        var row = UIFactory.Child(chat, "Tabs");
        row.Rect.Place(Anchor.TopCenter, size: (868, 62), offset: (0, 86));
        // From the right, closing up where the clan tab is hidden.
        row.AddComponent(new HorizontalLayoutGroup { Spacing = 6.5f, ReverseArrangement = true, ChildAlignment = Align.UpperRight });
        Action[] clicks = [p.Chat_Region, p.Chat_City, p.Chat_Satrapi, p.Chat_Clan, p.Chat_Support, p.Chat_News, p.Chat_Rooydadha, p.Chat_Media];
        var on = new Node[Tabs.Length];
        var off = new Node[Tabs.Length];
        var cells = new Dictionary<string, Node>();
        for (int i = 0; i < Tabs.Length; i++)
        {
            var (tab, caption) = Tabs[i];
            var cell = UIFactory.Child(row, "Tab_" + tab);
            cell.AddComponent(new LayoutElement { PreferredWidthValue = 102, PreferredHeightValue = 62 });
            var lit = UIFactory.Button(cell, "Enable_Chat_Btn_" + tab, caption);
            lit.Node.Rect.Stretch();
            Fit(lit);
            lit.Node.SetActive(false);
            var unlit = UIFactory.Button(cell, "Disable_Chat_Btn_" + tab, caption, ButtonStyle.Quiet);
            unlit.Node.Rect.Stretch();
            Fit(unlit);
            unlit.Clicked += clicks[i];
            // The lit tab reads its channel again when tapped.
            lit.Clicked += clicks[i];
            on[i] = lit.Node;
            off[i] = unlit.Node;
            cells[tab] = cell;
        }
        (p.Enable_Chat_Btn_Region, p.Enable_Chat_Btn_City, p.Enable_Chat_Btn_Satrapi, p.Enable_Chat_Btn_Clan) = (on[0], on[1], on[2], on[3]);
        (p.Enable_Chat_Btn_Support, p.Enable_Chat_Btn_News, p.Enable_Chat_Btn_Rooydadha, p.Enable_Chat_Btn_Media) = (on[4], on[5], on[6], on[7]);
        (p.Disable_Chat_Btn_Region, p.Disable_Chat_Btn_City, p.Disable_Chat_Btn_Satrapi, p.Disable_Chat_Btn_Clan) = (off[0], off[1], off[2], off[3]);
        (p.Disable_Chat_Btn_Support, p.Disable_Chat_Btn_News, p.Disable_Chat_Btn_Rooydadha, p.Disable_Chat_Btn_Media) = (off[4], off[5], off[6], off[7]);
        p.PART4_CLAN_CHAT = cells["Clan"];
        p.Notif_Clan = A1_Page_01_View.Dot(cells["Clan"], "Notif_Clan");
        p.Notif_Support = A1_Page_01_View.Dot(cells["Support"], "Notif_Support");
        p.Notif_News = A1_Page_01_View.Dot(cells["News"], "Notif_News");
        p.Notif_Rooydad = A1_Page_01_View.Dot(cells["Rooydadha"], "Notif_Rooydad");
        p.Notif_Social = A1_Page_01_View.Dot(cells["Media"], "Notif_Social");
        p.Notif_CHAT2 = A1_Page_01_View.Dot(chat.Require("Chat_Icon"), "Notif_CHAT2");
        p.Notif_CHAT2X = A1_Page_01_View.Dot(chat.Require("Chat_Icon"), "Notif_CHAT2X");
    }

    private static void Fit(Button b)
    {
        var label = b.Node.Require("Text").RequireComponent<Label>();
        label.FontSize = Theme.FontSmall + 2;
        label.AutoShrink = true;
    }

    private static Node Sub(Node chat, string name, float bottom)
    {
        var n = UIFactory.Child(chat, name);
        n.Rect.Stretch(16, 160, 16, bottom);
        n.SetActive(false);
        return n;
    }

    private static void Messages(Node chat, A1_Page_01 p)
    {
        var sub = Sub(chat, "Chat_Subscreen", 106);
        p.Chat_Subscreen = sub;
        var scroll = List(sub, "Chat_Scroll", "PVP_Message_Row_Parent");
        p.my_scrollview = scroll;
        p.PVP_Message_Row_Parent = scroll.Content;
        // The rows' size is read before the drawer first shows, so the reference lies outside it, always laid out.
        var reference = UIFactory.Child(chat.Parent!, "Message_Panel_REF");
        reference.Rect.Place(Anchor.TopRight, size: (868, 662), offset: (-46, 284));
        p.Message_Panel_REF = reference;
        p.Chat_Empty_Note = Note(sub, "Chat_Empty_Note", "ICON_CHAT", "هنوز پیامی در این گفتگو نیست. نخستین پیام را شما بنویسید.");
        p.Chat_No_Clan_Note = Note(chat, "Chat_No_Clan_Note", "ICON_CLAN", "گفتگوی دودمان برای اعضای دودمان است. نخست به دودمانی بپیوندید.");
    }

    private static void Feeds(Node chat, A1_Page_01 p)
    {
        var news = Sub(chat, "News_Subscreen", 16);
        p.News_Subscreen = news;
        p.my_scrollview_NEWS = List(news, "News_Scroll", "NEWS_Row_Parent");
        p.NEWS_Row_Parent = p.my_scrollview_NEWS.Content;

        var events = Sub(chat, "Rooydadha_Subscreen", 16);
        p.Rooydadha_Subscreen = events;
        p.my_scrollview_ROOYDAD = List(events, "Rooydad_Scroll", "ROOYDAD_Row_Parent");
        p.ROOYDAD_Row_Parent = p.my_scrollview_ROOYDAD.Content;

        var media = Sub(chat, "Media_Subscreen", 16);
        var card = UIFactory.Panel(media, "Card", Other_Bubble);
        card.BorderWidth = 2;
        card.BorderColor = Palette.Gold;
        card.Node.Rect.Stretch(40, 60, 40, 140);
        var icon = UIFactory.Image(card.Node, "Icon", "ICON_MEDIA");
        icon.RaycastTarget = false;
        icon.Node.Rect.Place(Anchor.TopCenter, size: (180, 180), offset: (0, 40));
        var heading = Text(card.Node, "Heading", "ساتراپ در شبکه‌های اجتماعی", Theme.FontTitle, Palette.Wine, HorizontalAlign.Center, bold: true);
        heading.Node.Rect.Place(Anchor.TopCenter, size: (700, 64), offset: (0, 240));
        var body = UIFactory.Label(card.Node, "Body",
            "خبرهای تازه‌ی شاهنشاهی، جشن‌ها و رویدادهای پیش رو و گفت‌وگو با دیگر فرمانروایان را در صفحه‌های رسمی ساتراپ دنبال کنید.",
            Theme.FontBody, HorizontalAlign.Center, Palette.Bronze);
        body.Node.Rect.Stretch(50, 320, 50, 40);
        p.Media_Subscreen = media;
    }

    private static ScrollRect List(Node parent, string name, string content_name)
    {
        var scroll = UIFactory.ScrollView(parent, name);
        scroll.Node.Rect.Stretch();
        scroll.Node.GetComponent<Panel>()!.Color = Palette.ParchmentDark;
        scroll.MovementType = MovementType.Clamped;
        var content = scroll.Content!;
        content.Name = content_name;
        var group = content.RequireComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = Padding.All(4);
        return scroll;
    }

    private static Node Note(Node parent, string name, string icon, string text)
    {
        var note = UIFactory.Child(parent, name);
        note.Rect.Place(Anchor.Center, size: (640, 280));
        var img = UIFactory.Image(note, "Icon", icon);
        img.RaycastTarget = false;
        img.Node.Rect.Place(Anchor.TopCenter, size: (120, 120));
        var label = UIFactory.Label(note, "Text", text, Theme.FontBody, HorizontalAlign.Center, Muted);
        label.RaycastTarget = false;
        label.Node.Rect.Place(Anchor.TopCenter, size: (640, 130), offset: (0, 136));
        note.SetActive(false);
        return note;
    }

    private static void Send_Area(Node chat, A1_Page_01 p)
    {
        var send = UIFactory.Child(chat, "Chat_Send_Panel");
        send.Rect.Place(Anchor.BottomCenter, size: (868, 76), offset: (0, -16));
        var input = UIFactory.InputField(send, "Message_Input", "پیام خود را بنویسید…");
        input.Node.Rect.Stretch(252, 4, 0, 4);
        p.Message_Input = input;
        var emoji = Icon_Button(send, "Emoji_Btn", "ICON_EMOJI", ButtonStyle.Secondary);
        emoji.Node.Rect.Place(Anchor.MiddleLeft, size: (68, 68), offset: (170, 0));
        emoji.Clicked += p.____OPEN_EMOJI;
        var button = UIFactory.Button(send, "Send_Btn", "فرستادن");
        button.Node.Rect.Place(Anchor.MiddleLeft, size: (158, 68));
        button.Clicked += p.Send_Message_BTN;
        // Enter in the input sends, as the button does.
        send.AddComponent(new Form { Submit = button });
        send.SetActive(false);
        p.Chat_Send_Panel = send;
    }

    /// <summary>The 19 emoji buttons on a sheet, seven to a row from the right; each sends its emoji.</summary>
    internal static Node Emoji_Grid(Node parent, Emoji_Pages p)
    {
        var sheet = Sheet(parent, "EMOJI_PANEL", "شکلک‌ها", 820, 430, p.____CLOSE_EMOJI);
        sheet.Rect.Place(Anchor.BottomCenter, size: (820, 430), offset: (0, -100));
        var sends = p.Emoji_Handlers();
        var names = Chat_Rules.Emoji_Names;
        for (int i = 0; i < names.Length; i++)
        {
            int col = i % 7, row = i / 7;
            var img = UIFactory.Image(sheet, "____EMOJI_" + names[i], Chat_Rules.Emoji_Prefix + names[i]);
            img.PreserveAspect = true;
            img.Node.Rect.Place(Anchor.TopRight, size: (96, 96), offset: (-36 - col * 108, 100 + row * 106));
            img.Node.AddComponent<Button>().Clicked += sends[i];
        }
        return sheet;
    }

    private static Node Block_Question(Node chat, A1_Page_01 p)
    {
        var sheet = Sheet(chat, "Block_Yes_No_Panel", "مسدود کردن بازیکن", 720, 340, p.DONT_BLOCK);
        var icon = UIFactory.Image(sheet, "Icon", "ICON_BLOCK");
        icon.RaycastTarget = false;
        icon.Node.Rect.Place(Anchor.TopRight, size: (90, 90), offset: (-40, 100));
        var ask = UIFactory.Label(sheet, "Text", "پیام‌های این بازیکن دیگر برای شما نمایش داده نمی‌شود. مسدود شود؟",
            Theme.FontBody, HorizontalAlign.Right, Palette.Bronze);
        ask.Node.Rect.Place(Anchor.TopRight, size: (530, 110), offset: (-150, 100));
        var yes = UIFactory.Button(sheet, "Yes_Btn", "مسدود کن", ButtonStyle.Danger);
        yes.Node.Rect.Place(Anchor.BottomCenter, size: (230, Theme.ButtonHeight), offset: (130, -30));
        yes.Clicked += p.DO_Block_BTN;
        var no = UIFactory.Button(sheet, "No_Btn", "نه", ButtonStyle.Secondary);
        no.Node.Rect.Place(Anchor.BottomCenter, size: (230, Theme.ButtonHeight), offset: (-130, -30));
        no.Clicked += p.DONT_BLOCK;
        return sheet;
    }

    /// <summary>One message: the left bubble for others and administrators, the right bubble for the player's own.</summary>
    public static Node Message_Row()
    {
        var row = new Node("Chat_Row");
        row.Rect.SizeDelta = new Vector2(860, 205);
        row.AddComponent(new LayoutElement { PreferredHeightValue = 205, PreferredWidthValue = 860 });
        var r = new _ODASH_MSG_C();

        // Others at the left: avatar outside the bubble, the row's report and block beside it.
        var left = UIFactory.Child(row, "Panel_L");
        left.Rect.Stretch();
        r.Panel_L = left;
        (r.Avatar_L, r.Border_L, r.CLANRANK_L) = Face(left, "L", 0f, 14);
        r.PANEL_BL = Bubble_Face(left, "PANEL_BL", Other_Bubble, 132, 110);
        (r.Name_Vill_L, r.Address_L, r.Text_L, r.EMOJI_L, r.Date_L) = Bubble_Texts(left, "L", 132, 110);
        var report = Icon_Button(left, "Report_BTN", "ICON_REPORT", ButtonStyle.Quiet);
        report.Node.Rect.Place(Anchor.TopRight, size: (70, 70), offset: (-20, 26));
        r.Report_BTN = report;
        var block = Icon_Button(left, "Block_BTN", "ICON_BLOCK", ButtonStyle.Quiet);
        block.Node.Rect.Place(Anchor.TopRight, size: (70, 70), offset: (-20, 108));
        r.Block_BTN = block;

        // The player's own at the right, in the warmer bubble.
        var right = UIFactory.Child(row, "Panel_R");
        right.Rect.Stretch();
        r.Panel_R = right;
        (r.Avatar_R, r.Border_R, r.CLANRANK_R) = Face(right, "R", 1f, -14);
        r.PANEL_BR = Bubble_Face(right, "PANEL_BR", Own_Bubble, 110, 132);
        (r.Name_Vill_R, r.Address_R, r.Text_R, r.EMOJI_R, r.Date_R) = Bubble_Texts(right, "R", 110, 132);

        row.AddComponent(r);
        return row;
    }

    internal static (Button Avatar, Node Border, Image Rank) Face(Node panel, string side, float anchor, float x)
    {
        var avatar = UIFactory.Image(panel, "Avatar_" + side, "AVATAR_EMPTY");
        avatar.PreserveAspect = true;
        avatar.Node.Rect.Place(Anchor.At(anchor, 0f), size: (84, 84), offset: (x + (anchor == 0 ? 10 : -10), 22));
        var button = avatar.Node.AddComponent<Button>();
        var border = UIFactory.Image(panel, "Border_" + side, "CHAT_BORDER_1");
        border.RaycastTarget = false;
        border.Node.Rect.Place(Anchor.At(anchor, 0f), size: (104, 104), offset: (x, 12));
        var rank = UIFactory.Image(panel, "CLANRANK_" + side, "EMPTY");
        rank.RaycastTarget = false;
        rank.PreserveAspect = true;
        rank.Node.Rect.Place(Anchor.At(anchor, 0f), size: (56, 56), offset: (x + (anchor == 0 ? 24 : -24), 124));
        return (button, border.Node, rank);
    }

    internal static Node Bubble_Face(Node panel, string name, SKColor colour, float left, float right)
    {
        var face = UIFactory.Panel(panel, name, colour, shadow: false);
        face.BorderWidth = 1.5f;
        face.BorderColor = Palette.ParchmentDark;
        face.RaycastTarget = false;
        face.Node.Rect.Stretch(left, 6, right, 6);
        return face.Node;
    }

    internal static (Label Name, Label Address, Label Text, Image Emoji, Label Date) Bubble_Texts(Node panel, string side, float left, float right)
    {
        var name = Text(panel, "Name_Vill_" + side, "", Theme.FontSmall + 2, Palette.Lapis, HorizontalAlign.Right, bold: true);
        name.AutoShrink = true;
        name.Node.Rect.Place(Anchor.TopRight, size: (400, 32), offset: (-right - 16, 14));
        var address = Text(panel, "Address_" + side, "", Theme.FontSmall - 2, Muted, HorizontalAlign.Left);
        address.AutoShrink = true;
        address.Node.Rect.Place(Anchor.TopLeft, size: (300, 28), offset: (left + 16, 16));
        var text = UIFactory.Label(panel, "Text_" + side, "", Theme.FontBody - 2, HorizontalAlign.Natural, Palette.Bronze);
        text.RaycastTarget = false;
        text.AutoShrink = true;
        text.Node.Rect.Stretch(left + 16, 50, right + 16, 38);
        var emoji = UIFactory.Image(panel, "EMOJI_" + side, "EMPTY");
        emoji.RaycastTarget = false;
        emoji.PreserveAspect = true;
        emoji.Node.Rect.Place(Anchor.TopRight, size: (112, 112), offset: (-right - 16, 48));
        var date = Text(panel, "Date_" + side, "", Theme.FontSmall - 3, Muted, HorizontalAlign.Left);
        date.Node.Rect.Place(Anchor.BottomLeft, size: (420, 26), offset: (left + 16, -10));
        return (name, address, text, emoji, date);
    }

    /// <summary>One feed record as a card: title at the right, stamp at the left, the text below.</summary>
    public static Node Feed_Row<TRow>(string name) where TRow : Feed_Row_C, new()
    {
        var row = new Node(name);
        row.Rect.SizeDelta = new Vector2(860, 460);
        row.AddComponent(new LayoutElement { PreferredHeightValue = 460, PreferredWidthValue = 860 });
        row.AddComponent(new Panel { Color = Other_Bubble, BorderWidth = 2, BorderColor = Palette.Gold, RaycastTarget = false });
        var r = new TRow();
        r.Header = Text(row, "Header", "", Theme.FontHeading, Palette.Lapis, HorizontalAlign.Right, bold: true);
        r.Header.AutoShrink = true;
        r.Header.Node.Rect.Place(Anchor.TopRight, size: (520, 48), offset: (-24, 18));
        r.Date = Text(row, "Date", "", Theme.FontSmall - 2, Muted, HorizontalAlign.Left);
        r.Date.Node.Rect.Place(Anchor.TopLeft, size: (300, 30), offset: (24, 26));
        var rule = UIFactory.Image(row, "Rule", null, Palette.ParchmentDark);
        rule.RaycastTarget = false;
        rule.Node.Rect.Place(Anchor.TopCenter, size: (800, 2), offset: (0, 76));
        r.Body = UIFactory.Label(row, "Body", "", Theme.FontBody + 2, HorizontalAlign.Natural, Palette.Bronze);
        r.Body.RaycastTarget = false;
        r.Body.VerticalAlignment = VerticalAlign.Top;
        r.Body.Node.Rect.Stretch(28, 92, 28, 20);
        row.AddComponent(r);
        return row;
    }

    // Builders in the drawer's look.

    internal static Button Icon_Button(Node parent, string name, string icon, ButtonStyle style)
    {
        var b = UIFactory.Button(parent, name, "", style);
        var img = UIFactory.Image(b.Node, "Icon", icon);
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        img.Node.Rect.Stretch(10, 10, 10, 10);
        return b;
    }

    internal static Label Text(Node parent, string name, string text, float size, SKColor colour, HorizontalAlign align, bool bold = false)
        => UIFactory.Label(parent, name, text, size, align, colour, bold, wrap: false);

    internal static Node Sheet(Node parent, string name, string title, float width, float height, Action close)
    {
        var sheet = UIFactory.Panel(parent, name, Palette.Parchment);
        sheet.BorderWidth = 3;
        sheet.Texture = true;
        sheet.BorderColor = Palette.Gold;
        var n = sheet.Node;
        n.Rect.Place(Anchor.Center, size: (width, height));
        n.AddComponent(new UIAnimation { Duration = 0.2f, FromScale = 0.92f });
        var t = Text(n, "Title", title, Theme.FontHeading, Palette.Bronze, HorizontalAlign.Right, bold: true);
        t.Node.Rect.Place(Anchor.TopRight, size: (width - 240, 54), offset: (-36, 22));
        var x = UIFactory.CloseButton(n, "Close_Btn", "بستن");
        x.Node.Rect.Place(Anchor.TopLeft, size: (140, 56), offset: (22, 20));
        x.Clicked += close;
        n.AddComponent(new Modal { Close = x });
        n.SetActive(false);
        return n;
    }
}
