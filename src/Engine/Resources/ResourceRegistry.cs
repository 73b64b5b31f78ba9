using SkiaSharp;

namespace Engine.Resources;

/// <summary>A sprite drawn by code, so every named picture exists and stays crisp at any scale.</summary>
public sealed class PaintedSprite(string name, float width, float height, Action<SKCanvas, SKRect, SKPaint> painter)
    : Sprite(name, width, height)
{
    public override void Draw(SKCanvas canvas, SKRect dest, SKPaint paint) => painter(canvas, dest, paint);
}

/// <summary>Resources by name, one table per kind. Names are catalogue keys, never paths.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<string, Sprite?>> _families = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly Log? _log;

    public ResourceRegistry(Log? log = null) => _log = log;

    public void RegisterSprite(Sprite sprite) => _sprites[sprite.Name] = sprite;

    public void RegisterPainter(string name, float width, float height, Action<SKCanvas, SKRect, SKPaint> painter)
        => RegisterSprite(new PaintedSprite(name, width, height, painter));

    /// <summary>A painter for every name with a prefix (for numbered families such as flags).</summary>
    public void RegisterFamily(string prefix, Func<string, Sprite?> factory) => _families[prefix] = factory;

    public static bool IsValidName(string? name)
        => !string.IsNullOrEmpty(name) && name.IndexOfAny(['/', '\\']) < 0 && !name.Contains("..", StringComparison.Ordinal);

    public bool HasSprite(string name) => IsValidName(name) && (_sprites.ContainsKey(name) || TryFamily(name) != null);

    /// <summary>The named sprite; an unknown or refused name gives a neutral placeholder and one log line.</summary>
    public Sprite GetSprite(string? name)
    {
        if (name != null && IsValidName(name))
        {
            if (_sprites.TryGetValue(name, out var s)) return s;
            var f = TryFamily(name);
            if (f != null) { _sprites[name] = f; return f; }
        }
        var key = name ?? "(null)";
        if (_reportedMissing.Add(key)) _log?.Warn($"Unknown picture '{key}', drawing a placeholder.");
        return Placeholder;
    }

    private Sprite? TryFamily(string name)
    {
        foreach (var (prefix, factory) in _families)
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                var s = factory(name);
                if (s != null) return s;
            }
        return null;
    }

    public IEnumerable<string> SpriteNames => _sprites.Keys;

    public static Sprite Placeholder { get; } = new PaintedSprite("(placeholder)", 64, 64, static (c, r, p) =>
    {
        using var fill = new SKPaint { Color = new SKColor(0x9A, 0x8F, 0x80, (byte)(0x80 * p.Color.Alpha / 255)), IsAntialias = true };
        c.DrawRoundRect(r, Math.Min(r.Width, r.Height) * 0.12f, Math.Min(r.Width, r.Height) * 0.12f, fill);
    }) { IsPlaceholder = true };
}
