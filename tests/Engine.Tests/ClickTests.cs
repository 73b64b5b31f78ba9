using System.Numerics;
using Engine.Hosting;
using Engine.Hosting.Platform;
using Engine.Input;
using Engine.UI;
using SkiaSharp;

namespace Engine.Tests;

public class ClickTests
{
    private static (HeadlessHost host, List<string> clicks) Scene_With_Button(int w = 1920, int h = 1080)
    {
        var host = new HeadlessHost(w, h);
        var clicks = new List<string>();
        var b = UIFactory.Button(host.Scene.Root, "Under", "u");
        b.Node.Rect.Place(Anchor.Center, size: (400, 200));
        b.Clicked += () => clicks.Add("Under");
        host.Frame();
        return (host, clicks);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)] // letterboxed: window pixels are not canvas units
    public void APressAndAReleaseLoggedBetweenTwoFramesMakeOneClick(int w, int h)
    {
        var (host, clicks) = Scene_With_Button(w, h);
        var view = host.Scene.View;
        var c = host.CenterOf("Under");
        var pixel = new Vector2(c.X * view.Scale + view.OffsetX, c.Y * view.Scale + view.OffsetY);
        var window = new Scripted_Window();
        // What the window reports while the previous frame is drawn: the button went down and up again.
        window.Click(pixel);
        new WindowInput(window, host.Scene, host.Input).Frame();
        host.Frame();
        Assert.Equal(["Under"], clicks);
        Assert.False(host.InputSystem!.PointerDown);
    }

    [Fact]
    public void ATapRightAfterAnOverlayStartsClosingReachesWhatIsBeneath()
    {
        var (host, clicks) = Scene_With_Button();
        var overlay = host.Scene.Root.AddChild("Overlay");
        overlay.Rect.Stretch();
        overlay.AddComponent(new Image { Color = SKColors.Black.WithAlpha(120) });
        var tween = overlay.AddComponent(new UIAnimation());
        var close = UIFactory.Button(overlay, "Close", "x");
        close.Node.Rect.Place(Anchor.TopLeft, offset: (10, 10), size: (100, 60));
        close.Clicked += () => tween.Close();
        host.RunFrames(30);

        host.TapAt(host.CenterOf("Under"));
        Assert.Empty(clicks);
        host.Tap("Overlay/Close");
        // Still fading out, yet the next tap, press and release in one frame, goes through.
        Assert.True(overlay.ActiveSelf);
        host.TapAt(host.CenterOf("Under"));
        Assert.Equal(["Under"], clicks);
        host.RunFrames(30);
        Assert.False(overlay.ActiveSelf);
        // Shown again, it blocks again.
        overlay.SetActive(true);
        host.RunFrames(30);
        host.TapAt(host.CenterOf("Under"));
        Assert.Single(clicks);
    }

    [Fact]
    public void TheShippedWindowLibraryStillNamesTheCallbackSetters()
    {
        var lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(lib), lib);
        string[] wanted = ["GetWindowHandle", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetCharCallback"];
        var found = ElfSymbols.Read(lib, [.. wanted, "No_Such_Symbol"]);
        foreach (var name in wanted) Assert.True(found.ContainsKey(name), name);
        Assert.False(found.ContainsKey("No_Such_Symbol"));
        Assert.Throws<InvalidDataException>(() => ElfSymbols.Read(typeof(ClickTests).Assembly.Location, "x"));
    }
}
