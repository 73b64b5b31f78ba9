using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Raylib_cs;

namespace Engine.Tests;

/// <summary>The window's events between two polls, as the window host turns them into scene input.</summary>
public sealed class WindowInputTests
{
    private sealed record Rig(HeadlessHost Host, Scripted_Window Window, WindowInput Input, InputField Field, List<string> Clicks)
    {
        /// <summary>One frame of the window host: its one poll, then the scene's tick.</summary>
        public void Frame()
        {
            Input.Frame();
            Host.Frame();
        }

        public Vector2 Pixel(string path)
        {
            var c = Host.CenterOf(path);
            var v = Host.Scene.View;
            return new Vector2(c.X * v.Scale + v.OffsetX, c.Y * v.Scale + v.OffsetY);
        }
    }

    private static Rig Start()
    {
        // Letterboxed, so window pixels are not canvas units.
        var host = new HeadlessHost(1024, 768);
        var field = UIFactory.InputField(host.Scene.Root, "Field");
        field.Node.Rect.Place(Anchor.TopCenter, offset: (0, 100), size: (900, 80));
        var clicks = new List<string>();
        var button = UIFactory.Button(host.Scene.Root, "Send", "send");
        button.Node.Rect.Place(Anchor.Center, size: (300, 100));
        button.Clicked += () => clicks.Add(field.Text);
        host.Frame();
        var window = new Scripted_Window();
        var rig = new Rig(host, window, new WindowInput(window, host.Scene, host.Input), field, clicks);
        window.Click(rig.Pixel("Field"));
        rig.Frame();
        Assert.True(field.IsFocused);
        return rig;
    }

    [Fact]
    public void Everything_fed_between_two_polls_reaches_the_scene_in_order_with_one_poll_a_frame()
    {
        var rig = Start();
        var (window, field) = (rig.Window, rig.Field);
        var polls = window.Polls;

        window.Type("hel");
        rig.Frame();
        // Text, keys and a click that came while one frame was drawn: a Backspace takes what was typed before it.
        window.Type("lo 1x");
        window.Press(KeyboardKey.Backspace);
        window.Type("23 ");
        window.Press(KeyboardKey.V, WindowEvent.Ctrl);
        window.Click(rig.Pixel("Send"));
        window.Close();
        rig.Frame();

        Assert.Equal("hello 123 paste", field.Text);
        Assert.Equal(["hello 123 paste"], rig.Clicks);
        Assert.True(rig.Host.Scene.CloseRequested);
        Assert.Equal(polls + 2, window.Polls);
    }

    [Fact]
    public void What_the_polls_read_while_a_frame_sleeps_reaches_the_next_frame_whole_and_in_order()
    {
        var rig = Start();
        var (window, field) = (rig.Window, rig.Field);
        window.Type("دژ");
        rig.Input.BetweenFrames();
        window.Type("سx");
        window.Press(KeyboardKey.Backspace);
        window.Scroll(1.5f);
        rig.Input.BetweenFrames();
        window.Type("پید");
        window.Click(rig.Pixel("Send"));
        window.Scroll(-0.5f);
        window.Close();
        rig.Input.BetweenFrames();
        // Nothing reaches the scene before the frame.
        Assert.Equal("", field.Text);

        rig.Input.Frame();
        var wheel = 0f;
        var queued = new List<InputEvent>();
        while (rig.Host.Input.TryDequeue(out var e)) queued.Add(e);
        foreach (var e in queued)
        {
            if (e is WheelEvent w) wheel += w.Delta;
            rig.Host.Input.Enqueue(e);
        }
        rig.Host.Frame();

        Assert.Equal("دژسپید", field.Text);
        Assert.Equal(["دژسپید"], rig.Clicks);
        Assert.Equal(1f, wheel);
        Assert.True(rig.Host.Scene.CloseRequested);
    }

    [Fact]
    public void Keys_typed_during_a_blocking_wait_arrive_after_it_and_presses_are_dropped()
    {
        var rig = Start();
        var (window, field) = (rig.Window, rig.Field);
        window.Type("ab");
        window.Click(rig.Pixel("Send"));
        rig.Input.DuringWait();
        window.Type("c");
        window.Press(KeyboardKey.Backspace);
        window.Type("d");
        rig.Input.DuringWait();
        Assert.Equal("", field.Text);

        rig.Frame();
        Assert.Equal("abd", field.Text);
        Assert.Empty(rig.Clicks);
        Assert.True(field.IsFocused);

        // A close during the wait ends it and is not forgotten by the polls after.
        window.Close();
        rig.Input.DuringWait();
        rig.Frame();
        Assert.True(rig.Host.Scene.CloseRequested);
    }
}
