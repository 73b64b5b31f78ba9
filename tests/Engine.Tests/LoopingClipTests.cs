using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Engine.Tests;

/// <summary>
/// A looping clip on a screen over the whole window, a see-through panel and a label above it: drawn as the
/// window draws (changes only, into the surface's own pixels) and whole, every frame must equal the same scene
/// whose player paints the clip as it plays, and a loop already shown must not be painted again.
/// </summary>
public sealed class LoopingClipTests
{
    private const int Clip_Frames = 10;

    // A flat drawing as our clips are: a sky that brightens (or stays), a sun that crosses it, a wavy ground; it counts its paintings.
    private sealed class Counted_Clip(bool stillSky)
    {
        private int _paints;
        public int Paints => Volatile.Read(ref _paints);

        public VideoClip Make() => new("Loop", 1.0, 64, 36, (c, r, t) =>
        {
            Interlocked.Increment(ref _paints);
            var k = (float)t;
            using var sky = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [new SKColor(20, (byte)(40 + 120 * (stillSky ? 0.5f : k)), 90), new SKColor(230, 150, 60)], SKShaderTileMode.Clamp);
            using var p = new SKPaint { IsAntialias = true, Shader = sky };
            c.DrawRect(r, p);
            p.Shader = null;
            p.Color = new SKColor(0xF3, 0xC8, 0x5A);
            c.DrawCircle(r.Left + r.Width * (0.1f + 0.8f * k), r.Top + r.Height * 0.4f, r.Height * 0.12f, p);
            using var outline = new SKPathBuilder();
            outline.MoveTo(r.Left, r.Bottom);
            for (int i = 0; i <= 8; i++) outline.LineTo(r.Left + r.Width * i / 8f, r.Top + r.Height * (0.7f + 0.05f * MathF.Sin(i + 6 * k)));
            outline.LineTo(r.Right, r.Bottom);
            outline.Close();
            using var ground = outline.Detach();
            p.Color = new SKColor(0xB0, 0x80, 0x50);
            c.DrawPath(ground, p);
        }, frameRate: Clip_Frames);
    }

    private sealed class Stage
    {
        public readonly Counted_Clip Clip;
        public readonly HeadlessHost Host;
        public readonly VideoPlayer Player;

        public Stage(int w, int h, bool keeps, int workers, bool offPixel, bool stillSky)
        {
            Clip = new(stillSky);
            Host = new HeadlessHost(w, h) { FrameDelta = 1.0 / 30 };
            var registry = new ResourceRegistry();
            registry.RegisterVideoClip(Clip.Make());
            Host.Scene.Services.Set(registry);
            var root = Host.Scene.Root;
            var screen = UIFactory.RawImage(root, "Screen");
            screen.RaycastTarget = false;
            // Inside the window, its edges between pixels.
            if (offPixel) screen.Node.Rect.Place(Anchor.TopLeft, size: (1200, 700), offset: (100.3f, 80.6f));
            else screen.Node.Rect.Stretch();
            Player = screen.Node.AddComponent(new VideoPlayer { ClipName = "Loop", IsLooping = true, KeepsLoops = keeps, AheadWorkers = workers });
            var glass = UIFactory.Panel(root, "Glass", new SKColor(0x26, 0x4C, 0x8C, 170));
            glass.Node.Rect.Place(Anchor.TopLeft, size: (700, 300), offset: (500, 600));
            var label = UIFactory.Label(root, "Caption", "سپیده‌دم", Theme.FontTitle, HorizontalAlign.Center, new SKColor(0xFB, 0xF3, 0xE0));
            label.Node.Rect.Place(Anchor.TopCenter, size: (600, 90), offset: (0, 60));
            Host.Frame();
            Player.Play();
        }
    }

    public static TheoryData<string, int, int, int> Cases => new()
    {
        { "1600x900, made as it comes", 1600, 900, 0 },
        { "1280x720, made ahead by two workers", 1280, 720, 2 },
        { "2560x1080, made ahead by one worker", 2560, 1080, 1 },
        { "1920x1080, then the window shrinks to 1600x900", 1920, 1080, 0 },
        { "1920x1050, the screen's right edge between pixels off the window", 1920, 1050, 0 },
        { "1280x1024, the canvas in a band across the window", 1280, 1024, 0 },
        { "off whole pixels", 1600, 900, 0 },
        { "1600x900, a still sky: only the rows that change are drawn", 1600, 900, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_kept_loop_shows_the_frames_painted_as_it_plays_and_paints_each_once(string name, int w, int h, int workers)
    {
        bool offPixel = name == "off whole pixels", shrinks = name.Contains("shrinks", StringComparison.Ordinal), stillSky = name.Contains("still sky", StringComparison.Ordinal);
        var kept = new Stage(w, h, keeps: true, workers, offPixel, stillSky);
        var plain = new Stage(w, h, keeps: false, workers, offPixel, stillSky);
        int partly = 0;
        var window = new SKBitmap(SceneRenderer.SurfaceInfo(w, h));
        var surface = SKSurface.Create(window.Info, window.GetPixels(), window.RowBytes);
        try
        {
            // Three loops at 30 ticks a second: the second and third show frames the first kept.
            for (int tick = 0; tick < 90; tick++)
            {
                if (shrinks && tick == 45)
                {
                    (w, h) = (1600, 900);
                    foreach (var s in new[] { kept, plain }) s.Host.SetWindowSize(w, h);
                    surface.Dispose();
                    window.Dispose();
                    window = new SKBitmap(SceneRenderer.SurfaceInfo(w, h));
                    surface = SKSurface.Create(window.Info, window.GetPixels(), window.RowBytes);
                }
                kept.Host.Frame();
                plain.Host.Frame();
                var damage = kept.Host.Renderer.RenderChanges(kept.Host.Scene, surface, kept.Host.Scene.View);
                surface.Flush();
                // The sun's rows and the ground's change; the sky above the sun stays as drawn (from the second kept frame on).
                if (stillSky && tick > 3 && !damage.IsEmpty)
                {
                    Assert.True(damage.Top > h / 5, $"tick {tick}: rows from {damage.Top} drawn again, the still sky with them");
                    partly++;
                }
                using var expected = new SceneRenderer().RenderToBitmap(plain.Host.Scene, w, h);
                Assert.True(expected.GetPixelSpan().SequenceEqual(window.GetPixelSpan()), $"{name}: tick {tick} drawn by changes differs from the clip painted as it plays");
                if (tick % 7 == 0)
                {
                    using var whole = new SceneRenderer().RenderToBitmap(kept.Host.Scene, w, h);
                    Assert.True(expected.GetPixelSpan().SequenceEqual(whole.GetPixelSpan()), $"{name}: tick {tick} drawn whole differs");
                }
                if (tick == 29 && workers > 0) Assert.True(SpinWait.SpinUntil(() => kept.Player.KeptFrames == Clip_Frames, TimeSpan.FromSeconds(60)), "the workers never kept the loop");
            }
            if (stillSky) Assert.True(partly > Clip_Frames, $"only {partly} ticks drew the clip's changes");
            if (offPixel)
            {
                // Its edges cut pixels inside the window: the clip is painted as it plays, a frame at each new frame.
                Assert.Equal(0, kept.Player.KeptFrames);
                Assert.Equal(plain.Clip.Paints, kept.Clip.Paints);
            }
            else
            {
                // Painted once per frame of the loop (and once more after the resize); the frame shown before the
                // first drawing was painted as the clip was prepared.
                Assert.Equal(Clip_Frames, kept.Player.KeptFrames);
                Assert.Equal(1 + Clip_Frames * (shrinks ? 2 : 1), kept.Clip.Paints);
                Assert.True(plain.Clip.Paints >= 3 * Clip_Frames);
            }
        }
        finally
        {
            surface.Dispose();
            window.Dispose();
        }
    }

    // Rows as the dawn's are: flat runs, short runs of text and edges, runs of two left as they are, a row's ends.
    public static TheoryData<string, uint[]> Rows => new()
    {
        { "one colour", Row((40, 1)) },
        { "every pixel its own", Row((1, 1), (1, 2), (1, 3), (1, 4), (1, 5), (1, 6), (1, 7)) },
        { "pairs only", Row((2, 1), (2, 2), (2, 3), (2, 4), (1, 5)) },
        { "a run of three at the end", Row((1, 1), (1, 2), (3, 3)) },
        { "a run of two at the end", Row((1, 1), (3, 2), (1, 3), (2, 4)) },
        { "a run of three at the start", Row((3, 1), (1, 2), (1, 3)) },
        { "runs about the first ones looked at one by one", Row((7, 1), (8, 2), (9, 3), (1, 4), (16, 5), (2, 6)) },
        { "a long run then a pair at the end", Row((1, 9), (300, 1), (2, 2)) },
        { "text over a flat sky", Row((50, 1), (1, 2), (2, 3), (1, 4), (3, 1), (1, 5), (2, 2), (1, 1), (60, 1), (1, 6)) },
        { "one pixel", Row((1, 1)) },
        { "two pixels alike", Row((2, 1)) },
        { "three pixels, the last two alike", Row((1, 1), (2, 2)) },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Frames_are_kept_as_the_plain_encoding_of_their_rows(string name, uint[] row)
    {
        // Three rows (the row, reversed, and cut short by one) inside a wider bitmap, so each row's start and end
        // lie inside its neighbours' pixels.
        int width = row.Length;
        uint[][] rows = [row, [.. row.Reverse()], [.. row[..^1], 0xFF00FF00u]];
        using var bitmap = new SKBitmap(new SKImageInfo(width + 5, rows.Length + 2, SKColorType.Bgra8888, SKAlphaType.Premul));
        var pixels = bitmap.GetPixelSpan();
        for (int i = 0; i < pixels.Length; i += 4) BitConverter.TryWriteBytes(pixels[i..], 0xFF0000FFu);
        var box = new SKRectI(2, 1, 2 + width, 1 + rows.Length);
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < width; x++) BitConverter.TryWriteBytes(pixels[(((box.Top + y) * bitmap.Width + box.Left + x) * 4)..], rows[y][x]);
        using var pixmap = bitmap.PeekPixels();
        var (runs, starts) = ClipFrames.Encode(pixmap, box, []);
        var expected = new List<uint>();
        var expectedStarts = new List<int>();
        foreach (var r in rows)
        {
            expectedStarts.Add(expected.Count);
            Plain_Encoding(r, expected);
        }
        expectedStarts.Add(expected.Count);
        Assert.True(expected.SequenceEqual(runs), $"{name}: encoded [{string.Join(' ', runs.Select(w => w.ToString("X")))}], plainly [{string.Join(' ', expected.Select(w => w.ToString("X")))}]");
        Assert.Equal(expectedStarts, starts);
    }

    // Runs of three and more as a head with the top bit and the pixel; the pixels between as a head and themselves.
    private static void Plain_Encoding(uint[] row, List<uint> runs)
    {
        int x = 0;
        while (x < row.Length)
        {
            int end = x;
            while (end < row.Length && Same(row, end) < 3) end++;
            if (end > x)
            {
                runs.Add((uint)(end - x));
                runs.AddRange(row[x..end]);
            }
            if (end == row.Length) break;
            int n = Same(row, end);
            runs.Add(0x8000_0000u | (uint)n);
            runs.Add(row[end]);
            x = end + n;
        }

        static int Same(uint[] row, int x)
        {
            int n = 1;
            while (x + n < row.Length && row[x + n] == row[x]) n++;
            return n;
        }
    }

    private static uint[] Row(params (int Count, uint Colour)[] runs) =>
        [.. runs.SelectMany(r => Enumerable.Repeat(0xFF000000u | r.Colour * 0x010203u, r.Count))];
}
