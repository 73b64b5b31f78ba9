using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// Premultiplied pictures to blend into a device's pixels at whole pixels, kept in drawing order to be run
/// later band by band: run in order within each band of rows, every pixel gets the blends it would get run
/// at once, so bands may go to different threads. A picture's pixels must stay unchanged until the ops run.
/// </summary>
internal sealed class PixelOps
{
    private readonly record struct Op(uint[] Ink, int Stride, int Width, int Height, int Left, int Top, byte Alpha, SKRectI Clip);

    private Op[] _ops = new Op[256];

    public int Count { get; private set; }

    public void Clear()
    {
        // Let go of the pictures: a stamp made anew leaves its old ink to the collector.
        Array.Clear(_ops, 0, Count);
        Count = 0;
    }

    public void Add(uint[] ink, int stride, int width, int height, int left, int top, byte alpha, SKRectI clip)
    {
        if (Count == _ops.Length) Array.Resize(ref _ops, Count * 2);
        _ops[Count++] = new Op(ink, stride, width, height, left, top, alpha, clip);
    }

    /// <summary>Runs every op on the rows from top to bottom of the pixels.</summary>
    public unsafe void Run(IntPtr pixels, int rowBytes, int top, int bottom)
    {
        for (int i = 0; i < Count; i++)
        {
            ref readonly var op = ref _ops[i];
            var clip = op.Clip;
            if (clip.Top < top) clip.Top = top;
            if (clip.Bottom > bottom) clip.Bottom = bottom;
            Blend(op.Ink, op.Stride, op.Width, op.Height, op.Left, op.Top, op.Alpha, pixels, rowBytes, clip);
        }
    }

    /// <summary>
    /// Source over of a picture (rows stride pixels apart, width by height of them inked) with its corner at
    /// left, top, scaled by alpha, into the pixels within clip. A stride padded with blank pixels lets rows
    /// be taken whole where the clip allows, which the blend does without a scalar tail.
    /// </summary>
    public static unsafe void Blend(uint[] ink, int stride, int width, int height, int left, int top, byte alpha, IntPtr pixels, int rowBytes, SKRectI clip)
    {
        int x0 = Math.Max(left, clip.Left), x1 = Math.Min(left + stride, clip.Right);
        int y0 = Math.Max(top, clip.Top), y1 = Math.Min(top + height, clip.Bottom);
        if (x0 >= Math.Min(left + width, x1) || y0 >= y1 || alpha == 0) return;
        fixed (uint* from = ink)
            for (int y = y0; y < y1; y++)
                TurnedStamp.Over(from + (y - top) * stride + (x0 - left), (uint*)((byte*)pixels + (long)y * rowBytes) + x0, x1 - x0, alpha);
    }
}
