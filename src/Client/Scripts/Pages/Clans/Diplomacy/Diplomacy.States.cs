using Engine.UI;

namespace Assets.Scripts.Pages.Clans;

/// <summary>The gallery's diplomacy and profile states: each tab, a found clan, the profile and its members.</summary>
public static partial class Clan_Diplomacy_View
{
    public static readonly Page_State[] States =
    [
        Page_State.Over_Dashboard("clan_diplomacy_war_war", g => Open_Diplomacy(g)),
        Page_State.Over_Dashboard("clan_diplomacy_ally_ally", g => Open_Tab(g, 2)),
        Page_State.Over_Dashboard("clan_diplomacy_war_ally", g => Open_Tab(g, 3)),
        Page_State.Over_Dashboard("clan_diplomacy_other", g => Open_Tab(g, 4)),
        Page_State.Over_Dashboard("clan_diplomacy_found_clan", g =>
        {
            Open_Diplomacy(g);
            Tap(g, Path + "/Views/RIGHT_ADD_NEW_ALLIES_CIRCLE_BTN/Face");
            g.Node(Path + "/Content/Sub_NEW_ALLIEMENTS/Search/NEW_CLAN_CODE").RequireComponent<InputField>().Text = "2048";
            Tap(g, Path + "/Content/Sub_NEW_ALLIEMENTS/Search/SEARCH_BTN");
        }),
    ];

    public static readonly Page_State[] Profile_States =
    [
        Page_State.Over_Dashboard("clan_profile", g => Open_Profile(g)),
        Page_State.Over_Dashboard("clan_profile_members", g =>
        {
            Open_Profile(g);
            Tap(g, Profile_Path + "/MEMBERS_BTN");
        }),
    ];

    private static void Open_Diplomacy(IPage_Stage g)
    {
        if (g.Scene.Root.Find(Scene_Paths.Dashboard_Page)?.ActiveSelf != true) g.Dashboard();
        g.Dashboard_Page().Open_Clan_page_klik();
        Settle(g);
        Tap(g, Scene_Paths.Clan_Page + "/IN_DOODMAN/Menus/SELECT_MENU_4/Face");
    }

    private static void Open_Tab(IPage_Stage g, int tab)
    {
        Open_Diplomacy(g);
        Tap(g, Path + "/Content/Sub_ALLIEMENTS/Tabs/TAB_" + tab + "/Face");
    }

    /// <summary>The profile as the region map opens it after a clan card tap.</summary>
    private static void Open_Profile(IPage_Stage g)
    {
        Generals.Static_Data.Clicked_Clan_On_Map = 2048;
        Generals.Static_Data.Clicked_Village_On_Map = "";
        var page = g.Node(Profile_Path);
        page.SetActive(false);
        page.SetActive(true);
        Settle(g);
    }

    private static void Tap(IPage_Stage g, string path) => Clan_Stage.Tap(g, path);

    private static void Settle(IPage_Stage g) => Clan_Stage.Settle(g);
}

/// <summary>The steps the clan pages' gallery states share: a tap, then frames until every read has settled.</summary>
internal static class Clan_Stage
{
    public static void Tap(IPage_Stage g, string path)
    {
        g.Tap(path);
        Settle(g);
    }

    public static void Settle(IPage_Stage g)
    {
        for (int i = 0; i < 600 && (g.Scene.Root.Require("Loader_Panel").ActiveSelf || g.Scene.Routines.Count > 0); i++) g.Frame();
        g.Frames(30);
    }
}
