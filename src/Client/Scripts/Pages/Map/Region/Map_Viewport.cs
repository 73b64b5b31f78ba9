using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;

namespace Assets.Scripts.Pages.Map;

/// <summary>
/// The window onto the region grid: drag to pan, the wheel zooms around the pointer, Ctrl+wheel (a pinch)
/// zooms too; the readouts follow both. Scale stays within 0.2 to 2; the grid never leaves a gap it could cover.
/// </summary>
public sealed class Map_Viewport : Behaviour, IBeginDragHandler, IDragHandler, IScrollHandler, IPinchHandler
{
    public const float Min_Scale = 0.2f, Max_Scale = 2f, Wheel_Step = 1.15f;

    public Node Grid = null!;
    public Label t11 = null!, t12 = null!;
    /// <summary>The grid's ground kept as tiles: told the notches it may be zoomed by next and about where, so they are painted while it stands still.</summary>
    public CachedLayer? Ground;

    public float Scale => Grid.Rect.Scale.X;

    /// <summary>Room the grid has beyond the window on each side, at the present scale.</summary>
    public Vector2 Half_Room
    {
        get
        {
            var view = Node!.Rect.Computed;
            var size = Grid.Rect.SizeDelta * Scale;
            return new(Math.Max(0, (size.X - view.Width) / 2), Math.Max(0, (size.Y - view.Height) / 2));
        }
    }

    /// <summary>
    /// How far the grid's centre lies from the window's, clamped to the room. The grid moves by its matrix, as it scales:
    /// its rects and the thousands below them stay as laid out, so a pan or a wheel notch lays out and marks nothing under it.
    /// </summary>
    public Vector2 Offset
    {
        get => Grid.Rect.Translation;
        set
        {
            var h = Half_Room;
            Grid.Rect.Translation = new(Math.Clamp(value.X, -h.X, h.X), Math.Clamp(value.Y, -h.Y, h.Y));
        }
    }

    /// <summary>Brings a point of the grid (fractions from its lower left corner) to the window's centre, clamped.</summary>
    public void Centre_On(float fx, float fy)
    {
        var size = Grid.Rect.SizeDelta * Scale;
        Offset = new((0.5f - fx) * size.X, (fy - 0.5f) * size.Y);
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e) => Offset += e.Delta;

    public void OnScroll(PointerEventData e) => Zoom_At(MathF.Pow(Wheel_Step, e.ScrollDelta), e.Position);

    /// <summary>The factors one wheel notch in and out multiply the scale by, to the last bit (what is made ahead for a notch is kept by its exact scale).</summary>
    public static readonly float Notch_In = MathF.Pow(Wheel_Step, 1), Notch_Out = MathF.Pow(Wheel_Step, -1);

    public void OnPinch(PinchEventData e)
    {
        e.Handled = true;
        float next = Scale * MathF.Pow(Wheel_Step, Math.Clamp(e.Delta, -20, 20));
        if (next < Min_Scale) next = Min_Scale;
        Show_Scale(next);
        if (next <= Max_Scale) Zoom_At(next / Scale, e.Position);
    }

    /// <summary>Where the next notch would zoom about: the pointer over the window; none while it is elsewhere (nothing is then painted ahead).</summary>
    public Vector2? Next_Zoom_At()
    {
        if (Node != null && Scene?.Input is InputSystem input && Node.Rect.Computed.Contains(input.PointerPosition)) return input.PointerPosition;
        return null;
    }

    // A notch either way that the scale's bounds still allow.
    private void Ahead_Scales(float scale)
    {
        if (Ground == null) return;
        var next = new List<float>(2);
        if (scale * Notch_In <= Max_Scale) next.Add(Notch_In);
        if (scale * Notch_Out >= Min_Scale) next.Add(Notch_Out);
        Ground.ScalesAhead = next;
    }

    private void Show_Scale(float scale)
    {
        Ahead_Scales(scale);
        if (t11 == null || t12 == null) return;
        t11.Text = t12.Text = scale.ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Scales by a factor, keeping the grid point under the pointer where it was; the readouts show the scale it leaves (the wheel is this window's pinch).</summary>
    public void Zoom_At(float factor, Vector2 pointer)
    {
        float old = Scale, next = Math.Clamp(old * factor, Min_Scale, Max_Scale);
        Show_Scale(next);
        if (next == old) return;
        var view = Node!.Rect.Computed;
        var centre = new Vector2(view.X + view.Width / 2, view.Y + view.Height / 2);
        var from_centre = pointer - centre - Offset;
        Grid.Rect.Scale = new(next, next);
        Offset = pointer - centre - from_centre * (next / old);
    }

    /// <summary>The whole grid in the window, centred and unscrolled (the city centre).</summary>
    public void Show_Whole()
    {
        var view = Node!.Rect.Computed;
        var size = Grid.Rect.SizeDelta;
        float scale = view.Width > 0 && size.X > 0 && size.Y > 0 ? Math.Min(view.Width / size.X, view.Height / size.Y) : 1;
        scale = Math.Clamp(scale, Min_Scale, Max_Scale);
        Grid.Rect.Scale = new(scale, scale);
        Grid.Rect.Translation = Vector2.Zero;
        Show_Scale(scale);
    }

    public void Reset_Scale()
    {
        Grid.Rect.Scale = Vector2.One;
        Offset = Offset;
        Show_Scale(1);
    }
}
