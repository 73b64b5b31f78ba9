using System.Reflection;
using Engine;
using StubServer;

namespace Bench;

/// <summary>
/// Every gallery state headless against the stub world, standing still: the frames the window host would run in
/// 10 s by its rule (a frame, then a rest for as long as the scene's QuietFor says, at most half a second past the
/// next frame), and, for a page that runs more than a few a second, what keeps it awake (the shown behaviours
/// that want every frame, a routine that does not rest, layout marked every frame). No window, no drawing: the
/// host draws only what changed, so a frame that changes nothing costs its tick alone; what a page keeps awake
/// shows here.
/// </summary>
public static class RestsBench
{
    private const double Seconds = 10;
    private const double Frame = 1.0 / 60;
    // The window host's longest rest past the next frame.
    private const double Rest_Limit = 0.5;

    public static void Run(string only)
    {
        Console.WriteLine($"frames a page standing still would run in {Seconds:0} s (headless, {Bench_Window.Size})");
        var server = StubGameServer.StartAsync(StubWorld.Folder()).GetAwaiter().GetResult();
        try
        {
            foreach (var state in Gallery.States.All)
            {
                if (!state.Name.Contains(only, StringComparison.Ordinal)) continue;
                using var game = Gallery.Gallery_Game.Start(server, Bench_Window.Width, Bench_Window.Height);
                try
                {
                    Gallery.Gallery_Steps.Arrange(game, state);
                    // Two seconds to settle: replies drawn, openings played.
                    Stand(game, 2, out _);
                    long version = game.Scene.Version;
                    int frames = Stand(game, Seconds, out var awake);
                    var changed = game.Scene.Version != version ? "changes shown" : "nothing changed";
                    Console.WriteLine($"{state.Name,-34} {frames,4} frames  {changed}{(frames > 3 * Seconds ? "   awake: " + awake : "")}");
                }
                catch (Exception e)
                {
                    Console.WriteLine($"{state.Name,-34} {e.GetType().Name}: {e.Message}");
                }
                finally { game.Forget_Replies(); }
            }
        }
        finally { server.DisposeAsync().AsTask().GetAwaiter().GetResult(); }
    }

    // Runs frames as the window host would over the seconds given; returns how many, and what last kept a frame from resting.
    private static int Stand(Gallery.Gallery_Game game, double seconds, out string awake)
    {
        var scene = game.Scene;
        int frames = 0;
        awake = "";
        for (double t = 0; t < seconds; frames++)
        {
            var quiet = scene.QuietFor;
            double gap = Frame;
            if (quiet > Frame) gap = Math.Ceiling(Math.Min(quiet, Frame + Rest_Limit) / Frame - 1e-9) * Frame;
            else awake = Awake(scene);
            t += gap;
            game.Frame(gap);
        }
        return frames;
    }

    private static readonly PropertyInfo? Rests_For = typeof(Behaviour).GetProperty("RestsFor", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly FieldInfo? Has = typeof(Behaviour).GetField("Has", BindingFlags.Instance | BindingFlags.NonPublic);

    private static string Awake(Scene scene)
    {
        var why = new List<string>();
        if (scene.LayoutDirty) why.Add("layout");
        if (!scene.Routines.Resting) why.Add("a routine");
        foreach (var b in scene.Root.GetComponentsInChildren<Behaviour>(includeHidden: false))
        {
            if (!b.IsActive || Convert.ToInt32(Has?.GetValue(b) ?? 0) == 0) continue;
            if (Rests_For?.GetValue(b) is double r && !(r > Frame)) why.Add($"{b.GetType().Name} ({b.Node.Name})");
        }
        return why.Count == 0 ? "?" : string.Join(", ", why.Distinct().Take(8));
    }
}
