using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>
/// The city-tax page: one read brings the player's own rate, the cities the clan rules and the clans
/// in them; the player responsible for a city raises or lowers its rate and each other clan's in
/// steps of 1 and saves each rate on its own, after which everything is read again. Whether a
/// change is allowed is the server's; the page only enables what the reply allows.
/// </summary>
public sealed partial class DDODMAN_TAX_C : Basic_Pages
{
    public const string Api_VM_CLAN_TAXES_WS = "api/Page_2_/VM_CLAN_TAXES_WS";
    public const string Api_VM_CLAN_CHANGE_CITY_TAXES_WS = "api/Page_2_/VM_CLAN_CHANGE_CITY_TAXES_WS";

    public const string City_Row_Template = "CITY_TAX_ROW";
    public const string Clan_Row_Template = "CLAN_TAX_ROW";

    public static readonly Client_Result Empty_Tax_Reply = new(457, "Error in Read Clan Tax");

    public Node? TAX_PAGE;
    public Label? MY_TAX;
    public Node? tax_help;
    public Label? SELECTED_SATRAPI_CITY_HDR_TXT;
    public Label? SELECTED_CITY_TAX;
    public Button? TAX_PLUS_1_MAIN_CITY;
    public Button? TAX_MINUS_1_MAIN_CITY;
    public Button? TAX_CHANGE_MAIN_CITY;
    public Image? CLAN_FLAG;
    public Image? KING_AVATAR;
    public Image? RESPONSIBLE_AVATAR;
    public Label? CLAN_NAME;
    public Label? KING_NAME;
    public Label? RESPONSIBLE_NAME;
    public Node? Cities_Row_Parent;
    public Node? Cities_REF;
    public Node? CLANS_Row_Parent;
    public Node? CLANS_REF;

    /// <summary>The held reply: absent from the start of a read or save until a read has parsed one.</summary>
    public VM_CLAN_TAXES? WA_VM_CLAN_TAXES;

    /// <summary>The Order of the selected city; 0 until the first read after the page is shown.</summary>
    public int selected_city_order;

    private Row_List<City_Tax_C>? _cities;
    private Row_List<CLAN_TAX_C4>? _clans;

    private Row_List<City_Tax_C> Cities => _cities ??= List_Of<City_Tax_C>(City_Row_Template, Cities_Row_Parent, Cities_REF, 0.23f, "City_Row");

    private Row_List<CLAN_TAX_C4> Clans => _clans ??= List_Of<CLAN_TAX_C4>(Clan_Row_Template, CLANS_Row_Parent, CLANS_REF, 0.26f, "Clan_Row");

    /// <summary>Rows 0.99 of the reference's width and the given fraction of its height, named by position.</summary>
    private Row_List<T> List_Of<T>(string template, Node? parent, Node? reference, float height_fraction, string row_name) where T : Component
        => new(Scene!, template, parent)
        {
            Reference = reference,
            Height_Fraction = height_fraction,
            Width_Fraction = 0.99f,
            Row_Name = row_name,
        };

    /// <summary>The selected city of the held reply; null without a reply or a selection.</summary>
    public VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE? Selected => Clan_Rules.Selected_City(WA_VM_CLAN_TAXES, selected_city_order);

    protected override void OnEnable()
    {
        base.OnEnable();
        tax_help?.SetActive(false);
        TAX_HIST_PANEL?.SetActive(false);
        Income.Clear();
        IT_TaxSummary = new();
        Read_Account_Settings();

        Lock_City_Buttons();
        foreach (var img in (Image?[])[CLAN_FLAG, KING_AVATAR, RESPONSIBLE_AVATAR])
            if (img != null) img.SpriteName = Clan_Rules.Empty_Picture;
        foreach (var text in (Label?[])[CLAN_NAME, KING_NAME, RESPONSIBLE_NAME, SELECTED_SATRAPI_CITY_HDR_TXT, SELECTED_CITY_TAX])
            if (text != null) text.Text = "";
        selected_city_order = 0;
        WA_VM_CLAN_TAXES = null;
        Start_Call(VM_CLAN_TAXES_WS(1));
    }

    private void Lock_City_Buttons() => Enable_City_Buttons(false);

    private void Enable_City_Buttons(bool on)
    {
        foreach (var b in (Button?[])[TAX_PLUS_1_MAIN_CITY, TAX_MINUS_1_MAIN_CITY, TAX_CHANGE_MAIN_CITY])
            if (b != null) b.Interactable = on;
    }

