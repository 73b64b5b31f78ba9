using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Assets.Scripts.Generals;

namespace Assets.Scripts.Net;

/// <summary>The JSON kind a body value is written as.</summary>
public enum Json_Kind { String, Number, Bool, Null }

/// <summary>
/// A request body: one JSON object whose keys keep the order they are added in. Every string is
/// escaped by the JSON writer, so typed text can never break the body.
/// </summary>
public sealed class Json_Body
{
    private readonly List<(string Key, Json_Kind Kind, object? Value)> _entries = new();

    public IReadOnlyList<(string Key, Json_Kind Kind, object? Value)> Entries => _entries;

    /// <summary>A string value; an unset text goes out as the empty text, as the text-built bodies always sent it.</summary>
    public Json_Body Text(string key, string? value) => Add(key, Json_Kind.String, value ?? "");

    public Json_Body Null(string key) => Add(key, Json_Kind.Null, null);

    /// <summary>A number written as a JSON number (new form, or an old-form sheet's unquoted value).</summary>
    public Json_Body Number(string key, long value) => Add(key, Json_Kind.Number, value);

    public Json_Body Number(string key, double value) => Add(key, Json_Kind.Number, value);

    /// <summary>A number sent as a JSON string in decimal, as the old form quotes most values.</summary>
    public Json_Body Number_Text(string key, long value) => Add(key, Json_Kind.String, value.ToString(CultureInfo.InvariantCulture));

    public Json_Body Bool(string key, bool value) => Add(key, Json_Kind.Bool, value);

    private Json_Body Add(string key, Json_Kind kind, object? value)
    {
        foreach (var e in _entries)
            if (e.Key == key) throw new ArgumentException($"Body key '{key}' is given twice.");
        _entries.Add((key, kind, value));
        return this;
    }

    /// <summary>"Phone_No", "Sms_Response", "Check_Key", the call's keys, "Version" (as the text "53").</summary>
    public static Json_Body Phone_Family(Basic_Pages page, Action<Json_Body>? call_keys = null)
    {
        var b = new Json_Body()
            .Text("Phone_No", page.Phone_No)
            .Text("Sms_Response", page.Sms_Response)
            .Text("Check_Key", page.Check_Key_Value);
        call_keys?.Invoke(b);
        return b.Number_Text("Version", page.Version);
    }

    /// <summary>The village's characteristics read: "Phone_No", "Unique_ID", "Sms_Response", "Check_Key", "BL_Test_Level" "0", "Version".</summary>
    public static Json_Body Village_Chars(Basic_Pages page) => new Json_Body()
        .Text("Phone_No", page.Phone_No)
        .Text("Unique_ID", Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id)
        .Text("Sms_Response", page.Sms_Response)
        .Text("Check_Key", page.Check_Key_Value)
        .Text("BL_Test_Level", "0")
        .Number_Text("Version", page.Version);

    /// <summary>A map read of one region: "Phone_No", "Sms_Response", "Check_Key", the three codes as numbers, "Version".</summary>
    public static Json_Body Region_Read(Basic_Pages page, int satrapy, int city, int region) => new Json_Body()
        .Text("Phone_No", page.Phone_No)
        .Text("Sms_Response", page.Sms_Response)
        .Text("Check_Key", page.Check_Key_Value)
        .Number("Satrapy_Code", satrapy)
        .Number("City_Code", city)
        .Number("Region_Code", region)
        .Number_Text("Version", Static_Data.version);

    /// <summary>"Unique_ID", the call's keys, "Check_Key": the old-form player-id family.</summary>
    public static Json_Body Player_Family(Basic_Pages page, string? unique_id, Action<Json_Body>? call_keys = null)
    {
        var b = new Json_Body().Text("Unique_ID", unique_id);
        call_keys?.Invoke(b);
        return b.Text("Check_Key", page.Check_Key_Value);
    }

    /// <summary>"Unique_ID", "Check_Key", the call's keys: the new form writes its fields in declared order.</summary>
    public static Json_Body Player_Family_New(Basic_Pages page, string? unique_id, Action<Json_Body>? call_keys = null)
    {
        var b = new Json_Body().Text("Unique_ID", unique_id).Text("Check_Key", page.Check_Key_Value);
        call_keys?.Invoke(b);
        return b;
    }

    private static readonly JsonWriterOptions Writer_Options = new()
    {
        // Farsi goes out as UTF-8 rather than \u escapes; quotes, backslashes and controls are still escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    public string ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, Writer_Options))
        {
            w.WriteStartObject();
            foreach (var (key, kind, value) in _entries)
            {
                switch (kind)
                {
                    case Json_Kind.String: w.WriteString(key, (string)value!); break;
                    case Json_Kind.Bool: w.WriteBoolean(key, (bool)value!); break;
                    case Json_Kind.Null: w.WriteNull(key); break;
                    case Json_Kind.Number:
                        if (value is long l) w.WriteNumber(key, l);
                        else w.WriteNumber(key, (double)value!);
                        break;
                }
            }
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public override string ToString() => "(request body)";
}
