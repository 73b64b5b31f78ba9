/*
 * Opens the match report and the clan-war report against canned replies, and checks the requests,
 * the drawn page and what is handed to the battle replay. Open and Open_Clan_War put the chosen
 * war into Static_Data, activate the page and wait until its chain of reads has ended. A league or
 * single-war report reads two kings, then steps, then formations; a clan war reads its sides, then
 * steps with trap losses, then formations. Serve must run before Open, because activation starts
 * the chain. _OPEN_ANIM writes the battle back to Static_Data with the sides exchanged.
 */
using System.Reflection;
using System.Text.Json;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Map;
using Assets.Scripts.Pages.Wars;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine;
using StubServer;

namespace Client.Tests.Wars;

/// <summary>The match report and the clan-war report against the stub server: their chains, formations, hero detail and hand-overs.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Report_Page_Tests : IAsyncLifetime
{
    private const string Me = "ME";
    private TestGame _game = null!;

    public async Task InitializeAsync()
    {
        _game = await TestGame.StartAsync();
        // The top bar's reads answer, so no routing page stands over the report's buttons.
        _game.Server.On(Header.Bar_Session.Header_WS, StubReply.Json(Header.Bar_Session.Header_Reply()));
        _game.Server.On(Header.Bar_Session.Chars_WS, StubReply.Json(Header.Bar_Session.Chars_Reply()));
        // The id signed in here is the one expected as Unique_ID_M in the king reads.
        War_Test_Stage.Sign_In(_game, new VM_Login_Data_OUTPUT_Info { Unique_Id = Me }, phone: "0912");
    }

    public async Task DisposeAsync() => await _game.DisposeAsync();

    private MATCH_DETAIL_C Report => _game.Node(Match_Detail_View.Path).RequireComponent<MATCH_DETAIL_C>();

    /// <summary>
    /// A chain consists of several reads, so the hidden loader is checked together with the running
    /// routines.
    /// </summary>
    private void Settle() => Assert.True(_game.RunUntil(() => !_game.IsShown("Loader_Panel") && _game.Scene.Routines.Count == 0), "the chain did not end");

    /// <summary>
    /// The default codes give the eastern region's address; region 9 gives the centre's, which lets
    /// a test tell the two kings apart.
    /// </summary>
    private static StubReply King(string id, string avatar, int satrapi = 5, int city = 1, int region = 3) =>
        StubReply.Json(new { Unique_Id = id, Avatar_Image = avatar, Satrapy_Code = satrapi, City_Code = city, Region_Code = region, Result_Type = "S", Result_No = 670, Result_Short_Text = "" });

    /// <summary>
    /// The losses come from the attack number, 10 times it for A and 20 times it for D, so step 1
    /// loses 10 and 20. With the differing slots and soldier codes, this makes an exchange of sides
    /// visible in each value.
    /// </summary>
    private static string Step(int no, string winner, string by = "A") =>
        $$"""{"Attack_No":{{no}},"Winner":"{{winner}}","Attcked_By_A_D":"{{by}}","A_Slot_No":1,"A_Lost":{{no * 10}},"D_Slot_No":2,"D_Lost":{{no * 20}},"A_Soldier_Code":"P_CAV_1","D_Soldier_Code":"P_SW_1","Player_Unique_ID_A":"PA","Player_Unique_ID_D":"PD","Result_Type":"S","Result_No":670,"Result_Short_Text":""}""";

    /// <summary>
    /// One formation row as JSON text. A test cuts the soldier field out of this text by its exact
    /// spelling, so a change of the field's form here must be made there too.
    /// </summary>
    private static string Slot(string side, int slot, string hero, long power, int ability = 0, string soldier = "P_ARC_1") =>
        $$"""{"A_D":"{{side}}","Slot_No":{{slot}},"Hero_Code":"{{hero}}","Hero_Star_Level":3,"Hero_Sum_Ability":{{ability}},"Soldier_Code":"{{soldier}}","Soldier_Amount":1200,"Total_Power":{{power}},"Total_Attack":7,"Total_Deffence":8,"Player_Unique_ID":"PX","Result_Type":"S","Result_No":670,"Result_Short_Text":""}""";

    private static StubReply List(params string[] rows) => StubReply.Text("[" + string.Join(",", rows) + "]");

    /// <summary>
    /// The league match that was clicked. Region 9 is the match's place, while the first king lives
    /// in region 3, so a mix-up of match address and king address shows.
    /// </summary>
    private static VM_W03_REGION_WAR_MATCHES_DTL Line() => new()
    {
        Owner_Unique_ID = Me, Region_Round = 3, Satrapi = 5, City = 1, Region = 9, League_Level = 2, League_No = 7, Day_No = 4,
        Player_Unique_ID_1 = "P1", Player_Unique_ID_2 = "P2", Player_Village_Name_1 = "v1", Player_Village_Name_2 = "v2", Player_Owner_Name_1 = "o1", Player_Owner_Name_2 = "o2", Match_Done = 1,
    };

    private void Serve(string[] formation)
    {
        // The two replies are used in turn: the first read gets P1 and the second gets P2.
        foreach (var path in (string[])[MATCH_DETAIL_C.Api_READ_KING_Info_WS3]) _game.Server.On(path, King("P1", "AVATAR_4"), King("P2", "AVATAR_9", region: 9));
        // The steps come out of order on purpose, with the winner in step 0. The page must sort
        // them to 1, 2, 0, the deciding row last.
        var steps = List(Step(2, ""), Step(0, "D"), Step(1, "", "D"));
        _game.Server.On(War_Report_Calls.Api_READ_MATCH_DTL_PADESHAHAN_WS, steps);
        _game.Server.On(War_Report_Calls.Api_READ_MATCH_DTL_SINGLE_WS, steps);
        _game.Server.On(War_Report_Calls.Api_READ_W05_REGION_WAR_MATCHES_DTL_FORMATIONS_WS, List(formation));
        _game.Server.On(War_Report_Calls.Api_READ_SINGLE_WAR_MATCHES_DTL_FORMATIONS_WS, List(formation));
    }

    private void Open(string mode)
    {
        // The mode and the clicked line must be set before the node is activated, as the page
        // picks its reads by the mode.
        Static_Data.Source_Match_Detail_Page = mode;
        Static_Data.Match_Line_Clicked = Line();
        // A single war is found by its own key, so this mode also needs the war history row and
        // the village names.
        if (mode == MATCH_DETAIL_C.Single_Mode)
        {
            Static_Data.WA_VM_war_History = new VM_war_History { War_Type = "SINGLE_WAR", War_No = 5, Player_Unique_ID_A = "P1", Player_Unique_ID_D = "P2" };
            Static_Data.WA_VM_WAR_ROW_INFO = new VM_WAR_ROW_INFO { Player_Vill_A = "v1", Player_Vill_D = "v2" };
        }
        _game.Node(Match_Detail_View.Path).SetActive(true);
        Settle();
    }

    /// <summary>
    /// Covers the odd cases at once: slot 9 lies beyond the boxes, slot 3 of D appears twice, and
    /// "HW" is too short for a hero. The powers are 1,000 + 500 = 1,500 for A and 300 + 50 + 20 =
    /// 370 for D, where the 9,000 of the short code is left out.
    /// </summary>
    private static readonly string[] Formation = [Slot("A", 1, "HERO6_1", 1000), Slot("A", 9, "HERO4_9", 500), Slot("D", 3, "HERO4_3", 300, ability: 150), Slot("D", 3, "HERO2_3", 50), Slot("D", 2, "HW", 9000), Slot("D", 4, "HERO1_4", 20, ability: 33)];

    [Fact]
    public void A_league_report_reads_both_kings_then_steps_then_formations_and_hands_the_battle_to_the_replay_exchanged()
    {
        Serve(Formation);
        Open(MATCH_DETAIL_C.League_Mode);
        // The top bar sends reads of its own, which are filtered out here so that the order of the
        // report's chain can be compared exactly.
        var sent = _game.Server.Requests.Select(r => r.Path).Where(p => !p.Contains("Header", StringComparison.Ordinal) && !p.EndsWith(Header.Bar_Session.Chars_WS, StringComparison.Ordinal)).ToList();
        Assert.Equal([MATCH_DETAIL_C.Api_READ_KING_Info_WS3, MATCH_DETAIL_C.Api_READ_KING_Info_WS3, War_Report_Calls.Api_READ_MATCH_DTL_PADESHAHAN_WS, War_Report_Calls.Api_READ_W05_REGION_WAR_MATCHES_DTL_FORMATIONS_WS],
            sent.Select(p => p.TrimStart('/')));
        var kings = _game.Server.RequestsTo(MATCH_DETAIL_C.Api_READ_KING_Info_WS3);
        Assert.Equal(["Phone_No", "Unique_ID_M", "Unique_ID", "Check_Key"], kings[0].Keys);
        Assert.Equal([("_", Me, "P1"), ("_", Me, "P2")], kings.Select(k => (k.Value("Phone_No")!, k.Value("Unique_ID_M")!, k.Value("Unique_ID")!)));

        var p = Report;
        Assert.Equal(("لیگ قهرمانان (بخش)", "ساتراپی پارس - شهر پارسه - بخش  مرکزی شهر", " سطح 2 - لیگ 7", "لیگ قهرمانان سطح 2 لیگ 7"),
            (p.Title_1_Match_League_Name.Text, p.Title_2_Match_Address.Text, p.Title_3_League_Level_No.Text, p.League_Day.Text));
        // The players' addresses come from the king replies, not from the match line: region 3 for
        // the first, region 9 for the second.
        Assert.Equal(("پارس پارسه شرقی", "پارس پارسه  مرکزی شهر"), (p.Players.Player_Address_1.Text, p.Players.Player_Address_2.Text));
        Assert.Equal([(1, ""), (2, ""), (0, "D")], p.Shown_Steps().Select(r => (r.WA_W04_REGION_WAR_MATCHES_DTL!.Attack_No, r.WA_W04_REGION_WAR_MATCHES_DTL.Winner!)));
        // The right-hand picture belongs to side A and the left-hand one to D. Step 0 names D as
        // winner, so the right one shows the loss.
        Assert.Equal((War_Page_Art.Loose, War_Page_Art.Win), (p.Players.Result_R.SpriteName, p.Players.Result_L.SpriteName));
        Assert.Equal(("v1", "o2"), (Static_Data.Source_Match_Vill_A, Static_Data.Source_Match_Owner_D));

        p._OPEN_ANIM();
        Assert.True(_game.IsShown(War_Anim_View.Path));
        var steps = Static_Data.IT_VM_WAR_ROW!;
        // The sides change places in the hand-over: step 1, struck by D, is now struck by A, and
        // the winner D of step 0 becomes A. The order stays as shown on the page.
        Assert.Equal([("A", "", 1), ("D", "", 2), ("D", "A", 0)], steps.Select(s => (s.Attcked_By_A_D!, s.Winner!, s.Attack_No)));
        // This is step 1 after the exchange. D's slot 2 with its loss of 20 now stands under A,
        // and A's slot 1 with its loss of 10 under D. The kind follows the striker, whose code
        // P_SW_1 gives SWORD.
        Assert.Equal((2, 20L, 1, 10L, "SWORD"), (steps[0].A_Slot_No, steps[0].A_Lost, steps[0].D_Slot_No, steps[0].D_Lost, steps[0].Soldier_Type));
        // The former D slots 2, 3, 3 and 4 come first as A, then the former A slots 1 and 9 as D,
        // sorted by side and slot. A league hand-over keeps the doubled slot and the one whose
        // hero code is too short.
        Assert.Equal([("A", 2), ("A", 3), ("A", 3), ("A", 4), ("D", 1), ("D", 9)], Static_Data.IT_VM_WAR_ROW_FORMATION!.Select(f => (f.A_D!, f.Slot_No)));
        var info = Static_Data.WA_VM_WAR_ROW_INFO!;
        Assert.Equal(("REGION_LEAGUE", "v2", "o2", "P2", "v1", "o1", "P1"), (info.War_Type, info.Player_Vill_A, info.Player_Name_A, info.Player_Unique_ID_A, info.Player_Vill_D, info.Player_Name_D, info.Player_Unique_ID_D));
        // In a league both sides carry the address of the match itself, so the exchange makes no
        // difference here.
        Assert.Equal(("ساتراپی پارس - شهر پارسه - بخش مرکزی شهر", "ساتراپی پارس - شهر پارسه - بخش مرکزی شهر"), (info.Player_Address_A, info.Player_Address_D));
    }

    [Fact]
    public void A_single_war_report_sends_the_war_key_and_hands_its_composed_addresses_exchanged()
    {
        Serve(Formation);
        Open(MATCH_DETAIL_C.Single_Mode);
        var steps = Assert.Single(_game.Server.RequestsTo(War_Report_Calls.Api_READ_MATCH_DTL_SINGLE_WS));
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "War_Type", "Player_Unique_ID_1", "Player_Unique_ID_2", "War_No", "Version"], steps.Keys);
        Assert.Equal(("SINGLE_WAR", "P1", "P2", "5"), (steps.Value("War_Type"), steps.Value("Player_Unique_ID_1"), steps.Value("Player_Unique_ID_2"), steps.Value("War_No")));
        Assert.Single(_game.Server.RequestsTo(War_Report_Calls.Api_READ_SINGLE_WAR_MATCHES_DTL_FORMATIONS_WS));
        // The mode picks one pair of step and formation reads, so the league's step read must stay
        // unused.
        Assert.Empty(_game.Server.RequestsTo(War_Report_Calls.Api_READ_MATCH_DTL_PADESHAHAN_WS));
        var p = Report;
        Assert.True(p.War_Panel_Single.ActiveSelf);
        Assert.False(p.War_Panel_Region.ActiveSelf);
        Assert.Equal("نبرد دهکده ها", p.Title_2_Match_Address.Text);
        // Single-war steps come converted: war kind 1, the players as sent.
        Assert.All(p.IT_W04_REGION_WAR_MATCHES_DTL, s => Assert.Equal((1, "PA", "PD"), (s.War_Type, s.Player_Unique_ID_1, s.Player_Unique_ID_2)));

        p._OPEN_ANIM();
        var info = Static_Data.WA_VM_WAR_ROW_INFO!;
        // Unlike in a league, each side carries its own king's address, and the exchange moves the
        // address along with village and id: P2's central region is now under A.
        Assert.Equal(("SINGLE_WAR", "v2", "P2", "پارس پارسه  مرکزی شهر", "v1", "پارس پارسه شرقی"),
            (info.War_Type, info.Player_Vill_A, info.Player_Unique_ID_A, info.Player_Address_A, info.Player_Vill_D, info.Player_Address_D));
        // Only slots with a hero become formation rows in a single war.
        Assert.DoesNotContain(Static_Data.IT_VM_WAR_ROW_FORMATION!, f => f.Slot_No == 2);
        // A second press hands over the same header.
        p._OPEN_ANIM();
        // The first press already wrote an exchanged header. A second press that exchanged that
        // one again would turn the sides back.
        Assert.Equal(info.Player_Address_A, Static_Data.WA_VM_WAR_ROW_INFO!.Player_Address_A);
    }

    [Fact]
    public void The_replay_button_hands_over_a_slot_with_an_empty_soldier_code_and_leaves_out_one_without_the_field()
    {
        // Removes the whole field from the JSON, which is not the same as an empty code: the slot
        // without the field is dropped, the one with an empty code is kept.
        var without_field = Slot("D", 7, "HERO4_7", 10).Replace("\"Soldier_Code\":\"P_ARC_1\",", "", StringComparison.Ordinal);
        Serve([Slot("A", 1, "HERO6_1", 1000), Slot("D", 3, "HERO4_3", 300, soldier: ""), without_field]);
        Open(MATCH_DETAIL_C.League_Mode);

        // Taps through the screen instead of calling the method, so a page lying over the button
        // would make the test fail.
        _game.Tap(Match_Detail_View.Path + "/Header_Band/Replay_Btn");

        Assert.True(_game.IsShown(War_Anim_View.Path));
        var handed = Static_Data.IT_VM_WAR_ROW_FORMATION!;
        // After the exchange D's slot 3 leads as A, with no soldier kind because its code is
        // empty. A's slot 1 follows as D, its kind ARCHER taken from P_ARC_1.
        Assert.Equal([("A", 3, "", ""), ("D", 1, "P_ARC_1", "ARCHER")], handed.Select(f => (f.A_D!, f.Slot_No, f.Soldier_Code!, f.Soldier_Type!)));
    }

    [Theory]
    [InlineData(MATCH_DETAIL_C.League_Mode, false, true)]
    [InlineData(MATCH_DETAIL_C.Single_Mode, true, false)]
    public void Back_and_home_follow_the_mode(string mode, bool home_is_back, bool league_destroyed)
    {
        Serve(Formation);
        // Places a league page under the dashboard, so that the test can see whether Home destroys
        // it or leaves it.
        var league = _game.Scene.Instantiate(MAP.League_Template, _game.Node(Scene_Paths.Dashboard_Page_Parent));
        _game.Node(Scene_Paths.Map).SetActive(true);
        Open(mode);
        Report.Home();
        _game.Frames(2);
        Assert.False(_game.IsShown(Match_Detail_View.Path));
        Assert.Equal("", Static_Data.Source_Match_Detail_Page);
        Assert.Equal(league_destroyed, league.IsDestroyed);
        // Home leaves the map active for a single war and inactive for a league.
        Assert.Equal(home_is_back, _game.Node(Scene_Paths.Map).ActiveSelf);

        // Home cleared the mode, so the report has to be opened again with it before Back can be
        // tried.
        Open(mode);
        Report.Back();
        Assert.False(_game.IsShown(Match_Detail_View.Path));
        Assert.Equal("", Static_Data.Source_Match_Detail_Page);
    }

    [Fact]
    public void Any_other_mode_sends_nothing()
    {
        Serve(Formation);
        // Open still sets a clicked line, so the missing mode alone must hold back the reads.
        Open("");
        Assert.Empty(_game.Server.RequestsTo(MATCH_DETAIL_C.Api_READ_KING_Info_WS3));
    }

    /// <summary>
    /// No row of this formation uses slot 7. The two flags therefore tell what the mode alone does
    /// to the seventh box: hidden for both sides in a league, shown for D in a single war.
    /// </summary>
    [Theory]
    [InlineData(MATCH_DETAIL_C.League_Mode, false, false)]
    [InlineData(MATCH_DETAIL_C.Single_Mode, false, true)]
    public void Formations_fill_their_boxes_and_powers_with_box_seven_by_mode(string mode, bool a7, bool d7)
    {
        Serve(Formation);
        Open(mode);
        var f = Report.Formation;
        Assert.Equal((a7, d7), (f.Boxes_A[6].PANEL_HERO_F.ActiveSelf, f.Boxes_D[6].PANEL_HERO_F.ActiveSelf));
        // Slot 9 adds its power without a box; a short code adds nothing.
        Assert.Equal(("قدرت 1,500", "قدرت 370"), (f.POWER_A.Text, f.POWER_D.Text));
        Assert.Equal(("P_ARC_1", "1,200"), (f.Boxes_A[0].Soldier_IMG.SpriteName, f.Boxes_A[0].Soldier_Amount.Text));
        // The later row for a box overwrites the earlier: box 3 of D shows the green hero.
        Assert.Equal("02_Green", f.Boxes_D[2].HERO_F.RequireComponent<Assets.Scripts.Pages.Heroes.HERO_F_C>().c03_Hero_Users!.Hero_Color);
        // Slot 2 of D holds the short code, so its box draws no hero.
        Assert.False(f.Boxes_D[1].HERO_F.ActiveSelf);

        // Queues both king replies anew for the second opening, this time with formations that
        // fill slot 7 on both sides.
        _game.Server.On(MATCH_DETAIL_C.Api_READ_KING_Info_WS3, King("P1", "AVATAR_4"), King("P2", "AVATAR_9"));
        _game.Server.On(War_Report_Calls.Api_READ_W05_REGION_WAR_MATCHES_DTL_FORMATIONS_WS, List(Slot("A", 7, "HERO3_7", 5), Slot("D", 7, "HERO3_7", 5)));
        // The chain starts on activation, so the page must be hidden before it can be opened a
        // second time.
        _game.Node(Match_Detail_View.Path).SetActive(false);
        Open(MATCH_DETAIL_C.League_Mode);
        // A hero in slot 7 brings up the seventh box even in a league, where it is hidden when
        // empty.
        Assert.True(f.Boxes_A[6].PANEL_HERO_F.ActiveSelf && f.Boxes_D[6].PANEL_HERO_F.ActiveSelf);
    }

    [Fact]
    public void The_hero_detail_shows_the_first_qualifying_row_with_its_colours_bar()
    {
        // One hero has a name here. HERO1_4 is not in the list, so its detail must show an empty
        // name below.
        Static_Data.IT_C01_Hero_Chars_Info = [new VM_C01_Hero_Chars_Info { Hero_Code = "HERO4_3", Hero_Name = "آرش" }];
        Serve(Formation);
        Open(MATCH_DETAIL_C.League_Mode);
        var p = Report;
        var f = p.Formation;
        // Slot 3 of D has two rows. The detail takes the first, with power 300, although the box
        // itself draws the later one.
        p.Click_Box("D", 3);
        Assert.True(f.Hero_Detail_Panel.ActiveSelf);
        Assert.Equal(("آرش", "300", "7", "8", "150", "1,200"), (f.Hero_Detail_Panel_Name.Text, f.Hero_Detail_Panel_Total_Power.Text, f.Hero_Detail_Panel_Total_Att.Text,
            f.Hero_Detail_Panel_Total_Def.Text, f.Hero_Detail_Panel_Total_Abilities.Text, f.Hero_Detail_Panel_Soldier_Amount.Text));
        // The bar's maximum is 60 for each colour step. HERO4 has colour 4, purple, so 4 * 60 =
        // 240; HERO1 below gives 1 * 60 = 60, enough for its ability of 33.
        Assert.Equal((240f, 150f), (f.Hero_Detail_Panel_Slider.MaxValue, f.Hero_Detail_Panel_Slider.Value));
        Assert.Equal("04_Purple", f.c03_Hero_Users_DTL.Hero_Color);

        // A white hero's bar gets one colour step, so its value shows.
        p.Click_Box("D", 4);
        Assert.Equal((60f, 33f, ""), (f.Hero_Detail_Panel_Slider.MaxValue, f.Hero_Detail_Panel_Slider.Value, f.Hero_Detail_Panel_Name.Text));

        // A box whose slot has no hero empties the open panel and leaves it shown.
        p.Click_Box("D", 2);
        Assert.True(f.Hero_Detail_Panel.ActiveSelf);
        // The row with 9,000 power exists for this slot but must not show, as its code is too
        // short for a hero.
        Assert.Equal(("", 0f), (f.Hero_Detail_Panel_Total_Power.Text, f.Hero_Detail_Panel_Slider.MaxValue));
        Assert.False(f.Hero_Detail_Panel_F_HERO.ActiveSelf);
    }

    [Fact]
    public void Report_steps_or_formations_without_rows_end_the_chain_quietly()
    {
        Serve(Formation);
        // Set after Serve, so that this empty list takes the place of the steps registered there.
        _game.Server.On(War_Report_Calls.Api_READ_MATCH_DTL_PADESHAHAN_WS, List());
        int handed = _game.Handed.Count;
        Open(MATCH_DETAIL_C.League_Mode);
        // Without steps the chain stops before the formations, and nothing is handed on or shown
        // as a message.
        Assert.Empty(_game.Server.RequestsTo(War_Report_Calls.Api_READ_W05_REGION_WAR_MATCHES_DTL_FORMATIONS_WS));
        Assert.False(_game.IsShown("Message_Panel"));
        Assert.Equal(handed, _game.Handed.Count);

        _game.Node(Match_Detail_View.Path).SetActive(false);
        Serve(Formation);
        // An unreadable formation reply is a different case from an empty one: the second half of
        // this test expects it to be routed as error 451.
        _game.Server.On(War_Report_Calls.Api_READ_W05_REGION_WAR_MATCHES_DTL_FORMATIONS_WS, StubReply.InvalidJson());
        Open(MATCH_DETAIL_C.League_Mode);
        Assert.Equal((451, "Parsing Error"), (_game.Handed[^1]!.Result_No, _game.Handed[^1]!.Result_Short_Text));
    }

    // Every field the target shares by name with the source is copied, the war kind is the converter's, and nothing else is set.
    [Fact]
    public void The_step_conversions_copy_exactly_their_fields()
    {
        // Gives the fields of an object values built from a running number, so a value copied into
        // the wrong field is noticed. The third field, for example, gets "s3", 3, 3,000 or 3.5,
        // depending on its type.
        static T Filled<T>() where T : new()
        {
            var o = new T();
            int n = 1;
            foreach (var f in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                object? v = f.FieldType == typeof(string) ? "s" + n : f.FieldType == typeof(int) ? n : f.FieldType == typeof(long) ? (long)n * 1000
                    : f.FieldType == typeof(float) ? n + 0.5f : f.FieldType == typeof(DateTime) ? new DateTime(2025, 1, 1).AddMinutes(n) : null;
                // A field of another type keeps its default, yet the number still moves on, so the
                // values stay tied to the field's position.
                if (v != null) f.SetValue(o, v);
                n++;
            }
            return o;
        }
        var single = Filled<Y04_SINGLE_WAR_MATCHES_DTL>();
        var clan = Filled<SS02_CLAN_WAR_MATCHES_DTL>();
        // Runs the same field check over both converters, each with the war kind it must set: 1
        // for a single war, 6 for a clan war.
        foreach (var (source, made, kind) in new (object, W04_REGION_WAR_MATCHES_DTL, int)[]
        {
            (single, W04_REGION_WAR_MATCHES_DTL.From_Single_War(single), 1), (clan, W04_REGION_WAR_MATCHES_DTL.From_Clan_War(clan), 6),
        })
        {
            // An untouched target supplies the expected value for fields that the source does not
            // have.
            var blank = new W04_REGION_WAR_MATCHES_DTL();
            foreach (var f in typeof(W04_REGION_WAR_MATCHES_DTL).GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var twin = source.GetType().GetField(f.Name);
                // The named cases come first because they break the rule of equal names. A single
                // war fills the two player ids from its A and D ids, while a clan war must leave
                // both null.
                object? expected = f.Name switch
                {
                    "War_Type" => kind,
                    "Player_Unique_ID_1" => source is Y04_SINGLE_WAR_MATCHES_DTL s ? s.Player_Unique_ID_A : null,
                    "Player_Unique_ID_2" => source is Y04_SINGLE_WAR_MATCHES_DTL s ? s.Player_Unique_ID_D : null,
                    _ => twin != null && twin.FieldType == f.FieldType ? twin.GetValue(source) : f.GetValue(blank),
                };
                // Equals compares the boxed numbers by value; == on two objects would compare
                // references and fail even for equal numbers.
                Assert.True(Equals(expected, f.GetValue(made)), $"{source.GetType().Name} → {f.Name}");
            }
        }
    }

    // The clan-war report.

    private CLAN_MATCH_DTL Clan_Report => _game.Node(Clan_Match_Detail_View.Path).RequireComponent<CLAN_MATCH_DTL>();

    /// <summary>
    /// An empty formation string stands for the default rows: slots 0 and 12, the first and last
    /// box, and slot 13, which has no box.
    /// </summary>
    private void Open_Clan_War(StubReply sides, string formation = "")
    {
        // The two clan ids are what the sides read must send and what the replies are matched to;
        // the war's address is that of clan A.
        Static_Data.WA_SS01_CLAN_WAR_MATCHES = new SS01_CLAN_WAR_MATCHES { War_Type = "CLAN_WAR", CLAN_ID_A = 1024, CLAN_ID_D = 2048, SATRAPI_A = 5, CITY_A = 1, War_No = 9 };
        _game.Server.On(CLAN_MATCH_DTL.Api_READ_CLAN_WAR_SIDES_WS, sides);
        // Here the steps come inside an object together with the trap losses, not as a bare list
        // as in the other reports.
        _game.Server.On(War_Report_Calls.Api_READ_CLAN_MATCH_DTL_WS2, StubReply.Text($$"""{"IT_SS02_CLAN_WAR_MATCHES_DTL":[{{Step(1, "")}},{{Step(0, "A")}}],"TRAP_LOST_A":1500}"""));
        // The powers are 700 + 5 = 705 for A and 40 for D, so slot 13 counts towards the sum
        // although it has no box.
        _game.Server.On(War_Report_Calls.Api_READ_CLAN_MATCHES_DTL_FORMATIONS_WS, List(formation.Length > 0 ? [formation] : [Slot("A", 0, "HERO5_0", 700), Slot("D", 12, "HERO3_c", 40), Slot("A", 13, "HERO3_d", 5)]));
        _game.Node(Clan_Match_Detail_View.Path).SetActive(true);
        Settle();
    }

    private static StubReply Clans(params (int Id, string Name, int Flag)[] clans) => StubReply.Json(clans.Select(c => new
    {
        CLAN_ID = c.Id, CLAN_NAME = c.Name, CLAN_FLAG = c.Flag, CLAN_SATRAPI = 5, CLAN_CITY = 1, Result_Type = "S", Result_No = 670, Result_Short_Text = "",
    }).ToArray());

    [Fact]
    public void A_clan_war_report_draws_both_clans_their_trap_losses_and_thirteen_boxes_from_slot_zero()
    {
        // Clan 1024 is sent twice, and the later entry must win: the page shows "later" with flag
        // 42, not "first" with flag 7.
        Open_Clan_War(Clans((1024, "first", 7), (2048, "enemy", 5), (1024, "later", 42)));
        var sides = Assert.Single(_game.Server.RequestsTo(CLAN_MATCH_DTL.Api_READ_CLAN_WAR_SIDES_WS));
        Assert.Equal(["Unique_ID", "CLAN_A", "CLAN_D", "Check_Key"], sides.Keys);
        Assert.Equal(("1024", "2048"), (sides.Value("CLAN_A"), sides.Value("CLAN_D")));
        var p = Clan_Report;
        Assert.Equal(("later", "enemy", "پارس پارسه"), (p.Players.Player_Owner_Name_1.Text, p.Players.Player_Owner_Name_2.Text, p.Players.Player_Address_1.Text));
        Assert.Equal(("FLAG_042", "FLAG_005"), (p.FLAG_RIGHT.Node.RequireComponent<Engine.UI.Image>().SpriteName, p.FLAG_LEFT.Node.RequireComponent<Engine.UI.Image>().SpriteName));
        // A clan war puts the clan names in the place of the villages and leaves the owners empty.
        Assert.Equal(("later", "enemy", "", ""), (Static_Data.Source_Match_Vill_A, Static_Data.Source_Match_Vill_D, Static_Data.Source_Match_Owner_A, Static_Data.Source_Match_Owner_D));
        Assert.Equal("-1,500", p.TRAP_LOST_A.Text);
        Assert.All(p.Shown_Steps(), r => Assert.Equal(6, r.WA_W04_REGION_WAR_MATCHES_DTL!.War_Type));
        // Step 0 names A as winner this time, so the right-hand picture shows the win.
        Assert.Equal((War_Page_Art.Win, War_Page_Art.Loose), (p.Players.Result_R.SpriteName, p.Players.Result_L.SpriteName));
        Assert.Equal(13, p.Formation.Boxes_A.Length);
        // Slots count from 0 here, so slot n sits at index n, whereas a league's slot n sits at
        // index n - 1.
        Assert.True(p.Formation.Boxes_A[0].HERO_F.ActiveSelf);
        Assert.True(p.Formation.Boxes_D[12].HERO_F.ActiveSelf);
        Assert.Equal(("قدرت 705", "قدرت 40"), (p.Formation.POWER_A.Text, p.Formation.POWER_D.Text));

        // Box numbers still count from 1: box 1 opens slot 0, whose hero has power 700.
        p.Click_Box("A", 1);
        Assert.True(p.Formation.Hero_Detail_Panel.ActiveSelf);
        Assert.Equal("700", p.Formation.Hero_Detail_Panel_Total_Power.Text);
    }

    [Fact]
    public void A_clan_war_without_clans_is_routed_as_no_data()
    {
        Open_Clan_War(StubReply.Text("[]"));
        Assert.Equal(("E", 444, "NO CLAN WAR DATA FOUND"), (_game.Handed[^1]!.Result_Type, _game.Handed[^1]!.Result_No, _game.Handed[^1]!.Result_Short_Text));
        // The empty answer ends the chain at the sides; the steps must not be read.
        Assert.Empty(_game.Server.RequestsTo(War_Report_Calls.Api_READ_CLAN_MATCH_DTL_WS2));
        Assert.False(_game.IsShown("Loader_Panel"));
    }

    // The clan battle rows in a small host.
    private CLAN_ATTACK_LINE_C War_Row(SS01_CLAN_WAR_MATCHES war, List<SS01_CLAN_WAR_MATCHES>? cancels = null, List<SS01_CLAN_WAR_MATCHES>? reports = null)
    {
        // The row gets its war, the clan list and its handlers while not yet activated, and is
        // activated last, so that it finds them when it starts.
        var node = _game.Scene.Instantiate(Clan_Battle_Rows_View.Attack_Line_Template, _game.Node(Scene_Paths.Main_Panel));
        var row = node.RequireComponent<CLAN_ATTACK_LINE_C>();
        row.WA_SS01_CLAN_WAR_MATCHES = war;
        // Clan 1000 is in the list on purpose: a defender with this id must stay without a name,
        // which shows that the id decides and not the missing entry.
        row.WA_VM_CLAN_ATTACK_LIST_OUTPUT = new VM_CLAN_ATTACK_LIST_OUTPUT
        {
            IT_S01_CLAN_IDS = [new S01_CLAN_IDS { CLAN_ID = 1001, CLAN_NAME = "A clan", CLAN_FLAG = 3, CLAN_LEVEL = 2, CLAN_SATRAPI = 5, CLAN_CITY = 1 }, new S01_CLAN_IDS { CLAN_ID = 1000, CLAN_NAME = "edge" }],
        };
        if (cancels != null) row.OnCancel_LINE_Clicked = cancels.Add;
        if (reports != null) row.OnReport_LINE_Clicked = reports.Add;
        node.SetActive(true);
        return row;
    }

    /// <summary>
    /// The last two results of 1 differ by the defender's id alone: with 999 the centre text
    /// replaces the report, with 1000 the report stays and no text appears. Result -2 gives the
    /// text for a centre that was taken earlier.
    /// </summary>
    public static TheoryData<int, string, int, int, int, int, string, bool, string> Row_States => new()
    {
        // status, side, done, result, centre, defender, text, report shown, under-protection text
        { 2, "A", 0, 0, 0, 1000, "در حال نبرد", false, "" },
        { 3, "A", 1, 2, 0, 1000, "بازگشت ", true, "" },
        { 4, "D", 1, 1, 0, 1000, "پایان نبرد", true, "" },
        { 4, "A", 1, 1, 1, 999, "پایان نبرد", false, "پیروز در تسخیر مرکز شهر" },
        { 4, "A", 1, -2, 1, 1002, "پایان نبرد", false, "مرکز شهر زودتر تسخیر شده بود" },
        { 4, "A", 1, 1, 1, 1000, "پایان نبرد", true, "" },
    };

    [Theory]
    [MemberData(nameof(Row_States))]
    public void A_clan_war_row_shows_its_state_report_and_city_centre_text(int status, string side, int done, int result, int centre, int defender, string text, bool report, string centre_text)
    {
        var row = War_Row(new SS01_CLAN_WAR_MATCHES { CLAN_ID_A = 1001, CLAN_ID_D = defender, SATRAPI_D = 5, CITY_D = 1, war_status = status, A_D = side, Match_Done = done, Match_Result = result, CENTER = centre });
        Assert.Equal(text, row.Count_Down.Text);
        Assert.Equal(report, row.Report_Panel.ActiveSelf);
        // The text is read just while its node is active, so wording left on a hidden node counts
        // as none.
        Assert.Equal(centre_text, row.Under_Prot.Node.ActiveSelf ? row.Under_Prot.Text : "");
        Assert.Equal(centre == 1, row.CENTER_D.ActiveSelf);
        // Only ids above 1000 draw a clan; the defender's address is the attacked city's.
        Assert.Equal(("A clan", ""), (row.CLAN_NAME_A.Text, row.CLAN_NAME_D.Text));
        Assert.Equal(("پارس, پارسه", "پارس, پارسه"), (row.Address_A.Text, row.Address_D.Text));
        Assert.True(row.Sta_1[2].ActiveSelf);
    }

    [Fact]
    public void A_clan_war_row_counts_down_offers_cancel_only_to_an_early_attacker_and_acts_once_per_tap()
    {
        var cancels = new List<SS01_CLAN_WAR_MATCHES>();
        var reports = new List<SS01_CLAN_WAR_MATCHES>();
        // The attack is at the edge of the time in which it can be cancelled, 600, and its
        // remaining 1 runs out with the first tick.
        var war = new SS01_CLAN_WAR_MATCHES { CLAN_ID_A = 1001, war_status = 1, A_D = "A", passed_attack = 600, remained_attack = 1, Match_Done = 1, remained_back = 1 };
        var row = War_Row(war, cancels, reports);
        // Four frames of 0.25 make one whole second, enough for one tick of the countdown.
        for (int i = 0; i < 4; i++) _game.Frame(0.25);
        // A remaining 1 shows and empties in the same tick.
        Assert.Equal(("", -1L), (row.Count_Down.Text, war.remained_attack));
        Assert.True(row.Cancel_Panel.ActiveSelf);
        Assert.True(row.Report_Panel.ActiveSelf);

        // Hiding and showing the row again must not attach the button handlers a second time;
        // otherwise one tap would be counted twice below.
        row.Node.SetActive(false);
        row.Node.SetActive(true);
        for (int i = 0; i < 4; i++) _game.Frame(0.25);
        row.Cancel_Btn.Click();
        row.Report_Btn.Click();
        Assert.Equal((1, 1), (cancels.Count, reports.Count));

        // At 601 the cancel offer is gone, one more than the 600 that still allowed it. The
        // defender gets none even at 0.
        var late = War_Row(new SS01_CLAN_WAR_MATCHES { war_status = 1, A_D = "A", passed_attack = 601, remained_attack = 90 });
        var defender = War_Row(new SS01_CLAN_WAR_MATCHES { war_status = 1, A_D = "D", passed_attack = 0, remained_attack = 90 });
        var back = War_Row(new SS01_CLAN_WAR_MATCHES { war_status = 5, A_D = "A", remained_back = 75 });
        // Lets the countdowns tick while both stay above a minute; the checks compare just hours
        // and minutes, so the exact second does not matter.
        _game.Frames(70);
        Assert.False(late.Cancel_Panel.ActiveSelf);
        Assert.False(defender.Cancel_Panel.ActiveSelf);
        Assert.StartsWith("00:01:", late.Count_Down.Text, StringComparison.Ordinal);
        Assert.StartsWith("برگشت 00:01:", back.Count_Down.Text, StringComparison.Ordinal);
    }
}
