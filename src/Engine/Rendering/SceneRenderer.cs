using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Engine.Rendering;

/// <summary>
/// Draws the scene onto a Skia canvas; the same walk serves the window and PNG snapshots. A first walk
/// finds where each shown node puts ink on the device (clipped by masks and the screen; nodes wholly
/// outside are culled with their subtrees) and compares it with the last frame: nodes that moved,
/// appeared, went away or reported a change make up the damage. The drawing walk then visits only
/// what touches the damage, clipped to it, so a canvas that still holds the last frame comes out as
/// a full redraw would.
/// </summary>
public sealed partial class SceneRenderer
{
    // Above this share of the screen, tracking costs more than it saves.
    private const float WholeShare = 0.6f;
    // Each part walks the tree and redraws what reaches into it, so past some parts one whole redraw is cheaper.
    private const int MostParts = 16;
    // Device pixels added around every node's ink for antialiasing.
    private const int Bleed = 2;

    private sealed class Drawn
    {
        public SKRectI Own, Tree, Ink;
        public long Pass;
        public SKMatrix Matrix;
        public RectF Rect;
        // For a cached layer: the part of it that shows (empty when it is drawn directly), its whole box on the
        // device and what its tiles must have been drawn from. For a node inside one: drawn into the tiles, not the canvas.
        public SKRectI LayerBox, LayerWhole;
        public ulong LayerKey;
        public bool InLayer;
        // Inside a layer: the device box of its own ink and of its subtree's, unclipped, which decide the tiles it is drawn into;
        // for a layer: what each of its nodes puts where.
        public SKRect LayerOwn, LayerTree;
        public List<(SKRect Box, ulong Sign, bool Anywhere)>? Records;
        // For a layer: the alpha its tiles are drawn with.
        public float LayerAlpha;
        // For a layer: its corner in layout units, and the scale and place within the pixel grid its tiles are drawn at.
        public SKPoint LayerOrigin, LayerScale, LayerFraction;
        // Its own graphics lie under an opaque area drawn later (a child may still show): they are not drawn.
        public bool OwnCovered;
        // The opaque area drawn after its own graphics that takes in most of their ink (empty when none).
        public SKRectI Beneath;
        // Of the opaque areas drawn after its own graphics, the one sharing most of their box.
        public SKRectI Later;
        // In the pulse level's subtree, drawn between the under and over bitmaps.
        public bool OnLevel;
        // What the subtree was measured from, and where its walk's steps lie in that frame's record: while none of it
        // changed and it is measured from the same, those steps are taken again without walking it.
        public int Start, End;
        public long Epoch;
        public SKMatrix InMatrix;
        public SKRect InClip, InExact;
        public float InAlpha;
        public bool InRounded, InWhole, Plain;
        public ulong InCovers;
        // The renderer that made it, by number: a node holding it keeps no renderer (nor its bitmaps) alive.
        public long Owner;
    }

    private static long Renderers;
    private readonly long _id = Interlocked.Increment(ref Renderers);

    // The node's record from this renderer's frame of that pass (the last frame's while measuring, this frame's
    // while drawing: the table _drawn holds either then). The node keeps the latest at hand, since a walk reading
    // every child through the table waits on memory for each; another renderer may have taken its place there.
    private Drawn? DrawnAt(Node n, long pass)
    {
        var d = n.RenderDrawn as Drawn;
        if (d == null || d.Owner != _id) d = _drawn.GetValueOrDefault(n);
        return d != null && d.Pass == pass ? d : null;
    }

    // One step of the measure walk that a later frame may take again: a node measured, a node left out under a cover
    // or culled, an opaque area met.
    private enum Step : byte { Measured, Covered, Culled, Cover }

    private readonly record struct Walked(Step Kind, Node? Node, Drawn? D, SKRectI Cover);

    private List<Walked> _steps = new(), _lastSteps = new();
    // Whether this frame may take a subtree's steps again (not on a whole redraw, which may come of a change no node tells).
    private bool _reuse;
    // The last subtree measured holds no layer or pulse level, so its steps alone say what its walk does.
    private bool _lastPlain;

    private readonly DrawContext _ctx = new();
    // Reused for rounded masks: a native object per masked node per frame would wait on the finaliser.
    private readonly SKRoundRect _maskShape = new();
    private Dictionary<Node, Drawn> _drawn = new(ReferenceEqualityComparer.Instance);
    private Dictionary<Node, Drawn> _spare = new(ReferenceEqualityComparer.Instance);
    private long _pass;
    private SKRectI _damage;
    // Separate changes stay separate rectangles: two labels at opposite corners are not one box between them.
    private readonly List<SKRectI> _parts = new();
    private readonly List<SKRectI> _lastParts = new();
    private SKRectI _screen;
    private (float Scale, float X, float Y) _lastPlacement = (-1, 0, 0);
    private Scene? _lastScene;

