using SkiaSharp;

namespace Engine.UI;

/// <summary>The four kinds of button every page picks from, so a kind of action always looks the same.</summary>
public enum ButtonStyle { Primary, Secondary, Danger, Quiet }

/// <summary>What a selectable shows: each state is drawn differently by the graphic it targets; focus is a ring on top.</summary>
public enum SelectionState { Normal, Hovered, Pressed, Disabled }

/// <summary>A button kind's face, edge and text colours.</summary>
public sealed record ButtonLook(SKColor Face, SKColor Edge, SKColor Text);

/// <summary>
/// The look in one table: colours by role, font sizes, radii, shadows and the button kinds. The
/// engine's values are a neutral default; the game sets its own palette before it builds its views.
/// </summary>
public static class Theme
{
    public static SKColor Background = new(0x22, 0x24, 0x28);
    public static SKColor Surface = new(0xEE, 0xEF, 0xF1);
    public static SKColor SurfaceAlt = new(0xDD, 0xDF, 0xE3);
    public static SKColor SurfaceDeep = new(0xC4, 0xC7, 0xCD);
    public static SKColor Primary = new(0x3A, 0x5A, 0x8C);
    public static SKColor PrimaryDark = new(0x23, 0x36, 0x55);
    public static SKColor Danger = new(0xB0, 0x3A, 0x32);
    public static SKColor Accent = new(0xC8, 0x9B, 0x3C);
    public static SKColor Info = new(0x2F, 0x8A, 0x86);
    public static SKColor Ink = new(0x2A, 0x2C, 0x30);
    public static SKColor Paper = new(0xFA, 0xFA, 0xFA);
    public static SKColor Disabled = new(0xA0, 0xA2, 0xA6);
    public static SKColor Shadow = new(0x00, 0x00, 0x00, 0x50);
    public static SKColor Border = new(0x80, 0x84, 0x8C);
    public static SKColor Placeholder = new(0x80, 0x84, 0x8C);
    public static SKColor Caret = new(0x3A, 0x5A, 0x8C);
    /// <summary>The ring round the control that has the keyboard.</summary>
    public static SKColor Focus = new(0x4A, 0x9A, 0xE8);
    /// <summary>The faint grain laid over framed panels; alpha 0 turns it off.</summary>
    public static SKColor Grain = new(0x00, 0x00, 0x00, 0x0C);

    public static SKColor TextOnLight = Ink;
    public static SKColor TextOnDark = Paper;

    public static float FontSmall = 22;
    public static float FontBody = 28;
    public static float FontHeading = 34;
    public static float FontTitle = 44;

    public static float CornerRadius = 14;
    public static float CornerRadiusSmall = 8;
    public static float BorderWidth = 2;
    public static float ShadowOffset = 4;
    public static float ShadowSpread = 3;
    public static float FocusRingWidth = 3;
    /// <summary>How far a pressed control sinks, in canvas units.</summary>
    public static float PressDepth = 2;

    /// <summary>Selectable tints, multiplied into the target graphic's colour.</summary>
    public static SKColor TintNormal = SKColors.White;
    public static SKColor TintHover = SKColors.White;
    public static SKColor TintPressed = new(0xD8, 0xD8, 0xD8);
    public static SKColor TintDisabled = new(0xC8, 0xC8, 0xC8, 0xA0);

    public static ButtonLook PrimaryButton = new(Primary, Accent, Paper);
    public static ButtonLook SecondaryButton = new(Surface, Border, Ink);
    public static ButtonLook DangerButton = new(Danger, PrimaryDark, Paper);
    public static ButtonLook QuietButton = new(SKColors.Transparent, SKColors.Transparent, Ink);

    public static ButtonLook Button(ButtonStyle style) => style switch
    {
        ButtonStyle.Secondary => SecondaryButton,
        ButtonStyle.Danger => DangerButton,
        ButtonStyle.Quiet => QuietButton,
        _ => PrimaryButton,
    };

    public static float ButtonHeight = 64;
    public static float InputHeight = 64;
    public static float SliderHeight = 36;
}
