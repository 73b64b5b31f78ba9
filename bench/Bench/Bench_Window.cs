using System.Globalization;

namespace Bench;

/// <summary>
/// The window size and worker limit a bench runs at: `--window WxH` (default 1920x1080) and `--workers N` (the
/// renderer's threads besides the drawing one; default all), and where its pictures go (`--pictures DIR`), taken
/// out of the arguments wherever they stand.
/// </summary>
internal static class Bench_Window
{
    public static int Width { get; private set; } = 1920;
    public static int Height { get; private set; } = 1080;
    public static int Workers { get; private set; } = Environment.ProcessorCount - 1;

    public static string Size => $"{Width}x{Height}";

    /// <summary>The folder the benches' pictures are saved in; the temporary folder unless given.</summary>
    public static string Pictures { get; private set; } = Path.GetTempPath();

    /// <summary>
    /// The path a bench saves its picture NAME at: named by the size and this process, so two benches running at
    /// once never write over each other's picture.
    /// </summary>
    public static string Picture(string name)
        => Path.Combine(Pictures, $"bench-{name}-{Size}-{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.png");

    /// <summary>Saves a bench's picture at its own path and says where.</summary>
    public static void Save(SkiaSharp.SKBitmap bitmap, string name)
    {
        var path = Picture(name);
        Engine.Rendering.SceneRenderer.SavePng(bitmap, path);
        Console.WriteLine($"picture: {path}");
    }

    /// <summary>The arguments without the options read; an error message when one is malformed.</summary>
    public static string[] Take(string[] args, out string? error)
    {
        error = null;
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] is not ("--window" or "--workers" or "--pictures")) { rest.Add(args[i]); continue; }
            string name = args[i], value = i + 1 < args.Length ? args[++i] : "";
            if (name == "--pictures")
            {
                if (value.Length > 0 && !value.StartsWith("--", StringComparison.Ordinal)) Pictures = Path.GetFullPath(value);
                else error = $"--pictures takes a folder, not '{value}'";
            }
            else if (name == "--window")
            {
                var parts = value.Split('x');
                if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                    && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w >= 320 && h >= 240)
                    (Width, Height) = (w, h);
                else error = $"--window takes WIDTHxHEIGHT (at least 320x240), not '{value}'";
            }
            else if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 0) Workers = n;
            else error = $"--workers takes a count, not '{value}'";
        }
        return [.. rest];
    }

    /// <summary>The options as a child bench process is given them.</summary>
    public static string Passed_On => $"--window {Size} --workers {Workers.ToString(CultureInfo.InvariantCulture)}";
}
