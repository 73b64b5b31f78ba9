/*
 * Builds the heroes page as a tree of nodes and ties it to a Heroes component. Build registers
 * Make as the scene's template; Make creates the root and one Heroes object, then hands that
 * object to a helper for each part of the page. The helpers place the widgets, store the ones the
 * page will later change in its fields, and connect button clicks to its methods. The component
 * joins the root only at the end, when those fields are filled. Tabs, modal boxes and labels go
 * through shared helpers, so a change there reaches several panels at once.
 */
using System.Globalization;
using System.Numerics;
using Assets.Scripts.Generals;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>
/// Builds the heroes page template: the title band with the two tabs, the where-used and back
/// buttons; each tab's six type buttons over a scrolling card grid; the shared detail panel of about
/// 1600 by 900 with the portrait, texts, characteristic rows, item candidates and the hire part; the
/// hire confirmation, the hired-hero celebration, and the owned hero's panels.
/// </summary>
public static partial class Heroes_View
{
    public const string Template = A1_Page_01.Heroes_Template;
    /// <summary>
    /// The path at which the gallery states look up the opened page, so its last part must match
    /// the name Make gives the root.
    /// </summary>
    public const string Page_Path = A1_Page_01_View.Page_Parent + "/Heroes_Page";

    public static readonly Page_View View = new(Build);

    private static readonly SKColor Glass = new(0x17, 0x2F, 0x57, 0xE0);
    private static SKColor Ink => Palette.Bronze;
    /// <summary>
    /// Measures of the bars in layout units. The type buttons end at 22 + 76 = 98 below the tab's
    /// top, which leaves 22 before the grid at 120.
    /// </summary>
    private const float Band_H = 96, Types_Top = 22, Types_H = 76, Grid_Top = 120;

    /// <summary>
    /// Runs in step with Type_Glyphs and with the click handlers passed to Tab_Panel: index 3 is
    /// the farmers' name, the farm glyph and the fourth button's click. Reorder all of them
    /// together.
    /// </summary>
    private static readonly string[] Type_Names = ["جنگاوران", "دانشمندان", "صنعتگران", "دهقانان", "بازرگانان", "پیشوایان"];
    private static readonly string[] Type_Glyphs =
    [
        Hero_Art.Type_War, Hero_Art.Type_Science, Hero_Art.Type_Forge, Hero_Art.Type_Farm, Hero_Art.Type_Trade, Hero_Art.Type_Pray,
    ];

    public static void Build(Scene scene)
    {
        // Detail_Panel instantiates a card template while the page is being made, so the card
        // templates are registered along with the page.
        Hero_Cards_View.Register(scene);
        scene.RegisterTemplate(Template, Make);
    }

    private static Node Make(Scene scene)
    {
        var root = new Node("Heroes_Page");
        // The page is built hidden and stays so until it is opened.
        root.SetActive(false);
        root.Rect.Stretch();
        root.AddComponent(new Image { SpriteName = "___BL_BG_1", RaycastTarget = true });
        // Created before any widget, because the helpers below write their nodes into its fields
        // and take its methods as click handlers.
        var p = new Heroes { Heroes_Page = root };

        var body = UIFactory.Child(root, "Body");
        body.Rect.Stretch();
        Title_Band(body, p);
        // The order of the six handlers is the order of the buttons from right to left. The
        // measuring node is discarded here, since the catalogue's serves both grids.
        p.Panel_Owned_Heroes = Tab_Panel(scene, body, "Panel_Owned_Heroes", p.Owned_Btn_Dic,
            [p.Owned_Btn_Dic1_Click, p.Owned_Btn_Dic2_Click, p.Owned_Btn_Dic3_Click, p.Owned_Btn_Dic4_Click, p.Owned_Btn_Dic5_Click, p.Owned_Btn_Dic6_Click],
            p.Color_DeSelected, out var owned_parent, out var owned_scroll, out _);
        p.Owned_Hero_Row_Parent = owned_parent;
        p.Owned_Hero_Scroll = owned_scroll;
        p.Panel_Hero_Dictionary = Tab_Panel(scene, body, "Panel_Hero_Dictionary", p.Btn_Dic,
            [p.Btn_Dic1_Click, p.Btn_Dic2_Click, p.Btn_Dic3_Click, p.Btn_Dic4_Click, p.Btn_Dic5_Click, p.Btn_Dic6_Click],
            p.Color_DeSelected, out var dic_parent, out var dic_scroll, out var reference);
        // The catalogue stands over the owned tab, which stays shown beneath it.
        p.Panel_Hero_Dictionary.AddComponent(new Modal { Backdrop = false });
        p.Hero_Row_Parent = dic_parent;
        p.Hero_Scroll = dic_scroll;
        p.HERO_PANEL_REF = reference;
        // Both grids have the same size, so one reference sizes the cards of both.
        p.Reference_Size = reference;

        // These three toggles carry the changes of catalogue cards, owned cards and characteristic
        // rows to the page, one tag for each kind.
        Relay_Toggle(root, Heroes.Catalogue_Tag, p.Change_toggle_Click);
        Relay_Toggle(root, Heroes.Owned_Tag, p.Owned_Change_toggle_Click);
        Relay_Toggle(root, Heroes.Char_Tag, p.Owned_Change_toggle_CHAR_Click);

        Detail_Panel(scene, root, p);
        Hire_Confirm(root, p);
        Hired_Panel(scene, root, p);
        Owned_Panels(scene, root, p);
        // Added last, so the component joins the tree with the fields from the helpers above
        // already set.
        root.AddComponent(p);
        return root;
    }

