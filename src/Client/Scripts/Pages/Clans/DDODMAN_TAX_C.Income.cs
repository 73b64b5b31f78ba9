using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>The tax income report of the tax page: the totals the ruling clan received, by source and material.</summary>
public sealed partial class DDODMAN_TAX_C
{
    public const string Api_VM_CLAN_TAX_INCOME_WS = "api/Page_2_/VM_CLAN_TAX_INCOME_WS";
    public const string Income_Row_Template = "TAX_HIST_ROW";

    public List<TaxSummary> IT_TaxSummary = new();
    public Node? TAX_HIST_PANEL;
    public Label? Tax_Hist_Hdr_TXT;
    public Node? TAX_Row_Parent;
    public Node? TAX_REF;

    private Row_List<TAX_HIST_C>? _income;

    private Row_List<TAX_HIST_C> Income => _income ??= List_Of<TAX_HIST_C>(Income_Row_Template, TAX_Row_Parent, TAX_REF, 0.26f, "Income_Row");

    /// <summary>All taxes received, sent with the selected city like the city's own report.</summary>
    public void TAX_HIST_ALL()
    {
        if (Selected is not { } city)
        {
            PLAY_SOUND("EFF_01_CLICK");
            return;
        }
        if (Tax_Hist_Hdr_TXT != null) Tax_Hist_Hdr_TXT.Text = Clan_Rules.Income_Header_All;
        PLAY_SOUND("EFF_01_CLICK");
        Start_Call(VM_CLAN_TAX_INCOME_WS(city.SATRAPI, city.CITY, 0, Clan_Rules.Income_All));
    }

    public void __TAX_HIST_CITY()
    {
        PLAY_SOUND("EFF_01_CLICK");
        if (Selected is not { } city) return;
        if (Tax_Hist_Hdr_TXT != null)
            Tax_Hist_Hdr_TXT.Text = Clan_Rules.Income_Header_City(Clan_Rules.City_Name(Static_Data.IT_Cities, city.SATRAPI, city.CITY));
        Start_Call(VM_CLAN_TAX_INCOME_WS(city.SATRAPI, city.CITY, 0, Clan_Rules.Income_City));
    }

    public void Tax_Summary_Close()
    {
        PLAY_SOUND("EFF_BACK");
        TAX_HIST_PANEL?.SetActive(false);
    }

    /// <summary>The income read; the reply is a bare list, so the client makes the result: 670 with rows, 671 without.</summary>
    public Call_Sheet<List<TaxSummary>> VM_CLAN_TAX_INCOME_WS(int satrapi, int city, int CLAN_ALLX, string ALL_CITY_CLAN) => new()
    {
        Path = Api_VM_CLAN_TAX_INCOME_WS,
        Form = Request_Form.New,
        Before = () =>
        {
            TAX_HIST_PANEL?.SetActive(false);
            Income.Clear();
            IT_TaxSummary = new();
        },
        Body = () => Json_Body.Player_Family_New(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id, b => b
            .Number("Satrapi", satrapi)
            .Number("City", city)
            .Number("Clan_ID", CLAN_ALLX)
            .Text("ALL_CITY_CLAN", ALL_CITY_CLAN)),
        Reply = GameJsonContext.Default.ListTaxSummary,
        Prepare = rows => rows.RemoveAll(static r => r == null),
        Result = rows =>
        {
            var (type, no, text) = Clan_Rules.Income_Result(rows);
            return new Result_Fields(type, no, text);
        },
        Success =
        {
            { 670, o => Show_Income(o.Reply) },
            {
                671, o =>
                {
                    PLAY_SOUND("EMPTY");
                    show_message("W", Clan_Rules.No_Tax_Received);
                    Reload_Top_Bar(2);
                }
            },
        },
        Empty_Reply = new(457, "Error in Read Clan Tax Income"),
        Own_Retries = Clan_Calls.Retries,
    };

    private void Show_Income(List<TaxSummary> rows)
    {
        IT_TaxSummary = rows;
        // Shown first, so the rows' reference has its size when they are sized.
        TAX_HIST_PANEL?.SetActive(true);
        Income.Fill(rows, (row, total) => row.WA_TaxSummary = total);
        PLAY_SOUND("COINS");
    }
}
