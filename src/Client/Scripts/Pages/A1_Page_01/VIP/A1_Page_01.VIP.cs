using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.VIP;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Layout;
using Engine.UI;

namespace Assets.Scripts.Pages;

/// <summary>The VIP page of the dashboard: levels, progress, special panels, reward rows, raise and claim.</summary>
public partial class A1_Page_01
{
    public const string Api_VIP_OPEN_WS = "api/Page_1_/VIP_OPEN_WS";
    public const string Api_VIP_ADD_WS = "api/Page_1_/VIP_ADD_WS";
    public const string Api_VIP_DARYAFT_WS = "api/Page_1_/VIP_DARYAFT_WS";

    public Node TALVIK_VIP = null!;
    public VM_VIP_PAGE? IT_VM_VIP_PAGE = new();
    public List<V00_VIP_INFO> IT_V00_VIP_INFO = new();
    public List<V00_VIP_LEVELS> IT_V00_VIP_LEVELS = new();
    public V01_VIP_USERS? WA_V01_VIP_USERS = new();
    /// <summary>Name of the reward row template; each row carries VIP_LINE_C and a layout element.</summary>
    public string VIP_Row_Template = VIP_View.Row_Template;
    public Node VIP_Row_Parent = null!;
    public ScrollRect my_scrollview_VIP = null!;
    public Node VIP_REF = null!;
    public Button VIP_ADD_POINT = null!;
    public Button VIP_BARDASHT = null!;
    public Label bardasht_kon = null!;
    public Label bardasht_shodeh = null!;
    public string VIP_SELECTED_IMG = VIP_View.Selected_Sprite;
    public string VIP_UNSELECTED_IMG = VIP_View.Unselected_Sprite;
    public string VIP_Current_IMG = VIP_View.Current_Sprite;
    public string VIP_Other_IMG = VIP_View.Other_Sprite;
    /// <summary>VIP1 to VIP15 at indexes 1 to 15.</summary>
    public readonly Image?[] VIP_Badges = new Image?[16];
    /// <summary>VIP1_Sel to VIP15_Sel at indexes 1 to 15.</summary>
    public readonly Image?[] VIP_Sel_Marks = new Image?[16];
    public int selected_vip;
    public Node VIP_add_point_panel = null!;
    public Node VIP_bardasht_panel = null!;
    public Slider VIP_SLIDER = null!;
    public Label Slider_from_Vip_txt = null!;
    public Label Slider_to_Vip_txt = null!;
    public Label Slider_mid_Vip_txt = null!;
    public Node VIP_PS5 = null!;
    public Node VIP_10Mil = null!;
    public Node VIP_iphone = null!;
    public Node VIP_1_Desc = null!;
    public Label VIP_ATT = null!;
    public Label VIP_DEF = null!;

    public const string VIP_Claim_Text = "دریافت";
    public const string VIP_Claimed_Text = "انجام شده";

    public void VIP_OPEN()
    {
        if (Client_Settings.Btn_Sounds.Read(Settings) == "On")
        {
            TALVIK_VIP.SetActive(false);
            TALVIK_VIP.SetActive(true);
        }
        selected_vip = 0;
        Lock_VIP_Buttons();
        dont_call = "X";
        Start_Call(READ_VIP());
    }

    public void VIP_CLOSE()
    {
        dont_call = "X";
        VIP_Panel.SetActive(false);
        Start_Call(READ_KING_Info());
    }

    public void __click_vip_1() => Click_VIP(1);
    public void __click_vip_2() => Click_VIP(2);
    public void __click_vip_3() => Click_VIP(3);
    public void __click_vip_4() => Click_VIP(4);
    public void __click_vip_5() => Click_VIP(5);
    public void __click_vip_6() => Click_VIP(6);
    public void __click_vip_7() => Click_VIP(7);
    public void __click_vip_8() => Click_VIP(8);
    public void __click_vip_9() => Click_VIP(9);
    public void __click_vip_10() => Click_VIP(10);
    public void __click_vip_11() => Click_VIP(11);
    public void __click_vip_12() => Click_VIP(12);
    public void __click_vip_13() => Click_VIP(13);
    public void __click_vip_14() => Click_VIP(14);
    public void __click_vip_15() => Click_VIP(15);

