using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Assets.Scripts.ViewModels;

namespace Client.Tests.Records;

/// <summary>Reads a reference-record reply from the fixture folder through the client's one JSON context.</summary>
internal static class Reference_Fixtures
{
    public static T Read<T>(string file, Func<GameJsonContext, JsonTypeInfo<T>> type)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Reference", file);
        var value = JsonSerializer.Deserialize(File.ReadAllText(path), type(GameJsonContext.Default));
        Assert.NotNull(value);
        return value;
    }
}
