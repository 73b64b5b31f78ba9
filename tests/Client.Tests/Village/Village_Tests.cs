using System.Text.Json;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Village;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine.UI;
using StubServer;
using Page = Assets.Scripts.Pages.Village.Village;

namespace Client.Tests.Village;

[Collection(StaticDataCollection.Name)]
public sealed class Village_Opening_Tests
{
    [Fact]
    public async Task Showing_reads_the_tax_then_the_ready_productions_then_the_village()
    {
        await using var s = await Village_Session.Create();
        s.Open();
        var paths = s.Game.Server.Requests.Select(r => r.Path).Where(p => p.Contains("Page_1_/DO_People_Tax_WS") || p.Contains("Ready_Prods_WS") || p.Contains("Main_Village_Read_WS")).ToList();
        Assert.Equal(["api/Page_1_/DO_People_Tax_WS", "api/Page_1_/Ready_Prods_WS", "api/Page_1_/Main_Village_Read_WS"], paths);
        var tax = s.Game.Server.RequestsTo(Page.Api_DO_People_Tax_WS)[0];
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Tax_Amount", "Command", "Version"], tax.Keys);
        Assert.Equal(("0", "Read", "09121112233", TestGame.Request_Key + "5566"), (tax.Value("Tax_Amount"), tax.Value("Command"), tax.Value("Phone_No"), tax.Value("Check_Key")));
        var load = s.Game.Server.RequestsTo(Page.Api_Main_Village_Read_WS)[0];
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Version"], load.Keys);
        Assert.Equal("53", load.Value("Version"));
        // The fixture: castle 4 with its countdown running, the forge's goods ready, grain at its maximum.
        Assert.Equal("4", s.Game.TextOf(s.Path_Of("castle", "Chip/Level_Text")));
        Assert.True(s.Game.IsShown(s.Countdown_Of("castle")));
        Assert.True(s.Game.IsShown("Village_Page/Village_Scroll/Viewport/Content_Panel_Size/rt1/Animation_Layer/Notif_Forge"));
        Assert.False(s.Game.IsShown("Village_Page/Village_Scroll/Viewport/Content_Panel_Size/rt1/Animation_Layer/Notif_Barrack"));
        Assert.Equal(s.Page.color_max, s.Page.Harvest_Slots[2].Text!.Color);
        Assert.Equal(-12.5f, s.Page.x_BUILD_SPEEP);
    }

