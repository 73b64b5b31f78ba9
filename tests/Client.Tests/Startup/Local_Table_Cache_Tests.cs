using Assets.Scripts.Pages;
using Engine;
using Engine.Services;

namespace Client.Tests.Startup;

/// <summary>One table cache on a temp folder with a real settings file and a clock the test sets.</summary>
public sealed class Local_Table_Cache_Tests : IDisposable
{
    private static readonly DateTime Saved_At = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly string _folder = Directory.CreateTempSubdirectory("satrap-cache-").FullName;
    private readonly MemoryLogSink _log = new();
    private readonly FileSettingsStore _settings;
    private DateTime _now = Saved_At;

    public Local_Table_Cache_Tests()
    {
        var log = new Log();
        log.AddSink(_log);
        Log = log;
        _settings = new FileSettingsStore(Path.Combine(_folder, "settings.json"), log);
        Cache = new Local_Table_Cache(Path.Combine(_folder, "data"), "science_tree.json", Assets.Scripts.Generals.Client_Settings.Science_Tree_Time, "ScienceTree", _settings, log, () => _now);
    }

    private Log Log { get; }
    private Local_Table_Cache Cache { get; }

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void A_saved_cache_is_owner_only_even_under_a_wide_umask_or_an_old_wide_file()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(Cache.Directory);
        File.WriteAllText(Cache.PathFile, "[]");
        File.SetUnixFileMode(Cache.PathFile, (UnixFileMode)Convert.ToInt32("666", 8));
        File.SetUnixFileMode(Cache.Directory, (UnixFileMode)Convert.ToInt32("755", 8));

        Cache.Save("[{\"Science_ID\":1}]");

