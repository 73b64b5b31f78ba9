namespace Engine.Hosting;

/// <summary>
/// The seam between the executable and the game: the client sets Build to fill the scene, and
/// the App falls back to its demo scene while it is unset.
/// </summary>
public static class ClientBoot
{
    public static Action<Scene>? Build;
}
