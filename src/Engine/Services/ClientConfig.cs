using System.Text.Json;

namespace Engine.Services;

/// <summary>
/// The values the client leaves to its installer: server addresses, the request key, the time
/// limit, an optional test sign-in pair and outside links. Read from client.json beside the
/// executable, then overridden key by key by client.json in the user's config folder.
/// </summary>
public sealed class ClientConfig
{
    public const string FileName = "client.json";
    public const string LocalDefaultUrl = "http://127.0.0.1:5080/";

    public string ServerSelectionUrl { get; set; } = LocalDefaultUrl;
    public string DefaultBaseUrl { get; set; } = LocalDefaultUrl;
    public string RequestKey { get; set; } = "";
    public int RequestTimeoutSeconds { get; set; } = 30;
    /// <summary>The most one reply may be after decompression, in megabytes.</summary>
    public int MaxReplyMegabytes { get; set; } = DefaultMaxReplyMegabytes;
    public string? TestPhoneNo { get; set; }
    public string? TestSmsResponse { get; set; }
    public Dictionary<string, string> Links { get; } = new(StringComparer.Ordinal);

    /// <summary>A day; longer limits are mistakes, and timers cannot hold much more.</summary>
    public const int MaxRequestTimeoutSeconds = 24 * 60 * 60;

    public TimeSpan RequestTimeout => TimeSpan.FromSeconds(RequestTimeoutSeconds);

    public const int DefaultMaxReplyMegabytes = 64;

    /// <summary>A reply past this could only be an attack or a fault; the transport's counter stays within a long.</summary>
    public const int MaxMaxReplyMegabytes = 4096;

    public long MaxReplyBytes => MaxReplyMegabytes * 1024L * 1024L;

    /// <summary>The shipped file first, then the user's; a missing or broken file is reported and skipped.</summary>
    public static ClientConfig Load(AppPaths paths, Log log, string? shippedDir = null)
    {
        var config = new ClientConfig();
        config.ApplyFile(Path.Combine(shippedDir ?? AppContext.BaseDirectory, FileName), log, required: true);
        config.ApplyFile(Path.Combine(paths.ConfigDir, FileName), log, required: false);
        if (config.RequestKey.Length == 0) log.Warn("client.json gives no RequestKey; requests will carry an empty key.");
        return config;
    }

    public void ApplyFile(string path, Log log, bool required)
    {
        string text;
        try
        {
            if (Directory.Exists(path))
            {
                log.Error($"Configuration '{path}' is a folder, not a file; ignoring it.");
                return;
            }
            if (!File.Exists(path))
            {
                if (required) log.Warn($"Configuration '{path}' is missing; using the defaults.");
                return;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Configuration '{path}' cannot be read ({e.Message}); ignoring it.");
            return;
        }
        try
        {
            Apply(text, log, path);
        }
        catch (JsonException e)
        {
            log.Warn($"Configuration '{path}' is not valid JSON (line {e.LineNumber + 1}); ignoring it.");
        }
    }

    /// <summary>Applies the keys present in one JSON object; a key with the wrong type keeps its earlier value.</summary>
    public void Apply(string json, Log log, string source = "client.json")
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            log.Warn($"Configuration '{source}' is not a JSON object; ignoring it.");
            return;
        }
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            try
            {
                ApplyKey(p, log, source);
            }
            catch (InvalidOperationException)
            {
                // A name or text escape that is not valid UTF-16 (a lone surrogate) cannot be read.
                log.Warn($"Configuration '{source}': a key or text that is not valid Unicode ignored.");
            }
        }
    }

    private void ApplyKey(JsonProperty p, Log log, string source)
    {
        var v = p.Value;
        switch (p.Name)
        {
            case nameof(ServerSelectionUrl): SetUrl(p.Name, v, s => ServerSelectionUrl = s, baseUrl: false, log, source); break;
            case nameof(DefaultBaseUrl): SetUrl(p.Name, v, s => DefaultBaseUrl = s, baseUrl: true, log, source); break;
            case nameof(RequestKey): SetText(p.Name, v, s => RequestKey = s ?? "", log, source); break;
            case nameof(TestPhoneNo): SetText(p.Name, v, s => TestPhoneNo = s, log, source, allowNull: true); break;
            case nameof(TestSmsResponse): SetText(p.Name, v, s => TestSmsResponse = s, log, source, allowNull: true); break;
            case nameof(RequestTimeoutSeconds): SetCount(p.Name, v, MaxRequestTimeoutSeconds, "seconds", n => RequestTimeoutSeconds = n, log, source); break;
            case nameof(MaxReplyMegabytes): SetCount(p.Name, v, MaxMaxReplyMegabytes, "megabytes", n => MaxReplyMegabytes = n, log, source); break;
            case nameof(Links): SetLinks(p.Name, v, log, source); break;
            default:
                log.Warn($"Configuration '{source}': unknown key '{p.Name}' ignored.");
                break;
        }
    }

    private void SetCount(string key, JsonElement v, int most, string unit, Action<int> set, Log log, string source)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) && n > 0 && n <= most) set(n);
        else Bad(key, $"a positive whole number of {unit}, at most {most}", log, source);
    }

    private void SetLinks(string key, JsonElement v, Log log, string source)
    {
        if (v.ValueKind != JsonValueKind.Object)
        {
            Bad(key, "an object of names to addresses", log, source);
            return;
        }
        foreach (var link in v.EnumerateObject())
        {
            if (link.Value.ValueKind == JsonValueKind.String) Links[link.Name] = link.Value.GetString()!;
            else Bad($"{key}.{link.Name}", "a text", log, source);
        }
    }

    private void SetText(string key, JsonElement v, Action<string?> set, Log log, string source, bool allowNull = false)
    {
        if (v.ValueKind == JsonValueKind.String) set(v.GetString()!);
        else if (allowNull && v.ValueKind == JsonValueKind.Null) set(null);
        else Bad(key, "a text", log, source);
    }

    private void SetUrl(string key, JsonElement v, Action<string> set, bool baseUrl, Log log, string source)
    {
        if (v.ValueKind == JsonValueKind.String
            && Uri.TryCreate(v.GetString(), UriKind.Absolute, out var u)
            && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps))
        {
            var s = v.GetString()!;
            // Request paths are appended to a base URL, so it must end in "/".
            set(baseUrl && !s.EndsWith('/') ? s + "/" : s);
        }
        else Bad(key, "an absolute http or https address", log, source);
    }

    private void Bad(string key, string expected, Log log, string source)
        => log.Warn($"Configuration '{source}': '{key}' should be {expected}; keeping {Describe(key)}.");

    // Never echoes the key or the test pair into the log.
    private string Describe(string key) => key switch
    {
        nameof(ServerSelectionUrl) => $"'{ServerSelectionUrl}'",
        nameof(DefaultBaseUrl) => $"'{DefaultBaseUrl}'",
        nameof(RequestTimeoutSeconds) => RequestTimeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
        nameof(MaxReplyMegabytes) => MaxReplyMegabytes.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => "the earlier value",
    };
}
