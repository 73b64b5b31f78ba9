using Engine.Resources;
using Raylib_cs;

namespace Engine.Services;

/// <summary>
/// Sound through Raylib's audio device. Without a device (or without the native library) every
/// call is silent and nothing fails. Clips come from the resource registry and are loaded on
/// first use. Music is one looping clip restarted from Update, which the host calls each frame it runs and
/// wakes for when the clip may have ended (<see cref="MusicDueIn"/>).
/// Main thread only.
/// </summary>
public sealed class RaylibSound : ISound, IDisposable
{
    private readonly ResourceRegistry _resources;
    private readonly Log _log;
    private readonly Dictionary<string, Sound> _loaded = new(StringComparer.Ordinal);
    private readonly List<Sound> _owned = new();
    private readonly bool _enabled;
    private Sound? _music;
    private Sound? _voice;
    private bool _musicLoop;
    private float _musicVolume = 1f;

    public RaylibSound(ResourceRegistry resources, Log log)
    {
        _resources = resources;
        _log = log;
        try
        {
            if (HasAudioOutput())
            {
                Raylib.InitAudioDevice();
                _enabled = Raylib.IsAudioDeviceReady();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _enabled = false;
        }
        _log.Info(_enabled ? "Audio device ready." : "No audio device; sound is silent.");
    }

    public bool Enabled => _enabled;

    // Probing ALSA on a machine without a sound card prints pages of errors; skip it when there
    // is neither a sound device nor a sound server to talk to.
    private static bool HasAudioOutput()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
    public bool MusicPlaying { get; private set; }
    public string? CurrentMusic { get; private set; }

    // When the music's clip was last started, and how long it plays (0 when not known).
    private long _musicStarted;
    private double _musicSeconds;

    /// <summary>
    /// Seconds until <see cref="Update"/> may have something to do for the music (a loop to restart, a single play to
    /// mark finished): infinity while nothing sounds (no music, no clip, or no device), 0 once the clip may end.
    /// </summary>
    public double MusicDueIn
    {
        get
        {
            if (!_enabled || !MusicPlaying || _music == null) return double.PositiveInfinity;
            if (_musicSeconds <= 0) return 0;
            return Math.Max(0, _musicSeconds - System.Diagnostics.Stopwatch.GetElapsedTime(_musicStarted).TotalSeconds);
        }
    }

    private void StartMusic(Sound m)
    {
        Raylib.PlaySound(m);
        _musicStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        _musicSeconds = m.Stream.SampleRate > 0 ? m.FrameCount / (double)m.Stream.SampleRate : 0;
    }

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            if (_music is { } m) Raylib.SetSoundVolume(m, _musicVolume);
        }
    }

    public void PlayEffect(string clipName, float volume = 1f)
    {
        if (Load(clipName) is not { } s) return;
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(s);
    }

    public void PlayMusic(string trackName, bool loop = true)
    {
        if (_music is { } old) Raylib.StopSound(old);
        CurrentMusic = trackName;
        MusicPlaying = true;
        _musicLoop = loop;
        _music = Load(trackName);
        if (_music is { } m)
        {
            Raylib.SetSoundVolume(m, _musicVolume);
            StartMusic(m);
        }
    }

    public void StopMusic()
    {
        if (_music is { } m) Raylib.StopSound(m);
        _music = null;
        MusicPlaying = false;
    }

    public void PlayVoice(string clipName)
    {
        StopVoice();
        _voice = Load(clipName);
        if (_voice is { } v) Raylib.PlaySound(v);
    }

    public void StopVoice()
    {
        if (_voice is { } v) Raylib.StopSound(v);
        _voice = null;
    }

    /// <summary>Restarts a looping track when it ends; marks a single-play track finished.</summary>
    public void Update()
    {
        if (!_enabled || !MusicPlaying || _music is not { } m || Raylib.IsSoundPlaying(m)) return;
        if (_musicLoop) StartMusic(m);
        else MusicPlaying = false;
    }

    private Sound? Load(string name)
    {
        if (!_enabled) return null;
        if (_loaded.TryGetValue(name, out var s)) return s;
        var clip = _resources.GetAudioClip(name);
        // Unknown names share the default click under its own key.
        if (_loaded.TryGetValue(clip.Name, out s))
        {
            _loaded[name] = s;
            return s;
        }
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWav());
        s = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(s))
        {
            _log.Warn($"Sound '{name}' could not be loaded.");
            return null;
        }
        _owned.Add(s);
        _loaded[clip.Name] = s;
        _loaded[name] = s;
        return s;
    }

    public void Dispose()
    {
        if (!_enabled) return;
        foreach (var s in _owned) Raylib.UnloadSound(s);
        _owned.Clear();
        _loaded.Clear();
        Raylib.CloseAudioDevice();
    }
}
