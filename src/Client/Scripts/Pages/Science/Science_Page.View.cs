using System.Numerics;
using Assets.Scripts.Pages.Heroes;
using Engine;
using Engine.Layout;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Science;

/// <summary>
/// Builds the library template: the six tiers with their bars, countdowns and scientists over a mote
/// backdrop; the category grid of a tier; the sixteen slots of a category; the slot detail with its
/// state blocks; the scientist choice and picker.
/// </summary>
public static partial class Science_View
{
    public const string Template = A1_Page_01.Science_Template;

    public static readonly Page_View View = new(Build);

    public static readonly string[] Tier_Names = ["دانش سپید", "دانش سبز", "دانش آبی", "دانش بنفش", "دانش زرین", "دانش سرخ"];

    private static readonly SKColor Night = new(0x14, 0x1C, 0x30);
    private static readonly SKColor Glass = new(0x17, 0x2F, 0x57, 0xE0);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.RegisterTemplate(Template, Make);
    }

    private static Node Make(Scene scene)
    {
        var root = new Node("Science_Page");
        root.SetActive(false);
        root.Rect.Stretch();
        root.AddComponent(new Panel { Color = Night, CornerRadius = 0, Shadow = false });
        var p = new Science_Page
        {
            Science_Page_X = root,
            Color_white = new(0xF4, 0xEA, 0xD2), Color_green = new(0x5E, 0xA0, 0x58), Color_blue = new(0x3C, 0x70, 0xC0),
            Color_purple = new(0x86, 0x54, 0xB4), Color_gold = new(0xD8, 0xA8, 0x38), Color_red = new(0xC0, 0x40, 0x38),
        };
        root.AddComponent(p);

        var motes = UIFactory.Child(root, "Particle_Panel");
        motes.Rect.Stretch();
        var field = motes.AddComponent(new Science_Motes { RaycastTarget = false });
        motes.AddComponent(new Science_Motes_Player { Motes = field });
        p.Particle_Panel = motes;

        var relay = UIFactory.Child(root, "Owned_trigger_click_toggle");
        relay.Rect.Place(Anchor.TopLeft, size: (0, 0));
        relay.Tag = HERO_SCIENCE.Tag;
        relay.AddComponent(new Toggle()).ValueChanged += p.Change_toggle_Click;

        Overview(scene, root, p);
        Category_Grid(root, p);
        Slot_Grid(root, p);
        Detail(root, p);
        Scientist_Panels(root, p);
        return root;
    }

    private static Label Text(Node parent, string name, string text, float size, SKColor colour, HorizontalAlign align = HorizontalAlign.Center, bool bold = false)
        => View_Parts.Text(parent, name, text, size, colour, align, bold);

    private static Image Picture(Node parent, string name, string? sprite) => View_Parts.Picture(parent, name, sprite);

    private static Panel Plate(Node parent, string name, SKColor face, SKColor border, float radius = 18)
    {
        var plate = UIFactory.Panel(parent, name, face);
        plate.BorderColor = border;
        plate.BorderWidth = 2;
        plate.CornerRadius = radius;
        return plate;
    }

    // -- the tier overview --

    private static void Overview(Scene scene, Node root, Science_Page p)
    {
        var title = Plate(root, "Title_Plate", Glass, Palette.Gold);
        title.RaycastTarget = false;
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 16), size: (640, 76));
        Text(title.Node, "Title", "کتابخانه · درخت دانش", Theme.FontTitle, Palette.Cream, bold: true).Node.Rect.Stretch(16, 4, 16, 4);

        var back = UIFactory.CloseButton(root, "Back_Btn", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, offset: (36, 22), size: (200, Theme.ButtonHeight));
        back.Clicked += p.Back;
        root.AddComponent(new Modal { Close = back, Backdrop = false });
        var home = UIFactory.Button(root, "Home_Btn", "خانه", ButtonStyle.Secondary);
        home.Node.Rect.Place(Anchor.TopLeft, offset: (252, 22), size: (160, Theme.ButtonHeight));
        home.Clicked += p.Home;

        Action[] clicks = [p.Click_Science_1, p.Click_Science_2, p.Click_Science_3, p.Click_Science_4, p.Click_Science_5, p.Click_Science_6];
        var colours = new[] { p.Color_white, p.Color_green, p.Color_blue, p.Color_purple, p.Color_gold, p.Color_red };
        p.Counter = new Label[6];
        p.PAT_X = new Node[6];
        p.PAT = new Image[6];
        p.Under_Upgrade_Colour_Text = new Label[6];
        p._underUp = new Node[6];
        for (int i = 0; i < 6; i++)
        {
            // White stands rightmost: the tiers read right to left.
            float x = (2.5f - i) * 292;
            var tile = Plate(root, "Science_" + (i + 1), Palette.Parchment, colours[i], 22);
            tile.Texture = true;
            tile.BorderWidth = 4;
            tile.Node.Rect.Place(Anchor.TopCenter, offset: (x, 116), size: (268, 330));
            tile.Node.AddComponent<Button>().Clicked += clicks[i];
            var medal = Picture(tile.Node, "Medal", Science_Art.Tier_Prefix + (i + 1));
            medal.Node.Rect.Place(Anchor.TopCenter, offset: (0, 18), size: (128, 128));
            Text(tile.Node, "Name", Tier_Names[i], Theme.FontHeading, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.TopCenter, offset: (0, 152), size: (240, 48));
            p.Under_Upgrade_Colour_Text[i] = Text(tile.Node, "Percent", "", Theme.FontBody, Palette.Lapis, bold: true);
            p.Under_Upgrade_Colour_Text[i].Node.Rect.Place(Anchor.TopCenter, offset: (0, 202), size: (240, 40));
            var bar = UIFactory.Panel(tile.Node, "PAT_" + (i + 1) + "X", new SKColor(0x4A, 0x33, 0x1E, 0x40), shadow: false);
            bar.CornerRadius = 4;
            bar.RaycastTarget = false;
            bar.Node.Rect.Place(Anchor.TopCenter, offset: (0, 256), size: (140, 10));
            p.PAT_X[i] = bar.Node;
            var fill = UIFactory.Image(bar.Node, "PAT_" + (i + 1), Science_Art.Tile, colours[i]);
            fill.Kind = ImageKind.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillOrigin = FillOrigin.Right;
            fill.FillAmount = 0;
            fill.RaycastTarget = false;
            fill.Node.Rect.Stretch();
            p.PAT[i] = fill;
            p.Counter[i] = Text(tile.Node, "Counter_" + (i + 1), "", Theme.FontSmall, Palette.Terracotta, bold: true);
            p.Counter[i].Node.Rect.Place(Anchor.TopCenter, offset: (0, 280), size: (240, 36));
            var mark = Picture(tile.Node, "Under_Up" + (i + 1), Science_Art.Running);
            mark.Node.Rect.Place(Anchor.TopLeft, offset: (12, 12), size: (52, 52));
            mark.Node.SetActive(false);
            p._underUp[i] = mark.Node;
        }

        var caption = Text(root, "Scientists_Caption", "دانشمندان هر سطح", Theme.FontHeading, Palette.Cream, bold: true);
        caption.Node.Rect.Place(Anchor.TopCenter, offset: (0, 466), size: (600, 50));
        var none = Text(root, "White_Needs_None", "دانش سپید دانشمند نمی‌خواهد", Theme.FontSmall, Palette.Sand);
        none.Node.Rect.Place(Anchor.TopCenter, offset: (2.5f * 292, 600), size: (260, 40));
        Action[] picks = [p.Click_Hero_2, p.Click_Hero_3, p.Click_Hero_4, p.Click_Hero_5, p.Click_Hero_6];
        string[] names = ["Hero_Green", "Hero_Blue", "Hero_Purple", "Hero_Golden", "Hero_Red"];
        p.Hero_Cards = new Hero_Slot[5];
        for (int i = 0; i < 5; i++)
        {
            float x = (1.5f - i) * 292;
            var holder = UIFactory.Child(root, names[i]);
            holder.Rect.Place(Anchor.TopCenter, offset: (x, 522), size: (Hero_Cards_View.Card_Size.X, Hero_Cards_View.Card_Size.Y));
            var card = scene.Instantiate(Hero_Cards_View.Hero_Slot_Template, holder);
            card.Rect.Stretch();
            var slot = card.RequireComponent<Hero_Slot>();
            card.RequireComponent<Button>().Clicked += picks[i];
            p.Hero_Cards[i] = slot;
        }

        var banner = Plate(root, "Running_Banner", Glass, Palette.Gold);
        banner.RaycastTarget = false;
        banner.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -36), size: (760, 84));
        var glass = Picture(banner.Node, "Hourglass", Science_Art.Running);
        glass.Node.Rect.Place(Anchor.MiddleRight, offset: (-18, 0), size: (60, 60));
        Text(banner.Node, "Caption", "پژوهش در جریان:", Theme.FontBody, Palette.Sand, HorizontalAlign.Right).Node.Rect.Place(Anchor.MiddleRight, offset: (-92, 0), size: (300, 60));
        p.Remained_Counter_Text = Text(banner.Node, "Remained_Counter_Text", "", Theme.FontTitle, Palette.Cream, HorizontalAlign.Left, bold: true);
        p.Remained_Counter_Text.Node.Rect.Place(Anchor.MiddleLeft, offset: (30, 0), size: (320, 64));
    }

    /// <summary>A page-sized panel over the overview with its title and back button.</summary>
    private static Node Sheet(Node root, string name, Action close, out Label title)
    {
        var sheet = Plate(root, name, Palette.Parchment, Palette.Gold, 26);
        sheet.Texture = true;
        sheet.BorderWidth = 3;
        // Over the page's back and home buttons to their rounded corners, so none of them peeps out beside it.
        sheet.Node.Rect.Stretch(24, 12, 24, 20);
        sheet.Node.SetActive(false);
        title = Text(sheet.Node, "Title", "", Theme.FontTitle, Palette.Bronze, bold: true);
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 22), size: (900, 64));
        var back = UIFactory.CloseButton(sheet.Node, "Close_Btn", "بازگشت");
        back.Node.Rect.Place(Anchor.TopLeft, offset: (28, 24), size: (200, Theme.ButtonHeight));
        back.Clicked += close;
        sheet.Node.AddComponent(new Modal { Close = back, Backdrop = false });
        return sheet.Node;
    }

    // -- the categories of a tier --

    private static void Category_Grid(Node root, Science_Page p)
    {
        var sheet = Sheet(root, "Select_Science_Page", p._Close_Select_Science_Panel, out var title);
        title.Text = "شاخه‌های دانش";
        p.Select_Science_Page = sheet;

        var gauge_caption = Text(sheet, "Gauge_Caption", "پیشرفت این سطح", Theme.FontBody, Palette.Umber, HorizontalAlign.Right);
        gauge_caption.Node.Rect.Place(Anchor.TopRight, offset: (-40, 34), size: (260, 44));
        var gauge = UIFactory.Slider(sheet, "Slider_Color_Level", 0, Science_Rules.Colour_Divisor, 0, wholeNumbers: true);
        gauge.Node.Rect.Place(Anchor.TopRight, offset: (-320, 40), size: (420, 36));
        gauge.Interactable = false;
        p.Slider_Color_Level = gauge;

        Action[] clicks =
        [
            p.Click_Mathematics, p.Click_Astronomy, p.Click_Phisytion, p.Click_Chemistry, p.Click_Trade, p.Click_Agriculture,
            p.Click_Infantry, p.Click_Archer, p.Click_Cavalry, p.Click_Animals, p.Click_Mines,
        ];
        p.IMG_Science = new Image[11];
        p.Under_Upgrade_ELEVEN = new Label[11];
        p._underElevenUp = new Node[11];
        p.SPR_Category = new string[11];
        for (int k = 0; k < 11; k++)
        {
            var cat = Science_Rules.Categories[k];
            p.SPR_Category[k] = Science_Art.Categories[k].Name;
            int row = k < 6 ? 0 : 1;
            int col = row == 0 ? k : k - 6;
            float x = row == 0 ? (2.5f - col) * 280 : (2f - col) * 280;
            var cell = UIFactory.Child(sheet, "Category_" + cat.Key);
            cell.Rect.Place(Anchor.TopCenter, offset: (x, 130 + row * 350), size: (250, 320));
            var tile = UIFactory.Image(cell, "IMG_Science_" + cat.Key, Science_Art.Tile);
            tile.Node.Rect.Stretch();
            p.IMG_Science[k] = tile;
            var button = cell.AddComponent<Button>();
            button.TargetGraphic = tile;
            button.Clicked += clicks[k];
            var face = UIFactory.Panel(cell, "Face", Palette.Parchment.WithAlpha(0xE8), shadow: false);
            face.CornerRadius = 18;
            face.RaycastTarget = false;
            face.Node.Rect.Stretch(14, 14, 14, 14);
            Picture(cell, "Picture", Science_Art.Categories[k].Name).Node.Rect.Place(Anchor.TopCenter, offset: (0, 30), size: (130, 130));
            Text(cell, "Name", cat.Display_Name, Theme.FontHeading, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.TopCenter, offset: (0, 172), size: (220, 50));
            p.Under_Upgrade_ELEVEN[k] = Text(cell, "Under_Upgrade_ELEVEN_" + (k + 1), "", Theme.FontBody, Palette.Lapis, bold: true);
            p.Under_Upgrade_ELEVEN[k].Node.Rect.Place(Anchor.TopCenter, offset: (0, 232), size: (220, 44));
            var mark = Picture(cell, "Under_ELEVEN_Up" + (k + 1), Science_Art.Running);
            mark.Node.Rect.Place(Anchor.TopLeft, offset: (20, 20), size: (48, 48));
            mark.Node.SetActive(false);
            p._underElevenUp[k] = mark.Node;
        }
    }

    // -- the sixteen slots of a category --

    private static void Slot_Grid(Node root, Science_Page p)
    {
        var sheet = Sheet(root, "Selected_Detail_Science", p._Close_Select_Science_Detail_Panel, out var title);
        title.Node.SetActive(false);
        p.Selected_Detail_Science = sheet;

        var band = UIFactory.Image(sheet, "IMG_Science_Detail_Header", Science_Art.Tile);
        band.Node.Rect.Place(Anchor.TopCenter, offset: (0, 96), size: (1500, 128));
        band.RaycastTarget = false;
        p.IMG_Science_Detail_Header = band;
        var main = Picture(band.Node, "IMG_Science_Detail_Main", Science_Art.Categories[0].Name);
        main.Node.Rect.Place(Anchor.MiddleRight, offset: (-24, 0), size: (104, 104));
        p.IMG_Science_Detail_Main = main;
        p.TXT_Science_Detail_Header = Text(band.Node, "TXT_Science_Detail_Header", "", Theme.FontTitle, Palette.Bronze, HorizontalAlign.Right, bold: true);
        p.TXT_Science_Detail_Header.Node.Rect.Place(Anchor.MiddleRight, offset: (-150, 0), size: (700, 70));
        var chip = UIFactory.Image(band.Node, "IMG_Science_Percent_Indicator", Science_Art.Tile);
        chip.Node.Rect.Place(Anchor.MiddleLeft, offset: (30, 0), size: (240, 80));
        chip.RaycastTarget = false;
        p.IMG_Science_Percent_Indicator = chip;
        p.TXT_Science_Detail_Header_percent = Text(chip.Node, "TXT_Science_Detail_Header_percent", "", Theme.FontHeading, Palette.Bronze, bold: true);
        p.TXT_Science_Detail_Header_percent.Node.Rect.Stretch(10, 6, 10, 6);

        p.B_16 = new Image[16];
        p.T_16 = new Label[16];
        p._slot_img = new Image[16];
        p.Under_Upgrade_SLOT = new Label[16];
        p._underSlotNo = new Node[16];
        for (int s = 0; s < 16; s++)
        {
            int slot = s + 1;
            int row = s / 8, col = s % 8;
            var cell = UIFactory.Child(sheet, "Slot_" + slot);
            cell.Rect.Place(Anchor.TopCenter, offset: ((3.5f - col) * 188, 262 + row * 300), size: (176, 284));
            var frame = UIFactory.Image(cell, "_slot_img_" + slot, Science_Art.Slot_Frame);
            frame.Node.Rect.Stretch();
            frame.RaycastTarget = false;
            p._slot_img[s] = frame;
            var face = UIFactory.Panel(cell, "Face", Palette.Cream.WithAlpha(0xD0), shadow: false);
            face.CornerRadius = 18;
            face.RaycastTarget = false;
            face.Node.Rect.Stretch(10, 10, 10, 10);
            var icon = UIFactory.Image(cell, "B_16_" + slot, p.empty);
            icon.PreserveAspect = true;
            icon.Node.Rect.Place(Anchor.TopCenter, offset: (0, 22), size: (116, 116));
            var button = icon.Node.AddComponent<Button>();
            button.Clicked += () => p.Click_Slot(slot);
            p.B_16[s] = icon;
            var name = UIFactory.Label(cell, "T_16_" + slot, "", Theme.FontSmall, HorizontalAlign.Center, Palette.Bronze, bold: true, wrap: true);
            name.RaycastTarget = false;
            name.AutoShrink = true;
            name.Node.Rect.Place(Anchor.TopCenter, offset: (0, 146), size: (160, 76));
            p.T_16[s] = name;
            p.Under_Upgrade_SLOT[s] = Text(cell, "Under_Upgrade_SLOT_" + slot, "", Theme.FontBody, Palette.Lapis, bold: true);
            p.Under_Upgrade_SLOT[s].Node.Rect.Place(Anchor.TopCenter, offset: (0, 226), size: (160, 40));
            var mark = Picture(cell, "Under_SLOT_NO_" + slot, Science_Art.Running);
            mark.Node.Rect.Place(Anchor.TopLeft, offset: (8, 8), size: (44, 44));
            mark.Node.SetActive(false);
            p._underSlotNo[s] = mark.Node;
        }
    }
}
