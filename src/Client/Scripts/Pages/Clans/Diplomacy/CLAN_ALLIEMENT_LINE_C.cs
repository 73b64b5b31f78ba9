using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// One relation between two clans, side 1 facing side 2: each side's founder, clan, seat, id, level,
/// flag and the stance it declared, with a glow for war or alliance. Drawn when shown with a record;
/// a reused row first goes back to the template's look, so what a stance leaves alone stays blank.
/// </summary>
public sealed class CLAN_ALLIEMENT_LINE_C : Behaviour
{
    /// <summary>The widgets of one side of the row.</summary>
    public sealed class Side
    {
        public Label Owner = null!, Village = null!, Clan = null!, Satrapi = null!, City = null!, Relation = null!, CLAN_ID = null!;
        public Image Takht = null!, Avatar = null!, Relation_Img = null!, FLAG = null!;
        public readonly Node?[] Sta = new Node?[6];
        public Node PARTICLE_WAR = null!, PARTICLE_PEACE = null!;
    }

    public const string Template = "CLAN_ALLIEMENT_ROW";

    [Set_By_Page] public VM_CLAN_RELATION_INFO_LINE? WA_VM_CLAN_RELATION_INFO_LINE;

    public readonly Side Side_1 = new(), Side_2 = new();

    public SKColor White = Palette.Cream, Green = Palette.Leaf, Red = Palette.Crimson;
    public string PEACE = "PEACE", WAR = "WAR", ALLY = "ALLY";

    /// <summary>What the template shows before any record: no text, no picture, no star, no glow.</summary>
    public SKColor Template_Colour = Palette.Cream;

    protected override void OnEnable()
    {
        if (WA_VM_CLAN_RELATION_INFO_LINE is not { } line) return;
        Draw(Side_1, line.Owner_Name_1, line.Village_Name_1, line.CLAN_NAME_1, line.CLAN_SATRAPI_1, line.CLAN_CITY_1,
            line.SUGGESSION_1, line.CLAN_ID_1, line.Takht_Id_1, line.Avatar_Image_1, line.CLAN_LEVEL_1, line.CLAN_FLAG_1);
        Draw(Side_2, line.Owner_Name_2, line.Village_Name_2, line.CLAN_NAME_2, line.CLAN_SATRAPI_2, line.CLAN_CITY_2,
            line.SUGGESSION_2, line.CLAN_ID_2, line.Takht_Id_2, line.Avatar_Image_2, line.CLAN_LEVEL_2, line.CLAN_FLAG_2);
    }

    private void Draw(Side s, string? owner, string? village, string? clan, int satrapi, int city, int stance_code,
        int clan_id, int takht, string? avatar, int level, int flag)
    {
        Template_Look(s);
        s.Owner.Text = owner ?? "";
        s.Village.Text = village ?? "";
        s.Clan.Text = clan ?? "";
        // A seat missing from the world tables leaves the text as the template has it.
        if (Clan_Rules.Satrapy_Name(Static_Data.IT_Satrapies, satrapi) is { Length: > 0 } satrapy_name) s.Satrapi.Text = satrapy_name;
        if (Clan_Rules.City_Name(Static_Data.IT_Cities, satrapi, city) is { Length: > 0 } city_name) s.City.Text = city_name;

        var stance = Clan_Rules.Stance_Of(stance_code);
        if (stance != Clan_Stance.None)
        {
            s.Relation.Text = Clan_Rules.Stance_Text(stance);
            s.Relation.Color = stance switch { Clan_Stance.Alliance => Green, Clan_Stance.War => Red, _ => White };
            s.Relation_Img.SpriteName = stance switch { Clan_Stance.Alliance => ALLY, Clan_Stance.War => WAR, _ => PEACE };
            // Switched off first so the glow starts again whenever the row is shown.
            if (stance == Clan_Stance.War) Restart(s.PARTICLE_WAR);
            if (stance == Clan_Stance.Alliance) Restart(s.PARTICLE_PEACE);
        }

        s.CLAN_ID.Text = clan_id.ToString(CultureInfo.InvariantCulture);
        s.Takht.SpriteName = Clan_Rules.Throne_Picture(takht);
        s.Avatar.SpriteName = Clan_Rules.Large_Avatar(avatar) ?? Clan_Rules.Empty_Picture;
        if (Clan_Rules.Star_Index(level) is var star and >= 0) s.Sta[star]?.SetActive(true);
        s.FLAG.SpriteName = Clan_Rules.Flag_Picture(flag) ?? Clan_Rules.Empty_Picture;
    }

    private static void Restart(Node glow)
    {
        glow.SetActive(false);
        glow.SetActive(true);
    }

    private void Template_Look(Side s)
    {
        foreach (var l in (Label[])[s.Owner, s.Village, s.Clan, s.Satrapi, s.City, s.Relation, s.CLAN_ID]) l.Text = "";
        s.Relation.Color = Template_Colour;
        foreach (var i in (Image[])[s.Takht, s.Avatar, s.Relation_Img, s.FLAG]) i.SpriteName = Clan_Rules.Empty_Picture;
        foreach (var star in s.Sta) star?.SetActive(false);
        s.PARTICLE_WAR.SetActive(false);
        s.PARTICLE_PEACE.SetActive(false);
    }
}
