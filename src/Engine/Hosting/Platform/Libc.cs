using System.Runtime.InteropServices;

namespace Engine.Hosting.Platform;

/// <summary>The C library's calls the engine makes: sleeping, waiting on descriptors, shared memory.</summary>
internal static unsafe partial class Libc
{
    private const string C = "libc";

    public const int EPERM = 1, EINTR = 4;
    public const short POLLIN = 1;
    public const int EFD_NONBLOCK = 0x800, EFD_CLOEXEC = 0x80000;
    public const int IpcPrivate = 0, IpcCreat = 0x200, IpcRmid = 0;

    [StructLayout(LayoutKind.Sequential)]
    public struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [StructLayout(LayoutKind.Sequential)] public struct PollFd { public int Fd; public short Events; public short Revents; }

    [LibraryImport(C, EntryPoint = "nanosleep", SetLastError = true)]
    public static partial int nanosleep(in Timespec wanted, IntPtr left);

    [DllImport(C)] public static extern int eventfd(uint initial, int flags);
    [DllImport(C)] public static extern int ppoll(PollFd* fds, nuint count, Timespec* timeout, IntPtr signals);
    [DllImport(C)] public static extern nint read(int fd, ulong* value, nuint size);
    [DllImport(C)] public static extern nint write(int fd, ulong* value, nuint size);
    [DllImport(C)] public static extern int close(int fd);

    [DllImport(C, SetLastError = true)] public static extern int kill(int pid, int signal);

    public const int O_WRONLY = 1, O_CREAT = 0x40, O_APPEND = 0x400, O_CLOEXEC = 0x80000;
    public const int ELOOP = 40, AT_FDCWD = -100, AT_EMPTY_PATH = 0x1000, AT_SYMLINK_NOFOLLOW = 0x100;
    public const uint STATX_INO = 0x100, STATX_SIZE = 0x200;
    public const int LOCK_EX = 2, LOCK_NB = 4, LOCK_UN = 8;

    /// <summary>O_NOFOLLOW, which differs between the processors; 0 where it is not known here.</summary>
    public static int O_NOFOLLOW => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 or Architecture.X86 => 0x20000,
        Architecture.Arm64 or Architecture.Arm => 0x8000,
        _ => 0,
    };

    /// <summary>The parts of struct statx read here: the file's device, inode and size (the layout is the same everywhere).</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    public struct Statx
    {
        [FieldOffset(32)] public ulong Ino;
        [FieldOffset(40)] public ulong Size;
        [FieldOffset(136)] public uint DevMajor;
        [FieldOffset(140)] public uint DevMinor;
    }

    [DllImport(C, SetLastError = true)] public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mode);
    [DllImport(C, SetLastError = true, EntryPoint = "write")] public static extern nint write_bytes(int fd, byte* bytes, nuint count);
    [DllImport(C, SetLastError = true)] public static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, Statx* into);
    [DllImport(C, SetLastError = true)] public static extern int flock(int fd, int operation);

    /// <summary>The last call's error as an IO exception naming the file.</summary>
    public static IOException Failure(string what, string path)
    {
        int errno = Marshal.GetLastPInvokeError();
        return new IOException($"{what} '{path}': {Marshal.GetPInvokeErrorMessage(errno)}", errno);
    }

    /// <summary>Whether a process of this id is running (one we may not signal counts); true where it cannot be asked.</summary>
    public static bool ProcessAlive(int pid)
    {
        if (pid <= 0) return false;
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            return kill(pid, 0) == 0 || Marshal.GetLastPInvokeError() == EPERM;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    private const int SIGXFSZ = 25;
    private static readonly nint SIG_IGN = 1;

    [DllImport(C)] private static extern nint signal(int signal, nint handler);

    /// <summary>
    /// A write past the process's file-size limit then fails with EFBIG, as any failed write, instead of
    /// the signal ending the process; false where it could not be set.
    /// </summary>
    public static bool IgnoreFileSizeSignal()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return signal(SIGXFSZ, SIG_IGN) != -1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport(C)] public static extern int shmget(int key, nuint size, int flags);
    [DllImport(C)] public static extern void* shmat(int id, void* at, int flags);
    [DllImport(C)] public static extern int shmdt(void* at);
    [DllImport(C)] public static extern int shmctl(int id, int cmd, void* buf);
    [DllImport(C)] public static extern void free(void* p);
}