    /// <summary>What shows where nothing is drawn; unless set, the theme's background as it is when drawing (a game sets its look after the host made its renderer).</summary>
    public SKColor ClearColor { get => _clearColor ?? Theme.Background; set => _clearColor = value; }

    private SKColor? _clearColor;
    /// <summary>Leaves out subtrees lying wholly under an opaque node drawn later; off, everything shown is drawn.</summary>
    public bool Occlusion { get; init; } = true;
    /// <summary>Keeps the subtrees marked CachedLayer as bitmaps; off, they are drawn as any other.</summary>
    public bool Layers { get; init; } = true;
    /// <summary>At most how many threads besides the drawing one share a frame's work: tiles painted, bands composed.</summary>
    public int MostWorkers { get; init; } = Environment.ProcessorCount - 1;
    /// <summary>The scene version drawn last; a host draws again only when scene.Version moved.</summary>
    public long DrawnVersion { get; private set; } = -1;
    public int NodesDrawn { get; private set; }
    /// <summary>Shown nodes left out of the last frame because they lie outside their mask or the screen.</summary>
    public int NodesCulled { get; private set; }
    /// <summary>The device rectangle the last call drew (the whole canvas for a full redraw; empty when nothing changed).</summary>
    public SKRectI LastDamage { get; private set; }
    /// <summary>The separate rectangles the last call drew, within LastDamage; none when nothing changed.</summary>
    public IReadOnlyList<SKRectI> LastParts => _lastParts;
    /// <summary>The device pixels the last call drew over: its parts, each grown to take in whole the shapes whose edges cross it.</summary>
    public long LastDrawnArea { get; private set; }

    public bool NeedsDraw(Scene scene) => scene.Version != DrawnVersion;

    /// <summary>Draws the whole scene where the viewport puts it in the window.</summary>
    public void Render(Scene scene, SKCanvas canvas, Viewport view) => Render(scene, canvas, view.Scale, view.OffsetX, view.OffsetY);

    /// <summary>Draws the whole scene; pixelScale maps canvas units to pixels, the offset moves the canvas in the window.</summary>
    public void Render(Scene scene, SKCanvas canvas, float pixelScale, float offsetX = 0, float offsetY = 0)
        => Draw(scene, canvas, pixelScale, offsetX, offsetY, whole: true);

    /// <summary>
    /// Draws only what changed since this renderer's last frame, onto a canvas (identity matrix) that still
    /// holds that frame; a new size or placement, a new scene or a change without a node draws everything.
    /// Returns the device rectangle drawn, empty when nothing changed.
    /// </summary>
    public SKRectI RenderChanges(Scene scene, SKCanvas canvas, Viewport view) => Draw(scene, canvas, view.Scale, view.OffsetX, view.OffsetY, whole: false);

    /// <summary>
    /// As <see cref="RenderChanges(Scene, SKCanvas, Viewport)"/> onto a raster surface, whose pixels graphics
    /// may then blend into themselves (a surface drawn this way should always be drawn this way).
    /// </summary>
    public SKRectI RenderChanges(Scene scene, SKSurface surface, Viewport view)
    {
        using var pixels = surface.PeekPixels();
        return Draw(scene, surface.Canvas, view.Scale, view.OffsetX, view.OffsetY, whole: false, pixels);
    }

    /// <summary>Draws the whole scene onto a raster surface, as <see cref="RenderChanges(Scene, SKSurface, Viewport)"/> draws.</summary>
    public void Render(Scene scene, SKSurface surface, Viewport view)
    {
        using var pixels = surface.PeekPixels();
        Draw(scene, surface.Canvas, view.Scale, view.OffsetX, view.OffsetY, whole: true, pixels);
    }

