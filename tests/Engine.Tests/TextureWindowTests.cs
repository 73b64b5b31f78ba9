using Engine.Hosting;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Engine.Tests;

/// <summary>A picture drawn into a texture of its own pixel size and shown through windows of it.</summary>
public sealed class TextureWindowTests
{
    // Two by two texels: red, green on top; blue, white below.
    private static readonly SKColor[] Quads = [SKColors.Red, SKColors.Lime, SKColors.Blue, SKColors.White];

    private static (HeadlessHost Host, RawImage Image) Window(bool nearest)
    {
        var host = new HeadlessHost(1920, 1080);
        var pictures = host.Scene.Services.Require<ResourceRegistry>();
        pictures.RegisterPainter("QUADS", 2, 2, (c, r, _) =>
        {
            for (int i = 0; i < 4; i++)
            {
                using var p = new SKPaint { Color = Quads[i] };
                c.DrawRect(SKRect.Create(r.Left + i % 2 * r.Width / 2, r.Top + i / 2 * r.Height / 2, r.Width / 2, r.Height / 2), p);
            }
        });
        var image = UIFactory.RawImage(host.Scene.Root, "Window", "QUADS");
        image.TexturePixels = (2, 2);
        image.UvRect = new SKRect(0, 0, 0.5f, 1);
        image.Nearest = nearest;
        image.Node.Rect.Place(Anchor.Center, size: (600, 600));
        host.Frame();
        return (host, image);
    }

    [Fact]
    public void A_nearest_window_shows_whole_texels_and_a_smooth_one_blends_them()
    {
        var (host, image) = Window(nearest: true);
        using (var bmp = host.RenderToBitmap())
        {
            float k = host.PixelHeight / 1080f;
            var r = image.Node.Rect.Computed;
            int x = (int)(r.Center.X * k), right = (int)(r.Right * k) - 2, just_above_middle = (int)((r.Y + r.Height * 0.45f) * k);
            // The left column only: red over blue, with no green bleeding in and no blend at the seam.
            Assert.Equal(SKColors.Red, bmp.GetPixel(x, just_above_middle));
            Assert.Equal(SKColors.Red, bmp.GetPixel(right, just_above_middle));
            Assert.Equal(SKColors.Blue, bmp.GetPixel(x, (int)((r.Y + r.Height * 0.55f) * k)));
        }
        var (smooth, _) = Window(nearest: false);
        using var soft = smooth.RenderToBitmap();
        Assert.NotEqual(SKColors.Red, soft.GetPixel(soft.Width / 2, (int)(soft.Height * 0.45)));
    }

    [Fact]
    public void A_name_the_catalogue_lacks_gives_no_texture()
    {
        var registry = new ResourceRegistry();
        Assert.Null(registry.Texture("NOT_THERE", 512, 512));
        registry.RegisterPainter("THERE", 10, 10, (_, _, _) => { });
        var texture = registry.Texture("THERE", 512, 256);
        Assert.Equal((512, 256), (texture!.Width, texture.Height));
        Assert.Same(texture, registry.Texture("THERE", 512, 256));
    }
}
