using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Map;

/// <summary>
/// Where the village names of the region map stand: each on a plate below its marker, drawn at a size
/// for the zoom, and where two plates would overlap the higher-ranked one stays and the other hides.
/// </summary>
public static class Plate_Rules
{
    public const float Height = 34, Padding = 12;

    /// <summary>How large a plate is on screen against its size at zoom 1: a little larger zoomed in, never below readable zoomed out.</summary>
    public static float Screen_Scale(float zoom) => Math.Clamp(0.8f + 0.25f * zoom, 0.9f, 1.3f);

    /// <summary>The own village before all, then the higher village level.</summary>
    public static int Rank(bool own, int level) => (own ? Own : 0) + Math.Clamp(level, 0, Own - 1);

    /// <summary>The rank from which a plate stays over other villages' markers: the own village's name is always shown.</summary>
    public const int Own = 1000;

    /// <summary>
    /// Which plates show: in order of rank (the earlier plate first among equals), a plate shows unless it
    /// overlaps one already shown or, below the own village's rank, another village's marker (<paramref name="markers"/>,
    /// by the same index); an empty plate never shows. <paramref name="order"/> is working room of the same length.
    /// </summary>
    public static void Choose(ReadOnlySpan<RectF> plates, ReadOnlySpan<int> ranks, ReadOnlySpan<RectF> markers, Span<bool> shown, Span<int> order)
    {
        int n = plates.Length;
        for (int i = 0; i < n; i++)
        {
            // Insertion by rank, keeping the list order among equals.
            int j = i;
            while (j > 0 && ranks[order[j - 1]] < ranks[i])
            {
                order[j] = order[j - 1];
                j--;
            }
            order[j] = i;
        }
        // A few hundred plates and markers: each is tried only against those sharing a cell of a coarse grid with it.
        var grid = t_grid ??= new Grid();
        if (!grid.Make(plates, markers))
        {
            Choose_Each_Against_All(plates, ranks, markers, shown, order);
            return;
        }
        for (int k = 0; k < n; k++)
        {
            int i = order[k];
            var a = plates[i];
            bool free = a.Width > 0 && a.Height > 0 && (ranks[i] >= Own || !grid.Meets_Marker(a, i, markers)) && !grid.Meets_Shown(a, plates);
            shown[i] = free;
            if (free) grid.Show(a, i);
        }
    }

    // The same choice, each plate tried against every marker and every plate shown before it.
    private static void Choose_Each_Against_All(ReadOnlySpan<RectF> plates, ReadOnlySpan<int> ranks, ReadOnlySpan<RectF> markers, Span<bool> shown, ReadOnlySpan<int> order)
    {
        int n = plates.Length;
        for (int k = 0; k < n; k++)
        {
            int i = order[k];
            var a = plates[i];
            bool free = a.Width > 0 && a.Height > 0;
            for (int m = 0; m < markers.Length && free && ranks[i] < Own; m++)
                if (m != i && Overlap(a, markers[m])) free = false;
            for (int m = 0; m < k && free; m++)
            {
                int o = order[m];
                if (shown[o] && Overlap(a, plates[o])) free = false;
            }
            shown[i] = free;
        }
    }

    [ThreadStatic] private static Grid? t_grid;

    // Cells over the box of every plate and marker, each listing the markers and the plates shown so far that
    // reach into it: two rectangles that overlap share a cell.
    private sealed class Grid
    {
        private const int Most = 128;
        private float _x0, _y0, _cw, _ch;
        private int _cols, _rows;
        private int[] _markerStart = [], _markers = [], _head = [], _next = [], _plate = [];
        private int _shown;

