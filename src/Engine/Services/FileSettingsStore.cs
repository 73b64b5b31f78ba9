using System.Text.Json;

namespace Engine.Services;

/// <summary>What went wrong with a store's file at start: moved aside, or kept and written never.</summary>
public enum StoreProblem { None, SetAside, KeptInMemory }

/// <summary>A store that can tell whether its file was found unreadable at start.</summary>
public interface IStoreHealth
{
    StoreProblem Problem { get; }
}

/// <summary>
/// String and int keys in one JSON file, persisted at every write. A write goes to a temp file in
/// the same folder, is flushed to disk and renamed over the old file, so a crash at any moment
/// leaves either the old or the new file whole. A file that exists but cannot be read or parsed is
/// never written over: it is moved aside and the store starts empty, or, when it cannot be moved
/// (or a folder stands in its place), it is kept and this session's changes stay in memory.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore, IStoreHealth
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly string _path;
    private readonly Log? _log;

    private readonly Func<string, byte[]> _read;
    private readonly Action<string, string> _move;
    private bool _memoryOnly;

    public FileSettingsStore(string path, Log? log = null) : this(path, log, null, null) { }

    /// <summary>Tests pass a failing read or move to act out an I/O error (root reads any file).</summary>
    internal FileSettingsStore(string path, Log? log, Func<string, byte[]>? read, Action<string, string>? move)
    {
        _path = path;
        _log = log;
        _read = read ?? File.ReadAllBytes;
        _move = move ?? ((from, to) => File.Move(from, to));
        Load();
    }

    public StoreProblem Problem { get; private set; }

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
        if (Directory.Exists(_path))
        {
            // Not ours to move: whatever the folder holds stays, and nothing is written in its place.
            Keep($"Settings file '{_path}' is a folder, not a file");
            return;
        }
        byte[] bytes;
        try
        {
            if (!File.Exists(_path)) return;
            bytes = _read(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside("cannot be read", e.Message);
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            var read = new Dictionary<string, object>(StringComparer.Ordinal);
            var odd = new List<string>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // One hand-edited value must not cost the whole file: a number past an int, a
                // fraction or true/false is kept as its text, and null or a nested value as no key.
                object? value;
                if (p.Value.ValueKind == JsonValueKind.String) value = p.Value.GetString()!;
                else if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i)) value = i;
                else
                {
                    odd.Add(p.Name);
                    value = p.Value.ValueKind is JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False ? p.Value.GetRawText() : null;
                }
                if (value != null) read[p.Name] = value;
                else read.Remove(p.Name);
            }
            foreach (var (k, v) in read) _values[k] = v;
            // Names only: a value may be a secret.
            if (odd.Count > 0)
                _log?.Warn($"Settings file '{_path}': {odd.Count} value(s) neither text nor a whole number ({Log.Quote(string.Join(", ", odd))}); read as text or as missing, the rest as they are.");
        }
        // InvalidOperationException: an escape that is not valid UTF-16, such as a lone surrogate.
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            SetAside("is corrupt", e.Message);
        }
    }

    // The unreadable file is kept for a person to look at; nothing is deleted or written over.
    private void SetAside(string what, string reason)
    {
        var aside = $"{_path}.corrupt-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";
        try
        {
            _move(_path, aside);
            Problem = StoreProblem.SetAside;
            _log?.Error($"Settings file '{_path}' {what} ({Log.Quote(reason)}); moved to '{aside}' and starting empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Keep($"Settings file '{_path}' {what} ({Log.Quote(reason)}) and could not be moved aside ({Log.Quote(e.Message)})");
        }
    }

    private void Keep(string why)
    {
        _memoryOnly = true;
        Problem = StoreProblem.KeptInMemory;
        _log?.Error($"{why}; it is left as it is, and this session's changes are kept in memory only.");
    }

    private void RemoveStaleTempFiles()
    {
        try
        {
            TempFiles.DeleteLeftoversOf(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warn($"Could not remove leftover settings temp files: {e.Message}");
        }
    }

    private void Save()
    {
        if (_memoryOnly) return;
        try
        {
            DataFile.Replace(_path, fs => fs.Write(Serialize()), BeforeReplace);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old file is still whole; the value stays in memory for this run.
            _log?.Error($"Settings could not be saved to '{_path}': {e.Message}");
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
public sealed class RoutedSettingsStore(ISettingsStore main, ISettingsStore routed, Func<string, bool> goesToRouted) : ISettingsStore, IStoreHealth
{
    public ISettingsStore Main { get; } = main;
    public ISettingsStore Routed { get; } = routed;

    /// <summary>The worse problem of the two files.</summary>
    public StoreProblem Problem => (StoreProblem)Math.Max((int)ProblemOf(Main), (int)ProblemOf(Routed));

    private static StoreProblem ProblemOf(ISettingsStore s) => s is IStoreHealth h ? h.Problem : StoreProblem.None;

    private ISettingsStore For(string key) => goesToRouted(key) ? Routed : Main;

    public bool HasKey(string key) => For(key).HasKey(key);
    public string GetString(string key, string defaultValue = "") => For(key).GetString(key, defaultValue);
    public void SetString(string key, string value) => For(key).SetString(key, value);
    public int GetInt(string key, int defaultValue = 0) => For(key).GetInt(key, defaultValue);
    public void SetInt(string key, int value) => For(key).SetInt(key, value);
    public void DeleteKey(string key) => For(key).DeleteKey(key);
}