    /// <summary>
    /// Adds a toggle of no size, which shows nothing and offers no area to tap. Its tag lets other
    /// code find it, and a change of its value is passed straight to the page's method.
    /// </summary>
    private static void Relay_Toggle(Node page, string tag, Action<bool> changed)
    {
        var t = new Node(tag) { Tag = tag };
        t.Rect.Place(Anchor.TopLeft, size: (0, 0));
        page.AddChild(t);
        t.AddComponent<Toggle>().ValueChanged += changed;
    }

    private static void Title_Band(Node body, Heroes p)
    {
        var band = UIFactory.Panel(body, "Title_Band", Glass, shadow: false);
        band.CornerRadius = 0;
        band.BorderWidth = 2;
        band.BorderColor = Palette.Gold;
        // Far wider than the page's content and centred, so the band runs past both edges instead
        // of ending in view on a wide screen.
        band.Node.Rect.Place(Anchor.TopCenter, size: (4000, Band_H));
        var title = UIFactory.Label(band.Node, "Title", "قهرمانان", Theme.FontTitle, HorizontalAlign.Center, Palette.Cream, bold: true, wrap: false);
        title.Node.Rect.Place(Anchor.Center, size: (420, Band_H - 10), offset: (-40, 0));
        var emblem = UIFactory.Image(band.Node, "Emblem", "ICON_HEROES");
        emblem.PreserveAspect = true;
        emblem.RaycastTarget = false;
        emblem.Node.Rect.Place(Anchor.Center, size: (72, 72), offset: (150, 0));

        // Right to left: the owned tab first, at the right edge.
        p.Three_Panel_1 = Tab(body, "Btn_Hero_Owned", "قهرمانان من", 0, p.Btn_Hero_Owned);
        p.Three_Panel_2 = Tab(body, "Btn_Hero_Dictionary", "تالار استخدام", 1, p.Btn_Hero_Dictionary);
        // There is no third tab; an empty hidden node fills the field so that it is not null.
        var third = UIFactory.Child(body, "Three_Panel_3");
        third.SetActive(false);
        p.Three_Panel_3 = third;

        var back = UIFactory.CloseButton(body, "Home_Btn", "بازگشت");
        // Half of what the band's height leaves over the button's height goes above it, which
        // centres the button in the band. The next button starts at 240, 16 past this one's end at
        // 24 + 200.
        back.Node.Rect.Place(Anchor.TopLeft, size: (200, Theme.ButtonHeight), offset: (24, (Band_H - Theme.ButtonHeight) / 2));
        back.Clicked += p.Home1;
        // Makes the back button the closing action of the page body, without a backdrop.
        body.AddComponent(new Modal { Close = back, Backdrop = false });
        var where = UIFactory.Button(body, "Where_Used_Btn", "محل خدمت قهرمانان", ButtonStyle.Secondary);
        where.Node.Rect.Place(Anchor.TopLeft, size: (300, Theme.ButtonHeight), offset: (240, (Band_H - Theme.ButtonHeight) / 2));
        where.Clicked += p._OPEN_WHERE_USE;
    }

