/*
 * Builds the selling side of the market page and the nightly transfer between linked villages as
 * node trees, and binds their buttons to the page component p. Sell_Panel makes the sub page and
 * hands its node to Sell_Form, which builds the form for a new sale, and to Own_Orders, which
 * builds the lists of active and past sales. Night_View builds the village ledgers, the transfer
 * panel and the stock picker under nodes given by its caller. The controls that the page must read
 * or change later are stored in fields of p, so these builders have to run before handlers that
 * use those fields.
 */
using System.Numerics;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.Pages.Shop;
using Engine;
using Engine.Input;
using Engine.Layout;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Bazaar;

public static partial class Bazaar_View
{
    /// <summary>
    /// The slider rows, the ledger line and the right margin of Own_Orders are derived from this
    /// width, so a change moves them together. The steps between the coin buttons, "+" buttons and
    /// market chips are fixed numbers and would not follow.
    /// </summary>
    private const float Form_W = 660;

    /// <summary>
    /// Keeps the sub page's node in p first, then hangs three areas under it from right to left:
    /// the trader strip, the form and the player's own orders. The close action is given to
    /// Sub_Page, so leaving the panel goes through p.Close_Sell_Panel.
    /// </summary>
    private static void Sell_Panel(Scene scene, Node root, BAZAAR p)
    {
        var (n, _) = Sub_Page(root, "Sell_Panel", "Title", "فروش کالا", 400, "Close_Sell_Panel", p.Close_Sell_Panel);
        p.Sell_Panel = n;
        Trader_Strip(scene, n, p, "Sell_Traders", "بازرگانان فروش", [p.Help_Sell_2, p.Help_Sell_3, p.Help_Sell_4, p.Help_Sell_5, p.Help_Sell_6], p.Help_Capacity_Sell,
            p.Sell_Hero, p.Remained_Sell, p.Active_Sells, p.Hero_marpich);
        Sell_Form(scene, n, p);
        Own_Orders(n, p);
    }

