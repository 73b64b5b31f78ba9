using System.Text.Json.Serialization;

namespace Assets.Scripts.ViewModels;

/// <summary>
/// The one source-generated JSON context of every server record. The generator accepts only one
/// declaration, so every record family lists its types here, each under its own heading.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    NumberHandling = JsonNumberHandling.AllowReadingFromString,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip)]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(System.Text.Json.JsonElement))]
// -- results and core records --
// -- world, material, building, hero, science and characteristics records --
// -- player, clan, city, war and chat records --
// -- start-up and page records --
public partial class GameJsonContext : JsonSerializerContext
{
}
