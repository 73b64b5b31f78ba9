using System.Globalization;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Clans.City;

/// <summary>One of a city's four shared buildings: its type, the re-open number of its click and its effect label.</summary>
public sealed record City_Building_Kind(string Type, int Part, string Effect_Text, string Name);

/// <summary>What the building panel shows for one building, worked out from a read.</summary>
public sealed class City_Building_Panel
{
    public int Current_Level;
    public int Next_Level;
    public string Header = "";
    public string Level_Line = "";
    public string Effect = "";
    public string Duration_Line = "";
    public long Remained;
    public bool Max_Badge;
    public string Hamkari_Text = "";
    public bool Hamkari_Ok;
    public bool Pledge_Button;
    public readonly List<VM_MAN_POWER> Slots = new();
    public readonly List<VM_CITY_BL_REQS> Reqs = new();
    public string Picture = "";
    public string Order_Text = "";
    public bool Order_Interactable;
}

/// <summary>The rules of the city buildings page: the four kinds, the panel of one building, the material choices and the add checks.</summary>
public static class City_Building_Rules
{
    public const int Max_Level = 5;
    public const long Max_Amount = 1_000_000;
    public const int Lack_Slots = 1000;

    public static readonly City_Building_Kind[] Kinds =
    [
        new("TAKHTE_JAMSHID", 1, " قدرت هجوم", "تخت جمشید"),
        new("KHANDAGH", 2, " قدرت دفاع", "خندق"),
        new("KARIZ", 3, " تولید منابع ", "کاریز"),
        new("SHIP", 4, "", "بندر"),
    ];

    /// <summary>The knowledge each level of the ship building discovers, levels 1 to 5.</summary>
    public static readonly string[] Ship_Knowledge =
    [
        "دانش ساخت کشتی سبز", "دانش ساخت کشتی آبی", "دانش ساخت کشتی بنفش", "دانش ساخت کشتی طلایی", "دانش ساخت کشتی سرخ",
    ];

    public static City_Building_Kind? Kind_Of(string? type)
    {
        foreach (var k in Kinds)
            if (k.Type == type) return k;
        return null;
    }

