using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine.UI;

namespace Assets.Scripts.Pages.King_Info;

/// <summary>One history row: the event's Solar Hijri date and its text as it came.</summary>
public sealed class HST_L_C : Basic_Pages
{
    public H01_Village_History? WA_H01_Village_History;
    public Label event_date = null!;
    public Label Descriptions = null!;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (WA_H01_Village_History is not { } h) return;
        event_date.Text = PersianDate(h.Event_Date_Time);
        Descriptions.Text = h.Description ?? "";
    }
}
