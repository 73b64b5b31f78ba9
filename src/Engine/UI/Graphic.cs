using Engine.Rendering;
using SkiaSharp;

namespace Engine.UI;

/// <summary>A visual component: draws itself into its node's rect and may be a target for pointer hits.</summary>
public abstract class Graphic : Component
{
    private SKColor _color = SKColors.White;
    private SKColor _tint = SKColors.White;

    public SKColor Color { get => _color; set { if (_color != value) { _color = value; Changed(); } } }

    /// <summary>Set by a Selectable for hover/pressed/disabled looks; multiplied into Color.</summary>
    public SKColor Tint { get => _tint; set { if (_tint != value) { _tint = value; Changed(); } } }

    /// <summary>Whether pointer hits stop at this graphic's node.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Hidden graphics still take part in layout and hits but draw nothing.</summary>
    public bool Visible { get; set; } = true;

    public SKColor EffectiveColor => Multiply(_color, _tint);

    public abstract void Draw(DrawContext ctx);

    public static SKColor Multiply(SKColor a, SKColor b)
    {
        if (b == SKColors.White) return a;
        return new SKColor((byte)(a.Red * b.Red / 255), (byte)(a.Green * b.Green / 255), (byte)(a.Blue * b.Blue / 255), (byte)(a.Alpha * b.Alpha / 255));
    }

    public void SetColorAlpha(float alpha) => Color = _color.WithAlpha((byte)Math.Clamp(alpha * 255, 0, 255));
}
