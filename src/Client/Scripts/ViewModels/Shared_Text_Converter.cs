using System.Text.Json;
using System.Text.Json.Serialization;

namespace Assets.Scripts.ViewModels;

/// <summary>
/// Reads a short text that repeats from row to row (a result type, a material code) as one string per
/// distinct value and thread, so a list of a million rows holds a handful of these strings, not a million
/// that the collector has to walk.
/// </summary>
public sealed class Shared_Text_Converter : JsonConverter<string?>
{
    // Past these a text is read as usual: long texts seldom repeat, and the table stays small.
    private const int Longest = 64, Most = 4096;

    [ThreadStatic] private static Dictionary<string, string>? t_seen;

    public override bool HandleNull => true;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("Expected a string, found " + reader.TokenType + ".");
        long bytes = reader.HasValueSequence ? reader.ValueSequence.Length : reader.ValueSpan.Length;
        // Each character takes at least one byte, escaped or not.
        if (bytes > Longest) return reader.GetString();
        Span<char> chars = stackalloc char[Longest];
        var text = chars[..reader.CopyString(chars)];
        var seen = t_seen ??= new Dictionary<string, string>(StringComparer.Ordinal);
        if (seen.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out var kept)) return kept;
        var made = new string(text);
        if (seen.Count < Most) seen[made] = made;
        return made;
    }

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        if (value == null) writer.WriteNullValue();
        else writer.WriteStringValue(value);
    }
}
