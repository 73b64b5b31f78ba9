using System.Globalization;
using Engine.Resources;
using SkiaSharp;

namespace Assets.Scripts.Pages.Wars;

/// <summary>The war pages' own pictures: rank badges, the blank picture, the wall, and the defeated mark.</summary>
public static class War_Art
{
    /// <summary>The picture that draws nothing, for a cleared image.</summary>
    public const string Blank = "EMPTY";
    public const string Wall = "WAR_WALL";
    public const string Defeated = "WAR_DEFEATED";

    private static readonly SKColor[] Podium = [Palette.Gold, Palette.Silver, new(0xB0, 0x7A, 0x4A)];

    public static void Register(ResourceRegistry r)
    {
        ArgumentNullException.ThrowIfNull(r);
        if (!r.HasSprite(Blank)) r.RegisterPainter(Blank, 8, 8, static (_, _, _) => { });
        for (int rank = 1; rank <= 8; rank++)
        {
            var name = "N_" + rank.ToString(CultureInfo.InvariantCulture);
            var face = rank <= 3 ? Podium[rank - 1] : Palette.ParchmentDark;
            var text = rank.ToString(CultureInfo.InvariantCulture);
            if (!r.HasSprite(name)) r.RegisterPainter(name, 80, 80, ProceduralArt.Tinted((c, q) => Badge(c, q, face, text)));
        }
        if (!r.HasSprite(Wall)) r.RegisterPainter(Wall, 120, 600, ProceduralArt.Tinted(Draw_Wall));
        if (!r.HasSprite(Defeated)) r.RegisterPainter(Defeated, 96, 96, ProceduralArt.Tinted(Draw_Defeated));
        War_Page_Art.Register(r);
    }

    private static void Badge(SKCanvas c, SKRect q, SKColor face, string text)
    {
        float s = Math.Min(q.Width, q.Height);
        using var p = new SKPaint { IsAntialias = true, Color = Palette.Bronze };
        c.DrawCircle(q.MidX, q.MidY, s * 0.48f, p);
        p.Color = face;
        c.DrawCircle(q.MidX, q.MidY, s * 0.42f, p);
        using var font = new SKFont(Engine.Text.Fonts.Bold, s * 0.5f);
        p.Color = Palette.Bronze;
        c.DrawText(text, q.MidX, q.MidY + s * 0.18f, SKTextAlign.Center, font, p);
    }

    // A wall of stone courses with battlements, seen from the side.
    private static void Draw_Wall(SKCanvas c, SKRect q)
    {
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0x9A, 0x84, 0x66) };
        float merlon = q.Width * 0.3f;
        c.DrawRect(SKRect.Create(q.Left, q.Top + merlon, q.Width, q.Height - merlon), p);
        for (float x = q.Left; x < q.Right; x += merlon * 2) c.DrawRect(SKRect.Create(x, q.Top, merlon, merlon + 1), p);
        p.Color = new SKColor(0x6E, 0x5A, 0x40);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = Math.Max(1, q.Width * 0.025f);
        float course = q.Width * 0.28f;
        int row = 0;
        for (float y = q.Top + merlon; y < q.Bottom; y += course, row++)
        {
            c.DrawLine(q.Left, y, q.Right, y, p);
            float offset = row % 2 == 0 ? 0 : q.Width * 0.25f;
            for (float x = q.Left + offset; x < q.Right; x += q.Width * 0.5f) c.DrawLine(x, y, x, Math.Min(q.Bottom, y + course), p);
        }
    }

    // A red cross over a dimmed roundel.
    private static void Draw_Defeated(SKCanvas c, SKRect q)
    {
        float s = Math.Min(q.Width, q.Height);
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(0x20, 0x14, 0x10, 0x90) };
        c.DrawCircle(q.MidX, q.MidY, s * 0.46f, p);
        p.Color = Palette.Crimson;
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = s * 0.12f;
        p.StrokeCap = SKStrokeCap.Round;
        float d = s * 0.26f;
        c.DrawLine(q.MidX - d, q.MidY - d, q.MidX + d, q.MidY + d, p);
        c.DrawLine(q.MidX + d, q.MidY - d, q.MidX - d, q.MidY + d, p);
    }
}
