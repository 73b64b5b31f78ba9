using SkiaSharp;
using Topten.RichTextKit;

namespace Engine.Text;

/// <summary>
/// The bundled Vazirmatn faces, found beside the executable or in the repository's assets folder, and
/// set as RichTextKit's font mapper so shaping never depends on the machine's own fonts.
/// </summary>
public static class Fonts
{
    private static readonly object Gate = new();
    private static SKTypeface? RegularFace, BoldFace;

    public const string RegularFile = "Vazirmatn-Regular.ttf";
    public const string BoldFile = "Vazirmatn-Bold.ttf";

    public static SKTypeface Regular { get { Install(); return RegularFace!; } }
    public static SKTypeface Bold { get { Install(); return BoldFace!; } }

    /// <summary>Loads the faces once and makes them RichTextKit's default mapper; safe to call often.</summary>
    public static void Install()
    {
        if (RegularFace != null) return;
        lock (Gate)
        {
            if (RegularFace != null) return;
            var dir = FindAssetsDirectory() ?? throw new FileNotFoundException(
                $"No assets/fonts/{RegularFile} beside the executable ({AppContext.BaseDirectory}) or in a parent folder.");
            var fonts = Path.Combine(dir, "fonts");
            var bold = SKTypeface.FromFile(Path.Combine(fonts, BoldFile));
            var regular = SKTypeface.FromFile(Path.Combine(fonts, RegularFile))
                ?? throw new InvalidDataException($"Cannot read {Path.Combine(fonts, RegularFile)}.");
            BoldFace = bold ?? regular;
            FontMapper.Default = new BundledFontMapper(regular, BoldFace);
            RegularFace = regular;
        }
    }

    /// <summary>Forgets the loaded faces and the mapper, as in a process that has not loaded them yet.</summary>
    internal static void Forget()
    {
        lock (Gate)
        {
            RegularFace = BoldFace = null;
            FontMapper.Default = new FontMapper();
        }
    }

    /// <summary>
    /// Loads the faces and runs Skia and the shaper once on a throwaway surface, so a worker can pay for
    /// their loading and first compilation while the window opens. Failures surface later, on first use.
    /// </summary>
    public static Task WarmUpAsync() => Task.Run(() =>
    {
        try
        {
            Install();
            using var surface = SKSurface.Create(Rendering.SceneRenderer.SurfaceInfo(64, 64));
            var block = TextLayoutCache.Build(new TextLayoutKey("ساتراپ 123", 20, true, SKColors.Black, 60, UI.HorizontalAlign.Natural, 0, 1));
            block.Paint(surface.Canvas, new SKPoint(0, 0));
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Gold };
            surface.Canvas.DrawRoundRect(new SKRect(4, 4, 60, 60), 8, 8, paint);
            surface.Canvas.Flush();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException) { }
    });

    /// <summary>The assets folder: AppContext.BaseDirectory/assets, else the first assets/ found walking up.</summary>
    public static string? FindAssetsDirectory()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
            {
                var candidate = Path.Combine(d.FullName, "assets");
                if (File.Exists(Path.Combine(candidate, "fonts", RegularFile))) return candidate;
            }
        }
        return null;
    }

    private sealed class BundledFontMapper(SKTypeface regular, SKTypeface bold) : FontMapper
    {
        public override SKTypeface TypefaceFromStyle(IStyle style, bool ignoreFontVariants)
            => style.FontWeight >= 600 ? bold : regular;
    }
}
