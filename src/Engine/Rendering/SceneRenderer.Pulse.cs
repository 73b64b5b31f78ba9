using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.UI;
using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// A pulse level (a subtree marked PulseLevel) drawn onto a window's own pixels: what is drawn before it is
/// kept in an "under" bitmap and what is drawn after it in a transparent "over" one, and the window is always
/// the under bitmap, the level's graphics, then the over bitmap composed on top. A change inside the level
/// puts back the pixels its graphics inked last time from the under bitmap, draws the level again and
/// composes the over bitmap back there, by row spans; any other change is drawn into both bitmaps and
/// composed in its part. Full redraws compose the same way, so a frame equals a fresh renderer's.
/// </summary>
public sealed partial class SceneRenderer
{
    private enum Walk : byte { All, Under, Level, Over }
    // Where a node stands against the level in drawing order: an ancestor of it, before it, in it, after it.
    private enum Side : byte { Path, Before, On, After }

    // Tiles this many pixels square: the level's ink is presented to the host by them (in at most so many
    // rectangles), and where the over bitmap has ink is kept by them.
    private const int LevelBand = 32;
    private const int MostLevelParts = 64;
    // Spans closer than this are one: each span costs a call, a blank pixel between costs little.
    private const int SpanGap = 16;

    private Walk _walk;
    private Side _side;
    private int _pathAt;
    private Node? _level, _lastLevel;
    private readonly List<Node> _levelPath = new();
    private readonly List<Drawn> _levelDrawn = new();
    private readonly List<Node> _levelNodes = new();
    // Measuring inside the level: its changes are the level's, not damage.
    private bool _onLevel, _levelDirty, _levelOn;
    private Surface? _under, _over;
    private List<SKRectI> _boxes = new(), _newBoxes = new();

    // A window-sized bitmap: the collector is told of its native pixels, so a renderer let go (a one-off
    // snapshot's) gives them back soon.
    private sealed class Surface : IDisposable
    {
        public readonly SKBitmap Bitmap;
        public readonly SKCanvas Canvas;
        public readonly SKPixmap Pixels;
        private readonly long _bytes;

        public Surface(int width, int height)
        {
            Bitmap = new SKBitmap(SurfaceInfo(width, height));
            Canvas = new SKCanvas(Bitmap);
            Pixels = Bitmap.PeekPixels();
            _bytes = Bitmap.ByteCount;
            GC.AddMemoryPressure(_bytes);
        }

        public void Dispose()
        {
            Pixels.Dispose();
            Canvas.Dispose();
            Bitmap.Dispose();
            GC.RemoveMemoryPressure(_bytes);
            GC.SuppressFinalize(this);
        }

        // The Skia objects free themselves when collected.
        ~Surface() => GC.RemoveMemoryPressure(_bytes);
    }

    // The level met while measuring, when it can be drawn this way: not inside a layer, every clip above it a rectangle of whole pixels.
    private void MeetLevel(Node n, bool inLayer, bool rounded, bool exact)
    {
        if (_level != null || !_levelOn || inLayer || rounded || !exact) return;
        _level = n;
        _onLevel = true;
    }

    // Only a window's own pixels, in the order the bitmaps keep, can be put back and composed.
    private static bool LevelAllowed(SKPixmap? window, SKRectI screen) =>
        window != null && screen == new SKRectI(0, 0, window.Width, window.Height) && window.ColorType == SKImageInfo.PlatformColorType
        && window.AlphaType == SKAlphaType.Premul && window.GetPixels() != IntPtr.Zero;

    // After measuring: whether this frame draws through the level; a level coming, going or changing draws
    // everything (so what its measuring kept out of the damage is drawn all the same).
    private bool LevelFrame(SKRectI screen, ref bool whole)
    {
        // A level with nothing shown in it (a city centre's) is drawn as any other subtree: composing would cost for nothing.
        bool met = _level != null, on = met && _levelNodes.Count > 0;
        if (!on) _level = null;
        if (_level != _lastLevel) whole = true;
        _lastLevel = _level;
        if (!on)
        {
            _under?.Dispose();
            _over?.Dispose();
            _under = _over = null;
            _boxes.Clear();
            if (met) SurfacesAhead(screen);
            else DropSurfacesAhead();
            return false;
        }
        if (_under == null || _under.Bitmap.Width != screen.Width || _under.Bitmap.Height != screen.Height)
        {
            _under?.Dispose();
            _over?.Dispose();
            (_under, _over, bool blank) = TakeSurfaces(screen);
            _overFresh = !blank;
            whole = true;
        }
        _levelPath.Clear();
        for (var p = _level; p != null; p = p.Parent) _levelPath.Add(p);
        _levelPath.Reverse();
        return true;
    }

    private void StartWalk(Walk walk, Node root)
    {
        _walk = walk;
        _side = root == _level ? Side.On : Side.Path;
        _pathAt = 0;
    }

    // Whether the walk leaves out the node's whole subtree.
    private bool WalkSkips(Side side) => _walk switch
    {
        Walk.Under => side is Side.On or Side.After,
        Walk.Over => side is Side.Before or Side.On,
        Walk.Level => side is Side.Before or Side.After,
        _ => false,
    };