    // A tab button; its gold face shows while the tab is open.
    private static Node Tab(Node body, string name, string text, int index, Action click)
    {
        // The button's own text stays empty because the caption is drawn twice: cream on the quiet
        // face here, dark on the gold face below.
        var b = UIFactory.Button(body, name, "", ButtonStyle.Quiet);
        // Each tab is 300 wide with a gap of 16, hence the step of 316: index 0 sits 24 from the
        // right edge and index 1 sits 340 from it.
        b.Node.Rect.Place(Anchor.TopRight, size: (300, 72), offset: (-24 - index * 316, (Band_H - 72) / 2));
        b.Clicked += click;
        var open = UIFactory.Panel(b.Node, "Open", Palette.Gold, shadow: false);
        // The gold face covers the whole button, so it must let taps through to the button
        // beneath.
        open.RaycastTarget = false;
        open.CornerRadius = Theme.CornerRadiusSmall;
        open.Node.Rect.Stretch();
        open.Node.SetActive(false);
        var label = Hero_Cards_View.Text(b.Node, "Caption", text, Theme.FontHeading, HorizontalAlign.Center, Palette.Cream, bold: true);
        label.Node.Rect.Stretch(8, 2, 8, 2);
        label.AutoShrink = true;
        var dark = Hero_Cards_View.Text(open.Node, "Caption", text, Theme.FontHeading, HorizontalAlign.Center, Palette.LapisDark, bold: true);
        dark.Node.Rect.Stretch(8, 2, 8, 2);
        dark.AutoShrink = true;
        // Returns the gold face and not the button: switching the node kept in Three_Panel_1 or
        // Three_Panel_2 marks the tab as open or closed, while the tab itself stays visible.
        return open.Node;
    }

    /// <summary>One tab: six type buttons over a scrolling grid of six cards a row; the grid's reference sizes the cards.</summary>
    private static Node Tab_Panel(Scene scene, Node body, string name, Image[] buttons, Action[] clicks, SKColor deselected,
        out Node grid_parent, out ScrollRect scroll, out Node reference)
    {
        // The panel's name also decides the prefix of its button names below, so the owned tab
        // must be called exactly "Panel_Owned_Heroes".
        var panel = UIFactory.Child(body, name);
        panel.Rect.Stretch(0, Band_H, 0, 0);
        // The catalogue opens over the owned tab without hiding it, so each tab carries its own ground:
        // the page's ground at the page's size, cut to the tab, so one painted picture serves all three.
        panel.AddComponent(new Mask());
        // Invisible, but it takes the taps that miss the buttons and cards, so they do not reach a
        // tab lying beneath.
        panel.AddComponent(new Image { Color = SKColors.Transparent, RaycastTarget = true });
        var ground = UIFactory.Child(panel, "Ground");
        // The negative top inset cancels the panel's own inset of 96, which brings the ground back
        // to the full page height; the mask cuts off the part above the tab.
        ground.Rect.Stretch(0, -Band_H, 0, 0);
        ground.AddComponent(new Image { SpriteName = "___BL_BG_1", RaycastTarget = false });
        panel.SetActive(false);
        // The count is fixed, so both buttons and clicks must hold at least six entries.
        for (int i = 0; i < 6; i++)
        {
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            var node = UIFactory.Child(panel, (name == "Panel_Owned_Heroes" ? "Owned_Btn_Dic" : "Btn_Dic") + n);
            // Buttons of 290 with gaps of 12 step by 302 leftwards from the right edge; the sixth
            // starts 24 + 5 * 302 = 1534 from it.
            node.Rect.Place(Anchor.TopRight, size: (290, Types_H), offset: (-24 - i * 302, Types_Top));
            var face = node.AddComponent(new Image { Color = deselected, CornerRadius = Theme.CornerRadiusSmall });
            node.AddComponent<Button>().Clicked += clicks[i];
            // The colour is found by the glyph's place in Type_Icons, not by i. A glyph missing
            // from that list gives index -1 and the lookup throws, so a new glyph has to be added
            // there and to Type_Colours too.
            var glyph = UIFactory.Image(node, "Glyph", Type_Glyphs[i] + Hero_Art.Glyph_Suffix, Hero_Art.Type_Colours[Array.IndexOf(Hero_Art.Type_Icons, Type_Glyphs[i])]);
            glyph.PreserveAspect = true;
            glyph.RaycastTarget = false;
            glyph.Node.Rect.Place(Anchor.MiddleRight, size: (52, 52), offset: (-14, 0));
            var text = Hero_Cards_View.Text(node, "Text", Type_Names[i], Theme.FontBody, HorizontalAlign.Right, Ink, bold: true);
            // The right inset of 76 keeps the text clear of the glyph, which takes 14 + 52 = 66
            // from that edge.
            text.Node.Rect.Stretch(12, 4, 76, 4);
            text.AutoShrink = true;
            // Hands the face to the page through the caller's array, so the page can recolour the
            // chosen type's button.
            buttons[i] = face;
        }

        var view = UIFactory.Child(panel, "Grid_View");
        view.Rect.Stretch(24, Grid_Top, 24, 24);
        view.AddComponent(new Panel { Color = new SKColor(0x17, 0x2F, 0x57, 0x60), Shadow = false, BorderWidth = 2, BorderColor = Palette.Gold.WithAlpha(0x90) });
        var viewport = UIFactory.Child(view, "Viewport");
        viewport.Rect.Stretch(6, 6, 6, 6);
        viewport.AddComponent(new Mask { CornerRadius = Theme.CornerRadiusSmall });
        viewport.AddComponent(new Image { Color = SKColors.Transparent });
        var content = UIFactory.Child(viewport, "Content");
        // The content is as wide as the viewport and pinned to its top edge. With the pivot at the
        // top as well, added rows extend it downwards.
        content.Rect.AnchorMin = new Vector2(0, 0);
        content.Rect.AnchorMax = new Vector2(1, 0);
        content.Rect.Pivot = new Vector2(0.5f, 0);
        content.Rect.SizeDelta = Vector2.Zero;
        // Six columns filled from the upper right corner, so cards read from right to left and a
        // short last row stays at the right.
        content.AddComponent(new GridLayoutGroup
        {
            CellSize = Hero_Cards_View.Card_Size,
            Spacing = new Vector2(14, 14),
            Padding = new Padding(14, 14, 14, 14),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 6,
            StartCorner = GridCorner.UpperRight,
            ChildAlignment = Align.UpperRight,
        });
        // The height set above is zero; this makes it follow the rows, which gives the scroll view
        // something to scroll.
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        scroll = view.AddComponent(new ScrollRect { Content = content, Viewport = viewport, Vertical = true, Horizontal = false });
        // Six cards of 0.166 and their gaps fill the width; two rows of 0.52 nearly fill the height.
        reference = UIFactory.Child(view, "HERO_PANEL_REF");
        // Draws nothing and is there only to be measured. It sits in the view and not in the
        // content, so its size does not change with the number of cards.
        reference.Rect.Stretch(44, 22, 44, 22);
        grid_parent = content;
        return panel;
    }

