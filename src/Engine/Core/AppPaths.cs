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
}
