/*
 * Drives the city page's material panel against a stub server and checks both what the player sees
 * and what is sent. Tests that need the page create a City_Buildings_Session, change its data or
 * replies first if they must, then open the page and tap Move_To_City_Btn before touching rows or
 * slider. Taps and page methods set the choice and the amount, and the asserts read the page, the
 * last message and the server's request log. Static_Data is static state, so the class joins
 * StaticDataCollection, whose tests xUnit runs one after another.
 */
using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Clans.City;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Clans.City;

/// <summary>The material panel: the list of materials, the choice, the amount and the add call.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class City_Materials_Tests
{
    private const string Add = CITY_BLD_C.Api_VM_NEW_CITY_ADD_MAT_WS;
    /// <summary>
    /// Relative to the page, as s.Tap expects; the wheel calls below need the full path and so put
    /// Page_Path in front. Row numbers in the names start at 0.
    /// </summary>
    private const string Rows = "Move_to_City_Panel/MAT_SEL_REF/Scroll/Viewport/MAT_SEL_Row_Parent/";

    private static JsonObject Req(string type, int level, string code, long amount)
        => new() { ["BUILDING_TYPE"] = type, ["BUILDING_LEVEL"] = level, ["REQ_MAT_CODE"] = code, ["REQ_MAT_AMOUNT"] = amount };

    /// <summary>
    /// Reads only active rows, in display order, so a hidden row left under the parent cannot upset
    /// the expected list.
    /// </summary>
    private static string[] Listed(CITY_BLD_C p) => p.MAT_SEL_Row_Parent.Children.Where(c => c.ActiveSelf)
        .Select(c => c.RequireComponent<__CITY_MAT_SEL_C>().WA_VM_CITY_MAT_SEL!.MAT_CODE!).ToArray();

    [Fact]
    public async Task Each_material_is_listed_once_highest_level_first_with_the_city_s_stock()
    {
        await using var s = await City_Buildings_Session.Create();
        Static_Data.IT_Material_Info =
        [
            new() { Material_Code = "Wood", Material_Text = "چوب", Material_Level = 1 },
            new() { Material_Code = "Iron", Material_Text = "آهن", Material_Level = 1 },
            new() { Material_Code = "SWORD_03", Material_Text = "شمشیر زرین", Material_Level = 3 },
        ];
        // Wood is required twice and must give one row, and the blank code must give none.
        // Expected order is by level, 3 then 1 then 0; Wood and Iron tie at level 1 and keep the
        // order in which the requirements first name them.
        s.Change(City_Buildings_Session.Read, r => r["IT_S19_CITY_BUILDINGS_REQS"] = new JsonArray(
            Req("KARIZ", 2, "Wood", 10), Req("KHANDAGH", 1, "Iron", 5), Req("SHIP", 4, "SWORD_03", 2), Req("SHIP", 1, "Wood", 3), Req("KARIZ", 3, " ", 1), Req("KARIZ", 3, "LAPIS", 1)));
        s.Open();
        s.Tap("Move_To_City_Btn");
        var p = s.Page;
        // LAPIS has no reference row: level 0, empty name, the frame of level 0, no stock row.
        Assert.Equal(["SWORD_03", "Wood", "Iron", "LAPIS"], Listed(p));
        var lapis = p.MAT_SEL_Row_Parent.Children.Where(c => c.ActiveSelf).Last().RequireComponent<__CITY_MAT_SEL_C>();
        Assert.Equal(("", "0", "Item_Level0"), (lapis.Mat_NAME.Text, lapis.Mat_Amount.Text, lapis.MAT_BORDER.SpriteName));
        var wood = p.MAT_SEL_Row_Parent.Children.Where(c => c.ActiveSelf).ElementAt(1).RequireComponent<__CITY_MAT_SEL_C>();
        Assert.Equal(("چوب", "95,000"), (wood.Mat_NAME.Text, wood.Mat_Amount.Text));
    }

    [Fact]
    public async Task The_steps_stop_at_a_million_and_the_wheel_moves_in_whole_steps()
    {
        await using var s = await City_Buildings_Session.Create();
        s.Open();
        s.Tap("Move_To_City_Btn");
        var p = s.Page;
        // 950,000 plus 100,000 would be 1,050,000, so the slider stops at 1,000,000, and the
        // number, the field and the text must agree. One more step of 1 changes nothing.
        p.mat_amt_slider.Value = 950_000;
        p.Add_100000();
        Assert.Equal((1_000_000f, 1_000_000L, "1,000,000"), (p.mat_amt_slider.Value, p.selected_amount, p.Selected_amount_to_city.Text));
        p.Add_1();
        Assert.Equal(1_000_000f, p.mat_amt_slider.Value);
        p.mat_amt_slider.Value = 0;
        p.Add_10();
        p.Add_1000();
        Assert.Equal("1,010", p.Selected_amount_to_city.Text);
        // Two notches take 1,010 to 3,010, so a notch is worth 1,000.
        s.Game.Host.Wheel(City_Buildings_Session.Page_Path + "/Move_to_City_Panel/mat_amt_slider", 2);
        s.Game.Frames(2);
        Assert.Equal("3,010", p.Selected_amount_to_city.Text);
        // Five notches down from 3,010 would give -1,990; the amount stops at 0 instead.
        s.Game.Host.Wheel(City_Buildings_Session.Page_Path + "/Move_to_City_Panel/mat_amt_slider", -5);
        s.Game.Frames(2);
        Assert.Equal("0", p.Selected_amount_to_city.Text);
    }

    /// <summary>
    /// Each case breaks one rule alone: the first has a valid amount of 10 but no choice, the
    /// second a chosen row but an amount of 0. The leading text only labels the case.
    /// </summary>
    public static TheoryData<string, bool, long, string> Refusals => new()
    {
        { "nothing chosen", false, 10, "کالا را انتخاب فرمایید!" },
        { "an amount of 0", true, 0, "مقدار کالا را مشخص نمایید!" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_send_without_a_choice_or_an_amount_is_refused_and_nothing_goes_out(string _, bool choose, long amount, string text)
    {
        await using var s = await City_Buildings_Session.Create();
        s.Open();
        s.Tap("Move_To_City_Btn");
        if (choose) s.Tap(Rows + "Mat_Sel_Row (0)/MAT_BORDER/MAT_SEL_BTN");
        s.Page.mat_amt_slider.Value = amount;
        s.Tap("Move_to_City_Panel/ADD_DO");
        Assert.Equal(text, s.Message);
        Assert.Empty(s.Server.RequestsTo(Add));
    }

    /// <summary>
    /// Calls the rule directly with a chosen material and an amount of 10, so only the place can
    /// cause the refusal. One case fails on satrapi 0, the other on city -1.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "ساتراپی و شهر اشتباه!")]
    [InlineData(5, -1, "ساتراپی و شهر اشتباه!")]
    public void A_city_that_is_no_city_is_refused(int satrapi, int city, string text)
        => Assert.Equal(text, City_Building_Rules.Add_Refusal(new VM_CITY_MAT_SEL { MAT_CODE = "Wood" }, new new_city_satrapi_city { SATRAPI = satrapi, CITY = city }, 10));

    [Fact]
    public async Task An_add_answered_670_reloads_refreshes_the_top_bar_and_reopens_the_panel_empty()
    {
        await using var s = await City_Buildings_Session.Create();
        s.Open();
        s.Tap("Move_To_City_Btn");
        s.Tap(Rows + "Mat_Sel_Row (1)/MAT_BORDER/MAT_SEL_BTN");
        var p = s.Page;
        Assert.True(p.selected_mat_panel_pref.ActiveSelf);
        string chosen = p.WAX_SEL!.MAT_CODE!;
        p.mat_amt_slider.Value = 1_000_000;
        // Drops the requests made while opening the page, so the single read expected below can
        // only be the reload after the add.
        s.Server.ClearRequests();
        s.Tap("Move_to_City_Panel/ADD_DO");
        var sent = Assert.Single(s.Server.RequestsTo(Add));
        Assert.Equal(["Unique_ID", "Check_Key", "Satrapi", "City", "MAT_CODE", "MAT_AMOUNT"], sent.Keys);
        // The amount must travel as a JSON number without the grouping commas shown on screen.
        Assert.Equal((chosen, "1000000", System.Text.Json.JsonValueKind.Number), (sent.Value("MAT_CODE"), sent.Value("MAT_AMOUNT"), sent.Kind("MAT_AMOUNT")));
        Assert.Equal(CITY_BLD_C.Added_Text, s.Message);
        Assert.Single(s.Server.RequestsTo(City_Buildings_Session.Read));
        Assert.Single(s.Server.RequestsTo("api/Page_1_/Header_WS"));
        Assert.True(s.Game.IsShown(City_Buildings_Session.Page_Path + "/Move_to_City_Panel"));
        // The panel is open again, but choice, slider and text are back to their start, so the
        // same amount is not sent twice by a second press.
        Assert.Equal((null, 0f, "0"), (p.WAX_SEL, p.mat_amt_slider.Value, p.Selected_amount_to_city.Text));
        Assert.False(p.selected_mat_panel_pref.ActiveSelf);
        // The world took the amount into the city's stock.
        var row = p.MAT_SEL_Row_Parent.Children.Where(c => c.ActiveSelf).Select(c => c.RequireComponent<__CITY_MAT_SEL_C>()).First(r => r.WA_VM_CITY_MAT_SEL!.MAT_CODE == chosen);
        // At least, not exactly, the amount sent: any stock the city held before is added to it.
        Assert.True(row.WA_VM_CITY_MAT_SEL!.MAT_INVENTORY >= 1_000_000);
    }

    [Fact]
    public async Task Pressing_the_chosen_material_s_display_does_nothing()
    {
        await using var s = await City_Buildings_Session.Create();
        s.Open();
        s.Tap("Move_To_City_Btn");
        s.Tap(Rows + "Mat_Sel_Row (0)/MAT_BORDER/MAT_SEL_BTN");
        var first = s.Page.WAX_SEL;
        // The display of the chosen material has a button at the same inner path as the list rows,
        // so a tap there must leave the very same object chosen.
        s.Tap("Move_to_City_Panel/selected_mat_panel_pref/MAT_BORDER/MAT_SEL_BTN");
        Assert.Same(first, s.Page.WAX_SEL);
        // Another list row still replaces the choice, which shows that the check above did not
        // pass merely because choosing had stopped working.
        s.Tap(Rows + "Mat_Sel_Row (2)/MAT_BORDER/MAT_SEL_BTN");
        Assert.NotEqual(first!.MAT_CODE, s.Page.WAX_SEL!.MAT_CODE);
    }
}
