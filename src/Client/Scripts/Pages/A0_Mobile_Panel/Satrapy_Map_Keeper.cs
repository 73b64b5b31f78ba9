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
        var p = Page;
        if (p?.MAP_ALL is not { } map || map.ActiveSelf) return;
        if (p.Register_panel_MAP_ON_OFF.ActiveSelf || p.Help_Seq2_Page.ActiveSelf) return;
        map.SetActive(true);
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
        if (Page == null || Caption == null) return;
        // State 2 is the enlarged view, so a press shows the whole realm; state 1 leads back in.
        var text = Page.zoomstat == 2 ? To_Whole : To_Near;
        if (Caption.Text != text) Caption.Text = text;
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
        if (Viewport == null || Node.Parent is not { } area) return;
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
        if (System.Numerics.Vector2.DistanceSquared(wanted, shift) <= 0.25f) return;
        Node.Rect.AnchoredPosition = wanted;
        if (Along != null) Along.Rect.AnchoredPosition = Along_At + wanted;
    }

    private static float Into(float start, float size, float low, float high)
    {
        if (start < low) return low - start;
        if (start + size > high) return high - (start + size);
        return 0;
    }
}
