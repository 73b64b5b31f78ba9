using Engine;
using Engine.Services;

namespace Engine.Tests;

/// <summary>Folders 0700 and files 0600, at start and on each write, whatever was there before.</summary>
public sealed class FileModesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("satrap-modes-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static int Mode(string path) => OperatingSystem.IsWindows() ? 0 : (int)File.GetUnixFileMode(path);
    private static UnixFileMode Octal(string s) => (UnixFileMode)Convert.ToInt32(s, 8);

    [Fact]
    public void Start_narrows_both_folders_and_every_file_in_them_but_follows_no_link()
    {
        if (OperatingSystem.IsWindows()) return;
        var paths = new AppPaths(Path.Combine(_root, "config"), Path.Combine(_root, "data"));
        var outside = Path.Combine(_root, "elsewhere.txt");
        File.WriteAllText(outside, "not ours");
        File.SetUnixFileMode(outside, Octal("644"));
        var files = new (string Dir, string Name, string Mode)[]
        {
            (paths.ConfigDir, "credentials.json", "666"),
            (paths.ConfigDir, "settings.json", "644"),
            (paths.ConfigDir, "client.json", "664"),
            (paths.DataDir, "science_tree.json", "644"),
            (paths.DataDir, "satrap.log", "644"),
            (paths.DataDir, "satrap.log.1", "640"),
        };
        foreach (var dir in new[] { paths.ConfigDir, paths.DataDir })
        {
            Directory.CreateDirectory(dir);
            File.SetUnixFileMode(dir, Octal("755"));
        }
        foreach (var (dir, name, mode) in files)
        {
            File.WriteAllText(Path.Combine(dir, name), "{}");
            File.SetUnixFileMode(Path.Combine(dir, name), Octal(mode));
        }
        File.CreateSymbolicLink(Path.Combine(paths.DataDir, "link.json"), outside);

        paths.Secure(new Log());

        Assert.Equal(Octal("700"), (UnixFileMode)Mode(paths.ConfigDir));
        Assert.Equal(Octal("700"), (UnixFileMode)Mode(paths.DataDir));
        Assert.All(files, f => Assert.Equal(Octal("600"), (UnixFileMode)Mode(Path.Combine(f.Dir, f.Name))));
        Assert.Equal(Octal("644"), (UnixFileMode)Mode(outside));
    }

    [Fact]
    public void A_file_whose_mode_cannot_be_changed_is_logged_and_the_others_are_still_narrowed()
    {
        if (OperatingSystem.IsWindows()) return;
        var paths = new AppPaths(Path.Combine(_root, "config"), Path.Combine(_root, "data"));
        paths.EnsureConfigDir();
        paths.EnsureDataDir();
        var names = new[] { Path.Combine(paths.ConfigDir, "a.json"), Path.Combine(paths.ConfigDir, "b.json"), Path.Combine(paths.DataDir, "c.json") };
        foreach (var f in names)
        {
            File.WriteAllText(f, "{}");
            File.SetUnixFileMode(f, Octal("644"));
        }
        var stuck = Path.Combine(paths.ConfigDir, "a.json");
        var lines = new MemoryLogSink();
        var log = new Log();
        log.AddSink(lines);

        paths.Secure(log, f =>
        {
            if (f == stuck) throw new UnauthorizedAccessException("not the owner");
            AppPaths.MakePrivate(f);
        });

        Assert.Equal([Octal("644"), Octal("600"), Octal("600")], names.Select(f => (UnixFileMode)Mode(f)));
        var line = Assert.Single(lines.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(stuck, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_link_where_the_log_should_be_is_never_written_through_or_narrowed()
    {
        if (OperatingSystem.IsWindows()) return;
        var data = Path.Combine(_root, "data");
        Directory.CreateDirectory(data);
        var target = Path.Combine(_root, "precious.txt");
        File.WriteAllText(target, "not the game's\n");
        File.SetUnixFileMode(target, Octal("644"));
        var log = Path.Combine(data, "satrap.log");
        File.CreateSymbolicLink(log, target);
        var problems = new StringWriter();

        using (var sink = new FileLogSink(log, problems: problems))
        {
            sink.Write(LogLevel.Info, "line one");
            sink.Write(LogLevel.Info, "line two");
        }

        Assert.Equal("not the game's\n", File.ReadAllText(target));
        Assert.Equal(Octal("644"), (UnixFileMode)Mode(target));
        var said = Assert.Single(problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("link", said, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_write_leaves_an_owner_only_file_even_over_a_wider_old_one()
    {
        if (OperatingSystem.IsWindows()) return;
        var log = Path.Combine(_root, "data", "satrap.log");
        Directory.CreateDirectory(Path.GetDirectoryName(log)!);
        File.WriteAllText(log, "old line\n");
        File.SetUnixFileMode(log, Octal("666"));
        var created = Path.Combine(_root, "data", "science_tree.json.tmp");
        File.WriteAllText(created, "left by a crash");
        File.SetUnixFileMode(created, Octal("644"));

        using (var sink = new FileLogSink(log)) sink.Write(LogLevel.Info, "line");
        using (var fs = AppPaths.CreatePrivateFile(created)) fs.WriteByte((byte)'[');

        Assert.Equal(Octal("600"), (UnixFileMode)Mode(log));
        Assert.Equal(Octal("600"), (UnixFileMode)Mode(created));
        Assert.Equal("[", File.ReadAllText(created));
    }
}
