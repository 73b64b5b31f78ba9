using System.Text.Json;
using SkiaSharp;

namespace Engine.Resources;

/// <summary>
/// Single-path vector icons by name on a square grid, read from an icon file
/// (<c>{"size": 512, "icons": {"name": "svg path data"}}</c>). Paths are parsed on first use and kept.
/// </summary>
public sealed class IconSet
{
    private readonly Dictionary<string, string> _data;
    private readonly Dictionary<string, SKPath?> _paths = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public IconSet(float gridSize, IReadOnlyDictionary<string, string> data)
    {
        GridSize = gridSize > 0 ? gridSize : 512;
        _data = new Dictionary<string, string>(data, StringComparer.Ordinal);
    }

    public static IconSet Empty { get; } = new(512, new Dictionary<string, string>());

    /// <summary>The side of the square the path data is drawn on.</summary>
    public float GridSize { get; }

    public IEnumerable<string> Names => _data.Keys;

    public bool Contains(string name) => _data.ContainsKey(name);

    /// <summary>The icon's path in grid units, or null for an unknown name or data Skia cannot read.</summary>
    public SKPath? Path(string name)
    {
        lock (_gate)
        {
            if (_paths.TryGetValue(name, out var known)) return known;
            var path = _data.TryGetValue(name, out var d) ? SKPath.ParseSvgPathData(d) : null;
            _paths[name] = path;
            return path;
        }
    }

    /// <summary>Reads an icon file; a missing or broken file gives an empty set and one log line.</summary>
    public static IconSet Load(string? file, Log? log)
    {
        if (file == null || !File.Exists(file))
        {
            log?.Warn($"No icon file at '{file ?? "(none)"}'; pictures are drawn without their icons.");
            return Empty;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            var root = doc.RootElement;
            float size = root.TryGetProperty("size", out var s) && s.TryGetSingle(out var v) ? v : 512;
            var data = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root.TryGetProperty("icons", out var icons) && icons.ValueKind == JsonValueKind.Object)
                foreach (var icon in icons.EnumerateObject())
                    if (icon.Value.ValueKind == JsonValueKind.String && icon.Value.GetString() is { Length: > 0 } d)
                        data[icon.Name] = d;
            return new IconSet(size, data);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log?.Warn($"Icon file '{file}' cannot be read ({e.Message}); pictures are drawn without their icons.");
            return Empty;
        }
    }

    /// <summary>Draws the icon filled with one colour, centred and scaled to fit the square inside rect.</summary>
    public void Draw(SKCanvas canvas, string name, SKRect rect, SKPaint fill)
    {
        var path = Path(name);
        if (path == null) return;
        var side = Math.Min(rect.Width, rect.Height);
        var k = side / GridSize;
        canvas.Save();
        canvas.Translate(rect.MidX - side / 2, rect.MidY - side / 2);
        canvas.Scale(k);
        canvas.DrawPath(path, fill);
        canvas.Restore();
    }
}
