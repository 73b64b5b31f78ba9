using Engine.Hosting;
using Engine.Layout;
using Engine.Rendering;
using Engine.UI;
using SkiaSharp;

namespace Engine.Tests;

/// <summary>Tests that empty the kept faces or change the theme run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Face_Tests
{
    public const string Name = "Kept panel faces";
}

[Collection(Face_Tests.Name)]
public class PanelFacesTests
{
    // Framed panels of several looks at fractions of a pixel, apart from each other, at two thirds of full size.
    private static (HeadlessHost Host, Panel[] Panels) Fixture()
    {
        var host = new HeadlessHost(1280, 720);
        var panels = new Panel[4];
        var looks = new (SKColor Face, bool Texture, bool Shadow, float Border)[]
        {
            (new SKColor(0xF0, 0xE0, 0xC0), true, true, 2), (new SKColor(0xF0, 0xE0, 0xC0), true, true, 2),
            (new SKColor(0x5A, 0x3E, 0x2A), true, false, 3), (new SKColor(0x26, 0x4C, 0x8C, 0xB4), true, true, 0),
        };
        for (int i = 0; i < panels.Length; i++)
        {
            var p = UIFactory.Panel(host.Scene.Root, "Card" + i, looks[i].Face, looks[i].Shadow);
            p.Texture = looks[i].Texture;
            p.BorderWidth = looks[i].Border;
            p.Node.Rect.Place(Anchor.TopLeft, size: (400.5f, 250.25f), offset: (60.3f + i * 460.7f, 90.45f + i * 101.13f));
            panels[i] = p;
        }
        host.Frame();
        return (host, panels);
    }

    // Each panel painted straight onto the canvas: a grained one at its place rounded to an eighth of a pixel, where a kept face stands.
    private static SKBitmap Painted(HeadlessHost host, Panel[] panels)
    {
        var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(host.PixelWidth, host.PixelHeight));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(host.Renderer.ClearColor);
        var v = host.Scene.View;
        var ctx = new DrawContext { Canvas = canvas };
        foreach (var p in panels)
        {
            var r = p.Node.Rect.Computed;
            ctx.Alpha = p.Node.GetComponent<CanvasGroup>()?.Alpha ?? 1;
            canvas.ResetMatrix();
            float x = v.OffsetX + r.X * v.Scale, y = v.OffsetY + r.Y * v.Scale;
            if (p.Texture) (x, y) = (MathF.Round(x * 8) / 8, MathF.Round(y * 8) / 8);
            canvas.Translate(x, y);
            canvas.Scale(v.Scale);
            p.Paint(ctx, new SKRect(0, 0, r.Width, r.Height), p.State);
        }
        return bmp;
    }

    public static TheoryData<string> Looks => new()
    {
        "as built", "face recoloured", "tinted", "border recoloured", "border widened", "shadow taken off", "grain taken off",
        "resized", "moved by a fraction", "corner rounder", "theme's grain darker", "hovered", "disabled", "faded",
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_kept_face_is_the_panel_painted_where_it_stands(string change)
    {
        var (host, panels) = Fixture();
        // The first drawing keeps every face; the change must not be served the face kept before it.
        using (host.RenderToBitmap()) { }
        var card = panels[1];
        var grain = Theme.Grain;
        try
        {
            switch (change)
            {
                case "face recoloured": card.Color = new SKColor(0xB5, 0x52, 0x39); break;
                case "tinted": card.Tint = new SKColor(0xC0, 0xC0, 0xFF); break;
                case "border recoloured": card.BorderColor = new SKColor(0x20, 0x80, 0x40); break;
                case "border widened": card.BorderWidth = 6; break;
                case "shadow taken off": card.Shadow = false; break;
                case "grain taken off": card.Texture = false; break;
                case "resized": card.Node.Rect.SizeDelta += new System.Numerics.Vector2(31, -17); break;
                case "moved by a fraction": card.Node.Rect.AnchoredPosition += new System.Numerics.Vector2(0.4f, 0.7f); break;
                case "corner rounder": card.CornerRadius = 40; break;
                case "theme's grain darker": Theme.Grain = new SKColor(0, 0, 0, 0x60); break;
                case "hovered": card.State = SelectionState.Hovered; break;
                case "disabled": card.State = SelectionState.Disabled; break;
                case "faded": card.Node.AddComponent(new CanvasGroup()).Alpha = 0.6f; break;
            }
            host.Frame();
            using var drawn = host.RenderToBitmap();
            using var painted = Painted(host, panels);
            // Painted apart and then put down, a face blends its layers' edges with a rounding of its own, and Skia
            // steps a round corner a little differently at another place on its canvas.
            Assert_Close(painted, drawn, change);
        }
        finally { Theme.Grain = grain; }
    }

    private static void Assert_Close(SKBitmap expected, SKBitmap actual, string what)
    {
        var a = expected.GetPixelSpan();
        var b = actual.GetPixelSpan();
        int apart = 0;
        for (int i = 0; i < a.Length; i++)
        {
            int d = Math.Abs(a[i] - b[i]);
            if (d > 32) Assert.Fail($"{what}: pixel ({i / 4 % expected.Width}, {i / 4 / expected.Width}) is {b[i]} in channel {i % 4}, {a[i]} painted");
            if (d > 8) apart++;
        }
        Assert.True(apart <= 40, $"{what}: {apart} channels differ by more than 8 levels");
    }

    [Fact]
    public void Identical_cards_share_one_kept_face_and_the_faces_kept_stay_within_their_budget()
    {
        var host = new HeadlessHost(1920, 1080);
        for (int i = 0; i < 12; i++)
        {
            var p = UIFactory.Panel(host.Scene.Root, "Card" + i, new SKColor(0xF0, 0xE0, 0xC0));
            p.Texture = true;
            p.Node.Rect.Place(Anchor.TopLeft, size: (300, 200), offset: (20 + i % 4 * 320, 20 + i / 4 * 220));
        }
        host.Frame();
        host.Paintings.Clear();
        using (host.RenderToBitmap()) { }
        Assert.Equal(1, PanelFaces.HeldIn(host.Paintings).Faces);

        // Panels of ever new sizes: the oldest faces are let go.
        var grow = host.Scene.Require("Card0");
        for (int i = 0; i < 400; i++)
        {
            grow.Rect.SizeDelta = new System.Numerics.Vector2(600 + i, 600);
            host.Frame();
            using (host.RenderToBitmap()) { }
        }
        Assert.InRange(PanelFaces.HeldIn(host.Paintings).Pixels, 1, PanelFaces.MostPixels);
    }
}
