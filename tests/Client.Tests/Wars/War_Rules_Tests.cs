using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Wars;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;

namespace Client.Tests.Wars;

/// <summary>What the report, league, flight, ranking and champion rows decide from their records.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class War_Rules_Tests
{
    [Theory]
    [InlineData(1500, "-1,500")]
    [InlineData(1, "-1")]
    [InlineData(0, "0")]
    [InlineData(-20, "0")]
    public void Trap_losses_show_negated_only_above_zero(long trap, string shown) => Assert.Equal(shown, War_Report_Sides.Trap_Lost_Text(trap));

    [Fact]
    public void Side_power_counts_only_slots_with_a_hero_code_of_five_characters()
    {
        SS03_CLAN_WAR_MATCHES_DTL_FORMATIONS Slot(string side, string hero, long power) => new() { A_D = side, Hero_Code = hero, Total_Power = power };
        var rows = new[] { Slot("A", "HW015_A", 1200), Slot("A", "HW01", 50000), Slot("A", "HW013", 800), Slot("D", "HW014_D", 3000), null };
        Assert.Equal("قدرت 2,000", War_Report_Sides.Power_Text(rows, "A"));
        Assert.Equal("قدرت 3,000", War_Report_Sides.Power_Text(rows, "D"));
    }

    [Fact]
    public void Clan_steps_run_in_attack_order_before_the_outcome()
    {
        var rows = new SS02_CLAN_WAR_MATCHES_DTL?[]
        {
            new() { Attack_No = 3, Winner = "" }, new() { Attack_No = 0, Winner = "A" }, null, new() { Attack_No = 1, Winner = "", A_Lost = 7, zarib_tax_A = 1.5f },
        };
        var shown = War_Report_Calls.Clan_Steps(rows);
        Assert.Equal([(1, ""), (3, ""), (0, "A")], shown.Select(s => (s.Attack_No, s.Winner)));
        Assert.All(shown, s => Assert.Equal(W04_REGION_WAR_MATCHES_DTL.Clan_War_Type, s.War_Type));
        Assert.Equal((7L, 1.5f), (shown[0].A_Lost, shown[0].zarib_tax_A));
    }

    [Fact]
    public void The_replay_gets_the_report_with_its_sides_exchanged()
    {
        var steps = new W04_REGION_WAR_MATCHES_DTL?[]
        {
            new() { Attack_No = 1, Winner = "", Attcked_By_A_D = "A", A_Slot_No = 2, A_Lost = 20, A_Killed = 5, D_Slot_No = 5, D_Lost = 350, D_Killed = 9, A_Soldier_Code = "P_CAV_01", D_Soldier_Code = "P_SW_01" },
            new() { Attack_No = 2, Winner = "", Attcked_By_A_D = "D", A_Soldier_Code = "P_CAV_01", D_Soldier_Code = "P_ARC_02" },
            new() { Attack_No = 3, Winner = "", Attcked_By_A_D = "X", A_Soldier_Code = "P_CAV_01" },
            new() { Attack_No = 0, Winner = "A" },
            new() { Attack_No = 0, Winner = "Q" },
        };
        var rows = War_Report_Sides.Replay_Rows(steps);
        var first = rows[0];
        Assert.Equal(("D", 5, 350L, 9L, 2, 20L, 5L), (first.Attcked_By_A_D, first.A_Slot_No, first.A_Lost, first.A_Killed, first.D_Slot_No, first.D_Lost, first.D_Killed));
        Assert.Equal(["CAVALRY", "ARCHER", ""], rows.Take(3).Select(r => r.Soldier_Type));
        Assert.Equal(["D", "A", "", "", ""], rows.Select(r => r.Attcked_By_A_D));
        Assert.Equal(["", "", "", "D", ""], rows.Select(r => r.Winner));
    }

    [Fact]
    public void The_replay_formation_keeps_slots_with_a_soldier_code_ordered_by_exchanged_side_then_slot()
    {
        W05_REGION_WAR_MATCHES_DTL_FORMATIONS Slot(string side, int no, string? code) => new() { A_D = side, Slot_No = no, Soldier_Code = code, Hero_Code = "HW015_X", Hero_Star_Level = no, Soldier_Amount = no * 100 };
        var shown = War_Report_Sides.Replay_Formation([Slot("A", 3, "P_SW_1"), Slot("D", 2, "P_ARC_1"), Slot("A", 1, "P_CAV_1"), Slot("D", 1, ""), Slot("X", 4, "P_SW_1"), Slot("D", 5, null), null]);
        // Only the slot without the field is left out; an empty code is handed over with an empty family.
        Assert.Equal([("", 4), ("A", 1), ("A", 2), ("D", 1), ("D", 3)], shown.Select(f => (f.A_D!, f.Slot_No)));
        Assert.Equal(("", ""), (shown[1].Soldier_Code, shown[1].Soldier_Type));
        Assert.Equal(("CAVALRY", 1, 100L), (shown[3].Soldier_Type, shown[3].Star_Level, shown[3].Soldier_Amount));
    }

    [Fact]
    public void A_single_war_replay_keeps_the_inbox_addresses_exchanged()
    {
        var match = new VM_W03_REGION_WAR_MATCHES_DTL { Player_Village_Name_1 = "attacker", Player_Village_Name_2 = "defender", Player_Unique_ID_1 = "P1", Player_Unique_ID_2 = "P2" };
        var inbox = new VM_WAR_ROW_INFO { Player_Address_A = "attacker's place", Player_Address_D = "defender's place" };
        var single = War_Report_Sides.Replay_Info(match, "SINGLE_WAR", inbox);
        Assert.Equal(("SINGLE_WAR", "defender", "P2", "defender's place", "attacker", "attacker's place"),
            (single.War_Type, single.Player_Vill_A, single.Player_Unique_ID_A, single.Player_Address_A, single.Player_Vill_D, single.Player_Address_D));
        var league = War_Report_Sides.Replay_Info(match, "", inbox);
        Assert.Equal("REGION_LEAGUE", league.War_Type);
        Assert.Equal(league.Player_Address_A, league.Player_Address_D);
    }

    [Theory]
    [InlineData(1, "N_1", true, true)]
    [InlineData(2, "N_2", false, true)]
    [InlineData(3, "N_3", true, true)]
    [InlineData(4, "N_4", false, false)]
    [InlineData(7, "N_7", true, false)]
    [InlineData(8, "N_8", false, false)]
    public void League_ranks_one_to_eight_set_badge_stripe_and_sparkle(int rank, string badge, bool light, bool sparkle) =>
        Assert.Equal(new League_Rank_Look(badge, light, sparkle), League_Rows.Rank_Look(rank));

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-1)]
    public void Other_league_ranks_keep_the_template(int rank) => Assert.Null(League_Rows.Rank_Look(rank));

    [Theory]
    [InlineData("@@#!____BAHRAM@@", "____BAHRAM")]
    [InlineData("@@#!____NOSUCH@@", "EMPTY")]
    [InlineData("@@#!../../etc/passwd@@", "EMPTY")]
    [InlineData("hi @@#!____BAHRAM@@", null)]
    [InlineData("", null)]
    public void An_emoji_shows_only_a_picture_that_exists(string content, string? picture) =>
        Assert.Equal(picture, League_Rows.Emoji_Picture(content, name => name == "____BAHRAM"));

    [Fact]
    public void Rewards_put_each_rank_header_before_its_lines_in_reply_order()
    {
        WX01_REWARDS R(int rank, string code, long amount) => new() { Rank = rank, Material_Code = code, REWARD_Amount = amount };
        var materials = new VM_A0_Materials_Info?[] { new() { Material_Code = "Gold", Material_Text = "old name" }, new() { Material_Code = "Gold", Material_Text = "طلا" }, null };
        var items = League_Rows.Reward_Items([R(2, "Wood", 9), R(1, "Gold", 5), null, R(1, "Iron", 7)], materials);
        Assert.Equal([("رتبه 1", 1, null), ("", 1, "Gold"), ("", 1, "Iron"), ("رتبه 2", 2, null), ("", 2, "Wood")],
            items.Select(i => (i.header_text!, i.Rank, i.Material_Code)));
        Assert.Equal(("طلا", 0L, 5L), (items[1].Material_Text, items[0].REWARD_Amount, items[1].REWARD_Amount));
        Assert.Null(items[2].Material_Text);
    }

    [Theory]
    [InlineData("A", 30, "ME", true)]
    [InlineData("D", 30, "ME", false)]
    [InlineData("A", 0, "ME", false)]
    [InlineData("A", -5, "ME", false)]
    [InlineData("A", 30, "SOMEONE", false)]
    [InlineData("A", 30, null, false)]
    public void Only_the_signed_in_attacker_recalls_while_time_is_left(string side, int seconds, string? attacker, bool recall)
    {
        var row = new VM_Attack_Panel { A_D = side, Remained_Time = seconds, vM_Login_Data_OUTPUT_MAP_A = attacker == null ? null : new() { Unique_Id = attacker } };
        Assert.Equal(recall, Flight_Rows.Can_Recall(row, "ME"));
        Assert.False(Flight_Rows.Can_Recall(row, ""));
    }

    [Theory]
    [InlineData(7, true, "FLAG_007")]
    [InlineData(42, true, "FLAG_042")]
    [InlineData(123, true, "FLAG_123")]
    [InlineData(0, false, null)]
    [InlineData(1000, true, null)]
    public void Ranking_flags(int flag, bool change, string? picture) => Assert.Equal((change, picture), Flight_Rows.Ranking_Flag(flag));

    [Fact]
    public void Ranking_stripes_follow_the_parity_of_the_place()
    {
        Assert.Equal([true, false, true, false, true], new long[] { 1, 2, 3, 4, 999999999 }.Select(Flight_Rows.Dark_Stripe));
    }

    [Fact]
    public void The_later_rank_one_row_of_a_level_is_its_champion()
    {
        VM_Champions_Info R(string level, int rank, string id) => new() { Report_Level = level, Rank = rank, Champion_Unique_ID = id };
        var rows = new[] { R("CITY", 1, "first"), R("REGION", 1, "region"), R("CITY", 2, "second place"), null, R("CITY", 1, "later") };
        Assert.Equal("later", Champions_Rules.Champion(rows, "CITY")?.Champion_Unique_ID);
        Assert.Null(Champions_Rules.Champion(rows, "EMPEROR"));
        Assert.Equal(["1", "-", "12"], new[] { 1, VM_Champions_Info.Unranked, 12 }.Select(Champions_Rules.Rank_Text));
    }

    [Theory]
    [InlineData("WAR_LEAGUES", 3, "قهرمانان لیگ ساتراپی پارس - شهر پارسه - بخش شرقی")]
    [InlineData("TRADE_LEAGUES", 3, "بازرگانان برتر ساتراپی پارس - شهر پارسه - بخش شرقی")]
    [InlineData("WAR_LEAGUES", 9, "قهرمانان لیگ ساتراپی پارس - شهر پارسه - بخش مرکزی")]
    [InlineData("WAR_LEAGUES", 0, "قهرمانان لیگ ساتراپی پارس - شهر پارسه - بخش -")]
    [InlineData("OTHER", 3, "-")]
    public void The_champions_header_names_the_players_own_place(string mode, int region, string header)
    {
        Load_World();
        var me = new VM_Login_Data_OUTPUT_Info { Satrapy_Code = 5, City_Code = 1, Region_Code = region };
        Assert.Equal(header, Champions_Rules.Header(mode, me));
    }

    [Fact]
    public void A_list_row_names_only_the_places_that_exist()
    {
        Load_World();
        Assert.Equal("ساتراپی پارس - شهر پارسه - بخش شرقی", Champions_Rules.List_Address(new() { Satrapi = 5, City = 1, Region = 3 }));
        Assert.Equal("ساتراپی پارس - شهر پارسه", Champions_Rules.List_Address(new() { Satrapi = 5, City = 1, Region = 0 }));
        Assert.Equal("ساتراپی پارس", Champions_Rules.List_Address(new() { Satrapi = 5 }));
        Assert.Equal("ساتراپی ", Champions_Rules.List_Address(new() { Satrapi = 77, City = 1 }));
    }

    private static void Load_World()
    {
        TestGame.Reset_Process_State();
        var world = new LOADING_INITIAL_INFO_C();
        world.fill_IT_Satrapies();
        world.fill_IT_Cities();
        world.fill_IT_Regions();
    }
}
