using System.Net;
using Engine;
using Engine.Services;

namespace Engine.Tests;

public sealed class DeviceInfoTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "satrap-device-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void The_unique_id_is_random_made_once_and_kept()
    {
        var path = Path.Combine(_dir, "settings.json");
        // Made ahead on a first start, as start-up does, and read back by the next start.
        var readied = new DesktopDeviceInfo(new FileSettingsStore(path));
        readied.GetReady();
        var first = readied.DeviceUniqueIdentifier;
        var again = new DesktopDeviceInfo(new FileSettingsStore(path)).DeviceUniqueIdentifier;
        var elsewhere = new DesktopDeviceInfo(new FileSettingsStore(Path.Combine(_dir, "other.json"))).DeviceUniqueIdentifier;

        Assert.Matches("^[0-9a-f]{40}$", first);
        Assert.Equal(first, again);
        Assert.NotEqual(first, elsewhere);
    }

    [Fact]
    public void Device_texts_and_address_are_usable()
    {
        var d = new DesktopDeviceInfo(new FileSettingsStore(Path.Combine(_dir, "s.json")));
        Assert.Equal("Desktop", d.DeviceType);
        Assert.False(string.IsNullOrWhiteSpace(d.DeviceModel));
        Assert.False(string.IsNullOrWhiteSpace(d.OperatingSystem));
        Assert.Equal(Environment.MachineName, d.DeviceName);
        Assert.True(IPAddress.TryParse(d.LocalIPv4, out var ip) && ip.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork);
        // The answer looked up ahead is the one a fresh lookup gives, and later reads still look up.
        d.GetReady();
        Assert.Equal(DesktopDeviceInfo.FindLocalIPv4(), d.LocalIPv4);
        Assert.Equal(DesktopDeviceInfo.FindLocalIPv4(), d.LocalIPv4);
        Assert.Equal((1600, 900), (d.ScreenWidth, d.ScreenHeight));
        d.ScreenSize = () => (1920, 1080);
        Assert.Equal((1920, 1080), (d.ScreenWidth, d.ScreenHeight));
    }

    [Theory]
    [InlineData("")]
    [InlineData("www.example.com")]
    [InlineData("/local/path")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("--help")]
    [InlineData("intent://scan/#Intent;scheme=zxing;end")]
    public void Only_absolute_http_links_are_opened(string url)
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var opener = new SystemLinkOpener(log, opener: "/nonexistent/opener");

        Assert.Equal(LinkResult.Refused, opener.Open(url));
        Assert.Single(lines.Lines);
    }

    [Fact]
    public void A_link_reaches_the_opener_as_one_argument_without_a_shell()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(_dir);
        var output = Path.Combine(_dir, "args.txt");
        var script = Path.Combine(_dir, "opener.sh");
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{output}.tmp' && mv '{output}.tmp' '{output}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var marker = Path.Combine(_dir, "injected");
        var url = $"https://example.com/a b?q=1&x=$(touch {marker});touch {marker}";

        Assert.Equal(LinkResult.Opened, new SystemLinkOpener(opener: script).Open(url));

        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!File.Exists(output) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        var lines = File.ReadAllLines(output);
        Assert.Equal("1", lines[0]);
        Assert.StartsWith("https://example.com/a%20b?q=1&x=", lines[1], StringComparison.Ordinal);
        Assert.False(File.Exists(marker));
        Assert.Equal(LinkResult.Failed, new SystemLinkOpener(opener: Path.Combine(_dir, "missing")).Open("https://example.com/"));
    }
}
