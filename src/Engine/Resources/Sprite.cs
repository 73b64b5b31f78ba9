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
    /// <summary>Fills every pixel of the rectangle it is drawn into with an opaque colour, so a plain image of it hides what lies beneath.</summary>
    public bool Opaque { get; init; }

    /// <summary>Draws the whole sprite into dest; paint carries tint and alpha.</summary>
    public abstract void Draw(SKCanvas canvas, SKRect dest, SKPaint paint);

    /// <summary>
    /// Puts the sprite into dest, inked with colour (its alpha the sprite's), through
    /// <see cref="Engine.Rendering.DrawContext.Put"/> at whole device pixels; false when it cannot be put so
    /// for this drawing (draw it on the canvas then).
    /// </summary>
    public virtual bool Put(Engine.Rendering.DrawContext ctx, SKRect dest, SKColor color) => false;
}

/// <summary>A sprite from a picture file of our own art.</summary>
public sealed class ImageSprite(string name, SKImage image) : Sprite(name, image.Width, image.Height)
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public SKImage Image { get; } = image;

    public override void Draw(SKCanvas canvas, SKRect dest, SKPaint paint)
    {
        var c = paint.Color;
        if (c.Red == 255 && c.Green == 255 && c.Blue == 255)
        {
            canvas.DrawImage(Image, dest, Sampling, paint);
            return;
        }
        using var filter = SKColorFilter.CreateBlendMode(c.WithAlpha(255), SKBlendMode.Modulate);
        var old = paint.ColorFilter;
        paint.ColorFilter = filter;
        canvas.DrawImage(Image, dest, Sampling, paint);
        paint.ColorFilter = old;
    }
}
