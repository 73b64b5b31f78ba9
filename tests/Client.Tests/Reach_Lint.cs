using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Client.Tests;

/// <summary>
/// Every shown, enabled control of a state must take a tap at its centre: the hit test finds it or a
/// node inside it there. A control under an open modal's backdrop, or wholly hidden under the opaque
/// panel of a modal without one, is meant to be out of reach and passes; one that shows beside or through
/// such a panel does not. A control wholly outside the window must lie on something the player drags or
/// scrolls to bring it in.
/// </summary>
public sealed class Reach_Lint
{
    /// <summary>
    /// Window shapes the lint taps at. Every shape up to 16:9 gives the 1920 canvas (1280x1024 is the same
    /// canvas letterboxed); 2:1 and 21:9 give wider ones.
    /// </summary>
    public static readonly (int W, int H)[] Shapes = [(1920, 1080), (1280, 1024), (2160, 1080), (2560, 1080)];

    // Control and what took its tap, then the states it happened in.
    private readonly SortedDictionary<string, List<string>> _faults = new(StringComparer.Ordinal);

    public bool Clean => _faults.Count == 0;

    public IReadOnlyCollection<string> Faults => _faults.Keys;

    public string Describe() => Describe("Controls no tap reaches:", _faults);

    private static string Describe(string head, SortedDictionary<string, List<string>> faults) => string.Join("\n",
        [head, .. faults.Select(f => $"{f.Key} (in {f.Value[0]}{(f.Value.Count > 1 ? $" and {f.Value.Count - 1} more" : "")})")]);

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
        var canvas = new RectF(0, 0, scene.Width, scene.Height);
        var covers = new Dictionary<Modal, Lint_Covers>();
        foreach (var control in Controls(scene.Root))
        {
            var node = control.Node;
            var at = host.CenterOf(node);
            if (!Showing(node)) continue;
            if (Layout_Lint.On_Canvas(node).Intersect(canvas) is { Width: <= 0 } or { Height: <= 0 })
            {
                if (!Brought_In(node)) yield return $"'{node.Path}' ({control.GetType().Name}): {Outside_The_Window}";
                continue;
            }
            if (!Shown(scene, node, at)) continue;
            var hit = host.HitAt(at);
            if (hit != null && (HeadlessHost.IsWithin(hit, node) || Scrolls_Clear(node, hit))) continue;
            var modal = hit == null ? Modal_Over.None : Under_Modal(scene.Root, hit, node, covers);
            if (modal == Modal_Over.Hides) continue;
            yield return $"'{node.Path}' ({control.GetType().Name}): {(hit == null ? "nothing takes taps there" : $"'{hit.Path}' takes the tap")}"
                + (modal == Modal_Over.Shows ? $", {Shows_Past_A_Panel}" : "");
        }
    }

    /// <summary>What a control wholly off the canvas with nothing to bring it in is reported as.</summary>
    public const string Outside_The_Window = "lies wholly outside the window, with nothing that scrolls or drags it in";

    /// <summary>What a control beneath a backdrop-less panel that does not hide it is reported with.</summary>
    public const string Shows_Past_A_Panel = "a panel without a backdrop that shows the control beside or through it";

    private static bool Showing(Node node)
        => node.ActiveInHierarchy && node.Rect.Computed.Width > 0 && node.Rect.Computed.Height > 0 && CanvasGroup.EffectiveAlpha(node) > 0;

    /// <summary>The control lies on the content of a map the player drags, or of a list that scrolls.</summary>
    private static bool Brought_In(Node control)
    {
        for (Node? p = control.Parent, below = control; p != null; below = p, p = p.Parent)
        {
            var drag = p.Components.FirstOrDefault(c => c is Engine.Input.IDragHandler and not Selectable && c.IsActive);
            if (drag == null) continue;
            if (drag is not ScrollRect s) return true;
            if (s.Content is not { } content || !HeadlessHost.IsWithin(control, content)) continue;
            var (c, v) = (Size_On_Canvas(content), Size_On_Canvas(s.Viewport ?? p));
            if ((s.Horizontal && c.X > v.X + 1) || (s.Vertical && c.Y > v.Y + 1)) return true;
        }
        return false;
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

    private enum Modal_Over { None, Hides, Shows }

    /// <summary>
    /// Whether the tap lands on an open modal that the control is no part of: its backdrop (or the
    /// backdrop's shade over the top bar) dims the page beneath, so it hides the control; a panel without a
    /// backdrop hides it only where it paints opaque over all of it.
    /// </summary>
    private static Modal_Over Under_Modal(Node root, Node hit, Node control, Dictionary<Modal, Lint_Covers> covers)
    {
        foreach (var layer in root.GetComponentsInChildren<UnderModals>())
            if (layer.ShadeNode is { } shade && HeadlessHost.IsWithin(hit, shade)) return Modal_Over.Hides;
        var seen = Modal_Over.None;
        foreach (var modal in root.GetComponentsInChildren<Modal>())
        {
            if (!modal.IsActive || HeadlessHost.IsWithin(control, modal.Node)) continue;
            if (modal.BackdropNode is { } b && HeadlessHost.IsWithin(hit, b)) return Modal_Over.Hides;
            if (!HeadlessHost.IsWithin(hit, modal.Node)) continue;
            if (modal.Dimming) return Modal_Over.Hides;
            if (!covers.TryGetValue(modal, out var over)) covers[modal] = over = Lint_Covers.Of(modal.Node);
            if (!over.Leave_Seen(control)) return Modal_Over.Hides;
            seen = Modal_Over.Shows;
        }
        return seen;
    }
}
