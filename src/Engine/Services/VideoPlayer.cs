using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Plays one of our own clips (a painter of time) on the node it sits on. Each shown frame is
/// painted into an image that the target raw image displays. Playback advances with game time,
/// stops when the object is hidden, and raises LoopPointReached at the clip's end.
/// A looping clip keeps its frames at the screen's pixel size instead once the screen is drawn
/// (<see cref="ClipFrames"/>): from then on a frame costs one copy of its pixels, not a painting and a
/// scaled draw over the whole screen, and the clip's painter must be safe on any thread.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private VideoClip? _clip;
    private SKSurface? _surface;
    private SKImage? _frame;
    private string _clipName = "";
    private long _paintedFrame = -1;
    // The frame playback stands at; what the kept frames show when they are in use.
    private long _shownFrame = -1;
    private ClipFrames? _kept;
    private RawImage? _screen;
    // The frame in which playback last started.
    private long _startedIn = -1;

    /// <summary>Whether a looping clip keeps its frames at the screen's size (off only to compare with painting as it plays).</summary>
    public bool KeepsLoops { get; set; } = true;

    /// <summary>Threads that make a looping clip's frames ahead at the screen's size; with none the drawing makes each as it comes.</summary>
    public int AheadWorkers { get; set; } = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>How many of the loop's frames are kept at the size last drawn (0 while the clip is painted as it plays).</summary>
    public int KeptFrames => _kept is { GivenUp: false } k ? k.Kept : 0;

    public string ClipName
    {
        get => _clipName;
        set { if (_clipName != value) { _clipName = value; Release(); } }
    }

    public bool IsLooping { get; set; }
    /// <summary>Where frames go; when null, a RawImage on the same node.</summary>
    public RawImage? Target { get; set; }
    public bool IsPrepared => _clip != null;
    public bool IsPlaying { get; private set; }
    public double PlaybackTime { get; private set; }
    public double Length => _clip?.Duration ?? 0;
    /// <summary>The frame last painted for the texture; while a kept loop shows, the screen draws kept frames instead.</summary>
    public SKImage? CurrentFrame => _frame;

    /// <summary>Raised when playback reaches the clip's end (each time round when looping).</summary>
    public event Action<VideoPlayer>? LoopPointReached;
    public event Action<VideoPlayer>? PrepareCompleted;

    /// <summary>Finds the clip and paints its first frame; false when the name is unknown.</summary>
    public bool Prepare()
    {
        if (_clip == null)
        {
            _clip = Scene?.Services.Get<ResourceRegistry>()?.GetVideoClip(_clipName);
            if (_clip == null) return false;
            PaintFrame();
            PrepareCompleted?.Invoke(this);
        }
        return true;
    }

    /// <summary>Starts (or resumes) playback; a stopped player starts from the beginning.</summary>
    public void Play()
    {
        if (!IsActive || !Prepare()) return;
        if (!IsPlaying) _startedIn = Scene?.Time.FrameCount ?? -1;
        IsPlaying = true;
        Changed();
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Stops and rewinds to the first frame.</summary>
    public void Stop()
    {
        IsPlaying = false;
        PlaybackTime = 0;
        if (_clip != null) PaintFrame();
    }

    // Between its frames a playing clip needs no frame run: the window may sleep until the next one is due.
    protected internal override double RestsFor
    {
        get
        {
            if ((Target ?? Node?.GetComponent<RawImage>()) != _screen || TextureBehind) return 0;
            if (!IsPlaying || _clip is not { } clip) return double.PositiveInfinity;
            return SecondsUntil(Time.Elapsed + Math.Max(0, Math.Min((FrameIndex + 1) / clip.FrameRate, clip.Duration) - PlaybackTime));
        }
    }

    // The kept frames stopped showing: the texture is behind playback.
    private bool TextureBehind => _clip != null && !KeptInUse && _shownFrame >= 0 && _paintedFrame != _shownFrame;

    protected override void Update()
    {
        Attach();
        if (TextureBehind) PaintFrame();
        if (!IsPlaying || _clip == null) return;
        // With the time of the frames left out while it rested between two of its frames (not those before it played).
        PlaybackTime += Time.FrameCount == _startedIn ? Time.DeltaTime : Time.DeltaTime + Time.LeftOutTime;
        if (PlaybackTime >= _clip.Duration)
        {
            if (IsLooping) PlaybackTime %= _clip.Duration;
            else
            {
                PlaybackTime = _clip.Duration;
                IsPlaying = false;
            }
            PaintFrame();
            LoopPointReached?.Invoke(this);
            return;
        }
        // Ticks come faster than the clip's frames; a frame already shown is not painted again.
        if (FrameIndex != _shownFrame) PaintFrame();
    }

    // The screen learns who feeds it, so its drawing can ask for the kept frames.
    private void Attach()
    {
        var screen = Target ?? Node?.GetComponent<RawImage>();
        if (screen == _screen) return;
        if (_screen != null && _screen.Player == this) _screen.Player = null;
        _screen = screen;
        if (screen != null) screen.Player = this;
    }

    private long FrameIndex => _clip == null ? -1 : (long)Math.Floor(PlaybackTime * _clip.FrameRate);

    // The kept loop is let go with the screen: a page shown again makes it again.
    protected override void OnDisable()
    {
        Stop();
        _keptDrawn = false;
        _kept?.Dispose();
        _kept = null;
        _marks.Clear();
    }

    protected override void OnDestroy()
    {
        Release();
        if (_screen != null && _screen.Player == this) _screen.Player = null;
        _screen = null;
    }

    private void PaintFrame()
    {
        if (_clip == null) return;
        _shownFrame = FrameIndex;
        // The kept frames show it: the screen only needs drawing again.
        if (KeptInUse)
        {
            var screen = (Target ?? Node?.GetComponent<RawImage>())?.Node;
            long before = screen?.ChangedVersion ?? -1;
            screen?.MarkChanged();
            Changed();
            if (screen != null) Marked(screen.ChangedVersion, before, _shownFrame);
            return;
        }
        // Skia's native order: drawing the frame onto the screen then needs no conversion.
        _surface ??= SKSurface.Create(FrameInfo(_clip));
        if (_surface == null) return;
        _paintedFrame = _shownFrame;
        // Painted at the frame's own time, so a frame looks the same whichever tick painted it.
        Paint(_clip, _surface.Canvas, PlaybackTime >= _clip.Duration ? _clip.Duration : _paintedFrame / _clip.FrameRate);
        var old = _frame;
        _frame = _surface.Snapshot();
        var target = Target ?? Node?.GetComponent<RawImage>();
        if (target != null) target.Texture = _frame;
        old?.Dispose();
        Changed();
    }

    /// <summary>The clip's own frame: every pixel opaque, so what lies beneath the screen need not be drawn.</summary>
    internal static SKImageInfo FrameInfo(VideoClip clip) => new SKImageInfo(clip.Width, clip.Height, SKImageInfo.PlatformColorType, SKAlphaType.Opaque);

    internal static void Paint(VideoClip clip, SKCanvas canvas, double t)
    {
        canvas.Clear(SKColors.Black);
        clip.PaintFrame(canvas, new SKRect(0, 0, clip.Width, clip.Height), t);
        canvas.Flush();
    }

    // Looping, with a loop kept at the size last drawn that has not been given up.
    private bool KeptInUse => KeepsLoops && IsLooping && _kept is { GivenUp: false } && _keptDrawn;
    private bool _keptDrawn;
    // A screen inside a cached layer may be drawn by several tile workers at once.
    private readonly object _keptLock = new();

    /// <summary>
    /// Draws the shown frame from the kept loop under a matrix that only scales and moves, when every pixel the
    /// screen covers in part lies off the surface (a screen over the whole window: its edges fall between pixels
    /// at most window sizes, outside it); false leaves the drawing to the screen's texture, painted again.
    /// </summary>
    internal bool DrawKept(Rendering.DrawContext ctx, SKRect dest, bool plain)
    {
        var clip = _clip;
        var m = ctx.Canvas.TotalMatrix;
        var surface = ctx.Target is { } t ? new SKRectI(0, 0, t.Width, t.Height) : ctx.Canvas.DeviceClipBounds;
        if (!plain || !KeepsLoops || !IsLooping || clip == null || _shownFrame < 0 || !Placed(m, dest, surface, out var box))
            return Unkept();
        ClipFrames kept;
        lock (_keptLock)
        {
            if (_kept == null || !_kept.Fits(m, dest))
            {
                _kept?.Dispose();
                _marks.Clear();
                _kept = new ClipFrames(clip, m, dest, box);
                _kept.MakeAhead(AheadWorkers);
            }
            kept = _kept;
        }
        if (kept.GivenUp) return Unkept();
        SKPixmap? pixels = null;
        var area = ctx.Canvas.DeviceClipBounds;
        if (ctx.TryPixels(out var target, out var exact))
        {
            ctx.BeforeCanvas();
            pixels = target;
            area = exact;
        }
        if (!kept.Put((int)(_shownFrame % kept.Count), ctx.Canvas, pixels, area)) return Unkept();
        _keptDrawn = true;
        return true;
    }

    // The screen's last changes, oldest first: the version each kept frame was shown at, and whether nothing else
    // changed the screen since the one before.
    private readonly List<(long Version, long Frame, bool Alone)> _marks = new();

    private void Marked(long version, long before, long frame)
    {
        bool alone = _marks.Count > 0 && _marks[^1].Version == before;
        if (_marks.Count == 4) _marks.RemoveAt(0);
        _marks.Add((version, frame, alone));
    }

    /// <summary>
    /// Where the screen's picture changed after version since, when only kept frames were shown meanwhile: the
    /// rows in which the frame shown then and the one shown now differ (in rect's units, as wide as rect). Null when
    /// it cannot tell: the screen changed otherwise, or the frame shown then is no longer known.
    /// </summary>
    internal RectF? KeptChangedSince(Node screen, RectF rect, long since)
    {
        var kept = _kept;
        if (!KeptInUse || kept == null || _marks.Count == 0 || _marks[^1].Version != screen.ChangedVersion) return null;
        int then = _marks.Count - 1;
        while (then >= 0 && _marks[then].Version > since) then--;
        if (then < 0) return null;
        for (int i = then + 1; i < _marks.Count; i++)
            if (!_marks[i].Alone) return null;
        var m = kept.Matrix;
        if (m.ScaleY <= 0 || kept.ChangedRows((int)(_marks[then].Frame % kept.Count), (int)(_marks[^1].Frame % kept.Count)) is not var (top, bottom)) return null;
        if (bottom <= top) return new RectF(rect.X, rect.Y, rect.Width, 0);
        // A device row's margin either side: the screen's edges and the mapping back may fall between rows.
        float y0 = (top - 1 - m.TransY) / m.ScaleY, y1 = (bottom + 1 - m.TransY) / m.ScaleY;
        return new RectF(rect.X, y0, rect.Width, y1 - y0);
    }

    // The screen draws the texture: it is painted again at the next tick (the one drawn now may be a frame late).
    private bool Unkept()
    {
        if (_keptDrawn)
        {
            _keptDrawn = false;
            Changed();
        }
        return false;
    }

    // The device pixels the screen reaches on the surface. A pixel it covers only in part would be kept blended
    // with black, not with what lies beneath: each such pixel must be off the surface.
    private static bool Placed(in SKMatrix m, SKRect dest, SKRectI surface, out SKRectI box)
    {
        box = default;
        if (m.SkewX != 0 || m.SkewY != 0 || m.Persp0 != 0 || m.Persp1 != 0 || m.Persp2 != 1 || m.ScaleX <= 0 || m.ScaleY <= 0) return false;
        var d = m.MapRect(dest);
        if (!Outside(d.Left, surface.Left, surface.Right) || !Outside(d.Right, surface.Left, surface.Right)
            || !Outside(d.Top, surface.Top, surface.Bottom) || !Outside(d.Bottom, surface.Top, surface.Bottom)) return false;
        box = SKRectI.Intersect(new SKRectI((int)MathF.Floor(d.Left), (int)MathF.Floor(d.Top), (int)MathF.Ceiling(d.Right), (int)MathF.Ceiling(d.Bottom)), surface);
        return box.Width > 0 && box.Height > 0 && (long)box.Right * box.Bottom <= 16_777_216;

        // An edge on a whole pixel, or the pixel it cuts outside [from, to).
        static bool Outside(float edge, int from, int to)
        {
            var cut = MathF.Floor(edge);
            return edge == cut || cut < from || cut >= to;
        }
    }

    private void Release()
    {
        IsPlaying = false;
        PlaybackTime = 0;
        _clip = null;
        _paintedFrame = -1;
        _shownFrame = -1;
        _keptDrawn = false;
        _kept?.Dispose();
        _kept = null;
        _marks.Clear();
        var target = Target ?? Node?.GetComponent<RawImage>();
        if (target != null && target.Texture == _frame) target.Texture = null;
        _frame?.Dispose();
        _frame = null;
        _surface?.Dispose();
        _surface = null;
    }
}
