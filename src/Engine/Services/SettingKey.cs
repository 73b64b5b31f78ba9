namespace Engine.Services;

public enum SettingKind { String, Int }

/// <summary>Which file a key lives in: ordinary settings or the owner-only credentials file.</summary>
public enum SettingFile { Settings, Credentials }

/// <summary>
/// One declared settings key: its type, default, whether it is a secret (never logged), its file and
/// what it means. A key ending in a numbered suffix (per account) is declared once as a prefix.
/// </summary>
public sealed record SettingKey(
    string Name,
    SettingKind Kind,
    string DefaultString = "",
    int DefaultInt = 0,
    bool Secret = false,
    SettingFile File = SettingFile.Settings,
    bool IsPrefix = false,
    string Meaning = "")
{
    public bool Matches(string key) => IsPrefix ? key.StartsWith(Name, StringComparison.Ordinal) : key == Name;

    /// <summary>The stored key: the name, followed by the suffix for a prefix key.</summary>
    public string Key(string? suffix = "")
    {
        if (!IsPrefix && !string.IsNullOrEmpty(suffix)) throw new ArgumentException($"Settings key '{Name}' takes no suffix.");
        return Name + suffix;
    }

    public string Read(ISettingsStore store, string? suffix = "")
        => store.GetString(Key(suffix), DefaultString);

    public int ReadInt(ISettingsStore store, string? suffix = "")
        => store.GetInt(Key(suffix), DefaultInt);

    public void Write(ISettingsStore store, string value, string? suffix = "")
        => store.SetString(Key(suffix), value);

    public void WriteInt(ISettingsStore store, int value, string? suffix = "")
        => store.SetInt(Key(suffix), value);

    public bool IsSet(ISettingsStore store, string? suffix = "") => store.HasKey(Key(suffix));

    public void Delete(ISettingsStore store, string? suffix = "") => store.DeleteKey(Key(suffix));

    /// <summary>Writes the value when the stored text is empty or missing; returns the text now stored.</summary>
    public string FillIfEmpty(ISettingsStore store, string value, string? suffix = "")
    {
        var now = Read(store, suffix);
        if (now.Length > 0) return now;
        Write(store, value, suffix);
        return Read(store, suffix);
    }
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

    /// <summary>
    /// A hand-edited file may hold a declared text key as a number ("Account_No": 3), a number with
    /// blanks around it (" 3") or a declared number as text; each is rewritten in its declared type,
    /// so every reader sees the same value.
    /// </summary>
    public void ReadNumbersAlike(ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        const string NotText = "\u0000not text";
        foreach (var k in _keys)
        {
            if (k.IsPrefix || !store.HasKey(k.Name)) continue;
            var text = store.GetString(k.Name, NotText);
            if (k.Kind == SettingKind.String && text == NotText)
            {
                int n = store.GetInt(k.Name, int.MinValue);
                if (n != int.MinValue) store.SetString(k.Name, n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            else if (k.Kind == SettingKind.String && text != NotText && text.Trim() != text
                && int.TryParse(text.Trim(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var number))
                store.SetString(k.Name, number.ToString(System.Globalization.CultureInfo.InvariantCulture));
            else if (k.Kind == SettingKind.Int && text != NotText
                && int.TryParse(text.Trim(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var parsed))
                store.SetInt(k.Name, parsed);
        }
    }

    public bool IsCredential(string key) => Find(key)?.File == SettingFile.Credentials;
    public bool IsSecret(string key) => Find(key)?.Secret == true;
}
