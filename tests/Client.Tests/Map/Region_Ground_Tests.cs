using System.Numerics;
using Assets.Scripts.Pages.Map;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Client.Tests.Map;

public sealed class Region_Ground_Tests
{
    // A window onto the region's ground, painted live into a cached layer's tiles; culled, each tile draws only the
    // marks reaching it, or every mark.
    private static (HeadlessHost Host, Node Panel, RawImage Ground) Window(string ground, bool cull = true)
    {
        var host = new HeadlessHost(1280, 720);
        var pictures = host.Scene.Services.Require<ResourceRegistry>();
        pictures.RegisterPainter(ground, Region_Map_Art.Ground_Width, Region_Map_Art.Ground_Height, Region_Map_Art.Ground_Painter(ground, cull), opaque: true);
        var view = UIFactory.Child(host.Scene.Root, "View");
        view.Rect.Stretch(0, 90, 0, 0);
        view.AddComponent(new Mask());
        var panel = UIFactory.Child(view, "Panel");
        panel.Rect.Place(Anchor.Center, size: (Region_Rules.Columns * Region_Map_View.Cell, Region_Rules.Rows * Region_Map_View.Cell));
        var node = UIFactory.Child(panel, "Ground");
        node.Rect.Stretch(6, 6, 6, 6);
        var picture = node.AddComponent(new RawImage { TextureName = ground, TexturePixels = (Region_Map_Art.Ground_Width, Region_Map_Art.Ground_Height), Live = true });
        node.AddComponent(new CachedLayer());
        host.Frame();
        return (host, panel, picture);
    }

    private static SKBitmap Drawn(Scene scene, SceneRenderer renderer)
    {
        var bmp = new SKBitmap(SceneRenderer.SurfaceInfo(1280, 720));
        using var surface = SKSurface.Create(bmp.Info, bmp.GetPixels(), bmp.RowBytes);
        renderer.Render(scene, surface, scene.View);
        return bmp;
    }

    // A mark a tile leaves out as lying wholly outside it would show as a cut mark or a seam: zoomed out, in, further
    // in and dragged, every land's tiles come out as tiles drawing every mark do.
    [Theory]
    [InlineData("SAT_1")]
    [InlineData("SAT_2")]
    [InlineData("SAT_3")]
    [InlineData("SAT_4")]
    [InlineData("RG_5")]
    public void Tiles_drawing_only_the_marks_reaching_them_equal_tiles_drawing_every_mark(string ground)
    {
        var (culled, culled_panel, _) = Window(ground);
        var (every, every_panel, _) = Window(ground, cull: false);
        var (a_renderer, b_renderer) = (new SceneRenderer(), new SceneRenderer());
        using var a = new SKBitmap(SceneRenderer.SurfaceInfo(1280, 720));
        using var b = new SKBitmap(SceneRenderer.SurfaceInfo(1280, 720));
        using var a_surface = SKSurface.Create(a.Info, a.GetPixels(), a.RowBytes);
        using var b_surface = SKSurface.Create(b.Info, b.GetPixels(), b.RowBytes);
        foreach (var (scale, x, y) in new[] { (0.37f, 13.3f, -7.6f), (1.15f, -250.45f, 120.2f), (1.3225f, -480.7f, 300.35f), (1.3225f, -180.7f, 100.35f) })
        {
            foreach (var (host, panel) in new[] { (culled, culled_panel), (every, every_panel) })
            {
                panel.Rect.Scale = new Vector2(scale, scale);
                panel.Rect.AnchoredPosition = new Vector2(x, y);
                host.Frame();
            }
            a_renderer.RenderChanges(culled.Scene, a_surface, culled.Scene.View);
            b_renderer.RenderChanges(every.Scene, b_surface, every.Scene.View);
            Assert.True(a_renderer.LayerPixelsDrawn > 0, "the ground was not drawn into tiles");
            Assert.True(a.GetPixelSpan().SequenceEqual(b.GetPixelSpan()), $"{ground} at {scale} ({x}, {y}): a tile left out a mark reaching it");
        }
    }

    // Tinted or faded, the ground is the texture's to draw: the live painting is left for the plain white ground.
    [Fact]
    public void A_tinted_ground_draws_its_texture_as_before()
    {
        var (host, panel, picture) = Window("SAT_2");
        panel.Rect.Scale = new Vector2(0.37f, 0.37f);
        picture.Color = new SKColor(0xC0, 0xA0, 0x80);
        host.Frame();
        using var live = Drawn(host.Scene, new SceneRenderer { Layers = false });
        picture.Live = false;
        host.Frame();
        using var texture = Drawn(host.Scene, new SceneRenderer { Layers = false });
        Assert.True(live.GetPixelSpan().SequenceEqual(texture.GetPixelSpan()), "a tinted live ground differs from its tinted texture");
    }
}
