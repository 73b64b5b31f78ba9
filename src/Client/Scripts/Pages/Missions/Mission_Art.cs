using Engine.Resources;
using SkiaSharp;

namespace Assets.Scripts.Pages.Missions;

/// <summary>Drawn pictures of the mini-games: cuneiform signs of the numbers and letters, and the golden ticket.</summary>
public static class Mission_Art
{
    public const string Number_Prefix = "MIKHI_ADAD_";
    public const string Letter_Prefix = "MIKHI_HARF_";
    public const string Golden_Ticket = "GOLDEN_TICKET";

    public static string Number_Sign(int n) => Number_Prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Letter_Sign(int k) => Letter_Prefix + k.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Each letter as (vertical, horizontal, corner) wedge counts, so no two signs look alike.
    private static readonly (int V, int H, int C)[] Letters =
    [
        (0, 3, 1), (2, 1, 0), (1, 2, 1), (1, 3, 0), (3, 1, 0), (0, 2, 2), (2, 0, 1), (1, 1, 2), (3, 0, 1), (0, 1, 3), (2, 2, 0),
    ];

    public static void Register(ResourceRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        if (registry.HasSprite(Golden_Ticket)) return;
        foreach (var n in Quiz_Rules.Numbers)
        {
            int tens = n == 100 ? 0 : n / 10, units = n == 100 ? 1 : n % 10;
            int hundred = n == 100 ? 1 : 0;
            registry.RegisterPainter(Number_Sign(n), 160, 120, (c, r, _) => Wedges(c, r, units, hundred, tens));
        }
        for (int k = 1; k <= 11; k++)
        {
            var (v, h, co) = Letters[k - 1];
            registry.RegisterPainter(Letter_Sign(k), 160, 120, (c, r, _) => Wedges(c, r, v, h, co));
        }
        // The word divider: one slanting wedge.
        registry.RegisterPainter(Letter_Sign(12), 160, 120, (c, r, _) => Slant(c, r));
        registry.RegisterPainter(Golden_Ticket, 256, 160, (c, r, _) => Ticket(c, r));
    }

    private static readonly SKColor Ink = Palette.Bronze;

    // A row of corner wedges, then horizontals, then verticals, centred in the box.
    private static void Wedges(SKCanvas c, SKRect r, int vertical, int horizontal, int corner)
    {
        using var p = new SKPaint { Color = Ink, IsAntialias = true, Style = SKPaintStyle.Fill };
        float u = Math.Min(r.Width / 8f, r.Height / 4f);
        int rows_v = vertical > 5 ? 2 : 1;
        int per_row = rows_v == 2 ? (vertical + 1) / 2 : vertical;
        float width = corner * u * 1.1f + horizontal * u * 1.6f + Math.Max(per_row, 0) * u * 0.8f;
        float x = r.MidX - width / 2;
        for (int i = 0; i < corner; i++, x += u * 1.1f) Corner(c, p, x, r.MidY, u);
        for (int i = 0; i < horizontal; i++, x += u * 1.6f) Horizontal(c, p, x, r.MidY + (i % 2 == 0 ? -u * 0.4f : u * 0.4f), u);
        for (int row = 0; row < rows_v; row++)
        {
            int count = row == 0 ? per_row : vertical - per_row;
            float top = rows_v == 2 ? r.MidY - u * 1.5f + row * u * 1.6f : r.MidY - u * 1.2f;
            for (int i = 0; i < count; i++) Vertical(c, p, x + i * u * 0.8f, top, u * (rows_v == 2 ? 1.4f : 2.4f), u);
        }
    }

    private static void Vertical(SKCanvas c, SKPaint p, float x, float top, float length, float u)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x, top);
        b.LineTo(x + u * 0.6f, top);
        b.LineTo(x + u * 0.34f, top + u * 0.45f);
        b.LineTo(x + u * 0.34f, top + length);
        b.LineTo(x + u * 0.26f, top + length);
        b.LineTo(x + u * 0.26f, top + u * 0.45f);
        b.Close();
        using var path = b.Detach();
        c.DrawPath(path, p);
    }

    private static void Horizontal(SKCanvas c, SKPaint p, float x, float mid, float u)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x, mid - u * 0.3f);
        b.LineTo(x + u * 0.45f, mid - u * 0.04f);
        b.LineTo(x + u * 1.4f, mid - u * 0.04f);
        b.LineTo(x + u * 1.4f, mid + u * 0.04f);
        b.LineTo(x + u * 0.45f, mid + u * 0.04f);
        b.LineTo(x, mid + u * 0.3f);
        b.Close();
        using var path = b.Detach();
        c.DrawPath(path, p);
    }

    private static void Corner(SKCanvas c, SKPaint p, float x, float mid, float u)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x + u, mid - u * 0.6f);
        b.LineTo(x, mid);
        b.LineTo(x + u, mid + u * 0.6f);
        b.LineTo(x + u * 0.7f, mid);
        b.Close();
        using var path = b.Detach();
        c.DrawPath(path, p);
    }

    private static void Slant(SKCanvas c, SKRect r)
    {
        using var p = new SKPaint { Color = Ink, IsAntialias = true };
        float u = Math.Min(r.Width, r.Height) / 4f;
        c.Save();
        c.RotateDegrees(-35, r.MidX, r.MidY);
        Horizontal(c, p, r.MidX - u * 0.7f, r.MidY, u);
        c.Restore();
    }

    private static void Ticket(SKCanvas c, SKRect r)
    {
        var box = SKRect.Inflate(r, -r.Width * 0.04f, -r.Height * 0.12f);
        using var face = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new(box.Left, box.Top), new(box.Right, box.Bottom), [Palette.Gold, new SKColor(0xF6, 0xD8, 0x7A), Palette.Ochre], SKShaderTileMode.Clamp) };
        c.DrawRoundRect(box, box.Height * 0.12f, box.Height * 0.12f, face);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = box.Height * 0.04f, Color = Palette.Bronze };
        var inner = SKRect.Inflate(box, -box.Height * 0.1f, -box.Height * 0.1f);
        c.DrawRoundRect(inner, box.Height * 0.08f, box.Height * 0.08f, edge);
        using var hole = new SKPaint { IsAntialias = true, Color = Palette.Cream };
        c.DrawCircle(box.Left, box.MidY, box.Height * 0.16f, hole);
        c.DrawCircle(box.Right, box.MidY, box.Height * 0.16f, hole);
        using var star = new SKPaint { IsAntialias = true, Color = Palette.Bronze };
        using var b = new SKPathBuilder();
        float cx = box.MidX, cy = box.MidY, ro = box.Height * 0.26f, ri = ro * 0.45f;
        for (int i = 0; i < 10; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI / 5;
            float rr = i % 2 == 0 ? ro : ri;
            var pt = new SKPoint(cx + (float)Math.Cos(a) * rr, cy + (float)Math.Sin(a) * rr);
            if (i == 0) b.MoveTo(pt); else b.LineTo(pt);
        }
        b.Close();
        using var path = b.Detach();
        c.DrawPath(path, star);
    }
}
