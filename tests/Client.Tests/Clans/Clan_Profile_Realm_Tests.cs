using System.Numerics;
using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Clans;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine.UI;
using StubServer;

namespace Client.Tests.Clans;

/// <summary>The public clan profile as the region map opens it, and the realm as the dashboard opens it.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Clan_Profile_Realm_Tests
{
    private const string Profile = Clan_Diplomacy_View.Profile_Path;
    private const string Relations = Profile + "/Relations/CLAN_LIST_scrollview/Viewport/Content";
    private const string Members = Profile + "/MEMBERS_PANEL/RANKING_scrollview/Viewport/Content";
    private const string Realm = GHALAMRO_View.Path;

    private static string Picture(Clan_Rule_Session s, string path) => s.Game.Node(path).RequireComponent<Image>().SpriteName ?? "";

    private static void Show_Profile(Clan_Rule_Session s, int clan_id)
    {
        Static_Data.Clicked_Clan_On_Map = clan_id;
        s.Game.Node(Profile).SetActive(false);
        s.Game.Node(Profile).SetActive(true);
        s.Settle();
    }

    [Fact]
    public async Task The_profile_reads_the_clicked_clan_at_the_path_as_spelled_and_draws_its_banner_and_every_relation()
    {
        await using var s = await Clan_Rule_Session.Create();
        Show_Profile(s, 2048);

        var sent = Assert.Single(s.Server.Requests, r => r.Path.EndsWith("VM_CLAN_PROFILE_WS", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(Clan_Calls.Api_VM_CLAN_PROFILE_WS, sent.Path);
        Assert.Equal("api/PAGE_2_/VM_CLAN_PROFILE_WS", Clan_Calls.Api_VM_CLAN_PROFILE_WS);
        Assert.Equal(["Unique_ID", "CLAN_ID", "Check_Key"], sent.Keys);
        Assert.Equal("2048", sent.Value("CLAN_ID"));

        Assert.Equal(("مادها", "مادها", "2048", "24", "4,122,300", "ماد، هگمتانه"),
            (s.Text(Profile + "/Banner/Clan_Name"), s.Text(Profile + "/Relations_Caption/CLAN_NAME2"), s.Text(Profile + "/Banner/Code/Clan_ID"),
             s.Text(Profile + "/Banner/Figures/Population/Clan_Pop"), s.Text(Profile + "/Banner/Figures/Points/Clan_Point"), s.Text(Profile + "/Banner/Figures/Seat/Clan_Address")));
        Assert.Equal(("FLAG_007", "FLAG_007", "___TAKHT_2", "AVATAR_7W"),
            (Picture(s, Profile + "/Banner/Clan_Flag_Frame/Clan_Flag"), Picture(s, Profile + "/Banner/Clan_Flag2_Frame/Clan_Flag2"),
             Picture(s, Profile + "/Banner/Founder/Clan_Founder_Takht"), Picture(s, Profile + "/Banner/Founder/Clan_Founder_Takht/Clan_Founder_Avatar")));
        // Every relation in reply order, whatever its stances.
        Assert.Equal(["هخامنشیان", "سغدیان", "لیدیان", "بلخیان"], s.Rows(Relations, "Side2/Clan2"));
        Assert.False(s.Game.IsShown(Profile + "/MEMBERS_PANEL"));
    }

    [Fact]
    public async Task A_profile_of_another_level_shows_only_its_own_star_and_a_seat_outside_the_world_tables_shows_a_dash()
    {
        await using var s = await Clan_Rule_Session.Create();
        Show_Profile(s, 2048);
        // The fixture file sits in the folder the other Page_2_ calls use.
        s.Change("api/Page_2_/VM_CLAN_PROFILE_WS", r =>
        {
            r["WA_S01_CLAN_IDS"]!["CLAN_LEVEL"] = 4;
            r["WA_S01_CLAN_IDS"]!["CLAN_SATRAPI"] = 16;
            r["IT_VM_CLAN_RELATION_INFO_LINE"] = new JsonArray();
        });
        Show_Profile(s, 5120);

        Assert.Equal([false, false, false, false, true, false], Enumerable.Range(0, 6).Select(i => s.Game.IsShown(Profile + "/Banner/Stars/Sta" + i + "_1")));
        Assert.Equal("-", s.Text(Profile + "/Banner/Figures/Seat/Clan_Address"));
        Assert.Empty(s.Rows(Relations, "Side2/Clan2"));
    }

    [Fact]
    public async Task Members_list_in_reply_order_with_their_pictures_and_a_tap_opens_the_player_page_with_only_the_id()
    {
        await using var s = await Clan_Rule_Session.Create();
        Show_Profile(s, 2048);
        s.Tap(Profile + "/MEMBERS_BTN");

        var sent = Assert.Single(s.Server.RequestsTo(Clan_Calls.Api_CLAN_MEMBERS_WS));
        Assert.Equal(["Unique_ID", "CLAN_ID", "Check_Key"], sent.Keys);
        Assert.Equal("2048", sent.Value("CLAN_ID"));
        Assert.True(s.Game.IsShown(Profile + "/MEMBERS_PANEL"));
        Assert.Equal(["هووخشتره", "آریارامنه", "ماندانا", "هارپاگ", "دیاکو", "آمیتیس", "فرورتیش"], s.Rows(Members, "owner"));
        string first = s.Row(Members, 0), last = s.Row(Members, 6);
        Assert.Equal(("rank_img_1", "cadr_img_1", "__CLAN_1_KING", "AVATAR_7", "2,410,500"),
            (Picture(s, first + "/Rank"), Picture(s, first + "/Panel_Color"), Picture(s, first + "/Avatar/ROLE_IMAGE"), Picture(s, first + "/Avatar"), s.Text(first + "/Points/point")));
        Assert.Equal(("rank_img_6", "cadr_img_6", "EMPTY"), (Picture(s, last + "/Rank"), Picture(s, last + "/Panel_Color"), Picture(s, last + "/Avatar/ROLE_IMAGE")));

        Static_Data.From_overlay = "kept";
        s.Server.ClearRequests();
        s.Tap(s.Row(Members, 2) + "/Avatar");
        Assert.Equal("P0601-03-000000203-MAND", Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED!.Unique_Id);
        // Only the id went over: the player page reads the village itself, by that id.
        Assert.Contains(s.Server.Requests, r => r.Body.Contains("P0601-03-000000203-MAND", StringComparison.Ordinal));
        Assert.Equal("kept", Static_Data.From_overlay);
        Assert.True(s.Game.IsShown(Scene_Paths.King_Info_Page));
        Assert.True(s.Game.IsShown(Profile), "the profile stays beneath the player page");
    }

    [Fact]
    public async Task An_empty_member_list_opens_the_overlay_with_its_line_and_no_message()
    {
        await using var s = await Clan_Rule_Session.Create();
        Show_Profile(s, 2048);
        s.Server.On(Clan_Calls.Api_CLAN_MEMBERS_WS, StubReply.Text("[]"));
        s.Tap(Profile + "/MEMBERS_BTN");

        Assert.True(s.Game.IsShown(Profile + "/MEMBERS_PANEL/MEMBERS_EMPTY"));
        Assert.Empty(s.Rows(Members, "owner"));
        Assert.False(s.Game.IsShown("Message_Panel"));
        s.Tap(Profile + "/MEMBERS_PANEL/Close_Btn");
        Assert.False(s.Game.IsShown(Profile + "/MEMBERS_PANEL"));
    }

    [Fact]
    public async Task The_founders_caption_and_names_keep_clear_of_the_figures()
    {
        await using var s = await Clan_Rule_Session.Create();
        Show_Profile(s, 2048);
        var figures = s.Game.Node(Profile + "/Banner/Figures").Rect.Computed;
        foreach (var name in (string[])["Caption", "Clan_Founder_Name", "Clan_Founder_Village"])
        {
            var text = s.Game.Node(Profile + "/Banner/Founder/" + name).Rect.Computed;
            Assert.True(text.Right + 12 <= figures.X, $"{name} at {text} runs into the figures at {figures}");
        }
    }

    [Theory]
    [InlineData(400)]
    [InlineData(599)]
    public async Task A_member_read_answered_for_the_routing_page_is_handed_over_with_the_waiting_panel_down(int no)
    {
        await using var s = await Clan_Rule_Session.Create();
        Show_Profile(s, 2048);
        s.Server.On(Clan_Calls.Api_CLAN_MEMBERS_WS, StubReply.Json(new[] { new { MEMBER_UNIQUE_ID = "P-7", Result_Type = "E", Result_No = no, Result_Short_Text = "r" } }));
        int before = s.Game.Handed.Count;
        s.Tap(Profile + "/MEMBERS_BTN");

        var handed = Assert.Single(s.Game.Handed.Skip(before));
        Assert.Equal(no, handed!.Result_No);
        Assert.False(s.Game.IsShown("Loader_Panel"));
        Assert.False(s.Game.IsShown(Profile + "/MEMBERS_PANEL"));
    }

    private static void Open_Realm(Clan_Rule_Session s)
    {
        s.Game.Node(Scene_Paths.Dashboard_Page).RequireComponent<A1_Page_01>().___open_GHALAMRO();
        s.Settle();
    }

    private static (Vector2, Vector2) Anchors(Clan_Rule_Session s) =>
        (s.Game.Node(GHALAMRO_View.Content).Rect.AnchorMin, s.Game.Node(GHALAMRO_View.Content).Rect.AnchorMax);

    private static string City(int satrapi, int city, string part) =>
        GHALAMRO_View.Content + "/C" + satrapi + "/S1_C/City_" + city + "/" + part + city;

    [Fact]
    public async Task The_realm_reads_every_city_shows_all_fifteen_satrapies_and_zooms_between_far_and_near()
    {
        await using var s = await Clan_Rule_Session.Create();
        Open_Realm(s);

        var sent = Assert.Single(s.Server.RequestsTo(Clan_Calls.Api_CLAN_BATTLE_READ_WS));
        Assert.Equal(["Unique_ID", "CLAN_ID", "Check_Key"], sent.Keys);
        Assert.Equal((Clan_Rule_Session.Player_Id, "1024"), (sent.Value("Unique_ID"), sent.Value("CLAN_ID")));
        for (int k = 1; k <= 15; k++)
        {
            Assert.True(s.Game.IsShown(GHALAMRO_View.Content + "/C" + k));
            Assert.Equal("_____SATRAPI_" + k, Picture(s, GHALAMRO_View.Content + "/C" + k + "/Head/Picture"));
        }
        Assert.Equal(("پارسه", "هخامنشیان", "FLAG_042"), (s.Text(City(5, 1, "S1_NAME_C")), s.Text(City(5, 1, "S1_HAKEM_C")), Picture(s, City(5, 1, "S1_FLAG_C"))));
        Assert.Same(Static_Data.WA_VM_CLAN_BATTLES_ST, s.Game.Node(Realm).RequireComponent<GHALAMRO_C>().WA_VM_CLAN_BATTLES);

        Assert.Equal((new Vector2(-0.5f), new Vector2(1.5f)), Anchors(s));
        s.Tap(Realm + "/ZOOM_BTN");
        Assert.Equal((new Vector2(-2f), new Vector2(3f)), Anchors(s));
        s.Tap(Realm + "/ZOOM_BTN");
        Assert.Equal((new Vector2(-0.5f), new Vector2(1.5f)), Anchors(s));
        s.Tap(Realm + "/ZOOM_BTN");
        // Opening again starts far, whatever the view was left in.
        s.Tap(Realm + "/Close_Btn");
        Open_Realm(s);
        Assert.Equal((new Vector2(-0.5f), new Vector2(1.5f)), Anchors(s));
    }

    [Fact]
    public async Task A_reply_without_rows_keeps_the_stored_state_and_a_city_without_a_row_keeps_what_it_showed()
    {
        await using var s = await Clan_Rule_Session.Create();
        Open_Realm(s);
        var stored = Static_Data.WA_VM_CLAN_BATTLES_ST;
        s.Tap(Realm + "/Close_Btn");

        s.Server.On(Clan_Calls.Api_CLAN_BATTLE_READ_WS, StubReply.Text("""{"IT_S13_CLAN_WAR_CONSTANTS":[],"Result_Type":"S","Result_No":670,"Result_Short_Text":""}"""));
        Open_Realm(s);
        Assert.Same(stored, Static_Data.WA_VM_CLAN_BATTLES_ST);
        Assert.Equal("هخامنشیان", s.Text(City(5, 1, "S1_HAKEM_C")));
        s.Tap(Realm + "/Close_Btn");

        // Only city 2 of پارس in the next state, ruled by another clan at a flag beyond three digits.
        s.Server.On(Clan_Calls.Api_CLAN_BATTLE_READ_WS, StubReply.Text(
            """{"IT_S13_CLAN_WAR_CONSTANTS":[{"SATRAPI":5,"CITY":2,"HAKEM_CLAN_NAME":"مادها","HAKEM_FLAG_ID":1205},{"SATRAPI":5,"CITY":2,"HAKEM_CLAN_NAME":"دیگر","HAKEM_FLAG_ID":3}],"Result_Type":"S","Result_No":670,"Result_Short_Text":""}"""));
        Open_Realm(s);
        Assert.Equal(("هخامنشیان", "FLAG_042"), (s.Text(City(5, 1, "S1_HAKEM_C")), Picture(s, City(5, 1, "S1_FLAG_C"))));
        Assert.Equal(("مادها", "FLAG_1205"), (s.Text(City(5, 2, "S1_HAKEM_C")), Picture(s, City(5, 2, "S1_FLAG_C"))));
    }

    [Theory]
    [InlineData(0, "FLAG_000")]
    [InlineData(7, "FLAG_007")]
    [InlineData(42, "FLAG_042")]
    [InlineData(998, "FLAG_998")]
    [InlineData(1205, "FLAG_1205")]
    public void The_satrapy_panel_names_a_flag_without_an_upper_bound(int flag, string picture)
        => Assert.Equal(picture, Clan_Rules.Panel_Flag_Picture(flag));
}
