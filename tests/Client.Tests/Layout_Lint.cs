using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Client.Tests;

/// <summary>
/// Lays a brought-up state out again at each window shape and finds shown texts that run past their box
/// (or are cut by a panel's mask or the canvas edge), enabled controls standing over a text or another
/// control of a different subtree, texts drawn over a control that is not theirs, and texts running into
/// each other, with nothing between them that hides the lower one: an opaque panel or a modal's backdrop.
/// What floats over a map the player drags may lie over its markers; what moves with the map may not.
/// </summary>
public static class Layout_Lint
{
    /// <summary>
    /// From 5:4 to 21:9; shapes that give the same canvas are laid out once. The canvas is 1080 high and at
    /// least 1920 wide, so every shape up to 16:9 gives the 1920 canvas; 2:1 lies between it and 21:9, where
    /// things anchored to different sides may cross although they are apart at both ends.
    /// </summary>
    public static readonly (int Width, int Height)[] Shapes = [(1280, 1024), (1600, 900), (1920, 1080), (2160, 1080), (2560, 1080)];

    // A box may be this much narrower than its text before it shows (rounding, glyph overhang).
    private const float Slack = 1.5f;

    /// <summary>Faults of the state at every shape, each with the shapes it shows at; the host is put back to its own size.</summary>
    public static void Check(string state, HeadlessHost host, SortedDictionary<string, List<string>> faults)
    {
        var (w0, h0) = (host.PixelWidth, host.PixelHeight);
        foreach (var canvas in Shapes.GroupBy(s => Viewport.For(s.Width, s.Height).Width))
        {
            var (w, h) = canvas.First();
            host.SetWindowSize(w, h);
            host.Scene.Layout!.Run(host.Scene);
            foreach (var fault in Faults(host.Scene))
            {
                var key = $"{state}: {fault}";
                if (!faults.TryGetValue(key, out var shapes)) faults[key] = shapes = [];
                shapes.AddRange(canvas.Select(s => $"{s.Width}x{s.Height}"));
            }
        }
        host.SetWindowSize(w0, h0);
        host.Scene.Layout!.Run(host.Scene);
    }

    public static string Describe(IEnumerable<KeyValuePair<string, List<string>>> faults)
        => string.Join("\n", faults.Select(f => $"{f.Key}  [{string.Join(", ", f.Value.Distinct())}]"));

    /// <summary>Overlaps meant by the page's design ("upper over lower" by node names, or by paths), each with why.</summary>
    public static readonly (Regex Pair, string Why)[] Known =
    [
        (new("^Special_Item_Btn over Hero_img_BTN$"), "a hero card's item badge sits on the corner of its picture"),
        (new("^Hero_img_BTN over SLOT_BTN_[0-9]+$"), "a hero card placed in an army slot stands on the slot"),
        (new("^(TEMPLE|WALL) over CASTLE$"), "the clan estate is one picture whose buildings overlap; which takes the tap is the reachability lint's"),
        (new("^SHIP_ON_MAP over Port_[0-9]+$"), "the sailing ship passes over the ports on its route"),
        (new("^Message_text over "), "the passing notice stands over the page for a moment and lets taps through"),
        (new("^Bardasht_(Farms over farms|Mive over farm_Mive|Silver over market|Stone over stoneMine|Wood over wood_Cutter)$"), "a harvest pin stands on the corner of its own building"),
        (new("/Action_Layer/([^/]+)/Action_Buttons/[^/]+ over .*/Buildings/\\1$"), "a selected building's actions stand round it"),
        (new("^Bardasht_(Farms over farm_Mive|Stone over rareMine|Wood over animal_H)$"), "a harvest pin on its building's shoulder reaches into the bare edge of the next building's place, clear of its picture"),
        (new("/Action_Layer/[^/]+/Action_Buttons/[^/]+ over .*/Buildings/[^/]+$"), "while a building is chosen its actions stand over the buildings beside it, as a popup would"),
    ];

    public static bool Is_Known(string fault) => fault.Contains(Known_Prefix, StringComparison.Ordinal);

    private const string Known_Prefix = "known: ";

    private enum Kind { Text, Control }

    /// <summary>Map: what the item moves with when the player drags a map or picture about (a child of its viewport).</summary>
    private sealed record Item(Kind Kind, Node Node, RectF Ink, float FontSize, Node? Map);

