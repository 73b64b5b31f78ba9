using Assets.Scripts.ViewModels;
using Tarvelon.SeaRoutes;

namespace Assets.Scripts.Pages.Fleet;

/// <summary>One of the five trade ports, fixed in the client: the server's code, its route, its title and picture.</summary>
public sealed record Sea_Port(int Code, SeaDestination Destination, string Name, string Picture);

/// <summary>The trip state the reply puts the ship in, with the trip, its port and the running leg.</summary>
public sealed record Trip_Reading(string status, SH03_SHIP_TRIP_USERS? Trip, SH05_SHIP_DESTINATIONS? Port, int destination_code,
    int move_remained_time, int total_time)
{
    public int trip_no => Trip?.Trip_No ?? 0;
}

/// <summary>What each trip state shows: the location texts, the port picture and which panels stand.</summary>
public sealed record Trip_Look(string ship_loc_txt, string ship_loc_txt_on_flag, string shipment_stat, string? Picture,
    bool Leg_Panel, bool Cargo_List, bool Unload_Button);

/// <summary>The fleet page's rules that need no scene: ports, the trip state, its texts, the route percent, times and capacity.</summary>
public static class NAVGAN_Rules
{
    public const string IN_SOURCE = "IN_SOURCE";
    public const string TO_DESTINATION = "TO_DESTINATION";
    public const string IN_DESTINATION = "IN_DESTINATION";
    public const string TO_SOURCE = "TO_SOURCE";
    public const string IN_SOURCE_WITH_GOODS = "IN_SOURCE_WITH_GOODS";

    public const string Home_Strait = "تنگه هورمزد";
    public const string Home_Text = "در تنگه هورمزد (اهورامزدا)";
    public const string Waiting_Text = "منتظر حرکت";

    public const string Api_VM_SHIP_MOVE_WS = "api/Page_2_/VM_SHIP_MOVE_WS";
    public const string Api_VM_SHIP_BUY_GOODS_WS = "api/Page_2_/VM_SHIP_BUY_GOODS_WS";
    public const string Api_VM_SHIP_BACK_WS = "api/Page_2_/VM_SHIP_BACK_WS";
    public const string Api_VM_SHIP_UNLOAD_WS = "api/Page_2_/VM_SHIP_UNLOAD_WS";

    public const string Bought_Text = "خرید از دهکده بومی انجام شد!";
    public const string Returning_Text = "ناوگان به تنگه هورمزد ( اهورامزدا ) باز می گردد!";
    public const string Unloaded_Text = "کالاها به انبار منتقل شدند!";

    public const string Sailing_Out_Refusal = "ناوگان در حال حرکت به سمت مقصد است";
    public const string Other_Port_Refusal = "ناوگان در شهر دیگری است!";
    public const string Sailing_Home_Refusal = "ناوگان در حال حرکت بازگشت به تنگه هورمزد ( اهورامزدا ) است!";
    public const string Not_Unloaded_Refusal = "هنوز بار کشتی تخلیه نشده است!";
    public const string Level_Refusal = "این شهر نیاز به کشتی سطح بالاتری دارد!";
    public const string No_Fleet_Refusal = "ناوگان آماده حرکت نیست!";
    public const string No_Ship_Refusal = "هنوز کشتی ساخته نشده است!";

    public static readonly Sea_Port[] Ports =
    [
        new(101, SeaDestination.Maldives, "مالدیو", "SH_MALDIV"),
        new(201, SeaDestination.Sumatra, "سوماترا", "SH_SOOMATRA"),
        new(301, SeaDestination.Madagascar, "ماداگاسکار", "SH_MADAGASKAR"),
        new(401, SeaDestination.Congo, "کنگو", "SH_KONGO"),
        new(501, SeaDestination.Yamato, "یاماتو", "SH_YAMATO"),
    ];

    /// <summary>The order the page sets every route back to 0; the last one stays selected.</summary>
    public static readonly SeaDestination[] Reset_Order =
        [SeaDestination.Congo, SeaDestination.Madagascar, SeaDestination.Maldives, SeaDestination.Sumatra, SeaDestination.Yamato];

    public static Sea_Port? Port_Of(int code) => Array.Find(Ports, p => p.Code == code);

    /// <summary>The picture of a port's level in the location badge, darya0 to darya5; null for other levels.</summary>
    public static string? Sea_Picture(int level) => level is >= 0 and <= 5 ? "darya" + level : null;

    public static SH05_SHIP_DESTINATIONS? Port_Row(VM_SHIP_INFO_Output? reply, int code)
        => reply?.IT_SH05_SHIP_DESTINATIONS?.FirstOrDefault(p => p != null && p.destination_City == code);

