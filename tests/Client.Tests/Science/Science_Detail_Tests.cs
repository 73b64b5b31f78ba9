using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Science;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Science;

/// <summary>The slot detail: its texts, prerequisites, materials, the one state block, level stepping and the research start.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Science_Detail_Tests
{
    private const string Upgrade = Science_Page.Api_Upgrade_Science_WS;

    // White mathematics: slot 3 names slots 1 and 2 as alternatives; no research runs.
    private static void Alternatives(JsonNode st)
    {
        Science_Session.Clear(st);
        Science_Session.Levels(st, 1, 1, [0, 1, 0]);
    }

    [Fact]
    public async Task Level_one_with_only_the_second_of_two_prerequisites_met_can_start()
    {
        await using var s = await Science_Session.Create();
        s.Script(Science_Session.State_WS, Alternatives);
        s.Script(Science_Page.Api_VM_READ_CHARS_Lines_WS3, c => c["X_SEARCH_SPEED"] = 10);
        s.Open();
        s.Open_Slot(1, 1, 3);
        var p = s.Page;
        Assert.Equal(Science_Detail_State.Can_Start, p.Shown_State);
        Assert.True(s.Game.IsShown(s.Path_Of("Slot_Panel/States/S3_2_Has_Pre_Panel")));
        Assert.Equal(("ریاضیات > هندسه نخست ( 1 )  -  سطح 1", "یا", "ریاضیات > هندسه دوم ( 2 )  -  سطح 1", ""),
            (p._PreReq[0].Text, p.Or_text.Text, p._PreReq[1].Text, p._PreReq[2].Text));
        Assert.Equal(("1", "ریاضیات > هندسه سوم ( 3 ) "), (p._Level.Text, p._Header_Text.Text));
        // Wood 120 and stone 60 held; the other two cells are blank.
        Assert.Equal(("120", "27310", "چوب", "SCIENCE_ENOUGH"), (p._mat_text[0].Text, p.Inventory[0].Text, p.Mat_Text[0].Text, p.Enough_IMG[0].SpriteName));
        Assert.Equal(("", "SCIENCE_BLANK"), (p._mat_text[2].Text, p.Enough_IMG[2].SpriteName));
        Assert.Equal("SCIENCE_ENOUGH", p.Enough_IMG_SC.SpriteName);
        // Effect 5 over the characteristic's divisor 10; 1,237 s of research, a tenth of it saved.
        Assert.Equal(("0.5 درصد", "00:20:37", "00:02:03 - "), (p._Effect_Amount.Text, p._Duration.Text, p.Reduced_Time_Pre.Text));
    }

    public static TheoryData<string, int[], Science_Detail_State> States => new()
    {
        { "neither alternative met", [0, 0, 0], Science_Detail_State.Missing },
        { "top level reached", [1, 1, 3], Science_Detail_State.Already_Upgraded },
        { "the first alternative met", [1, 0, 0], Science_Detail_State.Can_Start },
    };

    [Theory]
    [MemberData(nameof(States))]
    public async Task The_state_block_follows_the_table_s_order(string _, int[] levels, Science_Detail_State state)
    {
        await using var s = await Science_Session.Create();
        s.Script(Science_Session.State_WS, st => { Science_Session.Clear(st); Science_Session.Levels(st, 1, 1, levels); });
        s.Open();
        s.Open_Slot(1, 1, 3);
        Assert.Equal(state, s.Page.Shown_State);
        var blank = state == Science_Detail_State.Already_Upgraded;
        Assert.Equal(blank, s.Page.Enough_IMG.Append(s.Page.Enough_IMG_SC).All(m => m.SpriteName == "SCIENCE_BLANK"));
    }

    [Fact]
    public async Task Any_research_running_makes_a_ready_level_wait_and_its_own_level_count_down()
    {
        await using var s = await Science_Session.Create();
        s.Script(Science_Session.State_WS, st => { Alternatives(st); Science_Session.Running(st, 1, 2, 1, 1, 600); });
        s.Open();
        s.Open_Slot(1, 1, 3);
        Assert.Equal(Science_Detail_State.Other_Running, s.Page.Shown_State);
        Assert.Equal(Science_Rules.Waiting_Text, s.Page.Counter_Under_Upgrade_On_Button.Text);
        s.Page._Close_Slot_Panel();
        s.Page._Close_Select_Science_Detail_Panel();
        s.Tap("Select_Science_Page/Category_Astronomy");
        s.Tap("Selected_Detail_Science/Slot_1/B_16_1");
        // The slot being researched: level 0 shown, its level 1 running.
        Assert.Equal((Science_Detail_State.Other_Running, 1), (s.Page.Shown_State, s.Page.showed_level));
    }

    [Fact]
    public async Task Stepping_wraps_around_the_levels_and_a_level_above_one_needs_exactly_the_one_below()
    {
        await using var s = await Science_Session.Create();
        s.Script(Science_Session.State_WS, st => { Science_Session.Clear(st); Science_Session.Levels(st, 1, 1, [4]); });
        s.Open();
        s.Open_Slot(1, 1, 1);
        var p = s.Page;
        // Slot 1 reached its top level 4, so the detail opens there.
        Assert.Equal((4, 4, Science_Detail_State.Already_Upgraded), (p.showed_level, p._max_level, p.Shown_State));
        var requests = s.Game.Server.Requests.Count;
        p.__click_right();
        Assert.Equal((1, "1"), (p.showed_level, p._Level.Text));
        p.__click_left();
        p.__click_left();
        Assert.Equal((3, "ریاضیات > هندسه نخست ( 1 )  -  سطح 2"), (p.showed_level, p._PreReq[0].Text));
        Assert.Equal(requests, s.Game.Server.Requests.Count);
        s.Script(Science_Session.State_WS, st => { Science_Session.Clear(st); Science_Session.Levels(st, 1, 1, [1]); });
        p._Close_Slot_Panel();
        s.Tap("Selected_Detail_Science/Slot_1/B_16_1");
        Assert.Equal((2, Science_Detail_State.Can_Start), (p.showed_level, p.Shown_State));
        p.__click_right();
        Assert.Equal((3, Science_Detail_State.Missing), (p.showed_level, p.Shown_State));
    }

    [Fact]
    public async Task A_material_without_a_stock_row_counts_as_none_held()
    {
        await using var s = await Science_Session.Create();
        s.Script(Science_Session.State_WS, Alternatives);
        s.Script(Science_Page.Api_a2_Materials_Users_WS, st =>
        {
            var rows = st.AsArray();
            foreach (var row in rows.Where(r => (string?)r!["Material_Code"] == "Stone").ToList()) rows.Remove(row);
        });
        s.Open();
        s.Open_Slot(1, 1, 3);
        var p = s.Page;
        Assert.Equal(("60", "0", "SCIENCE_NOT_ENOUGH"), (p._mat_text[1].Text, p.Inventory[1].Text, p.Enough_IMG[1].SpriteName));
        Assert.Equal(Science_Detail_State.Missing, p.Shown_State);
    }

    [Fact]
    public async Task Rows_listed_twice_are_read_to_the_last_and_each_short_stock_row_holds_the_level_back()
    {
        await using var s = await Science_Session.Create();
        s.Script(Science_Session.State_WS, Alternatives);
        s.Script(Science_Page.Api_a2_Materials_Users_WS, st =>
        {
            var rows = st.AsArray();
            rows.Add(new JsonObject { ["Material_Code"] = "Wood", ["Stock_Amount"] = 500, ["Result_Type"] = "S", ["Result_No"] = 2 });
            rows.Add(new JsonObject { ["Material_Code"] = "Stone", ["Stock_Amount"] = 10, ["Result_Type"] = "S", ["Result_No"] = 2 });
        });
        s.Open();
        var wood = Static_Data.IT_Material_Info.Single(m => m.Material_Code == "Wood");
        Static_Data.IT_Material_Info.Add(new() { Material_Code = "Wood", Material_Text = "چوب تازه", Material_Level = 4 });
        // White geometry 3 names 1001001 (white geometry 1) as its first prerequisite.
        Static_Data.IT_Science_Tree.Add(new() { Science_ID = 1001001, Science_Category = "Mathematics", Science_Text = "هندسه تازه", Science_Slot = 1, Science_Req_Level_for_Next_Upgrade = 2 });

        s.Open_Slot(1, 1, 3);

        var p = s.Page;
        Assert.Equal(("500", "چوب تازه", "Item_Level4", "SCIENCE_ENOUGH"), (p.Inventory[0].Text, p.Mat_Text[0].Text, p.Border[0].SpriteName, p.Enough_IMG[0].SpriteName));
        Assert.NotEqual(wood.Material_Text, p.Mat_Text[0].Text);
        Assert.Equal("ریاضیات > هندسه تازه ( 1 )  -  سطح 2", p._PreReq[0].Text);
        // One stone row holds enough, the later one too little: shown last, and the level cannot start.
        Assert.Equal(("10", "SCIENCE_ENOUGH"), (p.Inventory[1].Text, p.Enough_IMG[1].SpriteName));
        Assert.Equal(Science_Detail_State.Missing, p.Shown_State);
    }

    public static TheoryData<int, string> Starts => new()
    {
        { 691, Science_Page.Started_Text },
        { 610, Science_Page.Busy_Text },
        { 350, "پژوهش پذیرفته نشد" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public async Task Starting_a_research_sends_the_science_and_slot_and_every_answer_reloads(int result_no, string text)
    {
        await using var s = await Science_Session.Create();
        s.Script(Science_Session.State_WS, Alternatives);
        s.Open();
        s.Open_Slot(1, 1, 3);
        s.Game.Server.On(Upgrade, StubReply.Json(new { Result_Type = "S", Result_No = result_no, Result_Short_Text = "پژوهش پذیرفته نشد" }));
        s.Game.Server.ClearRequests();
        s.Tap("Slot_Panel/States/S3_2_Has_Pre_Panel/Start_Btn");
        var sent = Assert.Single(s.Game.Server.RequestsTo(Upgrade));
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Science_ID", "Slot_No", "Version"], sent.Keys);
        Assert.Equal(["09121112233", "5566", TestGame.Request_Key + "5566", "1001003", "3", "53"], sent.Keys.Select(k => sent.Value(k)!).ToArray());
        Assert.Equal(text, s.Message);
        Assert.Single(s.Game.Server.RequestsTo(Science_Page.Api_VM_READ_CHARS_Lines_WS3));
        Assert.Single(s.Game.Server.RequestsTo(Science_Session.State_WS));
        // The slot is still wanted, so the reload opens its detail again.
        Assert.True(s.Game.IsShown(s.Path_Of("Slot_Panel")));
        Assert.Empty(s.Game.Handed);
    }

    [Fact]
    public async Task A_started_research_in_the_world_shows_as_running_after_the_reload()
    {
        await using var s = await Science_Session.Create();
        s.Script(Science_Session.State_WS, Alternatives);
        s.Open();
        s.Open_Slot(1, 1, 3);
        // The world's own state from here on: its running research refuses a second start.
        s.Game.Server.Forget(Science_Session.State_WS);
        s.Tap("Slot_Panel/States/S3_2_Has_Pre_Panel/Start_Btn");
        Assert.Equal(Science_Page.Busy_Text, s.Message);
    }
}
