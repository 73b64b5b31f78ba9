using System.Numerics;

namespace Engine.Input;

/// <summary>One pointer gesture as the handlers see it; positions in canvas units.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the last drag event.</summary>
    public Vector2 Delta { get; internal set; }
    public int Button { get; internal set; }
    /// <summary>The node the pointer went down on (the hit itself, before bubbling).</summary>
    public Node? PressedNode { get; internal set; }
    /// <summary>The node whose handler receives the drag.</summary>
    public Node? DragNode { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>Wheel notches (positive = away from the user / up).</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>During drop: the drag source.</summary>
    public object? DragSource { get; internal set; }
    /// <summary>Set by a handler to stop the gesture's click.</summary>
    public bool EligibleForClick { get; set; } = true;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IDropHandler { void OnDrop(PointerEventData e); }
/// <summary>Mouse wheel (without Ctrl) over this node or a descendant.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e); }
/// <summary>A drag handler that starts at once on pointer down, without the drag threshold (sliders).</summary>
public interface IImmediateDragHandler : IDragHandler { }

public sealed class PinchEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Zoom steps: positive zooms in. Ctrl+wheel gives one step per notch.</summary>
    public float Delta { get; internal set; }
    public bool Handled { get; set; }
}

/// <summary>Two-finger pinch, emulated on the desktop by Ctrl+wheel.</summary>
public interface IPinchHandler { void OnPinch(PinchEventData e); }

/// <summary>A node that takes keyboard text while focused (input fields).</summary>
public interface IKeyboardTarget
{
    void OnFocus();
    void OnBlur();
    void OnText(string text);
    void OnKey(KeyEvent key);
    void OnPaste(string text);
    bool WantsFocus { get; }
}
