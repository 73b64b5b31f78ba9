using Assets.Scripts.Pages.Clans;
using Assets.Scripts.Pages.Header;
using static Assets.Scripts.Pages.Placeholder_Return;

namespace Assets.Scripts.Pages;

/// <summary>
/// Every page of the game, one row each. A built page names its view and its gallery states; a page
/// not built yet names its placeholder's title and picture. Building a page replaces its placeholder
/// row with a built one; the order of the rows is only the order of the gallery's pictures.
/// </summary>
public static class Page_Registry
{
    public static readonly IReadOnlyList<Page_Row> Rows =
    [
        // Start-up: loading, sign-in, routing and status pages.
        Page_Row.Built(Scene_Paths.Loading_Page, A0_Loading_View.View, A0_Loading_View.States),
        Page_Row.Built(Scene_Paths.Mobile_Panel, A0_Mobile_View.View, A0_Mobile_View.States),
        Page_Row.Built(Scene_Paths.Other_Pages, Other_Pages_View.View, Other_Pages_View.States),
        // The dashboard, the top bar and the dashboard's own pages.
        Page_Row.Built(Scene_Paths.Dashboard_Page, A1_Page_01_View.View, [.. A1_Page_01_View.States, .. Chat_View.States]),
        Page_Row.Built(Scene_Paths.Header, Header_View.View, Header_View.States),
        Page_Row.Built(Scene_Paths.Map, Map.Map_View.View, Map.Map_View.States),
        Page_Row.Built(Scene_Paths.VIP_Panel, Home_Pages_View.VIP, Home_Pages_View.VIP_States),
        Page_Row.Built(Scene_Paths.Niayesh_Panel, Home_Pages_View.Niayesh, Home_Pages_View.Niayesh_States),
        Page_Row.Built(Scene_Paths.Niayesh_Winner, Home_Pages_View.Niayesh_Winner, Home_Pages_View.Niayesh_Winner_States),
        Page_Row.Built(Scene_Paths.Influencer_Page, Home_Pages_View.Influencer, Home_Pages_View.Influencer_States),
        Page_Row.Built(A1_Page_01.Khazaneh_Template, Home_Pages_View.Shop, Home_Pages_View.Shop_States),
        // The periodic gift shows itself after every player read.
        Page_Row.Built(Scene_Paths.Bonus_Page, Missions.Missions_View.Gift, Missions.Missions_View.Gift_States),

        // Village, buildings and production.
        Page_Row.Built(A1_Page_01.Village_Template, Village.Village_View.View, Village.Village_View.States),
        Page_Row.Built(Scene_Paths.Farm_Page, Village.Farms.Detailed_Farms_View.View, Village.Farms.Detailed_Farms_View.States),
        Page_Row.Built(A1_Page_01.Warehouse_Template, Warehouse.Warehouse_View.View, Warehouse.Warehouse_View.States),
        Page_Row.Built(Scene_Paths.Buildings_Click_Page, Building_Click.Building_Click_View.View, Building_Click.Building_Click_View.States),
        // Heroes, science and market.
        Page_Row.Built(Heroes.HERO_WHERE_View.Path, Heroes.HERO_WHERE_View.View, Heroes.HERO_WHERE_View.States),
        Page_Row.Built(A1_Page_01.Heroes_Template, Heroes.Heroes_View.View, Heroes.Heroes_View.States),
        Page_Row.Built(A1_Page_01.Science_Template, Science.Science_View.View, Science.Science_View.States),
        Page_Row.Built(A1_Page_01.Bazar_Template, Bazaar.Bazaar_View.View, Bazaar.Bazaar_View.States),
        // World map and player pages.
        Page_Row.Built(Scene_Paths.King_Info_Page, King_Info.King_Info_View.View, King_Info.King_Info_View.States),
        Page_Row.Built(Map.MAP.Region_Map_Template, Map.Map_View.Region_View, [.. Map.Map_View.Region_States, .. Map.City_Centre_View.States]),
        Page_Row.Built(Map.MAP.League_Template, Wars.MAP_PADESHAHAN_View.View, Wars.MAP_PADESHAHAN_View.States),
        Page_Row.Built(Map.Realm_View.Path, Map.Realm_View.View, Map.Realm_View.States),
        Page_Row.Built(Map.Grid_Map_View.Path, Map.Grid_Map_View.View, Map.Grid_Map_View.States),
        Page_Row.Built(King_Info.King_Info_View.Darbar_Path, King_Info.King_Info_View.Darbar_View, King_Info.King_Info_View.Darbar_States),
        // Wars, leagues and rankings.
        Page_Row.Built(Wars.Attack_Panel_View.Path, Wars.Attack_Panel_View.View, Wars.Attack_Panel_View.States),
        Page_Row.Built(Wars.Ranking_View.Path, Wars.Ranking_View.View, Wars.Ranking_View.States),
        Page_Row.Built(Wars.Champions_View.Path, Wars.Champions_View.View, Wars.War_Gallery_States.Champions),
        Page_Row.Built(Wars.War_Anim_View.Path, Wars.War_Anim_View.View, Wars.War_Gallery_States.Replay),
        Page_Row.Built(Wars.Match_Detail_View.Path, Wars.Match_Detail_View.View, Wars.Match_Detail_View.States),
        Page_Row.Built(Wars.Clan_Match_Detail_View.Path, Wars.Clan_Match_Detail_View.View, Wars.Clan_Match_Detail_View.States),
        Page_Row.Placeholder("Main_Panel/BOOKMARK_BATTLES", "نبردهای نشان‌شده", "ICON_LEAGUE", Over),
        Page_Row.Built(Scene_Paths.Bookmark_Page, Bookmarks.Bookmark_View.View, Bookmarks.Bookmark_View.States),
        // Clans and city rule.
        Page_Row.Built(Scene_Paths.Clan_Page, DOODMAN_View.View, DOODMAN_View.States),
        Page_Row.Built(DOODMAN_View.Battles_Path, Wars.Clan_Battles_View.View, Wars.Clan_Battles_View.States),
        Page_Row.Built(Scene_Paths.Clan_Diplomacy_Page, Clan_Diplomacy_View.View, Clan_Diplomacy_View.States),
        Page_Row.Built(DOODMAN_View.Buildings_Path, Clans.DOODMAN_BL_View.View, Clans.DOODMAN_BL_View.States),
        Page_Row.Built(DOODMAN_KHAZANEH_View.Path, DOODMAN_KHAZANEH_View.View, DOODMAN_KHAZANEH_View.States),
        Page_Row.Built(DOODMAN_View.Army_Path, DOODMAN_ARMY_View.View, DOODMAN_ARMY_View.States),
        Page_Row.Built(Clan_Rule_View.Hub_Path, Clan_Rule_View.Hub, Clan_Rule_View.Hub_States),
        Page_Row.Built(Clan_Rule_View.Tax_Path, Clan_Rule_View.Tax, Clan_Rule_View.Tax_States),
        Page_Row.Built(Clans.City.City_Buildings_View.Path, Clans.City.City_Buildings_View.View, Clans.City.City_Buildings_View.States),
        Page_Row.Built(Clan_Diplomacy_View.Profile_Path, Clan_Diplomacy_View.Profile, Clan_Diplomacy_View.Profile_States),
        Page_Row.Built(GHALAMRO_View.Path, GHALAMRO_View.View, GHALAMRO_View.States),
        // Fleet, sea trade and exploration.
        Page_Row.Built(Fleet.Ekteshaf_View.Path, Fleet.Ekteshaf_View.View, Fleet.Ekteshaf_View.States),
        Page_Row.Built(Fleet.Ship_Build_View.Path, Fleet.Ship_Build_View.View, Fleet.Ship_Build_View.States),
        Page_Row.Built(Scene_Paths.Fleet_Page, Fleet.NAVGAN_PAGE_View.View, Fleet.NAVGAN_PAGE_View.States),
        // Messaging and chat.
        Page_Row.Built(Messaging.Inbox_View.Path, Messaging.Inbox_View.View, Messaging.Inbox_View.States),
        Page_Row.Built(Messaging.Pvp_Messages_View.Path, Messaging.Pvp_Messages_View.View, Messaging.Pvp_Messages_View.States),
        Page_Row.Built(Messaging.Admin_View.Path, Messaging.Admin_View.View, Messaging.Admin_View.States),
        // Missions, rewards and mini-games.
        Page_Row.Built(Missions.Missions_View.Path, Missions.Missions_View.View, Missions.Missions_View.States),
        Page_Row.Built(Scene_Paths.Question_Page, Missions.Quiz_View.Questions, Missions.Quiz_States.Questions),
        Page_Row.Built(Scene_Paths.Cuneiform_Page, Missions.Quiz_View.Cuneiform, Missions.Quiz_States.Cuneiform),
        Page_Row.Built(Scene_Paths.Puzzle_Page, Missions.Puzzle_View.View, Missions.Quiz_States.Puzzle),
    ];

    /// <summary>A hidden node with nothing in it, under its parent.</summary>
    public static Page_View Empty_Page(string path) => new(scene =>
    {
        var n = new Engine.Node(Scene_Paths.Name_Of(path));
        n.SetActive(false);
        scene.Root.Require(Scene_Paths.Parent_Of(path)).AddChild(n);
    });
}
