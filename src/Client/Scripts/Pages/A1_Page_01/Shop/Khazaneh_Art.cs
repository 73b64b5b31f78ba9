using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Shop;

/// <summary>The shop's pictures: ribbons, the buy button's look, the category buttons and the empty picture; its items are catalogue icons.</summary>
public static class Khazaneh_Art
{
    public static void Register(ResourceRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        SKColor[] ribbons = [Palette.Terracotta, Palette.Lapis, Palette.Gold];
        for (int i = 0; i < 3; i++)
        {
            var colour = ribbons[i];
            Add(registry, "ROBAN_" + (i + 1), 120, 60, (c, r) => Ribbon(c, r, colour));
            // Every buy button has the one primary look, whatever the offer's kind.
            if (!registry.HasSprite("KHAZANEH_BTN_" + (i + 1)))
                registry.RegisterPainter("KHAZANEH_BTN_" + (i + 1), 240, 64, ProceduralArt.Button(() => (Theme.PrimaryButton.Face, Theme.PrimaryButton.Edge)));
        }
        Add(registry, Khazaneh_View.Btn_Selected_Sprite, 240, 64, (c, r) => Pill(c, r, Palette.Gold, Palette.Lapis));
        Add(registry, Khazaneh_View.Btn_DeSelected_Sprite, 240, 64, (c, r) => Pill(c, r, Palette.ParchmentDark, Theme.Border));
        // Item slots not used by an offer stay empty.
        Add(registry, "EMPTY", 64, 64, (_, _) => { });
    }

    private static void Add(ResourceRegistry registry, string name, float w, float h, Action<SKCanvas, SKRect> draw)
    {
        if (!registry.HasSprite(name)) registry.RegisterPainter(name, w, h, ProceduralArt.Tinted(draw));
    }

    private static void Ribbon(SKCanvas c, SKRect r, SKColor colour)
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(r.Left, r.Top);
        pb.LineTo(r.Right, r.Top);
        pb.LineTo(r.Right - r.Height * 0.35f, r.MidY);
        pb.LineTo(r.Right, r.Bottom);
        pb.LineTo(r.Left, r.Bottom);
        pb.Close();
        using var path = pb.Detach();
        using var p = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawPath(path, p);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = Math.Max(1, r.Height * 0.06f);
        p.Color = Palette.Gold;
        c.DrawPath(path, p);
    }

    private static void Pill(SKCanvas c, SKRect r, SKColor face, SKColor rim)
    {
        var q = r;
        q.Inflate(-1, -1);
        float radius = q.Height * 0.3f;
        using var p = new SKPaint { IsAntialias = true, Color = face };
        c.DrawRoundRect(q, radius, radius, p);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = Math.Max(1.5f, q.Height * 0.05f);
        p.Color = rim;
        c.DrawRoundRect(q, radius, radius, p);
    }
}
