using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Missions;

/// <summary>
/// The cuneiform quiz: the page draws a number (level 1) or a letter (level 2), shows the panel of
/// signs, judges the tap itself and sends the verdict; the reward is twice the level.
/// </summary>
public sealed class MIKHI_C : Quiz_Page
{
    public const string Api_READ_ADAD_QUESTION_WS = "api/Page_2_/READ_ADAD_QUESTION_WS";
    public const string Api_SEND_ADAD_ANSWER_WS = "api/Page_2_/SEND_ADAD_ANSWER_WS";

    public VM_READ_ADAD_QUESTION? WA_VM_READ_ADAD_QUESTION;
    public int question_adad;
    public int answer_adad;

    public Node adad_panel = null!;
    public Node harf_panel = null!;
    public Label question_text_adad = null!;
    public Label question_text_harf = null!;

    protected override void Awake()
    {
        base.Awake();
        Hide(adad_panel, harf_panel);
    }

    protected override void Show_Page()
    {
        Reset();
        Read_Account_Settings();
        Start_Call(READ_ADAD_QUESTION_WS());
    }

    /// <summary>Clears the page; the held reply stays.</summary>
    public void Reset()
    {
        selected_difficulty = 0;
        mat_amount.Text = "";
        Counter_Down.Text = "";
        Hide(adad_panel, harf_panel, Choose_difficulty);
    }

    public void CLICK_EASY()
    {
        selected_difficulty = 1;
        question_adad = Quiz_Rules.Number_Asked(Random_Draws.Range(1, Quiz_Rules.Number_Draw_End));
        question_text_adad.Text = Quiz_Rules.Number_Question(question_adad);
        Answered = false;
        Choose_difficulty.SetActive(false);
        adad_panel.SetActive(true);
    }

    public void CLICK_MEDIUM()
    {
        selected_difficulty = 2;
        question_adad = Quiz_Rules.Letter_Asked(Random_Draws.Range(1, Quiz_Rules.Letter_Draw_End));
        question_text_harf.Text = Quiz_Rules.Letter_Question(question_adad);
        Answered = false;
        Choose_difficulty.SetActive(false);
        harf_panel.SetActive(true);
    }

    /// <summary>A number button: the number it stands for.</summary>
    public void _ADAD(int number)
    {
        answer_adad = number;
        Send_Verdict();
    }

    /// <summary>A letter button: the index it stands for.</summary>
    public void _HARF(int index)
    {
        answer_adad = index;
        Send_Verdict();
    }

    private void Send_Verdict()
    {
        if (Answered || selected_difficulty == 0) return;
        Answered = true;
        correct_wrong = question_adad == answer_adad ? 1 : 2;
        PLAY_SOUND("EFF_CLICK");
        Start_Call(SEND_ADAD_ANSWER_WS());
    }

    public Call_Sheet<VM_READ_ADAD_QUESTION> READ_ADAD_QUESTION_WS() => new()
    {
        Path = Api_READ_ADAD_QUESTION_WS,
        Form = Request_Form.Old,
        Before = Reset,
        Body = Read_Body,
        Reply = GameJsonContext.Default.VM_READ_ADAD_QUESTION,
        Success =
        {
            { 670, o => { Keep(o.Reply); selected_difficulty = 0; Hide(adad_panel, harf_panel); Choose_difficulty.SetActive(true); } },
            { 671, o => Keep(o.Reply) },
        },
        Other = o => { WA_VM_READ_ADAD_QUESTION = o.Reply; Show_Held_Message(o.Reply, plays_empty: false); },
        Resets_Tries = Tries_Reset.On_Reply,
        Hides_Waiting_On_Hand_Over = true,
        Empty_Reply = new(457, "Error in Read Number QUESTIONS"),
    };

    public Call_Sheet<VM_READ_ADAD_QUESTION> SEND_ADAD_ANSWER_WS() => new()
    {
        Path = Api_SEND_ADAD_ANSWER_WS,
        Form = Request_Form.Old,
        Body = Verdict_Body,
        Reply = GameJsonContext.Default.VM_READ_ADAD_QUESTION,
        Success =
        {
            { 670, o => { Keep(o.Reply); Won(2 * selected_difficulty); } },
            { 671, o => { Keep(o.Reply); Lost(); } },
        },
        Other = o => { WA_VM_READ_ADAD_QUESTION = o.Reply; Show_Held_Message(o.Reply, plays_empty: true); },
        Resets_Tries = Tries_Reset.On_Reply,
        Hides_Waiting_On_Hand_Over = true,
        Empty_Reply = new(457, "Error in Send Number Answers"),
    };

    private void Keep(VM_READ_ADAD_QUESTION r)
    {
        WA_VM_READ_ADAD_QUESTION = r;
        Hold(r.remained_time, r.Result_No);
    }
}
