using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans.City;

/// <summary>The material panel: the materials the city's buildings need, a choice, an amount and the add call.</summary>
public sealed partial class CITY_BLD_C
{
    public const string Api_VM_NEW_CITY_ADD_MAT_WS = "api/Page_2_/VM_NEW_CITY_ADD_MAT_WS";
    public const string Mat_Sel_Template = "City_Buildings/Mat_Sel_Row";
    public const string Added_Text = "کالا به موجودی شهر اضافه گردید!";

    private static readonly Client_Result Empty_Add = new(457, "Error in Read Clan New City Add Material");

    public Node Move_to_City_Panel = null!;
    public Node MAT_SEL_Row_Parent = null!;
    public Node MAT_SEL_REF = null!;
    public Node selected_mat_panel_pref = null!;
    public Slider mat_amt_slider = null!;
    public Label Selected_amount_to_city = null!;

    public VM_CITY_MAT_SEL? WAX_SEL;
    public long selected_amount;

    private Row_List<__CITY_MAT_SEL_C>? _choices;

    private Row_List<__CITY_MAT_SEL_C> Choices => _choices ??= new(Scene!, Mat_Sel_Template, MAT_SEL_Row_Parent)
    {
        Reference = MAT_SEL_REF, Width_Fraction = 0.3f, Height_Fraction = 0.45f, Row_Name = "Mat_Sel_Row",
    };

    /// <summary>Nothing chosen and the amount at 0, on a slider from 0 to a million.</summary>
    private void Reset_Choice()
    {
        WAX_SEL = null;
        selected_amount = 0;
        mat_amt_slider.MinValue = 0;
        mat_amt_slider.MaxValue = City_Building_Rules.Max_Amount;
        mat_amt_slider.WholeNumbers = true;
        mat_amt_slider.SetValueWithoutNotify(0);
        Selected_amount_to_city.Text = "0";
    }

    /// <summary>Lists the materials with the city's stock; opened empty, so what shows is what would be sent.</summary>
    public void move_to_city_open()
    {
        PLAY_SOUND("EFF_CLICK");
        Loader_Panel_waiting?.SetActive(false);
        Reset_Choice();
        selected_mat_panel_pref.SetActive(false);
        var choices = City_Building_Rules.Material_Choices(WA_VM_NEW_CITY_BUILDINGS, Static_Data.IT_Material_Info);
        Choices.Fill(choices, (row, choice) =>
        {
            row.WA_VM_CITY_MAT_SEL = choice;
            row.OnMATSELsClicked = ON_VM_CITY_MAT_SEL_CLICK;
        });
        Move_to_City_Panel.SetActive(true);
    }

    public void move_to_city_close()
    {
        PLAY_SOUND("EFF_BACK");
        Move_to_City_Panel.SetActive(false);
    }

    /// <summary>A pressed list row becomes the choice; the display of it answers no press.</summary>
    public void ON_VM_CITY_MAT_SEL_CLICK(VM_CITY_MAT_SEL record)
    {
        ArgumentNullException.ThrowIfNull(record);
        PLAY_SOUND("EFF_CLICK");
        WAX_SEL = new VM_CITY_MAT_SEL
        {
            MAT_CODE = record.MAT_CODE, MATLEVEL = record.MATLEVEL, MAT_NAME = record.MAT_NAME, MAT_INVENTORY = record.MAT_INVENTORY, can_click = 0,
        };
        selected_mat_panel_pref.RequireComponent<__CITY_MAT_SEL_C>().WA_VM_CITY_MAT_SEL = WAX_SEL;
        selected_mat_panel_pref.SetActive(false);
        selected_mat_panel_pref.SetActive(true);
    }

    public void slider_change(float value)
    {
        PLAY_SOUND("EFF_LIST");
        selected_amount = (long)value;
        Selected_amount_to_city.Text = selected_amount.ToString("N0", CultureInfo.InvariantCulture);
    }

    public void Add_1() => Add_Step(1);
    public void Add_10() => Add_Step(10);
    public void Add_100() => Add_Step(100);
    public void Add_1000() => Add_Step(1_000);
    public void Add_10000() => Add_Step(10_000);
    public void Add_100000() => Add_Step(100_000);

    private void Add_Step(long step) => mat_amt_slider.Value = City_Building_Rules.Step(mat_amt_slider.Value, step);

    /// <summary>Checks the choice, city and amount and sends them; a refusal is shown and nothing is sent.</summary>
    public void ADD_DO()
    {
        long amount = (long)mat_amt_slider.Value;
        var city = Static_Data.WA_new_city_satrapi_city;
        if (City_Building_Rules.Add_Refusal(WAX_SEL, city, amount) is { } refusal)
        {
            show_message("W", refusal);
            return;
        }
        PLAY_SOUND("EFF_CLICK");
        Start_Call(VM_NEW_CITY_ADD_MAT_WS(city!.SATRAPI, city.CITY, WAX_SEL!.MAT_CODE!, amount));
    }

    /// <summary>Adds the amount to the city's stock; every answer reloads the page and re-opens this panel.</summary>
    public Call_Sheet<VM_Login_Data_Output> VM_NEW_CITY_ADD_MAT_WS(int satrapi, int city, string mat_code, long mat_amount) => Sheet(
        Api_VM_NEW_CITY_ADD_MAT_WS,
        b => b.Number("Satrapi", satrapi).Number("City", city).Text("MAT_CODE", mat_code).Number("MAT_AMOUNT", mat_amount),
        GameJsonContext.Default.VM_Login_Data_Output, Empty_Add, () => WA_VM_Login_Data_Output = new(),
        new()
        {
            {
                670, o =>
                {
                    WA_VM_Login_Data_Output = o.Reply;
                    clicked_part = 10;
                    Reload(o);
                    PLAY_SOUND("UPG01");
                    show_message(o.Result.Result_Type, Added_Text);
                    Reload_Top_Bar();
                }
            },
        },
        o =>
        {
            WA_VM_Login_Data_Output = o.Reply;
            clicked_part = 10;
            PLAY_SOUND("EMPTY");
            Reload(o);
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
        action: true);
}
