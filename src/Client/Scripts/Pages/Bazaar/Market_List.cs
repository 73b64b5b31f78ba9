using System.Collections;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Engine;

namespace Assets.Scripts.Pages.Bazaar;

/// <summary>What one list of the market says when its build fails or finds nothing.</summary>
public sealed record Market_List_Texts(string Failed, string Empty);

/// <summary>
/// The market's one way of building a list: the page hands over copies made on the main thread, a
/// worker task converts, filters or sorts them, and the rows follow in steps (the first screen, then
/// batches with a frame given back). Each build takes a number; only the newest one adds rows.
/// </summary>
public sealed class Market_List<TRow, TItem> where TRow : Component
{
    private readonly Basic_Pages _page;
    private int _build_no;

    public Market_List(Basic_Pages page, Row_List<TRow> rows, Action<TRow, TItem> bind, Market_List_Texts texts)
    {
        _page = page;
        Rows = rows;
        Bind = bind;
        Texts = texts;
    }

    public Row_List<TRow> Rows { get; }
    public Action<TRow, TItem> Bind { get; }
    public Market_List_Texts Texts { get; }

    /// <summary>The panel shown once the list has rows (it stays hidden for an empty list).</summary>
    public Node? Panel { get; init; }

    /// <summary>The items of the newest finished conversion.</summary>
    public IReadOnlyList<TItem> Items { get; private set; } = [];

    /// <summary>Ends a build still running and hides the rows.</summary>
    public void Clear()
    {
        _build_no++;
        Rows.Clear();
    }

    /// <summary>The build routine; <paramref name="prepare"/> runs on a worker task over the page's copy.</summary>
    public IEnumerator Build(Func<List<TItem>> prepare, Action? done = null)
    {
        ArgumentNullException.ThrowIfNull(prepare);
        int build = ++_build_no;
        _page.PLAY_SOUND("EFF_CLICK");
        Panel?.SetActive(false);
        _page.Loader_Panel_waiting?.SetActive(true);
        Rows.Clear();
        var work = Request.On_Worker(() =>
        {
            try { return (Items: prepare(), Failed: false); }
            catch (Exception) { return (Items: new List<TItem>(), Failed: true); }
        });
        while (!work.IsCompleted) yield return null;
        if (build != _build_no) yield break;
        var (items, failed) = work.Result;
        if (failed)
        {
            _page.Loader_Panel_waiting?.SetActive(false);
            _page.show_message("E", Texts.Failed);
            yield break;
        }
        Items = items;
        // Rows draw when they become shown, so their panel stands before the first of them is placed.
        if (items.Count > 0) Panel?.SetActive(true);
        var rest = Rows.Fill(items, Bind, first_screen_shown: () =>
        {
            if (items.Count > 0) return;
            _page.Loader_Panel_waiting?.SetActive(false);
            _page.show_message("W", Texts.Empty);
        }, done: () =>
        {
            _page.Loader_Panel_waiting?.SetActive(false);
            done?.Invoke();
        });
        // The first screen lifts the waiting panel.
        if (Rows.Shown > 0) _page.Loader_Panel_waiting?.SetActive(false);
        if (rest != null) yield return rest;
    }
}
