using System.Text;

namespace Engine.Services;

/// <summary>
/// Whole-file reads and replacing writes for what the game keeps in its data folder (reply caches),
/// so game code never opens files itself. Failures come back as the usual IO exceptions.
/// </summary>
public static class DataFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>The file's text (UTF-8), or null when there is no such file.</summary>
    public static string? ReadText(string path) => File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;

    public static void Delete(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>
    /// Writes the text to the temporary path, flushed to disk, then renames it over the file in one
    /// step, so a failed write leaves the old file whole. Folder and file end owner-only.
    /// </summary>
    public static void Replace(string path, string temp_path, string text)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) AppPaths.EnsurePrivateDirectory(dir);
        using (var fs = AppPaths.CreatePrivateFile(temp_path))
        {
            fs.Write(Utf8NoBom.GetBytes(text));
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp_path, path, overwrite: true);
    }
}
