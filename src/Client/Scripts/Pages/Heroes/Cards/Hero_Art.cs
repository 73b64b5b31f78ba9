using Engine;
using Assets.Scripts;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>
/// The pictures of hero cards, by the names the card templates give them: colour frames, star
/// sprites, type icons, item level frames, the empty portrait and item, and a portrait for every
/// hero code. All are painted, so they stay crisp at any card size.
/// </summary>
public static class Hero_Art
{
    public const string Type_War = "Type_War";
    public const string Type_Science = "Type_Science";
    public const string Type_Forge = "Type_Forge";
    public const string Type_Trade = "Type_Trade";
    public const string Type_Farm = "Type_Farm";
    public const string Type_Pray = "Type_Pray";
    public const string Star_Filled_Prefix = Hero_Rules.Star_Filled_Prefix;
    public const string Star_Empty = Hero_Rules.Star_Empty;
    public const string Star_No_Star = "Star_No_Star";
    public const string BG_Level_Prefix = "BG_Level_";
    public const string Hero_BG_Prefix = "Hero_BG_";
    public const string Item_Level_Prefix = "Item_Level";
    public const string Empty_Hero = "Empty_Hero";
    public const string No_Item = "_Empte_Item";
    /// <summary>The ring round a characteristic's icon; the row tints it by the level.</summary>
    public const string Char_Ring = "Hero_Char_Ring";
    /// <summary>The type icon of a where-used row whose type is none of the six.</summary>
    public const string Unknown_Type = "Empty";
    /// <summary>Draws nothing: the picture of a name the catalogue does not hold.</summary>
    public const string Nothing = "EMPTY";
    /// <summary>The type's glyph alone, to be tinted: "Type_War_Glyph".</summary>
    public const string Glyph_Suffix = "_Glyph";
    /// <summary>Hero codes start so; each one gets a portrait of its own.</summary>
    public const string Portrait_Prefix = "H_";

    public static readonly string[] Colour_Words = ["White", "Green", "Blue", "Purple", "Golden", "Red"];

    /// <summary>The six hero colours, white to red, as the frames and item levels show them.</summary>
    public static SKColor[] Colours => Palette.Hero_Colours;

    /// <summary>Filled stars of tiers 1 to 5: bronze, silver, gold, turquoise, crimson.</summary>
    private static readonly SKColor[] Star_Tiers =
    [
        new(0xD0, 0x8A, 0x50), new(0xDC, 0xE2, 0xE8), new(0xF4, 0xC4, 0x3C), new(0x3C, 0xD0, 0xC4), new(0xFF, 0x52, 0x40),
    ];

    /// <summary>Each type's colour where a row tints its icon: warrior, trader, farmer, craftsman, religious, scientist.</summary>
    public static readonly SKColor[] Type_Colours = [Palette.Crimson, Palette.Saffron, Palette.Olive, Palette.Steel, Palette.Ochre, Palette.Lapis];

    private static readonly SKColor Bronze = Palette.Bronze;
    private static readonly SKColor Gold = Palette.Gold;
    private static readonly SKColor Cream = Palette.Cream;
    private static readonly SKColor Parchment = Palette.Parchment;

    /// <summary>Card type icons in the order of <see cref="Hero_Card_Rules.Types"/>.</summary>
    public static readonly string[] Type_Icons = [Type_War, Type_Trade, Type_Farm, Type_Forge, Type_Pray, Type_Science];

    /// <summary>
    /// Puts a picture a server code names on an image: a catalogue name the registry holds, otherwise
    /// the picture of nothing, never the loud placeholder of a missing name.
    /// </summary>
    public static void Picture(Scene? scene, Image? image, string? name)
    {
        if (image == null) return;
        var pictures = scene?.Services.Get<ResourceRegistry>();
        image.SpriteName = pictures != null ? pictures.KnownOr(name, Nothing) : name != null && ResourceRegistry.IsValidName(name) ? name : Nothing;
    }

    /// <summary>The game icon of each type, in the order of <see cref="Hero_Card_Rules.Types"/>: the portraits' own.</summary>
    public static string Type_Icon_Name(int type_index)
    {
        var type = Hero_Card_Rules.Types[type_index];
        foreach (var (t, icon) in Portraits.Hero_Types)
            if (t == type) return icon;
        return "round-star";
    }