        // False when the rectangles give no finite box to lay cells over.
        public bool Make(ReadOnlySpan<RectF> plates, ReadOnlySpan<RectF> markers)
        {
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue, w = 0, h = 0;
            int counted = 0;
            void Take(RectF r)
            {
                x0 = Math.Min(x0, r.X); y0 = Math.Min(y0, r.Y); x1 = Math.Max(x1, r.Right); y1 = Math.Max(y1, r.Bottom);
                w += r.Width; h += r.Height;
                counted++;
            }
            foreach (var r in plates) if (r.Width > 0 && r.Height > 0) Take(r);
            foreach (var r in markers) Take(r);
            if (counted == 0) x0 = y0 = x1 = y1 = 0;
            if (!float.IsFinite(x1 - x0) || !float.IsFinite(y1 - y0) || !float.IsFinite(w) || !float.IsFinite(h)) return false;
            // About a rectangle's size each, so most lie in a cell or two.
            _cols = Math.Clamp((int)((x1 - x0) / Math.Max(1, w / Math.Max(1, counted))), 1, Most);
            _rows = Math.Clamp((int)((y1 - y0) / Math.Max(1, h / Math.Max(1, counted))), 1, Most);
            (_x0, _y0) = (x0, y0);
            _cw = Math.Max(1e-3f, (x1 - x0) / _cols);
            _ch = Math.Max(1e-3f, (y1 - y0) / _rows);
            int cells = _cols * _rows;
            if (_markerStart.Length < cells + 1) _markerStart = new int[cells + 1];
            if (_head.Length < cells) _head = new int[cells];
            Array.Clear(_markerStart, 0, cells + 1);
            Array.Fill(_head, -1, 0, cells);
            _shown = 0;
            // The markers by cell, counted first and then placed.
            int entries = 0;
            foreach (var r in markers)
            {
                Cells(r, out int c0, out int c1, out int r0, out int r1);
                for (int y = r0; y <= r1; y++)
                    for (int x = c0; x <= c1; x++) _markerStart[y * _cols + x + 1]++;
                entries += (c1 - c0 + 1) * (r1 - r0 + 1);
            }
            for (int c = 0; c < cells; c++) _markerStart[c + 1] += _markerStart[c];
            if (_markers.Length < entries) _markers = new int[entries];
            Span<int> fill = cells <= 1024 ? stackalloc int[cells] : new int[cells];
            _markerStart.AsSpan(0, cells).CopyTo(fill);
            for (int m = 0; m < markers.Length; m++)
            {
                Cells(markers[m], out int c0, out int c1, out int r0, out int r1);
                for (int y = r0; y <= r1; y++)
                    for (int x = c0; x <= c1; x++) _markers[fill[y * _cols + x]++] = m;
            }
            return true;
        }

        private void Cells(RectF r, out int c0, out int c1, out int r0, out int r1)
        {
            c0 = Cell(r.X, _x0, _cw, _cols);
            c1 = Cell(r.Right, _x0, _cw, _cols);
            r0 = Cell(r.Y, _y0, _ch, _rows);
            r1 = Cell(r.Bottom, _y0, _ch, _rows);
        }

        private static int Cell(float v, float from, float size, int count)
        {
            float c = MathF.Floor((v - from) / size);
            return c >= count - 1 ? count - 1 : c <= 0 || float.IsNaN(c) ? 0 : (int)c;
        }

        public bool Meets_Marker(RectF a, int own, ReadOnlySpan<RectF> markers)
        {
            Cells(a, out int c0, out int c1, out int r0, out int r1);
            for (int y = r0; y <= r1; y++)
                for (int x = c0; x <= c1; x++)
                {
                    int cell = y * _cols + x;
                    for (int k = _markerStart[cell]; k < _markerStart[cell + 1]; k++)
                        if (_markers[k] != own && Overlap(a, markers[_markers[k]])) return true;
                }
            return false;
        }

        public bool Meets_Shown(RectF a, ReadOnlySpan<RectF> plates)
        {
            Cells(a, out int c0, out int c1, out int r0, out int r1);
            for (int y = r0; y <= r1; y++)
                for (int x = c0; x <= c1; x++)
                    for (int e = _head[y * _cols + x]; e >= 0; e = _next[e])
                        if (Overlap(a, plates[_plate[e]])) return true;
            return false;
        }

        // Not Array.Resize: its code over int is made on first use, in the frame that first lays plates out.
        private static int[] Grown(int[] from, int size)
        {
            var to = new int[size];
            Array.Copy(from, to, from.Length);
            return to;
        }

        public void Show(RectF a, int i)
        {
            Cells(a, out int c0, out int c1, out int r0, out int r1);
            int more = (c1 - c0 + 1) * (r1 - r0 + 1);
            if (_next.Length < _shown + more)
            {
                int size = Math.Max(64, 2 * (_shown + more));
                _next = Grown(_next, size);
                _plate = Grown(_plate, size);
            }
            for (int y = r0; y <= r1; y++)
                for (int x = c0; x <= c1; x++)
                {
                    int cell = y * _cols + x;
                    _plate[_shown] = i;
                    _next[_shown] = _head[cell];
                    _head[cell] = _shown++;
                }
        }
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}

/// <summary>Working room of one map's plates, by village index, kept between layouts so a zoom allocates nothing.</summary>
public sealed class Plate_Choice
{
    public RectF[] Plates = [], Markers = [];
    public int[] Ranks = [];
    public bool[] Shown = [];
    private int[] _order = [];

    /// <summary>Room for <paramref name="n"/> villages; what was there before may be overwritten.</summary>
    public void Ensure(int n)
    {
        if (Plates.Length >= n) return;
        Plates = new RectF[n];
        Markers = new RectF[n];
        Ranks = new int[n];
        Shown = new bool[n];
        _order = new int[n];
    }

