/*
 * Turns formulas into short mono 16-bit sounds and packs them as WAV bytes. Synth.Make picks a
 * recipe by SynthKind; a recipe is a function from time in seconds to a level, which Render
 * samples at Rate, fades out, clamps and stores. Notes and MusicLoop combine several tones but
 * still end in Render. Nothing is cached, so Make synthesises again on each call and ToWav fills a
 * new array each time.
 */
namespace Engine.Resources;

public enum SynthKind { Click, Tap, Chime, Success, Error, Coin, Whoosh, Drum, Fanfare, Notify, MusicLoop }

/// <summary>A mono 16-bit sound by name; our own sounds are synthesised, so no audio file is needed.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, short[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public short[] Samples { get; }
    public double Duration => (double)Samples.Length / SampleRate;

    /// <summary>The clip as a WAV file in memory (PCM, mono, 16-bit), the form audio libraries load.</summary>
    public byte[] ToWav()
    {
        var data = Samples.Length * 2;
        // The 44 header bytes are 12 for RIFF, 24 for the format chunk and 8 for the data heading.
        // The stream cannot grow past this array, so a longer header needs a larger number here.
        var bytes = new byte[44 + data];
        using var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        // Counts what follows this field: the whole length less the 8 bytes written up to its end.
        w.Write(36 + data);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        foreach (var s in Samples) w.Write(s);
        return bytes;
    }
}

/// <summary>Small sounds made from sine partials, noise and envelopes.</summary>
public static class Synth
{
    public const int Rate = 22050;

    public static AudioClip Make(string name, SynthKind kind) => new(name, Rate, kind switch
    {
        SynthKind.Click => Render(0.045, t => Sine(t, 1800) * Decay(t, 90) * 0.35 + Noise(t) * Decay(t, 300) * 0.15),
        SynthKind.Tap => Render(0.08, t => Sine(t, 880 - 300 * t) * Decay(t, 50) * 0.45),
        SynthKind.Chime => Render(0.9, t => (Sine(t, 1046.5) + 0.5 * Sine(t, 2093) + 0.25 * Sine(t, 3136)) * Decay(t, 5) * Attack(t) * 0.3),
        SynthKind.Success => Notes(0.12, 0.5, 523.25, 659.25, 783.99),
        SynthKind.Error => Render(0.35, t => (Square(t, 196 - 60 * t) * 0.25 + Sine(t, 98) * 0.3) * Decay(t, 8) * Attack(t)),
        SynthKind.Coin => Render(0.3, t => Sine(t, t < 0.07 ? 1318.5 : 1975.5) * Decay(t < 0.07 ? t : t - 0.07, 12) * 0.35),
        SynthKind.Whoosh => Render(0.35, t => Noise(t) * Math.Sin(Math.PI * t / 0.35) * 0.35 * (0.5 + 0.5 * Sine(t, 3))),
        SynthKind.Drum => Render(0.4, t => (Sine(t, 110 * Math.Exp(-t * 9)) * Decay(t, 9) + Noise(t) * Decay(t, 60) * 0.3) * 0.6),
        SynthKind.Fanfare => Notes(0.16, 0.9, 392, 523.25, 659.25, 783.99),
        SynthKind.Notify => Notes(0.1, 0.4, 880, 1174.7),
        SynthKind.MusicLoop => MusicLoop(),
        _ => Render(0.045, t => Sine(t, 1800) * Decay(t, 90) * 0.35),
    });

    private static short[] Render(double seconds, Func<double, double> wave)
    {
        // Truncates to whole samples: 0.045 s gives 992.25, so 992.
        var n = (int)(seconds * Rate);
        var samples = new short[n];
        for (int i = 0; i < n; i++)
        {
            var t = (double)i / Rate;
            // A short fade at the end so no clip ends on a click.
            var tail = Math.Min(1, (n - i) / (Rate * 0.004));
            // The fade spans about 88 samples, and the last one keeps roughly 1/88 of its level.
            // Clamping comes before the cast, so partials that add up past 1 flatten instead of
            // overflowing a short.
            samples[i] = (short)(Math.Clamp(wave(t) * tail, -1, 1) * short.MaxValue);
        }
        return samples;
    }

    /// <summary>
    /// Notes start one step apart and ring on over each other. Three notes with step 0.12 and
    /// length 0.5 last 0.74 s.
    /// </summary>
    private static short[] Notes(double step, double length, params double[] freqs) => Render(step * (freqs.Length - 1) + length, t =>
    {
        double v = 0;
        for (int k = 0; k < freqs.Length; k++)
        {
            var local = t - k * step;
            // Later notes start later still, so the loop can stop. A negative time would also make
            // Decay exceed 1.
            if (local < 0) break;
            v += (Sine(local, freqs[k]) + 0.3 * Sine(local, freqs[k] * 2)) * Decay(local, 6) * Attack(local);
        }
        return v * 0.22;
    });

    // A calm loop over a drone in a Persian-sounding scale (shur-like, flattened second).
    private static short[] MusicLoop()
    {
        double[] scale = [293.66, 311.13, 349.23, 392.0, 440.0, 466.16, 523.25, 587.33];
        int[] melody = [0, 2, 3, 2, 1, 0, 4, 3, 2, 3, 5, 4, 3, 2, 1, 0];
        const double beat = 0.5;
        var seconds = melody.Length * beat;
        return Render(seconds, t =>
        {
            var drone = (Sine(t, 146.83) + 0.5 * Sine(t, 220)) * 0.12;
            // At t = 1.3 the index is 2 and local is 0.3, so melody gives 3 and the note is 392
            // Hz.
            var idx = Math.Min(melody.Length - 1, (int)(t / beat));
            var local = t - idx * beat;
            var f = scale[melody[idx]];
            var note = (Sine(local, f) + 0.35 * Sine(local, f * 2) + 0.1 * Sine(local, f * 3)) * Decay(local, 3.5) * Attack(local) * 0.22;
            return drone + note;
        });
    }

    /// <summary>
    /// The phase is f * t, so a caller that varies f with t bends the pitch twice as fast: 880 -
    /// 300 * t is heard as 880 - 600 * t.
    /// </summary>
    private static double Sine(double t, double f) => Math.Sin(2 * Math.PI * f * t);
    private static double Square(double t, double f) => Math.Sign(Math.Sin(2 * Math.PI * f * t));
    private static double Decay(double t, double rate) => Math.Exp(-t * rate);
    private static double Attack(double t) => Math.Min(1, t / 0.005);

    // Deterministic noise, so the same clip is the same every run.
    private static double Noise(double t)
    {
        // Recovers the sample index from the time, then scrambles its bits.
        var x = (uint)(t * Rate) * 2654435761u;
        x ^= x >> 13;
        x *= 0x5bd1e995;
        x ^= x >> 15;
        // Maps the low 16 bits, 0 to 65535, onto -1 to just under 1.
        return (x & 0xFFFF) / 32768.0 - 1;
    }
}
