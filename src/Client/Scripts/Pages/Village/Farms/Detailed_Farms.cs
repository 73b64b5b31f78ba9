using System.Globalization;
using Assets.Scripts.Generals;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Village.Farms;

/// <summary>Twenty farm plots; pressing one shows its number on the upgrade panel. Sends nothing.</summary>
public sealed class Detailed_Farms : Basic_Pages
{
    /// <summary>The plots' numbers: four groups of five.</summary>
    public static readonly int[] Plots = [11, 12, 13, 14, 15, 21, 22, 23, 24, 25, 31, 32, 33, 34, 35, 41, 42, 43, 44, 45];

    public Node? Dashboard_Page;
    /// <summary>The village is made on demand, so the page keeps the one it last showed.</summary>
    [Set_By_Page] public Node? Village_Page;
    public Node? Farm_page;
    public Node? Upgrade_Farm_panel;
    public Label? Upgrade_text_level;
    public int selected_farm;

    public void Farm11_click() => Plot(11);
    public void Farm12_click() => Plot(12);
    public void Farm13_click() => Plot(13);
    public void Farm14_click() => Plot(14);
    public void Farm15_click() => Plot(15);
    public void Farm21_click() => Plot(21);
    public void Farm22_click() => Plot(22);
    public void Farm23_click() => Plot(23);
    public void Farm24_click() => Plot(24);
    public void Farm25_click() => Plot(25);
    public void Farm31_click() => Plot(31);
    public void Farm32_click() => Plot(32);
    public void Farm33_click() => Plot(33);
    public void Farm34_click() => Plot(34);
    public void Farm35_click() => Plot(35);
    public void Farm41_click() => Plot(41);
    public void Farm42_click() => Plot(42);
    public void Farm43_click() => Plot(43);
    public void Farm44_click() => Plot(44);
    public void Farm45_click() => Plot(45);

    /// <summary>The handler a plot's button calls, by its number.</summary>
    public Action Click_Of(int plot) => () => Plot(plot);

    private void Plot(int number)
    {
        selected_farm = number;
        Farm_click();
    }

    public void Farm_click()
    {
        if (Upgrade_text_level != null) Upgrade_text_level.Text = selected_farm.ToString(CultureInfo.InvariantCulture);
        Upgrade_Farm_panel?.SetActive(true);
    }

    public void close_upgrade() => Upgrade_Farm_panel?.SetActive(false);

    public void Back()
    {
        // The village is made on demand: when none lives, a new one opens in its place.
        if (Village_Page is { IsDestroyed: false } village) village.SetActive(true);
        else if (Scene != null) Village_Page = Village_View.Open_Village(Scene);
        Farm_page?.SetActive(false);
    }

    public void Home()
    {
        Dashboard_Page?.SetActive(true);
        Farm_page?.SetActive(false);
    }
}
