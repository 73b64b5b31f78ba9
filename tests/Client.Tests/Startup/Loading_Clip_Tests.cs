using Assets.Scripts.Pages;
using Client.Tests.Harness;
using Engine.Rendering;
using Engine.Resources;
using SkiaSharp;
using StubServer;

namespace Client.Tests.Startup;

/// <summary>
/// The loading page's dawn, drawn frame by frame as the window draws it while start-up waits on a reference table:
/// it moves, it loops, each of its frames is painted once, and it looks as when the clip was painted as it played.
/// </summary>
[Collection(StaticDataCollection.Name)]
public sealed class Loading_Clip_Tests
{
    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1920, 1050)]
    public async Task The_dawn_loops_painted_once_a_frame_and_looks_as_painted_as_it_plays(int w, int h)
    {
        await using var s = await Start_Up.Create();
        var game = s.Game;
        var gate = s.World.Hold(Start_Up.Loader_Paths[0], StubReply.Text("[]"));
        // The page's own dawn, counting its paintings.
        var dawn = Startup_Backdrop.Dawn();
        int paints = 0;
        game.Resources.RegisterVideoClip(new VideoClip(dawn.Name, dawn.Duration, dawn.Width, dawn.Height,
            (c, r, t) => { Interlocked.Increment(ref paints); dawn.PaintFrame(c, r, t); }, dawn.FrameRate));
        game.Host.SetWindowSize(w, h);
        using var window = new SKBitmap(SceneRenderer.SurfaceInfo(w, h));
        using var surface = SKSurface.Create(window.Info, window.GetPixels(), window.RowBytes);
        void Draw()
        {
            game.Host.Renderer.RenderChanges(game.Scene, surface, game.Scene.View);
            surface.Flush();
        }

        s.Show_Loading_Page();
        Assert.True(game.RunUntil(() => gate.Arrived == 1, 600), "start-up never reached the science tree");
        var player = s.Page.videoPlayer;
        Assert.True(player.IsPlaying);
        int frames = (int)Math.Round(dawn.Duration * dawn.FrameRate);
        // Undrawn, the clip was painted as it played; from the first drawing on, the loop is kept.
        int undrawn = Volatile.Read(ref paints);
        Draw();

        // Two loops and a bit, a tick each 1/60 s, each tick drawn: the picture at each frame of the first loop.
        var first = new Dictionary<long, byte[]>();
        var seen = new HashSet<long>();
        double played = 0;
        while (played < 2 * dawn.Duration + 0.5)
        {
            var before = player.PlaybackTime;
            game.Frame(1.0 / 60);
            Draw();
            played += player.PlaybackTime >= before ? player.PlaybackTime - before : player.PlaybackTime + dawn.Duration - before;
            long index = (long)Math.Floor(player.PlaybackTime * dawn.FrameRate);
            var picture = window.GetPixelSpan().ToArray();
            if (played < dawn.Duration) first.TryAdd(index, picture);
            else if (played > dawn.Duration + 0.1 && first.TryGetValue(index, out var earlier) && seen.Add(index))
                Assert.True(earlier.AsSpan().SequenceEqual(picture), $"frame {index} of the second loop differs from the first's");
        }
        Assert.True(first.Count > frames / 2 && seen.Count > frames / 2, "too few frames met twice");
        var distinct = first.Values.Select(p => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(p))).Distinct().Count();
        Assert.True(distinct > frames / 2, $"the dawn barely moves: {distinct} different pictures in a loop");
        Assert.Equal(frames, player.KeptFrames);
        // One painting for each frame of the loop, however often it played.
        Assert.Equal(frames, Volatile.Read(ref paints) - undrawn);

        // The same moment with the clip painted as it plays, drawn whole.
        player.KeepsLoops = false;
        game.Frame(0);
        using var plain = new SceneRenderer().RenderToBitmap(game.Scene, w, h);
        Assert.True(plain.GetPixelSpan().SequenceEqual(window.GetPixelSpan()), "the page differs from its clip painted as it plays");
        gate.Release();
    }
}
