using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using static Assets.Shared_Methods.Shared_Methods;

namespace Assets.Scripts.Pages.Header;

/// <summary>
/// The resource bar: each showing reloads the seven stocks, the two names and the private-message dot
/// (Header_WS), then the hourly production texts (VM_READ_CHARS_Lines_WS). It also holds the
/// one-time birthday entry.
/// </summary>
public sealed class Header_Logo : Basic_Pages
{
    public const string Api_Header_WS = "api/Page_1_/Header_WS";
    public const string Api_VM_READ_CHARS_Lines_WS = "api/Page_1_/VM_READ_CHARS_Lines_WS";
    public const string Api_SET_BIRTH_DAY_WS = "api/Page_2_/SET_BIRTH_DAY_WS";

    public Label Gold_Txt = null!;
    public Label Silver_Txt = null!;
    public Label Coal_Txt = null!;
    public Label Iron_Txt = null!;
    public Label Food_Txt = null!;
    public Label Wood_Txt = null!;
    public Label Stone_Txt = null!;
    public Label Village_Name_Txt = null!;
    public Label Owner_Name_Txt = null!;
    public Node Notif_PVP = null!;
    public Button BIRTH_DAY_BTN = null!;
    public Dropdown DR_DAY = null!;
    public Dropdown DR_MONTH = null!;
    public Dropdown DR_YEAR = null!;
    public Node DR_COVER = null!;
    public int BDAY_day;
    public int BDAY_month;
    public int BDAY_year;

    public const string Birthday_Stored = "زادروز شما با موفقیت درج گردید";

    private static readonly CultureInfo En_US = CultureInfo.GetCultureInfo("en-US");

    protected override void OnEnable()
    {
        DR_COVER.SetActive(true);
        Lock_Birthday_Button();

        var player = Static_Data.WA_VM_Login_Data_OUTPUT_Info;
        if (player != null)
        {
            if (player.BIRTH_DAY_IS_SET == 0)
            {
                DR_COVER.SetActive(false);
                BIRTH_DAY_BTN.Node.SetActive(true);
                BIRTH_DAY_BTN.Interactable = true;
            }
            else if (player.BIRTH_DAY_IS_SET == 1 && Birth_Day.To_Solar_Hijri(player.BIRTH_DAY) is { } shown)
            {
                // Showing the stored date is not a choice of the player's, so the choice stays as it was.
                Show_Entry(DR_DAY, shown.Day);
                Show_Entry(DR_MONTH, shown.Month);
                Show_Entry(DR_YEAR, Birth_Day.First_List_Year - shown.Year);
            }
        }

        Notif_PVP.SetActive(false);
        connecting_tries = 0;
        Version = 53;
        Start_Call(Load_Header());
    }

    private static void Show_Entry(Dropdown? list, int entry)
    {
        if (list != null && entry >= 0 && entry < list.Options.Count) list.SetValueWithoutNotify(entry);
    }

    private void Lock_Birthday_Button()
    {
        BIRTH_DAY_BTN.Interactable = false;
        BIRTH_DAY_BTN.Node.SetActive(false);
    }

    /// <summary>Header_WS: stocks and names; only 2 goes on, every other result is routed.</summary>
    private Call_Sheet<VM_Header> Load_Header() => new()
    {
        Path = Api_Header_WS,
        Form = Request_Form.Old,
        Reads_Account = true,
        Body = () => Json_Body.Phone_Family(this),
        Reply = GameJsonContext.Default.VM_Header,
        Success = { { 2, Show_Header } },
        Routes = n => n != 2,
        Hides_Waiting_On_Hand_Over = true,
        // An empty or unreadable reply is handled like the old form's empty reply.
        Empty_Reply = new(457, "Error in Read Header"),
        Parse_Error = new(457, "Error in Read Header"),
    };

