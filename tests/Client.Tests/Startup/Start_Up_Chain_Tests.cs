using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Startup;

/// <summary>Start-up from the loading page's showing to the routing page, over real HTTP to two stub servers.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Start_Up_Chain_Tests
{
    private static readonly string[] Phone_Keys = ["Phone_No", "Sms_Response", "Check_Key", "Version"];

    [Fact]
    public async Task Cold_start_sends_the_road_in_order_with_its_body_keys_to_the_selected_server()
    {
        // The App readies the replies' readers on a worker before the chain; every reply still reads as before.
        await A0_Loading.Ready_Reply_Readers();
        await using var s = await Start_Up.Create();
        var game = s.Game;
        game.Settings.SetString("Account_No", "3");
        game.Settings.SetString("Phone_No_3", "09121112233");
        game.Settings.SetString("Sms_Response_3", "55555");

        var handed = s.Run_Start_Up();

        // The world's account check asks for sign-in, and the sign-in page reads the map and the population.
        Assert.Equal([$"select:{Start_Up.Select}", .. Start_Up.Loader_Paths, Start_Up.Check, A0_Mobile.Api_READ_MAP_ALL_WS, A0_Mobile.Api_READ_POPULATION_WS], s.Road());

        var select = Assert.Single(s.Selection.Requests);
        Assert.Equal(["IP", "Unique_ID", "Check_Key"], select.Keys);
        Assert.Equal("10.0.0.7dev-0001", select.Value("IP"));
        Assert.Equal("", select.Value("Unique_ID"));
        Assert.Equal(TestGame.Request_Key, select.Value("Check_Key"));

        foreach (var loader in s.World.Requests.Take(7))
        {
            Assert.Equal(Phone_Keys, loader.Keys);
            Assert.Equal("09121112233", loader.Value("Phone_No"));
            Assert.Equal("55555", loader.Value("Sms_Response"));
            Assert.Equal(TestGame.Request_Key + "55555", loader.Value("Check_Key"));
            Assert.Equal(System.Text.Json.JsonValueKind.String, loader.Kind("Version"));
            Assert.Equal("53", loader.Value("Version"));
        }

        var check = Assert.Single(s.World.RequestsTo(Start_Up.Check));
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "deviceModel", "deviceName", "operatingSystem", "deviceType", "ipAddress", "Version"], check.Keys);
        Assert.Equal("Test Model \"X\"", check.Value("deviceModel"));
        Assert.Equal("dev-0001", check.Value("deviceType"));
        Assert.Equal("10.0.0.7", check.Value("ipAddress"));
        Assert.Equal(TestGame.Request_Key + "55555", check.Value("Check_Key"));

        Assert.Equal(s.World.BaseUrl, Static_Data.URLXXX);
        Assert.Equal("MAINKEY-FROM-SELECT", Static_Data.MAIN_KEY);
        Assert.Equal(1, Static_Data.SMS_IS_INACTIVE);
        Assert.NotEmpty(Static_Data.IT_Science_Tree);
        Assert.NotEmpty(Static_Data.IT_A0_Materials_Production);
        Assert.Equal([5, 10, 15, 18, 19, 20, .. Enumerable.Range(5, 24).Select(i => i * 5)], Static_Data.IT_Castle_Statistics!.Select(r => r.sort_Key));
        Assert.All(Static_Data.IT_Castle_Statistics!, r => { Assert.Equal(0, r.value); Assert.Equal("", r.value_string); });
        Assert.Equal((15, 150, 1350), (Static_Data.IT_Satrapies.Count, Static_Data.IT_Cities.Count, Static_Data.IT_Regions.Count));

        // The world's account check asks for sign-in: number entry alone, loading page gone.
        Assert.Equal(0, handed!.Result_No);
        Assert.True(game.IsShown("Mobile_Panel/Send_Sms_Panel"));
        Assert.False(game.IsShown("Mobile_Panel/Sms_Reply_Panel"));
        Assert.False(game.IsShown("Loading_Page"));
    }

    [Fact]
    public async Task Caches_are_ignored_on_the_first_run_used_when_fresh_and_reloaded_when_old_or_corrupt()
    {
        await using var s = await Start_Up.Create();
        var game = s.Game;
        // A valid cache from an earlier install: the first showing after install must not use it.
        Directory.CreateDirectory(s.Paths.DataDir);
        File.WriteAllText(Path.Combine(s.Paths.DataDir, "science_tree.json"), "[{\"Science_ID\":42,\"Result_No\":670}]");
        game.Settings.SetString("SCI_TREE_TIME", DateTime.UtcNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));

        s.Run_Start_Up();
        Assert.Equal(Start_Up.Loader_Paths, s.World.Requests.Take(7).Select(r => r.Path));
        Assert.NotEqual(42, Static_Data.IT_Science_Tree[0].Science_ID);
        Assert.StartsWith("[", File.ReadAllText(Path.Combine(s.Paths.DataDir, "building_info.json")).TrimStart());

        // Second showing in the same run: the four cached tables come from their files.
        s.World.ClearRequests();
        s.Run_Start_Up();
        Assert.Equal([Start_Up.Loader_Paths[1], Start_Up.Loader_Paths[4], Start_Up.Loader_Paths[6], Start_Up.Check], s.World.Requests.Select(r => r.Path));

        // One key 72 hours old, one corrupt, one cache file unreadable as a list, one holding a null row: all four reload.
        game.Settings.SetString("HERO_CHARS_TIME", DateTime.UtcNow.AddHours(-72).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.Settings.SetString("Material_Info_TIME", "abc");
        File.WriteAllText(Path.Combine(s.Paths.DataDir, "building_info.json"), "<html>oops</html>");
        File.WriteAllText(Path.Combine(s.Paths.DataDir, "science_tree.json"), "[null]");
        s.World.ClearRequests();
        s.Run_Start_Up();
        Assert.Equal(
            [Start_Up.Loader_Paths[0], Start_Up.Loader_Paths[1], Start_Up.Loader_Paths[2], Start_Up.Loader_Paths[3], Start_Up.Loader_Paths[4], Start_Up.Loader_Paths[5], Start_Up.Loader_Paths[6], Start_Up.Check],
            s.World.Requests.Select(r => r.Path));
        Assert.StartsWith("[", File.ReadAllText(Path.Combine(s.Paths.DataDir, "building_info.json")).TrimStart());
    }

    public static TheoryData<string, int, string?, bool, bool> Loader_Replies => new()
    {
        // reply, result handed over (-1: none, the chain goes on), its text, cache written, account check reached
        { "[]", -1, null, true, true },
        { "[{\"Result_Type\":\"S\",\"Result_No\":530,\"Result_Short_Text\":\"late\"}]", -1, null, false, true },
        { "[{\"Result_Type\":\"E\",\"Result_No\":455,\"Result_Short_Text\":\"old client\"}]", 455, "old client", false, false },
        { "", 452, "Empty JSON", false, false },
        { "{\"Result_No\":670}", 453, "Parse Error", false, false },
        { "<html>502 Bad Gateway</html>", 453, "Parse Error", false, false },
    };

    [Theory]
    [MemberData(nameof(Loader_Replies))]
    public async Task A_loader_reply_continues_routes_or_fails_and_only_a_good_reply_is_cached(string reply, int handed_no, string? text, bool cached, bool checked_account)
    {
        await using var s = await Start_Up.Create();
        s.World.On(Start_Up.Loader_Paths[0], StubReply.Text(reply));
        var handed = s.Run_Start_Up();

        var cache = Path.Combine(s.Paths.DataDir, "science_tree.json");
        Assert.Equal(cached, File.Exists(cache));
        if (cached) Assert.Equal(reply, File.ReadAllText(cache));
        Assert.Equal(checked_account, s.World.RequestsTo(Start_Up.Check).Count == 1);
        if (handed_no >= 0)
        {
            Assert.Equal(handed_no, handed!.Result_No);
            Assert.Equal(text, handed.Result_Short_Text);
            Assert.Equal("E", handed.Result_Type);
            Assert.Single(s.World.Requests);
        }
    }

    [Theory]
    [InlineData("null")]
    [InlineData("[null]")]
    [InlineData("[{\"Result_Type\":\"S\",\"Result_No\":670},null]")]
    [InlineData("{\"Result_No\":670}")]
    [InlineData("\"text\"")]
    [InlineData("42")]
    public async Task A_loader_reply_that_is_no_list_of_rows_is_a_parse_error_and_leaves_the_earlier_cache(string reply)
    {
        await using var s = await Start_Up.Create();
        s.Run_Start_Up();
        var cache = Path.Combine(s.Paths.DataDir, "building_info.json");
        var before = File.ReadAllBytes(cache);
        s.World.On(Start_Up.Loader_Paths[5], StubReply.Text(reply));
        // An old key makes the loader ask the server instead of reading its cache.
        s.Game.Settings.SetString("BUILDING_INFO_TIME", "1");

        var handed = s.Run_Start_Up();

        Assert.Equal(("E", 453, "Parse Error"), (handed!.Result_Type, handed.Result_No, handed.Result_Short_Text));
        Assert.Equal(before, File.ReadAllBytes(cache));
        Assert.Equal("1", s.Game.Settings.GetString("BUILDING_INFO_TIME"));
        // Logged as an error, with the exception's type where there was one.
        Assert.Contains(s.Game.Log.Lines, l => l.Level == Engine.LogLevel.Error
            && l.Message.Contains(Start_Up.Loader_Paths[5], StringComparison.Ordinal)
            && (reply == "null" || l.Message.Contains("JsonException", StringComparison.Ordinal)));
        // A null row says so; it has no position to give.
        if (reply.Contains("null]", StringComparison.Ordinal))
            Assert.Contains(s.Game.Log.Lines, l => l.Message.Contains(Start_Up.Loader_Paths[5] + ": reply unreadable (JsonException: a row of the list is null)", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_cached_empty_table_is_downloaded_again_without_clearing_its_cache()
    {
        await using var s = await Start_Up.Create();
        s.World.On(Start_Up.Loader_Paths[0], StubReply.Text("[]"));
        s.Run_Start_Up();
        s.World.Forget(Start_Up.Loader_Paths[0]);
        s.World.ClearRequests();

        s.Run_Start_Up();

        Assert.Equal(Start_Up.Loader_Paths[0], s.World.Requests[0].Path);
        Assert.NotEmpty(Static_Data.IT_Science_Tree);
        Assert.NotEqual("[]", File.ReadAllText(Path.Combine(s.Paths.DataDir, "science_tree.json")));
    }

    [Fact]
    public async Task Server_errors_of_the_loaders_share_one_retry_budget()
    {
        await using var s = await Start_Up.Create();
        // Three 500s on the characteristics are counted and retried; the buildings then have seven attempts left.
        s.World.On(Start_Up.Loader_Paths[1], StubReply.Status(500), StubReply.Status(500), StubReply.Status(500),
            StubReply.Text("[{\"Result_Type\":\"S\",\"Result_No\":670,\"Result_Short_Text\":\"ok\"}]"));
        s.World.On(Start_Up.Loader_Paths[5], StubReply.Status(500));
        var handed = s.Run_Start_Up();
        Assert.Equal(4, s.World.RequestsTo(Start_Up.Loader_Paths[1]).Count);
        Assert.Equal(7, s.World.RequestsTo(Start_Up.Loader_Paths[5]).Count);
        Assert.Equal((410, "Connection Error"), (handed!.Result_No, handed.Result_Short_Text));
        Assert.Empty(s.World.RequestsTo(Start_Up.Check));
    }

    [Fact]
    public async Task The_account_check_starts_with_a_fresh_retry_budget()
    {
        await using var s = await Start_Up.Create();
        s.World.On(Start_Up.Loader_Paths[1], StubReply.Status(500), StubReply.Status(500), StubReply.Status(500),
            StubReply.Text("[{\"Result_Type\":\"S\",\"Result_No\":670,\"Result_Short_Text\":\"ok\"}]"));
        s.World.On(Start_Up.Check, StubReply.Drop(), StubReply.Drop(), StubReply.Drop(), StubReply.Drop(), StubReply.Drop(),
            StubReply.Drop(), StubReply.Drop(), StubReply.Drop(), StubReply.Drop(), StubReply.Json(new { Result_Type = "S", Result_No = 2, Result_Short_Text = "ok" }));
        var handed = s.Run_Start_Up();
        Assert.Equal(10, s.World.RequestsTo(Start_Up.Check).Count);
        Assert.Equal(2, handed!.Result_No);
        Assert.True(s.Game.IsShown("Main_Panel/Dashboard_Page"));
        Assert.False(s.Game.IsShown("Loading_Page"));
    }

    [Fact]
    public async Task Account_check_error_replies_are_handed_over_without_retry_and_leave_the_world_tables()
    {
        await using var s = await Start_Up.Create();
        s.World.On(Start_Up.Check, StubReply.Status(500), StubReply.Text("<html>Internal Server Error</html>", 500));

        var empty = s.Run_Start_Up();
        Assert.Equal(("E", 452, "Error Read Initial Data"), (empty!.Result_Type, empty.Result_No, empty.Result_Short_Text));
        Assert.Single(s.World.RequestsTo(Start_Up.Check));
        Assert.Empty(Static_Data.IT_Satrapies);
        Assert.True(s.Game.IsShown("Unkown_Error_Panel"));
        Assert.Equal("452", s.Game.TextOf("Unkown_Error_Panel/Error_No"));

        var html = s.Run_Start_Up();
        Assert.Equal((453, "Parse Error"), (html!.Result_No, html.Result_Short_Text));
        Assert.Empty(Static_Data.IT_Satrapies);
    }

    [Fact]
    public async Task Without_a_game_server_the_account_check_tries_ten_times_then_the_maintenance_page()
    {
        await using var s = await Start_Up.Create();
        s.World.On(Start_Up.Check, StubReply.Drop());
        var handed = s.Run_Start_Up();
        Assert.Equal((410, "Connection Error"), (handed!.Result_No, handed.Result_Short_Text));
        Assert.Equal(10, s.World.RequestsTo(Start_Up.Check).Count);
        Assert.True(s.Game.IsShown("Under_Maintenance"));
    }

    [Theory]
    [InlineData("http://203.0.113.5/")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("api/other/")]
    [InlineData("")]
    [InlineData("https://user:pw@example.org/")]
    public async Task A_selected_base_url_that_is_not_https_or_local_http_loads_nothing(string server_code)
    {
        await using var s = await Start_Up.Create();
        s.Select_Reply(server_code);
        var handed = s.Run_Start_Up();
        Assert.Equal(("E", 453, "Parse Error"), (handed!.Result_Type, handed.Result_No, handed.Result_Short_Text));
        Assert.Empty(s.World.Requests);
        Assert.NotEqual(server_code, Static_Data.URLXXX);
    }

    [Theory]
    [InlineData("https://game.example.org/v2", "https://game.example.org/v2/")]
    [InlineData("https://game.example.org/", "https://game.example.org/")]
    [InlineData("http://localhost:5080", "http://localhost:5080/")]
    public void A_selected_base_url_gets_its_trailing_slash(string server_code, string expected)
        => Assert.Equal(expected, A0_Loading.Selected_Base_Url(server_code));

    [Theory]
    [InlineData(300, false)]
    [InlineData(0, false)]
    [InlineData(671, false)]
    [InlineData(455, true)]
    public async Task Server_selection_results_other_than_670_load_nothing(int result_no, bool routed)
    {
        await using var s = await Start_Up.Create();
        s.Select_Reply(s.World.BaseUrl, result_no);
        var handed = s.Run_Start_Up();
        Assert.Empty(s.World.Requests);
        if (routed)
        {
            Assert.Equal((455, "select 455"), (handed!.Result_No, handed.Result_Short_Text));
        }
        else
        {
            Assert.Null(handed);
            Assert.Equal("select " + result_no, s.Game.TextOf("Message_Panel/Message_text"));
            Assert.True(s.Game.IsShown("Loading_Page"));
        }
    }

    [Fact]
    public async Task A_second_intro_event_during_a_running_chain_is_ignored()
    {
        await using var s = await Start_Up.Create();
        var gate = s.World.Hold(Start_Up.Loader_Paths[0], StubReply.Text("[]"));
        s.Show_Loading_Page();
        Assert.True(s.Game.RunUntil(() => gate.Arrived == 1, 600));
        s.Page.Intro_Event_Call("again");
        gate.Release();
        Assert.True(s.Game.RunUntil(() => s.Game.Handed.Count > 0, 1200));
        Assert.Single(s.Selection.RequestsTo(Start_Up.Select));
        Assert.Single(s.World.RequestsTo(Start_Up.Check));
    }

    [Fact]
    public async Task The_showing_steps_pick_a_tip_mark_the_account_and_show_the_notice_once()
    {
        await using var s = await Start_Up.Create();
        var page = s.Page;
        var picked = new List<(int, int)>();
        page.Pick_Number = (lo, hi) => { picked.Add((lo, hi)); return hi; };
        s.Show_Loading_Page();
        s.Game.Frame();

        Assert.Equal([(1, 166)], picked);
        Assert.Equal("ایرانی نمی پرسد دشمن چند نفر است، می پرسد دشمن کجاست!", s.Game.TextOf("Loading_Page/Dashboard_Page2/Advice_1"));
        Assert.Equal("نادر شاه افشار نامه ", s.Game.TextOf("Loading_Page/Dashboard_Page2/Advice_2"));
        Assert.Equal("1", s.Game.Settings.GetString("Account_No"));
        Assert.True(page.Selected1!.ActiveSelf);
        Assert.False(page.Selected2!.ActiveSelf);
        Assert.Equal(2, page.expired_true_false);
        Assert.True(s.Game.IsShown("Loading_Page/VPN_PANEL"));
        Assert.StartsWith("نصب: مایکت - نسخه ", s.Game.TextOf("Loading_Page/version_text"));

        s.Game.Node("Loading_Page/VPN_PANEL").SetActive(false);
        s.Show_Loading_Page();
        s.Game.Frame();
        Assert.False(s.Game.IsShown("Loading_Page/VPN_PANEL"));
        Assert.Equal(1, page.expired_true_false);
    }

    [Fact]
    public void The_tips_keep_their_given_rows_and_every_one_has_a_source()
    {
        var tips = A0_Loading.Tips;
        Assert.Equal(166, tips.Length);
        Assert.Equal(("من خشیارشا  هستم، شاه بزرگ، شاه شاهان، شاه مردمان با تبارهای بسیار، شاه روی این زمین بزرگ تا دوردست…", "خشایارشای بزرگ، کتیبه XPa، بند 2"), tips[0]);
        Assert.Equal(("همه عالم تن است و ایران دل", "نظامی گنجوی "), tips[164]);
        Assert.All(tips, t => { Assert.False(string.IsNullOrWhiteSpace(t.advice_1)); Assert.False(string.IsNullOrWhiteSpace(t.advice_2)); });
    }
}
