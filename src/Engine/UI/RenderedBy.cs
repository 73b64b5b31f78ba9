namespace Engine.UI;

/// <summary>
/// A component whose subtree one of the renderer's features measures and draws its own way; it names that
/// feature. The renderer's walks hand the node to the feature when they meet the component, and know nothing
/// of what the feature does with it.
/// </summary>
public abstract class RenderedBy : Component
{
    internal abstract RenderFeature Feature { get; }
}

/// <summary>The renderer's features a component can name, in the order they are offered a node that names several.</summary>
internal enum RenderFeature : byte
{
    LayerCache,
    PulseCompositor,
}
