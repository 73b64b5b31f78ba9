/*
 * Checks how a RawImage shows a texture: which texels its window takes in, how they are filtered,
 * and when the renderer may leave out what lies beneath. Pictures come from painters registered by
 * name, drawn at the size in TexturePixels, or from an SKImage set directly. The rendering tests
 * build a scene in a HeadlessHost, run a frame and read the bitmap; the last compares it with a
 * rendering that has occlusion off.
 */
using Engine.Hosting;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Engine.Tests;

/// <summary>A picture drawn into a texture of its own pixel size and shown through windows of it.</summary>
public sealed class TextureWindowTests
{
    // Two by two texels: red, green on top; blue, white below.
    private static readonly SKColor[] Quads = [SKColors.Red, SKColors.Lime, SKColors.Blue, SKColors.White];

    /// <summary>
    /// Shows the left half of the picture, one red texel over one blue, stretched to 600 by 600
    /// units, so each texel is 300 units high.
    /// </summary>
    private static (HeadlessHost Host, RawImage Image) Window(bool nearest)
    {
        var host = new HeadlessHost(1920, 1080);
        var pictures = host.Scene.Services.Require<ResourceRegistry>();
        pictures.RegisterPainter("QUADS", 2, 2, (c, r, _) =>
        {
            for (int i = 0; i < 4; i++)
            {
                using var p = new SKPaint { Color = Quads[i] };
                // i % 2 picks the column and the integer division i / 2 the row: i = 2 gives
                // column 0, row 1, so blue goes at the lower left.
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
            // The seam is at half height; 0.45 and 0.55 of 600 are 270 and 330, 30 units either
            // side of it. The right sample is two pixels inside the edge, where a filter reading
            // past the window would mix in green.
            int x = (int)(r.Center.X * k), right = (int)(r.Right * k) - 2, just_above_middle = (int)((r.Y + r.Height * 0.45f) * k);
            // The left column only: red over blue, with no green bleeding in and no blend at the seam.
            Assert.Equal(SKColors.Red, bmp.GetPixel(x, just_above_middle));
            Assert.Equal(SKColors.Red, bmp.GetPixel(right, just_above_middle));
            Assert.Equal(SKColors.Blue, bmp.GetPixel(x, (int)((r.Y + r.Height * 0.55f) * k)));
        }
        var (smooth, _) = Window(nearest: false);
        using var soft = smooth.RenderToBitmap();
        // At 1080 pixels high this is row 486, 246 units into a window that starts at 240: between
        // the middles of the red texel (150) and the blue one (450), so smoothing mixes them.
        Assert.NotEqual(SKColors.Red, soft.GetPixel(soft.Width / 2, (int)(soft.Height * 0.45)));
    }

    /// <summary>
    /// The size asked for decides the texture's size, not the 10 by 10 given at registration, and
    /// asking again with the same name and size returns the same object.
    /// </summary>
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

    public static TheoryData<string, bool> Pictures_Over_A_Card => new()
    {
        { "an opaque texture", true }, { "a texture with a see-through hole", false }, { "a painter said opaque, by its pixels", true },
        { "a painter not said opaque", false }, { "a painter said opaque, drawn as a sprite", false }, { "a window past the texture's edge", false },
        { "tinted see-through", false }, { "kept to its aspect", false }, { "a name the catalogue lacks", false },
    };

    // A red card wholly under a picture: hidden, it is left out, and the screen is the same as drawing everything.
    [Theory]
    [MemberData(nameof(Pictures_Over_A_Card))]
    public void Only_a_picture_known_to_fill_its_rect_leaves_out_what_lies_beneath(string picture, bool hides)
    {
        var host = new HeadlessHost(1920, 1080);
        var pictures = host.Scene.Services.Require<ResourceRegistry>();
        pictures.RegisterPainter("SOIL", 30, 20, (c, r, _) => { using var p = new SKPaint { Color = new SKColor(0xC9, 0xB2, 0x7E) }; c.DrawRect(r, p); }, opaque: true);
        pictures.RegisterPainter("MIST", 30, 20, (c, r, _) => { using var p = new SKPaint { Color = new SKColor(0xC9, 0xB2, 0x7E, 0x80) }; c.DrawRect(r, p); });
        var card = UIFactory.Image(host.Scene.Root, "Card", null, SKColors.Red);
        // Inside the picture's 900 by 600 with 250 units to spare at each side and 150 above and
        // below.
        card.Node.Rect.Place(Anchor.Center, size: (400, 300));
        var image = UIFactory.RawImage(host.Scene.Root, "Picture");
        image.Node.Rect.Place(Anchor.Center, size: (900, 600));
        using var solid = new SKBitmap(new SKImageInfo(30, 20, SKImageInfo.PlatformColorType, SKAlphaType.Opaque));
        solid.Erase(new SKColor(0x5E, 0x80, 0x7E));
        using var holed = new SKBitmap(SceneRenderer.SurfaceInfo(30, 20));
        holed.Erase(new SKColor(0x5E, 0x80, 0x7E));
        // Stretched to 900 by 600 a texel is 30 units, so the hole is 300 by 300 in the middle and
        // lies wholly over the card, whose red must show through.
        for (int x = 10; x < 20; x++)
            for (int y = 5; y < 15; y++) holed.SetPixel(x, y, SKColors.Transparent);
        switch (picture)
        {
            case "an opaque texture": image.Texture = SKImage.FromBitmap(solid); break;
            case "a texture with a see-through hole": image.Texture = SKImage.FromBitmap(holed); break;
            case "a painter said opaque, by its pixels": (image.TextureName, image.TexturePixels) = ("SOIL", (300, 200)); break;
            case "a painter not said opaque": (image.TextureName, image.TexturePixels) = ("MIST", (300, 200)); break;
            // With no TexturePixels set, the painter's opaque flag alone must not hide the card.
            case "a painter said opaque, drawn as a sprite": image.TextureName = "SOIL"; break;
            case "a window past the texture's edge":
                image.Texture = SKImage.FromBitmap(solid);
                // Over 900 units u runs from 0 to 1.5, so it passes the texture's edge at 600; the
                // card spans 250 to 650 and lies partly under that stretch.
                image.UvRect = new SKRect(0, 0, 1.5f, 1);
                break;
            case "tinted see-through":
                image.Texture = SKImage.FromBitmap(solid);
                image.Color = SKColors.White.WithAlpha(0xA0);
                break;
            case "kept to its aspect":
                image.Texture = SKImage.FromBitmap(solid);
                // Fitted to a width of 420, the 30 by 20 texture is 280 high, so the 300 high card
                // shows 10 units above and below, although the rect itself would cover it.
                image.PreserveAspect = true;
                // Fitted, it is shorter than the card.
                image.Node.Rect.Place(Anchor.Center, size: (420, 1000));
                break;
            case "a name the catalogue lacks": (image.TextureName, image.TexturePixels) = ("NOT_THERE", (300, 200)); break;
        }
        host.Frame();
        using var drawn = host.RenderToBitmap();
        Assert.Equal(hides, card.Node.Covered);
        using var everything = new SceneRenderer { Occlusion = false }.RenderToBitmap(host.Scene, host.PixelWidth, host.PixelHeight);
        // Checked for both outcomes: leaving out a covered card must change no byte, and a card
        // that is not covered must still be drawn.
        Assert.True(drawn.GetPixelSpan().SequenceEqual(everything.GetPixelSpan()), picture + ": the screen differs from drawing everything");
    }
}
