using Engine.Resources;
using Engine.Services;

namespace Engine.Tests;

public sealed class RaylibSoundTests
{
    // The window rests until the music may need restarting: without a device nothing sounds, so nothing ever does,
    // and a track said to play must not keep the window running frames for it.
    [Fact]
    public void Music_with_nothing_to_sound_never_asks_the_window_for_a_frame()
    {
        using var sound = new RaylibSound(new ResourceRegistry(), new Log());
        Assert.True(double.IsPositiveInfinity(sound.MusicDueIn), "no music yet");
        sound.PlayMusic("Track_That_Is_Not_There");
        Assert.True(sound.MusicPlaying);
        if (!sound.Enabled) Assert.True(double.IsPositiveInfinity(sound.MusicDueIn), $"silent music due in {sound.MusicDueIn} s");
        else Assert.InRange(sound.MusicDueIn, 0, 60);
        sound.StopMusic();
        Assert.True(double.IsPositiveInfinity(sound.MusicDueIn), "music stopped");
    }
}
