using System.Globalization;
using Assets.Scripts.Generals;

namespace Assets.Scripts.ViewModels;

/// <summary>How a league table row looks by its rank: the badge, the stripe, and the sparkle of the first three.</summary>
public readonly record struct League_Rank_Look(string Badge, bool Light_Stripe, bool Sparkle);

/// <summary>The rules of the league page's rows: ranks, the message board's emoji and the reward table.</summary>
public static class League_Rows
{
    /// <summary>The look of ranks 1 to 8; null for any other rank, which keeps the template's badge and stripe.</summary>
    public static League_Rank_Look? Rank_Look(int rank) =>
        rank is >= 1 and <= 8 ? new League_Rank_Look("N_" + rank.ToString(CultureInfo.InvariantCulture), rank % 2 == 1, rank <= 3) : null;

    /// <summary>Games played: wins, draws and losses together.</summary>
    public static int Played(VM_W02_REGION_WAR_LEAGUES row) => row.Wins + row.Draws + row.Looses;

    /// <summary>
    /// The picture an emoji message shows, only when it names a picture we have; a message from another
    /// player that names anything else shows the blank picture instead of a guessed name.
    /// </summary>
    public static string? Emoji_Picture(string? message_content, Func<string, bool> has_picture)
    {
        ArgumentNullException.ThrowIfNull(has_picture);
        var name = Chat_Rules.Emoji_Name(message_content);
        if (name == null) return null;
        return has_picture(name) ? name : "EMPTY";
    }

    /// <summary>
    /// The reward table's items: a header "رتبه N" for each rank and one line per reward, by rank with each
    /// header before its lines; the lines of one rank keep their reply order.
    /// </summary>
    public static List<WX01_REWARDS_for_Prefab> Reward_Items(IReadOnlyList<WX01_REWARDS?> rows, IReadOnlyList<VM_A0_Materials_Info?> materials)
    {
        var items = new List<WX01_REWARDS_for_Prefab>();
        foreach (var rank in rows.Where(r => r != null).Select(r => r!.Rank).Distinct())
            items.Add(new WX01_REWARDS_for_Prefab { header_text = "رتبه " + rank.ToString(CultureInfo.InvariantCulture), Rank = rank });
        foreach (var r in rows)
        {
            if (r == null) continue;
            string? text = null;
            foreach (var m in materials) if (m != null && m.Material_Code == r.Material_Code) text = m.Material_Text;
            items.Add(new WX01_REWARDS_for_Prefab { header_text = "", Rank = r.Rank, Material_Code = r.Material_Code, Material_Text = text, REWARD_Amount = r.REWARD_Amount });
        }
        // OrderBy is stable, so equal keys keep the order they were added in.
        return items.OrderBy(i => i.Rank).ThenByDescending(i => i.header_text, StringComparer.Ordinal).ToList();
    }
}

/// <summary>The rules of the wars-in-flight and power ranking rows.</summary>
public static class Flight_Rows
{
    /// <summary>Only the signed-in attacker may recall, and only while the armies are still on their way.</summary>
    public static bool Can_Recall(VM_Attack_Panel row, string? signed_in_id) =>
        row.A_D == "A" && row.Remained_Time > 0 && !string.IsNullOrEmpty(signed_in_id) && row.vM_Login_Data_OUTPUT_MAP_A?.Unique_Id == signed_in_id;

    /// <summary>Odd places get the dark stripe, even places the light one.</summary>
    public static bool Dark_Stripe(long rank) => rank % 2 != 0;

    /// <summary>What a ranking row does to its flag: flag 0 (no clan) leaves it as it is; otherwise the flag picture, none from 1000 on.</summary>
    public static (bool Change, string? Picture) Ranking_Flag(int clan_flag) =>
        clan_flag == 0 ? (false, null) : (true, Clan_Rules.Flag_Picture(clan_flag));
}

/// <summary>The champions page's choices: the slot champions, the header and a list row's texts.</summary>
public static class Champions_Rules
{
    public static readonly string[] Levels = ["REGION", "CITY", "SATRAPI", "EMPEROR"];

    /// <summary>A level's champion: the last rank-1 row of that level; null when there is none.</summary>
    public static VM_Champions_Info? Champion(IReadOnlyList<VM_Champions_Info?> rows, string level)
    {
        VM_Champions_Info? found = null;
        foreach (var r in rows) if (r is { Rank: 1 } && r.Report_Level == level) found = r;
        return found;
    }

    /// <summary>The header from the player's own place; "-" for a mode that is neither war nor trade.</summary>
    public static string Header(string? mode, VM_Login_Data_OUTPUT_Info? me)
    {
        string prefix = mode switch
        {
            "WAR_LEAGUES" => "قهرمانان لیگ ساتراپی ",
            "TRADE_LEAGUES" => "بازرگانان برتر ساتراپی ",
            _ => "",
        };
        if (prefix.Length == 0) return "-";
        int s = me?.Satrapy_Code ?? 0, c = me?.City_Code ?? 0, r = me?.Region_Code ?? 0;
        string satrapy = "-", city = "-", region = "-";
        foreach (var row in Static_Data.IT_Satrapies) if (row.Satrapy_Code == s) satrapy = row.Satrapy_Name ?? "";
        foreach (var row in Static_Data.IT_Cities) if (row.Satrapy_Code == s && row.City_Code == c) city = row.City_Name ?? "";
        if (VM_A02_Regions.Is_City_Centre(r)) region = "مرکزی";
        else foreach (var row in Static_Data.IT_Regions) if (row.Satrapy_Code == s && row.City_Code == c && row.Region_Code == r) region = row.Region_Name ?? "";
        return prefix + satrapy + " - شهر " + city + " - بخش " + region;
    }

    /// <summary>A list row's place: the satrapy, then each matching city and region; codes that match nothing add nothing.</summary>
    public static string List_Address(VM_Champions_Info row)
    {
        var text = new System.Text.StringBuilder("ساتراپی ");
        string satrapy = "";
        foreach (var s in Static_Data.IT_Satrapies) if (s.Satrapy_Code == row.Satrapi) satrapy = s.Satrapy_Name ?? "";
        text.Append(satrapy);
        foreach (var c in Static_Data.IT_Cities)
            if (c.Satrapy_Code == row.Satrapi && c.City_Code == row.City) text.Append(" - شهر ").Append(c.City_Name);
        foreach (var r in Static_Data.IT_Regions)
            if (r.Satrapy_Code == row.Satrapi && r.City_Code == row.City && r.Region_Code == row.Region) text.Append(" - بخش ").Append(r.Region_Name);
        return text.ToString();
    }

    public static string Rank_Text(int rank) => rank == VM_Champions_Info.Unranked ? "-" : rank.ToString(CultureInfo.InvariantCulture);
}
