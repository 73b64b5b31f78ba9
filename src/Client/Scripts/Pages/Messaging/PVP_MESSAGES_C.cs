using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Messaging;

/// <summary>
/// The private chat page a player page opens over itself: one conversation with the village's ruler,
/// the header from the player page's selection, the block state asked at each showing and then the
/// messages read (the main thread waits). No scroll to the end follows a report or a block change.
/// </summary>
public sealed class PVP_MESSAGES_C : Pvp_Pages
{
    public const string Report_Toggle_Tag = "REPORT_PVP_TOGGLE";
    public const string Row_Template = "PVP_MESSAGE_ROW";

    public Node Message_PVP_Page = null!;
    public InputField Message_Input = null!;
    public Label King_Name = null!, Village_Name = null!, Satrapi_City_Region = null!;
    public List<VM_E01_PVP_MAILS> IT_VM_E01_PVP_MAILS = new();
    public VM_E01_PVP_MAILS? WA_VM_E01_PVP_MAILS;
    public Node Message_Panel_REF = null!;
    public Node PVP_Message_Row_Parent = null!;
    public Node Reported_PVP_Message_Toggle = null!;
    public ScrollRect my_scrollview = null!;
    public string do_block = "";

    private Row_List<_PVP_Line>? _rows;

    private Row_List<_PVP_Line> Rows => _rows ??= new(Scene!, Row_Template, PVP_Message_Row_Parent)
    {
        Reference = Message_Panel_REF,
        Height_Fraction = 0.31f,
        Width_Fraction = 1f,
        Row_Name = "Pvp_Line",
        Scroll = my_scrollview,
        Virtual_From = 0,
    };

    /// <summary>The rows showing the newest read, in its order.</summary>
    public IEnumerable<_PVP_Line> Shown_Rows() => Rows.Rows.Take(Rows.Shown);

    protected override string? Partner_Id => Static_Data.PVP_Message_Destination_ID;
    protected override InputField Conversation_Input => Message_Input;
    protected override long Reported_Id => Static_Data.Reported_PVP_Message;
    protected override void After_Change() => do_block = "X";

    protected override void OnEnable()
    {
        base.OnEnable();
        // Over the player page that opened it, and over whatever that page stands on.
        Message_PVP_Page.SetAsLastSibling();
        Over_Pages.Bring_To_Front(Scene!.Root);
        Reset_Block_Button();
        Read_Account_Settings();
        var v = Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED;
        King_Name.Text = v?.OwnerName ?? "";
        Village_Name.Text = v?.Village_Name ?? "";
        Satrapi_City_Region.Text = Pvp_Rules.Address_Line(v);
        Switch_Off(Reported_PVP_Message_Toggle);
        Message_Input.Text = "";
        StartCoroutine(Block_State_Once_Laid_Out());
    }

    // The rows take their size from the reference panel, which is laid out with the frame after the showing.
    private System.Collections.IEnumerator Block_State_Once_Laid_Out()
    {
        yield return null;
        yield return Request.Run(this, BLOCK_PVP_PLAYER("READ"));
    }

    public void Change_PVP_Report_Toggle(bool on)
    {
        if (!on) return;
        PLAY_SOUND("EFF_LIST");
        Start_Call(Report_PVP_Message());
        Switch_Off(Reported_PVP_Message_Toggle);
    }

    public void Close()
    {
        PLAY_SOUND("EFF_BACK");
        EMOJI_PANEL?.SetActive(false);
        Message_PVP_Page.SetActive(false);
    }

    public override Call_Sheet<List<VM_E01_PVP_MAILS>> READ_PVP_MESSAGES() => new()
    {
        Path = Api_READ_PVP_MESSAGE_WS,
        // Awaited without blocking the frame and parsed on a worker: a long conversation held the window still.
        Form = Request_Form.New,
        Before = () =>
        {
            IT_VM_E01_PVP_MAILS = new();
            WA_VM_E01_PVP_MAILS = null;
            Rows.Clear();
        },
        Body = () => Json_Body.Phone_Family(this, b => b.Text("TO_Player", Partner_Id).Text("Content", "")),
        Reply = GameJsonContext.Default.ListVM_E01_PVP_MAILS,
        Empty_Reply = Empty_Chars_Reply,
        Empty_List = new(671, "", "I"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Success =
        {
            { 670, o =>
                {
                    Keep(o.Reply);
                    Message_Input.Text = "";
                    // Read from its end, unless a block or a report asked for no scroll.
                    Rows.Scroll_To = do_block.Length == 0 ? System.Numerics.Vector2.Zero : Row_List.Top;
                    Rows.Fill(o.Reply, static (row, m) => row.WA_VM_E01_PVP_MAILS = m);
                    if (do_block.Length == 0) o.Then(Scroll_Bottom_Next_Frame(my_scrollview));
                    do_block = "";
                }
            },
            { 671, o =>
                {
                    Keep(o.Reply);
                    Message_Input.Text = "";
                }
            },
        },
        Other = o =>
        {
            Keep(o.Reply);
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
    };

    private void Keep(List<VM_E01_PVP_MAILS> rows)
    {
        IT_VM_E01_PVP_MAILS = rows;
        WA_VM_E01_PVP_MAILS = rows.Count > 0 ? rows[0] : null;
    }
}
