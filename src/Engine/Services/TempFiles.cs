using System.Globalization;
using Engine.Hosting.Platform;

namespace Engine.Services;

/// <summary>
/// The temporary files the client writes beside a file it replaces, "name.tmp-PID-GUID" (the writing
/// process's id, a new GUID each time), and the sweep of those a killed process left behind.
/// </summary>
public static class TempFiles
{
    private const string Mark = ".tmp-";

    /// <summary>A new temporary name beside the file, for this process.</summary>
    public static string NameFor(string path) => $"{path}{Mark}{Environment.ProcessId}-{Guid.NewGuid():N}";

    /// <summary>The writer's process id when the file name is one of ours, "name.tmp-PID-GUID".</summary>
    public static bool TryParse(string fileName, out int pid)
    {
        pid = 0;
        int at = fileName.LastIndexOf(Mark, StringComparison.Ordinal);
        if (at <= 0) return false;
        var rest = fileName.AsSpan(at + Mark.Length);
        int dash = rest.IndexOf('-');
        if (dash <= 0 || rest.Length - dash - 1 != 32) return false;
        foreach (var c in rest[(dash + 1)..])
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        return int.TryParse(rest[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out pid) && pid > 0;
    }

    /// <summary>
    /// Whether the file is a temporary file of ours whose writer is gone: a regular file (never a link),
    /// named as ours, written by this process's id (nothing of this process writes while it sweeps; an
    /// earlier process had the id) or by one no longer running.
    /// </summary>
    public static bool IsLeftover(string path)
    {
        if (!TryParse(Path.GetFileName(path), out var pid)) return false;
        var info = new FileInfo(path);
        if (info.LinkTarget != null || !info.Exists) return false;
        return pid == Environment.ProcessId || !Libc.ProcessAlive(pid);
    }

    /// <summary>Leftovers beside one file (its own temporary files only), removed.</summary>
    public static void DeleteLeftoversOf(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir)) return;
        foreach (var f in Directory.GetFiles(dir, Path.GetFileName(path) + Mark + "*"))
            if (IsLeftover(f)) File.Delete(f);
    }

    /// <summary>
    /// At start: every leftover in the folders (not below them) removed, and one log line saying how many
    /// and how large. A temporary file that a running client is writing stays; a file that cannot be
    /// removed is logged and the rest still go.
    /// </summary>
    public static (int Count, long Bytes) Sweep(IEnumerable<string> folders, Log? log)
    {
        int count = 0;
        long bytes = 0;
        foreach (var dir in folders)
        {
            string[] files;
            try
            {
                if (!Directory.Exists(dir)) continue;
                files = Directory.GetFiles(dir, "*" + Mark + "*");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Warn($"Could not look for leftover temporary files in '{dir}': {e.Message}");
                continue;
            }
            foreach (var f in files)
            {
                try
                {
                    if (!IsLeftover(f)) continue;
                    long size = new FileInfo(f).Length;
                    File.Delete(f);
                    count++;
                    bytes += size;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    log?.Warn($"Could not remove the leftover temporary file '{f}': {e.Message}");
                }
            }
        }
        if (count > 0)
            log?.Info($"Removed {count} leftover temporary file(s), {bytes / (1024.0 * 1024.0):0.0} MB ({bytes} bytes), that an earlier run left unfinished.");
        return (count, bytes);
    }
}