    /// <summary>What is out of place in the scene as it is laid out now.</summary>
    public static List<string> Faults(Scene scene)
    {
        var faults = new List<string>();
        var items = new List<Item>();
        var canvas = new RectF(0, 0, scene.Width, scene.Height);
        Walk(scene.Root, canvas, false, null);
        Lint_Covers? covers = null;

        // Pairs in drawing order: the later one stands over the earlier.
        for (int i = 0; i < items.Count; i++)
            for (int j = i + 1; j < items.Count; j++)
            {
                var (a, b) = (items[i], items[j]);
                // A text laid within a control is its caption or badge; a control over a text hides it; two texts run into each other.
                if (b.Kind == Kind.Text && a.Kind == Kind.Control && Contains(a.Ink, b.Ink)) continue;
                var o = a.Ink.Intersect(b.Ink);
                float depth = b.Kind == Kind.Text ? 0.3f * (a.Kind == Kind.Text ? Math.Min(a.FontSize, b.FontSize) : b.FontSize) : a.Kind == Kind.Text ? 0.3f * a.FontSize : 2;
                if (o.Width <= depth || o.Height <= depth) continue;
                // Shadow and outline copies of one text.
                if (b.Kind == Kind.Text && a.Kind == Kind.Text && b.Node.GetComponent<Label>()!.Text == a.Node.GetComponent<Label>()!.Text) continue;
                if (Is_Within(b.Node, a.Node) || Is_Within(a.Node, b.Node)) continue;
                // A control laid over the whole of another thing is its cover (a lock, a disabled face, a help sheet).
                if (b.Kind == Kind.Control && Contains(b.Ink, a.Ink)) continue;
                // The page's buttons float over its map, which the player drags out from under them; what moves with the map stays where it lies.
                if (a.Map != null && a.Map != b.Map) continue;
                covers ??= Lint_Covers.Of(scene.Root);
                if (Covered(scene, covers, a.Node, b.Node, o.Center)) continue;
                var why = Known.FirstOrDefault(k => k.Pair.IsMatch($"{b.Node.Name} over {a.Node.Name}") || k.Pair.IsMatch($"{b.Node.Path} over {a.Node.Path}")).Why;
                var kind = b.Kind == Kind.Text && a.Kind == Kind.Control ? Text_Over_Control
                    : a.Map != null ? On_One_Map
                    : Taken_Between(scene, a.Node, b.Node, o.Center) ? Seen_Through : null;
                var note = why ?? kind;
                faults.Add($"{(why != null ? Known_Prefix : "")}{b.Node.Path} over {a.Node.Path}{(note != null ? $" ({note})" : "")}");
            }
        return faults;

        void Walk(Node n, RectF clip, bool scrolled, Node? map)
        {
            if (!n.ActiveInHierarchy) return;
            var box = On_Canvas(n);
            foreach (var c in n.Components)
            {
                if (c is Label label && label.Visible && label.Text.Trim().Length > 0 && label.EffectiveColor.Alpha > 0 && CanvasGroup.EffectiveAlpha(n) > 0.01f
                    && box.Width > 0 && box.Height > 0 && Area(box.Intersect(clip)) > 0)
                {
                    var ink = Check_Text(label, box, clip, scrolled, faults);
                    var shown = ink.Intersect(clip);
                    if (Area(shown) > 0) items.Add(new Item(Kind.Text, n, shown, label.DrawnFontSize, map));
                }
                if (c is Selectable s && s.IsInteractable() && Area(box.Intersect(clip)) > 0)
                    items.Add(new Item(Kind.Control, n, box.Intersect(clip), 0, map));
            }
            bool masks = n.GetComponent<Mask>() != null;
            var inner = masks ? clip.Intersect(box) : clip;
            bool scroll = scrolled || (masks && Is_Scroll_Viewport(n));
            // What lies in one child of a map's viewport moves with it; its other children float over it.
            bool pans = map == null && masks && Is_Pan_Viewport(n);
            foreach (var child in n.Children) Walk(child, inner, scroll, pans ? child : map);
        }
    }

    /// <summary>Reports the text's box overflowing or its text cut; returns where its text lies on the canvas.</summary>
    private static RectF Check_Text(Label label, RectF box, RectF clip, bool scrolled, List<string> faults)
    {
        var r = label.Node.Rect.Computed;
        float size = label.DrawnFontSize;
        var block = label.Layout(label.Wrap ? Math.Max(1, r.Width) : 0, size);
        float width = block.MeasuredWidth;
        float height = label.ClipToRect && label.Wrap ? label.DrawnHeight : block.MeasuredHeight;
        int lines = Math.Max(1, block.Lines.Count);
        float line = height / lines;
        var path = label.Node.Path;
        if (width > r.Width + Slack) faults.Add($"{path}: text {width:0} wide in a box {r.Width:0} wide");
        // Half a line of leeway: a line's box is taller than its letters.
        if (height - r.Height > line * 0.5f) faults.Add($"{path}: {lines} line(s) {height:0} high in a box {r.Height:0} high");

        var ink = Ink(label, r, width, height, size);
        float scale = box.Width / Math.Max(1, r.Width);
        var on_canvas = new RectF(box.X + (ink.X - r.X) * scale, box.Y + (ink.Y - r.Y) * scale, ink.Width * scale, ink.Height * scale);
        // Rows of a scrolled list are cut at its edges by design.
        if (!scrolled)
        {
            var seen = on_canvas.Intersect(clip);
            if (Area(seen) > 0 && (seen.Width < on_canvas.Width - 2 || seen.Height < on_canvas.Height - 2))
                faults.Add($"{path}: text cut at its panel's or the window's edge");
        }
        return on_canvas;
    }

