using Assets.Scripts.Generals;
using Engine;

namespace Assets.Scripts.Pages;

/// <summary>The minimal map hub: three map panels shown and hidden by its own handlers; it reads no data.</summary>
public class Map_Page : Basic_Pages
{
    public Node Dashboard_Page = null!;
    public Node Map_Page1 = null!;
    public Node Map_Province = null!;
    public Node Map_City = null!;
    public Node Map_Village = null!;
    /// <summary>The fleet page, which the fleet button shows over the map.</summary>

    protected override void OnEnable()
    {
        Housekeeping();
        Map_City.SetActive(false);
        Map_Village.SetActive(false);
        Map_Province.SetActive(true);
    }

    public void Open_Map() => Map_Province.SetActive(true);
    public void Close_Map_Province() => Map_Province.SetActive(false);
    public void Open_Map_City() => Map_City.SetActive(true);
    public void Close_Map_City() => Map_City.SetActive(false);
    public void Open_Map_Village() => Map_Village.SetActive(true);
    public void Close_Map_Village() => Map_Village.SetActive(false);

    public void Back() => Home();

    public void Home()
    {
        Dashboard_Page.SetActive(true);
        Map_Page1.SetActive(false);
    }
}