    /// <summary>
    /// Two layers share the framed area. The choose button, the name and the hint at the top stay
    /// visible, while SELL_CONFIG below them is hidden until it is switched on through p. The name,
    /// picture and border of the good therefore exist twice, once in each layer, the second set
    /// ending in _config.
    /// </summary>
    private static void Sell_Form(Scene scene, Node n, BAZAAR p)
    {
        // Offsets grow to the right and downward, so an anchor at the right edge takes a negative
        // x. The form stands Strip_W + 50 from the right edge, which leaves that room to the
        // trader strip.
        var area = Framed(n, "Form_Area", Palette.Cream, Anchor.TopRight, (Form_W, 740), (-(Strip_W + 50), 100)).Node;
        var choose = UIFactory.Button(area, "Select_Material_Btn_Sell", "", ButtonStyle.Quiet);
        choose.Node.Rect.Place(Anchor.TopRight, size: (100, 100), offset: (-20, 12));
        // The frame picture sits on the button's own node and the good's picture is a child inset
        // by 18 on each side, so the two can be changed independently through p.
        choose.Node.AddComponent(new Image { SpriteName = Hero_Art.Item_Level_Prefix + "6", PreserveAspect = true });
        choose.Clicked += p.Select_Material_Btn_Sell;
        p.Selected_Mat_Sell_Border_Btn = choose.Node.RequireComponent<Image>();
        p.Selected_Material_Sell_Image = Picture(choose.Node, "Selected_Material_Sell_Image", Bazaar_Rules.No_Material_Picture);
        p.Selected_Material_Sell_Image.Node.Rect.Stretch(18, 18, 18, 18);
        p.Selected_Material_Sell_Name = Text(area, "Selected_Material_Sell_Name", Bazaar_Rules.Choose_Goods, Theme.FontHeading, HorizontalAlign.Right, Ink, bold: true);
        p.Selected_Material_Sell_Name.Node.Rect.Place(Anchor.TopRight, size: (300, 56), offset: (-146, 24));
        Text(area, "Hint", "کالایی از انبار برای فروش برگزین", Theme.FontSmall, HorizontalAlign.Right, Palette.Umber).Node.Rect.Place(Anchor.TopRight, size: (420, 40), offset: (-146, 80));

        // Until a good is chosen its room shows the market's emblem, faded.
        var waiting = Picture(area, "Choose_Emblem", "ICON_BAZAR");
        waiting.Node.Rect.Place(Anchor.Center, size: (280, 280), offset: (0, 60));
        waiting.Color = SKColors.White.WithAlpha(110);

        var form = UIFactory.Child(area, "SELL_CONFIG");
        // The 124 at the top clears the choose button, which ends at 12 + 100 = 112. What remains
        // is 660 - 32 = 628 wide and 740 - 136 = 604 high, and the fixed positions below are
        // counted inside that room.
        form.Rect.Stretch(16, 124, 16, 12);
        form.SetActive(false);
        p.SELL_CONFIG = form;
        // The component sits on the area and not on the form it refers to, because the form itself
        // starts inactive. It gets the emblem as the node that takes the form's place.
        area.AddComponent(new Stand_In_While_Hidden { Panel = form, Stand_In = waiting.Node });
        // The trader card is a copy of a template named by Hero_Cards_View, so that template has
        // to be registered in the scene before this page is made.
        var card = scene.Instantiate(Hero_Cards_View.HERO_S2_Template, form);
        card.Rect.Place(Anchor.TopLeft, size: (84, 104), offset: (8, 0));
        card.SetActive(true);
        p.Hero_Config = card.RequireComponent<HERO_S2>();
        // The card's capacity field is pointed at a label that hangs under the form, so text
        // written through the card's component appears outside the card's own tree.
        p.Hero_Config.Remained_Capacity_txt = Text(form, "Hero_Capacity", "", Theme.FontSmall, HorizontalAlign.Center, Palette.Umber);
        p.Selected_Mat_Sell_Border_Btn_config = Picture(form, "Selected_Mat_Sell_Border_Btn_config", Hero_Art.Item_Level_Prefix + "1");
        p.Selected_Mat_Sell_Border_Btn_config.Node.Rect.Place(Anchor.TopRight, size: (80, 80), offset: (-4, 0));
        // Has no sprite until a good is chosen; Picture accepts null for this.
        p.Selected_Material_Sell_Image_config = Picture(p.Selected_Mat_Sell_Border_Btn_config.Node, "Selected_Material_Sell_Image_config", null);
        p.Selected_Material_Sell_Image_config.Node.Rect.Stretch(14, 14, 14, 14);
        p.Selected_Material_Sell_Name_config = Text(form, "Selected_Material_Sell_Name_config", "", Theme.FontHeading, HorizontalAlign.Right, Ink, bold: true);
        p.Selected_Material_Sell_Name_config.Node.Rect.Place(Anchor.TopRight, size: (300, 48), offset: (-106, 0));
        Text(form, "Stock_Caption", "موجودی:", Theme.FontSmall, HorizontalAlign.Right, Palette.Umber).Node.Rect.Place(Anchor.TopRight, size: (110, 40), offset: (-106, 50));
        p.Selected_Material_Sell_Inventory_config = Text(form, "Selected_Material_Sell_Inventory_config", "", Theme.FontBody, HorizontalAlign.Right, Palette.Olive, bold: true);
        p.Selected_Material_Sell_Inventory_config.Node.Rect.Place(Anchor.TopRight, size: (190, 40), offset: (-220, 50));

        (p.Selected_Sell_Slider_Inventory, p.SELL_SOURCE_DESC) = Slider_Row(form, "Units", 100, p.Sell_Scroll_inventory_Source_Change,
            [p.Source_1, p.Source_10, p.Source_100, p.Source_1000, p.Source_10000]);
        (p.Selected_Sell_Slider_Target, p.SELL_TARGET_DESC) = Slider_Row(form, "Price", 222, p.Sell_Scroll_inventory_Target_Change,
            [p.Target_1, p.Target_10, p.Target_100, p.Target_1000, p.Target_10000]);

        // The coin of the price.
        (string Name, string Caption, string Coin, Action Click)[] coins = [("SILVER_Btn", "نقره", "SILVER", p._SELL_SILVER_BTN), ("GOLD_Btn", "زر", "GOLD", p._SELL_GOLD_BTN)];
        var marks = new Node[2];
        for (int i = 0; i < 2; i++)
        {
            // Name, caption, picture and handler come from one entry of coins. Silver, i = 0,
            // stands at -4 from the right edge and gold, i = 1, at -168: a width of 150 and a gap
            // of 14.
            var b = Btn(form, coins[i].Name, coins[i].Caption, ButtonStyle.Secondary, coins[i].Click);
            b.Node.Rect.Place(Anchor.TopRight, size: (150, 60), offset: (-4 - i * 164, 346));
            Picture(b.Node, "Coin", coins[i].Coin).Node.Rect.Place(Anchor.MiddleRight, size: (50, 50), offset: (-8, 0));
            // The button's own caption is found by its node name. It keeps 60 units free at the
            // right, because the coin takes 50 and stands 8 from the edge.
            b.Node.Require("Text").Rect.Stretch(8, 2, 60, 2);
            var mark = UIFactory.Panel(b.Node, "Chosen", Palette.Gold.WithAlpha(0x40), shadow: false);
            mark.BorderWidth = 4;
            mark.BorderColor = Palette.Gold;
            // The mark lies over the whole button and reaches 3 units past it, so without this it
            // would take the taps meant for the coin.
            mark.RaycastTarget = false;
            mark.Node.Rect.Stretch(-3, -3, -3, -3);
            marks[i] = mark.Node;
        }
        (p.SELL_SILVER, p.SELL_GOLD) = (marks[0], marks[1]);
        p.Sell_To_Gold_Silver = Text(form, "Sell_To_Gold_Silver", "", Theme.FontBody, HorizontalAlign.Right, Ink, bold: true);
        p.Sell_To_Gold_Silver.Node.Rect.Place(Anchor.TopRight, size: (130, 50), offset: (-340, 350));
        p.Rate_Text_Config = Text(form, "Rate_Text_Config", "", Theme.FontBody, HorizontalAlign.Left, Palette.Olive, bold: true);
        p.Rate_Text_Config.Node.Rect.Place(Anchor.TopLeft, size: (140, 50), offset: (4, 350));

        // The ledger line: tax rate, open sales and what is left.
        var ledger = UIFactory.Panel(form, "Ledger", Palette.Sand, shadow: false);
        ledger.Node.Rect.Place(Anchor.TopCenter, size: (Form_W - 40, 52), offset: (0, 414));
        p.Config_Tax_Rate_Text = Text(ledger.Node, "Config_Tax_Rate_Text", "", Theme.FontBody, HorizontalAlign.Right, Palette.Wine, bold: true);
        // Span takes fractions of the parent. The three texts use 0.68 to 0.98, 0.36 to 0.66 and
        // 0.02 to 0.34 of the width, so their boxes stay apart at whatever width the ledger has.
        p.Config_Tax_Rate_Text.Node.Rect.Span(0.68f, 0, 0.98f, 1);
        p.Config_Capacity_Text = Text(ledger.Node, "Config_Capacity_Text", "", Theme.FontBody, HorizontalAlign.Center, Ink);
        p.Config_Capacity_Text.Node.Rect.Span(0.36f, 0, 0.66f, 1);
        p.Config_Remained_Text = Text(ledger.Node, "Config_Remained_Text", "", Theme.FontBody, HorizontalAlign.Left, Ink);
        p.Config_Remained_Text.Node.Rect.Span(0.02f, 0, 0.34f, 1);

        // The markets the order reaches, with the locked ones covered.
        Action[] taps = [p._Sell_DeActive_Bakhsh, p._Sell_DeActive_City, p._Sell_DeActive_Satrapi, p._Sell_DeActive_Emperor];
        // The tap handlers, Bazaar_Rules.Levels and the four lock fields of p are matched by index
        // alone. A new order in one of them must be made in the others too, or a lock would cover
        // one market and answer for another.
        var locks = new Node[4];
        for (int i = 0; i < 4; i++)
        {
            var chip = UIFactory.Panel(form, Bazaar_Rules.Levels[i].Key + "_Market", Palette.Cream, shadow: false);
            chip.BorderWidth = 2;
            chip.BorderColor = Palette.Olive;
            // Chips are 146 wide in steps of 156. The fourth, i = 3, begins 4 + 468 = 472 from the
            // right edge and ends at 618, which just fits the form's 628, so there is no room for
            // a fifth.
            chip.Node.Rect.Place(Anchor.TopRight, size: (146, 46), offset: (-4 - i * 156, 476));
            // Clear of the lock at the chip's left end.
            var title = Text(chip.Node, "Text", Bazaar_Rules.Levels[i].Title, Theme.FontSmall, HorizontalAlign.Center, Palette.Olive, bold: true);
            title.Node.Rect.Stretch(30, 2, 4, 2);
            // Text already lets a long title shrink; this sets the lower limit.
            title.MinFontSize = 11;
            // Added after the title, so the cover lies over the whole chip and receives its taps.
            locks[i] = Lock_Cover(chip.Node, "_Lock", taps[i], big: false);
        }
        (p._Lock_Sell_Bakhsh, p._Lock_Sell_City, p._Lock_Sell_Satrapi, p._Lock_Sell_Emperor) = (locks[0], locks[1], locks[2], locks[3]);
        var put = Btn(form, "Put_On_Sale", "عرضه در بازار", ButtonStyle.Primary, p._Put_On_Sale_OP);
        put.Node.Rect.Place(Anchor.BottomRight, size: (300, 64), offset: (-4, 0));
        var cancel = UIFactory.CloseButton(form, "CLOSE_SELL_CONFIG", "انصراف");
        cancel.Node.Rect.Place(Anchor.BottomLeft, size: (200, 64), offset: (4, 0));
        cancel.Clicked += p.CLOSE_SELL_CONFIG;
    }