    /// <summary><see cref="Plate_Rules.Choose"/> over the first <paramref name="n"/> villages.</summary>
    public void Choose(int n) => Plate_Rules.Choose(Plates.AsSpan(0, n), Ranks.AsSpan(0, n), Markers.AsSpan(0, n), Shown.AsSpan(0, n), _order.AsSpan(0, n));
}

public sealed partial class MAP_SARZAMIN_C
{
    // In the marker's own units: the plate's top just below the stars; the medallion and stars above it.
    private const float Plate_Top = 160, Medallion_Top = 12, Medallion_Half_Width = 63;

    private static readonly SKColor Plate_Ground = new(0x2B, 0x1E, 0x12, 0xD8);

    private readonly List<Label> _plate_names = new();
    private readonly List<Village_Placement> _plate_places = new();
    private readonly Plate_Choice _plates = new();
    private Node? _plate_layer;
    private float _plates_zoom = -1;
    private readonly SharedPaintings<Plate_Face.Look> _plate_faces = Plate_Face.New_Paintings();

    /// <summary>The plate of a region marker, on a layer above every marker; the marker's own name lines stay hidden on this map.</summary>
    private void Make_Plate(Node marker)
    {
        if (marker.GetComponent<Village_Prefab_C>() is { } m)
        {
            m.Village_Name.Node.SetActive(false);
            m.Owner_Name.Node.SetActive(false);
        }
        if (_plate_layer == null)
        {
            _plate_layer = UIFactory.Child(Parent_Map, "Name_Plates");
            _plate_layer.Rect.Stretch();
        }
        var plate = UIFactory.Child(_plate_layer, "Name_Plate");
        plate.Rect.Place(Anchor.TopCenter, size: (120, Plate_Rules.Height), pivot: Anchor.TopCenter);
        plate.AddComponent(new Plate_Face { Paintings = _plate_faces, Color = Plate_Ground, CornerRadius = Plate_Rules.Height / 2, BorderWidth = 1, BorderColor = Palette.Gold.WithAlpha(0x90), RaycastTarget = false });
        var name = UIFactory.Child(plate, "Name").AddComponent(Plate_Name());
        name.Node.Rect.Stretch();
        _plate_names.Add(name);
    }

    private static Label Plate_Name() => new() { FontSize = Theme.FontSmall, Alignment = HorizontalAlign.Center, Color = Palette.Cream, Bold = true, Wrap = false, RaycastTarget = false };

    /// <summary>
    /// Shapes plate names as the plates measure and draw them, and paints each drawn block once; the read's worker runs it
    /// on every name, so the frame that lays the plates out shapes none and the frame that first draws them makes no fonts.
    /// </summary>
    private static readonly Action<string> Shape_Plate_Name = Plate_Name().Shaper(paintsAhead: true);

    /// <summary>The placements the plates stand for, after a read is drawn; the plates are laid out on the next frame.</summary>
    private void Name_Plates(List<Village_Placement> placements)
    {
        _plate_places.Clear();
        _plate_places.AddRange(placements);
        int n = placements.Count;
        for (int i = n; i < _plate_names.Count; i++) _plate_names[i].Node.Parent!.SetActive(false);
        _plate_layer?.SetAsLastSibling();
        _plate_layer?.SetActive(true);
        _plates.Ensure(n);
        for (int i = 0; i < n; i++)
        {
            var v = placements[i].Village;
            _plate_names[i].Text = v.Village_Name ?? "";
            _plates.Ranks[i] = Plate_Rules.Rank(v.Own_Village == 1, v.Village_Level);
        }
        _plates_zoom = -1;
    }

    /// <summary>Sizes the plates for the zoom and hides the lower-ranked of any two that meet; runs only when the zoom changed.</summary>
    // The plates are laid for the view's zoom as it is now.
    private bool Plates_Laid => Viewport.Scale == _plates_zoom || Viewport.Scale <= 0;

