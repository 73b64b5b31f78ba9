/*
 * Starts one stub server, then for each window size and chosen state starts a new game, arranges
 * the state and writes a PNG. Gallery_Game is that game: its constructor clears the static data,
 * registers the services, builds the scene and fills the world tables, and Frame steps it once
 * pending requests are done. The games share the static data and the server, so they run one after
 * another, and each state's scripted replies are dropped before the next starts. A failed state is
 * reported and the rest go on.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Engine;
using Engine.Hosting;
using Engine.Resources;
using Engine.Services;
using StubServer;

// Renders every page built so far, headless, against the fixture world, into one PNG per page and state:
//   dotnet run --project tools/Gallery -- OUT_DIR [PART [SIZES]]
// PART: only the states whose name holds it; SIZES: window sizes instead of the usual three, as 2160x1080,2560x1080.
var sizes = args.Length == 3 ? Sizes(args[2]) : [(1920, 1080), (1600, 900), (1280, 1024)];
// Sizes gives null for a list it can't read, so a bad third argument ends here too, before the
// server starts.
if (args.Length is < 1 or > 3 || sizes == null)
{
    Console.Error.WriteLine("usage: dotnet run --project tools/Gallery -- OUT_DIR [PART [WxH,WxH...]]");
    return 2;
}
var outDir = Path.GetFullPath(args[0]);
var only = args.Length >= 2 ? args[1] : "";
var chosen = Gallery.States.All.Where(s => s.Name.Contains(only, StringComparison.Ordinal)).ToList();
var world = StubWorld.Folder();
await using var server = await StubGameServer.StartAsync(world);
int made = 0;
foreach (var (w, h) in sizes)
{
    var folder = Path.Combine(outDir, $"{w}x{h}");
    Directory.CreateDirectory(folder);
    int n = 0;
    foreach (var state in Gallery.States.All)
    {
        // Counts the states left out as well, so a state's number is its place in the whole list:
        // the seventh is 07_ even when it is the only one chosen.
        n++;
        if (!chosen.Contains(state)) continue;
        var file = Path.Combine(folder, $"{n:00}_{state.Name}.png");
        try
        {
            using var game = Gallery.Gallery_Game.Start(server, w, h);
            try
            {
                Gallery.Gallery_Steps.Arrange(game, state);
                game.Host.Snapshot(file);
                made++;
            }
            finally
            {
                game.Forget_Replies();
            }
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"{state.Name}: {e.GetType().Name}: {e.Message}");
        }
    }
    Console.WriteLine($"{folder}: {chosen.Count} pictures");
}
// A state that threw isn't counted in made, so one failure is enough for 1: three sizes and four
// states need 12 pictures.
return made == sizes.Length * chosen.Count ? 0 : 1;

// One bad part rejects the whole list, while empty parts are skipped: "800x600," gives one size,
// and "800x600,100x100" gives null because a width must be 320 to 8000 and a height 240 to 8000.
static (int W, int H)[]? Sizes(string text)
{
    var list = new List<(int, int)>();
    foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
    {
        var wh = part.Split('x');
        if (wh.Length != 2 || !int.TryParse(wh[0], out int w) || !int.TryParse(wh[1], out int h) || w < 320 || h < 240 || w > 8000 || h > 8000)
            return null;
        list.Add((w, h));
    }
    return list.Count > 0 ? [.. list] : null;
}

namespace Gallery
{
    /// <summary>The game without a window, on a manual clock, with temp settings, against the stub world.</summary>
    public sealed class Gallery_Game : Stage, IDisposable
    {
        private readonly HttpTransport _http;
        private readonly string _folder;

        /// <summary>
        /// The order matters: the resets come before anything is written to Static_Data, Scene is
        /// set before Prepare reads its time, and the services and settings are in place before
        /// Build.
        /// </summary>
        private Gallery_Game(StubGameServer server, int w, int h, IClock? clock, string? url) : base(server)
        {
            url ??= server.BaseUrl;
            Static_Data.Reset_All_For_Tests();
            Check_Login_Data_Other_Pages.Reset_For_Tests();
            Basic_Pages.Reset_For_Tests();
            _folder = Directory.CreateTempSubdirectory("satrap-gallery-").FullName;
            var log = new Log();
            var manual = new ManualClock();
            Host = new HeadlessHost(w, h, new Scene(clock ?? manual, log), manual);
            Scene = Host.Scene;
            // The pictures show the page, not a fault of a handler.
            Scene.RethrowFaults = false;
            var paths = new AppPaths(Path.Combine(_folder, "config"), Path.Combine(_folder, "data"));
            paths.EnsureConfigDir();
            paths.EnsureDataDir();
            Settings = Client_Settings.Open(paths, log);
            var config = new ClientConfig { RequestKey = "GALLERYKEY01234567890", DefaultBaseUrl = url, ServerSelectionUrl = url, RequestTimeoutSeconds = 10 };
            _http = new HttpTransport(TimeSpan.FromSeconds(10), log);
            var resources = new ResourceRegistry(log);
            var assets = Engine.Text.Fonts.FindAssetsDirectory();
            if (assets != null) resources.ArtDirectory = Path.Combine(assets, "sprites");
            ProceduralArt.RegisterDefaults(resources);
            Scene.Services.Set(paths);
            Scene.Services.Set(config);
            Scene.Services.Set<ISettingsStore>(Settings);
            Scene.Services.Set<IHttpTransport>(_http);
            Scene.Services.Set<ISound>(new SilentSound());
            Scene.Services.Set(resources);
            Scene.Services.Set<IDeviceInfo>(new DesktopDeviceInfo(Settings) { ScreenSize = () => (w, h) });
            Scene.Services.Set<ILinkOpener>(new No_Links());
            Static_Data.URLXXX = url;
            Gallery_Steps.Prepare(this, Settings);
            Client.GameEntry.Build(Scene);
            Gallery_Steps.Fill_World();
            Frame();
        }

        public override HeadlessHost Host { get; }
        public override Scene Scene { get; }
        public ISettingsStore Settings { get; }

        /// <summary>
        /// A game on the manual clock; the benchmarks pass the system clock to run it in a real window, and may send
        /// its requests to another server (url) than the one the stage arranges.
        /// </summary>
        public static Gallery_Game Start(StubGameServer server, int w, int h, IClock? clock = null, string? url = null) => new(server, w, h, clock, url);

        /// <summary>
        /// Answers arrive in real time, so this waits for the running requests first, for 30
        /// seconds at most, and then runs the frame whatever is still open. FrameDelta is seconds
        /// however long the wait took.
        /// </summary>
        public override void Frame(double seconds = 1.0 / 60)
        {
            var limit = System.Diagnostics.Stopwatch.StartNew();
            while (Request.Working > 0 && limit.Elapsed < TimeSpan.FromSeconds(30)) Thread.Yield();
            Host.FrameDelta = seconds;
            Host.Frame();
        }

        /// <summary>
        /// A folder that can't be deleted because of an IOException is left behind, so it doesn't
        /// fail a picture already made. The static data stays as it is until the next constructor
        /// clears it.
        /// </summary>
        public void Dispose()
        {
            _http.Dispose();
            try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
        }

        private sealed class No_Links : ILinkOpener
        {
            /// <summary>
            /// Tells the page its link opened while opening nothing, so no browser starts during a
            /// run.
            /// </summary>
            public LinkResult Open(string url) => LinkResult.Opened;
        }
    }
}
