using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using StubServer;
using S = Client.Tests.Heroes.Heroes_Session;

namespace Client.Tests.Heroes;

/// <summary>The owned hero's details, and raising its characteristics, stars and special item, against scripted replies.</summary>
[Collection(StaticDataCollection.Name)]
public class Owned_Hero_Tests
{
    private const string Char_WS = Assets.Scripts.Pages.Heroes.Heroes.Api_Upgrade_Char_WS;
    private const string Star_WS = Assets.Scripts.Pages.Heroes.Heroes.Api_Upgrade_Star_WS;
    private const string Item_WS = Assets.Scripts.Pages.Heroes.Heroes.Api_Upgrade_Assign_Special_Item_WS;
    private const string Remove_WS = Assets.Scripts.Pages.Heroes.Heroes.Api_De_Assign_Special_Item_WS;

    private static object Hero(string code, string colour, int stars, string item = "", int item_level = 0) => new
    {
        Hero_Code = code, Hero_Type = "Warrior", Hero_Name = "n" + code, Hero_Color = colour, Star_Level = stars,
        Special_Item_Code = item, Special_Item_Level = item_level, Result_Type = "S", Result_No = 670, Result_Short_Text = "",
    };

    private static object Level(string code, string char_code, int slot, int level) => new
    {
        Hero_Code = code, Char_Code = char_code, Slot_No = slot, Char_Level = level, Result_Type = "S", Result_No = 670, Result_Short_Text = "",
    };

    private static object Stock(params (string Code, long Amount)[] rows)
        => rows.Select(r => new { Material_Code = r.Code, Stock_Amount = r.Amount, Result_Type = "S", Result_No = 670, Result_Short_Text = "" }).ToArray();

    private static StubReply Answer(string type, int no, string text) => StubReply.Json(new { Result_Type = type, Result_No = no, Result_Short_Text = text });

    // A hero of the fixture catalogue (H_04_001: purple, six warrior characteristics, candidates sword, bow and horse), as scripted.
    private static async Task<S> Owned(object hero, object levels, object? stock = null, int hero_reset = 0)
    {
        var s = await S.Create();
        Static_Data.WA_VM_Login_Data_OUTPUT_Info!.HERO_RESET = hero_reset;
        s.Server.On(S.Owned_WS, StubReply.Json(new[] { hero }));
        s.Server.On(S.Chars_WS, StubReply.Json(levels));
        if (stock != null) s.Server.On(S.Stock_WS, StubReply.Json(stock));
        s.Open();
        return s;
    }

    private static readonly object Six_Levels = new[]
    {
        Level("H_04_001", "CHARS_ATT_I", 1, 9), Level("H_04_001", "CHARS_DEF_I", 2, 10), Level("H_04_001", "CHARS_ATT_A", 3, 59),
        Level("H_04_001", "CHARS_DEF_A", 4, 60), Level("H_04_001", "CHARS_ATT_H", 5, 1), Level("H_04_001", "CHARS_DEF_H", 6, 20),
    };

    public static TheoryData<int, int[]> Caps => new()
    {
        { 0, [10, 10, 10, 10, 10, 10] },
        { 2, [20, 20, 10, 10, 10, 10] },
        { 13, [40, 30, 30, 30, 30, 30] },
        { 30, [60, 60, 60, 60, 60, 60] },
    };

    [Theory]
    [MemberData(nameof(Caps))]
    public async Task The_details_cap_each_slot_at_ten_times_its_stage_and_write_the_stars_after_the_task(int stars, int[] caps)
    {
        await using var s = await Owned(Hero("H_04_001", "04_Purple", stars), Six_Levels);
        s.Tap_Owned("H_04_001");
        var p = s.Page;

        Assert.True(p.Hero_Dic_Detail_Panel.ActiveSelf);
        Assert.Equal(Heroes_Rules.Owned, p.Source);
        var lines = p.Chars_Row_Parent.Children.Select(c => c.RequireComponent<HeroCharScript>().vM_C01_Hero_Chars_LINE!).ToList();
        Assert.Equal([1, 2, 3, 4, 5, 6], lines.Select(l => l.Slot_No));
        Assert.Equal(caps, lines.Select(l => l.Max_Level));
        Assert.Equal([9, 10, 59, 60, 1, 20], lines.Select(l => l.Char_Level));
        Assert.Equal(stars, Static_Data.hero_Current_Star);
    }

