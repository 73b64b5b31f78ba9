using Engine.Hosting;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Engine.Tests;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedTextCacheCleared
{
    public const string Name = "Clears the shared text cache";
}

/// <summary>A name shaped and painted once on a worker is the block its label draws with, and draws the very pixels of one shaped in the frame.</summary>
[Collection(SharedTextCacheCleared.Name)]
public class LabelPaintedAheadTests
{
    [Theory]
    [InlineData(400, 120)]
    [InlineData(333, 100)]
    [InlineData(547, 164)]
    public void A_name_painted_ahead_draws_as_one_shaped_in_the_frame(int width, int height)
    {
        const string text = "روستای ۱۲ Village";
        var fresh = Draw(width, height, text, ahead: false);
        var ahead = Draw(width, height, text, ahead: true);
        Assert.True(fresh.Pixels.SequenceEqual(ahead.Pixels), $"{width}x{height}: the name painted ahead draws other pixels");
        Assert.Equal(0, ahead.ShapedInFrame);
        Assert.True(fresh.Pixels.Any(b => b != fresh.Pixels[0]), "nothing drawn");
    }

    private static (byte[] Pixels, long ShapedInFrame) Draw(int width, int height, string text, bool ahead)
    {
        // Each drawing starts from no blocks, so the one without painting ahead shapes its own.
        TextLayoutCache.Shared.Clear();
        var host = new HeadlessHost();
        host.SetWindowSize(width, height);
        var node = host.Scene.Root.AddChild("Name");
        node.Rect.SizeDelta = new System.Numerics.Vector2(300, 60);
        var label = node.AddComponent<Label>();
        label.FontSize = 22;
        label.Wrap = false;
        label.Bold = true;
        label.Alignment = HorizontalAlign.Center;
        label.Color = new SKColor(0xF0, 0xE0, 0xC0);
        host.Frame();
        if (ahead)
        {
            var shape = label.Shaper(paintsAhead: true);
            // On a worker, waited for here: the scene stays on this thread.
            Task.Run(() => shape(text)).GetAwaiter().GetResult();
        }
        long before = TextLayoutCache.MissesOnThisThread;
        label.Text = text;
        host.Frame();
        using var bitmap = new SceneRenderer().RenderToBitmap(host.Scene, width, height);
        return (bitmap.Bytes, TextLayoutCache.MissesOnThisThread - before);
    }
}