    private void Show_Header(Call_Outcome<VM_Header> o)
    {
        var h = o.Reply;
        Set(Gold_Txt, Number_To_K(h.Stock_Gold));
        Set(Silver_Txt, Number_To_K(h.Stock_Silver));
        Set(Coal_Txt, Number_To_K(h.Stock_Coal));
        Set(Iron_Txt, Number_To_K(h.Stock_Iron));
        Set(Stone_Txt, Number_To_K(h.Stock_Stone));
        Set(Wood_Txt, Number_To_K(h.Stock_Wood));
        Set(Food_Txt, Number_To_K(h.Stock_Food));
        Static_Data.WA_Header_Logo_Info = h;
        if (h.Result_Short_Text == "PVP") Notif_PVP.SetActive(true);
        Set(Owner_Name_Txt, h.Owner_Name);
        Set(Village_Name_Txt, h.Village_Name);
        // The waiting panel stays up until the production read ends.
        o.Keep_Waiting_Panel = true;
        o.Then(REAS_CHARS());
    }

    /// <summary>VM_READ_CHARS_Lines_WS: the six hourly production texts the top bar's panels show.</summary>
    private Call_Sheet<VM_READ_CHARS_Lines> REAS_CHARS() => new()
    {
        Path = Api_VM_READ_CHARS_Lines_WS,
        Form = Request_Form.Old,
        Body = () => Json_Body.Phone_Family(this, b => b.Text("BL_Test_Level", "0")),
        Reply = GameJsonContext.Default.VM_READ_CHARS_Lines,
        Success = { { 670, o => Store_Production(o.Reply) } },
        Other = o => show_message("S", o.Result.Result_Short_Text + " " + o.Result.Result_No.ToString(CultureInfo.InvariantCulture)),
        Hides_Waiting_On_Hand_Over = true,
        Resets_Tries = Tries_Reset.Unless_Routed,
        Empty_Reply = new(457, "Error in Read Chars"),
    };

    /// <summary>Single-precision values in the en-US culture: whole numbers grouped, silver with up to two decimals.</summary>
    public static void Store_Production(VM_READ_CHARS_Lines c)
    {
        ArgumentNullException.ThrowIfNull(c);
        float food = c.X_FARM + c.X_MIVEH;
        food += c.X_ANIMAL_H;
        Static_Data.production_wood = c.X_WOOD.ToString("N0", En_US);
        Static_Data.production_food = food.ToString("N0", En_US);
        Static_Data.production_iron = c.X_IRON.ToString("N0", En_US);
        Static_Data.production_coal = c.X_COAL.ToString("N0", En_US);
        Static_Data.production_silver = c.X_SILVER.ToString("0.##", En_US);
        Static_Data.production_stone = c.X_STONE.ToString("N0", En_US);
    }

    private static void Set(Label? label, string? text)
    {
        if (label != null) label.Text = text ?? "";
    }

    // The birthday lists: day k, month k, and the year 1405 - k.

    public void BDAY_CHANGE_DAY() => BDAY_day = DR_DAY.Value;

    public void BDAY_CHANGE_MONTH() => BDAY_month = DR_MONTH.Value;

    public void BDAY_CHANGE_YEAR() => BDAY_year = Birth_Day.First_List_Year - DR_YEAR.Value;

    public void BIRTH_DAY_DO()
    {
        var player = Static_Data.WA_VM_Login_Data_OUTPUT_Info;
        if (player == null) return;
        var refusal = Birth_Day.Refusal(player.BIRTH_DAY_IS_SET, BDAY_day, BDAY_month, BDAY_year);
        if (refusal != null)
        {
            show_message("W", refusal);
            return;
        }
        var (year, month, day) = Birth_Day.To_Gregorian(BDAY_year, BDAY_month, BDAY_day);
        Start_Call(SET_BIRTH_DAY_WS(year, month, day));
    }

    /// <summary>SET_BIRTH_DAY_WS with the Gregorian date; the player record is left as it is.</summary>
    private Call_Sheet<VM_Login_Data_Output> SET_BIRTH_DAY_WS(int year, int month, int day) => new()
    {
        Path = Api_SET_BIRTH_DAY_WS,
        Form = Request_Form.Old,
        Reads_Account = true,
        Body = () => Json_Body.Player_Family(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id, b => b
            .Number_Text("year", year)
            .Number_Text("month", month)
            .Number_Text("day", day)),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Success =
        {
            {
                670, o =>
                {
                    DR_COVER.SetActive(true);
                    Lock_Birthday_Button();
                    show_message(o.Result.Result_Type, Birthday_Stored);
                }
            },
        },
        Empty_Reply = new(457, "Error in Read DOODMAN ARRANGE"),
    };
}
