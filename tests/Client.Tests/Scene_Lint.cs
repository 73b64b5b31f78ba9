using System.Reflection;
using System.Text.RegularExpressions;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Client.Tests.Harness;
using Client.Tests.Startup;
using Engine;
using Engine.Hosting;
using Engine.Services;
using Gallery;

namespace Client.Tests;

/// <summary>What the lint found: failed states, unregistered templates, pictures without a sprite, pictures shown by a stand-in, page fields no view wired.</summary>
public sealed record Lint_Report(List<string> Faults, SortedSet<string> Templates, SortedSet<string> Pictures, SortedSet<string> Stand_Ins, SortedSet<string> Digits, List<string> Unwired, List<string> Ran)
{
    public string Describe() => string.Join("\n",
        ["Pages failed:", .. Faults, "Templates not registered: " + string.Join(", ", Templates), "Pictures without a sprite: " + string.Join(", ", Pictures),
         "Pictures asked for and shown by a stand-in: " + string.Join(", ", Stand_Ins),
         "Texts with Persian digits where the client writes Latin ones: " + string.Join(", ", Digits), "Scene fields left unwired:", .. Unwired]);

    public bool Clean => Faults.Count == 0 && Templates.Count == 0 && Pictures.Count == 0 && Stand_Ins.Count == 0 && Digits.Count == 0 && Unwired.Count == 0;
}

/// <summary>
/// Builds the scene from the rows as the game does and brings up the states of the walked rows
/// against the fixture world. States that start over the dashboard share one game, put back to where
/// the dashboard stood between them; the others each get a game of their own.
/// </summary>
public static partial class Scene_Lint
{
    internal sealed class Lint_Game(TestGame game) : Stage(game.Server)
    {
        public TestGame Game => game;
        public override Scene Scene => game.Scene;
        public override HeadlessHost Host => game.Host;
        public override void Frame(double seconds = 1.0 / 60) => game.Frame(seconds);
    }

    [GeneratedRegex("^Unknown picture '(.*)'")]
    private static partial Regex Unknown_Picture();

    [GeneratedRegex("^Stand-in for picture '(.*)'")]
    private static partial Regex Stand_In_Picture();

    [GeneratedRegex("^No template '(.*)'")]
    private static partial Regex Unknown_Template();

    /// <summary><paramref name="inspect"/> looks at each state once it stands (the state's name, its host).</summary>
    public static async Task<Lint_Report> Run(IReadOnlyList<Page_Row> rows, IReadOnlyList<Page_Row>? walk = null, Action<string, HeadlessHost>? inspect = null)
    {
        walk ??= rows;
        var report = new Lint_Report([], new(StringComparer.Ordinal), new(StringComparer.Ordinal), new(StringComparer.Ordinal), new(StringComparer.Ordinal), [], []);
        var states = States.Of(walk);

        await using (var shared = await Start(rows))
        {
            Check_Wiring(shared.Scene, walk, report.Unwired);
            var over_dashboard = states.Where(s => s.Over_Dashboard_Start).ToList();
            if (over_dashboard.Count > 0)
            {
                var lint = new Lint_Game(shared);
                Arrange(lint, report, "dashboard", g => g.Dashboard(), inspect);
                var checkpoint = Checkpoint(shared.Scene.Root);
                foreach (var state in over_dashboard)
                {
                    Arrange(lint, report, state.Name, state.Arrange, inspect);
                    lint.Forget_Replies();
                    Restore(shared.Scene, checkpoint);
                }
            }
            Collect(shared, report);
        }
        foreach (var state in states.Where(s => !s.Over_Dashboard_Start))
        {
            await using var game = await Start(rows);
            var lint = new Lint_Game(game);
            Arrange(lint, report, state.Name, state.Arrange, inspect);
            lint.Forget_Replies();
            Collect(game, report);
        }
        return report;
    }

    /// <summary>A game against the fixture world as the gallery starts one: signed in, the world tables filled.</summary>
    internal static async Task<TestGame> Start(IReadOnlyList<Page_Row> rows)
    {
        var game = await TestGame.StartAsync(Start_Up.World_Folder, rows: rows);
        // Every page is walked, so every page is built, before any state stands.
        GameEntry.Build_Every_Page(game.Scene);
        var paths = new AppPaths(Path.Combine(game.Folder, "config"), Path.Combine(game.Folder, "data"));
        game.Scene.Services.Set(paths);
        game.Scene.Services.Set<IDeviceInfo>(new Test_Device());
        game.Scene.Services.Set<ILinkOpener>(new Test_Links());
        Gallery_Steps.Prepare(new Lint_Game(game), game.Settings);
        Gallery_Steps.Fill_World();
        return game;
    }

