using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>One ruled city on the tax page; only the player responsible for its taxes may press it.</summary>
public sealed class City_Tax_C : Behaviour
{
    public VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE? WA_VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE;
    public Button? CITY_BTN;
    public Label? Satrapi_Name;
    public Label? City_Name;
    public Image? Satrapi_IMG;
    public Action<VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE>? On_CITY_Clicked;

    protected override void Awake()
    {
        if (CITY_BTN != null) CITY_BTN.Clicked += Pressed;
    }

    protected override void OnEnable()
    {
        if (Satrapi_Name != null) Satrapi_Name.Text = "";
        if (City_Name != null) City_Name.Text = "";
        if (Satrapi_IMG != null) Satrapi_IMG.SpriteName = Clan_Rules.Empty_Picture;
        if (CITY_BTN != null) CITY_BTN.Interactable = false;
        if (WA_VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE is not { } city) return;
        if (Satrapi_Name != null) Satrapi_Name.Text = Clan_Rules.Satrapy_Name(Static_Data.IT_Satrapies, city.SATRAPI);
        if (City_Name != null) City_Name.Text = Clan_Rules.City_Name(Static_Data.IT_Cities, city.SATRAPI, city.CITY);
        if (Satrapi_IMG != null) Satrapi_IMG.SpriteName = Clan_Rules.Satrapy_Picture(city.SATRAPI);
        if (CITY_BTN != null) CITY_BTN.Interactable = city.IM_RESPONSIBLE_HERE == 1;
    }

    private void Pressed()
    {
        if (WA_VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE is { } city) On_CITY_Clicked?.Invoke(city);
    }
}
