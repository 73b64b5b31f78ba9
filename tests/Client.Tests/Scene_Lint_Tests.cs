using System.Reflection;
using System.Text.RegularExpressions;
using Client.Tests.Harness;
using Client.Tests.Startup;
using Engine;
using Engine.Hosting;
using Engine.Services;
using Gallery;
using StubServer;

namespace Client.Tests;

/// <summary>
/// Builds the scene as the game does and brings up every page the gallery shows, against the fixture
/// world; fails on any node path, template or picture name the pages use that the scene lacks.
/// </summary>
[Collection(StaticDataCollection.Name)]
public sealed partial class Scene_Lint_Tests
{
    private sealed class Lint_Game(TestGame game) : IGallery_Game
    {
        public Scene Scene => game.Scene;
        public HeadlessHost Host => game.Host;
        public StubGameServer Server => game.Server;
        public DateTime Local_Time { get; set; }
        public void Frame(double seconds = 1.0 / 60) => game.Frame(seconds);
    }

    [GeneratedRegex("^Unknown picture '(.*)'")]
    private static partial Regex Unknown_Picture();

    [GeneratedRegex("^No template '(.*)'")]
    private static partial Regex Unknown_Template();

    [Fact]
    public async Task Every_page_the_gallery_shows_finds_its_nodes_templates_and_pictures()
    {
        var faults = new List<string>();
        var pictures = new SortedSet<string>(StringComparer.Ordinal);
        var templates = new SortedSet<string>(StringComparer.Ordinal);
        var digits = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var state in States.All)
        {
            await using var game = await TestGame.StartAsync(Start_Up.World_Folder);
            var paths = new AppPaths(Path.Combine(game.Folder, "config"), Path.Combine(game.Folder, "data"));
            game.Scene.Services.Set(paths);
            game.Scene.Services.Set<IDeviceInfo>(new Test_Device());
            game.Scene.Services.Set<ILinkOpener>(new Test_Links());
            var lint = new Lint_Game(game);
            Gallery_Steps.Prepare(lint, game.Settings);
            Gallery_Steps.Fill_World();
            try
            {
                state.Arrange(lint);
                // A few more frames, so routines started by the last step reach their lookups.
                lint.Frames(10);
                // Shown pictures resolve their names when drawn.
                game.Host.RenderToBitmap().Dispose();
            }
            catch (Exception e)
            {
                faults.Add($"{state.Name}: {e.GetType().Name}: {Innermost(e).Message}");
            }
            foreach (var (_, message) in game.Log.Lines)
            {
                if (Unknown_Picture().Match(message) is { Success: true } p) pictures.Add(p.Groups[1].Value);
                if (Unknown_Template().Match(message) is { Success: true } t) templates.Add(t.Groups[1].Value);
            }
            foreach (var name in Picture_Names_In(game.Scene))
                if (!game.Resources.HasSprite(name)) pictures.Add(name);
            foreach (var name in Template_Names_In(game.Scene))
                if (!game.Scene.HasTemplate(name)) templates.Add(name);
            foreach (var label in game.Scene.Root.GetComponentsInChildren<Engine.UI.Label>())
                if (label.Node.Name != Calendar_Occasion && Persian_Digit().IsMatch(label.Text)) digits.Add(label.Node.Path);
        }
        Assert.True(faults.Count == 0, "Pages failed:\n" + string.Join("\n", faults));
        Assert.True(templates.Count == 0, "Templates not registered: " + string.Join(", ", templates));
        Assert.True(pictures.Count == 0, "Pictures without a sprite: " + string.Join(", ", pictures));
        Assert.True(digits.Count == 0, "Texts with Persian digits where the client writes Latin ones: " + string.Join(", ", digits));
    }

    // The calendar's festival texts are given as they are, digits included.
    private const string Calendar_Occasion = "Date_Time_Today_MONASEBAT";

    [GeneratedRegex("[\u0660-\u0669\u06F0-\u06F9]")]
    private static partial Regex Persian_Digit();

    private static Exception Innermost(Exception e)
    {
        while (e.InnerException != null) e = e.InnerException;
        return e;
    }

    /// <summary>Picture names of every image in the scene, hidden ones too.</summary>
    private static IEnumerable<string> Picture_Names_In(Scene scene)
    {
        foreach (var image in scene.Root.GetComponentsInChildren<Engine.UI.Image>())
            if (image.SpriteName is { } name) yield return name;
        foreach (var image in scene.Root.GetComponentsInChildren<Engine.UI.RawImage>())
            if (image.TextureName is { } name) yield return name;
    }

    /// <summary>Template names the client declares as constants and the ones its behaviours in the scene hold.</summary>
    private static IEnumerable<string> Template_Names_In(Scene scene)
    {
        foreach (var type in typeof(Client.GameEntry).Assembly.GetTypes())
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
                if (f.IsLiteral && f.FieldType == typeof(string) && Is_Template_Name(f.Name) && f.GetRawConstantValue() is string s)
                    yield return s;
        foreach (var behaviour in scene.Root.GetComponentsInChildren<Behaviour>())
            foreach (var f in behaviour.GetType().GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
                if (f.FieldType == typeof(string) && Is_Template_Name(f.Name) && f.GetValue(behaviour) is string s)
                    yield return s;
    }

    private static bool Is_Template_Name(string field) => field.EndsWith("Template", StringComparison.OrdinalIgnoreCase);
}
