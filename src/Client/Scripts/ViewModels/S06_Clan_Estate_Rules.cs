using System.Globalization;

namespace Assets.Scripts.ViewModels;

/// <summary>One clan building: its code (request value and picture stem) and its display name, which ends in a blank.</summary>
public readonly record struct Clan_Building(string Code, string Name);

/// <summary>What the upgrade panel shows for a building.</summary>
public enum Clan_Upgrade_State { None, Under, Max, Ready }

/// <summary>One of the seven materials of a building level's cost: the clan's stock, the cost, and whether it is met.</summary>
public readonly record struct Clan_Cost_Line(string Material, long Stock, bool Has_Stock, long Cost, bool Met);

/// <summary>The rules of the clan estate: the seven buildings, their levels and running upgrades, costs and effects.</summary>
public static partial class Clan_Rules
{
    public const int Top_Building_Level = 5;

    public static readonly IReadOnlyList<Clan_Building> Estate_Buildings =
    [
        new("WAREHOUSE", "انبار "), new("CASTLE", "دژ مرکزی "), new("BARRACK", "پادگان "), new("MARKET", "بازار "),
        new("TEMPLE", "آتشکده "), new("WALL", "دیوار "), new("TRAP_1", "گودال "),
    ];

    /// <summary>The seven materials of a cost, in the order the upgrade panel tests them.</summary>
    public static readonly IReadOnlyList<string> Cost_Materials = ["GOLD", "SILVER", "FOOD", "WOOD", "STONE", "IRON", "COAL"];

    public const string Only_Treasury_Text = "در حال حاضر تنها ساختمان خزانه فعال است";

    /// <summary>The display name of a building code; the empty text for another code.</summary>
    public static string BL_TEXT(string? code)
    {
        foreach (var b in Estate_Buildings)
            if (b.Code == code) return b.Name;
        return "";
    }

    public static int Building_Index(string? code)
    {
        for (int i = 0; i < Estate_Buildings.Count; i++)
            if (Estate_Buildings[i].Code == code) return i;
        return -1;
    }

    public static int Building_Level(S06_CLAN_Buildings_USER? b, string? code) => b == null ? 0 : code switch
    {
        "WAREHOUSE" => b.Warehouse_Level,
        "CASTLE" => b.Castle_Level,
        "BARRACK" => b.Barrack_Level,
        "MARKET" => b.Market_Level,
        "TEMPLE" => b.Temple_Level,
        "WALL" => b.Wall_Level,
        "TRAP_1" => b.Trap_1_Level,
        _ => 0,
    };

    public static long Building_Remained(S06_CLAN_Buildings_USER? b, string? code) => b == null ? 0 : code switch
    {
        "WAREHOUSE" => b.Warehouse_upgrade_remained,
        "CASTLE" => b.Castle_upgrade_remained,
        "BARRACK" => b.Barrack_upgrade_remained,
        "MARKET" => b.Market_upgrade_remained,
        "TEMPLE" => b.Temple_upgrade_remained,
        "WALL" => b.Wall_upgrade_remained,
        "TRAP_1" => b.Trap_1_upgrade_remained,
        _ => 0,
    };

    /// <summary>Under upgrade while time remains, else at the top level, else ready for the next; none without a building.</summary>
    public static Clan_Upgrade_State Upgrade_State(S06_CLAN_Buildings_USER? b, string? code)
    {
        if (Building_Index(code) < 0) return Clan_Upgrade_State.None;
        if (Building_Remained(b, code) >= 1) return Clan_Upgrade_State.Under;
        return Building_Level(b, code) >= Top_Building_Level ? Clan_Upgrade_State.Max : Clan_Upgrade_State.Ready;
    }

    /// <summary>The cost row of raising a building to a level; none when the reply lacks it.</summary>
    public static S07_CLAN_Building_Costs? Cost_Row(VM_MY_CLAN_INFO? info, string? code, int level)
    {
        foreach (var row in info?.IT_S07_CLAN_Building_Costs ?? [])
            if (row != null && row.Building_Type == code && row.Level == level) return row;
        return null;
    }

    private static long Cost_Of(S07_CLAN_Building_Costs row, string material) => material switch
    {
        "GOLD" => row.GOLD,
        "SILVER" => row.SILVER,
        "FOOD" => row.FOOD,
        "WOOD" => row.WOOD,
        "STONE" => row.STONE,
        "IRON" => row.IRON,
        "COAL" => row.COAL,
        _ => 0,
    };

    /// <summary>
    /// The seven cost lines of a level against the own clan's stock (a later row of a material replaces
    /// an earlier one; another clan's rows do not count). A material is met when the stock covers the cost,
    /// so a cost of 0 is always met.
    /// </summary>
    public static List<Clan_Cost_Line> Cost_Lines(VM_MY_CLAN_INFO? info, S07_CLAN_Building_Costs? cost, int own_clan_id)
    {
        var stock = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var row in info?.IT_S08_CLAN_INVENTORY ?? [])
            if (row != null && row.CLAN_ID == own_clan_id && row.Material_Code != null && Cost_Materials.Contains(row.Material_Code))
                stock[row.Material_Code] = row.Stock_Amount;
        var lines = new List<Clan_Cost_Line>(Cost_Materials.Count);
        foreach (var m in Cost_Materials)
        {
            bool has = stock.TryGetValue(m, out long s);
            long c = cost == null ? 0 : Cost_Of(cost, m);
            lines.Add(new Clan_Cost_Line(m, s, has, c, cost != null && s >= c));
        }
        return lines;
    }

    public static string Effect_Text(string? eff_code) => eff_code switch
    {
        "CL_CHAR_ADD_ARMY" => "افزایش ظرفیت ارتش",
        "CL_CHAR_ATT" => "افزایش هجوم",
        "CL_CHAR_DEF" => "افزایش دفاع",
        "CL_CHAR_WAR_SLOT" => "جایگاه نبرد",
        "CL_CHAR_WARE_CAP" => "ظرفیت انبار",
        "CL_CHAR_TALAFAT" => "تلفات ورود مهاجم",
        _ => "",
    };

    public static string Unit_Text(string? eff_type) => eff_type switch
    {
        "UNIT" => " عدد",
        "PERCENT" => " درصد",
        _ => "",
    };

    /// <summary>"+value unit effect" of a level's row, as the upgrade panel shows what the level gives.</summary>
    public static string Upgrade_Effect(S07_CLAN_Building_Costs row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return "+" + row.EFF_1_VALUE.ToString("N0", CultureInfo.GetCultureInfo("en-US")) + " " + Unit_Text(row.EFF_1_TYPE) + " " + Effect_Text(row.EFF_1_CODE);
    }

    /// <summary>The bar's maximum of a running upgrade: the next level's duration, or the time left when the reply lacks that row.</summary>
    public static long Upgrade_Bar_Max(VM_MY_CLAN_INFO? info, string code, int level, long remained)
        => Cost_Row(info, code, level + 1)?.Upgrade_Length ?? remained;
}