    private static void Arrange(Lint_Game lint, Lint_Report report, string name, Action<IPage_Stage> arrange, Action<string, HeadlessHost>? inspect)
    {
        try
        {
            arrange(lint);
            // A few more frames, so routines started by the last step reach their lookups.
            lint.Frames(10);
            // Shown pictures resolve their names when drawn.
            lint.Host.RenderToBitmap().Dispose();
            inspect?.Invoke(name, lint.Host);
            report.Ran.Add(name);
        }
        catch (Exception e)
        {
            report.Faults.Add($"{name}: {e.GetType().Name}: {Innermost(e).Message}");
        }
    }

    private static void Collect(TestGame game, Lint_Report report)
    {
        foreach (var (_, message) in game.Log.Lines)
        {
            if (Unknown_Picture().Match(message) is { Success: true } p) report.Pictures.Add(p.Groups[1].Value);
            if (Stand_In_Picture().Match(message) is { Success: true } st) report.Stand_Ins.Add(st.Groups[1].Value);
            if (Unknown_Template().Match(message) is { Success: true } t) report.Templates.Add(t.Groups[1].Value);
        }
        foreach (var name in Picture_Names_In(game.Scene))
            if (!game.Resources.HasSprite(name)) report.Pictures.Add(name);
        foreach (var name in Template_Names_In(game.Scene))
            if (!game.Scene.HasTemplate(name)) report.Templates.Add(name);
        foreach (var label in game.Scene.Root.GetComponentsInChildren<Engine.UI.Label>())
            if (label.Node.Name != Calendar_Occasion && Persian_Digit().IsMatch(label.Text)) report.Digits.Add(label.Node.Path);
    }

    // The calendar's festival texts are given as they are, digits included.
    private const string Calendar_Occasion = "Date_Time_Today_MONASEBAT";

    [GeneratedRegex("[\u0660-\u0669\u06F0-\u06F9]")]
    private static partial Regex Persian_Digit();

    /// <summary>
    /// Every scene field (a node or a component) that the behaviours of a built page and of its parts declare and that is
    /// still empty once the scene is built. Fields the page fills itself are marked <see cref="Set_By_Page"/>.
    /// </summary>
    public static void Check_Wiring(Scene scene, IEnumerable<Page_Row> rows, List<string> unwired)
    {
        foreach (var row in rows)
        {
            if (row.View == null) continue;
            var node = row.Is_Template ? scene.Instantiate(row.Page, scene.Root) : scene.Root.Require(row.Page);
            foreach (var behaviour in node.GetComponentsInChildren<Behaviour>())
                foreach (var field in Scene_Fields(behaviour.GetType()))
                    if (field.GetValue(behaviour) == null) unwired.Add($"{row.Page}: {behaviour.GetType().Name}.{field.Name}");
            if (row.Is_Template) scene.DestroyImmediate(node);
        }
    }

    private static IEnumerable<FieldInfo> Scene_Fields(Type type)
    {
        for (var t = type; t != null && t != typeof(Basic_Pages) && t != typeof(Behaviour); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                if ((typeof(Node).IsAssignableFrom(f.FieldType) || typeof(Component).IsAssignableFrom(f.FieldType)) && f.GetCustomAttribute<Set_By_Page>() == null)
                    yield return f;
    }

    /// <summary>Which nodes exist and which are shown.</summary>
    private static Dictionary<Node, bool> Checkpoint(Node root)
    {
        var shown = new Dictionary<Node, bool>();
        void Walk(Node n)
        {
            shown[n] = n.ActiveSelf;
            foreach (var c in n.Children) Walk(c);
        }
        Walk(root);
        return shown;
    }

    /// <summary>Removes the nodes made since the checkpoint and shows or hides the rest as they were.</summary>
    private static void Restore(Scene scene, Dictionary<Node, bool> checkpoint)
    {
        void Walk(Node n)
        {
            foreach (var c in n.Children.ToList())
            {
                if (!checkpoint.TryGetValue(c, out var shown)) scene.DestroyImmediate(c);
                else
                {
                    if (c.ActiveSelf != shown) c.SetActive(shown);
                    Walk(c);
                }
            }
        }
        Walk(scene.Root);
    }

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
