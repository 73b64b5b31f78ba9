using Engine;
using Engine.Services;

namespace Engine.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "satrap-settings-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();
    private readonly MemoryLogSink _lines = new();

    public SettingsStoreTests() => _log.AddSink(_lines);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private string FilePath => Path.Combine(_dir, "settings.json");
    private FileSettingsStore Open() => new(FilePath, _log);

    private sealed class CrashException : Exception;

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        var store = Open();
        store.SetString("Account_No", "3");
        store.SetInt("Fixed_Data_Version", 41);
        store.SetString("Farsi", "سلام \"quoted\" \\ back");
        store.SetString("Gone", "x");
        store.DeleteKey("Gone");

        var again = Open();
        Assert.Equal("3", again.GetString("Account_No"));
        Assert.Equal(41, again.GetInt("Fixed_Data_Version"));
        Assert.Equal("سلام \"quoted\" \\ back", again.GetString("Farsi"));
        Assert.False(again.HasKey("Gone"));
        // A missing string reads as empty and a missing int as 0; a key read as the other type gives the default.
        Assert.Equal("", again.GetString("Never"));
        Assert.Equal(0, again.GetInt("Never"));
        Assert.Equal(0, again.GetInt("Account_No"));
        Assert.Equal("d", again.GetString("Fixed_Data_Version", "d"));
    }

    [Fact]
    public void A_crash_between_temp_write_and_rename_loses_nothing()
    {
        var store = Open();
        store.SetString("Account_No", "1");
        store.SetString("Phone_No_1", "09120000000");

        store.BeforeReplace = _ => throw new CrashException();
        Assert.Throws<CrashException>(() => store.SetString("Account_No", "2"));
        // The half-done write is left behind as the process would leave it.
        Assert.NotEmpty(Directory.GetFiles(_dir, "settings.json.tmp-*"));

        var after = Open();
        Assert.Equal("1", after.GetString("Account_No"));
        Assert.Equal("09120000000", after.GetString("Phone_No_1"));
        Assert.Empty(Directory.GetFiles(_dir, "settings.json.tmp-*"));

        after.SetString("Account_No", "2");
        Assert.Equal("2", Open().GetString("Account_No"));
    }

    [Theory]
    [InlineData("{\"Account_No\": \"1\"")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("\0\0\0\0")]
    [InlineData("{\"Account_No\": \"\\ud800\"}")]
    [InlineData("{\"\\udc00\": \"1\"}")]
    public void A_corrupt_file_is_set_aside_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);

        var store = Open();

        Assert.False(store.HasKey("Account_No"));
        var aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("corrupt", StringComparison.Ordinal));

        store.SetString("Account_No", "4");
        Assert.Equal("4", Open().GetString("Account_No"));
    }

    public static TheoryData<string, string?> Odd_Values => new()
    {
        // the odd value as written, and what the key then reads as (null: no key)
        { "3.0", "3.0" },
        { "99999999999", "99999999999" },
        { "-1e3", "-1e3" },
        { "true", "true" },
        { "false", "false" },
        { "null", null },
        { "{\"a\": 1}", null },
        { "[1, 2]", null },
    };

    [Theory]
    [MemberData(nameof(Odd_Values))]
    public void An_odd_value_reads_as_its_text_or_as_no_key_and_the_rest_of_the_file_is_kept(string odd, string? reads)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "{\"Device_Id\": \"d-123\", \"Odd\": " + odd + ", \"Count\": 5}");

        var store = Open();

        Assert.Equal(StoreProblem.None, store.Problem);
        Assert.Empty(Directory.GetFiles(_dir, "settings.json.corrupt-*"));
        Assert.Equal(("d-123", 5), (store.GetString("Device_Id"), store.GetInt("Count")));
        Assert.Equal(reads != null, store.HasKey("Odd"));
        if (reads != null) Assert.Equal(reads, store.GetString("Odd"));
        var line = Assert.Single(_lines.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("Odd", line.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("d-123", line.Message, StringComparison.Ordinal);

        // The next write keeps everything that was read.
        store.SetInt("Count", 6);
        var again = Open();
        Assert.Equal(("d-123", 6), (again.GetString("Device_Id"), again.GetInt("Count")));
    }

    public static TheoryData<string, StoreProblem> Unreadable_Files => new()
    {
        // how the file fails, and what the store then does with it
        { "read error", StoreProblem.SetAside },
        { "read error, cannot move", StoreProblem.KeptInMemory },
        { "corrupt, cannot move", StoreProblem.KeptInMemory },
        { "folder", StoreProblem.KeptInMemory },
    };

    [Theory]
    [MemberData(nameof(Unreadable_Files))]
    public void A_file_that_exists_but_cannot_be_read_is_never_written_over(string how, StoreProblem expected)
    {
        Directory.CreateDirectory(_dir);
        const string accounts = "{\"Phone_No_1\": \"09121111111\", \"Phone_No_2\": \"09122222222\"}";
        if (how == "folder")
        {
            Directory.CreateDirectory(FilePath);
            File.WriteAllText(Path.Combine(FilePath, "inside.txt"), "mine");
        }
        else File.WriteAllText(FilePath, how.StartsWith("corrupt", StringComparison.Ordinal) ? "{\"Phone_No_1\": " : accounts);
        var original = how == "folder" ? null : File.ReadAllBytes(FilePath);
        Func<string, byte[]>? read = how.StartsWith("read error", StringComparison.Ordinal) ? _ => throw new IOException("Input/output error") : null;
        Action<string, string>? move = how.EndsWith("cannot move", StringComparison.Ordinal) ? (_, _) => throw new UnauthorizedAccessException("read-only folder") : null;

        var store = new FileSettingsStore(FilePath, _log, read, move);
        store.SetString("Phone_No_1", "09123333333");

        Assert.Equal(expected, store.Problem);
        Assert.Equal("09123333333", store.GetString("Phone_No_1"));
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(FilePath, StringComparison.Ordinal));
        if (how == "folder")
        {
            Assert.Equal("mine", File.ReadAllText(Path.Combine(FilePath, "inside.txt")));
            Assert.Contains(_lines.Lines, l => l.Message.Contains("folder", StringComparison.Ordinal));
        }
        else if (expected == StoreProblem.KeptInMemory) Assert.Equal(original, File.ReadAllBytes(FilePath));
        else
        {
            // Moved aside whole; the new file holds only this session's value.
            Assert.Equal(original, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_dir, "settings.json.corrupt-*"))));
            Assert.Equal("09123333333", Open().GetString("Phone_No_1"));
        }
        Assert.Empty(Directory.GetFiles(_dir, "settings.json.tmp-*"));
    }

    [Fact]
    public void Folder_and_file_are_owner_only()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(_dir);
        File.SetUnixFileMode(_dir, (UnixFileMode)Convert.ToInt32("755", 8));
        // A file written earlier by something else with wider rights is narrowed by the next save.
        File.WriteAllText(FilePath, "{}");
        File.SetUnixFileMode(FilePath, (UnixFileMode)Convert.ToInt32("644", 8));

        Open().SetString("Sms_Response_1", "12345");

        Assert.Equal(Convert.ToInt32("700", 8), (int)File.GetUnixFileMode(_dir));
        Assert.Equal(Convert.ToInt32("600", 8), (int)File.GetUnixFileMode(FilePath));
    }

    [Fact]
    public void Routed_keys_live_only_in_the_credentials_file()
    {
        var catalogue = new SettingCatalogue();
        catalogue.Declare(new SettingKey("Phone_No_", SettingKind.String, Secret: true, File: SettingFile.Credentials, IsPrefix: true));
        catalogue.Declare(new SettingKey("Account_No", SettingKind.String));
        var credentialsPath = Path.Combine(_dir, "credentials.json");
        var store = new RoutedSettingsStore(Open(), new FileSettingsStore(credentialsPath, _log), catalogue.IsCredential);

        store.SetString("Account_No", "2");
        store.SetString("Phone_No_2", "09121112233");

        Assert.Equal("09121112233", store.GetString("Phone_No_2"));
        Assert.DoesNotContain("0912", File.ReadAllText(FilePath), StringComparison.Ordinal);
        Assert.Contains("09121112233", File.ReadAllText(credentialsPath), StringComparison.Ordinal);
        Assert.DoesNotContain("Account_No", File.ReadAllText(credentialsPath), StringComparison.Ordinal);
        Assert.DoesNotContain(_lines.Lines, l => l.Message.Contains("0912", StringComparison.Ordinal));
    }
}
