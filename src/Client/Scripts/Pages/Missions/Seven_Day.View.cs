using System.Globalization;
using Engine;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Missions;

/// <summary>The seven-day calendar over the missions page, and the phoenix gift on the dashboard.</summary>
public static partial class Missions_View
{
    public const string Gift_Button = Scene_Paths.Bonus_Page + "/BOUNUS_GHOGHNOOS";

    /// <summary>Seven cards from the right under a title, each with its stone, its two labels and its claim.</summary>
    private static Node Calendar(Node missions)
    {
        var root = UIFactory.Child(missions, Scene_Paths.Name_Of(Calendar_Path));
        root.Rect.Stretch();
        root.SetActive(false);
        var page = root.AddComponent<SEVEN_DAY_C>();
        page.SEVEN_DAY_PAGE = root;

        var box = Framed(root, "Box", Palette.LapisDark, (0, 58), (1740, 760));
        var title = Text(box.Node, "Title", "هدیه‌های هفت روزه", Theme.FontTitle, HorizontalAlign.Right, Palette.Cream, bold: true);
        title.Node.Rect.Place(Anchor.TopRight, offset: (-40, 30), size: (800, 70));
        var note = Text(box.Node, "Note", "هر روز که به بازی بیایید هدیه‌ای در انتظار شماست", Theme.FontBody, HorizontalAlign.Right, Palette.Sand);
        note.Node.Rect.Place(Anchor.TopRight, offset: (-40, 100), size: (1000, 44));
        var close = UIFactory.CloseButton(box.Node, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.TopLeft, offset: (40, 40), size: (200, Theme.ButtonHeight));
        close.Clicked += page._CLOSE;
        root.AddComponent(new Modal { Close = close });

        Action[] claims = [page.UPDATE_1, page.UPDATE_2, page.UPDATE_3, page.UPDATE_4, page.UPDATE_5, page.UPDATE_6, page.UPDATE_7];
        const float width = 228, gap = 14;
        for (int i = 0; i < 7; i++)
        {
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            var card = UIFactory.Panel(box.Node, "Day_" + n, Palette.Parchment);
            card.BorderWidth = 2;
            card.BorderColor = Palette.Gold;
            card.Node.Rect.Place(Anchor.TopRight, offset: (-30 - (width + gap) * i, 170), size: (width, 560));
            var c = card.Node;
            var day = Text(c, "Day_Title", "روز " + n, Theme.FontHeading, HorizontalAlign.Center, Palette.LapisDark, bold: true);
            day.Node.Rect.Place(Anchor.TopCenter, offset: (0, 16), size: (200, 50));

            var glow = Picture(c, "Stone_Glow_" + n, Glow_Picture, 200);
            glow.Node.Rect.Place(Anchor.TopCenter, offset: (0, 66), size: (200, 200));
            glow.Node.AddComponent(new UIAnimation { Duration = 0.3f, FromScale = 0.5f });
            glow.Node.SetActive(false);
            page.Stone_Glow[i] = glow.Node;
            page.Stone[i] = Picture(c, "Stone_" + n, Stone_Picture, 150);
            page.Stone[i].Node.Rect.Place(Anchor.TopCenter, offset: (0, 92), size: (150, 150));

            page.VIP_DAY[i] = Text(c, "VIP_DAY_" + n, "دو برابر برای VIP", Theme.FontSmall, HorizontalAlign.Center, Palette.Ash, bold: true);
            page.VIP_DAY[i].Node.Rect.Place(Anchor.TopCenter, offset: (0, 276), size: (210, 36));
            page.Buy_IRR[i] = Text(c, "Buy_IRR_" + n, "هدیه‌ی روز " + n, Theme.FontBody, HorizontalAlign.Center, Palette.Ash);
            page.Buy_IRR[i].Node.Rect.Place(Anchor.TopCenter, offset: (0, 322), size: (210, 44));

            var button = UIFactory.Button(c, "btn_day_" + n, Mission_Rules.Calendar_Base, ButtonStyle.Primary);
            button.Node.Rect.Place(Anchor.BottomCenter, offset: (0, -26), size: (196, 72), pivot: Anchor.BottomCenter);
            button.Clicked += claims[i];
            button.Interactable = false;
            page.btn_day[i] = button;
            page.Btn_Text[i] = button.Node.Require("Text").RequireComponent<Label>();
        }
        return root;
    }

    /// <summary>The gift panel: a clear layer over the dashboard with the phoenix button, hidden until the server says yes.</summary>
    public static readonly Page_View Gift = new(Build_Gift, Wire_Gift);

    private static void Build_Gift(Scene scene)
    {
        Register_Glow(scene);
        var root = new Node(Scene_Paths.Name_Of(Scene_Paths.Bonus_Page));
        root.SetActive(false);
        root.Rect.Stretch();
        scene.Root.Require(Scene_Paths.Parent_Of(Scene_Paths.Bonus_Page)).AddChild(root);
        var page = root.AddComponent<_BONUS_C>();
        page.Gift_Group = root.AddComponent<CanvasGroup>();
        page.Gift_Dim = root.AddComponent(new UnderModals { Opaque = false });

        var gift = UIFactory.Child(root, Scene_Paths.Name_Of(Gift_Button));
        // In the open ground below the buildings, left of the castle.
        gift.Rect.Place(Anchor.BottomCenter, offset: (-330, -236), size: (160, 160), pivot: Anchor.Center);
        gift.AddComponent(new UIAnimation { Duration = 0.5f, FromScale = 0.4f });
        var halo = Picture(gift, "Halo", Glow_Picture, 160);
        halo.Node.Rect.Stretch();
        var phoenix = UIFactory.Image(gift, "Phoenix", "ICON_PHOENIX");
        phoenix.PreserveAspect = true;
        phoenix.Node.Rect.Stretch(14, 14, 14, 14);
        phoenix.Node.AddComponent<Button>().Clicked += page._CLOCK_GHOGHNOOS;
        var caption = Text(gift, "Caption", "هدیه ققنوس", Theme.FontSmall, HorizontalAlign.Center, Palette.Cream, bold: true);
        // Under the roundel with a gap, clear of its rim.
        caption.Node.Rect.Place(Anchor.BottomCenter, offset: (0, 6), size: (190, 34), pivot: Anchor.TopCenter);
        gift.SetActive(false);
        page.BOUNUS_GHOGHNOOS = gift;
    }

    private static void Wire_Gift(Scene scene)
    {
        var gift = scene.Root.Require(Scene_Paths.Bonus_Page);
        var dashboard = scene.Root.Require(Scene_Paths.Dashboard_Page);
        gift.RequireComponent<_BONUS_C>().Dashboard_Page = dashboard;
        // Right above the dashboard, so every page over it also lies over the gift.
        gift.SiblingIndex = dashboard.SiblingIndex + 1;
    }
}
