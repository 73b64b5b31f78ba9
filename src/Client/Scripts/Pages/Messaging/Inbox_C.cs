using System.Collections;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Messaging;

/// <summary>
/// The inbox: eight categories in a column of buttons with unread badges, the last one remembered;
/// each showing reads the badges and opens the stored category. Five categories show the server's
/// subcategory list; trade notices, league rewards and war reports have lists of their own.
/// </summary>
public sealed partial class Inbox_C : Pvp_Pages
{
    public const string Api_READ_INBOX_NOTIFS_WS = "api/Page_1_/READ_INBOX_NOTIFS_WS";
    public const string Api_READ_VM_Inbox_SubCat_List_WS = "api/Page_1_/READ_VM_Inbox_SubCat_List_WS";

    public const string War_Toggle_Tag = Wars.ATT_HISTORY_C.War_Tag;
    public const string AD_Toggle_Tag = Wars.ATT_HISTORY_C.AD_Tag;
    public const string Subcat_Toggle_Tag = "SUBCAT_TOGGLE";
    public const string PVP_Toggle_Tag = "PVP_INBOX_TOGGLE";
    public const string Report_Toggle_Tag = "REPORT_PVP_INBOX_TOGGLE";

    public static readonly Client_Result Empty_Inbox_Reply = new(450, "Error in Read Inbox");

    public Node Inbox_Page = null!;
    public Node Dashboard_Page = null!;
    public Node King_Info_Page = null!;
    public Node Subcat_Design = null!;

    /// <summary>Per category in the order of <see cref="Inbox_Rules.Categories"/>: its button, badge and content panel.</summary>
    public Button Btn_Trade = null!, Btn_Wars = null!, Btn_PVP = null!, Btn_Contracts = null!, Btn_Rewards = null!, Btn_Manager = null!, Btn_Game_Purchaces = null!, Btn_Clan = null!;
    public Node Notif_Trade = null!, Notif_Wars = null!, Notif_PVP = null!, Notif_Contracts = null!, Notif_Rewards = null!, Notif_Manager = null!, Notif_Game_Purchaces = null!, Notif_Clan = null!;
    public Node Subscreen_Trade = null!, Subscreen_Wars = null!, Subscreen_PVP = null!, Subscreen_Contracts = null!, Subscreen_Rewards = null!, Subscreen_Manager = null!, Subscreen_Game_Purchaces = null!, Subscreen_Clan = null!;

    public SKColor menu_normal = Palette.Parchment;
    public SKColor menu_pressed = Palette.Gold;

    public Node War_History_trigger_click_toggle = null!;
    public Node AD_HIST_click_toggle = null!;
    public Node SUBCAT_TOGGLE = null!;
    public Node PVP_INBOX_TOGGLE = null!;
    public Node REPORT_PVP_INBOX_TOGGLE = null!;

    /// <summary>Name of the subcategory row template; each row carries Inbox_Subcat_C and a layout element.</summary>
    public string Subcat_Row_Template = Inbox_View.Subcat_Row_Template;
    public Node SUBCAT_LIST_Row_Parent = null!;
    public Node SUBCAT_List_Ref_Panel = null!;
    public ScrollRect SUBCAT_ScrollView = null!;

    public string selected_category = "";
    public string just_one_call = "";
    public VM_Notif_Inbox? WA_VM_Notif_Inbox;
    public List<VM_Inbox_SubCat_List> IT_VM_Inbox_SubCat_List = new();

    // Every category read takes a number; a reply of a category already left touches nothing.
    private int _category_read_no;
    private Row_List<Inbox_Subcat_C>? _subcat_rows;

    private Row_List<Inbox_Subcat_C> Subcat_Rows => _subcat_rows ??= new(Scene!, Subcat_Row_Template, SUBCAT_LIST_Row_Parent)
    {
        Reference = SUBCAT_List_Ref_Panel,
        Height_Fraction = 0.1f,
        Scroll = SUBCAT_ScrollView,
        Scroll_To = Row_List.Top,
        First_Screen = 20,
        Pause_Every = 200,
        Row_Name = "Subcat_Row",
    };

    /// <summary>The subcategory rows showing the newest read, in its order.</summary>
    public IEnumerable<Inbox_Subcat_C> Shown_Subcat_Rows() => Subcat_Rows.Rows.Take(Subcat_Rows.Shown);

    private Button[] Buttons => [Btn_Trade, Btn_Wars, Btn_PVP, Btn_Contracts, Btn_Rewards, Btn_Manager, Btn_Game_Purchaces, Btn_Clan];
    private Node[] Badges => [Notif_Trade, Notif_Wars, Notif_PVP, Notif_Contracts, Notif_Rewards, Notif_Manager, Notif_Game_Purchaces, Notif_Clan];
    private Node[] Subscreens => [Subscreen_Trade, Subscreen_Wars, Subscreen_PVP, Subscreen_Contracts, Subscreen_Rewards, Subscreen_Manager, Subscreen_Game_Purchaces, Subscreen_Clan];

