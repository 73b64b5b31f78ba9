using System.Globalization;

namespace Assets.Scripts.ViewModels;

/// <summary>The clan codes shared by the map, the wars and the clan pages.</summary>
public static partial class Clan_Rules
{
    /// <summary>A war side whose clan id is this or less is no clan (such as an unruled city centre).</summary>
    public const int Highest_No_Clan_Id = 999;

    /// <summary>The picture of a clan flag; null for a number outside 0 to 999, which names no picture.</summary>
    public static string? Flag_Picture(int flag_number) =>
        flag_number is >= 0 and <= 999 ? "FLAG_" + flag_number.ToString("D3", CultureInfo.InvariantCulture) : null;

    /// <summary>Whether the signed-in player's text <c>Clan_ID</c> names a clan; anything not 4 characters long (null included) is outside any clan.</summary>
    public static bool Is_In_Clan(string? clan_id) => clan_id is { Length: 4 };

    /// <summary>
    /// The player's clan as the number clan requests send; 0 when the player is outside any clan or the text
    /// is not a number, so a malformed reply cannot crash a clan page.
    /// </summary>
    public static int Clan_Number(string? clan_id) =>
        Is_In_Clan(clan_id) && int.TryParse(clan_id, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>Whether a clan-war side is a real clan rather than an unruled side.</summary>
    public static bool Is_Clan_Side(int clan_id) => clan_id > Highest_No_Clan_Id;

    /// <summary>Permission flags allow only with 1; 0, 2 and every other value forbid.</summary>
    public static bool Allows(int permission_flag) => permission_flag == 1;

    /// <summary>The seven role codes with the title the player page shows; the regular member has no title.</summary>
    public static readonly IReadOnlyDictionary<string, string> Role_Titles = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["1_KING"] = "پادشاه",
        ["2_PRIME"] = "صدر اعظم",
        ["3_OUTSIDE"] = "وزیر امور خارجی",
        ["4_INTERNAL"] = "وزیر دربار",
        ["5_ECONOMY"] = "وزیر آبادانی",
        ["6_WAR"] = "ارتشبد",
        ["10_REGULAR"] = "",
    };

    /// <summary>The icon of a clan role: "__CLAN_" followed by the role code.</summary>
    public static string Role_Icon(string? role_id) => "__CLAN_" + role_id;

    /// <summary>The role picture where only the seven known codes have one (the treasury history); "EMPTY" otherwise.</summary>
    public static string Known_Role_Picture(string? role_id) =>
        role_id is not null && Role_Titles.ContainsKey(role_id) ? Role_Icon(role_id) : "EMPTY";

    /// <summary>The picture of a clan building at a level, level 0 meaning not built, e.g. "_CLAN_CASTLE_3".</summary>
    public static string Building_Picture(string building_code, int level) =>
        "_CLAN_" + building_code + "_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>A member who counts against the caps of the rank: joined, not reserved, not inactive.</summary>
    public static bool Is_Joined_Member(S02_CLAN_MEMBERS m) => m.IS_JOINED == 1 && m.RESERVED == 0 && m.INACTIVE == 0;

    /// <summary>A player who has applied and waits for approval; counts against no cap and has no role.</summary>
    public static bool Is_Applicant(S02_CLAN_MEMBERS m) =>
        m.RESERVED == 1 && m.IS_JOINED == 0 && m.INACTIVE == 0 && m.RANK_LEVEL == 6;

    /// <summary>The number of a ruling clan's army for one city.</summary>
    public static int City_Army_No(int hakem_clan_id, int satrapi, int city) => hakem_clan_id * 10000 + satrapi * 100 + city;
}