    public static void Register(ResourceRegistry registry, Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(registry);
        var icons = Icon_Catalogue.Icons(log);
        // Portraits come from the game's portrait family; a scene built without the catalogue gets it here.
        if (!registry.HasSprite(Portraits.Hero_Prefix + Portrait_Prefix)) Portraits.Register(registry, icons);
        if (!registry.HasSprite(Nothing)) registry.RegisterPainter(Nothing, 64, 64, static (_, _, _) => { });
        Add(registry, BG_Level_Prefix + "0", 128, 128, Placeholder_Frame);
        for (int i = 0; i < 6; i++)
        {
            var colour = Colours[i];
            Add(registry, BG_Level_Prefix + (i + 1), 128, 128, (c, r) => Portraits.Hero_Frame(c, r, colour));
            Add(registry, Hero_BG_Prefix + Colour_Words[i], 128, 160, (c, r) => Portraits.Hero_Frame(c, r, colour));
            Add(registry, Item_Level_Prefix + (i + 1), 96, 96, (c, r) => Item_Frame(c, r, colour));
        }
        for (int t = 0; t < 5; t++)
        {
            var colour = Star_Tiers[t];
            // A cream edge keeps every tier readable on the dark star strip and on the red frame.
            Add(registry, Star_Filled_Prefix + (t + 2), 48, 48, (c, r) => Star(c, r, colour, Cream));
        }
        Add(registry, Star_Empty, 48, 48, (c, r) => Star(c, r, Parchment.WithAlpha(0x70), Bronze.WithAlpha(0x90)));
        Add(registry, Star_No_Star, 48, 48, No_Star);
        for (int i = 0; i < Type_Icons.Length; i++)
        {
            var icon = Type_Icon_Name(i);
            IconArt.Register(registry, icons, Type_Icons[i], new IconLook(icon, Type_Colours[i], IconFrame.Roundel), 64);
            // Alone and white, so a row's image colour tints it.
            IconArt.Register(registry, icons, Type_Icons[i] + Glyph_Suffix, new IconLook(icon, SKColors.White, IconFrame.Bare), 64);
        }
        // "Empty" is the whole game's blank picture (courts, reports); the hero cards never paint over it.
        if (!registry.HasSprite(Unknown_Type)) Add(registry, Unknown_Type, 64, 64, Unknown_Icon);
        Add(registry, Char_Ring, 96, 96, Ring);
        Add(registry, Empty_Hero, 128, 128, Empty_Portrait);
        Add(registry, No_Item, 96, 96, Empty_Item);
        // A hero code names its portrait: the game's portrait of that name on a medallion.
        registry.RegisterFamily(Portrait_Prefix, name =>
        {
            var portrait = registry.GetSprite(Portraits.Hero_Prefix + name);
            return portrait.IsPlaceholder ? null : new PaintedSprite(name, portrait.Width, portrait.Height, portrait.Draw);
        });
    }

    private static void Add(ResourceRegistry registry, string name, float w, float h, Action<SKCanvas, SKRect> draw)
        => registry.RegisterPainter(name, w, h, ProceduralArt.Tinted(draw));

    private static SKRect Square(SKRect r)
    {
        var s = Math.Min(r.Width, r.Height);
        return SKRect.Create(r.MidX - s / 2, r.MidY - s / 2, s, s);
    }

    private static void Star(SKCanvas c, SKRect r, SKColor face, SKColor edge)
    {
        var q = Square(r);
        using var path = Star_Path(q.MidX, q.MidY + q.Height * 0.03f, q.Width * 0.47f, q.Width * 0.2f);
        using var p = new SKPaint { IsAntialias = true, Color = face };
        c.DrawPath(path, p);
        // A light upper half gives the filled stars a little relief.
        if (face.Alpha == 0xFF)
        {
            c.Save();
            c.ClipRect(new SKRect(q.Left, q.Top, q.Right, q.MidY));
            p.Color = SKColors.White.WithAlpha(0x40);
            c.DrawPath(path, p);
            c.Restore();
        }
        p.Style = SKPaintStyle.Stroke;
        p.StrokeJoin = SKStrokeJoin.Round;
        p.StrokeWidth = Math.Max(1, q.Width * 0.06f);
        p.Color = edge;
        c.DrawPath(path, p);
    }

