/*
 * Drives the resource bar against a stub server and checks what it sends, shows and stores. A test
 * opens a fresh session, replaces the replies it cares about, and only then shows the main page,
 * because the showing itself starts the header read and, after a good one, the production read.
 * Reload_Bar repeats that round, taking the next queued reply. Results land in Static_Data, which
 * is process-wide, so the class joins the static data collection. Assertions look at the recorded
 * requests, the node texts and the results handed to the router.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Header;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Header;

/// <summary>The resource bar: each showing reads the stocks and names, then the hourly production.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Resource_Bar_Tests
{
    /// <summary>
    /// Follows one good round from start to end: request order, body keys in their exact order,
    /// displayed texts, stored values and the absence of any message.
    /// </summary>
    [Fact]
    public async Task Showing_the_bar_reads_stocks_and_names_then_production_with_phone_family_bodies()
    {
        await using var s = await Bar_Session.Create();
        s.Show_Main();

        // Comparing the whole list fixes both the order and the number of calls: a repeated read
        // or an extra one fails here too.
        var road = s.Game.Server.Requests.Select(r => r.Path).ToList();
        Assert.Equal([Bar_Session.Header_WS, Bar_Session.Chars_WS], road);
        var header = s.Game.Server.RequestsTo(Bar_Session.Header_WS)[0];
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Version"], header.Keys);
        // Check_Key is the request key with the SMS code joined to its end, so a new code also
        // changes the key.
        Assert.Equal(["09121112233", "4711", TestGame.Request_Key + "4711", "53"],
            header.Keys.Select(k => header.Value(k)!).ToArray());
        var chars = s.Game.Server.RequestsTo(Bar_Session.Chars_WS)[0];
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "BL_Test_Level", "Version"], chars.Keys);
        Assert.Equal("0", chars.Value("BL_Test_Level"));

        // Stocks abbreviated; the names as the server sent them.
        Assert.Equal("1.2 m", s.Game.TextOf(Bar_Session.Bar + "/Stocks/GOLD_Cell/GOLD_Txt"));
        // The food text stays in thousands although it reads 1000.0, and coal drops its decimal;
        // both forms are pinned as they are.
        Assert.Equal("1000.0 k", s.Game.TextOf(Bar_Session.Bar + "/Stocks/FOOD_Cell/FOOD_Txt"));
        Assert.Equal("999", s.Game.TextOf(Bar_Session.Bar + "/Stocks/SILVER_Cell/SILVER_Txt"));
        Assert.Equal("1 k", s.Game.TextOf(Bar_Session.Bar + "/Stocks/COAL_Cell/COAL_Txt"));
        Assert.Equal("2.3 m", s.Game.TextOf(Bar_Session.Bar + "/Stocks/WOOD_Cell/WOOD_Txt"));
        Assert.Equal("0", s.Game.TextOf(Bar_Session.Bar + "/Stocks/IRON_Cell/IRON_Txt"));
        Assert.Equal("پاسارگاد", s.Game.TextOf(Bar_Session.Bar + "/Names/Village_Name_Txt"));
        Assert.Equal("آریوبرزن", s.Game.TextOf(Bar_Session.Bar + "/Names/Owner_Name_Txt"));
        // Only the text is shortened: 1,234,567 is displayed as 1.2 m while the stored stock keeps
        // its full value.
        Assert.Equal(1_234_567, Static_Data.WA_Header_Logo_Info!.Stock_Gold);
        Assert.Equal("12,345", Static_Data.production_wood);
        Assert.Empty(s.Game.Handed);
        Assert.False(s.Game.IsShown("Message_Panel"));
    }

    /// <summary>
    /// The comparison is on the whole string, so a change of case or a trailing space leaves the
    /// dot dark.
    /// </summary>
    [Theory]
    [InlineData("PVP", true)]
    [InlineData("pvp", false)]
    [InlineData("PVP ", false)]
    [InlineData("", false)]
    public async Task Only_exactly_PVP_lights_the_private_message_dot(string note, bool lit)
    {
        await using var s = await Bar_Session.Create();
        // Replies are used up in order: the first showing gets the note under test, the reload
        // gets the default header.
        s.Game.Server.On(Bar_Session.Header_WS, StubReply.Json(Bar_Session.Header_Reply(note: note)), StubReply.Json(Bar_Session.Header_Reply()));
        s.Show_Main();
        Assert.Equal(lit, s.Game.IsShown(Bar_Session.Buttons + "/Inbox_Btn/Notif_PVP"));

        // Each showing starts dark and takes the dot from its own read.
        s.Reload_Bar();
        Assert.False(s.Game.IsShown(Bar_Session.Buttons + "/Inbox_Btn/Notif_PVP"));
    }

    /// <summary>
    /// Columns are a label, the reply, then the number and text expected at the router. Results
    /// that can be parsed keep their own, while the three unreadable bodies all become 457 with the
    /// client's text. 670 is included because it means success for production and renames but not
    /// for the header, which accepts only 2.
    /// </summary>
    public static TheoryData<string, StubReply, int, string> Header_Failures => new()
    {
        { "a success number of other calls", StubReply.Json(new { Result_Type = "S", Result_No = 670, Result_Short_Text = "done" }), 670, "done" },
        { "a server refusal", StubReply.Json(new { Result_Type = "W", Result_No = 301, Result_Short_Text = "not now" }), 301, "not now" },
        { "an empty body", StubReply.Empty(), 457, "Error in Read Header" },
        { "truncated JSON", StubReply.InvalidJson(), 457, "Error in Read Header" },
        { "an HTML error page", StubReply.Text("<html><body>502 Bad Gateway</body></html>", 502), 457, "Error in Read Header" },
    };

    [Theory]
    [MemberData(nameof(Header_Failures))]
    public async Task Any_header_result_but_2_is_routed_with_the_waiting_panel_hidden(string _, StubReply reply, int handed_no, string handed_text)
    {
        await using var s = await Bar_Session.Create();
        s.Game.Server.On(Bar_Session.Header_WS, reply);
        s.Show_Main();

        // One hand-over and no more: the failure must not be reported a second time by the
        // production read, which does not start.
        var handed = Assert.Single(s.Game.Handed);
        Assert.Equal((handed_no, handed_text), (handed!.Result_No, handed.Result_Short_Text));
        Assert.Empty(s.Game.Server.RequestsTo(Bar_Session.Chars_WS));
        Assert.False(s.Game.IsShown("Loader_Panel"));
        // A refused header is not stored, so later readers find null and not half a record.
        Assert.Null(Static_Data.WA_Header_Logo_Info);
    }

    /// <summary>
    /// Three showings take three production replies: 320 is shown as a message, an unreadable body
    /// becomes 457, and 512 is handed over under its own number.
    /// </summary>
    [Fact]
    public async Task Production_results_other_than_670_are_shown_with_the_S_icon_and_routing_range_is_handed_over()
    {
        await using var s = await Bar_Session.Create();
        s.Game.Server.On(Bar_Session.Chars_WS, StubReply.Json(Bar_Session.Chars_Reply(result_no: 320)), StubReply.Empty(), StubReply.Json(Bar_Session.Chars_Reply(result_no: 512)));
        s.Show_Main();
        Assert.Equal("chars 320", s.Message);
        Assert.Equal("S", s.Message_Icon);
        // The 320 reply must not store its production values, even though its text is shown.
        Assert.Null(Static_Data.production_wood);
        Assert.Empty(s.Game.Handed);

        s.Reload_Bar();
        // Index 0 is right because the 320 round handed nothing over.
        Assert.Equal((457, "Error in Read Chars"), (s.Game.Handed[0]!.Result_No, s.Game.Handed[0]!.Result_Short_Text));
        Assert.False(s.Game.IsShown("Loader_Panel"));

        s.Reload_Bar();
        // The sign-in page this routes to may start calls of its own; the hand-over after ours is theirs.
        Assert.Equal(512, s.Game.Handed[1]!.Result_No);
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    /// <summary>
    /// Dropped connections are repeated without the user noticing until the attempts run out; then
    /// 410 goes to the router.
    /// </summary>
    [Fact]
    public async Task A_dropped_header_read_is_retried_on_the_same_budget_and_then_hands_over_410()
    {
        await using var s = await Bar_Session.Create();
        s.Game.Server.On(Bar_Session.Header_WS, StubReply.Drop(), StubReply.Drop(), StubReply.Json(Bar_Session.Header_Reply()));
        s.Show_Main();
        // Two drops and the good third reply make three requests, and the bar fills as if nothing
        // had happened.
        Assert.Equal(3, s.Game.Server.RequestsTo(Bar_Session.Header_WS).Count);
        Assert.Equal("1.2 m", s.Game.TextOf(Bar_Session.Bar + "/Stocks/GOLD_Cell/GOLD_Txt"));

        // Each showing starts with a fresh count: ten attempts, then the maintenance route.
        s.Game.Server.On(Bar_Session.Header_WS, StubReply.Drop());
        // Clears the three requests of the first round so that the count below covers the reload
        // alone. A single queued reply keeps answering, so all ten attempts are dropped.
        s.Game.Server.ClearRequests();
        s.Reload_Bar();
        Assert.Equal(10, s.Game.Server.RequestsTo(Bar_Session.Header_WS).Count);
        Assert.Equal((410, "Connection Error"), (s.Game.Handed[^1]!.Result_No, s.Game.Handed[^1]!.Result_Short_Text));
    }

    /// <summary>
    /// Food is farm, miveh and animal added together and shown without decimals: 10.4 + 0.3 + 0.4 =
    /// 11.1 gives 11, and 1,000,000.9 gives 1,000,001. Silver keeps up to two decimals, so 12.3456
    /// gives 12.35 but 7 stays 7. Wood is rounded to a whole number with separators: 999.5 gives
    /// 1,000.
    /// </summary>
    [Theory]
    [InlineData(10.4f, 0.3f, 0.4f, 12.3456f, 12345f, "11", "12.35", "12,345")]
    [InlineData(0f, 0f, 0f, 7f, 999.5f, "0", "7", "1,000")]
    [InlineData(1000000f, 0.5f, 0.4f, 0.005f, -12f, "1,000,001", "0.01", "-12")]
    public void Production_texts_sum_food_in_single_precision_and_format_silver_with_two_decimals(
        float farm, float miveh, float animal, float silver, float wood, string food_text, string silver_text, string wood_text)
    {
        // The production texts are static, so they are cleared before the call and again at the
        // end to keep values from passing between cases.
        Static_Data.ResetPlayerAndSelections();
        Header_Logo.Store_Production(new VM_READ_CHARS_Lines { X_FARM = farm, X_MIVEH = miveh, X_ANIMAL_H = animal, X_SILVER = silver, X_WOOD = wood });
        Assert.Equal(food_text, Static_Data.production_food);
        Assert.Equal(silver_text, Static_Data.production_silver);
        Assert.Equal(wood_text, Static_Data.production_wood);
        // Stone was left unset in the record, so its default of zero must still produce a text.
        Assert.Equal("0", Static_Data.production_stone);
        Static_Data.ResetPlayerAndSelections();
    }

    /// <summary>
    /// The panel makes no read of its own; it shows the text stored by the latest successful
    /// production read, followed by the separator.
    /// </summary>
    [Fact]
    public async Task A_stock_opens_its_production_panel_with_what_the_last_read_stored()
    {
        await using var s = await Bar_Session.Create();
        // 300 is neither production success nor in the routing range, so the first showing leaves
        // the production texts unset.
        s.Game.Server.On(Bar_Session.Chars_WS, StubReply.Json(Bar_Session.Chars_Reply(result_no: 300)));
        s.Show_Main();
        // Before any production read of the run the panel shows only the separator.
        s.Game.Tap(Bar_Session.Bar + "/Stocks/WOOD_Cell");
        Assert.Equal(" + ", s.Game.TextOf(Bar_Session.Overlay + "/Production_Panel/Production_Rate"));

        s.Game.Server.On(Bar_Session.Chars_WS, StubReply.Json(Bar_Session.Chars_Reply()));
        s.Reload_Bar();
        // The wood panel stayed open through the reload and must be closed before another stock
        // can be tapped.
        s.Game.Tap(Bar_Session.Overlay + "/Production_Panel/Close_Btn");
        Assert.False(s.Game.IsShown(Bar_Session.Overlay));

        s.Game.Tap(Bar_Session.Bar + "/Stocks/SILVER_Cell");
        // The new session value appears without a further request: the reload stored 12.35 and the
        // panel adds the separator.
        Assert.Equal("12.35 + ", s.Game.TextOf(Bar_Session.Overlay + "/Production_Panel/Production_Rate"));
        Assert.Equal("تولید نقره", s.Game.TextOf(Bar_Session.Overlay + "/Production_Panel/Production_Text"));
        Assert.Equal("در ساعت بر اساس جمعیت", s.Game.TextOf(Bar_Session.Overlay + "/Production_Panel/In_Hour"));
        Assert.Equal("SILVER", s.Page.Production_Image!.SpriteName);

        s.Game.Tap(Bar_Session.Overlay + "/Production_Panel/Close_Btn");
        s.Game.Tap(Bar_Session.Bar + "/Stocks/FOOD_Cell");
        Assert.Equal("11 + ", s.Game.TextOf(Bar_Session.Overlay + "/Production_Panel/Production_Rate"));
        // Food has the plain hourly caption, while silver's says the rate depends on population;
        // switching panels must replace it.
        Assert.Equal("در ساعت", s.Game.TextOf(Bar_Session.Overlay + "/Production_Panel/In_Hour"));
        // Opening a panel over another closes the rest without the back sound; the close button sounds.
        Assert.Equal(["EFF_01_CLICK", "EFF_BACK_01", "EFF_01_CLICK", "EFF_BACK_01", "EFF_01_CLICK"], s.Game.Sound.Effects);
    }
}
