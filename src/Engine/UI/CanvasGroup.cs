namespace Engine.UI;

/// <summary>Alpha, interactability and hit blocking for a whole subtree; values multiply down the tree.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1;

    public float Alpha { get => _alpha; set { var v = Math.Clamp(value, 0, 1); if (v != _alpha) { _alpha = v; Changed(); } } }
    public bool Interactable { get; set; } = true;
    private bool _blocks = true;

    /// <summary>When false, nothing under this node receives pointer hits; they pass to what lies beneath.</summary>
    public bool BlocksRaycasts { get => _blocks && Follows?.BlocksRaycasts != false; set => _blocks = value; }

    /// <summary>Another node's group whose letting taps through this one follows (a panel's backdrop follows the panel).</summary>
    public CanvasGroup? Follows { get; set; }
    private bool _ignoreParentGroups;
    /// <summary>Stops the groups above from affecting this subtree.</summary>
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set { if (_ignoreParentGroups != value) { _ignoreParentGroups = value; Changed(); } } }

    /// <summary>Whether every group from the node up allows interaction.</summary>
    public static bool AllowsInteraction(Node? n)
    {
        for (; n != null; n = n.Parent)
        {
            var g = n.GetComponent<CanvasGroup>();
            if (g == null) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }

    /// <summary>The product of the group alphas from the node up.</summary>
    public static float EffectiveAlpha(Node? n)
    {
        float a = 1;
        for (; n != null; n = n.Parent)
        {
            var g = n.GetComponent<CanvasGroup>();
            if (g == null) continue;
            a *= g.Alpha;
            if (g.IgnoreParentGroups) break;
        }
        return a;
    }
}

/// <summary>Clips the node's children to its rect when drawn and when hit-tested (scroll view viewports).</summary>
public sealed class Mask : Component
{
    private float _cornerRadius;
    public float CornerRadius { get => _cornerRadius; set { if (_cornerRadius != value) { _cornerRadius = value; Changed(); } } }

    private bool _wholePixels;
    /// <summary>
    /// Square-cornered, its clip keeps to the nearest whole device pixels at any window size: what it holds then
    /// draws as fast at every scale as at 1:1 (pixels put straight in, tiles copied), for at most half a pixel
    /// at its edges.
    /// </summary>
    public bool WholePixels { get => _wholePixels; set { if (_wholePixels != value) { _wholePixels = value; Changed(); } } }
}

/// <summary>
/// Marks a subtree that mostly stands still (a map's ground, a grained board): the renderer keeps it
/// drawn as tiles per scale and sub-pixel offset and puts those down instead of drawing the subtree,
/// until something in it changes. Only the tiles that show are drawn; moving the whole subtree by whole
/// pixels reuses the tiles and draws only those coming into view.
/// </summary>
public sealed class CachedLayer : RenderedBy
{
    internal override RenderFeature Feature => RenderFeature.LayerCache;

    /// <summary>
    /// Factors of its present scale the layer is likely to be drawn at next (a wheel's notch in and out). While it
    /// stands still, a window's renderer paints on workers the tiles such a zoom about <see cref="AheadAt"/> would
    /// show, so the zoom puts them down rather than painting a screen of them. None: nothing is painted ahead.
    /// </summary>
    public IReadOnlyList<float> ScalesAhead { get; set; } = [];

    /// <summary>The canvas point such a zoom would keep in place (where the pointer rests), asked each frame; while it gives none, nothing is painted ahead. Not given: the middle of what shows.</summary>
    public Func<System.Numerics.Vector2?>? AheadAt { get; set; }

    /// <summary>What is drawn beside the layer and asked, with its tiles, for the work of those zooms (a map's name plates).</summary>
    public IReadOnlyList<Engine.Rendering.IZoomAhead> AlsoAhead { get; set; } = [];
}
