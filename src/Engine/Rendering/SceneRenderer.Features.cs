using Engine.UI;
using SkiaSharp;

namespace Engine.Rendering;

// The renderer's features: each is a type of its own that the walks hand a node to when they meet its component
// there (a component derived from RenderedBy names its feature). The walks know only this interface.
public sealed partial class SceneRenderer
{
    // Where the measure walk stands at a node: its device matrix, rect, clip and alpha, whether a rounded mask is
    // above it, whether it lies inside a subtree a feature draws from kept pixels, and whether every clip above it is
    // a rectangle of whole pixels.
    private readonly record struct Met(SKMatrix Matrix, RectF Rect, SKRect Clip, float Alpha, bool Rounded, bool InTiles, bool WholeClips);

    private interface IFeature
    {
        // What the subtree of a node it takes is drawn from: pixels kept at rounded places, which a cover drawn later
        // does not leave out, and whose own opaque areas are trusted only a pixel in from their edges.
        bool Tiled { get; }

        // Measuring, before the node's children: whether it takes the node (it then hears of the node again below).
        bool Take(Node n, in Met at);

        // Measuring, for each node met inside the subtree of a node it took (that node too, root): before the node's
        // children, and whether it masks them.
        void Enter(Node n, in Met at, bool masked, bool root);

        // Measuring, for each node it entered, after the node's subtree, with the node's record filled: innermost
        // feature first, before Done.
        void Leave(Node n, Drawn d);

        // Measuring, after the subtree of a node it took, with the node's record and its damage noted.
        void Done(Node n, Drawn d, in Met at);

        // Drawing a node it took: the device box it put down itself, or null to leave the node to the walk.
        SKRectI? Draw(Node n, Drawn d, float alpha);
    }

    private LayerCache? _layerCache;
    private PulseCompositor? _pulseCompositor;
    // Indexed by the feature a component names.
    private IFeature[]? _features;

    private LayerCache Layered => _layerCache ??= new LayerCache(this);

    private IFeature[] Features => _features ??= [Layered, _pulseCompositor ??= new PulseCompositor(this)];

    // Of the features named on the node, the first that takes it.
    private IFeature? TakeFeature(Node n, int named, in Met at)
    {
        var features = Features;
        for (int k = 0; named != 0; k++, named >>= 1)
            if ((named & 1) != 0 && features[k].Take(n, at)) return features[k];
        return null;
    }

    // The features a node's components name, one bit each.
    private static int Named(RenderedBy c) => 1 << (int)c.Feature;
}
