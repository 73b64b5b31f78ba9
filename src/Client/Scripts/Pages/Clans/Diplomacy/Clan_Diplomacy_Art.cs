using Engine.Resources;
using SkiaSharp;

namespace Assets.Scripts.Pages.Clans;

/// <summary>The stance pictures of the relation rows and the soft glows behind war and alliance.</summary>
public static class Clan_Diplomacy_Art
{
    public const string War_Glow = "GLOW_WAR";
    public const string Peace_Glow = "GLOW_PEACE";

    private static readonly (string Name, IconLook Look)[] Pictures =
    [
        ("PEACE", new("open-palm", Palette.Slate, IconFrame.Roundel)),
        ("ALLY", new("three-friends", Palette.Olive, IconFrame.Roundel)),
        ("WAR", new("crossed-swords", Palette.Crimson, IconFrame.Roundel)),
    ];

    public static IEnumerable<string> Icons_Used() => Icons_Of(Pictures);

    public static void Register(ResourceRegistry registry)
    {
        Register_Pictures(registry, Pictures);
        Glow(registry, War_Glow, Palette.Crimson);
        Glow(registry, Peace_Glow, Palette.Leaf);
    }

    /// <summary>The icons a table of named pictures draws, for the icon pick tool.</summary>
    internal static IEnumerable<string> Icons_Of(IEnumerable<(string Name, IconLook Look)> pictures)
    {
        foreach (var (_, look) in pictures) yield return look.Icon;
    }

    /// <summary>Registers each named picture of a table once, as an icon of the catalogue's set.</summary>
    internal static void Register_Pictures(ResourceRegistry registry, IEnumerable<(string Name, IconLook Look)> pictures)
    {
        ArgumentNullException.ThrowIfNull(registry);
        var icons = Icon_Catalogue.Icons();
        foreach (var (name, look) in pictures)
            if (!registry.HasSprite(name)) IconArt.Register(registry, icons, name, look);
    }

    private static void Glow(ResourceRegistry registry, string name, SKColor colour)
    {
        if (registry.HasSprite(name)) return;
        registry.RegisterPainter(name, 160, 160, ProceduralArt.Tinted((c, r) =>
        {
            using var shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), Math.Min(r.Width, r.Height) / 2,
                [colour.WithAlpha(200), colour.WithAlpha(90), colour.WithAlpha(0)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
            using var p = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawOval(r, p);
        }));
    }
}
