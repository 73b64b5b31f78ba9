using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Influencer;

/// <summary>One campaign row: medium icon, period with Solar Hijri dates, players brought, purchase share, description.</summary>
public sealed class ADV_C : Behaviour
{
    public V11_Influencer_Advertises? WA_V11_Influencer_Advertises;
    public Image Media_Type = null!;
    public Label From = null!;
    public Label To = null!;
    public Label Kings = null!;
    public Label Purchaces = null!;
    public Label Descriptions = null!;
    public string Insta = "MEDIA_INSTAGRAM";
    public string Teleg = "MEDIA_TELEGRAM";
    public string Website = "MEDIA_WEBSITE";

    private static readonly CultureInfo En_US = CultureInfo.GetCultureInfo("en-US");

    protected override void OnEnable()
    {
        var c = WA_V11_Influencer_Advertises;
        if (c == null) return;
        var icon = c.Communication_Type switch
        {
            "INSTAGRAM" => Insta,
            "TELEGRAM" => Teleg,
            "WEBSITE" => Website,
            _ => null,
        };
        if (icon != null) Media_Type.SpriteName = icon;
        Kings.Text = c.Player_Counter.ToString("N0", En_US);
        Purchaces.Text = c.influencer_purchase_share.ToString("N0", En_US);
        // The date text is the page base's; the row asks the report page it stands in.
        var page = Find_Page();
        From.Text = When(page, c.Advertise_From_Date_Time);
        To.Text = When(page, c.Advertise_To_Date_Time);
        Descriptions.Text = c.Description ?? "";
    }

    private Basic_Pages? Find_Page()
    {
        for (var n = Node.Parent; n != null; n = n.Parent)
            if (n.GetComponent<Basic_Pages>() is { } p) return p;
        return null;
    }

    private static string When(Basic_Pages? page, DateTime t)
        => t.ToString("HH:mm:ss", CultureInfo.InvariantCulture) + " - " + (page?.PersianDate(t) ?? "");
}
