using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Wars;

/// <summary>The league's own chat: read, write and report, for the kings of the league.</summary>
public sealed partial class MAP_PADESHAHAN_C
{
    public const string Api_READ_REGION_MESSAGE_WS = "api/Page_1_/READ_REGION_MESSAGE_WS";
    public const string Api_SEND_REGION_MESSAGE_WS = "api/Page_1_/SEND_REGION_MESSAGE_WS";
    public const string Api_REPORT_REGION_MESSAGE_WS = "api/Page_1_/REPORT_REGION_MESSAGE_WS";
    public const string Chat_League_Type = "REGION_LEAGUE";
    public const string Length_Message = "طول پیام حداقل 2 و حداکثر 200 کاراکتر می تواند باشد.";

    public Node Message_Panel_X = null!;
    public InputField Message_Input = null!;
    public List<VM_EW01_REGION_MAILS> IT_VM_EW01_REGION_MAILS = new();
    public VM_EW01_REGION_MAILS? WA_VM_EW01_REGION_MAILS;
    public Node Message_Panel_REF = null!;
    public string Message_Row_Template = War_Rows_View.Message_Line_Template;
    public Node PVP_Message_Row_Parent = null!;
    public ScrollRect my_scrollview = null!;
    public Toggle Reported_W01_REGION_Message_Toggle = null!;
    /// <summary>Shown when the chat has no message.</summary>
    public Node Chat_Empty = null!;
    public string do_block = "";

    private Row_List<_MESSAGE_LINE_C>? _messages;

    private Row_List<_MESSAGE_LINE_C> Messages => _messages ??= new(Scene!, Message_Row_Template, PVP_Message_Row_Parent)
    {
        Reference = Message_Panel_REF,
        Height_Fraction = 0.31f,
        Width_Fraction = 0.985f,
        Row_Name = "Message_Line",
    };

    /// <summary>The chat rows of the last read, in reply order.</summary>
    public IEnumerable<_MESSAGE_LINE_C> Shown_Messages() => Messages.Rows.Take(Messages.Shown);

    /// <summary>The chat keys: the league's place and number, the chat's own league type and a content.</summary>
    private Json_Body Chat_Body(string content) => Json_Body.Phone_Family(this, b =>
    {
        var l = League;
        b.Number_Text("Region_Round", l.Region_Round)
            .Number_Text("Satrapi", l.Satrapi)
            .Number_Text("City", l.City)
            .Number_Text("Region", l.Region)
            .Text("League_Type", Chat_League_Type)
            .Number_Text("League_Level", l.League_Level)
            .Number_Text("League_No", l.League_No)
            .Text("Content", content);
    });

    public Call_Sheet<List<VM_EW01_REGION_MAILS>> READ_REGION_MESSAGES() => new()
    {
        Path = Api_READ_REGION_MESSAGE_WS,
        Form = Request_Form.Old,
        Before = () =>
        {
            IT_VM_EW01_REGION_MAILS = new();
            WA_VM_EW01_REGION_MAILS = null;
        },
        Body = () => Chat_Body(""),
        Reply = GameJsonContext.Default.ListVM_EW01_REGION_MAILS,
        Success =
        {
            { 671, _ => Show_Messages([]) },
            { 670, o => Show_Messages(o.Reply) },
        },
        Other = o =>
        {
            if (o.Reply.Count == 0) Show_Messages([]);
            else show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
        Empty_Reply = new(450, "Error in Read Messages"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Own_Retries = War_Calls.Retries,
    };

    private void Show_Messages(List<VM_EW01_REGION_MAILS> reply)
    {
        IT_VM_EW01_REGION_MAILS = reply.FindAll(static m => m != null);
        WA_VM_EW01_REGION_MAILS = IT_VM_EW01_REGION_MAILS.Count > 0 ? IT_VM_EW01_REGION_MAILS[0] : null;
        Messages.Fill(IT_VM_EW01_REGION_MAILS, static (row, m) => row.WA_VM_EW01_REGION_MAILS = m);
        Chat_Empty.SetActive(IT_VM_EW01_REGION_MAILS.Count == 0);
        // After a report the list stays where it was, so the reported message is still in view.
        if (do_block.Length == 0 && IT_VM_EW01_REGION_MAILS.Count > 0) StartCoroutine(War_Rows_View.Scroll_To_End(my_scrollview));
        do_block = "";
    }

    public void Send_Message_BTN()
    {
        int length = Message_Input.Text.Length;
        if (length is >= 2 and <= 200)
        {
            Start_Call(Send_REGION_Message());
            return;
        }
        show_message("E", Length_Message);
        PLAY_SOUND("EMPTY");
    }

    public Call_Sheet<VM_Login_Data_Output> Send_REGION_Message()
    {
        var text = Message_Input.Text;
        return new()
        {
            Path = Api_SEND_REGION_MESSAGE_WS,
            Form = Request_Form.Old,
            Body = () => Chat_Body(text),
            Reply = GameJsonContext.Default.VM_Login_Data_Output,
            Success =
            {
                {
                    670, o =>
                    {
                        Message_Input.Text = "";
                        PLAY_SOUND("SEND_MSG");
                        o.Keep_Waiting_Panel = true;
                        o.Then(READ_REGION_MESSAGES());
                    }
                },
            },
            Other_Plays_Empty = true,
            Empty_Reply = new(450, "Error in Read Chars"),
            Resets_Tries = Tries_Reset.Unless_Routed,
            Hides_Waiting_On_Hand_Over = true,
            Own_Retries = War_Calls.Retries,
        };
    }

    public void Refresh()
    {
        connecting_tries = 0;
        Start_Call(READ_REGION_MESSAGES());
    }

    public void Change_PVP_Report_Toggle(bool on)
    {
        if (!on) return;
        Start_Call(REPORT_REGION_MESSAGES());
        PLAY_SOUND("EFF_BACK");
        Reported_W01_REGION_Message_Toggle.SetIsOnWithoutNotify(false);
    }

    public Call_Sheet<VM_Login_Data_Output> REPORT_REGION_MESSAGES()
    {
        long message = Static_Data.Reported_REGION_Message;
        return new()
        {
            Path = Api_REPORT_REGION_MESSAGE_WS,
            Form = Request_Form.Old,
            Body = () => Json_Body.Phone_Family(this, b => b.Number_Text("Message_ID", message)),
            Reply = GameJsonContext.Default.VM_Login_Data_Output,
            Success =
            {
                {
                    655, o =>
                    {
                        show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                        do_block = "X";
                        PLAY_SOUND("EFF_BACK");
                        o.Keep_Waiting_Panel = true;
                        o.Then(READ_REGION_MESSAGES());
                    }
                },
            },
            Other_Plays_Empty = true,
            Empty_Reply = new(450, "Error in Response"),
            Resets_Tries = Tries_Reset.Unless_Routed,
            Hides_Waiting_On_Hand_Over = true,
            Own_Retries = War_Calls.Retries,
        };
    }
}
