using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Core;

/// <summary>The three request forms against the stub server: bodies, retries, results and the routing door.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class RequestFormsTests
{
    private const string Path = "api/Page_1_/Building_Upgrade_WS";

    private static readonly object Done_670 = new { Result_Type = "S", Result_No = 670, Result_Short_Text = "ok" };

    /// <summary>A plain action call of the given form; success 670 records that its steps ran.</summary>
    private static Call_Sheet<VM_Login_Data_Output> Action_Call(Call_Page page, Request_Form form, List<string> ran,
        Func<int, bool>? routes = null, Action<Json_Body>? keys = null, Tries_Reset reset = Tries_Reset.Never)
        => new()
        {
            Resets_Tries = reset,
            Path = Path,
            Form = form,
            Body = () => Json_Body.Phone_Family(page, keys ?? (b => b.Text("Command", "Do_Upgrade").Text("Building_Type", "CASTLE"))),
            Reply = GameJsonContext.Default.VM_Login_Data_Output,
            Result = Result_Fields.Of,
            Success = { { 670, o => ran.Add("670:" + o.Result.Result_Short_Text) } },
            Routes = routes ?? Call_Sheet<VM_Login_Data_Output>.Route_400_599,
            Empty_Reply = new(457, "Error in Read Upgrade"),
        };

    private static async Task<(TestGame game, Call_Page page)> Start()
    {
        var game = await TestGame.StartAsync();
        var page = game.Show_Page<Call_Page>();
        return (game, page);
    }

    [Theory]
    [InlineData(Request_Form.Old, "", "TESTKEY0123456789ABCD")]
    [InlineData(Request_Form.Poll, "", "TESTKEY0123456789ABCD")]
    [InlineData(Request_Form.New, "", "TESTKEY0123456789ABCD")]
    [InlineData(Request_Form.Old, "4711", "TESTKEY0123456789ABCD4711")]
    [InlineData(Request_Form.New, "4711", "TESTKEY0123456789ABCD4711")]
    public async Task Phone_family_body_keeps_key_order_and_the_check_key_carries_the_stored_code(Request_Form form, string code, string check_key)
    {
        var (game, page) = await Start();
        await using var _ = game;
        game.Settings.SetString("Account_No", "2");
        game.Settings.SetString("Phone_No_2", "09120000000");
        game.Settings.SetString("Sms_Response_2", code);
        page.Read_Account_Settings();
        game.Server.On(Path, StubReply.Json(Done_670));
        var ran = new List<string>();

        page.Run(Action_Call(page, form, ran));
        Assert.True(game.RunUntil(() => page.Done));

        var sent = Assert.Single(game.Server.RequestsTo(Path));
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Command", "Building_Type", "Version"], sent.Keys);
        Assert.Equal("09120000000", sent.Value("Phone_No"));
        Assert.Equal(code, sent.Value("Sms_Response"));
        Assert.Equal(check_key, sent.Value("Check_Key"));
        Assert.Equal("53", sent.Value("Version"));
        Assert.Equal(System.Text.Json.JsonValueKind.String, sent.Kind("Version"));
        Assert.StartsWith("application/json", sent.ContentType);
        Assert.Equal(["670:ok"], ran);
        Assert.False(game.IsShown("Loader_Panel"));
    }

    [Theory]
    [InlineData(Request_Form.Old)]
    [InlineData(Request_Form.Poll)]
    [InlineData(Request_Form.New)]
    public async Task Typed_text_with_quotes_backslashes_and_controls_arrives_unchanged(Request_Form form)
    {
        var (game, page) = await Start();
        await using var _ = game;
        const string typed = "He said \"hi\" \\ back\\slash\n\ttab \u0001\u001f end </script> نام\u200cده 😀";
        game.Server.On(Path, StubReply.Json(Done_670));

        page.Run(Action_Call(page, form, new(), keys: b => b.Text("Village_Name", typed).Number("Count", 12)));
        Assert.True(game.RunUntil(() => page.Done));

        var sent = Assert.Single(game.Server.RequestsTo(Path));
        Assert.Equal(typed, sent.Value("Village_Name"));
        Assert.Equal(System.Text.Json.JsonValueKind.Number, sent.Kind("Count"));
    }

    [Theory]
    [InlineData(Request_Form.Old)]
    [InlineData(Request_Form.Poll)]
    [InlineData(Request_Form.New)]
    public async Task Ten_failed_attempts_hand_over_410_and_the_next_call_gets_a_fresh_budget(Request_Form form)
    {
        var (game, page) = await Start();
        await using var _ = game;
        game.Server.On(Path, StubReply.Drop());
        var ran = new List<string>();

        page.Run(Action_Call(page, form, ran));
        Assert.True(game.RunUntil(() => page.Done, 2000));

        Assert.Equal(10, game.Server.RequestsTo(Path).Count);
        var handed = Assert.Single(game.Handed);
        Assert.Equal(("E", 410, "Connection Error"), (handed!.Result_Type, handed.Result_No, handed.Result_Short_Text));
        Assert.True(game.IsShown("Other_Pages"));
        Assert.False(game.IsShown("Loader_Panel"));
        Assert.Empty(ran);

        // After one outage the page's next call still gets its ten attempts, and succeeds on the third.
        game.Server.ClearRequests();
        game.Server.On(Path, StubReply.Drop(), StubReply.Drop(), StubReply.Json(Done_670));
        page.Run(Action_Call(page, form, ran));
        Assert.True(game.RunUntil(() => page.Done, 2000));
        Assert.Equal(3, game.Server.RequestsTo(Path).Count);
        Assert.Equal(["670:ok"], ran);
        Assert.False(game.IsShown("Other_Pages"));
    }

    [Fact]
    public async Task A_showing_of_the_loading_page_resets_every_pages_retry_count()
    {
        var (game, page) = await Start();
        await using var _ = game;
        page.connecting_tries = 9;
        game.Node("Loading_Page").SetActive(true);
        Assert.Equal(0, page.connecting_tries);
    }

    [Theory]
    // One dropped attempt, then a reply that is routed (502) or not (670).
    [InlineData(Tries_Reset.Never, 670, 1)]
    [InlineData(Tries_Reset.Never, 502, 1)]
    [InlineData(Tries_Reset.On_Reply, 670, 0)]
    [InlineData(Tries_Reset.On_Reply, 502, 0)]
    [InlineData(Tries_Reset.Unless_Routed, 670, 0)]
    [InlineData(Tries_Reset.Unless_Routed, 502, 1)]
    public async Task The_retry_count_is_reset_by_a_reply_only_as_the_call_says(Tries_Reset reset, int result_no, int tries)
    {
        var (game, page) = await Start();
        await using var _ = game;
        game.Server.On(Path, StubReply.Drop(), StubReply.Json(new { Result_Type = "E", Result_No = result_no, Result_Short_Text = "x" }));
        page.Run(Action_Call(page, Request_Form.Old, new(), reset: reset));
        Assert.True(game.RunUntil(() => page.Done));

        Assert.Equal(2, game.Server.RequestsTo(Path).Count);
        Assert.Equal(result_no == 502, game.Handed.Any(h => h?.Result_No == 502));
        Assert.Equal(tries, page.connecting_tries);
    }

    [Fact]
    public async Task New_form_retries_an_http_500_after_a_quarter_second_of_game_time()
    {
        var (game, page) = await Start();
        await using var _ = game;
        game.Server.On(Path, StubReply.Status(500, "{\"Result_No\":670}"), StubReply.Json(Done_670));
        var ran = new List<string>();

        page.Run(Action_Call(page, Request_Form.New, ran));
        Assert.True(game.RunUntil(() => game.Server.RequestsTo(Path).Count == 1));
        double first = game.Scene.Time.Elapsed;
        Assert.True(game.RunUntil(() => game.Server.RequestsTo(Path).Count == 2));
        double waited = game.Scene.Time.Elapsed - first;
        Assert.True(game.RunUntil(() => page.Done));

        Assert.True(waited >= 0.25, $"retried after {waited:0.###} s of game time");
        Assert.Equal(["670:ok"], ran);
        Assert.Equal(1, page.connecting_tries);
    }

    [Theory]
    [InlineData(Request_Form.Old)]
    [InlineData(Request_Form.Poll)]
    public async Task Old_and_poll_forms_read_an_http_500_body_as_the_reply(Request_Form form)
    {
        var (game, page) = await Start();
        await using var _ = game;
        game.Server.On(Path, StubReply.Status(500, "{\"Result_Type\":\"S\",\"Result_No\":670,\"Result_Short_Text\":\"from 500\"}"));
        var ran = new List<string>();

        page.Run(Action_Call(page, form, ran));
        Assert.True(game.RunUntil(() => page.Done));

        Assert.Single(game.Server.RequestsTo(Path));
        Assert.Equal(["670:from 500"], ran);
    }

    [Theory]
    [InlineData(599, true, true)]
    [InlineData(599, false, false)]
    [InlineData(450, false, true)]
    [InlineData(400, true, true)]
    [InlineData(600, true, false)]
    [InlineData(399, true, false)]
    public async Task Result_in_the_routing_range_goes_through_the_door_otherwise_the_message_panel(int result_no, bool route_to_599, bool routed)
    {
        var (game, page) = await Start();
        await using var _ = game;
        game.Server.On(Path, StubReply.Json(new { Result_Type = "E", Result_No = result_no, Result_Short_Text = "از سرور" }));
        var ran = new List<string>();

        page.Run(Action_Call(page, Request_Form.Old, ran,
            route_to_599 ? Call_Sheet<VM_Login_Data_Output>.Route_400_599 : Call_Sheet<VM_Login_Data_Output>.Route_400_499));
        Assert.True(game.RunUntil(() => page.Done));

        if (routed)
        {
            var handed = Assert.Single(game.Handed);
            Assert.Equal((result_no, "از سرور"), (handed!.Result_No, handed.Result_Short_Text));
            Assert.Same(handed, Assets.Scripts.Generals.Check_Login_Data_Other_Pages.Login_Data_Output_other_pages);
            Assert.False(game.IsShown("Message_Panel"));
            // An old-form call leaves the waiting panel to the routing page.
            Assert.True(game.IsShown("Loader_Panel"));
        }
        else
        {
            Assert.Empty(game.Handed);
            Assert.True(game.IsShown("Message_Panel"));
            Assert.Equal("از سرور", game.TextOf("Message_Panel/Message_text"));
            Assert.False(game.IsShown("Loader_Panel"));
        }
        Assert.Empty(ran);
    }

    [Theory]
    [InlineData(Request_Form.Old)]
    [InlineData(Request_Form.New)]
    public async Task An_empty_array_leaves_result_0_and_shows_the_message_panel_with_an_empty_text(Request_Form form)
    {
        var (game, page) = await Start();
        await using var _ = game;
        const string path = "api/Page_1_/READ_LIST_WS";
        game.Server.On(path, StubReply.Text("[]"));
        int? seen = null;

        page.Run(new Call_Sheet<List<VM_Login_Data_Output>>
        {
            Path = path,
            Form = form,
            Body = () => Json_Body.Player_Family(page, "_1"),
            Reply = GameJsonContext.Default.ListVM_Login_Data_Output,
            Result = Result_Fields.Last_Row<VM_Login_Data_Output>(Result_Fields.Of),
            Success = { { 670, o => seen = o.Result_No } },
            Other = o => { seen = o.Result_No; page.show_message(o.Result.Result_Type, o.Result.Result_Short_Text); },
        });
        Assert.True(game.RunUntil(() => page.Done));

        Assert.Equal(0, seen);
        Assert.True(game.IsShown("Message_Panel"));
        Assert.Equal("", game.TextOf("Message_Panel/Message_text"));
        Assert.Empty(game.Handed);
        Assert.False(game.IsShown("Loader_Panel"));
    }

    [Theory]
    [InlineData(Empty_List_Rule.When_No_Rows, "[]", 671)]
    [InlineData(Empty_List_Rule.When_No_Rows, "null", 671)]
    [InlineData(Empty_List_Rule.When_No_Rows, "[{\"Result_No\":0}]", 0)]
    [InlineData(Empty_List_Rule.When_Result_Zero, "[{\"Result_No\":0}]", 671)]
    [InlineData(Empty_List_Rule.When_Result_Zero, "[{\"Result_Type\":\"S\",\"Result_No\":670}]", 670)]
    public async Task A_list_without_rows_can_become_a_client_made_I_671(Empty_List_Rule rule, string reply, int expected)
    {
        var (game, page) = await Start();
        await using var _ = game;
        const string path = "api/Page_1_/WAR_HISTORY_WS";
        game.Server.On(path, StubReply.Text(reply));
        Login_Data_Output? shown = null;

        page.Run(new Call_Sheet<List<VM_Login_Data_Output>>
        {
            Path = path,
            Form = Request_Form.New,
            Body = () => Json_Body.Player_Family_New(page, "_1"),
            Reply = GameJsonContext.Default.ListVM_Login_Data_Output,
            Result = Result_Fields.First_Row<VM_Login_Data_Output>(Result_Fields.Of),
            Empty_List = new(671, "No War History", "I"),
            Empty_List_When = rule,
            Success = { { 670, o => shown = o.Result } },
            Other = o => { shown = o.Result; page.show_message(o.Result.Result_Type, o.Result.Result_Short_Text); },
        });
        Assert.True(game.RunUntil(() => page.Done));

        Assert.Equal(expected, shown!.Result_No);
        if (expected == 671)
        {
            Assert.Equal(("I", "No War History"), (shown.Result_Type, shown.Result_Short_Text));
            Assert.Equal("No War History", game.TextOf("Message_Panel/Message_text"));
        }
        Assert.Equal(["Unique_ID", "Check_Key"], game.Server.RequestsTo(path)[0].Keys);
    }

    [Fact]
    public async Task Old_form_wait_ends_at_the_time_limit_and_counts_as_a_connection_failure()
    {
        var (game, page) = await Start();
        await using var _ = game;
        Request.Time_Limit_Seconds = 0.2;
        var gate = game.Server.Hold(Path, StubReply.Json(Done_670));
        page.connecting_tries = 9;

        page.Run(Action_Call(page, Request_Form.Old, new()));
        gate.Release();

        Assert.True(page.Done);
        var handed = Assert.Single(game.Handed);
        Assert.Equal(410, handed!.Result_No);
    }

    [Fact]
    public async Task Old_form_holds_the_frame_while_poll_and_new_forms_let_frames_run()
    {
        var (game, page) = await Start();
        await using var _ = game;
        foreach (var form in new[] { Request_Form.Poll, Request_Form.New })
        {
            var gate = game.Server.Hold(Path, StubReply.Json(Done_670));
            var ran = new List<string>();
            page.Run(Action_Call(page, form, ran));
            Assert.True(game.RunUntil(() => gate.Arrived == 1));
            int before = page.Updates;
            game.Frames(5);
            Assert.Equal(before + 5, page.Updates);
            Assert.True(game.IsShown("Loader_Panel"));
            gate.Release();
            Assert.True(game.RunUntil(() => page.Done));
            Assert.Equal(["670:ok"], ran);
        }

        // The old form returns only with its reply: the call is over before any further frame runs.
        var oldGate = game.Server.Hold(Path, StubReply.Json(Done_670));
        // Bounded: a request that never arrives fails the test instead of hanging the run.
        var release = Task.Run(async () =>
        {
            var limit = System.Diagnostics.Stopwatch.StartNew();
            while (oldGate.Arrived == 0 && limit.Elapsed < TimeSpan.FromMinutes(1)) await Task.Delay(5);
            oldGate.Release();
            return oldGate.Arrived > 0;
        });
        int updates = page.Updates;
        var oldRan = new List<string>();
        page.Run(Action_Call(page, Request_Form.Old, oldRan));
        Assert.True(await release, "the old form's request did not reach the server within a minute");
        Assert.True(page.Done);
        Assert.Equal(updates, page.Updates);
        Assert.Equal(["670:ok"], oldRan);
    }
}
