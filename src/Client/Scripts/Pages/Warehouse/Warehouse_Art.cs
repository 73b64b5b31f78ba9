using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Warehouse;

/// <summary>The warehouse's own pictures: the piece badge, a jigsaw piece in gold on lapis.</summary>
public static class Warehouse_Art
{
    /// <summary>The mark of a material held in pieces; the sea exploration's finds show it too.</summary>
    public const string Puzzle_Badge = "Puzzle_03";

    /// <summary>The arrow from the pieces to the whole material.</summary>
    public const string Arrow = "Warehouse_Arrow";

    public static IEnumerable<string> Icons_Used() => ["fast-arrow"];

    public static void Register(ResourceRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        if (!registry.HasSprite(Arrow)) IconArt.Register(registry, Icon_Catalogue.Icons(), Arrow, new IconLook("fast-arrow", Palette.Gold, IconFrame.Bare));
        if (!registry.HasSprite(Puzzle_Badge)) registry.RegisterPainter(Puzzle_Badge, 96, 96, ProceduralArt.Tinted(Piece));
    }

    private static void Piece(SKCanvas c, SKRect r)
    {
        float s = Math.Min(r.Width, r.Height);
        var q = SKRect.Create(r.MidX - s * 0.34f, r.MidY - s * 0.26f, s * 0.6f, s * 0.6f);
        float knob = s * 0.13f;
        using var pb = new SKPathBuilder();
        pb.AddRoundRect(new SKRoundRect(q, s * 0.06f));
        pb.AddCircle(q.MidX, q.Top, knob);
        pb.AddCircle(q.Right, q.MidY, knob);
        using var path = pb.Detach();
        using var p = new SKPaint { IsAntialias = true, Color = Palette.Lapis };
        c.DrawPath(path, p);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = Math.Max(1.5f, s * 0.05f);
        p.Color = Palette.Gold;
        c.DrawPath(path, p);
    }
}