    /// <summary>
    /// Builds a hidden full-page holder with a framed box in its middle, and returns the box for
    /// callers to fill. What shows or hides the modal is the holder, so callers keep box.Parent in
    /// the page's field.
    /// </summary>
    private static Node Modal_Box(Node parent, string name, (float W, float H) size, out Button close, string close_text = "بستن")
    {
        var holder = UIFactory.Child(parent, name);
        holder.Rect.Stretch();
        holder.SetActive(false);
        var box = UIFactory.Panel(holder, "Box", Palette.Parchment);
        box.Texture = true;
        box.BorderWidth = 3;
        box.BorderColor = Palette.Gold;
        box.Node.Rect.Place(Anchor.Center, size: size);
        close = UIFactory.CloseButton(box.Node, "Close_Btn", close_text);
        close.Node.Rect.Place(Anchor.TopLeft, size: (180, Theme.ButtonHeight), offset: (32, 28));
        // Sits on the holder, so the modal is in force just while the holder is shown, and its
        // closing action is the box's own button.
        holder.AddComponent(new Modal { Close = close });
        return box.Node;
    }

    /// <summary>
    /// Places a label that shrinks its text to fit the box. Without an anchor the position counts
    /// from the top right corner, so a negative X moves left and a positive Y moves down.
    /// </summary>
    private static Label Text(Node parent, string name, string text, float size, HorizontalAlign align, SKColor colour, (float X, float Y) at, (float W, float H) box, Anchor? anchor = null, bool bold = true)
    {
        var l = Hero_Cards_View.Text(parent, name, text, size, align, colour, bold);
        l.Node.Rect.Place(anchor ?? Anchor.TopRight, size: box, offset: at);
        l.AutoShrink = true;
        return l;
    }

