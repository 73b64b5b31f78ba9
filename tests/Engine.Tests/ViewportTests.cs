using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using SkiaSharp;

namespace Engine.Tests;

public class ViewportTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 1024)]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void EveryWindowShapeShowsTheWholeCanvasAndPointsLandWhereThingsAreDrawn(int w, int h)
    {
        var host = new HeadlessHost(w, h);
        var s = host.Scene;
        // A box on each side edge: both must be on screen, drawn where a pointer finds them.
        var left = s.Root.AddChild("Left");
        left.Rect.Place(Anchor.MiddleLeft, size: (120, 120));
        left.AddComponent(new Image { Color = SKColors.Red });
        var right = s.Root.AddChild("Right");
        right.Rect.Place(Anchor.BottomRight, size: (120, 120));
        right.AddComponent(new Image { Color = SKColors.Blue });
        host.Frame();

        Assert.Equal(1080, s.Height);
        Assert.True(s.Width >= Scene.MinWidth);
        Assert.Equal((float)Math.Max(Scene.MinWidth, Math.Round(1080.0 * w / h)), s.Width);
        var view = s.View;
        Assert.True(s.Width * view.Scale <= w + 0.5f && 1080 * view.Scale <= h + 0.5f, "the canvas fits the window");

        using var bmp = host.RenderToBitmap();
        foreach (var (node, colour) in new[] { (left, SKColors.Red), (right, SKColors.Blue) })
        {
            var c = node.Rect.Computed.Center;
            var pixel = new Vector2(c.X * view.Scale + view.OffsetX, c.Y * view.Scale + view.OffsetY);
            Assert.Equal(colour, bmp.GetPixel((int)pixel.X, (int)pixel.Y));
            Assert.Equal(node, InputSystem.HitTest(s, view.ToCanvas(pixel)));
        }
    }
}
