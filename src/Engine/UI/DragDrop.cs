using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>A drag source: follows the pointer while dragged and tells who it was dropped on.</summary>
public sealed class Draggable : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _start;

    public bool MoveWithPointer { get; set; } = true;
    /// <summary>Go back to where the drag began when it ends (the target decides what happens).</summary>
    public bool ReturnToStart { get; set; }
    /// <summary>Arbitrary data for the drop target (an item id, a hero record).</summary>
    public object? Payload { get; set; }
    public bool IsDragging { get; private set; }
    /// <summary>The drop target of the last finished drag, or null when dropped elsewhere.</summary>
    public DropTarget? DroppedOn { get; internal set; }

    public event Action<PointerEventData>? BeganDrag;
    public event Action<PointerEventData>? Dragged;
    public event Action<PointerEventData, DropTarget?>? EndedDrag;

    public void OnBeginDrag(PointerEventData e)
    {
        IsDragging = true;
        DroppedOn = null;
        _start = Node.Rect.AnchoredPosition;
        BeganDrag?.Invoke(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (MoveWithPointer) Node.Rect.AnchoredPosition += e.Delta;
        Dragged?.Invoke(e);
    }

    public void OnEndDrag(PointerEventData e)
    {
        IsDragging = false;
        if (ReturnToStart) Node.Rect.AnchoredPosition = _start;
        EndedDrag?.Invoke(e, DroppedOn);
    }
}

/// <summary>Receives Draggables dropped on its node (which needs a raycast-target graphic).</summary>
public sealed class DropTarget : Component, IDropHandler
{
    public event Action<Draggable, PointerEventData>? Dropped;
    /// <summary>Optional filter; a refused drop counts as dropped nowhere.</summary>
    public Func<Draggable, bool>? Accepts { get; set; }

    public void OnDrop(PointerEventData e)
    {
        if (e.DragSource is not Draggable d) return;
        if (Accepts != null && !Accepts(d)) return;
        d.DroppedOn = this;
        Dropped?.Invoke(d, e);
    }
}
