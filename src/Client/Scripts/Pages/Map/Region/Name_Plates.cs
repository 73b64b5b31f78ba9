using System.Numerics;
using Engine;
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

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}

public sealed partial class MAP_SARZAMIN_C
{
    // In the marker's own units: the plate's top just below the stars; the medallion and stars above it.
    private const float Plate_Top = 160, Medallion_Top = 12, Medallion_Half_Width = 63;

    private static readonly SKColor Plate_Ground = new(0x2B, 0x1E, 0x12, 0xD8);

    private readonly List<Label> _plate_names = new();
    private readonly List<Village_Placement> _plate_places = new();
    private RectF[] _plate_rects = [], _marker_rects = [];
    private Node? _plate_layer;
    private int[] _plate_ranks = [], _plate_order = [];
    private bool[] _plate_shown = [];
    private float _plates_zoom = -1;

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
        plate.AddComponent(new Panel { Color = Plate_Ground, CornerRadius = Plate_Rules.Height / 2, Shadow = false, BorderWidth = 1, BorderColor = Palette.Gold.WithAlpha(0x90), RaycastTarget = false });
        var name = UIFactory.Child(plate, "Name").AddComponent(Plate_Name());
        name.Node.Rect.Stretch();
        _plate_names.Add(name);
    }

    private static Label Plate_Name() => new() { FontSize = Theme.FontSmall, Alignment = HorizontalAlign.Center, Color = Palette.Cream, Bold = true, Wrap = false, RaycastTarget = false };

    /// <summary>Shapes plate names as the plates measure and draw them; the read's worker runs it on every name, so the frame that lays the plates out shapes none.</summary>
    private static readonly Action<string> Shape_Plate_Name = Plate_Name().Shaper();

    /// <summary>The placements the plates stand for, after a read is drawn; the plates are laid out on the next frame.</summary>
    private void Name_Plates(List<Village_Placement> placements)
    {
        _plate_places.Clear();
        _plate_places.AddRange(placements);
        int n = placements.Count;
        for (int i = n; i < _plate_names.Count; i++) _plate_names[i].Node.Parent!.SetActive(false);
        _plate_layer?.SetAsLastSibling();
        _plate_layer?.SetActive(true);
        if (_plate_rects.Length < n)
        {
            _plate_rects = new RectF[n];
            _marker_rects = new RectF[n];
            _plate_ranks = new int[n];
            _plate_order = new int[n];
            _plate_shown = new bool[n];
        }
        for (int i = 0; i < n; i++)
        {
            var v = placements[i].Village;
            _plate_names[i].Text = v.Village_Name ?? "";
            _plate_ranks[i] = Plate_Rules.Rank(v.Own_Village == 1, v.Village_Level);
        }
        _plates_zoom = -1;
    }

    /// <summary>Sizes the plates for the zoom and hides the lower-ranked of any two that meet; runs only when the zoom changed.</summary>
    private void Lay_Plates()
    {
        float zoom = Viewport.Scale;
        if (zoom == _plates_zoom || zoom <= 0) return;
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
            _plate_rects[i] = new RectF(cx * zoom - w * screen / 2, top * zoom, w * screen, Plate_Rules.Height * screen);
            float half = Medallion_Half_Width * Marker_Scale, med_top = cy + Marker_Scale * (Medallion_Top - cell / 2);
            _marker_rects[i] = new RectF((cx - half) * zoom, med_top * zoom, 2 * half * zoom, (top - med_top) * zoom);
        }
        Plate_Rules.Choose(_plate_rects.AsSpan(0, n), _plate_ranks.AsSpan(0, n), _marker_rects.AsSpan(0, n), _plate_shown.AsSpan(0, n), _plate_order.AsSpan(0, n));
        for (int i = 0; i < n; i++) _plate_names[i].Node.Parent!.SetActive(_plate_shown[i]);
    }
}
