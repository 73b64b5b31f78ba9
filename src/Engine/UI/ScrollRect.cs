/*
 * Scrolls a content node inside a view by changing its anchored position. Drag and wheel handlers
 * move it as input arrives, and Update carries on between drags with the glide and the spring back
 * to the edge. ContentRect measures the content from its current anchored position, and
 * OutOfBounds turns that into the correction the clamping and the spring use. The drag leaves its
 * speed in the velocity, which Update spends and decays, while the wheel and the position setters
 * clear it so that a glide doesn't carry on from where they put the content.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.UI;

public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>
/// A scroll view: moves Content inside Viewport (which carries a Mask) by drag, wheel and inertia; elastic
/// or clamped at the edges. Vertical normalised position is 1 at the top, horizontal 0 at the left.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private bool _dragging;
    private Vector2 _velocity;

    public Node? Content { get; set; }
    public Node? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds the content takes to spring back into bounds.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80;
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }
    public bool IsDragging => _dragging;

    public event Action<Vector2>? ValueChanged;

    private Node ViewNode => Viewport ?? Node;

    /// <summary>Where the content is now, from its anchored position (not waiting for the next layout pass).</summary>
    public RectF ContentRect()
    {
        if (Content == null) return default;
        var rt = Content.Rect;
        var parent = Content.Parent?.Rect.Computed ?? ViewNode.Rect.Computed;
        var res = rt.Resolve(parent);
        // The last computed size is preferred; the resolved one serves only while both computed
        // sides are still zero. The size is then laid round the resolved pivot point, so a pivot
        // other than the corner still gives the right edges.
        var size = rt.Computed.Width > 0 || rt.Computed.Height > 0 ? new Vector2(rt.Computed.Width, rt.Computed.Height) : new Vector2(res.Width, res.Height);
        float px = res.X + res.Width * rt.Pivot.X, py = res.Y + res.Height * rt.Pivot.Y;
        return new RectF(px - size.X * rt.Pivot.X, py - size.Y * rt.Pivot.Y, size.X, size.Y);
    }

    /// <summary>How far the content must move to be back in bounds.</summary>
    public Vector2 OutOfBounds()
    {
        var c = ContentRect();
        var v = ViewNode.Rect.Computed;
        float dx = 0, dy = 0;
        if (Horizontal)
        {
            // Taking min and max covers content larger and smaller than the view. With a view from
            // 0 to 100, content 300 wide may start from -200 to 0, so a start at 20 gives -20;
            // content 60 wide may start from 0 to 40.
            float lo = Math.Min(v.X, v.Right - c.Width), hi = Math.Max(v.X, v.Right - c.Width);
            if (c.X < lo) dx = lo - c.X; else if (c.X > hi) dx = hi - c.X;
        }
        if (Vertical)
        {
            float lo = Math.Min(v.Y, v.Bottom - c.Height), hi = Math.Max(v.Y, v.Bottom - c.Height);
            if (c.Y < lo) dy = lo - c.Y; else if (c.Y > hi) dy = hi - c.Y;
        }
        return new Vector2(dx, dy);
    }

    public void MoveContent(Vector2 delta)
    {
        if (Content == null) return;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        if (delta == Vector2.Zero) return;
        Content.Rect.AnchoredPosition += delta;
        // The correction is measured after the move, so it brings back just the overshoot.
        if (MovementType == MovementType.Clamped) Content.Rect.AnchoredPosition += OutOfBounds();
        ValueChanged?.Invoke(NormalizedPosition);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        var d = e.Delta;
        if (MovementType == MovementType.Elastic)
        {
            // Measured before this move, so the step that first crosses the edge still goes at
            // full speed.
            var off = OutOfBounds();
            // Past the edge the content follows the pointer at half speed, like a rubber band.
            if (off.X != 0) d.X *= 0.5f;
            if (off.Y != 0) d.Y *= 0.5f;
        }
        MoveContent(d);
        // The floor on the time keeps a very short frame from giving a huge speed: 12 units in 1
        // ms count as 1440 a second, not 12000.
        var dt = (float)Math.Max(Time.DeltaTime, 1.0 / 120);
        _velocity = Vector2.Lerp(_velocity, d / dt, 0.6f);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        var amount = e.ScrollDelta * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0, amount) : new Vector2(amount, 0);
        _velocity = Vector2.Zero;
        if (Content == null) return;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        Content.Rect.AnchoredPosition += delta;
        // Elastic content is held at the edge here too, so a wheel notch doesn't start a spring.
        if (MovementType != MovementType.Unrestricted) Content.Rect.AnchoredPosition += OutOfBounds();
        ValueChanged?.Invoke(NormalizedPosition);
    }

    // Rests unless it glides or springs back: a drag moves the content through input.
    protected internal override double RestsFor
        => _dragging || Content == null || (_velocity == Vector2.Zero && (MovementType != MovementType.Elastic || OutOfBounds() == Vector2.Zero))
            ? double.PositiveInfinity : 0;

    protected override void Update()
    {
        if (_dragging || Content == null) return;
        float dt = (float)Time.UnscaledTime > 0 ? (float)Time.DeltaTime : 0;
        if (dt <= 0) return;
        var off = MovementType == MovementType.Unrestricted ? Vector2.Zero : OutOfBounds();
        Vector2 move = Vector2.Zero;
        if (off != Vector2.Zero && MovementType == MovementType.Elastic)
        {
            // An exponential share keeps the spring's pace independent of the frame rate. At
            // elasticity 0.1 the time constant is 0.035 s, so a 1/60 s frame covers about 38% of
            // the overshoot. The floor avoids dividing by zero.
            float k = 1 - MathF.Exp(-dt / Math.Max(0.01f, Elasticity * 0.35f));
            move = off * k;
            // The last half unit is taken in one step, as the exponential alone would only creep
            // towards the edge.
            if (MathF.Abs(off.X - move.X) < 0.5f) move.X = off.X;
            if (MathF.Abs(off.Y - move.Y) < 0.5f) move.Y = off.Y;
            if (off.X != 0) _velocity.X = 0;
            if (off.Y != 0) _velocity.Y = 0;
        }
        if (Inertia && _velocity != Vector2.Zero)
        {
            move += _velocity * dt;
            _velocity *= MathF.Pow(DecelerationRate, dt);
            // Decay alone approaches zero slowly, and RestsFor reports no rest while any speed is
            // left.
            if (_velocity.Length() < 5) _velocity = Vector2.Zero;
        }
        else _velocity = Vector2.Zero;
        if (move != Vector2.Zero) MoveContent(move);
    }

    /// <summary>0..1 each way: x 0 = left edge shown, y 1 = top shown.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            var c = ContentRect(); var v = ViewNode.Rect.Computed;
            var range = c.Width - v.Width;
            return range <= 0 ? 0 : Math.Clamp((v.X - c.X) / range, 0, 1);
        }
        set
        {
            if (Content == null) return;
            var c = ContentRect(); var v = ViewNode.Rect.Computed;
            var range = Math.Max(0, c.Width - v.Width);
            // Content no larger than the view has a range of 0 and goes to the left edge whatever
            // the value. ValueChanged isn't raised from here.
            var targetX = v.X - Math.Clamp(value, 0, 1) * range;
            Content.Rect.AnchoredPosition += new Vector2(targetX - c.X, 0);
            _velocity.X = 0;
        }
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            var c = ContentRect(); var v = ViewNode.Rect.Computed;
            var range = c.Height - v.Height;
            // Content that fits counts as showing its top. With 500 units in a view of 200, a top
            // 75 above the view's gives 1 - 75/300 = 0.75.
            return range <= 0 ? 1 : Math.Clamp(1 - (v.Y - c.Y) / range, 0, 1);
        }
        set
        {
            if (Content == null) return;
            var c = ContentRect(); var v = ViewNode.Rect.Computed;
            var range = Math.Max(0, c.Height - v.Height);
            var targetY = v.Y - (1 - Math.Clamp(value, 0, 1)) * range;
            Content.Rect.AnchoredPosition += new Vector2(0, targetY - c.Y);
            _velocity.Y = 0;
        }
    }

    /// <summary>
    /// Ends the glide only: elastic content out of bounds is still pulled back by Update.
    /// </summary>
    public void StopMovement() => _velocity = Vector2.Zero;
}
