using System.Text.Json.Nodes;

namespace Assets.Scripts.Pages.Missions;

/// <summary>The gallery's pictures of the missions page, the calendar and the phoenix gift.</summary>
public static partial class Missions_View
{
    public const string One_Time_Tab = Card + "/Header/Tab_1";
    public const string Weekly_Tab = Card + "/Header/Tab_2";
    public const string Calendar_Button = Card + "/Header/Calendar_Btn";
    public const string List = Card + "/Mission_Panel_First/List/Viewport/ROOYDAD_Row_Parent";

    /// <summary>The one-time list, a claim's reward, the week, the week refused below market level 35, and the calendar.</summary>
    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("missions_one_time", g => Open(g)),
        Page_State.Over_Dashboard("missions_reward", g =>
        {
            Open(g);
            g.Tap(List + "/Mission_Row (0)/Do_Btn_Panel/Do_Btn");
            Settle(g);
        }),
        Page_State.Own_Game("missions_week", g =>
        {
            g.Change_Reply("api/Page_1_/READ_KING_Info_WS2", player => player["MARKET_LEVEL"] = 35);
            g.Dashboard();
            Open(g);
            g.Tap(Weekly_Tab);
            Settle(g);
        }),
        Page_State.Over_Dashboard("missions_weekly_lock", g =>
        {
            Open(g);
            g.Tap(Weekly_Tab);
        }),
        Page_State.Over_Dashboard("missions_calendar", g =>
        {
            Open(g);
            g.Tap(Calendar_Button);
            Settle(g);
        }),
    ];

    /// <summary>The phoenix on the dashboard once the first check, at most ten minutes in, says it may be claimed.</summary>
    public static readonly Page_State[] Gift_States =
    [
        Page_State.Own_Game("phoenix_gift", g =>
        {
            g.Dashboard();
            g.Frame(_BONUS_C.First_Wait_Max + 1);
            Settle(g);
        }),
    ];

    private static void Open(IPage_Stage g)
    {
        g.Dashboard_Page().Open_MISSIONS();
        Settle(g);
    }

    private static void Settle(IPage_Stage g)
    {
        for (int i = 0; i < 600 && g.Scene.Root.Require("Loader_Panel").ActiveSelf; i++) g.Frame();
        g.Frames(30);
    }
}
