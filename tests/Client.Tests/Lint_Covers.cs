using System.Collections.Concurrent;
using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Client.Tests;

/// <summary>
/// Where the shown graphics of a subtree hide what lies beneath them, on the canvas: they paint every pixel
/// opaque, or they are a plain shade at least half dark, as a modal's backdrop dims the page. A graphic counts
/// only inside the masks above it and unturned. A picture that does not promise to be opaque (most painted
/// grounds do not) is painted small and counts when every pixel of it is.
/// </summary>
public sealed class Lint_Covers
{
    private readonly List<(Node Node, RectF Area)> _covers = [];

    public static Lint_Covers Of(Node root)
    {
        var covers = new Lint_Covers();
        var clip = new RectF(-1e6f, -1e6f, 2e6f, 2e6f);
        covers.Walk(root, clip);
        return covers;
    }

    public IReadOnlyList<(Node Node, RectF Area)> All => _covers;

    // A shade this dark or darker reads as the page put aside, as the backdrop's does.
    private const float Dim = 0.5f;

    private void Walk(Node n, RectF clip)
    {
        float alpha = CanvasGroup.EffectiveAlpha(n);
        if (!n.ActiveInHierarchy || alpha < Dim) return;
        var m = NodeGeometry.World(n);
        bool plain = m.M12 == 0 && m.M21 == 0 && m.M11 > 0 && m.M22 > 0;
        var r = n.Rect.Computed;
        if (plain)
            foreach (var c in n.Components)
                if (c is Graphic { Visible: true } g && ((alpha >= 0.99f ? g.OpaqueArea(r) ?? Painted_Opaque(g, r) : null) ?? Shade(g, r, alpha)) is { } area)
                {
                    var on_canvas = Map(m, area).Intersect(clip);
                    if (on_canvas.Width > 0 && on_canvas.Height > 0) _covers.Add((n, on_canvas));
                }
        var inner = n.GetComponent<Mask>() != null ? (plain ? clip.Intersect(Map(m, r)) : clip) : clip;
        foreach (var child in n.Children) Walk(child, inner);
    }

    // Whether a picture's painting fills every pixel, by sprite and the shape it is drawn in.
    private static readonly ConcurrentDictionary<(string, int, int), bool> s_filled = new();

    private static RectF? Painted_Opaque(Graphic g, RectF r)
    {
        if (g is not Image { Kind: ImageKind.Simple, PreserveAspect: false, Sprite: { IsPlaceholder: false } sprite } image
            || image.EffectiveColor.Alpha != 255 || image.State != SelectionState.Normal || r.Width < 1 || r.Height < 1) return null;
        // Small, in the rect's shape: what matters is whether any pixel lets the page beneath show.
        int w = (int)Math.Clamp(r.Width / 8, 8, 96), h = (int)Math.Clamp(r.Height / 8, 8, 96);
        bool filled = s_filled.GetOrAdd((sprite.Name, w, h), _ =>
        {
            using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            using (var paint = new SKPaint { Color = SKColors.White })
            {
                canvas.Clear(SKColors.Transparent);
                sprite.Draw(canvas, new SKRect(0, 0, w, h), paint);
            }
            // The outermost pixels blend with what lies beside: they need not be whole.
            for (int y = 1; y < h - 1; y++)
                for (int x = 1; x < w - 1; x++)
                    if (bitmap.GetPixel(x, y).Alpha != 255) return false;
            return true;
        });
        return filled ? r : null;
    }

    private static RectF? Shade(Graphic g, RectF r, float alpha)
    {
        bool fill = g is Panel || g is Image { SpriteName: null };
        return fill && g.EffectiveColor.Alpha / 255f * alpha >= Dim ? r : null;
    }

    private static RectF Map(Matrix3x2 m, RectF r)
    {
        var a = Vector2.Transform(new(r.X, r.Y), m);
        var b = Vector2.Transform(new(r.Right, r.Bottom), m);
        return new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>Whether some cover that <paramref name="counts"/> lies opaque over the point.</summary>
    public bool Over(Vector2 at, Func<Node, bool> counts)
    {
        foreach (var (node, area) in _covers)
            if (area.Contains(at) && counts(node)) return true;
        return false;
    }

    /// <summary>
    /// Whether the node's own drawing shows anywhere these covers leave open (tried on a grid of points over
    /// its box): a control that draws nothing where it peeps out is not seen there, nor a list whose rows do not.
    /// </summary>
    public bool Leave_Seen(Node control)
    {
        var ink = control.GetComponent<ScrollRect>()?.Content ?? control;
        const int Steps = 6;
        var box = Layout_Lint.On_Canvas(control);
        for (int i = 0; i <= Steps; i++)
            for (int j = 0; j <= Steps; j++)
            {
                // A hair inside the edges, where a box's neighbour may start.
                var at = new Vector2(box.X + 0.5f + (box.Width - 1) * i / Steps, box.Y + 0.5f + (box.Height - 1) * j / Steps);
                if (!Over(at, _ => true) && Draws_At(ink, at, Clip_Above(ink))) return true;
            }
        return false;
    }

    // The masks above the node, on the canvas.
    private static RectF Clip_Above(Node n)
    {
        var clip = new RectF(-1e6f, -1e6f, 2e6f, 2e6f);
        for (var p = n.Parent; p != null; p = p.Parent)
            if (p.GetComponent<Mask>() != null) clip = clip.Intersect(Layout_Lint.On_Canvas(p));
        return clip;
    }

    // Whether a shown graphic of the subtree puts ink at the point, inside the masks within it.
    private static bool Draws_At(Node n, Vector2 at, RectF clip)
    {
        if (!n.ActiveInHierarchy || CanvasGroup.EffectiveAlpha(n) <= 0.01f) return false;
        var box = Layout_Lint.On_Canvas(n);
        if (clip.Contains(at) && box.Contains(at))
            foreach (var c in n.Components)
                if (c is Graphic { Visible: true } g && g.EffectiveColor.Alpha > 0 && (g is not Label l || l.Text.Trim().Length > 0)) return true;
        var inner = n.GetComponent<Mask>() != null ? clip.Intersect(box) : clip;
        foreach (var child in n.Children)
            if (Draws_At(child, at, inner)) return true;
        return false;
    }
}
