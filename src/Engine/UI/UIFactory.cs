/*
 * Assembles node trees for the standard widgets and wires their components together. Each builder
 * starts with Child, adds graphics and inner nodes, and adds the controlling component once the
 * parts it refers to exist. Theme values are copied into the components as they are built, so a
 * later palette change does not reach widgets already made. UISetup.Install is separate: it gives
 * a scene the input, resource and layout objects it lacks.
 */
using System.Numerics;
using Engine.Input;
using Engine.Layout;
using Engine.Text;
using SkiaSharp;

namespace Engine.UI;

/// <summary>
/// Builders for the standard widgets with the theme's look, so views name and place nodes and get
/// working controls. Each returns the main component; its node is .Node. Sizes are set by the caller.
/// </summary>
public static class UIFactory
{
    /// <summary>
    /// The shared first step of the builders: the new node joins its parent before any component is
    /// added to it.
    /// </summary>
    public static Node Child(Node parent, string name)
    {
        var n = new Node(name);
        parent.AddChild(n);
        return n;
    }

    public static Panel Panel(Node parent, string name, SKColor? color = null, bool shadow = true)
    {
        var n = Child(parent, name);
        // After "new", the name Panel is looked up as a type, so this creates the component and
        // does not call the builder again. The other builders named after their component rely on
        // the same rule.
        return n.AddComponent(new Panel { Color = color ?? Theme.Surface, Shadow = shadow });
    }

    /// <summary>
    /// A null size or colour falls back to the theme's value at the moment of the call; a default
    /// parameter could not do this, as it must be a compile-time constant.
    /// </summary>
    public static Label Label(Node parent, string name, string text, float? fontSize = null, HorizontalAlign align = HorizontalAlign.Natural, SKColor? color = null, bool bold = false, bool wrap = true)
    {
        var n = Child(parent, name);
        return n.AddComponent(new Label { Text = text, FontSize = fontSize ?? Theme.FontBody, Alignment = align, Color = color ?? Theme.TextOnLight, Bold = bold, Wrap = wrap });
    }

    public static Image Image(Node parent, string name, string? sprite = null, SKColor? color = null)
    {
        var n = Child(parent, name);
        // White is the neutral colour for a multiplied tint, so a sprite keeps its own colours
        // unless the caller passes one.
        var img = n.AddComponent(new Image { Color = color ?? SKColors.White });
        // With no sprite name the property is left untouched, and the image keeps whatever it
        // starts with.
        if (sprite != null) img.SpriteName = sprite;
        return img;
    }

    public static RawImage RawImage(Node parent, string name, string? textureName = null)
    {
        var n = Child(parent, name);
        return n.AddComponent(new RawImage { TextureName = textureName });
    }

    /// <summary>A rounded button of one of the theme's kinds, with a centred label named "Text".</summary>
    public static Button Button(Node parent, string name, string text, ButtonStyle style = ButtonStyle.Primary)
    {
        // A look carries its own copies of the colours: replacing Theme.Primary does not alter
        // Theme.PrimaryButton, which has to be replaced as well.
        var look = Theme.Button(style);
        var n = Child(parent, name);
        n.Rect.SizeDelta = new Vector2(240, Theme.ButtonHeight);
        // The panel is the first graphic on the node, which is where Selectable looks for its
        // default TargetGraphic, so the face takes the hover and pressed tints without further
        // wiring. A look with a fully transparent edge gets border width 0, and the quiet style
        // also loses its shadow.
        n.AddComponent(new Panel
        {
            Color = look.Face, BorderColor = look.Edge, BorderWidth = look.Edge.Alpha > 0 ? Theme.BorderWidth : 0,
            CornerRadius = Theme.CornerRadiusSmall, Shadow = style != ButtonStyle.Quiet,
        });
        var b = n.AddComponent<Button>();
        var l = Label(n, "Text", text, Theme.FontBody, HorizontalAlign.Center, look.Text, bold: true);
        // The caption stays on one line and may shrink, since the button's size is fixed here or
        // by the caller and does not follow the text.
        l.Wrap = false;
        l.AutoShrink = true;
        l.Node.Rect.Stretch(8, 2, 8, 2);
        return b;
    }

    /// <summary>The one close button every panel uses: the secondary kind with the close caption.</summary>
    public static Button CloseButton(Node parent, string name, string text) => Button(parent, name, text, ButtonStyle.Secondary);

