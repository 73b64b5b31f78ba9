using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Heroes;
using Engine;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Building_Click;

/// <summary>
/// The production tab: seven tier cards across the top (tier 0 at the right) with their locks, and
/// beneath them either the new-order panel (product, amount, time; hero, knowledge and material rows;
/// strengths and the order button) or the running order with its countdown and move button.
/// </summary>
public static partial class Building_Click_View
{
    private const float Tier_W = 228, Tier_H = 236, Tier_Gap = 14, Order_Top = 252;

    private static void Production_Parts(Node production, Building_Click_Scr p)
    {
        Action[] choose = [p.Set_Prod_mat_0, p.Set_Prod_mat_1, p.Set_Prod_mat_2, p.Set_Prod_mat_3, p.Set_Prod_mat_4, p.Set_Prod_mat_5, p.Set_Prod_mat_6];
        for (int k = 0; k < Building_Click_Scr.Tiers; k++) Tier_Card(production, p, k, choose[k]);
        New_Order(production, p);
        Running_Order(production, p);
    }

    private static void Tier_Card(Node production, Building_Click_Scr p, int k, Action choose)
    {
        string n = k.ToString(CultureInfo.InvariantCulture);
        var card = UIFactory.Panel(production, "Tier_" + n, Palette.Parchment);
        card.BorderWidth = 2;
        card.BorderColor = Palette.Gold;
        card.Node.Rect.Place(Anchor.TopCenter, size: (Tier_W, Tier_H), offset: ((3 - k) * (Tier_W + Tier_Gap), 0));

        var mark = UIFactory.Panel(card.Node, "PROD_MAT_Selected_Panel_" + n, new SKColor(0xD4, 0xA3, 0x37, 0x40), shadow: false);
        mark.BorderWidth = 5;
        mark.BorderColor = Palette.Gold;
        mark.RaycastTarget = false;
        mark.Node.Rect.Stretch(-4, -4, -4, -4);
        mark.Node.SetActive(false);
        p.PROD_MAT_Selected_Panel[k] = mark.Node;

        var tier = UIFactory.Label(card.Node, "Tier_Text", "سطح " + n, Theme.FontSmall, HorizontalAlign.Center, Palette.Lapis, bold: true);
        tier.RaycastTarget = false;
        tier.Node.Rect.Place(Anchor.TopCenter, size: (Tier_W - 20, 34), offset: (0, 6));
        var img = UIFactory.Image(card.Node, "PROD_MAT_BTN_" + n, Hero_Art.Nothing);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        img.Node.Rect.Place(Anchor.TopCenter, size: (110, 110), offset: (0, 40));
        p.PROD_MAT_BTN[k] = img;
        p.PROD_MAT_Mat_Name[k] = Card_Text(card.Node, "PROD_MAT_Mat_Name_" + n, 154, Theme.FontSmall, Palette.Bronze);
        p.PROD_MAT_Inventory_Amount[k] = Card_Text(card.Node, "PROD_MAT_Inventory_Amount_" + n, 192, Theme.FontSmall, Palette.Olive);
        // The button lies over the card's content, so a closed tier dims only itself, never the texts.
        var hit = UIFactory.Child(card.Node, "Prod_Btn_" + n);
        hit.Rect.Stretch();
        hit.AddComponent(new Image { Color = SKColors.Transparent });
        p.Prod_Btn[k] = hit.AddComponent<Button>();
        p.Prod_Btn[k].Clicked += choose;

        // The cover leaves the tier's number in view.
        var cover = UIFactory.Panel(card.Node, "Lock_Panel_" + n, new SKColor(0x17, 0x2F, 0x57, 0xD8), shadow: false);
        cover.Node.Rect.Stretch(0, 42, 0, 0);
        cover.Node.AddComponent<Button>().Clicked += p._disable_slot_msg;
        var lock_icon = UIFactory.Image(cover.Node, "Lock", Production_Art.Lock, Palette.Gold);
        lock_icon.PreserveAspect = true;
        lock_icon.RaycastTarget = false;
        lock_icon.Node.Rect.Place(Anchor.Center, size: (96, 96));
        p.Lock_Panel[k] = cover.Node;
    }

    private static Label Card_Text(Node parent, string name, float top, float size, SKColor ink)
    {
        var t = UIFactory.Label(parent, name, "", size, HorizontalAlign.Center, ink, bold: true, wrap: false);
        t.Node.Rect.Place(Anchor.TopCenter, size: (Tier_W - 16, 36), offset: (0, top));
        t.AutoShrink = true;
        t.RaycastTarget = false;
        return t;
    }

    private static Panel Order_Panel(Node production, string name)
    {
        var panel = UIFactory.Panel(production, name, Palette.Parchment);
        panel.Texture = true;
        panel.BorderWidth = Theme.BorderWidth;
        panel.BorderColor = Palette.Gold;
        panel.Node.Rect.Stretch(0, Order_Top, 0, 0);
        panel.Node.SetActive(false);
        return panel;
    }

