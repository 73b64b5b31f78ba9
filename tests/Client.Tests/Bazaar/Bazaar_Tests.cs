using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Bazaar;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Bazaar;

/// <summary>The market page: levels and their locks, the three reads, the traders, the pickers and buying.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Bazaar_Tests
{
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(20, 2)]
    [InlineData(34, 2)]
    [InlineData(35, 3)]
    [InlineData(44, 3)]
    [InlineData(45, 4)]
    public async Task The_building_level_opens_the_market_levels_up_to_its_threshold(int building_level, int open)
    {
        await using var s = await Bazaar_Session.Create();
        s.Script_Level(building_level);
        s.Open();
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(i < open, s.Page.OK[i].ActiveSelf);
            Assert.Equal(i >= open, s.Page.LOCK[i].ActiveSelf);
            Assert.Equal(i < open, s.Page.OK2[i].ActiveSelf);
        }
        Assert.Equal(building_level.ToString(), s.Page.Market_Building_Level_text.Text);
        if (open < 4)
        {
            s.Game.Tap(s.Page.LOCK[open].Path["Canvas/".Length..]);
            Assert.Equal("سطح ساختمان بازار را ارتقا دهید", s.Message);
        }
    }

    [Theory]
    [InlineData("{\"market_Level\":40}", 404, "Some Error in Loading Market Level")]
    [InlineData("{\"app_user_status\":\"512\",\"market_Level\":40}", 512, "Some Error in Loading Market Level")]
    [InlineData("{\"app_user_status\":\"ok\"}", 451, "Parsing Error")]
    [InlineData("[1,2]", 451, "Parsing Error")]
    [InlineData("", 450, "Some Error in Loading Market Level")]
    public async Task A_level_reply_other_than_2_goes_to_the_routing_door_and_hides_the_page(string reply, int result_no, string text)
    {
        await using var s = await Bazaar_Session.Create();
        s.Server.On(BAZAAR.Api_Main_Village_Read_WS, StubReply.Text(reply));
        s.Open();
        var handed = s.Game.Handed.Last()!;
        Assert.Equal(("E", result_no, text), (handed.Result_Type, handed.Result_No, handed.Result_Short_Text));
        // A server's own result also closes the page; the client's own ones leave it to the routing page.
        if (result_no is 404 or 512) Assert.False(s.Page_Node.ActiveSelf);
    }

    [Fact]
    public async Task Showing_sends_the_level_and_trader_reads_together_and_the_frames_run_while_they_wait()
    {
        await using var s = await Bazaar_Session.Create();
        var level_gate = s.Server.Hold(BAZAAR.Api_Main_Village_Read_WS, StubReply.Text("{\"app_user_status\":\"2\",\"market_Level\":20}"));
        var trader_gate = s.Server.Hold(BAZAAR.Api_BAZAAR_INITIAL_WS, StubReply.Json(new[] { Bazaar_Session.Trader("H_02_001", "02_Green") }));
        var page = s.Game.Scene.Instantiate(BAZAAR.Template, Bazaar_Session.Parent(s.Game));
        page.SetActive(true);
        var clock = s.Game.Clock.Now;
        Assert.True(s.Game.RunUntil(() => level_gate.Arrived == 1 && trader_gate.Arrived == 1, 60));
        s.Game.Frames(5);
        Assert.True(s.Game.Clock.Now > clock, "frames keep running while the reads wait");
        level_gate.Release();
        trader_gate.Release();
        Assert.True(s.Game.RunUntil(() => !s.Game.IsShown("Loader_Panel") && s.Game.Scene.Routines.Count == 0, 600));

        // The inventory read, asked by the buy picker, has the same body.
        page.RequireComponent<BAZAAR>().Select_Material_Btn();
        s.Game.RunUntil(() => s.Server.RequestsTo(BAZAAR.Api_a2_Materials_Users_WS).Count > 0);
        foreach (var path in (string[])[BAZAAR.Api_Main_Village_Read_WS, BAZAAR.Api_BAZAAR_INITIAL_WS, BAZAAR.Api_a2_Materials_Users_WS])
        {
            var sent = s.Server.RequestsTo(path)[0];
            Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Version"], sent.Keys);
            Assert.Equal(("09120000042", "9090", TestGame.Request_Key + "9090", "53"), (sent.Value("Phone_No"), sent.Value("Sms_Response"), sent.Value("Check_Key"), sent.Value("Version")));
        }
    }

    [Fact]
    public async Task Trader_slots_show_capacity_left_and_counts_and_the_button_the_last_assigned_trader()
    {
        await using var s = await Bazaar_Session.Create();
        s.Script_Traders(
            Bazaar_Session.Trader("H_02_001", "02_Green", buy_cap: 5, buy_count: 2),
            Bazaar_Session.Trader("H_06_004", "06_Red", sell_cap: 4, sell_count: 4),
            Bazaar_Session.Trader("H_04_003", "04_Purple", buy_cap: 2, buy_count: 5),
            Bazaar_Session.Trader("H_03_009", "03_Blue", assigned: 0),
            Bazaar_Session.Trader("H_01_005", "01_White"));
        s.Open();
        s.Do(p => p.Enter_BAKHSH());
        s.Do(p => p.Set_Sell_Heroes());
        var p = s.Page;
        Assert.Equal("4", p.Assigned_heroes_text.Text);
        Assert.Equal("H_04_003", p.Assign_Trader_Button.Node.RequireComponent<Engine.UI.Image>().SpriteName);
        Assert.Equal(["3 خرید باقیمانده ", "0 خرید باقیمانده ", "0 خرید باقیمانده ", "0 خرید باقیمانده ", "5 خرید باقیمانده "], p.Remained_Buys.Select(t => t.Text));
        Assert.Equal("2 خرید امروز ", p.Active_Buys[0].Text);
        Assert.Equal("5 خرید امروز ", p.Active_Buys[2].Text);
        Assert.Equal(("0 فروش باقیمانده ", "4 فروش فعال "), (p.Remained_Sell[4].Text, p.Active_Sells[4].Text));
        Assert.Equal(["H_02_001", "E", "H_04_003", "E", "H_06_004"], p.WA_Buy_Slots.Select(h => h.Hero_Code));
        Assert.Equal("03_Blue", p.WA_Buy_Slots[1].Hero_Color);
    }

    [Fact]
    public async Task The_own_trader_picker_opens_over_the_markets_and_its_colours_take_their_taps()
    {
        await using var s = await Bazaar_Session.Create();
        s.Open();
        var page = s.Page.Node;
        s.Game.Tap(page.Require("Header/Traders/Assign_Trader_Show"));
        s.Game.Tap(page.Require("Assign_Trader_Panel/Colour_3"));
        Assert.Equal("03_Blue", s.Page.Selected_Hero_Color);
    }

    [Fact]
    public async Task The_trader_button_shows_the_empty_portrait_when_only_white_is_assigned()
    {
        await using var s = await Bazaar_Session.Create();
        s.Script_Traders(Bazaar_Session.Trader("H_01_005", "01_White"), Bazaar_Session.Trader("H_02_001", "02_Green", assigned: 0, result_no: 500));
        s.Open();
        Assert.Equal("Empty_Hero", s.Page.Assign_Trader_Button.Node.RequireComponent<Engine.UI.Image>().SpriteName);
        Assert.Equal("1", s.Page.Assigned_heroes_text.Text);
        Assert.True(s.Page_Node.ActiveSelf);
    }

    [Fact]
    public async Task The_own_picker_lists_the_colour_highest_code_first_and_an_assignment_hands_over_to_the_building_page()
    {
        await using var s = await Bazaar_Session.Create();
        s.Script_Traders(Bazaar_Session.Trader("H_03_001", "03_Blue", assigned: 0), Bazaar_Session.Trader("H_03_007", "03_Blue"), Bazaar_Session.Trader("H_03_004", "03_Blue", type: "Farmer"), Bazaar_Session.Trader("H_03_005", "03_Blue", assigned: 0));
        s.Open(screen_width: 1920);
        s.Do(p => p.Click_Hero_Purple());
        Assert.Equal("هنوز بازرگان سطح بنفش نداریم", s.Message);
        Assert.False(s.Page.Hero_List_Panel.ActiveSelf);

        s.Do(p => p.Click_Hero_Blue());
        var cards = Bazaar_Session.Rows<Assets.Scripts.Pages.Heroes.HERO_MARKET>(s.Page.Owned_Hero_Row_Parent);
        Assert.Equal(["H_03_007", "H_03_005", "H_03_001"], cards.Select(c => c.vM_C01_Hero_List!.Hero_Code));
        Assert.Equal((272 * 6f, 272 * 6f), (s.Page.Owned_Hero_Row_Parent.Rect.SizeDelta.X, s.Page.Owned_Hero_Row_Parent.Rect.SizeDelta.Y));
        Assert.Equal((544f, 272 * 1.54f), (cards[0].Node.RequireComponent<Engine.Layout.LayoutElement>().PreferredHeightValue, cards[0].Node.RequireComponent<Engine.Layout.LayoutElement>().PreferredWidthValue));

        cards[1].Tap();
        s.Settle();
        var sent = Assert.Single(s.Server.RequestsTo(BAZAAR.Api_c03_Update_Market_Heroes_WS));
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Market_Color", "Hero_Code", "Version"], sent.Keys);
        Assert.Equal(("03_Blue", "H_03_005"), (sent.Value("Market_Color"), sent.Value("Hero_Code")));
        Assert.Equal(2, s.Server.RequestsTo(BAZAAR.Api_BAZAAR_INITIAL_WS).Count);
        Assert.True(s.Page_Node.IsDestroyed);
        Assert.True(s.Game.IsShown(Assets.Scripts.Pages.Scene_Paths.Buildings_Click_Page));
        Assert.Equal(("market", 0, "Bazar"), (Static_Data.Buildings_Click_Page, Static_Data.Buildings_Click_Level, Static_Data.Buildings_Click_Source));
    }

    private static object Stock(string code, long amount, string puzzle = "") => new { Material_Code = code, Stock_Amount = amount, Is_Puzzle = puzzle, Result_Type = "S", Result_No = 670, Result_Short_Text = "" };

    [Fact]
    public async Task Pickers_leave_out_currency_and_puzzles_the_sell_side_empty_stock_and_order_by_sort_key()
    {
        await using var s = await Bazaar_Session.Create();
        Static_Data.IT_Material_Info =
        [
            new() { Material_Code = "Wood", Material_Level = 1, Sort_Key = 30, Material_Text = "چوب" },
            new() { Material_Code = "Stone", Material_Level = 1, Sort_Key = 10, Material_Text = "سنگ" },
            new() { Material_Code = "Iron", Material_Level = 1, Sort_Key = 30, Material_Text = "آهن" },
            new() { Material_Code = "Gold", Material_Level = 1, Sort_Key = 1 },
            new() { Material_Code = "SILVER", Material_Level = 1, Sort_Key = 2 },
            new() { Material_Code = "SWORD_01_PZ", Material_Level = 1, Sort_Key = 3 },
            new() { Material_Code = "VASE_03", Material_Level = 3, Sort_Key = 5 },
        ];
        s.Server.On(BAZAAR.Api_a2_Materials_Users_WS, StubReply.Json(new[]
        {
            Stock("Gold", 9), Stock("SILVER", 9), Stock("SWORD_01_PZ", 3, "X"), Stock("Wood", 5), Stock("Iron", 0), Stock("Stone", 8), Stock("VASE_03", 4),
        }));
        s.Open();
        s.Do(p => p.Select_Material_Btn());
        Assert.Equal(["Stone", "Wood", "Iron"], Bazaar_Session.Rows<Select_MAT>(s.Page.SEL_MAT_Row_Parent).Select(t => t.vM_Select_Material!.Material_Code));
        Assert.True(s.Page.Select_Material_Panel_SUB.ActiveSelf);

        s.Do(p => p.Select_Material_Btn_Sell());
        Assert.Equal(["Stone", "Wood"], Bazaar_Session.Rows<Select_MAT>(s.Page.SEL_MAT_Sell_Row_Parent).Select(t => t.vM_Select_Material!.Material_Code));

        // A level whose stock has no row of that level finds nothing.
        s.Do(p => p.Select_Material_Level_2());
        Assert.Equal("کالایی یافت نشد", s.Message);
        Assert.False(s.Page.Select_Material_Panel_SUB.ActiveSelf);
    }

    [Fact]
    public async Task A_level_tab_without_its_trader_says_so_and_reads_nothing()
    {
        await using var s = await Bazaar_Session.Create();
        s.Script_Traders(Bazaar_Session.Trader("H_02_001", "02_Green"), Bazaar_Session.Trader("H_04_003", "04_Purple", assigned: 0));
        s.Open();
        s.Do(p => p.Select_Material_Btn());
        int reads = s.Server.RequestsTo(BAZAAR.Api_a2_Materials_Users_WS).Count;
        s.Do(p => p.Select_Material_Level_4());
        Assert.Equal("بازرگان این رنگ تخصیص نیافته است", s.Message);
        Assert.Equal(reads, s.Server.RequestsTo(BAZAAR.Api_a2_Materials_Users_WS).Count);
        Assert.Equal(1, Static_Data.SELECTED_MATERIAL_LEVEL);
        s.Do(p => p.Select_Material_Level_2());
        Assert.Equal(reads + 1, s.Server.RequestsTo(BAZAAR.Api_a2_Materials_Users_WS).Count);
    }

    [Fact]
    public async Task An_inventory_read_that_never_answers_shows_its_own_message_after_ten_tries()
    {
        await using var s = await Bazaar_Session.Create();
        s.Open();
        s.Server.On(BAZAAR.Api_a2_Materials_Users_WS, Enumerable.Repeat(StubReply.Drop(), 10).ToArray());
        int handed = s.Game.Handed.Count;
        s.Do(p => p.Select_Material_Btn());
        Assert.Equal(10, s.Server.RequestsTo(BAZAAR.Api_a2_Materials_Users_WS).Count);
        Assert.Equal("خطا در برقراری ارتباط", s.Message);
        Assert.Equal(handed, s.Game.Handed.Count);
    }

    /// <summary>A search for a material of a level, as the picker's tile would hand it over.</summary>
    private static void Choose(Bazaar_Session s, string code, int level)
    {
        Static_Data.SELECTED_MATERIAL = code;
        Static_Data.SELECTED_MATERIAL_LEVEL = level;
        Static_Data.SELECTED_MATERIAL_TEXT = code;
        s.Page.SEL_MAT_trigger_click_toggle.RequireComponent<Engine.UI.Toggle>().IsOn = true;
        s.Settle();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Every_trader_slot_of_either_side_lies_in_the_window_and_takes_its_tap(bool sell)
    {
        await using var s = await Bazaar_Session.Create();
        s.Open();
        if (sell) s.Do(p => p.Open_Sell_Panel());
        else s.Do(p => p.Enter_BAKHSH());
        var slots = sell ? s.Page.Sell_Hero : s.Page.Buy_Hero;
        var window = new Engine.RectF(0, 0, s.Game.Host.PixelWidth, s.Game.Host.PixelHeight);
        string[] colours = ["02_Green", "03_Blue", "04_Purple", "05_Golden", "06_Red"];
        for (int i = 0; i < slots.Length; i++)
        {
            var button = slots[i].Hero_Slot_BTN!.Node;
            var box = button.Rect.Computed;
            Assert.True(window.Contains(new(box.X, box.Y)) && window.Contains(new(box.Right - 1, box.Bottom - 1)), $"trader {i + 1} lies at {box}, outside {window}");
            s.Game.Tap(button);
            s.Settle();
            Assert.Equal(colours[i], s.Page.Selected_Hero_Color);
            s.Game.Key(Engine.Input.Key.Escape);
            s.Settle();
        }
    }

    [Theory]
    [InlineData(3, 4, 4, "تعداد خرید امروز بازرگان آبی تکمیل شده، با تخصیص یا افزایش سطح آیتم ویژه می تونی ظرفیت خرید رو بیشتر کنی", false)]
    [InlineData(3, 4, 3, "", true)]
    [InlineData(6, 2, 7, "تعداد خرید امروز بازرگان فرمز تکمیل شده، با تخصیص یا افزایش سطح آیتم ویژه می تونی ظرفیت خرید رو بیشتر کنی", false)]
    [InlineData(1, 0, 0, "", true)]
    public async Task A_search_asks_for_the_coin_only_while_the_level_trader_has_purchases_left(int level, int cap, int count, string refusal, bool asks)
    {
        await using var s = await Bazaar_Session.Create();
        s.Script_Traders(Bazaar_Session.Trader("H_03_007", "03_Blue", buy_cap: cap, buy_count: count), Bazaar_Session.Trader("H_06_004", "06_Red", buy_cap: cap, buy_count: count));
        s.Open();
        s.Do(p => p.Enter_BAKHSH());
        Choose(s, "VASE_03", level);
        Assert.Equal(asks, s.Page.GOLD_OR_SILVER_PANEL.ActiveSelf);
        if (!asks) Assert.Equal(refusal, s.Message);
        Assert.Equal(level is >= 2 and <= 6, s.Page.Hero_marpich_buy[Math.Clamp(level - 2, 0, 4)].ActiveSelf);
    }

    [Fact]
    public async Task The_list_body_sends_just_fits_from_the_toggle_but_never_for_the_newest_list()
    {
        await using var s = await Bazaar_Session.Create();
        s.Open();
        s.Do(p => p.Enter_CITY());
        s.Do(p => p.Find_By_HISTORY());
        s.Page.Just_Fits_Toggle.IsOn = false;
        s.Do(p => p.Find_By_HISTORY());
        Choose(s, "Wood", 1);
        s.Do(p => p.Find_By_Gold());
        s.Page.Just_Fits_Toggle.IsOn = true;
        s.Do(p => p.Find_By_NEWEST());
        var reads = s.Server.RequestsTo(BAZAAR.Api_BUY_ACTIVE_OR_HISTORY_WS);
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "ACTIVE_OR_HISTORY", "Market_Type", "Material_Code", "GOLD_OR_SILVER", "market_page", "Just_Fits", "Version"], reads[0].Keys);
        Assert.Equal(
            [("NEWEST", "0", "SILVER", "2"), ("HISTORY", "1", "SILVER", "2"), ("HISTORY", "0", "SILVER", "2"), ("ACTIVE", "0", "GOLD", "2"), ("NEWEST", "0", "SILVER", "2")],
            reads.Select(r => (r.Value("ACTIVE_OR_HISTORY"), r.Value("Just_Fits"), r.Value("GOLD_OR_SILVER"), r.Value("market_page"))));
        Assert.Equal("Wood", reads[3].Value("Material_Code"));
    }

    [Fact]
    public async Task Offer_and_history_rows_show_what_they_are()
    {
        await using var s = await Bazaar_Session.Create();
        s.Script_Traders(Bazaar_Session.Trader("H_03_007", "03_Blue"));
        s.Open();
        s.Do(p => p.Enter_BAKHSH());
        s.Server.On(BAZAAR.Api_BUY_ACTIVE_OR_HISTORY_WS, StubReply.Json(new[]
        {
            Bazaar_Session.Offer(1, "VASE_03", 3, "GOLD", sold_in: 2, buyer: "H_03_007"),
            Bazaar_Session.Offer(2, "Wood", 1, sold_in: 1, buyer: "E", total: 0, date: "2024-12-30T23:59:01"),
            Bazaar_Session.Offer(3, "CROWN_06", 6, sold_in: 3, buyer: "H_06_999"),
            Bazaar_Session.Offer(4, "Stone", 1),
        }));
        s.Do(p => p.Find_By_HISTORY());
        var rows = Bazaar_Session.Rows<BUY_MARKET>(s.Page.Buy_Goods_Row_Parent);
        Assert.Equal(4, rows.Count);
        var (blue, night, gone, open) = (rows[0], rows[1], rows[2], rows[3]);
        Assert.True(blue.Hero_Panel.ActiveSelf);
        Assert.True(blue.Tick_City.ActiveSelf);
        Assert.True(blue.Info.Node.ActiveSelf);
        Assert.False(blue.Button_Panel.ActiveSelf);
        Assert.Equal(" در بازار شهر -کاوه بخش 5 همدان ماد", blue.Owner_Village_Name_City.Text);
        Assert.Equal(("GOLD", "Item_Level3", "12.5%"), (blue.Silver_Gold_Image.SpriteName, blue.Material_Border_Image.SpriteName, blue.Exchage_Rate_Text.Text));
        Assert.True(night.Shabaneh_Panel.ActiveSelf && !night.Hero_Panel.ActiveSelf);
        Assert.Equal(("", "23:59:01"), (night.Buy_Date.Text, night.Buy_Time.Text));
        Assert.False(gone.Hero_Panel.ActiveSelf);
        Assert.True(open.Button_Panel.ActiveSelf && !open.Info.Node.ActiveSelf && !open.Date_Panel.ActiveSelf);

        blue.OnBtnXClick();
        s.Game.Frames(2);
        Assert.Equal("P0502-01-000000023-KAVE", Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED!.Unique_Id);
        Assert.True(s.Game.IsShown(Assets.Scripts.Pages.Scene_Paths.King_Info_Page));
    }

    [Fact]
    public async Task A_purchase_sends_its_body_then_reads_the_list_then_the_traders()
    {
        await using var s = await Bazaar_Session.Create();
        s.Script_Traders(Bazaar_Session.Trader("H_02_001", "02_Green"), Bazaar_Session.Trader("H_03_007", "03_Blue"));
        s.Server.On(BAZAAR.Api_DO_BUY_WS, StubReply.Json(new { Result_Type = "S", Result_No = 659, Result_Short_Text = "" }));
        s.Server.On(BAZAAR.Api_BUY_ACTIVE_OR_HISTORY_WS,
            StubReply.Json(new[] { Bazaar_Session.Offer(41, "AMPHORA_02", 2), Bazaar_Session.Offer(41, "AMPHORA_02", 2, total: 250) }),
            StubReply.Json(Array.Empty<object>()));
        s.Open();
        s.Do(p => p.Enter_CITY());
        var row = Bazaar_Session.Rows<BUY_MARKET>(s.Page.Buy_Goods_Row_Parent)[0];
        row.OnBtn1Click();
        s.Settle();
        Assert.True(s.Page.Yes_No_Panel.ActiveSelf);
        Assert.Equal(("10", "250", "Item_Level2"), (s.Page.Yes_No_Buy_Amount.Text, s.Page.Yes_No_Sell_Amount.Text, s.Page.Yes_No_Buy_Mat_Border.SpriteName));

        s.Server.ClearRequests();
        s.Do(p => p._Yes_Buy_Btn());
        // The top bar's own reads aside.
        var paths = s.Server.Requests.Select(r => r.Path).Where(p => p.Contains("BUY") || p.Contains("BAZAAR")).ToList();
        Assert.Equal([BAZAAR.Api_DO_BUY_WS, BAZAAR.Api_BUY_ACTIVE_OR_HISTORY_WS, BAZAAR.Api_BAZAAR_INITIAL_WS], paths);
        var buy = s.Server.RequestsTo(BAZAAR.Api_DO_BUY_WS)[0];
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Order_Id", "Hero_Code", "Hero_Color", "market_page", "Version"], buy.Keys);
        Assert.Equal(("41", "H_02_001", "02_Green", "1"), (buy.Value("Order_Id"), buy.Value("Hero_Code"), buy.Value("Hero_Color"), buy.Value("market_page")));
        // The 656 of the re-read after a purchase says nothing over the purchase's own message.
        Assert.Equal("خرید با موفقیت انجام شد", s.Message);
        Assert.False(s.Page.Yes_No_Panel.ActiveSelf);
        Assert.Equal("2", s.Server.RequestsTo(BAZAAR.Api_BUY_ACTIVE_OR_HISTORY_WS)[0].Value("market_page"));
        Assert.Equal("", s.Page.read_buy_stat);
    }

    [Fact]
    public async Task A_newest_purchase_of_a_level_without_its_trader_sends_nothing()
    {
        await using var s = await Bazaar_Session.Create();
        s.Script_Traders(Bazaar_Session.Trader("H_02_001", "02_Green"));
        s.Server.On(BAZAAR.Api_BUY_ACTIVE_OR_HISTORY_WS, StubReply.Json(new[] { Bazaar_Session.Offer(7, "LOTUS_05", 5), Bazaar_Session.Offer(8, "Wood", 1) }));
        s.Open();
        s.Do(p => p.Enter_BAKHSH());
        var rows = Bazaar_Session.Rows<BUY_MARKET>(s.Page.Buy_Goods_Row_Parent);
        rows[0].OnBtn1Click();
        s.Do(p => p._Yes_Buy_Btn());
        Assert.Empty(s.Server.RequestsTo(BAZAAR.Api_DO_BUY_WS));
        Assert.Equal("بازرگان این رنگ تخصیص نیافته است", s.Message);

        s.Do(p => p._No_Buy_Btn());
        rows[1].OnBtn1Click();
        s.Do(p => p._Yes_Buy_Btn());
        var buy = Assert.Single(s.Server.RequestsTo(BAZAAR.Api_DO_BUY_WS));
        Assert.Equal(("E", "01_White"), (buy.Value("Hero_Code"), buy.Value("Hero_Color")));
    }

    [Fact]
    public async Task A_purchase_that_left_is_not_sent_again()
    {
        await using var s = await Bazaar_Session.Create();
        s.Server.On(BAZAAR.Api_DO_BUY_WS, StubReply.DropMidBody("{\"Result_Type\":\"S\",\"Result_No\":659}"));
        s.Open();
        s.Do(p => p.Enter_BAKHSH());
        Bazaar_Session.Rows<BUY_MARKET>(s.Page.Buy_Goods_Row_Parent)[0].OnBtn1Click();
        s.Do(p => p._Yes_Buy_Btn());
        Assert.Single(s.Server.RequestsTo(BAZAAR.Api_DO_BUY_WS));
        var handed = s.Game.Handed.Last()!;
        Assert.Equal((410, "Connection Error"), (handed.Result_No, handed.Result_Short_Text));
    }

    [Fact]
    public async Task An_empty_list_is_nothing_found_and_a_list_conversion_keeps_the_server_order()
    {
        await using var s = await Bazaar_Session.Create();
        s.Server.On(BAZAAR.Api_BUY_ACTIVE_OR_HISTORY_WS, StubReply.Json(Array.Empty<object>()));
        s.Open();
        s.Do(p => p.Enter_BAKHSH());
        Assert.Equal("کالایی برای خرید پیدا نشد", s.Message);
        Assert.Empty(Bazaar_Session.Rows<BUY_MARKET>(s.Page.Buy_Goods_Row_Parent));

        var heroes = new List<C03_Hero_Users> { new() { Hero_Code = "H_02_001", Hero_Color = "02_Green" } };
        var rows = Bazaar_Rules.To_Rows([new() { Order_No = 3, Buyer_Hero_Code = "H_02_001" }, new() { Order_No = 1, Buyer_Hero_Code = "" }, new() { Order_No = 2, Buyer_Hero_Code = "H_09_000" }], heroes);
        Assert.Equal([3, 1, 2], rows.Select(r => r.Order_No));
        Assert.Same(heroes[0], rows[0].c03_Hero_Users);
        Assert.Equal(("E", "01_White"), (rows[1].c03_Hero_Users!.Hero_Code, rows[1].c03_Hero_Users!.Hero_Color));
        Assert.Null(rows[2].c03_Hero_Users);
    }
}
