using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using SkiaSharp;

namespace Engine.Tests;

/// <summary>A clipped or shrinking label given a text far longer than it shows draws what it drew when it shaped all of it.</summary>
public class LabelLongTextTests
{
    private const int W = 640, H = 360;

    public static IEnumerable<object[]> Cases()
    {
        yield return ["clipped, wrapped, in the middle", (Action<Label>)(l => { l.ClipToRect = true; })];
        yield return ["clipped, wrapped, two lines at most", (Action<Label>)(l => { l.ClipToRect = true; l.MaxLines = 2; l.VerticalAlignment = VerticalAlign.Bottom; })];
        yield return ["clipped, one line", (Action<Label>)(l => { l.ClipToRect = true; l.Wrap = false; })];
        yield return ["shrinking, one line (a name)", (Action<Label>)(l => { l.AutoShrink = true; l.Wrap = false; })];
        yield return ["shrinking, one line, left", (Action<Label>)(l => { l.AutoShrink = true; l.Wrap = false; l.Alignment = HorizontalAlign.Left; })];
        yield return ["shrinking, wrapped, from the top", (Action<Label>)(l => { l.AutoShrink = true; l.VerticalAlignment = VerticalAlign.Top; })];
        yield return ["shrinking, wrapped, two lines at most", (Action<Label>)(l => { l.AutoShrink = true; l.MaxLines = 2; })];
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_huge_text_draws_as_it_did_when_shaped_whole(string name, Action<Label> setup)
    {
        // Words of both directions and digits, long enough to run far past any of the rects.
        var text = string.Concat(Enumerable.Repeat("ساتراپ پارسه 123 Persepolis، دروازه‌ی ملل. ", 400));
        SKBitmap Draw(bool whole)
        {
            var host = new HeadlessHost();
            host.SetWindowSize(W, H);
            var node = host.Scene.Root.AddChild("Text");
            node.Rect.SizeDelta = new System.Numerics.Vector2(260, 90);
            var label = node.AddComponent<Label>();
            label.FontSize = 28;
            setup(label);
            label.ShapesWholeText = whole;
            label.Text = text;
            host.Frame();
            return new SceneRenderer().RenderToBitmap(host.Scene, W, H);
        }
        using var before = Draw(whole: true);
        using var now = Draw(whole: false);
        var a = before.GetPixelSpan();
        var b = now.GetPixelSpan();
        Assert.True(a.Length == b.Length, name);
        int ink = 0, worst = 0, worst_at = 0;
        for (int i = 0; i < a.Length; i++)
        {
            int d = Math.Abs(a[i] - b[i]);
            if (d > worst) (worst, worst_at) = (d, i);
            if (a[i] != a[i % 4]) ink++;
        }
        // Shaped whole, a line's glyphs stood tens of thousands of units out, where a float keeps only
        // part of a pixel: its edges come out a few levels apart.
        Assert.True(worst <= 8, $"{name}: pixel ({worst_at / 4 % W}, {worst_at / 4 / W}) differs by {worst}");
        Assert.True(ink > 500, name + ": nothing drawn");
    }
}
