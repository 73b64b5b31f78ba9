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
        if (Count == _ops.Length) Grow();
        _ops[Count++] = new Op(ink, stride, width, height, left, top, alpha, clip);
    }

    // Not Array.Resize: its code over this struct is made on first use, in the first frame with this many puts.
    private void Grow()
    {
        var more = new Op[_ops.Length * 2];
        Array.Copy(_ops, more, Count);
        _ops = more;
    }

    /// <summary>Runs every op on the rows from top to bottom of the pixels.</summary>
    public void Run(IntPtr pixels, int rowBytes, int top, int bottom)
    {
        for (int i = 0; i < Count; i++) Run(i, pixels, rowBytes, top, bottom);
    }

    private void Run(int i, IntPtr pixels, int rowBytes, int top, int bottom)
    {
        ref readonly var op = ref _ops[i];
        var clip = op.Clip;
        if (clip.Top < top) clip.Top = top;
        if (clip.Bottom > bottom) clip.Bottom = bottom;
        Blend(op.Ink, op.Stride, op.Width, op.Height, op.Left, op.Top, op.Alpha, pixels, rowBytes, clip);
    }

    // The ops reaching into each band, in drawing order: band b's are _banded[_bandFirst[b].._bandFirst[b + 1]].
    private int[] _bandFirst = [], _banded = [];
    private int _bandRows, _bands;

    /// <summary>
    /// Sorts the ops out by the bands of rows they reach into, the window's height cut into bands as
    /// height * b / bands, so that a band runs only its own.
    /// </summary>
    public void Band(int height, int bands)
    {
        (_bandRows, _bands) = (height, bands);
        if (_bandFirst.Length != bands + 2) _bandFirst = new int[bands + 2];
        else Array.Clear(_bandFirst);
        int total = 0;
        for (int i = 0; i < Count; i++)
        {
            var (b0, b1) = BandsOf(i);
            for (int b = b0; b < b1; b++) _bandFirst[b + 2]++;
            total += Math.Max(0, b1 - b0);
        }
        if (_banded.Length < total) _banded = new int[total * 2];
        for (int b = 2; b < bands + 2; b++) _bandFirst[b] += _bandFirst[b - 1];
        // Filled at _bandFirst[b + 1], which ends up where band b + 1 begins.
        for (int i = 0; i < Count; i++)
        {
            var (b0, b1) = BandsOf(i);
            for (int b = b0; b < b1; b++) _banded[_bandFirst[b + 1]++] = i;
        }
    }

    // The bands op i reaches into, from b0 up to b1.
    private (int B0, int B1) BandsOf(int i)
    {
        ref readonly var op = ref _ops[i];
        int top = Math.Max(op.Top, op.Clip.Top), bottom = Math.Min(op.Top + op.Height, op.Clip.Bottom);
        top = Math.Max(top, 0);
        bottom = Math.Min(bottom, _bandRows);
        if (top >= bottom) return (0, 0);
        // Band b holds the rows from Row(b) up to Row(b + 1).
        int b0 = (int)((long)top * _bands / _bandRows);
        while (b0 > 0 && Row(b0) > top) b0--;
        while (b0 + 1 < _bands && Row(b0 + 1) <= top) b0++;
        int b1 = b0 + 1;
        while (b1 < _bands && Row(b1) < bottom) b1++;
        return (b0, b1);
    }

    private int Row(int b) => (int)((long)_bandRows * b / _bands);

    /// <summary>Runs band b's ops (after <see cref="Band"/>) on its rows.</summary>
    public void RunBand(int b, IntPtr pixels, int rowBytes)
    {
        int top = Row(b), bottom = Row(b + 1);
        for (int k = _bandFirst[b]; k < _bandFirst[b + 1]; k++) Run(_banded[k], pixels, rowBytes, top, bottom);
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