    private static void Detail_Panel(Scene scene, Node root, Heroes p)
    {
        var box = Modal_Box(root, "Hero_Dic_Detail_Panel", (1600, 900), out var close);
        p.Hero_Dic_Detail_Panel = box.Parent!;
        // The panel serves both lists; each close puts its own list back.
        close.Clicked += () =>
        {
            // Source is read at the moment of the click, since one button serves both lists.
            // Opening the owned details sets it to the owned value; anything other than the
            // catalogue's value takes the owned way out.
            if (p.Source == Heroes_Rules.Dic) p.close_details_dic();
            else p.close_details_owned();
        };

        var portrait = scene.Instantiate(Hero_Cards_View.Hero_Single_Template, box);
        // The box is split from the right as margin 40, portrait 380, gap 40, text column 720, gap
        // 40, items 340, margin 40, which adds up to 1600. That is why the text column starts at
        // -460; widening one part means moving the others.
        portrait.Rect.Place(Anchor.TopRight, size: (380, 475), offset: (-40, 40));
        portrait.SetActive(true);
        p.Hero_Single_Portrait = portrait;

        p.Hero_Name_Dic = Text(box, "Hero_Name_Dic", "", 44, HorizontalAlign.Right, Ink, (-460, 36), (720, 60));
        var pill = UIFactory.Panel(box, "Type_Pill", Palette.LapisDark, shadow: false);
        pill.CornerRadius = 22;
        pill.Node.Rect.Place(Anchor.TopRight, size: (220, 44), offset: (-460, 104));
        p.Hero_Type_Text_Dic = Text(pill.Node, "Hero_Type_Text_Dic", "", 26, HorizontalAlign.Center, Palette.Cream, (0, 0), (220, 44), Anchor.TopLeft);
        // Made without the Text helper because a long description should keep its size: it is cut
        // at the 96 units of its box instead of being shrunk.
        var desc = UIFactory.Label(box, "Hero_Desc", "", 26, HorizontalAlign.Right, Ink);
        desc.Node.Rect.Place(Anchor.TopRight, size: (720, 96), offset: (-460, 160));
        desc.ClipToRect = true;
        desc.RaycastTarget = false;
        p.Hero_Desc = desc;

        var list = UIFactory.ScrollView(box, "myscrollview_hero_list");
        // Starts 12 below the description's end at 160 + 96 = 256 and reaches 868 of the box's
        // 900.
        list.Node.Rect.Place(Anchor.TopRight, size: (720, 600), offset: (-460, 268));
        list.Node.GetComponent<Panel>()!.Color = Palette.Sand;
        var content = list.Content!;
        content.Name = "Chars_Row_Parent";
        // Adjusts the row layout if the scroll view's content has one. Heights are not
        // force-expanded, so a few rows keep their own height instead of spreading over the list.
        if (content.GetComponent<VerticalLayoutGroup>() is { } rows)
        {
            rows.Spacing = 6;
            rows.Padding = Padding.All(6);
            rows.ControlChildWidth = true;
            rows.ControlChildHeight = true;
            rows.ChildForceExpandHeight = false;
        }
        p.Chars_Row_Parent = content;
        // Rows are sized from the viewport, as Owned_open_details_dic_Co measures it, and not from
        // the content, whose height depends on the rows themselves.
        p.chars_ref_panel = list.Viewport!;
        p.Chars_Reference_Size = list.Viewport!;
        p.myscrollview_hero_list = list;

        var items = UIFactory.Panel(box, "Items_Panel", Palette.ParchmentDark, shadow: false);
        items.Node.Rect.Place(Anchor.TopLeft, size: (340, 620), offset: (40, 110));
        Text(items.Node, "Items_Title", "ابزارهای ویژه", Theme.FontHeading, HorizontalAlign.Center, Ink, (0, 12), (340, 48), Anchor.TopCenter);
        // Three slots, matching the three that Draw_Item_Area clears and fills. They start at 72,
        // 252 and 432; the last border ends at 432 + 12 + 130 = 574, inside the panel's 620.
        for (int k = 0; k < 3; k++)
        {
            string n = (k + 1).ToString(CultureInfo.InvariantCulture);
            float top = 72 + k * 180;
            var border = UIFactory.Image(items.Node, "Special_Item_Img_Border_" + n, p.Empty);
            border.PreserveAspect = true;
            border.RaycastTarget = false;
            border.Node.Rect.Place(Anchor.TopRight, size: (130, 130), offset: (-16, top + 12));
            p.Special_Item_Img_Border_n[k] = border;
            var img = UIFactory.Image(border.Node, "Special_Item_Img_" + n, p.Empty);
            img.PreserveAspect = true;
            img.RaycastTarget = false;
            // The picture is a child of its border, inset by 18 on each side, so a border of 130
            // leaves 94 for the item.
            img.Node.Rect.Stretch(18, 18, 18, 18);
            p.Special_Item_Img_n[k] = img;
            // The texts start 10 past the border's far side, 16 + 130 + 10 = 156 from the right
            // edge, and their width of 172 ends 12 short of the panel's left edge.
            p.Special_Item_Txt_n[k] = Text(items.Node, "Special_Item_Txt_" + n, "", 26, HorizontalAlign.Right, Ink, (-156, top + 30), (172, 44));
            p.Spec_Text_n[k] = Text(items.Node, "Spec_Text_" + n, "", 22, HorizontalAlign.Right, Palette.Olive, (-156, top + 80), (172, 40), bold: false);
        }

        // Beneath the portrait: the hire part in the catalogue, the star button in the owned tab.
        var hire = UIFactory.Panel(box, "Estekhdam_Panel", Palette.LapisDark, shadow: false);
        hire.BorderWidth = 2;
        hire.BorderColor = Palette.Gold;
        // Starts 25 below the portrait, which ends at 40 + 475 = 515. The star button below has
        // the same corner, so the two must not be shown together.
        hire.Node.Rect.Place(Anchor.TopRight, size: (380, 200), offset: (-40, 540));
        p.Estekhdam_Panel = hire.Node;
        var scroll = UIFactory.Image(hire.Node, "Scroll_Img", Heroes_Rules.Scroll_Code);
        scroll.PreserveAspect = true;
        scroll.RaycastTarget = false;
        scroll.Node.Rect.Place(Anchor.TopRight, size: (64, 64), offset: (-20, 20));
        Text(hire.Node, "Hire_Caption", "با طومار به خدمت بگیرید", 26, HorizontalAlign.Right, Palette.Cream, (-96, 30), (270, 44));
        var hire_btn = UIFactory.Button(hire.Node, "Do_Estekhdam_Btn", "استخدام", ButtonStyle.Primary);
        hire_btn.Node.Rect.Place(Anchor.BottomCenter, size: (320, Theme.ButtonHeight), offset: (0, -24));
        hire_btn.Clicked += p.Do_Estekhdam;

        var star_btn = UIFactory.Button(box, "Upgrade_Star_Panel_Btn", "ارتقای ستاره", ButtonStyle.Primary);
        star_btn.Node.Rect.Place(Anchor.TopRight, size: (380, Theme.ButtonHeight), offset: (-40, 540));
        // Hidden at first, unlike the hire part, which occupies the same place.
        star_btn.Node.SetActive(false);
        star_btn.Clicked += p._Open_Star_Panel;
        p.Upgrade_Star_Panel_Btn = star_btn.Node;

        Owned_Item_Area(box, p);
    }