    /// <summary>A check box on the right (for right-to-left pages) with "Background/Checkmark" and a "Label".</summary>
    public static Toggle Toggle(Node parent, string name, string text, bool isOn = false)
    {
        var n = Child(parent, name);
        n.Rect.SizeDelta = new Vector2(300, 48);
        // An invisible graphic over the whole 300 x 48 row, so that a tap on the caption or the
        // gap counts as well as one on the box.
        var hit = n.AddComponent(new Image { Color = SKColors.Transparent });
        _ = hit;
        var bg = Child(n, "Background");
        bg.Rect.Place(Anchor.MiddleRight, size: (40, 40));
        bg.AddComponent(new Panel { Color = Theme.Surface, Shadow = false, BorderWidth = Theme.BorderWidth, CornerRadius = Theme.CornerRadiusSmall });
        var check = Child(bg, "Checkmark");
        check.Rect.Stretch(8, 8, 8, 8);
        check.AddComponent(new Panel { Color = Theme.Primary, Shadow = false, CornerRadius = 4 });
        var label = Label(n, "Label", text, Theme.FontBody, HorizontalAlign.Right);
        label.Wrap = false;
        // The right inset of 52 is the 40 wide box plus a gap of 12.
        label.Node.Rect.Stretch(0, 0, 52, 0);
        var t = n.AddComponent(new Toggle { Checkmark = check });
        // Set by hand because the first graphic on this node is the transparent image, where a
        // tint would not be seen.
        t.TargetGraphic = bg.GetComponent<Panel>();
        // Needed even when isOn is false: setting an unchanged value still applies the check
        // mark's visibility, which hides it on a toggle that starts off.
        t.SetIsOnWithoutNotify(isOn);
        return t;
    }

    /// <summary>A parchment field with "Text Area/Placeholder", "Text Area/Text", the caret and the focus ring.</summary>
    public static InputField InputField(Node parent, string name, string placeholder = "", ContentType type = ContentType.Standard)
    {
        var n = Child(parent, name);
        n.Rect.SizeDelta = new Vector2(420, Theme.InputHeight);
        n.AddComponent(new Panel { Color = Theme.Paper, Shadow = false, BorderWidth = Theme.BorderWidth, CornerRadius = Theme.CornerRadiusSmall });
        var area = Child(n, "Text Area");
        area.Rect.Stretch(14, 4, 14, 4);
        // The mask sits on the inner area, not on the field, so long text is clipped 14 units
        // short of the frame's sides while the frame itself stays whole.
        area.AddComponent<Mask>();
        var ph = Label(area, "Placeholder", placeholder, Theme.FontBody, HorizontalAlign.Right, Theme.Placeholder);
        ph.Wrap = false;
        ph.Node.Rect.Stretch();
        var text = Label(area, "Text", "", Theme.FontBody, HorizontalAlign.Natural, Theme.TextOnLight);
        text.Wrap = false;
        text.Node.Rect.Stretch();
        var caretNode = Child(area, "Caret");
        caretNode.Rect.Stretch();
        // The field takes both labels at creation, so they are built first; the caret component in
        // turn needs the finished field and comes after it, although its node is already in place.
        var field = n.AddComponent(new InputField { TextComponent = text, Placeholder = ph, ContentType = type });
        caretNode.AddComponent(new InputCaret { Field = field });
        return field;
    }

