using System.Collections;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Missions;

/// <summary>
/// The seven-day calendar: seven daily rewards side by side, read each time the page is shown; the
/// days the server opens can be claimed, and each claim reads the calendar again before its text.
/// </summary>
public sealed class SEVEN_DAY_C : Basic_Pages
{
    public const string Api_SEVEN_DAY_READ_WS = "api/Page_2_/SEVEN_DAY_READ_WS";
    public const string Api_SEVEN_DAY_UPDATE_WS = "api/Page_2_/SEVEN_DAY_UPDATE_WS";

    public VM_LAST_SEVEN_DAY? WA_VM_LAST_SEVEN_DAY;
    public Node SEVEN_DAY_PAGE = null!;

    /// <summary>Day 1 at index 0.</summary>
    public readonly Button[] btn_day = new Button[7];
    public readonly Label[] Btn_Text = new Label[7], VIP_DAY = new Label[7], Buy_IRR = new Label[7];
    public readonly Image[] Stone = new Image[7];
    /// <summary>Each stone's glow; shown, its tween plays.</summary>
    public readonly Node[] Stone_Glow = new Node[7];

    public SKColor color_text_active = Palette.Gold;
    public SKColor color_text_inactive = Palette.Ash;
    public SKColor color_stone_bought = Palette.Gold;
    public SKColor color_stone_not_bought = Palette.Slate;

    protected override void OnEnable()
    {
        base.OnEnable();
        Show_Steps();
    }

    private void Show_Steps()
    {
        Read_Account_Settings();
        Unlit();
        Start_Call(SEVEN_DAY_READ_WS());
    }

    /// <summary>Every day unclaimable, its texts and stone unlit; the drawn calendar's base look also shows each button with "جوایز!".</summary>
    private void Unlit(bool base_look = false)
    {
        for (int i = 0; i < 7; i++)
        {
            btn_day[i].Interactable = false;
            if (base_look)
            {
                btn_day[i].Node.SetActive(true);
                Btn_Text[i].Text = Mission_Rules.Calendar_Base;
            }
            VIP_DAY[i].Color = color_text_inactive;
            Buy_IRR[i].Color = color_text_inactive;
            Stone[i].Color = color_stone_not_bought;
            Stone_Glow[i].SetActive(false);
        }
    }

    public Call_Sheet<VM_LAST_SEVEN_DAY> SEVEN_DAY_READ_WS() => new()
    {
        Path = Api_SEVEN_DAY_READ_WS,
        Form = Request_Form.Old,
        Before = () => WA_VM_LAST_SEVEN_DAY = null,
        Body = () => Json_Body.Player_Family(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
        Reply = GameJsonContext.Default.VM_LAST_SEVEN_DAY,
        Success = { { 670, o => Show_Days(WA_VM_LAST_SEVEN_DAY = o.Reply) } },
        Other = o =>
        {
            WA_VM_LAST_SEVEN_DAY = o.Reply;
            SEVEN_DAY_PAGE.SetActive(false);
            show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
        Hides_Waiting_On_Hand_Over = true,
        Null_Reply = Null_Reply_Rule.Empty_Reply,
        Empty_Reply = new(457, "Error in Read SEVEN DAY"),
        Resets_Tries = Tries_Reset.On_Answer,
    };

    private void Show_Days(VM_LAST_SEVEN_DAY days)
    {
        Unlit(base_look: true);
        if (days.curr_day_no is >= 1 and <= 7) Stone_Glow[days.curr_day_no - 1].SetActive(true);
        for (int day = 1; day <= 7; day++)
            if (Mission_Rules.VIP_Lit(days.VIP_LEVEL, day)) VIP_DAY[day - 1].Color = color_text_active;
        for (int day = 1; day <= 7; day++)
        {
            int i = day - 1;
            switch (Mission_Rules.Calendar_Day(days, day))
            {
                case Calendar_Day_Look.Received:
                    Stone[i].Color = color_stone_bought;
                    Buy_IRR[i].Color = color_text_active;
                    Btn_Text[i].Text = Mission_Rules.Received;
                    btn_day[i].Node.SetActive(false);
                    break;
                case Calendar_Day_Look.Claimable:
                    Stone[i].Color = color_stone_not_bought;
                    Buy_IRR[i].Color = color_text_active;
                    Btn_Text[i].Text = Mission_Rules.Claim;
                    btn_day[i].Interactable = true;
                    break;
            }
        }
    }

    public void UPDATE_1() => Update_Day(1);
    public void UPDATE_2() => Update_Day(2);
    public void UPDATE_3() => Update_Day(3);
    public void UPDATE_4() => Update_Day(4);
    public void UPDATE_5() => Update_Day(5);
    public void UPDATE_6() => Update_Day(6);
    public void UPDATE_7() => Update_Day(7);

    private void Update_Day(int day)
    {
        PLAY_SOUND("CLICK_02");
        Start_Call(SEVEN_DAY_UPDATE_WS(day));
    }

    public Call_Sheet<VM_Login_Data_Output> SEVEN_DAY_UPDATE_WS(int day) => new()
    {
        Path = Api_SEVEN_DAY_UPDATE_WS,
        Form = Request_Form.Old,
        Body = () => Json_Body.Player_Family(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id, b => b.Number_Text("DAY_NO", day)),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        // The page goes before the routing door opens, so the door is handled as a step.
        Routes = _ => false,
        Success =
        {
            {
                670, o =>
                {
                    o.Keep_Waiting_Panel = true;
                    o.Then(Claimed(o.Result));
                }
            },
            {
                Call_Sheet<VM_Login_Data_Output>.Route_400_599, o =>
                {
                    SEVEN_DAY_PAGE.SetActive(false);
                    Hand_Over_Result(o.Result, hide_waiting_panel: true);
                }
            },
        },
        Other_Plays_Empty = true,
        Null_Reply = Null_Reply_Rule.Empty_Reply,
        Empty_Reply = new(457, "Error in UPDATE SEVEN DAY"),
    };

    /// <summary>The calendar is read and drawn anew before the claim's text shows.</summary>
    private IEnumerator Claimed(Login_Data_Output claim)
    {
        Read_Account_Settings();
        Unlit();
        yield return Request.Run(this, SEVEN_DAY_READ_WS());
        PLAY_SOUND("UPG01");
        show_message(claim.Result_Type, claim.Result_Short_Text);
        Loader_Panel_waiting?.SetActive(false);
    }

    public void _CLOSE()
    {
        PLAY_SOUND("EFF_BACK");
        SEVEN_DAY_PAGE.SetActive(false);
    }
}
