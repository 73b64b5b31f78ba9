using SkiaSharp;

namespace Engine.Rendering;

// A whole frame through a pulse level that is whole only because its changes take in most of the window (a zoom
// of the map under a bar that stands still) keeps the over bitmap but where what it holds changed: it holds only
// what is drawn after the level, and the map's changes beneath leave its pixels as they were. The under bitmap
// likewise is drawn again only in the frame's changes (the window is still put back from it whole): what stands
// still around the map, a page half-hidden under it included, is not drawn again at every zoom.
public sealed partial class SceneRenderer
{
    // Where a whole frame redraws the under bitmap (everywhere unless partly), as the over bitmap's parts.
    private readonly List<(SKRectI Part, SKRectI Grown)> _underParts = new(MostParts);
    private bool _underPartly;

    // The changes of what is drawn after the level (measured before the level is met, the walk going against drawing
    // order), and of what went from sight, whichever side it stood on; those that meet are joined.
    private readonly List<SKRectI> _overChanges = new();
    // Where a whole frame redraws the over bitmap (everywhere unless partly), with the clip each part's crossing shapes are drawn with.
    // Made to hold the most it is given: its first growing would fall in a zoom's frame.
    private readonly List<(SKRectI Part, SKRectI Grown)> _overParts = new(MostParts);
    private bool _overPartly;
    // The over bitmap holds the last frame's over walk everywhere: a frame that failed leaves it unknown.
    private bool _overKept;

    // A change the frame adds to its damage, kept when it may lie in the over bitmap.
    private void AddOver(SKRectI r)
    {
        if (_level != null && _measuring) return;
        for (int i = 0; i < _overChanges.Count; i++)
            if (_overChanges[i].IntersectsWith(r))
            {
                r = SKRectI.Union(_overChanges[i], r);
                _overChanges.RemoveAt(i);
                i = -1;
            }
        _overChanges.Add(r);
    }

    // Measuring: a change is the over bitmap's only until the level is met.
    private bool _measuring;

    // Where the level stands among its siblings, and they among theirs, at the last frame through it.
    private readonly List<int> _overPath = new();

    // Whether a node may have gone from one side of the level to the other unchanged (the level or a sibling of its
    // path put elsewhere in the order): what the over bitmap holds is then not known from the changes.
    private bool LevelPathMoved()
    {
        bool moved = _overPath.Count != _levelPath.Count;
        for (int i = 0; i < _levelPath.Count && !moved; i++) moved = _overPath[i] != _levelPath[i].SiblingIndex;
        _overPath.Clear();
        foreach (var p in _levelPath) _overPath.Add(p.SiblingIndex);
        return moved;
    }

    // Called as a frame turns whole, its parts still the changes (and grown, unless too many); forced when the frame was
    // whole for any other reason.
    private void KeepOutside(bool level, bool forced, SKRectI full)
    {
        KeepOverOutside(level, forced, full);
        _underParts.Clear();
        _underPartly = false;
        if (!level || forced || !_overKept || _parts.Count == 0) return;
        if (_grown.Count == _parts.Count)
            for (int i = 0; i < _parts.Count; i++) _underParts.Add((_parts[i], _grown[i]));
        else
        {
            var box = _parts[0];
            foreach (var p in _parts) box = SKRectI.Union(box, p);
            _underParts.Add((box, Grown(box, full)));
        }
        foreach (var (part, _) in _underParts)
            if (part == full)
            {
                _underParts.Clear();
                return;
            }
        _underPartly = true;
    }

    private void KeepOverOutside(bool level, bool forced, SKRectI full)
    {
        _overParts.Clear();
        _overPartly = false;
        if (!level || forced || !_overKept) return;
        // Past a few parts, one box round them all: each part walks the tree.
        var box = SKRectI.Empty;
        int parts = 0;
        foreach (var c in _overChanges)
        {
            var p = SKRectI.Intersect(c, full);
            if (p.IsEmpty) continue;
            box = box.IsEmpty ? p : SKRectI.Union(box, p);
            parts++;
        }
        if (box == full) return;
        _overPartly = true;
        if (parts > MostParts) _overParts.Add((box, Grown(box, full)));
        else
            foreach (var c in _overChanges)
                if (SKRectI.Intersect(c, full) is { IsEmpty: false } p) _overParts.Add((p, Grown(p, full)));
    }

    // The over bitmap drawn again in its changed parts only; false when it is to be drawn whole.
    private bool DrawOverParts(Node root, SKRectI full, float pixelScale, float offsetX, float offsetY)
    {
        if (!_overPartly) return false;
        foreach (var (part, grown) in _overParts)
        {
            ClearOverWithin(part);
            _compositor.DrawPart(root, _over!.Canvas, _over.Pixels, part, grown, full, null, pixelScale, offsetX, offsetY);
        }
        return true;
    }

    // The over bitmap's inked tiles cleared within the box, and those wholly inside it no longer marked.
    private unsafe void ClearOverWithin(SKRectI box)
    {
        byte* o = (byte*)_over!.Pixels.GetPixels();
        int rb = _over.Pixels.RowBytes;
        foreach (var run in OverRuns(box))
            for (int y = run.Top; y < run.Bottom; y++)
                new Span<uint>((uint*)(o + (long)y * rb) + run.Left, run.Width).Clear();
        int rows = _overTiles.Length / _overCols;
        for (int ty = (box.Top + LevelBand - 1) / LevelBand; ty < rows && (ty + 1) * LevelBand <= box.Bottom; ty++)
            for (int tx = (box.Left + LevelBand - 1) / LevelBand; tx < _overCols && (tx + 1) * LevelBand <= box.Right; tx++)
                _overTiles[ty * _overCols + tx] = false;
    }
}
