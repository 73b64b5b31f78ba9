using System.Runtime.InteropServices;

namespace Engine.Hosting.Platform;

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

    private static readonly Lazy<(Dictionary<string, nint>? Found, string Reason)> Table = new(Read);

    /// <summary>The addresses of the named functions; null (with the reason) when any is missing.</summary>
    public static Dictionary<string, nint>? Find(string[] names, out string reason)
    {
        var (found, why) = names.All(Known.Contains) ? Table.Value : Read(names);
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
