using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Header;

/// <summary>The top bar's pictures: the stock icons by their upper-case names, the track marks, the account marks, the help clips.</summary>
public static class Header_Art
{
    public static readonly string[] Stock_Icons = ["GOLD", "SILVER", "COAL", "IRON", "FOOD", "WOOD", "STONE"];

    public const int Help_Clips = 19;

    public static string Help_Clip_Name(int slot) => "Help_Clip_" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Register(ResourceRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        Add(registry, "GREEN_SIGN", (c, r) => { Box(c, r, Palette.Parchment); Check(c, r); });
        Add(registry, "EMPTY_SIGN", (c, r) => Box(c, r, Palette.Parchment));
        Add(registry, "ACCOUNT_SUN", Sun_Mark);
        // Another account's slot: a resting figure on a parchment coin, beside the chosen one's sun.
        if (!registry.HasSprite("ACCOUNT_EMPTY")) IconArt.Register(registry, Icon_Catalogue.Icons(), "ACCOUNT_EMPTY", new IconLook("meeple", Palette.Ash, IconFrame.Coin), 64);

        for (int slot = 1; slot <= Help_Clips; slot++)
        {
            var name = Help_Clip_Name(slot);
            if (!registry.HasVideoClip(name)) registry.RegisterVideoClip(VideoClips.Procedural(name, 8 + slot % 5));
        }
    }

    private static void Add(ResourceRegistry registry, string name, Action<SKCanvas, SKRect> draw)
    {
        if (!registry.HasSprite(name)) registry.RegisterPainter(name, 64, 64, ProceduralArt.Tinted(draw));
    }

    private static SKRect Square(SKRect r)
    {
        var s = Math.Min(r.Width, r.Height);
        return SKRect.Create(r.MidX - s / 2, r.MidY - s / 2, s, s);
    }

    private static void Box(SKCanvas c, SKRect r, SKColor fill)
    {
        var q = Square(r);
        q.Inflate(-q.Width * 0.1f, -q.Height * 0.1f);
        using var p = new SKPaint { IsAntialias = true, Color = fill };
        c.DrawRoundRect(q, q.Width * 0.18f, q.Width * 0.18f, p);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = q.Width * 0.07f;
        p.Color = Palette.Bronze;
        c.DrawRoundRect(q, q.Width * 0.18f, q.Width * 0.18f, p);
    }

    private static void Check(SKCanvas c, SKRect r)
    {
        var q = Square(r);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = q.Width * 0.13f, Color = new SKColor(0x3F, 0x8A, 0x4A) };
        using var b = new SKPathBuilder();
        b.MoveTo(q.Left + q.Width * 0.27f, q.Top + q.Height * 0.52f);
        b.LineTo(q.Left + q.Width * 0.44f, q.Top + q.Height * 0.7f);
        b.LineTo(q.Left + q.Width * 0.75f, q.Top + q.Height * 0.32f);
        using var path = b.Detach();
        c.DrawPath(path, p);
    }

    // A golden sun with twelve rays, the mark of the chosen account.
    private static void Sun_Mark(SKCanvas c, SKRect r)
    {
        var q = Square(r);
        float cx = q.MidX, cy = q.MidY, s = q.Width;
        using var p = new SKPaint { IsAntialias = true, Color = Palette.Gold, StrokeCap = SKStrokeCap.Round, StrokeWidth = s * 0.06f, Style = SKPaintStyle.Stroke };
        for (int i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            c.DrawLine(cx + MathF.Cos(a) * s * 0.3f, cy + MathF.Sin(a) * s * 0.3f, cx + MathF.Cos(a) * s * 0.45f, cy + MathF.Sin(a) * s * 0.45f, p);
        }
        p.Style = SKPaintStyle.Fill;
        c.DrawCircle(cx, cy, s * 0.24f, p);
        p.Color = new SKColor(0xF3, 0xC8, 0x5A);
        c.DrawCircle(cx, cy, s * 0.16f, p);
    }
}