    private static string Inv(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The picture of a building at a level: its type followed by the level digit ("KARIZ2").</summary>
    public static string Picture(string type, int level) => type + Inv(level);

    private static float Effect_Value(S18_CITY_BUILDINGS_EFFECTS e, int k) => k switch
    {
        1 => e.EFF_VALUE_LEVEL_1, 2 => e.EFF_VALUE_LEVEL_2, 3 => e.EFF_VALUE_LEVEL_3, 4 => e.EFF_VALUE_LEVEL_4, _ => e.EFF_VALUE_LEVEL_5,
    };

    private static int Participators(S18_CITY_BUILDINGS_EFFECTS e, int k) => k switch
    {
        1 => e.PARTICIPATOR_1, 2 => e.PARTICIPATOR_2, 3 => e.PARTICIPATOR_3, 4 => e.PARTICIPATOR_4, _ => e.PARTICIPATOR_5,
    };

    private static int Upgrade_Length(S18_CITY_BUILDINGS_EFFECTS e, int k) => k switch
    {
        1 => e.UPGRADE_LENGTH_1, 2 => e.UPGRADE_LENGTH_2, 3 => e.UPGRADE_LENGTH_3, 4 => e.UPGRADE_LENGTH_4, _ => e.UPGRADE_LENGTH_5,
    };

    /// <summary>The first state row of a building type, or null.</summary>
    public static S20_CITY_BUILDINGS_USER? State_Of(VM_NEW_CITY_BUILDINGS read, string type)
    {
        foreach (var s in read.IT_S20_CITY_BUILDINGS_USER ?? [])
            if (s != null && s.BUILDING_TYPE == type) return s;
        return null;
    }

    /// <summary>
    /// The panel of one building from the read: level, effect and duration of the offered level, its
    /// cooperation slots and requirements against the city's stock, and the order button's gates;
    /// null when the read lacks the building's state or effects row.
    /// </summary>
    public static City_Building_Panel? Panel(VM_NEW_CITY_BUILDINGS read, string type, new_city_satrapi_city city, string? player_id,
        IReadOnlyList<VM_A0_Materials_Info> materials)
    {
        var state = State_Of(read, type);
        S18_CITY_BUILDINGS_EFFECTS? effects = null;
        foreach (var e in read.IT_S18_CITY_BUILDINGS_EFFECTS ?? [])
            if (e != null && e.BUILDING_TYPE == type) { effects = e; break; }
        if (state == null || effects == null) return null;
        var kind = Kind_Of(type);
        var p = new City_Building_Panel { Current_Level = state.BUILDING_LEVEL, Header = effects.BUILDING_NAME ?? "" };
        long t = state.remained_time;
        bool idle = t < 1;
        if (idle)
        {
            p.Next_Level = p.Current_Level + 1;
            p.Level_Line = "سطح بعدی: " + Inv(p.Next_Level);
        }
        else
        {
            p.Remained = t;
            p.Next_Level = p.Current_Level;
            p.Level_Line = "در حال ارتقا";
        }
        int needed = 0;
        int level = p.Current_Level;
        if (level is >= 0 and <= Max_Level)
        {
            int k = level < Max_Level ? level + 1 : Max_Level;
            needed = Participators(effects, k);
            p.Effect = type == "SHIP"
                ? Ship_Knowledge[k - 1]
                : "+" + Effect_Value(effects, k).ToString(CultureInfo.InvariantCulture) + " % " + (kind?.Effect_Text ?? "");
            if (level < Max_Level) p.Duration_Line = Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained(Upgrade_Length(effects, k));
            else
            {
                p.Level_Line = "";
                p.Duration_Line = "";
                p.Max_Badge = true;
            }
        }
        int n = p.Next_Level;
        if (p.Next_Level > Max_Level) p.Next_Level = Max_Level;

        int pledged = 0;
        bool mine = false;
        var pledgers = new List<S22_CITY_BUILDINGS_USER_PARTICIPATE>();
        foreach (var pl in read.IT_S22_CITY_BUILDINGS_USER_PARTICIPATE ?? [])
        {
            if (pl == null || pl.BUILDING_TYPE != type || pl.BUILDING_LEVEL != p.Next_Level) continue;
            pledged++;
            pledgers.Add(pl);
            if (pl.Unique_ID == player_id) mine = true;
        }

        int lack = 0;
        if (idle)
        {
            p.Hamkari_Text = Inv(pledged) + " از " + Inv(needed);
            p.Pledge_Button = pledged < needed && read.is_main_city == 1 && !mine;
            p.Hamkari_Ok = pledged >= needed;
            for (int i = 0; i < needed; i++)
            {
                bool on = i < pledged;
                if (!on) lack = Lack_Slots;
                p.Slots.Add(new VM_MAN_POWER { ON_OFF = on ? 1 : 0, Avatar_image = on ? pledgers[i].Avatar_image : null, owner_name = on ? pledgers[i].owner_name : null });
            }
            foreach (var r in read.IT_S19_CITY_BUILDINGS_REQS ?? [])
            {
                if (r == null || r.BUILDING_TYPE != type || r.BUILDING_LEVEL != p.Next_Level) continue;
                long held = 0;
                foreach (var s in read.IT_S21_CITY_BUILDINGS_INVENTORY ?? [])
                    if (s != null && s.SATRAPI_CODE == city.SATRAPI && s.CITY_CODE == city.CITY && s.MAT_CODE == r.REQ_MAT_CODE) held = s.MAT_AMOUNT;
                string name = "";
                foreach (var m in materials)
                    if (m != null && m.Material_Code == r.REQ_MAT_CODE) name = m.Material_Text ?? "";
                bool ok = held >= r.REQ_MAT_AMOUNT;
                if (!ok) lack++;
                p.Reqs.Add(new VM_CITY_BL_REQS { MAT_CODE = r.REQ_MAT_CODE, MAT_REQ = r.REQ_MAT_AMOUNT, MAT_INVENTORY = held, MAT_NAME = name, OK_NOK = ok ? 1 : 0 });
            }
        }
        p.Picture = Picture(type, p.Next_Level);
        p.Max_Badge = false;
        p.Order_Interactable = true;
        p.Order_Text = type == "SHIP" ? "دستور کشف" : "دستور ساخت";
        if (lack >= 1) { p.Order_Text = "کمبود منابع"; p.Order_Interactable = false; }
        if (lack >= Lack_Slots) p.Order_Text = "کمبود همکاری";
        if (read.is_king != 1 || read.is_conquered_city != 1) p.Order_Interactable = false;
        if (n > Max_Level)
        {
            p.Hamkari_Text = "";
            p.Level_Line = "";
            p.Duration_Line = "";
            p.Max_Badge = true;
            p.Pledge_Button = false;
            p.Order_Text = "حداکثر ارتقا";
            p.Reqs.Clear();
            p.Order_Interactable = false;
        }
        if (t > 0)
        {
            p.Pledge_Button = false;
            p.Hamkari_Text = "";
            p.Level_Line = "سطح : " + Inv(p.Current_Level);
            p.Duration_Line = "";
            p.Order_Text = "در حال ارتقا";
            p.Effect = "";
            p.Reqs.Clear();
            p.Order_Interactable = false;
        }
        return p;
    }

    /// <summary>
    /// The materials any level of any building needs, each once at its first place, with the city's
    /// first stock row and the reference table's name and level; highest level first, ties in list order.
    /// </summary>
    public static List<VM_CITY_MAT_SEL> Material_Choices(VM_NEW_CITY_BUILDINGS read, IReadOnlyList<VM_A0_Materials_Info> materials)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var list = new List<VM_CITY_MAT_SEL>();
        foreach (var r in read.IT_S19_CITY_BUILDINGS_REQS ?? [])
        {
            if (r == null || string.IsNullOrWhiteSpace(r.REQ_MAT_CODE) || !seen.Add(r.REQ_MAT_CODE)) continue;
            long held = 0;
            foreach (var s in read.IT_S21_CITY_BUILDINGS_INVENTORY ?? [])
                if (s != null && s.MAT_CODE == r.REQ_MAT_CODE) { held = s.MAT_AMOUNT; break; }
            VM_A0_Materials_Info? info = null;
            foreach (var m in materials)
                if (m != null && m.Material_Code == r.REQ_MAT_CODE) { info = m; break; }
            list.Add(new VM_CITY_MAT_SEL
            {
                MAT_CODE = r.REQ_MAT_CODE, MAT_INVENTORY = held, MAT_NAME = info?.Material_Text ?? "", MATLEVEL = info?.Material_Level ?? 0, can_click = 1,
            });
        }
        // A stable sort: materials of one level keep the requirement list's order.
        return list.Select((m, i) => (m, i)).OrderByDescending(x => x.m.MATLEVEL).ThenBy(x => x.i).Select(x => x.m).ToList();
    }

    /// <summary>The slider after a step button: the value plus the step, at most one million.</summary>
    public static float Step(float value, long step) => (float)Math.Min((long)value + step, Max_Amount);

    /// <summary>The first refusal of a send, or null when it may go: a choice, its code, a city, an amount of 1 to a million.</summary>
    public static string? Add_Refusal(VM_CITY_MAT_SEL? choice, new_city_satrapi_city? city, long amount)
    {
        if (choice == null) return "کالا را انتخاب فرمایید!";
        if (string.IsNullOrEmpty(choice.MAT_CODE)) return "کالا را انتخاب نمایید!";
        if (city == null || city.SATRAPI <= 0 || city.CITY <= 0) return "ساتراپی و شهر اشتباه!";
        if (amount < 1 || amount > Max_Amount) return "مقدار کالا را مشخص نمایید!";
        return null;
    }
}
