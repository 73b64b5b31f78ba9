namespace Assets.Scripts.Pages.Clans;

/// <summary>The clan hall's gallery states: the outsider's view, the member's menus and every dialog.</summary>
public static partial class DOODMAN_View
{
    private const string Check = "api/Page_1_/CLAN_CHECK_WS";

    public static readonly Page_State[] States =
    [
        Page_State.Own_Game("clan_outsider", g =>
        {
            g.Reply(Check, """{"CLAN_ID":0,"OWNER_LEVEL":3,"GOLD":80000,"SILVER":150000,"MAHESTAN_LEVEL":22,"Result_Type":"I","Result_No":671,"Result_Short_Text":""}""");
            Open(g);
        }),
        Page_State.Over_Dashboard("clan_members", Open),
        Page_State.Over_Dashboard("clan_chart", g => { Open(g); Tap(g, Path + "/IN_DOODMAN/Menus/SELECT_MENU_2/Face"); }),
        Page_State.Over_Dashboard("clan_authorities", g =>
        {
            Open(g);
            Tap(g, Path + "/IN_DOODMAN/Menus/SELECT_MENU_2/Face");
            Tap(g, Path + "/IN_DOODMAN/Content/PAGE_2_CHART/CHART_ROLE_2_PRIME/CHART_ROLE_BIG_2_PRIME");
        }),
        Page_State.Over_Dashboard("clan_office_panel", g =>
        {
            Open(g);
            Tap(g, Member_Row_Path(g, "MEMBER_PANEL/Marks/Actions/ROLE"));
        }),
        Page_State.Over_Dashboard("clan_king_message", g => { Open(g); Tap(g, Path + "/IN_DOODMAN/Header_Strip/King_Message/KING_MSG_BTN"); }),
        Page_State.Own_Game("clan_founding_form", g =>
        {
            g.Reply(Check, """{"CLAN_ID":0,"OWNER_LEVEL":3,"GOLD":80000,"SILVER":250000,"MAHESTAN_LEVEL":22,"Result_Type":"I","Result_No":671,"Result_Short_Text":""}""");
            Open(g);
            Tap(g, Path + "/UNCONDITIONED_PANEL/Founding/CREATE_CLAN");
        }),
        Page_State.Over_Dashboard("clan_editing_form", g => { Open(g); Tap(g, Path + "/IN_DOODMAN/Header_Strip/BUTTON_EDIT"); }),
    ];

    private static void Open(IPage_Stage g)
    {
        if (g.Scene.Root.Find(Scene_Paths.Dashboard_Page)?.ActiveSelf != true) g.Dashboard();
        g.Dashboard_Page().Open_Clan_page_klik();
        Settle(g);
    }

    private static void Tap(IPage_Stage g, string path)
    {
        g.Tap(path);
        Settle(g);
    }

    private static void Settle(IPage_Stage g)
    {
        for (int i = 0; i < 600 && (g.Scene.Root.Require("Loader_Panel").ActiveSelf || g.Scene.Routines.Count > 0); i++) g.Frame();
        g.Frames(30);
    }

    /// <summary>The first member row that shows the button under it (the relay's own row shows none).</summary>
    private static string Member_Row_Path(IPage_Stage g, string button)
    {
        var content = g.Node(Path + "/IN_DOODMAN/Content/Members/RANKING_scrollview/Viewport/Content");
        foreach (var row in content.Children)
            if (row.ActiveSelf && row.Find(button) is { ActiveInHierarchy: true })
                return Path + "/IN_DOODMAN/Content/Members/RANKING_scrollview/Viewport/Content/" + row.Name + "/" + button;
        return Path;
    }
}
