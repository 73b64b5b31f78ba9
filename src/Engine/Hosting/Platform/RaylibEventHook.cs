using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Hosting.Platform;

/// <summary>
/// Listens to the window's character, key and mouse-button callbacks inside the shipped raylib library,
/// in front of raylib's own handlers (which still run). The library keeps its windowing functions
/// private, so their addresses are read from its symbol table; when that fails the host falls back to
/// raylib's own queues and polled state.
/// </summary>
internal static unsafe class RaylibEventHook
{
    private static delegate* unmanaged<nint, int, int, int, void> PreviousButton;
    private static delegate* unmanaged<nint, int, int, int, int, void> PreviousKey;
    private static delegate* unmanaged<nint, uint, void> PreviousChar;
    private static WindowEventLog? Log;
    private static Func<Vector2>? Position;

    private static readonly string[] Setters = ["glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetCharCallback"];

    /// <summary>Installs the hooks on the open window; false (with the reason) when the library does not allow it.</summary>
    public static bool TryInstall(WindowEventLog log, Func<Vector2> position, out string reason)
    {
        var found = RaylibPrivate.Find(Setters, out reason);
        if (found == null) return false;
        var window = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (window == 0) { reason = "no window"; return false; }
        Log = log;
        Position = position;
        delegate* unmanaged<nint, int, int, int, void> button = &OnButton;
        delegate* unmanaged<nint, int, int, int, int, void> key = &OnKey;
        delegate* unmanaged<nint, uint, void> text = &OnChar;
        var previous = ((delegate* unmanaged<nint, nint, nint>)found[Setters[0]])(window, (nint)button);
        if (previous != (nint)button) PreviousButton = (delegate* unmanaged<nint, int, int, int, void>)previous;
        previous = ((delegate* unmanaged<nint, nint, nint>)found[Setters[1]])(window, (nint)key);
        if (previous != (nint)key) PreviousKey = (delegate* unmanaged<nint, int, int, int, int, void>)previous;
        previous = ((delegate* unmanaged<nint, nint, nint>)found[Setters[2]])(window, (nint)text);
        if (previous != (nint)text) PreviousChar = (delegate* unmanaged<nint, uint, void>)previous;
        return true;
    }

    // Raylib's handlers first, so the state it tracks (the pointer, keys held) is current; then our record.
    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (PreviousButton != null) PreviousButton(window, button, action, mods);
        if (action is 0 or 1 && button is >= 0 and < 3)
            Log?.Record(new WindowEvent(action == 1 ? WindowEventKind.Down : WindowEventKind.Up, button, mods, Position?.Invoke() ?? default));
    }

    [UnmanagedCallersOnly]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (PreviousKey != null) PreviousKey(window, key, scancode, action, mods);
        if (action is 1 or 2 && key > 0) Log?.Record(new WindowEvent(action == 1 ? WindowEventKind.Key : WindowEventKind.Repeat, key, mods));
    }

    [UnmanagedCallersOnly]
    private static void OnChar(nint window, uint codepoint)
    {
        if (PreviousChar != null) PreviousChar(window, codepoint);
        Log?.Record(new WindowEvent(WindowEventKind.Text, (int)codepoint));
    }

    private static delegate* unmanaged<nint, void> PreviousRefresh;
    private static volatile bool Exposed;

    /// <summary>Listens for the window asking to be drawn again (uncovered, mapped); false when the library does not allow it.</summary>
    public static bool HookRefresh()
    {
        var found = RaylibPrivate.Find(["glfwSetWindowRefreshCallback"], out _);
        var window = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (found == null || window == 0) return false;
        delegate* unmanaged<nint, void> refresh = &OnRefresh;
        var previous = ((delegate* unmanaged<nint, nint, nint>)found["glfwSetWindowRefreshCallback"])(window, (nint)refresh);
        if (previous != (nint)refresh) PreviousRefresh = (delegate* unmanaged<nint, void>)previous;
        return true;
    }

    /// <summary>Whether the window lost some of what it showed since the last call.</summary>
    public static bool TakeExposed()
    {
        var e = Exposed;
        Exposed = false;
        return e;
    }

    [UnmanagedCallersOnly]
    private static void OnRefresh(nint window)
    {
        if (PreviousRefresh != null) PreviousRefresh(window);
        Exposed = true;
    }
}