    /// <summary>The read; call kind 1 when the page is shown, 2 after a saved change (the own rate keeps its text).</summary>
    public Call_Sheet<VM_CLAN_TAXES> VM_CLAN_TAXES_WS(int init_call) => new()
    {
        Path = Api_VM_CLAN_TAXES_WS,
        Form = Request_Form.New,
        Before = () =>
        {
            Lock_City_Buttons();
            Cities.Clear();
            Clans.Clear();
            if (init_call == 1 && MY_TAX != null) MY_TAX.Text = "";
            WA_VM_CLAN_TAXES = null;
        },
        Body = () => Json_Body.Player_Family_New(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
        Reply = GameJsonContext.Default.VM_CLAN_TAXES,
        // A reply without a list has none of that kind, rather than being unreadable.
        Prepare = r =>
        {
            r.IT_VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE ??= [];
            r.IT_VM_CLANS_LISTS_IN_CITIES ??= [];
        },
        Success = { { 670, o => Show_Taxes(o.Reply, init_call) } },
        Other = o =>
        {
            WA_VM_CLAN_TAXES = o.Reply;
            Tell(o.Result, top_bar_flips: 2);
        },
        Empty_Reply = Empty_Tax_Reply,
        Own_Retries = Clan_Calls.Retries,
    };

    private void Show_Taxes(VM_CLAN_TAXES taxes, int init_call)
    {
        WA_VM_CLAN_TAXES = taxes;
        if (init_call == 1 && MY_TAX != null) MY_TAX.Text = Clan_Rules.Tax_Text(taxes.MY_TAX);
        var cities = taxes.IT_VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE!;
        Cities.Fill(cities, (row, city) =>
        {
            row.WA_VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE = city;
            row.On_CITY_Clicked = On_CITY_Selected;
        });
        if (selected_city_order == 0)
        {
            selected_city_order = 1;
            if (Clan_Rules.First_Selected_City(cities) is { } first) On_CITY_Selected(first);
        }
        else if (Selected is { } same) On_CITY_Selected(same);
    }

    /// <summary>A city chosen by its row or by the read: its header, rate, ruler block and its other clans.</summary>
    public void On_CITY_Selected(VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE city)
    {
        ArgumentNullException.ThrowIfNull(city);
        PLAY_SOUND("EFF_LIST");
        Clans.Clear();
        Lock_City_Buttons();
        if (SELECTED_SATRAPI_CITY_HDR_TXT != null)
            SELECTED_SATRAPI_CITY_HDR_TXT.Text = Clan_Rules.City_Header(Static_Data.IT_Satrapies, Static_Data.IT_Cities, city.SATRAPI, city.CITY);
        selected_city_order = city.Order;
        if (city.IM_RESPONSIBLE_HERE == 1) Enable_City_Buttons(true);
        if (SELECTED_CITY_TAX != null) SELECTED_CITY_TAX.Text = Clan_Rules.Tax_Text(city.CITY_TAX);
        // A ruler without a flag shows none, not the flag of the city shown before.
        if (CLAN_FLAG != null)
            CLAN_FLAG.SpriteName = city.HAKEM_FLAG_ID > 0 ? Clan_Rules.Flag_Picture(city.HAKEM_FLAG_ID) ?? Clan_Rules.Empty_Picture : Clan_Rules.Empty_Picture;
        if (CLAN_NAME != null) CLAN_NAME.Text = city.HAKEM_CLAN_NAME ?? "";
        if (KING_NAME != null) KING_NAME.Text = city.KING_NAME + " " + city.KING_VILL_NALE;
        if (RESPONSIBLE_NAME != null) RESPONSIBLE_NAME.Text = city.RESPONSIBLE_NAME + " " + city.RESPONSIBLE_VILL_NALE;
        if (KING_AVATAR != null) KING_AVATAR.SpriteName = Picture(city.KING_AVATAR);
        if (RESPONSIBLE_AVATAR != null) RESPONSIBLE_AVATAR.SpriteName = Picture(city.RESPONSIBLE_AVATAR);

        Clans.Fill(Clan_Rules.Clans_In_City(WA_VM_CLAN_TAXES, city.SATRAPI, city.CITY), (row, clan) =>
        {
            row.WA_VM_CLANS_LISTS_IN_CITIES = clan;
            row.On_PLUS_CLAN_ClickedX = On_CLAN_PLUS_Selected;
            row.On_MINUS_CLAN_ClickedX = On_CLAN_MINUS_Selected;
            row.On_SAVE_CLAN_ClickedX = On_CLAN_SAVE_Selected;
        });
    }

    private static string Picture(string? name) => string.IsNullOrEmpty(name) ? Clan_Rules.Empty_Picture : name;

    public void _PLUS_TAX_SELECTED_CITY()
    {
        PLAY_SOUND("EFF_LIST");
        if (Selected is not { } city) return;
        if (!Clan_Rules.Try_Raise_Tax(ref city.CITY_TAX)) show_message("S", Clan_Rules.Tax_Limit_Message);
        else if (SELECTED_CITY_TAX != null) SELECTED_CITY_TAX.Text = Clan_Rules.Tax_Text(city.CITY_TAX);
    }

    public void _MINUS_TAX_SELECTED_CITY()
    {
        PLAY_SOUND("EFF_LIST");
        if (Selected is not { } city || !Clan_Rules.Try_Lower_Tax(ref city.CITY_TAX)) return;
        if (SELECTED_CITY_TAX != null) SELECTED_CITY_TAX.Text = Clan_Rules.Tax_Text(city.CITY_TAX);
    }

    public void _SAVE_TAX_SELECTED_CITY()
    {
        if (Selected is { } city) Start_Call(VM_CLAN_CHANGE_CITY_TAXES_WS(city.SATRAPI, city.CITY, 0, city.CITY_TAX));
    }

    public void On_CLAN_PLUS_Selected(VM_CLANS_LISTS_IN_CITIES entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        PLAY_SOUND("EFF_LIST");
        _PLUS_TAX_SELECTED_CLAN(entry.CLAN_ID);
    }

    public void On_CLAN_MINUS_Selected(VM_CLANS_LISTS_IN_CITIES entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        PLAY_SOUND("EFF_LIST");
        _MINUS_TAX_SELECTED_CLAN(entry.CLAN_ID);
    }

    public void On_CLAN_SAVE_Selected(VM_CLANS_LISTS_IN_CITIES entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        _SAVE_TAX_SELECTED_CLAN(entry.CLAN_ID);
    }

    /// <summary>The entry of that clan in the selected city only, so a clan present in two cities changes in one.</summary>
    private (VM_MY_CLAN_HAKEM_CITIES_RESPONSIBLE City, VM_CLANS_LISTS_IN_CITIES Clan)? Clan_Of_Selected_City(int clan_NO)
    {
        if (Selected is not { } city) return null;
        foreach (var clan in Clan_Rules.Clans_In_City(WA_VM_CLAN_TAXES, city.SATRAPI, city.CITY))
            if (clan.CLAN_ID == clan_NO) return (city, clan);
        return null;
    }

    public void _PLUS_TAX_SELECTED_CLAN(int clan_NO)
    {
        if (Clan_Of_Selected_City(clan_NO) is not { } found) return;
        var (city, clan) = found;
        if (!Clan_Rules.Try_Raise_Tax(ref clan.TAX_RATE)) show_message("S", Clan_Rules.Tax_Limit_Message);
        else On_CITY_Selected(city);
    }

    public void _MINUS_TAX_SELECTED_CLAN(int clan_NO)
    {
        if (Clan_Of_Selected_City(clan_NO) is not { } found) return;
        var (city, clan) = found;
        if (Clan_Rules.Try_Lower_Tax(ref clan.TAX_RATE)) On_CITY_Selected(city);
    }

    public void _SAVE_TAX_SELECTED_CLAN(int clan_NO)
    {
        PLAY_SOUND("EFF_01_CLICK");
        if (Clan_Of_Selected_City(clan_NO) is { Clan: var clan })
            Start_Call(VM_CLAN_CHANGE_CITY_TAXES_WS(clan.SATRAPI, clan.CITY, clan.CLAN_ID, clan.TAX_RATE));
    }

    /// <summary>The save of one rate: 0 for the city's own, else the clan whose rate it is.</summary>
    public Call_Sheet<VM_Login_Data_Output> VM_CLAN_CHANGE_CITY_TAXES_WS(int satrapi, int city, int CLAN_ALLX, float tax) => new()
    {
        Path = Api_VM_CLAN_CHANGE_CITY_TAXES_WS,
        Form = Request_Form.New,
        Before = () => WA_VM_CLAN_TAXES = null,
        Body = () => Json_Body.Player_Family_New(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id, b => b
            .Number("Satrapi", satrapi)
            .Number("City", city)
            .Number("CLAN_ALL", CLAN_ALLX)
            // Through decimal, so a rate such as 0.1 goes out as 0.1 and not as the float's widened digits.
            .Number("Tax_Rate", float.IsFinite(tax) ? (double)(decimal)tax : 0)),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Success =
        {
            {
                670, _ =>
                {
                    // The reload's first steps run at once; the waiting panel then comes down, so it runs uncovered.
                    Start_Call(VM_CLAN_TAXES_WS(2));
                    PLAY_SOUND("COINS");
                }
            },
        },
        Other = o => Tell(o.Result, top_bar_flips: 1),
        Empty_Reply = Empty_Tax_Reply,
        Own_Retries = Clan_Calls.Retries,
    };

    /// <summary>A result the page does not tell apart: "EMPTY", the server's text, and the top bar reloaded.</summary>
    private void Tell(Login_Data_Output result, int top_bar_flips)
    {
        PLAY_SOUND("EMPTY");
        show_message(result.Result_Type, result.Result_Short_Text);
        Reload_Top_Bar(top_bar_flips);
    }

    /// <summary>Hiding and showing the top bar makes it read the player's stocks again.</summary>
    private void Reload_Top_Bar(int times)
    {
        for (int i = 0; i < times; i++)
        {
            Reload_Top_Bar();
        }
    }

    public void click_tax_help()
    {
        PLAY_SOUND("EFF_LIST");
        tax_help?.SetActive(true);
    }

    public void close_tax_help()
    {
        PLAY_SOUND("EFF_BACK");
        tax_help?.SetActive(false);
    }

    public void BACK_TAX()
    {
        Cities.Clear();
        Clans.Clear();
        Income.Clear();
        PLAY_SOUND("EFF_BACK");
        TAX_PAGE?.SetActive(false);
    }
}
