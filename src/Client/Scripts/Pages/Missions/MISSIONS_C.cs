using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Missions;

/// <summary>
/// The missions page over the dashboard: one-time missions as rows with their claims, and the week
/// as seven columns in which only the server's current day can be claimed. The open tab is kept for
/// as long as the page object lives and opens again when the page is shown.
/// </summary>
public sealed class MISSIONS_C : Basic_Pages
{
    public const string Api_IT_A00_MISSION_INFO_WS = "api/Page_1_/IT_A00_MISSION_INFO_WS";
    public const string Api_UPDATE_A00_MISSION_INFO_WS = "api/Page_1_/UPDATE_A00_MISSION_INFO_WS";
    public const string Api_READ_MISSIONS_DAILY_WS = "api/Page_1_/READ_MISSIONS_DAILY_WS";
    public const string Api_Update_MISSIONS_DAILY_WS = "api/Page_1_/Update_MISSIONS_DAILY_WS";
    public const string Toggle_Tag = "REC_MISSION";
    public const string Empty_Picture = "Empty";
    public const float Row_Height_Fraction = 0.1f;

    public List<A00_MISSION_INFO> IT_A00_MISSION_INFO = new();
    /// <summary>1 for the one-time tab, 2 for the week.</summary>
    public int selected_panel = 1;
    public VM_MISSION_DAILY? WA_VM_MISSION_DAILies;
    public List<Weekly_Mission_Targets> IT_Weekly_Mission_Targets = new();
    public List<Weekly_Mission_Users> IT_Weekly_Mission_Users = new();

    public Node Mission_Page = null!;
    public Label Header_TXT = null!;
    public Node Selected_1 = null!, Selected_2 = null!;
    public Node Mission_Panel_First = null!, Mission_Panel_Daily = null!;
    public Node ROOYDAD_Row_Parent = null!;
    public ScrollRect Mission_Scroll = null!;
    public string Row_Template = Missions_View.Row_Template;
    public Node Message_Panel_REF = null!;
    public Node Mission_trigger_click_toggle = null!;
    public Node Captured_Panel = null!;
    public Image Captured_mat_img = null!;
    public Label Captured_mat_Amount = null!, Captured_mat_Text = null!;
    public Node SEVEN_DAY_PAGE = null!;

    /// <summary>The seven columns of the week, day 1 at index 0.</summary>
    public readonly Label[] Day_Text = new Label[7], Day_Target = new Label[7], Day_Reached = new Label[7],
        Day_Reward_Amount = new Label[7], Day_BTN_Text = new Label[7];
    public readonly Button[] Button_ = new Button[7];
    public readonly Image[] Image_ = new Image[7];
    /// <summary>The day markers; a shown marker is the current day's, its tween playing.</summary>
    public readonly Node[] IC_ = new Node[7];

    private Row_List<MISSION_LINE_C>? _rows;

    private Row_List<MISSION_LINE_C> Rows => _rows ??= new(Scene!, Row_Template, ROOYDAD_Row_Parent)
    {
        Reference = Message_Panel_REF,
        Height_Fraction = Row_Height_Fraction,
        Row_Name = "Mission_Row",
        Scroll = Mission_Scroll,
        Scroll_To = Row_List.Top,
        Virtual_From = 0,
    };

    // Its own showing handler: the base's housekeeping (a full collection, with whatever lists the page holds) is not run.
    protected override void OnEnable()
    {
        Clear_Grid();
        Read_Account_Settings();
        // The page's children are shown after its own showing handler, so the view's wiring stands in.
        Mission_trigger_click_toggle = Scene!.FindWithTag(Toggle_Tag) ?? Mission_trigger_click_toggle;
        Mission_trigger_click_toggle.RequireComponent<Toggle>().IsOn = false;
        Mission_Panel_First.SetActive(false);
        Mission_Panel_Daily.SetActive(false);
        if (selected_panel == 1) _click_1_ALL();
        if (selected_panel == 2) _click_2_DAILY();
    }

    private void Clear_Grid()
    {
        for (int d = 0; d < 7; d++)
        {
            foreach (var text in (Label[])[Day_Text[d], Day_Target[d], Day_Reached[d], Day_Reward_Amount[d], Day_BTN_Text[d]]) text.Text = "";
            Button_[d].Interactable = false;
            Image_[d].SpriteName = Empty_Picture;
            IC_[d].SetActive(false);
        }
    }

