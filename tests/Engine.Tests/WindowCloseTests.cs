using System.Diagnostics;
using StubServer;

namespace Engine.Tests;

/// <summary>The real App in a window under Xvfb, closed by the window manager's message while the old form waits.</summary>
[Collection(Window_Tests.Name)]
public sealed class WindowCloseTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("satrap-close-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [XvfbFact]
    public async Task A_close_during_the_old_forms_wait_closes_the_window_when_the_wait_ends()
    {
        await using var world = await StubGameServer.StartAsync(StubWorld.Folder());
        // The account check is the old form: the App waits on it with its window alive.
        var gate = world.Hold("api/home/Check_Kings_WS", StubReply.Json(new { Result_Type = "S", Result_No = 0, Result_Short_Text = "" }));
        var config = Path.Combine(_dir, "config", "satrap");
        Directory.CreateDirectory(config);
        // A lost close would keep the App in its wait for ten minutes.
        File.WriteAllText(Path.Combine(config, "client.json"), "{ \"RequestTimeoutSeconds\": 600 }");
        var displayFile = Path.Combine(_dir, "display");

        var psi = new ProcessStartInfo(XvfbFactAttribute.FindOnPath("xvfb-run")!)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // -ac: the test itself connects to send the close, without the run's auth file.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24 -ac", "sh", "-c", "echo \"$DISPLAY\" > \"$0\"; exec \"$@\"", displayFile,
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", SmokeWindowTests.FindApp(), "--server", world.BaseUrl })
            psi.ArgumentList.Add(a);
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(_dir, "config");
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(_dir, "data");

        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        try
        {
            var guard = Stopwatch.StartNew();
            while (gate.Arrived == 0 && !p.HasExited && guard.Elapsed < TimeSpan.FromMinutes(2)) await Task.Delay(50);
            Assert.True(gate.Arrived == 1, "the App never reached the account check\n" + (p.HasExited ? await stderr : ""));

            Assert.True(X_Window.Send_Close(File.ReadAllText(displayFile).Trim()), "no window to close");

            Assert.True(p.WaitForExit(TimeSpan.FromSeconds(60)), "the close was lost: the App is still running");
            Assert.Equal(0, p.ExitCode);
            // No retry was sent after the close.
            Assert.Single(world.RequestsTo("api/home/Check_Kings_WS"));
        }
        finally
        {
            gate.Release();
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }
}