    /// <summary>A slider with its text above and its "+" buttons below; the wheel moves it one unit.</summary>
    private static (Slider, Label) Slider_Row(Node form, string name, float top, Action changed, Action[] steps)
    {
        // A row is 120 units high: the text at top, the slider at top + 40 and the buttons at top
        // + 78 with a height of 42. The units row from 100 thus ends at 220, before the price row
        // at 222, and that one ends at 342, before the coin buttons at 346.
        var desc = Text(form, name + "_Text", "", Theme.FontBody, HorizontalAlign.Right, Ink, bold: true);
        desc.Node.Rect.Place(Anchor.TopRight, size: (Form_W - 60, 40), offset: (-4, top));
        // The range starts as 1 to 2 in whole numbers, so zero cannot be picked. The caller keeps
        // the slider in p, where its range can be set again for the chosen good.
        var slider = UIFactory.Slider(form, name + "_Slider", 1, 2, 1, wholeNumbers: true);
        slider.Node.Rect.Place(Anchor.TopCenter, size: (Form_W - 60, Theme.SliderHeight), offset: (0, top + 40));
        // The new value is dropped because the handler takes no argument and has to read the
        // slider through p. That field is filled only after this method returns, so the handler
        // must not run while the row is being built.
        slider.ValueChanged += _ => changed();
        // The wheel moves one unit a notch, as "+1" does.
        slider.Node.AddComponent(new Slider_Wheel { Slider = slider });
        string[] captions = ["+1", "+10", "+100", "+1000", "+10000"];
        for (int i = 0; i < steps.Length; i++)
        {
            // The plus is cut off for the node name: "+100" at i = 2 gives Units_Plus_100, placed
            // at -4 - 244 = -248. Steps are matched to captions by index, so more than five steps
            // would run past the captions.
            var b = Btn(form, name + "_Plus_" + captions[i][1..], captions[i], ButtonStyle.Secondary, steps[i]);
            b.Node.Rect.Place(Anchor.TopRight, size: (112, 42), offset: (-4 - i * 122, top + 78));
        }
        return (slider, desc);
    }

