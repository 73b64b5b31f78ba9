/*
 * Checks selling in the bazaar by driving the real page against a stub server. A test creates a
 * Bazaar_Session, scripts replies per endpoint with Server.On, calls page methods through Do, and
 * then reads the page's fields, the shown message and the recorded requests. Replies given
 * together for one endpoint are served in order, and ClearRequests separates what an action sends
 * from what opening the page sent. The arithmetic and row conversion in Sell_Rules are tested
 * directly, without a session. Choose writes to static fields, so the class belongs to an xUnit
 * collection, whose tests do not run in parallel with each other.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Bazaar;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Bazaar;

/// <summary>The market's sell side: the tax read, the form and its tax, own orders and cancel, and the nightly transfer.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Bazaar_Sell_Tests
{
    /// <summary>
    /// The rate is a fraction: 0.3 appears on the form as 30 percent.
    /// </summary>
    private static StubReply Tax(float rate) => StubReply.Json(new { X_TAX_RATE = rate, Result_Type = "S", Result_No = 670, Result_Short_Text = "" });

    /// <summary>
    /// Pins the retry limit from both sides: success on the tenth try still opens the panel, while
    /// a tenth drop ends the attempt with an error result.
    /// </summary>
    [Fact]
    public async Task The_tax_read_opens_the_panel_after_nine_dropped_tries_and_gives_up_at_ten()
    {
        await using var s = await Bazaar_Session.Create();
        s.Open();
        s.Server.On(BAZAAR.Api_READ_TRADER_TAXES_WS, [.. Enumerable.Repeat(StubReply.Drop(), 9), Tax(0.2f)]);
        s.Do(p => p.Open_Sell_Panel());
        Assert.Equal(10, s.Server.RequestsTo(BAZAAR.Api_READ_TRADER_TAXES_WS).Count);
        Assert.True(s.Page.Sell_Panel.ActiveSelf);
        Assert.Equal(0.2f, s.Page.X_TAX_RATE);
        // Once the tax is known, opening the panel also reads the player's own orders, a single
        // time.
        Assert.Single(s.Server.RequestsTo(BAZAAR.Api_SELL_ACTIVE_OR_HISTORY_WS));

        s.Do(p => p.Close_Sell_Panel());
        // Without this the second count would include the first ten requests and come to 20.
        s.Server.ClearRequests();
        s.Server.On(BAZAAR.Api_READ_TRADER_TAXES_WS, [.. Enumerable.Repeat(StubReply.Drop(), 10)]);
        s.Do(p => p.Open_Sell_Panel());
        Assert.Equal(10, s.Server.RequestsTo(BAZAAR.Api_READ_TRADER_TAXES_WS).Count);
        // The failure arrives as an ordinary result of type E, number 410, and the panel remains
        // closed.
        var handed = s.Game.Handed.Last()!;
        Assert.Equal(("E", 410, "Connection Error"), (handed.Result_Type, handed.Result_No, handed.Result_Short_Text));
        Assert.False(s.Page.Sell_Panel.ActiveSelf);
    }

    [Fact]
    public async Task Below_market_level_10_the_panel_stays_closed()
    {
        await using var s = await Bazaar_Session.Create();
        // Nine is the highest level that is still refused, and it is scripted before the page
        // opens. The message asks for market level 10 and quotes the current level, 9.
        s.Script_Level(9);
        s.Open();
        s.Do(p => p.Open_Sell_Panel());
        Assert.Equal("حداقل سطح ساختمان بازار را باید به 10 برسونی - سطح فعلی 9", s.Message);
        Assert.False(s.Page.Sell_Panel.ActiveSelf);
    }

    /// <summary>
    /// The rows sit mostly on halves, where the rounding mode shows: 5 x 0.3 = 1.5 gives 2, but 15
    /// x 0.3 = 4.5 gives 4. Single precision matters too: 0.3f is slightly above 0.3, so in double
    /// precision 15 x 0.3f is about 4.5000002 and would round to 5. At 5 percent, a price of 10
    /// yields 0.5 and therefore no tax, and 11 is the first price in the rows that does.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 2, 1)]
    [InlineData(0.3f, 5, 2)]
    [InlineData(0.3f, 15, 4)]
    [InlineData(0.3f, 35, 10)]
    [InlineData(0.3f, 500_000, 150_000)]
    [InlineData(0.05f, 10, 0)]
    [InlineData(0.05f, 11, 1)]
    [InlineData(0.05f, 50, 2)]
    [InlineData(0.07f, 150, 10)]
    public void The_tax_is_the_single_precision_product_rounded_half_to_even(float rate, long price, long tax)
        => Assert.Equal(tax, Sell_Rules.Tax(rate, price));

    /// <summary>
    /// Below the floor a step of 10 replaces the value (1 becomes 10, not 11); from the floor on it
    /// is added (2 becomes 12 with floor 2). An addition that would pass the maximum is dropped,
    /// not cut: 3 + 10 with maximum 7 stays 3, while 6 + 1 reaches 7. The replacing step is not
    /// held to the maximum, as the third row shows. With a step of 1, a value of 2 under floor 3
    /// becomes 3.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 100, 2, 10)]
    [InlineData(2, 10, 100, 2, 12)]
    [InlineData(1, 10, 7, 2, 10)]
    [InlineData(3, 10, 7, 2, 3)]
    [InlineData(6, 1, 7, 2, 7)]
    [InlineData(7, 1, 7, 2, 7)]
    [InlineData(2, 10, 500_000, 3, 10)]
    [InlineData(3, 10, 500_000, 3, 13)]
    [InlineData(2, 1, 500_000, 3, 3)]
    public void A_plus_button_replaces_a_value_at_the_floor_and_otherwise_adds_within_the_maximum(float value, int step, float max, int floor, float after)
        => Assert.Equal(after, Sell_Rules.Step(value, step, max, floor));

    /// <summary>The sell panel open and a material chosen, as the sell picker's tile hands it over.</summary>
    private static void Choose(Bazaar_Session s, string code, int level, string text)
    {
        s.Do(p => p.Open_Sell_Panel());
        s.Do(p => p.Select_Material_Btn_Sell());
        // The choice travels through these static fields, so they must be filled before the toggle
        // below is switched on.
        Static_Data.SELL_SELECTED_MATERIAL = code;
        Static_Data.SELL_SELECTED_MATERIAL_LEVEL = level;
        Static_Data.SELL_SELECTED_MATERIAL_TEXT = text;
        // A Toggle raises ValueChanged when its value really changes, so the switch from off to on
        // is what tells the page to read the choice.
        s.Page.SEL_MAT_Sell_trigger_click_toggle.RequireComponent<Engine.UI.Toggle>().IsOn = true;
        // The toggle was set outside Do, so the resulting work has to be settled explicitly.
        s.Settle();
    }

    /// <summary>
    /// Follows one sale from the untouched form to the request and the refresh after it. The stock
    /// of 7 is smaller than a step of 10, so the limit comes into play.
    /// </summary>
    [Fact]
    public async Task A_fresh_form_sells_one_unit_for_two_silver_and_its_steps_stop_at_the_stock()
    {
        await using var s = await Bazaar_Session.Create();
        s.Server.On(BAZAAR.Api_READ_TRADER_TAXES_WS, Tax(0.3f));
        s.Server.On(BAZAAR.Api_a2_Materials_Users_WS, StubReply.Json(new[] { new { Material_Code = "BOW_01", Stock_Amount = 7, Is_Puzzle = "", Result_Type = "S", Result_No = 670 } }));
        s.Open();
        Choose(s, "BOW_01", 1, "کمان");
        var p = s.Page;
        Assert.True(p.SELL_CONFIG.ActiveSelf);
        // The starting price of 2 at 30 percent is taxed 0.6, rounded to 1, which leaves a net of
        // 1.
        Assert.Equal((1L, 2L, 1L, 1L, "SILVER"), (p.SELL_Amount_Source, p.SELL_Amount_Target, p.SELL_Amount_TAX_Target, p.SELL_Amount_NET_Target, p.SELL_SILVER_GOLD));
        // The first text means unlimited; the last is the price per unit as a percentage, 2 / 1 =
        // 200%.
        Assert.Equal(("نامحدود", "30 درصد", "200%"), (p.Config_Remained_Text.Text, p.Config_Tax_Rate_Text.Text, p.Rate_Text_Config.Text));
        Assert.Equal("2 سکه نقره ( مالیات 1 سکه نقره )", p.SELL_TARGET_DESC.Text);
        p.Source_10();
        // The step asks for 10, but the amount ends at the 7 in stock.
        Assert.Equal(7L, p.SELL_Amount_Source);
        p.Target_10();
        p.Target_10();
        // The first press replaces the starting 2 with 10 and the second adds 10. Tax is 20 x 0.3
        // = 6 and the net 14.
        Assert.Equal((20L, 6L, 14L), (p.SELL_Amount_Target, p.SELL_Amount_TAX_Target, p.SELL_Amount_NET_Target));
        // Switching to gold changes the currency and its wording; price and tax keep their
        // numbers.
        p._SELL_GOLD_BTN();
        Assert.Equal("20 سکه زر ( مالیات 6 سکه زر )", p.SELL_TARGET_DESC.Text);
        Assert.True(p.SELL_GOLD.ActiveSelf && !p.SELL_SILVER.ActiveSelf);
        // The world's market building (36) opens three markets; the fourth stays covered.
        Assert.Equal([false, false, false, true], new[] { p._Lock_Sell_Bakhsh, p._Lock_Sell_City, p._Lock_Sell_Satrapi, p._Lock_Sell_Emperor }.Select(l => l.ActiveSelf));

        // Opening the panel has already read the bazaar and the order list, so the single-request
        // checks after the sale need an empty record.
        s.Server.ClearRequests();
        s.Do(p => p._Put_On_Sale_OP());
        var sale = Assert.Single(s.Server.RequestsTo(BAZAAR.Api_Put_Material_On_Sale_WS));
        // The comparison covers the order of the keys as well as their names.
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Hero_Code", "Hero_Color", "Material_Code", "Material_Level", "Material_Amount", "To_Material_Code",
            "To_Material_Amount", "To_Material_NET_Amount", "To_Material_TAX_Amount", "To_Material_Tax", "Exchange_Rate", "Market_Type", "Night_Player_Code", "Version"], sale.Keys);
        Assert.Equal(("E", "01_White", "BOW_01", "1", "7", "GOLD", "20", "14", "6"),
            (sale.Value("Hero_Code"), sale.Value("Hero_Color"), sale.Value("Material_Code"), sale.Value("Material_Level"), sale.Value("Material_Amount"),
             sale.Value("To_Material_Code"), sale.Value("To_Material_Amount"), sale.Value("To_Material_NET_Amount"), sale.Value("To_Material_TAX_Amount")));
        // To_Material_Tax carries the rate, while To_Material_TAX_Amount above carries the coins.
        // The exchange rate is price per unit, 20 / 7, sent with six decimals.
        Assert.Equal(("0.3", "2.857143", "2", "0"), (sale.Value("To_Material_Tax"), sale.Value("Exchange_Rate"), sale.Value("Market_Type"), sale.Value("Night_Player_Code")));
        Assert.Equal("کالا در مارکت قرار گرفت", s.Message);
        Assert.False(p.SELL_CONFIG.ActiveSelf);
        // A successful sale closes the form and reads both the traders and the active orders
        // again, so the page shows the new state.
        Assert.Single(s.Server.RequestsTo(BAZAAR.Api_BAZAAR_INITIAL_WS));
        Assert.Equal("ACTIVE", Assert.Single(s.Server.RequestsTo(BAZAAR.Api_SELL_ACTIVE_OR_HISTORY_WS)).Value("ACTIVE_OR_HISTORY"));
    }

    [Fact]
    public async Task A_tax_of_zero_sends_nothing_and_a_full_trader_opens_no_form()
    {
        await using var s = await Bazaar_Session.Create();
        // Two replies, because Choose runs twice and each run opens the panel, which reads the
        // tax.
        s.Server.On(BAZAAR.Api_READ_TRADER_TAXES_WS, Tax(0.05f), Tax(0.05f));
        s.Script_Traders(Bazaar_Session.Trader("H_03_007", "03_Blue", sell_cap: 3, sell_count: 3));
        s.Open();
        Choose(s, "Wood", 1, "چوب");
        // The price becomes 10, and 10 x 0.05 = 0.5 rounds to a tax of 0. The page refuses such a
        // sale itself, asking for more coins, before any request is made.
        s.Page.Target_10();
        s.Do(p => p._Put_On_Sale_OP());
        Assert.Equal("تعداد سکه با توجه به درصد مالیات کافی نیست. سکه را افزایش دهید.", s.Message);
        Assert.Empty(s.Server.RequestsTo(BAZAAR.Api_Put_Material_On_Sale_WS));

        s.Do(p => p.CLOSE_SELL_CONFIG());
        // The scripted trader has used 3 of 3 places. Level 1 wood was not held up by that above,
        // but this level 3 item is, so no form opens.
        Choose(s, "VASE_03", 3, "گلدان");
        Assert.False(s.Page.SELL_CONFIG.ActiveSelf);
        Assert.Equal(Sell_Rules.Full_Trader(3), s.Message);
    }

    /// <summary>
    /// One order as the server returns it, with defaults for an unsold order: 1000 wood for 100
    /// silver, of which 5 is tax. The "4" in Available_Markets is the same in all rows, which lets
    /// a test tell whether the page uses it.
    /// </summary>
    private static object Order(long no, int level = 1, int sold_in = 0, long price = 100, long tax = 5, string hero = "E", string night = "", string date = "2025-03-19T10:20:30")
        => new { Order_ID = no, Source_Material_Code = "Wood", Source_Material_Level = level, Source_Material_Amount = 1000, Target_Material_Code = "SILVER",
            Target_Material_Amount = price, Tax_Rate = 0.05, Tax_Amount = tax, Exchange_Rate = 0.1, Available_Markets = "4", Sell_Date = date, Night_Player_Name = night,
            Hero_Code = hero, Sell_in_Market_Level = sold_in, Buyer_Village_Name = "باغ انار", Buyer_Bakhsh_Code = 5, Buyer_City_Name = "همدان", Buyer_Satrapi_Name = "ماد",
            Buyer_Unique_ID = "P0502-01-000000023-KAVE", Result_Type = "S", Result_No = 609, Result_Short_Text = "" };

    [Fact]
    public async Task Own_orders_read_their_markets_from_the_building_level_and_history_shows_the_net()
    {
        await using var s = await Bazaar_Session.Create();
        s.Script_Level(34);
        // The first reply answers the active list, the second the history tab.
        s.Server.On(BAZAAR.Api_SELL_ACTIVE_OR_HISTORY_WS,
            StubReply.Json(new[] { Order(1), Order(2, level: 3, hero: "H_03_007"), Order(3, night: "باغ انار") }),
            StubReply.Json(new[] { Order(4, sold_in: 2, price: 1234567, tax: 61728) }));
        s.Open();
        s.Do(p => p.Open_Sell_Panel());
        var active = Bazaar_Session.Rows<SELL_LINE>(s.Page.ACTIVE_Sell_Row_Parent);
        Assert.Equal(3, active.Count);
        // The text names the district and city markets, two of them, as follows from building
        // level 34 and not from the "4" in the rows.
        Assert.All(active, r => Assert.Equal("در بازار بخش و شهر", r.Available_Markets.Text));
        // The trader panel appears on the row whose hero code is not "E", and the nightly panel
        // further down on the row that names a night player.
        Assert.True(active[1].hero_S_Panel.ActiveSelf);
        Assert.False(active[0].hero_S_Panel.ActiveSelf);
        Assert.True(active[2].Shabaneh_Panel.ActiveSelf);
        Assert.Equal(("100", "1,000", true), (active[0].Target_Material_Amount.Text, active[0].Source_Material_Amount.Text, active[0].Cancel_Btn.Node.ActiveSelf));

        s.Do(p => p.HISTORY_CLICK());
        var sold = Assert.Single(Bazaar_Session.Rows<SELL_LINE>(s.Page.HISTORY_Sell_Row_Parent));
        // History shows what the seller received: 1,234,567 - 61,728 = 1,172,839. Active rows show
        // the full price.
        Assert.Equal("1,172,839", sold.Target_Material_Amount.Text);
        // A sold row names the market it was sold in, here the city for level 2, followed by the
        // buyer's village, district number, city and satrapy.
        Assert.Equal(" در بازار شهر -باغ انار بخش 5 همدان ماد", sold.Available_Markets.Text);
        Assert.Equal("10:20:30", sold.Sell_Time.Text);
        // A sold order offers its details in place of the cancel button.
        Assert.True(sold.Info.Node.ActiveSelf && !sold.Cancel_Btn.Node.ActiveSelf);
        Assert.False(s.Page.ACTIVE_Sell_Panel.ActiveSelf);
        // The level-1 count of the form stays with the active orders.
        Assert.Equal(3, s.Page.IT_Active_Sell_Lines.Count);
    }

    /// <summary>
    /// An empty array and a lone warning row both count as nothing found, and neither may appear as
    /// an order. The history message says that the player has no sold goods.
    /// </summary>
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "کالای فروش رفته ای نداری")]
    public async Task Nothing_found_empties_the_tab_and_only_history_says_so(bool history, string message)
    {
        await using var s = await Bazaar_Session.Create();
        s.Server.On(BAZAAR.Api_SELL_ACTIVE_OR_HISTORY_WS, StubReply.Json(Array.Empty<object>()), StubReply.Json(new[] { new { Result_Type = "W", Result_No = 656, Result_Short_Text = "" } }));
        s.Open();
        s.Do(p => p.Open_Sell_Panel());
        // In the history case the active list has already come back empty without a message, so
        // the text comes from the second reply.
        if (history) s.Do(p => p.HISTORY_CLICK());
        Assert.Equal(message, s.Message);
        Assert.Empty(Bazaar_Session.Rows<SELL_LINE>(history ? s.Page.HISTORY_Sell_Row_Parent : s.Page.ACTIVE_Sell_Row_Parent));
    }

    [Fact]
    public async Task Cancel_sends_the_row_order_then_reads_the_active_list_and_the_traders()
    {
        await using var s = await Bazaar_Session.Create();
        s.Open();
        s.Do(p => p.Open_Sell_Panel());
        var rows = Bazaar_Session.Rows<SELL_LINE>(s.Page.ACTIVE_Sell_Row_Parent);
        var target = rows[1];
        // The number is kept before the click because the list is read again afterwards, and the
        // last check looks for this order in the new rows.
        long no = target.vM_SELL_Lines!.Order_ID;
        s.Server.ClearRequests();
        // This calls the row's own handler instead of going through Do, hence the Settle that
        // follows.
        target.OnBtnBClickS();
        s.Settle();
        var cancel = Assert.Single(s.Server.RequestsTo(BAZAAR.Api_CANCEL_SELL_WS));
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Order_Id", "Version"], cancel.Keys);
        Assert.Equal(no.ToString(), cancel.Value("Order_Id"));
        Assert.Equal("فروش کالا کنسل شد", s.Message);
        // Cancelling refreshes both the list and the traders, each with one request.
        Assert.Single(s.Server.RequestsTo(BAZAAR.Api_SELL_ACTIVE_OR_HISTORY_WS));
        Assert.Single(s.Server.RequestsTo(BAZAAR.Api_BAZAAR_INITIAL_WS));
        Assert.DoesNotContain(Bazaar_Session.Rows<SELL_LINE>(s.Page.ACTIVE_Sell_Row_Parent), r => r.vM_SELL_Lines!.Order_ID == no);
    }

    [Fact]
    public void Own_order_conversion_keeps_order_dates_after_2024_and_the_trader_of_the_code()
    {
        // Two traders share a code and differ in colour. An order carries no colour, so the first
        // match in the list wins, which is the blue one.
        var heroes = new List<C03_Hero_Users> { new() { Hero_Code = "H_03_007", Hero_Color = "03_Blue" }, new() { Hero_Code = "H_03_007", Hero_Color = "02_Green" } };
        var rows = Sell_Rules.To_Rows(
        [
            new() { Order_ID = 2, Hero_Code = "H_03_007", Sell_Date = new DateTime(2025, 1, 1, 8, 0, 0) },
            new() { Order_ID = 1, Hero_Code = "E", Sell_Date = new DateTime(2024, 12, 31) },
            new() { Order_ID = 3, Hero_Code = "H_09_000" },
        ], heroes, 35, history: false);
        // The input order is kept; rows are sorted neither by number nor by date.
        Assert.Equal([2L, 1L, 3L], rows.Select(r => r.Order_ID));
        Assert.Equal("03_Blue", rows[0].c03_Hero_Users!.Hero_Color);
        Assert.NotEqual("", rows[0].Sell_Date);
        // 31 December 2024 becomes an empty date, while 1 January 2025 is shown. The time stays
        // empty for an active order even though the first one has 08:00.
        Assert.Equal(("", ""), (rows[1].Sell_Date, rows[0].Sell_Time));
        // Code "E" gets a white trader without being in the list, whereas an unknown code leaves
        // the trader null.
        Assert.Equal("01_White", rows[1].c03_Hero_Users!.Hero_Color);
        Assert.Null(rows[2].c03_Hero_Users);
        // Building level 35 gives "3", whatever the order itself holds.
        Assert.All(rows, r => Assert.Equal("3", r.Available_Markets));
    }

    // -- the nightly transfer --

    [Fact]
    public async Task A_transfer_counts_up_to_the_stock_and_sends_five_keys_without_version()
    {
        await using var s = await Bazaar_Session.Create();
        // Coal is there with zero stock to show that the picker leaves out what cannot be sent.
        s.Server.On(BAZAAR.Api_SIMPLE_INV_WS, StubReply.Json(new[] { new { Material_Code = "Wood", Stock_Amount = 250, Material_Level = 1, Material_Text = "چوب" }, new { Material_Code = "Coal", Stock_Amount = 0, Material_Level = 1, Material_Text = "زغال" } }));
        s.Open();
        s.Do(p => p.Enter_BAKHSH());
        s.Do(p => p.Find_By_NIGHT_MODE());
        var p = s.Page;
        Assert.True(p.Shabaneh_Panel.ActiveSelf);
        // The first other village of the group is already the target. The second button is
        // disabled because the group has no third village yet.
        Assert.Equal("P0502-01-000000023-KAVE", p.Shabaneh_UNIQUE_ID_SLOT_STR);
        Assert.True(p.Shabaneh_Vill_1.Interactable && !p.Shabaneh_Vill_2.Interactable && p.SHABANEH_CLOSE.ActiveSelf);

        s.Do(x => x._DO_SHABANEH());
        // With a target but no material, the page asks for the goods to be chosen.
        Assert.Equal("کالا را انتخاب نمایید", s.Message);
        s.Do(x => x._CLICK_ON_SELECT_MAT_TAKE());
        var cells = Bazaar_Session.Rows<_KNOGHT_MAT_C>(p.TAKE_CHOOSE_Material_Inventory_Row_Parent);
        Assert.Equal(["Wood"], cells.Select(c => c.WA_A2_Materials_Users!.Material_Code));
        p.On_MAT_KNIGHT_ClickedX(cells[0].WA_A2_Materials_Users!);
        var shown = new List<string>();
        // Unlike the sell form's step, an addition that does not fit is cut to the stock: 200 +
        // 100 stops at 250, and one more changes nothing.
        for (int i = 0; i < 3; i++)
        {
            p.ADD_100_TAKE();
            shown.Add(p.TAKE_mat_amount.Text);
        }
        p.ADD_1_TAKE();
        shown.Add(p.TAKE_mat_amount.Text);
        Assert.Equal(["100", "200", "250", "250"], shown);

        s.Do(x => x._DO_SHABANEH());
        var sent = Assert.Single(s.Server.RequestsTo(BAZAAR.Api_UPDATE_SHABANEH_WS));
        // The exact list also proves that Version, which the sale and cancel requests carry, is
        // absent here.
        Assert.Equal(["Unique_ID", "UNIQUE_ID_TARGET", "SH_MAT_CODE", "SH_MAT_AMOUNT", "Check_Key"], sent.Keys);
        Assert.Equal(("P0502-01-000000023-KAVE", "Wood", "250"), (sent.Value("UNIQUE_ID_TARGET"), sent.Value("SH_MAT_CODE"), sent.Value("SH_MAT_AMOUNT")));
        // The target stays; the material and amount go.
        Assert.Equal(("P0502-01-000000023-KAVE", "", 0L), (p.Shabaneh_UNIQUE_ID_SLOT_STR, p.TAKE_mat_code, p.TAKE_mat_final_amount));
    }

    /// <summary>
    /// Ten and twelve characters are refused around the accepted length of eleven. The last two
    /// rows type the same number in Persian and in Arabic digits, which are different characters,
    /// and both must arrive as Latin ones.
    /// </summary>
    [Theory]
    [InlineData("0912345678", false, "")]
    [InlineData("091234567890", false, "")]
    [InlineData("09123456789", true, "09123456789")]
    [InlineData("۰۹۱۲۳۴۵۶۷۸۹", true, "09123456789")]
    [InlineData("٠٩١٢٣٤٥٦٧٨٩", true, "09123456789")]
    public async Task Registration_sends_only_eleven_characters_with_latin_digits(string typed, bool sends, string sent)
    {
        await using var s = await Bazaar_Session.Create();
        s.Open();
        s.Do(p => p.Enter_BAKHSH());
        s.Do(p => p.Find_By_NIGHT_MODE());
        s.Page.Related_Vill_Input_1.Text = typed;
        // The count below must cover this registration alone, without reads made while the page
        // and the night mode opened.
        s.Server.ClearRequests();
        s.Do(p => p.__add_related());
        var reads = s.Server.RequestsTo(BAZAAR.Api_A000_FIVE_KINGS_WS);
        Assert.Equal(sends ? 1 : 0, reads.Count);
        if (!sends)
        {
            // The message says that the mobile number was not entered correctly. There is no
            // request to inspect in this case, so the test ends here.
            Assert.Equal("شماره همراه به درستی وارد نشده است!", s.Message);
            return;
        }
        Assert.Equal(["Unique_ID", "Unique_ID_NEXT", "COMMAND", "Check_Key"], reads[0].Keys);
        Assert.Equal((sent, "UPDATE"), (reads[0].Value("Unique_ID_NEXT"), reads[0].Value("COMMAND")));
        // The world's group is now full: the summary stands instead of the registration.
        Assert.True(s.Page.Related_Summary.ActiveSelf && !s.Page.Related_Vill_Panel.ActiveSelf && !s.Page.SHABANEH_CLOSE.ActiveSelf);
    }

    /// <summary>
    /// Own village may sit in any slot; the others become targets in slot order and close the gap.
    /// With own in slot 2, the targets are P-1 and P-3. Input is needed while the group has fewer
    /// than three villages.
    /// </summary>
    [Theory]
    [InlineData("P-ME", "A", "P-ME", "", 1, "", "")]
    [InlineData("P-ME", "P-ME", "P-2", "", 2, "P-2", "")]
    [InlineData("P-ME", "P-1", "P-ME", "P-3", 3, "P-1", "P-3")]
    public void The_group_counts_its_villages_and_the_others_become_targets(string own, string id1, string id2, string id3, int count, string t1, string t2)
    {
        // "A" marks the case of a village alone: own moves to slot 1 and slot 2 is emptied, so the
        // count is 1 and there are no targets.
        if (id1 == "A") (id1, id2) = (own, "");
        var g = Sell_Rules.Group(new A000_FIVE_KINGS { Unique_ID1 = id1, VILL_NAME_1 = "v1", Unique_ID2 = id2, VILL_NAME_2 = "v2", Unique_ID3 = id3, VILL_NAME_3 = "v3" }, own);
        Assert.Equal((count, t1, t2, count < 3), (g.Count, g.Target_1, g.Target_2, g.Needs_Input));
    }
}
