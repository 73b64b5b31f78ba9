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

    [Fact]
    public void Two_clients_on_one_log_keep_every_line_whole_through_a_rotation()
    {
        // Two sinks are two opens of the file, as two processes have; together they pass the limit once.
        var path = Path.Combine(_dir, "satrap.log");
        const int each = 1000;
        var pad = new string('x', 40);
        var sinks = new[] { new FileLogSink(path, limitBytes: 80_000), new FileLogSink(path, limitBytes: 80_000) };
        using var start = new Barrier(sinks.Length);
        var writers = sinks.Select((sink, w) => new Thread(() =>
        {
            start.SignalAndWait();
            for (int i = 0; i < each; i++) sink.Write(LogLevel.Info, $"w{w} {i:0000} {pad}");
        })).ToList();
        writers.ForEach(t => t.Start());
        writers.ForEach(t => t.Join());
        foreach (var s in sinks) s.Dispose();

        var lines = File.ReadAllLines(path + ".1").Concat(File.ReadAllLines(path)).ToList();
        var whole = new System.Text.RegularExpressions.Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} INF w([01]) (\d{4}) x{40}$");
        Assert.All(lines, l => Assert.Matches(whole, l));
        var seen = lines.Select(l => whole.Match(l)).Select(m => (m.Groups[1].Value, int.Parse(m.Groups[2].Value))).ToList();
        // Nothing written over, nothing dropped by a second rename, each writer's lines in its order.
        Assert.Equal(2 * each, seen.Distinct().Count());
        Assert.Equal(2 * each, seen.Count);
        foreach (var w in new[] { "0", "1" })
            Assert.Equal(Enumerable.Range(0, each), seen.Where(x => x.Value == w).Select(x => x.Item2));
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
