using System.Globalization;
using System.Numerics;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Map;

/// <summary>One pooled cell of the grid map: the cell, its marker and the village it shows.</summary>
public sealed class VillageSlot
{
    public Node CellRoot = null!;
    public RectTransform CellRect = null!;
    public Node VisualRoot = null!;
    public RectTransform VisualRect = null!;
    public Vector2 ReferenceSize;
    public Village_Prefab_C View = null!;
    public Button Button = null!;
    public VM_Login_Data_OUTPUT_MAP? Data;
    public Action? Click;
    /// <summary>The dark plate behind the marker's name.</summary>
    public Node? Plate;
}

/// <summary>
/// Keeps the grid map's pooled village cells: places each village in its cell, fits its marker into
/// the cell, shows names from a zoom on, and hands a tapped village to <see cref="VillageClicked"/>.
/// The pool only grows; every render reuses it from the first cell.
/// </summary>
public sealed class MAP_V2_VILLAGE_RENDERER_C : Behaviour
{
    public string villagePrefab = King_Info.King_Info_View.Marker_Template;
    public MAP_COORDINATE_V2_C? coordinateService;
    public Node? mapContent;
    public Vector2 referenceSizeOverride;
    public float villageVisualScale = 1;
    public float showNameFromZoom = 2;

    public event Action<VM_Login_Data_OUTPUT_MAP>? VillageClicked;

    private readonly List<VillageSlot> _pool = new();
    private bool _names_applied, _names_visible, _rebind;
    private float _names_zoom = -1;

    public IReadOnlyList<VillageSlot> Pool => _pool;

    /// <summary>Cells made since the renderer was built (a second load of the same size makes none).</summary>
    public int Cells_Made { get; private set; }

    public bool NamesVisible => _names_visible;

    private Node Village_Layer => Node!;

    private float Zoom => MathF.Abs(mapContent?.Rect.Scale.X ?? 1);

    protected override void OnEnable() => _rebind = true;

    public void HideAll()
    {
        foreach (var slot in _pool)
        {
            slot.Data = null;
            slot.CellRoot.SetActive(false);
        }
    }

    public void Render(IReadOnlyList<VM_Login_Data_OUTPUT_MAP?>? villages)
    {
        if (villages == null)
        {
            HideAll();
            return;
        }
        // From the top row down, so villages lower on the map draw over those above them.
        var rows = villages.OfType<VM_Login_Data_OUTPUT_MAP>().OrderByDescending(v => v.Y).ToList();
        int k = 0;
        foreach (var v in rows)
        {
            var slot = k < _pool.Count ? _pool[k] : Make_Cell();
            if (slot == null) continue;
            slot.CellRoot.SetActive(false);
            slot.Data = v;
            slot.View.vM_Login_Data_OUTPUT_MAP = v;
            if (coordinateService == null || !coordinateService.PlaceInCell(slot.CellRect, v.X, v.Y))
            {
                slot.Data = null;
                continue;
            }
            Fit(slot);
            slot.CellRoot.SetActive(true);
            Bind(slot);
            if (slot.CellRoot.SiblingIndex != k) slot.CellRoot.SiblingIndex = k;
            k++;
        }
        for (int i = k; i < _pool.Count; i++)
        {
            _pool[i].Data = null;
            _pool[i].CellRoot.SetActive(false);
        }
        // The own village's name is shown whatever it meets: drawn last, its plate stands over the neighbours' markers, not under them.
        for (int i = 0; i < k; i++)
            if (_pool[i].Data is { Own_Village: 1 }) _pool[i].CellRoot.SetAsLastSibling();
        Apply_Names(force: true);
        Size_Names(force: true);
    }

