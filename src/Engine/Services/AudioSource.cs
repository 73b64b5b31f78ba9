using Engine.Services;

namespace Engine;

public enum AudioSourceKind { Effect, Voice, Music }

/// <summary>
/// A sound attached to a scene object, found by the object's tag. A voice or music source with
/// PlayOnEnable plays each time its object is shown, so hiding and showing replays it.
/// </summary>
public sealed class AudioSource : Component
{
    public string ClipName { get; set; } = "";
    public AudioSourceKind Kind { get; set; } = AudioSourceKind.Effect;
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; } = true;
    public bool PlayOnEnable { get; set; }

    private ISound? Sound => Scene?.Services.Get<ISound>();

    /// <summary>Plays the clip from the start.</summary>
    public void Play()
    {
        if (ClipName.Length == 0 || Sound is not { } sound) return;
        switch (Kind)
        {
            case AudioSourceKind.Effect: sound.PlayEffect(ClipName, Volume); break;
            case AudioSourceKind.Voice: sound.PlayVoice(ClipName); break;
            case AudioSourceKind.Music: sound.MusicVolume = Volume; sound.PlayMusic(ClipName, Loop); break;
        }
    }

    /// <summary>Plays another clip once through this source (effects), leaving ClipName as it is.</summary>
    public void PlayOneShot(string clipName, float volume = 1f) => Sound?.PlayEffect(clipName, volume * Volume);

    public void Stop()
    {
        if (Sound is not { } sound) return;
        if (Kind == AudioSourceKind.Voice) sound.StopVoice();
        else if (Kind == AudioSourceKind.Music && sound.CurrentMusic == ClipName) sound.StopMusic();
    }

    protected override void OnActivated()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDeactivated()
    {
        if (Kind != AudioSourceKind.Effect) Stop();
    }
}
