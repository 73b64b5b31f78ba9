using Assets.Scripts.ViewModels;
using Engine;
using Engine.Text;
using Engine.UI;

namespace Assets.Scripts.Pages.Fleet;

/// <summary>
/// The summary of the current ship both ship pages show: capacity, rowers and the two speeds, each a
/// bar with its label. Reset when a ship read starts, filled by the page once it knows the ship.
/// </summary>
public sealed class Ship_Summary : Component
{
    public Slider slider_summary_cap = null!, slider_summary_paroozan = null!, slider_summary_empty = null!, slider_summary_full = null!;
    public Label slider_summary_cap_txt = null!, slider_summary_paroozan_txt = null!, slider_summary_empty_txt = null!, slider_summary_full_txt = null!;

    /// <summary>Bar maxima in order: capacity, rowers, speed without cargo, speed with a full hold.</summary>
    public static readonly float[] Maxima = [280, 180, 50, 50];

    public void Reset()
    {
        var bars = Bars;
        for (int i = 0; i < bars.Length; i++)
        {
            var bar = bars[i];
            bar.MinValue = 0;
            bar.MaxValue = Maxima[i];
            bar.SetValueWithoutNotify(0);
        }
        foreach (var label in Labels) label.Text = "";
    }

    /// <summary>Draws the ship; returns its speed without cargo.</summary>
    public float Fill(SH02_SHIP_USERS ship, SH01_SHIP_INFO level)
    {
        var (empty, full) = Ship_Info.Speeds(ship, level);
        slider_summary_cap.SetValueWithoutNotify(ship.Capacity);
        slider_summary_paroozan.SetValueWithoutNotify(ship.Paroozan);
        slider_summary_full.SetValueWithoutNotify(full);
        slider_summary_empty.SetValueWithoutNotify(empty);
        slider_summary_cap_txt.Text = Ship_Info.Capacity_Label(ship.Capacity);
        slider_summary_paroozan_txt.Text = Ship_Info.Rowers_Label(ship.Paroozan);
        slider_summary_full_txt.Text = Ship_Info.Full_Speed_Label(full);
        slider_summary_empty_txt.Text = Ship_Info.Empty_Speed_Label(empty);
        return empty;
    }

    private Slider[] Bars => [slider_summary_cap, slider_summary_paroozan, slider_summary_empty, slider_summary_full];
    private Label[] Labels => [slider_summary_cap_txt, slider_summary_paroozan_txt, slider_summary_empty_txt, slider_summary_full_txt];

    /// <summary>Builds the four rows of bar and label into a panel and returns the summary wired to them.</summary>
    public static Ship_Summary Build(Node panel, float top, float width)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var summary = panel.AddComponent<Ship_Summary>();
        string[] names = ["slider_summary_cap", "slider_summary_paroozan", "slider_summary_empty", "slider_summary_full"];
        string[] icons = ["ICON_WAREHOUSE", "ICON_SHIP", "ICON_SHIP", "ICON_SHIP"];
        var bars = new Slider[4];
        var labels = new Label[4];
        for (int i = 0; i < names.Length; i++)
        {
            var row = UIFactory.Child(panel, names[i] + "_row");
            row.Rect.Place(Anchor.TopCenter, offset: (0, top + i * 96), size: (width, 84));
            var icon = UIFactory.Image(row, "Icon", icons[i]);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            icon.Node.Rect.Place(Anchor.MiddleRight, size: (60, 60));
            var label = UIFactory.Label(row, names[i] + "_txt", "", Theme.FontBody, HorizontalAlign.Right, Theme.TextOnLight, bold: true, wrap: false);
            label.Node.Rect.Place(Anchor.TopRight, offset: (-76, 0), size: (width - 76, 40));
            var bar = UIFactory.Slider(row, names[i], 0, Maxima[i]);
            bar.Direction = SliderDirection.RightToLeft;
            bar.Interactable = false;
            bar.HandleRect?.SetActive(false);
            foreach (var g in bar.Node.GetComponentsInChildren<Graphic>()) g.RaycastTarget = false;
            bar.Node.Rect.Place(Anchor.BottomRight, offset: (-76, 0), size: (width - 76, 40));
            bars[i] = bar;
            labels[i] = label;
        }
        (summary.slider_summary_cap, summary.slider_summary_paroozan, summary.slider_summary_empty, summary.slider_summary_full)
            = (bars[0], bars[1], bars[2], bars[3]);
        (summary.slider_summary_cap_txt, summary.slider_summary_paroozan_txt, summary.slider_summary_empty_txt, summary.slider_summary_full_txt)
            = (labels[0], labels[1], labels[2], labels[3]);
        return summary;
    }
}