    /// <summary>The badge of a category code; null for a value that is none.</summary>
    public Node? Badge_Of(string code) => Array.IndexOf(Inbox_Rules.Categories, code) is var i and >= 0 ? Badges[i] : null;

    public Button? Button_Of(string code) => Array.IndexOf(Inbox_Rules.Categories, code) is var i and >= 0 ? Buttons[i] : null;

    protected override void OnEnable()
    {
        base.OnEnable();
        King_Info_Page.SetActive(false);
        Subcat_Design.SetActive(false);
        just_one_call = "";
        Reset_Conversation();
        // The page's children are shown after its own showing handler, so the view's wiring stands in.
        War_History_trigger_click_toggle = Off_By_Tag(War_Toggle_Tag, War_History_trigger_click_toggle);
        AD_HIST_click_toggle = Off_By_Tag(AD_Toggle_Tag, AD_HIST_click_toggle);
        SUBCAT_TOGGLE = Off_By_Tag(Subcat_Toggle_Tag, SUBCAT_TOGGLE);
        PVP_INBOX_TOGGLE = Off_By_Tag(PVP_Toggle_Tag, PVP_INBOX_TOGGLE);
        REPORT_PVP_INBOX_TOGGLE = Off_By_Tag(Report_Toggle_Tag, REPORT_PVP_INBOX_TOGGLE);
        Read_Account_Settings();
        Set_Initials();
        StartCoroutine(Badges_Once_Laid_Out());
    }

    // The page's children are shown after this handler, and the lists take their row size from them,
    // so the badge read (which blocks) and the category read behind it begin with the next frame.
    private IEnumerator Badges_Once_Laid_Out()
    {
        yield return null;
        yield return Request.Run(this, READ_INBOX_NOTIFS_WS());
    }

    private Node Off_By_Tag(string tag, Node wired)
    {
        var found = Scene!.FindWithTag(tag) ?? wired;
        found.GetComponent<Toggle>()?.SetIsOnWithoutNotify(false);
        return found;
    }

    /// <summary>The stored category (a missing or unknown one becomes "Trade", stored again); every button normal, badges and panels hidden.</summary>
    public void Set_Initials()
    {
        var stored = Client_Settings.Inbox_Category.Read(Settings);
        if (!Inbox_Rules.Is_Category(stored))
        {
            Client_Settings.Inbox_Category.Write(Settings, Inbox_Rules.Trade);
            stored = Client_Settings.Inbox_Category.Read(Settings);
        }
        selected_category = stored;
        Tint_All(menu_normal);
        foreach (var badge in Badges) badge.SetActive(false);
        disable_subscreens();
    }

    private void Tint_All(SKColor colour)
    {
        foreach (var b in Buttons)
            if (b.Node.GetComponent<Panel>() is { } face) face.Color = colour;
    }

    public void disable_subscreens()
    {
        foreach (var panel in Subscreens) panel.SetActive(false);
    }