    /// <summary>
    /// Builds two lists in the same place, active sales and sold goods, with a tab for each. Both
    /// lists start hidden, and the tab handlers of p are the way to switch between them.
    /// </summary>
    private static void Own_Orders(Node n, BAZAAR p)
    {
        var area = Framed(n, "Orders_Area", Palette.Cream, Anchor.TopLeft, (100, 100), (30, 100)).Node;
        // Replaces the place and size given to Framed. The right margin of Strip_W + 740 is the
        // form's far edge at Strip_W + 50 + 660 plus a gap of 30, so the orders take the width
        // that the strip and the form leave.
        area.Rect.Stretch(30, 100, Strip_W + Form_W + 80, 20);
        (string Name, string Caption, Action Click, Action<Node> Keep)[] tabs =
        [
            ("Tab_ACTIVE", "فروش‌های فعال", p.ACTIVE_CLICK, c => p.ACTIVE_DISABLE = c),
            ("Tab_HISTORY", "فروخته‌ها", p.HISTORY_CLICK, c => p.HISTORY_DISABLE = c),
        ];
        // Keep stores the node it is handed in a field of p, so each lambda must name the field of
        // its own tab.
        Covered_Tabs(area, tabs, (250, 66), -16, 14);
        (p.ACTIVE_Sell_Panel, p.ACTIVE_Sell_Panel_Sub, p.ACTIVE_Sell_Row_Parent) = Order_List(area, "ACTIVE_Sell_Panel");
        (p.HISTORY_Sell_Panel, p.HISTORY_Sell_Panel_Sub, p.HISTORY_Sell_Row_Parent) = Order_List(area, "HISTORY_Sell_Panel");
        // The toggle is found by its tag and passes its new state to p.Change_Cancel_Sell_Toggle,
        // so whatever switches it needs no reference to the page.
        p.ACTIVE_CANCEL_Sell_trigger_click_toggle = Relay(n, "ACTIVE_CANCEL_Sell_trigger_click_toggle", SELL_LINE.Toggle_Tag, p.Change_Cancel_Sell_Toggle);
    }

