namespace Assets.Scripts.Pages.Wars;

/// <summary>The gallery's clan battle states: each menu, the city panel with open and blocked targets, both approvals, both village tabs.</summary>
public static partial class Clan_Battles_View
{
    private const string Selector = Path + "/Content/SUB_1/SUB_1_NEW_BATTLE_PAGE/Selector";
    private const string Targets = Path + "/Content/SUB_1/SUB_1_NEW_BATTLE_PAGE/NEW_BATTLE_CLAN_CENTER/CLAN_LIST_scrollview/Viewport/Content";

    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("clan_battles_new", g => Open(g)),
        Page_State.Over_Dashboard("clan_battles_city", g => { Open(g); Tap(g, Selector + "/C5/S1_C/City_1"); }),
        Page_State.Over_Dashboard("clan_battles_approve_clan", g =>
        {
            Open(g);
            Tap(g, Selector + "/C5/S1_C/City_3");
            Tap(g, Targets + "/Target_Row (0)/Btn1");
        }),
        Page_State.Over_Dashboard("clan_battles_approve_centre", g =>
        {
            // A four-star clan that rules the cities up to the fifth may take its centre.
            g.Change_Reply(Clan_Battle_Calls.Api_CLAN_BATTLE_CITY_WS, r =>
            {
                foreach (var c in r["IT_S01_CLAN_IDS"]!.AsArray())
                    if ((int)c!["CLAN_ID"]! == 1024) c["CLAN_LEVEL"] = 4;
                foreach (var row in r["IT_S13_CLAN_WAR_CONSTANTS"]!.AsArray())
                    if ((int)row!["SATRAPI"]! == 5 && (int)row["CITY"]! is >= 2 and <= 4) row["HAKEM_CLAN_ID"] = 1024;
            });
            Open(g);
            Tap(g, Selector + "/C5/S1_C/City_5");
            Tap(g, Path + "/Content/SUB_1/SUB_1_NEW_BATTLE_PAGE/NEW_BATTLE_CLAN_CENTER/Centre/ATTACK_CENTER");
        }),
        Page_State.Over_Dashboard("clan_battles_in_flight", g => { Open(g); Tap(g, Path + "/Menus/MENU_2/Face"); }),
        Page_State.Over_Dashboard("clan_battles_history", g => { Open(g); Tap(g, Path + "/Menus/MENU_3/Face"); }),
        Page_State.Over_Dashboard("clan_battles_village_defences", g => { Open(g); Tap(g, Path + "/Menus/MENU_4/Face"); }),
        Page_State.Over_Dashboard("clan_battles_village_attacks", g =>
        {
            Open(g);
            Tap(g, Path + "/Menus/MENU_4/Face");
            Tap(g, Path + "/Content/SUB_4/ATT_PANEL/Face");
        }),
    ];

    private static void Open(IPage_Stage g)
    {
        if (g.Scene.Root.Find(Scene_Paths.Dashboard_Page)?.ActiveSelf != true) g.Dashboard();
        g.Dashboard_Page().Open_Clan_page_klik();
        Settle(g);
        Tap(g, Scene_Paths.Clan_Page + "/IN_DOODMAN/Menus/SELECT_MENU_6/Face");
    }

    private static void Tap(IPage_Stage g, string path) => Clans.Clan_Stage.Tap(g, path);

    private static void Settle(IPage_Stage g) => Clans.Clan_Stage.Settle(g);
}
