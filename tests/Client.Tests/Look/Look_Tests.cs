using Assets.Scripts;
using Client.Tests.Harness;
using Engine;
using Engine.Resources;
using SkiaSharp;

namespace Client.Tests.Look;

/// <summary>The catalogue's pictures: icons present in the asset file, crisp, and told apart by their names.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Look_Tests
{
    private readonly Log _log = new();
    private readonly MemoryLogSink _lines = new();
    private readonly ResourceRegistry _registry;

    public Look_Tests()
    {
        _log.AddSink(_lines);
        _registry = new ResourceRegistry(_log);
        Icon_Catalogue.Register(_registry, _log);
    }

    private static SKBitmap Draw(Sprite sprite, int size = 96, SKColor? tint = null)
    {
        var bmp = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = tint ?? SKColors.White, IsAntialias = true };
        sprite.Draw(canvas, new SKRect(0, 0, size, size), paint);
        return bmp;
    }

    private static byte[] Pixels(ResourceRegistry registry, string name, int size = 96)
    {
        using var bmp = Draw(registry.GetSprite(name), size);
        return bmp.Bytes;
    }

    [Fact]
    public void Every_icon_the_catalogue_names_is_in_the_committed_icon_file()
    {
        // A name added to the catalogue without running tools/IconPick/pick would draw an empty frame.
        var file = Icon_Catalogue.Icon_File_Path();
        Assert.NotNull(file);
        var icons = IconSet.Load(file, _log);
        var missing = Icon_Catalogue.Icons_Used().Where(n => icons.Path(n) is not { IsEmpty: false }).ToList();
        Assert.True(missing.Count == 0, "Not in " + file + ": " + string.Join(", ", missing));
        Assert.Empty(_lines.Lines);
    }

    [Theory]
    [InlineData("GOLD")]
    [InlineData("Wood")]
    [InlineData("stone")]
    [InlineData("ICON_SHOP")]
    [InlineData("____MITRA")]
    [InlineData("P_CAV")]
    [InlineData("DARBAR_02")]
    [InlineData("___FARSH_3")]
    [InlineData("__CLAN_4_KING")]
    [InlineData("AVATAR_01W")]
    [InlineData("_AVATAR_0007")]
    [InlineData("HERO_ROSTAM")]
    [InlineData("HERO_CARD_Farmer_05_Golden")]
    [InlineData("STARS_17")]
    [InlineData("FLAG_042")]
    [InlineData("03_Blue")]
    [InlineData("KING_FIGURE")]
    public void Each_family_draws_its_picture_and_takes_the_tint(string name)
    {
        var sprite = _registry.GetSprite(name);
        Assert.False(sprite.IsPlaceholder, name);
        using var small = Draw(sprite, 48);
        Assert.True(Covered(small) > 0.1, name);
        using var faded = Draw(sprite, 48, SKColors.White.WithAlpha(100));
        Assert.True(faded.GetPixel(24, 24).Alpha < small.GetPixel(24, 24).Alpha || small.GetPixel(24, 24).Alpha == 0, name);
    }

    [Theory]
    [InlineData("FLAG_12")]
    [InlineData("FLAG_1234")]
    [InlineData("FLAG_A12")]
    [InlineData("AVATAR_")]
    [InlineData("AVATAR_X")]
    [InlineData("HERO_CARD_Poet_03_Blue")]
    [InlineData("HERO_CARD_Farmer_07_Black")]
    [InlineData("STARS_31")]
    [InlineData("__CLAN_X_KING")]
    [InlineData("__CLAN_3_JESTER")]
    public void A_malformed_family_name_is_a_placeholder_not_a_guess(string name)
        => Assert.True(_registry.GetSprite(name).IsPlaceholder, name);

    [Theory]
    [InlineData("FLAG_123", "FLAG_124")]
    [InlineData("AVATAR_1", "AVATAR_2")]
    // The same head in the next colour round, and a woman's head after the men's.
    [InlineData("AVATAR_1", "AVATAR_21")]
    [InlineData("AVATAR_16", "AVATAR_17")]
    [InlineData("HERO_ARASH", "HERO_ROSTAM")]
    [InlineData("HERO_CARD_Warrior_03_Blue", "HERO_CARD_Warrior_06_Red")]
    [InlineData("HERO_CARD_Warrior_03_Blue", "HERO_CARD_Trader_03_Blue")]
    [InlineData("STARS_5", "STARS_6")]
    [InlineData("__CLAN_1_KING", "__CLAN_2_KING")]
    [InlineData("__CLAN_1_KING", "__CLAN_1_WAR")]
    [InlineData("KING_FIGURE", "QUEEN_FIGURE")]
    public void Different_names_never_look_the_same(string a, string b)
    {
        Assert.Equal(Pixels(_registry, a), Pixels(_registry, a));
        Assert.NotEqual(Pixels(_registry, a), Pixels(_registry, b));
    }

    [Fact]
    public void Avatar_numbers_get_distinct_looks_for_every_head_and_colour()
    {
        var looks = Enumerable.Range(1, Portraits.Heads.Length * Portraits.Avatar_Faces.Length).Select(Portraits.Avatar_Look).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Theory]
    // A trailing "W" names the large picture of the same avatar, whatever its spelling.
    [InlineData("AVATAR_1", "AVATAR_1W")]
    [InlineData("AVATAR_12", "AVATAR_12W")]
    [InlineData("_AVATAR_0007", "_AVATAR_0007W")]
    public void The_large_avatar_is_the_same_face(string avatar, string large)
        => Assert.Equal(Pixels(_registry, avatar), Pixels(_registry, large));

    private static double Covered(SKBitmap bmp)
    {
        int n = 0;
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
                if (bmp.GetPixel(x, y).Alpha > 0) n++;
        return (double)n / (bmp.Width * bmp.Height);
    }
}
