/*
 * Remembers research and assigned scientists for the life of the world. Both dictionaries are
 * filled from the fixture on first use, so every method that touches them calls Load_Research or
 * Load_Scientists first. Science_Start stores the new level together with its end time, and
 * Science_Read writes levels and countdowns into the reply by comparing that end with the world's
 * clock. Assign_Scientist changes the scientist of a colour, which Scientists_In and
 * Assigned_Scientists then report.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace StubServer;

/// <summary>
/// The library as one run remembers it: the research state counts its running research down on the
/// world's clock, a research start takes the next level's time from the tree (another running one is
/// refused with 610), and an assigned scientist shows in the hero list and the assignment read.
/// </summary>
internal sealed partial class World_State
{
    private const string Science_State = "api/Page_1_/Science_Load_WS";
    private const string Science_Tree = "api/Page_1_/Science_Tree_WS";

    private static readonly (string Path, Handler Handle)[] Science_Handlers =
    [
        (Science_State, (w, r, _) => w.Science_Read(r)),
        ("api/Page_1_/Upgrade_Science_WS", (w, r, b) => w.Science_Start(r, b)),
        ("api/Page_1_/a05_Update_Science_Heroes_WS", (w, r, b) => w.Assign_Scientist(r, b)),
        ("api/Page_1_/a05_Science_Heroes_WS", (w, r, _) => w.Assigned_Scientists(r)),
    ];

    // Science id -> (level being or last researched, end of its research).
    private Dictionary<int, (int Level, DateTime Ends)>? _research;
    // Colour code -> the scientist assigned to it.
    private Dictionary<string, string>? _scientists;

    /// <summary>
    /// The fixture gives remaining seconds, which become fixed end times at the first call. Loading
    /// again would restart those countdowns and drop started research, hence the early return.
    /// </summary>
    private void Load_Research()
    {
        if (_research != null) return;
        _research = new();
        var now = _now();
        foreach (var row in (_fixture(Science_State) as JsonArray ?? []).OfType<JsonObject>())
        {
            int from = Int(row["Science_ID_From"]);
            // Integer division finds the start of the row's block: 2001 gives 2000, so slots 1 to
            // 16 are sciences 2001 to 2016. Science_Read must use the same rule to find them
            // again.
            int first = from / 1000 * 1000;
            for (int s = 1; s <= 16; s++)
            {
                int remained = Int(row["Remained_upgrade_" + s]);
                // DateTime.MinValue stands for no running research, as it is never later than the
                // clock.
                _research[first + s] = (Int(row["Slot_" + s + "_Level"]), remained > 0 ? now.AddSeconds(remained) : DateTime.MinValue);
            }
        }
    }

    /// <summary>
    /// The invariant culture keeps the Gregorian year; a culture with another calendar would write
    /// a different one. Fractions of a second are cut off.
    /// </summary>
    private static string Stamp(DateTime t) => t.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture);

    private void Science_Read(JsonNode reply)
    {
        Load_Research();
        var now = _now();
        foreach (var row in (reply as JsonArray ?? []).OfType<JsonObject>())
        {
            int first = Int(row["Science_ID_From"]) / 1000 * 1000;
            row["IranTime"] = Stamp(now);
            for (int s = 1; s <= 16; s++)
            {
                if (!_research!.TryGetValue(first + s, out var r)) continue;
                // The level was already raised when the research started, so nothing has to happen
                // at its end except that the countdown reads 0.
                row["Slot_" + s + "_Level"] = r.Level;
                bool running = r.Ends > now;
                row["Slot_" + s + "_Upgrade_until"] = running ? Stamp(r.Ends) : "0001-01-01T00:00:00";
                row["Remained_upgrade_" + s] = running ? (int)Math.Ceiling((r.Ends - now).TotalSeconds) : 0;
            }
        }
    }

    private void Science_Start(JsonNode reply, Request_Body b)
    {
        // Only a reply carrying 691 starts research; any other result passes through unchanged.
        if (Int(reply["Result_No"]) != 691) return;
        Load_Research();
        var now = _now();
        // Looks at all sciences, including research that was running in the fixture, so one at a
        // time holds for the whole library.
        if (_research!.Values.Any(r => r.Ends > now)) { Refuse(reply, 610, "Another Research Running"); return; }
        int id = b.Whole("Science_ID") ?? 0;
        var tree = (_fixture(Science_Tree) as JsonArray)?.OfType<JsonObject>().FirstOrDefault(t => Int(t["Science_ID"]) == id);
        if (tree == null) { Refuse(reply, 351, "Unknown Science"); return; }
        // A science not in the dictionary yields the default level 0, so its first research is
        // level 1. At level 2 the next is 3, timed by Science_Upgrade_Time_Level_3.
        int next = _research.GetValueOrDefault(id).Level + 1;
        if (next > Int(tree["Science_Max_Level"])) { Refuse(reply, 351, "Highest Level Reached"); return; }
        _research[id] = (next, now.AddSeconds(Int(tree["Science_Upgrade_Time_Level_" + next])));
    }

    private void Load_Scientists()
    {
        if (_scientists != null) return;
        _scientists = new(StringComparer.Ordinal);
        // One scientist per colour: if the fixture marks two of the same colour as assigned, the
        // later row wins.
        foreach (var hero in (_fixture(Heroes_Read) as JsonArray ?? []).OfType<JsonObject>())
            if (Int(hero["assigned_Science"]) > 0 && Text(hero["Hero_Color"]) is { } colour && Text(hero["Hero_Code"]) is { } code)
                _scientists[colour] = code;
    }

    private void Scientists_In(JsonNode reply)
    {
        Load_Scientists();
        foreach (var hero in (reply as JsonArray ?? []).OfType<JsonObject>())
        {
            if (Text(hero["Hero_Type"]) != "Scientist") continue;
            var colour = Text(hero["Hero_Color"]) ?? "";
            // Both colour and code must match, so assigning another scientist of a colour clears
            // the mark of the previous one without a separate step.
            hero["assigned_Science"] = _scientists!.TryGetValue(colour, out var code) && code == Text(hero["Hero_Code"]) ? 1 : 0;
        }
    }

    /// <summary>Only an owned scientist of the colour is taken; another is refused with 351.</summary>
    private void Assign_Scientist(JsonNode reply, Request_Body b)
    {
        if (Int(reply["Result_No"]) != 621) return;
        Load_Scientists();
        var colour = b.Text("Science_Color") ?? "";
        var code = b.Text("Hero_Code") ?? "";
        bool owned = (_fixture(Heroes_Read) as JsonArray ?? []).OfType<JsonObject>()
            .Any(h => Text(h["Hero_Code"]) == code && Text(h["Hero_Color"]) == colour && Text(h["Hero_Type"]) == "Scientist");
        if (!owned) { Refuse(reply, 351, "Not A Scientist Of This Colour"); return; }
        // Replaces the colour's previous scientist; the other colours keep theirs.
        _scientists![colour] = code;
    }

    private void Assigned_Scientists(JsonNode reply)
    {
        Load_Scientists();
        // The first row serves as the pattern for the fields not set below, so a reply without one
        // is left as it is.
        if (reply is not JsonArray rows || rows.Count == 0 || rows[0] is not JsonObject first) return;
        var template = (JsonObject)first.DeepClone();
        rows.Clear();
        foreach (var (colour, code) in _scientists!)
        {
            // Each row needs its own clone, since a node already in the array cannot be added
            // again.
            var row = (JsonObject)template.DeepClone();
            row["Science_Color"] = colour;
            row["Hero_Code"] = code;
            rows.Add(row);
        }
    }
}