    private static SKPath Star_Path(float cx, float cy, float outer, float inner)
    {
        using var b = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rad = i % 2 == 0 ? outer : inner;
            var pt = new SKPoint(cx + MathF.Cos(a) * rad, cy + MathF.Sin(a) * rad);
            if (i == 0) b.MoveTo(pt); else b.LineTo(pt);
        }
        b.Close();
        return b.Detach();
    }

    /// <summary>A position the colour cannot use, and the blank type icon: a faint bead.</summary>
    private static void No_Star(SKCanvas c, SKRect r)
    {
        var q = Square(r);
        using var p = new SKPaint { IsAntialias = true, Color = Bronze.WithAlpha(0x38) };
        c.DrawCircle(q.MidX, q.MidY, q.Width * 0.12f, p);
    }

    private static void Item_Frame(SKCanvas c, SKRect r, SKColor colour)
    {
        var q = Square(r);
        var s = q.Width;
        var radius = s * 0.16f;
        var body = SKRect.Inflate(q, -s * 0.04f, -s * 0.04f);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
            [Mix(colour, SKColors.White, 0.55f), Mix(colour, SKColors.White, 0.25f)], null, SKShaderTileMode.Clamp);
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRoundRect(body, radius, radius, p);
        p.Shader = null;
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = s * 0.07f;
        p.Color = Mix(colour, SKColors.Black, 0.2f);
        c.DrawRoundRect(SKRect.Inflate(body, -p.StrokeWidth / 2, -p.StrokeWidth / 2), radius, radius, p);
        p.StrokeWidth = s * 0.02f;
        p.Color = Gold;
        c.DrawRoundRect(SKRect.Inflate(body, -s * 0.1f, -s * 0.1f), radius * 0.6f, radius * 0.6f, p);
    }

    private static void Empty_Item(SKCanvas c, SKRect r)
    {
        var q = SKRect.Inflate(Square(r), -Square(r).Width * 0.08f, -Square(r).Width * 0.08f);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Bronze.WithAlpha(0x70), StrokeWidth = q.Width * 0.04f };
        p.PathEffect = SKPathEffect.CreateDash([q.Width * 0.08f, q.Width * 0.06f], 0);
        c.DrawRoundRect(q, q.Width * 0.16f, q.Width * 0.16f, p);
    }

    private static void Placeholder_Frame(SKCanvas c, SKRect r)
    {
        var s = Math.Min(r.Width, r.Height);
        var radius = s * 0.14f;
        using var p = new SKPaint { IsAntialias = true, Color = Parchment };
        c.DrawRoundRect(r, radius, radius, p);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = Math.Max(1.5f, s * 0.035f);
        p.Color = Bronze.WithAlpha(0x80);
        p.PathEffect = SKPathEffect.CreateDash([s * 0.07f, s * 0.05f], 0);
        var e = p.StrokeWidth / 2;
        c.DrawRoundRect(new SKRect(r.Left + e, r.Top + e, r.Right - e, r.Bottom - e), radius, radius, p);
    }

    private static void Empty_Portrait(SKCanvas c, SKRect r)
    {
        var q = Square(r);
        float s = q.Width;
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Bronze.WithAlpha(0x90), StrokeWidth = s * 0.03f };
        p.PathEffect = SKPathEffect.CreateDash([s * 0.06f, s * 0.05f], 0);
        c.DrawCircle(q.MidX, q.MidY, s * 0.42f, p);
        using var f = new SKPaint { IsAntialias = true, Color = new SKColor(0x8C, 0x6A, 0x3C, 0x50) };
        c.DrawCircle(q.MidX, q.MidY - s * 0.08f, s * 0.14f, f);
        c.DrawOval(q.MidX, q.MidY + s * 0.22f, s * 0.24f, s * 0.13f, f);
    }

    private static void Ring(SKCanvas c, SKRect r)
    {
        var q = Square(r);
        float s = q.Width;
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(0x38) };
        c.DrawCircle(q.MidX, q.MidY, s * 0.46f, p);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = s * 0.08f;
        p.Color = SKColors.White;
        c.DrawCircle(q.MidX, q.MidY, s * 0.46f - p.StrokeWidth / 2, p);
    }

    private static void Unknown_Icon(SKCanvas c, SKRect r)
    {
        var q = Square(r);
        using var b = new SKPathBuilder();
        b.MoveTo(q.MidX, q.Top + q.Height * 0.18f);
        b.LineTo(q.Right - q.Width * 0.18f, q.MidY);
        b.LineTo(q.MidX, q.Bottom - q.Height * 0.18f);
        b.LineTo(q.Left + q.Width * 0.18f, q.MidY);
        b.Close();
        using var path = b.Detach();
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawPath(path, p);
    }

    private static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), a.Alpha);
}
