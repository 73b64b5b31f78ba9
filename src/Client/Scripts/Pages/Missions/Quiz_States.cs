using Assets.Scripts.Generals;

namespace Assets.Scripts.Pages.Missions;

/// <summary>The gallery's pictures of the two quizzes and the puzzle, opened as the dashboard opens them.</summary>
public static class Quiz_States
{
    private const string Q = Scene_Paths.Question_Page;
    private const string M = Scene_Paths.Cuneiform_Page;
    private const string P = Scene_Paths.Puzzle_Page;

    // A state after a play gets a game of its own: the world remembers the play for the next read.
    private static Page_State Played(string name, Action<IPage_Stage> arrange) => Page_State.Own_Game(name, g => { g.Dashboard(); arrange(g); });

    private static void Seeded(IPage_Stage g) => g.Scene.Services.Set<IRandom_Source>(new Random_Source(11));

    // Every read answers as the fixture file stands, whatever an earlier state has played.
    private static readonly string[] Reads = [QUESTIONS_C.Api_READ_QUESTION_WS, MIKHI_C.Api_READ_ADAD_QUESTION_WS, PuzzleManager.Api_P_PUZZLE_USER_WS];

    private static void Open(IPage_Stage g, Action<A1_Page_01> open)
    {
        Seeded(g);
        foreach (var read in Reads)
            if (!Scripted.Contains(read)) g.Change_Reply(read, _ => { });
        Scripted.Clear();
        // The dashboard's own chain may still run; the page's read waits behind it.
        for (int i = 0; i < 600 && g.Scene.Root.Require("Loader_Panel").ActiveSelf; i++) g.Frame();
        open(g.Dashboard_Page());
        g.Frames(30);
        for (int i = 0; i < 600 && g.Scene.Root.Require("Loader_Panel").ActiveSelf; i++) g.Frame();
    }

    // A state's own reply for a read, kept over the fixture's at the next opening.
    private static readonly HashSet<string> Scripted = new();

    private static void Script(IPage_Stage g, string read, string text)
    {
        g.Reply(read, text);
        Scripted.Add(read);
    }

    private static QUESTIONS_C Quiz(IPage_Stage g) => g.Node(Q).RequireComponent<QUESTIONS_C>();

    private static MIKHI_C Cuneiform_Page(IPage_Stage g) => g.Node(M).RequireComponent<MIKHI_C>();

    public static readonly Page_State[] Questions =
    [
        Page_State.Over_Dashboard("quiz_choice", g => Open(g, p => p.__QUESTIONS())),
        Page_State.Over_Dashboard("quiz_question", g => { Open(g, p => p.__QUESTIONS()); g.Tap(Q + "/Box/Choose_difficulty/Medium_Btn"); }),
        Played("quiz_winner", g =>
        {
            Open(g, p => p.__QUESTIONS());
            g.Tap(Q + "/Box/Choose_difficulty/Hard_Btn");
            g.Tap(Q + "/Box/Question_Panel/Answer_" + Quiz(g).correct_answer);
            g.Frames(30);
        }),
        Played("quiz_loser", g =>
        {
            Open(g, p => p.__QUESTIONS());
            g.Tap(Q + "/Box/Choose_difficulty/Easy_Btn");
            g.Tap(Q + "/Box/Question_Panel/Answer_" + (Quiz(g).correct_answer % 4 + 1));
            g.Frames(30);
        }),
        Page_State.Own_Game("quiz_cooldown", g =>
        {
            Script(g, QUESTIONS_C.Api_READ_QUESTION_WS, "{\"remained_time\":9245,\"Result_Type\":\"W\",\"Result_No\":671,\"Result_Short_Text\":\"\"}");
            g.Dashboard();
            Open(g, p => p.__QUESTIONS());
            g.Frames(8, 0.25);
        }),
    ];

    public static readonly Page_State[] Cuneiform =
    [
        Page_State.Over_Dashboard("cuneiform_choice", g => Open(g, p => p.__MIKHI())),
        Page_State.Over_Dashboard("cuneiform_numbers", g => { Open(g, p => p.__MIKHI()); g.Tap(M + "/Box/Choose_difficulty/Easy_Btn"); }),
        Page_State.Over_Dashboard("cuneiform_letters", g => { Open(g, p => p.__MIKHI()); g.Tap(M + "/Box/Choose_difficulty/Medium_Btn"); }),
        Played("cuneiform_winner", g =>
        {
            Open(g, p => p.__MIKHI());
            g.Tap(M + "/Box/Choose_difficulty/Medium_Btn");
            g.Tap(M + "/Box/harf_panel/HARF_" + Cuneiform_Page(g).question_adad);
            g.Frames(30);
        }),
    ];

    private static void Open_Puzzle(IPage_Stage g)
    {
        Wars.War_Gallery_States.Load_Hero_Catalogue(g);
        Open(g, p => { p.Cafe(); p.__PUZZLE(); });
    }

    private static PuzzleManager Puzzle_Page(IPage_Stage g) => g.Node(P).RequireComponent<PuzzleManager>();

    public static readonly Page_State[] Puzzle =
    [
        Page_State.Over_Dashboard("puzzle_scattered", g => Open_Puzzle(g)),
        Page_State.Over_Dashboard("puzzle_half_solved", g =>
        {
            Open_Puzzle(g);
            var m = Puzzle_Page(g);
            for (int i = 0; i < m.pieces.Count; i += 2) m.pieces[i].Take(m.slots[i]);
            g.Frames(10);
        }),
        Played("puzzle_reward", g =>
        {
            Open_Puzzle(g);
            var m = Puzzle_Page(g);
            for (int i = 0; i < m.pieces.Count - 1; i++) m.pieces[i].Take(m.slots[i]);
            m.slots[^1].OnDrop(m.pieces[^1]);
            g.Frames(30);
        }),
        Page_State.Own_Game("puzzle_locked", g =>
        {
            Script(g, PuzzleManager.Api_P_PUZZLE_USER_WS, "{\"Solved\":7,\"remained_secs\":5400,\"Result_Type\":\"S\",\"Result_No\":670,\"Result_Short_Text\":\"\"}");
            g.Dashboard();
            Open_Puzzle(g);
            g.Frames(8, 0.25);
        }),
    ];
}
