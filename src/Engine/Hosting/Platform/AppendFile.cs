using Microsoft.Win32.SafeHandles;

namespace Engine.Hosting.Platform;

/// <summary>
/// A file opened for appending (O_APPEND): each write lands at the end of the file as it is then, in one
/// piece, however many processes append to it. A stream opened to append keeps its own position and
/// writes there, over what another process wrote meanwhile. Owner-only; a link in its place is refused.
/// </summary>
internal sealed unsafe class AppendFile : IDisposable
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly SafeFileHandle _handle;
    private readonly string _path;

    private AppendFile(SafeFileHandle handle, string path) => (_handle, _path) = (handle, path);

    public static AppendFile Open(string path)
    {
        if (AppPaths.IsLink(path)) throw LinkRefused(path);
        int fd = Libc.open(path, Libc.O_WRONLY | Libc.O_CREAT | Libc.O_APPEND | Libc.O_CLOEXEC | Libc.O_NOFOLLOW, 0x180);
        if (fd < 0)
        {
            var failure = Libc.Failure("Cannot open", path);
            throw failure.HResult == Libc.ELOOP ? LinkRefused(path) : failure;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            // An old file keeps its mode unless narrowed, here through the open handle.
            if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(handle) & ~OwnerReadWrite) != 0) File.SetUnixFileMode(handle, OwnerReadWrite);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
        return new AppendFile(handle, path);
    }

    private static IOException LinkRefused(string path) => new($"'{path}' is a link, not a file; nothing is written through it.");

    /// <summary>The bytes in one write call (the rest in more only when the system takes part of them, as near a full disk).</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        int fd = (int)_handle.DangerousGetHandle();
        fixed (byte* start = bytes)
        {
            int done = 0;
            while (done < bytes.Length)
            {
                var n = Libc.write_bytes(fd, start + done, (nuint)(bytes.Length - done));
                if (n < 0)
                {
                    if (System.Runtime.InteropServices.Marshal.GetLastPInvokeError() == Libc.EINTR) continue;
                    throw Libc.Failure("Cannot write", _path);
                }
                if (n == 0) throw new IOException($"Cannot write '{_path}': nothing was written.");
                done += (int)n;
            }
        }
    }

    /// <summary>The size of the file this handle writes (which may since have been renamed).</summary>
    public long Length => RandomAccess.GetLength(_handle);

    /// <summary>Whether the path still names the file this handle writes, not one made since (or none).</summary>
    public bool IsAt(string path)
    {
        Libc.Statx mine, there;
        int fd = (int)_handle.DangerousGetHandle();
        if (Libc.statx(fd, "", Libc.AT_EMPTY_PATH, Libc.STATX_INO, &mine) != 0) throw Libc.Failure("Cannot look at", _path);
        if (Libc.statx(Libc.AT_FDCWD, path, Libc.AT_SYMLINK_NOFOLLOW, Libc.STATX_INO, &there) != 0) return false;
        return mine.Ino == there.Ino && mine.DevMajor == there.DevMajor && mine.DevMinor == there.DevMinor;
    }

    /// <summary>
    /// Takes the file's lock (advisory, between those that ask for it) if no one holds it now; false
    /// otherwise. Never waits: whoever holds it (a reader, an older client) must not stall the game.
    /// </summary>
    public bool TryLock() => Libc.flock((int)_handle.DangerousGetHandle(), Libc.LOCK_EX | Libc.LOCK_NB) == 0;

    public void Unlock() => Libc.flock((int)_handle.DangerousGetHandle(), Libc.LOCK_UN);

    public void Dispose() => _handle.Dispose();
}
