/*
 * Builds the node trees of the hero cards in code and registers them with a scene as templates.
 * Register gives each template a factory; for the portrait cards this is Card, which makes the
 * shared face, then calls back into a small piece of code that adds the parts peculiar to that
 * card through Card_Parts. Char_Row builds the characteristic row by itself. In both, the script
 * component is filled with references to its nodes first and attached to the hidden root last. The
 * sheets and pages then instantiate by template name, hand over data and activate the node.
 */
using System.Numerics;
using Engine;
using Engine.Layout;
using Engine.Resources;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>
/// Registers every hero card as a template under its script's name, so any page makes one with
/// <c>Instantiate("HERO_F_C", parent)</c>, and the pictures they use. A card is made hidden: the page
/// hands its record over, then shows it. Parts sit at fractions of the card, so a page sizes the card
/// and everything on it follows.
/// </summary>
public static class Hero_Cards_View
{
    /// <summary>
    /// The template names come from the class names, so renaming a card class also renames its
    /// template, and a caller that spells the name as a string must follow.
    /// </summary>
    public const string HERO_W_Template = nameof(HERO_W);
    public const string X_HEROES_Template = nameof(X_HEROES);
    public const string HeroCharScript_Template = nameof(HeroCharScript);
    public const string HERO_F_C_Template = nameof(HERO_F_C);
    public const string HERO_S_Template = nameof(HERO_S);
    public const string HERO_S2_Template = nameof(HERO_S2);
    public const string HERO_MARKET_Template = nameof(HERO_MARKET);
    public const string HERO_SCIENCE_Template = nameof(HERO_SCIENCE);
    public const string Owned_Hero_Slot_Sc_Template = nameof(Owned_Hero_Slot_Sc);
    public const string Hero_Slot_Template = nameof(Hero_Slot);
    public const string Hero_Single_Template = nameof(Hero_Single);

    /// <summary>A card's size when the page leaves it as made (portrait cards are 4 wide to 5 high).</summary>
    public static readonly Vector2 Card_Size = new(160, 200);
    /// <summary>
    /// The gallery sheet keeps this height but sets its own width, so the row's parts are anchored
    /// to its left and right edges.
    /// </summary>
    public static readonly Vector2 Char_Row_Size = new(900, 96);

    private static SKColor Ink => Palette.Bronze;
    private static SKColor Cream => Palette.Cream;
    private static SKColor Sand_Deep => Palette.ParchmentDark;

