using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Assets.Scripts.ViewModels;

namespace Client.Tests.Records;

public class PlayerClanWarRecordsTests
{
    private static T Read<T>(string folder, string file, Func<GameJsonContext, JsonTypeInfo<T>> type)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Fixtures", folder, file);
        var value = JsonSerializer.Deserialize(File.ReadAllText(path), type(GameJsonContext.Default));
        Assert.NotNull(value);
        return value;
    }

    [Fact]
    public void Player_reply_keeps_absent_text_apart_from_empty_and_skips_unknown_keys()
    {
        var p = Read("Player", "king_info.json", c => c.VM_Login_Data_OUTPUT_Info);

        Assert.Equal("U000000000000000001", p.Unique_Id);
        Assert.Equal((3, 7, 9), (p.Satrapy_Code, p.City_Code, p.Region_Code));
        Assert.Equal("", p.Village_Name);
        Assert.Null(p.Owner_Family);
        Assert.Null(p.URL_insta);
        Assert.Equal("کوروش", p.OwnerName);
        Assert.Equal("1024", p.Clan_ID);
        Assert.Equal(9_000_000_000L, p.last_login_passed);
        Assert.Equal(2, p.Notif_War_In);
        Assert.Equal(new DateTime(2024, 3, 20, 23, 59, 59), p.Date_Time_Today);
        Assert.Equal(new DateTime(1990, 6, 21), p.BIRTH_DAY);
        Assert.Equal(-5L, p.NIAYESH_remained);
        Assert.Equal("k\"e\\y", p.MAIN_KEY);
        Assert.Equal((670, "S", ""), (p.Result_No, p.Result_Type, p.Result_Short_Text));
        Assert.Equal(0, p.SHABANEH_RESET);
    }

    [Fact]
    public void Map_list_reply_reads_each_village_and_leaves_missing_keys_at_their_defaults()
    {
        var rows = Read("Player", "region_map.json", c => c.ListVM_Login_Data_OUTPUT_MAP);

        Assert.Equal(2, rows.Count);
        var v = rows[0];
        Assert.Equal((4, 5, 7), (v.X, v.Y, v.Village_Level));
        Assert.Equal((1024, 5, "2_PRIME"), (v.CLAN_ID, v.CLAN_FLAG, v.ROLE));
        Assert.Equal("U000000000000000003", v.is_attacking_to_unique_id);
        Assert.Equal("", v.is_under_attack_unique_id_1);
        Assert.Null(v.is_under_attack_unique_id_2);
        Assert.Equal(37.5f, v.PERCENT_is_attacking_to_unique_id);
        Assert.Equal(2, v.ON_FIRE);

        var bare = rows[1];
        Assert.Equal("XXXXXXXXXXXXXXX_Y_01", bare.Unique_Id);
        Assert.Null(bare.Village_Name);
        Assert.Null(bare.Result_Type);
        Assert.Equal(0, bare.Result_No);
    }

    [Fact]
    public void City_centre_reply_reads_nested_records_and_tells_an_empty_list_from_an_absent_one()
    {
        var c9 = Read("Player", "region_map_9.json", c => c.VM_Login_Data_OUTPUT_MAP_9);

        var clan = Assert.Single(c9.IT_S01_CLAN_IDS!);
        Assert.Equal((1024, 105, 3, ""), (clan.CLAN_ID, clan.CLAN_FLAG, clan.CLAN_LEVEL, clan.CLAN_DESC));
        Assert.Null(clan.RANK_DESC_2);
        Assert.Equal(120L, Assert.Single(c9.IT_S06_CLAN_Buildings_USER!).Wall_upgrade_remained);
        Assert.Equal(12_345_678_901L, Assert.Single(c9.IT_VM_CLAN_OTHER_INFO!).POP);
        Assert.Equal(("هخامنش", ""), (c9.WA_S13_CLAN_WAR_CONSTANTS!.HAKEM_CLAN_NAME, c9.WA_S13_CLAN_WAR_CONSTANTS.HAKEM_CLAN_MSG));
        Assert.Equal((2.5f, 3600, 3), (c9.IT_S18_CITY_BUILDINGS_EFFECTS![0].EFF_VALUE_LEVEL_1,
            c9.IT_S18_CITY_BUILDINGS_EFFECTS[0].UPGRADE_LENGTH_1, c9.IT_S18_CITY_BUILDINGS_EFFECTS[0].PARTICIPATOR_1));
        Assert.Equal(("KARIZ", 1), (c9.IT_S20_CITY_BUILDINGS_USER![0].BUILDING_TYPE, c9.IT_S20_CITY_BUILDINGS_USER[0].BUILDING_LEVEL));

        Assert.NotNull(c9.IT_S19_CITY_BUILDINGS_REQS);
        Assert.Empty(c9.IT_S19_CITY_BUILDINGS_REQS);
        Assert.Null(c9.IT_S21_CITY_BUILDINGS_INVENTORY);
        Assert.Null(c9.WA_MY_S01_CLAN_IDS);
    }

    [Fact]
    public void Clan_read_tells_members_from_applicants_and_inactive_rows()
    {
        var d = Read("Clan", "read_doodman.json", c => c.VM_READ_DOODMAN);

        Assert.Equal("", d.KING_MSG);
        Assert.NotNull(d.IT_S03_CLAN_ALLY_ENEMIES);
        Assert.Empty(d.IT_S03_CLAN_ALLY_ENEMIES);
        Assert.Null(d.IT_S04_CLAN_SALARIES);
        Assert.Equal((3, 1, 30, 0), (d.IT_S00_CLAN_CAPS![0].CLAN_LEVEL, d.IT_S00_CLAN_CAPS[0].RANK_CAP_LEVEL_1,
            d.IT_S00_CLAN_CAPS[0].RANK_CAP_LEVEL_5, d.IT_S00_CLAN_CAPS[0].RANK_CAP_LEVEL_2));
        Assert.Equal("", d.WA_S01_CLAN_IDS!.TELEGRAM_LINK);

        var m = d.IT_S02_CLAN_MEMBERS!;
        Assert.Equal(5_000_000_000L, m[0].X_POINT);
        Assert.Equal(new DateTime(2023, 1, 2, 3, 4, 5), m[0].JOIN_Date);
        Assert.Equal((true, false), (Clan_Rules.Is_Joined_Member(m[0]), Clan_Rules.Is_Applicant(m[0])));
        Assert.Equal((false, true), (Clan_Rules.Is_Joined_Member(m[1]), Clan_Rules.Is_Applicant(m[1])));
        Assert.Equal((false, false), (Clan_Rules.Is_Joined_Member(m[2]), Clan_Rules.Is_Applicant(m[2])));

        var king = d.IT_S05_CLAN_ROLES![0];
        Assert.True(Clan_Rules.Allows(king.CAN_CHANGE_ENTRY_RULES));
        Assert.False(Clan_Rules.Allows(king.CAN_LEAVE_CLAN));
        Assert.False(Clan_Rules.Allows(king.CAN_FIRE_MEMBERS));
    }

    [Fact]
    public void Clan_army_reply_reads_slots_heroes_of_the_hero_family_and_stock()
    {
        var a = Read("Clan", "army_formation.json", c => c.VM_S12_ARMY_FORMATION);

        var slot = Assert.Single(a.IT_S12_ARMY_FORMATION!);
        Assert.Equal(Clan_Rules.City_Army_No(1024, 3, 7), slot.ARMY_NO);
        Assert.Equal((4, "H0015A", "P_SW_2", 1500L, 2000L), (slot.SLOT_NO, slot.SLOT_HERO_CODE, slot.SLOT_SOLDIER_TYPE,
            slot.SLOT_SOLDIER_AMOUNT, slot.SLOT_SOLDIER_CAP));
        Assert.Equal("", slot.Avatar_Image);
        Assert.Null(slot.OWNER_NAME);
        Assert.Equal(2500L, Assert.Single(a.IT_HERO_F_C!).Soldier_CLAN_CAPACITY);
        Assert.Equal(300L, Assert.Single(a.IT_S08_CLAN_INVENTORY!).Stock_Amount);
        Assert.Equal(13, a.clan_cap);
    }

    [Fact]
    public void War_history_reads_the_war_and_both_villages_nested_in_each_row()
    {
        var rows = Read("War", "war_history.json", c => c.ListVM_war_History);

        var h = rows[0];
        Assert.Equal(8_000_000_001L, h.War_No);
        Assert.Equal((8_000_000_001L, 2, 250L), (h.WA_Y03_SINGLE_WAR_MATCHES!.War_No, h.WA_Y03_SINGLE_WAR_MATCHES.Match_Result,
            h.WA_Y03_SINGLE_WAR_MATCHES.GOLD));
        Assert.Equal(new DateTime(2024, 5, 1, 12, 30, 0), h.WA_Y03_SINGLE_WAR_MATCHES.Match_Actual_Date);
        Assert.Equal(("آریا", 9), (h.vM_Login_Data_OUTPUT_MAP_A!.OwnerName, h.vM_Login_Data_OUTPUT_MAP_A.Region_Code));
        Assert.Equal("", h.vM_Login_Data_OUTPUT_MAP_D!.OwnerName);

        var bare = rows[1];
        Assert.Equal("REGION_LEAGUE", bare.War_Type);
        Assert.Null(bare.WA_Y03_SINGLE_WAR_MATCHES);
        Assert.Null(bare.vM_Login_Data_OUTPUT_MAP_A);
    }

    [Fact]
    public void Wars_in_flight_read_both_villages()
    {
        var row = Assert.Single(Read("War", "attack_panel.json", c => c.ListVM_Attack_Panel));

        Assert.Equal(("آریا", "داریوش"), (row.vM_Login_Data_OUTPUT_MAP_A!.OwnerName, row.vM_Login_Data_OUTPUT_MAP_D!.OwnerName));
        Assert.Equal((95, "A", 77L), (row.Remained_Time, row.A_D, row.War_No));
    }

    [Fact]
    public void Chat_rows_keep_empty_and_absent_admin_ids_apart_and_show_emoji_tokens_as_pictures()
    {
        var rows = Read("Chat", "chat_gen.json", c => c.ListE_G_CHAT_GEN);

        Assert.Equal(9_000_000_000L, rows[0].Message_ID);
        Assert.Equal("____GOL", Chat_Rules.Emoji_Name(rows[0].Message_Content));
        Assert.Null(rows[0].ADMIN_REPLY_Unique_ID);
        Assert.Equal("", rows[1].ADMIN_REPLY_Unique_ID);
        Assert.Equal("سلام \"دوست\"", rows[1].Message_Content);
        Assert.Null(Chat_Rules.Emoji_Name(rows[1].Message_Content));
        Assert.Equal("__CLAN_6_WAR", Clan_Rules.Role_Icon(rows[1].Sender_Clan_ROLE_ID));
        Assert.Equal("ADMIN1", rows[2].ADMIN_REPLY_Unique_ID);

        var entry = Assert.Single(Read("Chat", "inbox_subcat.json", c => c.ListVM_Inbox_SubCat_List));
        Assert.Equal(("U7", "آریا", ""), (entry.Code_1, entry.Text_1, entry.Text_2));
        Assert.Null(entry.Image_Code);
    }

    [Theory]
    [InlineData("@@#!____GOL@@", "____GOL")]
    [InlineData("@@#!____GOL", "____GOL")]
    [InlineData("@@#!@@", "")]
    [InlineData("@@#!a@@b@@", "ab")]
    [InlineData("hi @@#!____GOL@@", null)]
    [InlineData("____GOL@@", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Emoji_token_is_the_text_without_its_markers_only_when_it_starts_with_the_opening_marker(string? content, string? expected) =>
        Assert.Equal(expected, Chat_Rules.Emoji_Name(content));

    [Theory]
    [InlineData(0, "FLAG_000")]
    [InlineData(5, "FLAG_005")]
    [InlineData(9, "FLAG_009")]
    [InlineData(10, "FLAG_010")]
    [InlineData(50, "FLAG_050")]
    [InlineData(99, "FLAG_099")]
    [InlineData(100, "FLAG_100")]
    [InlineData(500, "FLAG_500")]
    [InlineData(999, "FLAG_999")]
    [InlineData(1000, null)]
    [InlineData(-5, null)]
    public void Flag_picture_pads_the_number_to_three_digits_and_names_none_outside_0_to_999(int flag, string? expected) =>
        Assert.Equal(expected, Clan_Rules.Flag_Picture(flag));

    [Theory]
    [InlineData(null, false, 0)]
    [InlineData("", false, 0)]
    [InlineData("102", false, 0)]
    [InlineData("1024", true, 1024)]
    [InlineData("10245", false, 0)]
    [InlineData("ab12", true, 0)]
    [InlineData("-102", true, 0)]
    public void Only_a_four_character_Clan_ID_is_a_clan_and_a_non_number_parses_to_no_clan(string? clan_id, bool in_clan, int number)
    {
        Assert.Equal(in_clan, Clan_Rules.Is_In_Clan(clan_id));
        Assert.Equal(number, Clan_Rules.Clan_Number(clan_id));
    }

    [Fact]
    public void Clan_codes_give_the_pictures_the_pages_name()
    {
        Assert.Equal("_CLAN_CASTLE_0", Clan_Rules.Building_Picture("CASTLE", 0));
        Assert.Equal("__CLAN_10_REGULAR", Clan_Rules.Known_Role_Picture("10_REGULAR"));
        Assert.Equal("EMPTY", Clan_Rules.Known_Role_Picture("7_OTHER"));
        Assert.Equal("EMPTY", Clan_Rules.Known_Role_Picture(null));
        Assert.Equal("صدر اعظم", Clan_Rules.Role_Titles["2_PRIME"]);
        Assert.Equal((false, true), (Clan_Rules.Is_Clan_Side(999), Clan_Rules.Is_Clan_Side(1000)));
        Assert.Equal((false, true, false), (Clan_Rules.Allows(0), Clan_Rules.Allows(1), Clan_Rules.Allows(2)));
    }

    public static TheoryData<int[], int, int> League_cases => new()
    {
        // Match_Done of each row in reply order; index of the current and of the previous match (-1: none).
        { new[] { 1, 1, 1 }, -1, 0 },
        { new[] { 0, 0, 0 }, 2, -1 },
        { new[] { 1, 0, 1, 0 }, 3, 0 },
        { new[] { 0, 1, 1 }, 0, 1 },
        { new[] { 2, 0 }, 1, -1 },
        { Array.Empty<int>(), -1, -1 },
    };

    [Theory]
    [MemberData(nameof(League_cases))]
    public void League_card_takes_the_last_unplayed_row_as_current_and_the_first_played_as_previous(int[] done, int current, int previous)
    {
        var rows = done.Select((d, i) => new VM_W03_REGION_WAR_MATCHES { Match_Done = d, Day_No = i }).ToList();

        Assert.Equal(current, League_Rules.Current_Match(rows)?.Day_No ?? -1);
        Assert.Equal(previous, League_Rules.Previous_Match(rows)?.Day_No ?? -1);
    }

    [Fact]
    public void League_card_without_rows_has_no_matches()
    {
        Assert.Null(League_Rules.Current_Match(null));
        Assert.Null(League_Rules.Previous_Match(null));
    }

    [Fact]
    public void Clan_war_steps_become_display_rows_in_attack_order_with_the_outcome_last()
    {
        var dtl = Read("War", "clan_match_dtl.json", c => c.VM_SS02_CLAN_WAR_MATCHES_DTL);
        Assert.Equal(1500L, dtl.TRAP_LOST_A);

        var shown = War_Report.Order_Steps(dtl.IT_SS02_CLAN_WAR_MATCHES_DTL!.Select(W04_REGION_WAR_MATCHES_DTL.From_Clan_War));

        Assert.Equal(new[] { (1, ""), (3, ""), (0, "A") }, shown.Select(r => (r.Attack_No, r.Winner!)));
        Assert.All(shown, r => Assert.Equal(6, r.War_Type));
        var step3 = shown[1];
        Assert.Equal(("A", 2, "H0013X", 900L, 10L), (step3.Attcked_By_A_D, step3.A_Slot_No, step3.A_Hero_Code, step3.A_Soldier_Amount, step3.A_Lost));
        Assert.Equal((5, 40L, 1.5f), (step3.D_Slot_No, step3.D_Lost, step3.zarib_tax_A));
        Assert.Equal((0, 0), (step3.Region_Round, step3.Day_No));
        Assert.Null(step3.Player_Unique_ID_1);
        Assert.Null(step3.A_Unique_ID);
        Assert.Equal((12.25f, 3_000_000_000L), (shown[0].D_X_Attack, shown[0].D_X_Total_Attack));
        Assert.Equal(670, shown[2].Result_No);
    }

    [Fact]
    public void League_steps_numbered_3_1_2_run_in_order_before_the_outcome_and_absent_winner_counts_as_a_step()
    {
        var rows = new[]
        {
            new W04_REGION_WAR_MATCHES_DTL { Attack_No = 3, Winner = "" },
            new W04_REGION_WAR_MATCHES_DTL { Attack_No = 0, Winner = "D" },
            new W04_REGION_WAR_MATCHES_DTL { Attack_No = 1, Winner = "" },
            new W04_REGION_WAR_MATCHES_DTL { Attack_No = 2 },
        };

        Assert.Equal(new[] { 1, 2, 3, 0 }, War_Report.Order_Steps(rows).Select(r => r.Attack_No));
    }

    [Fact]
    public void Single_war_rows_take_the_display_shape_and_slots_without_a_hero_are_dropped()
    {
        var step = W04_REGION_WAR_MATCHES_DTL.From_Single_War(new Y04_SINGLE_WAR_MATCHES_DTL
        {
            War_Type = "SINGLE_WAR", War_No = 12, Player_Unique_ID_A = "UA", Player_Unique_ID_D = "UD",
            Attack_No = 4, Winner = "", A_Unique_ID = "UA", A_Lost = 7, D_Soldier_Code = "P_ARC_1", D_Lost = 9, Result_No = 670,
        });
        Assert.Equal((1, "UA", "UD", 0, 0), (step.War_Type, step.Player_Unique_ID_1, step.Player_Unique_ID_2, step.Region_Round, step.Day_No));
        Assert.Equal((4, "UA", 7L, "P_ARC_1", 9L, 670), (step.Attack_No, step.A_Unique_ID, step.A_Lost, step.D_Soldier_Code, step.D_Lost, step.Result_No));

        Assert.Null(W05_REGION_WAR_MATCHES_DTL_FORMATIONS.From_Single_War(new Y05_SINGLE_WAR_MATCHES_DTL_FORMATIONS { Hero_Code = "ABCD" }));
        Assert.Null(W05_REGION_WAR_MATCHES_DTL_FORMATIONS.From_Single_War(new Y05_SINGLE_WAR_MATCHES_DTL_FORMATIONS()));
        var slot = W05_REGION_WAR_MATCHES_DTL_FORMATIONS.From_Single_War(new Y05_SINGLE_WAR_MATCHES_DTL_FORMATIONS
        {
            Player_Unique_ID = "UD", A_D = "D", Slot_No = 3, Hero_Code = "ABCDE", Soldier_Amount = 50, Total_Power = 800, turn = 2,
        });
        Assert.NotNull(slot);
        Assert.Equal(("UD", "D", 3, "ABCDE", 50L, 800L, 2, 0), (slot.Unique_ID, slot.A_D, slot.Slot_No, slot.Hero_Code,
            slot.Soldier_Amount, slot.Total_Power, slot.turn, slot.Day_No));
    }

    [Theory]
    [InlineData("H0001A", "01_White")]
    [InlineData("H0002A", "02_Green")]
    [InlineData("H0006A", "06_Red")]
    [InlineData("H0007A", "01_White")]
    [InlineData("H00", "01_White")]
    [InlineData(null, "01_White")]
    public void Hero_colour_comes_from_the_fifth_character_and_is_white_otherwise(string? code, string colour) =>
        Assert.Equal(colour, War_Report.Hero_Color(code));

    [Theory]
    [InlineData("P_CAV_3", "CAVALRY")]
    [InlineData("P_SW_1", "SWORD")]
    [InlineData("P_ARC_2", "ARCHER")]
    [InlineData("SW_1", "")]
    [InlineData(null, "")]
    public void Soldier_kind_comes_from_the_code_prefix(string? code, string kind) =>
        Assert.Equal(kind, War_Report.Soldier_Type(code));
}