    private static void Hire_Confirm(Node root, Heroes p)
    {
        var box = Modal_Box(root, "Estekhdam_Final_Panel", (820, 560), out var close, "انصراف");
        p.Estekhdam_Final_Panel = box.Parent!;
        close.Clicked += p._Close_Do_Estekhdam;
        Text(box, "Title", "استخدام قهرمان", Theme.FontTitle, HorizontalAlign.Center, Ink, (0, 100), (700, 64), Anchor.TopCenter);
        // The two lines are 80 high and 100 apart, so 20 lies between them. The returned labels
        // are empty until the page writes the amounts.
        p.Required_Toomar_Text = Amount_Line(box, "Required", "بهای استخدام", 190);
        p.Inventory_Toomar_Text = Amount_Line(box, "Inventory", "طومار در انبار", 290);

        // This node wraps the confirm button so that the page can hide it as a whole. It shares
        // its spot at the bottom with the lack notice below, so just one of the two should show.
        var ok = UIFactory.Child(box, "DO_ESTEKHDAM_BTN_PANEL");
        ok.Rect.Place(Anchor.BottomCenter, size: (440, 90), offset: (0, -40));
        p.DO_ESTEKHDAM_BTN_PANEL = ok;
        var confirm = UIFactory.Button(ok, "Confirm_Btn", "تأیید استخدام", ButtonStyle.Primary);
        confirm.Node.Rect.Stretch(0, 8, 0, 8);
        confirm.Clicked += p.Do_Estekhdam_BTN;

        var lack = UIFactory.Panel(box, "DO_ESTEKHDAM_LACK_PANEL", Palette.Terracotta, shadow: false);
        lack.Node.Rect.Place(Anchor.BottomCenter, size: (560, 90), offset: (0, -40));
        p.DO_ESTEKHDAM_LACK_PANEL = lack.Node;
        Text(lack.Node, "Lack_Text", "طومار کافی نیست", Theme.FontHeading, HorizontalAlign.Center, Palette.Cream, (0, 0), (540, 90), Anchor.Center);
    }