    /// <summary>Works out which of the five states the player's own trips put the ship in; the newest trip of a state wins.</summary>
    public static Trip_Reading Work_Out(VM_SHIP_INFO_Output reply, string? player_id)
    {
        var own = (reply.IT_SH03_SHIP_TRIP_USERS ?? [])
            .Where(t => t != null && t.Unique_ID == player_id)
            .OrderByDescending(t => t.Trip_No)
            .ToList();
        var home = new Trip_Reading(IN_SOURCE, null, null, 0, 0, 0);
        if (own.Count == 0) return home;

        var outward = own.FirstOrDefault(t => t.Reach_is_started > 0 && t.Reach_Remained_Time > 0 && t.back_is_started == 0);
        if (outward != null)
        {
            var port = Port_Row(reply, outward.destination_City);
            return new(TO_DESTINATION, outward, port, port?.destination_City ?? 0, outward.Reach_Remained_Time, outward.Reach_length_total);
        }
        var docked = own.FirstOrDefault(t => t.Reach_is_started > 0 && t.Reach_Remained_Time == 0 && t.back_is_started == 0);
        if (docked != null)
        {
            var port = Port_Row(reply, docked.destination_City);
            return new(IN_DESTINATION, docked, port, port?.destination_City ?? 0, 0, 0);
        }
        var back = own.FirstOrDefault(t => t.Reach_is_started > 0 && t.Reach_Remained_Time == 0 && t.back_is_started == 1 && t.Back_Remained_Time > 0);
        if (back != null)
        {
            var port = Port_Row(reply, back.destination_City);
            return new(TO_SOURCE, back, port, port?.destination_City ?? 0, back.Back_Remained_Time, back.back_length_total);
        }
        foreach (var done in own)
        {
            if (!(done.Reach_is_started > 0 && done.Reach_Remained_Time == 0 && done.back_is_started == 1 && done.Back_Remained_Time == 0)) continue;
            if (Cargo(reply, player_id, done.Trip_No).Count == 0) continue;
            return new(IN_SOURCE_WITH_GOODS, done, Port_Row(reply, done.destination_City), done.destination_City, 0, 0);
        }
        return home;
    }

    /// <summary>The player's goods of one trip still on board, in the reply's order.</summary>
    public static List<SH04_SHIP_MAT_USERS> Cargo(VM_SHIP_INFO_Output? reply, string? player_id, int trip_no)
        => (reply?.IT_SH04_SHIP_MAT_USERS ?? [])
            .Where(m => m != null && m.Trip_No == trip_no && m.Moved_to_Warehouse == 0 && (player_id == null || m.Unique_ID == null || m.Unique_ID == player_id))
            .ToList();

    public static Trip_Look Look_Of(Trip_Reading r)
    {
        var name = r.Port?.destination_name ?? "";
        var picture = r.Port is { } p ? Sea_Picture(p.destination_Level) : null;
        return r.status switch
        {
            TO_DESTINATION => new("به سوی " + name, name, "در حرکت", picture, true, false, false),
            IN_DESTINATION => new("در " + name, name, "در مقصد پهلو گرفته", picture, false, false, false),
            TO_SOURCE => new("بازگشت از " + name, name, "در حال بازگشت", picture, true, true, false),
            IN_SOURCE_WITH_GOODS => new("در انتظار تخلیه بار", Home_Strait, "تخلیه بار", "darya0", false, true, true),
            _ => new(Home_Text, Home_Strait, Waiting_Text, "darya0", false, false, false),
        };
    }

    /// <summary>Where the marker stands on the trip's route, in percent; a leg of length 0 gives a value the widget takes as 0.</summary>
    public static float Route_Percent(string status, int move_remained_time, int total_time) => status switch
    {
        TO_DESTINATION => (1 - (float)move_remained_time / total_time) * 100,
        IN_DESTINATION => 100,
        TO_SOURCE => (float)move_remained_time / total_time * 100,
        _ => 0,
    };

    /// <summary>
    /// The estimated sail in seconds: whole hours of distance over speed. An infinite quotient gives 0,
    /// and so does a time past what a countdown holds (a speed not known yet, the page's 0.00001),
    /// rather than a wrapped-around negative number.
    /// </summary>
    public static int Estimated_Seconds(int distance, float speed)
    {
        float hours = distance / speed;
        if (!float.IsFinite(hours)) return 0;
        double seconds = Math.Truncate((double)hours) * 3600;
        return seconds > int.MaxValue || seconds < int.MinValue ? 0 : (int)seconds;
    }

    /// <summary>Room left in the hold: the current ship's capacity less the trip's goods still on board.</summary>
    public static long Free_Capacity(VM_SHIP_INFO_Output? reply, int ship_level, string? player_id, int trip_no)
    {
        var (ship, _) = Ship_Info.Current(reply, ship_level);
        long used = 0;
        foreach (var m in Cargo(reply, player_id, trip_no)) used += m.Mat_Amount;
        return Math.Max(0, (ship?.Capacity ?? 0) - used);
    }

    /// <summary>The first two goods on sale at a port, in the reply's order.</summary>
    public static List<SH06_SHIP_DESTINATIONS_MATS> Goods_Of(VM_SHIP_INFO_Output? reply, int city_code)
        => (reply?.IT_SH06_SHIP_DESTINATIONS_MATS ?? []).Where(g => g != null && g.destination_City == city_code).Take(2).ToList();
}
