using System.Text.RegularExpressions;
using Engine;
using Engine.Services;

namespace Engine.Tests;

/// <summary>Tests that change the process's environment run alone, so no test in parallel (or program it
/// starts) reads a borrowed value.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Environment_Tests
{
    public const string Name = "Environment tests";
}

public sealed class ServicesConfigTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "satrap-config-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();
    private readonly MemoryLogSink _lines = new();

    public ServicesConfigTests() => _log.AddSink(_lines);

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private (AppPaths Paths, string Shipped) Folders(string? shipped, string? user)
    {
        var shippedDir = Path.Combine(_root, "bin");
        var paths = new AppPaths(Path.Combine(_root, "config"), Path.Combine(_root, "data"));
        Directory.CreateDirectory(shippedDir);
        Directory.CreateDirectory(paths.ConfigDir);
        if (shipped != null) File.WriteAllText(Path.Combine(shippedDir, "client.json"), shipped);
        if (user != null) File.WriteAllText(Path.Combine(paths.ConfigDir, "client.json"), user);
        return (paths, shippedDir);
    }

    [Fact]
    public void Missing_files_give_the_local_defaults_and_a_message()
    {
        var (paths, shipped) = Folders(null, null);
        var c = ClientConfig.Load(paths, _log, shipped);

        Assert.Equal("http://127.0.0.1:5080/", c.ServerSelectionUrl);
        Assert.Equal("http://127.0.0.1:5080/", c.DefaultBaseUrl);
        Assert.Equal(30, c.RequestTimeoutSeconds);
        Assert.Null(c.TestPhoneNo);
        Assert.Null(c.TestSmsResponse);
        Assert.Contains(_lines.Lines, l => l.Message.Contains("missing", StringComparison.Ordinal));
    }

    [Fact]
    public void The_user_file_overrides_key_by_key()
    {
        var (paths, shipped) = Folders(
            """{ "DefaultBaseUrl": "https://game.example/", "RequestKey": "ShippedKey", "RequestTimeoutSeconds": 20, "Links": { "Store": "https://a.example/", "Help": "https://h.example/" } }""",
            """{ "DefaultBaseUrl": "https://other.example/base", "TestPhoneNo": "09120000000", "MaxReplyMegabytes": 16, "Links": { "Help": "https://h2.example/" } }""");
        var c = ClientConfig.Load(paths, _log, shipped);

        Assert.Equal("https://other.example/base/", c.DefaultBaseUrl);
        Assert.Equal("ShippedKey", c.RequestKey);
        Assert.Equal(20, c.RequestTimeoutSeconds);
        Assert.Equal(16L << 20, c.MaxReplyBytes);
        Assert.Equal("09120000000", c.TestPhoneNo);
        Assert.Equal("https://a.example/", c.Links["Store"]);
        Assert.Equal("https://h2.example/", c.Links["Help"]);
    }

    [Fact]
    public void A_folder_in_place_of_the_user_file_is_logged_and_the_shipped_values_stay()
    {
        var (paths, shipped) = Folders("""{ "DefaultBaseUrl": "https://game.example/", "RequestKey": "ShippedKey" }""", null);
        Directory.CreateDirectory(Path.Combine(paths.ConfigDir, "client.json"));

        var c = ClientConfig.Load(paths, _log, shipped);

        Assert.Equal("https://game.example/", c.DefaultBaseUrl);
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("folder", StringComparison.Ordinal)
            && l.Message.Contains(Path.Combine(paths.ConfigDir, "client.json"), StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{ \"RequestTimeoutSeconds\": ")]
    [InlineData("[]")]
    [InlineData("{ \"RequestTimeoutSeconds\": -5, \"DefaultBaseUrl\": \"file:///etc/passwd\", \"RequestKey\": 7 }")]
    [InlineData("{ \"RequestTimeoutSeconds\": 100000000 }")]
    [InlineData("{ \"MaxReplyMegabytes\": 0, \"RequestTimeoutSeconds\": \"12\" }")]
    [InlineData("{ \"RequestKey\": \"\\ud800\" }")]
    [InlineData("{ \"\\udc00\": 1, \"DefaultBaseUrl\": \"https://\\ud800.example/\" }")]
    [InlineData("{ \"Links\": { \"\\ud800\": \"https://x.example/\" } }")]
    public void A_broken_user_file_keeps_the_shipped_values(string user)
    {
        var (paths, shipped) = Folders("""{ "DefaultBaseUrl": "https://game.example/", "RequestKey": "ShippedKey", "RequestTimeoutSeconds": 12 }""", user);
        var c = ClientConfig.Load(paths, _log, shipped);

        Assert.Equal("https://game.example/", c.DefaultBaseUrl);
        Assert.Equal("ShippedKey", c.RequestKey);
        Assert.Equal(12, c.RequestTimeoutSeconds);
        Assert.Equal(ClientConfig.DefaultMaxReplyMegabytes, c.MaxReplyMegabytes);
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Warning);
        Assert.DoesNotContain(_lines.Lines, l => l.Message.Contains("ShippedKey", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_client_json_carries_a_21_character_request_key()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Satrap.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var c = new ClientConfig();
        c.Apply(File.ReadAllText(Path.Combine(dir.FullName, "src", "App", "client.json")), _log);

        Assert.Matches(new Regex("^[A-Za-z0-9]{21}$"), c.RequestKey);
        Assert.Equal("http://127.0.0.1:5080/", c.DefaultBaseUrl);
        Assert.Null(c.TestPhoneNo);
        Assert.Empty(_lines.Lines);
    }
}

[Collection(Environment_Tests.Name)]
public sealed class AppPathsEnvironmentTests
{
    [Fact]
    public void Xdg_variables_choose_the_folders_and_relative_ones_are_ignored()
    {
        var oldConfig = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var oldData = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "/tmp/cfg");
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/data");
            var p = AppPaths.FromEnvironment();
            Assert.Equal("/tmp/cfg/satrap", p.ConfigDir);
            Assert.EndsWith("/.local/share/satrap", p.DataDir, StringComparison.Ordinal);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", oldConfig);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldData);
        }
    }
}
