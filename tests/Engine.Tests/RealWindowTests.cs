using StubServer;

namespace Engine.Tests;

/// <summary>
/// What a player does in a real window under Xvfb: keys typed and clicks made with xdotool, and the
/// window manager's close, reach the program.
/// </summary>
[Collection(Window_Tests.Name)]
public sealed class RealWindowTests : IDisposable
{
    private static readonly TimeSpan Start_Limit = TimeSpan.FromMinutes(2);
    private readonly string _dir = Directory.CreateTempSubdirectory("satrap-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private Window_Process Rig(int frameMs = 0) => new(_dir, "1600x900", null,
        Window_Process.Dotnet, SmokeWindowTests.FindBuilt(Path.Combine("tests", "WindowRig"), "WindowRig.dll"), "--frame-ms", frameMs.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The rig's window and where its field and button are in it.</summary>
    private static (string Window, string[] Field, string[] Button) Ready(Window_Process rig)
    {
        // "ready field X Y button X Y"
        var parts = rig.WaitForLine("ready", Start_Limit).Line.Split(' ');
        var window = rig.Xdotool("search", "--sync", "--name", "Window rig").Split('\n')[0];
        return (window, parts[2..4], parts[5..7]);
    }

    // 200 characters, letters in both cases, digits, spaces and signs typed with Shift.
    private static readonly string Typed = string.Concat(Enumerable.Repeat("Hello World 0123456789 the quick brown fox, JUMPS over; the lazy dog!? ", 3))[..200];

    [XvfbFact(Xdotool = true)]
    public void Two_hundred_characters_typed_at_20_ms_a_key_all_arrive_in_order_even_when_frames_are_slow()
    {
        // 0: frames as fast as the window goes; 400: a frame takes longer than twenty keys.
        foreach (var frameMs in new[] { 0, 400 })
        {
            using var rig = Rig(frameMs);
            var (window, field, _) = Ready(rig);
            rig.Xdotool(["mousemove", "--window", window, .. field, "click", "1"]);
            rig.Xdotool("type", "--delay", "20", Typed);
            // The last keys arrive while the frame that reads them may still be running.
            Thread.Sleep(1000 + 2 * frameMs);
            rig.Close();
            rig.WaitForExit(TimeSpan.FromSeconds(30));
            Assert.True(rig.Output.Split('\n').Contains("text:" + Typed), $"frames of {frameMs} ms:\n{rig.Output}");
        }
    }

    [XvfbFact(Xdotool = true)]
    public void A_click_on_a_button_reaches_its_handler()
    {
        using var rig = Rig();
        var (window, _, button) = Ready(rig);
        rig.Xdotool(["mousemove", "--window", window, .. button, "click", "1"]);
        rig.WaitForLine("clicked", TimeSpan.FromSeconds(30));
        rig.Close();
        rig.WaitForExit(TimeSpan.FromSeconds(30));
    }

    /// <summary>The real App on an idle page (sign-in) and on an animated one (the loading page's film, server selection held).</summary>
    [XvfbFact]
    public async Task One_close_ends_the_app_within_a_second_on_an_idle_page_and_on_an_animated_one()
    {
        foreach (var animated in new[] { false, true })
        {
            await using var world = await StubGameServer.StartAsync(StubWorld.Folder());
            var waitFor = animated ? "api/Page_1_/SERVER_SELECT_WS2" : "api/home/Check_Kings_WS";
            var gate = animated ? world.Hold(waitFor, StubReply.Empty()) : null;
            try
            {
                using var app = new Window_Process(_dir, "1280x720", null, Window_Process.Dotnet, SmokeWindowTests.FindApp(), "--server", world.BaseUrl);
                var guard = System.Diagnostics.Stopwatch.StartNew();
                while (world.RequestsTo(waitFor).Count == 0 && !app.HasExited && guard.Elapsed < Start_Limit) await Task.Delay(50);
                Assert.True(world.RequestsTo(waitFor).Count > 0, $"the App never asked {waitFor}\n{app.Output}");
                // Settled on its page: the sign-in page after the account check, the loading page playing its film.
                await Task.Delay(3000);
                Assert.False(app.HasExited, app.Output);

                var sent = app.Now;
                app.Close();
                var ended = app.WaitForExit(TimeSpan.FromSeconds(20));
                var seen = app.WaitForLine("The window was asked to close.", TimeSpan.Zero);
                // From the frame that read the close to the process gone; a close lost would not end it at all.
                var page = animated ? "animated" : "idle";
                Assert.True(ended - seen.At < TimeSpan.FromSeconds(1), $"{page}: {(ended - seen.At).TotalMilliseconds:0} ms from the close read to the end\n{app.Output}");
                Assert.True(ended - sent < TimeSpan.FromSeconds(10), $"{page}: {(ended - sent).TotalMilliseconds:0} ms from the close sent to the end");
            }
            finally
            {
                gate?.Release();
            }
        }
    }
}
