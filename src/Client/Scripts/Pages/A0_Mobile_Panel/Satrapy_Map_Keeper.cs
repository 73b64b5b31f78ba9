using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>
/// Keeps the satrapy map in the registration page's left column whenever nothing else holds it: the
/// page hides the map on entry and after a choice, but on a wide window it belongs beside the form.
/// The location chooser lies above it and the second help overlay has its turn first.
/// </summary>
public sealed class Satrapy_Map_Keeper : Behaviour
{
    public A0_Mobile? Page { get; set; }

    protected override void Update()
    {
        if (Hidden_Map() is { } map) map.SetActive(true);
    }

    // What hides the map is a tap or a call, each in a frame; until then there is nothing to do.
    protected override double RestsFor => Hidden_Map() == null ? double.PositiveInfinity : 0;

    private Node? Hidden_Map()
    {
        var p = Page;
        if (p?.MAP_ALL is not { } map || map.ActiveSelf) return null;
        if (p.Register_panel_MAP_ON_OFF.ActiveSelf || p.Help_Seq2_Page.ActiveSelf) return null;
        return map;
    }
}

/// <summary>The zoom button names the view a press leads to, following the page's zoom state.</summary>
public sealed class Zoom_Caption : Behaviour
{
    public const string To_Whole = "نمای کامل";
    public const string To_Near = "بزرگ‌نمایی";

    public A0_Mobile? Page { get; set; }
    public Label? Caption { get; set; }

    protected override void Update()
    {
        if (Wanted() is { } text) Caption!.Text = text;
    }

    protected override double RestsFor => Wanted() == null ? double.PositiveInfinity : 0;

    // The caption the zoom state asks for, when the shown one differs.
    private string? Wanted()
    {
        if (Page == null || Caption == null) return null;
        // State 2 is the enlarged view, so a press shows the whole realm; state 1 leads back in.
        var text = Page.zoomstat == 2 ? To_Whole : To_Near;
        return Caption.Text != text ? text : null;
    }
}

/// <summary>
/// Slides a satrapy's plaque inside the map's window when its area lies partly outside, so a label
/// is read whole at any zoom; its centre never leaves its own area. A marker standing with the plaque
/// (<see cref="Along"/>, a sibling at <see cref="Along_At"/> unshifted) slides with it and is kept in view
/// too, so it never comes to lie on the plaque's figures.
/// </summary>
public sealed class Keep_In_View : Behaviour
{
    public Node? Viewport { get; set; }

    public Node? Along { get; set; }

    public System.Numerics.Vector2 Along_At { get; set; }

    protected override void Update()
    {
        if (Wanted() is not { } wanted) return;
        Node.Rect.AnchoredPosition = wanted;
        if (Along != null) Along.Rect.AnchoredPosition = Along_At + wanted;
    }

    // The map moves by input or a call, in a frame; until it does the plaque stays where it was put.
    protected override double RestsFor => Wanted() == null ? double.PositiveInfinity : 0;

    // Where the plaque should stand, when that is not where it stands.
    private System.Numerics.Vector2? Wanted()
    {
        if (Viewport == null || Node.Parent is not { } area) return null;
        var view = Viewport.Rect.Computed;
        var room = area.Rect.Computed;
        var me = Node.Rect.Computed;
        var shift = Node.Rect.AnchoredPosition;
        // Where the plaque (and its marker) sit unshifted, at the area's centre.
        float x = me.X - shift.X, y = me.Y - shift.Y, right = x + me.Width, bottom = y + me.Height;
        if (Along is { ActiveSelf: true } along)
        {
            var at = along.Rect.Computed;
            var moved = along.Rect.AnchoredPosition - Along_At;
            x = Math.Min(x, at.X - moved.X);
            y = Math.Min(y, at.Y - moved.Y);
            right = Math.Max(right, at.Right - moved.X);
            bottom = Math.Max(bottom, at.Bottom - moved.Y);
        }
        var wanted = new System.Numerics.Vector2(Into(x, right - x, view.X, view.Right), Into(y, bottom - y, view.Y, view.Bottom));
        // The plaque's centre stays within its own area, so it still marks the right satrapy.
        float spare_x = room.Width / 2, spare_y = room.Height / 2;
        wanted = new(Math.Clamp(wanted.X, -spare_x, spare_x), Math.Clamp(wanted.Y, -spare_y, spare_y));
        return System.Numerics.Vector2.DistanceSquared(wanted, shift) <= 0.25f ? null : wanted;
    }

    private static float Into(float start, float size, float low, float high)
    {
        if (start < low) return low - start;
        if (start + size > high) return high - (start + size);
        return 0;
    }
}
