using System.Text;

namespace Engine.Services;

/// <summary>
/// Whole-file reads and replacing writes for what the game keeps in its data folder (reply caches),
/// so game code never opens files itself. Failures come back as the usual IO exceptions.
/// </summary>
public static class DataFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>The file's text (UTF-8), or null when there is no such file; a link in its place is refused.</summary>
    public static string? ReadText(string path)
    {
        if (AppPaths.IsLink(path)) throw new IOException($"'{path}' is a link, not a file.");
        return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
    }

    /// <summary>Removes the file, or a link standing in its place (never what the link points to).</summary>
    public static void Delete(string path)
    {
        if (File.Exists(path) || AppPaths.IsLink(path)) File.Delete(path);
    }

    /// <summary>
    /// Writes the text to a temporary file of its own, flushed to disk, then renames it over the file
    /// in one step, so a failed write leaves the old file whole. The temporary name is new each time
    /// and made exclusively, so nothing already standing there (a link, a leftover) is written into.
    /// Folder and file end owner-only.
    /// </summary>
    public static void Replace(string path, string text)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) AppPaths.EnsurePrivateDirectory(dir);
        var temp = $"{path}.tmp-{Environment.ProcessId}-{Guid.NewGuid():N}";
        try
        {
            using (var fs = AppPaths.OpenPrivateFile(temp, FileMode.CreateNew, FileShare.None))
            {
                fs.Write(Utf8NoBom.GetBytes(text));
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Temporary files of <see cref="Replace"/> that a crash left beside the file.</summary>
    public static void DeleteLeftoverTemps(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir)) return;
        foreach (var f in Directory.GetFiles(dir, Path.GetFileName(path) + ".tmp-*")) File.Delete(f);
    }
}
