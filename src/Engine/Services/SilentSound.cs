namespace Engine.Services;

public enum SoundRequestKind { Effect, Music, StopMusic, Voice, StopVoice }

public sealed record SoundRequest(SoundRequestKind Kind, string? Name, float Volume = 1f);

/// <summary>
/// Plays nothing and remembers what was asked, in order; the headless host uses it and tests read
/// it. Music state behaves as if a track were playing, so pages that check it work the same.
/// </summary>
public sealed class SilentSound : ISound
{
    private readonly List<SoundRequest> _requests = new();

    public IReadOnlyList<SoundRequest> Requests => _requests;
    public IEnumerable<string> Effects => Names(SoundRequestKind.Effect);
    public IEnumerable<string> Voices => Names(SoundRequestKind.Voice);

    public bool MusicPlaying { get; private set; }
    public string? CurrentMusic { get; private set; }
    public bool MusicLooping { get; private set; }
    public float MusicVolume { get; set; } = 1f;
    public string? CurrentVoice { get; private set; }

    public void PlayEffect(string clipName, float volume = 1f) => _requests.Add(new(SoundRequestKind.Effect, clipName, volume));

    public void PlayMusic(string trackName, bool loop = true)
    {
        _requests.Add(new(SoundRequestKind.Music, trackName, MusicVolume));
        CurrentMusic = trackName;
        MusicLooping = loop;
        MusicPlaying = true;
    }

    public void StopMusic()
    {
        _requests.Add(new(SoundRequestKind.StopMusic, CurrentMusic));
        MusicPlaying = false;
    }

    public void PlayVoice(string clipName)
    {
        _requests.Add(new(SoundRequestKind.Voice, clipName));
        CurrentVoice = clipName;
    }

    public void StopVoice()
    {
        _requests.Add(new(SoundRequestKind.StopVoice, CurrentVoice));
        CurrentVoice = null;
    }

    public void Clear() => _requests.Clear();

    private IEnumerable<string> Names(SoundRequestKind kind)
    {
        foreach (var r in _requests)
            if (r.Kind == kind && r.Name != null) yield return r.Name;
    }
}
