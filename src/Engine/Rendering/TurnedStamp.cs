using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// A picture turned, inked and scaled once, then put down many times at whole device pixels: each copy is
/// a plain blit where a turned, filtered sample per copy costs many times more. Made again only when the
/// picture, angle, ink or device scale changes. Given the device's pixels and a whole-pixel clip, it blends
/// the copies into them itself: a native call per copy costs more than its few hundred pixels. Turning and
/// inking at a new scale may be done ahead on a worker (see <see cref="Ahead"/>), and for the next zoom's scales
/// while the map stands still (see <see cref="AheadOfZoom"/>).
/// </summary>
public sealed class TurnedStamp : IDisposable
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    // The ink in use and the ink of a zoom either way, made ahead: one more would let the ink in use go.
    private static readonly PaintingCache.Limits Kept = new(Most: 3);
    private readonly SKPaint _put = new();
    private readonly record struct Key(long Owner, SKImage Art, float Degrees, SKColor Ink, float Side, bool Trim);

    // The turned ink's premultiplied pixels, row after row, in the device's pixel order; each row padded with
    // blank pixels to a whole number of vector steps, which the blend then takes without a scalar tail.
    private sealed class Inked(uint[] pixels, int width, int height, int stride, SKPointI at, float half) : IDisposable
    {
        public readonly uint[] Pixels = pixels;
        public readonly int Width = width, Height = height, Stride = stride;
        // Where the kept ink lies in the turned square: the blank rest costs blending time and adds nothing.
        public readonly SKPointI At = at;
        public readonly float Half = half;
        // Made from the ink only for a canvas that takes the copies as blits.
        private SKImage? _image;

        public unsafe SKImage Image()
        {
            lock (Pixels)
                if (_image == null)
                    fixed (uint* ink = Pixels)
                        _image = SKImage.FromPixelCopy(SceneRenderer.SurfaceInfo(Width, Height), (IntPtr)ink, Stride * 4);
            return _image;
        }

        public void Dispose()
        {
            lock (Pixels) _image?.Dispose();
        }
    }

    private readonly long _owner = PaintingCache.NewOwner();
    private PaintingCache? _alone, _last;
    // The ink in hand from Begin to End: let go meanwhile, it stays until then.
    private PaintingCache.Lease _lease;
    private SKImage? _image;
    private uint[] _ink = [];
    private int _inkW, _inkH, _stride;
    // Counts the draws begun: work planned ahead of one that has begun since would only undo it.
    private long _begun;
    private int _paints, _framePaints;
    private SKCanvas? _canvas;
    private SKMatrix _matrix;
    private float _half;
    private SKPointI _inkAt;
    private IntPtr _pixels;
    private int _rowBytes;
    private SKRectI _clip;
    // Told where each copy lands (faint ones too: the next pulse step puts them back brighter).
    private DrawContext? _report;
    // Puts the copies into its pixels, at once or later as it runs them.
    private DrawContext? _putTo;

    /// <summary>How many times its ink was turned and inked, on any thread.</summary>
    public int Paints => Volatile.Read(ref _paints);

    /// <summary>Of those, the ink made for a frame being drawn: by its draw, or by work handed over for it (<see cref="Ahead"/>).</summary>
    public int FramePaints => Volatile.Read(ref _framePaints);

    /// <summary>Keeps only the ink's box of the turned square; off, the whole square (for comparing).</summary>
    internal bool Trim { get; init; } = true;

    /// <summary>
    /// Gets ready to put copies of art, side units square, turned by degrees (counter-clockwise) and
    /// inked; false when the canvas is turned, skewed or stretched unevenly (draw another way then).
    /// With pixels (the device the canvas draws into, in the platform's order) and the canvas's clip there,
    /// the copies are blended into the pixels directly.
    /// </summary>
    public bool Begin(SKCanvas canvas, SKImage art, float degrees, SKColor ink, float side, SKPixmap? pixels = null, SKRectI clip = default)
    {
        _report = null;
        _putTo = null;
        var m = canvas.TotalMatrix;
        if (m.SkewX != 0 || m.SkewY != 0 || m.ScaleX <= 0 || m.ScaleX != m.ScaleY || m.Persp0 != 0 || m.Persp1 != 0) return false;
        _lease.Dispose();
        Interlocked.Increment(ref _begun);
        var cache = _last = PaintingCache.CurrentOr(ref _alone);
        _lease = cache.Take(_owner, Kept, new Key(_owner, art, degrees, ink, side * m.ScaleX, Trim), this, static (k, s) => s.Made(k, frame: true));
        var made = (Inked)_lease.Value;
        (_ink, _inkW, _inkH, _stride, _inkAt, _half) = (made.Pixels, made.Width, made.Height, made.Stride, made.At, made.Half);
        _canvas = canvas;
        _matrix = m;
        _pixels = IntPtr.Zero;
        if (pixels is { } px && px.ColorType == SKImageInfo.PlatformColorType && px.AlphaType == SKAlphaType.Premul && px.GetPixels() != IntPtr.Zero)
        {
            _pixels = px.GetPixels();
            _rowBytes = px.RowBytes;
            _clip = SKRectI.Intersect(clip, new SKRectI(0, 0, px.Width, px.Height));
            return true;
        }
        _image = made.Image();
        canvas.Save();
        canvas.ResetMatrix();
        return true;
    }

    /// <summary>
    /// The turning and inking a Begin with a canvas of this device scale would do, as work for a worker; null
    /// when the stamp is made for it already. The work does nothing once a draw has begun since.
    /// </summary>
    public Action? Ahead(SKImage art, float degrees, SKColor ink, float side, float scale)
    {
        if (scale <= 0) return null;
        var key = new Key(_owner, art, degrees, ink, side * scale, Trim);
        var cache = PaintingCache.CurrentOr(ref _alone);
        if (cache.Holds(key)) return null;
        return Later(cache, key, Volatile.Read(ref _begun));
    }

    /// <summary>
    /// The turning and inking a draw at this device scale would do, for a zoom likely next; null when made already. Unlike
    /// <see cref="Ahead"/>, the work makes the ink whatever draws begin meanwhile: it is kept beside the ink in use.
    /// </summary>
    public Action? AheadOfZoom(SKImage art, float degrees, SKColor ink, float side, float scale)
    {
        if (!(scale > 0) || !float.IsFinite(scale)) return null;
        var key = new Key(_owner, art, degrees, ink, side * scale, Trim);
        var cache = PaintingCache.CurrentOr(ref _alone);
        return cache.Holds(key) ? null : Later(cache, key, -1);
    }

    // Apart, so that asking costs nothing when nothing is to be made; begun -1 makes it whatever began since.
    private Action Later(PaintingCache cache, Key key, long begun) => () =>
    {
        if (begun < 0) cache.MakeAhead(_owner, Kept, key, this, static (k, s) => s.Made(k, frame: false));
        else if (Volatile.Read(ref _begun) == begun) cache.MakeAhead(_owner, Kept, key, this, static (k, s) => s.Made(k, frame: true));
    };

    private PaintingCache.Painted Made(Key key, bool frame)
    {
        Interlocked.Increment(ref _paints);
        if (frame) Interlocked.Increment(ref _framePaints);
        return Make(key);
    }

    /// <summary>
    /// As the other Begin, drawing for ctx: into its pixels where it gives them, telling it where each copy
    /// lands when it keeps where ink goes.
    /// </summary>
    public bool Begin(DrawContext ctx, SKImage art, float degrees, SKColor ink, float side)
    {
        bool pixels = ctx.TryPixels(out var device, out var clip);
        if (!Begin(ctx.Canvas, art, degrees, ink, side, pixels ? device : null, clip)) return false;
        if (_pixels != IntPtr.Zero) _putTo = ctx;
        if (ctx.RecordsInk)
        {
            _report = ctx;
            if (_pixels == IntPtr.Zero) _clip = ctx.Canvas.DeviceClipBounds;
        }
        return true;
    }

    /// <summary>Puts one copy centred on the local point (rounded to a whole device pixel) at the alpha.</summary>
    public void Put(float x, float y, byte alpha)
    {
        if (_canvas == null) return;
        var p = _matrix.MapPoint(x, y);
        float left = MathF.Round(p.X - _half) + _inkAt.X, top = MathF.Round(p.Y - _half) + _inkAt.Y;
        _report?.Inked(SKRectI.Intersect(SKRectI.Create((int)left, (int)top, _inkW, _inkH), _clip));
        if (alpha == 0) return;
        if (_pixels != IntPtr.Zero)
        {
            Blend((int)left, (int)top, alpha);
            return;
        }
        _put.Color = SKColors.Black.WithAlpha(alpha);
        _canvas.DrawImage(_image, left, top, SKSamplingOptions.Default, _put);
    }

    public void End()
    {
        if (_canvas != null && _pixels == IntPtr.Zero) _canvas.Restore();
        _canvas = null;
        _pixels = IntPtr.Zero;
        _report = null;
        _putTo = null;
        _image = null;
        _lease.Dispose();
        _lease = default;
    }

    // Source over, the ink scaled by alpha; the padding is blank, which leaves the pixels under it be.
    private void Blend(int left, int top, byte alpha)
    {
        if (_putTo != null) _putTo.Put(_ink, _stride, _inkW, _inkH, left, top, alpha, _clip);
        else PixelOps.Blend(_ink, _stride, _inkW, _inkH, left, top, alpha, _pixels, _rowBytes, _clip);
    }

    /// <summary>
    /// Premultiplied source over for n pixels, the source scaled by alpha (255 leaves it as it is); x / 255
    /// rounded as (t + 128 + ((t + 128) >> 8)) >> 8. Blank source pixels leave the destination be.
    /// </summary>
    // The wide vectors keep it out of the precompiled code: compiled first unoptimised, it runs the first
    // drawings many times slower, so it is compiled optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static unsafe void Over(uint* src, uint* dst, int n, byte alpha)
    {
        int i = 0;
        if (alpha == 255 && Vector256.IsHardwareAccelerated) i = Over(src, dst, n);
        else if (Vector256.IsHardwareAccelerated)
        {
            var a8 = Vector256.Create((ushort)alpha);
            var full8 = Vector256.Create((ushort)255);
            for (; i + 8 <= n; i += 8)
            {
                var s = Vector256.Load((byte*)(src + i));
                if (s == Vector256<byte>.Zero) continue;
                var d = Vector256.Load((byte*)(dst + i));
                var (sl, sh) = Vector256.Widen(s);
                var (dl, dh) = Vector256.Widen(d);
                sl = Div255(sl * a8);
                sh = Div255(sh * a8);
                dl = sl + Div255(dl * (full8 - Alphas(sl)));
                dh = sh + Div255(dh * (full8 - Alphas(sh)));
                Vector256.Narrow(dl, dh).Store((byte*)(dst + i));
            }
        }
        var a = Vector128.Create((ushort)alpha);
        var full = Vector128.Create((ushort)255);
        for (; i + 4 <= n; i += 4)
        {
            var s = Vector128.Load((byte*)(src + i));
            if (s == Vector128<byte>.Zero) continue;
            var d = Vector128.Load((byte*)(dst + i));
            var (sl, sh) = Vector128.Widen(s);
            var (dl, dh) = Vector128.Widen(d);
            sl = Div255(sl * a);
            sh = Div255(sh * a);
            var il = full - Vector128.Shuffle(sl, Vector128.Create((ushort)3, 3, 3, 3, 7, 7, 7, 7));
            var ih = full - Vector128.Shuffle(sh, Vector128.Create((ushort)3, 3, 3, 3, 7, 7, 7, 7));
            dl = sl + Div255(dl * il);
            dh = sh + Div255(dh * ih);
            Vector128.Narrow(dl, dh).Store((byte*)(dst + i));
        }
        for (; i < n; i++)
        {
            uint sv = src[i];
            if (sv != 0) dst[i] = Over(sv, dst[i], alpha);
        }
    }

    // Source over at full alpha, 8 pixels at a time, up to the last whole 8: the source needs no scaling (x * 255 / 255
    // rounds back to x), and 8 opaque source pixels are the result as they stand. Returns how many pixels it did.
    // Compiled optimised at once, as the blend above: unoptimised wide vectors made the map's first frame ~5 ms slower.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static unsafe int Over(uint* src, uint* dst, int n)
    {
        var full8 = Vector256.Create((ushort)255);
        var opaque = Vector256.Create(0xFF000000u);
        int i = 0;
        for (; i + 8 <= n; i += 8)
        {
            var s = Vector256.Load(src + i);
            if (s == Vector256<uint>.Zero) continue;
            if ((s & opaque) == opaque)
            {
                s.Store(dst + i);
                continue;
            }
            var (sl, sh) = Vector256.Widen(s.AsByte());
            var (dl, dh) = Vector256.Widen(Vector256.Load((byte*)(dst + i)));
            dl = sl + Div255(dl * (full8 - Alphas(sl)));
            dh = sh + Div255(dh * (full8 - Alphas(sh)));
            Vector256.Narrow(dl, dh).Store((byte*)(dst + i));
        }
        return i;
    }

    // Each pixel's alpha (its fourth channel) in all four of its channels.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<ushort> Alphas(Vector256<ushort> p)
    {
        var a = p.AsUInt64() >>> 48;
        return (a | (a << 16) | (a << 32) | (a << 48)).AsUInt16();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<ushort> Div255(Vector256<ushort> t)
    {
        t += Vector256.Create((ushort)128);
        return (t + (t >> 8)) >> 8;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<ushort> Div255(Vector128<ushort> t)
    {
        t += Vector128.Create((ushort)128);
        return (t + (t >> 8)) >> 8;
    }

    private static uint Over(uint s, uint d, uint alpha)
    {
        uint sa = Div255(((s >> 24) & 0xFF) * alpha), inv = 255 - sa, r = 0;
        for (int shift = 0; shift < 32; shift += 8)
        {
            uint sc = shift == 24 ? sa : Div255(((s >> shift) & 0xFF) * alpha);
            uint dc = (d >> shift) & 0xFF;
            r |= (sc + Div255(dc * inv)) << shift;
        }
        return r;
    }

    private static uint Div255(uint t)
    {
        t += 128;
        return (t + (t >> 8)) >> 8;
    }

    // A scratch bitmap per thread, only its corner used: the pictures are turned and inked there and read back.
    [ThreadStatic] private static SKBitmap? Scratch;
    [ThreadStatic] private static SKCanvas? ScratchCanvas;
    [ThreadStatic] private static SKPaint? InkPaint;

    // Vector steps of the blend, in pixels.
    private const int Step = 8;

    // Turns and inks the art in the scratch's corner and keeps the box of it holding any ink.
    private static PaintingCache.Painted Make(Key key)
    {
        var (art, degrees, ink, device, trim) = (key.Art, key.Degrees, key.Ink, key.Side, key.Trim);
        int px = (int)MathF.Ceiling(device * 1.4143f) + 2;
        if (Scratch == null || Scratch.Width < px || Scratch.Height < px)
        {
            ScratchCanvas?.Dispose();
            Scratch?.Dispose();
            int side = Math.Max(px, 64);
            Scratch = new SKBitmap(SceneRenderer.SurfaceInfo(side, side));
            ScratchCanvas = new SKCanvas(Scratch);
        }
        var paint = InkPaint ??= new SKPaint { IsAntialias = true };
        var c = ScratchCanvas!;
        c.RestoreToCount(1);
        c.ResetMatrix();
        c.Save();
        c.ClipRect(SKRect.Create(px, px));
        c.Clear(SKColors.Transparent);
        c.Translate(px / 2f, px / 2f);
        c.RotateDegrees(-degrees);
        c.Translate(-device / 2f, -device / 2f);
        using var tint = SKColorFilter.CreateBlendMode(ink, SKBlendMode.SrcIn);
        paint.ColorFilter = tint;
        c.DrawImage(art, SKRect.Create(art.Width, art.Height), SKRect.Create(device, device), Sampling, paint);
        paint.ColorFilter = null;
        c.Restore();
        var pixels = MemoryMarshal.Cast<byte, uint>(Scratch!.GetPixelSpan());
        int row = Scratch.RowBytes / 4;
        var box = trim ? InkBox(pixels, row, px) : new SKRectI(0, 0, px, px);
        if (box.IsEmpty) box = new SKRectI(0, 0, 1, 1);
        int w = box.Width, h = box.Height, stride = (w + Step - 1) / Step * Step;
        // Always a new array: copies of the old ink may be waiting to be blended.
        var kept = new uint[stride * h];
        for (int y = 0; y < h; y++)
            pixels.Slice((box.Top + y) * row + box.Left, w).CopyTo(kept.AsSpan(y * stride, w));
        return new(new Inked(kept, w, h, stride, new SKPointI(box.Left, box.Top), px / 2f), 4L * kept.Length);
    }

    // The smallest box holding every pixel with any alpha (premultiplied, so every pixel not blank).
    private static SKRectI InkBox(ReadOnlySpan<uint> pixels, int row, int px)
    {
        int l = px, t = px, r = 0, b = 0;
        for (int y = 0; y < px; y++)
        {
            var line = pixels.Slice(y * row, px);
            int first = line.IndexOfAnyExcept(0u);
            if (first < 0) continue;
            l = Math.Min(l, first);
            r = Math.Max(r, line.LastIndexOfAnyExcept(0u) + 1);
            t = Math.Min(t, y);
            b = y + 1;
        }
        return r > l ? new SKRectI(l, t, r, b) : SKRectI.Empty;
    }

    public void Dispose()
    {
        End();
        _last?.Drop(_owner);
        _alone?.Dispose();
        _put.Dispose();
    }
}
