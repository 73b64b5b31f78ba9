using System.Text;
using Engine.Hosting.Platform;

namespace Engine.Services;

/// <summary>
/// Whole-file reads and replacing writes for what the client keeps in its folders (settings, reply
/// caches), so no caller opens files itself. Failures come back as the usual IO exceptions.
/// </summary>
public static class DataFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>
    /// For the whole process, from its start: a write past its file-size limit (ulimit -f) fails as a
    /// write, so the save is reported and the old file kept, instead of the limit's signal ending it.
    /// </summary>
    public static bool FailWritesPastSizeLimit() => Libc.IgnoreFileSizeSignal();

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

    /// <summary>Replaces the file with the text (UTF-8), as <see cref="Replace(string, Action{Stream})"/> does.</summary>
    public static void Replace(string path, string text) => Replace(path, s =>
    {
        // Encoded a buffer at a time: a large reply is not held a second time as bytes.
        using var w = new StreamWriter(s, Utf8NoBom, 1 << 16, leaveOpen: true);
        w.Write(text);
    });

    /// <summary>
    /// Writes the file's new content to a temporary file of its own, flushed to disk, then renames it
    /// over the file in one step, so a failed write leaves the old file whole and removes its temporary
    /// file. The temporary name is new each time and made exclusively, so nothing already standing there
    /// (a link, a leftover) is written into. Folder and file end owner-only.
    /// </summary>
    public static void Replace(string path, Action<Stream> write) => Replace(path, write, null);

    /// <summary>Tests pass <paramref name="beforeRename"/>, run with the temporary file's path once it is on disk.</summary>
    internal static void Replace(string path, Action<Stream> write, Action<string>? beforeRename)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) AppPaths.EnsurePrivateDirectory(dir);
        var temp = TempFiles.NameFor(path);
        try
        {
            // Unbuffered: every byte goes out inside a write of the content, none later as the file closes.
            using var fs = AppPaths.OpenPrivateFile(temp, FileMode.CreateNew, FileShare.None, bufferSize: 0);
            write(new Writes(fs, temp));
            fs.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        // A test throwing here acts out a crash before the rename: the temporary file stays, as a killed process leaves it.
        beforeRename?.Invoke(temp);
        try
        {
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// The temporary file as the content is written to it. A write past the process's file-size limit
    /// (EFBIG) surfaces from the runtime as an argument error; here it is the IO error it is, so every
    /// caller reports it as the failed save it is.
    /// </summary>
    private sealed class Writes(FileStream file, string path) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => file.Length;
        public override long Position { get => file.Position; set => throw new NotSupportedException(); }
        public override void Flush() => file.Flush();
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            try
            {
                file.Write(buffer);
            }
            catch (ArgumentOutOfRangeException e)
            {
                throw new IOException($"'{path}' could not be written: File too large (past the size this process may write).", e);
            }
        }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