    /// <summary>
    /// Returns the panel, the sub node inside it and the row container inside that. Panel and sub
    /// both start inactive, so rows become visible only when both are switched on.
    /// </summary>
    private static (Node Panel, Node Sub, Node Parent) Order_List(Node area, string name)
    {
        var panel = UIFactory.Child(area, name);
        panel.Rect.Stretch(12, 96, 12, 12);
        panel.SetActive(false);
        var sub = UIFactory.Child(panel, name + "_Sub");
        sub.Rect.Stretch();
        sub.SetActive(false);
        Card_Grid.Scroll_View(sub, "Row_Parent", new Card_Grid { Fixed_Columns = 1, Spacing = 10, Padding = Padding.All(4) }, 0);
        // The container lies below a Viewport node made by Scroll_View, and the end of this path
        // must repeat the name passed to that call.
        return (panel, sub, sub.Require("Viewport/Row_Parent"));
    }

    // -- the nightly transfer --

    private static void Night_View(Scene scene, Node list_area, Node root, BAZAAR p)
    {
        // The group: a ledger of linked villages, with the registration of a new one.
        var reg = Column(Framed(list_area, "Related_Vill_Panel", Palette.Cream, Anchor.TopRight, (520, 0)).Node);
        // This ledger and the summary below occupy the same 520 units at the right edge, so they
        // are alternatives: both start hidden, and showing them together would put one over the
        // other.
        reg.SetActive(false);
        p.Related_Vill_Panel = reg;
        Text(reg, "Title", "دهکده‌های پیوسته", Theme.FontHeading, HorizontalAlign.Center, Ink, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (480, 50), offset: (0, 10));
        var summary = Column(Framed(list_area, "Related_Summary", Palette.Cream, Anchor.TopRight, (520, 0)).Node);
        summary.SetActive(false);
        p.Related_Summary = summary;
        Text(summary, "Title", "گروه شبانه کامل است", Theme.FontHeading, HorizontalAlign.Center, Palette.Olive, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (480, 50), offset: (0, 10));
        for (int i = 0; i < 3; i++)
        {
            // One pass fills both ledgers, so an index means the same line in each. The lines
            // begin at 70, 140 and 210, and the last ends at 270. The two arrays of p must already
            // have room for three labels.
            p.Related_Vill[i] = Ledger_Line(reg, "Related_Vill_" + N(i + 1), i);
            p.Related_Summary_Vill[i] = Ledger_Line(summary, "Related_Summary_Vill_" + N(i + 1), i);
        }
        p.Related_Vill_Input_1 = UIFactory.InputField(reg, "Related_Vill_Input_1", "شماره همراه دهکده‌ی پیوسته", ContentType.Standard);
        p.Related_Vill_Input_1.Node.Rect.Place(Anchor.BottomCenter, size: (460, Theme.InputHeight), offset: (0, -92));
        p.Related_Vill_Input_1.CharacterLimit = 20;
        p.Related_Register_BTN_1 = Btn(reg, "Related_Register_BTN_1", "ثبت دهکده", ButtonStyle.Primary, p.__add_related).Node;
        p.Related_Register_BTN_1.Rect.Place(Anchor.BottomCenter, size: (300, 64), offset: (0, -14));

        // The transfer: the target, the material and its amount.
        var t = Framed(list_area, "Shabaneh_Panel", Palette.Parchment, Anchor.TopLeft, (100, 100), (0, 0)).Node;
        // Replaces the place given to Framed. The panel fills the area except for 540 units at the
        // right: 520 for the ledger and a gap of 20.
        t.Rect.Stretch(0, 0, 540, 0);
        t.SetActive(false);
        p.Shabaneh_Panel = t;
        Text(t, "Title", "انتقال شبانه", Theme.FontHeading, HorizontalAlign.Right, Palette.Plum, bold: true).Node.Rect.Place(Anchor.TopRight, size: (400, 50), offset: (-24, 10));
        var close = UIFactory.CloseButton(t, "SHABANEH_CLOSE", "بستن");
        close.Node.Rect.Place(Anchor.TopLeft, size: (150, 52), offset: (16, 10));
        close.Clicked += p._CLOSE_SHABANEH;
        p.SHABANEH_CLOSE = close.Node;
        var reset = Btn(t, "Shabaneh_RESET", "بازنشانی گروه", ButtonStyle.Danger, p._CLICK_ON_SHABANEH_RESET);
        reset.Node.Rect.Place(Anchor.TopLeft, size: (200, 52), offset: (180, 10));
        p.Shabaneh_RESET = reset.Node;
        (p.Shabaneh_Vill_1, p.Shabaneh_Vill_SELECTED_1, p.Shabaneh_Vill_Txt_1) = Target(t, 1, p._CLICK_SHABEH_SLOT_1);
        (p.Shabaneh_Vill_2, p.Shabaneh_Vill_SELECTED_2, p.Shabaneh_Vill_Txt_2) = Target(t, 2, p._CLICK_SHABEH_SLOT_2);
        // Hung under the first target only. The icon ends at 10 + 44 = 54, and the target's text
        // begins at 60, so they do not meet; taps on the icon still reach the button.
        var sync = Picture(p.Shabaneh_Vill_1.Node, "Shabaneh_Panel_SYNC_1", "BAZAR_NIGHT");
        sync.Node.Rect.Place(Anchor.MiddleLeft, size: (44, 44), offset: (10, 0));
        p.Shabaneh_Panel_SYNC_1 = sync.Node;

        var mat = UIFactory.Button(t, "TAKE_mat_border", "", ButtonStyle.Quiet);
        mat.Node.Rect.Place(Anchor.TopRight, size: (110, 110), offset: (-24, 150));
        // As in the sell form, the frame is on the button's node. The picture of the material is a
        // child inset by 22, and the badge is a second child that starts hidden.
        mat.Node.AddComponent(new Image { SpriteName = Hero_Art.Item_Level_Prefix + "1", PreserveAspect = true });
        mat.Clicked += p._CLICK_ON_SELECT_MAT_TAKE;
        p.TAKE_mat_border = mat.Node.RequireComponent<Image>();
        p.TAKE_mat_img = Picture(mat.Node, "TAKE_mat_img", BAZAAR.Add_Picture);
        p.TAKE_mat_img.Node.Rect.Stretch(22, 22, 22, 22);
        var puzzle = Picture(mat.Node, "TAKE_puzzle_panel", "PUZZLE_BADGE");
        puzzle.Node.Rect.Place(Anchor.TopLeft, size: (36, 36));
        puzzle.Node.SetActive(false);
        p.TAKE_puzzle_panel = puzzle.Node;
        p.TAKE_mat_text = Text(t, "TAKE_mat_text", "", Theme.FontHeading, HorizontalAlign.Right, Ink, bold: true);
        p.TAKE_mat_text.Node.Rect.Place(Anchor.TopRight, size: (300, 50), offset: (-150, 156));
        Text(t, "Stock_Caption", "موجودی:", Theme.FontSmall, HorizontalAlign.Right, Palette.Umber).Node.Rect.Place(Anchor.TopRight, size: (110, 40), offset: (-150, 210));
        p.TAKE_mat_inv = Text(t, "TAKE_mat_inv", "0", Theme.FontBody, HorizontalAlign.Right, Palette.Olive, bold: true);
        p.TAKE_mat_inv.Node.Rect.Place(Anchor.TopRight, size: (190, 40), offset: (-264, 210));
        Text(t, "Amount_Caption", "مقدار انتقال", Theme.FontBody, HorizontalAlign.Right, Palette.Umber).Node.Rect.Place(Anchor.TopRight, size: (200, 44), offset: (-24, 274));
        p.TAKE_mat_amount = Text(t, "TAKE_mat_amount", "0", Theme.FontTitle, HorizontalAlign.Right, Palette.Plum, bold: true);
        p.TAKE_mat_amount.Node.Rect.Place(Anchor.TopRight, size: (320, 56), offset: (-230, 266));
        (string Caption, Action Click)[] adds = [("+1", p.ADD_1_TAKE), ("+10", p.ADD_10_TAKE), ("+100", p.ADD_100_TAKE), ("+1000", p.ADD_1000_TAKE), ("+10000", p.ADD_10000_TAKE), ("+100000", p.ADD_100000_TAKE)];
        // The node name is the caption without its plus, so "+1000" gives ADD_1000_TAKE. Buttons
        // are 118 wide in steps of 126, which puts the sixth at -24 - 630 = -654 from the right
        // edge.
        for (int i = 0; i < adds.Length; i++)
            Btn(t, "ADD_" + adds[i].Caption[1..] + "_TAKE", adds[i].Caption, ButtonStyle.Secondary, adds[i].Click).Node.Rect.Place(Anchor.TopRight, size: (118, 48), offset: (-24 - i * 126, 332));
        Btn(t, "ADD_RESET_TAKE", "صفر", ButtonStyle.Secondary, p.ADD_RESET_TAKE).Node.Rect.Place(Anchor.TopLeft, size: (110, 48), offset: (16, 274));
        var send = Btn(t, "DO_SHABANEH", "انتقال", ButtonStyle.Primary, p._DO_SHABANEH);
        send.Node.Rect.Place(Anchor.BottomCenter, size: (320, 64), offset: (0, -14));

        // The stock to choose from, eight cells a line.
        var choose = Modal_Card(root, "TAKE_CHOOSE_MAT_PANEL", "کالای انتقال", (1400, 820), p._CLOSE_TAKE_CHOOSE_MAT_PANEL);
        // The picker hangs under root and not under list_area, so it can lie over the whole page
        // instead of only the list.
        p.TAKE_CHOOSE_MAT_PANEL = choose;
        var view = UIFactory.Child(choose, "View");
        // The top margin of 110 clears the card's title band, which ends at 12 + 80 = 92.
        view.Rect.Stretch(24, 110, 24, 24);
        Card_Grid.Scroll_View(view, "TAKE_CHOOSE_Material_Inventory_Row_Parent", new Card_Grid { Fixed_Columns = 8, Spacing = 8, Padding = Padding.All(4) }, 0);
        // Two nodes are kept: the container that holds the stock cells, and the viewport around
        // it. Both exist only after Scroll_View has run.
        p.TAKE_CHOOSE_Material_Inventory_Row_Parent = view.Require("Viewport/TAKE_CHOOSE_Material_Inventory_Row_Parent");
        p.TAKE_CHOOSE_Material_Panel_REF = view.Require("Viewport");
    }

