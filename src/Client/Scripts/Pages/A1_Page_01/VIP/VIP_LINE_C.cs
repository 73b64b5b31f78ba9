using System.Globalization;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.VIP;

/// <summary>One reward row of the VIP table: picture, name and "+amount" on a zebra-striped background.</summary>
public sealed class VIP_LINE_C : Behaviour
{
    public V00_VIP_INFO_ROW? WA_V00_VIP_INFO_ROW;
    public Image mat_image = null!;
    public Label mat_text = null!;
    public Label mat_amount = null!;
    public Node Zebra = null!;
    public SKColor dark = Palette.ParchmentDark;
    public SKColor light = Palette.Cream;

    private V00_VIP_INFO_ROW? _drawn;

    // Drawn once per reward it is handed: a reused row draws its new reward when shown again.
    protected override void OnEnable()
    {
        var row = WA_V00_VIP_INFO_ROW;
        if (row == null || ReferenceEquals(row, _drawn)) return;
        _drawn = row;
        mat_image.SpriteName = row.item_code;
        mat_text.Text = row.item_text ?? "";
        mat_amount.Text = "+" + row.item_amount.ToString(CultureInfo.InvariantCulture);
        if (Zebra.GetComponent<Graphic>() is { } back) back.Color = row.row_no % 2 == 1 ? dark : light;
    }
}
