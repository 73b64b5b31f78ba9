using System.Diagnostics;
using Engine;
using Engine.Services;

namespace Engine.Tests;

/// <summary>What a killed client left in its folders goes at the next start; nothing else does.</summary>
public sealed class LeftoverTempsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("satrap-temps-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // The id of a process that has ended.
    private static int GonePid()
    {
        using var p = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        p.WaitForExit();
        return p.Id;
    }

    private static string Guid32 => Guid.NewGuid().ToString("N");

    [Fact]
    public void Start_removes_dead_writers_temps_from_both_folders_and_keeps_everything_else()
    {
        var paths = new AppPaths(Path.Combine(_root, "config"), Path.Combine(_root, "data"));
        Directory.CreateDirectory(paths.ConfigDir);
        Directory.CreateDirectory(paths.DataDir);
        int gone = GonePid();
        var outside = Path.Combine(_root, "outside.json");
        File.WriteAllText(outside, "not ours");

        var leftovers = new[]
        {
            (paths.DataDir, $"Material_Info.json.tmp-{gone}-{Guid32}", 3000),
            (paths.DataDir, $"science_tree.json.tmp-{gone}-{Guid32}", 1000),
            (paths.ConfigDir, $"settings.json.tmp-{gone}-{Guid32}", 200),
            // This process's own id: nothing of it writes yet at start, so an earlier process had the id.
            (paths.ConfigDir, $"credentials.json.tmp-{Environment.ProcessId}-{Guid32}", 50),
        };
        foreach (var (dir, name, size) in leftovers) File.WriteAllBytes(Path.Combine(dir, name), new byte[size]);

        var kept = new List<string>
        {
            // A client still running (process 1 always is) may be writing it right now.
            Path.Combine(paths.DataDir, $"Material_Info.json.tmp-1-{Guid32}"),
            // Not names the client makes.
            Path.Combine(paths.DataDir, "Material_Info.json.tmp"),
            Path.Combine(paths.DataDir, $"notes.tmp-{gone}-not-a-guid"),
            Path.Combine(paths.DataDir, $"notes.tmp-x{gone}-{Guid32}"),
            Path.Combine(paths.DataDir, "satrap.log"),
            Path.Combine(paths.ConfigDir, "settings.json"),
        };
        foreach (var f in kept) File.WriteAllText(f, "{}");
        // A link with a leftover's name: neither it nor what it points to is touched.
        var link = Path.Combine(paths.DataDir, $"Hero_Info.json.tmp-{gone}-{Guid32}");
        File.CreateSymbolicLink(link, outside);
        // A folder below is not swept.
        var below = Path.Combine(paths.DataDir, "sub", $"a.json.tmp-{gone}-{Guid32}");
        Directory.CreateDirectory(Path.GetDirectoryName(below)!);
        File.WriteAllText(below, "x");

        var lines = new MemoryLogSink();
        var log = new Log();
        log.AddSink(lines);
        var (count, bytes) = TempFiles.Sweep([paths.ConfigDir, paths.DataDir], log);

        Assert.Equal((4, 4250L), (count, bytes));
        Assert.All(leftovers, l => Assert.False(File.Exists(Path.Combine(l.Item1, l.Item2))));
        Assert.All(kept, f => Assert.True(File.Exists(f), f));
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal("not ours", File.ReadAllText(outside));
        Assert.True(File.Exists(below));
        var line = Assert.Single(lines.Lines);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Contains("4 leftover", line.Message, StringComparison.Ordinal);
        Assert.Contains("4250 bytes", line.Message, StringComparison.Ordinal);

        // Nothing left: nothing said.
        Assert.Equal((0, 0L), TempFiles.Sweep([paths.ConfigDir, paths.DataDir], log));
        Assert.Single(lines.Lines);
    }

    [Fact]
    public void A_missing_folder_is_no_fault()
    {
        var lines = new MemoryLogSink();
        var log = new Log();
        log.AddSink(lines);
        Assert.Equal((0, 0L), TempFiles.Sweep([Path.Combine(_root, "never")], log));
        Assert.Empty(lines.Lines);
    }
}
