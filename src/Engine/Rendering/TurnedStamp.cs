using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// A picture turned, inked and scaled once, then put down many times at whole device pixels: each copy is
/// a plain blit where a turned, filtered sample per copy costs many times more. Made again only when the
/// picture, angle, ink or device scale changes. Given the device's pixels and a whole-pixel clip, it blends
/// the copies into them itself: a native call per copy costs more than its few hundred pixels.
/// </summary>
public sealed class TurnedStamp : IDisposable
{
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    private static readonly SKPaint Ink_Paint = new() { IsAntialias = true };
    private readonly SKPaint _put = new();
    private SKImage? _image;
    // The kept ink's premultiplied pixels, row after row (each padded to blocks of four), in the device's pixel order.
    private uint[] _ink = [];
    private int _inkW, _inkH;
    private (SKImage Art, float Degrees, SKColor Ink, float Side) _key;
    private SKCanvas? _canvas;
    private SKMatrix _matrix;
    private float _half;
    // Where the kept ink lies in the turned square: the blank rest costs blending time and adds nothing.
    private SKPointI _inkAt;
    private IntPtr _pixels;
    private int _rowBytes;
    private SKRectI _clip;
    // Told where each copy lands (faint ones too: the next pulse step puts them back brighter).
    private DrawContext? _report;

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
        var m = canvas.TotalMatrix;
        if (m.SkewX != 0 || m.SkewY != 0 || m.ScaleX <= 0 || m.ScaleX != m.ScaleY || m.Persp0 != 0 || m.Persp1 != 0) return false;
        float device = side * m.ScaleX;
        var key = (art, degrees, ink, device);
        if (_image == null || _key != key)
        {
            _image?.Dispose();
            (_image, _inkAt, _half) = Make(art, degrees, ink, device, Trim);
            (_ink, _inkW, _inkH) = Ink_Pixels(_image);
            _key = key;
        }
        _canvas = canvas;
        _matrix = m;
        _pixels = IntPtr.Zero;
        if (pixels is { } px && _inkW > 0 && px.ColorType == SKImageInfo.PlatformColorType && px.AlphaType == SKAlphaType.Premul && px.GetPixels() != IntPtr.Zero)
        {
            _pixels = px.GetPixels();
            _rowBytes = px.RowBytes;
            _clip = SKRectI.Intersect(clip, new SKRectI(0, 0, px.Width, px.Height));
            return true;
        }
        canvas.Save();
        canvas.ResetMatrix();
        return true;
    }

    /// <summary>
    /// As the other Begin, drawing for ctx: into its pixels where it gives them, telling it where each copy
    /// lands when it keeps where ink goes.
    /// </summary>
    public bool Begin(DrawContext ctx, SKImage art, float degrees, SKColor ink, float side)
    {
        bool pixels = ctx.TryPixels(out var device, out var clip);
        if (!Begin(ctx.Canvas, art, degrees, ink, side, pixels ? device : null, clip)) return false;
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
        _report?.Inked(SKRectI.Intersect(SKRectI.Create((int)left, (int)top, _image!.Width, _image.Height), _clip));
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
    }

    // Source over, the ink scaled by alpha.
    private unsafe void Blend(int left, int top, byte alpha)
    {
        int x0 = Math.Max(left, _clip.Left), x1 = Math.Min(left + _inkW, _clip.Right);
        int y0 = Math.Max(top, _clip.Top), y1 = Math.Min(top + _inkH, _clip.Bottom);
        if (x0 >= x1 || y0 >= y1) return;
        fixed (uint* ink = _ink)
            for (int y = y0; y < y1; y++)
                Over(ink + (y - top) * _inkW + (x0 - left), (uint*)((byte*)_pixels + (long)y * _rowBytes) + x0, x1 - x0, alpha);
    }

    /// <summary>
    /// Premultiplied source over for n pixels, the source scaled by alpha (255 leaves it as it is); x / 255
    /// rounded as (t + 128 + ((t + 128) >> 8)) >> 8. Blank source pixels leave the destination be.
    /// </summary>
    internal static unsafe void Over(uint* src, uint* dst, int n, byte alpha)
    {
        var a = Vector128.Create((ushort)alpha);
        var full = Vector128.Create((ushort)255);
        int i = 0;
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

    private static (SKImage Image, SKPointI InkAt, float Half) Make(SKImage art, float degrees, SKColor ink, float device, bool trim)
    {
        int px = (int)MathF.Ceiling(device * 1.4143f) + 2;
        using var surface = SKSurface.Create(SceneRenderer.SurfaceInfo(px, px));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.Translate(px / 2f, px / 2f);
        c.RotateDegrees(-degrees);
        c.Translate(-device / 2f, -device / 2f);
        using var tint = SKColorFilter.CreateBlendMode(ink, SKBlendMode.SrcIn);
        Ink_Paint.ColorFilter = tint;
        c.DrawImage(art, SKRect.Create(art.Width, art.Height), SKRect.Create(device, device), Sampling, Ink_Paint);
        Ink_Paint.ColorFilter = null;
        var box = trim ? Ink_Box(surface, px) : new SKRectI(0, 0, px, px);
        if (box.IsEmpty) box = new SKRectI(0, 0, 1, 1);
        using var whole = surface.Snapshot();
        return (whole.Subset(box)!, new SKPointI(box.Left, box.Top), px / 2f);
    }

    // A copy of the image's pixels, each row padded with blank pixels to whole blocks of four: a blank source
    // pixel leaves the device's be, and rows in whole blocks blend without a pixel-by-pixel tail. None when
    // the pixels cannot be read.
    private static (uint[] Pixels, int Width, int Height) Ink_Pixels(SKImage image)
    {
        using var own = image.PeekPixels();
        if (own == null || own.ColorType != SKImageInfo.PlatformColorType) return ([], 0, 0);
        int w = own.Width, h = own.Height, stride = (w + 3) & ~3;
        var pixels = new uint[stride * h];
        var bytes = own.GetPixelSpan();
        for (int y = 0; y < h; y++)
            MemoryMarshal.Cast<byte, uint>(bytes.Slice(y * own.RowBytes, w * 4)).CopyTo(pixels.AsSpan(y * stride, w));
        return (pixels, stride, h);
    }

    // The smallest box holding every pixel with any alpha.
    private static SKRectI Ink_Box(SKSurface surface, int px)
    {
        using var pixels = surface.PeekPixels();
        var bytes = pixels.GetPixelSpan();
        int rb = pixels.RowBytes, l = px, t = px, r = 0, b = 0;
        for (int y = 0; y < px; y++)
            for (int x = 0; x < px; x++)
                if (bytes[y * rb + x * 4 + 3] != 0)
                {
                    l = Math.Min(l, x); r = Math.Max(r, x + 1);
                    t = Math.Min(t, y); b = Math.Max(b, y + 1);
                }
        return r > l ? new SKRectI(l, t, r, b) : SKRectI.Empty;
    }

    public void Dispose()
    {
        _image?.Dispose();
        _image = null;
        _put.Dispose();
    }
}
