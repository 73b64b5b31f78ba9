using Assets.Scripts.Generals;
using Client.Tests.Harness;
using StubServer;
using static Client.Tests.Dashboard.Dashboard_Session;

namespace Client.Tests.Dashboard;

/// <summary>The dashboard's activation, its chain of four reads and what the player read draws.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Dashboard_Load_Chain_Tests
{
    [Fact]
    public async Task The_chain_reads_admin_player_league_and_chars_in_order_with_their_bodies()
    {
        await using var s = await Create(account: "3");
        s.Arrive();

        var road = s.Paths().ToList();
        Assert.Equal([Admins, King, League, Chars], road.Where(p => p is Admins or King or League or Chars));
        // The resource bar's reload ends the chain.
        Assert.True(road.LastIndexOf(Header_Path) > road.IndexOf(Chars));

        var admin = Assert.Single(s.Server.RequestsTo(Admins));
        Assert.Equal(["Phone_No", "Check_Key"], admin.Keys);
        Assert.Equal("09120000003", admin.Value("Phone_No"));
        Assert.Equal(TestGame.Request_Key + "55553", admin.Value("Check_Key"));

        var king = Assert.Single(s.Server.RequestsTo(King));
        Assert.Equal(["Phone_No", "Unique_ID", "IP", "SMS_Response", "Check_Key"], king.Keys);
        Assert.Equal("_", king.Value("Unique_ID"));
        Assert.Equal("55553", king.Value("SMS_Response"));

        var league = Assert.Single(s.Server.RequestsTo(League));
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Version"], league.Keys);
        Assert.Equal("53", league.Value("Version"));

        var chars = Assert.Single(s.Server.RequestsTo(Chars));
        Assert.Equal(["Phone_No", "Unique_ID", "Sms_Response", "Check_Key", "BL_Test_Level", "Version"], chars.Keys);
        // The characteristics are read for the player the player read stored process-wide.
        Assert.Equal("P0501-03-000000042-ARYO", chars.Value("Unique_ID"));
        Assert.Equal("0", chars.Value("BL_Test_Level"));
        Assert.Same(s.Page.WA_VM_Login_Data_OUTPUT_Info, Static_Data.WA_VM_Login_Data_OUTPUT_Info);
        Assert.Equal("WORLD-MAIN-KEY", Static_Data.MAIN_KEY);
    }

    public static TheoryData<int, bool, bool> Admin_Results => new()
    {
        // result, desk button shown, admin dot shown
        { 671, true, true },
        { 670, true, false },
        { 669, false, false },
        { 350, false, false },
    };

    [Theory]
    [MemberData(nameof(Admin_Results))]
    public async Task The_admin_check_shows_the_desk_button_for_670_and_671_and_always_goes_on(int result, bool button, bool dot)
    {
        await using var s = await Create();
        s.Server.On(Admins, StubReply.Json(new { Result_Type = "S", Result_No = result, Result_Short_Text = "x" }));
        s.Arrive();

        Assert.Equal(button, s.Page.Admin_btn_panel!.ActiveSelf);
        Assert.Equal(dot, s.Page.Notif_Admin!.ActiveSelf);
        Assert.Equal(button ? 1 : 0, s.Page.is_admin);
        Assert.Single(s.Server.RequestsTo(King));
        Assert.Single(s.Server.RequestsTo(Chars));
    }

    [Theory]
    [InlineData(2, 1, "5 / 1", true)]
    [InlineData(0, 0, "3 / 0", false)]
    [InlineData(2, -1, "0", false)]
    public async Task The_upgrade_counter_shows_the_slots_then_the_running_upgrades(int vip, int running, string shown, bool animation)
    {
        await using var s = await Create();
        s.Change(King, n => { n["vip_level"] = vip; n["Building_Upgrade_Count"] = running; });
        s.Arrive();

        Assert.Equal(shown, s.Page.Under_Upgrade_Building_Count!.Text);
        Assert.Equal(animation, s.Page.ANIM_BUILDING!.ActiveSelf);
        Assert.Equal("VIP " + vip, s.Page.VIP_LEVEL_TXT!.Text);
    }

    [Fact]
    public async Task Countdowns_tick_once_a_second_from_the_read_values()
    {
        await using var s = await Create();
        s.Change(King, n => { n["under_protection_remained"] = 3725; n["NIAYESH_remained"] = 2; });
        s.Arrive();
        var p = s.Page;

        s.Second();
        Assert.Equal("01:02:05", p.Under_Protect_text!.Text);
        Assert.Equal("1d 01:01:01", p.Count_Down!.Text);
        Assert.Equal("00:00:2s", p.Niayesh_Count_Down!.Text);
        Assert.False(p.Niayesh_BTN!.Node.ActiveSelf);
        Assert.True(p.Under_Protect_Panel!.ActiveSelf);

        s.Second();
        Assert.Equal("01:02:04", p.Under_Protect_text.Text);
        Assert.Equal("1d 01:01:00", p.Count_Down.Text);
        // The prayer reaches 0 on this tick: the button shows and the countdown empties.
        Assert.Equal("", p.Niayesh_Count_Down.Text);
        Assert.True(p.Niayesh_BTN.Node.ActiveSelf);

        // Many frames within one second tick no clock again.
        for (int i = 0; i < 30; i++) s.Game.Frame(1.0 / 60);
        Assert.Equal("01:02:04", p.Under_Protect_text.Text);
    }

    [Fact]
    public async Task Edge_countdowns_of_one_second_end_on_their_first_tick()
    {
        await using var s = await Create();
        s.Change(King, n => n["under_protection_remained"] = 1);
        s.Change(League, n =>
        {
            n[1]!["Remained_Sec"] = 1;
        });
        s.Arrive();
        var p = s.Page;

        s.Second();
        Assert.Equal("", p.Under_Protect_text!.Text);
        Assert.False(p.Under_Protect_Panel!.ActiveSelf);
        Assert.Equal(-1, p.Under_Protect_remained);
        Assert.Equal("", p.Count_Down!.Text);
        Assert.Equal("در حال نبرد", p.In_Progress!.Text);
    }

    [Fact]
    public async Task The_date_line_advances_with_the_server_clock_and_names_the_festival()
    {
        await using var s = await Create();
        s.Arrive();
        var p = s.Page;
        // The first frame already has the form the clock keeps.
        Assert.Equal(p.PersianDate(new DateTime(2025, 3, 21)) + " - 00 : 41 : 09", p.Date_Time_Today!.Text);

        s.Second();
        Assert.Equal(p.PersianDate(new DateTime(2025, 3, 21)) + " - 01 : 41 : 09", p.Date_Time_Today.Text);
        Assert.Equal(new DateTime(2025, 3, 21, 9, 41, 1), Static_Data.WA_VM_Login_Data_OUTPUT_Info!.Date_Time_Today);
        Assert.NotEqual("", p.Date_Time_Today_MONASEBAT!.Text);
    }

    public static TheoryData<string> Unread_Players => new() { "empty", "refused" };

    [Theory]
    [MemberData(nameof(Unread_Players))]
    public async Task Without_a_player_read_the_date_the_prayer_countdown_and_the_level_pill_stay_blank(string reply)
    {
        await using var s = await Create();
        s.Server.On(King, reply == "empty"
            ? StubReply.Empty()
            : StubReply.Json(new { Result_Type = "E", Result_No = 350, Result_Short_Text = "x" }));
        s.Arrive();
        var p = s.Page;

        for (int i = 0; i < 3; i++)
        {
            s.Second();
            Assert.Equal("", p.Date_Time_Today!.Text);
            Assert.Equal("", p.Niayesh_Count_Down!.Text);
            Assert.False(p.VIP_LEVEL_TXT!.Node.Parent!.ActiveInHierarchy);
        }

        // A later read fills all three.
        s.Change(King, n => n["NIAYESH_remained"] = 90);
        s.Return_Home();
        s.Second();
        Assert.NotEqual("", p.Date_Time_Today!.Text);
        Assert.Equal("00:01:30", p.Niayesh_Count_Down!.Text);
        Assert.True(p.VIP_LEVEL_TXT!.Node.Parent!.ActiveInHierarchy);
    }

    [Fact]
    public async Task Gains_show_growth_since_the_last_visit_and_store_it_under_the_chosen_account()
    {
        await using var s = await Create(account: "2");
        s.Game.Settings.SetInt("Last_Point_2", 1000);
        s.Game.Settings.SetInt("Last_Pop_2", 5000);
        s.Game.Settings.SetInt("Last_Point_1", 7);
        s.Change(Chars, n => { n["X_POINT"] = 1234.4; n["X_POPULATION"] = 2600; });
        s.Arrive();
        var p = s.Page;

        Assert.Equal("1,234", p.Point_Text!.Text);
        Assert.Equal("234 + ", p.last_point_Text!.Text);
        Assert.True(p.last_point_Text.Node.ActiveSelf);
        Assert.Equal(1234, s.Game.Settings.GetInt("Last_Point_2"));
        Assert.Equal(7, s.Game.Settings.GetInt("Last_Point_1"));
        // The field keeps the old value until the next showing reads the key again.
        Assert.Equal(1000, p.last_point);
        // A population below the stored one is neither shown nor stored.
        Assert.False(p.last_pop_Text!.Node.ActiveSelf);
        Assert.Equal(5000, s.Game.Settings.GetInt("Last_Pop_2"));

        // Rounded for the figure, cut for the gain and the stored value.
        s.Change(Chars, n => { n["X_POINT"] = 1234.9; n["X_POPULATION"] = 2600; });
        s.Return_Home();
        Assert.Equal(1234, p.last_point);
        Assert.Equal("1,235", p.Point_Text.Text);
        Assert.False(p.last_point_Text.Node.ActiveSelf);
        Assert.Equal(1234, s.Game.Settings.GetInt("Last_Point_2"));
        Assert.Equal("12,345", Static_Data.production_wood);
        Assert.Equal("413", Static_Data.production_food);
        Assert.Equal("12.35", Static_Data.production_silver);
    }

    [Fact]
    public async Task A_player_read_with_a_result_to_show_shows_it_and_lifts_the_waiting_panel()
    {
        await using var s = await Create();
        s.Server.On(King, StubReply.Json(new { Result_Type = "W", Result_No = 350, Result_Short_Text = "بعدا بیایید" }));
        s.Arrive();

        Assert.True(s.Game.IsShown("Message_Panel"));
        Assert.Equal("بعدا بیایید", s.Game.TextOf("Message_Panel/Message_text"));
        Assert.False(s.Game.IsShown("Loader_Panel"));
        Assert.Empty(s.Server.RequestsTo(League));
        Assert.Equal(350, s.Page.WA_VM_Login_Data_OUTPUT_Info!.Result_No);
    }

    [Theory]
    [InlineData(Admins, 450, "Error in Read Admin Info")]
    [InlineData(King, 450, "Error in Read King Info")]
    [InlineData(League, 450, "Error in Read Region Matches")]
    [InlineData(Chars, 457, "Error in Read Chars")]
    public async Task An_empty_reply_goes_to_the_routing_page_with_its_own_result(string path, int number, string text)
    {
        await using var s = await Create();
        s.Server.On(path, StubReply.Empty());
        s.Arrive();

        var handed = s.Game.Handed[^1]!;
        Assert.Equal((number, text), (handed.Result_No, handed.Result_Short_Text));
        Assert.True(s.Game.IsShown("Other_Pages"));
    }

    [Fact]
    public async Task A_routed_player_read_ends_the_chain_at_the_routing_page()
    {
        await using var s = await Create();
        s.Server.On(King, StubReply.Json(new { Result_Type = "E", Result_No = 461, Result_Short_Text = "Sign In" }));
        s.Game.Node("Other_Pages").SetActive(false);
        Check_Login_Data_Other_Pages.Login_Data_Output_other_pages = new() { Result_No = 2 };
        s.Game.Node("Other_Pages").SetActive(true);
        s.Game.Frames(3);

        Assert.Equal(461, s.Game.Handed[^1]!.Result_No);
        Assert.Empty(s.Server.RequestsTo(League));
        Assert.Null(s.Page.WA_VM_Login_Data_OUTPUT_Info);
    }

    public static TheoryData<int, string[], string[]> Hours => new()
    {
        { 5, ["BG_X2"], ["BG_X1", "BG_X3", "BG_X3_MOON"] },
        { 19, ["BG_X2"], ["BG_X1", "BG_X3", "BG_X3_MOON"] },
        { 7, ["BG_X1"], ["BG_X2", "BG_X3", "BG_X3_MOON"] },
        { 17, ["BG_X1"], ["BG_X2", "BG_X3", "BG_X3_MOON"] },
        { 20, ["BG_X3", "BG_X3_MOON"], ["BG_X1", "BG_X2"] },
        { 4, ["BG_X3", "BG_X3_MOON"], ["BG_X1", "BG_X2"] },
    };

    [Theory]
    [MemberData(nameof(Hours))]
    public async Task The_background_follows_the_device_hour(int hour, string[] shown, string[] hidden)
    {
        await using var s = await Create();
        s.Local_Time = new DateTime(2025, 6, 1, hour, 30, 0);
        s.Arrive();

        foreach (var n in shown) Assert.True(s.Game.IsShown(D + "/" + n), n);
        foreach (var n in hidden) Assert.False(s.Game.IsShown(D + "/" + n), n);
        Assert.Equal(hour is 20 or 4, s.Page.JIRJIRAK!.ActiveSelf);
    }

    [Fact]
    public async Task A_first_start_writes_the_default_settings_and_plays_track_one()
    {
        await using var s = await Create();
        s.Arrive();
        var settings = s.Game.Settings;

        Assert.Equal(("Off", "Chat_City", "On", "1", "On"),
            (settings.GetString("Snow"), settings.GetString("Chat_Type"), settings.GetString("sound_off"), settings.GetString("sound_no"), settings.GetString("btn_sounds")));
        Assert.True(s.Page.In_Game1_mp3!.ActiveInHierarchy);
        Assert.False(s.Page.In_Game2_mp3!.ActiveInHierarchy);
        Assert.True(s.Page.Weather_Snow_Enable!.ActiveSelf);
        Assert.False(s.Page.Weather_Snow_Panel!.ActiveSelf);
    }

    [Fact]
    public async Task The_player_read_lights_badges_and_texts_from_the_record()
    {
        await using var s = await Create();
        s.Change(King, n =>
        {
            n["Notif_War_In"] = 2;
            n["Notif_Clan"] = 1;
            n["Clan_ID"] = "12345";
            n["IZAD_WEEK"] = 0;
            n["login_no"] = 100;
            n["CAFEBAZAAR_MYKET_DONE"] = 0;
            n["has_changed_king_name"] = 3;
        });
        s.Arrive();
        var p = s.Page;

        Assert.True(p.RED_PAGE!.ActiveSelf);
        Assert.True(p.Under_Attack_Panel!.ActiveSelf);
        Assert.Equal("2", p.Under_Upgrade_War_In!.Text);
        Assert.Contains("WAR_NOTIF", s.Game.Sound.Effects);
        // News and the clan channel: two chat-side dots, the clan one on its own pair of chat dots.
        Assert.Equal(2, p.chat_notif_amount);
        Assert.True(p.Notif_CHATX!.ActiveSelf);
        Assert.True(p.Notif_CHAT!.ActiveSelf);
        // A clan id of 5 characters is no membership.
        Assert.False(p.PART4_CLAN_CHAT!.ActiveSelf);
        Assert.Equal("____MITRA", p.IZAD_WEEK_BTN!.Node.GetComponent<Engine.UI.Image>()!.SpriteName);
        Assert.True(p.cafebazaar_myket_panel!.ActiveSelf);
        Assert.False(p.Guide_Btn_Panel!.ActiveSelf);
        Assert.Equal("0 بار دیگر ", p.Change_King_Name_Remained!.Text);
        Assert.Equal("2 بار دیگر ", p.Change_Vill_Name_Remained!.Text);
        Assert.False(p.Change_King_Name_BTN!.Node.ActiveSelf);
        Assert.Equal("1284 دهکده آنلاین", p.ONLINE_COUNT!.Text);
    }

    [Theory]
    // One incoming war is enough for the alarm; a later read without wars takes it down again.
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public async Task The_under_attack_alarm_follows_the_latest_count_of_incoming_wars(int first, int then)
    {
        await using var s = await Create();
        int Alarms() => s.Game.Sound.Effects.Count(e => e == "WAR_NOTIF");
        for (int read = 0; read < 2; read++)
        {
            int wars = read == 0 ? first : then, before = Alarms();
            s.Change(King, n => n["Notif_War_In"] = wars);
            if (read == 0) s.Arrive();
            else s.Return_Home();
            var p = s.Page;
            Assert.Equal((wars > 0, wars > 0), (p.Under_Attack_Panel!.ActiveSelf, p.RED_PAGE!.ActiveSelf));
            Assert.Equal(wars > 0, Alarms() > before);
        }
    }
}
