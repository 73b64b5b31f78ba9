using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine.Resources;

namespace Assets.Scripts.Pages.King_Info;

/// <summary>The player page's pure rules: special villages, the clan line, header texts, building pictures.</summary>
public static class King_Info_Rules
{
    /// <summary>Ids of 16 characters or fewer carry no village: the page loads nothing for them.</summary>
    public const int Shortest_Id = 17;

    // Each test keeps its own literal prefix: they differ in the number of X they require.
    public const string Y_Kind_Prefix = "XXXXXXXXXXXXXXX_Y_";
    public const string Read_Again_Prefix = "XXXXXXXXXXX";
    public const string Court_Prefix = "XXXXXXXXXXXX";
    public const string Marker_Prefix = "XXXXXXXXXX";

    public static bool Has_Village(string? id) => id != null && id.Length >= Shortest_Id;

    public static bool Is_Y_Kind(string? id) => id != null && id.StartsWith(Y_Kind_Prefix, StringComparison.Ordinal);

    /// <summary>A record with only an id, or an eleven-X id, is read from the server before anything else.</summary>
    public static bool Needs_Village_Read(VM_Login_Data_OUTPUT_MAP selection)
        => selection.Satrapy_Code == 0 || (selection.Unique_Id?.StartsWith(Read_Again_Prefix, StringComparison.Ordinal) ?? false);

    /// <summary>The court of a special village (twelve X) is fixed.</summary>
    public static bool Is_Special_Court(string? id) => id != null && id.StartsWith(Court_Prefix, StringComparison.Ordinal);

    /// <summary>Whether the rider of a special village stands in the court (eleven X, but never the Y kind).</summary>
    public static bool Shows_Rider(string? id)
        => id != null && id.StartsWith(Read_Again_Prefix, StringComparison.Ordinal) && !Is_Y_Kind(id);

    /// <summary>The small clan picture and the role title of a clan role; unknown roles keep "EMPTY" and no title.</summary>
    public static (string Picture, string Title) Role_Line(string? role)
    {
        if (role == null || !Clan_Rules.Role_Titles.TryGetValue(role, out var title)) return ("EMPTY", "");
        return ("__CLAN_" + role, title);
    }

    /// <summary>The ruler's title by village level; null for a level outside 0 to 5.</summary>
    public static string? Title(int village_level) => village_level switch
    {
        0 => "هم ولایتی",
        1 => "کدخدا",
        2 => "شهریار",
        3 => "ساتراپ",
        4 => "پادشاه",
        5 => "امپراتور",
        _ => null,
    };

    /// <summary>
    /// The last sign-in text. Beyond a day the seconds are cut to whole days first (the caller keeps the
    /// cut value in the selection), and the day count is shown without its clock part.
    /// </summary>
    public static string Last_Login(ref long seconds)
    {
        if (seconds is >= 0 and <= 600) return "آنلاین";
        if (seconds < 0 || seconds <= 86400) return Countdown(Math.Abs(seconds)) + " پیش";
        seconds = seconds / 86400 * 86400;
        return Countdown(seconds).Replace("00:00:00", "", StringComparison.Ordinal).Replace("d", "", StringComparison.Ordinal) + " روز پیش";
    }

    /// <summary>The countdown text of a 64-bit count, clamped to what the text helper takes.</summary>
    public static string Countdown(long seconds)
        => Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained((int)Math.Clamp(seconds, int.MinValue, int.MaxValue));

    /// <summary>Names by code (never by position); a code without a row gives the empty name.</summary>
    public static (string Satrapy, string City, string Region) Place_Names(int satrapy, int city, int region)
    {
        string s = "", c = "", r = "";
        foreach (var row in Static_Data.IT_Satrapies)
            if (row.Satrapy_Code == satrapy) s = row.Satrapy_Name ?? "";
        foreach (var row in Static_Data.IT_Cities)
            if (row.Satrapy_Code == satrapy && row.City_Code == city) c = row.City_Name ?? "";
        if (VM_A02_Regions.Is_City_Centre(region)) r = " مرکزی شهر";
        else
            foreach (var row in Static_Data.IT_Regions)
                if (row.Satrapy_Code == satrapy && row.City_Code == city && row.Region_Code == region) r = row.Region_Name ?? "";
        return (s, c, r);
    }

    /// <summary>The header's location line: "S - C -  بخش R".</summary>
    public static string Header_Location(VM_Login_Data_OUTPUT_MAP v)
    {
        var (s, c, r) = Place_Names(v.Satrapy_Code, v.City_Code, v.Region_Code);
        return s + " - " + c + " -  بخش " + r;
    }

    /// <summary>The buildings panel's address line: "ساتراپی S - شهر C -  بخش R".</summary>
    public static string Buildings_Address(VM_Login_Data_OUTPUT_MAP v)
    {
        var (s, c, r) = Place_Names(v.Satrapy_Code, v.City_Code, v.Region_Code);
        return "ساتراپی " + s + " - شهر " + c + " -  بخش " + r;
    }