    /// <summary>
    /// Throws on a null scene. The pictures are registered only when the scene's services hold a
    /// ResourceRegistry; the templates are registered either way.
    /// </summary>
    public static void Register(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Services.Get<ResourceRegistry>() is { } pictures) Hero_Art.Register(pictures);
        // The second argument says whether the card has a name band; without one, Card_Parts.Name
        // is null.
        scene.RegisterTemplate(HERO_W_Template, _ => Card<HERO_W>(HERO_W_Template, false, (c, p) => c.Hero_img_BTN = p.Portrait_Button()));
        scene.RegisterTemplate(HERO_F_C_Template, _ => Card<HERO_F_C>(HERO_F_C_Template, false, (c, p) =>
        {
            c.Hero_img_BTN = p.Portrait_Button();
            (c.Special_Item_Panel, c.Special_Item, c.Special_Item_Level) = p.Item_Badge();
        }));
        // Built without a band, so the name is a label of its own laid over the portrait.
        scene.RegisterTemplate(HERO_S_Template, _ => Card<HERO_S>(HERO_S_Template, false, (c, p) =>
        {
            Owned_Parts(c, p);
            c.Hero_Name_txt = p.Plain_Name();
        }));
        // Shares its portrait and root button with HERO_S but takes its name from the band.
        // Item_Badge returns its panel hidden, so it is switched on here.
        scene.RegisterTemplate(HERO_S2_Template, _ => Card<HERO_S2>(HERO_S2_Template, true, (c, p) =>
        {
            Owned_Parts(c, p);
            c.Hero_Name_txt = p.Name;
            var (panel, image, text) = p.Item_Badge();
            panel.SetActive(true);
            (c.Special_Item_IMG, c.Special_Item_Text) = (image, text);
            // The item's caption is a sentence: it runs under the whole card, in ink, without the level pill.
            var pill = text.Node.Parent!;
            // The pill is looked up before this move because afterwards the text's parent is the
            // card root, and switching that off would hide the card. Moving the text out first
            // also keeps it visible when the pill goes.
            text.Node.SetParent(panel.Parent);
            pill.SetActive(false);
            text.Color = Ink;
            // The fractions now refer to the card, so this must follow the move. On a 160 by 200
            // card the caption is 192 wide and runs from 192 to 224, past the bottom edge.
            Frac(text.Node, -0.1f, 0.96f, 1.1f, 1.12f);
            text.AutoShrink = true;
        }));
        // List_Parts takes the base class Hero_List_Card, so one method serves the four list
        // cards. They pass true for the band, which gives it a name label to assign.
        scene.RegisterTemplate(HERO_MARKET_Template, _ => Card<HERO_MARKET>(HERO_MARKET_Template, true, List_Parts));
        scene.RegisterTemplate(HERO_SCIENCE_Template, _ => Card<HERO_SCIENCE>(HERO_SCIENCE_Template, true, List_Parts));
        scene.RegisterTemplate(Owned_Hero_Slot_Sc_Template, _ => Card<Owned_Hero_Slot_Sc>(Owned_Hero_Slot_Sc_Template, true, List_Parts));
        scene.RegisterTemplate(Hero_Slot_Template, _ => Card<Hero_Slot>(Hero_Slot_Template, true, List_Parts));
        scene.RegisterTemplate(Hero_Single_Template, _ => Card<Hero_Single>(Hero_Single_Template, false, (c, p) =>
        {
            c.Hero_img = p.Portrait_Image();
            c.Hero_Name_txt = p.Name;
        }));
        scene.RegisterTemplate(X_HEROES_Template, _ => Card<X_HEROES>(X_HEROES_Template, true, (c, p) =>
        {
            c.Hero_img_Btn = p.Portrait_Button();
            c.Hero_Name_txt = p.Name;
            (c.Special_Item_Btn, c.Special_Item_Mat_Img, c.Special_Item_Level) = p.Item_Button();
        }));
        scene.RegisterTemplate(HeroCharScript_Template, _ => Char_Row());
    }

    /// <summary>
    /// The whole card is the button here, not the portrait.
    /// </summary>
    private static void Owned_Parts(HERO_S c, Card_Parts p)
    {
        c.Hero_img = p.Portrait_Image();
        c.Hero_Slot_BTN = p.Root_Button();
    }

    private static void List_Parts(Hero_List_Card c, Card_Parts p)
    {
        c.Hero_img = p.Portrait_Image();
        c.Hero_Name_txt = p.Name;
        c.Hero_Slot_BTN = p.Root_Button();
    }

    /// <summary>Stretches a node over a part of its parent given in fractions (x from the left, y from the top).</summary>
    public static Node Frac(Node node, float x0, float y0, float x1, float y1)
    {
        // Values below 0 or above 1 reach outside the parent. On a 160 by 200 card, the type
        // icon's 0.68, -0.04, 1.04, 0.25 runs from 108.8 to 166.4 across and from -8 to 50 down.
        node.Rect.Span(x0, y0, x1, y1);
        return node;
    }

    /// <summary>What a card's builder adds beside the shared face.</summary>
    private sealed class Card_Parts(Node root, Label? name, bool named)
    {
        /// <summary>
        /// Null for a card built without a band; such a card can make its label with Plain_Name.
        /// </summary>
        public Label? Name { get; } = name;

        private Node Portrait_Node()
        {
            var n = UIFactory.Child(root, "Hero_img");
            // Below the name band on named cards; larger on the others.
            Frac(n, 0.13f, 0.07f, 0.87f, named ? 0.6f : 0.7f);
            // Card has already added the name band, stars and type icon, so the portrait would
            // come last among the children. Index 1 puts it straight after the colour frame, with
            // the others over it.
            n.SiblingIndex = 1;
            return n;
        }

        /// <summary>
        /// The image sits on the button's own node, which is where Hero_Card_Face.Image_Of looks
        /// for it when a card wants to change the portrait through its button.
        /// </summary>
        public Button Portrait_Button()
        {
            var n = Portrait_Node();
            n.Name = "Hero_img_BTN";
            n.AddComponent(new Image { SpriteName = Hero_Art.Empty_Hero, PreserveAspect = true });
            return n.AddComponent<Button>();
        }

        public Image Portrait_Image()
        {
            var img = Portrait_Node().AddComponent(new Image { SpriteName = Hero_Art.Empty_Hero, PreserveAspect = true });
            // The portrait does not take presses itself, so they reach the button on the card
            // root.
            img.RaycastTarget = false;
            return img;
        }

        public Button Root_Button()
        {
            // The root has no picture of its own, so a transparent image gives the button an area
            // to be pressed. The check avoids a second image when one is already there.
            if (root.GetComponent<Image>() == null) root.AddComponent(new Image { Color = SKColors.Transparent });
            return root.AddComponent<Button>();
        }

        /// <summary>A name over the portrait's foot without a band, for cards whose page writes it.</summary>
        public Label Plain_Name()
        {
            var label = Text(root, "Hero_Name_txt", "", 20, HorizontalAlign.Center, Cream, bold: true);
            label.AutoShrink = true;
            // Overlaps the lower part of the portrait, which reaches down to 0.7 on cards without
            // a band.
            Frac(label.Node, 0.08f, 0.6f, 0.92f, 0.74f);
            return label;
        }

        /// <summary>The special item: a framed tile at the card's upper left, across from the type, with its level in a pill at its foot.</summary>
        public (Node Panel, Image Item, Label Level) Item_Badge()
        {
            var panel = Frac(UIFactory.Child(root, "Special_Item_Panel"), -0.05f, -0.04f, 0.33f, 0.3f);
            // Hidden until someone switches it on, so a hero without an item shows no empty tile.
            panel.SetActive(false);
            // The frame stops at 0.86 of the panel's height, which makes it nearly square (about
            // 61 by 58 on a standard card) and leaves room for the pill at the foot.
            var ground = Frac(UIFactory.Child(panel, "Item_Frame"), 0, 0, 1, 0.86f);
            ground.AddComponent(new Image { SpriteName = Hero_Art.Item_Level_Prefix + "6", PreserveAspect = true }).RaycastTarget = false;
            // The item is a child of the frame, so its 0.16 margins follow the frame and not the
            // whole panel.
            var item = UIFactory.Image(ground, "Special_Item", Hero_Art.No_Item);
            Frac(item.Node, 0.16f, 0.16f, 0.84f, 0.84f);
            item.PreserveAspect = true;
            item.RaycastTarget = false;
            var level = Level_Pill(panel);
            return (panel, item, level);
        }

        /// <summary>The slot card's item: its level frame is the button, at the upper left, the item inside, the level at its foot.</summary>
        public (Button Button, Image Item, Label Level) Item_Button()
        {
            var n = Frac(UIFactory.Child(root, "Special_Item_Btn"), -0.05f, -0.04f, 0.33f, 0.26f);
            // The frame picture lies on the button's node, so Image_Of can fetch it from the
            // button. The item inside takes no presses, which leaves them to the button.
            n.AddComponent(new Image { SpriteName = Hero_Art.Item_Level_Prefix + "1", PreserveAspect = true });
            var button = n.AddComponent<Button>();
            var item = UIFactory.Image(n, "Special_Item_Mat_Img", Hero_Art.No_Item);
            Frac(item.Node, 0.18f, 0.18f, 0.82f, 0.82f);
            item.PreserveAspect = true;
            item.RaycastTarget = false;
            var level = Level_Pill(n);
            // Unlike the badge, this item is visible from the start and shows a level of 0 until
            // one is written.
            level.Text = "0";
            return (button, item, level);
        }

        /// <summary>
        /// The label must stay a direct child of the pill: HERO_S2 finds the pill as the label's
        /// parent. The pill reaches 8% below the tile it belongs to.
        /// </summary>
        private static Label Level_Pill(Node parent)
        {
            var pill = Frac(UIFactory.Child(parent, "Level_Badge"), 0.22f, 0.74f, 0.78f, 1.08f);
            pill.AddComponent(new Panel { Color = Ink, CornerRadius = 9, Shadow = false, RaycastTarget = false });
            var level = Text(pill, "Special_Item_Level", "", 17, HorizontalAlign.Center, Cream, bold: true);
            level.AutoShrink = true;
            level.Node.Rect.Stretch(2, 0, 2, 0);
            return level;
        }
    }

    /// <summary>
    /// The face every card shares: the colour frame over the whole card, the portrait, the type medallion
    /// at the upper right, an optional name band and the six stars on a dark strip, position 1 at the right.
    /// </summary>
    private static Node Card<T>(string name, bool named, Action<T, Card_Parts> parts) where T : Hero_Card_Face, new()
    {
        var root = new Node(name);
        // Hidden before anything is added, so the card stays inactive until its page has handed
        // over a record.
        root.SetActive(false);
        root.Rect.SizeDelta = Card_Size;
        root.AddComponent(new LayoutElement());
        // The script is created loose and its fields are filled during the build; it joins the
        // node only at the end.
        var card = new T();

        // Added first, so the stars, name and icon lie over the frame.
        var frame = Frac(UIFactory.Child(root, "Hero_Border_img"), 0, 0, 1, 1);
        card.Hero_Border_img = frame.AddComponent(new Image { SpriteName = Hero_Art.BG_Level_Prefix + "1" });
        card.Hero_Border_img.RaycastTarget = false;

        Label? label = null;
        if (named)
        {
            var band = Frac(UIFactory.Child(root, "Name_Band"), 0.06f, 0.6f, 0.94f, 0.75f);
            band.AddComponent(new Panel { Color = Ink.WithAlpha(0xB0), CornerRadius = 8, Shadow = false, RaycastTarget = false });
            label = Text(band, "Hero_Name_txt", "", 20, HorizontalAlign.Center, Cream, bold: true);
            label.AutoShrink = true;
            label.Node.Rect.Stretch(6, 0, 6, 0);
        }

        // The strip starts slightly lower on named cards to clear the band, which ends at 0.75.
        var stars = Frac(UIFactory.Child(root, "Star_Panel"), 0.07f, named ? 0.78f : 0.76f, 0.93f, 0.94f);
        stars.AddComponent(new Panel { Color = Ink.WithAlpha(0x90), CornerRadius = 10, Shadow = false, RaycastTarget = false });
        card.Star_Panel = stars;
        var star_images = new Image[6];
        for (int i = 0; i < 6; i++)
        {
            var s = UIFactory.Image(stars, "Star" + (i + 1) + "_img", Hero_Art.Star_Empty);
            // Each star takes a sixth of the strip less 0.01 on either side, counted from the
            // right. Star 1 spans about 0.843 to 0.99 and star 6 spans 0.01 to about 0.157.
            // Draw_Stars fills from index 0, so the stars light up from right to left.
            Frac(s.Node, 1 - (i + 1) / 6f + 0.01f, 0.08f, 1 - i / 6f - 0.01f, 0.92f);
            s.PreserveAspect = true;
            s.RaycastTarget = false;
            star_images[i] = s;
        }
        (card.Star1_img, card.Star2_img, card.Star3_img, card.Star4_img, card.Star5_img, card.Star6_img)
            = (star_images[0], star_images[1], star_images[2], star_images[3], star_images[4], star_images[5]);

        // Starts with the blank picture that Draw_Empty_Type also uses for an unknown type, since
        // Draw_Type leaves the icon alone when it finds no match.
        var type = UIFactory.Image(root, "Hero_Type_img", Hero_Art.Star_No_Star);
        Frac(type.Node, 0.68f, -0.04f, 1.04f, 0.25f);
        type.PreserveAspect = true;
        type.RaycastTarget = false;
        card.Hero_Type_img = type;

        // Runs once the shared face exists, because Card_Parts needs the label and the portrait's
        // place among the siblings. It must come before the script is attached, so that the script
        // joins the node with its references set.
        parts(card, new Card_Parts(root, label, named));
        root.AddComponent(card);
        return root;
    }

    /// <summary>A characteristic row: icon in a ring coloured by level, name, effect, level and cap; a lock over a closed slot.</summary>
    private static Node Char_Row()
    {
        // Follows the same order as Card: hidden root, loose script, parts, then the script
        // attached last.
        var root = new Node(HeroCharScript_Template);
        root.SetActive(false);
        root.Rect.SizeDelta = Char_Row_Size;
        root.AddComponent(new LayoutElement());
        // Gives the row's button an area to be pressed; the panels, pictures and labels laid over
        // it take no presses.
        root.AddComponent(new Image { Color = SKColors.Transparent });
        var row = new HeroCharScript { Hero_Char_BTN = root.AddComponent<Button>() };

        var dark = Frac(UIFactory.Child(root, "Dark_Panel"), 0, 0, 1, 1);
        dark.AddComponent(new Panel { Color = Sand_Deep, CornerRadius = 12, Shadow = false, RaycastTarget = false });
        // Both grounds fill the row and both start active, the light one placed after the dark
        // one. The script holds both so that it can switch between them.
        var light = Frac(UIFactory.Child(root, "Light_Panel"), 0, 0, 1, 1);
        light.AddComponent(new Panel { Color = Cream, CornerRadius = 12, Shadow = false, RaycastTarget = false });
        (row.Dark_Panel, row.Light_Panel) = (dark, light);

        var ring = UIFactory.Child(root, "Border_img");
        // The ring is 76 in a row 96 high, which leaves 10 above and below. The icon inside is
        // inset by 7 to keep the ring's edge visible.
        ring.Rect.Place(Anchor.MiddleRight, size: (76, 76), offset: (-12, 0));
        row.Border_img = ring.AddComponent(new Image { SpriteName = Hero_Art.Char_Ring });
        row.Border_img.RaycastTarget = false;
        var icon = UIFactory.Image(ring, "Char_img", Hero_Art.Nothing);
        icon.Node.Rect.Stretch(7, 7, 7, 7);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        row.Char_img = icon;

        row.Char_Text = Text(root, "Char_Text", "", 26, HorizontalAlign.Right, Ink, bold: true);
        // The ring takes the first 88 from the right, so 104 leaves a gap of 16. The offsets -16
        // and 20 stack the name over the effect around the row's middle.
        row.Char_Text.Node.Rect.Place(Anchor.MiddleRight, size: (380, 40), offset: (-104, -16));
        row.Char_Effect = Text(root, "Char_Effect", "", 22, HorizontalAlign.Right, Palette.Lapis, bold: true);
        row.Char_Effect.Node.Rect.Place(Anchor.MiddleRight, size: (380, 34), offset: (-104, 20));
        row.Level_Text = Text(root, "Level_Text", "", 24, HorizontalAlign.Center, Ink, bold: true);
        // The cap panel covers 20 to 130 from the left, so the level starts 20 beyond it.
        row.Level_Text.Node.Rect.Place(Anchor.MiddleLeft, size: (120, 40), offset: (150, 0));
        var cap = UIFactory.Child(root, "Max_Panel");
        cap.Rect.Place(Anchor.MiddleLeft, size: (110, 56), offset: (20, 0));
        cap.AddComponent(new Panel { Color = Ink, CornerRadius = 12, Shadow = false, RaycastTarget = false });
        row.Max_Level = Text(cap, "Max_Level", "", 24, HorizontalAlign.Center, Cream, bold: true);
        row.Max_Level.Node.Rect.Stretch();

        // Added last so that it covers the rest, half transparent so that the row shows through.
        // It is not hidden here, and presses still pass through it to the row's button.
        var locked = Frac(UIFactory.Child(root, "Lock_Panel"), 0, 0, 1, 1);
        locked.AddComponent(new Panel { Color = Ink.WithAlpha(0x80), CornerRadius = 12, Shadow = false, RaycastTarget = false });
        row.Lock_Panel = locked;
        root.AddComponent(row);
        return root;
    }

    /// <summary>
    /// Also used by the gallery sheet for its captions. Labels stay on one line, so text that may
    /// be long needs AutoShrink, and they take no presses, so they don't block a button beneath
    /// them.
    /// </summary>
    public static Label Text(Node parent, string name, string text, float size, HorizontalAlign align, SKColor colour, bool bold = false)
    {
        var label = UIFactory.Label(parent, name, text, size, align, colour, bold, wrap: false);
        label.RaycastTarget = false;
        return label;
    }
}
