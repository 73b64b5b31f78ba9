using System.Numerics;
using Assets.Scripts.Pages.King_Info;
using Engine;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Map;

/// <summary>
/// The city centre's templates: the clan card, the city centre with the ruling clan's widget, and
/// Damavand. Every part sits at fractions of its place, so a place of any size draws whole.
/// </summary>
public static class City_Centre_View
{
    public static readonly Page_State[] States =
    [
        Page_State.Own_Game("map_city_centre", g => Open(g, 1)),
        // Zoomed in on the middle of the centre, as a player reads the cards of a crowded city.
        Page_State.Own_Game("map_city_centre_zoomed", g => Open(g, 1.8f)),
    ];

    private static void Open(IPage_Stage g, float zoom)
    {
        var page = Map_View.Open_Region(g);
        page.Click_Region(Region_Rules.City_Centre);
        for (int i = 0; i < 600 && page.Centre_Reads_Drawn == 0; i++) g.Frame();
        g.Frames(2);
        var view = page.Viewport.Node!.Rect.Computed;
        if (zoom != 1) page.Viewport.Zoom_At(zoom, view.Center);
        g.Frames(10);
    }

    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.RegisterTemplate(MAP_SARZAMIN_C.Clan_Card_Template, _ => Build_Clan_Card());
        scene.RegisterTemplate(MAP_SARZAMIN_C.City_Center_Template, sc => Build_City_Center(root => sc.Instantiate(King_Info_View.Ruling_Clan_Template, root)));
        scene.RegisterTemplate(MAP_SARZAMIN_C.Damavand_Template, _ => Build_Damavand());
    }

    private static Image Picture(Node parent, string name, string sprite, float x0, float y0, float x1, float y1)
    {
        var i = UIFactory.Image(parent, name, sprite);
        i.PreserveAspect = true;
        i.RaycastTarget = false;
        i.Node.Rect.Span(x0, y0, x1, y1);
        return i;
    }

    private static Label Text(Node parent, string name, float size, SKColor colour, bool bold, HorizontalAlign align, float x0, float y0, float x1, float y1)
    {
        var l = UIFactory.Label(parent, name, "", size, align, colour, bold, wrap: false);
        l.AutoShrink = true;
        l.RaycastTarget = false;
        l.Node.Rect.Span(x0, y0, x1, y1);
        return l;
    }

    private static Node Mark(Node parent, string name, float x0, float y0, float x1, float y1)
    {
        var m = UIFactory.Child(parent, name);
        m.Rect.Span(x0, y0, x1, y1);
        Picture(m, "Icon", "ICON_HAMMER", 0, 0, 1, 1);
        m.SetActive(false);
        return m;
    }

    /// <summary>
    /// A clan card: flags and name on top, the seven buildings in two rows, population and points, stars. Its texts
    /// are large for the card, so a card grown on the city centre reads at the smallest window unzoomed.
    /// </summary>
    public static Node Build_Clan_Card()
    {
        var root = new Node(MAP_SARZAMIN_C.Clan_Card_Template);
        root.SetActive(false);
        root.Rect.Place(Anchor.Center, size: (380, 250));
        var card = new _CLAN_PREF_LINE_C();
        var face = UIFactory.Child(root, "CLICK_CLAN_BTN");
        face.Rect.Span(0.02f, 0.02f, 0.98f, 0.98f);
        face.AddComponent(new Panel { Color = Palette.Parchment.WithAlpha(0xF0), BorderWidth = 3, BorderColor = Palette.Gold, CornerRadius = 14, Shadow = true });
        card.CLICK_CLAN_BTN = face.AddComponent<Button>();
        card.FLAG_S_1 = Picture(face, "FLAG_S_1", "EMPTY", 0.88f, 0.03f, 0.98f, 0.19f);
        card.FLAG_S_2 = Picture(face, "FLAG_S_2", "EMPTY", 0.02f, 0.03f, 0.12f, 0.19f);
        card.CLAN_NAME = Text(face, "CLAN_NAME", 32, Theme.TextOnLight, true, HorizontalAlign.Center, 0.13f, 0.01f, 0.87f, 0.245f);
        // Back row: castle, temple, wall; front row: barrack, market, warehouse, trap.
        (card.Castle, card.Castle_Under) = Building(face, "Castle", 0.62f, 0.245f, 0.84f, 0.415f);
        (card.Temple, card.Temple_Under) = Building(face, "Temple", 0.39f, 0.245f, 0.61f, 0.415f);
        (card.Wall, card.Wall_FRONT_Under) = Building(face, "Wall", 0.16f, 0.245f, 0.38f, 0.415f);
        card.Wall_FRONT_Under.Name = "Wall_FRONT_Under";
        card.Wall_BACK_Under = Mark(face, "Wall_BACK_Under", 0.05f, 0.245f, 0.14f, 0.33f);
        (card.Barrack, card.Barrack_Under) = Building(face, "Barrack", 0.74f, 0.415f, 0.96f, 0.585f);
        (card.Market, card.Market_Under) = Building(face, "Market", 0.52f, 0.415f, 0.74f, 0.585f);
        (card.Warehouse, card.Warehouse_Under) = Building(face, "Warehouse", 0.3f, 0.415f, 0.52f, 0.585f);
        (card.Trap_1, card.Trap_1_Under) = Building(face, "Trap_1", 0.08f, 0.415f, 0.3f, 0.585f);
        // Population at the right, points at the left, each with its icon, on one line.
        Picture(face, "Pop_Icon", "ICON_POPULATION", 0.9f, 0.61f, 0.98f, 0.78f);
        card.POP = Text(face, "POP", 30, Palette.Bronze, true, HorizontalAlign.Right, 0.44f, 0.585f, 0.895f, 0.805f);
        Picture(face, "Point_Icon", "ICON_POINTS", 0.355f, 0.61f, 0.435f, 0.78f);
        card.POINT = Text(face, "POINT", 30, Palette.Ochre, true, HorizontalAlign.Right, 0.01f, 0.585f, 0.35f, 0.805f);
        card.FLAG_S_3 = Picture(face, "FLAG_S_3", "EMPTY", 0.02f, 0.81f, 0.12f, 0.97f);
        for (int i = 0; i < 6; i++)
        {
            var stars = UIFactory.Child(face, "STAR_PANEL_" + i);
            stars.Rect.Span(0.22f, 0.82f, 0.78f, 0.97f);
            Picture(stars, "Stars", Portraits.Stars(i), 0, 0, 1, 1);
            stars.SetActive(false);
            card.STAR_PANEL[i] = stars;
        }
        root.AddComponent(card);
        return root;
    }

    private static (Image, Node) Building(Node face, string name, float x0, float y0, float x1, float y1)
    {
        var image = Picture(face, name, "EMPTY", x0, y0, x1, y1);
        var mark = Mark(face, name + "_Under", x1 - (x1 - x0) * 0.4f, y0, x1, y0 + (y1 - y0) * 0.45f);
        return (image, mark);
    }

    /// <summary>The city centre: a walled plaza holding the ruling clan's widget, which ruling_clan makes under the node it is given.</summary>
    public static Node Build_City_Center(Func<Node, Node> ruling_clan)
    {
        var root = new Node(MAP_SARZAMIN_C.City_Center_Template);
        root.SetActive(false);
        root.Rect.Place(Anchor.Center, size: (City_Centre_Rules.Plaza_W, City_Centre_Rules.Plaza_H));
        Picture(root, "Plaza", Map_Art.Plaza, 0, 0, 1, 1).PreserveAspect = false;
        var widget = ruling_clan(root);
        // The notice on the plaza's floor, inside its wall.
        widget.Rect.Place(Anchor.Center, size: (City_Centre_Rules.Plaza_W - 32, City_Centre_Rules.Plaza_H - 32));
        widget.SetActive(true);
        return root;
    }

    /// <summary>A place built apart from the scene laid out alone at its template's size, as the map lays it out before scaling it, so its labels know their rects.</summary>
    public static void Lay_Out_Alone(Node place)
    {
        var own = place.Rect.Resolve(new RectF(0, 0, place.Rect.SizeDelta.X, place.Rect.SizeDelta.Y));
        foreach (var child in place.Children) Engine.Layout.LayoutSystem.LayoutSubtree(child, own);
    }

    /// <summary>Damavand: the mountain and its name.</summary>
    public static Node Build_Damavand()
    {
        var root = new Node(MAP_SARZAMIN_C.Damavand_Template);
        root.SetActive(false);
        root.Rect.Place(Anchor.Center, size: (City_Centre_Rules.Mount_W, City_Centre_Rules.Mount_H));
        Picture(root, "Mountain", Map_Art.Damavand, 0.05f, 0.0f, 0.95f, 0.74f);
        var name = Text(root, "Name", 34, Theme.TextOnLight, true, HorizontalAlign.Center, 0, 0.74f, 1, 1);
        name.Text = "دماوند";
        return root;
    }
}
