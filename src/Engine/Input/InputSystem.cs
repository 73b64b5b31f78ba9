using System.Numerics;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// The input phase: drains the scene's InputQueue, hit-tests the topmost raycast target among shown nodes
/// (respecting masks and CanvasGroup.BlocksRaycasts), and routes taps, drags, wheel, pinch and keys.
/// Events bubble from the hit node up to the first component that handles them.
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    private Scene _scene = null!;
    private PointerEventData? _press;
    private Component? _pressDown, _pressClick, _drag;
    private Node? _hovered;
    private readonly List<Component> _hoverChain = new();
    private readonly List<Component> _newHover = new();

    /// <summary>Canvas units the pointer must move before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10;
    public IKeyboardTarget? Focused { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public bool PointerDown => _press != null;
    /// <summary>Pointer presses so far; a component that keeps the last count sees a press in this frame.</summary>
    public int DownCount { get; private set; }
    public Node? Hovered => _hovered;

    public void Run(Scene scene)
    {
        _scene = scene;
        var queue = scene.Services.Get<InputQueue>();
        if (queue == null) return;
        while (queue.TryDequeue(out var e)) Handle(e);
    }

    public void Handle(InputEvent e)
    {
        switch (e)
        {
            case PointerEvent { Kind: PointerKind.Down } p: Down(p.Position, p.Button); break;
            case PointerEvent { Kind: PointerKind.Move } p: Move(p.Position); break;
            case PointerEvent { Kind: PointerKind.Up } p: Up(p.Position); break;
            case WheelEvent w: Wheel(w); break;
            case TextEvent t: if (Focused is Component { IsActive: true }) Call(Focused, () => Focused.OnText(t.Text)); break;
            case PasteEvent p: if (Focused is Component { IsActive: true }) Call(Focused, () => Focused.OnPaste(p.Text)); break;
            case KeyEvent k: Key(k); break;
        }
    }

    // The focused field sees a key first; then Tab moves through the form, Enter presses the form's main
    // button and Esc closes the topmost panel.
    private void Key(KeyEvent k)
    {
        var field = Focused as InputField is { IsActive: true } f ? f : null;
        if (k.Key == Engine.Input.Key.Tab)
        {
            var form = Form.Of(field?.Node) ?? Form.Topmost(_scene);
            if (form?.Next(field, k.Shift) is { } next) SetFocus(next);
            return;
        }
        var around = field != null ? Form.Of(field.Node) : null;
        if (k.Key == Engine.Input.Key.Escape)
        {
            // Esc closes the topmost panel; a field beneath it keeps its focus. With no panel to close,
            // or when the field was in the panel, the field lets go.
            var closed = false;
            Call(_scene.Root, () => closed = Modal.CloseTopmost(_scene));
            if (closed)
            {
                if (Focused is not Component { IsActive: true }) SetFocus(null);
                return;
            }
        }
        if (Focused is Component { IsActive: true }) Call(Focused, () => Focused.OnKey(k));
        switch (k.Key)
        {
            case Engine.Input.Key.Enter when field is not { LineType: LineType.MultiLine }:
                var form = field != null ? around : Form.Topmost(_scene);
                if (form != null) Call(form, () => form.PressSubmit());
                break;
        }
    }

    /// <summary>Moves keyboard focus (null clears it), telling the old and new targets.</summary>
    public void SetFocus(IKeyboardTarget? target)
    {
        if (Focused == target) return;
        var old = Focused;
        Focused = target;
        if (old != null) Call(old, old.OnBlur);
        if (target != null) Call(target, target.OnFocus);
    }

    private void Down(Vector2 pos, int button)
    {
        PointerPosition = pos;
        if (_press != null) Up(pos);
        DownCount++;
        var hit = HitTest(_scene, pos);
        var data = new PointerEventData { Position = pos, PressPosition = pos, Button = button, PressedNode = hit };
        _press = data;

        var kb = Bubble<IKeyboardTarget>(hit);
        SetFocus(kb != null && ((IKeyboardTarget)kb).WantsFocus ? (IKeyboardTarget)kb : null);

        _pressDown = Bubble<IPointerDownHandler>(hit);
        if (_pressDown != null) Call(_pressDown, () => ((IPointerDownHandler)_pressDown).OnPointerDown(data));
        _pressClick = Bubble<IPointerClickHandler>(hit);
        _drag = Bubble<IDragHandler>(hit) ?? Bubble<IBeginDragHandler>(hit);
        if (_drag is IImmediateDragHandler) BeginDrag(data);
    }

    private void BeginDrag(PointerEventData data)
    {
        data.Dragging = true;
        data.EligibleForClick = false;
        data.DragNode = _drag!.Node;
        if (_drag is IBeginDragHandler b) Call(_drag, () => b.OnBeginDrag(data));
        if (_drag is IImmediateDragHandler d) Call(_drag, () => d.OnDrag(data));
    }

    private void Move(Vector2 pos)
    {
        var last = PointerPosition;
        PointerPosition = pos;
        UpdateHover(pos);
        var data = _press;
        if (data == null) return;
        data.Position = pos;
        if (!data.Dragging)
        {
            if (_drag != null && Vector2.Distance(pos, data.PressPosition) >= DragThreshold)
            {
                data.Delta = pos - data.PressPosition;
                BeginDrag(data);
                if (_drag is IDragHandler d && _drag is not IImmediateDragHandler) Call(_drag, () => d.OnDrag(data));
            }
            return;
        }
        data.Delta = pos - last;
        if (_drag is IDragHandler h && _drag.IsActive) Call(_drag, () => h.OnDrag(data));
    }

    private void Up(Vector2 pos)
    {
        if (PointerPosition != pos) Move(pos);
        var data = _press;
        if (data == null) return;
        _press = null;
        data.Position = pos;
        if (_pressDown is IPointerUpHandler up && _pressDown.IsActive) Call(_pressDown, () => up.OnPointerUp(data));
        else if (_pressDown != null && Bubble<IPointerUpHandler>(_pressDown.Node) is { } upc) Call(upc, () => ((IPointerUpHandler)upc).OnPointerUp(data));

        if (data.Dragging)
        {
            var target = HitTest(_scene, pos, ignore: data.DragNode);
            var drop = Bubble<IDropHandler>(target);
            data.DragSource = _drag;
            if (drop != null) Call(drop, () => ((IDropHandler)drop).OnDrop(data));
            if (_drag is IEndDragHandler end && _drag.IsActive) Call(_drag, () => end.OnEndDrag(data));
        }
        else if (data.EligibleForClick && _pressClick != null && _pressClick.IsActive)
        {
            var hit = HitTest(_scene, pos);
            if (Bubble<IPointerClickHandler>(hit) == _pressClick)
                Call(_pressClick, () => ((IPointerClickHandler)_pressClick).OnPointerClick(data));
        }
        _pressDown = _pressClick = _drag = null;
    }

    private void Wheel(WheelEvent w)
    {
        PointerPosition = w.Position;
        var hit = HitTest(_scene, w.Position);
        if (w.Ctrl)
        {
            var pinch = new PinchEventData { Position = w.Position, Delta = w.Delta };
            for (var n = hit; n != null && !pinch.Handled; n = n.Parent)
            {
                var comps = n.Components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is IPinchHandler ph) { Call(comps[i], () => ph.OnPinch(pinch)); pinch.Handled = true; }
            }
            return;
        }
        var s = Bubble<IScrollHandler>(hit);
        if (s != null)
        {
            var data = new PointerEventData { Position = w.Position, PressPosition = w.Position, ScrollDelta = w.Delta, PressedNode = hit };
            Call(s, () => ((IScrollHandler)s).OnScroll(data));
        }
    }

    private void UpdateHover(Vector2 pos)
    {
        var hit = HitTest(_scene, pos);
        if (hit == _hovered) return;
        _hovered = hit;
        _newHover.Clear();
        for (var n = hit; n != null; n = n.Parent)
            foreach (var c in n.Components) if (c is IPointerEnterHandler or IPointerExitHandler) _newHover.Add(c);
        var data = new PointerEventData { Position = pos };
        foreach (var c in _hoverChain)
            if (!_newHover.Contains(c) && c is IPointerExitHandler ex) Call(c, () => ex.OnPointerExit(data));
        foreach (var c in _newHover)
            if (!_hoverChain.Contains(c) && c is IPointerEnterHandler en) Call(c, () => en.OnPointerEnter(data));
        _hoverChain.Clear();
        _hoverChain.AddRange(_newHover);
    }

    /// <summary>The first active component implementing T on the node or its ancestors.</summary>
    public static Component? Bubble<T>(Node? n) where T : class
    {
        for (; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActive) return comps[i];
        }
        return null;
    }

    private void Call(object target, Action action)
    {
        var node = (target as Component)?.Node;
        _scene.Guard(node, action);
    }

    /// <summary>
    /// The topmost shown node with a raycast-target graphic under the canvas point; masks clip their
    /// subtree, CanvasGroup.BlocksRaycasts = false lets hits pass through. ignore skips a subtree (a dragged item).
    /// </summary>
    public static Node? HitTest(Scene scene, Vector2 pos, Node? ignore = null)
    {
        Node? best = null;
        Walk(scene.Root, Matrix3x2.Identity, false, pos, ignore, ref best);
        return best;
    }

    private static void Walk(Node n, Matrix3x2 parentWorld, bool blocked, Vector2 pos, Node? ignore, ref Node? best)
    {
        if (!n.ActiveInHierarchy || n == ignore) return;
        var world = NodeGeometry.Local(n) * parentWorld;
        Vector2 local = pos;
        if (!world.IsIdentity)
        {
            if (!Matrix3x2.Invert(world, out var inv)) return;
            local = Vector2.Transform(pos, inv);
        }
        bool inside = n.Rect.Computed.Contains(local);
        bool hasMask = false, target = false;
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g:
                    if (g.IgnoreParentGroups) blocked = false;
                    if (!g.BlocksRaycasts) blocked = true;
                    break;
                case Mask:
                    hasMask = true;
                    break;
                case Graphic { RaycastTarget: true }:
                    target = true;
                    break;
            }
        }
        if (inside && target && !blocked) best = n;
        if (hasMask && !inside) return;
        var children = n.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], world, blocked, pos, ignore, ref best);
    }
}
