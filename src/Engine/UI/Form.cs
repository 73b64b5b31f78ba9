using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A group of fields with one main button: Enter presses the button of the form that holds the focused
/// field (or, with nothing focused, of the topmost shown form), and Tab / Shift+Tab move the focus
/// through the form's shown fields in the order the view built them.
/// </summary>
public sealed class Form : Component
{
    private static readonly List<InputField> Scratch = new();

    /// <summary>Pressed by Enter.</summary>
    public Button? Submit { get; set; }

    /// <summary>The innermost form around a node, or null.</summary>
    public static Form? Of(Node? n)
    {
        for (; n != null; n = n.Parent)
            if (n.GetComponent<Form>() is { IsActive: true } f) return f;
        return null;
    }

    /// <summary>The last shown form in drawing order (the one over the others).</summary>
    public static Form? Topmost(Scene scene)
    {
        Form? top = null;
        Walk(scene.Root, ref top);
        return top;
    }

    private static void Walk(Node n, ref Form? top)
    {
        if (!n.ActiveInHierarchy) return;
        if (n.GetComponent<Form>() is { } f) top = f;
        var children = n.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], ref top);
    }

    /// <summary>Presses the main button when a tap on it would reach it.</summary>
    public bool PressSubmit()
    {
        var b = Submit;
        if (b == null || !b.IsInteractable() || Scene == null) return false;
        Scene.EnsureLayout();
        var hit = InputSystem.HitTest(Scene, NodeGeometry.CenterOnCanvas(b.Node));
        if (InputSystem.Bubble<IPointerClickHandler>(hit) != b) return false;
        b.Click();
        return true;
    }

    /// <summary>The next (or previous) field after the current one, wrapping; the first one when none is current.</summary>
    public InputField? Next(InputField? current, bool backwards)
    {
        Scratch.Clear();
        foreach (var f in Node.GetComponentsInChildren<InputField>(includeHidden: false))
            if (f.IsInteractable() && !f.ReadOnly) Scratch.Add(f);
        if (Scratch.Count == 0) return null;
        int i = current == null ? -1 : Scratch.IndexOf(current);
        int next = i < 0 ? (backwards ? Scratch.Count - 1 : 0) : (i + (backwards ? -1 : 1) + Scratch.Count) % Scratch.Count;
        var found = Scratch[next];
        Scratch.Clear();
        return found;
    }
}
