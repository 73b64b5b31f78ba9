using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;
using Engine;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// The rulership hub, menu 7 of the clan page: the city taxes, the city buildings and a third entry
/// still to come, and the way back to the clan page.
/// </summary>
public sealed class DOODMAN_HOKOOMAT_C : Basic_Pages
{
    public Node? DOODMAN_PAGE;
    public Node? HOKOOMAT_PAGE;
    public Node? TAX_PAGE;
    public Node? CITY_BUILDING_PAGE;
    /// <summary>Switched off, on and off when the hub shows, for the gate's sound; only with effect sounds on.</summary>
    public Node? SOUND_GATE;

    protected override void OnEnable()
    {
        base.OnEnable();
        TAX_PAGE?.SetActive(false);
        if (Client_Settings.Btn_Sounds.Read(Settings) == "On")
        {
            SOUND_GATE?.SetActive(false);
            SOUND_GATE?.SetActive(true);
            SOUND_GATE?.SetActive(false);
        }
    }

    public void GO_TO_TAX() => TAX_PAGE?.SetActive(true);

    /// <summary>The city buildings page decides itself which city it shows.</summary>
    public void GO_TO_CITY_BUILDINGS() => CITY_BUILDING_PAGE?.SetActive(true);

    public void MENU_TAX_1() => show_message("W", Clan_Rules.Coming_Soon);

    public void BACK()
    {
        PLAY_SOUND("EFF_BACK");
        DOODMAN_PAGE?.SetActive(true);
        HOKOOMAT_PAGE?.SetActive(false);
    }
}
