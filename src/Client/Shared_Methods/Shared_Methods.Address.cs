using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;

namespace Assets.Shared_Methods;

/// <summary>Building characteristic texts and village addresses; every subsystem prints them, so they are fixed to the character.</summary>
public static partial class Shared_Methods
{
    // Code -> (label, icon sprite, unit, divisor, sign); compared exactly, case and all.
    private static readonly Dictionary<string, (string Text, string Image, string UOM, int Donaminator, string Plus_Minus)> Building_Codes =
        new(StringComparer.Ordinal)
        {
            ["BL_POINT"] = ("امتیاز", "BL_POINT_1", "امتیاز", 1, "+"),
            ["BL_FAME"] = ("شهرت", "CHARS_F_1", "واحد", 1, "+"),
            ["BL_POPULATION"] = ("جمعیت", "SC_PEOPLE_1", "نفر", 1, "+"),
            ["BL_ARMY_CAP"] = ("ظرفیت ارتش", "SC_ADD_ARMY_1", "نفر", 1, "+"),
            ["BL_TRAIN_CAP"] = ("ظرفیت تمرین", "CHARS_TRIAN_C_1", "نفر", 1, "+"),
            ["BL_SANAT_CAP"] = ("ظرفیت کارگاه", "BL_SANAT_CAP_1", "فضا", 1, "+"),
            ["BL_HIDE_CAP"] = ("گنجایش مخفیگاه", "BL_HIDE_CAP_1", "فضا", 1, "+"),
            ["BL_WAREHOUSE_CAP"] = ("ظرفیت انبار", "BL_WAREHOUSE_CAP_1", "فضا", 1, "+"),
            ["BL_FARM"] = ("تولید مزرعه", "SC_SPEED_A_1", "عدد در ساعت", 1, "+"),
            ["BL_MIVEH"] = ("تولید میوه", "SC_SPEED_F_1", "عدد در ساعت", 1, "+"),
            ["BL_ANIMAL_H"] = ("تولید در ساعت", "SC_SPEED_D_1", "عدد در ساعت", 1, "+"),
            ["BL_WOOD"] = ("تولید چوب", "SC_EXT_W_1", "عدد در ساعت", 1, "+"),
            ["BL_STONE"] = ("تولید سنگ", "SC_EXT_S_1", "عدد در ساعت", 1, "+"),
            ["BL_IRON"] = ("تولید آهن", "SC_EXT_I_1", "عدد در ساعت", 1, "+"),
            ["BL_COAL"] = ("تولید زغال سنگ", "SC_SPECIAL_MINE_1", "عدد در ساعت", 1, "+"),
            ["BL_CASTLE_DEF"] = ("دفاع کلی", "SC_DEFENSE_1", "درصد", 10, "+"),
            ["BL_WALL_DEF"] = ("دفاع کلی", "SC_DEFENSE_1", "درصد", 10, "+"),
            ["BL_TEMPLE_DEF"] = ("دفاع کلی", "SC_DEFENSE_1", "درصد", 10, "+"),
            ["BL_CASTLE_ATT"] = ("حمله کلی", "SC_ATTACK_1", "درصد", 10, "+"),
            ["BL_TEMPLE_ATT"] = ("حمله کلی", "SC_ATTACK_1", "درصد", 10, "+"),
            ["BL_SEARCH_SPEED"] = ("کاهش زمان ارتقا", "BL_SEARCH_SPEED_1", "درصد", 10, "-"),
            ["BL_TRAIN_SPEED"] = ("زمان تمرین", "CHARS_TRIAN_S_1", "درصد", 10, "-"),
            ["BL_SANAT_SPEED"] = ("کاهش زمان تولید", "SC_SPEED_W_PRO_1", "درصد", 10, "-"),
            ["BL_ANIMAL_W"] = ("کاهش زمان تولید", "SC_SPEED_W_1", "درصد", 10, "-"),
            ["BL_DISCOUNT"] = ("تخفیف خرید", "SC_MAR_D_1", "درصد", 10, "-"),
            ["BL_SALES_WAITING"] = ("کاهش زمان فروش", "BL_SALES_WAITING_1", "درصد", 10, "-"),
        };

    /// <summary>
    /// A new descriptor of a building characteristic on every call. An unknown code gives a record with
    /// every text absent and a divisor of 0; divide through <see cref="VM_Building_Char_Text.Shown_Value"/>.
    /// </summary>
    public static VM_Building_Char_Text Building_Code_Text(string? Code)
    {
        var result = new VM_Building_Char_Text();
        if (Code is null || !Building_Codes.TryGetValue(Code, out var row)) return result;
        result.Char_Code = Code;
        result.Char_Text = row.Text;
        result.Image_Code = row.Image;
        result.UOM = row.UOM;
        result.Donaminator = row.Donaminator;
        result.Plus_Minus = row.Plus_Minus;
        return result;
    }

    /// <summary>
    /// "ساتراپی S - شهر C - بخش R" from the world lists, the last matching row of each; a code with no row
    /// leaves its part empty. Region 9 is the city centre and never looks into the regions.
    /// </summary>
    public static string Address_T(int sartapi, int city, int region)
    {
        string satrapy_name = Satrapy_Name(sartapi);

        string city_name = "";
        foreach (var row in Static_Data.IT_Cities)
        {
            if (row.Satrapy_Code == sartapi && row.City_Code == city) city_name = row.City_Name ?? "";
        }

        string region_name = "";
        if (VM_A02_Regions.Is_City_Centre(region))
        {
            region_name = "مرکزی شهر";
        }
        else
        {
            foreach (var row in Static_Data.IT_Regions)
            {
                if (row.Satrapy_Code == sartapi && row.City_Code == city && row.Region_Code == region)
                    region_name = row.Region_Name ?? "";
            }
        }

        return "ساتراپی " + satrapy_name + " - شهر " + city_name + " - بخش " + region_name;
    }

    /// <summary>
    /// "S, شهر C, بخش R": the satrapy as in <see cref="Address_T"/>, then one part per matching city row
    /// and per matching region row in list order; region 9 appends ",  مرکزی شهر" (two blanks) instead.
    /// Pages reach it through their base class.
    /// </summary>
    public static string Address(int satrapi, int city, int region)
    {
        var text = new System.Text.StringBuilder(Satrapy_Name(satrapi));
        foreach (var row in Static_Data.IT_Cities)
        {
            if (row.Satrapy_Code == satrapi && row.City_Code == city) text.Append(", شهر ").Append(row.City_Name);
        }

        if (VM_A02_Regions.Is_City_Centre(region))
        {
            text.Append(",  مرکزی شهر");
        }
        else
        {
            foreach (var row in Static_Data.IT_Regions)
            {
                if (row.Satrapy_Code == satrapi && row.City_Code == city && row.Region_Code == region)
                    text.Append(", بخش ").Append(row.Region_Name);
            }
        }
        return text.ToString();
    }

    // The last row with the code wins; none gives the empty text.
    private static string Satrapy_Name(int satrapy_code)
    {
        string name = "";
        foreach (var row in Static_Data.IT_Satrapies)
        {
            if (row.Satrapy_Code == satrapy_code) name = row.Satrapy_Name ?? "";
        }
        return name;
    }
}
