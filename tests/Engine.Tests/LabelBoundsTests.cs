using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using SkiaSharp;

namespace Engine.Tests;

/// <summary>The renderer redraws and culls a label by its bounds: ink outside them would be left stale on screen.</summary>
public class LabelBoundsTests
{
    public static TheoryData<string, float, bool, bool, HorizontalAlign> Texts => new()
    {
        { "بِسْمِ اللّٰهِ الرَّحْمٰنِ الرَّحِیمِ", 36, false, false, HorizontalAlign.Right },
        // A name from the server may stack marks higher than any line box.
        { "نّّّّّّّ ِِِِِِ", 40, true, false, HorizontalAlign.Center },
        { "ؑ ؒ ٰ ٖ ٗ", 14, false, false, HorizontalAlign.Left },
        { "Ąjgy ÅÉ| ÇŞ fff", 60, true, false, HorizontalAlign.Natural },
        { "۱۲:۳۰:۰۵", 44, true, false, HorizontalAlign.Center },
        { "دهکده‌ی شما زیر حمله است! پیام‌های تازه، ﷲ و گچپژ در سطرهای بسیار", 30, false, true, HorizontalAlign.Right },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Every_pixel_a_label_inks_lies_within_its_bounds(string text, float size, bool bold, bool wrap, HorizontalAlign align)
    {
        foreach (var (w, h) in new[] { (1920, 1080), (1280, 1024) })
        {
            var host = new HeadlessHost(w, h);
            var node = host.Scene.Root.AddChild("Label");
            node.Rect.Place(Anchor.TopLeft, size: (420, wrap ? 3 * size : size), offset: (300, 300));
            var label = node.AddComponent<Label>();
            (label.FontSize, label.Bold, label.Wrap, label.Alignment, label.Text, label.Color) = (size, bold, wrap, align, text, SKColors.Black);
            host.Frame();
            using var bmp = new SceneRenderer { ClearColor = SKColors.Transparent }.RenderToBitmap(host.Scene, w, h);
            var v = host.Scene.View;
            var b = label.DrawBounds(node.Rect.Computed);
            var box = SKRectI.Ceiling(new SKRect(b.X * v.Scale + v.OffsetX, b.Y * v.Scale + v.OffsetY, b.Right * v.Scale + v.OffsetX, b.Bottom * v.Scale + v.OffsetY), true);
            int inked = 0;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    if (bmp.GetPixel(x, y).Alpha == 0) continue;
                    inked++;
                    Assert.True(box.Contains(x, y), $"{text} at {w}x{h}: ink at ({x}, {y}) outside the bounds {box}");
                }
            Assert.True(inked > 0, "the label drew something");
        }
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_label_clipped_anywhere_puts_the_pixels_it_puts_unclipped(string text, float size, bool bold, bool wrap, HorizontalAlign align)
    {
        const int w = 1280, h = 1024;
        var host = new HeadlessHost(w, h);
        var node = host.Scene.Root.AddChild("Label");
        node.Rect.Place(Anchor.TopLeft, size: (420, wrap ? 3 * size : size), offset: (300.3f, 300.6f));
        var label = node.AddComponent<Label>();
        (label.FontSize, label.Bold, label.Wrap, label.Alignment, label.Text, label.Color) = (size, bold, wrap, align, text, new SKColor(0x20, 0x30, 0x60, 0xC0));
        host.Frame();
        using var whole = new SceneRenderer().RenderToBitmap(host.Scene, w, h);
        var v = host.Scene.View;
        var b = label.DrawBounds(node.Rect.Computed);
        var box = SKRectI.Ceiling(new SKRect(b.X * v.Scale + v.OffsetX, b.Y * v.Scale + v.OffsetY, b.Right * v.Scale + v.OffsetX, b.Bottom * v.Scale + v.OffsetY), true);
        var random = new Random(size.GetHashCode());
        using var clipped = new SKBitmap(SceneRenderer.SurfaceInfo(w, h));
        using var canvas = new SKCanvas(clipped);
        for (int i = 0; i < 12; i++)
        {
            // Clips of whole pixels, as the renderer's parts are, cutting through the glyphs.
            int x = box.Left + random.Next(box.Width), y = box.Top + random.Next(box.Height);
            var clip = new SKRectI(x, y, x + 1 + random.Next(box.Width / 3), y + 1 + random.Next(box.Height));
            canvas.Save();
            canvas.ClipRect(clip);
            new SceneRenderer().Render(host.Scene, canvas, v);
            canvas.Restore();
            for (int py = clip.Top; py < Math.Min(clip.Bottom, h); py++)
                for (int px = clip.Left; px < Math.Min(clip.Right, w); px++)
                    Assert.True(whole.GetPixel(px, py) == clipped.GetPixel(px, py), $"{text}: pixel ({px}, {py}) under the clip {clip} differs from the unclipped drawing");
        }
    }

    public static TheoryData<string, Action<Label>> Changes => new()
    {
        { "text", l => l.Text = "گذرگاه شمالی" },
        { "colour", l => l.Color = SKColors.DarkRed },
        { "tint", l => l.Tint = new SKColor(0x80, 0xFF, 0x80) },
        { "size", l => l.FontSize = 30 },
        { "bold", l => l.Bold = false },
        { "alignment", l => l.Alignment = HorizontalAlign.Left },
        { "wrapped narrower", l => { l.Wrap = true; l.Node.Rect.SizeDelta = new System.Numerics.Vector2(150, 120); } },
        { "line spacing, wrapped", l => { l.Wrap = true; l.Node.Rect.SizeDelta = new System.Numerics.Vector2(150, 120); l.LineSpacing = 1.6f; } },
        { "one line at most, wrapped", l => { l.Wrap = true; l.Node.Rect.SizeDelta = new System.Numerics.Vector2(150, 120); l.MaxLines = 1; } },
    };

    // A label keeps the block it drew last: whatever input changes, the next drawing is the one a label made with the
    // new inputs draws.
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_label_drawn_again_after_a_change_draws_as_one_made_with_it(string change, Action<Label> apply)
    {
        Label Make(HeadlessHost host)
        {
            var node = host.Scene.Root.AddChild("Label");
            node.Rect.Place(Anchor.TopLeft, size: (420, 60), offset: (300, 300));
            var label = node.AddComponent<Label>();
            (label.FontSize, label.Bold, label.Wrap, label.Alignment, label.Text, label.Color) = (40, true, false, HorizontalAlign.Center, "دهکده‌ی شما زیر حمله است", SKColors.SaddleBrown);
            return label;
        }
        var changed = new HeadlessHost(800, 600);
        var label = Make(changed);
        changed.Frame();
        using (new SceneRenderer().RenderToBitmap(changed.Scene, 800, 600)) { }
        apply(label);
        changed.Frame();
        using var again = new SceneRenderer().RenderToBitmap(changed.Scene, 800, 600);
        var made = new HeadlessHost(800, 600);
        apply(Make(made));
        made.Frame();
        using var fresh = new SceneRenderer().RenderToBitmap(made.Scene, 800, 600);
        Assert.True(fresh.GetPixelSpan().SequenceEqual(again.GetPixelSpan()), change);
    }
}