    /// <summary>The level button of level N: the table shows level N's rewards; no server call.</summary>
    public void Click_VIP(int level) => Fill_VIP_Table(WA_V01_VIP_USERS?.vip_level ?? 0, level);

    public void Add_VIP()
    {
        VIP_ADD_POINT.Interactable = false;
        Start_Call(VIP_Action(Api_VIP_ADD_WS));
    }

    public void Daryaft()
    {
        VIP_BARDASHT.Interactable = false;
        Start_Call(VIP_Action(Api_VIP_DARYAFT_WS));
    }

    private void Lock_VIP_Buttons()
    {
        VIP_ADD_POINT.Interactable = false;
        VIP_BARDASHT.Interactable = false;
        Set_Text(bardasht_kon, "");
        Set_Text(bardasht_shodeh, "");
    }

    private Call_Sheet<VM_VIP_PAGE> READ_VIP() => new()
    {
        Path = Api_VIP_OPEN_WS,
        Form = Request_Form.Old,
        Before = () =>
        {
            VIP_add_point_panel.SetActive(false);
            VIP_bardasht_panel.SetActive(false);
            Lock_VIP_Buttons();
            IT_VM_VIP_PAGE = null;
            WA_V01_VIP_USERS = null;
            IT_V00_VIP_INFO = new();
            IT_V00_VIP_LEVELS = new();
        },
        Body = () => Json_Body.Player_Family(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
        Reply = GameJsonContext.Default.VM_VIP_PAGE,
        // A reply without the player's record is unreadable for this page: 451 "Parsing Error".
        Result = r => Result_Fields.Of(r.WA_V01_VIP_USERS ?? throw new System.Text.Json.JsonException("no player record")),
        Success = { { 670, o => Show_VIP(o.Reply) } },
        Other = o =>
        {
            Take_VIP_Reply(o.Reply);
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
        Hides_Waiting_On_Hand_Over = true,
        Empty_Reply = new(457, "Error in Read VIP"),
    };

    private void Take_VIP_Reply(VM_VIP_PAGE reply)
    {
        IT_VM_VIP_PAGE = reply;
        WA_V01_VIP_USERS = reply.WA_V01_VIP_USERS;
        IT_V00_VIP_INFO = reply.IT_V00_VIP_INFO ?? new();
        IT_V00_VIP_LEVELS = reply.IT_V00_VIP_LEVELS ?? new();
    }

    private void Show_VIP(VM_VIP_PAGE reply)
    {
        Take_VIP_Reply(reply);
        var user = WA_V01_VIP_USERS!;
        // A player above level 0 always comes back to the own level; at 0 a chosen level stays.
        if (user.vip_level > 0 || selected_vip == 0) selected_vip = user.vip_level;

        var bar = VIP_Rules.Progress(user, IT_V00_VIP_LEVELS);
        VIP_SLIDER.MinValue = 0;
        VIP_SLIDER.MaxValue = bar.Max;
        VIP_SLIDER.SetValueWithoutNotify(bar.Value);
        Set_Text(Slider_from_Vip_txt, bar.From);
        Set_Text(Slider_to_Vip_txt, bar.To);
        Set_Text(Slider_mid_Vip_txt, bar.Mid);

        Fill_VIP_Table(user.vip_level, selected_vip);
        VIP_Panel.SetActive(true);
        Reload_Top_Bar();
    }

    public void Fill_VIP_Table(int vip_level, int selected)
    {
        Set_Text(VIP_ATT, VIP_Rules.Bonus_Text(selected));
        Set_Text(VIP_DEF, VIP_Rules.Bonus_Text(selected));
        PLAY_SOUND("EFF_LIST");
        selected_vip = selected;
        VIP_add_point_panel.SetActive(false);
        VIP_bardasht_panel.SetActive(false);
        for (int i = 1; i <= 15; i++)
        {
            if (VIP_Badges[i] is { } badge) badge.SpriteName = VIP_Other_IMG;
            if (VIP_Sel_Marks[i] is { } mark) mark.SpriteName = VIP_UNSELECTED_IMG;
        }
        if (vip_level == selected)
        {
            VIP_add_point_panel.SetActive(true);
            VIP_bardasht_panel.SetActive(true);
        }
        VIP_10Mil.SetActive(false);
        VIP_PS5.SetActive(false);
        VIP_iphone.SetActive(false);
        VIP_1_Desc.SetActive(false);
        var special = VIP_Rules.Special_Panel(selected) switch
        {
            "VIP_1_Desc" => VIP_1_Desc,
            "VIP_10Mil" => VIP_10Mil,
            "VIP_PS5" => VIP_PS5,
            "VIP_iphone" => VIP_iphone,
            _ => null,
        };
        special?.SetActive(true);
        if (vip_level is >= 1 and <= 15 && VIP_Badges[vip_level] is { } current) current.SpriteName = VIP_Current_IMG;
        if (selected is >= 1 and <= 15 && VIP_Sel_Marks[selected] is { } chosen) chosen.SpriteName = VIP_SELECTED_IMG;

        var user = WA_V01_VIP_USERS;
        VIP_ADD_POINT.Interactable = user?.add_kon == 1;
        if (user?.bardasht_kon == 1)
        {
            Set_Text(bardasht_kon, VIP_Claim_Text);
            Set_Text(bardasht_shodeh, "");
            VIP_BARDASHT.Interactable = true;
        }
        else
        {
            Set_Text(bardasht_kon, "");
            Set_Text(bardasht_shodeh, VIP_Claimed_Text);
            VIP_BARDASHT.Interactable = false;
        }

        var rewards = new List<V00_VIP_INFO_ROW>();
        foreach (var reward in IT_V00_VIP_INFO)
        {
            if (reward == null || reward.vip_level != selected) continue;
            rewards.Add(new V00_VIP_INFO_ROW
            {
                vip_level = reward.vip_level,
                item_no = reward.item_no,
                item_type = reward.item_type,
                item_code = reward.item_code,
                item_text = VIP_Rules.Material_Text_Last(Static_Data.IT_Material_Info, reward.item_code),
                item_amount = reward.item_amount,
                row_no = rewards.Count + 1,
            });
        }
        VIP_Rows.Fill(rewards, static (line, row) => line.WA_V00_VIP_INFO_ROW = row);
    }

    private Row_List<VIP_LINE_C>? _vip_rows;

    /// <summary>Reward rows are 0.16 of the reference's height; the table is read from the top.</summary>
    private Row_List<VIP_LINE_C> VIP_Rows => _vip_rows ??= new(Scene!, VIP_Row_Template, VIP_Row_Parent)
    {
        Reference = VIP_REF,
        Height_Fraction = 0.16f,
        Scroll = my_scrollview_VIP,
        Scroll_To = Row_List.Top,
    };

    /// <summary>Raise and claim: the same body; 670 plays "UPG01" and reads the page again.</summary>
    private Call_Sheet<VM_Login_Data_Output> VIP_Action(string path) => new()
    {
        Path = path,
        Form = Request_Form.Old,
        Body = () => Json_Body.Player_Family(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Success =
        {
            {
                670, o =>
                {
                    PLAY_SOUND("UPG01");
                    o.Keep_Waiting_Panel = true;
                    o.Then(READ_VIP());
                }
            },
        },
        Hides_Waiting_On_Hand_Over = true,
        Empty_Reply = new(457, "Error in Add VIP"),
    };

    private static void Set_Text(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
