using Assets.Scripts.ViewModels;
using Engine;
using Engine.Resources;
using Engine.UI;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>
/// The drawing rules every hero card follows, as numbers: which star tier shows and how many of its
/// positions are filled, how many positions a colour uses, and which type icon a type takes.
/// </summary>
public static class Hero_Card_Rules
{
    public static readonly string[] Colours = ["01_White", "02_Green", "03_Blue", "04_Purple", "05_Golden", "06_Red"];

    /// <summary>Types in the order of the type icons: war, trade, farm, forge, pray, science.</summary>
    public static readonly string[] Types = ["Warrior", "Trader", "Farmer", "Craftsman", "Religious", "Scientist"];

    /// <summary>
    /// The tier 1 to 5 a star level shows and how many of its positions are filled from the first;
    /// a tier shows only its own stars, and anything above 30 draws as 30.
    /// </summary>
    public static (int Tier, int Filled) Star_Tier(int star_level)
    {
        if (star_level <= 0) return (0, 0);
        if (star_level > Hero_Rules.Max_Star) return (5, 6);
        int tier = (star_level + 5) / 6;
        return (tier, star_level - 6 * (tier - 1));
    }

    /// <summary>The colour's digit 2 to 6 for green to red, by which it uses that many positions; 0 for white and anything else.</summary>
    public static int Frame_Digit(string? hero_color)
    {
        for (int d = 2; d <= 6; d++)
            if (Colours[d - 1] == hero_color) return d;
        return 0;
    }

    /// <summary>1 to 6 for the six colour names, white included; 0 for anything else.</summary>
    public static int Colour_Rank(string? hero_color) => Array.IndexOf(Colours, hero_color) + 1;

    /// <summary>The type's place in <see cref="Types"/>, -1 for another type.</summary>
    public static int Type_Index(string? hero_type) => Array.IndexOf(Types, hero_type);
}

/// <summary>
/// What every hero card has: the row of six stars, the type icon, the colour frame and the sprites the
/// template gives them, with the star rule, the frame rule and the type rule written once.
/// </summary>
public abstract class Hero_Card_Face : Behaviour
{
    public Node? Star_Panel;
    public Image? Star1_img, Star2_img, Star3_img, Star4_img, Star5_img, Star6_img;
    public Image? Hero_Type_img;
    public Image? Hero_Border_img;
    public string Type_War = Hero_Art.Type_War;
    public string Type_Science = Hero_Art.Type_Science;
    public string Type_Forge = Hero_Art.Type_Forge;
    public string Type_Trade = Hero_Art.Type_Trade;
    public string Type_Farm = Hero_Art.Type_Farm;
    public string Type_Pray = Hero_Art.Type_Pray;
    public string Star_Filled_2 = Hero_Art.Star_Filled_Prefix + "2";
    public string Star_Filled_3 = Hero_Art.Star_Filled_Prefix + "3";
    public string Star_Filled_4 = Hero_Art.Star_Filled_Prefix + "4";
    public string Star_Filled_5 = Hero_Art.Star_Filled_Prefix + "5";
    public string Star_Filled_6 = Hero_Art.Star_Filled_Prefix + "6";
    public string Star_Empty = Hero_Art.Star_Empty;
    public string Star_No_Star = Hero_Art.Star_No_Star;

    /// <summary>Positions 1 to 6, from the first to the last.</summary>
    public Image?[] Stars => [Star1_img, Star2_img, Star3_img, Star4_img, Star5_img, Star6_img];

    /// <summary>The six frames of this card for the colours 01 to 06.</summary>
    protected abstract string?[] Frames { get; }

    protected void All_Stars(string sprite)
    {
        foreach (var s in Stars) Sprite(s, sprite);
    }

    /// <summary>The card star rule: the tier's filled star on its positions, the rest empty.</summary>
    protected void Draw_Stars(int star_level)
    {
        All_Stars(Star_Empty);
        var (tier, filled) = Hero_Card_Rules.Star_Tier(star_level);
        if (tier == 0) return;
        var sprite = tier switch { 1 => Star_Filled_2, 2 => Star_Filled_3, 3 => Star_Filled_4, 4 => Star_Filled_5, _ => Star_Filled_6 };
        var stars = Stars;
        for (int i = 0; i < filled; i++) Sprite(stars[i], sprite);
    }

