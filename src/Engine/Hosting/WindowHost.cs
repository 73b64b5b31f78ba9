using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Hosting.Platform;
using Engine.Input;
using Engine.Rendering;
using Engine.Services;
using Raylib_cs;
using SkiaSharp;

namespace Engine.Hosting;

public sealed record WindowOptions
{
    public int Width { get; init; } = 1600;
    public int Height { get; init; } = 900;
    public string Title { get; init; } = "ساتراپ";
    public int TargetFps { get; init; } = 60;
    /// <summary>Stop after this many frames (0 runs until the window closes).</summary>
    public int ExitAfterFrames { get; init; }
    /// <summary>Stop after this much wall time (0 runs until the window closes).</summary>
    public double ExitAfterSeconds { get; init; }
    /// <summary>With ExitAfterFrames, the window's last frame is read back and saved here as PNG.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Frames go through GL even under a software GL, where they are otherwise put straight into the X window.</summary>
    public bool ThroughGl { get; init; }
}

/// <summary>
/// Runs the scene in a Raylib window. Skia draws the scene into a raster surface of the window's
/// pixel size in its own native order, only where something changed, and only the changed rows go up
/// into the texture; a small shader swaps the channels as the texture is drawn. Between frames the
/// loop sleeps, and an unchanged frame is not presented again; while the scene is quiet it runs no frames
/// at all until the window has an event or something is posted, then goes on at the frame due next. Window input becomes scene input in
/// canvas units (1080 high). A changed frame redraws only its changed part of the back buffer, together
/// with the parts changed in the two frames before, so swap chains that flip two or three buffers still
/// show whole frames; a new size, regained focus, an uncovered window and the last frame draw everything.
/// Under a software GL (a machine without a graphics card, a virtual X server) the GL is left out: the
/// surface lies in memory shared with the X server and its changed rectangles are put into the window.
/// </summary>
public sealed unsafe class WindowHost : IDisposable
{
    // Skia's raster order is BGRA; the texture is RGBA, so the channels are swapped as it is drawn.
    private const string SwizzleShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord).bgra * colDiffuse * fragColor; }
        """;

    private readonly Scene _scene;
    private readonly WindowOptions _options;
    private readonly Log _log;
    // Made at the first drawing: Skia's first paint waits for its font set-up, which a worker does while the window opens.
    private SceneRenderer? _rendererMade;
    private SceneRenderer Renderer => _rendererMade ??= new() { TileMemoryAhead = true, Paintings = Paintings };

    /// <summary>What this window's renderer keeps of what its graphics painted (also in the scene's services, for any renderer drawing the scene).</summary>
    public PaintingCache Paintings { get; } = new();
    private readonly RaylibWindowEvents _events = new();
    private readonly WindowInput _input;
    private readonly InputQueue _queue;
    private QuietWait? _quiet;
    private Shader _swizzle;
    private GlxSubBuffer? _subBuffer;
    private X11Frame? _direct;
    private bool _hasSwizzle;
    private bool _focused = true;
    private bool _presentWhole = true;
    // The changed rectangles of the last frames drawn, newest first.
    private readonly SKRectI[] _recent = new SKRectI[3];
    private uint[] _staging = [];
    private int _wholeInRow;
    private int _pixelW, _pixelH;
    private void* _pixels;
    private SKSurface? _surface;
    private Texture2D _texture;
    private bool _hasTexture;
    private bool _open;
    private long _drawnVersion = -1;

    public WindowHost(Scene scene, WindowOptions? options = null, Log? log = null)
    {
        _scene = scene;
        _options = options ?? new WindowOptions();
        _log = log ?? scene.Log;
        var queue = scene.Services.Get<InputQueue>();
        if (queue == null)
        {
            queue = new InputQueue();
            scene.Services.Set(queue);
        }
        _queue = queue;
        _input = new WindowInput(_events, scene, queue);
        scene.Services.Set(Paintings);
    }

    /// <summary>Updated once a frame so looping music restarts; null when sound is off.</summary>
    public RaylibSound? Sound { get; set; }

    public int PixelWidth => _pixelW;
    public int PixelHeight => _pixelH;
    public int FramesRun { get; private set; }
    /// <summary>Frames actually shown (an unchanged frame is not presented again).</summary>
    public int FramesPresented { get; private set; }
    /// <summary>Frames are put straight into the X window rather than drawn through GL.</summary>
    public bool PresentsDirectly => _direct != null;
    /// <summary>Wall time spent in the scene's ticks, drawing and uploading, and presenting; for benchmarks.</summary>
    public (TimeSpan Tick, TimeSpan Draw, TimeSpan Present) Spent => (TimeOf(_tickTime), TimeOf(_drawTime), TimeOf(_presentTime));
    // Timestamp units, summed from the readings the loop takes anyway.
    private long _tickTime, _drawTime, _presentTime;
    private static TimeSpan TimeOf(long stamps) => TimeSpan.FromSeconds(stamps / (double)Stopwatch.Frequency);

    /// <summary>
    /// Opens the window; false (with a log line) when there is no display. A scene still being built on
    /// another thread (<paramref name="sceneReady"/>) is waited for before the window touches it.
    /// </summary>
    public bool Open(Task? sceneReady = null)
    {
        // Held until the window is open: see DisplayProbe.
        using var display = DisplayProbe.Check();
        if (display.Problem is { } problem)
        {
            _log.Error($"The game window cannot open: {problem}.");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady())
        {
            _log.Error("The window could not be opened (no display?).");
            return false;
        }
        _open = true;
        Raylib.SetWindowMinSize(640, 360);
        // Escape belongs to the pages, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop keeps its own pace: Raylib's frame wait spins the last part of every frame.
        Raylib.SetTargetFPS(0);
        _swizzle = Raylib.LoadShaderFromMemory(null, SwizzleShader);
        _hasSwizzle = Raylib.IsShaderValid(_swizzle) && _swizzle.Id != Rlgl.GetShaderIdDefault();
        if (!_hasSwizzle) _log.Warn("The colour shader could not be built; frames are swapped to RGBA before upload.");
        if (!_options.ThroughGl && SoftwareGl())
        {
            var (xDisplay, xWindow) = RaylibPrivate.X11Window();
            _direct = X11Frame.For(xDisplay, xWindow, out var whyNot);
            if (_direct == null) _log.Info($"Frames go through the software GL: {whyNot}.");
        }
        if (_direct == null) _subBuffer = GlxSubBuffer.ForCurrentWindow();
        RaylibEventHook.HookRefresh();
        sceneReady?.GetAwaiter().GetResult();
        _scene.KeepAlive = KeepAlive;
        _quiet = QuietWait.For(RaylibPrivate.X11Window().Display);
        if (_quiet != null) _scene.PostedWake = _quiet.Wake;
        if (!_events.Hook(out var why))
            _log.Warn($"Mouse buttons are read as polled state ({why}); a very quick click may be missed, and keys typed during a long frame.");
        Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return true;
    }

    /// <summary>Runs frames until the window closes or the frame limit is reached.</summary>
    public void Run()
    {
        long frameBudget = Stopwatch.Frequency / Math.Max(1, _options.TargetFps);
        long start = Stopwatch.GetTimestamp();
        long exitAt = _options.ExitAfterSeconds > 0 ? start + (long)(_options.ExitAfterSeconds * Stopwatch.Frequency) : long.MaxValue;
        long due = start;
        while (true)
        {
            due += frameBudget;
            long began = Stopwatch.GetTimestamp();
            // The frame's one event poll: a second would forget the keys, characters and close this one read.
            _input.Frame();
            if (RaylibEventHook.TakeExposed()) _presentWhole = true;
            long polled = Stopwatch.GetTimestamp();
            _tickTime += polled - began;
            if (_scene.CloseRequested) break;
            var resized = CheckResize();

            long ticking = Stopwatch.GetTimestamp();
            _scene.Tick();
            Sound?.Update();
            long ticked = Stopwatch.GetTimestamp();
            _tickTime += ticked - ticking;
            FramesRun++;

            var last = (_options.ExitAfterFrames > 0 && FramesRun >= _options.ExitAfterFrames) || ticked >= exitAt;
            var damage = _scene.Version != _drawnVersion ? RenderScene() : SKRectI.Empty;
            long drawn = Stopwatch.GetTimestamp();
            _drawTime += drawn - ticked;
            var changed = !damage.IsEmpty;
            // A window given back its focus may have been covered; it gets its last frame again.
            var focused = Raylib.IsWindowFocused();
            var refocused = focused && !_focused;
            _focused = focused;
            if (resized || last || refocused) _presentWhole = true;
            long now = drawn;
            if (changed || _presentWhole)
            {
                long presenting = Stopwatch.GetTimestamp();
                Present(last ? _options.ScreenshotPath : null, damage);
                now = Stopwatch.GetTimestamp();
                _presentTime += now - presenting;
            }
            if (last || _scene.CloseRequested) break;

            // Sleep out the rest of the frame, reading the window's events as they come; the scene has them at the next frame.
            if (CanRest()) due = Rest(due, frameBudget, exitAt);
            else if (due - now > Stopwatch.Frequency / 2000) SleepReadingInput(due);
            else if (due - now < -frameBudget) due = now;
        }
        if (_scene.CloseRequested) _log.Info("The window was asked to close.");
    }

    // Events that come while the frame sleeps are read at once (see WindowInput.BetweenFrames); a few
    // reads a frame at most, so a connection that keeps reporting cannot turn the sleep into a spin.
    private void SleepReadingInput(long due)
    {
        for (int reads = 0; _quiet != null && reads < 8 && Stopwatch.GetTimestamp() < due; reads++)
        {
            if (!_quiet.WaitForEvent(due)) break;
            _input.BetweenFrames();
        }
        FrameClock.SleepUntil(due);
    }

    // The longest a quiet window waits before it runs a frame anyway.
    private static readonly long RestLimit = Stopwatch.Frequency / 2;

    // Nothing the last frame left waits to be drawn, shown or delivered, no music needs restarting, and the scene is quiet.
    private bool CanRest() => _quiet != null && _options.ExitAfterFrames == 0 && !_presentWhole && _scene.Version == _drawnVersion
                               && _queue.IsEmpty && !_input.Holds && Sound?.MusicPlaying != true && !_scene.CloseRequested && _scene.Quiet;

    // Waits for a window event, a post or the time a resting behaviour gave, then for the frame due next after it, as
    // the frames between would have been run: they are left out, their clock moves on for the scene as they would have
    // moved it. Returns when the frame run now was due.
    private long Rest(long due, long frameBudget, long exitAt)
    {
        // A behaviour resting until a time (a clip's next frame) has the frame due then run.
        double quietFor = _scene.QuietFor;
        long until = Math.Min(exitAt, due + RestLimit);
        if (quietFor * Stopwatch.Frequency < until - Stopwatch.GetTimestamp()) until = Stopwatch.GetTimestamp() + (long)(quietFor * Stopwatch.Frequency);
        _quiet!.Wait(until);
        long woke = Stopwatch.GetTimestamp(), next = due;
        if (woke > next) next += (woke - next + frameBudget - 1) / frameBudget * frameBudget;
        FrameClock.SleepUntil(next);
        long now = Stopwatch.GetTimestamp();
        for (long left = due; left < next; left += frameBudget) _scene.PassQuietFrame((now - left) / (double)Stopwatch.Frequency);
        return next;
    }

    private bool CheckResize()
    {
        var w = Raylib.GetRenderWidth();
        var h = Raylib.GetRenderHeight();
        if ((w == _pixelW && h == _pixelH) || w <= 0 || h <= 0) return false;
        Resize(w, h);
        return true;
    }

    private void Resize(int w, int h)
    {
        ReleaseSurface();
        _pixelW = Math.Max(1, w);
        _pixelH = Math.Max(1, h);
        var info = SceneRenderer.SurfaceInfo(_pixelW, _pixelH);
        if (_direct != null && !_direct.Resize(_pixelW, _pixelH))
        {
            _log.Warn("The X server refused the shared frame; frames go through GL.");
            _direct.Dispose();
            _direct = null;
            _subBuffer = GlxSubBuffer.ForCurrentWindow();
        }
        if (_direct != null) _pixels = _direct.Pixels;
        else
        {
            _pixels = NativeMemory.AllocZeroed((nuint)info.BytesSize64);
            var image = Raylib.GenImageColor(_pixelW, _pixelH, Color.Black);
            _texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(_texture, TextureFilter.Point);
            _hasTexture = true;
        }
        _surface = SKSurface.Create(info, (IntPtr)_pixels, info.RowBytes);
        _scene.SetWindowSize(_pixelW, _pixelH);
        _drawnVersion = -1;
        _presentWhole = true;
    }

    /// <summary>Draws what changed and uploads that part; the rectangle drawn, empty when nothing visible changed.</summary>
    private SKRectI RenderScene()
    {
        if (_surface == null) return SKRectI.Empty;
        _drawnVersion = _scene.Version;
        var canvas = _surface.Canvas;
        canvas.ResetMatrix();
        var damage = SKRectI.Intersect(Renderer.RenderChanges(_scene, _surface, _scene.View), new SKRectI(0, 0, _pixelW, _pixelH));
        if (damage.IsEmpty) return SKRectI.Empty;
        canvas.Flush();
        // A shared frame is already where the server reads it.
        if (_direct != null) return damage;
        var bounds = new SKRectI(0, 0, _pixelW, _pixelH);
        foreach (var part in Renderer.LastParts) Upload(SKRectI.Intersect(part, bounds));
        return damage;
    }

    private void Upload(SKRectI part)
    {
        if (part.IsEmpty) return;
        int w = part.Width, h = part.Height;
        if (_staging.Length < w * h) _staging = new uint[Math.Max(w * h, _staging.Length * 2)];
        var rows = new Span<uint>(_pixels, _pixelW * _pixelH);
        for (int y = 0; y < h; y++)
            rows.Slice((part.Top + y) * _pixelW + part.Left, w).CopyTo(_staging.AsSpan(y * w, w));
        if (!_hasSwizzle) SwapRedBlue(_staging.AsSpan(0, w * h));
        fixed (uint* p = _staging) Raylib.UpdateTextureRec(_texture, new Rectangle(part.Left, part.Top, w, h), p);
    }

    private static void SwapRedBlue(Span<uint> pixels)
    {
        for (int i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            pixels[i] = (p & 0xFF00FF00u) | ((p >> 16) & 0xFFu) | ((p & 0xFFu) << 16);
        }
    }

    private void Present(string? screenshotPath, SKRectI damage = default)
    {
        if (_direct != null)
        {
            PresentDirectly(_direct, screenshotPath, damage);
            return;
        }
        _recent[2] = _recent[1];
        _recent[1] = _recent[0];
        _recent[0] = damage;
        Raylib.BeginDrawing();
        // Filling the whole window costs a software GL far more than drawing the scene's change.
        if (_presentWhole) Raylib.ClearBackground(Color.Black);
        if (_hasTexture) DrawFrameTexture(damage);
        if (screenshotPath != null) SaveScreenshot(screenshotPath);
        if (_subBuffer != null && !_presentWhole)
        {
            // Only the changed part goes to the window; the back buffer is kept, not swapped, so it
            // goes on holding the whole frame.
            Rlgl.DrawRenderBatchActive();
            if (!damage.IsEmpty)
                foreach (var part in Renderer.LastParts)
                {
                    var p = SKRectI.Intersect(part, new SKRectI(0, 0, _pixelW, _pixelH));
                    if (!p.IsEmpty) _subBuffer.Show(p.Left, p.Top, p.Width, p.Height, _pixelH);
                }
        }
        else
        {
            // Not EndDrawing: it polls the window's events too, and the loop polls once a frame itself.
            Rlgl.DrawRenderBatchActive();
            Raylib.SwapScreenBuffer();
        }
        FramesPresented++;
        // Three whole frames in a row, so every buffer of the swap chain holds a whole frame.
        if (_presentWhole && ++_wholeInRow >= _recent.Length)
        {
            _presentWhole = false;
            _wholeInRow = 0;
        }
    }

    // The frame's texture into the back buffer: whole, or where it changed.
    private void DrawFrameTexture(SKRectI damage)
    {
        if (_hasSwizzle) Raylib.BeginShaderMode(_swizzle);
        if (_presentWhole) Raylib.DrawTexture(_texture, 0, 0, Color.White);
        // A kept back buffer needs only this change, part by part; a swap chain needs the last frames' too.
        else if (_subBuffer != null)
        {
            if (!damage.IsEmpty)
                foreach (var part in Renderer.LastParts) DrawPart(part);
        }
        else
        {
            var area = SKRectI.Empty;
            foreach (var r in _recent)
                if (!r.IsEmpty) area = area.IsEmpty ? r : SKRectI.Union(area, r);
            DrawPart(area);
        }
        if (_hasSwizzle) Raylib.EndShaderMode();
    }

    private void PresentDirectly(X11Frame frame, string? screenshotPath, SKRectI damage)
    {
        // The window keeps what was put into it; there is no buffer to show again.
        if (!_presentWhole && damage.IsEmpty && screenshotPath == null) return;
        if (_presentWhole) frame.Put(new SKRectI(0, 0, _pixelW, _pixelH));
        else if (!damage.IsEmpty)
            foreach (var part in Renderer.LastParts) frame.Put(part);
        // Waited for, so the next frame may draw into the shared pixels and a reader of the window sees this one.
        frame.Finish();
        _presentWhole = false;
        FramesPresented++;
        if (screenshotPath == null) return;
        using var shown = frame.ReadBack();
        if (shown == null)
        {
            _log.Error("The window's frame could not be read back for the screenshot.");
            return;
        }
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(screenshotPath));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var png = shown.Encode(SKEncodedImageFormat.Png, 100);
            using (var file = File.Create(screenshotPath)) png.SaveTo(file);
            _log.Info($"Screenshot written to '{screenshotPath}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Screenshot could not be written to '{screenshotPath}': {e.Message}");
        }
    }

    // A GL that shades on the CPU: llvmpipe, softpipe, swrast.
    private static bool SoftwareGl()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var renderer = Marshal.PtrToStringAnsi((IntPtr)Glx.glGetString(Glx.GL_RENDERER)) ?? "";
            return renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
                   || renderer.Contains("software", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private void DrawPart(SKRectI r)
    {
        if (r.IsEmpty) return;
        Raylib.DrawTextureRec(_texture, new Rectangle(r.Left, r.Top, r.Width, r.Height), new Vector2(r.Left, r.Top), Color.White);
    }

    // Reads back what the window is about to show, so the file proves the whole path to the screen.
    private void SaveScreenshot(string path)
    {
        // Draws are batched until EndDrawing; flush them so the read-back sees this frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!Raylib.ExportImage(image, path)) _log.Error($"Screenshot could not be written to '{path}'.");
            else _log.Info($"Screenshot written to '{path}'.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>During a blocking wait: keep the window responsive and showing the last frame; a close ends the wait.</summary>
    private void KeepAlive()
    {
        if (!_open) return;
        _input.DuringWait();
        CheckResize();
        Present(null);
    }

    private void ReleaseSurface()
    {
        _surface?.Dispose();
        _surface = null;
        if (_pixels != null && _direct == null) NativeMemory.Free(_pixels);
        _pixels = null;
        if (_hasTexture)
        {
            Raylib.UnloadTexture(_texture);
            _hasTexture = false;
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _scene.KeepAlive = null;
        _scene.PostedWake = null;
        _quiet?.Dispose();
        _quiet = null;
        ReleaseSurface();
        _direct?.Dispose();
        _direct = null;
        if (_hasSwizzle) Raylib.UnloadShader(_swizzle);
        _hasSwizzle = false;
        Raylib.CloseWindow();
        _open = false;
        Paintings.Dispose();
    }
}
