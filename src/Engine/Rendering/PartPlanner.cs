using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// The part planner: the device boxes a frame's measure found changed go in, the parts the compositor draws come
/// out. Separate changes stay separate parts (two labels at opposite corners are not one box between them), many are
/// joined into fewer, each is grown to take in whole the shapes crossing its edges, and parts adding up to most of the
/// screen become one whole redraw.
/// </summary>
internal static class PartPlanner
{
    // Above this share of the screen, tracking costs more than it saves.
    internal const float WholeShare = 0.6f;
    // Each part walks the tree and redraws what reaches into it, so past some parts one whole redraw is cheaper.
    internal const int MostParts = 16;
    // Past MostParts, up to this many parts are joined into fewer rather than the window drawn whole.
    private const int JoinedParts = 4 * MostParts;

    /// <summary>A changed box taken into the parts: into the one it meets (and those that one then meets), else a part of its own.</summary>
    internal static void Add(List<SKRectI> parts, SKRectI r)
    {
        if (r.IsEmpty) return;
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].IntersectsWith(r))
            {
                // A map dragged moves hundreds of nodes, most inside a part already: nothing grows, nothing new meets.
                if (parts[i].Contains(r)) return;
                parts[i] = SKRectI.Union(parts[i], r);
                MergeInto(parts, i);
                return;
            }
        parts.Add(r);
    }

    /// <summary>
    /// The parts cut to the screen and joined when many, and grown (grow: a part and the screen in, the clip it is
    /// drawn under out) into grown, one for each; returns whether the frame is drawn whole instead (too many parts, or
    /// most of the screen), the parts then left as they are for the caller to see before <see cref="Whole"/>.
    /// </summary>
    internal static bool Plan(List<SKRectI> parts, List<SKRectI> grown, SKRectI full, bool whole, bool level, Func<SKRectI, SKRectI, SKRectI> grow)
    {
        for (int i = 0; i < parts.Count; i++) parts[i] = SKRectI.Intersect(parts[i], full);
        parts.RemoveAll(p => p.IsEmpty);
        FewerParts(parts);
        long area = 0;
        foreach (var p in parts) area += (long)p.Width * p.Height;
        bool large = area > WholeShare * full.Width * full.Height;
        whole |= parts.Count > MostParts;
        grown.Clear();
        if (whole) return true;
        // A part under a large shape is drawn with that shape whole: once the parts so drawn add up to the
        // screen, one whole redraw costs less.
        long grownArea = 0;
        bool grew = false;
        foreach (var p in parts)
        {
            var g = grow(p, full);
            grown.Add(g);
            grownArea += (long)g.Width * g.Height;
            grew |= g != p;
        }
        // Parts taking in most of the screen are cheaper drawn whole, unless none is drawn past its edges: they then
        // draw what a whole redraw draws there and no more (a map dragged under a bar that stands still). Through a
        // pulse level they are drawn whole all the same: only a whole frame there shares its pixel work with the workers.
        return grownArea >= (long)full.Width * full.Height || large && (grew || level);
    }

    /// <summary>One part, the whole screen, drawn as it is.</summary>
    internal static void Whole(List<SKRectI> parts, List<SKRectI> grown, SKRectI full)
    {
        parts.Clear();
        parts.Add(full);
        grown.Clear();
        grown.Add(full);
    }

    internal static long Area(SKRectI r) => (long)r.Width * r.Height;

    // Many small changes apart (icons pulsing across a map) are joined pair by pair, each time the two whose box adds
    // least, until MostParts are left: drawing a few boxes around them costs far less than the window.
    private static void FewerParts(List<SKRectI> parts)
    {
        if (parts.Count <= MostParts || parts.Count > JoinedParts) return;
        while (parts.Count > MostParts)
        {
            int bi = 0, bj = 1;
            long least = long.MaxValue;
            for (int i = 0; i < parts.Count; i++)
                for (int j = i + 1; j < parts.Count; j++)
                {
                    long added = Area(SKRectI.Union(parts[i], parts[j])) - Area(parts[i]) - Area(parts[j]);
                    if (added < least) (least, bi, bj) = (added, i, j);
                }
            parts[bi] = SKRectI.Union(parts[bi], parts[bj]);
            parts.RemoveAt(bj);
            // The joined box may reach into others: parts stay apart.
            Merge(parts);
        }
    }

    private static bool Merge(List<SKRectI> parts)
    {
        bool merged = false;
        for (int i = 0; i < parts.Count; i++)
            for (int j = parts.Count - 1; j > i; j--)
                if (parts[i].IntersectsWith(parts[j]))
                {
                    parts[i] = SKRectI.Union(parts[i], parts[j]);
                    parts.RemoveAt(j);
                    merged = true;
                    j = parts.Count;
                }
        return merged;
    }

    // The parts were apart before part i grew: only i can meet another, so only i is tried, again each time it takes one in.
    private static void MergeInto(List<SKRectI> parts, int i)
    {
        for (int j = parts.Count - 1; j >= 0; j--)
            if (j != i && parts[i].IntersectsWith(parts[j]))
            {
                parts[i] = SKRectI.Union(parts[i], parts[j]);
                parts.RemoveAt(j);
                if (j < i) i--;
                j = parts.Count;
            }
    }
}
