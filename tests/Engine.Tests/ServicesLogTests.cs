using Engine;

namespace Engine.Tests;

public sealed class ServicesLogTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "satrap-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void The_log_file_rotates_at_its_limit_and_keeps_one_old_file()
    {
        var path = Path.Combine(_dir, "satrap.log");
        using (var sink = new FileLogSink(path, limitBytes: 2000))
        {
            var log = new Log();
            log.AddSink(sink);
            for (int i = 0; i < 200; i++) log.Info($"line {i:000} " + new string('x', 40));
        }

        Assert.True(File.Exists(path + ".1"));
        Assert.False(File.Exists(path + ".2"));
        Assert.InRange(new FileInfo(path + ".1").Length, 2000, 2200);
        Assert.InRange(new FileInfo(path).Length, 0, 2200);
        var all = File.ReadAllText(path + ".1") + File.ReadAllText(path);
        Assert.Contains("line 199", all, StringComparison.Ordinal);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }
}
