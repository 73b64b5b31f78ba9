using Engine.Text;
using Engine.UI;
using SkiaSharp;

namespace Engine.Tests;

/// <summary>Tests that unload the process's fonts run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Font_Tests
{
    public const string Name = "Font tests";
}

/// <summary>Nothing waits for the font warm-up before the window opens: the first text laid out loads the faces itself if it must.</summary>
[Collection(Font_Tests.Name)]
public sealed class FontWarmUpTests
{
    private static readonly TextLayoutKey Key = new("ساتراپ ۱۲۳ — Satrap 45", 28, true, SKColors.Black, 0, HorizontalAlign.Natural, 0, 1);

    private static byte[] Drawn()
    {
        using var surface = SKSurface.Create(new SKImageInfo(420, 70, SKColorType.Bgra8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.White);
        TextLayoutCache.Build(Key).Paint(surface.Canvas, new SKPoint(10, 10));
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Text_laid_out_before_the_faces_are_in_or_while_the_warm_up_loads_them_is_drawn_as_after(bool warming)
    {
        var after = Drawn();
        Fonts.Forget();
        try
        {
            var warm = warming ? Fonts.WarmUpAsync() : Task.CompletedTask;
            var early = Drawn();
            await warm;
            Assert.True(after.AsSpan().SequenceEqual(early), "the text drawn before the faces were in differs from the text drawn after");
            Assert.True(after.AsSpan().SequenceEqual(Drawn()));
        }
        finally
        {
            Fonts.Install();
        }
    }
}