        Assert.Equal(Convert.ToInt32("600", 8), (int)File.GetUnixFileMode(Cache.PathFile));
        Assert.Equal(Convert.ToInt32("700", 8), (int)File.GetUnixFileMode(Cache.Directory));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(71 * 60 + 59, false)]
    [InlineData(72 * 60, true)]
    [InlineData(-24 * 60, false)] // clock set back a day after the save: still fresh
    public void Age_decides_freshness_at_72_hours(int minutes_since_save, bool expired)
    {
        Cache.Save("[{\"Science_ID\":1}]");
        _now = Saved_At.AddMinutes(minutes_since_save);
        Assert.Equal(expired, Cache.IsExpiredHours(72));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-5")]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("99999999999999999999")]
    [InlineData("9223372036854775807")]
    public void A_missing_or_corrupt_time_key_counts_as_expired(string? key)
    {
        Cache.Save("[]");
        if (key == null) _settings.DeleteKey("SCI_TREE_TIME");
        else _settings.SetString("SCI_TREE_TIME", key);
        Assert.True(Cache.IsExpiredHours(72));
        Assert.True(Cache.IsExpiredHours(0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Save_keeps_the_text_exactly_and_stamps_utc_ticks(bool as_received_bytes)
    {
        const string reply = "[{\"Science_Text\":\"دانش \\\"نو\\\"\"}]  ";
        if (as_received_bytes) Cache.Save(System.Text.Encoding.UTF8.GetBytes(reply));
        else Cache.Save(reply);
        Assert.Equal(reply, File.ReadAllText(Cache.PathFile));
        Assert.False(File.Exists(Cache.TempPathFile));
        Assert.Equal(Saved_At.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), _settings.GetString("SCI_TREE_TIME"));
        Assert.True(Cache.TryLoad(out var text));
        Assert.Equal(reply, text);
    }

    [Fact]
    public void A_missing_file_with_a_fresh_key_gives_nothing_and_clears_nothing()
    {
        Cache.Save("[]");
        File.Delete(Cache.PathFile);
        Assert.False(Cache.TryLoad(out var text));
        Assert.Null(text);
        Assert.True(_settings.HasKey("SCI_TREE_TIME"));
    }

    [Fact]
    public void A_blank_file_clears_file_temporary_file_and_key()
    {
        Cache.Save("[]");
        File.WriteAllText(Cache.PathFile, "   \n ");
        File.WriteAllText(Cache.TempPathFile, "left by an interrupted save");
        Assert.False(Cache.TryLoad(out var text));
        Assert.Null(text);
        Assert.False(File.Exists(Cache.PathFile));
        Assert.False(File.Exists(Cache.TempPathFile));
        Assert.False(_settings.HasKey("SCI_TREE_TIME"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    public void Saving_nothing_clears_the_cache(string? json)
    {
        Cache.Save("[]");
        Cache.Save(json);
        Assert.False(File.Exists(Cache.PathFile));
        Assert.False(_settings.HasKey("SCI_TREE_TIME"));
    }

    [Fact]
    public void A_failed_save_keeps_the_old_cache_and_its_time_key()
    {
        // A cache name so long that no temporary name beside it can be made: every write fails.
        var cache = new Local_Table_Cache(Path.Combine(_folder, "data"), new string('c', 240) + ".json", Assets.Scripts.Generals.Client_Settings.Science_Tree_Time, "ScienceTree", _settings, Log, () => _now);
        Directory.CreateDirectory(cache.Directory);
        File.WriteAllText(cache.PathFile, "[{\"Science_ID\":1}]");
        _settings.SetString("SCI_TREE_TIME", "638000000000000000");
        var stamp = _settings.GetString("SCI_TREE_TIME");
        _now = Saved_At.AddHours(5);

        cache.Save("[{\"Science_ID\":2}]");

        Assert.Equal("[{\"Science_ID\":1}]", File.ReadAllText(cache.PathFile));
        Assert.Single(Directory.GetFiles(cache.Directory));
        Assert.Equal(stamp, _settings.GetString("SCI_TREE_TIME"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("ScienceTree cache save failed: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("temporary name")]
    [InlineData("cache file")]
    public void A_link_planted_at_the_cache_or_its_temporary_name_is_never_written_through(string where)
    {
        if (OperatingSystem.IsWindows()) return;
        var target = Path.Combine(_folder, "precious.txt");
        File.WriteAllText(target, "not the game's");
        File.SetUnixFileMode(target, (UnixFileMode)Convert.ToInt32("644", 8));
        Directory.CreateDirectory(Cache.Directory);
        File.CreateSymbolicLink(where == "cache file" ? Cache.PathFile : Cache.TempPathFile, target);

        Cache.Save("[{\"Science_ID\":7}]");

        Assert.Equal("not the game's", File.ReadAllText(target));
        Assert.Equal(Convert.ToInt32("644", 8), (int)File.GetUnixFileMode(target));
        Assert.Null(new FileInfo(Cache.PathFile).LinkTarget);
        Assert.Equal("[{\"Science_ID\":7}]", File.ReadAllText(Cache.PathFile));
        Assert.False(File.Exists(Cache.TempPathFile) || new FileInfo(Cache.TempPathFile).LinkTarget != null);
    }

    [Fact]
    public void A_link_in_place_of_the_cache_file_is_not_read_and_is_cleared()
    {
        if (OperatingSystem.IsWindows()) return;
        var target = Path.Combine(_folder, "elsewhere.json");
        File.WriteAllText(target, "[{\"Science_ID\":9}]");
        Cache.Save("[]");
        File.Delete(Cache.PathFile);
        File.CreateSymbolicLink(Cache.PathFile, target);

        Assert.False(Cache.TryLoad(out var text));

        Assert.Null(text);
        Assert.True(File.Exists(target));
        Assert.False(File.Exists(Cache.PathFile) || new FileInfo(Cache.PathFile).LinkTarget != null);
        Assert.Contains(_log.Lines, l => l.Message.StartsWith("ScienceTree cache load failed, clearing cache. ", StringComparison.Ordinal));
    }

    [Fact]
    public void Save_replaces_a_leftover_temporary_file()
    {
        Directory.CreateDirectory(Cache.Directory);
        File.WriteAllText(Cache.TempPathFile, "half a reply");
        Cache.Save("[1]");
        Assert.Equal("[1]", File.ReadAllText(Cache.PathFile));
        Assert.False(File.Exists(Cache.TempPathFile));
    }
}
