/*
 * Maps a number in a range to a point along a bar and back. Writes from the properties, a drag or
 * the silent setter all end in Set, which clamps the number, redraws the fill and handle, and then
 * reports a change. OnDrag works the other way: it turns a pointer position into a 0..1 fraction,
 * which NormalizedValue scales to the range. Changing the range or the whole-number flag re-clamps
 * the value without raising ValueChanged.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>A value between MinValue and MaxValue set by tapping or dragging along the bar; with 0..1 whole numbers it is an on/off switch.</summary>
public sealed class Slider : Selectable, IImmediateDragHandler
{
    private float _min, _max = 1, _value;
    private bool _whole;

    public Node? FillRect { get; set; }
    public Node? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public event Action<float>? ValueChanged;

    public float MinValue { get => _min; set { _min = value; Set(_value, false); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, false); } }
    public bool WholeNumbers { get => _whole; set { _whole = value; Set(_value, false); } }
    public float Value { get => _value; set => Set(value, true); }

    public float NormalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero.
        get => _max == _min ? 0 : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private float Clamp(float v)
    {
        // The bounds are sorted because Math.Clamp throws when the lower one is larger, as happens
        // while a range is set one end at a time: MinValue 5 with MaxValue still 1 clamps to 1..5.
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        // Halves round to the even number, so on a 0..1 switch 0.5 gives 0 and 0.75 gives 1.
        return _whole ? MathF.Round(v) : v;
    }

    private void Set(float v, bool notify)
    {
        v = Clamp(v);
        bool changed = v != _value;
        _value = v;
        // Redrawn even when the value is unchanged, since a new range moves it: 5 sits halfway in
        // 0..10 but a quarter along 0..20.
        UpdateVisuals();
        if (changed)
        {
            Changed();
            if (notify) ValueChanged?.Invoke(v);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // Y grows downward, so BottomToTop is the reversed vertical case. RightToLeft at n = 0.25
        // fills from 0.75 to 1 and puts the handle at 0.75.
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        if (FillRect != null)
        {
            var rt = FillRect.Rect;
            if (!vertical)
            {
                rt.AnchorMin = reversed ? new Vector2(1 - n, 0) : Vector2.Zero;
                rt.AnchorMax = reversed ? Vector2.One : new Vector2(n, 1);
            }
            else
            {
                rt.AnchorMin = reversed ? new Vector2(0, 1 - n) : Vector2.Zero;
                rt.AnchorMax = reversed ? Vector2.One : new Vector2(1, n);
            }
        }
        if (HandleRect != null)
        {
            var rt = HandleRect.Rect;
            float p = reversed ? 1 - n : n;
            var a = vertical ? new Vector2(0.5f, p) : new Vector2(p, 0.5f);
            rt.AnchorMin = rt.AnchorMax = a;
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = Vector2.Zero;
        }
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsInteractable()) return;
        var local = NodeGeometry.ToLocal(Node, e.Position);
        if (local == null) return;
        var r = Node.Rect.Computed;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        float t = vertical ? (r.Height <= 0 ? 0 : (local.Value.Y - r.Y) / r.Height) : (r.Width <= 0 ? 0 : (local.Value.X - r.X) / r.Width);
        // On a 320 wide RightToLeft bar, a pointer 240 from the left gives 0.75, flipped to 0.25.
        if (Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop) t = 1 - t;
        NormalizedValue = Math.Clamp(t, 0, 1);
    }
}