    /// <summary>The picture number of a building level: three levels share a picture; level 0 shows the first.</summary>
    public static int Building_Picture_No(int level) => (level - 1) / 3 + 1;

    /// <summary>The nineteen building pictures, in the page's image order, with the level each reads.</summary>
    public static readonly (string Prefix, Func<VM_Others_Buildings_OUTPUT, int> Level)[] Buildings =
    [
        ("Castle_", b => b.Castle_Level), ("Warehouse_", b => b.Warehouse_Level), ("Library_", b => b.Library_Level),
        ("Forge_", b => b.Forge_Level), ("Barrack_", b => b.Barrack_Level), ("Market_", b => b.Market_Level),
        ("Temple_", b => b.Temple_Level), ("Statue_", b => b.Statue_Level), ("Wall_", b => b.Wall_Level),
        ("IronMine_", b => b.IronMine_Level), ("StoneMine_", b => b.StoneMine_Level), ("Animal_H_", b => b.Animal_H_Level),
        ("Farms_", b => b.Farms_Level), ("Animal_War_", b => b.Animal_War_Level), ("Farms_Mive_", b => b.Farm_Mive_Level),
        ("RareMine_", b => b.RareMine_Level), ("WoodCutter_", b => b.Wood_Cutter_Level), ("Hideaway_", b => b.Hideaway_Level),
        ("House_", b => b.House_Level),
    ];

    public static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A picture name from a reply, used only when the catalogue has it: names the catalogue refuses,
    /// control characters and unknown names all show the empty picture.
    /// </summary>
    public static string Safe_Picture(ResourceRegistry? pictures, string? name, string empty = "Empty")
    {
        if (!ResourceRegistry.IsValidName(name)) return empty;
        foreach (var ch in name!)
            if (char.IsControl(ch)) return empty;
        return pictures == null ? name : pictures.KnownOr(name, empty)!;
    }

    /// <summary>A court message needs two characters besides the blanks around it.</summary>
    public static bool Long_Enough(string? message) => (message ?? "").Trim().Length >= 2;

    /// <summary>A declaration on a target with this prefix never asks a protected player first.</summary>
    public const string Declaration_Prefix = "XXXXX";

    /// <summary>Whether a declaration first asks the player, whose own village is still protected.</summary>
    public static bool Declaration_Asks(string? target_id, long own_protection)
        => own_protection > 0 && !(target_id?.StartsWith(Declaration_Prefix, StringComparison.Ordinal) ?? false);

    /// <summary>Whether the rider stands in the court after a panel closes: the panel's own prefix, never the Y kind.</summary>
    public static bool Rider_After_Close(string? id, string prefix)
        => id != null && id.StartsWith(prefix, StringComparison.Ordinal) && !Is_Y_Kind(id);

    /// <summary>
    /// The coins typed into an amount field: a positive whole number of plain digits, or null (empty,
    /// zero, a sign, letters, or more than a 64-bit count holds).
    /// </summary>
    public static long? Coin_Amount(string? text)
        => long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : null;

    /// <summary>
    /// "ساتراپی S - شهر C - بخش R" from the reference tables: the first satrapy of the code, then every
    /// matching city and region; a part without a match is left out, its caption included.
    /// </summary>
    public static string Report_Address(int satrapi, int city, int region)
    {
        var text = new System.Text.StringBuilder();
        foreach (var row in Static_Data.IT_Satrapies)
            if (row.Satrapy_Code == satrapi)
            {
                text.Append("ساتراپی ").Append(row.Satrapy_Name);
                break;
            }
        foreach (var row in Static_Data.IT_Cities)
            if (row.Satrapy_Code == satrapi && row.City_Code == city) text.Append(" - شهر ").Append(row.City_Name);
        foreach (var row in Static_Data.IT_Regions)
            if (row.Satrapy_Code == satrapi && row.City_Code == city && row.Region_Code == region) text.Append(" - بخش ").Append(row.Region_Name);
        return text.ToString();
    }

    /// <summary>Places in each army row of the scouting report.</summary>
    public const int Report_Places = 7;

    /// <summary>
    /// Where the report shows a hero: the main row takes the castle army's slots 1 to 6 and the wall's
    /// army in place 7, the league row the league army's slots 1 to 7; any other pair is not shown.
    /// </summary>
    public static (bool League, int Place)? Report_Place(int army_no, int army_slot) => (army_no, army_slot) switch
    {
        (1, >= 1 and <= 6) => (false, army_slot - 1),
        (7, 7) => (false, 6),
        (3, >= 1 and <= 7) => (true, army_slot - 1),
        _ => null,
    };

    /// <summary>The captured agent's sender picture by village level; levels outside 1 to 5 show level 0.</summary>
    public static string Captured_Level_Picture(int level)
        => "Village_Level_" + (level is >= 1 and <= 5 ? level : 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>A captured agent's time: "HH:mm:ss - " and the Solar Hijri date.</summary>
    public static string Captured_Time(DateTime captured)
        => captured.ToString("HH:mm:ss", CultureInfo.InvariantCulture) + " - " + Basic_Pages.Solar_Date_Text(captured);
}
