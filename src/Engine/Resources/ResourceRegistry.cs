using Engine.Rendering;
using SkiaSharp;

namespace Engine.Resources;

/// <summary>
/// A sprite drawn by code, so every named picture exists and stays crisp at any scale. Painting is
/// costly (a full-screen landscape takes tens of milliseconds), so each is kept, in the drawing renderer's
/// <see cref="PaintingCache"/>, as a bitmap of the pixel size and tint it was drawn at and painted again only
/// when those change.
/// </summary>
public sealed class PaintedSprite(string name, float width, float height, Action<SKCanvas, SKRect, SKPaint> painter)
    : Sprite(name, width, height)
{
    // A nine-sliced image draws the sprite at up to nine sizes, one per cell, every frame.
    // Small paintings are kept at more sizes, up to a megabyte of them: a map's markers, each a pixel either way of
    // its size at a few zooms, need four sizes a zoom, and painting them again on every step costs far more.
    private static readonly PaintingCache.Limits Sizes = new(Most: 9, MostIfSmall: 32, SmallBytes: 4L * 256 * 1024);
    private const long MaxPixels = 4096L * 4096;

    private readonly record struct Key(long Owner, int W, int H, SKColor Tint);

    private sealed class Painting(SKImage image) : IDisposable
    {
        public readonly SKImage Image = image;
        // The painting's pixels, copied once for puts.
        public uint[]? Ink;

        public void Dispose() => Image.Dispose();
    }

    private readonly long _owner = PaintingCache.NewOwner();
    private readonly Action<SKCanvas, SKRect, SKPaint> _painter = painter;
    private PaintingCache? _alone;

    /// <summary>How many times the painter ran (a cached draw does not run it).</summary>
    public int Paints => Volatile.Read(ref _paints);

    private int _paints;

    // Rotated or skewed draws, and sizes past any screen, are painted as they come.
    private static bool Keeps(in SKMatrix m, SKRectI box)
        => m.SkewX == 0 && m.SkewY == 0 && m.Persp0 == 0 && m.Persp1 == 0 && m.ScaleX > 0 && m.ScaleY > 0
            && box.Width > 0 && box.Height > 0 && (long)box.Width * box.Height <= MaxPixels;

    /// <summary>Whether a draw with this device matrix into dest (with no filter or shader) copies a kept painting at whole pixels.</summary>
    internal bool KeptAsPixels(in SKMatrix m, SKRect dest) => Keeps(m, SKRectI.Round(m.MapRect(dest)));

    /// <summary>The pixel size a draw with this device matrix into dest would paint and keep anew; none when it finds a painting kept or keeps none.</summary>
    public SKSizeI? PaintsAhead(in SKMatrix m, SKRect dest, SKColor tint)
    {
        var box = SKRectI.Round(m.MapRect(dest));
        if (!Keeps(m, box)) return null;
        if (PaintingCache.CurrentOr(ref _alone).Holds(new Key(_owner, box.Width, box.Height, tint.WithAlpha(255)))) return null;
        return box.Size;
    }

    /// <summary>Paints and keeps, on the calling thread, what a draw with this device matrix into dest would; the draw then finds it.</summary>
    public void PaintAhead(in SKMatrix m, SKRect dest, SKColor tint)
    {
        var box = SKRectI.Round(m.MapRect(dest));
        if (!Keeps(m, box)) return;
        PaintingCache.CurrentOr(ref _alone).MakeAhead(_owner, Sizes, new Key(_owner, box.Width, box.Height, tint.WithAlpha(255)), (this, m, dest, box), Paint);
    }

    /// <summary>Runs the painter straight onto the canvas, at its own scale, keeping nothing.</summary>
    public void PaintInto(SKCanvas canvas, SKRect dest, SKPaint paint)
    {
        Interlocked.Increment(ref _paints);
        _painter(canvas, dest, paint);
    }

    public override void Draw(SKCanvas canvas, SKRect dest, SKPaint paint)
    {
        var m = canvas.TotalMatrix;
        var device = m.MapRect(dest);
        var box = SKRectI.Round(device);
        // Filtered draws are painted as they come too.
        if (!Keeps(m, box) || paint.ColorFilter != null || paint.Shader != null)
        {
            Interlocked.Increment(ref _paints);
            _painter(canvas, dest, paint);
            return;
        }
        using var lease = Kept(box, paint.Color, m, dest);
        // One paint a thread for every kept-image draw: sprites are drawn by the hundred per frame.
        var blit = Blit;
        blit.Color = SKColors.White.WithAlpha(paint.Color.Alpha);
        blit.BlendMode = paint.BlendMode;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(((Painting)lease.Value).Image, box.Left, box.Top, SKSamplingOptions.Default, blit);
        canvas.Restore();
    }

    // The kept painting's pixels, copied once, put as they are: the same pixels the canvas would copy, at the same place.
    public override bool Put(Engine.Rendering.DrawContext ctx, SKRect dest, SKColor color)
    {
        if (!ctx.TryPixels(out _, out var clip)) return false;
        var m = ctx.Canvas.TotalMatrix;
        var box = SKRectI.Round(m.MapRect(dest));
        if (!Keeps(m, box)) return false;
        uint[] ink;
        using (var lease = Kept(box, color, m, dest))
        {
            var k = (Painting)lease.Value;
            lock (k)
            {
                if (k.Ink == null)
                {
                    using var pixels = k.Image.PeekPixels();
                    if (pixels == null) return false;
                    var copy = new uint[box.Width * box.Height];
                    for (int y = 0; y < box.Height; y++)
                        pixels.GetPixelSpan().Slice(y * pixels.RowBytes, box.Width * 4).CopyTo(System.Runtime.InteropServices.MemoryMarshal.AsBytes(copy.AsSpan(y * box.Width, box.Width)));
                    k.Ink = copy;
                }
                ink = k.Ink;
            }
        }
        ctx.Put(ink, box.Width, box.Width, box.Height, box.Left, box.Top, color.Alpha, clip);
        return true;
    }

    // Made at a thread's first draw: a paint made while the sprites are registered waits for Skia's default-font
    // lock, which the font warm-up worker holds at start-up.
    [ThreadStatic] private static SKPaint? ThreadBlit;
    private static SKPaint Blit => ThreadBlit ??= new SKPaint();

    private PaintingCache.Lease Kept(SKRectI box, SKColor tint, SKMatrix m, SKRect dest)
        => PaintingCache.CurrentOr(ref _alone).Take(_owner, Sizes, new Key(_owner, box.Width, box.Height, tint.WithAlpha(255)), (this, m, dest, box), Paint);

    // The same mapping as on screen, shifted to the bitmap's corner, so the strokes land where they would.
    private static PaintingCache.Painted Paint(Key key, (PaintedSprite Sprite, SKMatrix M, SKRect Dest, SKRectI Box) at)
    {
        var box = at.Box;
        using var surface = SKSurface.Create(new SKImageInfo(box.Width, box.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.SetMatrix(at.M.PostConcat(SKMatrix.CreateTranslation(-box.Left, -box.Top)));
        using var paint = new SKPaint { Color = key.Tint, IsAntialias = true };
        Interlocked.Increment(ref at.Sprite._paints);
        at.Sprite._painter(c, at.Dest, paint);
        return new(new Painting(surface.Snapshot()), 4L * box.Width * box.Height);
    }
}

/// <summary>
/// Resources by name, one table per kind. Names are catalogue keys, never paths. Sprites and textures
/// may be asked for from any thread, so a worker can paint a page's pictures before its frame.
/// </summary>
public sealed class ResourceRegistry
{
    // Guards _sprites: a worker's lookup may add a family member while the main thread draws.
    private readonly Lock _spriteGate = new();
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    // Replaced whole on each registration, so a lookup walks a list nobody changes under it.
    private (string Prefix, Func<string, Sprite?> Factory)[] _families = [];
    private readonly Dictionary<string, Lazy<AudioClip>> _audio = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VideoClip> _video = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly object _audioGate = new();
    private readonly Log? _log;

    public ResourceRegistry(Log? log = null) => _log = log;

    public void RegisterSprite(Sprite sprite)
    {
        lock (_spriteGate)
        {
            _sprites[sprite.Name] = sprite;
            _registrations++;
        }
    }

    // Counts registrations, so what holds a sprite found by name can tell a later one may have replaced it.
    private int _registrations;

    /// <summary>How many registrations there have been; a name looked up again after it changes may find another sprite.</summary>
    public int Registrations => Volatile.Read(ref _registrations);

    /// <param name="opaque">the painter fills its whole rectangle with opaque colour (see <see cref="Sprite.Opaque"/>)</param>
    public void RegisterPainter(string name, float width, float height, Action<SKCanvas, SKRect, SKPaint> painter, bool opaque = false)
        => RegisterSprite(new PaintedSprite(name, width, height, painter) { Opaque = opaque });

    /// <summary>A painter for every name with a prefix (for numbered families such as flags).</summary>
    public void RegisterFamily(string prefix, Func<string, Sprite?> factory)
    {
        lock (_spriteGate)
        {
            var families = _families;
            int at = Array.FindIndex(families, f => f.Prefix == prefix);
            (string Prefix, Func<string, Sprite?> Factory)[] next = at >= 0 ? [.. families] : [.. families, (prefix, factory)];
            if (at >= 0) next[at] = (prefix, factory);
            Volatile.Write(ref _families, next);
            _registrations++;
        }
    }

    public static bool IsValidName(string? name)
        => !string.IsNullOrEmpty(name) && name.IndexOfAny(['/', '\\']) < 0 && !name.Contains("..", StringComparison.Ordinal);

    public bool HasSprite(string name)
    {
        if (!IsValidName(name)) return false;
        lock (_spriteGate)
            if (_sprites.ContainsKey(name)) return true;
        return TryFamily(name) != null || ArtFileFor(name) != null;
    }

    /// <summary>
    /// A picture name a reply or a rule gave, when the catalogue draws it; otherwise the fallback, with one
    /// log line naming the stand-in (a blank or refused name is nothing asked for and stays quiet).
    /// </summary>
    public string? KnownOr(string? name, string? fallback)
    {
        if (string.IsNullOrEmpty(name) || !IsValidName(name)) return fallback;
        foreach (var ch in name)
            if (char.IsControl(ch)) return fallback;
        if (HasSprite(name)) return name;
        bool first;
        lock (_reportedMissing) first = _reportedMissing.Add("stand-in:" + name);
        if (first) _log?.Warn($"Stand-in for picture '{Log.Quote(name)}'.");
        return fallback;
    }

    /// <summary>Optional folder of our own art: "name.png" there is the sprite "name" when no painter has it.</summary>
    public string? ArtDirectory { get; set; }

    // Only ever called with a valid catalogue name, so the file stays inside the art folder.
    private string? ArtFileFor(string name)
    {
        if (ArtDirectory == null) return null;
        var file = Path.Combine(ArtDirectory, name + ".png");
        return File.Exists(file) ? file : null;
    }

    private Sprite? TryArtFile(string name)
    {
        var file = ArtFileFor(name);
        if (file == null) return null;
        var image = SKImage.FromEncodedData(file);
        if (image == null)
        {
            _log?.Warn($"Picture file for '{name}' cannot be decoded.");
            return null;
        }
        return new ImageSprite(name, image);
    }

    private readonly Dictionary<(string, int, int), SKImage> _textures = new();
    // The gate of each texture being painted: a thread asking for it meanwhile waits for that painting rather than
    // painting it again (the tiles of a layer ask for their ground side by side).
    private readonly Dictionary<(string, int, int), Lock> _texturesPainting = new();

    /// <summary>
    /// The named sprite drawn once into a texture of the given pixel size (cut into windows by
    /// several images); null when the catalogue has no such sprite.
    /// </summary>
    public SKImage? Texture(string? name, int width, int height)
    {
        if (name == null || width <= 0 || height <= 0) return null;
        var key = (name, width, height);
        Lock? gate;
        lock (_textures)
        {
            if (_textures.TryGetValue(key, out var kept)) return kept;
            if (!_texturesPainting.TryGetValue(key, out gate)) _texturesPainting[key] = gate = new Lock();
        }
        // Painted outside the table's gate, so a worker painting one picture holds no other draw back.
        lock (gate)
        {
            lock (_textures)
                if (_textures.TryGetValue(key, out var kept)) return kept;
            try
            {
                if (!HasSprite(name)) return null;
                var sprite = GetSprite(name);
                if (sprite.IsPlaceholder) return null;
                SKImage image;
                // In the drawing surfaces' own pixel order: sampling another order into them is about three times slower.
                using (var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul)))
                {
                    using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
                        sprite.Draw(surface.Canvas, new SKRect(0, 0, width, height), paint);
                    image = surface.Snapshot();
                }
                lock (_textures)
                {
                    // A painting that failed lets the next waiter paint while a new one may begin: the first kept is the one everyone draws.
                    if (_textures.TryGetValue(key, out var first))
                    {
                        image.Dispose();
                        return first;
                    }
                    _textures[key] = image;
                    return image;
                }
            }
            finally
            {
                lock (_textures)
                    if (_texturesPainting.TryGetValue(key, out var open) && open == gate) _texturesPainting.Remove(key);
            }
        }
    }

    /// <summary>The named sprite; an unknown or refused name gives a neutral placeholder and one log line.</summary>
    public Sprite GetSprite(string? name)
    {
        var key = name ?? "(null)";
        if (name != null && IsValidName(name))
        {
            lock (_spriteGate)
                if (_sprites.TryGetValue(name, out var s)) return s;
            bool missedBefore;
            lock (_reportedMissing) missedBefore = _reportedMissing.Contains(key);
            // Widgets ask every frame they draw: a name that missed once is not probed on disk or decoded again.
            if (missedBefore) return Placeholder;
            var f = TryFamily(name) ?? TryArtFile(name);
            if (f != null)
            {
                // Made outside the gate; when another thread made it first, its sprite (and its painted sizes) is the one kept.
                lock (_spriteGate)
                {
                    if (_sprites.TryGetValue(name, out var made)) return made;
                    _sprites[name] = f;
                }
                return f;
            }
        }
        bool first;
        lock (_reportedMissing) first = _reportedMissing.Add(key);
        if (first) _log?.Warn($"Unknown picture '{Log.Quote(key)}', drawing a placeholder.");
        return Placeholder;
    }

    private Sprite? TryFamily(string name)
    {
        foreach (var (prefix, factory) in Volatile.Read(ref _families))
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                var s = factory(name);
                if (s != null) return s;
            }
        return null;
    }

    /// <summary>The registered sprite names, as a copy (the table may grow on another thread).</summary>
    public IEnumerable<string> SpriteNames
    {
        get
        {
            lock (_spriteGate) return [.. _sprites.Keys];
        }
    }

    public void RegisterAudioClip(AudioClip clip)
    {
        lock (_audioGate) _audio[clip.Name] = new Lazy<AudioClip>(clip);
    }

    /// <summary>Registers a clip that is made on first use (long generated music costs nothing until it plays).</summary>
    public void RegisterAudioClip(string name, Func<AudioClip> make)
    {
        lock (_audioGate) _audio[name] = new Lazy<AudioClip>(make);
    }

    /// <summary>Registers one of our synthesised sounds under a name; it is made on first use.</summary>
    public void RegisterSynth(string name, SynthKind kind)
    {
        lock (_audioGate) _audio[name] = new Lazy<AudioClip>(() => Synth.Make(name, kind));
    }

    public bool HasAudioClip(string name)
    {
        lock (_audioGate) return IsValidName(name) && _audio.ContainsKey(name);
    }

    /// <summary>The named clip; an unknown or refused name gives a soft click and one log line.</summary>
    public AudioClip GetAudioClip(string? name)
    {
        if (name != null && IsValidName(name))
        {
            Lazy<AudioClip>? found;
            lock (_audioGate) _audio.TryGetValue(name, out found);
            if (found != null) return found.Value;
        }
        Report("sound", name);
        return DefaultClick.Value;
    }

    public void RegisterVideoClip(VideoClip clip) => _video[clip.Name] = clip;

    public bool HasVideoClip(string name) => IsValidName(name) && _video.ContainsKey(name);

    /// <summary>The named clip, or null (with one log line) for an unknown or refused name.</summary>
    public VideoClip? GetVideoClip(string? name)
    {
        if (name != null && IsValidName(name) && _video.TryGetValue(name, out var clip)) return clip;
        Report("video clip", name);
        return null;
    }

    public IEnumerable<string> VideoClipNames => _video.Keys;

    private void Report(string kind, string? name)
    {
        var key = kind + ":" + (name ?? "(null)");
        bool first;
        lock (_reportedMissing) first = _reportedMissing.Add(key);
        if (first) _log?.Warn($"Unknown {kind} '{Log.Quote(name ?? "(null)")}'{(name != null && !IsValidName(name) ? " (not a catalogue name)" : "")}.");
    }

    private static readonly Lazy<AudioClip> DefaultClick = new(() => Synth.Make("(default click)", SynthKind.Click));

    public static Sprite Placeholder { get; } = new PaintedSprite("(placeholder)", 64, 64, static (c, r, p) =>
    {
        using var fill = new SKPaint { Color = new SKColor(0x9A, 0x8F, 0x80, (byte)(0x80 * p.Color.Alpha / 255)), IsAntialias = true };
        c.DrawRoundRect(r, Math.Min(r.Width, r.Height) * 0.12f, Math.Min(r.Width, r.Height) * 0.12f, fill);
    }) { IsPlaceholder = true };
}
