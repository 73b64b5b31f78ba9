namespace Assets.Scripts.Pages;

/// <summary>
/// Marks a node that lies over its sibling pages whatever order the views were built in (the top
/// bar, its overlay and the help panel): once the scene is built, marked nodes move to the end of
/// their parents, keeping their order among themselves.
/// </summary>
public sealed class Over_Pages : Engine.Component
{
    public static void Bring_To_Front(Engine.Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var marker in root.GetComponentsInChildren<Over_Pages>()) marker.Node.SetAsLastSibling();
    }
}
