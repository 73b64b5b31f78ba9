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
    // The App's time limit for one request (its configured default).
    private static readonly TimeSpan Request_Limit = TimeSpan.FromSeconds(30);
    private readonly string _dir = Directory.CreateTempSubdirectory("satrap-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private Window_Process Rig(int frameMs = 0, bool throughGl = false) => new(_dir, "1600x900", null,
        [Window_Process.Dotnet, SmokeWindowTests.FindBuilt(Path.Combine("tests", "WindowRig"), "WindowRig.dll"), "--frame-ms", frameMs.ToString(System.Globalization.CultureInfo.InvariantCulture),
         .. throughGl ? new[] { "--through-gl" } : []]);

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
            // The last keys arrive while the frame that reads them may still be running: close once they are read.
            rig.WaitForLine($"typed {Typed.Length}", TimeSpan.FromSeconds(60));
            rig.Close();
            rig.WaitForExit(TimeSpan.FromSeconds(30));
            Assert.True(rig.Output.Split('\n').Contains("text:" + Typed), $"frames of {frameMs} ms:\n{rig.Output}");
        }
    }

    /// <summary>
    /// Read from the X server, not from the program: each small change is on the screen once its frame is
    /// shown, nothing else moved, and a window unmapped and mapped again (its pixels lost) is drawn again.
    /// </summary>
    [XvfbFact(Xdotool = true, Import = true)]
    public void Every_change_reaches_the_screen_and_a_window_that_lost_its_pixels_is_drawn_again()
    {
        // Straight into the X window (the software GL's default), and through GL's texture and partial copies.
        foreach (var throughGl in new[] { false, true })
        {
            using var rig = Rig(throughGl: throughGl);
            var (window, _, button) = Ready(rig);
            var ready = rig.WaitForLine("ready", TimeSpan.Zero).Line.Split(' ');
            int squareX = int.Parse(ready[8], System.Globalization.CultureInfo.InvariantCulture), squareY = int.Parse(ready[9], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(ready[11] == (!throughGl).ToString(), $"direct {ready[11]} when asked through GL {throughGl}");
            // "colours GROUND PAINT0 PAINT1 ...", as RRGGBB.
            var colours = rig.WaitForLine("colours", TimeSpan.Zero).Line.Split(' ')[1..].Select(c => SkiaSharp.SKColor.Parse(c)).ToArray();
            var (ground, paints) = (colours[0], colours[1..]);

            void Shows(SkiaSharp.SKColor square, string when)
            {
                using var shot = rig.Grab(window);
                Assert.True(Near(shot.GetPixel(squareX, squareY), square), $"{when} (through GL {throughGl}): square {shot.GetPixel(squareX, squareY)}, painted {square}");
                foreach (var (x, y) in new[] { (4, 4), (squareX, squareY - 60), (squareX + 150, squareY), (shot.Width - 4, shot.Height - 4) })
                    Assert.True(Near(shot.GetPixel(x, y), ground), $"{when} (through GL {throughGl}): ground at {x},{y} is {shot.GetPixel(x, y)}");
            }

            Shows(paints[0], "first frame");
            for (int k = 1; k < paints.Length; k++)
            {
                rig.Xdotool(["mousemove", "--window", window, .. button, "click", "1"]);
                rig.WaitForLine($"painted {k}", TimeSpan.FromSeconds(30));
                Shows(paints[k], $"click {k}");
            }
            rig.Xdotool("windowunmap", "--sync", window);
            rig.Xdotool("windowmap", "--sync", window);
            var last = paints[^1];
            var until = DateTime.UtcNow.AddSeconds(10);
            // The window asks to be drawn again once it is mapped; a few frames later it must show everything.
            while (DateTime.UtcNow < until)
            {
                Thread.Sleep(200);
                using var shot = rig.Grab(window);
                if (Near(shot.GetPixel(squareX, squareY), last) && Near(shot.GetPixel(4, 4), ground)) break;
            }
            Shows(last, "mapped again");
            rig.Close();
            rig.WaitForExit(TimeSpan.FromSeconds(30));
        }
    }

    /// <summary>Whether two grabs of the whole screen in a row come out the same (still) or not (moving) within the limit.</summary>
    private static bool Screen_Is(Window_Process app, bool still, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        byte[] last;
        using (var first = app.Grab("root")) last = first.Bytes;
        while (DateTime.UtcNow < until)
        {
            using var shot = app.Grab("root");
            var now = shot.Bytes;
            if (now.AsSpan().SequenceEqual(last) == still) return true;
            last = now;
        }
        return false;
    }

    private static bool Near(SkiaSharp.SKColor a, SkiaSharp.SKColor b)
        => Math.Abs(a.Red - b.Red) <= 2 && Math.Abs(a.Green - b.Green) <= 2 && Math.Abs(a.Blue - b.Blue) <= 2;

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
    [XvfbFact(Import = true)]
    public async Task One_close_ends_the_app_without_waiting_for_a_held_request_on_an_idle_page_and_on_an_animated_one()
    {
        foreach (var animated in new[] { false, true })
        {
            await using var world = await StubGameServer.StartAsync(StubWorld.Folder());
            // The sign-in page's last read after the account check; server selection, held under the loading page.
            var waitFor = animated ? "api/Page_1_/SERVER_SELECT_WS2" : "api/Page_1_/READ_POPULATION_WS";
            var gate = animated ? world.Hold(waitFor, StubReply.Empty()) : null;
            try
            {
                using var app = new Window_Process(_dir, "1280x720", null, Window_Process.Dotnet, SmokeWindowTests.FindApp(), "--server", world.BaseUrl);
                var guard = System.Diagnostics.Stopwatch.StartNew();
                while (world.RequestsTo(waitFor).Count == 0 && !app.HasExited && guard.Elapsed < Start_Limit) await Task.Delay(50);
                Assert.True(world.RequestsTo(waitFor).Count > 0, $"the App never asked {waitFor}\n{app.Output}");
                // Settled on its page: the sign-in page standing still, the loading page playing its film.
                Assert.True(Screen_Is(app, still: !animated, Start_Limit), $"the screen never {(animated ? "moved" : "stood still")}\n{app.Output}");
                Assert.False(app.HasExited, app.Output);

                var sent = app.Now;
                app.Close();
                var ended = app.WaitForExit(TimeSpan.FromSeconds(20));
                var seen = app.WaitForLine("The window was asked to close.", TimeSpan.Zero);
                // From the frame that read the close to the process gone; a close lost would not end it at all, and a
                // close that waited for the held request would last its 30 s time limit. How quickly it ends is a speed
                // figure, not asserted here: a loaded machine may take a second or more.
                var page = animated ? "animated" : "idle";
                Assert.True(ended - seen.At < Request_Limit / 3, $"{page}: {(ended - seen.At).TotalMilliseconds:0} ms from the close read to the end\n{app.Output}");
                Assert.True(ended - sent < Request_Limit / 2, $"{page}: {(ended - sent).TotalMilliseconds:0} ms from the close sent to the end");
            }
            finally
            {
                gate?.Release();
            }
        }
    }
}