    private static void New_Order(Node production, Building_Click_Scr p)
    {
        var panel = Order_Panel(production, "PROD_New_Production_Panel").Node;
        p.PROD_New_Production_Panel = panel;

        // Right: the product, its amount and the time.
        var product = UIFactory.Child(panel, "Product");
        product.Rect.Span(0.70f, 0, 1, 1);
        var frame = UIFactory.Image(product, "Prod_NEW_Mat_Image", Hero_Art.Nothing);
        frame.PreserveAspect = true;
        frame.Node.Rect.Place(Anchor.TopRight, size: (150, 150), offset: (-28, 24));
        p.Prod_NEW_Mat_Image = frame;
        p.PROD_Header = Text(product, "PROD_Header", (-196, 36), (320, 56), Theme.FontHeading, Palette.Bronze);
        p.PROD_Amount = Text(product, "PROD_Amount", (-196, 100), (320, 48), Theme.FontBody, Palette.Lapis);
        var slider = UIFactory.Slider(product, "PROD_Slider", 0, 0, 0, wholeNumbers: true);
        slider.Node.Rect.Place(Anchor.TopRight, size: (460, 48), offset: (-28, 200));
        slider.ValueChanged += _ => p._Change_Prod_Slider_Value();
        p.PROD_Slider = slider;
        var clock = UIFactory.Image(product, "Clock", Production_Art.Clock);
        clock.PreserveAspect = true;
        clock.Node.Rect.Place(Anchor.TopRight, size: (48, 48), offset: (-28, 290));
        p.PROD_Time_Length = Text(product, "PROD_Time_Length", (-90, 286), (400, 52), Theme.FontHeading, Palette.Bronze);
        var saving = UIFactory.Label(product, "Saving_Caption", "کاهش زمان با دانش:", Theme.FontSmall, HorizontalAlign.Right, Palette.Ochre);
        saving.Node.Rect.Place(Anchor.TopRight, size: (240, 40), offset: (-28, 356));
        p.PROD_Time_Reduced = Text(product, "PROD_Time_Reduced", (-276, 352), (210, 44), Theme.FontBody, Palette.Olive);

        // Middle: the hero, the knowledge and up to three materials.
        var needs = UIFactory.Panel(panel, "Requirements", Palette.ParchmentDark, shadow: false);
        needs.Node.Rect.Span(0.31f, 0.05f, 0.69f, 0.95f);
        for (int i = 0; i < 5; i++)
        {
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            var row = UIFactory.Child(needs.Node, i < 2 ? "Pre_Row_" + n : "Pre_Panel_" + (i - 1).ToString(CultureInfo.InvariantCulture));
            row.Rect.Span(0, i / 5f, 1, (i + 1) / 5f);
            var mark = UIFactory.Image(row, "Pre_Ok_Nok_img_" + n, Building_Click_Scr.Nok);
            mark.PreserveAspect = true;
            mark.Node.Rect.Place(Anchor.MiddleRight, size: (46, 46), offset: (-16, 0));
            p.Pre_Ok_Nok_img[i] = mark;
            var text = UIFactory.Label(row, "Pre_Txt_" + n, "", Theme.FontBody, HorizontalAlign.Right, Palette.Bronze, wrap: false);
            text.AutoShrink = true;
            text.Node.Rect.Place(Anchor.MiddleRight, size: (i < 2 ? 560 : 330, 50), offset: (-76, 0));
            p.Pre_Txt[i] = text;
            if (i < 2) continue;
            int m = i - 2;
            string mn = (m + 1).ToString(CultureInfo.InvariantCulture);
            var pic = UIFactory.Image(row, "Pre_Mat_img_" + mn, Hero_Art.Nothing);
            pic.PreserveAspect = true;
            pic.Node.Rect.Place(Anchor.MiddleLeft, size: (62, 62), offset: (170, 0));
            p.Pre_Mat_img[m] = pic;
            var amount = UIFactory.Label(row, "Pre_Amount_" + mn, "", Theme.FontBody, HorizontalAlign.Left, Palette.Lapis, bold: true, wrap: false);
            amount.AutoShrink = true;
            amount.Node.Rect.Place(Anchor.MiddleLeft, size: (150, 50), offset: (16, 0));
            p.Pre_Amount[m] = amount;
            if (m == 1) p.Pre_Panel_2 = row;
            if (m == 2) p.Pre_Panel_3 = row;
        }

        // Left: the strengths of a soldier, the shortage and the order button.
        var left = UIFactory.Child(panel, "Order_Side");
        left.Rect.Span(0, 0, 0.30f, 1);
        Powers(left, p);
        p.Lack_Text = Text(left, "Lack_Text", (-28, 300), (460, 44), Theme.FontBody, Palette.Crimson);
        var order = UIFactory.Button(left, "DO_PROD_BTN", "شروع تولید", ButtonStyle.Primary);
        order.Node.Rect.Place(Anchor.BottomCenter, size: (360, Theme.ButtonHeight + 8), offset: (0, -28));
        order.Clicked += p.DO_BUILD_MAT;
        p.DO_PROD_BTN = order;
    }

