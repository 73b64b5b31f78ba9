using Engine;

namespace Assets.Scripts.Pages;

/// <summary>
/// How a view puts its page into the scene: <see cref="Build"/> makes the page's own nodes and
/// templates; <see cref="Wire"/> runs once every page and placeholder exists, for the fields that
/// point at other pages, so no view depends on being built after another.
/// </summary>
public sealed record Page_View(Action<Scene> Build, Action<Scene>? Wire = null);

/// <summary>
/// One page of the game: its scene path ("Main_Panel/MAP") or template name ("PAGES/Bazar"), its
/// view once it is built, and until then the title, picture and way back of its placeholder; and the
/// states the gallery and the scene lint bring it to.
/// </summary>
public sealed record Page_Row(string Page, Page_View? View, string Title, string? Icon, Placeholder_Return Back, IReadOnlyList<Page_State> States)
{
    public const string Template_Prefix = "PAGES/";

    public bool Is_Template => Page.StartsWith(Template_Prefix, StringComparison.Ordinal);

    public static Page_Row Built(string page, Page_View view, params Page_State[] states) => new(page, view, "", null, Placeholder_Return.Over, states);

    /// <summary>A page whose view is not built yet; without states of its own it is shown over the dashboard once.</summary>
    public static Page_Row Placeholder(string page, string title, string? icon, Placeholder_Return back, params Page_State[] states)
        => new(page, null, title, icon, back, states.Length > 0 ? states : [Page_State.Shown_Over_Dashboard(page)]);
}
