using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts;

/// <summary>
/// The game's own colours: a warm palette of ancient Iran (sand and parchment, lapis, terracotta,
/// gold, bronze ink), the six hero colours and the ten flag colours. Apply puts them into the
/// engine's theme before any view is built.
/// </summary>
public static class Palette
{
    public static readonly SKColor Background = new(0x2B, 0x24, 0x1E);
    public static readonly SKColor Sand = new(0xE3, 0xCF, 0xA6);
    public static readonly SKColor Parchment = new(0xF3, 0xE6, 0xC8);
    public static readonly SKColor ParchmentDark = new(0xD9, 0xC2, 0x94);
    public static readonly SKColor Lapis = new(0x26, 0x4E, 0x8C);
    public static readonly SKColor LapisDark = new(0x17, 0x2F, 0x57);
    public static readonly SKColor Terracotta = new(0xB8, 0x5C, 0x38);
    public static readonly SKColor Gold = new(0xD4, 0xA3, 0x37);
    public static readonly SKColor Bronze = new(0x4A, 0x33, 0x1E);
    public static readonly SKColor Cream = new(0xFB, 0xF3, 0xE0);
    public static readonly SKColor Turquoise = new(0x2E, 0x9C, 0x95);
    public static readonly SKColor Wine = new(0x7A, 0x2E, 0x3A);
    public static readonly SKColor Plum = new(0x5B, 0x3F, 0x86);
    public static readonly SKColor Olive = new(0x3F, 0x6B, 0x3A);
    public static readonly SKColor Crimson = new(0xA8, 0x2E, 0x2A);
    public static readonly SKColor Saffron = new(0xC9, 0x7B, 0x2E);
    public static readonly SKColor Umber = new(0x7A, 0x55, 0x2E);
    public static readonly SKColor Ochre = new(0x8A, 0x5A, 0x1E);
    public static readonly SKColor Slate = new(0x4A, 0x5A, 0x8C);
    public static readonly SKColor Sea = new(0x1F, 0x5E, 0x7A);
    public static readonly SKColor Sky = new(0x4A, 0x7A, 0xA8);
    public static readonly SKColor Steel = new(0x6E, 0x74, 0x7A);
    public static readonly SKColor Ash = new(0x8C, 0x84, 0x78);
    public static readonly SKColor Coal = new(0x3A, 0x34, 0x30);
    public static readonly SKColor Silver = new(0xB4, 0xBB, 0xC2);
    public static readonly SKColor Leaf = new(0x5E, 0x8C, 0x3A);

    /// <summary>Hero ranks by their names "01_White" .. "06_Red", in that order.</summary>
    public static readonly string[] Hero_Colour_Names = ["01_White", "02_Green", "03_Blue", "04_Purple", "05_Golden", "06_Red"];

    public static readonly SKColor[] Hero_Colours =
    [
        new(0xEE, 0xE8, 0xDC), new(0x4E, 0x8F, 0x4A), Lapis, new(0x6E, 0x3F, 0x8F), Gold, Crimson,
    ];

    // Ten colours a flag's digits pick from; neighbours differ enough to tell bands apart.
    public static readonly SKColor[] Flag_Colours =
    [
        Lapis, Terracotta, Gold, Turquoise, Wine, Cream, Olive, Bronze, Plum, Saffron,
    ];

    /// <summary>Puts the palette into the engine's theme roles and button kinds.</summary>
    public static void Apply()
    {
        Theme.Background = Background;
        Theme.Surface = Parchment;
        Theme.SurfaceAlt = Sand;
        Theme.SurfaceDeep = ParchmentDark;
        Theme.Primary = Lapis;
        Theme.PrimaryDark = LapisDark;
        Theme.Danger = Terracotta;
        Theme.Accent = Gold;
        Theme.Info = Turquoise;
        Theme.Ink = Bronze;
        Theme.Paper = Cream;
        Theme.Disabled = new(0xA8, 0x9F, 0x90);
        Theme.Shadow = new(0x1A, 0x10, 0x08, 0x55);
        Theme.Border = new(0x8C, 0x6A, 0x3C);
        Theme.Placeholder = new(0x8A, 0x7A, 0x66);
        Theme.Caret = Lapis;
        Theme.Focus = new(0x3C, 0x8C, 0xD8);
        Theme.Grain = new(0x6A, 0x4A, 0x22, 0x10);
        Theme.TextOnLight = Bronze;
        Theme.TextOnDark = Cream;
        Theme.PrimaryButton = new(Lapis, Gold, Cream);
        Theme.SecondaryButton = new(Parchment, new(0x8C, 0x6A, 0x3C), Bronze);
        Theme.DangerButton = new(Terracotta, LapisDark, Cream);
        Theme.QuietButton = new(SKColors.Transparent, SKColors.Transparent, Bronze);
    }
}
