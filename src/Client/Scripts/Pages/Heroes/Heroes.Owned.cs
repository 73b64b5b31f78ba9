using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Heroes;

/// <summary>The owned hero's panels: its details, the star panel, the characteristic and special-item panels.</summary>
public sealed partial class Heroes
{
    public const string Enough = "کافی";
    public const string Not_Enough = "نا کافی";
    public const string Short_Of_Stock = "کمبود منابع";
    public const string Highest_Star_Text = "حداکثر ستاره";

    public Node Special_Item_Panel = null!;
    public Node Special_Item_Main_Panel = null!;

    // The star panel.
    public Node Star_Panel = null!;
    public Node Upgrade_Star_Panel = null!;
    public Label SIB_mojoodi_txt = null!, SIB_KAFI_txt = null!, Upgrade_Star_Text = null!;

    /// <summary>Hides the shared detail panel.</summary>
    public void close_details_owned()
    {
        PLAY_SOUND("EFF_BACK");
        Source = "";
        Hero_Dic_Detail_Panel.SetActive(false);
    }

    /// <summary>Presses the remembered owned type's button once, so its grid shows the latest stars, and hides the star panel.</summary>
    public void Close_Star_Panel()
    {
        PLAY_SOUND("EFF_BACK");
        Reselect_Owned_Type();
        Star_Panel.SetActive(false);
    }

    public void _Close_Special_Item_Main_Panel() => Special_Item_Main_Panel.SetActive(false);

    /// <summary>Draws the owned details of the hero the hand-over fields name.</summary>
    public void Owned_open_details_dic()
    {
    }

    public void Owned_Open_Char_Panel()
    {
    }

    public void Owned_Open_Char_Panel_OP()
    {
    }

    public void _Open_Special_Item_Main_Panel()
    {
    }

    public void _Open_Star_Panel()
    {
    }

    public void Upgrade_Star()
    {
    }
}
