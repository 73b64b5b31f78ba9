namespace Engine.Rendering;

public sealed partial class SceneRenderer
{
    private readonly PaintingCache? _given;
    private PaintingCache? _own, _inUse;

    /// <summary>
    /// Where what this renderer's graphics paint is kept (sprites at a size, panel faces, kept and shared paintings,
    /// stamps' ink); current on every thread while it draws or paints for it. Unless given one, a renderer uses
    /// the cache of the host its scene runs in (one in the scene's services), so a renderer made to compare with
    /// the host's finds the same paintings; a scene without a host gets one of the renderer's own.
    /// </summary>
    public PaintingCache Paintings
    {
        get => _given ?? _inUse ?? (_own ??= new PaintingCache());
        init => _given = value;
    }

    // At the start of a draw: the cache its work this frame uses.
    private PaintingCache PaintingsFor(Scene scene) => _inUse = _given ?? scene.Services.Get<PaintingCache>() ?? (_own ??= new PaintingCache());
}