    // A line of the confirmation: the caption at the right, the scroll's picture and the amount at the left.
    private static Label Amount_Line(Node box, string name, string caption, float top)
    {
        var line = UIFactory.Panel(box, name + "_Line", Palette.Sand, shadow: false);
        line.Node.Rect.Place(Anchor.TopCenter, size: (680, 80), offset: (0, top));
        Text(line.Node, "Caption", caption, Theme.FontHeading, HorizontalAlign.Right, Ink, (-24, 12), (360, 56));
        var icon = UIFactory.Image(line.Node, "Scroll_Img", Heroes_Rules.Scroll_Code);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.Node.Rect.Place(Anchor.TopLeft, size: (56, 56), offset: (24, 12));
        return Text(line.Node, name + "_Toomar_Text", "", Theme.FontHeading, HorizontalAlign.Left, Palette.LapisDark, (96, 12), (220, 56), Anchor.TopLeft);
    }

    private static void Hired_Panel(Scene scene, Node root, Heroes p)
    {
        var box = Modal_Box(root, "Bought_Hero_Panel", (1000, 760), out var close);
        p.Bought_Hero_Panel = box.Parent!;
        close.Clicked += p._Close_Bought_Hero;
        // Modal_Box paints its box as parchment; this box is recoloured dark so the glows and the
        // gold title stand out.
        box.GetComponent<Panel>()!.Color = Palette.LapisDark;
        Text(box, "Title", "قهرمانی تازه به خدمت درآمد", Theme.FontTitle, HorizontalAlign.Center, Palette.Gold, (0, 96), (860, 64), Anchor.TopCenter);
        // Captures box from the enclosing method. The glows ignore taps, since the large ones
        // would otherwise cover much of the box.
        Image Glow(string name, (float W, float H) size, (float X, float Y) at)
        {
            var g = UIFactory.Image(box, name, "GLOW", Palette.Hero_Colours[1]);
            g.RaycastTarget = false;
            g.Node.Rect.Place(Anchor.Center, size: size, offset: at);
            return g;
        }
        // The glows are made before the frame so that it lies over them. The side ones mirror each
        // other and reach 300 + 180 = 480 from the middle, within the box's half width of 500.
        p.Particle_Center = Glow("Particle_Center", (620, 620), (0, 50));
        p.Particle_Right = Glow("Particle_Right", (360, 360), (300, 120));
        p.Particle_Left = Glow("Particle_Left", (360, 360), (-300, 120));
        var frame = UIFactory.Image(box, "Hero_Buy_Border_Img", p.Hero_Border[0]);
        frame.RaycastTarget = false;
        frame.Node.Rect.Place(Anchor.Center, size: (320, 400), offset: (0, 40));
        p.Hero_Buy_Border_Img = frame;
        var img = UIFactory.Image(frame.Node, "Bought_Hero_IMG", Hero_Art.Empty_Hero);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        // The limits are fractions of the frame, so the hero spans 256 of its 320 width and 288 of
        // its 400 height, with more room left at the bottom than at the top.
        Hero_Cards_View.Frac(img.Node, 0.1f, 0.08f, 0.9f, 0.8f);
        p.Bought_Hero_IMG = img;
        var band = UIFactory.Panel(box, "Name_Band", Palette.Gold, shadow: false);
        band.CornerRadius = 30;
        // The band covers 640 to 716 of the box's 760, which leaves 20 below the frame's lower
        // edge at 620.
        band.Node.Rect.Place(Anchor.BottomCenter, size: (520, 76), offset: (0, -44));
        p.Bought_Hero_Text = Text(band.Node, "Bought_Hero_Text", "", Theme.FontTitle, HorizontalAlign.Center, Palette.LapisDark, (0, 0), (500, 76), Anchor.Center);
    }
}
