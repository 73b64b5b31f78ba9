using System.Numerics;
using Engine.Hosting.Platform;
using Engine.Input;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// Turns the window's events into scene input, one poll a frame and more while the frame sleeps: every
/// character, key, button and close a poll read is taken before the next poll can forget it, and the scene
/// has them, in order, at the next frame. During a blocking wait the window is
/// still polled; a close ends the wait, typed text and keys are kept for the frame after it, and
/// presses are dropped, as the waiting panel covers the page they were aimed at.
/// </summary>
public sealed class WindowInput
{
    internal static readonly (KeyboardKey Window, Key Key)[] Keys =
    [
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
    ];

    private readonly IWindowEvents _window;
    private readonly Scene _scene;
    private readonly InputQueue _input;
    private readonly List<InputEvent> _held = new();
    private readonly System.Text.StringBuilder _text = new();
    private Vector2 _lastMouse = new(float.NaN);
    private float _wheelHeld;

    public WindowInput(IWindowEvents window, Scene scene, InputQueue input)
    {
        _window = window;
        _scene = scene;
        _input = input;
    }

    /// <summary>The frame's one poll: what it read, after anything typed during a wait, goes to the scene.</summary>
    public void Frame()
    {
        _window.Poll();
        if (_window.CloseAsked) _scene.RequestClose();
        foreach (var e in _held) _input.Enqueue(e);
        _held.Clear();

        var view = _scene.View;
        var mouse = view.ToCanvas(_window.MousePixel);
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            _input.Enqueue(new PointerEvent(PointerKind.Move, mouse));
        }
        Translate(_input.Enqueue, buttons: true);
        var wheel = _window.Wheel + _wheelHeld;
        _wheelHeld = 0;
        if (wheel != 0) _input.Enqueue(new WheelEvent(mouse, wheel, _window.CtrlDown));
    }

    /// <summary>
    /// A poll while the frame sleeps out its rest: everything it read (text, keys, presses, wheel, a close)
    /// waits, in order, for the next frame. The window library turns a key into its character when it
    /// reads the key, by the keyboard mapping the server has then; a tool that maps a spare key for each
    /// character it types and maps it back soon after (xdotool typing Farsi on a Latin layout) would have
    /// moved on by the next frame's poll, and that character would read as nothing.
    /// </summary>
    public void BetweenFrames()
    {
        _window.Poll();
        if (_window.CloseAsked) _scene.RequestClose();
        Translate(_held.Add, buttons: true);
        _wheelHeld += _window.Wheel;
    }

    /// <summary>Keys or text typed during a blocking wait wait for the next frame.</summary>
    public bool Holds => _held.Count > 0;

    /// <summary>A poll while a blocking wait runs: a close ends the wait; text and keys wait for the next frame.</summary>
    public void DuringWait()
    {
        _window.Poll();
        if (_window.CloseAsked) _scene.RequestClose();
        Translate(_held.Add, buttons: false);
    }

    private void Translate(Action<InputEvent> to, bool buttons)
    {
        var view = _scene.View;
        _text.Clear();
        foreach (var e in _window.Events)
        {
            if (e.Kind == WindowEventKind.Text)
            {
                int cp = e.Code;
                if (cp >= 0x20 && cp != 0x7F && cp <= 0x10FFFF && (cp < 0xD800 || cp > 0xDFFF)) _text.Append(char.ConvertFromUtf32(cp));
                continue;
            }
            // Text typed before a key reaches the field before it, so a Backspace takes what was typed.
            Flush(to);
            bool ctrl = (e.Mods & WindowEvent.Ctrl) != 0, shift = (e.Mods & WindowEvent.Shift) != 0;
            switch (e.Kind)
            {
                case WindowEventKind.Down or WindowEventKind.Up when buttons:
                    to(new PointerEvent(e.Kind == WindowEventKind.Down ? PointerKind.Down : PointerKind.Up, view.ToCanvas(e.Pixel), e.Code));
                    break;
                case WindowEventKind.Key or WindowEventKind.Repeat:
                    if (e.Kind == WindowEventKind.Key && e.Code == (int)KeyboardKey.V && ctrl && _window.Clipboard() is { Length: > 0 } clip)
                        to(new PasteEvent(clip));
                    foreach (var (k, key) in Keys)
                        if ((int)k == e.Code) to(new KeyEvent(key, ctrl, shift));
                    break;
            }
        }
        Flush(to);
    }

    private void Flush(Action<InputEvent> to)
    {
        // The window reports no characters for keys typed with Ctrl or Alt held, so all of these are text;
        // Ctrl held at the poll says nothing about characters typed before it.
        if (_text.Length == 0) return;
        to(new TextEvent(_text.ToString()));
        _text.Clear();
    }
}

/// <summary>
/// The raylib window as an event source. With the callback hooks in place the events come from them, in
/// order and without limit; without, from raylib's queues and polled state, read right after the poll.
/// </summary>
internal sealed class RaylibWindowEvents : IWindowEvents
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly WindowEventLog _log = new();
    private readonly List<WindowEvent> _events = new();
    private bool _hooked;

    /// <summary>Hooks the open window's callbacks; false, with the reason, when only raylib's queues can be read.</summary>
    public bool Hook(out string why) => _hooked = RaylibEventHook.TryInstall(_log, Raylib.GetMousePosition, out why);

    public IReadOnlyList<WindowEvent> Events => _events;
    public bool CloseAsked { get; private set; }
    public Vector2 MousePixel { get; private set; }
    public float Wheel { get; private set; }
    public bool CtrlDown { get; private set; }

    public string? Clipboard() => Raylib.GetClipboardText_();

    public void Poll()
    {
        _events.Clear();
        Raylib.PollInputEvents();
        // The close request is reset at the next poll, so it is read now.
        CloseAsked = Raylib.WindowShouldClose();
        MousePixel = Raylib.GetMousePosition();
        Wheel = Raylib.GetMouseWheelMove();
        CtrlDown = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (_hooked)
        {
            _log.MoveTo(_events);
            return;
        }
        int mods = (CtrlDown ? WindowEvent.Ctrl : 0)
                   | (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? WindowEvent.Shift : 0);
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed()) _events.Add(new WindowEvent(WindowEventKind.Text, cp));
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _events.Add(new WindowEvent(WindowEventKind.Key, k, mods));
        foreach (var (k, _) in WindowInput.Keys)
            if (Raylib.IsKeyPressedRepeat(k)) _events.Add(new WindowEvent(WindowEventKind.Repeat, (int)k, mods));
        for (int b = 0; b < Buttons.Length; b++)
        {
            if (Raylib.IsMouseButtonPressed(Buttons[b])) _events.Add(new WindowEvent(WindowEventKind.Down, b, mods, MousePixel));
            if (Raylib.IsMouseButtonReleased(Buttons[b])) _events.Add(new WindowEvent(WindowEventKind.Up, b, mods, MousePixel));
        }
    }
}
