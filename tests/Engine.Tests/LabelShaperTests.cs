using Engine.Hosting;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Engine.Tests;

/// <summary>Texts shaped ahead on a worker are the blocks the label then measures and draws with: that frame shapes nothing.</summary>
public class LabelShaperTests
{
    public static IEnumerable<object[]> Cases()
    {
        yield return ["one line, centred, bold, coloured", (Action<Label>)(l => { l.Wrap = false; l.Alignment = HorizontalAlign.Center; l.Bold = true; l.Color = new SKColor(0xF0, 0xE0, 0xC0); })];
        yield return ["one line, natural, tinted", (Action<Label>)(l => { l.Wrap = false; l.Tint = new SKColor(0x80, 0xFF, 0xFF); })];
        yield return ["wrapped (measured ahead only)", (Action<Label>)(l => { })];
        yield return ["one line shrinking to fit, with a sizing text", (Action<Label>)(l => { l.Wrap = false; l.AutoShrink = true; l.SizingText = "00000"; })];
        yield return ["one line shrinking to a rect too narrow for its size", (Action<Label>)(l => { l.Wrap = false; l.AutoShrink = true; l.Node.Rect.SizeDelta = new System.Numerics.Vector2(90, 60); })];
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Names_shaped_on_a_worker_are_measured_and_drawn_without_shaping_again(string name, Action<Label> setup)
    {
        var host = new HeadlessHost();
        host.SetWindowSize(400, 120);
        var node = host.Scene.Root.AddChild("Name");
        node.Rect.SizeDelta = new System.Numerics.Vector2(300, 60);
        var label = node.AddComponent<Label>();
        label.FontSize = 22;
        setup(label);
        host.Frame();
        var text = $"روستای {Guid.NewGuid():N}"[..16];
        var shape = label.Shaper();
        await Task.Run(() => shape(text));
        long before = TextLayoutCache.MissesOnThisThread;
        label.Text = text;
        float width = label.PreferredWidth;
        if (!label.Wrap) new SceneRenderer().RenderToBitmap(host.Scene, 400, 120).Dispose();
        long shaped = TextLayoutCache.MissesOnThisThread - before;
        Assert.True(width > 20, name);
        Assert.True(shaped == 0, $"{name}: {shaped} text(s) shaped again");
    }
}
