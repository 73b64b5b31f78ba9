/*
 * Checks the clan calls one by one: path, keys and their order, values, and where the reply leads.
 * The theories name a call by a short text, which Start turns into the real call on a Call_Page,
 * with steps that note the result number. Game prepares the static data, the setting and the page;
 * a test then sets the stub reply, starts the call and runs frames until the page is done. An
 * outcome shows up in one of three places: the list of steps run, the results handed to the
 * routing page, or the message panel.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.Pages.Clans;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Clans;

/// <summary>The clan hall and estate sheets against the stub server: paths, bodies, empty and unreadable replies.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Clan_Calls_Tests
{
    /// <summary>
    /// The quotation marks in the description must survive being written into JSON, and distinct
    /// rank texts reveal any swapped fields.
    /// </summary>
    private static readonly Clan_Form Form = new("هخامنش", "دودمان \"پارس\"", 7, true, 12, "شاه", "بزرگان", "سرداران", "دبیران", "مردم", "t.me/x");

    /// <summary>Starts the named call on the page, with steps that record which result ran.</summary>
    private static void Start(Call_Page page, string name, List<string> ran)
    {
        // Generic so that one recorder fits the outcome type of whichever call is started. Only
        // steps registered for a result number can reach it, so an empty list means no registered
        // step ran.
        void Ran<T>(Call_Outcome<T> o) where T : class => ran.Add(o.Result_No.ToString(System.Globalization.CultureInfo.InvariantCulture));
        switch (name)
        {
            case "check": page.Run(Clan_Calls.CLAN_CHECK_WS(page, new() { { 670, Ran }, { 671, Ran } })); break;
            // No typed clan number: the call sends "-1" in its place, as the Calls table expects.
            case "list": page.Run(Clan_Calls.CLAN_LIST_WS(page, "", new() { { 670, Ran } })); break;
            case "list typed": page.Run(Clan_Calls.CLAN_LIST_WS(page, "2048", new() { { 670, Ran } })); break;
            case "read": page.Run(Clan_Calls.CLAN_READ_WS(page, 1024, new() { { 670, Ran } })); break;
            case "leave": page.Run(Clan_Calls.CLAN_LEAVE_WS(page, 1024, new() { { 670, Ran } })); break;
            case "member": page.Run(Clan_Calls.CLAN_MEMBER_ACTIONS_WS(page, 1024, "P-7", "UP", new() { { 670, Ran } })); break;
            case "office": page.Run(Clan_Calls.CLAN_ROLE_ASSIGN_DE_WS(page, 1024, "P-7", "ASSIGN", "6_WAR", new() { { 670, Ran } })); break;
            case "swap": page.Run(Clan_Calls.CLAN_SWAP_KING_WS(page, new() { { 670, Ran } })); break;
            case "join": page.Run(Clan_Calls.CLAN_JOIN_WS(page, 2048, "REQ", new() { { 670, Ran } })); break;
            case "create": page.Run(Clan_Calls.CLAN_CREATE_WS(page, Form, new() { { 670, Ran } })); break;
            // Same form with approval off, so between them the create and edit rows cover both "1"
            // and "0" for APPROVE_TO_JOIN.
            case "edit": page.Run(Clan_Calls.CLAN_EDIT_WS(page, Form with { APPROVE_TO_JOIN = false }, new() { { 670, Ran } })); break;
            case "king message": page.Run(Clan_Calls.CLAN_CHANGE_KING_MSG_WS(page, "درود بر یاران", new() { { 670, Ran } })); break;
            case "lookup": page.Run(Clan_Calls.CLAN_NEW_ALLY_INFO_WS(page, "2048", new() { { 670, Ran } })); break;
            case "declare": page.Run(Clan_Calls.CLAN_DECLARE_POLICY_WS(page, "2048", "WAR", new() { { 670, Ran } })); break;
            case "relations": page.Run(Clan_Calls.CLAN_READ_ALLIES_WS(page, new() { { 670, Ran } })); break;
            case "profile": page.Run(Clan_Calls.VM_CLAN_PROFILE_WS(page, new() { { 670, Ran } })); break;
            case "stock": page.Run(Clan_Calls.MY_CLAN_READ_ITEMS_WS(page, new() { { 670, Ran } })); break;
            case "history": page.Run(Clan_Calls.CLAN_ITEM_MOVE_HISTORY_WS(page, new() { { 670, Ran } })); break;
            // Builds the number for clan 1024, satrapi 5, city 1, which is 10240501, while CLAN_ID
            // in the same body comes from the loaded clan, 1025.
            case "army": page.Run(Clan_Calls.CLAN_FORMATION_READ_WS2(page, Clan_Rules.City_Army_No(1024, 5, 1), new() { { 670, Ran } })); break;
            // A misspelt name in the tables fails at once instead of leaving the test to wait for
            // a call that never started.
            default: throw new ArgumentException(name);
        }
    }

    /// <summary>
    /// Shared by create and edit, whose bodies differ only in path and values. Order counts, as it
    /// is compared with the keys as sent.
    /// </summary>
    private static readonly string[] Form_Keys =
    [
        "Unique_ID", "CLAN_NAME", "CLAN_DESC", "CLAN_FLAG", "APPROVE_TO_JOIN", "MIN_LEVEL_TO_APPLY",
        "RANK_DESC_1", "RANK_DESC_2", "RANK_DESC_3", "RANK_DESC_4", "RANK_DESC_5", "TELEGRAM_LINK", "Check_Key",
    ];

    /// <summary>
    /// The clan number reveals its source: king message and swap send 1024 from the login,
    /// relations, stock, history and army send 1025 from the loaded clan, and profile sends 4096
    /// from the clicked map clan. Calls that take the number as an argument send that argument.
    /// </summary>
    public static TheoryData<string, string, string[], string[], string> Calls => new()
    {
        // Call, path, body keys in order, the values after "Unique_ID" (Check_Key left out), the empty-reply text.
        { "check", Clan_Calls.Api_CLAN_CHECK_WS, ["Unique_ID", "Check_Key"], [], "Error in Read CLAN CHECK" },
        { "list", Clan_Calls.Api_CLAN_LIST_WS, ["Unique_ID", "CLAN_ID", "Check_Key"], ["-1"], "Error in Read CLAN LIST" },
        { "list typed", Clan_Calls.Api_CLAN_LIST_WS, ["Unique_ID", "CLAN_ID", "Check_Key"], ["2048"], "Error in Read CLAN LIST" },
        { "join", Clan_Calls.Api_CLAN_JOIN_WS, ["Unique_ID", "CLAN_ID", "COMMAND", "Check_Key"], ["2048", "REQ"], "Error in Read CLAN CHECK" },
        { "read", Clan_Calls.Api_CLAN_READ_WS, ["Unique_ID", "CLAN_ID", "COMMAND", "Check_Key"], ["1024", ""], "Error in Read CLAN Info" },
        { "leave", Clan_Calls.Api_CLAN_LEAVE_WS, ["Unique_ID", "CLAN_ID", "Check_Key"], ["1024"], "Error in Read CLAN LEAVE" },
        { "member", Clan_Calls.Api_CLAN_MEMBER_ACTIONS_WS, ["Unique_ID", "CLAN_ID", "MEMBER_UNIQUE_ID", "COMMAND", "Check_Key"], ["1024", "P-7", "UP"], "Error in Read CLAN MEMBER ACTION" },
        { "office", Clan_Calls.Api_CLAN_ROLE_ASSIGN_DE_WS, ["Unique_ID", "CLAN_ID", "MEMBER_UNIQUE_ID", "COMMAND", "ROLE_ID", "Check_Key"], ["1024", "P-7", "ASSIGN", "6_WAR"], "Error in Read CLAN ASSIGN ROLE" },
        { "swap", "api/Page_2_/CLAN_SWAP_KING_WS", ["Unique_ID", "CLAN_ID", "Check_Key"], ["1024"], "Error in SWAP KING" },
        { "create", Clan_Calls.Api_CLAN_CREATE_WS, Form_Keys,
            ["هخامنش", "دودمان \"پارس\"", "7", "1", "12", "شاه", "بزرگان", "سرداران", "دبیران", "مردم", "t.me/x"], "Error in Read CLAN CREATE" },
        { "edit", Clan_Calls.Api_CLAN_EDIT_WS, Form_Keys,
            ["هخامنش", "دودمان \"پارس\"", "7", "0", "12", "شاه", "بزرگان", "سرداران", "دبیران", "مردم", "t.me/x"], "Error in Read CLAN EDIT" },
        { "king message", Clan_Calls.Api_CLAN_CHANGE_KING_MSG_WS, ["Unique_ID", "CLAN_ID", "KING_MSG", "Check_Key"], ["1024", "درود بر یاران"], "Error in Read CLAN CHECK" },
        { "lookup", Clan_Calls.Api_CLAN_NEW_ALLY_INFO_WS, ["Unique_ID", "CLAN_ID", "Check_Key"], ["2048"], "Error in Read CLAN LIST" },
        { "declare", Clan_Calls.Api_CLAN_DECLARE_POLICY_WS, ["Unique_ID", "CLAN_ID", "COMMAND", "Check_Key"], ["2048", "WAR"], "Error in Read CLAN LIST" },
        { "relations", Clan_Calls.Api_CLAN_READ_ALLIES_WS, ["Unique_ID", "CLAN_ID", "Check_Key"], ["1025"], "Error in Read CLAN LIST" },
        { "profile", "api/PAGE_2_/VM_CLAN_PROFILE_WS", ["Unique_ID", "CLAN_ID", "Check_Key"], ["4096"], "Error in Read CLAN LIST" },
        { "stock", Clan_Calls.Api_MY_CLAN_READ_ITEMS_WS, ["Unique_ID", "CLAN_ID", "Check_Key"], ["1025"], "Error in Read CLAN ITEM" },
        { "history", Clan_Calls.Api_CLAN_ITEM_MOVE_HISTORY_WS, ["Unique_ID", "CLAN_ID", "Check_Key"], ["1025"], "Error in Read CLAN ITEM" },
        { "army", Clan_Calls.Api_CLAN_FORMATION_READ_WS2, ["Unique_ID", "CLAN_ID", "ARMY_NO", "Check_Key"], ["1025", "10240501"], "Error in Read DOODMAN ARRANGE" },
    };

    private static async Task<(TestGame, Call_Page)> Game()
    {
        var game = await TestGame.StartAsync();
        // The own clan read and the signed-in player's clan differ on purpose: each call says which it sends.
        Static_Data.WA_VM_Login_Data_OUTPUT_Info = new VM_Login_Data_OUTPUT_Info { Unique_Id = "P-42", Clan_ID = "1024" };
        // Static data outlives a test, so it is set here each time before the page is shown and a
        // call can read it.
        Static_Data.WA_VM_READ_DOODMAN = new VM_READ_DOODMAN { WA_S01_CLAN_IDS = new S01_CLAN_IDS { CLAN_ID = 1025 } };
        Static_Data.Clicked_Clan_On_Map = 4096;
        // The stored text must turn up at the end of Check_Key, which is how the test sees that
        // the setting was used.
        game.Settings.SetString("Sms_Response_1", "77");
        var page = game.Show_Page<Call_Page>();
        return (game, page);
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public async Task Each_call_sends_its_keys_in_order_as_text_and_an_empty_reply_hands_over_457_with_its_text(
        string call, string path, string[] keys, string[] values, string empty_text)
    {
        var (game, page) = await Game();
        // The game came out of a tuple, so a second variable is needed to have it disposed
        // asynchronously when the test ends, even after a failed assert.
        await using var _ = game;
        game.Server.On(path, StubReply.Empty());
        var ran = new List<string>();

        Start(page, call, ran);
        Assert.True(game.RunUntil(() => page.Done));

        var sent = Assert.Single(game.Server.RequestsTo(path));
        Assert.Equal(keys, sent.Keys);
        // Numbers and flags also travel as JSON strings here, unlike the material amount of the
        // city page.
        Assert.All(keys, k => Assert.Equal(System.Text.Json.JsonValueKind.String, sent.Kind(k)));
        Assert.Equal("P-42", sent.Value("Unique_ID"));
        Assert.EndsWith("77", sent.Value("Check_Key"));
        // The range drops the first key, Unique_ID, and the last, Check_Key, both checked above.
        // For "check" nothing remains, which matches its empty array.
        Assert.Equal(values, keys[1..^1].Select(k => sent.Value(k)!));
        var handed = Assert.Single(game.Handed);
        Assert.Equal(("E", 457, empty_text), (handed!.Result_Type, handed.Result_No, handed.Result_Short_Text));
        // An empty reply must not count as success: the step for 670 was registered but stays
        // unused.
        Assert.Empty(ran);
    }

    /// <summary>
    /// Broken JSON, a null row, and a 670 reply lacking the record its call needs all end as 451.
    /// An empty list reads as 670, and a list whose second row says 670 runs that step although the
    /// first says 0. Relations and army need no lists. Number 671 has no step in the lookup, so its
    /// text is shown, while the E result 502 goes to routing.
    /// </summary>
    public static TheoryData<string, string, string, string> Replies => new()
    {
        // Call, path, reply, what follows: a result step that ran, or the number handed to the routing page.
        { "check", Clan_Calls.Api_CLAN_CHECK_WS, "{\"Result_No\":", "handed 451" },
        { "list", Clan_Calls.Api_CLAN_LIST_WS, "<html>", "handed 451" },
        { "list", Clan_Calls.Api_CLAN_LIST_WS, "[]", "ran 670" },
        { "list", Clan_Calls.Api_CLAN_LIST_WS, "[{\"Result_No\":0},{\"Result_Type\":\"S\",\"Result_No\":670}]", "ran 670" },
        { "list", Clan_Calls.Api_CLAN_LIST_WS, "[null]", "handed 451" },
        { "lookup", Clan_Calls.Api_CLAN_NEW_ALLY_INFO_WS, "{\"Result_Type\":\"S\",\"Result_No\":670}", "handed 451" },
        { "lookup", Clan_Calls.Api_CLAN_NEW_ALLY_INFO_WS, "{\"Result_Type\":\"W\",\"Result_No\":671,\"Result_Short_Text\":\"x\"}", "shown" },
        { "profile", "api/PAGE_2_/VM_CLAN_PROFILE_WS", "{\"Result_No\":670}", "handed 451" },
        { "relations", Clan_Calls.Api_CLAN_READ_ALLIES_WS, "{\"Result_No\":670}", "ran 670" },
        { "army", Clan_Calls.Api_CLAN_FORMATION_READ_WS2, "{\"Result_No\":670,\"clan_cap\":3}", "ran 670" },
        { "join", Clan_Calls.Api_CLAN_JOIN_WS, "{\"Result_Type\":\"E\",\"Result_No\":502}", "handed 502" },
        { "read", Clan_Calls.Api_CLAN_READ_WS, "{\"Result_No\":670}", "handed 451" },
        { "read", Clan_Calls.Api_CLAN_READ_WS, "{\"Result_No\":670,\"WA_S01_CLAN_IDS\":{\"CLAN_ID\":1024}}", "ran 670" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public async Task Unreadable_replies_and_670_replies_without_their_clan_record_hand_over_451_while_missing_lists_read_as_empty(
        string call, string path, string reply, string follows)
    {
        var (game, page) = await Game();
        await using var _ = game;
        game.Server.On(path, StubReply.Text(reply));
        var ran = new List<string>();

        Start(page, call, ran);
        Assert.True(game.RunUntil(() => page.Done));

        // Reduces the three possible endings to one text, with a step that ran taking precedence.
        // "nothing" matches no expected value, so a call that ends silently fails the test.
        var seen = ran.Count > 0 ? "ran " + ran[0]
            : game.Handed.Count > 0 ? "handed " + game.Handed[0]!.Result_No
            : game.IsShown("Message_Panel") ? "shown" : "nothing";
        Assert.Equal(follows, seen);
        // The loader must be gone whichever way the call ended, or the player would be left behind
        // it.
        Assert.False(game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task A_clan_call_retries_nine_times_on_a_count_of_its_own_then_hands_over_410()
    {
        var (game, page) = await Game();
        await using var _ = game;
        // Failures of other calls on the page spend none of this call's retries.
        page.connecting_tries = 9;
        game.Server.On(Clan_Calls.Api_CLAN_CHECK_WS, StubReply.Drop());

        Start(page, "check", []);
        // A wider limit than in the other tests, since the call is done only after its last retry
        // has failed as well.
        Assert.True(game.RunUntil(() => page.Done, 2000));

        // One first attempt plus nine retries. The routing page hears of the failure once, after
        // the last, and not once per attempt.
        Assert.Equal(10, game.Server.RequestsTo(Clan_Calls.Api_CLAN_CHECK_WS).Count);
        var handed = Assert.Single(game.Handed);
        Assert.Equal(("E", 410, "Connection Error"), (handed!.Result_Type, handed.Result_No, handed.Result_Short_Text));
    }
}
