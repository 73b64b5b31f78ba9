using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Messaging;

/// <summary>
/// The inbox's private conversation beside its list of partners: choosing a partner asks the block
/// state and then reads the messages (parsed on a worker task, the header from the first message);
/// each read is followed by the badge read, which leaves the partner list as it stands.
/// </summary>
public sealed partial class Inbox_C
{
    public const string Pvp_Row_Template = Inbox_View.Pvp_Row_Template;

    public InputField PVP_Message_Input = null!;
    public Label pvp_vill = null!, pvp_name = null!, pvp_address = null!;
    public Node PVP_LIST_Row_Parent = null!;
    public Node PVP_List_Ref_Panel = null!;
    public ScrollRect PVP_ScrollView = null!;

    private Row_List<PVP_INBOX_C>? _pvp_rows;

    private Row_List<PVP_INBOX_C> Pvp_Rows => _pvp_rows ??= new(Scene!, Pvp_Row_Template, PVP_LIST_Row_Parent)
    {
        Reference = PVP_List_Ref_Panel,
        Height_Fraction = 0.31f,
        Width_Fraction = 1f,
        Row_Name = "Pvp_Row",
        // Read from its end: the newest messages are the first screen.
        Scroll = PVP_ScrollView,
        Virtual_From = 0,
    };

    /// <summary>The message rows showing the newest read, oldest first.</summary>
    public IEnumerable<PVP_INBOX_C> Shown_Pvp_Rows() => Pvp_Rows.Rows.Take(Pvp_Rows.Shown);

    protected override string? Partner_Id => Static_Data.WA_VM_Inbox_SubCat_List?.Code_1;
    protected override InputField Conversation_Input => PVP_Message_Input;
    protected override long Reported_Id => Static_Data.INBOX_Reported_PVP_Message;

    /// <summary>At each showing: the emoji panel closed, the block button off until the server answers.</summary>
    private void Reset_Conversation() => Reset_Block_Button();

    /// <summary>Where the partner list begins (a fraction of the content's width) while private messages are shown.</summary>
    public const float Pvp_List_Start = 0.64f;

    /// <summary>At each category switch: the emoji panel closes, and the list makes room for a conversation only in its category.</summary>
    private void Hide_Conversation_Parts()
    {
        EMOJI_PANEL?.SetActive(false);
        float start = selected_category == Inbox_Rules.PVP ? Pvp_List_Start : 0;
        foreach (var n in (Node[])[SUBCAT_ScrollView.Node, SUBCAT_List_Ref_Panel])
            n.Rect.AnchorMin = new System.Numerics.Vector2(start, n.Rect.AnchorMin.Y);
    }

    /// <summary>A built private-message list with rows: the block state and then the first conversation are read.</summary>
    private void BLOCK_PVP_PLAYER_READ() => Start_Call(BLOCK_PVP_PLAYER("READ"));

    /// <summary>A subcategory row was tapped: its record is in Static_Data.WA_VM_Inbox_SubCat_List.</summary>
    public void Change_PVP_SUBCAT_Toggle(bool on)
    {
        if (!on) return;
        PLAY_SOUND("EFF_LIST");
        disable_subscreens();
        PVP_Message_Input.Text = "";
        Start_Call(BLOCK_PVP_PLAYER("READ"));
        Switch_Off(SUBCAT_TOGGLE);
    }

    public void Change_REPORT_PVP_INBOX_TOGGLE(bool on)
    {
        if (!on) return;
        Start_Call(Report_PVP_Message());
        Switch_Off(REPORT_PVP_INBOX_TOGGLE);
    }

    /// <summary>A row's left avatar: the sender's page opens over the inbox.</summary>
    public void Change_PVP_INBOX_TOGGLE(bool on)
    {
        if (!on) return;
        PLAY_SOUND("EFF_LIST");
        Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED = new VM_Login_Data_OUTPUT_MAP { Unique_Id = Static_Data.KING_DASH_Message };
        Show_Over(King_Info_Page);
        Switch_Off(PVP_INBOX_TOGGLE);
    }

    // What the worker task hands back besides the records.
    private sealed class Pvp_Read
    {
        public Pvp_Header Header = Pvp_Header.Empty;
    }

    public override Call_Sheet<List<VM_E01_PVP_MAILS>> READ_PVP_MESSAGES()
    {
        var own = Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id;
        var job = new Pvp_Read();
        void After(Call_Outcome<List<VM_E01_PVP_MAILS>> o, bool scroll = false)
        {
            just_one_call = "X";
            Reload_Top_Bar();
            o.Then(READ_INBOX_NOTIFS_WS());
            // After the badge read, which hides and shows the conversation again, so the end is shown on laid-out rows.
            if (scroll) o.Then(Scroll_Bottom_Next_Frame(PVP_ScrollView));
        }
        return new()
        {
            Path = Api_READ_PVP_MESSAGE_WS,
            Form = Request_Form.New,
            Before = () =>
            {
                EMOJI_PANEL?.SetActive(false);
                Pvp_Rows.Clear();
            },
            Body = () => Json_Body.Phone_Family(this, b => b.Text("TO_Player", Partner_Id).Text("Content", "")),
            Reply = GameJsonContext.Default.ListVM_E01_PVP_MAILS,
            Prepare = rows => job.Header = Pvp_Rules.Header(rows.Count > 0 ? rows[0] : null, own),
            Empty_Reply = Empty_Chars_Reply,
            Parse_Error = new(451, "Parsing/Compute Error"),
            Empty_List = new(671, "", "I"),
            Resets_Tries = Tries_Reset.Unless_Routed,
            Success =
            {
                { 670, o =>
                    {
                        var h = job.Header;
                        if (h.Ruler.Length > 0)
                        {
                            pvp_vill.Text = h.Village;
                            pvp_name.Text = h.Ruler;
                            pvp_address.Text = Assets.Shared_Methods.Shared_Methods.Address(h.Satrapi, h.City, h.Region);
                        }
                        PVP_Message_Input.Text = "";
                        Pvp_Rows.Fill(o.Reply, static (row, m) => row.WA_VM_E01_PVP_MAILS = m);
                        Subscreen_PVP.SetActive(true);
                        After(o, scroll: true);
                    }
                },
                { 671, o =>
                    {
                        PVP_Message_Input.Text = "";
                        After(o);
                    }
                },
            },
            Other = o =>
            {
                show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                After(o);
            },
        };
    }
}
