using System.Globalization;
using System.Text.Json.Serialization.Metadata;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Fleet;

/// <summary>The ship a player can use now, the level built next (or being built) and its construction seconds left.</summary>
public readonly record struct Ship_State(int ship_level, int next_ship, int remained_time)
{
    public static readonly Ship_State None = new(0, 0, 0);
}

/// <summary>
/// What every ship page shares: the ship read and the request cycle of all ship calls, the rule that
/// turns the player's ships into a level, the two speeds and their texts.
/// </summary>
public static class Ship_Info
{
    public const string Api_VM_READ_SHIP_INFO_WS = "api/Page_2_/VM_READ_SHIP_INFO_WS";
    public const string Read_Empty_Text = "Error in Read Ship Info";
    public const int Top_Level = 5;

    /// <summary>
    /// One ship call: the new form, "Unique_ID" and "Check_Key" then the call's keys (numbers as JSON
    /// numbers), 457 with the call's text for an empty reply, other results shown with "EMPTY".
    /// Any reply sets the page's count back, so ten failures in a row, not ten in a page's life, give 410.
    /// </summary>
    public static Call_Sheet<TReply> Call<TReply>(Basic_Pages page, string path, string empty_text, JsonTypeInfo<TReply> reply,
        Action<Json_Body>? keys, Outcome_Steps<TReply> success, Func<bool>? superseded = null, Action<TReply>? prepare = null,
        bool resends_only_unsent = false) where TReply : class => new()
    {
        Path = path,
        Form = Request_Form.New,
        Body = () => Json_Body.Player_Family_New(page, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id, keys),
        Reply = reply,
        Success = success,
        Other_Plays_Empty = true,
        Empty_Reply = new(457, empty_text),
        Parse_Error = new(451, "Parsing Error"),
        Resets_Tries = Tries_Reset.On_Reply,
        Resends_Only_Unsent = resends_only_unsent,
        Superseded = superseded,
        Prepare = prepare,
    };

    /// <summary>The ship read; on 670 the step gets the reply (ships sorted) and the derived ship state.</summary>
    public static Call_Sheet<VM_SHIP_INFO_Output> Read(Basic_Pages page, Action<Call_Outcome<VM_SHIP_INFO_Output>, Ship_State> on_read, Func<bool>? superseded = null)
        => Call(page, Api_VM_READ_SHIP_INFO_WS, Read_Empty_Text, GameJsonContext.Default.VM_SHIP_INFO_Output, null,
            new() { { 670, o => on_read(o, Level_Rule(o.Reply)) } }, superseded);

    /// <summary>
    /// The ship-level rule: the ships are sorted by level (one level keeping the reply's order) and kept
    /// so; the highest level decides, and a level under construction is not usable yet.
    /// </summary>
    public static Ship_State Level_Rule(VM_SHIP_INFO_Output? reply)
    {
        var ships = reply?.IT_SH02_SHIP_USERS;
        if (ships == null || ships.Count == 0) return new(0, 1, 0);
        ships = reply!.IT_SH02_SHIP_USERS = ships.Where(s => s != null).OrderBy(s => s.Ship_Level).ToList();
        var state = new Ship_State(0, 1, 0);
        foreach (var ship in ships)
        {
            if (ship == null) continue;
            state = ship.Remained_Time >= 1
                ? new(ship.Ship_Level - 1, ship.Ship_Level, ship.Remained_Time)
                : new(ship.Ship_Level, Math.Min(ship.Ship_Level + 1, Top_Level), 0);
        }
        return state;
    }

    /// <summary>The current ship's own row and its level's row; either may be missing from a reply.</summary>
    public static (SH02_SHIP_USERS? Ship, SH01_SHIP_INFO? Level) Current(VM_SHIP_INFO_Output? reply, int ship_level)
        => (reply?.IT_SH02_SHIP_USERS?.FirstOrDefault(s => s != null && s.Ship_Level == ship_level),
            reply?.IT_SH01_SHIP_INFO?.FirstOrDefault(l => l != null && l.Ship_Level == ship_level));

    /// <summary>Knots without cargo and with a full hold, in single precision.</summary>
    public static (float Empty, float Full) Speeds(SH02_SHIP_USERS ship, SH01_SHIP_INFO level)
    {
        float empty = level.Base_Speed + level.Paroozan_Increse_Speed * ship.Paroozan;
        float full = empty - level.Capacity_Decrease_Speed * ship.Capacity;
        return (empty, full);
    }

    private static readonly CultureInfo En = CultureInfo.GetCultureInfo("en-US");

    /// <summary>"#.#": one decimal at most, no trailing zero, nothing at all for zero.</summary>
    public static string Speed_Text(float knots) => knots.ToString("#.#", En);

    public static string Capacity_Label(long capacity) => "گنجایش " + capacity.ToString(En);
    public static string Rowers_Label(int rowers) => rowers.ToString(En) + " پاروزن";
    public static string Empty_Speed_Label(float knots) => "سرعت بدون بار" + Speed_Text(knots) + " گره";
    public static string Full_Speed_Label(float knots) => "سرعت بار کامل " + Speed_Text(knots) + " گره";
}
