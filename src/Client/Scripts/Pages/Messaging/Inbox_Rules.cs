using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Messaging;

/// <summary>What the inbox decides from its records alone: categories and badges, trade card texts, reward groups, war reports.</summary>
public static class Inbox_Rules
{
    public const string Trade = "Trade";
    public const string Wars = "Wars";
    public const string PVP = "PVP";
    public const string Contracts = "Contracts";
    public const string Rewards = "Rewards";
    public const string Manager = "Manager";
    public const string Game_Purchaces = "Game_Purchaces";
    public const string Clan = "Clan";

    /// <summary>The eight categories in the page's order; each code is also what "INBOX_CATEGORY" stores.</summary>
    public static readonly string[] Categories = [Trade, Wars, PVP, Contracts, Rewards, Manager, Game_Purchaces, Clan];

    public static bool Is_Category(string? code) => code != null && Array.IndexOf(Categories, code) >= 0;

    /// <summary>The categories whose content is the server's subcategory list.</summary>
    public static bool Is_List_Category(string code) => code is not (Trade or Wars or Rewards);

    /// <summary>The counter that drives a category's badge: "Wars" follows the war-history counter, not its own.</summary>
    public static int Counter(VM_Notif_Inbox counters, string code)
    {
        ArgumentNullException.ThrowIfNull(counters);
        return code switch
        {
            Trade => counters.Notif_Trade,
            Wars => counters.Notif_War_History,
            PVP => counters.Notif_PVP,
            Contracts => counters.Notif_Contracts,
            Rewards => counters.Notif_Rewards,
            Manager => counters.Notif_Manager,
            Game_Purchaces => counters.Notif_Game_Purchaces,
            Clan => counters.Notif_Clan,
            _ => 0,
        };
    }

    public static readonly Client_Result No_Messages = new(671, "No Messages", "I");
    public static readonly Client_Result No_Trade_Items = new(671, "No Trade Items", "I");
    public static readonly Client_Result No_War_History = new(671, "No War History", "I");

    // Sold-order cards.

    /// <summary>The material's picture: a code of puzzle pieces ("GOLD_PZ") shows the material itself.</summary>
    public static string Material_Picture(string? code) => (code ?? "").Replace("_PZ", "", StringComparison.Ordinal);

