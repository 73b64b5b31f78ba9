using Engine.UI;
using SkiaSharp;

namespace Engine.Rendering;

// The frame's side of the part planner: the measure's changes routed to it (or to the pulse level), and how a part
// is grown to take in whole the shapes crossing its edges, from this frame's records.
public sealed partial class SceneRenderer
{
    // The measure's changes planned into parts; returns whether the frame is drawn whole instead.
    private bool PlanParts(SKRectI full, bool whole, bool level, bool forced)
    {
        whole = PartPlanner.Plan(_parts, _grown, full, whole, level, _grow ??= Grown);
        if (whole)
        {
            KeepOutside(level, forced, full);
            PartPlanner.Whole(_parts, _grown, full);
        }
        return whole;
    }

    // How the planner grows a part, kept: a delegate made each frame would be garbage.
    private Func<SKRectI, SKRectI, SKRectI>? _grow;

    // Skia steps antialiased edges differently when a shape crosses the clip, so a part is drawn with a clip
    // that takes in whole every shape putting ink into it (a part lying inside a shape's solid inside leaves
    // that shape be): the part's pixels then match a full redraw exactly. A square shape whose blended side
    // columns the part misses (a strip across the window, its shadow's bottom rows off the pixel grid) is taken
    // in only across, in the part's rows. Shapes the wider clip cuts in turn put no ink into the part, and only
    // the part is kept.
    private SKRectI Grown(SKRectI part, SKRectI full)
    {
        var grown = part;
        foreach (var (node, d) in _spare)
        {
            if (d.Pass != _pass || d.InLayer || d.OnLevel || !d.LayerBox.IsEmpty || !d.Ink.IntersectsWith(part) || part.Contains(d.Own) || d.Own == full) continue;
            var inked = SKRectI.Intersect(part, d.Ink);
            if (d.Beneath.Contains(inked) || Solid(node, d, inked) || !Touches(node, d, part)) continue;
            grown.Union(Solid(node, d, inked, across: true) ? new SKRectI(d.Own.Left, part.Top, d.Own.Right, part.Bottom) : d.Own);
        }
        return SKRectI.Intersect(grown, full);
    }

    private void Add(SKRectI r)
    {
        if (r.IsEmpty) return;
        if (_onLevel)
        {
            _levelDirty = true;
            return;
        }
        AddOver(r);
        PartPlanner.Add(_parts, r);
    }

    // Whether any graphic of the node may put ink into part; unknown matrices say yes.
    private static bool Touches(Node n, Drawn d, SKRectI part)
    {
        var m = d.Matrix;
        if (m.SkewX != 0 || m.SkewY != 0 || m.ScaleX <= 0 || m.ScaleY <= 0) return true;
        // The part widened by a pixel, since antialiasing reaches that far past the ink.
        var area = new RectF((part.Left - 1 - m.TransX) / m.ScaleX, (part.Top - 1 - m.TransY) / m.ScaleY, (part.Width + 2) / m.ScaleX, (part.Height + 2) / m.ScaleY);
        var comps = n.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { Visible: true } g && g.Touches(d.Rect, area)) return true;
        return false;
    }
}
