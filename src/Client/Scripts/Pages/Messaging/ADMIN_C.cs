using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Messaging;

/// <summary>
/// The administrators' support desk: the players who wrote to support, those waiting for an answer
/// first (with a dot), the selected one's thread oldest first, and the reply into that thread.
/// </summary>
public sealed class ADMIN_C : Basic_Pages
{
    public const string Api_READ_ADMINS_CHATS_WS = "api/Page_1_/READ_ADMINS_CHATS_WS";
    public const string Api_SEND_ADMIN_E_G_CHAT_WS = "api/Page_1_/SEND_ADMIN_E_G_CHAT_WS";
    public const string Support_List_Tag = "SUPPORT_LIST";
    public const string Support_Color_Tag = "Support_List_Color";
    public const string Requester_Template = "SUPPORT_LIST_ROW";
    public const string Message_Template = "SUPPORT_MESSAGE_ROW";

    public static readonly Client_Result Empty_Admin_Reply = new(450, "Error in Read Admin Chats");

    public Node Admin_Page = null!;
    public Node Dashboard_Page = null!;
    public List<E_G_CHAT_GEN> IT_E_G_CHAT_GEN = new();
    public List<VM_Support_List> IT_VM_Support_List = new();
    public Node SUPPORT_LIST_Toggle = null!;
    public Node Support_List_Row_Parent = null!, Support_List_REF = null!;
    public ScrollRect Support_List_scrollview = null!;
    public Node List_Row_Parent = null!, List_REF = null!;
    public ScrollRect List_scrollview = null!;
    public VM_Login_Data_Output? WA_VM_Login_Data_Output;
    public InputField Content = null!;

    private Row_List<Support_List_C>? _requesters;
    private Row_List<PVP_ADMIN_C>? _messages;

    private Row_List<Support_List_C> Requester_Rows => _requesters ??= new(Scene!, Requester_Template, Support_List_Row_Parent)
    {
        Reference = Support_List_REF,
        Height_Fraction = 0.15f,
        Row_Name = "Support_Row",
    };

    private Row_List<PVP_ADMIN_C> Message_Rows => _messages ??= new(Scene!, Message_Template, List_Row_Parent)
    {
        Reference = List_REF,
        Height_Fraction = 0.22f,
        Row_Name = "Support_Message",
    };

    public IEnumerable<Support_List_C> Shown_Requesters() => Requester_Rows.Rows.Take(Requester_Rows.Shown);
    public IEnumerable<PVP_ADMIN_C> Shown_Messages() => Message_Rows.Rows.Take(Message_Rows.Shown);

    protected override void OnEnable()
    {
        base.OnEnable();
        Content.Text = "";
        Read_Account_Settings();
        SUPPORT_LIST_Toggle = Scene!.FindWithTag(Support_List_Tag) ?? SUPPORT_LIST_Toggle;
        SUPPORT_LIST_Toggle.GetComponent<Toggle>()?.SetIsOnWithoutNotify(false);
        Static_Data.Support_List_Unique_ID = "";
        StartCoroutine(Read_Once_Laid_Out());
    }

    // The rows take their size from the reference panels, which are laid out with the frame after the showing.
    private System.Collections.IEnumerator Read_Once_Laid_Out()
    {
        yield return null;
        yield return Request.Run(this, READ_ADMIN_CHATS());
    }

    public void Back()
    {
        PLAY_SOUND("EFF_BACK");
        Admin_Page.SetActive(false);
        Dashboard_Page.SetActive(true);
    }

    public void Refresh()
    {
        Static_Data.Support_List_Unique_ID = "";
        Start_Call(READ_ADMIN_CHATS());
        PLAY_SOUND("SEND_MSG");
    }

    /// <summary>A requester row switched the tagged toggle on: the thread of the new selection is drawn.</summary>
    public void Change_Support_Panel_Toggle(bool on)
    {
        if (!on) return;
        PLAY_SOUND("EFF_LIST");
        Show_Messages();
        if (SUPPORT_LIST_Toggle.GetComponent<Toggle>() is { } t) t.IsOn = false;
    }

    /// <summary>The selected requester's thread, oldest first, the newest at the bottom.</summary>
    public void Show_Messages()
    {
        var thread = Pvp_Rules.Thread(IT_E_G_CHAT_GEN, Static_Data.Support_List_Unique_ID);
        var names = Address_Names.From_Tables();
        Message_Rows.Fill(thread, (row, m) =>
        {
            row.WA_E_G_CHAT_GEN = m;
            row.WA_VM_Address = names.Of(m.Satrapi, m.City, m.Region);
        });
        StartCoroutine(Bottom_Next_Frame());
    }

