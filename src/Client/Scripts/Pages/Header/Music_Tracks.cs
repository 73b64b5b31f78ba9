using Engine;
using Engine.Resources;
using Engine.Services;

namespace Assets.Scripts.Pages.Header;

/// <summary>
/// The three background tunes, our own: each a few bars in a Persian mode over a drone, generated
/// on first play and looped by the sound service.
/// </summary>
public static class Music_Tracks
{
    public static readonly string[] Names = ["In_Game1_mp3", "In_Game2_mp3", "In_Game3_mp3"];

    private const int Rate = 22050;

    // (mode in Hz from the tonic, melody as scale steps, beat seconds, drone tonic, timbre brightness)
    private static readonly (double[] Scale, int[] Melody, double Beat, double Drone, double Bright)[] Tunes =
    [
        // Shur-like: flattened second, calm.
        ([293.66, 311.13, 349.23, 392.00, 440.00, 466.16, 523.25, 587.33],
         [0, 2, 3, 4, 3, 2, 1, 0, 4, 5, 4, 3, 2, 3, 1, 0, 3, 4, 6, 5, 4, 3, 2, 1, 0, 1, 2, 3, 2, 1, 0, 0], 0.42, 146.83, 0.35),
        // Mahur-like: major, brighter and quicker.
        ([261.63, 293.66, 329.63, 349.23, 392.00, 440.00, 493.88, 523.25],
         [0, 2, 4, 7, 6, 4, 5, 4, 2, 3, 2, 1, 0, 4, 2, 0, 5, 4, 3, 2, 4, 3, 2, 1, 2, 4, 7, 4, 2, 1, 0, 0], 0.32, 130.81, 0.5),
        // Chahargah-like: augmented second, slow and grave.
        ([220.00, 233.08, 277.18, 293.66, 329.63, 349.23, 415.30, 440.00],
         [0, 1, 2, 3, 2, 1, 0, 0, 3, 4, 5, 4, 3, 2, 1, 0, 4, 5, 6, 7, 6, 5, 4, 3, 2, 3, 2, 1, 0, 1, 0, 0], 0.55, 110.00, 0.25),
    ];

    /// <summary>Registers the three tunes under their track names; each is made when it first plays.</summary>
    public static void Register(ResourceRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        for (int i = 0; i < Names.Length; i++)
        {
            var name = Names[i];
            var tune = Tunes[i];
            if (!registry.HasAudioClip(name)) registry.RegisterAudioClip(name, () => Make(name, tune.Scale, tune.Melody, tune.Beat, tune.Drone, tune.Bright));
        }
    }

    private static AudioClip Make(string name, double[] scale, int[] melody, double beat, double drone, double bright)
    {
        int n = (int)(melody.Length * beat * Rate);
        var samples = new short[n];
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            int idx = Math.Min(melody.Length - 1, (int)(t / beat));
            double local = t - idx * beat;
            double f = scale[melody[idx]];
            double env = Math.Exp(-local * 3.2) * Math.Min(1, local / 0.01);
            double note = (Sine(local, f) + bright * Sine(local, 2 * f) + 0.12 * Sine(local, 3 * f)) * env * 0.22;
            // A slow swell on the drone, the same at both ends of the loop.
            double swell = 0.75 + 0.25 * Math.Cos(2 * Math.PI * t / (melody.Length * beat));
            double bass = (Sine(t, drone) + 0.4 * Sine(t, drone * 1.5)) * 0.1 * swell;
            // Short fades at both ends so the loop never clicks where it joins.
            double edge = Math.Min(1, Math.Min(i, n - i) / (Rate * 0.02));
            samples[i] = (short)(Math.Clamp((note + bass) * edge, -1, 1) * short.MaxValue);
        }
        return new AudioClip(name, Rate, samples);
    }

    private static double Sine(double t, double f) => Math.Sin(2 * Math.PI * f * t);
}

/// <summary>A music track object: its tune plays, looping, while the object is shown.</summary>
public sealed class Music_Track : Behaviour
{
    public string Track_Name = "";

    private bool _muted;

    /// <summary>A muted track stays shown but is silent; unmuting a shown track plays it again.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value) return;
            _muted = value;
            if (!IsActive) return;
            if (value) Stop_Own();
            else Scene?.Services.Get<ISound>()?.PlayMusic(Track_Name, loop: true);
        }
    }

    protected override void OnEnable()
    {
        if (!_muted) Scene?.Services.Get<ISound>()?.PlayMusic(Track_Name, loop: true);
    }

    protected override void OnDisable() => Stop_Own();

    private void Stop_Own()
    {
        var sound = Scene?.Services.Get<ISound>();
        // Another track may already have taken over the music; only stop our own.
        if (sound != null && sound.CurrentMusic == Track_Name && sound.MusicPlaying) sound.StopMusic();
    }
}
