using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Plays one of our own clips (a painter of time) on the node it sits on. Each shown frame is
/// painted into an image that the target raw image displays. Playback advances with game time,
/// stops when the object is hidden, and raises LoopPointReached at the clip's end.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private VideoClip? _clip;
    private SKSurface? _surface;
    private SKImage? _frame;
    private string _clipName = "";
    private long _paintedFrame = -1;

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

    protected override void Update()
    {
        if (!IsPlaying || _clip == null) return;
        PlaybackTime += Time.DeltaTime;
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
        if (FrameIndex != _paintedFrame) PaintFrame();
    }

    private long FrameIndex => _clip == null ? -1 : (long)Math.Floor(PlaybackTime * _clip.FrameRate);

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Release();

    private void PaintFrame()
    {
        if (_clip == null) return;
        // Skia's native order: drawing the frame onto the screen then needs no conversion.
        _surface ??= SKSurface.Create(Rendering.SceneRenderer.SurfaceInfo(_clip.Width, _clip.Height));
        if (_surface == null) return;
        _paintedFrame = FrameIndex;
        var canvas = _surface.Canvas;
        canvas.Clear(SKColors.Black);
        // Painted at the frame's own time, so a frame looks the same whichever tick painted it.
        var t = PlaybackTime >= _clip.Duration ? _clip.Duration : _paintedFrame / _clip.FrameRate;
        _clip.PaintFrame(canvas, new SKRect(0, 0, _clip.Width, _clip.Height), t);
        var old = _frame;
        _frame = _surface.Snapshot();
        var target = Target ?? Node?.GetComponent<RawImage>();
        if (target != null) target.Texture = _frame;
        old?.Dispose();
        Changed();
    }

    private void Release()
    {
        IsPlaying = false;
        PlaybackTime = 0;
        _clip = null;
        _paintedFrame = -1;
        var target = Target ?? Node?.GetComponent<RawImage>();
        if (target != null && target.Texture == _frame) target.Texture = null;
        _frame?.Dispose();
        _frame = null;
        _surface?.Dispose();
        _surface = null;
    }
}
