using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Client.Tests;

/// <summary>
/// Every shown, enabled control of a state must take a tap at its centre: the hit test finds it or a
/// node inside it there. A control under an open modal (its panel or its backdrop takes the tap and the
/// control is not part of it) is meant to be out of reach and passes.
/// </summary>
public sealed class Reach_Lint
{
    /// <summary>Window shapes the lint taps at: the widest and narrowest canvases and the common one.</summary>
    public static readonly (int W, int H)[] Shapes = [(1920, 1080), (1280, 1024), (2560, 1080)];

    // Control and what took its tap, then the states it happened in.
    private readonly SortedDictionary<string, List<string>> _faults = new(StringComparer.Ordinal);

    public bool Clean => _faults.Count == 0;

    public IReadOnlyCollection<string> Faults => _faults.Keys;

    public string Describe() => string.Join("\n",
        ["Controls no tap reaches:", .. _faults.Select(f => $"{f.Key} (in {f.Value[0]}{(f.Value.Count > 1 ? $" and {f.Value.Count - 1} more" : "")})")]);

    /// <summary>Taps every control of the state at each window shape, then puts the window back.</summary>
    public void Check(string state, HeadlessHost host)
    {
        var (w, h) = (host.PixelWidth, host.PixelHeight);
        var seen = new HashSet<float>();
        foreach (var (sw, sh) in Shapes)
        {
            // Shapes that give the same canvas lay it out alike.
            if (!seen.Add(Viewport.For(sw, sh).Width)) continue;
            host.SetWindowSize(sw, sh);
            foreach (var fault in Unreached(host))
            {
                string where = $"{state} at {host.Scene.Width:0} wide";
                if (_faults.TryGetValue(fault, out var states)) { if (!states.Contains(where)) states.Add(where); }
                else _faults[fault] = [where];
            }
        }
        host.SetWindowSize(w, h);
    }

    /// <summary>The shown, enabled controls of the scene that a tap at their centre misses, with what takes it.</summary>
    public static IEnumerable<string> Unreached(HeadlessHost host)
    {
        var scene = host.Scene;
        foreach (var control in Controls(scene.Root))
        {
            var node = control.Node;
            var at = host.CenterOf(node);
            if (!Shown(scene, node, at)) continue;
            var hit = host.HitAt(at);
            if (hit != null && (HeadlessHost.IsWithin(hit, node) || Under_Modal(scene.Root, hit, node) || Scrolls_Clear(node, hit))) continue;
            yield return $"'{node.Path}' ({control.GetType().Name}): {(hit == null ? "nothing takes taps there" : $"'{hit.Path}' takes the tap")}";
        }
    }

    private static IEnumerable<Component> Controls(Node root)
    {
        foreach (var s in root.GetComponentsInChildren<Selectable>())
            if (s.IsInteractable()) yield return s;
        foreach (var s in root.GetComponentsInChildren<ScrollRect>())
            if (s.IsActive) yield return s;
    }

    /// <summary>Shown to the player: active, of some size, not faded out, on the canvas and inside every clipping viewport above it.</summary>
    private static bool Shown(Scene scene, Node node, System.Numerics.Vector2 at)
    {
        if (!node.ActiveInHierarchy || node.Rect.Computed.Width <= 0 || node.Rect.Computed.Height <= 0) return false;
        if (CanvasGroup.EffectiveAlpha(node) <= 0) return false;
        if (at.X < 0 || at.Y < 0 || at.X > scene.Width || at.Y > scene.Height) return false;
        for (var p = node.Parent; p != null; p = p.Parent)
            if (p.GetComponent<Mask>() != null && !(NodeGeometry.ToLocal(p, at) is { } local && p.Rect.Computed.Contains(local)))
                return false;
        return true;
    }

    /// <summary>
    /// The control lies on the content of a list or map that the player drags, under something outside
    /// that content: dragging brings it clear.
    /// </summary>
    private static bool Scrolls_Clear(Node control, Node hit)
    {
        for (Node? p = control.Parent, below = control; p != null; below = p, p = p.Parent)
        {
            var drag = p.Components.FirstOrDefault(c => c is Engine.Input.IDragHandler and not Selectable && c.IsActive);
            if (drag == null) continue;
            var content = drag is ScrollRect scroll ? scroll.Content : below;
            if (content == null || !HeadlessHost.IsWithin(control, content) || HeadlessHost.IsWithin(hit, content)) return false;
            if (drag is not ScrollRect s) return true;
            var (c, v) = (Size_On_Canvas(content), Size_On_Canvas(s.Viewport ?? p));
            return (s.Horizontal && c.X > v.X + 1) || (s.Vertical && c.Y > v.Y + 1);
        }
        return false;
    }

    private static System.Numerics.Vector2 Size_On_Canvas(Node n)
        => System.Numerics.Vector2.Abs(NodeGeometry.DirectionToCanvas(n, new(n.Rect.Computed.Width, n.Rect.Computed.Height)));

    /// <summary>The tap lands on an open modal (its panel or backdrop, or the backdrop's shade over the top bar) that the control is no part of.</summary>
    private static bool Under_Modal(Node root, Node hit, Node control)
    {
        foreach (var layer in root.GetComponentsInChildren<UnderModals>())
            if (layer.ShadeNode is { } shade && HeadlessHost.IsWithin(hit, shade)) return true;
        foreach (var modal in root.GetComponentsInChildren<Modal>())
        {
            if (!modal.IsActive || HeadlessHost.IsWithin(control, modal.Node)) continue;
            if (HeadlessHost.IsWithin(hit, modal.Node) || (modal.BackdropNode is { } b && HeadlessHost.IsWithin(hit, b))) return true;
        }
        return false;
    }
}
