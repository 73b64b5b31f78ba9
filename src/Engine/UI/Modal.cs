using Engine.Input;
using SkiaSharp;

namespace Engine.UI;

/// <summary>
/// A panel that stands over what is beneath it: a dimmed backdrop just behind it takes the taps meant for
/// the page below (a second modal over the first dims that one too), and Esc presses its close or back
/// button as a tap would.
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
    }

    protected override void OnDisable() => _backdrop?.SetActive(false);

    protected override void OnDestroy()
    {
        if (_backdrop != null && !_backdrop.IsDestroyed) Scene?.Destroy(_backdrop);
    }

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
