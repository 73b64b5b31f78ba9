namespace Client.Tests;

/// <summary>
/// Gallery states in which a lint finds a fault of a page that is being mended on its own, each with the
/// rule that finds it. The walk reports them apart and stays green; an entry goes once its page is mended.
/// </summary>
public static class Lint_Pending
{
    /// <summary>A state, the rule (a phrase of the fault's text), the node the fault names (a part of its path) and what the player meets there.</summary>
    public sealed record Entry(string State, string Rule, string Node, string Seen);

    public static readonly Entry[] Entries =
    [
        // The maps: markers lie over their neighbours' markers and plates.
        new("map_grid", Layout_Lint.On_One_Map, "/Village_Prefab/Village_Button over ", "a village marker covers a neighbour's marker or name"),
        new("map_grid_names", Layout_Lint.On_One_Map, "/Village_Prefab/Village_Button over ", "a village marker covers a neighbour's marker or name"),
        new("map_region_own", Layout_Lint.On_One_Map, "/Village_Prefab/Village_Button over ", "a village marker covers a neighbour's marker or name"),
        new("map_region_side_panel", Layout_Lint.On_One_Map, "/Village_Prefab/Village_Button over ", "a village marker covers a neighbour's marker or name"),
        new("map_region_zoomed", Layout_Lint.On_One_Map, "/Village_Prefab/Village_Button over ", "a village marker covers a neighbour's marker or name"),
        // The village: harvest pins and a selected building's actions over the buildings beside.
        new("village_day", Layout_Lint.On_One_Map, "/Bardasht_Layer/", "harvest pins stand over neighbouring buildings"),
        new("village_harvest_message", Layout_Lint.On_One_Map, "/Bardasht_Layer/", "harvest pins stand over neighbouring buildings"),
        new("village_lion_gate", Layout_Lint.On_One_Map, "/Bardasht_Layer/", "harvest pins stand over neighbouring buildings"),
        new("village_night", Layout_Lint.On_One_Map, "/Bardasht_Layer/", "harvest pins stand over neighbouring buildings"),
        new("village_selected", Layout_Lint.On_One_Map, "/Bardasht_Layer/", "harvest pins stand over neighbouring buildings"),
        new("village_zoomed_selected", Layout_Lint.On_One_Map, "/Bardasht_Layer/", "harvest pins stand over neighbouring buildings"),
        new("village_upgrade_short", Layout_Lint.On_One_Map, "/Action_Buttons/", "the warehouse's actions stand over the castle and the library"),
    ];

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Entry, bool> s_met = new();

    /// <summary>Whether a fault of the reach lint in the state is set aside.</summary>
    public static bool Sets_Aside(string state, string fault)
    {
        bool any = false;
        foreach (var e in Entries)
            if (e.State == state && fault.Contains(e.Rule, StringComparison.Ordinal) && fault.Contains(e.Node, StringComparison.Ordinal))
                any = s_met[e] = true;
        return any;
    }

    /// <summary>Entries no fault has met so far: once a walk has run, their pages look mended.</summary>
    public static IEnumerable<Entry> Unmet => Entries.Where(e => !s_met.ContainsKey(e));

    /// <summary>Whether a layout fault ("state: fault") is set aside.</summary>
    public static bool Sets_Aside_Layout(string key)
    {
        int at = key.IndexOf(": ", StringComparison.Ordinal);
        return at > 0 && Sets_Aside(key[..at], key[(at + 2)..]);
    }
}