    /// <summary>Where the letters lie in the label's rect: the line boxes less the space above and below the letters.</summary>
    private static RectF Ink(Label label, RectF r, float width, float height, float size)
    {
        var align = label.Alignment == HorizontalAlign.Natural ? (label.RightToLeft ? HorizontalAlign.Right : HorizontalAlign.Left) : label.Alignment;
        float x = align switch
        {
            HorizontalAlign.Right => r.Right - width,
            HorizontalAlign.Center => r.X + (r.Width - width) / 2,
            _ => r.X,
        };
        float y = label.VerticalAlignment switch
        {
            VerticalAlign.Top => r.Y,
            VerticalAlign.Bottom => r.Bottom - height,
            _ => r.Y + (r.Height - height) / 2,
        };
        float trim = Math.Min(size * 0.25f, height / 4);
        return new RectF(x, y + trim, width, height - 2 * trim);
    }

    /// <summary>What an overlap of a text over a control that is not its own is reported with.</summary>
    public const string Text_Over_Control = "a text over a control not its own";
    /// <summary>What an overlap of two things on one dragged map is reported with.</summary>
    public const string On_One_Map = "both move with the map";
    /// <summary>What an overlap is reported with when something takes the taps between the two but does not hide the lower one.</summary>
    public const string Seen_Through = "seen through what takes the taps between them";

    // Something not of either takes the taps between the two at the point.
    private static bool Taken_Between(Scene scene, Node lower, Node upper, Vector2 at)
    {
        var hit = Engine.Input.InputSystem.HitTest(scene, at, ignore: upper);
        return hit != null && !Is_Within(hit, lower) && !Is_Within(lower, hit);
    }

    /// <summary>
    /// Whether something drawn after the lower one and before the upper one hides the lower at the point:
    /// an opaque panel (the upper one's own, a page over the page beneath) or a modal's backdrop that dims it.
    /// </summary>
    private static bool Covered(Scene scene, Lint_Covers covers, Node lower, Node upper, Vector2 at)
    {
        // Drawn after the lower one and before the upper one: beside both, or holding the upper one (its panel) and not the lower.
        bool between(Node c) => c != upper && (UnderModals.DrawsBefore(lower, c) && UnderModals.DrawsBefore(c, upper) || Is_Within(upper, c) && !Is_Within(lower, c));
        foreach (var modal in scene.Root.GetComponentsInChildren<Modal>())
            if (modal.Dimming && modal.BackdropNode is { } backdrop && On_Canvas(backdrop).Contains(at) && between(backdrop)) return true;
        foreach (var layer in scene.Root.GetComponentsInChildren<UnderModals>())
            if (layer.ShadeNode is { } shade && On_Canvas(shade).Contains(at) && between(shade)) return true;
        return covers.Over(at, between);
    }

    private static bool Is_Within(Node n, Node ancestor)
    {
        for (var p = n; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    // A list or a map the player drags: what lies past its edges is scrolled out of sight, not cut.
    private static bool Is_Scroll_Viewport(Node n)
        => Drags(n) || n.Parent is { } p && Drags(p);

    // A map or a picture dragged both ways, not a list.
    private static bool Is_Pan_Viewport(Node n)
        => Pans(n) || n.Parent is { } p && Pans(p);

    private static bool Pans(Node n)
        => n.Components.Any(c => c is ScrollRect { Horizontal: true, Vertical: true } || c is not ScrollRect && c is Engine.Input.IDragHandler);

    private static bool Drags(Node n) => n.Components.Any(c => c is Engine.Input.IDragHandler or Engine.Input.IScrollHandler);

    private static bool Contains(RectF outer, RectF inner)
        => inner.X >= outer.X - 2 && inner.Y >= outer.Y - 2 && inner.Right <= outer.Right + 2 && inner.Bottom <= outer.Bottom + 2;

    private static float Area(RectF r) => r.Width > 0 && r.Height > 0 ? r.Width * r.Height : 0;

    /// <summary>The node's rect on the canvas (the bounds of its corners through the scales and turns above it).</summary>
    internal static RectF On_Canvas(Node n)
    {
        var r = n.Rect.Computed;
        var m = NodeGeometry.World(n);
        if (m.IsIdentity) return r;
        Span<Vector2> corners = [new(r.X, r.Y), new(r.Right, r.Y), new(r.X, r.Bottom), new(r.Right, r.Bottom)];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, m);
            (x0, y0, x1, y1) = (Math.Min(x0, p.X), Math.Min(y0, p.Y), Math.Max(x1, p.X), Math.Max(y1, p.Y));
        }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }
}
