using Assets.Scripts.Generals;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Player_Pages;

[Collection(StaticDataCollection.Name)]
public sealed class Player_Page_Load_Tests
{
    [Fact]
    public async Task An_id_only_record_runs_the_four_reads_in_order_with_their_keys()
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Rival);

        Assert.Equal(Player_Session.Chain, s.Paths());
        var village = s.Server.RequestsTo(King_Info_Page_C.Single_Map_WS).Single();
        Assert.Equal(["Unique_ID", "Owner_Unique_ID", "Check_Key"], village.Keys);
        Assert.Equal(Player_Session.Rival, village.Value("Unique_ID"));
        Assert.Equal(Player_Session.Own, village.Value("Owner_Unique_ID"));
        Assert.Equal(TestGame.Request_Key + "55551", village.Value("Check_Key"));
        var chars = s.Server.RequestsTo(King_Info_Page_C.Chars_WS).Single();
        Assert.Equal(["Phone_No", "Unique_ID", "Sms_Response", "Check_Key", "BL_Test_Level", "Version"], chars.Keys);
        Assert.Equal(Player_Session.Rival, chars.Value("Phone_No"));
        Assert.Equal(Player_Session.Own, chars.Value("Unique_ID"));
        Assert.Equal("-2", chars.Value("BL_Test_Level"));
        Assert.Equal("53", chars.Value("Version"));
        Assert.Equal(["Unique_ID", "Check_Key"], s.Server.RequestsTo(King_Info_Page_C.Assets_WS).Single().Keys);
        Assert.Equal(["Unique_ID", "Login_Unique_ID", "Check_Key"], s.Server.RequestsTo(King_Info_Page_C.Buildings_WS).Single().Keys);

        // The village read's 697 makes its reply the selection; the header and the court follow from it.
        Assert.Equal("آناهید", Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED!.Village_Name);
        Assert.Equal("رکسانا", s.Text("Header_Band/Owner_Name"));
        Assert.Equal("ساتراپ", s.Text("Header_Band/Onvan"));
        Assert.Equal("1,320", s.Text("Header_Band/Clan_Line/Point"));
        Assert.Equal("___TALAR_4", page.Talar!.SpriteName);
        Assert.Equal("AVATAR_9W", page.King_Avatar!.SpriteName);
        Assert.Equal("Castle_3", page.Building_Images[0]!.SpriteName);
        Assert.True(page.Mail!.Interactable);
        Assert.True(s.Game.IsShown(Player_Session.P + "/Below_Panel/Entries/Others_Panel_Actions"));
        Assert.False(s.Game.IsShown(Player_Session.P + "/Header_Band/Shield_Timer_Panel"));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task A_complete_record_skips_the_village_read_and_a_short_id_sends_nothing()
    {
        await using var s = await Player_Session.Create();
        var complete = new VM_Login_Data_OUTPUT_MAP { Unique_Id = Player_Session.Rival, Satrapy_Code = 5, City_Code = 3, Region_Code = 2, Village_Level = 3, OwnerName = "رکسانا" };
        s.Open(complete);
        Assert.Equal(Player_Session.Chain[1..], s.Paths());
        Assert.Equal("رکسانا", s.Text("Header_Band/Owner_Name"));

        s.Page.Close();
        s.Server.ClearRequests();
        s.Open("P0503-02-0000117");
        Assert.Equal(Array.Empty<string>(), s.Paths());
        // Nothing of the last village stays on the page while another is shown.
        Assert.Equal("", s.Text("Header_Band/Owner_Name"));
        Assert.Equal("Empty", s.Page.Talar!.SpriteName);
    }

    [Theory]
    [InlineData(7, "6_WAR", "FLAG_007", "__CLAN_6_WAR", "ارتشبد")]
    [InlineData(42, "1_KING", "FLAG_042", "__CLAN_1_KING", "پادشاه")]
    [InlineData(123, "10_REGULAR", "FLAG_123", "__CLAN_10_REGULAR", "")]
    [InlineData(1000, "12_NOBODY", "Empty", "EMPTY", "")]
    public async Task The_clan_line_shows_the_flag_and_the_role(int flag, string role, string flag_sprite, string role_sprite, string title)
    {
        await using var s = await Player_Session.Create();
        s.Change(King_Info_Page_C.Single_Map_WS, n => { n["CLAN_FLAG"] = flag; n["ROLE"] = role; n["CLAN_NAME"] = "مهرپرستان"; }, Player_Session.Rival);
        var page = s.Open(Player_Session.Rival);
        Assert.Equal(flag_sprite, page.Flag_Id!.SpriteName);
        Assert.Equal(role_sprite, page.Flag_Id_Small!.SpriteName);
        Assert.Equal(title, s.Text("Header_Band/Clan_Line/ROLE_DESC"));
        Assert.Equal("مهرپرستان", s.Text("Header_Band/Clan_Line/CLAN_NAME"));
    }

    [Theory]
    [InlineData(0L, "آنلاین", 0L)]
    [InlineData(600L, "آنلاین", 600L)]
    [InlineData(-5L, "00:00:5s پیش", -5L)]
    [InlineData(601L, "00:10:01 پیش", 601L)]
    [InlineData(86400L, "1d 00:00:00 پیش", 86400L)]
    [InlineData(86401L, "1  روز پیش", 86400L)]
    [InlineData(3L * 86400 + 4000, "3  روز پیش", 3L * 86400)]
    public void Last_sign_in_reads_online_a_countdown_or_whole_days(long seconds, string text, long kept)
    {
        long value = seconds;
        Assert.Equal(text, King_Info_Rules.Last_Login(ref value));
        Assert.Equal(kept, value);
    }

    [Theory]
    [InlineData(5, 1, 3, "پارس - پارسه -  بخش شرقی", "ساتراپی پارس - شهر پارسه -  بخش شرقی")]
    [InlineData(6, 1, 9, "ماد - هگمتانه -  بخش  مرکزی شهر", "ساتراپی ماد - شهر هگمتانه -  بخش  مرکزی شهر")]
    [InlineData(99, 99, 2, " -  -  بخش ", "ساتراپی  - شهر  -  بخش ")]
    public async Task The_location_is_looked_up_by_code_and_region_9_is_the_city_centre(int satrapy, int city, int region, string header, string address)
    {
        await using var s = await Player_Session.Create();
        var v = new VM_Login_Data_OUTPUT_MAP { Satrapy_Code = satrapy, City_Code = city, Region_Code = region };
        Assert.Equal(header, King_Info_Rules.Header_Location(v));
        Assert.Equal(address, King_Info_Rules.Buildings_Address(v));
    }

    [Fact]
    public async Task The_own_village_shows_owner_actions_and_its_own_countdown()
    {
        await using var s = await Player_Session.Create();
        s.Game.Tap("Main_Panel/Header (100)/Header_Buttons/Logo_Btn");
        s.Settle();
        var page = s.Page;
        Assert.Equal(Player_Session.Chain, s.Paths());
        Assert.True(s.Game.IsShown(Player_Session.P + "/Below_Panel/Entries/DARBAR_CHANGE_BTN_PANEL"));
        Assert.False(s.Game.IsShown(Player_Session.P + "/Below_Panel/Entries/Bookmark_panel"));
        Assert.False(page.Do_Like_Btn!.Interactable);
        Assert.False(page.Mail!.Interactable);
        Assert.True(s.Game.IsShown(Player_Session.P + "/Header_Band/Shield_Timer_Panel"));
        s.Second();
        var first = page.Shield_Timer_Text!.Text;
        s.Second();
        Assert.Contains(first, new[] { "01:02:05", "01:02:04" });
        Assert.Equal(first == "01:02:05" ? "01:02:04" : "01:02:03", page.Shield_Timer_Text.Text);
    }

    [Fact]
    public async Task A_village_marked_own_but_with_another_id_gets_no_owner_actions()
    {
        await using var s = await Player_Session.Create();
        s.Change(King_Info_Page_C.Single_Map_WS, n => n["Own_Village"] = 1, Player_Session.Rival);
        var page = s.Open(Player_Session.Rival);
        Assert.False(s.Game.IsShown(Player_Session.P + "/Below_Panel/Entries/Owner_Panel_Actions"));
        Assert.False(s.Game.IsShown(Player_Session.P + "/Below_Panel/Entries/DARBAR_CHANGE_BTN_PANEL"));
        page._Send_Send_King_Message();
        Assert.Empty(s.Server.RequestsTo(King_Info_Page_C.King_Message_WS));
    }

    [Theory]
    [InlineData(Player_Session.X_Kind, true, "___TALAR_X", "_AVATAR_M000X")]
    [InlineData(Player_Session.Y_Kind, false, "___TALAR_Y", "_AVATAR_M000Y")]
    public async Task A_special_village_has_a_fixed_court_and_hides_its_entries(string id, bool rider, string hall, string avatar)
    {
        await using var s = await Player_Session.Create();
        s.Game.Settings.SetString("sound_off", "On");
        var page = s.Open(id);
        Assert.Equal(Player_Session.Chain, s.Paths());
        Assert.Equal(hall, page.Talar!.SpriteName);
        Assert.Equal(avatar, page.King_Avatar!.SpriteName);
        Assert.Equal("Empty", page.Looster!.SpriteName);
        Assert.Equal(rider, s.Game.IsShown(Player_Session.P + "/Court/Hall/Horse_Panel"));
        Assert.Equal(rider, s.Game.IsShown(Player_Session.P + "/Court/Hall/Horse_Panel/Horse_Sound_Panel"));
        Assert.True(s.Game.IsShown(Player_Session.P + "/Court/WARXXX"));
        Assert.False(s.Game.IsShown(Player_Session.P + "/Below_Panel"));
        Assert.False(page.Mail!.Interactable);
    }

    [Theory]
    [InlineData(King_Info_Page_C.Single_Map_WS, "Error in Read King SPEC Info")]
    [InlineData(King_Info_Page_C.Chars_WS, "Error in Read Chars")]
    [InlineData(King_Info_Page_C.Assets_WS, "Error in Read Assets")]
    [InlineData(King_Info_Page_C.Buildings_WS, "Error in Read Chars")]
    public async Task An_empty_reply_stops_the_chain_at_its_read_and_routes(string path, string text)
    {
        await using var s = await Player_Session.Create();
        s.Server.On(path, StubReply.Empty());
        s.Open(Player_Session.Rival);
        Assert.Equal(Player_Session.Chain[..(Array.IndexOf(Player_Session.Chain, path) + 1)], s.Paths());
        var handed = s.Game.Handed[^1]!;
        Assert.Equal((450, text, "E"), (handed.Result_No, handed.Result_Short_Text, handed.Result_Type));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task Each_read_of_the_chain_has_its_own_retry_budget()
    {
        await using var s = await Player_Session.Create();
        var drops = Enumerable.Repeat(StubReply.Drop(), 6).ToArray();
        s.Server.On(King_Info_Page_C.Single_Map_WS, [.. drops, StubReply.Text(File.ReadAllText(Path.Combine(Startup.Start_Up.World_Folder, "Villages", Player_Session.Rival, "READ_SINGLE_MAP_WS.json")))]);
        s.Server.On(King_Info_Page_C.Chars_WS, [.. drops, StubReply.Json(new { X_POINT = 5, Result_Type = "S", Result_No = 670, Result_Short_Text = "" })]);
        s.Open(Player_Session.Rival);
        Assert.Empty(s.Game.Handed);
        Assert.Equal("5", s.Text("Header_Band/Clan_Line/Point"));
    }

    [Fact]
    public async Task The_court_shows_only_pictures_the_catalogue_has()
    {
        await using var s = await Player_Session.Create();
        s.Change(King_Info_Page_C.Assets_WS, n => n["Darbar_AVATAR_Image"] = "../../etc/passwd", Player_Session.Rival);
        var page = s.Open(Player_Session.Rival);
        Assert.Equal("Empty", page.King_Avatar!.SpriteName);
        s.Page.Close();
        s.Change(King_Info_Page_C.Assets_WS, n => n["Darbar_AVATAR_Image"] = "AVATAR_\u00019", Player_Session.Rival);
        Assert.Equal("Empty", s.Open(Player_Session.Rival).King_Avatar!.SpriteName);
        s.Page.Close();
        s.Change(King_Info_Page_C.Assets_WS, n => n["Darbar_AVATAR_Image"] = "NO_SUCH_PICTURE_", Player_Session.Rival);
        Assert.Equal("Empty", s.Open(Player_Session.Rival).King_Avatar!.SpriteName);
    }

    [Fact]
    public async Task Scouting_counters_skip_the_last_second_and_keep_falling()
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Rival);
        page.WA_F02_SCOUT_FARIB_DONE = new F02_SCOUT_FARIB_DONE { Scouting_Remained = 3 };
        var counts = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            s.Second();
            counts.Add(page.WA_F02_SCOUT_FARIB_DONE.Scouting_Remained);
        }
        Assert.Equal([2, 1, -1, -2], counts);
        Assert.Equal("---", page.Shield_Timer_Text!.Text);
    }
}