    /// <summary>A panel as tall as its parent at the parent's right edge.</summary>
    private static Node Column(Node n)
    {
        // Y counts downward, so the anchors (1, 0) and (1, 1) span the right edge from top to
        // bottom. A height delta of 0 then means the full height of the parent, while 520 is the
        // fixed width. This overwrites what Framed placed, so Column has to be applied after it.
        n.Rect.AnchorMin = new Vector2(1, 0);
        n.Rect.AnchorMax = new Vector2(1, 1);
        n.Rect.Pivot = new Vector2(1, 0.5f);
        n.Rect.SizeDelta = new Vector2(520, 0);
        n.Rect.AnchoredPosition = Vector2.Zero;
        return n;
    }

    /// <summary>
    /// Returns the label for the village's text; the number and the striped background are not
    /// kept. The index i counts from 0, while the number shown is i + 1.
    /// </summary>
    private static Label Ledger_Line(Node panel, string name, int i)
    {
        var line = UIFactory.Panel(panel, name + "_Line", i % 2 == 0 ? Palette.Sand : Palette.Parchment, shadow: false);
        line.Node.Rect.Place(Anchor.TopCenter, size: (470, 60), offset: (0, 70 + i * 70));
        Text(line.Node, "No", N(i + 1), Theme.FontHeading, HorizontalAlign.Center, Palette.Plum, bold: true).Node.Rect.Place(Anchor.MiddleRight, size: (50, 60), offset: (-8, 0));
        var l = Text(line.Node, name, "", Theme.FontBody, HorizontalAlign.Right, Ink, bold: true);
        // The 66 at the right clears the number box, which takes 50 and stands 8 from the edge.
        l.Node.Rect.Stretch(12, 0, 66, 0);
        return l;
    }

