using System.Globalization;
using System.Text;
using Engine;
using Engine.Services;

namespace Assets.Scripts.Pages;

/// <summary>
/// One reference-table file cache: the server's reply text kept as received in the data folder,
/// aged by a time key in the settings store (UTC ticks as decimal text).
/// </summary>
public sealed class Local_Table_Cache
{
    private readonly ISettingsStore _settings;
    private readonly Log _log;
    private readonly Func<DateTime> _utcNow;

    public Local_Table_Cache(string directory, string fileName, SettingKey timeKey, string logName,
        ISettingsStore settings, Log log, Func<DateTime> utcNow)
    {
        Directory = directory;
        PathFile = Path.Join(directory, fileName);
        TempPathFile = PathFile + ".tmp";
        TimeKey = timeKey;
        LogName = logName;
        _settings = settings;
        _log = log;
        _utcNow = utcNow;
    }

    public string Directory { get; }
    public string PathFile { get; }
    public string TempPathFile { get; }
    public SettingKey TimeKey { get; }
    public string LogName { get; }

    public bool TryLoad(out string? json)
    {
        json = null;
        try
        {
            var text = DataFile.ReadText(PathFile);
            if (text == null) return false;
            if (!string.IsNullOrWhiteSpace(text))
            {
                json = text;
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            _log.Warn(LogName + " cache load failed, clearing cache. " + e.Message);
        }
        Clear();
        json = null;
        return false;
    }

    /// <summary>True when the cache must not be used: no, corrupt or old time key.</summary>
    public bool IsExpiredHours(int hours)
    {
        try
        {
            if (hours < 1) return true;
            if (!TimeKey.IsSet(_settings)) return true;
            var text = TimeKey.Read(_settings);
            if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var ticks)) return true;
            if (ticks < 1) return true;
            var saved = new DateTime(ticks, DateTimeKind.Utc);
            // A save "in the future" (clock set back) gives a negative age: still fresh.
            return (_utcNow() - saved).TotalHours >= hours;
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException or InvalidOperationException)
        {
            return true;
        }
    }

    public void Clear()
    {
        try
        {
            DataFile.Delete(PathFile);
            DataFile.Delete(TempPathFile);
            TempFiles.DeleteLeftoversOf(PathFile);
            TimeKey.Delete(_settings);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn(LogName + " cache clear failed: " + e.Message);
        }
    }

    /// <summary>
    /// Writes a temporary file, then renames it over the cache in one step, so a failed write keeps
    /// the old cache and its time key. The temporary file takes a new name at each save: the fixed
    /// <see cref="TempPathFile"/> could be a link planted to be written through.
    /// </summary>
    public void Save(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) Clear();
        else Save(() => DataFile.Replace(PathFile, json));
    }

    /// <summary>The reply's bytes as they came (UTF-8), written as they stand: a large reply is never held again as text.</summary>
    public void Save(ReadOnlyMemory<byte> utf8)
    {
        if (utf8.Span.IndexOfAnyExcept(" \t\r\n\f\v"u8) < 0) Clear();
        else Save(() => DataFile.Replace(PathFile, s => s.Write(utf8.Span)));
    }

    private void Save(Action replace)
    {
        try
        {
            // A leftover at the fixed temporary name goes (a link itself, never what it points to).
            DataFile.Delete(TempPathFile);
            replace();
            TimeKey.Write(_settings, _utcNow().Ticks.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write removes its own temporary file when it fails.
            _log.Error(LogName + " cache save failed: " + e.Message);
        }
    }
}
