using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Building_Click;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Buildings;

[Collection(StaticDataCollection.Name)]
public class Production_Tests
{
    private const string Build_WS = Building_Click_Scr.Api_DO_Build_Mat_WS;
    private const string Move_WS = Building_Click_Scr.Api_Move_Prod_TO_Warehouse_WS;

    private static object Chars(int open_tiers) => new
    {
        XX_WEAPON_1 = open_tiers >= 1 ? 1 : 0, XX_WEAPON_2 = open_tiers >= 2 ? 1 : 0, XX_WEAPON_3 = open_tiers >= 3 ? 1 : 0,
        X_SANAT_CAP = 400, X_SANAT_SPEED = 12.5, Result_Type = "S", Result_No = 670, Result_Short_Text = "",
    };

    private static object Hero(string colour, int at_work) => new
    {
        Hero_Code = "H_03_004", Hero_Type = "Craftsman", Hero_Color = colour, Hero_Name = "آهنگر", Star_Level = 3, assigned_Sanat = at_work,
        Result_Type = "S", Result_No = 670, Result_Short_Text = "",
    };

    private static object Stock(string code, long stock, string category = "Generals", long production = 0, int remained = 0) => new
    {
        Material_Code = code, Material_Text = "t" + code, Material_Category = category, Stock_Amount = stock, Production_Amount = production,
        Remained_Time = remained, Material_Level = 1, Result_Type = "S", Result_No = 670, Result_Short_Text = "",
    };

    private static readonly A0_Materials_Production[] Recipes =
    [
        new() { Product_Code = "S_SWORD_3", Pre_Material_Code = "Iron", Pre_Material_Amount = 5, Material_Text = "شمشیر آبی", Build_time = 60 },
        new() { Product_Code = "S_SWORD_3", Pre_Material_Code = "Coal", Pre_Material_Amount = 2, Material_Text = "شمشیر آبی", Build_time = 60 },
    ];

    /// <summary>The forge's sword tab with the given village, heroes and stock.</summary>
    private static async Task<(Building_Session S, Building_Click_Scr P)> Forge(int open_tiers, object[] heroes, object[] stock, int tab = 2)
    {
        var s = await Building_Session.Create();
        Static_Data.IT_A0_Materials_Production = [.. Recipes];
        s.Server.On(Building_Session.Village_Chars_WS, StubReply.Json(Chars(open_tiers)));
        s.Server.On(Building_Session.Heroes_WS, StubReply.Json(heroes));
        s.Server.On(Building_Session.Stock_WS, StubReply.Json(stock));
        var p = s.Open("forge", "Village", 12);
        if (tab == 2) p.Click_Tab_2();
        else p.Click_Tab_3();
        s.Settle();
        s.Server.ClearRequests();
        return (s, p);
    }

    private static readonly object[] Enough = [Stock("Iron", 5), Stock("Coal", 2)];

    [Theory]
    [InlineData("03_Blue", 1, "ok", true)]
    [InlineData("03_Blue", 0, "nok", false)]
    [InlineData("02_Green", 1, "nok", false)]
    public async Task The_tab_opens_on_its_highest_open_tier_which_needs_a_hero_of_its_colour_at_work(string colour, int at_work, string mark, bool usable)
    {
        var (s, p) = await Forge(3, [Hero(colour, at_work)], Enough);
        await using var _ = s;
        Assert.Equal(3, p.SELECTED_MAT_SLIDE_MAIN);
        Assert.Equal("S_SWORD_3", p.PROD_MATERIAL);
        Assert.Equal([false, false, false, false, true, true, true], p.Lock_Panel.Select(l => l.ActiveSelf).ToArray());
        Assert.True(p.PROD_MAT_Selected_Panel[3].ActiveSelf);
        Assert.True(p.PROD_New_Production_Panel.ActiveSelf);
        Assert.Equal((mark, "ok"), (p.Pre_Ok_Nok_img[0].SpriteName, p.Pre_Ok_Nok_img[1].SpriteName));
        Assert.Equal("تخصیص صنعتگر سطح آبی به کارگاه", p.Pre_Txt[0].Text);
        Assert.Equal(usable, p.DO_PROD_BTN.Interactable);
        // One unit at 60 s, 12.5 % saved.
        Assert.Equal(("1 عدد ", "00:01:00", "00:00:7s - "), (p.PROD_Amount.Text, p.PROD_Time_Length.Text, p.PROD_Time_Reduced.Text));
    }

    [Theory]
    [InlineData(5, 2, true)]
    [InlineData(4, 2, false)]
    [InlineData(5, -1, false)]
    public async Task A_material_needed_up_to_its_stock_passes_and_one_unit_short_blocks_the_order(long iron, long coal, bool enough)
    {
        object[] stock = coal < 0 ? [Stock("Iron", iron)] : [Stock("Iron", iron), Stock("Coal", coal)];
        var (s, p) = await Forge(3, [Hero("03_Blue", 1)], stock);
        await using var _ = s;
        Assert.Equal(enough ? "" : Production_Rules.Lack_Text, p.Lack_Text.Text);
        Assert.Equal(enough, p.DO_PROD_BTN.Interactable);
        Assert.Equal(("5", "2"), (p.Pre_Amount[0].Text, p.Pre_Amount[1].Text));
        Assert.True(p.Pre_Panel_2.ActiveSelf);
        Assert.False(p.Pre_Panel_3.ActiveSelf);
    }