    public static TheoryData<string, string, int, string, bool, bool, bool> Item_Areas => new()
    {
        // A white hero cannot hold an item, even with a code on it.
        { "01_White", "SWORD_01", 2, "", true, false, false },
        { "02_Green", "", 0, "X", false, true, false },
        { "02_Green", "SWORD_01", 2, "X", false, false, true },
    };

    [Theory]
    [MemberData(nameof(Item_Areas))]
    public async Task The_item_area_is_locked_new_or_held(string colour, string item, int level, string can_assign, bool locked, bool fresh, bool held)
    {
        await using var s = await Owned(Hero("H_04_001", colour, 5, item, level), Six_Levels);
        s.Tap_Owned("H_04_001");
        var p = s.Page;

        Assert.Equal((locked, fresh, held), (p.Special_Status_1_Locked.ActiveSelf, p.Special_Status_2_New_Item.ActiveSelf, p.Special_Status_3_Upgrade_Item.ActiveSelf));
        Assert.Equal((can_assign, held ? "X" : ""), (p.Can_Assign_Special_Item, p.Has_Special_Item));
        Assert.True(p.Special_Item_Panel.ActiveSelf);
        if (held)
        {
            Assert.Equal(("Lv. 2", "شمشیر", "شمشیر"), (p.Special_Item_Level.Text, p.Special_Item_Text.Text, p.Special_Item_Txt_n[0].Text));
            Assert.Equal("SWORD_01", p.Special_Item_Img.SpriteName);
        }
    }

    [Fact]
    public async Task A_characteristic_tap_opens_its_panel_only_while_the_owned_details_are_the_source()
    {
        await using var s = await Owned(Hero("H_04_001", "04_Purple", 5), Six_Levels);
        var p = s.Page;
        s.Tap_Catalogue("H_016_RUSTAM");
        s.Tap(p.Chars_Row_Parent.Children.First());
        s.Settle();
        Assert.False(p.Char_Desc_Panel.ActiveSelf);

        p.close_details_dic();
        s.Tap_Owned("H_04_001");
        s.Tap(p.Chars_Row_Parent.Children.First());
        s.Settle();
        Assert.True(p.Char_Desc_Panel.ActiveSelf);
        Assert.Equal(("توانایی یکم", "ستاره  یکم قهرمان"), (p.Tavanayi_No_txt.Text, p.Star_No_txt.Text));

        p.Close_Char_Desc_Panel();
        p.close_details_owned();
        p.Owned_Change_toggle_CHAR_Click(true);
        s.Settle();
        Assert.False(p.Char_Desc_Panel.ActiveSelf);
    }

    // Purple, levels 1 to 10: 400 silver; 11 to 20: 800 silver and 1,000 food.
    public static TheoryData<string, int, long, long, string[], bool> Raises => new()
    {
        { "CHARS_ATT_I", 9, 400, 0, ["SILVER"], true },
        { "CHARS_ATT_I", 9, 399, 0, ["SILVER"], false },
        { "CHARS_DEF_H", 20, 800, 1000, ["FOOD", "SILVER"], false },
        // Level 10 of a hero at no stars: the cap of 10 stops it, whatever the stock.
        { "CHARS_DEF_I", 10, 99999, 99999, ["FOOD", "SILVER"], false },
        { "CHARS_DEF_A", 60, 99999, 99999, [], false },
    };

    [Theory]
    [MemberData(nameof(Raises))]
    public async Task The_characteristic_panel_lists_the_next_levels_materials_and_offers_the_raise_only_with_nothing_short(
        string char_code, int level, long silver, long food, string[] lines, bool offered)
    {
        // Star level 0 caps every slot at 10; slot 6 at level 20 is the shortage row, with all stars.
        int stars = char_code == "CHARS_DEF_H" ? 30 : 0;
        await using var s = await Owned(Hero("H_04_001", "04_Purple", stars), Six_Levels, Stock(("SILVER", silver), ("FOOD", food)));
        s.Tap_Owned("H_04_001");
        var p = s.Page;
        Static_Data.hero_char_code = char_code;
        p.Owned_Open_Char_Panel();
        s.Settle();

        Assert.True(p.Char_Desc_Panel.ActiveSelf);
        string[] codes = Hero_Rules.Requirement_Codes;
        Assert.Equal(lines, codes.Where((_, i) => p.Char_Lines[i].Panel.ActiveSelf));
        Assert.Equal(offered, p.Upgrade_Star_BTN_Panel.ActiveSelf);
        Assert.Equal(level >= 60, p.Max_Char_60_Reached.ActiveSelf);
        if (level < 60) Assert.Equal(("Lv." + level, "Lv." + (level + 1)), (p.Owned_Current_Char_Level.Text, p.Owned_Next_Char_Level.Text));
        else Assert.Equal("", p.Owned_Next_Char_Level.Text);
    }

