using Engine.UI;
using SkiaSharp;

namespace Engine.Rendering;

// The part planner: the changes a frame's measure found, joined when they are many, grown to take in whole the
// shapes crossing their edges.
public sealed partial class SceneRenderer
{
    // The measure's changes cut to the screen and joined when many, each grown to take in whole the shapes crossing
    // its edges; returns whether the frame is drawn whole instead (too many parts, or most of the screen).
    private bool PlanParts(SKRectI full, bool whole, bool level, bool forced)
    {
        for (int i = 0; i < _parts.Count; i++) _parts[i] = SKRectI.Intersect(_parts[i], full);
        _parts.RemoveAll(p => p.IsEmpty);
        FewerParts();
        long area = 0;
        foreach (var p in _parts) area += (long)p.Width * p.Height;
        bool large = area > WholeShare * full.Width * full.Height;
        whole |= _parts.Count > MostParts;
        _grown.Clear();
        if (!whole)
        {
            // A part under a large shape is drawn with that shape whole: once the parts so drawn add up to the
            // screen, one whole redraw costs less.
            long grownArea = 0;
            bool grew = false;
            foreach (var p in _parts)
            {
                var g = Grown(p, full);
                _grown.Add(g);
                grownArea += (long)g.Width * g.Height;
                grew |= g != p;
            }
            // Parts taking in most of the screen are cheaper drawn whole, unless none is drawn past its edges: they then
            // draw what a whole redraw draws there and no more (a map dragged under a bar that stands still). Through a
            // pulse level they are drawn whole all the same: only a whole frame there shares its pixel work with the workers.
            whole = grownArea >= (long)full.Width * full.Height || large && (grew || level);
        }
        if (whole)
        {
            KeepOutside(level, forced, full);
            _parts.Clear();
            _parts.Add(full);
            _grown.Clear();
            _grown.Add(full);
        }
        return whole;
    }

    // Skia steps antialiased edges differently when a shape crosses the clip, so a part is drawn with a clip
    // that takes in whole every shape putting ink into it (a part lying inside a shape's solid inside leaves
    // that shape be): the part's pixels then match a full redraw exactly. Shapes the wider clip cuts in turn
    // put no ink into the part, and only the part is kept.
    private SKRectI Grown(SKRectI part, SKRectI full)
    {
        var grown = part;
        foreach (var (node, d) in _spare)
            if (d.Pass == _pass && !d.InLayer && !d.OnLevel && d.LayerBox.IsEmpty && d.Ink.IntersectsWith(part) && !part.Contains(d.Own) && d.Own != full
                && !d.Beneath.Contains(SKRectI.Intersect(part, d.Ink)) && !Solid(node, d, SKRectI.Intersect(part, d.Ink)) && Touches(node, d, part))
                grown.Union(d.Own);
        return SKRectI.Intersect(grown, full);
    }

    // Past MostParts, up to this many parts are joined into fewer rather than the window drawn whole.
    private const int JoinedParts = 4 * MostParts;

    // Many small changes apart (icons pulsing across a map) are joined pair by pair, each time the two whose box adds
    // least, until MostParts are left: drawing a few boxes around them costs far less than the window.
    private void FewerParts()
    {
        if (_parts.Count <= MostParts || _parts.Count > JoinedParts) return;
        while (_parts.Count > MostParts)
        {
            int bi = 0, bj = 1;
            long least = long.MaxValue;
            for (int i = 0; i < _parts.Count; i++)
                for (int j = i + 1; j < _parts.Count; j++)
                {
                    long added = Area(SKRectI.Union(_parts[i], _parts[j])) - Area(_parts[i]) - Area(_parts[j]);
                    if (added < least) (least, bi, bj) = (added, i, j);
                }
            _parts[bi] = SKRectI.Union(_parts[bi], _parts[bj]);
            _parts.RemoveAt(bj);
            // The joined box may reach into others: parts stay apart.
            Merge();
        }
    }

    private bool Merge()
    {
        bool merged = false;
        for (int i = 0; i < _parts.Count; i++)
            for (int j = _parts.Count - 1; j > i; j--)
                if (_parts[i].IntersectsWith(_parts[j]))
                {
                    _parts[i] = SKRectI.Union(_parts[i], _parts[j]);
                    _parts.RemoveAt(j);
                    merged = true;
                    j = _parts.Count;
                }
        return merged;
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
        for (int i = 0; i < _parts.Count; i++)
            if (_parts[i].IntersectsWith(r))
            {
                // A map dragged moves hundreds of nodes, most inside a part already: nothing grows, nothing new meets.
                if (_parts[i].Contains(r)) return;
                _parts[i] = SKRectI.Union(_parts[i], r);
                MergeInto(i);
                return;
            }
        _parts.Add(r);
    }

    // The parts were apart before part i grew: only i can meet another, so only i is tried, again each time it takes one in.
    private void MergeInto(int i)
    {
        for (int j = _parts.Count - 1; j >= 0; j--)
            if (j != i && _parts[i].IntersectsWith(_parts[j]))
            {
                _parts[i] = SKRectI.Union(_parts[i], _parts[j]);
                _parts.RemoveAt(j);
                if (j < i) i--;
                j = _parts.Count;
            }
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