    [Fact]
    public async Task A_tax_read_answered_500_warns_reads_the_marks_and_loads_no_village()
    {
        await using var s = await Village_Session.Create();
        s.Game.Server.On(Page.Api_DO_People_Tax_WS, StubReply.Json(new { Result_Type = "E", Result_No = 500, Result_Short_Text = "مالیات خوانده نشد" }));
        s.Open();
        Assert.Equal("مالیات خوانده نشد", s.Message);
        Assert.Equal("W", s.Game.Node("Message_Panel/Message_Icon").RequireComponent<RawImage>().TextureName);
        Assert.Equal(1, s.Requests(Page.Api_Ready_Prods_WS));
        Assert.Equal(0, s.Requests(Page.Api_Main_Village_Read_WS));
        Assert.Empty(s.Game.Handed);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public async Task The_harvest_all_cover_stays_below_VIP_level_5_and_its_button_tells_why(int vip, bool covered)
    {
        await using var s = await Village_Session.Create(vip_level: vip);
        s.Open();
        Assert.Equal(covered, s.Page.Bardasht_All_Disable!.ActiveSelf);
        if (!covered) return;
        s.Page.Bardasht_All_Disble();
        Assert.Equal("برداشت کل  VIP Level 5", s.Game.TextOf("Sort_Help_Panel/Short_Help_Text"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public async Task A_ready_mark_shows_only_for_1(int forge, bool shown)
    {
        await using var s = await Village_Session.Create();
        s.Game.Server.On(Page.Api_Ready_Prods_WS, StubReply.Json(new { animal_w_prod = 0, barrack = 0, forge }));
        s.Open();
        Assert.Equal(shown, s.Page.Notif_Forge!.ActiveSelf);
    }

    public static TheoryData<string, int, string> Bad_Loads => new()
    {
        { "", 450, "Error in Read" },
        { "{\"app_user_status\":\"2\",\"castle_Level\":\"four\"}", 451, "Parsing Error" },
        { "[1,2]", 451, "Parsing Error" },
        { "{\"castle_Level\":3}", 404, "Some Error in Loading Village" },
        { "{\"app_user_status\":\"520\"}", 520, "Some Error in Loading Village" },
    };

    [Theory]
    [MemberData(nameof(Bad_Loads))]
    public async Task A_village_reply_that_is_not_a_good_read_goes_to_the_routing_page(string body, int result_no, string text)
    {
        await using var s = await Village_Session.Create();
        s.Game.Server.On(Page.Api_Main_Village_Read_WS, StubReply.Text(body));
        s.Open();
        var handed = Assert.Single(s.Game.Handed);
        Assert.Equal(("E", result_no, text), (handed!.Result_Type, handed.Result_No, handed.Result_Short_Text));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }
}

[Collection(StaticDataCollection.Name)]
public sealed class Village_Drawing_Tests
{
    [Fact]
    public async Task Pictures_chips_house_and_tier_follow_the_levels()
    {
        await using var s = await Village_Session.Create();
        // 0+3+4+14+15+40+39+5 = 120 over 18 is 6: tier 1.
        s.Script_Levels(new() { ["castle"] = 0, ["warehouse"] = 3, ["hideaway"] = 4, ["library"] = 14, ["forge"] = 15, ["barrack"] = 40, ["market"] = 39, ["animal_H"] = 5 });
        s.Open();
        var p = s.Page;
        (string Key, string Picture, SkiaSharp.SKColor Chip)[] expected =
        [
            ("castle", "Castle_0", p.Color0), ("warehouse", "Warehouse_1", p.Color0), ("hideaway", "Hideaway_2", p.Color0),
            ("library", "Library_5", p.Color1), ("forge", "Forge_5", p.Color2), ("barrack", "Barrack_14", p.Color5),
            ("market", "Market_13", p.Color4), ("animal_H", "Animal_H_2", p.Color1),
        ];
        foreach (var (key, picture, chip) in expected)
        {
            var slot = p.Slots[Village_Rules.Index_Of(key)];
            Assert.Equal((key, picture, chip), (key, slot.Picture!.SpriteName, slot.Chip!.Color));
        }
        Assert.Equal("House_14", p.House_Img!.SpriteName);
        Assert.Equal("_L1", p.Villa_Level_Img!.SpriteName);
    }

    [Fact]
    public async Task A_level_past_the_top_has_no_picture_and_leaves_the_image_empty()
    {
        await using var s = await Village_Session.Create();
        s.Script_Levels(new() { ["farms"] = 46 });
        s.Open();
        Assert.Null(s.Page.Slots[Village_Rules.Index_Of("farms")].Picture!.SpriteName);
        Assert.Null(s.Page.House_Img!.SpriteName);
        Assert.DoesNotContain(s.Game.Log.Lines, l => l.Message.StartsWith("Unknown picture", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(90, "_L1", "سطح ساختمان ها:  دهکده")]
    [InlineData(89, "_L0", "سطح ساختمان ها:  آبادی")]
    public async Task The_tier_is_the_whole_average_of_the_eighteen_levels(int sum, string flag, string hint)
    {
        await using var s = await Village_Session.Create();
        var levels = new Dictionary<string, int>();
        foreach (var b in Village_Rules.Buildings) levels[b.Key] = 5;
        levels["castle"] = 5 - (90 - sum);
        s.Script_Levels(levels);
        s.Open();
        Assert.Equal(flag, s.Page.Villa_Level_Img!.SpriteName);
        s.Page.Level_Flag_Click();
        Assert.Equal(hint, s.Game.TextOf("Sort_Help_Panel/Short_Help_Text"));
    }

    [Fact]
    public async Task The_wood_cutter_takes_its_length_only_from_the_key_without_the_underscore_and_an_omitted_key_keeps_its_value()
    {
        var record = new A2_Loading_Buildings_ViewModel_Output { library_Level = 7 };
        var read = JsonSerializer.Deserialize("{\"wood_Cutter_upgrade_length\":\"11\",\"woodCutter_upgrade_length\":\"22\",\"wood_Cutter_Level\":\"3\",\"x_BUILD_SPEEP\":\"1.5\"}", GameJsonContext.Default.Village_Read)!;
        read.Apply(record);
        Assert.Equal((22, 3, 7, 1.5f), (record.Wood_Cutter_upgrade_length, record.wood_Cutter_Level, record.library_Level, read.X_BUILD_SPEEP));
    }

    [Theory]
    [InlineData(4, Village_Rules.Hour_Band.Night)]
    [InlineData(5, Village_Rules.Hour_Band.Morning)]
    [InlineData(6, Village_Rules.Hour_Band.Morning)]
    [InlineData(17, Village_Rules.Hour_Band.Day)]
    [InlineData(18, Village_Rules.Hour_Band.Afternoon)]
    [InlineData(19, Village_Rules.Hour_Band.Afternoon)]
    [InlineData(20, Village_Rules.Hour_Band.Night)]
    public void Hours_fall_into_their_tint(int hour, Village_Rules.Hour_Band band) => Assert.Equal(band, Village_Rules.Band_Of(hour));

    [Fact]
    public async Task A_night_opening_tints_the_ground_stops_the_music_and_starts_the_crickets()
    {
        await using var s = await Village_Session.Create();
        s.Game.Scene.Time.LocalNow = () => new DateTime(2025, 3, 21, 22, 0, 0);
        s.Game.Node("Sounds/In_Game_1").SetActive(true);
        s.Open();
        Assert.Equal(s.Page.Night_Color, s.Page.bg_image!.Color);
        Assert.Equal(s.Page.Night_Color_Buildings, s.Page.Slots[0].Picture!.Color);
        Assert.False(s.Game.Node("Sounds/In_Game_1").ActiveSelf);
        Assert.True(s.Page.JIRJIRAK!.ActiveSelf);
    }
}

[Collection(StaticDataCollection.Name)]
public sealed class Village_Countdown_And_Zoom_Tests
{
    [Fact]
    public async Task A_countdown_from_3_shows_three_seconds_with_their_bars_and_reloads_on_the_fourth_tick()
    {
        await using var s = await Village_Session.Create();
        s.Script_Village(n =>
        {
            n["castle_Upgrade_Remained"] = 3;
            n["castle_upgrade_length"] = 10;
            n["farms_Upgrade_Remained"] = 0;
        });
        s.Open();
        var castle = s.Page.Slots[0];
        int loads = s.Requests(Page.Api_Main_Village_Read_WS);
        // The first tick after the draw shows the first second; each whole second after it the next.
        Assert.True(s.Game.RunUntil(() => castle.Bar_Value > 0, 400));
        var seen = new List<(string, int)> { (castle.Countdown!.Text, castle.Bar_Value) };
        for (int i = 0; i < 2; i++)
        {
            s.Second();
            seen.Add((castle.Countdown!.Text, castle.Bar_Value));
        }
        Assert.Equal(loads, s.Requests(Page.Api_Main_Village_Read_WS));
        Assert.Equal([("00:00:3s", 700), ("00:00:2s", 800), ("00:00:1s", 900)], seen);
        s.Second();
        s.Settle();
        Assert.Equal(loads + 1, s.Requests(Page.Api_Main_Village_Read_WS));
    }

    [Fact]
    public async Task A_load_overtaken_by_a_newer_one_ends_quietly_and_only_the_newest_draws()
    {
        await using var s = await Village_Session.Create();
        s.Open();
        var gate = s.Game.Server.Hold(Page.Api_Main_Village_Read_WS, StubReply.Json(new { app_user_status = "2", castle_Level = 7 }));
        s.Page.Start_Call(s.Page.Loading_MainVillage());
        Assert.True(s.Game.RunUntil(() => gate.Arrived == 1));
        s.Game.Server.On(Page.Api_Main_Village_Read_WS, StubReply.Json(new { app_user_status = "2", castle_Level = 9 }));
        s.Page.Start_Call(s.Page.Loading_MainVillage());
        Assert.True(s.Game.RunUntil(() => s.Page.a2_Loading_Building_ViewModel_Output.castle_Level == 9));
        gate.Release();
        s.Settle();
        Assert.Equal((9, "9"), (s.Page.a2_Loading_Building_ViewModel_Output.castle_Level, s.Page.Slots[0].Level_Text!.Text));
        Assert.Empty(s.Game.Handed);
    }

    [Fact]
    public async Task Zoom_stays_within_its_levels_and_the_pinch_within_one_to_three()
    {
        await using var s = await Village_Session.Create();
        s.Open();
        var p = s.Page;
        // A building and its level chip, as drawn: the chip grows with the ground it stands on.
        (float Building, float Chip) Drawn() => (p.Slots[0].Root!.Rect.Computed.Width, p.Slots[0].Chip!.Node.Rect.Computed.Width * p.Slots[0].Chip!.Node.Rect.Scale.X);
        var opened = Drawn();
        for (int i = 0; i < 5; i++) p.zoom_plus();
        Assert.Equal(3, p.Zoom_Level);
        Assert.False(p.Zoom_Plus_Btn!.Interactable);
        Assert.Equal(p.panelRectValues.Width * 3, p.Content_Panel_Size!.Rect.SizeDelta.X, 2);
        s.Game.Frames(2);
        var zoomed = Drawn();
        Assert.Equal(zoomed.Building / opened.Building, zoomed.Chip / opened.Chip, 2);
        for (int i = 0; i < 5; i++) p.zoom_minus();
        Assert.Equal(0, p.Zoom_Level);
        Assert.False(p.Zoom_Minus_Btn!.Interactable);

        var rt1 = p.rt1!.Rect;
        rt1.Scale = new System.Numerics.Vector2(2.99f, 2.99f);
        p.Pinch(10);
        Assert.Equal(2.99f, rt1.Scale.X, 3);
        rt1.Scale = new System.Numerics.Vector2(1.005f, 1.005f);
        p.Pinch(-10);
        Assert.Equal((1f, 1f), (rt1.Scale.X, rt1.Scale.Y));
        p.Pinch(10);
        Assert.Equal(1.01f, rt1.Scale.X, 3);
    }
}

[Collection(StaticDataCollection.Name)]
public sealed class Village_Upgrade_Tests
{
    private static A0_Building_Info Row(string key, int level, long gold = 0, long silver = 0, long iron = 0, long stone = 0, long wood = 0, long food = 0) => new()
    {
        Building_Type = key, Level = level, Upgrade_Length = 3600,
        Gold_Cost = gold, Silver_Cost = silver, Iron_Cost = iron, Stone_Cost = stone, Wood_Cost = wood, Food_Cost = food,
        Char_Code_1 = "BL_POINT", Char_Value_1 = level * 10, Char_Code_2 = "BL_CASTLE_DEF", Char_Value_2 = level * 15,
    };

    private static async Task<Village_Session> At_Level(int castle_level, VM_Header stocks)
    {
        var s = await Village_Session.Create();
        s.Script_Village(n => { n["castle_Level"] = castle_level; n["castle_Upgrade_Remained"] = 0; });
        Static_Data.IT_Building_Info = [Row("castle", 44, gold: 5), Row("castle", 45, gold: 100, silver: 200, iron: 300, stone: 400, wood: 500, food: 600)];
        // The top bar's read would set the stocks; the panel reads what it last left.
        s.Game.Server.On("api/Page_1_/Header_WS", StubReply.Json(stocks));
        s.Open();
        Static_Data.WA_Header_Logo_Info = stocks;
        s.Page.castle_klik();
        return s;
    }

    private static List<Item_Code> Cost_Rows(Village_Session s) => s.Page.Cost_Rows.Rows.Take(s.Page.Cost_Rows.Shown).ToList();

    [Fact]
    public async Task Level_44_offers_45_with_its_costs_in_order_and_enough_at_the_exact_stock()
    {
        var stocks = new VM_Header { Stock_Gold = 100, Stock_Silver = 200, Stock_Iron = 300, Stock_Stone = 400, Stock_Wood = 500, Stock_Food = 600 };
        await using var s = await At_Level(44, stocks);
        Assert.Equal("ارگ مرکزی: 44", s.Page.Header0_Text!.Text);
        s.Page.Action2_Upgrade();
        Assert.Equal("سطح بعدی: 45", s.Page.Header1_Text!.Text);
        var rows = Cost_Rows(s);
        Assert.Equal(["gold", "silver", "iron", "stone", "wood", "food"], rows.Select(r => r.Upgrade_building_prerequisites!.resource_type));
        Assert.Equal([1, 2, 3, 4, 5, 6], rows.Select(r => r.Upgrade_building_prerequisites!.row_index));
        Assert.All(rows, r => Assert.Equal(Item_Code.Enough, r.Enough_Text!.Text));
        Assert.True(s.Page.upgrade_btn!.Interactable);
        // 450 - 440 points, (675 - 660) / 10 defence.
        Assert.Equal(("+10", "+1.5"), (s.Page.Char_Building_EFFECT_VALUE[0]!.Text, s.Page.Char_Building_EFFECT_VALUE[1]!.Text));
        Assert.Equal("01:00:00", s.Page.Duration_Next_Level!.Text);
    }

    [Fact]
    public async Task One_short_of_a_cost_marks_it_not_enough_and_disables_the_button()
    {
        var stocks = new VM_Header { Stock_Gold = 100, Stock_Silver = 200, Stock_Iron = 299, Stock_Stone = 400, Stock_Wood = 500, Stock_Food = 600 };
        await using var s = await At_Level(44, stocks);
        s.Page.Action2_Upgrade();
        var rows = Cost_Rows(s);
        Assert.Equal(Item_Code.Not_Enough, rows[2].Enough_Text!.Text);
        Assert.Equal(Item_Code.Enough, rows[1].Enough_Text!.Text);
        Assert.False(s.Page.upgrade_btn!.Interactable);
    }

    [Fact]
    public async Task Level_45_is_the_top_with_no_costs_and_no_button_even_after_another_buildings_panel()
    {
        await using var s = await At_Level(44, new VM_Header());
        s.Page.Action2_Upgrade();
        Assert.NotEmpty(Cost_Rows(s));
        s.Script_Village(n => { n["castle_Level"] = 45; n["castle_Upgrade_Remained"] = 0; });
        s.Page.Start_Call(s.Page.Loading_MainVillage());
        s.Settle();
        s.Page.castle_klik();
        s.Page.Action2_Upgrade();
        Assert.Equal("حداکثر سطح", s.Page.Header1_Text!.Text);
        Assert.True(s.Page.Maximum_Level!.ActiveSelf);
        Assert.False(s.Page.Do_Upgrade_BtnPanel!.ActiveSelf);
        Assert.Empty(Cost_Rows(s));

        // The mark stands over the upgrade body: nothing of it, shadows included, shows beside the mark.
        s.Game.Frames(2);
        var mark = Layout_Lint.On_Canvas(s.Page.Maximum_Level);
        foreach (var g in s.Page.Body_Upgrade!.GetComponentsInChildren<Engine.UI.Graphic>())
        {
            if (!g.Node.ActiveInHierarchy) continue;
            float shade = g is Engine.UI.Panel { Shadow: true } ? Engine.UI.Theme.ShadowOffset + Engine.UI.Theme.ShadowSpread : 0;
            var box = Layout_Lint.On_Canvas(g.Node).Inflate(shade, shade);
            Assert.True(box.X >= mark.X && box.Y >= mark.Y && box.Right <= mark.Right && box.Bottom <= mark.Bottom, $"'{g.Node.Path}' {box} shows beside the mark {mark}");
        }
    }

    public static TheoryData<int, string?, bool, int?> Results => new()
    {
        // Result, message, reload, handed over.
        { 609, Page.Upgrade_Done_Text, true, null },
        { 699, Page.No_Free_Slot_Text, false, null },
        { 520, null, false, 520 },
        { 350, null, false, 350 },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public async Task The_upgrade_sends_its_body_in_order_and_acts_on_the_result(int result_no, string? message, bool reloads, int? handed)
    {
        await using var s = await Village_Session.Create();
        s.Open();
        s.Game.Server.On(Page.Api_Building_Upgrade_WS, StubReply.Json(new { Result_Type = "W", Result_No = result_no, Result_Short_Text = "پاسخ " + result_no }));
        int loads = s.Requests(Page.Api_Main_Village_Read_WS);
        s.Page.library_klik();
        s.Page.Action2_Upgrade();
        s.Game.Tap("Village_Page/Upgrade_Panel/Card/Body_Upgrade/Do_Upgrade_BtnPanel/upgrade_btn");
        s.Settle();
        var sent = Assert.Single(s.Game.Server.RequestsTo(Page.Api_Building_Upgrade_WS));
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Command", "Building_Type", "Version"], sent.Keys);
        Assert.Equal(("Do_Upgrade", "library"), (sent.Value("Command"), sent.Value("Building_Type")));
        if (message != null) Assert.Equal(message, s.Message);
        Assert.Equal(loads + (reloads ? 1 : 0), s.Requests(Page.Api_Main_Village_Read_WS));
        Assert.Equal(handed, s.Game.Handed.LastOrDefault()?.Result_No);
        Assert.Equal(result_no != 609, s.Page.Upgrade_Panel!.ActiveSelf);
    }

    [Theory]
    [InlineData("", 450, "Error in Read")]
    [InlineData("{\"Result_No\":", 451, "Parsing Error")]
    public async Task An_empty_or_unreadable_upgrade_reply_is_handed_over_and_lifts_the_waiting_panel(string body, int result_no, string text)
    {
        await using var s = await Village_Session.Create();
        s.Open();
        s.Game.Server.On(Page.Api_Building_Upgrade_WS, StubReply.Text(body));
        s.Page.library_klik();
        s.Page.Start_Call(s.Page.Upgrade_Building());
        s.Settle();
        Assert.Equal((result_no, text), (s.Game.Handed[^1]!.Result_No, s.Game.Handed[^1]!.Result_Short_Text));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task The_information_table_shows_what_each_level_adds()
    {
        await using var s = await Village_Session.Create();
        s.Open();
        Static_Data.IT_Building_Info = [Row("castle", 1), Row("castle", 4), Row("castle", 5), Row("wall", 5)];
        s.Page.castle_klik();
        s.Page.Action1_Info();
        var rows = s.Page.Info_Rows.Rows.Take(s.Page.Info_Rows.Shown).Select(r => r.Building_All_Levels_Information!).ToList();
        // Level 1 counts from 0, level 5 from level 4, and level 4 finds no level 3.
        Assert.Equal([(1, "+10", "+1.5"), (4, "+40", "+6"), (5, "+10", "+1.5")], rows.Select(r => (r.Level, r.Char_Value_1, r.Char_Value_2)));
        Assert.Equal(" % دفاع کلی", s.Page.Info_Char_Text[1]!.Text);
        Assert.Equal(Village_Rules.Description("castle"), s.Page.Header1_Info_Text!.Text);
    }
}

[Collection(StaticDataCollection.Name)]
public sealed class Village_Harvest_And_Entry_Tests
{
    [Fact]
    public async Task A_harvest_on_a_dropped_connection_tries_ten_times_with_the_same_code_then_routes_410()
    {
        await using var s = await Village_Session.Create();
        s.Open();
        s.Game.Server.On(Page.Api_DO_HARVEST_WS, StubReply.Drop());
        s.Page.Bardasht_Wood();
        s.Settle();
        var sent = s.Game.Server.RequestsTo(Page.Api_DO_HARVEST_WS);
        Assert.Equal(10, sent.Count);
        Assert.All(sent, r => Assert.Equal("WOOD", r.Value("Material_Code")));
        Assert.Equal((410, "Connection Error"), (s.Game.Handed[^1]!.Result_No, s.Game.Handed[^1]!.Result_Short_Text));
        Assert.Equal("", s.Page.Harvest_Material);
    }

    [Theory]
    [InlineData(695, "ظرفیت انبار برای یک یا چند کالا کافی نیست", "S")]
    [InlineData(670, "پاسخ سرور", "W")]
    public async Task A_harvest_answered_shows_its_message_and_reloads(int result_no, string text, string icon)
    {
        await using var s = await Village_Session.Create();
        s.Open();
        s.Game.Server.On(Page.Api_DO_HARVEST_WS, StubReply.Json(new { Result_Type = "W", Result_No = result_no, Result_Short_Text = "پاسخ سرور" }));
        int loads = s.Requests(Page.Api_Main_Village_Read_WS);
        s.Game.Tap("Village_Page/Village_Scroll/Viewport/Content_Panel_Size/rt1/Bardasht_Layer/Bardasht_Farms");
        s.Settle();
        Assert.Equal("FOOD2", s.Game.Server.RequestsTo(Page.Api_DO_HARVEST_WS)[0].Value("Material_Code"));
        Assert.Equal(text, s.Message);
        Assert.Equal(icon, s.Game.Node("Message_Panel/Message_Icon").RequireComponent<RawImage>().TextureName);
        Assert.Equal(loads + 1, s.Requests(Page.Api_Main_Village_Read_WS));
    }

    [Fact]
    public async Task In_the_remembering_world_a_harvest_empties_its_bubble_and_an_upgrade_starts_its_countdown()
    {
        await using var s = await Village_Session.Create();
        s.Open();
        Assert.True(s.Page.Harvest_Slots[6].Panel!.ActiveSelf);
        s.Page.Bardasht_Wood();
        s.Settle();
        Assert.False(s.Page.Harvest_Slots[6].Panel!.ActiveSelf);
        int library = Village_Rules.Index_Of("library");
        Assert.False(s.Page.Slots[library].Upgrade_Panel!.ActiveSelf);
        s.Page.library_klik();
        s.Page.Do_Upgrade();
        s.Settle();
        Assert.True(s.Page.Slots[library].Upgrade_Panel!.ActiveSelf);
        Assert.True(s.Page.a2_Loading_Building_ViewModel_Output.library_Upgrade_Remained > 0);
    }

    [Theory]
    [InlineData(40, true)]
    [InlineData(39, false)]
    public async Task The_lion_gate_opens_only_at_the_highest_tier(int level, bool opens)
    {
        await using var s = await Village_Session.Create();
        var levels = new Dictionary<string, int>();
        foreach (var b in Village_Rules.Buildings) levels[b.Key] = level;
        s.Script_Levels(levels);
        s.Open();
        s.Page.LION();
        Assert.Equal(opens, s.Page.LION_PAGE!.ActiveSelf);
        if (!opens) Assert.Equal(Page.Lion_Text, s.Message);
    }

    [Fact]
    public async Task Entering_a_building_hands_it_over_and_the_council_house_leads_to_the_clan_page_and_back()
    {
        await using var s = await Village_Session.Create();
        s.Game.Node("Main_Panel").SetActive(true);
        var page = Village_View.Open_Village(s.Game.Scene)!;
        s.Settle();
        var village = page.RequireComponent<Page>();
        village.forge_klik();
        village.Action3_Enter();
        s.Game.Frame();
        Assert.Equal(("forge", 2), (Static_Data.Buildings_Click_Page, Static_Data.Buildings_Click_Level));
        Assert.True(s.Game.IsShown("Main_Panel/Buildings_Click_Page"));
        Assert.True(page.IsDestroyed);

        s.Game.Tap("Main_Panel/Buildings_Click_Page/Back_Btn");
        s.Settle();
        var again = s.Game.Node(Village_View.Page_Parent + "/Village_Page");
        Assert.True(again.ActiveInHierarchy);
        var second = again.RequireComponent<Page>();
        Static_Data.Buildings_Click_Page = "kept";
        second.statue_klik();
        second.Action3_Enter();
        s.Game.Frame();
        Assert.Equal(("VILLAGE", "kept"), (Static_Data.DOODMAN_SOURCE, Static_Data.Buildings_Click_Page));
        Assert.True(s.Game.IsShown("Main_Panel/DOODMAN"));
        s.Settle();

        s.Game.Tap("Main_Panel/DOODMAN/IN_DOODMAN/Header_Strip/Back_Btn");
        s.Settle();
        Assert.Equal("", Static_Data.DOODMAN_SOURCE);
        Assert.False(s.Game.IsShown("Main_Panel/DOODMAN"));
        Assert.True(s.Game.Node(Village_View.Page_Parent + "/Village_Page").ActiveInHierarchy);
    }

    [Fact]
    public async Task Pressing_plot_34_then_12_leaves_the_panel_open_showing_12()
    {
        await using var s = await Village_Session.Create();
        s.Game.Node("Main_Panel").SetActive(true);
        s.Game.Node(Assets.Scripts.Pages.Village.Farms.Detailed_Farms_View.Path).SetActive(true);
        s.Game.Tap("Main_Panel/Farm_page/Fields/Field_3/Farm34");
        s.Game.Tap("Main_Panel/Farm_page/Fields/Field_1/Farm12");
        Assert.Equal("12", s.Game.TextOf("Main_Panel/Farm_page/Upgrade_Farm_panel/Card/Upgrade_text_level"));
        Assert.True(s.Game.IsShown("Main_Panel/Farm_page/Upgrade_Farm_panel"));
    }
}
