using System.Diagnostics;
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
    private const int MostParts = PartPlanner.MostParts;

    private sealed class Drawn : NodeRecord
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
        // The feature that took the node, which draws it when it can.
        public IFeature? Taken;
    }

    // Each node's latest record, by its slot: a walk reading every child through the dictionaries would wait on
    // memory for each.
    private readonly NodeTable<Drawn> _records = new();
    // The scene's change marks and epochs: what this renderer keeps for a subtree holds while its mark is no later.
    private NodeSlots _slots = null!;

    // The node's record from this renderer's frame of that pass (the last frame's while measuring, this frame's
    // while drawing).
    private Drawn? DrawnAt(Node n, long pass)
    {
        var d = _records.Get(n);
        return d != null && d.Pass == pass ? d : null;
    }

    // The passes that keep state of their own between frames.
    private readonly DamageMeasure _measure;
    private readonly Compositor _compositor;

    public SceneRenderer()
    {
        _measure = new DamageMeasure(this);
        _compositor = new Compositor(this);
    }

    private readonly DrawContext _ctx = new();
    private Dictionary<Node, Drawn> _drawn = new(ReferenceEqualityComparer.Instance);
    private Dictionary<Node, Drawn> _spare = new(ReferenceEqualityComparer.Instance);
    private long _pass;
    private SKRectI _damage;
    // The frame's parts, as the planner left them, and each one's grown clip (_grown, by the compositor).
    private readonly List<SKRectI> _parts = new();
    private readonly List<SKRectI> _grown = new();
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
        using var paintings = PaintingsFor(scene).Use();
        StartTimes();
        Engine.Text.Fonts.Install();
        FinishSpans();
        // Drawing between ticks (a snapshot after a change) must still see fresh rects.
        scene.EnsureLayout();
        var screen = canvas.DeviceClipBounds;
        whole = Begin(scene, canvas, pixelScale, offsetX, offsetY, screen, whole);
        var clip = SKRect.Create(screen.Left, screen.Top, screen.Width, screen.Height);
        var placed = SKMatrix.CreateScale(pixelScale, pixelScale).PostConcat(SKMatrix.CreateTranslation(offsetX, offsetY));
        StartMeasure(devicePixels, screen, clip, whole);
        _measuring = true;
        _measure.Measure(scene.Root, placed, clip, 1f, DrawnVersion, false);
        _measuring = false;
        bool level = LevelFrame(screen, ref whole);
        whole = Plan(scene, screen, whole, level, out var damage);
        Pictures.Start();
        _measuredAt = Stopwatch.GetTimestamp();
        damage = _compositor.Compose(scene, canvas, devicePixels, pixelScale, offsetX, offsetY, screen, whole, level, damage);
        End(canvas, level);
        return damage;
    }

    // The measure's findings planned into the frame's parts: the holes left by what was drawn last time and not seen
    // now, then the plan; returns whether the frame is drawn whole, and the damage it presents.
    private bool Plan(Scene scene, SKRectI screen, bool whole, bool level, out SKRectI damage)
    {
        bool forced = whole | (level && LevelPathMoved());
        // Whatever was drawn last time and was not seen now (hidden, removed, culled) leaves a hole; in the level, its ink is put back.
        foreach (var (_, d) in _drawn)
            if (d.Pass != _pass)
            {
                if (level && d.OnLevel) _levelDirty = true;
                else Add(d.Own);
            }
        whole = PlanParts(screen, whole, level, forced);
        (_drawn, _spare) = (_spare, _drawn);
        _spare.Clear();
        DrawnVersion = scene.Version;
        damage = SKRectI.Empty;
        foreach (var p in _parts) damage = damage.IsEmpty ? p : SKRectI.Union(damage, p);
        LastDamage = damage;
        _lastParts.Clear();
        _lastParts.AddRange(_parts);
        LastDrawnArea = 0;
        foreach (var g in _grown) LastDrawnArea += (long)g.Width * g.Height;
        return whole;
    }

    // A frame ends: the canvas and pixels let go, the layers not drawn dropped and tiles made ahead while it stands still.
    private void End(SKCanvas canvas, bool level)
    {
        _ctx.Canvas = canvas;
        _compositor.PixelsFor(null);
        _layerCache?.DropUnusedLayers();
        _layerCache?.MakeTilesAhead();
        EndTimes(level);
    }

    // A frame begins: whether it must be drawn whole (a new scene, placement or screen, or a change no node tells).
    private bool Begin(Scene scene, SKCanvas canvas, float pixelScale, float offsetX, float offsetY, SKRectI screen, bool whole)
    {
        var placement = (pixelScale, offsetX, offsetY);
        if (!whole && (scene != _lastScene || placement != _lastPlacement || screen != _screen || scene.WholeChangedAt > DrawnVersion || DrawnVersion < 0))
            whole = true;
        if (scene != _lastScene)
        {
            _records.Clear();
            _measure.Forget();
        }
        _lastScene = scene;
        _slots = scene.Slots;
        _lastPlacement = placement;
        _screen = screen;
        _ctx.Canvas = canvas;
        _ctx.Scene = scene;
        _ctx.Resources = scene.Services.Get<ResourceRegistry>();
        _ctx.PixelScale = pixelScale;
        NodesDrawn = 0;
        NodesCulled = 0;
        if (_layerCache != null) _layerCache.PixelsDrawn = 0;
        return whole;
    }

    // What the measure walk starts from: no parts, covers, plan or level yet, this frame's change epoch.
    private void StartMeasure(SKPixmap? devicePixels, SKRectI screen, SKRect clip, bool whole)
    {
        _pass++;
        _parts.Clear();
        _measure.Start(_slots.NextEpoch(), clip, reuse: !whole);
        Pictures.Clear();
        _level = null;
        _levelOn = LevelAllowed(devicePixels, screen);
        _levelDirty = false;
        _levelNodes.Clear();
        _levelDrawn.Clear();
        Layered.Begin();
        _overChanges.Clear();
    }

    private static float GroupAlpha(Node n, float alpha)
    {
        var comps = n.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g) return g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        return alpha;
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
        // Written beside it and renamed over it: two processes saving one path (two benches at once) never meet in
        // one half-written file.
        var temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            using (var f = File.Create(temp)) data.SaveTo(f);
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>Renders at a pixel size and writes a PNG.</summary>
    public void Snapshot(Scene scene, int pixelWidth, int pixelHeight, string pngPath)
    {
        using var bmp = RenderToBitmap(scene, pixelWidth, pixelHeight);
        SavePng(bmp, pngPath);
    }
}
