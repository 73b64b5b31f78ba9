using Engine;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>The owned hero's parts of the heroes page: its item area, the star, characteristic and special-item panels.</summary>
public static partial class Heroes_View
{
    private static void Owned_Item_Area(Node box, Heroes p)
    {
        var area = UIFactory.Panel(box, "Special_Item_Panel", Palette.ParchmentDark, shadow: false);
        area.Node.Rect.Place(Anchor.TopLeft, size: (340, 620), offset: (40, 110));
        area.Node.SetActive(false);
        p.Special_Item_Panel = area.Node;
    }

    private static void Owned_Panels(Scene scene, Node root, Heroes p)
    {
        var star = Modal_Box(root, "Star_Panel", (1200, 760), out var close_star);
        p.Star_Panel = star.Parent!;
        close_star.Clicked += p.Close_Star_Panel;
        p.SIB_mojoodi_txt = Text(star, "SIB_mojoodi_txt", "0", Theme.FontHeading, HorizontalAlign.Left, Palette.LapisDark, (96, 420), (220, 56), Anchor.TopLeft);
        p.SIB_KAFI_txt = Text(star, "SIB_KAFI_txt", "", Theme.FontBody, HorizontalAlign.Left, Palette.Olive, (340, 420), (220, 56), Anchor.TopLeft);
        p.Upgrade_Star_Text = Text(star, "Upgrade_Star_Text", "", Theme.FontHeading, HorizontalAlign.Center, Palette.Terracotta, (0, -60), (600, 56), Anchor.BottomCenter);
        var up = UIFactory.Button(star, "Upgrade_Star_Panel", "ارتقای ستاره", ButtonStyle.Primary);
        up.Node.Rect.Place(Anchor.BottomCenter, size: (360, Theme.ButtonHeight), offset: (0, -40));
        up.Clicked += p.Upgrade_Star;
        p.Upgrade_Star_Panel = up.Node;

        var chars = Modal_Box(root, "Char_Desc_Panel", (1100, 760), out var close_chars);
        p.Char_Desc_Panel = chars.Parent!;
        close_chars.Clicked += () => p.Char_Desc_Panel.SetActive(false);
        var raise = UIFactory.Button(chars, "Upgrade_Char_Btn1", "ارتقای ویژگی", ButtonStyle.Primary);
        raise.Node.Rect.Place(Anchor.BottomCenter, size: (360, Theme.ButtonHeight), offset: (0, -40));
        p.Upgrade_Char_Btn1 = raise;

        var items = Modal_Box(root, "Special_Item_Main_Panel", (1200, 800), out var close_items);
        p.Special_Item_Main_Panel = items.Parent!;
        close_items.Clicked += p._Close_Special_Item_Main_Panel;
        var reset = UIFactory.Panel(items, "hero_reset_panel", Palette.Terracotta, shadow: false);
        reset.Node.Rect.Place(Anchor.BottomCenter, size: (700, 70), offset: (0, -130));
        reset.Node.SetActive(false);
        p.hero_reset_panel = reset.Node;
        p.hero_reset_text = Text(reset.Node, "hero_reset_text", "", Theme.FontBody, HorizontalAlign.Center, Palette.Cream, (0, 0), (680, 70), Anchor.Center);
    }
}
