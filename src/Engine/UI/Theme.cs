using SkiaSharp;

namespace Engine.UI;

/// <summary>The look in one table: a warm palette of ancient Iran, font sizes, radii and shadows.</summary>
public static class Theme
{
    public static SKColor Background = new(0x2B, 0x24, 0x1E);
    public static SKColor Sand = new(0xE3, 0xCF, 0xA6);
    public static SKColor Parchment = new(0xF3, 0xE6, 0xC8);
    public static SKColor ParchmentDark = new(0xD9, 0xC2, 0x94);
    public static SKColor Lapis = new(0x26, 0x4E, 0x8C);
    public static SKColor LapisDark = new(0x17, 0x2F, 0x57);
    public static SKColor Terracotta = new(0xB8, 0x5C, 0x38);
    public static SKColor Gold = new(0xD4, 0xA3, 0x37);
    public static SKColor Bronze = new(0x4A, 0x33, 0x1E);
    public static SKColor Cream = new(0xFB, 0xF3, 0xE0);
    public static SKColor Turquoise = new(0x2E, 0x9C, 0x95);
    public static SKColor Disabled = new(0xA8, 0x9F, 0x90);
    public static SKColor Shadow = new(0x1A, 0x10, 0x08, 0x55);
    public static SKColor Border = new(0x8C, 0x6A, 0x3C);
    public static SKColor Placeholder = new(0x8A, 0x7A, 0x66);
    public static SKColor Caret = new(0x26, 0x4E, 0x8C);

    public static SKColor TextOnLight = Bronze;
    public static SKColor TextOnDark = Cream;

    public static float FontSmall = 22;
    public static float FontBody = 28;
    public static float FontHeading = 34;
    public static float FontTitle = 44;

    public static float CornerRadius = 14;
    public static float CornerRadiusSmall = 8;
    public static float BorderWidth = 2;
    public static float ShadowOffset = 4;
    public static float ShadowSpread = 3;

    /// <summary>Selectable tints, multiplied into the target graphic's colour.</summary>
    public static SKColor TintNormal = SKColors.White;
    public static SKColor TintHover = new(0xF4, 0xEE, 0xE4);
    public static SKColor TintPressed = new(0xD2, 0xC6, 0xB4);
    public static SKColor TintDisabled = new(0xC8, 0xC8, 0xC8, 0xB0);

    public static float ButtonHeight = 64;
    public static float InputHeight = 64;
    public static float SliderHeight = 36;
}