    [Fact]
    public async Task A_characteristic_without_its_reference_row_leaves_the_panel_shut()
    {
        await using var s = await Owned(Hero("H_04_001", "04_Purple", 5), new[] { Level("H_04_001", "NO_SUCH_CHAR", 1, 3) });
        s.Tap_Owned("H_04_001");
        Static_Data.hero_char_code = "NO_SUCH_CHAR";
        s.Page.Owned_Open_Char_Panel();
        s.Settle();
        Assert.False(s.Page.Char_Desc_Panel.ActiveSelf);
        Assert.Equal(Assets.Scripts.Pages.Heroes.Heroes.Char_Panel_Failed, s.Message);
    }

    public static TheoryData<string, string> Refusals => new()
    {
        { Char_WS, "S_RAISE_CHAR" },
        { Star_WS, "S_RAISE_STAR" },
        { Item_WS, "S_ITEM" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_change_shows_the_servers_text_and_still_reloads_the_heroes(string path, string action)
    {
        await using var s = await Owned(Hero("H_04_001", "04_Purple", 5, "SWORD_01", 1), Six_Levels, Stock(("SILVER", 99999), ("S_LUTOS_4", 99), ("S_CHAKOSH", 99), ("SWORD_01", 9)));
        s.Server.On(path, Answer("W", 685, "سرور نپذیرفت"));
        s.Tap_Owned("H_04_001");
        var p = s.Page;
        s.Server.ClearRequests();
        switch (action)
        {
            case "S_RAISE_CHAR":
                Static_Data.hero_char_code = "CHARS_ATT_I";
                p.Upgrade_Char_Btn();
                break;
            case "S_RAISE_STAR":
                p._Open_Star_Panel();
                s.Settle();
                p.Upgrade_Star();
                break;
            default:
                p._Open_Special_Item_Main_Panel_OP();
                s.Settle();
                p.Upgrade_Assign_Apecial_Item_Btn();
                break;
        }
        s.Settle();

        Assert.Single(s.Server.RequestsTo(path));
        Assert.Equal("سرور نپذیرفت", s.Message);
        // A raise's refusal reloads as a success does; the item call's 685 does not.
        Assert.Equal(action == "S_ITEM" ? 0 : 1, s.Server.RequestsTo(S.Owned_WS).Count);
        Assert.True(p.Upgrade_Char_Btn1.Interactable);
    }

    [Fact]
    public async Task A_raise_sends_the_hero_and_the_characteristic_then_reloads_and_reopens_the_details()
    {
        await using var s = await Owned(Hero("H_04_001", "04_Purple", 5), Six_Levels, Stock(("SILVER", 99999)));
        s.Server.On(Char_WS, Answer("S", 670, "ok"));
        s.Tap_Owned("H_04_001");
        var p = s.Page;
        Static_Data.hero_char_code = "CHARS_ATT_I";
        p.Owned_Open_Char_Panel();
        s.Settle();
        s.Server.ClearRequests();
        s.Tap(s.Game.Node(Heroes_View.Page_Path + "/Char_Desc_Panel/Box/Upgrade_Star_BTN_Panel/Upgrade_Char_Btn1"));
        s.Settle();

        var raise = Assert.Single(s.Server.RequestsTo(Char_WS));
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Hero_Code", "Hero_Char", "Version"], raise.Keys);
        Assert.Equal(("H_04_001", "CHARS_ATT_I"), (raise.Value("Hero_Code"), raise.Value("Hero_Char")));
        Assert.Equal(Assets.Scripts.Pages.Heroes.Heroes.Char_Raised, s.Message);
        Assert.False(p.Char_Desc_Panel.ActiveSelf);
        Assert.Single(s.Server.RequestsTo(S.Owned_WS));
        Assert.True(p.Hero_Dic_Detail_Panel.ActiveSelf);
        Assert.Equal("", p.from_upgrade_refresh);
    }

    [Fact]
    public async Task Ten_connection_failures_of_a_raise_end_with_the_connection_message_and_a_usable_button()
    {
        await using var s = await Owned(Hero("H_04_001", "04_Purple", 5), Six_Levels);
        // The first attempt is held, so the raise is surely still out when the button is looked at: ten drops
        // answered before the call's first step ended would have ended it there.
        var first = new StubGate();
        s.Server.On(Char_WS, [StubReply.Held(first, StubReply.Drop()), .. Enumerable.Repeat(StubReply.Drop(), 10)]);
        s.Tap_Owned("H_04_001");
        var p = s.Page;
        Static_Data.hero_char_code = "CHARS_ATT_I";
        p.Upgrade_Char_Btn();
        Assert.True(s.Game.RunUntil(() => first.Arrived == 1, 600));
        Assert.False(p.Upgrade_Char_Btn1.Interactable);
        first.Release();
        s.Settle();

        Assert.Equal(10, s.Server.RequestsTo(Char_WS).Count);
        Assert.Equal(Assets.Scripts.Pages.Heroes.Heroes.Connection_Message, s.Message);
        Assert.True(p.Upgrade_Char_Btn1.Interactable);
    }

    public static TheoryData<string, int, string[], string[], bool> Stars => new()
    {
        { "02_Green", 2, ["Star_Filled_2", "Star_Filled_2", "Star_No_Star", "Star_No_Star", "Star_No_Star", "Star_No_Star"],
            ["Star_Filled_3", "Star_Empty", "Star_No_Star", "Star_No_Star", "Star_No_Star", "Star_No_Star"], false },
        { "05_Golden", 23, ["Star_Filled_5", "Star_Filled_5", "Star_Filled_5", "Star_Filled_5", "Star_Filled_5", "Star_No_Star"],
            ["Star_Filled_6", "Star_Empty", "Star_Empty", "Star_Empty", "Star_Empty", "Star_No_Star"], false },
        { "06_Red", 30, ["Star_Filled_6", "Star_Filled_6", "Star_Filled_6", "Star_Filled_6", "Star_Filled_6", "Star_Filled_6"],
            ["Star_No_Star", "Star_No_Star", "Star_No_Star", "Star_No_Star", "Star_No_Star", "Star_No_Star"], true },
    };

    [Theory]
    [MemberData(nameof(Stars))]
    public async Task The_star_panel_shows_the_stars_now_and_after_and_the_highest_star_offers_nothing(string colour, int stars, string[] now, string[] after, bool highest)
    {
        await using var s = await Owned(Hero("H_04_001", colour, stars), Six_Levels, Stock(("S_LUTOS_2", 50), ("S_LUTOS_5", 49), ("S_LUTOS_6", 500)));
        s.Tap_Owned("H_04_001");
        var p = s.Page;
        p._Open_Star_Panel();
        s.Settle();

        Assert.True(p.Star_Panel.ActiveSelf);
        Assert.Equal(now, p.Star_Panel_Now_star.Select(i => i.SpriteName!));
        Assert.Equal(after, p.Star_Panel_Future_star.Select(i => i.SpriteName!));
        // Fifty lotus are enough, 49 are not; at the highest star nothing is offered whatever the stock.
        bool enough = colour == "02_Green";
        Assert.Equal(!highest && enough, p.Upgrade_Star_Panel.ActiveSelf);
        Assert.Equal(highest ? "حداکثر ستاره" : enough ? "" : "کمبود منابع", p.Upgrade_Star_Text.Text);
        Assert.Equal(highest ? "" : enough ? "کافی" : "نا کافی", p.SIB_KAFI_txt.Text);
    }

    [Fact]
    public async Task A_white_hero_shows_no_star_item_and_no_star_raise_can_be_sent()
    {
        await using var s = await Owned(Hero("H_04_001", "01_White", 0), Six_Levels, Stock(("S_LUTOS_4", 500)));
        s.Tap_Owned("H_04_001");
        var p = s.Page;
        p._Open_Star_Panel();
        s.Settle();
        p.Upgrade_Star();
        s.Settle();

        Assert.False(p.Star_Item.ActiveSelf);
        Assert.Equal("0", p.SIB_mojoodi_txt.Text);
        Assert.False(p.Upgrade_Star_Panel.ActiveSelf);
        Assert.Empty(s.Server.RequestsTo(Star_WS));
    }

    public static TheoryData<int, long, long, bool> Item_Raises => new()
    {
        { 3, 30, 3, true },
        { 3, 29, 3, false },
        { 3, 30, 2, false },
    };

    [Theory]
    [MemberData(nameof(Item_Raises))]
    public async Task Raising_an_item_at_level_L_takes_ten_L_hammers_and_L_units(int level, long hammers, long units, bool offered)
    {
        await using var s = await Owned(Hero("H_04_001", "04_Purple", 5, "SWORD_01", level), Six_Levels, Stock(("S_CHAKOSH", hammers), ("SWORD_01", units)));
        s.Tap_Owned("H_04_001");
        var p = s.Page;
        p._Open_Special_Item_Main_Panel_OP();
        s.Settle();

        Assert.True(p.Special_Item_Main_Panel.ActiveSelf);
        Assert.Equal(("30", "3"), (p.Special_Chakosh_Required.Text, p.Special_Item_Places[0].Required_Amount.Text));
        Assert.Equal((offered, !offered), (p.Special_Upgrade_Btn.ActiveSelf, p.Special_RSS_LACK.ActiveSelf));
        Assert.Equal(Assets.Scripts.Pages.Heroes.Heroes.Upgrade_Item, p.Special_Item_Command);
        // The sword raises attack by 10 a level, over a divisor the fixture gives.
        Assert.Equal(("سطح 3", "سطح 4"), (p.Special_Item_Level_Header_Main.Text, p.Special_Item_Effect_Next_Level_Count_Main.Text));
    }

    public static TheoryData<string, string, long, long, bool, int> New_Items => new()
    {
        // One candidate (H_03_001: the horse) is chosen at once.
        { "H_03_001", "03_Blue", 10, 1, true, 1 },
        { "H_03_001", "03_Blue", 9, 1, false, 1 },
        { "H_03_001", "03_Blue", 10, 0, false, 1 },
        // Three candidates (H_04_001) open with none chosen.
        { "H_04_001", "04_Purple", 10, 1, true, 0 },
    };

    [Theory]
    [MemberData(nameof(New_Items))]
    public async Task A_new_item_needs_ten_hammers_and_a_candidate_in_stock_and_one_candidate_is_chosen_at_once(
        string code, string colour, long hammers, long units, bool offered, int chosen)
    {
        string item = code == "H_03_001" ? "HORSE_01" : "SWORD_01";
        await using var s = await Owned(Hero(code, colour, 5), new[] { Level(code, "CHARS_EXT_W", 1, 3) }, Stock(("S_CHAKOSH", hammers), (item, units)));
        s.Tap_Owned(code);
        var p = s.Page;
        p._Open_Special_Item_Main_Panel_OP();
        s.Settle();

        Assert.Equal((offered, !offered), (p.Special_Upgrade_Btn.ActiveSelf, p.Special_RSS_LACK.ActiveSelf));
        Assert.Equal(chosen, p.Special_Selected_Item_No_New_Add);
        Assert.Equal(chosen == 1 ? item : "", p.Special_Selected_Item_No_New_Add_txt);
        Assert.Equal(chosen == 0, p.Special_Item_Choose_One_Panel.ActiveSelf);
        if (chosen != 0) return;

        s.Server.ClearRequests();
        p.Upgrade_Assign_Apecial_Item_Btn();
        s.Settle();
        Assert.Equal(Assets.Scripts.Pages.Heroes.Heroes.Choose_One, s.Message);
        Assert.Empty(s.Server.RequestsTo(Item_WS));
        // A candidate out of stock cannot be chosen; one in stock can.
        p.Item_Panel_2_Select_Click();
        Assert.Equal(0, p.Special_Selected_Item_No_New_Add);
        p.Item_Panel_1_Select_Click();
        Assert.Equal((1, "SWORD_01"), (p.Special_Selected_Item_No_New_Add, p.Special_Selected_Item_No_New_Add_txt));
    }

    [Fact]
    public async Task Removal_counts_down_three_in_all_sends_the_player_id_first_and_then_refuses_locally()
    {
        await using var s = await Owned(Hero("H_04_001", "04_Purple", 5, "SWORD_01", 2), Six_Levels, hero_reset: 2);
        s.Server.On(Remove_WS, Answer("S", 670, "ok"));
        s.Tap_Owned("H_04_001");
        var p = s.Page;
        p._Open_Special_Item_Main_Panel_OP();
        s.Settle();
        Assert.True(p.hero_reset_panel.ActiveSelf);
        Assert.Equal("1بار خالی کردن ابزار ", p.hero_reset_text.Text);

        p.DeAssign_Assign_Apecial_Item_Btn();
        s.Settle();
        var removal = Assert.Single(s.Server.RequestsTo(Remove_WS));
        Assert.Equal(["Unique_Id", "Sms_Response", "Check_Key", "Hero_Code", "Special_Item_Code", "Version"], removal.Keys);
        Assert.Equal(("P-1", "SWORD_01"), (removal.Value("Unique_Id"), removal.Value("Special_Item_Code")));
        Assert.Equal("ابزار آزاد شد و منابع به انبار منتقل شد", s.Message);
        Assert.Equal(3, Static_Data.WA_VM_Login_Data_OUTPUT_Info!.HERO_RESET);

        p.DeAssign_Assign_Apecial_Item_Btn();
        s.Settle();
        Assert.Single(s.Server.RequestsTo(Remove_WS));
        Assert.Equal(Assets.Scripts.Pages.Heroes.Heroes.Removal_Limit, s.Message);
    }

    [Fact]
    public async Task A_red_hero_never_shows_the_removal_area()
    {
        // Red is read from the code's fifth character.
        await using var s = await Owned(Hero("H_016_RUSTAM", "06_Red", 27, "SWORD_01", 2), new[] { Level("H_016_RUSTAM", "CHARS_ATT_I", 1, 3) });
        s.Tap_Owned("H_016_RUSTAM");
        var p = s.Page;
        p._Open_Special_Item_Main_Panel_OP();
        s.Settle();
        Assert.True(p.Special_Item_Main_Panel.ActiveSelf);
        Assert.False(p.hero_reset_panel.ActiveSelf);
    }
}

/// <summary>The fixture world remembers what the owned panels change, so the reloaded details show it.</summary>
[Collection(StaticDataCollection.Name)]
public class Owned_Hero_World_Tests
{
    [Fact]
    public async Task A_raised_characteristic_a_raised_star_and_a_given_item_show_after_the_reload()
    {
        await using var s = await S.Create();
        var p = s.Open();

        // The purple warrior's first characteristic, 39 of a cap of 40.
        s.Tap_Owned("H_04_001");
        Static_Data.hero_char_code = "CHARS_ATT_I";
        p.Owned_Open_Char_Panel();
        s.Settle();
        Assert.True(p.Upgrade_Star_BTN_Panel.ActiveSelf);
        p.Upgrade_Char_Btn();
        s.Settle();
        Assert.Equal("توانایی ارتقا یافت", s.Message);
        Assert.Equal(40, p.IT_C03_Hero_Users_Chars.First(c => c.Hero_Code == "H_04_001" && c.Char_Code == "CHARS_ATT_I").Char_Level);
        Assert.True(p.Hero_Dic_Detail_Panel.ActiveSelf);

        // The blue craftsman: 21 stars to 25 for fifty blue lotus, then a sword for ten hammers.
        p.close_details_owned();
        s.Tap_Owned("H_03_004");
        p._Open_Star_Panel();
        s.Settle();
        p.Upgrade_Star();
        s.Settle();
        var craftsman = p.IT_C03_Hero_Users.First(h => h.Hero_Code == "H_03_004");
        Assert.Equal(25, craftsman.Star_Level);
        Assert.Equal("ستاره ارتقا یافت", s.Message);

        p._Open_Special_Item_Main_Panel_OP();
        s.Settle();
        p.Item_Panel_1_Select_Click();
        p.Upgrade_Assign_Apecial_Item_Btn();
        s.Settle();
        craftsman = p.IT_C03_Hero_Users.First(h => h.Hero_Code == "H_03_004");
        Assert.Equal(("SWORD_01", 1), (craftsman.Special_Item_Code, craftsman.Special_Item_Level));
        Assert.Equal("ابزار ویژه قهرمان تخصیص یافت", s.Message);
        Assert.Equal(0, Hero_Rules.Stock_Of(p.IT_A2_Materials_Users, "S_LUTOS_3"));
        Assert.Equal(50, Hero_Rules.Stock_Of(p.IT_A2_Materials_Users, "S_CHAKOSH"));
    }
}