    /// <summary>"Satrapy - City - بخش N", the region in digits even for the city centre.</summary>
    public static string Buyer_Address(VM_C04_Users_Market m)
    {
        ArgumentNullException.ThrowIfNull(m);
        return m.Buyer_Satrapi_Name + " - " + m.Buyer_City_Name + " - بخش " + m.Buyer_Region_Code.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The Solar Hijri date of the sale, a blank and its time.</summary>
    public static string Sell_Date(DateTime sold) => Basic_Pages.Solar_Date_Text(sold) + " " + sold.ToString("HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>A sale made by the nightly transfer brings nothing and wears its badge.</summary>
    public static bool Is_Nightly_Transfer(VM_C04_Users_Market m) => m.To_Material_NET_Amount == 0;

    public static string Amount(long n) => n.ToString("N0", CultureInfo.GetCultureInfo("en-US"));

    // League rewards.

    /// <summary>The eight identifying values joined with "|", the numbers in plain digits.</summary>
    public static string Key(string? league_type, int round, int satrapi, int city, int region, int level, int no, string? player)
        => string.Join('|', league_type, D(round), D(satrapi), D(city), D(region), D(level), D(no), player);

    public static string Key(WW02_REGION_WAR_LEAGUES_REWARDS_HDR h)
        => Key(h.League_Type, h.Region_Round, h.Satrapi, h.City, h.Region, h.League_Level, h.League_No, h.Player_Unique_ID);

    public static string Key(WW02_REGION_WAR_LEAGUES_REWARDS_DTL d)
        => Key(d.League_Type, d.Region_Round, d.Satrapi, d.City, d.Region, d.League_Level, d.League_No, d.Player_Unique_ID);

    private static string D(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Each header with the lines of its key in reply order (a new empty list when none): one pass over
    /// the lines into a map, one look-up per header. Lines of no header are left out; headers of one key share its lines.
    /// </summary>
    public static List<(WW02_REGION_WAR_LEAGUES_REWARDS_HDR Header, List<WW02_REGION_WAR_LEAGUES_REWARDS_DTL> Lines)> Group(VM_WW02_REWARDS rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var headers = rewards.IT_WW02_REGION_WAR_LEAGUES_REWARDS_HDR ?? [];
        var by_key = new Dictionary<string, List<WW02_REGION_WAR_LEAGUES_REWARDS_DTL>>(1024, StringComparer.Ordinal);
        foreach (var line in rewards.IT_WW02_REGION_WAR_LEAGUES_REWARDS_DTL ?? [])
        {
            if (line == null) continue;
            var key = Key(line);
            if (!by_key.TryGetValue(key, out var list)) by_key[key] = list = new();
            list.Add(line);
        }
        var rows = new List<(WW02_REGION_WAR_LEAGUES_REWARDS_HDR, List<WW02_REGION_WAR_LEAGUES_REWARDS_DTL>)>(headers.Count);
        foreach (var h in headers)
            if (h != null) rows.Add((h, by_key.TryGetValue(Key(h), out var lines) ? lines : new()));
        return rows;
    }

    public const string Region_League = "REGION_LEAGUE";
    public const string Reward_Title = "جوایز لیگ قهرمانان (بخش)";
    public const int Reward_Slots = 10;

    private static readonly string[] Rank_Words = ["یکم", "دوم", "سوم", "چهارم", "پنجم", "ششم", "هفتم", "هشتم"];

    /// <summary>"رتبه یکم" to "رتبه هشتم" for ranks 1 to 8; null for any other rank.</summary>
    public static string? Rank_Text(int rank) => rank is >= 1 and <= 8 ? "رتبه " + Rank_Words[rank - 1] : null;

    public static bool Has_Sparkles(int rank) => rank is >= 1 and <= 3;

    public static string Round_Line(WW02_REGION_WAR_LEAGUES_REWARDS_HDR h)
    {
        ArgumentNullException.ThrowIfNull(h);
        return "دوره " + D(h.Region_Round) + " - سطح " + D(h.League_Level) + " - گروه " + D(h.League_No);
    }

    // War reports.

    /// <summary>The match line the report page shows: attacker as player 1, defender as player 2, league fields 0.</summary>
    public static VM_W03_REGION_WAR_MATCHES_DTL Match_Line(VM_war_History w, string? owner)
    {
        ArgumentNullException.ThrowIfNull(w);
        var m = w.WA_Y03_SINGLE_WAR_MATCHES;
        var a = w.vM_Login_Data_OUTPUT_MAP_A;
        var d = w.vM_Login_Data_OUTPUT_MAP_D;
        return new VM_W03_REGION_WAR_MATCHES_DTL
        {
            Owner_Unique_ID = owner,
            Player_Unique_ID_1 = w.Player_Unique_ID_A,
            Player_Unique_ID_2 = w.Player_Unique_ID_D,
            Player_Village_Name_1 = a?.Village_Name,
            Player_Owner_Name_1 = a?.OwnerName,
            Player_Village_Name_2 = d?.Village_Name,
            Player_Owner_Name_2 = d?.OwnerName,
            Match_Plan_Date = m?.Match_Plan_Date ?? default,
            Match_Actual_Date = m?.Match_Actual_Date ?? default,
            Match_Result = m?.Match_Result ?? 0,
            Match_Done = m?.Match_Done ?? 0,
            Result_Type = w.Result_Type,
            Result_No = w.Result_No,
            Result_Short_Text = w.Result_Short_Text,
        };
    }

    /// <summary>The two villages' names and addresses for the replay header; the report page takes the addresses.</summary>
    public static VM_WAR_ROW_INFO Row_Info(VM_war_History w)
    {
        ArgumentNullException.ThrowIfNull(w);
        var a = w.vM_Login_Data_OUTPUT_MAP_A;
        var d = w.vM_Login_Data_OUTPUT_MAP_D;
        return new VM_WAR_ROW_INFO
        {
            Player_Vill_D = d?.Village_Name,
            Player_Name_D = d?.OwnerName,
            Player_Address_D = d == null ? "" : Assets.Shared_Methods.Shared_Methods.Address(d.Satrapy_Code, d.City_Code, d.Region_Code),
            Player_Vill_A = a?.Village_Name,
            Player_Name_A = a?.OwnerName,
            Player_Address_A = a == null ? "" : Assets.Shared_Methods.Shared_Methods.Address(a.Satrapy_Code, a.City_Code, a.Region_Code),
        };
    }
}
