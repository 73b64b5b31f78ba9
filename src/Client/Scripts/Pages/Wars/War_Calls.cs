using Assets.Scripts.Net;

namespace Assets.Scripts.Pages.Wars;

/// <summary>What the calls of the war pages share.</summary>
public static class War_Calls
{
    /// <summary>Retries after a failed attempt, counted for each call on its own; then "E" 410.</summary>
    public const int Retries = Request.Attempts - 1;

    /// <summary>Shows a page over the one that opens it, whatever order the pages were built in.</summary>
    public static void Show_Over(Engine.Scene scene, Engine.Node page)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(page);
        page.SetAsLastSibling();
        Over_Pages.Bring_To_Front(scene.Root);
        page.SetActive(true);
    }
}
