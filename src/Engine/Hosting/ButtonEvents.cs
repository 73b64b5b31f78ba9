using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>
/// Mouse buttons as the window reported them, one entry per press and per release, in order. Polled
/// button state only sees where a button ended up, so a press and a release that arrive between two
/// frames would cancel out and the click would be lost; this log keeps both.
/// </summary>
public sealed class ButtonEventLog
{
    private readonly List<(int Button, bool Down, Vector2 Pixel)> _events = new();

    public int Count => _events.Count;

    public void Record(int button, bool down, Vector2 pixel) => _events.Add((button, down, pixel));

    public void Clear() => _events.Clear();

    /// <summary>Hands the logged presses and releases to the scene's input, in order, in canvas units.</summary>
    public void Drain(InputQueue queue, Viewport view)
    {
        foreach (var (button, down, pixel) in _events)
            queue.Enqueue(new PointerEvent(down ? PointerKind.Down : PointerKind.Up, view.ToCanvas(pixel), button));
        _events.Clear();
    }
}

/// <summary>
/// Listens to the window's mouse-button callback inside the shipped raylib library, in front of raylib's
/// own handler (which still runs). The library keeps its windowing functions private, so their
/// addresses are read from its symbol table; when that fails the host falls back to polled state.
/// </summary>
internal static unsafe class RaylibButtonHook
{
    private static delegate* unmanaged<nint, int, int, int, void> s_previous;
    private static ButtonEventLog? s_log;
    private static Func<Vector2>? s_position;

    /// <summary>Installs the hook on the open window; false (with the reason) when the library does not allow it.</summary>
    public static bool TryInstall(ButtonEventLog log, Func<Vector2> position, out string reason)
    {
        reason = "";
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib))
            {
                reason = "raylib is not loaded";
                return false;
            }
            var exported = NativeLibrary.GetExport(lib, "GetWindowHandle");
            var path = MappedFile(exported);
            if (path == null) { reason = "the library's file was not found"; return false; }
            var symbols = ElfSymbols.Read(path, "GetWindowHandle", "glfwSetMouseButtonCallback");
            if (!symbols.TryGetValue("GetWindowHandle", out var anchor) || !symbols.TryGetValue("glfwSetMouseButtonCallback", out var setter))
            {
                reason = "the library has no symbol table";
                return false;
            }
            var set = (delegate* unmanaged<nint, nint, nint>)(exported - (nint)anchor + (nint)setter);
            var window = (nint)Raylib_cs.Raylib.GetWindowHandle();
            if (window == 0) { reason = "no window"; return false; }
            s_log = log;
            s_position = position;
            delegate* unmanaged<nint, int, int, int, void> ours = &OnButton;
            var previous = set(window, (nint)ours);
            if (previous == (nint)ours) return true;
            s_previous = (delegate* unmanaged<nint, int, int, int, void>)previous;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or InvalidDataException)
        {
            reason = e.Message;
            return false;
        }
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Raylib's handler first, so the position it tracks is current; then our record of the event.
        if (s_previous != null) s_previous(window, button, action, mods);
        if (action is 0 or 1 && button is >= 0 and < 3) s_log?.Record(button, action == 1, s_position?.Invoke() ?? default);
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
