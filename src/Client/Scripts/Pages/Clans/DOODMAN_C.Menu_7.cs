using Assets.Scripts.Generals;
using Engine;

namespace Assets.Scripts.Pages.Clans;

/// <summary>The clan page's menu 7, which opens the rulership hub whatever the player's standing.</summary>
public partial class DOODMAN_C : Basic_Pages
{
    public Node? DOODMAN_PAGE;
    public Node? DOODMAN_FARMANRAVAYI;

    /// <summary>The clan page's menu now selected.</summary>
    public int Selected_Menu;

    public void SELECT_MENU_7_OTHER_2()
    {
        PLAY_SOUND("EFF_01_CLICK");
        Selected_Menu = 7;
        DOODMAN_PAGE?.SetActive(false);
        DOODMAN_FARMANRAVAYI?.SetActive(true);
    }
}
