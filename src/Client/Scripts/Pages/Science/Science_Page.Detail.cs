using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Science;

/// <summary>One science at one level: header, effect, duration and saved time, prerequisites, materials, the state block and the research start.</summary>
public sealed partial class Science_Page
{
    public const string Api_Upgrade_Science_WS = "api/Page_1_/Upgrade_Science_WS";
    public const string Started_Text = "کشف دانش آغاز شد";
    public const string Busy_Text = "دانش دیگری در حال اکتشاف است";

    public Label _Header_Text = null!;
    public Label _Level = null!;
    public Label _Effect_Text = null!;
    public Label _Effect_Amount = null!;
    public Label _Duration = null!;
    public Label Reduced_Time_Pre = null!;
    public Label Or_text = null!;
    public Image Enough_IMG_SC = null!;
    /// <summary>Prerequisites 1 to 3 and materials 1 to 4: picture, amount needed, amount held, name, level frame, enough mark.</summary>
    public Label[] _PreReq = [];
    public Image[] _mat_img = [];
    public Label[] _mat_text = [];
    public Label[] Inventory = [];
    public Label[] Mat_Text = [];
    public Image[] Border = [];
    public Image[] Enough_IMG = [];
    /// <summary>The four material cells, hidden while their level names no material there.</summary>
    public Node[] Mat_Cell = [];

    public string IS_Enough_IMG = "SCIENCE_ENOUGH", IS_Not_Enough_IMG = "SCIENCE_NOT_ENOUGH", empty = "SCIENCE_BLANK";

    public int[] _pre_req_int = new int[3];

    /// <summary>The state block the last drawing showed.</summary>
    public Science_Detail_State Shown_State { get; private set; }

    /// <summary>Draws the detail of the selected science at the level.</summary>
    public void Show_slot_detail(int Level)
    {
        PLAY_SOUND("EFF_CLICK");
        foreach (var mark in Enough_IMG) mark.SpriteName = IS_Not_Enough_IMG;
        Enough_IMG_SC.SpriteName = IS_Not_Enough_IMG;
        Hide_State_Panels();
        Shown_State = Science_Detail_State.None;
        int shortfall = 0;
        foreach (var r in IT_VM_A04_Science_Tree_Level)
        {
            if (r.Level != Level) continue;
            _max_level = r.Science_Max_Level;
            for (int i = 1; i <= 4; i++) shortfall += Draw_Material(i, r.Mat_Code(i), r.Mat_Amount(i));
            _Level.Text = r.Level.ToString(CultureInfo.InvariantCulture);
            _Effect_Text.Text = r.Science_Text ?? "";
            _Effect_Amount.Text = r.Effect_Amount_Level != 0
                ? Science_Rules.Effect_Amount(r.Effect_Amount_Level, r.Science_Code) + " " + r.Effect_Text
                : "";
            _pre_req_int = [r.Pre_Science_ID_1, r.Pre_Science_ID_2, r.Pre_Science_ID_3];
            _Duration.Text = Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained(r.Science_Upgrade_Time_Level);
            Reduced_Time_Pre.Text = Science_Rules.Saved_Time(vM_READ_CHARS_Lines.X_SEARCH_SPEED, r.Science_Upgrade_Time_Level);
            string name = Science_Rules.Category_Display_Name(r.Science_Category) + " > " + r.Science_Text + " ( " + Inv(r.Science_Slot) + " )";
            _Header_Text.Text = name + " ";
            foreach (var t in _PreReq) t.Text = "";
            if (Level >= 2) _PreReq[0].Text = name + "  -  سطح " + Inv(Level - 1);
            else Draw_Prerequisites(r);
        }
        foreach (var u in IT_VM_A04_Science_User_Converted)
        {
            if (u.Science_ID != P_Science_ID_FINAL) continue;
            bool ready = false;
            if (u.Level < Level)
            {
                bool met = Science_Rules.Prerequisites_Met(Level, P_Science_ID_FINAL, _pre_req_int, IT_VM_A04_Science_User_Converted, Static_Data.IT_Science_Tree);
                Enough_IMG_SC.SpriteName = met ? IS_Enough_IMG : IS_Not_Enough_IMG;
                ready = met && shortfall == 0;
            }
            bool any_running = Array.IndexOf(Under_Upgrade_Flag, "X") >= 0;
            if (any_running) Counter_Under_Upgrade_On_Button.Text = Science_Rules.Waiting_Text;
            Shown_State = Science_Rules.Detail_State(Level, u, ready, any_running, Irantime);
            State_Panel(Shown_State).SetActive(true);
            if (Shown_State == Science_Detail_State.Already_Upgraded)
            {
                Enough_IMG_SC.SpriteName = empty;
                foreach (var mark in Enough_IMG) mark.SpriteName = empty;
            }
            // The first row of the id wins.
            break;
        }
        Or_text.Text = _PreReq[0].Text.Length > 0 && _PreReq[1].Text.Length > 0 ? Science_Rules.Or_Word : "";
    }

