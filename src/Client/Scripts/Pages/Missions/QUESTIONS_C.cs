/*
 * Runs the daily quiz from loading the questions to reporting the player's answer. Show_Page
 * clears the page and starts READ_QUESTION_WS, whose result 670 opens the level choice. A level
 * tap goes through Choose to fill_q, which shows a question and records in correct_answer where
 * the right answer landed. An answer tap sets the verdict and starts SEND_ANSWER_WS, whose result
 * code leads to Won or Lost.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Missions;

/// <summary>
/// The daily quiz: one question at a chosen difficulty with its four answers in a random order. The
/// page judges the tap itself (the first answer of the record is the right one) and sends the verdict.
/// </summary>
public sealed class QUESTIONS_C : Quiz_Page
{
    public const string Api_READ_QUESTION_WS = "api/Page_2_/READ_QUESTION_WS";
    public const string Api_SEND_ANSWER_WS = "api/Page_2_/SEND_ANSWER_WS";
    public const string No_Question_Text = "پرسشی در این سطح نیست؛ سطح دیگری برگزینید.";

    public VM_READ_QUESTION? WA_VM_READ_QUESTION;
    public Q01_QUESTIONS WA_Q01_QUESTIONS = new();
    /// <summary>
    /// The position of the right answer, 1 to 4, or 0 while no question has been filled in;
    /// Choose_Answer ignores taps at 0.
    /// </summary>
    public int correct_answer;

    public Node Question_Panel = null!;
    public Label question_text = null!;
    public Label ans1_text = null!;
    public Label ans2_text = null!;
    public Label ans3_text = null!;
    public Label ans4_text = null!;

    /// <summary>
    /// Built anew from the four fields at each read, so the labels must be assigned before Reset or
    /// fill_q runs.
    /// </summary>
    private Label[] Answers => [ans1_text, ans2_text, ans3_text, ans4_text];

    protected override void Show_Page()
    {
        Read_Account_Settings();
        Reset();
        Start_Call(READ_QUESTION_WS());
    }

    /// <summary>
    /// Runs when the page is shown and again as the read call's Before step, so a repeated read
    /// also starts with no question, no level and both panels hidden.
    /// </summary>
    public void Reset()
    {
        question_text.Text = "";
        foreach (var a in Answers) a.Text = "";
        mat_amount.Text = "";
        Counter_Down.Text = "";
        correct_answer = 0;
        selected_difficulty = 0;
        WA_VM_READ_QUESTION = null;
        Drop_Held();
        Hide(Choose_difficulty, Question_Panel);
    }

    public void CLICK_EASY() => Choose(1);
    public void CLICK_MEDIUM() => Choose(2);
    public void CLICK_HARD() => Choose(3);

    private void Choose(int difficulty)
    {
        // The level is set before fill_q because fill_q searches by it.
        selected_difficulty = difficulty;
        if (!fill_q())
        {
            // A list without a question of this level: say so and offer the choice again.
            selected_difficulty = 0;
            show_message("W", No_Question_Text);
            return;
        }
        Choose_difficulty.SetActive(false);
        Question_Panel.SetActive(true);
    }

    /// <summary>Fills the question panel; false when the list holds no question of the chosen level.</summary>
    public bool fill_q()
    {
        PLAY_SOUND("EFF_LIST");
        question_text.Text = "";
        foreach (var a in Answers) a.Text = "";
        // Takes the first question of the level in list order and skips null entries; a missing
        // reply or list counts as no question.
        var q = WA_VM_READ_QUESTION?.IT_Q01_QUESTIONS?.FirstOrDefault(x => x != null && x.DIFFICULTY == selected_difficulty);
        if (q == null) return false;
        WA_Q01_QUESTIONS = q;
        question_text.Text = q.QUESTION_TEXT ?? "";
        var order = Quiz_Rules.Shuffled_Answers(Random_Draws);
        string?[] texts = [q.ANSWER_1, q.ANSWER_2, q.ANSWER_3, q.ANSWER_4];
        // Each entry of order is an answer number from 1 to 4. With order 3, 1, 4, 2 the second
        // label shows ANSWER_1, so correct_answer becomes 2.
        for (int k = 0; k < 4; k++)
        {
            Answers[k].Text = texts[order[k] - 1] ?? "";
            if (order[k] == 1) correct_answer = k + 1;
        }
        Answered = false;
        return true;
    }

    public void CHOOSE_1() => Choose_Answer(1);
    public void CHOOSE_2() => Choose_Answer(2);
    public void CHOOSE_3() => Choose_Answer(3);
    public void CHOOSE_4() => Choose_Answer(4);

    private void Choose_Answer(int slot)
    {
        if (Answered || correct_answer == 0) return;
        // Set before the call starts, so a second tap while the verdict is on its way does
        // nothing.
        Answered = true;
        correct_wrong = slot == correct_answer ? 1 : 2;
        PLAY_SOUND("EFF_CLICK");
        Start_Call(SEND_ANSWER_WS());
    }

    /// <summary>
    /// Result 670 offers the levels, while 671 just keeps the reply and leaves both panels hidden
    /// as Reset left them.
    /// </summary>
    public Call_Sheet<VM_READ_QUESTION> READ_QUESTION_WS() => new()
    {
        Path = Api_READ_QUESTION_WS,
        Form = Request_Form.Old,
        Before = Reset,
        Body = Read_Body,
        Reply = GameJsonContext.Default.VM_READ_QUESTION,
        Success =
        {
            { 670, o => { Keep(o.Reply); selected_difficulty = 0; Question_Panel.SetActive(false); Choose_difficulty.SetActive(true); } },
            { 671, o => Keep(o.Reply) },
        },
        Other = o => { WA_VM_READ_QUESTION = o.Reply; Show_Held_Message(o.Reply, plays_empty: false); },
        Resets_Tries = Tries_Reset.On_Reply,
        Hides_Waiting_On_Hand_Over = true,
        Empty_Reply = new(457, "Error in Read QUESTIONS"),
    };

    /// <summary>
    /// The server's code picks the ending, 670 for Won and 671 for Lost, rather than correct_wrong.
    /// The chosen level is still needed here, since Won receives it.
    /// </summary>
    public Call_Sheet<VM_READ_QUESTION> SEND_ANSWER_WS() => new()
    {
        Path = Api_SEND_ANSWER_WS,
        Form = Request_Form.Old,
        Body = Verdict_Body,
        Reply = GameJsonContext.Default.VM_READ_QUESTION,
        Success =
        {
            { 670, o => { Keep(o.Reply); Won(selected_difficulty); } },
            { 671, o => { Keep(o.Reply); Lost(); } },
        },
        Other = o => { WA_VM_READ_QUESTION = o.Reply; Show_Held_Message(o.Reply, plays_empty: true); },
        Resets_Tries = Tries_Reset.On_Reply,
        Hides_Waiting_On_Hand_Over = true,
        Empty_Reply = new(457, "Error in Send Answers"),
    };

    /// <summary>
    /// Shared by the accepted results of both calls, so the stored reply and the held time come
    /// from the same answer.
    /// </summary>
    private void Keep(VM_READ_QUESTION r)
    {
        WA_VM_READ_QUESTION = r;
        Hold(r.remained_time, r.Result_No);
    }
}
