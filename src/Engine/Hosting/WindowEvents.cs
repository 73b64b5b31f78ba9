using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Input;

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

/// <summary>
/// Characters, keys and mouse buttons in the order the window's callbacks reported them, however many
/// came between two polls: polled state and the window library's short queues would lose some.
/// </summary>
public sealed class WindowEventLog
{
    private readonly List<WindowEvent> _events = new();

    public int Count => _events.Count;

    public void Record(WindowEvent e) => _events.Add(e);

    /// <summary>Moves everything logged so far into the list, in order.</summary>
    public void MoveTo(List<WindowEvent> into)
    {
        into.AddRange(_events);
        _events.Clear();
    }
}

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

/// <summary>
/// Functions the shipped raylib library keeps private (its windowing library's), found through its
/// symbol table.
/// </summary>
internal static class RaylibPrivate
{
    // Every private function the client asks for: the library's file is read once for all of them.
    private static readonly string[] Known =
    [
        "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetCharCallback",
        "glfwSetWindowRefreshCallback", "glfwGetX11Display", "glfwGetX11Window",
    ];

    private static readonly Lazy<(Dictionary<string, nint>? Found, string Reason)> s_table = new(Read);

    /// <summary>The addresses of the named functions; null (with the reason) when any is missing.</summary>
    public static Dictionary<string, nint>? Find(string[] names, out string reason)
    {
        var (found, why) = names.All(Known.Contains) ? s_table.Value : Read(names);
        reason = why;
        if (found == null) return null;
        if (names.Any(n => !found.ContainsKey(n)))
        {
            reason = "the library has no symbol table";
            return null;
        }
        return names.ToDictionary(n => n, n => found[n], StringComparer.Ordinal);
    }

    private static (Dictionary<string, nint>?, string) Read() => Read(Known);

    // The addresses of those of the names the library's symbol table holds.
    private static (Dictionary<string, nint>?, string) Read(string[] names)
    {
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib))
                return (null, "raylib is not loaded");
            var exported = NativeLibrary.GetExport(lib, "GetWindowHandle");
            var path = MappedFile(exported);
            if (path == null) return (null, "the library's file was not found");
            var symbols = ElfSymbols.Read(path, ["GetWindowHandle", .. names]);
            if (!symbols.TryGetValue("GetWindowHandle", out var anchor)) return (null, "the library has no symbol table");
            return (names.Where(symbols.ContainsKey).ToDictionary(n => n, n => exported - (nint)anchor + (nint)symbols[n], StringComparer.Ordinal), "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or InvalidDataException)
        {
            return (null, e.Message);
        }
    }

    // The file mapped at an address of this process, from /proc/self/maps.
    private static string? MappedFile(nint address)
    {
        ulong a = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out var from)) continue;
            if (!ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out var to)) continue;
            if (a < from || a >= to) continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }

    /// <summary>The open window's Xlib display and X window id; zeros when it is not an X window.</summary>
    public static unsafe (nint Display, nuint Window) X11Window()
    {
        var found = Find(["glfwGetX11Display", "glfwGetX11Window"], out _);
        var window = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (found == null || window == 0) return (0, 0);
        var display = ((delegate* unmanaged<nint>)found["glfwGetX11Display"])();
        var id = ((delegate* unmanaged<nint, nuint>)found["glfwGetX11Window"])(window);
        return (display, id);
    }
}

/// <summary>Reads the values of named symbols from a 64-bit little-endian ELF file's symbol table.</summary>
public static class ElfSymbols
{
    private const int SymbolTable = 2;

    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var bytes = File.ReadAllBytes(path);
        var f = bytes.AsSpan();
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1)
            throw new InvalidDataException($"'{path}' is not a 64-bit little-endian ELF file.");
        ulong shoff = U64(f, 0x28);
        int shentsize = U16(f, 0x3A), shnum = U16(f, 0x3C);
        for (int i = 0; i < shnum; i++)
        {
            int sh = Checked(shoff + (ulong)(i * shentsize), 64, f.Length);
            if (U32(f, sh + 4) != SymbolTable) continue;
            int symOff = Checked(U64(f, sh + 0x18), 0, f.Length);
            ulong symSize = U64(f, sh + 0x20), entSize = U64(f, sh + 0x38);
            int strSh = Checked(shoff + U32(f, sh + 0x28) * (ulong)shentsize, 64, f.Length);
            int strOff = Checked(U64(f, strSh + 0x18), 0, f.Length);
            int strEnd = Checked(U64(f, strSh + 0x18) + U64(f, strSh + 0x20), 0, f.Length + 1);
            if (entSize < 24) continue;
            for (ulong e = 0; e + entSize <= symSize; e += entSize)
            {
                int s = Checked((ulong)symOff + e, 24, f.Length);
                int name = strOff + (int)U32(f, s);
                if (name >= strEnd) continue;
                int end = f[name..strEnd].IndexOf((byte)0);
                if (end < 0) continue;
                var n = System.Text.Encoding.ASCII.GetString(f.Slice(name, end));
                if (Array.IndexOf(names, n) >= 0 && U64(f, s + 8) != 0) found[n] = U64(f, s + 8);
            }
        }
        return found;
    }

    private static int Checked(ulong offset, int need, int length)
        => offset + (ulong)need <= (ulong)length ? (int)offset : throw new InvalidDataException("A section lies outside the file.");

    private static ushort U16(ReadOnlySpan<byte> f, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(f[at..]);
    private static uint U32(ReadOnlySpan<byte> f, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(f[at..]);
    private static ulong U64(ReadOnlySpan<byte> f, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(f[at..]);
}
