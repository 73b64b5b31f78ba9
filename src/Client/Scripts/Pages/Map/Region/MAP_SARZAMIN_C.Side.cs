/*
 * Lets the player step through satrapies and cities without touching the map on show. The pending
 * choice lives in temp_satrapi and temp_city, 1-based positions that the arrows move and wrap. A
 * satrapy step rebuilds Cities and then runs the city step, which refreshes the name and the
 * gauges. Only Show_BTN copies the choice into the Selected_ fields and starts a region read.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Map;

/// <summary>The side panel: a satrapy and a city chosen with the arrows, shown on the map by Show_BTN.</summary>
public sealed partial class MAP_SARZAMIN_C
{
    public void _Open_SideBar_Panel()
    {
        PLAY_SOUND("EFF_CLICK");
        // Filled before it is shown, so the panel opens with the present choice.
        arrow_Select_satrapi();
        Side_Panel.SetActive(true);
    }

    public void _Close_SideBar_Panel()
    {
        PLAY_SOUND("EFF_BACK");
        Side_Panel.SetActive(false);
    }

    /// <summary>
    /// Past either end it comes round to the other: with 15 rows, 0 gives 15 and 16 gives 1. An
    /// empty table gives 1.
    /// </summary>
    private static int Wrap(int value, int count) => count <= 0 ? 1 : value < 1 ? count : value > count ? 1 : value;

    public void arrow_click_left_Satrapi() { temp_satrapi = Wrap(temp_satrapi - 1, Rows_Count_Satrapies); arrow_Select_satrapi(); }
    public void arrow_click_right_Satrapi() { temp_satrapi = Wrap(temp_satrapi + 1, Rows_Count_Satrapies); arrow_Select_satrapi(); }
    public void arrow_click_left_City() { temp_city = Wrap(temp_city - 1, Rows_Count_Cities); arrow_Select_city(); }
    public void arrow_click_right_City() { temp_city = Wrap(temp_city + 1, Rows_Count_Cities); arrow_Select_city(); }

    public void arrow_Deselect_satrapi()
    {
        foreach (var img in Satrapi_Images) img.Color = Color_Satrapi_Inactive;
    }

    public void arrow_Select_satrapi()
    {
        PLAY_SOUND("EFF_LIST");
        arrow_Deselect_satrapi();
        var table = Static_Data.IT_Satrapies;
        var row = temp_satrapi >= 1 && temp_satrapi <= table.Count ? table[temp_satrapi - 1] : null;
        Satrapi_No = row?.Satrapy_Code ?? 0;
        // Satrapi_Images has 15 entries, so the code is checked before it serves as an index; a
        // position outside the table arrives here as 0.
        if (Satrapi_No is >= 1 and <= 15)
        {
            Satrapi_Images[Satrapi_No - 1].Color = Color_Satrapi_Active;
            Satrapi_Name_Txt.Text = row!.Satrapy_Name ?? "";
        }
        else
        {
            Satrapi_Name_Txt.Text = "";
            Satrapi_No = 0;
        }
        // A new list, not a removal in place: OnEnable points Cities at the shared
        // Static_Data.IT_Cities.
        Cities = [.. Static_Data.IT_Cities.Where(c => c.Satrapy_Code == Satrapi_No)];
        if (temp_city >= 1 && temp_city <= Cities.Count) City_No = Cities[temp_city - 1].City_Code;
        Rows_Count_Cities = Cities.Count;
        arrow_Select_city();
    }

    public void arrow_Select_city()
    {
        PLAY_SOUND("EFF_LIST");
        if (temp_city >= 1 && temp_city <= Cities.Count)
        {
            City_No = Cities[temp_city - 1].City_Code;
            City_Name_Txt.Text = Cities[temp_city - 1].City_Name ?? "";
        }
        else City_Name_Txt.Text = "";
        // One pass makes three sums. Rows of 100 (satrapi 1, city 1), 50 (1, 2) and 30 (2, 1) with
        // 1 and 1 chosen give 180, 150 and 100.
        int realm = 0, satrapi = 0, city = 0;
        foreach (var row in IT_VM_A00_Region_Population)
        {
            realm += row.Population;
            if (row.Satrapi != temp_satrapi) continue;
            satrapi += row.Population;
            if (row.City == temp_city) city += row.Population;
        }
        Side_pop_Emperor.Text = realm.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        Side_pop_satrapi.Text = Region_Rules.Gauge("24,000", satrapi);
        Side_pop_city.Text = Region_Rules.Gauge("2,400", city);
        Side_Slider_pop_satrapi.Value = satrapi;
        Side_Slider_pop_city.Value = city;
    }

    public void Show_BTN()
    {
        PLAY_SOUND("EFF_CLICK");
        // Set before the read, because New_Job copies the selection when the read starts.
        Selected_Satrapi = temp_satrapi;
        Selected_City = temp_city;
        Selected_Region = 1;
        READ_REGION_MAP2();
    }
}