    private SKRectI Draw(Scene scene, SKCanvas canvas, float pixelScale, float offsetX, float offsetY, bool whole, SKPixmap? devicePixels = null)
    {
        Engine.Text.Fonts.Install();
        FinishSpans();
        // Drawing between ticks (a snapshot after a change) must still see fresh rects.
        scene.EnsureLayout();
        var screen = canvas.DeviceClipBounds;
        var placement = (pixelScale, offsetX, offsetY);
        if (!whole && (scene != _lastScene || placement != _lastPlacement || screen != _screen || scene.WholeChangedAt > DrawnVersion || DrawnVersion < 0))
            whole = true;
        _lastScene = scene;
        _lastPlacement = placement;
        _screen = screen;

        _ctx.Canvas = canvas;
        _ctx.Scene = scene;
        _ctx.Resources = scene.Services.Get<ResourceRegistry>();
        _ctx.PixelScale = pixelScale;
        NodesDrawn = 0;
        NodesCulled = 0;
        LayerPixelsDrawn = 0;

        _pass++;
        _parts.Clear();
        var clip = SKRect.Create(screen.Left, screen.Top, screen.Width, screen.Height);
        var placed = SKMatrix.CreateScale(pixelScale, pixelScale).PostConcat(SKMatrix.CreateTranslation(offsetX, offsetY));
        _covers.Clear();
        _coversBox = SKRectI.Empty;
        _epoch = Node.NextEpoch();
        _exactClip = clip;
        _planned.Clear();
        _level = null;
        _levelOn = LevelAllowed(devicePixels, screen);
        _levelDirty = false;
        _measureExact = true;
        _levelNodes.Clear();
        _levelDrawn.Clear();
        _reuse = !whole;
        (_steps, _lastSteps) = (_lastSteps, _steps);
        _steps.Clear();
        _coversSign = Fnv;
        _overChanges.Clear();
        _measuring = true;
        Measure(scene.Root, placed, clip, 1f, DrawnVersion, false);
        _measuring = false;
        bool level = LevelFrame(screen, ref whole);
        bool forced = whole | (level && LevelPathMoved());
        // Whatever was drawn last time and was not seen now (hidden, removed, culled) leaves a hole; in the level, its ink is put back.
        foreach (var (_, d) in _drawn)
            if (d.Pass != _pass)
            {
                if (level && d.OnLevel) _levelDirty = true;
                else Add(d.Own);
            }

        var full = screen;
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
            KeepOverOutside(level, forced, full);
            _parts.Clear();
            _parts.Add(full);
            _grown.Clear();
            _grown.Add(full);
        }
        (_drawn, _spare) = (_spare, _drawn);
        _spare.Clear();
        DrawnVersion = scene.Version;
        var damage = SKRectI.Empty;
        foreach (var p in _parts) damage = damage.IsEmpty ? p : SKRectI.Union(damage, p);
        LastDamage = damage;
        _lastParts.Clear();
        _lastParts.AddRange(_parts);
        LastDrawnArea = 0;
        foreach (var g in _grown) LastDrawnArea += (long)g.Width * g.Height;
        PaintPicturesAhead();

