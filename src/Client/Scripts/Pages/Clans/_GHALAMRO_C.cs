using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// A row of the realm-army list: the satrapy and city of one city the clan rules, handing its record
/// to the page when pressed. The page sets the record and the callback before it shows the row.
/// </summary>
public sealed class _GHALAMRO_C : Behaviour
{
    public const string Template = "GHALAMRO_ROW";

    public S13_CLAN_WAR_CONSTANTS? WA_S13_CLAN_WAR_CONSTANTS;
    public Button? Ghalamro_Btn;
    public Label? Satrapi;
    public Label? City;
    public Action<S13_CLAN_WAR_CONSTANTS>? OnGhalamroClicked;

    protected override void OnEnable()
    {
        if (Satrapi != null) Satrapi.Text = "";
        if (City != null) City.Text = "";
        if (WA_S13_CLAN_WAR_CONSTANTS is not { } record) return;
        // The row's names take the last matching row of each world table.
        if (Satrapi != null) Satrapi.Text = Clan_Rules.Satrapy_Name(Static_Data.IT_Satrapies, record.SATRAPI, last_match: true);
        if (City != null) City.Text = Clan_Rules.City_Name(Static_Data.IT_Cities, record.SATRAPI, record.CITY, last_match: true);
        if (Ghalamro_Btn != null)
        {
            Ghalamro_Btn.Clicked -= OnBtn1Click;
            Ghalamro_Btn.Clicked += OnBtn1Click;
        }
    }

    public void OnBtn1Click()
    {
        if (WA_S13_CLAN_WAR_CONSTANTS is { } record) OnGhalamroClicked?.Invoke(record);
    }
}