    private void Lay_Plates()
    {
        if (Plates_Laid) return;
        float zoom = Viewport.Scale;
        _plates_zoom = zoom;
        float screen = Plate_Rules.Screen_Scale(zoom), local = screen / zoom;
        var grid = Viewport.Grid.Rect.SizeDelta;
        int n = _plate_places.Count;
        for (int i = 0; i < n; i++)
        {
            var p = _plate_places[i];
            var name = _plate_names[i];
            float w = name.Text.Length == 0 ? 0 : name.PreferredWidth + 2 * Plate_Rules.Padding;
            var plate = name.Node.Parent!;
            plate.Rect.Scale = new Vector2(local, local);
            // The cell's centre from the grid's top left (placements count rows from the bottom), the marker drawn scaled about it.
            float cx = (p.xMin + p.xMax) / 2 * grid.X, cy = (1 - (p.yMin + p.yMax) / 2) * grid.Y, cell = (p.yMax - p.yMin) * grid.Y;
            float top = cy + Marker_Scale * (Plate_Top - cell / 2);
            plate.Rect.Place(Anchor.At(cx / grid.X, top / grid.Y), size: (w, Plate_Rules.Height), pivot: Anchor.TopCenter);
            // On screen, relative to the grid's corner.
            _plates.Plates[i] = new RectF(cx * zoom - w * screen / 2, top * zoom, w * screen, Plate_Rules.Height * screen);
            float half = Medallion_Half_Width * Marker_Scale, med_top = cy + Marker_Scale * (Medallion_Top - cell / 2);
            _plates.Markers[i] = new RectF((cx - half) * zoom, med_top * zoom, 2 * half * zoom, (top - med_top) * zoom);
        }
        _plates.Choose(n);
        for (int i = 0; i < n; i++) _plate_names[i].Node.Parent!.SetActive(_plates.Shown[i]);
    }
}

/// <summary>
/// A name plate's ground, a rounded bar with a thin border, kept as pixels once per zoom (made on a worker
/// before the drawing when the zoom changes): drawing the curves anew for every plate of a full region took
/// the zoom step a millisecond or two. The plates of a map share their paintings, put down at whole pixels:
/// after a zoom the plates of one width are painted once, not once each.
/// </summary>
public sealed class Plate_Face : Graphic, IDrawsAhead
{
    public float CornerRadius { get; init; }
    public float BorderWidth { get; init; }
    public SKColor BorderColor { get; init; }

    internal readonly record struct Look(SKColor Face, SKColor Border, float Corner, float Width);

    /// <summary>Paintings for the plates of one map to share.</summary>
    internal static SharedPaintings<Look> New_Paintings() => new(Paint);

    private static int _code_ready;

    /// <summary>
    /// Makes and puts down one plate on paintings of its own, once a process, on the calling thread (the region read's
    /// worker): the paintings' code keyed by a plate's look is compiled then, not in the frame that first shows plates,
    /// where compiling it took some 5 ms.
    /// </summary>
    internal static void Ready_Code()
    {
        if (Interlocked.Exchange(ref _code_ready, 1) != 0) return;
        using var paintings = New_Paintings();
        var look = new Look(SKColors.Black, SKColors.White, 4, 1);
        var rect = new SKRect(0, 0, 20, 8);
        paintings.Ahead(SKMatrix.Identity, rect, look)?.Invoke();
        using var canvas = new SKNoDrawCanvas(26, 12);
        paintings.Draw(canvas, rect, look);
        paintings.Draw(canvas, rect with { Right = 22 }, look);
    }

    /// <summary>The paintings this plate shares with the others of its map; its own when none are given.</summary>
    internal SharedPaintings<Look> Paintings { private get; init; } = New_Paintings();

    // Kept pixels put down at whole pixels come out the same however they are clipped.
    public override bool SolidOver(RectF rect, RectF area, in SKMatrix device) => KeptPainting<Look>.Keeps(device);

    public override void Draw(DrawContext ctx)
    {
        var r = ctx.SkRect;
        if (r.Width <= 0 || r.Height <= 0) return;
        var look = new Look(ctx.WithAlpha(EffectiveColor), ctx.WithAlpha(Multiply(BorderColor, Tint)), CornerRadius, BorderWidth);
        if (!Paintings.Draw(ctx.Canvas, r, new SKSize(ctx.Rect.Width, ctx.Rect.Height), look)) Paint(ctx.Canvas, r, look);
    }

    public Action? Ahead(in SKMatrix device, RectF rect, ResourceRegistry? resources)
        => Paintings.Ahead(device, new SKRect(rect.X, rect.Y, rect.Right, rect.Bottom), new SKSize(rect.Width, rect.Height), new Look(EffectiveColor, Multiply(BorderColor, Tint), CornerRadius, BorderWidth));

    /// <summary>The making a draw with this device matrix would do, as work that may be dropped unbegun; null when it is made or being made.</summary>
    internal Action? Lacking(in SKMatrix device, RectF rect)
        => Paintings.Lacking(device, new SKRect(rect.X, rect.Y, rect.Right, rect.Bottom), new SKSize(rect.Width, rect.Height), new Look(EffectiveColor, Multiply(BorderColor, Tint), CornerRadius, BorderWidth));

    // The face, then the border along its inside, as a panel draws them.
    private static void Paint(SKCanvas c, SKRect r, Look look)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = look.Face };
        if (look.Face.Alpha > 0) c.DrawRoundRect(r, look.Corner, look.Corner, paint);
        if (look.Width <= 0 || look.Border.Alpha == 0) return;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = look.Width;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.Color = look.Border;
        float half = look.Width / 2;
        c.DrawRoundRect(new SKRect(r.Left + half, r.Top + half, r.Right - half, r.Bottom - half), look.Corner, look.Corner, paint);
    }
}