    /// <summary>
    /// Slots count from 1. Slot 1 stands at -24 from the right edge and slot 2 at -404, each 360
    /// wide with 20 between them. The returned mark starts hidden, so a target is shown as selected
    /// by activating it.
    /// </summary>
    private static (Button, Node, Label) Target(Node t, int slot, Action tap)
    {
        var b = UIFactory.Button(t, "Shabaneh_Vill_" + N(slot), "", ButtonStyle.Secondary);
        b.Node.Rect.Place(Anchor.TopRight, size: (360, 70), offset: (-24 - (slot - 1) * 380, 70));
        b.Clicked += tap;
        var mark = UIFactory.Panel(b.Node, "Shabaneh_Vill_SELECTED_" + N(slot), Palette.Plum.WithAlpha(0x30), shadow: false);
        mark.BorderWidth = 4;
        mark.BorderColor = Palette.Plum;
        // The mark covers the button, so it has to let taps through to it.
        mark.RaycastTarget = false;
        mark.Node.Rect.Stretch(-3, -3, -3, -3);
        mark.Node.SetActive(false);
        var text = Text(b.Node, "Shabaneh_Vill_Txt_" + N(slot), "", Theme.FontBody, HorizontalAlign.Center, Ink, bold: true);
        text.Node.Rect.Stretch(60, 4, 12, 4);
        return (b, mark.Node, text);
    }
}
