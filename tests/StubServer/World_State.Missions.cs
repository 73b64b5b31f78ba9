/*
 * Keeps what the player has claimed in memory and lays it over later reads. Each claim handler
 * looks up the fixture to see whether the item is open, then records it in a set or flag of this
 * world; the matching read handler marks the recorded items in its reply. A successful claim
 * leaves the reply as it came, while a refused one is overwritten by Refuse. Claims do nothing
 * when the incoming reply is already a failure.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace StubServer;

/// <summary>
/// Missions, the calendar and the phoenix gift: a claimed one-time mission, the week's current day
/// and a calendar day read as received afterwards, and a claimed gift is not offered again this run.
/// Only what the reads show as claimable can be claimed; anything else is refused with a message.
/// </summary>
internal sealed partial class World_State
{
    private const string Missions = "api/Page_1_/IT_A00_MISSION_INFO_WS";
    private const string Week = "api/Page_1_/READ_MISSIONS_DAILY_WS";
    private const string Calendar = "api/Page_2_/SEVEN_DAY_READ_WS";

    private readonly HashSet<int> _missions_claimed = new();
    private readonly HashSet<int> _week_days_claimed = new();
    private readonly HashSet<int> _calendar_days_claimed = new();
    private bool _gift_claimed;

    /// <summary>
    /// Turns a successful reply into a warning in place; only these three fields change, and other
    /// fields of the reply stay.
    /// </summary>
    private static void Refuse(JsonNode reply, string text)
    {
        reply["Result_Type"] = "W";
        reply["Result_No"] = 301;
        reply["Result_Short_Text"] = text;
    }

    private static void Mission_List(World_State w, JsonNode reply, Request_Body _)
    {
        foreach (var m in (reply as JsonArray)?.OfType<JsonObject>() ?? [])
            if (w._missions_claimed.Contains(Whole(m["Code"]))) m["Received"] = 1;
    }

    private static void Claim_Mission(World_State w, JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || b.Whole("Mission_Code") is not { } code) return;
        var mission = (w._fixture(Missions) as JsonArray)?.OfType<JsonObject>().FirstOrDefault(m => Whole(m["Code"]) == code);
        // Reaching the target exactly is enough: 5 of 5 is open, 4 of 5 is not.
        bool open = mission != null && Whole(mission["Received"]) == 0 && Long(mission["Reached"]) >= Long(mission["Target"]);
        // Add runs only when the mission is open, so a refused claim is not remembered. It returns
        // false for a code already in the set, which is how a second claim is refused although the
        // fixture may still show the mission as open.
        if (!open || !w._missions_claimed.Add(code)) Refuse(reply, "ماموریت آماده‌ی دریافت نیست");
    }

    private static void Week_Read(World_State w, JsonNode reply, Request_Body _)
    {
        if (w._week_days_claimed.Count == 0 || reply is not JsonObject o) return;
        // The array is created when the reply has none, so the claimed days below have somewhere
        // to go.
        if (o["IT_Weekly_Mission_Users"] is not JsonArray users) o["IT_Weekly_Mission_Users"] = users = new JsonArray();
        foreach (var day in w._week_days_claimed)
        {
            var user = users.OfType<JsonObject>().FirstOrDefault(u => Whole(u["Day_No_Type"]) == day);
            // A claimed day without a user row gets one, since Received has to be set on some row.
            if (user == null) users.Add(user = new JsonObject { ["Day_No_Type"] = day, ["Target_Amount"] = 0 });
            user["Received"] = 1;
        }
    }

    /// <summary>The server claims the day it counts as current, once its target is reached.</summary>
    private static void Claim_Week_Day(World_State w, JsonNode reply, Request_Body _)
    {
        if (!Succeeded(reply) || w._fixture(Week) is not JsonObject week) return;
        int day = Whole(week["Current_Day_No"]);
        var target = (week["IT_Weekly_Mission_Targets"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault(t => Whole(t["Day_No"]) == day);
        var user = (week["IT_Weekly_Mission_Users"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault(u => Whole(u["Day_No_Type"]) == day);
        // The two rows use Target_Amount differently: in the user's row it is the amount reached,
        // in the target's row the amount needed. They are matched by Day_No_Type and Day_No.
        bool open = target != null && user != null && Whole(user["Received"]) < 1 && Long(user["Target_Amount"]) >= Long(target["Target_Amount"]);
        if (!open || !w._week_days_claimed.Add(day)) Refuse(reply, "هدف امروز هنوز به دست نیامده");
    }

    private static void Calendar_Read(World_State w, JsonNode reply, Request_Body _)
    {
        // Sets the same pair of fields that Claim_Calendar_Day tests, so a claimed day reads as
        // bought and no longer eligible.
        foreach (var day in w._calendar_days_claimed)
        {
            reply["buy_day_" + day.ToString(CultureInfo.InvariantCulture)] = 1;
            reply["eligible_" + day.ToString(CultureInfo.InvariantCulture)] = 0;
        }
    }

    private static void Claim_Calendar_Day(World_State w, JsonNode reply, Request_Body b)
    {
        if (!Succeeded(reply) || b.Whole("DAY_NO") is not { } day || w._fixture(Calendar) is not JsonObject calendar) return;
        string n = day.ToString(CultureInfo.InvariantCulture);
        // The range check comes first, so day 8 is refused without looking for fields of that
        // name.
        bool open = day is >= 1 and <= 7 && Whole(calendar["eligible_" + n]) == 1 && Whole(calendar["buy_day_" + n]) != 1;
        if (!open || !w._calendar_days_claimed.Add(day)) Refuse(reply, "هدیه‌ی این روز را نمی‌توان دریافت کرد");
    }

    private static void Gift_Check(World_State w, JsonNode reply, Request_Body _)
    {
        if (w._gift_claimed) reply["IS_ELIGIBLE"] = "";
    }

    private static void Claim_Gift(World_State w, JsonNode reply, Request_Body _)
    {
        if (!Succeeded(reply)) return;
        if (w._gift_claimed) Refuse(reply, "هدیه‌ی ققنوس پیش‌تر دریافت شده");
        // Set only after the check above; set earlier, it would make the first claim refuse
        // itself.
        w._gift_claimed = true;
    }
}
