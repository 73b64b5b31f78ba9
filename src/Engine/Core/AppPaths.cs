namespace Engine;

/// <summary>
/// Where the client keeps its files: settings in the config folder, caches and the log in the
/// data folder (XDG base directories). Tests pass temporary folders.
/// </summary>
public sealed class AppPaths
{
    public const string AppFolder = "satrap";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public AppPaths(string configDir, string dataDir)
    {
        ConfigDir = configDir;
        DataDir = dataDir;
    }

    public string ConfigDir { get; }
    public string DataDir { get; }

    public string LogFile => Path.Combine(DataDir, "satrap.log");

    /// <summary>$XDG_CONFIG_HOME/satrap and $XDG_DATA_HOME/satrap, falling back to ~/.config and ~/.local/share.</summary>
    public static AppPaths FromEnvironment()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return new AppPaths(
            Path.Combine(XdgBase("XDG_CONFIG_HOME", Path.Combine(home, ".config")), AppFolder),
            Path.Combine(XdgBase("XDG_DATA_HOME", Path.Combine(home, ".local", "share")), AppFolder));
    }

    // The XDG rules say a relative value is invalid and must be ignored.
    private static string XdgBase(string variable, string fallback)
    {
        var v = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(v) && Path.IsPathRooted(v) ? v : fallback;
    }

    /// <summary>Creates the folder if needed and makes it owner-only (0700).</summary>
    public static void EnsurePrivateDirectory(string dir)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(dir);
            return;
        }
        Directory.CreateDirectory(dir, OwnerOnly);
        if ((File.GetUnixFileMode(dir) & ~OwnerOnly) != 0) File.SetUnixFileMode(dir, OwnerOnly);
    }

    public void EnsureConfigDir() => EnsurePrivateDirectory(ConfigDir);
    public void EnsureDataDir() => EnsurePrivateDirectory(DataDir);

    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// At start: both folders owner-only and every file in them 0600, whatever an earlier version,
    /// a copy or an editor left. Links are not followed; a file that cannot be changed is logged and
    /// the rest are still narrowed.
    /// </summary>
    public void Secure(Log? log = null) => Secure(log, MakePrivate);

    /// <summary>Tests pass a narrowing that fails for some files (root may change any mode).</summary>
    internal void Secure(Log? log, Action<string> narrow)
    {
        foreach (var dir in new[] { ConfigDir, DataDir })
        {
            IEnumerable<string> files;
            try
            {
                EnsurePrivateDirectory(dir);
                if (OperatingSystem.IsWindows()) continue;
                files = Directory.GetFiles(dir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Warn($"Could not make '{dir}' owner-only: {e.Message}");
                continue;
            }
            foreach (var file in files)
            {
                try
                {
                    if (IsLink(file)) continue;
                    narrow(file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    log?.Warn($"Could not make '{file}' owner-only: {e.Message}");
                }
            }
        }
    }

    /// <summary>Narrows a file to 0600 when it is wider.</summary>
    public static void MakePrivate(string file)
    {
        if (OperatingSystem.IsWindows()) return;
        if ((File.GetUnixFileMode(file) & ~OwnerReadWrite) != 0) File.SetUnixFileMode(file, OwnerReadWrite);
    }

    /// <summary>True when the path is a symbolic link, whether or not its target exists.</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    /// <summary>Creates (or truncates) a file for writing that only the owner can read: 0600 from its first byte.</summary>
    public static FileStream CreatePrivateFile(string path) => OpenPrivateFile(path, FileMode.Create, FileShare.None);

    /// <summary>
    /// Opens a file of ours for writing, owner-only. A link where the file should be is refused, so
    /// nothing is ever written into, or narrowed at, whatever the link points to.
    /// </summary>
    public static FileStream OpenPrivateFile(string path, FileMode mode, FileShare share, int bufferSize = 4096)
    {
        if (IsLink(path)) throw new IOException($"'{path}' is a link, not a file; nothing is written through it.");
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = share, BufferSize = bufferSize };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerReadWrite;
        var fs = new FileStream(path, options);
        // The create mode applies only to a new file; an old one keeps its mode unless narrowed here,
        // through the open handle, so it is this very file that is narrowed.
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(fs.SafeFileHandle) & ~OwnerReadWrite) != 0)
            File.SetUnixFileMode(fs.SafeFileHandle, OwnerReadWrite);
        return fs;
    }
}
