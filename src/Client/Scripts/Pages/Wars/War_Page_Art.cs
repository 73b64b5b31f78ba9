using Engine.Resources;
using SkiaSharp;

namespace Assets.Scripts.Pages.Wars;

/// <summary>The marks and backgrounds of the wars panel, the war history row, the league page and the ranking.</summary>
public static class War_Page_Art
{
    // The marks the report rows use too, from the catalogue.
    public const string Sign_A = "WAR_SIGN_ATTACK";
    public const string Sign_D = "WAR_SIGN_DEFEND";
    public const string Win = "WAR_VICTORY";
    public const string Draw = "WAR_DRAW";
    public const string Loose = "WAR_DEFEAT";
    public const string Wait = "WAR_WAIT";
    public const string Bg_Single = "WAR_BG_SINGLE";
    public const string Bg_Other = "WAR_BG_OTHER";

    public static readonly (string Name, IconLook Look)[] Pictures =
    [
        (Wait, new("hourglass", Palette.Steel, IconFrame.Medallion)),
    ];

    public static IEnumerable<string> Icons_Used() => Pictures.Select(p => p.Look.Icon);

    public static void Register(ResourceRegistry r)
    {
        ArgumentNullException.ThrowIfNull(r);
        var icons = Icon_Catalogue.Icons();
        foreach (var (name, look) in Pictures)
            if (!r.HasSprite(name)) IconArt.Register(r, icons, name, look);
        // Row grounds: a single war on warm sand, other wars on cool lapis-tinted parchment.
        if (!r.HasSprite(Bg_Single)) r.RegisterPainter(Bg_Single, 320, 80, (c, q, _) => Ground(c, q, new SKColor(0xF6, 0xE3, 0xC0), new SKColor(0xE8, 0xC9, 0x96)));
        if (!r.HasSprite(Bg_Other)) r.RegisterPainter(Bg_Other, 320, 80, (c, q, _) => Ground(c, q, new SKColor(0xE6, 0xE8, 0xEE), new SKColor(0xC4, 0xCC, 0xDC)));
    }

    private static void Ground(SKCanvas c, SKRect q, SKColor light, SKColor dark)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(q.Left, q.Top), new SKPoint(q.Right, q.Top),
            [dark, light, light, dark], [0, 0.3f, 0.7f, 1], SKShaderTileMode.Clamp);
        c.DrawRect(q, p);
    }
}
