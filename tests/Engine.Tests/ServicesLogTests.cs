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

    [Theory]
    [InlineData("log path is a folder")]
    [InlineData("data folder is a file")]
    public void An_unwritable_log_location_is_reported_once_and_the_game_goes_on(string how)
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "satrap.log");
        if (how == "log path is a folder") Directory.CreateDirectory(path);
        else
        {
            File.WriteAllText(Path.Combine(_dir, "data"), "a file, not a folder");
            path = Path.Combine(_dir, "data", "satrap.log");
        }
        var problems = new StringWriter();
        var log = new Log();
        using var sink = new FileLogSink(path, problems: problems);
        log.AddSink(sink);

        for (int i = 0; i < 5; i++) log.Info($"line {i}");

        var line = Assert.Single(problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(path, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_line_quoting_a_huge_outside_value_stays_short()
    {
        var lines = new MemoryLogSink();
        var log = new Log();
        log.AddSink(lines);
        var huge = "https://game.example/" + new string('a', 100_000) + "😀";

        log.Warn($"POST {Log.Quote(huge)}: refused.");
        log.Warn("raw " + huge);

        Assert.All(lines.Lines, l => Assert.InRange(l.Message.Length, 1, Log.MaxLineChars + 40));
        Assert.Contains($"({huge.Length} characters)", lines.Lines[0].Message, StringComparison.Ordinal);
        Assert.StartsWith("POST https://game.example/aaa", lines.Lines[0].Message, StringComparison.Ordinal);
        Assert.InRange(lines.Lines[0].Message.Length, Log.MaxQuoteChars, Log.MaxQuoteChars + 60);
    }
}
