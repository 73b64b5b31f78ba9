using Engine;
using Engine.Resources;
using Engine.Services;
using Engine.UI;
using SkiaSharp;

namespace Engine.Tests;

public sealed class ServicesMediaTests
{
    private readonly ManualClock _clock = new();
    private readonly Scene _scene;
    private readonly SilentSound _sound = new();
    private readonly ResourceRegistry _resources = new();

    public ServicesMediaTests()
    {
        _scene = new Scene(_clock) { RethrowFaults = true };
        _scene.Services.Set<ISound>(_sound);
        _scene.Services.Set(_resources);
        _resources.RegisterVideoClip(new VideoClip("Clip_1", 1.0, 32, 18, (c, r, t) =>
        {
            using var p = new SKPaint { Color = new SKColor((byte)(t * 255), 0, 0) };
            c.DrawRect(r, p);
        }));
    }

    private void Frames(int n, double step = 0.1)
    {
        for (int i = 0; i < n; i++)
        {
            _clock.Now += step;
            _scene.Tick();
        }
    }

    private (Node Node, VideoPlayer Player, RawImage Screen) Player(bool loop = false)
    {
        var node = _scene.Root.AddChild("Screen");
        var screen = node.AddComponent(new RawImage());
        var player = node.AddComponent(new VideoPlayer { ClipName = "Clip_1", IsLooping = loop });
        return (node, player, screen);
    }

    // What a looping clip shows at each tick of a window ticking every `frame` seconds: its frame and how often it looped.
    private static List<string> Shown(double frame, bool leavesOut, out int leftOut)
    {
        var clock = new ManualClock();
        var scene = new Scene(clock) { RethrowFaults = true };
        var resources = new ResourceRegistry();
        scene.Services.Set(resources);
        resources.RegisterVideoClip(new VideoClip("Clip_10", 1.0, 8, 8, (c, r, t) => c.Clear(new SKColor((byte)(t * 200), 0, 0)), frameRate: 10));
        var node = scene.Root.AddChild("Screen");
        node.AddComponent(new RawImage());
        var player = node.AddComponent(new VideoPlayer { ClipName = "Clip_10", IsLooping = true });
        int loops = 0;
        player.LoopPointReached += _ => loops++;
        scene.Tick();
        player.Play();
        var shown = new List<string>();
        string Now() => $"{Math.Floor(player.PlaybackTime * 10)} after {loops} loops";
        leftOut = 0;
        double wake = 0;
        for (int i = 0; i < 250; i++)
        {
            clock.Now = (i + 1) * frame;
            if (leavesOut && clock.Now < wake)
            {
                // As the window does: a frame due before the soonest wake is left out, its clock passed on.
                scene.PassQuietFrame(0);
                leftOut++;
                shown.Add(shown[^1]);
                continue;
            }
            scene.Tick();
            shown.Add(Now());
            // Asked right after the frame, as the window asks before it rests.
            wake = scene.Quiet ? clock.Now + scene.QuietFor : 0;
        }
        return shown;
    }

    // A playing clip needs a frame only when its own next frame is due: a window may leave the ticks between out.
    [Theory]
    [InlineData(0.0163)]
    [InlineData(0.0071)]
    public void A_playing_clip_rests_between_its_frames_and_frames_left_out_show_what_running_them_would(double frame)
    {
        var every = Shown(frame, leavesOut: false, out _);
        var quietly = Shown(frame, leavesOut: true, out int leftOut);
        Assert.Equal(every, quietly);
        // Ten pictures a second: most ticks between them were left out.
        Assert.True(leftOut > 250 * (1 - 10 * frame) * 0.8, $"only {leftOut} of 250 ticks left out");
    }

    [Fact]
    public void A_clip_plays_to_its_end_once_and_raises_the_end_event()
    {
        var (_, player, screen) = Player();
        var ends = 0;
        player.LoopPointReached += _ => ends++;
        _scene.Tick();

        player.Play();
        Frames(5);
        Assert.True(player.IsPlaying);
        Assert.NotNull(screen.Texture);
        var mid = screen.Texture!.PeekPixels().GetPixelColor(5, 5).Red;
        Assert.InRange(mid, 90, 160);

        Frames(10);
        Assert.False(player.IsPlaying);
        Assert.Equal(1, ends);
        Assert.Equal(1.0, player.PlaybackTime, 3);
    }

    [Fact]
    public void Looping_keeps_playing_and_stop_rewinds()
    {
        var (_, player, _) = Player(loop: true);
        var ends = 0;
        player.LoopPointReached += _ => ends++;
        _scene.Tick();
        player.Play();
        Frames(25);
        Assert.True(player.IsPlaying);
        Assert.Equal(2, ends);

        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Equal(0, player.PlaybackTime);
        player.Play();
        Frames(3);
        Assert.Equal(0.3, player.PlaybackTime, 3);
    }

    [Fact]
    public void Hiding_the_screen_stops_the_clip_and_an_unknown_clip_does_not_play()
    {
        var (node, player, _) = Player();
        _scene.Tick();
        player.Play();
        Frames(3);
        node.SetActive(false);
        Assert.False(player.IsPlaying);
        node.SetActive(true);
        Frames(3);
        Assert.False(player.IsPlaying);

        player.ClipName = "Missing_Clip";
        Assert.False(player.Prepare());
        player.Play();
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_voice_source_plays_each_time_its_object_is_shown()
    {
        var node = _scene.Root.AddChild("Voice");
        node.AddComponent(new AudioSource { ClipName = "Voice_Welcome", Kind = AudioSourceKind.Voice, PlayOnEnable = true });
        var effect = _scene.Root.AddChild("Effect");
        effect.Tag = "EFF_01_CLICK";
        var click = effect.AddComponent(new AudioSource { ClipName = "EFF_01_CLICK" });

        node.SetActive(false);
        node.SetActive(true);
        _scene.FindWithTag("EFF_01_CLICK")!.GetComponent<AudioSource>()!.Play();
        click.Play();

        Assert.Equal(["Voice_Welcome", "Voice_Welcome"], _sound.Voices);
        Assert.Equal(["EFF_01_CLICK", "EFF_01_CLICK"], _sound.Effects);
        Assert.Contains(_sound.Requests, r => r.Kind == SoundRequestKind.StopVoice);
    }

    [Fact]
    public void Silent_sound_tracks_music_state()
    {
        _sound.PlayMusic("Theme", loop: true);
        Assert.True(_sound.MusicPlaying);
        Assert.Equal("Theme", _sound.CurrentMusic);
        _sound.StopMusic();
        Assert.False(_sound.MusicPlaying);
    }
}
