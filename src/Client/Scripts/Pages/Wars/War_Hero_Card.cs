using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

/// <summary>
/// The hero card the war rows and the replay show. Until the heroes' own card lands, a face of our
/// own draws the hero: its card picture by type and colour, and its stars. Both methods are the only
/// places that know which card it is.
/// </summary>
public static class War_Hero_Card
{
    /// <summary>A hidden card under the parent.</summary>
    public static Node Make(Node parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = UIFactory.Child(parent, name);
        node.SetActive(false);
        var face = UIFactory.Image(node, "Card", "Empty");
        face.PreserveAspect = true;
        face.RaycastTarget = false;
        face.Node.Rect.Stretch(0, 0, 0, 22);
        var stars = UIFactory.Image(node, "Stars", "Empty");
        stars.PreserveAspect = true;
        stars.RaycastTarget = false;
        stars.Node.Rect.Place(0.5f, 1, 0, 0, 120, 24, 0.5f, 1);
        node.AddComponent(new Hero_Face_Stand_In { Card = face, Stars = stars });
        return node;
    }

    /// <summary>Gives the card its hero and shows it again so it draws.</summary>
    public static void Show(Node? card, C03_Hero_Users hero)
    {
        if (card == null) return;
        var face = card.GetComponent<Hero_Face_Stand_In>();
        if (face != null) face.c03_Hero_Users = hero;
        card.SetActive(false);
        card.SetActive(true);
    }
}

/// <summary>Draws a hero each time it is shown: the card of its type and colour, and its stars.</summary>
public sealed class Hero_Face_Stand_In : Behaviour
{
    public C03_Hero_Users? c03_Hero_Users;
    public Image? Card;
    public Image? Stars;

    protected override void OnEnable()
    {
        var h = c03_Hero_Users;
        if (h == null) return;
        // A type or colour the cards do not know still gets a card: a warrior, white.
        var type = Portraits.Hero_Types.Any(t => t.Type == h.Hero_Type) ? h.Hero_Type : "Warrior";
        var colour = Array.IndexOf(Palette.Hero_Colour_Names, h.Hero_Color) >= 0 ? h.Hero_Color : "01_White";
        if (Card != null) Card.SpriteName = Portraits.Hero_Card(type, colour);
        if (Stars != null) Stars.SpriteName = Portraits.Stars(h.Star_Level);
    }
}
