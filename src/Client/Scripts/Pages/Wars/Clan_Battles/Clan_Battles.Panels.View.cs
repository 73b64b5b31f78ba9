/*
 * Builds the nodes for starting a clan battle and stores them in the fields of the
 * DOODMAN_BATTLES_C page, wiring the buttons to that page's methods. New_Battle makes the satrapy
 * and city selector and then calls City_Panel for the half that shows the chosen city with its
 * centre and target clans. Approvals makes two confirmation dialogs from the common frame of
 * Approval, with clan cards from Card. The menu, the satrapy panels, the city panel and both
 * dialogs start inactive, so the code here sets up the screen but opens none of them.
 */
using System.Numerics;
using Assets.Scripts.Pages.Clans;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

/// <summary>The new-battle menu (selector, city panel), the two approvals and the row templates of the clan battles page.</summary>
public static partial class Clan_Battles_View
{
    private static void New_Battle(Node content, DOODMAN_BATTLES_C p)
    {
        var sub = UIFactory.Child(content, "SUB_1");
        sub.Rect.Stretch();
        // Switching off this one node hides the whole menu, although the page node beneath it
        // stays active and appears along with it.
        sub.SetActive(false);
        p.SUB_1 = sub;
        var page = UIFactory.Child(sub, "SUB_1_NEW_BATTLE_PAGE");
        page.Rect.Stretch();
        p.SUB_1_NEW_BATTLE_PAGE = page;

        // The selector on the right half: the satrapy's picture between two arrows, fifteen markers, its ten cities.
        var selector = Clan_Rule_View.Framed(page, "Selector");
        // The selector takes the right half and the city panel the left. Each is 12 narrower than
        // its half and moved 6 away from the middle, which leaves a gap of 24 between them; change
        // both sides together.
        selector.Node.Rect.Span(0.5f, 0, 1, 1);
        selector.Node.Rect.SizeDelta = new Vector2(-12, 0);
        selector.Node.Rect.AnchoredPosition = new Vector2(6, 0);
        var s = selector.Node;
        var head = UIFactory.Panel(s, "Head", Palette.LapisDark, shadow: false);
        head.BorderWidth = Theme.BorderWidth;
        head.BorderColor = Palette.Gold;
        head.Node.Rect.Place(Anchor.TopCenter, offset: (0, 16), size: (700, 150));
        p.Select_Satrapi_Btn = Picture(head.Node, "Select_Satrapi_Btn", Clan_Rules.Empty_Picture);
        p.Select_Satrapi_Btn.Node.Rect.Place(Anchor.MiddleRight, offset: (-110, 0), size: (124, 124));
        p.Selected_Satrapi_Txt = Text(head.Node, "Selected_Satrapi_Txt", "", Theme.FontTitle, Palette.Gold, bold: true);
        p.Selected_Satrapi_Txt.Node.Rect.Place(Anchor.TopRight, offset: (-250, 20), size: (340, 60));
        p.Satrapi_Choose_City = Text(head.Node, "Satrapi_Choose_City", "", Theme.FontSmall, Palette.Cream);
        p.Satrapi_Choose_City.Node.Rect.Place(Anchor.TopRight, offset: (-250, 86), size: (340, 40));
        var right = UIFactory.Button(head.Node, "Satrapi_Right", "›", ButtonStyle.Secondary);
        right.Node.Rect.Place(Anchor.MiddleRight, offset: (-16, 0), size: (76, 96));
        right.Clicked += p.Satrapi_Right;
        var left = UIFactory.Button(head.Node, "Satrapi_Left", "‹", ButtonStyle.Secondary);
        left.Node.Rect.Place(Anchor.MiddleLeft, offset: (16, 0), size: (76, 96));
        left.Clicked += p.Satrapi_Left;
        p.Select_City_Btn = Picture(head.Node, "Select_City_Btn", Clan_Rules.Empty_Picture);
        p.Select_City_Btn.Node.Rect.Place(Anchor.MiddleLeft, offset: (110, 0), size: (60, 60));
        p.Selected_City_Txt = Text(head.Node, "Selected_City_Txt", "", Theme.FontBody, Palette.Cream, align: HorizontalAlign.Left);
        p.Selected_City_Txt.Node.Rect.Place(Anchor.MiddleLeft, offset: (180, 0), size: (170, 48));

        var markers = UIFactory.Child(s, "Markers");
        // The width is 15 markers at a step of 34, so 510. Marker 15 starts 14 * 34 + 5 = 481 from
        // the right and ends at 501, just inside. The 15 is written out while the loop runs to
        // Satrapy_Count, so the two must agree.
        markers.Rect.Place(Anchor.TopCenter, offset: (0, 178), size: (15 * 34, 24));
        for (int k = 1; k <= Clan_Rules.Satrapy_Count; k++)
        {
            // The colour is read from the page while building, so it has to be set on p before
            // this runs.
            var dot = UIFactory.Image(markers, "SS" + k, color: p.color_unselected);
            dot.CornerRadius = 10;
            dot.RaycastTarget = false;
            // Satrapy 1 at the right, as the text reads.
            dot.Node.Rect.Place(Anchor.TopRight, offset: (-(k - 1) * 34 - 5, 2), size: (20, 20));
            // Satrapies count from 1 in node names and from 0 in the page's arrays: satrapy 1 is
            // node SS1 and SS[0]. C, C_Image and s below follow the same rule.
            p.SS[k - 1] = dot;
        }

        // One panel per satrapy, all laid over the same area and all switched off. Whoever shows
        // one must hide the one before, or their cities are drawn on top of each other.
        for (int k = 1; k <= Clan_Rules.Satrapy_Count; k++)
        {
            var c = UIFactory.Child(s, "C" + k);
            c.Rect.Stretch(24, 220, 24, 24);
            var picture = Picture(c, "Picture", Clan_Rules.Empty_Picture);
            picture.Node.Rect.Place(Anchor.Center, size: (420, 420));
            picture.Color = Palette.Cream.WithAlpha(70);
            var panel = Satrapy_Panel_View.Build(c, "S1_C", k, font: Theme.FontBody);
            panel.Node.Rect.Stretch();
            // Each city line is the button that reads its targets.
            for (int city = 1; city <= Clan_Rules.Cities_Per_Satrapy; city++)
            {
                // A copy for each turn of the loop. A lambda that captured city itself would see
                // the loop's final value, so every line would send the number one past the last
                // city.
                int chosen = city;
                // Depends on Satrapy_Panel_View.Build naming its lines City_1, City_2 and so on,
                // up to Cities_Per_Satrapy.
                var line = panel.Node.Require("City_" + city);
                // A clear face, so the whole line takes the tap rather than the panel beneath it.
                line.AddComponent(new Image { Color = SkiaSharp.SKColors.Transparent });
                // Only the city number is sent. The same number comes from every satrapy's panel,
                // so the page must know from its own state which satrapy is on show.
                line.AddComponent<Button>().Clicked += () => p.CLICK_CITY(chosen);
            }
            c.SetActive(false);
            p.C[k - 1] = c;
            p.C_Image[k - 1] = picture;
            // Holds the picture's name rather than the picture: for k = 7, s[6] is the prefix
            // followed by "7".
            p.s[k - 1] = Icon_Catalogue.Satrapy_Prefix + k.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        City_Panel(page, p);
    }

    /// <summary>The chosen city on the left half: its centre and ruler above, the clans to attack below.</summary>
    private static void City_Panel(Node page, DOODMAN_BATTLES_C p)
    {
        // Until a city is chosen its half shows the battle mark; the city panel covers it when shown.
        var waiting = Clan_Rule_View.Framed(page, "City_Waiting");
        waiting.RaycastTarget = false;
        waiting.Node.Rect.Span(0, 0, 0.5f, 1);
        waiting.Node.Rect.SizeDelta = new Vector2(-12, 0);
        waiting.Node.Rect.AnchoredPosition = new Vector2(-6, 0);
        var mark = Picture(waiting.Node, "Mark", "ATT_MARK");
        mark.Node.Rect.Place(Anchor.Center, size: (300, 300));
        mark.Color = SkiaSharp.SKColors.White.WithAlpha(150);

        var panel = Clan_Rule_View.Framed(page, "NEW_BATTLE_CLAN_CENTER");
        // The same rectangle as the waiting panel, and added after it, so it lies on top once
        // active. Move or resize the two together.
        panel.Node.Rect.Span(0, 0, 0.5f, 1);
        panel.Node.Rect.SizeDelta = new Vector2(-12, 0);
        panel.Node.Rect.AnchoredPosition = new Vector2(-6, 0);
        panel.Node.AddComponent(new UIAnimation { Duration = 0.2f, FromScale = 0.97f });
        panel.Node.SetActive(false);
        p.NEW_BATTLE_CLAN_CENTER = panel.Node;
        var n = panel.Node;
        p.Conq_city = Text(n, "Conq_city", "", Theme.FontTitle, Palette.LapisDark, bold: true);
        p.Conq_city.Node.Rect.Place(Anchor.TopRight, offset: (-24, 16), size: (520, 60));
        var close = UIFactory.CloseButton(n, "Close_Btn", "بستن");
        close.Node.Rect.Place(Anchor.TopLeft, offset: (20, 18), size: (160, 56));
        close.Clicked += p.CLOSE_SUB_NEW_BATTLE_CLAN_CENTER;

        // The centre: the ruler's banner with its flag and the centre countdown, and the attack.
        var centre = UIFactory.Panel(n, "Centre", Palette.Wine);
        centre.BorderWidth = Theme.BorderWidth;
        centre.BorderColor = Palette.Gold;
        // Place fixes the top offset and the height, then the anchors are spread from the left
        // edge to the right. With spread anchors SizeDelta.X is a difference from the parent's
        // width, so -40 makes the banner 40 narrower than the panel: 860 in a panel of 900.
        centre.Node.Rect.Place(Anchor.TopCenter, offset: (0, 90), size: (-1, 230));
        centre.Node.Rect.AnchorMin = new Vector2(0, 0);
        centre.Node.Rect.AnchorMax = new Vector2(1, 0);
        centre.Node.Rect.SizeDelta = new Vector2(-40, 230);
        var c = centre.Node;
        var flag_frame = UIFactory.Panel(c, "Flag_Frame", Palette.Parchment, shadow: false);
        flag_frame.Node.Rect.Place(Anchor.MiddleRight, offset: (-16, 0), size: (150, 190));
        p.City_Center_Flag = Picture(flag_frame.Node, "City_Center_Flag", "FLAG_998");
        p.City_Center_Flag.Node.Rect.Stretch(10, 10, 10, 10);
        Text(c, "Caption", "مرکز شهر", Theme.FontSmall, Palette.Sand).Node.Rect.Place(Anchor.TopRight, offset: (-186, 14), size: (260, 34));
        p.City_Center_Clan = Text(c, "City_Center_Clan", "", Theme.FontHeading, Palette.Gold, bold: true);
        p.City_Center_Clan.Node.Rect.Place(Anchor.TopRight, offset: (-186, 48), size: (420, 50));
        p.City_Center_Hakem_Address = Text(c, "City_Center_Hakem_Address", "", Theme.FontBody, Palette.Cream);
        p.City_Center_Hakem_Address.Node.Rect.Place(Anchor.TopRight, offset: (-186, 102), size: (420, 42));
        p.City_Center_Hakem_ID = Text(c, "City_Center_Hakem_ID", "", Theme.FontSmall, Palette.Sand);
        p.City_Center_Hakem_ID.Node.Rect.Place(Anchor.TopRight, offset: (-186, 148), size: (200, 36));
        p.City_Center_Length = Text(c, "City_Center_Length", "", Theme.FontSmall, Palette.Sand);
        // Shares a line with the ruler's id, which covers 186 to 386 from the right; this text
        // starts at 400, so a wider id would run into it.
        p.City_Center_Length.Node.Rect.Place(Anchor.TopRight, offset: (-400, 148), size: (200, 36));
        var attack = UIFactory.Button(c, "ATTACK_CENTER", "تسخیر مرکز", ButtonStyle.Danger);
        attack.Node.Rect.Place(Anchor.BottomLeft, offset: (20, -20), size: (230, Theme.ButtonHeight));
        attack.Clicked += p.ATTACK_CENTER_Clicked;
        var hourglass = Picture(c, "Hourglass", "MISSION_NOT_ENOUGH");
        hourglass.Node.Rect.Place(Anchor.TopLeft, offset: (20, 24), size: (48, 48));
        p.Count_Down_Center = Text(c, "Count_Down_Center", "", Theme.FontHeading, Palette.Cream, bold: true, align: HorizontalAlign.Left);
        p.Count_Down_Center.Node.Rect.Place(Anchor.TopLeft, offset: (76, 26), size: (220, 44));

        // The clans of the city, with the city's own countdown over them.
        var caption = UIFactory.Child(n, "Targets_Caption");
        // Stretched across like the banner above. The heights are chained: the banner ends at 90 +
        // 230 = 320, the caption runs from 336 to 384, and the list starts at 392, so a taller
        // banner means moving all that follows.
        caption.Rect.Place(Anchor.TopCenter, offset: (0, 336), size: (-1, 48));
        caption.Rect.AnchorMin = new Vector2(0, 0);
        caption.Rect.AnchorMax = new Vector2(1, 0);
        caption.Rect.SizeDelta = new Vector2(-48, 48);
        Text(caption, "Text", "دودمان‌های شهر", Theme.FontHeading, Palette.Bronze, bold: true).Node.Rect.Place(Anchor.MiddleRight, size: (360, 48));
        p.Count_Down_City = Text(caption, "Count_Down_City", "", Theme.FontBody, Palette.Terracotta, bold: true, align: HorizontalAlign.Left);
        p.Count_Down_City.Node.Rect.Place(Anchor.MiddleLeft, size: (300, 48));
        var scroll = UIFactory.ScrollView(n, "CLAN_LIST_scrollview");
        scroll.Node.Rect.Stretch(20, 392, 20, 20);
        p.CLAN_LIST_scrollview = scroll;
        // Target rows belong under the scroll view's content node, not the view itself, or they
        // would not scroll with it.
        p.CLAN_LIST_Row_Parent = scroll.Content!;
        // An empty node with the same insets as the scroll view, giving the page the list's area
        // as a reference; keep both sets of insets equal.
        var reference = UIFactory.Child(n, "CLAN_LIST_Panel_REF");
        reference.Rect.Stretch(20, 392, 20, 20);
        p.CLAN_LIST_Panel_REF = reference;
    }

    /// <summary>
    /// Approval returns a hidden dialog with its two buttons unwired, and the page's handlers are
    /// attached here. The clan dialog sets two clan cards against each other; the centre dialog has
    /// one card facing the ruler's flag, name and address.
    /// </summary>
    private static void Approvals(Node page, DOODMAN_BATTLES_C p)
    {
        var (clan, clan_close, clan_approve) = Approval(page, "APPROVE_CANCEL_NEW_BATTLE_CLAN", "اعلام نبرد با دودمان");
        p.APPROVE_CANCEL_NEW_BATTLE_CLAN = clan;
        clan_close.Clicked += p.CLOSE_APPROVE_BATTLE_CLAN;
        clan_approve.Clicked += p.APPROVE_NEW_BATTLE_CLAN;
        var corner_close = UIFactory.CloseButton(clan, "Close_Corner_Btn", "بستن");
        corner_close.Node.Rect.Place(Anchor.TopLeft, offset: (28, 28), size: (160, Theme.ButtonHeight));
        corner_close.Clicked += p.CLOSE_APPROVE_BATTLE_CENTER;
        // Own clan on the right, facing the target on the left.
        p.CLAN_BL_A = Card(clan, "CLAN_BL_A", Anchor.MiddleRight, -60);
        p.CLAN_BL_B = Card(clan, "CLAN_BL_B", Anchor.MiddleLeft, 60);

        var (centre, centre_close, centre_approve) = Approval(page, "APPROVE_CANCEL_NEW_BATTLE_CENTER", "تسخیر مرکز شهر");
        p.APPROVE_CANCEL_NEW_BATTLE_CENTER = centre;
        centre_close.Clicked += p.CLOSE_APPROVE_CANCEL_NEW_BATTLE_CENTER;
        centre_approve.Clicked += p.APPROVE_NEW_BATTLE_CENTER;
        p.CLAN_BL_C = Card(centre, "CLAN_BL_C", Anchor.MiddleRight, -60);
        var ruler = Clan_Rule_View.Framed(centre, "Ruler");
        // The three parts are stacked inside a height of 440: the flag ends at 30 + 220 = 250, the
        // name runs from 270 to 322 and the address from 330 to 374.
        ruler.Node.Rect.Place(Anchor.MiddleLeft, offset: (60, -10), size: (460, 440));
        p.City_cenetr_Owner_Flag_Approve = Picture(ruler.Node, "City_cenetr_Owner_Flag_Approve", "FLAG_998");
        p.City_cenetr_Owner_Flag_Approve.Node.Rect.Place(Anchor.TopCenter, offset: (0, 30), size: (180, 220));
        p.City_cenetr_Owner_Name_Approve = Text(ruler.Node, "City_cenetr_Owner_Name_Approve", "", Theme.FontHeading, Palette.LapisDark, bold: true, align: HorizontalAlign.Center);
        p.City_cenetr_Owner_Name_Approve.Node.Rect.Place(Anchor.TopCenter, offset: (0, 270), size: (420, 52));
        p.City_cenetr_Owner_Address_Approve = Text(ruler.Node, "City_cenetr_Owner_Address_Approve", "", Theme.FontBody, Palette.Umber, align: HorizontalAlign.Center);
        p.City_cenetr_Owner_Address_Approve.Node.Rect.Place(Anchor.TopCenter, offset: (0, 330), size: (420, 44));
    }

    /// <summary>
    /// Makes what both dialogs share, and hands back the close and approve buttons because their
    /// handlers differ. The name becomes the node's name; the title is the heading shown.
    /// </summary>
    private static (Node Panel, Button Close, Button Approve) Approval(Node page, string name, string title)
    {
        var panel = Clan_Rule_View.Framed(page, name).Node;
        panel.Rect.Place(Anchor.Center, size: (1300, 760), offset: (0, 20));
        Text(panel, "Title", title, Theme.FontTitle, Palette.LapisDark, bold: true, align: HorizontalAlign.Center)
            .Node.Rect.Place(Anchor.TopCenter, offset: (0, 24), size: (1000, 64));
        var swords = Picture(panel, "Versus", "WAR");
        swords.Node.Rect.Place(Anchor.Center, offset: (0, -10), size: (150, 150));
        var approve = UIFactory.Button(panel, "Approve_Btn", "پیش به سوی نبرد", ButtonStyle.Danger);
        // Approve and close stand 170 to either side of the middle. Their centres are 340 apart
        // and each is 300 wide, which leaves 40 between them.
        approve.Node.Rect.Place(Anchor.BottomCenter, offset: (170, -32), size: (300, Theme.ButtonHeight));
        var close = UIFactory.CloseButton(panel, "Close_Btn", "انصراف");
        close.Node.Rect.Place(Anchor.BottomCenter, offset: (-170, -32), size: (300, Theme.ButtonHeight));
        // The modal is given the same close button that the caller wires, so that button has to
        // exist before this line.
        panel.AddComponent(new Modal { Close = close });
        panel.SetActive(false);
        return (panel, close, approve);
    }

    // The region map's clan card (buildings, flags, name, population, points, stars), at the approval's size.
    private static Map._CLAN_PREF_LINE_C Card(Node panel, string name, Anchor at, float x)
    {
        // The built card gets its name and is put under the dialog before it is placed, since its
        // anchor and offset are relative to that parent.
        var card = Map.City_Centre_View.Build_Clan_Card();
        card.Name = name;
        panel.AddChild(card);
        // Callers pass x as -60 at the right edge and 60 at the left, so the cards mirror each
        // other. Two cards take 2 * (60 + 460) = 1040 of the dialog's 1300, leaving 260 in the
        // middle for the 150 wide battle picture.
        card.Rect.Place(at, offset: (x, -10), size: (460, 400));
        // Switched on explicitly, so the card appears with its dialog whatever state it was built
        // in; until then the inactive dialog keeps it hidden.
        card.SetActive(true);
        // The page receives the component, not the node, and fills the card through it; a card
        // built without that component cannot be used here.
        return card.RequireComponent<Map._CLAN_PREF_LINE_C>();
    }
}
