using Assets.Scripts.Pages.Header;
using Engine.Resources;

namespace Client.Tests.Header;

/// <summary>The three tunes are our own, made on first play: each a distinct, audible loop that joins without a click.</summary>
public sealed class Music_Tests
{
    [Fact]
    public void Each_track_name_gives_its_own_audible_loop()
    {
        var registry = new ResourceRegistry();
        Music_Tracks.Register(registry);
        var lengths = new HashSet<int>();
        foreach (var name in Music_Tracks.Names)
        {
            Assert.True(registry.HasAudioClip(name));
            var clip = registry.GetAudioClip(name);
            Assert.Equal(name, clip.Name);
            Assert.InRange(clip.Duration, 8, 30);
            Assert.True(clip.Samples.Max(s => Math.Abs((int)s)) > short.MaxValue / 8, name + " is nearly silent");
            Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 64);
            Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 64);
            lengths.Add(clip.Samples.Length);
        }
        Assert.Equal(3, lengths.Count);
    }
}
