using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Missions;

/// <summary>
/// Builds the missions page over the dashboard (a header with the two tabs and the calendar button,
/// the one-time list, the seven-column week and the reward panel), the seven-day calendar over it,
/// and registers the mission row template.
/// </summary>
public static partial class Missions_View
{
    public const string Path = Scene_Paths.Main_Panel + "/Mission_Page";
    public const string Card = Path + "/Card";
    public const string Calendar_Path = Path + "/SEVEN_DAY_PAGE";
    public const string Row_Template = "MISSION_LINE_C";
    public const string Enough_Picture = "MISSION_ENOUGH";
    public const string Not_Enough_Picture = "MISSION_NOT_ENOUGH";
    public const string Empty_Picture = "MISSION_EMPTY";
    public const string Marker_Picture = "MISSION_TODAY";
    public const string Stone_Picture = "SEVEN_DAY_STONE";
    public const string Glow_Picture = "SEVEN_DAY_GLOW";

    private static SKColor Ink => Palette.Bronze;

    public static readonly Page_View View = new(Build);

    private static void Build(Scene scene)
    {
        Register_Glow(scene);
        scene.RegisterTemplate(Row_Template, Build_Row);
        var root = new Node(Scene_Paths.Name_Of(Path));
        root.SetActive(false);
        root.Rect.Stretch();
        scene.Root.Require(Scene_Paths.Parent_Of(Path)).AddChild(root);
        var page = root.AddComponent<MISSIONS_C>();
        page.Mission_Page = root;

        var card = Framed(root, "Card", Palette.Parchment, (0, 58), (1700, 930));

        Header(card.Node, page);
        One_Time(card.Node, page);
        Week(card.Node, page);

        // Rows report a claim by switching this hidden toggle off and on.
        var trigger = new Node("Mission_Trigger") { Tag = MISSIONS_C.Toggle_Tag };
        trigger.Rect.Place(Anchor.TopLeft, size: (0, 0));
        root.AddChild(trigger);
        trigger.AddComponent<Toggle>().ValueChanged += page.TOGGLE_MISSION_RECEIVE_CLICK;
        page.Mission_trigger_click_toggle = trigger;

        Reward_Panel(root, page);
        page.SEVEN_DAY_PAGE = Calendar(root);
    }

