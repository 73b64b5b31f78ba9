using System.Collections;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;

namespace Assets.Scripts.Pages.Missions;

/// <summary>
/// The phoenix gift on the dashboard's gift panel: while the panel is shown it asks the server now
/// and then, unseen, whether the gift may be claimed, and shows the gift button when it may; a tap
/// claims the gift, announces what was granted and reloads the top bar.
/// </summary>
public sealed class _BONUS_C : Basic_Pages
{
    public const string Api_BONUS_ELIGIBLE_WS = "api/Page_2_/BONUS_ELIGIBLE_WS";
    public const string Api_BONUS_UPDATE_WS = "api/Page_2_/BONUS_UPDATE_WS";
    public const double First_Wait_Min = 180, First_Wait_Max = 600, Next_Wait = 660;

    public Node BOUNUS_GHOGHNOOS = null!;
    public VM_IS_ELIGIBLE WA_VM_IS_ELIGIBLE = new();
    /// <summary>The button shows only over the dashboard, though the panel stays shown beside other pages.</summary>
    public Node Dashboard_Page = null!;
    public CanvasGroup Gift_Group = null!;
    public UnderModals Gift_Dim = null!;

    // The loop is a due time on the real clock, looked at each frame, so no routine waits between
    // checks; NaN while the panel is hidden. A routine runs only while a check does.
    private double _next_check = double.NaN;
    private Routine? _check;
    private bool _claiming;

    // A check whose reply is in before its first step ends is over when StartCoroutine returns: the loop reads
    // whether the routine is still going, never only whether one was started.
    private bool Checking => _check is { IsDone: false };

    /// <summary>Whether the check loop runs.</summary>
    public bool Loop_Running => !double.IsNaN(_next_check);

    protected override void OnEnable()
    {
        base.OnEnable();
        BOUNUS_GHOGHNOOS.SetActive(false);
        Read_Account_Settings();
        // Shown again while already shown (after each player read), the loop goes on as it was.
        if (!Loop_Running) _next_check = Time.RealtimeSinceStartup + Random_Source.Of(Scene).Range(First_Wait_Min, First_Wait_Max);
    }

    protected override void OnDisable()
    {
        _next_check = double.NaN;
        _check?.Stop();
        _check = null;
        _claiming = false;
    }

    protected override void Update()
    {
        // Under a dashboard panel's backdrop the phoenix fades with the page and leaves the taps to the backdrop.
        _gift_from = Gift_From;
        Gift_Group.Alpha = _gift_from.Over_Dashboard ? 1 - _gift_from.Shade : 0;
        Gift_Group.BlocksRaycasts = _gift_from.Over_Dashboard && !_gift_from.Dimmed;
        BONUS_PERIODIC_ROUTINE();
    }

    // What the phoenix's fade was last set from.
    private (bool Over_Dashboard, float Shade, bool Dimmed) _gift_from = (false, float.NaN, false);
    private (bool, float, bool) Gift_From => (Dashboard_Page.ActiveInHierarchy, Gift_Dim.Shade, Gift_Dim.Dimmed);

    // The phoenix faded as the page and its backdrop stand, nothing is left to do until the next check is due.
    protected override double RestsFor
    {
        get
        {
            if (_gift_from != Gift_From) return 0;
            if (!Loop_Running || Checking) return double.PositiveInfinity;
            return Math.Max(0, _next_check - Time.RealtimeSinceStartup);
        }
    }

    /// <summary>
    /// The check loop, one frame of it: the first check a random while after showing, then one every
    /// 660 seconds after the last ended, its retries included; real time throughout.
    /// </summary>
    public void BONUS_PERIODIC_ROUTINE()
    {
        if (!Loop_Running || Checking || Time.RealtimeSinceStartup < _next_check) return;
        _check = StartCoroutine(Check_Then_Wait());
    }

    private IEnumerator Check_Then_Wait()
    {
        yield return Request.Run(this, BONUS_ELIGIBLE_WS());
        _next_check = Time.RealtimeSinceStartup + Next_Wait;
    }

    public Call_Sheet<VM_IS_ELIGIBLE> BONUS_ELIGIBLE_WS() => new()
    {
        Path = Api_BONUS_ELIGIBLE_WS,
        Form = Request_Form.New,
        Shows_Waiting_Panel = false,
        Before = () =>
        {
            BOUNUS_GHOGHNOOS.SetActive(false);
            WA_VM_IS_ELIGIBLE = new();
        },
        Body = () => Json_Body.Player_Family_New(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
        Reply = GameJsonContext.Default.VM_IS_ELIGIBLE,
        Null_Reply = Null_Reply_Rule.Empty_Record,
        Prepare = reply => WA_VM_IS_ELIGIBLE = reply,
        Success =
        {
            {
                670, o =>
                {
                    if (o.Reply.IS_ELIGIBLE != "X") return;
                    // Hidden and shown, so its appearing replays.
                    BOUNUS_GHOGHNOOS.SetActive(false);
                    BOUNUS_GHOGHNOOS.SetActive(true);
                }
            },
        },
        // The check runs unseen: no result is ever told.
        Other = _ => { },
        Resets_Tries = Tries_Reset.On_Answer,
        Empty_Reply = new(457, "Error in GHOGHNOOS BONUS"),
    };

    /// <summary>The gift button; a tap while a claim runs is ignored, so one tap claims once.</summary>
    public void _CLOCK_GHOGHNOOS()
    {
        if (_claiming) return;
        _claiming = true;
        StartCoroutine(Claim());
    }

    private IEnumerator Claim()
    {
        try
        {
            yield return Request.Run(this, BONUS_UPDATE_WS());
        }
        finally
        {
            _claiming = false;
        }
    }

    public Call_Sheet<VM_BONUS_UPDATE> BONUS_UPDATE_WS() => new()
    {
        Path = Api_BONUS_UPDATE_WS,
        Form = Request_Form.New,
        Body = () => Json_Body.Player_Family_New(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id),
        Reply = GameJsonContext.Default.VM_BONUS_UPDATE,
        Null_Reply = Null_Reply_Rule.Empty_Record,
        Success =
        {
            {
                670, o =>
                {
                    Reload_Top_Bar();
                    PLAY_SOUND("UPG02");
                    show_message("S", Mission_Rules.Gift_Message(o.Reply.MAT_AMOUNT, o.Reply.MAT_CODE, Static_Data.IT_Material_Info));
                    BOUNUS_GHOGHNOOS.SetActive(false);
                }
            },
        },
        Resets_Tries = Tries_Reset.On_Answer,
        Empty_Reply = new(457, "Error in Update GHOGHNOOS BONUS"),
    };
}
