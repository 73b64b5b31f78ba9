using System.Numerics;
using Engine;
using Engine.Input;

namespace Assets.Scripts.Pages.Map;

/// <summary>
/// Drag, pinch (Ctrl+wheel on the desktop) and wheel zoom of the grid map's content inside its viewport;
/// the content never leaves a gap it could cover, and smaller content stays centred. Zoom is the
/// content's scale, kept within its bounds except while villages are laid out at the build zoom.
/// </summary>
public sealed class MAP_PAN_ZOOM_V2_C : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPinchHandler
{
    public Node? content;
    public float minZoom = 1, maxZoom = 4, mouseWheelZoomStep = 1.12f;

    /// <summary>A pinch step never zooms by more than this factor or less than its inverse bound.</summary>
    public const float Pinch_Min_Ratio = 0.85f, Pinch_Max_Ratio = 1.15f;

    /// <summary>The content's size at zoom 1: as high as the viewport, as wide as the grid's shape asks.</summary>
    public float Content_Aspect = Region_Rules.Columns / (float)Region_Rules.Rows;

    public bool isDragging;
    private Vector2 _last_viewport_size;

    public float CurrentZoom => content == null ? minZoom : content.Rect.Scale.X;

    private RectF View => Node!.Rect.Computed;

    protected override void Awake()
    {
        if (content == null)
        {
            Scene?.Log.Error("MAP_CONTENT_V2 تنظیم نشده است.");
            return;
        }
        if (maxZoom < minZoom) maxZoom = minZoom;
        float z = Math.Clamp(content.Rect.Scale.X, minZoom, maxZoom);
        content.Rect.Scale = new Vector2(z, z);
    }

    protected override void OnEnable()
    {
        if (content == null) return;
        Fit_Content();
        Keep_Inside();
    }

    public void OnBeginDrag(PointerEventData e) => isDragging = e.Button == 0;

    public void OnDrag(PointerEventData e)
    {
        if (isDragging) Pan_By(e.Delta);
    }

    /// <summary>Moves the content by a distance, kept inside the viewport.</summary>
    public void Pan_By(Vector2 delta)
    {
        if (content == null) return;
        content.Rect.MoveTo(Inside(content.Rect.AnchoredPosition + delta));
    }

    public void OnEndDrag(PointerEventData e) => isDragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (MathF.Abs(e.ScrollDelta) < 1e-4f) return;
        float z = e.ScrollDelta > 0 ? CurrentZoom * mouseWheelZoomStep : CurrentZoom / mouseWheelZoomStep;
        Zoom_Around(e.Position, e.Position, z);
    }

    public void OnPinch(PinchEventData e)
    {
        e.Handled = true;
        float ratio = Math.Clamp(MathF.Pow(mouseWheelZoomStep, Math.Clamp(e.Delta, -20, 20)), Pinch_Min_Ratio, Pinch_Max_Ratio);
        Zoom_Around(e.Position, e.Position, CurrentZoom * ratio);
    }

    /// <summary>Zooms to z (clamped) so that the content point under p comes to lie under q.</summary>
    public void Zoom_Around(Vector2 p, Vector2 q, float z)
    {
        if (content == null || CurrentZoom <= 0) return;
        var view = View;
        if (!view.Contains(p) || !view.Contains(q)) return;
        z = Math.Clamp(z, minZoom, maxZoom);
        var centre = new Vector2(view.X + view.Width / 2, view.Y + view.Height / 2);
        var old_pos = content.Rect.AnchoredPosition;
        float ratio = z / CurrentZoom;
        content.Rect.Scale = new Vector2(z, z);
        content.Rect.MoveTo(Inside((q - centre) + (old_pos - (p - centre)) * ratio));
    }

    /// <summary>Per axis: content no larger than the viewport is centred, larger content covers the viewport.</summary>
    public void Keep_Inside()
    {
        if (content != null) content.Rect.MoveTo(Inside(content.Rect.AnchoredPosition));
    }

    // Only the content moves: its subtree alone is laid out again, not the pages beneath it.
    private Vector2 Inside(Vector2 pos)
    {
        var view = View;
        var size = content!.Rect.SizeDelta * CurrentZoom;
        float hx = (size.X - view.Width) / 2, hy = (size.Y - view.Height) / 2;
        return new Vector2(hx <= 0 ? 0 : Math.Clamp(Whole_Pixels(pos.X, view.X + view.Width / 2, size.X, true), -hx, hx),
            hy <= 0 ? 0 : Math.Clamp(Whole_Pixels(pos.Y, view.Y + view.Height / 2, size.Y, false), -hy, hy));
    }

    // The offset that puts the content's corner on a whole window pixel: the drawn ground's tiles are then found again
    // after any drag at any zoom (a fraction of a pixel apart they are drawn anew).
    private float Whole_Pixels(float offset, float centre, float size, bool across)
    {
        if (Scene is not { } scene) return offset;
        var v = scene.View;
        float origin = across ? v.OffsetX : v.OffsetY;
        if (v.Scale <= 0) return offset;
        float corner = origin + v.Scale * (centre + offset - size / 2);
        return offset + (MathF.Round(corner) - corner) / v.Scale;
    }

    public void ResetView()
    {
        if (content == null) return;
        content.Rect.Scale = new Vector2(minZoom, minZoom);
        content.Rect.AnchoredPosition = Vector2.Zero;
        Keep_Inside();
    }

    public void BeginVillageBuildAtHighZoom(float buildZoom)
    {
        if (content == null) return;
        content.Rect.Scale = new Vector2(buildZoom, buildZoom);
        content.Rect.AnchoredPosition = Vector2.Zero;
        Scene?.Layout?.Run(Scene);
    }

    public void FinishVillageBuildAtMinimumZoom()
    {
        Scene?.Layout?.Run(Scene);
        ResetView();
        Scene?.Layout?.Run(Scene);
    }

    public void EndPinch() { }

    // Window resizes reach the content: its size follows the viewport's height, then it is kept inside.
    protected override void LateUpdate()
    {
        if (!Resized(out var size)) return;
        _last_viewport_size = size;
        Fit_Content();
        Keep_Inside();
    }

    // A resize lays the page out, which runs a frame; until then the late handler has nothing to do.
    protected override double RestsFor => Resized(out _) ? 0 : double.PositiveInfinity;

    private bool Resized(out Vector2 size)
    {
        size = default;
        if (content == null) return false;
        var view = View;
        size = new Vector2(view.Width, view.Height);
        return Vector2.DistanceSquared(size, _last_viewport_size) >= 1e-10f;
    }

    private void Fit_Content()
    {
        if (content == null) return;
        var view = View;
        if (view.Height <= 0) return;
        content.Rect.SizeDelta = new Vector2(view.Height * Content_Aspect, view.Height);
    }
}
