using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;

namespace Assets.Scripts.Pages.King_Info;

/// <summary>The player page's single-war declaration, with its protection question, and the captured-agents list.</summary>
public sealed partial class King_Info_Page_C
{
    public const string Api_Y_DECLARE_SINGLE_WAR_WS = "api/Page_1_/Y_DECLARE_SINGLE_WAR_WS";
    public const string Api_READ_CAPTUREDS_WS = "api/Page_1_/READ_CAPTUREDS_WS";

    // Each close restores the rider by its own prefix.
    public const string Declare_Close_Prefix = "XXXXXXXXXX";
    public const string Captureds_Close_Prefix = "XXXXXXXXXXXX";

    public Node Declare_War_Panel = null!, Under_Protection_Panel_Yes_No = null!, Captureds_List_Panel = null!;
    public Node LIST_Row_Parent = null!, List_Ref_Panel = null!;
    public string CAPTURED_Row_Template = King_Info_View.Captured_Row_Template;
    public List<VM_CAPTUREDS> IT_VM_CAPTUREDS = new();

    public void Declare_War_Open()
    {
        Horse_Panel.SetActive(false);
        Declare_War_Panel.SetActive(true);
    }

    public void Declare_War_DO()
    {
        Horse_Panel.SetActive(false);
        if (!King_Info_Rules.Declaration_Asks(Target_Id, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.under_protection_remained ?? 0))
        {
            Start_Call(Y_DECLARE_SINGLE_WAR_OP());
            return;
        }
        PLAY_SOUND("EFF_01_CLICK");
        Under_Protection_Panel_Yes_No.SetActive(true);
    }

    public void Declare_War_DO_YES()
    {
        Horse_Panel.SetActive(false);
        Start_Call(Y_DECLARE_SINGLE_WAR_OP());
    }

    public void Declare_War_Close() => Close_War(Declare_Close_Prefix, Declare_War_Panel);

    public void _CLOSE_YES_NO_WAR_UNDER_PROTECTION() => Close_War(King_Info_Rules.Read_Again_Prefix, Under_Protection_Panel_Yes_No, Declare_War_Panel);

    public void _Open_Captureds_Panel()
    {
        Horse_Panel.SetActive(false);
        PLAY_SOUND("CAPTUREDS");
        Start_Call(READ_CAPTUREDS());
    }

    public void _CLOSE_Captureds_List_Panel() => Close_War(Captureds_Close_Prefix, Captureds_List_Panel);

    private void Close_War(string prefix, params Node[] panels)
    {
        PLAY_SOUND("EFF_BACK");
        foreach (var p in panels) p.SetActive(false);
        Horse_Panel.SetActive(King_Info_Rules.Rider_After_Close(Target_Id, prefix));
    }

    private Call_Sheet<VM_Login_Data_Output> Y_DECLARE_SINGLE_WAR_OP() => new()
    {
        Path = Api_Y_DECLARE_SINGLE_WAR_WS,
        Form = Request_Form.Old,
        Hides_Waiting_On_Hand_Over = true,
        Resets_Tries = Tries_Reset.Unless_Routed,
        Own_Retries = Retries_Per_Call,
        Body = () => new Json_Body()
            .Text("Unique_ID_A", Own_Id)
            .Text("Unique_ID_D", Target_Id)
            .Text("Check_Key", Check_Key_Value),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Empty_Reply = new(451, "Error in DO Invasion"),
        Success =
        {
            { 670, o =>
                {
                    show_message(o.Result.Result_Type, "دستور هجوم ارتش صادر شد!");
                    Declare_War_Panel.SetActive(false);
                    Horse_Panel.SetActive(King_Info_Rules.Rider_After_Close(Target_Id, King_Info_Rules.Read_Again_Prefix));
                    PLAY_SOUND("WINNER");
                }
            },
        },
        Other_Plays_Empty = true,
    };

    private Call_Sheet<List<VM_CAPTUREDS>> READ_CAPTUREDS() => new()
    {
        Path = Api_READ_CAPTUREDS_WS,
        Form = Request_Form.Old,
        Hides_Waiting_On_Hand_Over = true,
        Resets_Tries = Tries_Reset.Unless_Routed,
        Own_Retries = Retries_Per_Call,
        Before = () => IT_VM_CAPTUREDS = new(),
        Body = () => Json_Body.Player_Family(this, Own_Id),
        Reply = GameJsonContext.Default.ListVM_CAPTUREDS,
        Empty_Reply = new(479, "Error in Read Captured Info"),
        // A list without rows is an empty prison.
        Empty_List = new(680, "", "S"),
        Success =
        {
            { [670, 671], o => Captured_Rows(o.Reply) },
            { 680, _ => show_message("S", "زندان خالیه") },
        },
        Other = o =>
        {
            IT_VM_CAPTUREDS = o.Reply;
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
    };

    private Row_List<CAPTURED_LINE_C>? _captured_list;

    private Row_List<CAPTURED_LINE_C> Captured_List => _captured_list ??= new(Scene!, CAPTURED_Row_Template, LIST_Row_Parent)
    {
        Reference = List_Ref_Panel, Height_Fraction = 0.2f,
    };

    private void Captured_Rows(List<VM_CAPTUREDS> rows)
    {
        IT_VM_CAPTUREDS = rows;
        // The list panel stands before the rows are sized, so its reference has a size to take from.
        Captureds_List_Panel.SetActive(true);
        Scene!.Layout?.Run(Scene);
        var shown = rows.Where(r => r != null).ToList();
        foreach (var r in shown)
        {
            r.Address = King_Info_Rules.Report_Address(r.Satrapi, r.City, r.Region);
            r.tarikh = King_Info_Rules.Captured_Time(r.Captured_Date);
        }
        Captured_List.Fill(shown, static (row, r) => row.WA_VM_CAPTUREDS = r);
    }
}
