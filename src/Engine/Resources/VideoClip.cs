using SkiaSharp;

namespace Engine.Resources;

/// <summary>
/// A clip drawn by code: a painter of time over a fixed duration. Frames are painted on demand,
/// so a clip costs nothing until it plays.
/// </summary>
public sealed class VideoClip(string name, double duration, int width, int height, Action<SKCanvas, SKRect, double> paintFrame, double frameRate = 30)
{
    /// <summary>Frames per second; a player paints a new frame only when the clip's own frame moves on.</summary>
    public double FrameRate { get; } = frameRate > 0 ? frameRate : 30;
    public string Name { get; } = name;
    public double Duration { get; } = duration > 0 ? duration : 1;
    /// <summary>The frame size in pixels the player renders at.</summary>
    public int Width { get; } = Math.Max(1, width);
    public int Height { get; } = Math.Max(1, height);

    /// <summary>Paints the frame at time t (seconds, clamped to the clip) into rect.</summary>
    public void PaintFrame(SKCanvas canvas, SKRect rect, double t) => paintFrame(canvas, rect, Math.Clamp(t, 0, Duration));
}

/// <summary>Our own clips: animated scenes drawn from the palette, so no video file is needed.</summary>
public static class VideoClips
{
    /// <summary>A desert dawn with drifting dunes, a rising sun and a progress line; the name seeds its colours.</summary>
    public static VideoClip Procedural(string name, double duration, int width = 960, int height = 540)
    {
        uint seed = 2166136261;
        foreach (var ch in name) seed = (seed ^ ch) * 16777619;
        var hue = seed % 40;
        return new VideoClip(name, duration, width, height, (c, r, t) =>
        {
            var k = (float)(t / duration);
            using var sky = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                [SKColor.FromHsl(210 + hue * 0.5f, 45, 22 + 20 * k), SKColor.FromHsl(25 + hue * 0.3f, 70, 55 + 10 * k)], SKShaderTileMode.Clamp);
            using var p = new SKPaint { IsAntialias = true, Shader = sky };
            c.DrawRect(r, p);
            p.Shader = null;
            p.Color = new SKColor(0xF3, 0xC8, 0x5A);
            c.DrawCircle(r.Left + r.Width * (0.2f + 0.6f * k), r.Top + r.Height * (0.7f - 0.35f * MathF.Sin(MathF.PI * k)), r.Height * 0.09f, p);
            for (int layer = 0; layer < 3; layer++)
            {
                using var duneB = new SKPathBuilder();
                var baseY = r.Top + r.Height * (0.68f + layer * 0.1f);
                duneB.MoveTo(r.Left, r.Bottom);
                for (int i = 0; i <= 24; i++)
                {
                    var x = r.Left + r.Width * i / 24f;
                    var y = baseY + r.Height * 0.04f * MathF.Sin(i * 0.55f + layer * 1.7f + (float)t * (0.4f + layer * 0.25f));
                    duneB.LineTo(x, y);
                }
                duneB.LineTo(r.Right, r.Bottom);
                duneB.Close();
                p.Color = SKColor.FromHsl(32 + layer * 4, 45 - layer * 5, 62 - layer * 12);
                using var dune = duneB.Detach();
                c.DrawPath(dune, p);
            }
            p.Color = new SKColor(0xFB, 0xF3, 0xE0, 0xC0);
            c.DrawRect(r.Left, r.Bottom - r.Height * 0.015f, r.Width * k, r.Height * 0.015f, p);
        });
    }
}
