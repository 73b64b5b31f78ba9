using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Missions;
using Client.Tests.Dashboard;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Missions;

/// <summary>The daily quiz and the cuneiform quiz against the fixture world, opened from the dashboard's shortcuts.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Quiz_Tests
{
    private const string Q = Scene_Paths.Question_Page;
    private const string M = Scene_Paths.Cuneiform_Page;

    private static async Task<Dashboard_Session> Arrived(int seed = 7)
    {
        var s = await Dashboard_Session.Create();
        s.Game.Scene.Services.Set<IRandom_Source>(new Random_Source(seed));
        s.Arrive();
        s.Server.ClearRequests();
        return s;
    }

    private static QUESTIONS_C Open_Quiz(Dashboard_Session s)
    {
        s.Page.__QUESTIONS();
        s.Settle_Chain();
        return s.Game.Node(Q).RequireComponent<QUESTIONS_C>();
    }

    private static MIKHI_C Open_Cuneiform(Dashboard_Session s)
    {
        s.Page.__MIKHI();
        s.Settle_Chain();
        return s.Game.Node(M).RequireComponent<MIKHI_C>();
    }

    [Fact]
    public async Task The_medium_question_tapped_on_its_right_answer_sends_a_right_verdict_and_shows_the_winner()
    {
        await using var s = await Arrived();
        var q = Open_Quiz(s);
        Assert.True(s.Game.IsShown(Q + "/Box/Choose_difficulty"));
        Assert.Equal(3, q.WA_VM_READ_QUESTION!.IT_Q01_QUESTIONS!.Count);

        s.Game.Tap(Q + "/Box/Choose_difficulty/Medium_Btn");
        Assert.True(s.Game.IsShown(Q + "/Box/Question_Panel"));
        Assert.Equal("کتیبه‌ی بیستون به فرمان کدام شاه نوشته شد؟", q.question_text.Text);
        // The record says 3, but the first answer is the right one.
        Assert.Equal("داریوش بزرگ", Label_Of(q, q.correct_answer));
        s.Game.Tap(Q + "/Box/Question_Panel/Answer_" + q.correct_answer);
        s.Settle_Chain();

        var sent = Assert.Single(s.Server.RequestsTo(QUESTIONS_C.Api_SEND_ANSWER_WS));
        Assert.Equal(["Unique_ID", "CORRECT_WRONG", "DIFFICULTY", "Check_Key"], sent.Keys);
        Assert.Equal(("1", "2"), (sent.Value("CORRECT_WRONG"), sent.Value("DIFFICULTY")));
        Assert.True(s.Game.IsShown(Q + "/Box/WINNER"));
        Assert.Equal("2", q.mat_amount.Text);

        // The winner card and its backdrop stand over the question and take the taps meant for the answers and the close button.
        foreach (var covered in (string[])["/Box/Question_Panel/Answer_1", "/Box/Close_Btn"])
        {
            var e = Assert.Throws<InvalidOperationException>(() => s.Game.Tap(Q + covered));
            Assert.True(e.Message.Contains("': 'Canvas/" + Q + "/Box/WINNER", StringComparison.Ordinal), e.Message);
        }
        // Nor does a second answer reach the server before the next read.
        q.CHOOSE_1();
        q.CHOOSE_4();
        s.Settle_Chain();
        Assert.Single(s.Server.RequestsTo(QUESTIONS_C.Api_SEND_ANSWER_WS));

        // The world remembers the play: closing reads the cooldown.
        s.Game.Tap(Q + "/Box/WINNER/Card/Close_Result_Btn");
        s.Settle_Chain();
        Assert.False(s.Game.IsShown(Q + "/Box/WINNER"));
        Assert.Equal(671, q.WA_VM_READ_QUESTION!.Result_No);
        Assert.False(s.Game.IsShown(Q + "/Box/Choose_difficulty"));
    }

    private static string Label_Of(QUESTIONS_C q, int slot) => slot switch
    {
        1 => q.ans1_text.Text, 2 => q.ans2_text.Text, 3 => q.ans3_text.Text, 4 => q.ans4_text.Text, _ => "",
    };

    [Fact]
    public async Task A_wrong_answer_shows_the_loser_and_a_671_read_counts_down_then_reads_again()
    {
        await using var s = await Arrived();
        var q = Open_Quiz(s);
        s.Game.Tap(Q + "/Box/Choose_difficulty/Easy_Btn");
        s.Game.Tap(Q + "/Box/Question_Panel/Answer_" + (q.correct_answer % 4 + 1));
        s.Settle_Chain();
        Assert.Equal("2", s.Server.RequestsTo(QUESTIONS_C.Api_SEND_ANSWER_WS)[0].Value("CORRECT_WRONG"));
        Assert.True(s.Game.IsShown(Q + "/Box/LOOSER"));
        Assert.False(s.Game.IsShown(Q + "/Box/WINNER"));

        s.Server.On(QUESTIONS_C.Api_READ_QUESTION_WS, StubReply.Json(new { remained_time = 5, Result_Type = "W", Result_No = 671, Result_Short_Text = "" }));
        s.Game.Tap(Q + "/Box/LOOSER/Card/Close_Result_Btn");
        s.Settle_Chain();
        s.Server.ClearRequests();
        s.Second();
        Assert.Equal("00:00:5s", q.Counter_Down.Text);
        for (int i = 0; i < 3; i++) s.Second();
        Assert.Equal("00:00:2s", q.Counter_Down.Text);
        Assert.Empty(s.Server.RequestsTo(QUESTIONS_C.Api_READ_QUESTION_WS));
        s.Second();
        s.Settle_Chain();
        Assert.Single(s.Server.RequestsTo(QUESTIONS_C.Api_READ_QUESTION_WS));
    }

    [Fact]
    public async Task While_it_waits_for_the_next_quiz_the_card_shows_the_hourglass_over_the_countdown()
    {
        await using var s = await Arrived();
        var q = Open_Quiz(s);
        var clock = s.Game.Node(Q + "/Box/Counter_Panel");
        s.Game.Tap(Q + "/Box/Choose_difficulty/Easy_Btn");
        Assert.False(s.Game.IsShown(Q + "/Box/Waiting"));
        s.Game.Tap(Q + "/Box/Question_Panel/Answer_" + (q.correct_answer % 4 + 1));
        s.Settle_Chain();
        s.Server.On(QUESTIONS_C.Api_READ_QUESTION_WS,
            StubReply.Json(new { remained_time = 3, Result_Type = "W", Result_No = 671, Result_Short_Text = "" }),
            StubReply.Json(new { remained_time = 0, Result_Type = "S", Result_No = 670, Result_Short_Text = "" }));
        s.Game.Tap(Q + "/Box/LOOSER/Card/Close_Result_Btn");
        s.Settle_Chain();
        s.Second();

        Assert.True(s.Game.IsShown(Q + "/Box/Waiting"));
        var caption = s.Game.Node(Q + "/Box/Waiting/Caption").Rect.Computed;
        Assert.True(clock.Rect.Computed.Y >= caption.Bottom, $"the countdown at {clock.Rect.Computed} is not under the caption at {caption}");
        // The countdown's end reads again; a quiz open to play puts the choice back with the clock on top.
        for (int i = 0; i < 4; i++) s.Second();
        s.Settle_Chain();
        s.Game.Frames(2);
        Assert.True(s.Game.IsShown(Q + "/Box/Choose_difficulty"));
        Assert.False(s.Game.IsShown(Q + "/Box/Waiting"));
        Assert.True(clock.Rect.Computed.Bottom <= s.Game.Node(Q + "/Box/Choose_difficulty").Rect.Computed.Y);
    }

    [Theory]
    [InlineData(QUESTIONS_C.Api_READ_QUESTION_WS, true)]
    [InlineData(MIKHI_C.Api_READ_ADAD_QUESTION_WS, false)]
    public async Task A_message_result_is_shown_once_and_not_read_again(string read, bool daily)
    {
        await using var s = await Arrived();
        s.Server.On(read, StubReply.Json(new { remained_time = 0, Result_Type = "E", Result_No = 699, Result_Short_Text = "پرسش امروز بسته است" }));
        if (daily) Open_Quiz(s); else Open_Cuneiform(s);
        Assert.Equal("پرسش امروز بسته است", s.Game.TextOf("Message_Panel/Message_text"));
        for (int i = 0; i < 5; i++) s.Second();
        Assert.Single(s.Server.RequestsTo(read));
    }

    [Fact]
    public async Task A_level_without_a_question_says_so_and_keeps_the_choice()
    {
        await using var s = await Arrived();
        s.Change(QUESTIONS_C.Api_READ_QUESTION_WS, r => r["IT_Q01_QUESTIONS"]!.AsArray().RemoveAt(2));
        var q = Open_Quiz(s);
        s.Game.Tap(Q + "/Box/Choose_difficulty/Hard_Btn");
        Assert.Equal(QUESTIONS_C.No_Question_Text, s.Game.TextOf("Message_Panel/Message_text"));
        Assert.True(s.Game.IsShown(Q + "/Box/Choose_difficulty"));
        Assert.Equal(0, q.selected_difficulty);
    }

    [Fact]
    public async Task An_unreadable_read_hands_over_451()
    {
        await using var s = await Arrived();
        s.Server.On(QUESTIONS_C.Api_READ_QUESTION_WS, StubReply.Text("{\"IT_Q01_QUESTIONS\": 12"));
        int before = s.Game.Handed.Count;
        Open_Quiz(s);
        Assert.Equal(451, s.Game.Handed[before]!.Result_No);
    }

    [Fact]
    public async Task The_shuffle_puts_the_right_answer_in_every_slot_under_some_seed()
    {
        var slots = new HashSet<int>();
        for (int seed = 0; seed < 64 && slots.Count < 4; seed++)
        {
            var order = Quiz_Rules.Shuffled_Answers(new Random_Source(seed));
            Assert.Equal([1, 2, 3, 4], order.Order());
            slots.Add(Array.IndexOf(order, 1) + 1);
        }
        Assert.Equal([1, 2, 3, 4], slots.Order());
    }

    [Fact]
    public async Task Cuneiform_number_30_tapped_when_asked_sends_a_right_verdict_and_a_level_two_win_shows_4()
    {
        await using var s = await Arrived();
        var m = Open_Cuneiform(s);
        Assert.True(s.Game.IsShown(M + "/Box/Choose_difficulty"));
        Assert.False(s.Game.Scene.Root.Find(M + "/Box/Choose_difficulty/Hard_Btn") != null);
        s.Game.Tap(M + "/Box/Choose_difficulty/Easy_Btn");
        Assert.True(s.Game.IsShown(M + "/Box/adad_panel"));
        m.question_adad = 30;
        s.Game.Tap(M + "/Box/adad_panel/ADAD_30");
        s.Settle_Chain();
        var sent = Assert.Single(s.Server.RequestsTo(MIKHI_C.Api_SEND_ADAD_ANSWER_WS));
        Assert.Equal(["Unique_ID", "CORRECT_WRONG", "DIFFICULTY", "Check_Key"], sent.Keys);
        Assert.Equal(("1", "1"), (sent.Value("CORRECT_WRONG"), sent.Value("DIFFICULTY")));
        Assert.Equal("2", m.mat_amount.Text);

        s.Server.On(MIKHI_C.Api_READ_ADAD_QUESTION_WS, StubReply.Json(new { remained_time = 0, Result_Type = "S", Result_No = 670, Result_Short_Text = "" }));
        s.Game.Tap(M + "/Box/WINNER/Card/Close_Result_Btn");
        s.Settle_Chain();
        s.Game.Tap(M + "/Box/Choose_difficulty/Medium_Btn");
        Assert.True(s.Game.IsShown(M + "/Box/harf_panel"));
        Assert.StartsWith("حرف ", m.question_text_harf.Text);
        s.Game.Tap(M + "/Box/harf_panel/HARF_" + m.question_adad);
        s.Settle_Chain();
        Assert.Equal("4", m.mat_amount.Text);
        Assert.Equal("2", s.Server.RequestsTo(MIKHI_C.Api_SEND_ADAD_ANSWER_WS)[1].Value("DIFFICULTY"));
    }

    public static readonly TheoryData<int, int, int> Number_Draws = new()
    {
        { 1, 9, 1 }, { 10, 19, 2 }, { 80, 89, 9 }, { 90, 99, 10 }, { 100, 109, 20 }, { 170, 179, 90 }, { 180, 188, 100 },
    };

    [Theory]
    [MemberData(nameof(Number_Draws))]
    public void A_number_draw_asks_its_number(int from, int to, int asked)
    {
        for (int r = from; r <= to; r++) Assert.Equal(asked, Quiz_Rules.Number_Asked(r));
    }

    public static readonly TheoryData<int, int, int> Letter_Draws = new()
    {
        { 1, 9, 1 }, { 10, 19, 2 }, { 50, 59, 6 }, { 100, 109, 11 }, { 110, 118, 12 },
    };

    [Theory]
    [MemberData(nameof(Letter_Draws))]
    public void A_letter_draw_asks_its_letter(int from, int to, int asked)
    {
        for (int r = from; r <= to; r++) Assert.Equal(asked, Quiz_Rules.Letter_Asked(r));
    }

    [Fact]
    public void Every_number_but_eleven_can_be_asked_and_the_texts_keep_their_marks()
    {
        var asked = Enumerable.Range(1, 188).Select(Quiz_Rules.Number_Asked).Distinct().Order().ToArray();
        Assert.Equal(Quiz_Rules.Numbers, asked);
        Assert.Equal("عدد 30 کدام است؟ُ", Quiz_Rules.Number_Question(30));
        Assert.Equal("حرف ئی  اییی کدام است؟ُ", Quiz_Rules.Letter_Question(2));
        Assert.Equal("حرف جدا کننده واژه ها کدام است؟ُ", Quiz_Rules.Letter_Question(12));
    }
}
