namespace Engine.Services;

/// <summary>The key-value settings store the pages use; every write is persisted at once.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    void DeleteKey(string key);
}

/// <summary>Unreadable: an answer whose body could not be taken (past the size limit, or a broken compressed stream).</summary>
public enum HttpOutcome { Ok, HttpError, ConnectionFailure, Timeout, Cancelled, Unreadable }

/// <summary>What one POST gave: a status and the whole body, or why there was none.</summary>
public sealed record HttpReply(HttpOutcome Outcome, int Status, byte[] Body, string? Error = null)
{
    /// <summary>The body as received; empty once <see cref="LetGoOfBody"/> has run.</summary>
    public byte[] Body { get; private set; } = Body;

    /// <summary>
    /// For the caller done with the body: the reply stops holding it, so a large one can go although the
    /// reply itself is still referenced (a frame of the caller's may keep it to the end of a long step).
    /// </summary>
    public void LetGoOfBody() => Body = [];

    public string Text => System.Text.Encoding.UTF8.GetString(Body);
    /// <summary>True when the server answered at all (any status); false on connection failure or time-out.</summary>
    public bool Answered => Outcome is HttpOutcome.Ok or HttpOutcome.HttpError;

    /// <summary>
    /// True only when the request surely never left the machine (no connection could be made), so
    /// sending it again cannot make the server act twice. A time-out or a reply cut off counts as sent.
    /// </summary>
    public bool NotSent { get; init; }
}

/// <summary>
/// POSTs a raw UTF-8 body with one header and reads the reply whole. Each reply is the caller's own, a new
/// one for every call: the caller lets go of its body when done (<see cref="HttpReply.LetGoOfBody"/>).
/// </summary>
public interface IHttpTransport
{
    Task<HttpReply> PostAsync(string url, string body, string headerName, string headerValue, CancellationToken cancel = default);
}

public enum LinkResult { Opened, Refused, Failed }

/// <summary>Opens outside links in the system's browser; only absolute http/https URLs.</summary>
public interface ILinkOpener
{
    LinkResult Open(string url);
}

/// <summary>What the device tells about itself (no hardware ids).</summary>
public interface IDeviceInfo
{
    string DeviceModel { get; }
    string DeviceName { get; }
    string OperatingSystem { get; }
    string DeviceType { get; }
    string DeviceUniqueIdentifier { get; }
    string LocalIPv4 { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
}

/// <summary>Effect sources by tag, music tracks and voice clips. Silent without an audio device.</summary>
public interface ISound
{
    void PlayEffect(string clipName, float volume = 1f);
    void PlayMusic(string trackName, bool loop = true);
    void StopMusic();
    bool MusicPlaying { get; }
    string? CurrentMusic { get; }
    float MusicVolume { get; set; }
    void PlayVoice(string clipName);
    void StopVoice();
}
