/*
 * Fills one row of the tax income report whenever its object is enabled: it blanks the pictures
 * and labels, then writes the source, material and amount from WA_TaxSummary, which therefore has
 * to be set before the row is shown.
 */
using System.Globalization;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>One total of the tax income report: its source, the material and the amount.</summary>
public sealed class TAX_HIST_C : Behaviour
{
    public TaxSummary? WA_TaxSummary;
    public Image? Source_IMG;
    public Image? MAT_IMG;
    public Label? Source_TXT;
    public Label? MAT_Amount;
    /// <summary>The four source pictures, set in the scene.</summary>
    public string? FROM_TRADE, FROM_HARVEST, FROM_BUY, FROM_WAR;

    protected override void OnEnable()
    {
        if (Source_IMG != null) Source_IMG.SpriteName = Clan_Rules.Empty_Picture;
        if (MAT_IMG != null) MAT_IMG.SpriteName = Clan_Rules.Empty_Picture;
        if (Source_TXT != null) Source_TXT.Text = "";
        if (MAT_Amount != null) MAT_Amount.Text = "";
        // Without a record the row stays blank, because the resets above have already run.
        if (WA_TaxSummary is not { } row) return;
        var (text, picture) = Clan_Rules.Tax_Source(row.TaxSource);
        if (Source_TXT != null) Source_TXT.Text = text;
        // A picture value outside these four, or a scene name left null, ends as the empty
        // picture.
        if (Source_IMG != null)
            Source_IMG.SpriteName = picture switch
            {
                Tax_Source_Picture.FROM_TRADE => FROM_TRADE,
                Tax_Source_Picture.FROM_HARVEST => FROM_HARVEST,
                Tax_Source_Picture.FROM_BUY => FROM_BUY,
                Tax_Source_Picture.FROM_WAR => FROM_WAR,
                _ => null,
            } ?? Clan_Rules.Empty_Picture;
        // The fixed culture keeps the grouping the same on any device: 1234567 shows as 1,234,567.
        if (MAT_Amount != null) MAT_Amount.Text = row.TotalTaxAmount.ToString("N0", CultureInfo.GetCultureInfo("en-US"));
        if (MAT_IMG != null) MAT_IMG.SpriteName = string.IsNullOrEmpty(row.MaterialCode) ? Clan_Rules.Empty_Picture : row.MaterialCode;
    }
}