    private VillageSlot? Make_Cell()
    {
        if (Scene == null || coordinateService == null || !Scene.CanInstantiate(villagePrefab)) return null;
        int n = _pool.Count;
        var cell = new Node(string.Format(CultureInfo.InvariantCulture, "VILLAGE_CELL_V2_{0}", n));
        cell.SetActive(false);
        Village_Layer.AddChild(cell);
        var marker = Scene.Instantiate(villagePrefab, cell);
        marker.SetActive(true);
        var view = marker.GetComponent<Village_Prefab_C>();
        var button = marker.GetComponentsInChildren<Button>(true).FirstOrDefault();
        if (view == null || button == null)
        {
            Scene.Log.Error("[MAP V2] The village template lacks its " + (view == null ? "Village_Prefab_C" : "button") + ".");
            Scene.DestroyImmediate(cell);
            return null;
        }
        var reference = Reference_Size(marker, button);
        marker.Rect.AnchorMin = marker.Rect.AnchorMax = marker.Rect.Pivot = new Vector2(0.5f, 0.5f);
        marker.Rect.AnchoredPosition = Vector2.Zero;
        marker.Rect.SizeDelta = reference;
        marker.Rect.Scale = Vector2.One;
        var slot = new VillageSlot { CellRoot = cell, CellRect = cell.Rect, VisualRoot = marker, VisualRect = marker.Rect, ReferenceSize = reference, View = view, Button = button, Plate = Name_Plate(view) };
        slot.Click = () =>
        {
            if (slot.Data is { } data) VillageClicked?.Invoke(data);
        };
        _pool.Add(slot);
        Cells_Made++;
        return slot;
    }

    // As large as the region map's: a plate that would stand under another marker or plate hides, so the names shown read at any zoom.
    private const float Grid_Plate_Size = 1f;

    // In the marker's own units (its reference box is 180 × 190, centred on the cell): the medallion with its stars, and the plate's top below them.
    private const float Marker_Half_Height = 95, Medallion_Half_Width = 75, Medallion_Height = 158, Plate_Top = 63;

    private readonly Plate_Choice _plates = new();

    private static readonly SkiaSharp.SKColor Plate_Ground = new(0x2B, 0x1E, 0x12, 0xD8);

    /// <summary>The marker's name on a dark plate hanging below its stars, in cream, so it reads over any ground.</summary>
    private static Node Name_Plate(Village_Prefab_C view)
    {
        // The grid shows no owner under a name: the marker's empty line would only cost a full map its measuring.
        view.Owner_Name.Node.SetActive(false);
        var name = view.Village_Name;
        name.Color = Palette.Cream;
        name.Wrap = false;
        name.AutoShrink = false;
        var plate = new Node("Name_Plate");
        name.Node.Parent!.AddChild(plate, name.Node.SiblingIndex);
        plate.AddComponent(new Panel { Color = Plate_Ground, CornerRadius = Plate_Rules.Height / 2, Shadow = false, BorderWidth = 1, BorderColor = Palette.Gold.WithAlpha(0x90), RaycastTarget = false });
        foreach (var n in (ReadOnlySpan<Node>)[plate, name.Node]) n.Rect.Place(Anchor.BottomCenter, size: (120, Plate_Rules.Height), offset: (0, -32), pivot: Anchor.TopCenter);
        plate.SetActive(name.Node.ActiveSelf);
        return plate;
    }

    /// <summary>
    /// Names and plates at a readable size for the zoom, when the zoom or the villages changed; of two plates that
    /// meet, and of a plate and another village's marker, the lower-ranked plate hides, as on the region map.
    /// </summary>
    private void Size_Names(bool force)
    {
        float zoom = Zoom;
        if (!force && zoom == _names_zoom) return;
        _names_zoom = zoom;
        float screen = Plate_Rules.Screen_Scale(zoom) * Grid_Plate_Size;
        int n = _pool.Count;
        _plates.Ensure(n);
        var layer = Village_Layer.Rect.SizeDelta;
        if (layer.X <= 0 || layer.Y <= 0) layer = mapContent?.Rect.SizeDelta ?? layer;
        for (int i = 0; i < n; i++)
        {
            var slot = _pool[i];
            _plates.Plates[i] = _plates.Markers[i] = default;
            _plates.Ranks[i] = 0;
            if (slot.Data == null || slot.Plate == null || !slot.CellRoot.ActiveSelf) continue;
            var name = slot.View.Village_Name;
            float m = slot.VisualRect.Scale.X;
            float k = screen / Math.Max(0.0001f, m * zoom);
            float w = name.Text.Length == 0 ? 0 : name.PreferredWidth + 2 * Plate_Rules.Padding;
            name.Node.Rect.SizeDelta = slot.Plate.Rect.SizeDelta = new Vector2(w, Plate_Rules.Height);
            name.Node.Rect.Scale = slot.Plate.Rect.Scale = new Vector2(k, k);
            // On screen, from the content's corner: the cell's middle, the marker scaled about it, the plate hanging below.
            var cell = slot.CellRect;
            float cx = (cell.AnchorMin.X + cell.AnchorMax.X) / 2 * layer.X, cy = (cell.AnchorMin.Y + cell.AnchorMax.Y) / 2 * layer.Y;
            float top = cy - Marker_Half_Height * m;
            _plates.Markers[i] = new RectF((cx - Medallion_Half_Width * m) * zoom, top * zoom, 2 * Medallion_Half_Width * m * zoom, Medallion_Height * m * zoom);
            var plate = new RectF(cx * zoom - w * screen / 2, (cy + Plate_Top * m) * zoom, w * screen, Plate_Rules.Height * screen);
            // A plate hanging past the map's foot would be cut by it: it hides, as an empty plate does.
            _plates.Plates[i] = plate.Bottom <= layer.Y * zoom ? plate : default;
            _plates.Ranks[i] = Plate_Rules.Rank(slot.Data.Own_Village == 1, slot.Data.Village_Level);
        }
        _plates.Choose(n);
        Show_Plates();
    }