    // Once the rows are laid out, the newest message stands at the bottom.
    private System.Collections.IEnumerator Bottom_Next_Frame()
    {
        yield return null;
        List_scrollview.VerticalNormalizedPosition = 0;
    }

    public Call_Sheet<List<E_G_CHAT_GEN>> READ_ADMIN_CHATS() => new()
    {
        Path = Api_READ_ADMINS_CHATS_WS,
        Form = Request_Form.Old,
        Before = () =>
        {
            Requester_Rows.Clear();
            IT_E_G_CHAT_GEN = new();
            IT_VM_Support_List = new();
        },
        Body = () => new Json_Body().Text("Phone_No", Phone_No).Text("Check_Key", Check_Key_Value),
        Reply = GameJsonContext.Default.ListE_G_CHAT_GEN,
        Empty_Reply = Empty_Admin_Reply,
        // Nobody waiting is the server's 680; an empty list says the same.
        Empty_List = new(680, Pvp_Rules.Desk_Empty, "S"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Success =
        {
            { 670, o =>
                {
                    IT_E_G_CHAT_GEN = o.Reply;
                    IT_VM_Support_List = Pvp_Rules.Requesters(IT_E_G_CHAT_GEN);
                    Requester_Rows.Fill(IT_VM_Support_List, static (row, e) => row.WA_VM_Support_List = e);
                    if (string.IsNullOrEmpty(Static_Data.Support_List_Unique_ID) && IT_VM_Support_List.Count > 0)
                    {
                        Static_Data.Support_List_Unique_ID = IT_VM_Support_List[0].Unique_Id;
                        foreach (var row in Shown_Requesters()) row.Draw();
                    }
                    Show_Messages();
                    Support_List_scrollview.VerticalNormalizedPosition = 1;
                }
            },
            { 680, _ => show_message("S", Pvp_Rules.Desk_Empty) },
        },
    };

    /// <summary>The send button: the reply goes into the selected requester's thread.</summary>
    public void Send_Admin_Message()
    {
        if (Pvp_Rules.Reply_Refusal(Content.Text, Static_Data.Support_List_Unique_ID) is { } refusal)
        {
            show_message("E", refusal);
            PLAY_SOUND("EMPTY");
            return;
        }
        Start_Call(SEND_ADMIN_E_G_CHAT_WS());
    }

    public Call_Sheet<VM_Login_Data_Output> SEND_ADMIN_E_G_CHAT_WS()
    {
        var target = Pvp_Rules.Reply_Target(IT_E_G_CHAT_GEN, Static_Data.Support_List_Unique_ID);
        return new()
        {
            Path = Api_SEND_ADMIN_E_G_CHAT_WS,
            Form = Request_Form.Old,
            Before = () => WA_VM_Login_Data_Output = null,
            Body = () => new Json_Body()
                .Text("Phone_No", Phone_No)
                .Number_Text("Version", Version)
                .Text("Sms_Response", Sms_Response)
                .Text("Chat_Type", "Chat_Support")
                .Text("Target_Uniqe_ID", Static_Data.Support_List_Unique_ID)
                .Number_Text("Target_Satrapi", target?.Satrapi ?? 0)
                .Number_Text("Target_City", target?.City ?? 0)
                .Number_Text("Target_Region", target?.Region ?? 0)
                .Text("Content", Content.Text)
                .Text("Check_Key", Check_Key_Value),
            Reply = GameJsonContext.Default.VM_Login_Data_Output,
            Empty_Reply = Empty_Admin_Reply,
            Resets_Tries = Tries_Reset.Unless_Routed,
            Hides_Waiting_On_Hand_Over = true,
            Other_Plays_Empty = true,
            Success =
            {
                { 670, o =>
                    {
                        WA_VM_Login_Data_Output = o.Reply;
                        Content.Text = "";
                        o.Keep_Waiting_Panel = true;
                        o.Then(READ_ADMIN_CHATS());
                        PLAY_SOUND("SEND_MSG");
                    }
                },
            },
            Other = o =>
            {
                WA_VM_Login_Data_Output = o.Reply;
                show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                PLAY_SOUND("EMPTY");
            },
        };
    }
}
