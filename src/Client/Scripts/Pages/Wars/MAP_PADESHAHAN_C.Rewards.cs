using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;

namespace Assets.Scripts.Pages.Wars;

/// <summary>The reward table of the league's level, grouped by rank.</summary>
public sealed partial class MAP_PADESHAHAN_C
{
    public const string Api_READ_REWARDS_WS = "api/Page_1_/READ_REWARDS_WS";

    public Node Rewards_BTN_Panel = null!;
    public Node Rewards_Panel = null!;
    public List<WX01_REWARDS> IT_WX01_REWARDS = new();
    public WX01_REWARDS WA_WX01_REWARDS = new();
    public Node REWARD_Panel_REF = null!;
    public string Reward_Row_Template = War_Rows_View.Reward_Line_Template;
    public Node REWARD_Row_Parent = null!;

    private Row_List<REWARD_LINE_C>? _rewards;

    private Row_List<REWARD_LINE_C> Rewards => _rewards ??= new(Scene!, Reward_Row_Template, REWARD_Row_Parent)
    {
        Reference = REWARD_Panel_REF,
        Height_Fraction = 0.15f,
        Row_Name = "Reward_Line",
    };

    /// <summary>The reward table's rows of the last read, in their order.</summary>
    public IEnumerable<REWARD_LINE_C> Shown_Rewards() => Rewards.Rows.Take(Rewards.Shown);

    public void READ_REWARDS()
    {
        PLAY_SOUND("EFF_CLICK");
        connecting_tries = 0;
        Start_Call(READ_REWARDS_OP());
    }

    public void _CLOSE_REWARDS()
    {
        PLAY_SOUND("EFF_BACK");
        Rewards_Panel.SetActive(false);
    }

    public Call_Sheet<List<WX01_REWARDS>> READ_REWARDS_OP() => new()
    {
        Path = Api_READ_REWARDS_WS,
        Form = Request_Form.Old,
        Before = () => IT_WX01_REWARDS = new(),
        // This body has neither "Sms_Response" nor "Version".
        Body = () => new Json_Body()
            .Text("Phone_No", Phone_No)
            .Text("League_Type", League.League_Type == Region_War ? Chat_League_Type : "")
            .Number_Text("League_Level", League.League_Level)
            .Text("Check_Key", Check_Key_Value),
        Reply = GameJsonContext.Default.ListWX01_REWARDS,
        Success =
        {
            { 619, o => Keep_Rewards(o.Reply) },
            { 670, o => { Keep_Rewards(o.Reply); if (IT_WX01_REWARDS.Count > 1) Build_Rewards(); } },
        },
        Other = o =>
        {
            Keep_Rewards(o.Reply);
            if (o.Reply.Count > 0) show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
        },
        Empty_Reply = new(450, "Error in Read Rewards"),
        Resets_Tries = Tries_Reset.Unless_Routed,
        Hides_Waiting_On_Hand_Over = true,
        Own_Retries = War_Calls.Retries,
    };

    private void Keep_Rewards(List<WX01_REWARDS> reply)
    {
        IT_WX01_REWARDS = reply.FindAll(static r => r != null);
        if (IT_WX01_REWARDS.Count > 0) WA_WX01_REWARDS = IT_WX01_REWARDS[0];
    }

    private void Build_Rewards()
    {
        var items = League_Rows.Reward_Items(IT_WX01_REWARDS, Static_Data.IT_Material_Info);
        // Shown first, so the rows take their size from the panel.
        Rewards_Panel.SetActive(true);
        Rewards.Fill(items, static (row, item) => row.WA_WX01_REWARDS_for_Prefab = item);
    }
}