    private void Show_Plates()
    {
        for (int i = 0; i < _pool.Count; i++)
        {
            var slot = _pool[i];
            bool on = _names_visible && slot.Data != null && slot.CellRoot.ActiveSelf && i < _plates.Shown.Length && _plates.Shown[i];
            slot.View.Village_Name.Node.SetActive(on);
            slot.Plate?.SetActive(on);
        }
    }

    private Vector2 Reference_Size(Node marker, Button button)
    {
        float Axis(float over, float own, float button_size) => over > 0 ? over : Math.Abs(own) >= 1 ? Math.Abs(own) : Math.Abs(button_size) >= 1 ? Math.Abs(button_size) : 100;
        var size = marker.Rect.SizeDelta;
        var b = button.Node.Rect.SizeDelta;
        return new Vector2(Axis(referenceSizeOverride.X, size.X, b.X), Axis(referenceSizeOverride.Y, size.Y, b.Y));
    }

    private void Fit(VillageSlot slot)
    {
        var layer = Village_Layer.Rect.SizeDelta;
        float w = (slot.CellRect.AnchorMax.X - slot.CellRect.AnchorMin.X) * layer.X;
        float h = (slot.CellRect.AnchorMax.Y - slot.CellRect.AnchorMin.Y) * layer.Y;
        if (w <= 0 || h <= 0)
        {
            var parent = mapContent?.Rect.SizeDelta ?? layer;
            w = (slot.CellRect.AnchorMax.X - slot.CellRect.AnchorMin.X) * parent.X;
            h = (slot.CellRect.AnchorMax.Y - slot.CellRect.AnchorMin.Y) * parent.Y;
        }
        float scale = villageVisualScale * Math.Min(w / Math.Max(1, slot.ReferenceSize.X), h / Math.Max(1, slot.ReferenceSize.Y));
        if (scale < 0.0001f) scale = 0.0001f;
        slot.VisualRect.Scale = new Vector2(scale, scale);
    }

    // The marker binds its own tap whenever it is shown; the cell's tap takes its place.
    private static void Bind(VillageSlot slot)
    {
        slot.Button.Clicked -= slot.View.OnBtn1Click;
        slot.Button.Clicked -= slot.Click;
        slot.Button.Clicked += slot.Click;
    }

    protected override void LateUpdate()
    {
        if (_rebind)
        {
            _rebind = false;
            foreach (var slot in _pool)
                if (slot.Data != null && slot.CellRoot.ActiveSelf) Bind(slot);
        }
        Apply_Names(force: false);
        Size_Names(force: false);
    }

    // The names follow the zoom, which input or a call changes in a frame; until then the late handler has nothing to do.
    protected override double RestsFor
        => _rebind || !_names_applied || (Zoom >= showNameFromZoom) != _names_visible || Zoom != _names_zoom ? 0 : double.PositiveInfinity;

    private void Apply_Names(bool force)
    {
        bool visible = Zoom >= showNameFromZoom;
        if (!force && _names_applied && visible == _names_visible) return;
        _names_applied = true;
        _names_visible = visible;
        Show_Plates();
    }
}
