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
    private static delegate* unmanaged<nint, int, int, int, void> s_previousButton;
    private static delegate* unmanaged<nint, int, int, int, int, void> s_previousKey;
    private static delegate* unmanaged<nint, uint, void> s_previousChar;
    private static WindowEventLog? s_log;
    private static Func<Vector2>? s_position;

    private static readonly string[] Setters = ["glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetCharCallback"];

    /// <summary>Installs the hooks on the open window; false (with the reason) when the library does not allow it.</summary>
    public static bool TryInstall(WindowEventLog log, Func<Vector2> position, out string reason)
    {
        var found = RaylibPrivate.Find(Setters, out reason);
        if (found == null) return false;
        var window = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (window == 0) { reason = "no window"; return false; }
        s_log = log;
        s_position = position;
        delegate* unmanaged<nint, int, int, int, void> button = &OnButton;
        delegate* unmanaged<nint, int, int, int, int, void> key = &OnKey;
        delegate* unmanaged<nint, uint, void> text = &OnChar;
        var previous = ((delegate* unmanaged<nint, nint, nint>)found[Setters[0]])(window, (nint)button);
        if (previous != (nint)button) s_previousButton = (delegate* unmanaged<nint, int, int, int, void>)previous;
        previous = ((delegate* unmanaged<nint, nint, nint>)found[Setters[1]])(window, (nint)key);
        if (previous != (nint)key) s_previousKey = (delegate* unmanaged<nint, int, int, int, int, void>)previous;
        previous = ((delegate* unmanaged<nint, nint, nint>)found[Setters[2]])(window, (nint)text);
        if (previous != (nint)text) s_previousChar = (delegate* unmanaged<nint, uint, void>)previous;
        return true;
    }

    // Raylib's handlers first, so the state it tracks (the pointer, keys held) is current; then our record.
    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (s_previousButton != null) s_previousButton(window, button, action, mods);
        if (action is 0 or 1 && button is >= 0 and < 3)
            s_log?.Record(new WindowEvent(action == 1 ? WindowEventKind.Down : WindowEventKind.Up, button, mods, s_position?.Invoke() ?? default));
    }

    [UnmanagedCallersOnly]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (s_previousKey != null) s_previousKey(window, key, scancode, action, mods);
        if (action is 1 or 2 && key > 0) s_log?.Record(new WindowEvent(action == 1 ? WindowEventKind.Key : WindowEventKind.Repeat, key, mods));
    }

    [UnmanagedCallersOnly]
    private static void OnChar(nint window, uint codepoint)
    {
        if (s_previousChar != null) s_previousChar(window, codepoint);
        s_log?.Record(new WindowEvent(WindowEventKind.Text, (int)codepoint));
    }

    private static delegate* unmanaged<nint, void> s_previousRefresh;
    private static volatile bool s_exposed;

    /// <summary>Listens for the window asking to be drawn again (uncovered, mapped); false when the library does not allow it.</summary>
    public static bool HookRefresh()
    {
        var found = RaylibPrivate.Find(["glfwSetWindowRefreshCallback"], out _);
        var window = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (found == null || window == 0) return false;
        delegate* unmanaged<nint, void> refresh = &OnRefresh;
        var previous = ((delegate* unmanaged<nint, nint, nint>)found["glfwSetWindowRefreshCallback"])(window, (nint)refresh);
        if (previous != (nint)refresh) s_previousRefresh = (delegate* unmanaged<nint, void>)previous;
        return true;
    }

    /// <summary>Whether the window lost some of what it showed since the last call.</summary>
    public static bool TakeExposed()
    {
        var e = s_exposed;
        s_exposed = false;
        return e;
    }

    [UnmanagedCallersOnly]
    private static void OnRefresh(nint window)
    {
        if (s_previousRefresh != null) s_previousRefresh(window);
        s_exposed = true;
    }
}
