using Engine;

namespace Assets.Scripts.Pages;

/// <summary>
/// Placeholders for the home page's own remaining pages (VIP page, prayer reward, influencer report,
/// timed-offers shop), one builder per page; each real view replaces its builder here.
/// </summary>
public static class Placeholder_Pages
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Placeholder_Builder.Main_Panel(scene.Root);
    }
}
