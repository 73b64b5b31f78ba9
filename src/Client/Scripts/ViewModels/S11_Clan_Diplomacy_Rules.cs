using System.Globalization;
using System.Numerics;

namespace Assets.Scripts.ViewModels;

/// <summary>The rules of the diplomacy page, the clan profile, the satrapy panels and the realm page.</summary>
public static partial class Clan_Rules
{
    /// <summary>
    /// The clan code typed on the diplomacy page as the number looked up: exactly four UTF-16 units, all
    /// digits. Anything else gives the refusal (icon "W") and nothing to send.
    /// </summary>
    public static (int? Code, string? Refusal) Clan_Code(string? typed)
    {
        if (Clan_Code_Refusal(typed) is { } refusal) return (null, refusal);
        return int.TryParse(typed, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? (n, null) : (null, Search_Refusal);
    }

    /// <summary>The command a declaration button sends and the role flag that enables it.</summary>
    public static bool May_Declare(S05_CLAN_ROLES role, string command)
    {
        ArgumentNullException.ThrowIfNull(role);
        return command switch
        {
            "ALLY" => Allows(role.CAN_DECLARE_ALLIEMENT),
            "WAR" => Allows(role.CAN_DECLARE_WAR),
            "NO_REL" => Allows(role.CAN_DECLARE_PEACE),
            _ => false,
        };
    }

    /// <summary>The stance's relation picture; null for an unknown code, which leaves the template's.</summary>
    public static string? Stance_Picture(Clan_Stance stance) => stance switch
    {
        Clan_Stance.Normal => "PEACE",
        Clan_Stance.Alliance => "ALLY",
        Clan_Stance.War => "WAR",
        _ => null,
    };

    /// <summary>A clan's seat, "satrapy، city" from the world tables; "-" when either is missing from them.</summary>
    public static string Seat_Text(IReadOnlyList<VM_A00_Satrapies> satrapies, IReadOnlyList<VM_A01_Cities> cities, int satrapi, int city)
    {
        var s = Satrapy_Name(satrapies, satrapi);
        var c = City_Name(cities, satrapi, city);
        return s.Length == 0 || c.Length == 0 ? "-" : s + "، " + c;
    }

    /// <summary>
    /// The flag picture of a satrapy panel: "FLAG_" and the number padded to three digits, without the
    /// upper bound of the other pages, so 1000 or more keeps all its digits.
    /// </summary>
    public static string Panel_Flag_Picture(int flag_number) => flag_number switch
    {
        >= 100 => "FLAG_" + flag_number.ToString(CultureInfo.InvariantCulture),
        >= 10 => "FLAG_0" + flag_number.ToString(CultureInfo.InvariantCulture),
        _ => "FLAG_00" + flag_number.ToString(CultureInfo.InvariantCulture),
    };

    public const int Cities_Per_Satrapy = 10;
    public const int Satrapy_Count = 15;

    /// <summary>
    /// The realm's zoom toggle: the content's anchors against its parent and the state after it. From 2
    /// (near) to the far view at twice the parent, from 1 (far) to five times; any other state stays.
    /// </summary>
    public static (Vector2 Min, Vector2 Max, int Next)? Realm_Zoom(int zoomstat) => zoomstat switch
    {
        2 => (new Vector2(-0.5f, -0.5f), new Vector2(1.5f, 1.5f), 1),
        1 => (new Vector2(-2, -2), new Vector2(3, 3), 2),
        _ => null,
    };
}
