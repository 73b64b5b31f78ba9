using Engine.Resources;
using SkiaSharp;

namespace Assets.Scripts.Pages.Bazaar;

/// <summary>The market's own pictures: the level tiles, the lock, the marks of the rows, and the goods of levels 2 to 6.</summary>
public static class Bazaar_Art
{
    /// <summary>A trader's capacity: the loaded crate the help button shows.</summary>
    public const string Capacity_Picture = "BAZAR_CAPACITY";

    private static readonly (string Name, IconLook Look)[] Pictures =
    [
        (Capacity_Picture, new("wooden-crate", Palette.Umber, IconFrame.Roundel)),
        ("BAZAR_CITY", new("shop", Palette.Lapis, IconFrame.Roundel)),
        ("BAZAR_SATRAPI", new("indian-palace", Palette.Plum, IconFrame.Roundel)),
        ("BAZAR_EMPEROR", new("camel", Palette.Saffron, IconFrame.Roundel)),
        ("BAZAR_LOCK", new("locked-chest", Palette.Ash, IconFrame.Bare)),
        ("BAZAR_TICK", new("check-mark", Palette.Olive, IconFrame.Bare)),
        ("BAZAR_NIGHT", new("night-sky", Palette.Cream, IconFrame.Bare)),
        ("BAZAR_EXCHANGE", new("trade", Palette.Gold, IconFrame.Roundel)),
        (Bazaar_Rules.No_Material_Picture, new("spyglass", Palette.Umber, IconFrame.Bare)),
        ("SILVER 1", new("two-coins", Palette.Silver, IconFrame.Coin)),
        ("PUZZLE_BADGE", new("sparkles", Palette.Plum, IconFrame.Bare)),
        (BAZAAR.Add_Picture, new("open-palm", Palette.Umber, IconFrame.Bare)),
        // Goods of the higher levels in the fixture world and the server's tables.
        ("AMPHORA_02", new("amphora", Palette.Terracotta, IconFrame.Tile)),
        ("VASE_03", new("porcelain-vase", Palette.Lapis, IconFrame.Tile)),
        ("COLUMN_VASE_03", new("column-vase", Palette.Sea, IconFrame.Tile)),
        ("LAMP_04", new("magic-lamp", Palette.Plum, IconFrame.Tile)),
        ("TEAPOT_04", new("teapot", Palette.Wine, IconFrame.Tile)),
        ("LOTUS_05", new("lotus-flower", Palette.Gold, IconFrame.Tile)),
        ("CROWN_06", new("jewel-crown", Palette.Crimson, IconFrame.Tile)),
        ("CRYSTAL_06", new("crystal-growth", Palette.Crimson, IconFrame.Tile)),
    ];

    public static IEnumerable<string> Icons_Used() => Pictures.Select(p => p.Look.Icon);

    public static void Register(ResourceRegistry registry)
    {
        var icons = Icon_Catalogue.Icons();
        foreach (var (name, look) in Pictures)
            if (!registry.HasSprite(name)) IconArt.Register(registry, icons, name, look);
    }
}
