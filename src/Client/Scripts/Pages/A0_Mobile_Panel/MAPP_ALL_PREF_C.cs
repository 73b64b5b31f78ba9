using System.Globalization;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>
/// The label of one satrapy on a satrapy map: when shown it prints the row the page gave it (name,
/// population and villages). The page sets the row before showing the object; the label never clears it.
/// </summary>
public sealed class MAPP_ALL_PREF_C : Behaviour
{
    public A000_MAP_ALL? WA_A000_MAP_ALL;
    public Label Satrapi_Name = null!;
    public Label Satrapi_pop = null!;
    public Label Satrapi_vills = null!;

    protected override void OnEnable()
    {
        var row = WA_A000_MAP_ALL;
        if (row == null) return;
        Satrapi_Name.Text = row.Satrapi_Text ?? "";
        Satrapi_pop.Text = row.Satrapi_Population.ToString("N0", CultureInfo.InvariantCulture);
        Satrapi_vills.Text = row.Satrapi_villages.ToString("N0", CultureInfo.InvariantCulture);
    }
}
