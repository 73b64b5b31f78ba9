/*
 * Looks up each icon name the client uses in the set's JSON, following an alias if needed, pulls
 * the path data out of the icon's SVG body and writes the results to one asset file. Names that
 * fail are gathered first, and a single one stops the run before anything is written, so an
 * existing asset file stays as it was.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.RegularExpressions;
using Assets.Scripts;

namespace IconPick;

/// <summary>
/// Copies the path data of the icons the client draws out of the game-icons set (its Iconify JSON
/// file) into the client's asset file, so the whole set is never shipped. Fails on a name the set lacks.
/// </summary>
public static partial class Program
{
    /// <summary>
    /// The whitespace before d keeps attributes that merely end in d, such as id, from matching.
    /// Group 1 is the path data.
    /// </summary>
    [GeneratedRegex("<path[^>]*\\sd=\"([^\"]+)\"")]
    private static partial Regex Path_Data();

    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2)
        {
            Console.Error.WriteLine("usage: IconPick ICONS.json [OUT.json]   (ICONS.json from the @iconify-json/game-icons package)");
            return 2;
        }
        var output = args.Length == 2 ? args[1] : Icon_Catalogue.Icon_File_Path() ?? Path.Combine("assets", Icon_Catalogue.Icon_File);
        using var set = JsonDocument.Parse(File.ReadAllBytes(args[0]));
        var root = set.RootElement;
        var icons = root.GetProperty("icons");
        // Without aliases in the file this stays an undefined element, which is why its kind is
        // checked before each lookup.
        root.TryGetProperty("aliases", out var aliases);
        int size = root.TryGetProperty("width", out var w) ? w.GetInt32() : 512;

        // Sorted by ordinal, so the output doesn't depend on the catalogue's order.
        var picked = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var missing = new List<string>();
        foreach (var name in Icon_Catalogue.Icons_Used())
        {
            // Only the lookup key moves to the alias's parent. The result is stored under the name
            // the client asks for.
            var key = name;
            // An alias names another icon of the set.
            if (!icons.TryGetProperty(key, out _) && aliases.ValueKind == JsonValueKind.Object && aliases.TryGetProperty(key, out var alias))
                key = alias.GetProperty("parent").GetString() ?? key;
            if (!icons.TryGetProperty(key, out var icon) || Path_Data().Matches(icon.GetProperty("body").GetString() ?? "") is not { Count: > 0 } paths)
            {
                missing.Add(name);
                continue;
            }
            // An icon with several paths becomes one string: "M0 0z" and "M5 5z" give "M0 0z M5
            // 5z".
            picked[name] = string.Join(" ", paths.Select(m => m.Groups[1].Value));
        }
        if (missing.Count > 0)
        {
            Console.Error.WriteLine("Not in the icon set: " + string.Join(", ", missing));
            return 1;
        }
        var file = new Dictionary<string, object>
        {
            ["source"] = "game-icons.net via @iconify-json/game-icons",
            ["license"] = "CC BY 3.0 (https://creativecommons.org/licenses/by/3.0/); icons by Lorc, Delapouite and the game-icons.net contributors",
            ["size"] = size,
            ["icons"] = picked,
        };
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
        File.WriteAllText(output, JsonSerializer.Serialize(file, new JsonSerializerOptions { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }) + "\n");
        Console.WriteLine($"{picked.Count} icons written to {output}");
        return 0;
    }
}
