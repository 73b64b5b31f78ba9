using System.Text.Json;

namespace Engine.Services;

/// <summary>
/// String and int keys in one JSON file, persisted at every write. A write goes to a temp file in
/// the same folder, is flushed to disk and renamed over the old file, so a crash at any moment
/// leaves either the old or the new file whole. A file that cannot be read is moved aside and the
/// store starts empty.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly string _path;
    private readonly Log? _log;

    public FileSettingsStore(string path, Log? log = null)
    {
        _path = path;
        _log = log;
        Load();
    }

    /// <summary>The usual store, settings.json in the config folder.</summary>
    public static FileSettingsStore OpenSettings(AppPaths paths, Log? log = null)
        => new(Path.Combine(paths.ConfigDir, "settings.json"), log);

    /// <summary>The store for sign-in credentials, credentials.json in the config folder.</summary>
    public static FileSettingsStore OpenCredentials(AppPaths paths, Log? log = null)
        => new(Path.Combine(paths.ConfigDir, "credentials.json"), log);

    public string FilePath => _path;

    /// <summary>Runs after the temp file is on disk and before the rename; tests throw here to act out a crash.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public void SetString(string key, string value) => Put(key, value ?? "");

    public void SetInt(string key, int value) => Put(key, value);

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(key)) Save();
        }
    }

    private void Put(string key, object value)
    {
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
            _values[key] = value;
            Save();
        }
    }

    private void Load()
    {
        RemoveStaleTempFiles();
        byte[] bytes;
        try
        {
            if (!File.Exists(_path)) return;
            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"Settings file '{_path}' cannot be read ({e.Message}); starting empty.");
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            var read = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                read[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString()!,
                    JsonValueKind.Number when p.Value.TryGetInt32(out var i) => i,
                    _ => throw new FormatException($"key '{p.Name}' holds neither a string nor an int"),
                };
            }
            foreach (var (k, v) in read) _values[k] = v;
        }
        // InvalidOperationException: an escape that is not valid UTF-16, such as a lone surrogate.
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            SetAside(e.Message);
        }
    }

    // The unreadable file is kept for a person to look at; nothing is deleted.
    private void SetAside(string reason)
    {
        var aside = $"{_path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";
        try
        {
            File.Move(_path, aside);
            _log?.Error($"Settings file '{_path}' is corrupt ({reason}); moved to '{aside}' and starting empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"Settings file '{_path}' is corrupt ({reason}) and could not be moved aside ({e.Message}); starting empty.");
        }
    }

    private void RemoveStaleTempFiles()
    {
        try
        {
            var dir = Path.GetDirectoryName(_path);
            if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir)) return;
            foreach (var f in Directory.GetFiles(dir, Path.GetFileName(_path) + ".tmp-*"))
                File.Delete(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warn($"Could not remove leftover settings temp files: {e.Message}");
        }
    }

    private void Save()
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(_path))!;
        var temp = $"{_path}.tmp-{Environment.ProcessId}-{Guid.NewGuid():N}";
        try
        {
            AppPaths.EnsurePrivateDirectory(dir);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerReadWrite;
            using (var fs = new FileStream(temp, options))
            {
                fs.Write(Serialize());
                fs.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temp);
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file is still whole; the value stays in memory for this run.
            _log?.Error($"Settings could not be saved to '{_path}': {e.Message}");
            try { File.Delete(temp); } catch (IOException) { }
        }
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in _values)
            {
                if (v is int i) w.WriteNumber(k, i);
                else w.WriteString(k, (string)v);
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }
}

/// <summary>Sends each key to one of two stores by a rule, e.g. credentials to their own file.</summary>
public sealed class RoutedSettingsStore(ISettingsStore main, ISettingsStore routed, Func<string, bool> goesToRouted) : ISettingsStore
{
    public ISettingsStore Main { get; } = main;
    public ISettingsStore Routed { get; } = routed;

    private ISettingsStore For(string key) => goesToRouted(key) ? Routed : Main;

    public bool HasKey(string key) => For(key).HasKey(key);
    public string GetString(string key, string defaultValue = "") => For(key).GetString(key, defaultValue);
    public void SetString(string key, string value) => For(key).SetString(key, value);
    public int GetInt(string key, int defaultValue = 0) => For(key).GetInt(key, defaultValue);
    public void SetInt(string key, int value) => For(key).SetInt(key, value);
    public void DeleteKey(string key) => For(key).DeleteKey(key);
}
