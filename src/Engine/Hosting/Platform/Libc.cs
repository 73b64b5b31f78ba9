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

    [DllImport(C)] public static extern int shmget(int key, nuint size, int flags);
    [DllImport(C)] public static extern void* shmat(int id, void* at, int flags);
    [DllImport(C)] public static extern int shmdt(void* at);
    [DllImport(C)] public static extern int shmctl(int id, int cmd, void* buf);
    [DllImport(C)] public static extern void free(void* p);
}