    // Whether the walk draws the node's own graphics.
    private bool WalkDraws(Side side) => _walk switch
    {
        Walk.Under => side is Side.Before or Side.Path,
        Walk.Over => side == Side.After,
        Walk.Level => side == Side.On,
        _ => true,
    };

    // Children of an ancestor of the level stand before it, on its path, or after it.
    private void WalkChildren(IReadOnlyList<Node> children, float alpha, int pathAt)
    {
        var next = _levelPath[pathAt + 1];
        bool past = false;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child == next)
            {
                _side = child == _level ? Side.On : Side.Path;
                _pathAt = pathAt + 1;
                past = true;
            }
            else _side = past ? Side.After : Side.Before;
            _compositor.DrawNode(child, alpha);
        }
        _side = Side.Path;
        _pathAt = pathAt;
    }

    private void DrawLevelFrame(Scene scene, SKCanvas canvas, SKPixmap window, float pixelScale, float offsetX, float offsetY, SKRectI full, bool whole)
    {
        var root = scene.Root;
        DrawBeneathAndOver(root, window, pixelScale, offsetX, offsetY, full, whole);
        _levelParts.Clear();
        bool recompose = whole;
        if (!recompose && _levelDirty)
        {
            if (StepLevel(root, canvas, window, pixelScale, offsetX, offsetY, full))
            {
                _walk = Walk.All;
                return;
            }
            recompose = true;
        }
        if (!recompose)
            foreach (var part in _parts)
                if (!LevelSolid(part))
                {
                    recompose = true;
                    break;
                }
        if (recompose) RecomposeLevel(root, canvas, window, pixelScale, offsetX, offsetY, full, whole);
        else
            foreach (var part in _parts)
            {
                Restore(window, part);
                DrawLevel(root, canvas, window, part, pixelScale, offsetX, offsetY, null);
                ComposeOver(window, part);
            }
        _walk = Walk.All;
    }

    // The under and over bitmaps drawn in the parts; drawn whole, the window is then put back from beneath.
    private void DrawBeneathAndOver(Node root, SKPixmap window, float pixelScale, float offsetX, float offsetY, SKRectI full, bool whole)
    {
        // Drawn whole, the over bitmap goes first: the workers painting the tiles of a new scale meanwhile are then done
        // before the under walk comes to them.
        if (whole) DrawOverWalk(root, full, whole, pixelScale, offsetX, offsetY);
        long at = Stopwatch.GetTimestamp();
        StartWalk(Walk.Under, root);
        // Drawn whole, the under bitmap is drawn again only in the frame's changes where it holds the last frame's; else
        // it is cleared first, by shares (a window-sized clear is memory-bound), or only where no opaque area drawn later
        // takes its pixels.
        if (whole && _underPartly)
            foreach (var (part, grown) in _underParts) _compositor.DrawPart(root, _under!.Canvas, _under.Pixels, part, grown, full, ClearColor, pixelScale, offsetX, offsetY);
        else
        {
            if (whole) ClearBare(_under!.Pixels, full, Cleared(ClearColor));
            for (int i = 0; i < _parts.Count; i++) _compositor.DrawPart(root, _under!.Canvas, _under.Pixels, _parts[i], _grown[i], full, whole ? null : ClearColor, pixelScale, offsetX, offsetY);
        }
        _underMs = Since(at);
        if (!whole) DrawOverWalk(root, full, whole, pixelScale, offsetX, offsetY);
        else
        {
            // The window put back from beneath whole, by shares; the level's walk goes on meanwhile, its puts
            // waiting, and whatever writes the window first finishes the share (RunPuts, the next share).
            _windowWork.Start(this, window, full, Share.Restore);
            if (full.Top != 0) _windowWork.Finish();
        }
    }

    // A change inside the level alone: its last ink put back from beneath, then drawn again. Where it lands must be where
    // it was, or all of it is redone (false). The other parts are put back too, so the level drawn whole lands in them as
    // a full redraw puts it. The level's puts wait while it is walked, then each band of rows is put back, blended and
    // composed on its own thread; a graphic drawing on the canvas meanwhile has what came before done at once.
    private bool StepLevel(Node root, SKCanvas canvas, SKPixmap window, float pixelScale, float offsetX, float offsetY, SKRectI full)
    {
        bool banded = _rowSpans.Length == full.Height + 1 && full.Top == 0;
        if (banded) banded = DrawLevelDeferred(_undefer ??= UndeferPuts, root, canvas, window, full, pixelScale, offsetX, offsetY);
        else
        {
            RestoreLevel(window);
            DrawLevel(root, canvas, window, full, pixelScale, offsetX, offsetY, _newBoxes);
        }
        bool same = CollectionsMarshal.AsSpan(_newBoxes).SequenceEqual(CollectionsMarshal.AsSpan(_boxes));
        // Nothing was put yet: the level is drawn again, as a whole.
        if (!same && banded) _puts.Clear();
        if (!same) return false;
        long spanArea = 0;
        foreach (var s in _spans) spanArea += s.X1 - s.X0;
        if (banded) RunBanded(window, full, Share.Level, LastDrawnArea + spanArea);
        else
        {
            // Each pixel once: the spans outside the parts, then the parts.
            ComposeOver(window, _spans, 0, _spans.Count, _parts);
            foreach (var part in _parts) ComposeOver(window, part);
        }
        _levelParts.AddRange(_bandParts);
        LastDrawnArea += spanArea;
        return true;
    }

    // The window put back from beneath in full, the level drawn whole and the over bitmap composed where it has ink.
    private void RecomposeLevel(Node root, SKCanvas canvas, SKPixmap window, float pixelScale, float offsetX, float offsetY, SKRectI full, bool whole)
    {
        if (!whole) Restore(window, full);
        // Drawn whole, the level's puts (a zoom's arrows and markers) wait too, and then go by bands of rows.
        if (!whole || full.Top != 0) DrawLevel(root, canvas, window, full, pixelScale, offsetX, offsetY, _newBoxes);
        else if (DrawLevelDeferred(_runPuts ??= RunPuts, root, canvas, window, full, pixelScale, offsetX, offsetY)) RunBanded(window, full, Share.Puts);
        // Drawn whole, shared out by runs of tiles, which never overlap; a smaller frame is not worth the hand-over.
        long at = Stopwatch.GetTimestamp();
        OverRuns(full);
        if (whole)
        {
            _windowWork.Start(this, window, full, Share.Compose);
            _windowWork.Finish();
        }
        else
            foreach (var run in _overRuns) ComposeOver(window, run);
        _composeMs = Since(at);
        // The spans stand while the level inks where it did.
        _spansRemade = !CollectionsMarshal.AsSpan(_boxes).SequenceEqual(CollectionsMarshal.AsSpan(_spanBoxes)) || _spanFull != full;
        if (_spansRemade)
        {
            _spanBoxes.Clear();
            _spanBoxes.AddRange(_boxes);
            _spanFull = full;
        }
        if (whole) SpansLater();
        else
        {
            if (_spansRemade) MakeSpans(full);
            MarkOver(full);
        }
        _levelParts.Clear();
        if (!whole) _levelParts.Add(full);
    }

    private void DrawOverWalk(Node root, SKRectI full, bool whole, float pixelScale, float offsetX, float offsetY)
    {
        long at = Stopwatch.GetTimestamp();
        DrawOverBitmap(root, full, whole, pixelScale, offsetX, offsetY);
        _overMs = Since(at);
    }

    private void DrawOverBitmap(Node root, SKRectI full, bool whole, float pixelScale, float offsetX, float offsetY)
    {
        StartWalk(Walk.Over, root);
        _overCols = (full.Width + LevelBand - 1) / LevelBand;
        int tiles = _overCols * ((full.Height + LevelBand - 1) / LevelBand);
        if (_overTiles.Length != tiles) _overTiles = new bool[tiles];
        // Drawn whole, the over bitmap is blank but for the tiles drawn into before: only those are cleared.
        bool blank = whole && !_overFresh;
        if (whole && DrawOverParts(root, full, pixelScale, offsetX, offsetY)) return;
        if (blank) ClearOverTiles();
        if (whole) Array.Clear(_overTiles);
        _overFresh = false;
        for (int i = 0; i < _parts.Count; i++)
        {
            _compositor.DrawPart(root, _over!.Canvas, _over.Pixels, _parts[i], _grown[i], full, blank ? null : SKColors.Transparent, pixelScale, offsetX, offsetY);
            if (!whole) MarkOver(_parts[i]);
        }
    }

    // Whether the level's graphics come out the same inside part however they are clipped around it.
    private bool LevelSolid(SKRectI part)
    {
        for (int i = 0; i < _levelNodes.Count; i++)
        {
            var d = _levelDrawn[i];
            if (!d.Ink.IntersectsWith(part) || !Touches(_levelNodes[i], d, part)) continue;
            if (!Solid(_levelNodes[i], d, SKRectI.Intersect(part, d.Ink))) return false;
        }
        return true;
    }

    // Draws the level's subtree into the window within rect; with boxes, the whole level, keeping where its ink went.
    private void DrawLevel(Node root, SKCanvas canvas, SKPixmap window, SKRectI rect, float pixelScale, float offsetX, float offsetY, List<SKRectI>? boxes)
    {
        StartWalk(Walk.Level, root);
        _ctx.Canvas = canvas;
        _compositor.PixelsFor(window);
        boxes?.Clear();
        _ctx.InkBoxes = boxes;
        int save = canvas.Save();
        canvas.ClipRect(SKRect.Create(rect.Left, rect.Top, rect.Width, rect.Height));
        if (offsetX != 0 || offsetY != 0) canvas.Translate(offsetX, offsetY);
        canvas.Scale(pixelScale);
        _damage = rect;
        _ctx.Kept = rect;
        _compositor.PartGrown = false;
        _compositor.DrawNode(root, 1f);
        canvas.RestoreToCount(save);
        _ctx.InkBoxes = null;
        if (boxes != null) (_boxes, _newBoxes) = (_newBoxes, _boxes);
    }
}