    /// <summary>The badge read; its 670 opens the category, whose read then takes the waiting panel down.</summary>
    public Call_Sheet<VM_Notif_Inbox> READ_INBOX_NOTIFS_WS() => new()
    {
        Path = Api_READ_INBOX_NOTIFS_WS,
        Form = Request_Form.Old,
        Before = () => WA_VM_Notif_Inbox = null,
        Body = () => Json_Body.Player_Family(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
        Reply = GameJsonContext.Default.VM_Notif_Inbox,
        Empty_Reply = Empty_Inbox_Reply,
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Success =
        {
            { 670, o =>
                {
                    WA_VM_Notif_Inbox = o.Reply;
                    Set_Initials();
                    foreach (var code in Inbox_Rules.Categories)
                        if (Inbox_Rules.Counter(o.Reply, code) > 0) Badge_Of(code)!.SetActive(true);
                    o.Keep_Waiting_Panel = true;
                    o.Then(Set_Cat_Btns());
                }
            },
        },
        Other = o =>
        {
            WA_VM_Notif_Inbox = o.Reply;
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
    };

    public void _CLICK_TRADE() => Choose(Inbox_Rules.Trade);
    public void _CLICK_WARS() => Choose(Inbox_Rules.Wars);
    public void _CLICK_PVP() => Choose(Inbox_Rules.PVP);
    public void _CLICK_CONTRACTS() => Choose(Inbox_Rules.Contracts);
    public void _CLICK_REWARDS() => Choose(Inbox_Rules.Rewards);
    public void _CLICK_MANAGER() => Choose(Inbox_Rules.Manager);
    public void _CLICK_GAME_PURCHACES() => Choose(Inbox_Rules.Game_Purchaces);
    public void _CLICK_CLAN() => Choose(Inbox_Rules.Clan);

    private void Choose(string code)
    {
        Client_Settings.Inbox_Category.Write(Settings, code);
        selected_category = Client_Settings.Inbox_Category.Read(Settings);
        StartCoroutine(Set_Cat_Btns());
    }

    /// <summary>Opens the category held in <see cref="selected_category"/> again; any other value does nothing.</summary>
    public void Go_To_SubCategory()
    {
        if (Inbox_Rules.Is_Category(selected_category)) Choose(selected_category);
    }

    /// <summary>The category switch: panels hidden, the button pressed, and the category's read.</summary>
    public IEnumerator Set_Cat_Btns()
    {
        PLAY_SOUND("EFF_LIST");
        disable_subscreens();
        Hide_Conversation_Parts();
        Tint_All(menu_normal);
        var code = selected_category;
        if (Button_Of(code)?.Node.GetComponent<Panel>() is { } pressed)
        {
            pressed.Color = menu_pressed;
            Subcat_Design.SetActive(code != Inbox_Rules.PVP);
        }
        int read_no = ++_category_read_no;
        if (Inbox_Rules.Is_List_Category(code)) return Request.Run(this, SubCat_List_OP(read_no));
        Clear_Subcat_Rows();
        return code switch
        {
            Inbox_Rules.Trade => Request.Run(this, READ_INBOX_C04_Users_Market_OP(read_no)),
            Inbox_Rules.Wars => Request.Run(this, WAR_HISTORY_OP(read_no)),
            _ => Request.Run(this, READ_REWARDS_OP(read_no)),
        };
    }

    private bool Superseded(int read_no) => read_no != _category_read_no;

    private void Clear_Subcat_Rows() => Subcat_Rows.Clear();

    /// <summary>The subcategory read of the selected category; the first row is marked and selected.</summary>
    public Call_Sheet<List<VM_Inbox_SubCat_List>> SubCat_List_OP(int read_no)
    {
        var category = selected_category;
        return new()
        {
            Path = Api_READ_VM_Inbox_SubCat_List_WS,
            Form = Request_Form.Old,
            Before = () => IT_VM_Inbox_SubCat_List = new(),
            Body = () => Json_Body.Player_Family(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id, b => b.Text("SubCat_Type", category)),
            Reply = GameJsonContext.Default.ListVM_Inbox_SubCat_List,
            Empty_Reply = Empty_Inbox_Reply,
            Empty_List = Inbox_Rules.No_Messages,
            Resets_Tries = Tries_Reset.Unless_Routed,
            Hides_Waiting_On_Hand_Over = true,
            Superseded = () => Superseded(read_no),
            Success = { { 670, o => Show_Subcats(o, category) } },
            Other = o =>
            {
                Clear_Subcat_Rows();
                show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
                just_one_call = "";
            },
        };
    }

    private void Show_Subcats(Call_Outcome<List<VM_Inbox_SubCat_List>> o, string category)
    {
        IT_VM_Inbox_SubCat_List = o.Reply;
        if (just_one_call.Length > 0)
        {
            // A refresh after a conversation read: the rows stay as built, and that read takes the waiting panel down.
            if (category == Inbox_Rules.PVP) Subscreen_PVP.SetActive(true);
            o.Keep_Waiting_Panel = true;
            just_one_call = "";
            return;
        }
        var rows = o.Reply;
        if (rows.Count > 0)
        {
            rows[0].Mark = 1;
            Static_Data.WA_VM_Inbox_SubCat_List = rows[0];
        }
        o.Keep_Waiting_Panel = true;
        Subcat_Rows.Fill(rows, static (row, item) => row.WA_VM_Inbox_SubCat_List = item,
            first_screen_shown: () =>
            {
                Loader_Panel_waiting?.SetActive(false);
                if (rows.Count > 0 && category == Inbox_Rules.PVP) BLOCK_PVP_PLAYER_READ();
            });
        just_one_call = "";
    }

    /// <summary>The close button; a dashboard shown beneath runs its showing again, so its badges are fresh.</summary>
    public void _Close_Inbox()
    {
        PLAY_SOUND("EFF_BACK");
        if (Static_Data.Dashboard_To_Inbox == 1)
        {
            Dashboard_Page.SetActive(false);
            Dashboard_Page.SetActive(true);
        }
        Inbox_Page.SetActive(false);
    }

    /// <summary>Opens a page over the inbox, which stays shown beneath it.</summary>
    private void Show_Over(Node page)
    {
        page.SetAsLastSibling();
        Over_Pages.Bring_To_Front(Scene!.Root);
        page.SetActive(true);
    }
}