    [Fact]
    public async Task An_order_sends_the_code_and_amount_as_text_and_606_starts_it_and_reads_the_tab_again()
    {
        var (s, p) = await Forge(3, [Hero("03_Blue", 1)], [Stock("Iron", 500), Stock("Coal", 200)]);
        await using var _ = s;
        s.Server.On(Build_WS, StubReply.Json(new { Result_Type = "S", Result_No = 606, Result_Short_Text = "Started" }));
        p.PROD_Slider.Value = 12;
        p.DO_BUILD_MAT();
        s.Settle();

        var sent = s.Server.RequestsTo(Build_WS).Single();
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Product_Code", "Product_Amount", "Version"], sent.Keys);
        Assert.Equal(("S_SWORD_3", "12", "53"), (sent.Value("Product_Code"), sent.Value("Product_Amount"), sent.Value("Version")));
        Assert.Equal(System.Text.Json.JsonValueKind.String, sent.Kind("Product_Amount"));
        Assert.Equal(Production_Rules.Started_Text, s.Message);
        string[] tab_reads = [Build_WS, Building_Session.Stock_WS, Building_Session.Village_Chars_WS];
        Assert.Equal(tab_reads, s.Server.Requests.Select(r => r.Path).Where(tab_reads.Contains).ToArray());
    }

    [Fact]
    public async Task A_closed_tier_answers_with_the_kinds_message_and_an_amount_of_zero_is_never_sent()
    {
        var (s, p) = await Forge(0, [Hero("03_Blue", 1)], Enough);
        await using var _ = s;
        Assert.Equal(0, p.SELECTED_MAT_SLIDE_MAIN);
        Assert.Equal(("ok", "ok"), (p.Pre_Ok_Nok_img[0].SpriteName, p.Pre_Ok_Nok_img[1].SpriteName));
        p._disable_slot_msg();
        Assert.Equal("هنوز به دانش این سطح سلاح دست پیدا نکردی!", s.Message);

        p.PROD_Slider.MinValue = 0;
        p.PROD_Slider.Value = 0;
        Assert.False(p.DO_PROD_BTN.Interactable);
        p.DO_BUILD_MAT();
        s.Game.Frames(3);
        Assert.Empty(s.Server.RequestsTo(Build_WS));
    }

    private static readonly object[] Finished_Bows = [Stock("S_ARC_1", 10, "Weapons", production: 40), Stock("Wood", 9)];

    [Fact]
    public async Task A_finished_order_waits_for_its_move_and_a_retried_move_sends_the_same_code()
    {
        var (s, p) = await Forge(1, [Hero("03_Blue", 1)], Finished_Bows, tab: 3);
        await using var _ = s;
        Assert.True(p.PROD_Move_To_Warehouse_Panel.ActiveSelf);
        Assert.False(p.PROD_New_Production_Panel.ActiveSelf);
        Assert.Equal(("40", Production_Rules.Waiting_Goods_Text, "S_ARC_1"), (p.PROD_UnderProd_Amount.Text, p.PROD_Finished_For_Move_Amount.Text, p.Wait_FOR_MOVE));

        s.Server.On(Move_WS, StubReply.Drop(), StubReply.Json(new { Result_Type = "S", Result_No = 617, Result_Short_Text = "Moved" }));
        p.DO_Move_To_Warehouse();
        s.Settle();
        Assert.Equal(["S_ARC_1", "S_ARC_1"], s.Server.RequestsTo(Move_WS).Select(r => r.Value("Product_Code")!).ToArray());
        Assert.Equal(Production_Rules.Moved_Goods_Text, s.Message);
        Assert.Single(s.Server.RequestsTo(Building_Session.Stock_WS));
    }

    [Fact]
    public async Task Ten_failed_moves_end_with_the_connection_message()
    {
        var (s, p) = await Forge(1, [Hero("03_Blue", 1)], Finished_Bows, tab: 3);
        await using var _ = s;
        s.Server.On(Move_WS, StubReply.Drop());
        p.DO_Move_To_Warehouse();
        s.Settle();
        Assert.Equal(10, s.Server.RequestsTo(Move_WS).Count);
        Assert.Equal(Building_Click_Scr.Connection_Message, s.Message);
        Assert.Empty(s.Game.Handed);
    }

    [Fact]
    public async Task A_running_order_counts_down_and_reads_the_tab_again_once_when_it_ends()
    {
        var (s, p) = await Forge(3, [Hero("03_Blue", 1)], [Stock("S_SWORD_2", 10, "Weapons", production: 60, remained: 3)]);
        await using var _ = s;
        Assert.True(p.PROD_Has_Production.ActiveSelf);
        Assert.False(p.PROD_New_Production_Panel.ActiveSelf);
        Assert.Equal(("60", Production_Rules.Running_Text), (p.PROD_UnderProd_Amount.Text, p.PROD_Finished_For_Move_Amount.Text));
        Assert.Equal(" موجودی 10 عدد ", p.PROD_MAT_Inventory_Amount[2].Text);

        s.Server.On(Building_Session.Stock_WS, StubReply.Json(new[] { Stock("S_SWORD_2", 70, "Weapons") }));
        // Game time moves at most a quarter second a frame.
        for (int i = 0; i < 40; i++) s.Game.Frame(0.25);
        s.Settle();
        Assert.Single(s.Server.RequestsTo(Building_Session.Stock_WS));
        Assert.Equal("", p.PROD_UnderProd_Count_Down.Text);
        Assert.True(p.PROD_New_Production_Panel.ActiveSelf);
    }
}
