using System.Numerics;

namespace Engine.Hosting;

public enum WindowEventKind { Text, Key, Repeat, Down, Up }

/// <summary>
/// One thing the window reported: a character typed (Code is its code point), a key pressed or repeating
/// (Code is the window library's key code, Mods its Shift = 1 and Ctrl = 2 bits), or a mouse button
/// pressed or released (Code is the button) at a point in pixels.
/// </summary>
public readonly record struct WindowEvent(WindowEventKind Kind, int Code, int Mods = 0, Vector2 Pixel = default)
{
    public const int Shift = 1, Ctrl = 2;
}

/// <summary>
/// The window's events as one poll reads them. Each poll forgets what the poll before it read (the
/// characters, keys, buttons and the close request), so everything must be taken before the next one.
/// </summary>
public interface IWindowEvents
{
    /// <summary>Reads what the window reported since the last poll.</summary>
    void Poll();
    /// <summary>What this poll read, in the order it happened.</summary>
    IReadOnlyList<WindowEvent> Events { get; }
    /// <summary>The player asked the window to close since the last poll.</summary>
    bool CloseAsked { get; }
    Vector2 MousePixel { get; }
    float Wheel { get; }
    bool CtrlDown { get; }
    string? Clipboard();
}