    public void _click_1_ALL()
    {
        selected_panel = 1;
        PLAY_SOUND("CLICK_01");
        Header_TXT.Text = Mission_Rules.One_Time_Header;
        Selected_1.SetActive(true);
        Selected_2.SetActive(false);
        Mission_Panel_First.SetActive(true);
        Mission_Panel_Daily.SetActive(false);
        Start_Call(READ_MISSIONS());
    }

    public Call_Sheet<List<A00_MISSION_INFO>> READ_MISSIONS() => new()
    {
        Path = Api_IT_A00_MISSION_INFO_WS,
        Form = Request_Form.New,
        Before = () =>
        {
            IT_A00_MISSION_INFO = new();
            Rows.Clear();
            Row_List.Destroy_All(Scene!, ROOYDAD_Row_Parent);
        },
        Body = () => Json_Body.Player_Family_New(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
        Reply = GameJsonContext.Default.ListA00_MISSION_INFO,
        Prepare = all => IT_A00_MISSION_INFO = Mission_Rules.Sorted(all),
        // A player without one-time missions sees an empty list rather than a message without text.
        Result = all => all.Count == 0
            ? new Result_Fields("S", 670, "")
            : Result_Fields.Of(all[0] ?? throw new Unreadable_Reply("first row is null")),
        Success =
        {
            {
                670, _ =>
                {
                    Rows.Fill(IT_A00_MISSION_INFO, static (row, mission) => row.WA_A00_MISSION_INFO = mission);
                    Reload_Top_Bar();
                }
            },
        },
        Other = Tell,
        Empty_Reply = new(457, "Error in Read Chars"),
        Resets_Tries = Tries_Reset.On_Answer,
    };

    /// <summary>A row's claim arrives here through the tagged toggle.</summary>
    public void TOGGLE_MISSION_RECEIVE_CLICK(bool on)
    {
        if (on)
        {
            PLAY_SOUND("EFF_CLICK");
            Start_Call(RECIEVE());
        }
        Mission_trigger_click_toggle.RequireComponent<Toggle>().IsOn = false;
    }

    public Call_Sheet<VM_Login_Data_Output> RECIEVE()
    {
        int code = Static_Data.Mission_Code;
        return new()
        {
            Path = Api_UPDATE_A00_MISSION_INFO_WS,
            Form = Request_Form.Old,
            Body = () => Json_Body.Player_Family(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id,
                b => b.Number_Text("Mission_Code", code)),
            Reply = GameJsonContext.Default.VM_Login_Data_Output,
            Success =
            {
                {
                    670, o =>
                    {
                        Show_Reward(code);
                        Captured_Panel.SetActive(true);
                        PLAY_SOUND("UPG01");
                        o.Keep_Waiting_Panel = true;
                        o.Then(READ_MISSIONS());
                    }
                },
            },
            Hides_Waiting_On_Hand_Over = true,
            Null_Reply = Null_Reply_Rule.Empty_Reply,
            Empty_Reply = new(457, "Error in RECEIVE MISSION"),
        };
    }

    /// <summary>The claimed mission's reward; a code the list no longer holds leaves the panel as it was.</summary>
    private void Show_Reward(int code)
    {
        var mission = IT_A00_MISSION_INFO.Find(m => m.Code == code);
        if (mission == null) return;
        Captured_mat_img.SpriteName = mission.Material_Code;
        Captured_mat_Amount.Text = Mission_Rules.N0(mission.Reward_Amount);
        if (Mission_Rules.Material_Text(Static_Data.IT_Material_Info, mission.Material_Code) is { } name) Captured_mat_Text.Text = name;
    }

    public void _click_2_DAILY()
    {
        if ((Static_Data.WA_VM_Login_Data_OUTPUT_Info?.MARKET_LEVEL ?? 0) < Mission_Rules.Weekly_Market_Level)
        {
            show_message("W", Mission_Rules.Weekly_Lock);
            return;
        }
        selected_panel = 2;
        PLAY_SOUND("CLICK_01");
        Header_TXT.Text = Mission_Rules.Weekly_Header;
        Selected_2.SetActive(true);
        Selected_1.SetActive(false);
        Start_Call(READ_MISSIONS_DAILY_WS());
    }

    public Call_Sheet<VM_MISSION_DAILY> READ_MISSIONS_DAILY_WS() => new()
    {
        Path = Api_READ_MISSIONS_DAILY_WS,
        Form = Request_Form.New,
        Before = () =>
        {
            Clear_Grid();
            WA_VM_MISSION_DAILies = null;
            IT_Weekly_Mission_Targets = new();
            IT_Weekly_Mission_Users = new();
        },
        Body = () => Json_Body.Player_Family_New(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
        Reply = GameJsonContext.Default.VM_MISSION_DAILY,
        Null_Reply = Null_Reply_Rule.Empty_Record,
        Prepare = week => WA_VM_MISSION_DAILies = week,
        Success = { { 670, o => Show_Week(o.Reply) } },
        Other = Tell,
        Empty_Reply = new(457, "Error in Read Daily Missions"),
        Resets_Tries = Tries_Reset.On_Answer,
    };

    /// <summary>Fills the seven columns; a reply without one of its lists draws as a week without it.</summary>
    private void Show_Week(VM_MISSION_DAILY week)
    {
        Clear_Grid();
        IT_Weekly_Mission_Targets = new();
        foreach (var t in week.IT_Weekly_Mission_Targets ?? [])
            if (t != null) IT_Weekly_Mission_Targets.Add(t);
        IT_Weekly_Mission_Users = Mission_Rules.Completed_Week(week.IT_Weekly_Mission_Users);
        int current = week.Current_Day_No;
        if (current is >= 1 and <= 7) IC_[current - 1].SetActive(true);
        foreach (var target in IT_Weekly_Mission_Targets)
        {
            int d = target.Day_No;
            if (d is < 1 or > 7) continue;
            var user = IT_Weekly_Mission_Users.Find(u => u.Day_No_Type == d)!;
            int i = d - 1;
            Day_Text[i].Text = target.Day_No_Text ?? "";
            Day_Target[i].Text = Mission_Rules.N0(target.Target_Amount);
            Day_Reached[i].Text = Mission_Rules.N0(user.Target_Amount);
            Day_Reward_Amount[i].Text = Mission_Rules.N0(target.Mat_Code_Reward_Amount);
            Image_[i].SpriteName = target.Mat_Code_Reward;
            var claim = Mission_Rules.Day_State(d, current, user, target.Target_Amount);
            Day_BTN_Text[i].Text = claim.Caption;
            Button_[i].Interactable = claim.Button_Active;
        }
        Mission_Panel_First.SetActive(false);
        Mission_Panel_Daily.SetActive(true);
        Reload_Top_Bar();
    }

    /// <summary>The grid's claim buttons: the server claims the day it counts as current.</summary>
    public void _Update_Daily_() => Start_Call(Update_MISSIONS_DAILY_WS());

    public Call_Sheet<VM_MISSION_DAILY> Update_MISSIONS_DAILY_WS() => new()
    {
        Path = Api_Update_MISSIONS_DAILY_WS,
        Form = Request_Form.New,
        Body = () => Json_Body.Player_Family_New(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
        Reply = GameJsonContext.Default.VM_MISSION_DAILY,
        Null_Reply = Null_Reply_Rule.Empty_Record,
        Prepare = reply => WA_VM_MISSION_DAILies = reply,
        Success =
        {
            {
                670, o =>
                {
                    PLAY_SOUND("UPG01");
                    o.Keep_Waiting_Panel = true;
                    o.Then(READ_MISSIONS_DAILY_WS());
                }
            },
        },
        Other = o =>
        {
            PLAY_SOUND("EMPTY");
            Tell(o);
        },
        Empty_Reply = new(457, "Error in Update Daily Missions"),
    };

    /// <summary>A result the page does not tell apart: the server's text, and the top bar reloaded.</summary>
    private void Tell<T>(Call_Outcome<T> o) where T : class
    {
        show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        Reload_Top_Bar();
    }

    public void Close_Captured()
    {
        PLAY_SOUND("EFF_BACK");
        Captured_Panel.SetActive(false);
    }

    public void Close_Back()
    {
        PLAY_SOUND("EFF_BACK");
        Rows.Clear();
        Row_List.Destroy_All(Scene!, ROOYDAD_Row_Parent);
        Mission_Page.SetActive(false);
    }

    /// <summary>The calendar button of the header: the seven-day calendar over the page.</summary>
    public void Open_SEVEN_DAY()
    {
        PLAY_SOUND("EFF_CLICK");
        SEVEN_DAY_PAGE.SetActive(true);
    }
}
