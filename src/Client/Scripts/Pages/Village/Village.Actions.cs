using System.Numerics;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Village;

/// <summary>
/// Where the chosen building's three action buttons stand: above the building, or else the spot nearest its
/// middle (but not on it, which takes the building's taps), that lies in the shown ground clear of the page's
/// fixed strips and covers no name, level, harvest bubble or other building's countdown; failing that, the first
/// that covers no text; failing that, the first clear of the strips; failing that, inside the shown ground below them.
/// </summary>
public sealed partial class Village
{
    public const float Action_Row_W = 218, Action_Row_H = 70;
    private const float Gap = 8;
    // The building, its spot on the canvas and the shown ground the buttons were last placed for.
    private (int Building, RectF At, RectF Shown) _placed_for;

    /// <summary>Places the chosen building's buttons; again only when the building or the shown ground moved, unless forced.</summary>
    private void Place_Actions(bool force = false) => Place_Actions(force, check: false);

    // Whether the shown action row would move: what a frame would place.
    private bool Actions_Due() => Place_Actions(force: false, check: true);

    private bool Place_Actions(bool force, bool check)
    {
        int i = Village_Rules.Index_Of(selected_Building);
        if (i < 0 || zoom_reference == null) return false;
        var slot = Slots[i];
        if (slot.Action_Buttons is not { ActiveInHierarchy: true } row || row.Parent is not { } holder) return false;
        var building = NodeGeometry.World(holder);
        float scale = building.M11 > 0 ? building.M11 : 1;
        var at = holder.Rect.Computed;
        var centre = Vector2.Transform(at.Center, building);
        float w = at.Width * scale, h = at.Height * scale;
        float badge = (Zoom_Badges.Count > 0 ? Zoom_Badges[0].Rect.Scale.X : 1) * scale;
        float half = Action_Row_H / 2;
        float top = -h / 2 - half - Gap;
        // Below its own name plate, which hangs a little under the building.
        float bottom = h * 0.52f + 50 * badge + Gap + half;
        var shown = Shown_Ground();
        var key = (i, new RectF(centre.X, centre.Y, w, h), shown);
        if (!force && key == _placed_for) return false;
        if (check) return true;
        _placed_for = key;
        // Above the building first; else the spot nearest its middle, from its top to under its name, across its
        // width and half a row either side.
        var spots = new List<Vector2> { new(0, top) };
        var grid = new List<Vector2>();
        float reach = (w + Action_Row_W) / 2;
        for (float dy = top; dy <= bottom; dy += 12)
            for (float dx = -reach; dx <= reach; dx += 12) grid.Add(new(dx, dy));
        grid.Sort((a, b) => a.LengthSquared().CompareTo(b.LengthSquared()));
        spots.AddRange(grid);
        var strips = Fixed_Strips.Where(s => s.ActiveInHierarchy).Select(Canvas_Rect).ToList();
        var others = Texts_To_Keep_Clear();
        var bubbles = Harvest_Slots.Where(h => h.Panel is { ActiveInHierarchy: true }).Select(h => Canvas_Rect(h.Panel!)).ToList();
        var middles = Building_Middles();
        Vector2? clear = null, clear_of_strips = null, clear_of_texts = null;
        foreach (var d in spots)
        {
            var r = Row_At(centre + d);
            // Every building's middle stays free for its taps, the chosen one's too.
            if (!Inside(shown, r) || middles.Exists(r.Contains) || strips.Any(s => Overlaps(s, r))) continue;
            clear_of_strips ??= centre + d;
            if (others.Any(o => Overlaps(o, r))) continue;
            clear_of_texts ??= centre + d;
            // A harvest bubble takes its own taps: kept whole where the ground leaves room.
            if (bubbles.Any(o => Overlaps(o, r))) continue;
            clear = centre + d;
            break;
        }
        // From the building's middle, in its own units: the row may not have been laid out yet.
        row.Rect.AnchoredPosition = ((clear ?? clear_of_texts ?? clear_of_strips ?? Kept_In(shown, strips, centre)) - centre) / scale;
        return true;
    }

    private List<Vector2> Building_Middles()
    {
        var list = new List<Vector2>();
        foreach (var slot in Slots)
            if (slot.Action_Buttons?.Parent is { } holder) list.Add(Vector2.Transform(holder.Rect.Computed.Center, NodeGeometry.World(holder)));
        return list;
    }

    /// <summary>The ground as the viewport shows it.</summary>
    private RectF Shown_Ground() => Canvas_Rect(zoom_reference!);

    // The building's own spot pushed into the shown ground, below the strips at the top and beside the side column.
    private static Vector2 Kept_In(RectF shown, List<RectF> strips, Vector2 at)
    {
        var r = Row_At(at);
        float x = Math.Clamp(r.X, shown.X + Gap, Math.Max(shown.X + Gap, shown.Right - Gap - r.Width));
        float y = Math.Clamp(r.Y, shown.Y + Gap, Math.Max(shown.Y + Gap, shown.Bottom - Gap - r.Height));
        for (int pass = 0; pass < strips.Count; pass++)
        {
            var moved = false;
            foreach (var s in strips)
            {
                if (!Overlaps(s, new RectF(x, y, r.Width, r.Height))) continue;
                // Out of the strip the short way: below one along the top, beside one along the side.
                if (s.Y <= shown.Y + shown.Height / 3) y = s.Bottom + Gap;
                else x = s.X > shown.Center.X ? s.X - Gap - r.Width : s.Right + Gap;
                moved = true;
            }
            if (!moved) break;
        }
        return new Vector2(x + r.Width / 2, y + r.Height / 2);
    }

    private static RectF Row_At(Vector2 centre) => new(centre.X - Action_Row_W / 2, centre.Y - Action_Row_H / 2, Action_Row_W, Action_Row_H);

    private const string Countdown_Panel = "Upgrade_Panel";

    /// <summary>The shown texts on the ground: names, levels, countdowns whole with their bars (the chosen building's own too), harvests.</summary>
    private List<RectF> Texts_To_Keep_Clear()
    {
        var list = new List<RectF>();
        if (rt1 == null) return list;
        foreach (var layer in rt1.Children)
        {
            if (layer.Name == "Action_Layer") continue;
            Collect(layer);
        }
        return list;

        void Collect(Node n)
        {
            if (!n.ActiveSelf) return;
            if (n.GetComponent<Label>() is { } l && l.Text.Trim().Length > 0 || n.Name == Countdown_Panel) list.Add(Canvas_Rect(n));
            foreach (var c in n.Children) Collect(c);
        }
    }

    internal static RectF Canvas_Rect(Node n)
    {
        var r = n.Rect.Computed;
        var m = NodeGeometry.World(n);
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        return new RectF(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static bool Inside(RectF outer, RectF inner)
        => inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;
}
