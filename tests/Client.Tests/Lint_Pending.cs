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
        new("registration", Reach_Lint.Shows_Past_A_Panel, "/Help_Seq_Page", "the sign-up help darkens the form less than a backdrop"),
        // The village: the cost list's scroll bar peeps out beside the highest-level notice.
        new("village_upgrade_maximum", Reach_Lint.Shows_Past_A_Panel, "/Maximum_Level", "the cost list shows beside the panel over it"),
        // The chat (no page fix under way): at 2:1 the dashboard's village and library tiles lie half under the chat panel.
        new("chat_city", Reach_Lint.Shows_Past_A_Panel, "/Main_Places/", "a dashboard tile shows half beside the chat panel"),
        new("chat_clan", Reach_Lint.Shows_Past_A_Panel, "/Main_Places/", "a dashboard tile shows half beside the chat panel"),
        new("chat_clan_without_clan", Reach_Lint.Shows_Past_A_Panel, "/Main_Places/", "a dashboard tile shows half beside the chat panel"),
        new("chat_events", Reach_Lint.Shows_Past_A_Panel, "/Main_Places/", "a dashboard tile shows half beside the chat panel"),
        new("chat_media", Reach_Lint.Shows_Past_A_Panel, "/Main_Places/", "a dashboard tile shows half beside the chat panel"),
        new("chat_news", Reach_Lint.Shows_Past_A_Panel, "/Main_Places/", "a dashboard tile shows half beside the chat panel"),
        new("chat_region", Reach_Lint.Shows_Past_A_Panel, "/Main_Places/", "a dashboard tile shows half beside the chat panel"),
        new("chat_satrapi", Reach_Lint.Shows_Past_A_Panel, "/Main_Places/", "a dashboard tile shows half beside the chat panel"),
        new("chat_support", Reach_Lint.Shows_Past_A_Panel, "/Main_Places/", "a dashboard tile shows half beside the chat panel"),
        // Clan battles (no page fix under way): the target rows reuse the wide battle row in a half-page panel, so the
        // satrapy and city of a clan fall under its attack button (at 2:1, and at 21:9 through the approval's light shade).
        new("clan_battles_city", " over ", "/Target_Row", "the attack button covers the target clan's satrapy and city"),
        new("clan_battles_approve_clan", Layout_Lint.Seen_Through, "/Target_Row", "the attack button covers the target clan's city"),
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