        // Workers painting tiles read the scene: none is left running when the frame ends, drawn or failed.
        bool drawn = false;
        _overKept = false;
        try
        {
            if (level)
            {
                DrawLevelFrame(scene, canvas, devicePixels!, pixelScale, offsetX, offsetY, full, whole);
                // The host presents the level's ink with the parts.
                if (_levelParts.Contains(full)) _lastParts.Clear();
                foreach (var p in _levelParts)
                {
                    _lastParts.Add(p);
                    damage = damage.IsEmpty ? p : SKRectI.Union(damage, p);
                }
                LastDamage = damage;
            }
            else
                for (int i = 0; i < _parts.Count; i++)
                    DrawPart(scene.Root, canvas, devicePixels, _parts[i], _grown[i], full, ClearColor, pixelScale, offsetX, offsetY);
            drawn = true;
            _overKept = level;
        }
        finally
        {
            // No share of the window's pixel work outlives the drawing; a drawing that failed keeps its own failure.
            if (_windowWork.Open && !drawn)
                try { _windowWork.Finish(); }
                catch (Exception) { }
            EndTileJobs(drawn);
            // A drawing that failed through the level leaves no walk or waiting puts behind it.
            _walk = Walk.All;
            _ctx.Deferred = null;
        }
        _ctx.Canvas = canvas;
        PixelsFor(null);
        DropUnusedLayers();
        MakeTilesAhead();
        return damage;
    }

    // Draws what reaches into part onto canvas, cleared there first.
    private void DrawPart(Node root, SKCanvas canvas, SKPixmap? devicePixels, SKRectI part, SKRectI grown, SKRectI full, SKColor? clear, float pixelScale, float offsetX, float offsetY)
    {
        // A part whose shapes all lie within it draws in place; otherwise its shapes are drawn whole on a
        // scratch canvas and only the part is copied back, so nothing outside it is touched.
        var target = grown == part ? canvas : Scratch(full);
        _ctx.Canvas = target;
        PixelsFor(target == canvas ? devicePixels : devicePixels == null ? null : ScratchPixels());
        int save = target.Save();
        // Only the part is kept, so only the part is cleared and only what reaches into it is drawn; what an opaque
        // area drawn in this walk fills whole comes out the same on any pixels, and is not cleared first.
        var bare = _walk == Walk.All ? LeftBare(part) : part;
        target.ClipRect(SKRect.Create(bare.Left, bare.Top, bare.Width, bare.Height));
        // Without a colour, the canvas is already blank there.
        if ((clear != null || target != canvas) && !bare.IsEmpty) target.Clear(clear ?? SKColors.Transparent);
        target.RestoreToCount(save);
        save = target.Save();
        if (grown != full) target.ClipRect(SKRect.Create(grown.Left, grown.Top, grown.Width, grown.Height));
        if (offsetX != 0 || offsetY != 0) target.Translate(offsetX, offsetY);
        target.Scale(pixelScale);
        _damage = part;
        _ctx.Kept = part;
        _partGrown = grown != part;
        if (_walk != Walk.All) StartWalk(_walk, root);
        DrawNode(root, 1f);
        _partGrown = false;
        target.RestoreToCount(save);
        if (target != canvas && devicePixels != null && devicePixels.ColorType == SKImageInfo.PlatformColorType
            && devicePixels.AlphaType == SKAlphaType.Premul && canvas.TotalMatrix.IsIdentity)
            // Into pixels of the same layout, row by row: a native image draw of a window-wide part costs far more.
            CopyRows(ScratchPixels(), devicePixels, part);
        else if (target != canvas)
        {
            var r = SKRect.Create(part.Left, part.Top, part.Width, part.Height);
            // The image shares the scratch pixels; nothing is copied but the part.
            using var pixels = _scratch!.PeekPixels();
            using var image = SKImage.FromPixels(pixels);
            canvas.DrawImage(image, r, r, SKSamplingOptions.Default, CopyPaint);
        }
    }

    private static unsafe void CopyRows(SKPixmap from, SKPixmap to, SKRectI r)
    {
        byte* f = (byte*)from.GetPixels(), t = (byte*)to.GetPixels();
        int fr = from.RowBytes, tr = to.RowBytes;
        for (int y = r.Top; y < r.Bottom; y++)
            Buffer.MemoryCopy(f + (long)y * fr + r.Left * 4, t + (long)y * tr + r.Left * 4, r.Width * 4, r.Width * 4);
    }

    // What of the part the opaque areas met this frame leave open. Each was drawn by the walk over all of it, or lies
    // under later ones that were (a cover's own graphics are left out only under covers drawn after them).
    private SKRectI LeftBare(SKRectI part)
    {
        for (int pass = 0; pass < 2 && !part.IsEmpty; pass++)
            foreach (var c in _covers) part = LeftOpen(part, c);
        return part;
    }

    private static readonly SKPaint CopyPaint = new() { BlendMode = SKBlendMode.Src };
    private SKPixmap? _scratchPixels;

    private SKPixmap ScratchPixels()
    {
        if (_scratchPixels == null || _scratchPixels.GetPixels() != _scratch!.GetPixels() || _scratchPixels.Width != _scratch.Width || _scratchPixels.Height != _scratch.Height)
        {
            _scratchPixels?.Dispose();
            _scratchPixels = _scratch!.PeekPixels();
        }
        return _scratchPixels;
    }

    // The pixels the next part is drawn into, when the caller gave its own; clips start at whole pixels.
    private void PixelsFor(SKPixmap? pixels)
    {
        _ctx.Target = pixels;
        _ctx.ClipExact = true;
    }

    // A square-cornered mask told to keep to whole pixels, under a matrix that only scales and moves.
    private static bool Snaps(Mask mask, in SKMatrix m) =>
        mask.WholePixels && mask.CornerRadius <= 0 && m.SkewX == 0 && m.SkewY == 0 && m.Persp0 == 0 && m.Persp1 == 0 && m.Persp2 == 1;

    // A device rectangle with each edge at the nearest whole pixel.
    private static SKRect Snapped(SKRect d) => new(MathF.Round(d.Left), MathF.Round(d.Top), MathF.Round(d.Right), MathF.Round(d.Bottom));

    // Skia takes a rectangle clip within 1/4096 of whole pixels as whole.
    private static bool WholePixels(in SKMatrix m, SKRect r)
    {
        if (m.SkewX != 0 || m.SkewY != 0 || m.Persp0 != 0 || m.Persp1 != 0) return false;
        var d = Map(m, r);
        return NearWhole(d.Left) && NearWhole(d.Top) && NearWhole(d.Right) && NearWhole(d.Bottom);
        static bool NearWhole(float v) => MathF.Abs(v - MathF.Round(v)) <= 1f / 4096;
    }
    private SKBitmap? _scratch;
    private SKCanvas? _scratchCanvas;
    private readonly List<SKRectI> _grown = new();
    // The part being drawn lies under a clip grown past it.
    private bool _partGrown;

    private SKCanvas Scratch(SKRectI full)
    {
        if (_scratch == null || _scratch.Width != full.Right || _scratch.Height != full.Bottom)
        {
            _scratchCanvas?.Dispose();
            _scratch?.Dispose();
            _scratch = new SKBitmap(SurfaceInfo(Math.Max(1, full.Right), Math.Max(1, full.Bottom)));
            _scratchCanvas = new SKCanvas(_scratch);
        }
        _scratchCanvas!.ResetMatrix();
        return _scratchCanvas;
    }

    // Whether every graphic of the node draws the same inside part whether clipped to it or not.
    private static bool Solid(Node n, Drawn d, SKRectI part)
    {
        var m = d.Matrix;
        if (m.SkewX != 0 || m.SkewY != 0 || m.ScaleX <= 0 || m.ScaleY <= 0) return false;
        var area = new RectF((part.Left - m.TransX) / m.ScaleX, (part.Top - m.TransY) / m.ScaleY, part.Width / m.ScaleX, part.Height / m.ScaleY);
        bool any = false;
        var comps = n.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { Visible: true } g)
            {
                if (!g.SolidOver(d.Rect, area, m)) return false;
                any = true;
            }
        return any;
    }

    // The device box of what the node's graphics say changed since the version (empty when off screen); false when any cannot say.
    private static bool ChangedArea(Node n, in SKMatrix m, RectF r, SKRect clip, long since, out SKRectI area)
    {
        area = SKRectI.Empty;
        bool any = false;
        var comps = n.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic { Visible: true } g) continue;
            if (g.ChangedSince(r, since) is not { } changed) return false;
            any = true;
            var b = DeviceBox(m, changed, clip);
            if (!b.IsEmpty) area = area.IsEmpty ? b : SKRectI.Union(area, b);
        }
        return any;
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

    private static float GroupAlpha(Node n, float alpha)
    {
        var comps = n.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g) return g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        return alpha;
    }

    private static bool Transformed(RectTransform rt) => rt.Scale.X != 1 || rt.Scale.Y != 1 || rt.Rotation != 0;

    // The node's scale and turn about its pivot, as the drawing walk applies them.
    private static void TurnCanvas(SKCanvas canvas, RectTransform rt) => TurnCanvas(canvas, rt.Computed, rt);

    private static void TurnCanvas(SKCanvas canvas, RectF r, RectTransform rt)
    {
        float px = r.X + r.Width * rt.Pivot.X, py = r.Y + r.Height * rt.Pivot.Y;
        canvas.Translate(px, py);
        if (rt.Rotation != 0) canvas.RotateDegrees(rt.Rotation);
        canvas.Scale(rt.Scale.X, rt.Scale.Y);
        canvas.Translate(-px, -py);
    }

    private static SKMatrix LocalMatrix(RectTransform rt)
    {
        var r = rt.Computed;
        float px = r.X + r.Width * rt.Pivot.X, py = r.Y + r.Height * rt.Pivot.Y;
        var m = SKMatrix.CreateTranslation(-px, -py);
        m = Then(m, SKMatrix.CreateScale(rt.Scale.X, rt.Scale.Y));
        if (rt.Rotation != 0) m = Then(m, SKMatrix.CreateRotationDegrees(rt.Rotation));
        return Then(m, SKMatrix.CreateTranslation(px, py));
    }

    private static SKRectI DeviceBox(in SKMatrix m, RectF r, SKRect clip, int bleed = Bleed)
    {
        var box = Map(m, new SKRect(r.X, r.Y, r.Right, r.Bottom));
        box.Inflate(bleed, bleed);
        if (!box.IntersectsWith(clip)) return SKRectI.Empty;
        return SKRectI.Ceiling(SKRect.Intersect(box, clip), true);
    }

    /// <summary>
    /// The first walk: each shown node's ink on the device, the damage, and who is culled. It runs against
    /// the drawing order (last child first, a node's own graphics after its children), so the opaque areas
    /// met so far are exactly those drawn later, and a subtree lying wholly under one is left out.
    /// </summary>
    private SKRectI Measure(Node n, SKMatrix m, SKRect clip, float alpha, long drawnVersion, bool rounded)
    {
        _lastLayerTree = SKRect.Empty;
        _lastPlain = true;
        if (!n.ActiveInHierarchy) return SKRectI.Empty;
        bool looked = _reuse && _layerDepth == 0 && !_onLevel;
        Drawn? was = null;
        if (looked && (was = DrawnAt(n, _pass - 1)) != null && was.Plain
            && n.SubtreeChangedAt <= was.Epoch && was.InMatrix == m && was.InClip == clip && was.InAlpha == alpha && was.InRounded == rounded
            && was.InExact == _exactClip && was.InWhole == _measureExact && was.InCovers == _coversSign)
            return WalkAgain(was);
        int start = _steps.Count;
        var inMatrix = m;
        var inClip = clip;
        var inExact = _exactClip;
        bool inWhole = _measureExact;
        var inCovers = _coversSign;
        float inAlpha = alpha;
        alpha = GroupAlpha(n, alpha);
        if (alpha <= 0.002f) return SKRectI.Empty;
        var rt = n.Rect;
        var r = rt.Computed;
        bool turned = Transformed(rt);
        var outerMatrix = m;
        if (turned) m = Then(LocalMatrix(rt), m);

        var own = SKRectI.Empty;
        var ink = SKRectI.Empty;
        var mask = (Mask?)null;
        bool layer = false, pulse = false;
        var comps = n.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic { Visible: true } g)
            {
                var bounds = g.DrawBounds(r);
                if (_layerDepth > 0) Grow(ref _layerExtent, m.MapRect(new SKRect(bounds.X, bounds.Y, bounds.Right, bounds.Bottom)));
                var b = DeviceBox(m, bounds, clip);
                if (!b.IsEmpty) own = own.IsEmpty ? b : SKRectI.Union(own, b);
                b = DeviceBox(m, bounds, clip, 1);
                if (!b.IsEmpty) ink = ink.IsEmpty ? b : SKRectI.Union(ink, b);
            }
            else if (comps[i] is Mask mk) mask = mk;
            else if (comps[i] is CachedLayer) layer = true;
            else if (comps[i] is PulseLevel) pulse = true;
        }
        // Children belong inside their parent: a node whose box misses the visible area is left out whole.
        var mapped = Map(m, new SKRect(r.X, r.Y, r.Right, r.Bottom));
        var box = mapped;
        box.Inflate(Bleed, Bleed);
        // Inside a layer nothing is left out: its tiles hold the whole subtree wherever the screen stands.
        bool inLayer = _layerDepth > 0;
        if (own.IsEmpty && !inLayer && !box.IntersectsWith(clip))
        {
            NodesCulled++;
            _steps.Add(new(Step.Culled, null, null, default));
            return SKRectI.Empty;
        }
        // Within masks on whole pixels no ink reaches past their edges: what covers the inside covers all that shows.
        if (_covers.Count > 0 && !inLayer && UnderCover(n, mapped, m, _measureExact ? SKRect.Intersect(clip, _exactClip) : clip, alpha))
        {
            NodesCulled++;
            _steps.Add(new(Step.Covered, n, null, default));
            return SKRectI.Empty;
        }
        // A layer is kept only whole, opaque to groups and unturned; one inside another draws into the outer's bitmap.
        layer &= Layers && !inLayer && alpha >= 1 && m.SkewX == 0 && m.SkewY == 0;
        var outerSig = _layerSig;
        var outerChain = _layerChain;
        var outerLayerMatrix = _layerMatrix;
        var outerRect = _layerRect;
        if (layer)
        {
            _layerDepth++;
            _layerSig = Fnv;
            _layerChain = Fnv;
            _layerRecords.Clear();
            _layerMatrix = m;
            _layerRect = r;
            _layerExtent = SKRect.Empty;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic { Visible: true } g)
                {
                    var b = g.DrawBounds(r);
                    Grow(ref _layerExtent, m.MapRect(new SKRect(b.X, b.Y, b.Right, b.Bottom)));
                }
        }
        var layerTree = _layerDepth > 0 ? Sign(n, m, r, alpha, mask != null, layer) : SKRect.Empty;
        var layerOwn = layerTree;
        if (turned) Turn(rt, outerMatrix);
        bool levelHere = pulse && !layer && _level == null;
        if (levelHere) MeetLevel(n, inLayer, rounded);
        levelHere &= _level == n;

        var tree = own;
        var children = n.ChildList;
        bool plain = !layer && !pulse && !inLayer && !_onLevel;
        if (children.Count > 0)
        {
            var inner = clip;
            var outerExact = _exactClip;
            bool outerWhole = _measureExact;
            if (mask != null)
            {
                inner = box.IntersectsWith(clip) ? SKRect.Intersect(clip, box) : SKRect.Empty;
                // Ink is culled against the mask with a bleed; what covers stops at the mask's own edge.
                var edge = Map(m, new SKRect(r.X, r.Y, r.Right, r.Bottom));
                bool snaps = Snaps(mask, m);
                if (snaps) edge = Snapped(edge);
                _exactClip = edge.IntersectsWith(_exactClip) ? SKRect.Intersect(_exactClip, edge) : SKRect.Empty;
                _measureExact &= mask.CornerRadius <= 0 && (snaps || WholePixels(m, new SKRect(r.X, r.Y, r.Right, r.Bottom)));
            }
            bool round = rounded || mask is { CornerRadius: > 0 };
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var t = Measure(children[i], m, inner, alpha, drawnVersion, round);
                plain &= _lastPlain;
                if (!t.IsEmpty) tree = tree.IsEmpty ? t : SKRectI.Union(tree, t);
                if (_layerDepth > 0) Grow(ref layerTree, _lastLayerTree);
            }
            _exactClip = outerExact;
            _measureExact = outerWhole;
        }
        _layerChain = outerChain;
        // A layer's bitmap holds its own graphics whatever covers them now.
        bool ownCovered = _covers.Count > 0 && !own.IsEmpty && children.Count > 0 && !inLayer && !layer && OwnUnderCover(n, m, r, clip);
        // After the children: the plan runs against drawing order, as the walk does.
        if (!ownCovered && _layerDepth == 0) PlanPictures(n, m, r, alpha, own);
        if (turned) Unturn();
        var later = _covers.Count > 0 && !own.IsEmpty && !inLayer && !layer ? WidestCover(own) : SKRectI.Empty;
        if (Occlusion && alpha >= 1 && !rounded) AddCover(n, m, r, _exactClip, layer || inLayer);

        var d = looked ? was : DrawnAt(n, _pass - 1);
        d ??= new Drawn { Owner = _id };
        d.InLayer = inLayer;
        d.OwnCovered = ownCovered;
        d.Later = later;
        d.Beneath = _covers.Count > 0 && !ink.IsEmpty && !inLayer && !layer ? WidestCover(ink) : SKRectI.Empty;
        d.OnLevel = _onLevel;
        if (_onLevel && !own.IsEmpty)
        {
            _levelNodes.Add(n);
            _levelDrawn.Add(d);
        }
        d.LayerBox = SKRectI.Empty;
        if (_layerDepth > 0) KeepLayerBoxes(d, layerOwn, layerTree);
        if (layer)
        {
            _layerDepth--;
            PlaceLayer(d, m, r, clip, alpha);
            _layerSig = outerSig;
            _layerMatrix = outerLayerMatrix;
            _layerRect = outerRect;
        }
        bool seen = d.Pass == _pass - 1;
        if (n.ChangedAt > drawnVersion)
        {
            // A leaf that stayed where it was and can say where it changed redraws only there.
            if (seen && d.Own == own && children.Count == 0 && ChangedArea(n, m, r, clip, drawnVersion, out var area)) Add(area);
            else
            {
                if (seen) Add(d.Tree);
                Add(tree);
            }
        }
        // Moved within the same clipped box (a page-sized ground dragged under its window) is moved all the same.
        else if (!seen || d.Own != own || d.Rect != r || d.Matrix != m)
        {
            if (seen) Add(d.Own);
            Add(own);
        }
        d.Own = own;
        d.Ink = ink;
        d.Tree = tree;
        d.Matrix = m;
        d.Rect = r;
        d.Pass = _pass;
        _spare[n] = d;
        n.RenderDrawn = d;
        if (levelHere) _onLevel = false;
        plain &= !levelHere && _layerDepth == 0;
        _steps.Add(new(Step.Measured, n, d, default));
        d.Start = start;
        d.End = _steps.Count;
        d.Epoch = _epoch;
        d.InMatrix = inMatrix;
        d.InClip = inClip;
        d.InAlpha = inAlpha;
        d.InRounded = rounded;
        d.InExact = inExact;
        d.InWhole = inWhole;
        d.InCovers = inCovers;
        d.Plain = plain;
        _lastPlain = plain;
        return tree;
    }

    // Takes again the steps an unchanged subtree's walk took last frame: the same nodes seen, left out and met as covers.
    private SKRectI WalkAgain(Drawn was)
    {
        int shift = _steps.Count - was.Start;
        // Its own step is last and moves its range: read the range first.
        int from = was.Start, to = was.End;
        for (int i = from; i < to; i++)
        {
            var w = _lastSteps[i];
            switch (w.Kind)
            {
                case Step.Measured:
                    var d = w.D!;
                    d.Pass = _pass;
                    d.Start += shift;
                    d.End += shift;
                    _spare[w.Node!] = d;
                    w.Node!.RenderDrawn = d;
                    break;
                case Step.Covered or Step.Culled:
                    NodesCulled++;
                    break;
                case Step.Cover:
                    PutCover(w.Cover);
                    break;
            }
            _steps.Add(w);
        }
        return was.Tree;
    }

    private void DrawNode(Node n, float alpha)
    {
        if (!n.ActiveInHierarchy) return;
        // Drawing through a pulse level, each walk draws only its side of it (a layer's tiles hold their whole subtree).
        var side = _side;
        bool walked = _walk != Walk.All;
        if (walked && WalkSkips(side)) return;
        if (DrawnAt(n, _pass) is not { } d || !d.Tree.IntersectsWith(_damage)) return;
        alpha = GroupAlpha(n, alpha);
        if (alpha <= 0.002f) return;
        if (!d.LayerBox.IsEmpty)
        {
            // A layer's tiles go down through the canvas.
            if (_ctx.Deferred != null) _ctx.BeforeCanvas();
            DrawLayer(n, d, alpha);
            if (walked && _walk == Walk.Over) OverInked(d.LayerBox);
            return;
        }
        var rt = n.Rect;
        var canvas = _ctx.Canvas;
        var r = rt.Computed;
        int save = canvas.Save();
        if (Transformed(rt)) TurnCanvas(canvas, r, rt);
        Mask? mask = null;
        var comps = n.ComponentList;
        bool ownHit = d.Own.IntersectsWith(_damage) && !d.OwnCovered && (!walked || WalkDraws(side));
        // What of the part an opaque area drawn later leaves open: the own graphics need reach no further. Beneath a
        // pulse level too: what lies under an opaque area drawn later never shows through the level and the over bitmap.
        var open = ownHit && (!walked || _walk == Walk.Under) ? LeftOpen(SKRectI.Intersect(_damage, d.Own), d.Later) : _damage;
        ownHit &= !open.IsEmpty;
        bool trimmed = open != _damage && open != SKRectI.Intersect(_damage, d.Own);
        // Under a clip grown for other shapes, or beside a cover, graphics that draw the same however clipped need fill only what shows.
        int cut = -1;
        if (ownHit && (_partGrown || trimmed) && Solid(n, d, SKRectI.Intersect(trimmed ? open : _damage, d.Ink)))
        {
            var matrix = canvas.TotalMatrix;
            cut = canvas.Save();
            canvas.ResetMatrix();
            var keep = trimmed ? open : _damage;
            canvas.ClipRect(SKRect.Create(keep.Left, keep.Top, keep.Width, keep.Height));
            canvas.SetMatrix(matrix);
        }
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Graphic { Visible: true } gr)
            {
                if (!ownHit) continue;
                _ctx.Rect = r;
                _ctx.Alpha = alpha;
                _ctx.InkReported = false;
                if (_ctx.Deferred != null && !gr.DefersPixels) _ctx.BeforeCanvas();
                gr.Draw(_ctx);
                // A graphic that did not say where it inked is taken at its bounds.
                if (_ctx.InkBoxes != null && !_ctx.InkReported) _ctx.Inked(SKRectI.Intersect(d.Own, _screen));
                NodesDrawn++;
            }
            else if (c is Mask m) mask = m;
        }
        if (ownHit && walked && _walk == Walk.Over) OverInked(d.Own);
        if (cut >= 0) canvas.RestoreToCount(cut);
        var children = n.ChildList;
        bool exact = _ctx.ClipExact;
        if (children.Count > 0)
        {
            if (mask != null)
            {
                var clip = new SKRect(r.X, r.Y, r.Right, r.Bottom);
                var matrix = canvas.TotalMatrix;
                bool snaps = Snaps(mask, matrix);
                _ctx.ClipExact = exact && mask.CornerRadius <= 0 && (snaps || WholePixels(matrix, clip));
                if (mask.CornerRadius > 0)
                {
                    _maskShape.SetRect(clip, mask.CornerRadius, mask.CornerRadius);
                    canvas.ClipRoundRect(_maskShape, SKClipOperation.Intersect, true);
                }
                else if (snaps)
                {
                    canvas.ResetMatrix();
                    canvas.ClipRect(Snapped(Map(matrix, clip)), SKClipOperation.Intersect, true);
                    canvas.SetMatrix(matrix);
                }
                else canvas.ClipRect(clip, SKClipOperation.Intersect, true);
            }
            if (walked && side == Side.Path) WalkChildren(children, alpha, _pathAt);
            else for (int i = 0; i < children.Count; i++) DrawNode(children[i], alpha);
        }
        _ctx.ClipExact = exact;
        canvas.RestoreToCount(save);
    }

    /// <summary>
    /// Skia's native pixel order (BGRA on Linux). Blending into RGBA surfaces takes a slow path, about seven
    /// times slower for translucent fills, so hosts should draw in this order and swizzle on upload if needed.
    /// </summary>
    public static SKImageInfo SurfaceInfo(int pixelWidth, int pixelHeight) => new(pixelWidth, pixelHeight, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

    /// <summary>Renders the scene at a pixel size into a new bitmap, placed as a window of that size shows it.</summary>
    public SKBitmap RenderToBitmap(Scene scene, int pixelWidth, int pixelHeight)
    {
        var bmp = new SKBitmap(SurfaceInfo(pixelWidth, pixelHeight));
        // Drawn as a window's surface is, its pixels open to the graphics.
        using var surface = SKSurface.Create(bmp.Info, bmp.GetPixels(), bmp.RowBytes);
        Render(scene, surface, Viewport.For(pixelWidth, pixelHeight));
        surface.Flush();
        return bmp;
    }

    public static void SavePng(SKBitmap bitmap, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var f = File.Create(path);
        data.SaveTo(f);
    }

    /// <summary>Renders at a pixel size and writes a PNG.</summary>
    public void Snapshot(Scene scene, int pixelWidth, int pixelHeight, string pngPath)
    {
        using var bmp = RenderToBitmap(scene, pixelWidth, pixelHeight);
        SavePng(bmp, pngPath);
    }
}
