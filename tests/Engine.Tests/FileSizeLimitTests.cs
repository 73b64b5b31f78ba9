using System.Diagnostics;

namespace Engine.Tests;

/// <summary>A save past the process's file-size limit fails as a save: the process goes on, the old files stay.</summary>
public sealed class FileSizeLimitTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("satrap-fsize-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public async Task Two_MB_saves_under_a_one_MB_limit_are_reported_and_keep_the_old_files()
    {
        if (!OperatingSystem.IsLinux()) return;
        var table = Path.Combine(_dir, "table.json");
        var settings = Path.Combine(_dir, "settings.json");
        File.WriteAllText(table, "\"old table\"");
        File.WriteAllText(settings, "{\"Account_No\": \"7\"}");

        // The limit is the child's alone (ulimit -f counts 1024-byte blocks in bash).
        var psi = new ProcessStartInfo("bash") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-c", "ulimit -f 1024 && exec \"$0\" \"$@\"", Window_Process.Dotnet,
                     SmokeWindowTests.FindBuilt(Path.Combine("tests", "FileRig"), "FileRig.dll"), _dir, (2 * 1024 * 1024).ToString(System.Globalization.CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(a);
        // The runtime's default double mapping of code takes a memory file far past such a limit, and it
        // could not start at all.
        psi.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        using var p = Process.Start(psi)!;
        var errors = p.StandardError.ReadToEndAsync();
        var stdout = await p.StandardOutput.ReadToEndAsync();
        var stderr = await errors;
        Assert.True(p.WaitForExit(TimeSpan.FromMinutes(2)), "the rig did not end");
        var said = stdout + stderr;

        // Killed by the limit's signal, the exit code would be 153.
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {said}");
        Assert.Contains("table failed: ", stdout, StringComparison.Ordinal);
        Assert.Contains("File too large", stdout, StringComparison.Ordinal);
        Assert.Contains("settings kept in memory", stdout, StringComparison.Ordinal);
        Assert.Contains($"ERR Settings could not be saved to '{settings}'", stderr, StringComparison.Ordinal);
        Assert.Equal("\"old table\"", File.ReadAllText(table));
        Assert.Equal("{\"Account_No\": \"7\"}", File.ReadAllText(settings));
        Assert.Equal(["settings.json", "table.json"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