    /// <summary>A bar with "Background", "Fill" and "Handle"; 0..1 whole numbers makes an on/off switch.</summary>
    public static Slider Slider(Node parent, string name, float min = 0, float max = 1, float value = 0, bool wholeNumbers = false)
    {
        var n = Child(parent, name);
        n.Rect.SizeDelta = new Vector2(320, Theme.SliderHeight);
        var bg = Child(n, "Background");
        bg.Rect.Stretch(0, 8, 0, 8);
        bg.AddComponent(new Image { Color = Theme.SurfaceDeep, CornerRadius = 10 });
        var fill = Child(n, "Fill");
        fill.Rect.AnchorMin = Vector2.Zero;
        fill.Rect.AnchorMax = new Vector2(0, 1);
        // The anchors stretch the fill to the bar's full height, and -16 takes off the same 8
        // above and 8 below that the background is inset. Slider.UpdateVisuals rewrites the
        // anchors but leaves this size alone.
        fill.Rect.SizeDelta = new Vector2(0, -16);
        fill.AddComponent(new Image { Color = Theme.Accent, CornerRadius = 10 }).RaycastTarget = false;
        var handle = Child(n, "Handle");
        handle.Rect.SizeDelta = new Vector2(Theme.SliderHeight, Theme.SliderHeight);
        // A radius of half the side makes the square handle a circle.
        handle.AddComponent(new Panel { Color = Theme.Primary, CornerRadius = Theme.SliderHeight / 2, Shadow = false });
        var s = n.AddComponent(new Slider { FillRect = fill, HandleRect = handle, WholeNumbers = wholeNumbers });
        // The slider's own node has no graphic, so the default lookup would find nothing to tint;
        // the handle shows the states instead.
        s.TargetGraphic = handle.GetComponent<Panel>();
        // The value goes last because each range setter clamps the current one. For a range of
        // 5..10 the starting 0 becomes 1 after MinValue (bounds 1..5) and 5 after MaxValue; a
        // value of 8 set before the range would have been cut to 1.
        s.MinValue = min;
        s.MaxValue = max;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>A scroll view: the node, "Viewport" (masked) and "Viewport/Content" with a vertical group sized to its rows.</summary>
    public static ScrollRect ScrollView(Node parent, string name, bool vertical = true, bool horizontal = false)
    {
        var n = Child(parent, name);
        n.Rect.SizeDelta = new Vector2(400, 400);
        n.AddComponent(new Panel { Color = Theme.SurfaceAlt, Shadow = true });
        var viewport = Child(n, "Viewport");
        viewport.Rect.Stretch(4, 4, 4, 4);
        viewport.AddComponent(new Mask { CornerRadius = Theme.CornerRadiusSmall });
        viewport.AddComponent(new Image { Color = SKColors.Transparent });
        var content = Child(viewport, "Content");
        // The column is used for vertical scrolling alone. Any other combination, including both
        // directions at once, lays the content out as a row.
        if (vertical && !horizontal)
        {
            // Anchored across the top edge with the pivot on that edge, the content takes the
            // viewport's width and grows downward as the fitter sets its height from the rows.
            content.Rect.AnchorMin = new Vector2(0, 0);
            content.Rect.AnchorMax = new Vector2(1, 0);
            content.Rect.Pivot = new Vector2(0.5f, 0);
            content.Rect.SizeDelta = new Vector2(0, 0);
            content.AddComponent(new VerticalLayoutGroup { Spacing = 6, ChildForceExpandWidth = true });
            content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        }
        else
        {
            // The same idea turned sideways: pinned to the left edge at full height, growing to
            // the right.
            content.Rect.AnchorMin = new Vector2(0, 0);
            content.Rect.AnchorMax = new Vector2(0, 1);
            content.Rect.Pivot = new Vector2(0, 0.5f);
            content.Rect.SizeDelta = new Vector2(0, 0);
            content.AddComponent(new HorizontalLayoutGroup { Spacing = 6, ChildForceExpandHeight = true });
            content.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        }
        content.Rect.AnchoredPosition = Vector2.Zero;
        return n.AddComponent(new ScrollRect { Content = content, Viewport = viewport, Vertical = vertical, Horizontal = horizontal });
    }

    /// <summary>A closed dropdown box with a "Label" caption and an "Arrow".</summary>
    public static Dropdown Dropdown(Node parent, string name, IEnumerable<string>? options = null)
    {
        var n = Child(parent, name);
        n.Rect.SizeDelta = new Vector2(320, Theme.InputHeight);
        n.AddComponent(new Panel { Color = Theme.Surface, Shadow = false, BorderWidth = Theme.BorderWidth, CornerRadius = Theme.CornerRadiusSmall });
        var caption = Label(n, "Label", "", Theme.FontBody, HorizontalAlign.Right);
        caption.Wrap = false;
        // The left inset of 48 clears the arrow, which spans 14 to 38, and leaves a gap of 10.
        caption.Node.Rect.Stretch(48, 0, 14, 0);
        var arrow = Child(n, "Arrow");
        arrow.Rect.Place(Anchor.MiddleLeft, offset: (14, 0), size: (24, 14));
        var line = arrow.AddComponent(new LineGraphic { Width = 3, Color = Theme.Ink });
        // With y growing downward, the middle point is the lowest, so the line forms a chevron
        // pointing down.
        line.SetPoints([new Vector2(0, 0), new Vector2(12, 12), new Vector2(24, 0)]);
        var d = n.AddComponent(new Dropdown { CaptionText = caption });
        if (options != null) d.AddOptions(options);
        return d;
    }
}

/// <summary>Puts the UI's frame systems and services on a scene; both hosts call it.</summary>
public static class UISetup
{
    /// <summary>
    /// Fills gaps without replacing anything, so a second call changes nothing, and a host that has
    /// set its own queue, registry, input or layout system beforehand keeps it.
    /// </summary>
    public static void Install(Scene scene)
    {
        if (scene.Services.Get<InputQueue>() == null) scene.Services.Set(new InputQueue());
        if (scene.Services.Get<Resources.ResourceRegistry>() == null) scene.Services.Set(new Resources.ResourceRegistry(scene.Log));
        scene.Input ??= new InputSystem();
        scene.Layout ??= new LayoutSystem();
    }
}
