using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;

namespace Assets.Scripts.Pages.King_Info;

/// <summary>How an opener leaves the two hand-over flags of the player page.</summary>
public enum Dashboard_Return
{
    /// <summary>Untouched: a leftover "X" from the last dashboard visit still returns there.</summary>
    Leave,
    /// <summary>Emptied: the close only hides the page (the maps, the ranking, the clan battles).</summary>
    Empty,
}

/// <summary>
/// The one way any page opens the player page: the village record, the selection, the hand-over flags,
/// the page object, the close subscription and the showing, always in that order.
/// </summary>
public static class Player_Page
{
    public const string Path = Scene_Paths.King_Info_Page;

    /// <summary>A record that carries only the id: the page reads the village first.</summary>
    public static VM_Login_Data_OUTPUT_MAP Id_Only(string? unique_id) => new() { Unique_Id = unique_id };

    /// <summary>Opens the page of a village.</summary>
    /// <param name="scene">The scene the page lives in.</param>
    /// <param name="village">An id-only record (<see cref="Id_Only"/>) or a complete record from a region read.</param>
    /// <param name="dashboard">Whether "From_Dashboard" is left or emptied.</param>
    /// <param name="overlay">"X" when the page opens over a page that stays shown (the close then only hides it); null leaves the flag, "" empties it.</param>
    /// <param name="on_close">Called when the page closes (not after an overlay close); registered at most once.</param>
    /// <param name="page">The page object when the opener's scene supplies it; otherwise it is found by path.</param>
    /// <param name="replaces">The opener's own page, hidden before the player page shows.</param>
    public static King_Info_Page_C? Open(Scene scene, VM_Login_Data_OUTPUT_MAP village, Dashboard_Return dashboard = Dashboard_Return.Leave,
        string? overlay = null, Action? on_close = null, Node? page = null, Node? replaces = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(village);
        Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED = village;
        if (dashboard == Dashboard_Return.Empty) Static_Data.From_Dashboard = "";
        if (overlay != null) Static_Data.From_overlay = overlay;
        page ??= scene.Root.Find(Path);
        var script = page?.GetComponent<King_Info_Page_C>();
        if (script != null && on_close != null)
        {
            script.OnClose -= on_close;
            script.OnClose += on_close;
        }
        replaces?.SetActive(false);
        page?.SetActive(true);
        return script;
    }
}
