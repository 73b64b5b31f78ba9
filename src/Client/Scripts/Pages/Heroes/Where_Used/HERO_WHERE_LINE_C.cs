using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>
/// One hero of the where-used list: its card, name, type and station, and whether it is free; the
/// background alternates by the server's row number. Draws each time it is shown.
/// </summary>
/// <remarks>
/// A plain behaviour rather than a page: a row uses nothing of the page base, whose showing work
/// (a full garbage collection) would run once per row in a list of hundreds.
/// </remarks>
public sealed class HERO_WHERE_LINE_C : Behaviour
{
    public VM_HEROE_WHERE_USED? WA_VM_HEROE_WHERE_USED;
    public Image? BG_Panel;
    public Node? HERO_F;
    public Label? Hero_Name, Station;
    public Image? Hero_Type_Img;
    public Node? Free_Panel, Busy_Panel;
    public string Type_War = Hero_Art.Type_War + Hero_Art.Glyph_Suffix;
    public string Type_Science = Hero_Art.Type_Science + Hero_Art.Glyph_Suffix;
    public string Type_Forge = Hero_Art.Type_Forge + Hero_Art.Glyph_Suffix;
    public string Type_Trade = Hero_Art.Type_Trade + Hero_Art.Glyph_Suffix;
    public string Type_Farm = Hero_Art.Type_Farm + Hero_Art.Glyph_Suffix;
    public string Type_Pray = Hero_Art.Type_Pray + Hero_Art.Glyph_Suffix;
    public SKColor Type_WarC = Hero_Art.Type_Colours[0];
    public SKColor Type_TradeC = Hero_Art.Type_Colours[1];
    public SKColor Type_FarmC = Hero_Art.Type_Colours[2];
    public SKColor Type_ForgeC = Hero_Art.Type_Colours[3];
    public SKColor Type_PrayC = Hero_Art.Type_Colours[4];
    public SKColor Type_ScienceC = Hero_Art.Type_Colours[5];
    public SKColor Light = Palette.Cream;
    public SKColor Dark = Palette.Parchment;

    protected override void OnEnable()
    {
        var hero = WA_VM_HEROE_WHERE_USED;
        if (hero == null) return;
        if (BG_Panel != null) BG_Panel.Color = hero.Row_No % 2 == 1 ? Dark : Light;
        if (Hero_Name != null) Hero_Name.Text = hero.HERO_NAME ?? "";
        if (Station != null) Station.Text = hero.HERO_STATION ?? "";
        bool free = hero.HERO_STATION == VM_HEROE_WHERE_USED.Free_Station;
        Free_Panel?.SetActive(false);
        Busy_Panel?.SetActive(false);
        (free ? Free_Panel : Busy_Panel)?.SetActive(true);
        if (Hero_Type_Img != null)
        {
            var (sprite, colour) = Type_Look(hero.HERO_TYPE);
            Hero_Type_Img.SpriteName = sprite;
            Hero_Type_Img.Color = colour;
        }
        var card = HERO_F?.GetComponent<HERO_F_C>();
        if (card == null) return;
        card.c03_Hero_Users = new C03_Hero_Users
        {
            Unique_Id = "",
            Hero_Code = hero.HERO_CODE,
            Hero_Type = hero.HERO_TYPE,
            Hero_Name = hero.HERO_NAME,
            Hero_Color = hero.HERO_COLOR,
            Special_Item_Code = hero.HERO_SPECIAL_ITEM,
            Special_Item_Level = hero.HERO_SPECIAL_LEVEL,
            Star_Level = hero.HERO_STARS,
        };
        HERO_F!.SetActive(false);
        HERO_F.SetActive(true);
    }

    /// <summary>The type icon and its colour; the picture "Empty" in black for a type outside the six.</summary>
    public (string Sprite, SKColor Colour) Type_Look(string? hero_type) => Hero_Card_Rules.Type_Index(hero_type) switch
    {
        0 => (Type_War, Type_WarC),
        1 => (Type_Trade, Type_TradeC),
        2 => (Type_Farm, Type_FarmC),
        3 => (Type_Forge, Type_ForgeC),
        4 => (Type_Pray, Type_PrayC),
        5 => (Type_Science, Type_ScienceC),
        _ => (Hero_Art.Unknown_Type, SKColors.Black),
    };
}
