using System.Globalization;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Fleet;

/// <summary>One good on board, as the cargo row shows it.</summary>
public sealed record UNLOAD_WA(string mat_code, long amount);

/// <summary>A cargo row: the good's picture and its amount, drawn each time the row is shown.</summary>
public sealed class UNLOAD_SHIP_C : Behaviour
{
    [Set_By_Page] public UNLOAD_WA? WA_UNLOAD_WA;
    public Image Source_IMG = null!;
    public Label Source_TXT = null!;

    protected override void OnEnable()
    {
        if (WA_UNLOAD_WA is not { } good)
        {
            Source_TXT.Text = "";
            Source_IMG.SpriteName = null;
            return;
        }
        Source_TXT.Text = good.amount.ToString("N0", CultureInfo.GetCultureInfo("en-US"));
        Source_IMG.SpriteName = good.mat_code;
    }
}
