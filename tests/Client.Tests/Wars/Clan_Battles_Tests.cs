using System.Text.Json;
using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Wars;
using Assets.Scripts.ViewModels;
using Client.Tests.Clans;
using Client.Tests.Harness;
using Engine.UI;
using StubServer;

namespace Client.Tests.Wars;

/// <summary>The clan battles page as the fixture king of clan 1024 uses it from the clan page's menu 6.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Clan_Battles_Tests
{
    private const string Page = Clan_Battles_View.Path;
    private const string Selector = Page + "/Content/SUB_1/SUB_1_NEW_BATTLE_PAGE/Selector";
    private const string City_Panel = Page + "/Content/SUB_1/SUB_1_NEW_BATTLE_PAGE/NEW_BATTLE_CLAN_CENTER";
    private const string Targets = City_Panel + "/CLAN_LIST_scrollview/Viewport/Content";
    private const string In_Flight = Page + "/Content/SUB_2/WAR_LIST_Frame/WAR_LIST_scrollview/Viewport/Content";
    private const string Fought = Page + "/Content/SUB_3/WAR_HIST_LIST_Frame/WAR_HIST_LIST_scrollview/Viewport/Content";
    private const string Villages = Page + "/Content/SUB_4/VILLAGE_HIST_LIST_Frame/VILLAGE_HIST_LIST_scrollview/Viewport/Content";

    private static async Task<Clan_Rule_Session> Open(Action<Clan_Rule_Session>? arrange = null)
    {
        var s = await Clan_Rule_Session.Create();
        arrange?.Invoke(s);
        s.Game.Node(Scene_Paths.Clan_Page).SetActive(true);
        s.Settle();
        s.Tap(Scene_Paths.Clan_Page + "/IN_DOODMAN/Menus/SELECT_MENU_6/Face");
        return s;
    }

    private static DOODMAN_BATTLES_C Battles(Clan_Rule_Session s) => s.Game.Node(Page).RequireComponent<DOODMAN_BATTLES_C>();

    private static string Picture(Clan_Rule_Session s, string path) => s.Game.Node(path).RequireComponent<Image>().SpriteName ?? "";

    private static string Icon(Clan_Rule_Session s) => s.Game.Node("Message_Panel/Message_Icon").RequireComponent<RawImage>().TextureName ?? "";

    private static void Tap_City(Clan_Rule_Session s, int satrapi, int city) => s.Tap(Selector + "/C" + satrapi + "/S1_C/City_" + city);

    private static JsonNode Body(RecordedRequest r) => JsonNode.Parse(r.Body)!;

    [Fact]
    public async Task The_first_visit_reads_the_city_centre_with_numbers_then_the_cities_and_shows_the_players_satrapy_which_wraps_both_ways()
    {
        await using var s = await Open();

        var centre = Assert.Single(s.Server.RequestsTo(Clan_Battle_Calls.Api_READ_REGION_MAP_9_WS_ALL2));
        Assert.Equal("api/Page_1_/READ_REGION_MAP_9_WS_ALL2", centre.Path);
        Assert.Equal(["Unique_ID", "Check_Key", "Satrapy_Code", "City_Code", "Region_Code"], centre.Keys);
        foreach (var key in (string[])["Satrapy_Code", "City_Code", "Region_Code"])
            Assert.Equal((JsonValueKind.Number, 0), (Body(centre)[key]!.GetValueKind(), (int)Body(centre)[key]!));
        var read = Assert.Single(s.Server.RequestsTo(Assets.Scripts.Pages.Clans.Clan_Calls.Api_CLAN_BATTLE_READ_WS));
        Assert.Equal(["Unique_ID", "CLAN_ID", "Check_Key"], read.Keys);
        Assert.Equal("1024", read.Value("CLAN_ID"));

        Assert.Equal(5, Battles(s).Selected_Satrapi);
        Assert.Equal("پارس", s.Text(Selector + "/Head/Selected_Satrapi_Txt"));
        Assert.Equal("ساتراپی پارس - انتخاب شهر", s.Text(Selector + "/Head/Satrapi_Choose_City"));
        Assert.Equal(Enumerable.Range(1, 15).Select(k => k == 5), Enumerable.Range(1, 15).Select(k => s.Game.IsShown(Selector + "/C" + k)));
        Assert.Equal("هخامنشیان", s.Text(Selector + "/C5/S1_C/City_1/S1_HAKEM_C1"));

        Battles(s).Current_Satrapi(15);
        s.Tap(Selector + "/Head/Satrapi_Right");
        Assert.Equal((1, "هندوش"), (Battles(s).Selected_Satrapi, s.Text(Selector + "/Head/Selected_Satrapi_Txt")));
        s.Tap(Selector + "/Head/Satrapi_Left");
        Assert.Equal(15, Battles(s).Selected_Satrapi);
        Assert.True(s.Game.IsShown(Selector + "/C15"));

        // The next visit sends the last satrapy and city chosen.
        s.Tap(Selector + "/Head/Satrapi_Right");
        s.Tap(Selector + "/Head/Satrapi_Right");
        s.Tap(Selector + "/Head/Satrapi_Right");
        s.Tap(Selector + "/Head/Satrapi_Right");
        s.Tap(Selector + "/Head/Satrapi_Right");
        Tap_City(s, 5, 4);
        s.Tap(Page + "/Back_Btn");
        s.Server.ClearRequests();
        s.Tap(Scene_Paths.Clan_Page + "/IN_DOODMAN/Menus/SELECT_MENU_6/Face");
        var again = Assert.Single(s.Server.RequestsTo(Clan_Battle_Calls.Api_READ_REGION_MAP_9_WS_ALL2));
        Assert.Equal((5, 4), ((int)Body(again)["Satrapy_Code"]!, (int)Body(again)["City_Code"]!));
    }

    [Fact]
    public async Task Only_a_670_centre_read_leads_on_to_the_city_read()
    {
        await using var s = await Open(s => s.Server.On(Clan_Battle_Calls.Api_READ_REGION_MAP_9_WS_ALL2,
            StubReply.Text("""{"Result_Type":"W","Result_No":301,"Result_Short_Text":"بعدا"}""")));

        Assert.Equal("بعدا", s.Message);
        Assert.Empty(s.Server.RequestsTo(Assets.Scripts.Pages.Clans.Clan_Calls.Api_CLAN_BATTLE_READ_WS));
    }

    [Fact]
    public async Task A_city_read_offers_its_targets_with_their_blocks_and_a_declaration_sends_the_thirteen_keys_then_lists_the_battles_in_flight()
    {
        await using var s = await Open();
        s.Server.ClearRequests();
        Tap_City(s, 5, 1);

        var city = Assert.Single(s.Server.RequestsTo(Clan_Battle_Calls.Api_CLAN_BATTLE_CITY_WS));
        Assert.Equal(["Unique_ID", "SATRAPI", "CITY", "CLAN_ID", "Check_Key"], city.Keys);
        Assert.Equal(("5", "1", "1024"), (city.Value("SATRAPI"), city.Value("CITY"), city.Value("CLAN_ID")));
        Assert.True(s.Game.IsShown(City_Panel));
        Assert.Equal(("فتح شهر پارسه", "فرمانروا: هخامنشیان", "FLAG_042"),
            (s.Text(City_Panel + "/Conq_city"), s.Text(City_Panel + "/Centre/City_Center_Clan"), Picture(s, City_Panel + "/Centre/Flag_Frame/City_Center_Flag")));
        Assert.Equal(["مادها", "پارتیان", "سکاها"], s.Rows(Targets, "Clan_Name"));

        s.Tap(City_Panel + "/Centre/ATTACK_CENTER");
        Assert.Equal(("فرمانروای این شهر شما هستید", "W"), (s.Message, Icon(s)));
        s.Tap(s.Row(Targets, 1) + "/Btn1");
        Assert.Equal(("برای نبرد، دودمان مقابل باید دو ستاره باشد", "W"), (s.Message, Icon(s)));
        Assert.False(s.Game.IsShown(Page + "/APPROVE_CANCEL_NEW_BATTLE_CLAN"));

        s.Tap(s.Row(Targets, 0) + "/Btn1");
        Assert.True(s.Game.IsShown(Page + "/APPROVE_CANCEL_NEW_BATTLE_CLAN"));
        Assert.Equal(("هخامنشیان", "مادها"), (s.Text(Page + "/APPROVE_CANCEL_NEW_BATTLE_CLAN/CLAN_BL_A/CLICK_CLAN_BTN/CLAN_NAME"), s.Text(Page + "/APPROVE_CANCEL_NEW_BATTLE_CLAN/CLAN_BL_B/CLICK_CLAN_BTN/CLAN_NAME")));
        s.Server.ClearRequests();
        s.Tap(Page + "/APPROVE_CANCEL_NEW_BATTLE_CLAN/Approve_Btn");

        var declared = Assert.Single(s.Server.RequestsTo(Clan_Battle_Calls.Api_CLAN_ATTACK_WS));
        Assert.Equal(["Unique_ID", "COMMAND", "CLAN_ID_A", "SATRAPI_A", "CITY_A", "ARMY_NO_A", "CLAN_ID_D", "SATRAPI_D", "CITY_D", "ARMY_NO_D", "CENTER", "WAR_NO", "Check_Key"], declared.Keys);
        Assert.Equal(["DECLARE", "1024", "5", "1", "0", "2048", "5", "1", "0", "0", "-1"],
            declared.Keys.Skip(1).Take(11).Select(k => declared.Value(k)));
        Assert.Equal((Clan_Battle_Rules.Declared, "S"), (s.Message, Icon(s)));
        Assert.Contains("WAR_NOTIF", s.Game.Sound.Effects);
        Assert.False(s.Game.IsShown(City_Panel));
        Assert.False(s.Game.IsShown(Page + "/APPROVE_CANCEL_NEW_BATTLE_CLAN"));
        var list = Assert.Single(s.Server.RequestsTo(Clan_Battle_Calls.Api_CLAN_ATTACK_LIST_WS));
        Assert.Equal(["Unique_ID", "COMMAND", "CLAN_ID", "Check_Key"], list.Keys);
        Assert.Equal(("ACTIVE", "1024"), (list.Value("COMMAND"), list.Value("CLAN_ID")));
        Assert.Equal(3, s.Game.Node(In_Flight).Children.Count(c => c.ActiveSelf));
        Assert.True(s.Game.IsShown(Page + "/Menus/MENU_2/MENU_CURRENT_BATTLES_SEL"));
    }

    /// <summary>
    /// The target rows stand in a panel half the page wide, whose width follows the window's shape: at every
    /// shape the clan's name, home and id stay clear of the attack button and both flags, inside the row.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(2160, 1080)]
    [InlineData(2560, 1080)]
    public async Task A_target_rows_texts_stay_clear_of_its_button_and_flags_at_every_window_shape(int width, int height)
    {
        await using var s = await Open();
        s.Game.Host.SetWindowSize(width, height);
        Tap_City(s, 5, 1);
        s.Game.Frames(10);

        Assert.Equal(["پارس", "پارس", "پارس"], s.Rows(Targets, "Clan_Satrapi"));
        for (int i = 0; i < 3; i++)
        {
            string row = s.Row(Targets, i);
            var box = Layout_Lint.On_Canvas(s.Game.Node(row));
            foreach (var text in (string[])["Clan_Name", "Clan_Satrapi", "Clan_City", "Clan_Id"])
            {
                var t = Layout_Lint.On_Canvas(s.Game.Node(row + "/" + text));
                Assert.True(t.Width > 40 && t.X >= box.X && t.Right <= box.Right, $"{row}/{text} {t} outside {box}");
                foreach (var other in (string[])["Btn1", "Flag1", "Flag2"])
                {
                    var o = Layout_Lint.On_Canvas(s.Game.Node(row + "/" + other));
                    Assert.True(t.Intersect(o) is { Width: <= 0 } or { Height: <= 0 }, $"{row}/{text} {t} lies over {other} {o}");
                }
            }
        }
        s.Tap(s.Row(Targets, 0) + "/Btn1");
        Assert.True(s.Game.IsShown(Page + "/APPROVE_CANCEL_NEW_BATTLE_CLAN"));
    }

    [Theory]
    [InlineData("Close_Btn")]
    [InlineData("Close_Corner_Btn")]
    public async Task Either_close_of_the_clan_approval_puts_the_declaration_away_unsent(string close)
    {
        await using var s = await Open();
        Tap_City(s, 5, 1);
        s.Tap(s.Row(Targets, 0) + "/Btn1");
        Assert.Equal(2048, Battles(s).CLAN_ID_D);
        s.Server.ClearRequests();

        s.Tap(Page + "/APPROVE_CANCEL_NEW_BATTLE_CLAN/" + close);

        Assert.False(s.Game.IsShown(Page + "/APPROVE_CANCEL_NEW_BATTLE_CLAN"));
        Assert.True(s.Game.IsShown(City_Panel));
        Assert.Equal(0, Battles(s).CLAN_ID_D);
        Assert.Empty(s.Server.RequestsTo(Clan_Battle_Calls.Api_CLAN_ATTACK_WS));
    }

    [Fact]
    public async Task A_cancel_goes_at_once_and_a_centre_declaration_after_it_carries_a_new_battles_numbers()
    {
        await using var s = await Open();
        s.Tap(Page + "/Menus/MENU_2/Face");
        // The rows offer the cancel from their first second's tick.
        for (int i = 0; i < 5; i++) s.Game.Frame(0.25);
        s.Server.ClearRequests();
        s.Tap(s.Row(In_Flight, 0) + "/Cancel_Panel/Cancel_Btn");

        var cancel = Assert.Single(s.Server.RequestsTo(Clan_Battle_Calls.Api_CLAN_ATTACK_WS));
        Assert.Equal(["CANCEL", "1024", "5", "1", "10240501", "2048", "5", "1", "20480501", "0", "90011"],
            cancel.Keys.Skip(1).Take(11).Select(k => cancel.Value(k)));
        Assert.Equal((Clan_Battle_Rules.Cancelled, "S"), (s.Message, Icon(s)));
        Assert.Equal(2, s.Game.Node(In_Flight).Children.Count(c => c.ActiveSelf));

        s.Tap(Page + "/Menus/MENU_1/Face");
        Tap_City(s, 5, 3);
        s.Server.ClearRequests();
        Battles(s).APPROVE_NEW_BATTLE_CENTER();
        s.Settle();
        var centre = Assert.Single(s.Server.RequestsTo(Clan_Battle_Calls.Api_CLAN_ATTACK_WS));
        Assert.Equal(["", "1024", "5", "1", "0", "0", "5", "3", "0", "1", "-1"], centre.Keys.Skip(1).Take(11).Select(k => centre.Value(k)));
    }

    [Fact]
    public async Task The_centre_panel_of_a_recently_conquered_city_counts_down_and_a_member_without_the_army_role_is_blocked_everywhere()
    {
        await using var s = await Open();
        Tap_City(s, 5, 3);
        s.Tap(City_Panel + "/Centre/ATTACK_CENTER");
        Assert.Equal(Clan_Battle_Rules.Preparing, s.Message);
        for (int i = 0; i < 12; i++) s.Game.Frame(0.25);
        long left = Battles(s).Count_Down_Center_long;
        Assert.InRange(left, 5390, 5398);
        Assert.Equal(Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained((int)left + 1), s.Text(City_Panel + "/Centre/Count_Down_Center"));
        Assert.Equal(["کوشانیان", "کیانیان"], s.Rows(Targets, "Clan_Name"));
        s.Tap(s.Row(Targets, 0) + "/Btn1");
        Assert.True(s.Game.IsShown(Page + "/APPROVE_CANCEL_NEW_BATTLE_CLAN"));
        s.Tap(Page + "/APPROVE_CANCEL_NEW_BATTLE_CLAN/Close_Btn");
        Assert.Equal(0, Battles(s).CLAN_ID_D);

        // The king's role loses the army flag: the next read blocks the targets and the centre with its message.
        foreach (var r in Static_Data.WA_VM_READ_DOODMAN!.IT_S05_CLAN_ROLES!) r.CAN_ARRANGE_ARMIES = 0;
        Tap_City(s, 5, 5);
        s.Tap(City_Panel + "/Centre/ATTACK_CENTER");
        Assert.Equal(Clan_Battle_Rules.No_Permission, s.Message);
    }

    [Fact]
    public async Task History_lists_the_latest_first_with_report_and_results_only_once_fought_and_clan_sides_only_above_1000()
    {
        await using var s = await Open();
        s.Server.ClearRequests();
        s.Tap(Page + "/Menus/MENU_3/Face");

        Assert.Equal("HISTORY", Assert.Single(s.Server.RequestsTo(Clan_Battle_Calls.Api_CLAN_ATTACK_LIST_WS)).Value("COMMAND"));
        Assert.Equal(["پارتیان", "هخامنشیان", "", "مادها"], s.Rows(Fought, "CLAN_NAME_D"));
        string planned = s.Row(Fought, 0), lost = s.Row(Fought, 1), centre = s.Row(Fought, 2), won = s.Row(Fought, 3);

        Assert.False(s.Game.IsShown(planned + "/Report_Panel"));
        Assert.Equal(("ATT_MARK", "EMPTY", "EMPTY"), (Picture(s, planned + "/DEF_ATT"), Picture(s, planned + "/Result_A"), Picture(s, planned + "/Result_D")));
        Assert.Equal(("DEF_MARK", "LOOSER_MARK", "WINNER_MARK"), (Picture(s, lost + "/DEF_ATT"), Picture(s, lost + "/Result_A"), Picture(s, lost + "/Result_D")));
        Assert.Equal(("WINNER_MARK", "LOOSER_MARK"), (Picture(s, won + "/Result_A"), Picture(s, won + "/Result_D")));
        Assert.Equal("15,000", s.Text(won + "/Loot/Cell_IRON/_IRON"));
        Assert.Equal("پارس, پارسه", s.Text(won + "/Address_A"));
        // A battle for a centre: no clan on side D, its mark, and the city attacked as its address.
        Assert.Equal(("EMPTY", true, "پارس, ایساتیس", "DRAW_MARK"),
            (Picture(s, centre + "/CLAN_FLAG_D"), s.Game.IsShown(centre + "/CENTER_D"), s.Text(centre + "/Address_D"), Picture(s, centre + "/Result_D")));
        Assert.EndsWith(" - 40 : 15 : 20", s.Text(won + "/Count_Down"));

        s.Tap(lost + "/Report_Panel/Report_Btn");
        Assert.Equal(80002, Static_Data.WA_SS01_CLAN_WAR_MATCHES!.War_No);
        Assert.True(s.Game.IsShown(Clan_Battles_View.Report_Path));
    }

    [Fact]
    public async Task Village_attacks_show_each_side_on_its_tab_read_again_count_down_and_open_the_player_page_with_both_markers_empty()
    {
        await using var s = await Open();
        s.Server.ClearRequests();
        s.Tap(Page + "/Menus/MENU_4/Face");

        var read = Assert.Single(s.Server.RequestsTo(Clan_Battle_Calls.Api_CLAN_VILLAGE_ATTS_WS));
        Assert.Equal(["Unique_ID", "CLAN_ID", "Check_Key"], read.Keys);
        Assert.Equal(["اکباتان", "اکباتان", "سارد"], s.Rows(Villages, "VILL_A/VILL_NAME_A"));
        Assert.Equal(Clan_Battle_Rules.In_Battle, s.Text(s.Row(Villages, 0) + "/Count_Down"));
        Assert.EndsWith(" - 33 : 02 : 07", s.Text(s.Row(Villages, 1) + "/Count_Down"));
        // A defence the member lost: the attacker's side carries the winner's mark.
        Assert.Equal(("DEF_MARK", "WINNER_MARK", "LOOSER_MARK"),
            (Picture(s, s.Row(Villages, 1) + "/DEF_ATT"), Picture(s, s.Row(Villages, 1) + "/Result_A"), Picture(s, s.Row(Villages, 1) + "/Result_D")));

        s.Tap(Page + "/Content/SUB_4/ATT_PANEL/Face");
        Assert.Equal(2, s.Server.RequestsTo(Clan_Battle_Calls.Api_CLAN_VILLAGE_ATTS_WS).Count);
        Assert.Equal(["پاسارگاد", "هگمتانه"], s.Rows(Villages, "VILL_A/VILL_NAME_A"));
        string coming = s.Row(Villages, 0);
        var attack = s.Game.Node(coming).RequireComponent<VILL_CLAN_HIST_C>().WA_VM_CLAN_VILLAGE_ATT_HISTORY!;
        for (int i = 0; i < 8; i++) s.Game.Frame(0.25);
        Assert.InRange(attack.Remained_Time, 90, 94);
        Assert.Equal(Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained((int)attack.Remained_Time + 1), s.Text(coming + "/Count_Down"));

        Static_Data.From_overlay = "X";
        Static_Data.From_Dashboard = "X";
        s.Tap(s.Row(Villages, 1) + "/VILL_D/AVATAR_D");
        Assert.Equal(("P0503-02-000000117-ROXA", "", ""), (Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED!.Unique_Id, Static_Data.From_overlay, Static_Data.From_Dashboard));
        Assert.True(s.Game.IsShown(Scene_Paths.King_Info_Page));
    }
}
