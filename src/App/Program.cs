using System.Globalization;
using Assets.Scripts.Generals;
using Engine;
using Engine.Hosting;
using Engine.Resources;
using Engine.Services;
using Engine.UI;

namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        DataFile.FailWritesPastSizeLimit();
        if (!TryParse(args, out var options, out var server, out var problem))
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine("usage: satrap [--frames N] [--screenshot PATH] [--server URL]");
            return 2;
        }

        // Before anything else: without a display the window library would crash the process. The
        // check's connection stays open until the window has its own, so a bare X server does not reset.
        using var display = DisplayProbe.Check();
        if (display.Problem is { } noDisplay)
        {
            Console.Error.WriteLine($"satrap: the game window cannot open: {noDisplay}.");
            return 1;
        }

        // Fonts and Skia's font set-up load on a worker; the first text laid out waits for them only if
        // they are not in yet, and Skia's first paint waits for its set-up.
        _ = Engine.Text.Fonts.WarmUpAsync();

        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        var paths = AppPaths.FromEnvironment();
        FileLogSink? fileLog = null;
        try
        {
            paths.EnsureDataDir();
            fileLog = new FileLogSink(paths.LogFile);
            log.AddSink(fileLog);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"No log file in '{paths.DataDir}': {e.Message}");
        }
        log.Info($"Starting; settings in '{paths.ConfigDir}', data in '{paths.DataDir}'.");
        TempFiles.Sweep([paths.ConfigDir, paths.DataDir], log);
        paths.Secure(log);

        // The window opens on this thread while a worker reads the settings and builds the scene: the
        // window spends most of its opening waiting on the X server and the graphics driver.
        var scene = new Scene(new SystemClock(), log);
        using var host = new WindowHost(scene, options, log);
        var prepared = Task.Run(() =>
        {
            scene.BindToCurrentThread();
            return Prepare(scene, paths, log, server);
        });
        if (!host.Open(prepared))
        {
            fileLog?.Dispose();
            return 1;
        }
        scene.BindToCurrentThread();
        // The game's methods compile on workers for the pages to come; while the window opened they would
        // only have slowed the scene's building.
        _ = Jit_Warm.Start(typeof(Client.GameEntry).Assembly, typeof(Scene).Assembly);
        var (resources, device, transport) = prepared.Result;
        using var http = transport;
        display.Dispose();
        device.ScreenSize = () => (host.PixelWidth, host.PixelHeight);
        using var sound = new RaylibSound(resources, log);
        host.Sound = sound;
        scene.Services.Set<ISound>(sound);

        Assets.Scripts.Pages.Start_Up_Views.Start(scene);
        host.Run();
        log.Info($"Closing after {host.FramesRun} frames.");
        fileLog?.Dispose();
        return 0;
    }

    /// <summary>The settings, the services and the built scene: everything the first frame needs but the window.</summary>
    private static (ResourceRegistry Resources, DesktopDeviceInfo Device, HttpTransport Http) Prepare(Scene scene, AppPaths paths, Log log, string? server)
    {
        var config = ClientConfig.Load(paths, log);
        if (server != null)
        {
            // One local address for both: a stub world answers server selection and the game alike.
            config.ServerSelectionUrl = server;
            config.DefaultBaseUrl = server;
        }
        var catalogue = Client_Settings.Declare(new SettingCatalogue());
        var settings = Client_Settings.Open(paths, log, catalogue);
        var resources = new ResourceRegistry(log);
        var assets = Engine.Text.Fonts.FindAssetsDirectory();
        if (assets != null) resources.ArtDirectory = Path.Combine(assets, "sprites");
        ProceduralArt.RegisterDefaults(resources);
        var device = new DesktopDeviceInfo(settings);
        device.GetReady();
        _ = Assets.Scripts.Pages.A0_Loading.Ready_Reply_Readers();
        _ = HttpTransport.GetReady();
        var http = new HttpTransport(config.RequestTimeout, log) { MaxReplyBytes = config.MaxReplyBytes };

        scene.Services.Set(paths);
        scene.Services.Set(config);
        scene.Services.Set(catalogue);
        scene.Services.Set<ISettingsStore>(settings);
        scene.Services.Set(resources);
        scene.Services.Set<IDeviceInfo>(device);
        scene.Services.Set<IHttpTransport>(http);
        scene.Services.Set<ILinkOpener>(new SystemLinkOpener(log));
        UISetup.Install(scene);
        Client.GameEntry.Build(scene);
        return (resources, device, http);
    }

    private static bool TryParse(string[] args, out WindowOptions options, out string? server, out string problem)
    {
        options = new WindowOptions();
        server = null;
        problem = "";
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0:
                    options = options with { ExitAfterFrames = n };
                    i++;
                    break;
                case "--screenshot" when i + 1 < args.Length:
                    options = options with { ScreenshotPath = args[++i] };
                    break;
                case "--server" when i + 1 < args.Length && Uri.TryCreate(args[i + 1], UriKind.Absolute, out var url)
                                     && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps):
                    server = args[++i].EndsWith('/') ? args[i] : args[i] + "/";
                    break;
                default:
                    problem = $"unknown or incomplete argument '{args[i]}'";
                    return false;
            }
        }
        if (options.ScreenshotPath != null && options.ExitAfterFrames == 0) options = options with { ExitAfterFrames = 30 };
        return true;
    }
}
