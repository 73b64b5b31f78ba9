namespace Engine.Rendering;

public sealed partial class SceneRenderer
{
    /// <summary>
    /// Where what this renderer's graphics paint is kept (sprites at a size, panel faces, kept and shared paintings,
    /// stamps' ink); current on every thread while it draws or paints for it. A host gives its own; a renderer
    /// made alone keeps one of its own.
    /// </summary>
    public PaintingCache Paintings { get; init; } = new();
}