    /// <summary>A soft golden glow behind the current day's stone and the phoenix.</summary>
    private static void Register_Glow(Scene scene)
    {
        if (scene.Services.Get<Engine.Resources.ResourceRegistry>() is not { } pictures || pictures.HasSprite(Glow_Picture)) return;
        pictures.RegisterPainter(Glow_Picture, 128, 128, (canvas, rect, paint) =>
        {
            paint.IsAntialias = true;
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(rect.MidX, rect.MidY), rect.Width / 2,
                [Palette.Gold.WithAlpha(0xC0), Palette.Saffron.WithAlpha(0x50), Palette.Saffron.WithAlpha(0)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
            canvas.DrawOval(rect, paint);
            paint.Shader = null;
        });
    }

    /// <summary>A centred panel with the gold rim and the grain.</summary>
    private static Panel Framed(Node parent, string name, SKColor colour, (float X, float Y) offset, (float W, float H) size)
    {
        var panel = UIFactory.Panel(parent, name, colour);
        panel.BorderWidth = 3;
        panel.BorderColor = Palette.Gold;
        panel.Texture = true;
        panel.Node.Rect.Place(Anchor.Center, offset: offset, size: size);
        return panel;
    }

    private static Label Text(Node parent, string name, string text, float size, HorizontalAlign align, SKColor colour, bool bold = false)
    {
        var l = UIFactory.Label(parent, name, text, size, align, colour, bold);
        l.RaycastTarget = false;
        return l;
    }

    private static Image Picture(Node parent, string name, string? sprite, float size)
    {
        var img = UIFactory.Image(parent, name, sprite);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        img.Node.Rect.SizeDelta = new Vector2(size, size);
        return img;
    }

    private static void Header(Node card, MISSIONS_C page)
    {
        var band = UIFactory.Panel(card, "Header", Palette.LapisDark, shadow: false);
        band.CornerRadius = Theme.CornerRadiusSmall;
        band.Node.Rect.Place(Anchor.TopCenter, offset: (0, 18), size: (1660, 110));
        var emblem = Picture(band.Node, "Emblem", "ICON_MISSIONS", 84);
        emblem.Node.Rect.Place(Anchor.MiddleRight, offset: (-20, 0), size: (84, 84));
        page.Header_TXT = Text(band.Node, "Header_TXT", Mission_Rules.One_Time_Header, Theme.FontTitle, HorizontalAlign.Right, Palette.Cream, bold: true);
        page.Header_TXT.Node.Rect.Place(Anchor.MiddleRight, offset: (-120, 0), size: (520, 70));

        // The tabs in reading order from the right: one-time, then the week.
        (string Name, string Caption, Action Click)[] tabs = [("Tab_1", "یک باره", page._click_1_ALL), ("Tab_2", "روزانه", page._click_2_DAILY)];
        for (int i = 0; i < tabs.Length; i++)
        {
            var tab = UIFactory.Button(band.Node, tabs[i].Name, tabs[i].Caption, ButtonStyle.Secondary);
            tab.Node.Rect.Place(Anchor.Center, offset: (170 - i * 250, 0), size: (230, 70));
            tab.Clicked += tabs[i].Click;
            var mark = UIFactory.Child(tab.Node, "Selected");
            mark.Rect.Place(Anchor.BottomCenter, offset: (0, -6), size: (150, 6), pivot: Anchor.BottomCenter);
            mark.AddComponent(new Panel { Color = Palette.Gold, CornerRadius = 3, Shadow = false, RaycastTarget = false });
            if (i == 0) page.Selected_1 = mark;
            else page.Selected_2 = mark;
        }
        page.Selected_2.SetActive(false);

        var calendar = UIFactory.Button(band.Node, "Calendar_Btn", "تقویم هفت روزه", ButtonStyle.Primary);
        calendar.Node.Rect.Place(Anchor.MiddleLeft, offset: (250, 0), size: (300, 70));
        calendar.Clicked += page.Open_SEVEN_DAY;
        var icon = Picture(calendar.Node, "Icon", "ICON_CALENDAR", 52);
        icon.Node.Rect.Place(Anchor.MiddleRight, offset: (-10, 0), size: (52, 52));
        calendar.Node.Require("Text").Rect.Stretch(8, 2, 66, 2);

        var close = UIFactory.CloseButton(band.Node, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.MiddleLeft, offset: (20, 0), size: (200, 70));
        close.Clicked += page.Close_Back;
        card.Parent!.AddComponent(new Modal { Close = close });
    }

    private static void One_Time(Node card, MISSIONS_C page)
    {
        var panel = UIFactory.Child(card, "Mission_Panel_First");
        panel.Rect.Stretch(20, 146, 20, 20);
        page.Mission_Panel_First = panel;
        var list = UIFactory.ScrollView(panel, "List");
        list.Node.Rect.Stretch();
        list.Node.GetComponent<Panel>()!.Color = Palette.Sand;
        var content = list.Content!;
        content.Name = "ROOYDAD_Row_Parent";
        if (content.GetComponent<VerticalLayoutGroup>() is { } rows)
        {
            rows.Spacing = 10;
            rows.Padding = Padding.All(10);
        }
        page.ROOYDAD_Row_Parent = content;
        page.Mission_Scroll = list;
        // The rows are a tenth of this panel's height: about a hundred units each.
        var reference = UIFactory.Child(panel, "Message_Panel_REF");
        reference.Rect.AnchorMin = new Vector2(0, 1);
        reference.Rect.AnchorMax = new Vector2(1, 1);
        reference.Rect.Pivot = new Vector2(0.5f, 1);
        reference.Rect.SizeDelta = new Vector2(-40, 1000);
        page.Message_Panel_REF = reference;
    }

    private static void Week(Node card, MISSIONS_C page)
    {
        var panel = UIFactory.Child(card, "Mission_Panel_Daily");
        panel.Rect.Stretch(20, 146, 20, 20);
        panel.SetActive(false);
        page.Mission_Panel_Daily = panel;
        const float width = 222, gap = 12;
        for (int i = 0; i < 7; i++)
        {
            int day = i + 1;
            string n = day.ToString(CultureInfo.InvariantCulture);
            // Day 1 at the right, as the week reads.
            var column = UIFactory.Panel(panel, "Day_" + n, Palette.Cream);
            column.BorderWidth = 2;
            column.BorderColor = Theme.Border;
            float x = -((width + gap) * i) - 8;
            column.Node.Rect.Place(Anchor.TopRight, offset: (x, 8), size: (width, 740));
            var c = column.Node;

            // Today: a golden halo behind the caption, with the sun in the column's corner.
            var marker = Picture(c, "IC_" + n, Glow_Picture, 96);
            marker.PreserveAspect = false;
            marker.Node.Rect.Place(Anchor.TopCenter, offset: (0, 8), size: (214, 84));
            var sun = Picture(marker.Node, "Sun", Marker_Picture, 40);
            sun.Node.Rect.Place(Anchor.TopLeft, offset: (4, -4), size: (40, 40));
            marker.Node.AddComponent(new UIAnimation { Duration = 0.3f, FromScale = 0.6f });
            marker.Node.SetActive(false);
            page.IC_[i] = marker.Node;
            page.Day_Text[i] = Text(c, "Day_Text_" + n, "", Theme.FontHeading, HorizontalAlign.Center, Palette.LapisDark, bold: true);
            page.Day_Text[i].Node.Rect.Place(Anchor.TopCenter, offset: (0, 24), size: (200, 50));

            Caption(c, "Target_Caption", "هدف", 110);
            page.Day_Target[i] = Text(c, "Day_Target_" + n, "", Theme.FontHeading, HorizontalAlign.Center, Ink, bold: true);
            page.Day_Target[i].Node.Rect.Place(Anchor.TopCenter, offset: (0, 146), size: (200, 48));
            Caption(c, "Reached_Caption", "انجام شده", 214);
            page.Day_Reached[i] = Text(c, "Day_Reached_" + n, "", Theme.FontHeading, HorizontalAlign.Center, Palette.Olive, bold: true);
            page.Day_Reached[i].Node.Rect.Place(Anchor.TopCenter, offset: (0, 250), size: (200, 48));

            var tile = UIFactory.Panel(c, "Reward", Palette.Parchment, shadow: false);
            tile.CornerRadius = Theme.CornerRadiusSmall;
            tile.Node.Rect.Place(Anchor.TopCenter, offset: (0, 330), size: (190, 240));
            Caption(tile.Node, "Reward_Caption", "پاداش", 10);
            page.Image_[i] = Picture(tile.Node, "Image_" + n, MISSIONS_C.Empty_Picture, 120);
            page.Image_[i].Node.Rect.Place(Anchor.TopCenter, offset: (0, 50), size: (120, 120));
            page.Day_Reward_Amount[i] = Text(tile.Node, "Day_Reward_Amount_" + n, "", Theme.FontBody, HorizontalAlign.Center, Ink, bold: true);
            page.Day_Reward_Amount[i].Node.Rect.Place(Anchor.TopCenter, offset: (0, 180), size: (180, 44));

            var button = UIFactory.Button(c, "Button_" + n, "", ButtonStyle.Primary);
            button.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -24), size: (190, 72), pivot: Anchor.BottomCenter);
            button.Clicked += page._Update_Daily_;
            button.Interactable = false;
            page.Button_[i] = button;
            page.Day_BTN_Text[i] = button.Node.Require("Text").RequireComponent<Label>();
        }
    }

    private static void Caption(Node parent, string name, string text, float y)
    {
        var l = Text(parent, name, text, Theme.FontSmall, HorizontalAlign.Center, Theme.Placeholder);
        l.Node.Rect.Place(Anchor.TopCenter, offset: (0, y), size: (200, 34));
    }

    private static void Reward_Panel(Node root, MISSIONS_C page)
    {
        var panel = UIFactory.Child(root, "Captured_Panel");
        panel.Rect.Stretch();
        panel.SetActive(false);
        page.Captured_Panel = panel;
        var box = Framed(panel, "Box", Palette.Parchment, (0, 40), (640, 520));
        var title = Text(box.Node, "Title", "پاداش ماموریت", Theme.FontTitle, HorizontalAlign.Center, Palette.LapisDark, bold: true);
        title.Node.Rect.Place(Anchor.TopCenter, offset: (0, 28), size: (560, 64));
        page.Captured_mat_img = Picture(box.Node, "Captured_mat_img", MISSIONS_C.Empty_Picture, 170);
        page.Captured_mat_img.Node.Rect.Place(Anchor.TopCenter, offset: (0, 104), size: (170, 170));
        page.Captured_mat_Amount = Text(box.Node, "Captured_mat_Amount", "", Theme.FontTitle, HorizontalAlign.Center, Palette.Olive, bold: true);
        page.Captured_mat_Amount.Node.Rect.Place(Anchor.TopCenter, offset: (0, 284), size: (560, 60));
        page.Captured_mat_Text = Text(box.Node, "Captured_mat_Text", "", Theme.FontHeading, HorizontalAlign.Center, Ink);
        page.Captured_mat_Text.Node.Rect.Place(Anchor.TopCenter, offset: (0, 346), size: (560, 50));
        var close = UIFactory.CloseButton(box.Node, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -28), size: (240, Theme.ButtonHeight), pivot: Anchor.BottomCenter);
        close.Clicked += page.Close_Captured;
        panel.AddComponent(new Modal { Close = close });
    }

    /// <summary>One one-time mission across the list: text and bar at the right, the reward in the middle, the claim at the left.</summary>
    private static Node Build_Row(Scene scene)
    {
        var root = new Node("Mission_Row");
        root.SetActive(false);
        root.Rect.SizeDelta = new Vector2(1600, 100);
        root.AddComponent(new LayoutElement { PreferredHeightValue = 100 });
        root.AddComponent(new Panel { Color = Palette.Cream, CornerRadius = 14, Shadow = false, BorderWidth = 1.5f, BorderColor = Theme.Border, RaycastTarget = false });
        var row = new MISSION_LINE_C();

        row.Enough_Image = Picture(root, "Enough_Image", Empty_Picture, 64);
        row.Enough_Image.Node.Rect.Place(Anchor.MiddleRight, offset: (-18, 0), size: (64, 64));
        row.Description = Text(root, "Description", "", Theme.FontBody, HorizontalAlign.Right, Ink, bold: true);
        row.Description.AutoShrink = true;
        row.Description.Node.Rect.Place(Anchor.MiddleRight, offset: (-96, -22), size: (760, 44));

        var slider = UIFactory.Slider(root, "MySlider");
        slider.Direction = SliderDirection.RightToLeft;
        slider.Interactable = false;
        slider.HandleRect!.SetActive(false);
        slider.FillRect!.GetComponent<Image>()!.Color = Palette.Olive;
        slider.Node.Rect.Place(Anchor.MiddleRight, offset: (-96, 24), size: (560, 30));
        row.MySlider = slider;
        row.Reached = Text(root, "Reached", "", Theme.FontSmall, HorizontalAlign.Right, Palette.Olive, bold: true);
        row.Reached.Node.Rect.Place(Anchor.MiddleRight, offset: (-668, 24), size: (110, 32));
        var of = Text(root, "Of", "/", Theme.FontSmall, HorizontalAlign.Center, Ink);
        of.Node.Rect.Place(Anchor.MiddleRight, offset: (-778, 24), size: (20, 32));
        row.Target = Text(root, "Target", "", Theme.FontSmall, HorizontalAlign.Left, Ink, bold: true);
        row.Target.Node.Rect.Place(Anchor.MiddleRight, offset: (-798, 24), size: (110, 32));

        row.Reward_Mat_Img = Picture(root, "Reward_Mat_Img", Empty_Picture, 76);
        row.Reward_Mat_Img.Node.Rect.Place(Anchor.MiddleLeft, offset: (520, 0), size: (76, 76));
        row.Reward_Amount = Text(root, "Reward_Amount", "", Theme.FontHeading, HorizontalAlign.Right, Ink, bold: true);
        row.Reward_Amount.Node.Rect.Place(Anchor.MiddleLeft, offset: (340, 0), size: (170, 50));

        var holder = UIFactory.Child(root, "Do_Btn_Panel");
        holder.Rect.Place(Anchor.MiddleLeft, offset: (24, 0), size: (240, 72));
        var button = UIFactory.Button(holder, "Do_Btn", Mission_Rules.Claim, ButtonStyle.Primary);
        button.Node.Rect.Stretch();
        row.Do_Btn = button;
        row.Do_Btn_Panel = holder;
        row.Button_Text = button.Node.Require("Text").RequireComponent<Label>();
        row.Is_Received_Text = Text(root, "Is_Received_Text", "", Theme.FontBody, HorizontalAlign.Center, Palette.Olive, bold: true);
        row.Is_Received_Text.Node.Rect.Place(Anchor.MiddleLeft, offset: (24, 0), size: (240, 60));
        root.AddComponent(row);
        return root;
    }
}
