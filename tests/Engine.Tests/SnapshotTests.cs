using System.Numerics;
using Engine.Hosting;
using Engine.Layout;
using Engine.UI;
using SkiaSharp;

namespace Engine.Tests;

public class SnapshotTests
{
    /// <summary>A small scene with several widgets; also used by the render benchmark's look check.</summary>
    public static HeadlessHost BuildScene()
    {
        var host = new HeadlessHost(1280, 720);
        var root = host.Scene.Root;
        var panel = UIFactory.Panel(root, "Panel", Theme.Surface);
        panel.BorderWidth = 2;
        panel.Node.Rect.Place(Anchor.Center, size: (1100, 820));
        var title = UIFactory.Label(panel.Node, "Title", "سلام ۱۲۳ دنیا 456", Theme.FontTitle, HorizontalAlign.Right, Theme.Ink, bold: true);
        title.Node.Rect.Place(Anchor.TopRight, offset: (-40, 30), size: (700, 70));
        var body = UIFactory.Label(panel.Node, "Body", "می‌خواهم ساختمان را ارتقا دهم. هزینه: 1,250 سکه و ۳ ساعت.", Theme.FontBody);
        body.Node.Rect.Place(Anchor.TopRight, offset: (-40, 110), size: (600, 100));
        var btn = UIFactory.Button(panel.Node, "Upgrade", "ارتقا");
        btn.Node.Rect.Place(Anchor.BottomRight, offset: (-40, -40), size: (260, 72));
        var field = UIFactory.InputField(panel.Node, "Name", "نام روستا");
        field.Node.Rect.Place(Anchor.TopRight, offset: (-40, 230), size: (500, 64));
        var toggle = UIFactory.Toggle(panel.Node, "Sound", "صدا", true);
        toggle.Node.Rect.Place(Anchor.TopRight, offset: (-40, 320), size: (300, 48));
        var slider = UIFactory.Slider(panel.Node, "Volume", 0, 1, 0.6f);
        slider.Node.Rect.Place(Anchor.TopRight, offset: (-40, 390), size: (400, 36));
        var bar = UIFactory.Image(panel.Node, "Bar", null, Theme.Danger);
        bar.Kind = ImageKind.Filled; bar.FillAmount = 0.7f; bar.FillOrigin = FillOrigin.Right; bar.CornerRadius = 8;
        bar.Node.Rect.Place(Anchor.TopRight, offset: (-40, 450), size: (400, 24));
        var list = UIFactory.ScrollView(panel.Node, "List");
        list.Node.Rect.Place(Anchor.TopLeft, offset: (40, 40), size: (380, 420));
        for (int i = 1; i <= 12; i++)
        {
            var row = UIFactory.Label(list.Content!, "Row" + i, $"ردیف {i}: گندم {i * 100}", Theme.FontBody, HorizontalAlign.Right);
            row.Node.AddComponent(new LayoutElement { PreferredHeightValue = 44 });
        }
        var curve = panel.Node.AddChild("Curve");
        curve.Rect.Place(Anchor.TopLeft, offset: (40, 500), size: (380, 200));
        curve.AddComponent(new BezierGraphic { Width = 5 }).Set(new Vector2(0, 200), new Vector2(100, 0), new Vector2(280, 200), new Vector2(380, 20));
        var drop = UIFactory.Dropdown(panel.Node, "Server", ["سرور یک", "سرور دو"]);
        drop.Node.Rect.Place(Anchor.TopRight, offset: (-40, 500), size: (360, 60));
        host.Frame();
        return host;
    }

    private static double InkRatio(SKBitmap bmp, SKRectI r, SKColor background)
    {
        int ink = 0, total = 0;
        for (int y = r.Top; y < r.Bottom; y++)
        for (int x = r.Left; x < r.Right; x++)
        {
            var c = bmp.GetPixel(x, y);
            total++;
            if (Math.Abs(c.Red - background.Red) + Math.Abs(c.Green - background.Green) + Math.Abs(c.Blue - background.Blue) > 90) ink++;
        }
        return ink / (double)total;
    }

    [Fact]
    public void SnapshotShowsTheWidgetsAndShapedText()
    {
        var host = BuildScene();
        // A folder of its own: two runs side by side would otherwise write the same file.
        var dir = Directory.CreateTempSubdirectory("engine-snapshot-").FullName;
        var path = Path.Combine(dir, "widgets.png");
        try
        {
            host.Snapshot(path);
            Assert.True(new FileInfo(path).Length > 10_000);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
        using var bmp = host.RenderToBitmap();
        float k = host.PixelHeight / 1080f;
        SKRectI Px(string p)
        {
            var r = host.Scene.Require(p).Rect.Computed;
            return new SKRectI((int)(r.X * k), (int)(r.Y * k), (int)(r.Right * k), (int)(r.Bottom * k));
        }
        // The panel is drawn in parchment, the title has dark ink on it, and the title's ink sits on the right.
        var centre = bmp.GetPixel(bmp.Width / 2, (int)(host.Scene.Require("Panel").Rect.Computed.Center.Y * k) + 200);
        Assert.NotEqual(Theme.Background, centre);
        var title = Px("Panel/Title");
        Assert.InRange(InkRatio(bmp, title, Theme.Surface), 0.03, 0.6);
        var leftHalf = new SKRectI(title.Left, title.Top, title.MidX, title.Bottom);
        var rightHalf = new SKRectI(title.MidX, title.Top, title.Right, title.Bottom);
        Assert.True(InkRatio(bmp, rightHalf, Theme.Surface) > InkRatio(bmp, leftHalf, Theme.Surface) * 2, "right-aligned Farsi title should ink the right half");
        Assert.True(InkRatio(bmp, Px("Panel/Upgrade"), Theme.Primary) > 0.02);
    }

    [Fact]
    public void RendererDrawsOnlyWhenTheVersionMoved()
    {
        var host = BuildScene();
        using (host.RenderToBitmap()) { }
        Assert.False(host.Renderer.NeedsDraw(host.Scene));
        host.RunFrames(3);
        Assert.False(host.Renderer.NeedsDraw(host.Scene));
        host.Scene.Require("Panel/Title").RequireComponent<Label>().Text = "دیگر";
        Assert.True(host.Renderer.NeedsDraw(host.Scene));
    }
}
