using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Messaging;

/// <summary>
/// A page holding one private conversation (the inbox's and the private chat page): the send, report
/// and block-state calls and the block button's look, written once. Each page says where its partner
/// and its input are, how it reads the conversation, and what a report or a block change leaves behind.
/// </summary>
public abstract class Pvp_Pages : Emoji_Pages
{
    public const string Api_READ_PVP_MESSAGE_WS = "api/Page_1_/READ_PVP_MESSAGE_WS";
    public const string Api_SEND_PVP_MESSAGE_WS = "api/Page_1_/SEND_PVP_MESSAGE_WS";
    public const string Api_REPORT_PVP_MESSAGE_WS = "api/Page_1_/REPORT_PVP_MESSAGE_WS";
    public const string Api_BLOCK_PVP_PLAYER_WS = "api/Page_1_/BLOCK_PVP_PLAYER_WS";

    public static readonly Client_Result Empty_Chars_Reply = new(450, "Error in Read Chars");

    public Button Block_BTN = null!;
    public Label DO_Block_Text = null!, DO_Not_Block_Text = null!;
    public SKColor Red = Palette.Crimson, Green = Palette.Leaf;

    /// <summary>The partner's player id, read when a call is built.</summary>
    protected abstract string? Partner_Id { get; }

    /// <summary>The conversation's text input.</summary>
    protected abstract InputField Conversation_Input { get; }

    /// <summary>The id of the message a row asked to report.</summary>
    protected abstract long Reported_Id { get; }

    /// <summary>Reads and draws the conversation.</summary>
    public abstract Call_Sheet<List<VM_E01_PVP_MAILS>> READ_PVP_MESSAGES();

    /// <summary>After a block change or a report the server accepted, before the conversation is read again.</summary>
    protected virtual void After_Change() { }

    /// <summary>Until the first 680 or 681 the block button is off, with both texts empty.</summary>
    protected void Reset_Block_Button()
    {
        EMOJI_PANEL?.SetActive(false);
        DO_Block_Text.Text = "";
        DO_Not_Block_Text.Text = "";
        Block_BTN.Interactable = false;
    }

    /// <summary>680: the partner may be blocked (green); 681: the partner is blocked (red).</summary>
    private void Block_Look(bool blocked)
    {
        Block_BTN.Interactable = true;
        if (Block_BTN.Node.GetComponent<Panel>() is { } face) face.Color = blocked ? Red : Green;
        DO_Block_Text.Text = blocked ? "" : Pvp_Rules.Block_Text;
        DO_Not_Block_Text.Text = blocked ? Pvp_Rules.Unblock_Text : "";
    }

    /// <summary>Asks ("READ") or switches ("DO") the partner's block state; an asked state is followed by the conversation.</summary>
    public Call_Sheet<VM_Login_Data_Output> BLOCK_PVP_PLAYER(string command)
    {
        void Then_Read(Call_Outcome<VM_Login_Data_Output> o)
        {
            if (command != "READ") return;
            o.Keep_Waiting_Panel = true;
            o.Then(READ_PVP_MESSAGES());
        }
        return new()
        {
            Path = Api_BLOCK_PVP_PLAYER_WS,
            Form = Request_Form.Old,
            Body = () => Json_Body.Phone_Family(this, b => b.Text("Target_Player", Partner_Id).Text("Command", command)),
            Reply = GameJsonContext.Default.VM_Login_Data_Output,
            Empty_Reply = Empty_Chars_Reply,
            Resets_Tries = Tries_Reset.Unless_Routed,
            Hides_Waiting_On_Hand_Over = true,
            Success =
            {
                { Pvp_Rules.Not_Blocked, o => { Block_Look(false); Then_Read(o); } },
                { Pvp_Rules.Blocked, o => { Block_Look(true); Then_Read(o); } },
                { Pvp_Rules.Block_Switched, o =>
                    {
                        show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                        PLAY_SOUND("EFF_BACK");
                        After_Change();
                        o.Keep_Waiting_Panel = true;
                        o.Then(BLOCK_PVP_PLAYER("READ"));
                        Then_Read(o);
                    }
                },
            },
            Other = o =>
            {
                show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                PLAY_SOUND("EMPTY");
                Then_Read(o);
            },
        };
    }

    public void Block_Unblock() => Start_Call(BLOCK_PVP_PLAYER("DO"));

    public void Refresh()
    {
        Start_Call(READ_PVP_MESSAGES());
        PLAY_SOUND("SEND_MSG");
    }

    /// <summary>The send button: 2 to 150 UTF-16 units go, anything else is refused with the length message.</summary>
    public void Send_Message_BTN()
    {
        if (Chat_Rules.Length_Ok(Conversation_Input.Text)) Start_Call(Send_PVP_Message());
        else
        {
            show_message("E", Chat_Rules.Length_Message);
            PLAY_SOUND("EMPTY");
        }
    }

    public override void Send_Emoji(string name)
    {
        PLAY_SOUND("EFF_LIST");
        Conversation_Input.Text = Chat_Rules.Emoji_Message(name);
        Start_Call(Send_PVP_Message());
    }

    /// <summary>Sends the input's text as it is when the call is built; 670 empties it and reads the conversation again.</summary>
    public Call_Sheet<VM_Login_Data_Output> Send_PVP_Message() => new()
    {
        Path = Api_SEND_PVP_MESSAGE_WS,
        Form = Request_Form.Old,
        Body = () => Json_Body.Phone_Family(this, b => b.Text("TO_Player", Partner_Id).Text("Content", Conversation_Input.Text)),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Empty_Reply = Empty_Chars_Reply,
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Success =
        {
            { 670, o =>
                {
                    EMOJI_PANEL?.SetActive(false);
                    Conversation_Input.Text = "";
                    o.Keep_Waiting_Panel = true;
                    o.Then(READ_PVP_MESSAGES());
                    PLAY_SOUND("SEND_MSG");
                }
            },
        },
        Other = o =>
        {
            EMOJI_PANEL?.SetActive(false);
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
            PLAY_SOUND("EMPTY");
        },
    };

    /// <summary>Reports the message a row handed over; the server's text is shown whatever it answers.</summary>
    public Call_Sheet<VM_Login_Data_Output> Report_PVP_Message() => new()
    {
        Path = Api_REPORT_PVP_MESSAGE_WS,
        Form = Request_Form.Old,
        Body = () => Json_Body.Phone_Family(this, b => b.Number_Text("Message_ID", Reported_Id)),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Empty_Reply = Empty_Chars_Reply,
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Success =
        {
            { 655, o =>
                {
                    show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                    After_Change();
                    o.Keep_Waiting_Panel = true;
                    o.Then(READ_PVP_MESSAGES());
                    PLAY_SOUND("CLICK_02");
                }
            },
        },
        Other = o =>
        {
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
            PLAY_SOUND("EMPTY");
        },
    };

    /// <summary>Waits one frame (the rows are laid out), then shows the conversation's end.</summary>
    protected static System.Collections.IEnumerator Scroll_Bottom_Next_Frame(ScrollRect scroll)
    {
        yield return null;
        scroll.VerticalNormalizedPosition = 0;
        scroll.HorizontalNormalizedPosition = 0;
    }

    protected static void Switch_Off(Node toggle)
    {
        if (toggle.GetComponent<Toggle>() is { } t) t.IsOn = false;
    }
}