    private static void Powers(Node left, Building_Click_Scr p)
    {
        var powers = UIFactory.Child(left, "Show_Powers_Soldier_Production");
        powers.Rect.Place(Anchor.TopCenter, size: (480, 270), offset: (0, 24));
        powers.SetActive(false);
        p.Show_Powers_Soldier_Production = powers;
        (string Name, SKColor Ink)[] bars = [("Attack", Palette.Crimson), ("Deffence", Palette.Lapis), ("Agility", Palette.Olive), ("Stamina", Palette.Ochre)];
        var sliders = new Slider[4];
        var labels = new Label[4];
        for (int i = 0; i < 4; i++)
        {
            var label = UIFactory.Label(powers, "Show_Powers_" + bars[i].Name + "T", "", Theme.FontSmall, HorizontalAlign.Right, Palette.Bronze, bold: true, wrap: false);
            label.Node.Rect.Place(Anchor.TopRight, size: (170, 44), offset: (0, i * 64 + 8));
            labels[i] = label;
            var bar = UIFactory.Slider(powers, "Show_Powers_" + bars[i].Name, 0, 200, 0);
            bar.Interactable = false;
            bar.Node.Rect.Place(Anchor.TopLeft, size: (290, 40), offset: (0, i * 64 + 10));
            if (bar.FillRect?.GetComponent<Image>() is { } fill) fill.Color = bars[i].Ink;
            if (bar.HandleRect != null) bar.HandleRect.SetActive(false);
            sliders[i] = bar;
        }
        (p.Show_Powers_Attack, p.Show_Powers_Deffence, p.Show_Powers_Agility, p.Show_Powers_Stamina) = (sliders[0], sliders[1], sliders[2], sliders[3]);
        (p.Show_Powers_AttackT, p.Show_Powers_DeffenceT, p.Show_Powers_AgilityT, p.Show_Powers_StaminaT) = (labels[0], labels[1], labels[2], labels[3]);
    }

    private static void Running_Order(Node production, Building_Click_Scr p)
    {
        var panel = Order_Panel(production, "PROD_Has_Production").Node;
        p.PROD_Has_Production = panel;
        var img = UIFactory.Image(panel, "Prod_Active_Mat_Image", Hero_Art.Nothing);
        img.PreserveAspect = true;
        img.Node.Rect.Place(Anchor.MiddleRight, size: (220, 220), offset: (-80, -20));
        p.Prod_Active_Mat_Image = img;
        p.Prod_Header_Text = Text(panel, "Prod_Header_Text", (-340, 60), (700, 64), Theme.FontTitle, Palette.Bronze);
        var amount = UIFactory.Child(panel, "Amount_Line");
        amount.Rect.Place(Anchor.TopRight, size: (900, 60), offset: (-340, 150));
        p.PROD_UnderProd_Amount = Text(amount, "PROD_UnderProd_Amount", (0, 0), (180, 60), Theme.FontHeading, Palette.Lapis);
        p.PROD_Finished_For_Move_Amount = Text(amount, "PROD_Finished_For_Move_Amount", (-190, 0), (700, 60), Theme.FontHeading, Palette.Bronze);
        var clock = UIFactory.Image(panel, "Clock", Production_Art.Clock);
        clock.PreserveAspect = true;
        clock.Node.Rect.Place(Anchor.TopRight, size: (64, 64), offset: (-340, 248));
        p.PROD_UnderProd_Count_Down = Text(panel, "PROD_UnderProd_Count_Down", (-420, 240), (500, 80), 56, Palette.Terracotta);

        var move = UIFactory.Child(panel, "PROD_Move_To_Warehouse_Panel");
        move.Rect.Place(Anchor.BottomLeft, size: (480, 120), offset: (40, -30));
        move.SetActive(false);
        var btn = UIFactory.Button(move, "Move_Btn", "انتقال", ButtonStyle.Primary);
        btn.Node.Rect.Place(Anchor.Center, size: (380, Theme.ButtonHeight + 8));
        btn.Clicked += p.DO_Move_To_Warehouse;
        p.PROD_Move_To_Warehouse_Panel = move;
    }

    private static Label Text(Node parent, string name, (float X, float Y) offset, (float W, float H) size, float font, SKColor ink)
    {
        var t = UIFactory.Label(parent, name, "", font, HorizontalAlign.Right, ink, bold: true, wrap: false);
        t.Node.Rect.Place(Anchor.TopRight, size: size, offset: offset);
        t.AutoShrink = true;
        return t;
    }
}
