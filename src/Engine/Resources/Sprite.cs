using SkiaSharp;

namespace Engine.Resources;

/// <summary>
/// A named picture. Art files and procedural painters both appear as sprites, so widgets never
/// know which one they draw.
/// </summary>
public abstract class Sprite
{
    protected Sprite(string name, float width, float height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    /// <summary>Natural size in canvas units; painters scale to any destination.</summary>
    public float Width { get; }
    public float Height { get; }
    /// <summary>Nine-slice borders (left, top, right, bottom) in sprite units; zero when not sliced.</summary>
    public SKRect Border { get; init; }
    public bool IsPlaceholder { get; init; }

    /// <summary>Draws the whole sprite into dest; paint carries tint and alpha.</summary>
    public abstract void Draw(SKCanvas canvas, SKRect dest, SKPaint paint);
}
