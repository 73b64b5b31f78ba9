using Engine.Hosting;

namespace Engine.Tests;

/// <summary>The window library crashes without a display, so the probe must say so first.</summary>
public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null, true, "no display (DISPLAY is not set)")]
    [InlineData("", "", true, "no display (DISPLAY is not set)")]
    [InlineData(":9", null, false, "the display ':9' cannot be opened")]
    [InlineData(":0", null, true, null)]
    [InlineData(null, "wayland-0", false, null)]
    public void Names_the_missing_display(string? x, string? wayland, bool xOpens, string? problem)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["DISPLAY"] = x, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(problem, DisplayProbe.Problem(k => env.GetValueOrDefault(k), _ => xOpens));
    }
}
