using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using static Assets.Shared_Methods.Shared_Methods;

namespace Assets.Scripts.Pages.Missions;

/// <summary>
/// What the two quizzes share: the held reply's cooldown counted down once a second, the winner and
/// loser panels with their close, and the read that the end of a cooldown starts again.
/// </summary>
public abstract class Quiz_Page : Basic_Pages
{
    public Label Counter_Down = null!;
    public Node Choose_difficulty = null!;
    public Node WINNER = null!;
    public Node LOOSER = null!;
    public Label mat_amount = null!;

    public int selected_difficulty;
    public int correct_wrong;
    public int nextUpdate = 1;

    /// <summary>Seconds of the held reply's cooldown; counted down by the tick.</summary>
    public long Remained { get; protected set; }

    /// <summary>The held reply's result; the tick reads again only after a 671 whose cooldown ran out.</summary>
    public int Held_Result_No { get; protected set; }

    /// <summary>Whether a reply is held at all (no countdown runs without one).</summary>
    public bool Holds_Reply { get; protected set; }

    // Set when a reply's cooldown starts above 0, so only a cooldown that really ran out reads again.
    private bool _counting;

    /// <summary>True once a verdict has gone out for the question on show; further taps are ignored.</summary>
    protected bool Answered;

    protected IRandom_Source Random_Draws => Random_Source.Of(Scene);

    protected override void Awake()
    {
        base.Awake();
        Hide(WINNER, LOOSER);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show_Page();
    }

    /// <summary>Everything the page does each time it is shown: account, reset, a new read.</summary>
    protected abstract void Show_Page();

    protected void Hold(long remained, int result_no)
    {
        Holds_Reply = true;
        Remained = remained;
        Held_Result_No = result_no;
        _counting = remained > 0;
    }

    protected void Drop_Held()
    {
        Holds_Reply = false;
        _counting = false;
    }

    // A countdown: it steps once a second and rests between.
    protected override double RestsFor => !Holds_Reply ? double.PositiveInfinity : SecondsUntil(nextUpdate);

    protected override void Update()
    {
        if (!Holds_Reply) return;
        double now = Time.Elapsed;
        if (now < nextUpdate) return;
        nextUpdate = (int)now + 1;
        if (Remained >= 1)
        {
            Counter_Down.Text = Seconds_To_Remained((int)Math.Min(Remained, int.MaxValue));
            Remained--;
            if (Remained > 0) return;
        }
        Counter_Down.Text = "";
        Remained--;
        if (_counting && Held_Result_No == 671)
        {
            _counting = false;
            Show_Page();
        }
        _counting = false;
    }

    /// <summary>The close of the winner and loser panels: the quiz is read again.</summary>
    public void CLOSE_WINNER_LOOSER()
    {
        PLAY_SOUND("EFF_BACK");
        Hide(LOOSER, WINNER);
        Show_Page();
    }

    /// <summary>A verdict answered 670: the reward amount, the winner panel, the top bar's stocks read again.</summary>
    protected void Won(int amount)
    {
        PLAY_SOUND("UPG01");
        mat_amount.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        WINNER.SetActive(true);
        Reload_Top_Bar();
    }

    protected void Lost()
    {
        PLAY_SOUND("EMPTY");
        LOOSER.SetActive(true);
    }

    /// <summary>The verdict's body: the player, right or wrong, the level.</summary>
    protected Json_Body Verdict_Body() => Json_Body.Player_Family(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id, b => b
        .Number_Text("CORRECT_WRONG", correct_wrong)
        .Number_Text("DIFFICULTY", selected_difficulty));

    protected Json_Body Read_Body() => Json_Body.Player_Family(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id);

    /// <summary>A held reply's message: shown once; it does not read again by itself.</summary>
    protected void Show_Held_Message(Result_Record r, bool plays_empty)
    {
        Hold(0, r.Result_No);
        if (plays_empty) PLAY_SOUND("EMPTY");
        show_message(r.Result_Type, r.Result_Short_Text);
    }

    protected static void Hide(params Node?[] nodes)
    {
        foreach (var n in nodes) n?.SetActive(false);
    }
}
