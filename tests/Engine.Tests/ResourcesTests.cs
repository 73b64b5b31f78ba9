using Engine;
using Engine.Resources;
using SkiaSharp;

namespace Engine.Tests;

public sealed class ResourcesTests
{
    private readonly Log _log = new();
    private readonly MemoryLogSink _lines = new();
    private readonly ResourceRegistry _registry;

    public ResourcesTests()
    {
        _log.AddSink(_lines);
        _registry = new ResourceRegistry(_log);
        ProceduralArt.RegisterDefaults(_registry);
    }

    private static SKBitmap Draw(Sprite sprite, SKColor? tint = null, int size = 64)
    {
        var bmp = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = tint ?? SKColors.White, IsAntialias = true };
        sprite.Draw(canvas, new SKRect(0, 0, size, size), paint);
        return bmp;
    }

    private static int Coverage(SKBitmap bmp)
    {
        int n = 0;
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
                if (bmp.GetPixel(x, y).Alpha > 0) n++;
        return n;
    }

    [Theory]
    [InlineData("../settings")]
    [InlineData("..")]
    [InlineData("icons/E")]
    [InlineData("icons\\E")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Path_like_names_are_refused_even_when_registered(string name)
    {
        _registry.RegisterPainter(name, 64, 64, (c, r, p) => c.DrawRect(r, p));

        Assert.False(_registry.HasSprite(name));
        Assert.Same(ResourceRegistry.Placeholder, _registry.GetSprite(name));
        Assert.False(_registry.HasAudioClip(name));
        Assert.Equal(_registry.GetAudioClip("Unknown_Sound").Samples, _registry.GetAudioClip(name).Samples);
        Assert.Null(_registry.GetVideoClip(name));
    }

    [Fact]
    public void Art_files_are_found_by_catalogue_name_only()
    {
        var root = Path.Combine(Path.GetTempPath(), "satrap-art-" + Guid.NewGuid().ToString("N"));
        var art = Path.Combine(root, "art");
        Directory.CreateDirectory(art);
        try
        {
            using (var bmp = new SKBitmap(8, 4))
            {
                bmp.Erase(SKColors.Red);
                using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
                File.WriteAllBytes(Path.Combine(art, "Banner.png"), data.ToArray());
                File.WriteAllBytes(Path.Combine(root, "Outside.png"), data.ToArray());
            }
            _registry.ArtDirectory = art;

            var banner = _registry.GetSprite("Banner");
            Assert.False(banner.IsPlaceholder);
            Assert.Equal((8f, 4f), (banner.Width, banner.Height));
            Assert.True(_registry.GetSprite("../Outside").IsPlaceholder);
            Assert.False(_registry.HasSprite("../Outside"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Every_default_picture_draws_something_crisp_and_takes_the_tint()
    {
        var names = new List<string> { "E", "S", "W", "I", "Button", "Button_Gold", "Panel", "Panel_Dark", "Frame" };
        foreach (var name in names)
        {
            var sprite = _registry.GetSprite(name);
            Assert.False(sprite.IsPlaceholder, name);
            using var plain = Draw(sprite);
            Assert.True(Coverage(plain) > 200, name);
            // Half alpha in the paint must show as half-transparent pixels.
            using var faded = Draw(sprite, SKColors.White.WithAlpha(128));
            var c = plain.GetPixel(32, 32);
            var f = faded.GetPixel(32, 32);
            Assert.True(f.Alpha <= c.Alpha / 2 + 2, $"{name}: {c} vs {f}");
        }
        Assert.DoesNotContain(_lines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Pictures_asked_for_from_several_threads_are_one_sprite_per_name_and_one_texture_per_size()
    {
        // A ground whose drawing into its texture is counted: threads asking for it meanwhile wait for the one painting.
        var ground = new Counted_Sprite("RACE_GROUND", 600, 400);
        _registry.RegisterSprite(ground);
        const int Threads = 8, Names = 300;
        // A family member is made on its first lookup, so racing lookups all write the sprite table.
        _registry.RegisterFamily("RACE_", name => new PaintedSprite(name, 16, 16, (c, r, p) =>
        {
            using var fill = new SKPaint { Color = new SKColor((byte)name.Length, 0x80, 0x40), IsAntialias = true };
            c.DrawCircle(r.MidX, r.MidY, r.Width * 0.4f, fill);
        }));
        var alone = new ResourceRegistry();
        ProceduralArt.RegisterDefaults(alone);
        var texture_names = new[] { "E", "Button", "RACE_GROUND" };
        alone.RegisterSprite(new Counted_Sprite("RACE_GROUND", 600, 400));

        var sprites = new Sprite[Threads, Names];
        var textures = new SKImage?[Threads, texture_names.Length];
        var failures = new Exception?[Threads];
        using var start = new Barrier(Threads + 1);
        var workers = new Thread[Threads];
        for (int t = 0; t < Threads; t++)
        {
            int me = t;
            workers[t] = new Thread(() =>
            {
                start.SignalAndWait();
                // A torn table throws here; it is reported by the test, not by a crashed test host.
                try
                {
                    for (int k = 0; k < Names; k++)
                    {
                        int i = me % 2 == 0 ? k : Names - 1 - k;
                        sprites[me, i] = _registry.GetSprite("RACE_" + i);
                    }
                    for (int k = 0; k < texture_names.Length; k++) textures[me, k] = _registry.Texture(texture_names[k], 48, 40);
                }
                catch (InvalidOperationException e) { failures[me] = e; }
            });
            workers[t].Start();
        }
        start.SignalAndWait();
        // The main thread registers meanwhile, as the pages do while a worker paints.
        for (int i = 0; i < Names; i++) _registry.RegisterPainter("LATE_" + i, 8, 8, (c, r, p) => c.DrawRect(r, p));
        foreach (var w in workers) w.Join();
        Assert.All(failures, f => Assert.Null(f));

        for (int i = 0; i < Names; i++)
        {
            Assert.False(sprites[0, i].IsPlaceholder);
            for (int t = 1; t < Threads; t++) Assert.Same(sprites[0, i], sprites[t, i]);
            Assert.Same(sprites[0, i], _registry.GetSprite("RACE_" + i));
            Assert.True(_registry.HasSprite("LATE_" + i));
        }
        for (int k = 0; k < texture_names.Length; k++)
        {
            for (int t = 1; t < Threads; t++) Assert.Same(textures[0, k], textures[t, k]);
            using var raced = SKBitmap.FromImage(textures[0, k]);
            using var painted = SKBitmap.FromImage(alone.Texture(texture_names[k], 48, 40));
            Assert.Equal(painted.Bytes, raced.Bytes);
        }
        Assert.Equal(1, ground.Draws);
    }

    // Draws slowly enough that the threads asking for its texture overlap.
    private sealed class Counted_Sprite(string name, float width, float height) : Sprite(name, width, height)
    {
        private int _draws;
        public int Draws => Volatile.Read(ref _draws);

        public override void Draw(SKCanvas canvas, SKRect dest, SKPaint paint)
        {
            Interlocked.Increment(ref _draws);
            using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0x8C, 0x5A, 0x2B) };
            for (int i = 0; i < 400; i++) canvas.DrawCircle(dest.Left + i % 20 * dest.Width / 20, dest.Top + i / 20 * dest.Height / 20, dest.Width / 30, fill);
        }
    }

    // Drawn round a few times at each of a number of sizes: a small marker met at many sizes is painted once a size,
    // while a large picture keeps no more sizes than before, its paintings being megabytes each.
    [Theory]
    [InlineData(36, 16, 16)]
    [InlineData(36, 32, 32)]
    [InlineData(36, 40, 120)]
    [InlineData(700, 9, 9)]
    [InlineData(700, 10, 30)]
    public void A_picture_is_painted_again_only_at_sizes_it_no_longer_keeps(int side, int sizes, int paints)
    {
        var sprite = new PaintedSprite("Marker", side, side, (c, r, p) => c.DrawOval(r, p));
        using var bmp = new SKBitmap(side + sizes + 2, side + sizes + 2, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bmp);
        using var paint = new SKPaint { Color = SKColors.Sienna };
        for (int round = 0; round < 3; round++)
            for (int k = 0; k < sizes; k++)
                sprite.Draw(canvas, new SKRect(0.3f, 0.3f, side + k + 0.3f, side + 0.3f), paint);
        Assert.Equal(paints, sprite.Paints);
    }

    [Fact]
    public void An_unknown_picture_is_a_placeholder_reported_once()
    {
        _registry.GetSprite("No_Such_Picture");
        _registry.GetSprite("No_Such_Picture");
        Assert.Single(_lines.Lines, l => l.Message.Contains("No_Such_Picture", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Broken_Art", "not a picture", 2)]
    [InlineData("No_Art_File", null, 1)]
    public void A_missing_or_broken_picture_is_looked_for_once_however_often_it_is_drawn(string name, string? fileContent, int logLines)
    {
        var art = Path.Combine(Path.GetTempPath(), "satrap-art-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(art);
        try
        {
            if (fileContent != null) File.WriteAllText(Path.Combine(art, name + ".png"), fileContent);
            _registry.ArtDirectory = art;

            for (int frame = 0; frame < 5; frame++) Assert.True(_registry.GetSprite(name).IsPlaceholder);
            // Had it been probed again, a file that appears now would be picked up.
            using (var bmp = new SKBitmap(4, 4))
            using (var data = bmp.Encode(SKEncodedImageFormat.Png, 100))
                File.WriteAllBytes(Path.Combine(art, name + ".png"), data.ToArray());
            Assert.True(_registry.GetSprite(name).IsPlaceholder);

            // The broken file's decode failure and the placeholder, each once, not once a frame.
            Assert.Equal(logLines, _lines.Lines.Count(l => l.Message.Contains(name, StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(art, recursive: true);
        }
    }

    [Fact]
    public void Synthesised_sounds_are_valid_wav_files_that_are_not_silent()
    {
        foreach (var kind in Enum.GetValues<SynthKind>())
        {
            _registry.RegisterSynth("Sound_" + kind, kind);
            var clip = _registry.GetAudioClip("Sound_" + kind);
            var wav = clip.ToWav();
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
            Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
            Assert.Equal(clip.Samples.Length * 2, BitConverter.ToInt32(wav, 40));
            Assert.True(clip.Duration is > 0.02 and < 20, kind.ToString());
            Assert.Contains(clip.Samples, s => Math.Abs((int)s) > 3000);
        }
        // An unknown sound is the soft default click, reported once.
        Assert.Equal(Synth.Make("x", SynthKind.Click).Samples, _registry.GetAudioClip("Nope").Samples);
        _registry.GetAudioClip("Nope");
        Assert.Single(_lines.Lines, l => l.Message.Contains("'Nope'", StringComparison.Ordinal));
    }
}