    private static string Inv(int n) => n.ToString(CultureInfo.InvariantCulture);

    private Node State_Panel(Science_Detail_State state) => state switch
    {
        Science_Detail_State.Already_Upgraded => S2_Already_Upgraded_Panel,
        Science_Detail_State.Missing => S3_1_Has_Not_Pre_Panel,
        Science_Detail_State.Other_Running => S1_Under_Upgrade_Panel_but_1_is_Active,
        Science_Detail_State.This_Running => S1_Under_Upgrade_Panel,
        _ => S3_2_Has_Pre_Panel,
    };

    /// <summary>Material cell 1 to 4; its shortfall (1 or 0). An empty cell is blanked; a material without a stock row holds 0.</summary>
    private int Draw_Material(int i, string? code, long amount)
    {
        int k = i - 1;
        Mat_Cell[k].SetActive(!string.IsNullOrEmpty(code));
        if (string.IsNullOrEmpty(code))
        {
            _mat_img[k].SpriteName = empty;
            _mat_text[k].Text = "";
            Inventory[k].Text = "";
            Mat_Text[k].Text = "";
            Border[k].SpriteName = empty;
            Enough_IMG[k].SpriteName = empty;
            return 0;
        }
        Picture(_mat_img[k], code);
        _mat_text[k].Text = amount.ToString(CultureInfo.InvariantCulture);
        // Every stock row of the code counts: the last one's amount is shown, and each short one adds to the shortfall.
        long held = 0;
        int short_by = 0;
        bool listed = false;
        foreach (var m in IT_A2_Materials_Users)
        {
            if (m == null || m.Material_Code != code) continue;
            listed = true;
            held = m.Stock_Amount;
            if (held >= amount) Enough_IMG[k].SpriteName = IS_Enough_IMG;
            else short_by++;
        }
        // No row at all is none held, and so short too.
        if (!listed && amount > 0) short_by = 1;
        Inventory[k].Text = held.ToString(CultureInfo.InvariantCulture);
        VM_A0_Materials_Info? info = null;
        foreach (var m in Static_Data.IT_Material_Info)
            if (m != null && m.Material_Code == code) info = m;
        Mat_Text[k].Text = info?.Material_Text ?? "";
        if (info != null) Picture(Border[k], "Item_Level" + Inv(info.Material_Level));
        else Border[k].SpriteName = empty;
        return short_by;
    }

    private void Draw_Prerequisites(VM_A04_Science_Tree_Level r)
    {
        var colour = Selected_Color is >= 2 and <= 6 && r.Science_Slot == 1 ? Science_Rules.Colours[Selected_Color - 1] : null;
        string label = colour?.Previous_Tier_Label ?? "";
        var tree = Static_Data.IT_Science_Tree;
        for (int i = 0; i < 3; i++)
        {
            if (_pre_req_int[i] < 1) continue;
            // A tree row listed twice: the later one names the prerequisite.
            foreach (var t in tree)
            {
                if (t == null || t.Science_ID != _pre_req_int[i]) continue;
                _PreReq[i].Text = Science_Rules.Category_Display_Name(t.Science_Category) + label + " > " + t.Science_Text
                    + " ( " + Inv(t.Science_Slot) + " )  -  سطح " + Inv(t.Science_Req_Level_for_Next_Upgrade);
            }
        }
    }

    /// <summary>The start button of the detail.</summary>
    public void upgrade_science_ws() => Start_Call(Upgrade_Science_WS());

    /// <summary>Starts the research of the shown science; every message result reloads the page and the top bar.</summary>
    public Call_Sheet<VM_Login_Data_Output> Upgrade_Science_WS() => new()
    {
        Path = Api_Upgrade_Science_WS,
        Form = Request_Form.Old,
        Body = () => Json_Body.Phone_Family(this, b => b
            .Number_Text("Science_ID", P_Science_ID_FINAL)
            .Number_Text("Slot_No", showed_slot)),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Empty_Reply = new(450, "Error in Science Upgrade"),
        Success =
        {
            {
                _ => true, o =>
                {
                    var (text, sound) = o.Result_No switch
                    {
                        610 => (Busy_Text, "EMPTY"),
                        691 => (Started_Text, "UPG01"),
                        _ => (o.Result.Result_Short_Text, "EMPTY"),
                    };
                    show_message(o.Result.Result_Type, text);
                    PLAY_SOUND(sound);
                    connecting_tries = 0;
                    Reload_Top_Bar();
                    Reset_Page();
                    o.Then(READ_CHARS());
                }
            },
        },
    };
}
