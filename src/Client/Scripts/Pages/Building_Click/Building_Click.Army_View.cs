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
/// The army screen (selector, totals, seven slot columns), the assignment and soldier panels, and the
/// castle's statistics and tax panels.
/// </summary>
public static partial class Building_Click_View
{
    private const float Column_W = 196, Column_Gap = 10, Right_W = 330;
    private static readonly SKColor Column_Fill = new(0xF3, 0xE6, 0xC8, 0xF0);

    private static Label Text(Node parent, string name, string text, float size, SKColor ink, HorizontalAlign align = HorizontalAlign.Center, bool bold = false)
    {
        var t = UIFactory.Label(parent, name, text, size, align, ink, bold: bold, wrap: false);
        t.AutoShrink = true;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A fill bar the player cannot drag.</summary>
    private static Slider Gauge_Bar(Node parent, string name, SKColor fill, float height = 18)
    {
        var s = UIFactory.Slider(parent, name);
        s.Interactable = false;
        s.HandleRect?.SetActive(false);
        if (s.FillRect?.GetComponent<Image>() is { } f) f.Color = fill;
        s.Node.Rect.SizeDelta = new System.Numerics.Vector2(s.Node.Rect.SizeDelta.X, height);
        if (s.Node.Find("Background") is { } bg) bg.Rect.Stretch(0, 2, 0, 2);
        s.FillRect!.Rect.SizeDelta = new System.Numerics.Vector2(0, -4);
        return s;
    }

    private static Node Backdrop(Node page, string name)
    {
        var n = UIFactory.Child(page, name);
        n.Rect.Stretch();
        n.AddComponent(new Modal());
        n.SetActive(false);
        return n;
    }

    private static Panel Frame(Node parent, string name, float w, float h)
    {
        var f = UIFactory.Panel(parent, name);
        f.Texture = true;
        f.BorderWidth = Theme.BorderWidth + 1;
        f.BorderColor = Palette.Gold;
        f.Node.Rect.Place(Anchor.Center, size: (w, h));
        return f;
    }

    // -- armies --

    private static void Army_Parts(Scene scene, Node armies, Building_Click_Scr p)
    {
        p.Army_Main_Panel = Sub(armies, "Army_Main_Panel");
        p.Army_Right_Panel = Sub(armies, "Army_Right_Panel");
        p.Army_Wall_Panel = Sub(armies, "Army_Wall_Panel");
        Selector(p.Army_Right_Panel, p);
        Wall_Banner(p.Army_Wall_Panel);

        var columns = UIFactory.Child(armies, "Army_Slots");
        columns.Rect.Place(Anchor.TopLeft, size: (7 * Column_W + 6 * Column_Gap, 640), offset: (16, 8));
        for (int n = 1; n <= Army_Rules.Slots; n++) Slot_Column(scene, columns, p, n);

        var cap = UIFactory.Panel(armies, "Capacity", Palette.Parchment, shadow: false);
        cap.BorderWidth = 2;
        cap.BorderColor = Palette.Bronze;
        cap.Node.Rect.Place(Anchor.TopRight, size: (Right_W - 20, 74), offset: (-10, 596));
        p.CAP_TEXT = Text(cap.Node, "CAP_TEXT", "", Theme.FontSmall, Palette.Bronze);
        p.CAP_TEXT.Node.Rect.Place(Anchor.TopCenter, size: (290, 30), offset: (0, 4));
        p.CAP_Amount = Text(cap.Node, "CAP_Amount", "", Theme.FontBody, Palette.Lapis, bold: true);
        p.CAP_Amount.Node.Rect.Place(Anchor.TopCenter, size: (290, 36), offset: (0, 34));

        var notice = UIFactory.Panel(armies, "Army_Is_Out_Panel", new SKColor(0x7A, 0x2E, 0x3A, 0xE8), shadow: false);
        notice.BorderWidth = 2;
        notice.BorderColor = Palette.Gold;
        notice.RaycastTarget = false;
        notice.Node.Rect.Place(Anchor.BottomLeft, size: (900, 64), offset: (16, -4));
        var icon = UIFactory.Image(notice.Node, "Icon", "WAR_SIGN_ATTACK");
        icon.PreserveAspect = true;
        icon.Node.Rect.Place(Anchor.MiddleRight, size: (52, 52), offset: (-10, 0));
        Text(notice.Node, "Text", "ارتش بیرون از روستا در نبرد است؛ تا بازگشت آن جابجایی ممکن نیست", Theme.FontBody, Palette.Cream, HorizontalAlign.Right, bold: true)
            .Node.Rect.Stretch(20, 6, 72, 6);
        notice.Node.SetActive(false);
        p.Army_Is_Out_Panel = notice.Node;

        var replace = UIFactory.Child(armies, "Replace_Army_Btn_panel");
        replace.Rect.Place(Anchor.BottomRight, size: (Right_W - 20, Theme.ButtonHeight), offset: (-10, -4));
        p.Replace_Army_Btn_panel = replace;
        var btn = UIFactory.Button(replace, "Replace_Army_Btn", "جابجایی ارتش 1 و 3", ButtonStyle.Secondary);
        btn.Node.Rect.Stretch();
        btn.Clicked += p.Replace_Army_1_3;
        p.Replace_Army_Btn = btn;
    }

    private static void Selector(Node right, Building_Click_Scr p)
    {
        var box = UIFactory.Panel(right, "Selector", new SKColor(0x17, 0x2F, 0x57, 0xE0), shadow: false);
        box.BorderWidth = 2;
        box.BorderColor = Palette.Gold;
        box.Node.Rect.Place(Anchor.TopRight, size: (Right_W - 20, 580), offset: (-10, 8));
        Text(box.Node, "Title", "ارتش‌ها", Theme.FontHeading, Palette.Gold, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (280, 48), offset: (0, 8));
        Action[] picks = [p.show_army_1, p.show_army_2, p.show_army_3];
        string[] names = ["ارتش نخست", "ارتش پشتیبان", "ارتش لیگ"];
        for (int m = 1; m <= 3; m++)
        {
            float top = 64 + (m - 1) * 166;
            string i = m.ToString(CultureInfo.InvariantCulture);
            // The glow under the selected army's button.
            var glow = UIFactory.Panel(box.Node, "Particle_Panel_Army_" + i, new SKColor(0xD4, 0xA3, 0x37, 0x70), shadow: false);
            glow.CornerRadius = 18;
            glow.RaycastTarget = false;
            glow.Node.Rect.Place(Anchor.TopCenter, size: (296, 86), offset: (0, top - 6));
            glow.Node.SetActive(false);
            p.Particle_Panel_Army[m - 1] = glow.Node;
            var pick = UIFactory.Button(box.Node, "Army_" + i, names[m - 1], ButtonStyle.Primary);
            pick.Node.Rect.Place(Anchor.TopCenter, size: (280, 74), offset: (0, top));
            pick.Clicked += picks[m - 1];
            var amount = Text(box.Node, "Army_Amount_Text_" + i, "0 / 0", Theme.FontSmall, Palette.Cream);
            amount.Node.Rect.Place(Anchor.TopCenter, size: (280, 30), offset: (0, top + 80));
            p.Army_Amount_Text[m - 1] = amount;
            var bar = Gauge_Bar(box.Node, "Army_Slider_" + i, Palette.Gold);
            bar.Node.Rect.Place(Anchor.TopCenter, size: (270, 18), offset: (0, top + 114));
            p.Army_Slider[m - 1] = bar;
            if (m == 1) continue;
            var cover = UIFactory.Button(box.Node, "Disable_Army_" + i, "", ButtonStyle.Quiet);
            // The cover stands over the army's button and answers its taps with the refusal.
            cover.Node.AddComponent(new Modal { Backdrop = false });
            cover.Node.Rect.Place(Anchor.TopCenter, size: (296, 140), offset: (0, top - 6));
            var shade = cover.Node.GetComponent<Panel>()!;
            // Opaque: the army's own caption beneath must not show through as a second title.
            shade.Color = new SKColor(0x14, 0x10, 0x0C);
            shade.BorderColor = Palette.Bronze;
            shade.BorderWidth = 2;
            Text(cover.Node, "Name", names[m - 1], Theme.FontBody, Palette.Ash, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (260, 40), offset: (0, 10));
            var lockIcon = UIFactory.Image(cover.Node, "Lock", "VIP_POINT");
            lockIcon.PreserveAspect = true;
            lockIcon.RaycastTarget = false;
            lockIcon.Node.Rect.Place(Anchor.Center, size: (56, 56), offset: (0, 12));
            if (m == 2)
            {
                Text(cover.Node, "Vip", "VIP 5", Theme.FontSmall, Palette.Gold, bold: true).Node.Rect.Place(Anchor.Center, size: (200, 30), offset: (0, 54));
                cover.Clicked += p.Click_Disable_Army_2;
                p.Disable_Army_2 = cover.Node;
            }
            else
            {
                cover.Clicked += p.Click_Disable_Army_3;
                p.Disable_Army_3 = cover.Node;
            }
        }
    }

    private static void Wall_Banner(Node wall)
    {
        var box = UIFactory.Panel(wall, "Wall_Banner", new SKColor(0x17, 0x2F, 0x57, 0xE0), shadow: false);
        box.BorderWidth = 2;
        box.BorderColor = Palette.Gold;
        box.Node.Rect.Place(Anchor.TopRight, size: (Right_W - 20, 580), offset: (-10, 8));
        var icon = UIFactory.Image(box.Node, "Icon", "ARCHER");
        icon.PreserveAspect = true;
        icon.Node.Rect.Place(Anchor.TopCenter, size: (150, 150), offset: (0, 40));
        Text(box.Node, "Title", "نگهبانان دیوار", Theme.FontHeading, Palette.Gold, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (280, 50), offset: (0, 210));
        var note = UIFactory.Label(box.Node, "Note", "تنها کمانداران بر دیوار می‌ایستند. هر جنگاور با سربازانی که فرمان می‌دهد از روستا پاسداری می‌کند.",
            Theme.FontSmall, HorizontalAlign.Center, Palette.Parchment);
        note.Node.Rect.Place(Anchor.TopCenter, size: (270, 200), offset: (0, 270));
    }

    private static void Slot_Column(Scene scene, Node columns, Building_Click_Scr p, int n)
    {
        int i = n - 1;
        string k = n.ToString(CultureInfo.InvariantCulture);
        // Slot 1 stands at the right.
        var col = UIFactory.Panel(columns, "Slot_" + k, Column_Fill, shadow: true);
        col.BorderWidth = 2;
        col.BorderColor = Palette.Bronze;
        col.Node.Rect.Place(Anchor.TopRight, size: (Column_W, 640), offset: (-(i * (Column_W + Column_Gap)), 0));
        Text(col.Node, "Number", k, Theme.FontSmall, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.TopLeft, size: (30, 28), offset: (8, 4));

        var card = scene.Instantiate(Hero_Cards_View.HERO_W_Template, col.Node);
        card.Rect.Place(Anchor.TopCenter, size: (136, 170), offset: (0, 10));
        var w = card.RequireComponent<HERO_W>();
        p.HERO_W_Card[i] = w;
        int slot = n;
        if (w.Hero_img_BTN != null) w.Hero_img_BTN.Clicked += () => p.Click_Army_Slot(slot);
        card.SetActive(true);

        var exit = UIFactory.Button(col.Node, "Exit_Army_" + k, "", ButtonStyle.Danger);
        exit.Node.Rect.Place(Anchor.TopLeft, size: (40, 40), offset: (6, 36));
        var cross = UIFactory.Image(exit.Node, "Cross", "ICON_RELEASE");
        cross.PreserveAspect = true;
        cross.RaycastTarget = false;
        cross.Node.Rect.Stretch(6, 6, 6, 6);
        exit.Clicked += () => p.BTN_Exit_Army(slot);
        exit.Node.SetActive(false);
        p.Exit_Army[i] = exit.Node;

        var soldier = UIFactory.Button(col.Node, "Army_Slot_Soldier_BTN_" + k, "", ButtonStyle.Secondary);
        soldier.Node.Rect.Place(Anchor.TopCenter, size: (84, 84), offset: (0, 190));
        var face = UIFactory.Image(soldier.Node, "Soldier_Img", Army_Rules.No_Soldier);
        face.PreserveAspect = true;
        face.Node.Rect.Stretch(6, 6, 6, 6);
        soldier.TargetGraphic = face;
        soldier.Clicked += () => p.Army_Soldier_Click(slot);
        p.Army_Slot_Soldier_BTN[i] = soldier;
        var amount = Text(col.Node, "Army_Slot_Soldier_Amount_Text_" + k, "0 / 0", Theme.FontSmall, Palette.Bronze, bold: true);
        amount.Node.Rect.Place(Anchor.TopCenter, size: (180, 28), offset: (0, 278));
        p.Army_Slot_Soldier_Amount_Text[i] = amount;
        var bar = Gauge_Bar(col.Node, "Army_Slot_Soldier_Slider_" + k, Palette.Lapis);
        bar.Node.Rect.Place(Anchor.TopCenter, size: (176, 16), offset: (0, 308));
        p.Army_Slot_Soldier_Slider[i] = bar;

        string[] names = ["ATT", "DEF", "AGI", "STA"];
        SKColor[] inks = [Palette.Crimson, Palette.Lapis, Palette.Olive, Palette.Ochre];
        Label[][] texts = [p.Army_Slot_ATT, p.Army_Slot_DEF, p.Army_Slot_AGI, p.Army_Slot_STA];
        Slider[][] bars = [p.Army_Slot_Slider_ATT, p.Army_Slot_Slider_DEF, p.Army_Slot_Slider_AGI, p.Army_Slot_Slider_STA];
        Label[][] effects = [p.Slot_Effect_Att, p.Slot_Effect_Def, p.Slot_Effect_Agi, p.Slot_Effect_Sta];
        string[] effect_names = ["Att", "Def", "Agi", "Sta"];
        for (int q = 0; q < 4; q++)
        {
            float top = 338 + q * 74;
            var t = Text(col.Node, "Army_Slot_" + names[q] + "_" + k, "", Theme.FontSmall, Palette.Bronze, HorizontalAlign.Right);
            t.Node.Rect.Place(Anchor.TopRight, size: (180, 28), offset: (-8, top));
            texts[q][i] = t;
            // The village's bonus stands left of the bar.
            var e = Text(col.Node, "Slot_Effect_" + effect_names[q] + "_" + k, "", Theme.FontSmall, inks[q], HorizontalAlign.Left, bold: true);
            e.Node.Rect.Place(Anchor.TopLeft, size: (64, 28), offset: (6, top + 28));
            effects[q][i] = e;
            var b = Gauge_Bar(col.Node, "Army_Slot_Slider_" + names[q] + "_" + k, inks[q], 14);
            b.Node.Rect.Place(Anchor.TopRight, size: (116, 14), offset: (-8, top + 36));
            bars[q][i] = b;
        }
    }

    // -- the assignment panel --

    private static void Assign_Panel(Scene scene, Node page, Building_Click_Scr p)
    {
        var back = Backdrop(page, "Assign_Hero_Panel");
        p.Assign_Hero_Panel = back;
        var f = Frame(back, "Frame", 1180, 760);
        Text(f.Node, "Title", "تخصیص قهرمان", Theme.FontHeading, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (600, 56), offset: (0, 16));

        var card = scene.Instantiate(Hero_Cards_View.X_HEROES_Template, f.Node);
        card.Rect.Place(Anchor.TopRight, size: (300, 420), offset: (-110, 96));
        p.Hero_X_HERO = card.RequireComponent<X_HEROES>();
        var plus = UIFactory.Button(f.Node, "Show_Hero_Plus", "‹", ButtonStyle.Primary);
        plus.Node.Rect.Place(Anchor.TopRight, size: (72, 120), offset: (-24, 246));
        plus.Clicked += p.Show_Hero_Plus;
        var minus = UIFactory.Button(f.Node, "Show_Hero_Minus", "›", ButtonStyle.Primary);
        minus.Node.Rect.Place(Anchor.TopRight, size: (72, 120), offset: (-424, 246));
        minus.Clicked += p.Show_Hero_Minus;

        var item = UIFactory.Panel(f.Node, "Special_Item", Palette.ParchmentDark, shadow: false);
        item.Node.Rect.Place(Anchor.TopRight, size: (380, 190), offset: (-70, 530));
        var bg = UIFactory.Image(item.Node, "Hero_Chars_Special_BG_1", Hero_Art.Item_Level_Prefix + "1");
        bg.PreserveAspect = true;
        bg.Node.Rect.Place(Anchor.MiddleRight, size: (130, 130), offset: (-16, 0));
        p.Hero_Chars_Special_BG_1 = bg;
        var img = UIFactory.Image(bg.Node, "Hero_Chars_Special_Mat_Img_1", Hero_Art.No_Item);
        img.PreserveAspect = true;
        img.Node.Rect.Stretch(18, 18, 18, 18);
        p.Hero_Chars_Special_Mat_Img_1 = img;
        Label Line(string name, float top, float size, SKColor ink)
        {
            var l = Text(item.Node, name, "", size, ink, HorizontalAlign.Right, bold: true);
            l.Node.Rect.Place(Anchor.TopRight, size: (210, 40), offset: (-160, top));
            return l;
        }
        p.Hero_Chars_Special_Name_1 = Line("Hero_Chars_Special_Name_1", 14, Theme.FontBody, Palette.Bronze);
        p.Hero_Chars_Special_Char_Title_1 = Line("Hero_Chars_Special_Char_Title_1", 58, Theme.FontSmall, Palette.Bronze);
        p.Hero_Chars_Special_Char_Amount_1 = Line("Hero_Chars_Special_Char_Amount_1", 98, Theme.FontSmall, Palette.Olive);
        p.Hero_Chars_Special_Level_1 = Line("Hero_Chars_Special_Level_1", 138, Theme.FontSmall, Palette.Lapis);

        var rows = Rows_Column(f.Node, "Hero_Chars_Row_Parent_10");
        rows.Rect.Place(Anchor.TopLeft, size: (620, 540), offset: (30, 96));
        p.Hero_Chars_Row_Parent_10 = rows;

        var assign = UIFactory.Button(f.Node, "Hero_Assign_Btn", "", ButtonStyle.Primary);
        assign.Node.Rect.Place(Anchor.BottomLeft, size: (300, Theme.ButtonHeight), offset: (350, -24));
        assign.Clicked += p.Do_Assign_Btn;
        p.Hero_Assign_Btn = assign;
        p.Assign_or_Not_Text = assign.Node.Require("Text").RequireComponent<Label>();
        var close = UIFactory.CloseButton(f.Node, "Close_Assign_Heroes", "بستن");
        close.Node.Rect.Place(Anchor.BottomLeft, size: (220, Theme.ButtonHeight), offset: (30, -24));
        close.Clicked += p.Close_Assign_Heroes;
        f.Node.AddComponent(new Modal { Close = close, Backdrop = false });
    }

    // -- the soldier panel --

    private static void Soldier_Panel(Node page, Building_Click_Scr p)
    {
        var back = Backdrop(page, "ASSIGN_SOLDIER_PANEL");
        p.ASSIGN_SOLDIER_PANEL = back;
        var f = Frame(back, "Frame", 1000, 700);
        Text(f.Node, "Title", "سربازان جنگاور", Theme.FontHeading, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (600, 56), offset: (0, 16));

        var well = UIFactory.Panel(f.Node, "Type", Palette.ParchmentDark, shadow: false);
        well.Node.Rect.Place(Anchor.TopRight, size: (420, 300), offset: (-40, 90));
        var img = UIFactory.Image(well.Node, "Soldier_Plus_Minus_Img", Army_Rules.No_Soldier);
        img.PreserveAspect = true;
        img.Node.Rect.Place(Anchor.TopCenter, size: (170, 170), offset: (0, 20));
        p.Soldier_Plus_Minus_Img = img;
        p.Soldier_Plus_Minus_Text = Text(well.Node, "Soldier_Plus_Minus_Text", "", Theme.FontHeading, Palette.Bronze, bold: true);
        p.Soldier_Plus_Minus_Text.Node.Rect.Place(Anchor.TopCenter, size: (300, 48), offset: (0, 200));
        var plus = UIFactory.Button(well.Node, "Show_Soldier_Plus", "‹", ButtonStyle.Primary);
        plus.Node.Rect.Place(Anchor.MiddleRight, size: (60, 110), offset: (-10, -20));
        plus.Clicked += p.Show_Soldier_Plus;
        var minus = UIFactory.Button(well.Node, "Show_Soldier_Minus", "›", ButtonStyle.Primary);
        minus.Node.Rect.Place(Anchor.MiddleLeft, size: (60, 110), offset: (10, -20));
        minus.Clicked += p.Show_Soldier_Minus;

        Label Pair(string caption, string name, float top)
        {
            Text(f.Node, "Caption_" + name, caption, Theme.FontBody, Palette.Bronze, HorizontalAlign.Right).Node.Rect.Place(Anchor.TopRight, size: (260, 40), offset: (-40, top));
            var v = Text(f.Node, name, "", Theme.FontBody, Palette.Lapis, HorizontalAlign.Left, bold: true);
            v.Node.Rect.Place(Anchor.TopRight, size: (150, 40), offset: (-310, top));
            return v;
        }
        p.Soldier_Available_Amount_Text = Pair("سربازان در دسترس", "Soldier_Available_Amount_Text", 410);
        p.Soldier_Hero_Capacity_Text = Pair("ظرفیت فرماندهی", "Soldier_Hero_Capacity_Text", 456);

        var slider = UIFactory.Slider(f.Node, "Soldier_Slider", 0, 0, 0);
        slider.Node.Rect.Place(Anchor.TopRight, size: (330, Theme.SliderHeight), offset: (-40, 514));
        slider.ValueChanged += _ => p.Soldier_Slider_Change();
        p.Soldier_Slider = slider;
        p.Soldier_Slider_Value_Text = Text(f.Node, "Soldier_Slider_Value_Text", "0", Theme.FontHeading, Palette.Bronze, bold: true);
        p.Soldier_Slider_Value_Text.Node.Rect.Place(Anchor.TopRight, size: (80, 48), offset: (-380, 508));

        var powers = UIFactory.Panel(f.Node, "Powers", new SKColor(0x17, 0x2F, 0x57, 0xE0), shadow: false);
        powers.BorderWidth = 2;
        powers.BorderColor = Palette.Gold;
        powers.Node.Rect.Place(Anchor.TopLeft, size: (440, 440), offset: (40, 90));
        SKColor[] inks = [Palette.Crimson, Palette.Sky, Palette.Leaf, Palette.Saffron];
        Label[] effects = new Label[4];
        string[] effect_names = ["Sol_Effect_Attack", "Sol_Effect_Deffence", "Sol_Effect_Agility", "Sol_Effect_Stamina"];
        for (int q = 0; q < 4; q++)
        {
            string k = (q + 1).ToString(CultureInfo.InvariantCulture);
            float top = 24 + q * 102;
            var t = Text(powers.Node, "soldier_ability_Text_" + k, "", Theme.FontBody, Palette.Cream, HorizontalAlign.Right, bold: true);
            t.Node.Rect.Place(Anchor.TopRight, size: (300, 40), offset: (-20, top));
            p.soldier_ability_Text[q] = t;
            effects[q] = Text(powers.Node, effect_names[q], "", Theme.FontBody, Palette.Gold, HorizontalAlign.Left, bold: true);
            effects[q].Node.Rect.Place(Anchor.TopLeft, size: (100, 40), offset: (20, top));
            var b = Gauge_Bar(powers.Node, "soldier_slider_" + k, inks[q]);
            b.MaxValue = 200;
            b.Node.Rect.Place(Anchor.TopCenter, size: (400, 18), offset: (0, top + 50));
            p.soldier_slider[q] = b;
        }
        (p.Sol_Effect_Attack, p.Sol_Effect_Deffence, p.Sol_Effect_Agility, p.Sol_Effect_Stamina) = (effects[0], effects[1], effects[2], effects[3]);

        var assign = UIFactory.Button(f.Node, "soldier_assign_BTN", "فرمان بده", ButtonStyle.Primary);
        assign.Node.Rect.Place(Anchor.BottomRight, size: (300, Theme.ButtonHeight), offset: (-40, -28));
        assign.Clicked += p.SOLDIER_ASSIGN_OP;
        p.soldier_assign_BTN = assign;
        var close = UIFactory.CloseButton(f.Node, "Army_Soldier_CLOSE", "بستن");
        close.Node.Rect.Place(Anchor.BottomLeft, size: (220, Theme.ButtonHeight), offset: (40, -28));
        close.Clicked += p.Army_Soldier_CLOSE;
        f.Node.AddComponent(new Modal { Close = close, Backdrop = false });
    }

    // -- the castle --

    private static void Castle_Parts(Scene scene, Building_Click_Scr p)
    {
        scene.RegisterTemplate(Building_Click_Scr.Divan_Row_Template, _ => Divan_Row());
        var divan = p.Subscreen_3_Divan;
        var head = UIFactory.Panel(divan, "Head", new SKColor(0x17, 0x2F, 0x57, 0xE0), shadow: false);
        head.BorderWidth = 2;
        head.BorderColor = Palette.Gold;
        head.Node.Rect.Place(Anchor.TopCenter, size: (1300, 56), offset: (0, 0));
        Text(head.Node, "Text", "دیوان: توان و داشته‌های روستا", Theme.FontHeading, Palette.Gold, bold: true).Node.Rect.Stretch(20, 4, 20, 4);
        var scroll = UIFactory.ScrollView(divan, "Divan_Scroll");
        scroll.Node.Rect.Place(Anchor.TopCenter, size: (1300, 670), offset: (0, 66));
        var list = scroll.Content!;
        if (list.GetComponent<VerticalLayoutGroup>() is { } group)
        {
            group.Spacing = 4;
            group.ControlChildWidth = true;
            group.ChildForceExpandWidth = true;
            group.ControlChildHeight = true;
            group.ChildForceExpandHeight = false;
        }
        p.Divan_Parent = list;
        var reference = UIFactory.Child(divan, "Divan_Ref_Panel");
        reference.Rect.Place(Anchor.TopCenter, size: (1900, 260), offset: (0, 66));
        p.Divan_Ref_Panel = reference;

        var city = p.Subscreen_5_City_Management;
        var f = Frame(city, "Tax_Frame", 1100, 640);
        Text(f.Node, "Title", "مالیات مردم", Theme.FontTitle, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.TopCenter, size: (600, 64), offset: (0, 20));
        var mood = UIFactory.Image(f.Node, "Tax_Peaple_Img", "_PEOPLE_4");
        mood.PreserveAspect = true;
        mood.Node.Rect.Place(Anchor.TopRight, size: (300, 300), offset: (-60, 110));
        p.Tax_Peaple_Img = mood;
        var note = UIFactory.Label(f.Node, "Note", "مالیات بیشتر سیم بیشتری به خزانه می‌آورد و مردم را ناخشنودتر می‌کند. هر 48 ساعت یک بار می‌توان آن را دگرگون کرد.",
            Theme.FontBody, HorizontalAlign.Right, Palette.Bronze);
        note.Node.Rect.Place(Anchor.TopLeft, size: (600, 160), offset: (60, 120));
        var amount = Text(f.Node, "Tax_Amount_Text", "", Theme.FontTitle, Palette.Lapis, bold: true);
        amount.Node.Rect.Place(Anchor.TopLeft, size: (600, 70), offset: (60, 300));
        p.Tax_Amount_Text = amount;
        var tax = UIFactory.Slider(f.Node, "Tax_Slider", 0, 40, 10, wholeNumbers: true);
        tax.Node.Rect.Place(Anchor.TopCenter, size: (940, 48), offset: (0, 440));
        tax.ValueChanged += _ => p.Tax_Slider_Change();
        p.Tax_Slider = tax;
        Text(f.Node, "Min", "0%", Theme.FontSmall, Palette.Bronze).Node.Rect.Place(Anchor.TopLeft, size: (80, 30), offset: (70, 494));
        Text(f.Node, "Max", "40%", Theme.FontSmall, Palette.Bronze).Node.Rect.Place(Anchor.TopRight, size: (80, 30), offset: (-70, 494));
        var set = UIFactory.Button(f.Node, "show_City_Management", "تنظیم مالیات", ButtonStyle.Primary);
        set.Node.Rect.Place(Anchor.BottomCenter, size: (320, Theme.ButtonHeight), offset: (0, -30));
        set.Clicked += p.show_City_Management;
    }

    private static Node Divan_Row()
    {
        var row = new Node(Building_Click_Scr.Divan_Row_Template);
        row.SetActive(false);
        row.Rect.SizeDelta = new System.Numerics.Vector2(1280, 64);
        row.AddComponent(new LayoutElement { PreferredHeightValue = 64 });
        var bg = row.AddComponent(new Image { Color = Palette.Parchment, CornerRadius = 8 });
        var s = row.AddComponent(new SCR_DIVAN { BG_Panel = bg, Dark_Color = Palette.ParchmentDark, Light_Color = Palette.Parchment });
        var img = UIFactory.Image(row, "CHAR_IMG", null);
        img.PreserveAspect = true;
        img.Node.Rect.AnchorMin = new System.Numerics.Vector2(1, 0);
        img.Node.Rect.AnchorMax = new System.Numerics.Vector2(1, 1);
        img.Node.Rect.SizeDelta = new System.Numerics.Vector2(56, -8);
        img.Node.Rect.AnchoredPosition = new System.Numerics.Vector2(-40, 0);
        s.CHAR_IMG = img;
        s.Char_Text = Row_Text(row, "Char_Text", 0.45f, 0.93f, HorizontalAlign.Right, Palette.Bronze);
        s.Char_Amount = Row_Text(row, "Char_Amount", 0.16f, 0.44f, HorizontalAlign.Left, Palette.Lapis);
        s.Char_UOM = Row_Text(row, "Char_UOM", 0.02f, 0.15f, HorizontalAlign.Left, Palette.Umber);
        return row;
    }

    private static Label Row_Text(Node row, string name, float x0, float x1, HorizontalAlign align, SKColor ink)
    {
        var t = Text(row, name, "", Theme.FontBody, ink, align, bold: name == "Char_Amount");
        t.Node.Rect.AnchorMin = new System.Numerics.Vector2(x0, 0);
        t.Node.Rect.AnchorMax = new System.Numerics.Vector2(x1, 1);
        t.Node.Rect.SizeDelta = System.Numerics.Vector2.Zero;
        return t;
    }
}
