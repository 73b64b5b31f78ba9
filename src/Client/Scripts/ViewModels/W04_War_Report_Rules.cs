using System.Globalization;
using Assets.Scripts.Generals;

namespace Assets.Scripts.ViewModels;

/// <summary>What a report shows beside its rows, and the replay's inputs built from a report.</summary>
public static class War_Report_Sides
{
    private static readonly CultureInfo En_US = CultureInfo.GetCultureInfo("en-US");

    /// <summary>A side's power: "قدرت " and the sum of <c>Total_Power</c> over its slots that have a hero.</summary>
    public static string Power_Text(IEnumerable<SS03_CLAN_WAR_MATCHES_DTL_FORMATIONS?> rows, string side) =>
        Power_Text(rows.Where(r => r != null && r.A_D == side && War_Report.Has_Hero(r.Hero_Code)).Sum(r => r!.Total_Power));

    /// <summary>The same for a league or single-war formation.</summary>
    public static string Power_Text(IEnumerable<W05_REGION_WAR_MATCHES_DTL_FORMATIONS?> rows, string side) =>
        Power_Text(rows.Where(r => r != null && r.A_D == side && War_Report.Has_Hero(r.Hero_Code)).Sum(r => r!.Total_Power));

    private static string Power_Text(long sum) => "قدرت " + sum.ToString("N0", En_US);

    /// <summary>The attacker's trap losses: negated with thousands separators when above 0, else "0".</summary>
    public static string Trap_Lost_Text(long trap_lost_a) => trap_lost_a > 0 ? (-trap_lost_a).ToString("N0", En_US) : "0";

    /// <summary>A side as the replay sees it: the report's "A" is the replay's "D" and the other way round; anything else is no side.</summary>
    public static string Exchanged_Side(string? side) => side switch
    {
        "A" => "D",
        "D" => "A",
        _ => "",
    };

    /// <summary>The replay's formation: every slot that carries a soldier code (an empty one too), sides exchanged, ordered by side then slot.</summary>
    public static List<VM_WAR_ROW_FORMATION> Replay_Formation(IEnumerable<W05_REGION_WAR_MATCHES_DTL_FORMATIONS?> rows) => rows
        .Where(r => r != null && r.Soldier_Code != null)
        .Select(r => new VM_WAR_ROW_FORMATION
        {
            A_D = Exchanged_Side(r!.A_D),
            Slot_No = r.Slot_No,
            Soldier_Code = r.Soldier_Code,
            Soldier_Amount = r.Soldier_Amount,
            Hero_Code = r.Hero_Code,
            Special_Item = r.Hero_Special_Item,
            Star_Level = r.Hero_Star_Level,
            Special_Item_Level = r.Hero_Special_Item_Level,
            Soldier_Type = War_Report.Soldier_Type(r.Soldier_Code),
        })
        .OrderBy(f => f.A_D, StringComparer.Ordinal).ThenBy(f => f.Slot_No)
        .ToList();

    /// <summary>The replay's steps in report order, each side's fields moved to the other side.</summary>
    public static List<VM_WAR_ROW> Replay_Rows(IEnumerable<W04_REGION_WAR_MATCHES_DTL?> steps) => steps
        .Where(s => s != null)
        .Select(s => new VM_WAR_ROW
        {
            Attack_No = s!.Attack_No,
            War_Type = s.War_Type,
            Attcked_By_A_D = Exchanged_Side(s.Attcked_By_A_D),
            Winner = Exchanged_Side(s.Winner),
            A_Slot_No = s.D_Slot_No,
            A_Killed = s.D_Killed,
            A_Lost = s.D_Lost,
            D_Slot_No = s.A_Slot_No,
            D_Killed = s.A_Killed,
            D_Lost = s.A_Lost,
            Soldier_Type = War_Report.Soldier_Type(s.Attcked_By_A_D switch
            {
                "A" => s.A_Soldier_Code,
                "D" => s.D_Soldier_Code,
                _ => null,
            }),
        })
        .ToList();

    /// <summary>
    /// The replay's header: player 2 of the match on the left, player 1 on the right, both at the match's
    /// place; a single war keeps the addresses the inbox left, exchanged like the sides.
    /// </summary>
    public static VM_WAR_ROW_INFO Replay_Info(VM_W03_REGION_WAR_MATCHES_DTL? match, string? source_page, VM_WAR_ROW_INFO? previous)
    {
        var place = match == null ? "" : Assets.Shared_Methods.Shared_Methods.Address_T(match.Satrapi, match.City, match.Region);
        var info = new VM_WAR_ROW_INFO
        {
            War_Type = "REGION_LEAGUE",
            Player_Vill_A = match?.Player_Village_Name_2,
            Player_Name_A = match?.Player_Owner_Name_2,
            Player_Unique_ID_A = match?.Player_Unique_ID_2,
            Player_Vill_D = match?.Player_Village_Name_1,
            Player_Name_D = match?.Player_Owner_Name_1,
            Player_Unique_ID_D = match?.Player_Unique_ID_1,
            Player_Address_A = place,
            Player_Address_D = place,
        };
        if (source_page == "SINGLE_WAR")
        {
            info.War_Type = "SINGLE_WAR";
            info.Player_Address_A = previous?.Player_Address_D;
            info.Player_Address_D = previous?.Player_Address_A;
        }
        return info;
    }

    /// <summary>
    /// What the report's replay button hands the replay: the steps and the formation with the sides
    /// exchanged, and the header of the chosen match (for a single war, the inbox's addresses).
    /// </summary>
    public static void Hand_To_Replay(IEnumerable<W04_REGION_WAR_MATCHES_DTL?> steps, IEnumerable<W05_REGION_WAR_MATCHES_DTL_FORMATIONS?> formations)
    {
        Static_Data.IT_VM_WAR_ROW_FORMATION = Replay_Formation(formations);
        Static_Data.IT_VM_WAR_ROW = Replay_Rows(steps);
        Static_Data.WA_VM_WAR_ROW_INFO = Replay_Info(Static_Data.Match_Line_Clicked,
            Static_Data.Source_Match_Detail_Page, Static_Data.WA_VM_WAR_ROW_INFO);
    }
}
