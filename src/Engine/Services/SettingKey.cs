namespace Engine.Services;

public enum SettingKind { String, Int }

/// <summary>Which file a key lives in: ordinary settings or the owner-only credentials file.</summary>
public enum SettingFile { Settings, Credentials }

/// <summary>
/// One declared settings key: its type, default, whether it is a secret (never logged) and its
/// file. A key ending in a numbered suffix (per account) is declared once as a prefix.
/// </summary>
public sealed record SettingKey(
    string Name,
    SettingKind Kind,
    string DefaultString = "",
    int DefaultInt = 0,
    bool Secret = false,
    SettingFile File = SettingFile.Settings,
    bool IsPrefix = false)
{
    public bool Matches(string key) => IsPrefix ? key.StartsWith(Name, StringComparison.Ordinal) : key == Name;

    public string Read(ISettingsStore store, string suffix = "")
        => store.GetString(Name + suffix, DefaultString);

    public int ReadInt(ISettingsStore store, string suffix = "")
        => store.GetInt(Name + suffix, DefaultInt);
}

/// <summary>The declared keys of one program; answers which file a key goes to and whether it is secret.</summary>
public sealed class SettingCatalogue
{
    private readonly List<SettingKey> _keys = new();

    public IReadOnlyList<SettingKey> Keys => _keys;

    public SettingKey Declare(SettingKey key)
    {
        foreach (var k in _keys)
            if (k.Name == key.Name) throw new InvalidOperationException($"Settings key '{key.Name}' is declared twice.");
        _keys.Add(key);
        return key;
    }

    public SettingKey? Find(string key)
    {
        SettingKey? best = null;
        foreach (var k in _keys)
        {
            if (!k.Matches(key)) continue;
            if (!k.IsPrefix) return k;
            if (best == null || k.Name.Length > best.Name.Length) best = k;
        }
        return best;
    }

    public bool IsCredential(string key) => Find(key)?.File == SettingFile.Credentials;
    public bool IsSecret(string key) => Find(key)?.Secret == true;
}
