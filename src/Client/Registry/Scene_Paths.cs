namespace Assets.Scripts.Pages;

/// <summary>The scene paths more than one page or view looks up, each written once.</summary>
public static class Scene_Paths
{
    public const string Other_Pages = "Other_Pages";
    public const string Loading_Page = "Loading_Page";
    public const string Sort_Help_Panel = "Sort_Help_Panel";

    public const string Mobile_Panel = "Mobile_Panel";
    public const string Send_Sms_Panel = Mobile_Panel + "/Send_Sms_Panel";
    public const string Sms_Reply_Panel = Mobile_Panel + "/Sms_Reply_Panel";
    public const string Register_Panel = Mobile_Panel + "/Register_Panel";

    public const string Main_Panel = "Main_Panel";
    public const string Dashboard_Page = Main_Panel + "/Dashboard_Page";
    /// <summary>Where pages made from templates stand (the village page, the shop).</summary>
    public const string Dashboard_Page_Parent = Main_Panel + "/Dashboard_Page_Parent";
    public const string Header = Main_Panel + "/Header (100)";
    public const string Dashboard_Panels = Main_Panel + "/Dashboard_Panels";
    public const string Help_Panel = Main_Panel + "/Help_Panel";
    public const string Map = Main_Panel + "/MAP";
    public const string King_Info_Page = Main_Panel + "/King_Info_Page (30)";
    public const string Inbox_Page = Main_Panel + "/Inbox_Page";
    public const string Match_Detail_Page = Main_Panel + "/Match_Detail (27)";
    /// <summary>The clan-war report the clan battles page opens.</summary>
    public const string Clan_Match_Detail_Page = Main_Panel + "/CLAN_MATCH_DTL_PAGE";
    public const string Bookmark_Page = Main_Panel + "/BOOKMARK_PAGE";
    public const string Clan_Page = Main_Panel + "/DOODMAN";
    public const string City_Buildings_Page = Main_Panel + "/DOODMAN_CITY_SAKHTEMAN";
    public const string Buildings_Click_Page = Main_Panel + "/Buildings_Click_Page";
    public const string Farm_Page = Main_Panel + "/Farm_page";
    public const string Clan_Diplomacy_Page = Main_Panel + "/DOODMAN_DIPLOMACY";
    public const string Bonus_Page = Main_Panel + "/BONUS_PAGE";
    public const string VIP_Panel = Main_Panel + "/VIP_Panel";
    public const string Niayesh_Panel = Main_Panel + "/NIAYESH_PANEL";
    public const string Niayesh_Winner = Main_Panel + "/NIAYESH_WINNER";
    public const string Influencer_Page = Main_Panel + "/Influencer_Page";
    public const string Question_Page = Main_Panel + "/QUESTION_PAGE";
    public const string Cuneiform_Page = Main_Panel + "/MIKHI_PAGE";
    public const string Fleet_Page = Main_Panel + "/NAVGAN_PAGE";
    public const string Puzzle_Page = Main_Panel + "/PUZZLE_PAGE";

    public const string Sounds = "Sounds";

    /// <summary>The node's name: the last segment of its path.</summary>
    public static string Name_Of(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>The parent's path, "" for a node directly under the canvas.</summary>
    public static string Parent_Of(string path) => path.LastIndexOf('/') is var i and >= 0 ? path[..i] : "";
}
