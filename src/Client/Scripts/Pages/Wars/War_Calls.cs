using Assets.Scripts.Net;

namespace Assets.Scripts.Pages.Wars;

/// <summary>What the calls of the war pages share.</summary>
public static class War_Calls
{
    /// <summary>Retries after a failed attempt, counted for each call on its own; then "E" 410.</summary>
    public const int Retries = Request.Attempts - 1;
}
