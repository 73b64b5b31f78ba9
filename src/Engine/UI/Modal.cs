using Engine.Input;
using SkiaSharp;

namespace Engine.UI;

/// <summary>
/// A panel that stands over what is beneath it: a dimmed backdrop just behind it takes the taps meant for
/// the page below (a second modal over the first dims that one too), and Esc presses its close or back
/// button as a tap would. The backdrop dims everything drawn before the panel; the layers marked
/// <see cref="UnderModals"/> (the top bar) are dimmed with it wherever they sit in the tree.
/// </summary>
public sealed class Modal : Behaviour
{
    // Far enough past any window shape that the backdrop covers the canvas wherever the panel sits.
    private const float Reach = 6000;

    private Node? _backdrop;

    /// <summary>The close or back button Esc presses; none leaves the panel to its own buttons.</summary>
    public Button? Close { get; set; }
    /// <summary>Off for panels that already cover the page (full pages with a back button).</summary>
    public bool Backdrop { get; set; } = true;
    public SKColor BackdropColor { get; set; } = new(0x14, 0x0C, 0x06, 0x8C);

    public Node? BackdropNode => _backdrop;

    protected override void OnEnable()
    {
        if (!Backdrop || Node.Parent == null) return;
        if (_backdrop == null || _backdrop.IsDestroyed)
        {
            _backdrop = new Node(Node.Name + "_Backdrop");
            _backdrop.Rect.Stretch(-Reach, -Reach, -Reach, -Reach);
            _backdrop.AddComponent(new Panel { Color = BackdropColor, CornerRadius = 0, Shadow = false });
            _backdrop.AddComponent(new UIAnimation { Duration = 0.2f, FromScale = 1 });
        }
        // A panel on its way out lets taps through at once; so does its backdrop.
        var group = _backdrop.GetComponent<CanvasGroup>() ?? _backdrop.AddComponent<CanvasGroup>();
        group.Follows = Node.GetComponent<CanvasGroup>();
        // Just behind the panel, even when the panel was moved to the front since.
        int at = Node.SiblingIndex;
        if (_backdrop.Parent != Node.Parent || _backdrop.SiblingIndex != at - 1)
        {
            if (_backdrop.Parent == Node.Parent && _backdrop.SiblingIndex < at) at--;
            Node.Parent.AddChild(_backdrop, at);
        }
        _backdrop.SetActive(true);
        UnderModals.Refresh(Scene);
    }

    protected override void OnDisable()
    {
        _backdrop?.SetActive(false);
        if (Backdrop) UnderModals.Refresh(Scene);
    }

    protected override void OnDestroy()
    {
        if (_backdrop != null && !_backdrop.IsDestroyed) Scene?.Destroy(_backdrop);
    }

    /// <summary>Whether this modal's backdrop is shown.</summary>
    public bool Dimming => Backdrop && _backdrop is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>
    /// Presses the close of the topmost shown modal that has one, but only when a tap on it would reach
    /// it (a waiting panel or another panel over it keeps Esc from closing what lies beneath).
    /// </summary>
    public static bool CloseTopmost(Scene scene)
    {
        if (TopmostClose(scene) is not { } close) return false;
        close.Click();
        return true;
    }

    /// <summary>The button Esc would press now, or null.</summary>
    public static Button? TopmostClose(Scene scene)
    {
        Modal? top = null;
        Walk(scene.Root, ref top);
        if (top?.Close is not { } close || !close.IsInteractable()) return null;
        scene.EnsureLayout();
        var hit = InputSystem.HitTest(scene, NodeGeometry.CenterOnCanvas(close.Node));
        return InputSystem.Bubble<IPointerClickHandler>(hit) == close ? close : null;
    }

    private static void Walk(Node n, ref Modal? top)
    {
        // A panel that lets taps through is closing: it is no longer what Esc closes.
        if (!n.ActiveInHierarchy || n.GetComponent<CanvasGroup>() is { BlocksRaycasts: false }) return;
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Modal { Close: not null } m) top = m;
        var children = n.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], ref top);
    }
}

/// <summary>
/// A layer drawn over the pages but beneath their panels (the top bar, a button floating over a page): a
/// modal's backdrop drawn before it dims it as it dims the page, so the rule is the same wherever the
/// modal was built. An opaque layer gets the backdrop's shade over its rect, which also takes its taps;
/// another only reads <see cref="Dimmed"/> and fades or hides itself.
/// </summary>
public sealed class UnderModals : Component
{
    private Node? _shade;

    public bool Opaque { get; set; } = true;
    /// <summary>A shown modal's backdrop lies beneath this layer.</summary>
    public bool Dimmed { get; private set; }
    /// <summary>How much of the layer the backdrop's shade covers (0 undimmed, 1 black).</summary>
    public float Shade { get; private set; }
    /// <summary>The shade that stands over the layer and takes its taps while a backdrop dims it.</summary>
    public Node? ShadeNode => Dimmed && Opaque && _shade is { IsDestroyed: false, ActiveInHierarchy: true } ? _shade : null;

    private void Set(SKColor shade)
    {
        Dimmed = shade.Alpha > 0;
        Shade = shade.Alpha / 255f;
        if (!Opaque) return;
        if (!Dimmed) { _shade?.SetActive(false); return; }
        if (_shade == null || _shade.IsDestroyed)
        {
            _shade = new Node(Node.Name + "_Shade");
            _shade.Rect.Stretch();
            _shade.AddComponent(new Panel { CornerRadius = 0, Shadow = false });
        }
        _shade.GetComponent<Panel>()!.Color = shade;
        // Last, over whatever the layer added since.
        if (_shade.Parent != Node || _shade.SiblingIndex != Node.Children.Count - 1) Node.AddChild(_shade);
        _shade.SetActive(true);
    }

    /// <summary>Dims each marked layer under a shown backdrop and undims the rest.</summary>
    public static void Refresh(Scene? scene)
    {
        if (scene?.Root is not { } root) return;
        var layers = root.GetComponentsInChildren<UnderModals>();
        if (layers.Count == 0) return;
        var modals = root.GetComponentsInChildren<Modal>(includeHidden: false);
        foreach (var layer in layers)
        {
            // Each backdrop beneath shades the layer once more, as it shades the page beside it.
            SKColor colour = default;
            float clear = 1;
            foreach (var m in modals)
            {
                if (!m.Dimming || !DrawsBefore(m.Node, layer.Node)) continue;
                if (clear == 1) colour = m.BackdropColor;
                clear *= 1 - m.BackdropColor.Alpha / 255f;
            }
            layer.Set(colour.WithAlpha((byte)Math.Round((1 - clear) * 255)));
        }
    }

    /// <summary>Whether a is drawn before b and b does not draw as part of a, nor a as part of b.</summary>
    public static bool DrawsBefore(Node a, Node b)
    {
        var pa = Chain(a);
        var pb = Chain(b);
        int i = 0;
        while (i < pa.Count && i < pb.Count && pa[i] == pb[i]) i++;
        // One holds the other.
        if (i == pa.Count || i == pb.Count) return false;
        return pa[i].SiblingIndex < pb[i].SiblingIndex;
    }

    private static List<Node> Chain(Node n)
    {
        var chain = new List<Node>();
        for (Node? p = n; p != null; p = p.Parent) chain.Add(p);
        chain.Reverse();
        return chain;
    }
}