    /// <summary>
    /// The colour frame rule, after the stars: green to red set their frame and mark the positions
    /// beyond their digit unusable; white and unknown colours leave frame and stars as they are.
    /// </summary>
    protected void Draw_Colour(string? hero_color)
    {
        int d = Hero_Card_Rules.Frame_Digit(hero_color);
        if (d == 0) return;
        Sprite(Hero_Border_img, Frames[d - 1]);
        var stars = Stars;
        for (int i = d; i < 6; i++) Sprite(stars[i], Star_No_Star);
    }

    /// <summary>The type icon; false (icon unchanged) for a type outside the six.</summary>
    protected bool Draw_Type(string? hero_type)
    {
        int i = Hero_Card_Rules.Type_Index(hero_type);
        if (i < 0) return false;
        string[] icons = [Type_War, Type_Trade, Type_Farm, Type_Forge, Type_Pray, Type_Science];
        Sprite(Hero_Type_img, icons[i]);
        return true;
    }

    /// <summary>The empty-slot icon: the type's, or the blank one for another type.</summary>
    protected void Draw_Empty_Type(string? hero_type)
    {
        if (!Draw_Type(hero_type)) Sprite(Hero_Type_img, Star_No_Star);
    }

    /// <summary>Type icon, star rule and colour frame rule, in the order every card applies them.</summary>
    protected void Draw_Hero(string? hero_type, int star_level, string? hero_color)
    {
        Draw_Type(hero_type);
        Draw_Stars(star_level);
        Draw_Colour(hero_color);
    }

    protected static void Sprite(Image? image, string? sprite)
    {
        if (image != null) image.SpriteName = sprite;
    }

    /// <summary>A picture a server code names: only a catalogue name that exists; otherwise the image shows nothing.</summary>
    protected void Picture(Image? image, string? name) => Hero_Art.Picture(Scene, image, name);

    protected static Image? Image_Of(Button? button) => button?.Node.GetComponent<Image>();
}

/// <summary>What an owned-hero card drew.</summary>
public enum Drawn { Nothing, Empty_Place, Hero }

/// <summary>A hero card framed by <c>BG_Level_1</c> to <c>BG_Level_6</c>: every member of the family but the building page's slot card.</summary>
public abstract class Hero_Card : Hero_Card_Face
{
    public string BG_Level_1 = Hero_Art.BG_Level_Prefix + "1";
    public string BG_Level_2 = Hero_Art.BG_Level_Prefix + "2";
    public string BG_Level_3 = Hero_Art.BG_Level_Prefix + "3";
    public string BG_Level_4 = Hero_Art.BG_Level_Prefix + "4";
    public string BG_Level_5 = Hero_Art.BG_Level_Prefix + "5";
    public string BG_Level_6 = Hero_Art.BG_Level_Prefix + "6";

    protected override string?[] Frames => [BG_Level_1, BG_Level_2, BG_Level_3, BG_Level_4, BG_Level_5, BG_Level_6];

    /// <summary>
    /// An owned hero as the cards of a player's heroes draw it: nothing without a record or a code, the
    /// empty place for "E", else the portrait, type, stars and frame. Gives what was drawn and the star level now shown.
    /// </summary>
    protected (Drawn Kind, int Star) Draw_Owned(C03_Hero_Users? hero, Image? portrait, string? no_hero, int current_star)
    {
        if (hero == null) return (Drawn.Nothing, current_star);
        if (hero.Is_Empty_Slot)
        {
            Draw_Empty_Place(portrait, no_hero, hero.Hero_Type, hero.Hero_Color);
            return (Drawn.Empty_Place, 0);
        }
        if (hero.Hero_Code == null) return (Drawn.Nothing, current_star);
        Picture(portrait, hero.Hero_Code);
        Draw_Hero(hero.Hero_Type, hero.Star_Level, hero.Hero_Color);
        return (Drawn.Hero, hero.Star_Level);
    }

    /// <summary>
    /// An empty place ("E"): the empty portrait, the type icon or a blank one, empty stars, then the
    /// colour's frame and hidden positions, a white place showing the first frame and no usable position.
    /// </summary>
    protected void Draw_Empty_Place(Image? portrait, string? no_hero, string? hero_type, string? hero_color)
    {
        Sprite(portrait, no_hero);
        Draw_Empty_Type(hero_type);
        All_Stars(Star_Empty);
        Draw_Colour(hero_color);
        if (hero_color == Hero_Card_Rules.Colours[0])
        {
            Sprite(Hero_Border_img, BG_Level_1);
            All_Stars(Star_No_Star);
        }
    }
}
