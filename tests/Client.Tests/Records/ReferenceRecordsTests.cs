/*
 * Checks the view-model records that the client fills from JSON replies, together with the small
 * calculations those records offer. The fixture-based tests hand Reference_Fixtures.Read a file
 * name and a selector for the type metadata in GameJsonContext, then assert on rows by position,
 * so a fixture's contents and row order are part of what is expected. The other tests call a
 * calculation directly with values on and just past its limits. No test passes state to another,
 * so their order does not matter.
 */
using Assets.Scripts.ViewModels;

namespace Client.Tests.Records;

public class ReferenceRecordsTests
{
    [Fact]
    public void Materials_reply_keeps_absent_text_apart_from_empty_and_reads_numbers_from_strings()
    {
        var rows = Reference_Fixtures.Read("materials_info.json", c => c.ListVM_A0_Materials_Info);

        Assert.Equal(2, rows.Count);
        var wood = rows[0];
        // Assert.Equal tells "" from null, so this line and the null check on the second row's
        // description fail together if reading ever merges the two.
        Assert.Equal("", wood.M_Description);
        // The value holds real quotes and a single backslash, so reading has to undo the JSON
        // escapes and leave the Persian letters intact.
        Assert.Equal("ساخت \"ساختمان\"\\ها", wood.M_Karbord);
        Assert.Equal(670, wood.Result_No);

        var piece = rows[1];
        Assert.Null(piece.M_Description);
        Assert.Null(piece.UOM);
        Assert.Null(piece.Result_Type);
        Assert.Equal(3, piece.Material_Level);
        // Twelve billion exceeds the int limit of 2,147,483,647, so this field has to stay a long.
        Assert.Equal(12_000_000_000L, piece.Char_Effect_1);
        Assert.Equal(0, piece.Sort_Key);
        Assert.Equal("SWORD_3", Material_Item_ViewModel.Sprite_Name(piece.Material_Code));
    }

    [Fact]
    public void Building_levels_keep_their_six_effect_slots_apart()
    {
        var row = Assert.Single(Reference_Fixtures.Read("building_info.json", c => c.ListA0_Building_Info));

        Assert.Equal(("castle", 2, 3600), (row.Building_Type, row.Level, row.Upgrade_Length));
        // The -1 must arrive as sent: raising negative costs to zero while reading would break
        // this.
        Assert.Equal((500L, 0L, -1L, 20L, 0L, 100L),
            (row.Stone_Cost, row.Wood_Cost, row.Iron_Cost, row.Silver_Cost, row.Gold_Cost, row.Food_Cost));
        Assert.Equal(("BL_POINT", 40L), (row.Char_Code_1, row.Char_Value_1));
        // Slot 2 is empty text, slot 3 is null and slot 6 is filled, so a mapping that shifts,
        // closes up or merges slots is caught here.
        Assert.Equal("", row.Char_Code_2);
        Assert.Null(row.Char_Code_3);
        Assert.Equal(("BL_CASTLE_DEF", 25L), (row.Char_Code_6, row.Char_Value_6));
    }

    [Fact]
    public void Hero_reply_reads_dates_and_large_amounts_and_marks_the_empty_slot()
    {
        var rows = Reference_Fixtures.Read("hero_users.json", c => c.ListC03_Hero_Users);

        var hero = rows[0];
        Assert.False(hero.Is_Empty_Slot);
        Assert.Equal(new DateTime(2024, 3, 1, 10, 20, 30), hero.Trade_Buy_Date);
        // Three billion is also past the int limit, so narrowing the amount would fail the read.
        Assert.Equal(3_000_000_000L, hero.Soldier_Amount);
        Assert.Equal((7, 3), (hero.Army_No, hero.Army_Slot));
        Assert.Equal("", hero.Special_Item_Code);
        Assert.Equal(5, C03_Hero_Users.Color_Digit(hero.Hero_Code));

        var empty = rows[1];
        Assert.True(empty.Is_Empty_Slot);
        Assert.Null(empty.Hero_Name);
        // An empty slot reads as the default DateTime, midnight on 1 January of year 1, so
        // Is_Empty_Slot, not the date, is what tells it from a real hero.
        Assert.Equal(default, empty.Trade_Buy_Date);
        Assert.Equal(0, C03_Hero_Users.Color_Digit(empty.Hero_Code));
    }

    /// <summary>
    /// Six bands of ten levels each add their own amount per level. Level 35 takes three full bands
    /// and five levels of the fourth: 10×1 + 10×10 + 10×100 + 5×1,000 = 6,110. Levels outside 1 to
    /// 60 give 0, so 61 drops to nothing instead of keeping the total of level 60.
    /// </summary>
    [Theory]
    [InlineData(-1, 0L)]
    [InlineData(0, 0L)]
    [InlineData(1, 1L)]
    [InlineData(10, 10L)]
    [InlineData(11, 20L)]
    [InlineData(20, 110L)]
    [InlineData(21, 210L)]
    [InlineData(35, 6_110L)]
    [InlineData(59, 1_011_110L)]
    [InlineData(60, 1_111_110L)]
    [InlineData(61, 0L)]
    public void Hero_effect_sums_full_bands_below_the_level_and_its_own_band_up_to_it(int level, long expected)
    {
        // Amounts 1, 10, 100, ... per band make every band's share visible as one decimal digit.
        var row = Assert.Single(Reference_Fixtures.Read("hero_chars_info.json", c => c.ListVM_C01_Hero_Chars_Info));

        Assert.Equal(expected, row.Char_Effect(level));
    }

    /// <summary>
    /// Only the character at index 4 counts, and only as 1 to 6. A 7, a letter, a code too short to
    /// reach that index and null all give 0, so callers need no check beforehand.
    /// </summary>
    [Theory]
    [InlineData("HERO1_01", 1)]
    [InlineData("HERO6_01", 6)]
    [InlineData("HER", 0)]
    [InlineData("HERO7_01", 0)]
    [InlineData("HEROX", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void Colour_digit_is_the_fifth_character_of_the_code(string? code, int expected)
    {
        Assert.Equal(expected, C03_Hero_Users.Color_Digit(code));
    }

    /// <summary>
    /// Colour and range must both match: the last case lies inside 1 to 10 and fails on colour
    /// alone. The 5 to 5 cases show that a range may cover a single level.
    /// </summary>
    [Theory]
    [InlineData("03_Blue", 5, 5, 5, true)]
    [InlineData("03_Blue", 5, 5, 4, false)]
    [InlineData("03_Blue", 1, 10, 10, true)]
    [InlineData("03_Blue", 1, 10, 11, false)]
    [InlineData("04_Purple", 1, 10, 5, false)]
    public void Level_up_requirement_includes_both_bounds_and_matches_the_colour(
        string color, int from, int to, int level, bool applies)
    {
        var row = new VM_C01_Hero_Level_Up_Requirements_Info
        {
            Hero_Color = "03_Blue", Hero_Char_Level_From = from, Hero_Char_Level_To = to,
        };

        Assert.Equal(applies, row.Applies_To(color, level));
    }

    /// <summary>
    /// The id is color × 1,000,000 + field × 1,000 + slot, so 6, 11 and 16 make 6,011,016. Three
    /// decimal digits each for field and slot let two-digit values decode without running into each
    /// other.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 3, 5_005_003)]
    [InlineData(1, 1, 1, 1_001_001)]
    [InlineData(6, 11, 16, 6_011_016)]
    public void Science_id_codes_colour_field_and_slot_both_ways(int color, int field, int slot, int id)
    {
        Assert.Equal(id, VM_A04_Science_Tree.Make_Science_ID(color, field, slot));
        Assert.Equal((color, field, slot),
            (VM_A04_Science_Tree.Color_Of(id), VM_A04_Science_Tree.Field_Of(id), VM_A04_Science_Tree.Slot_Of(id)));
    }

    [Fact]
    public void Science_tree_reads_only_the_levels_up_to_the_maximum()
    {
        var rows = Reference_Fixtures.Read("science_tree.json", c => c.ListVM_A04_Science_Tree);
        var trade = rows[0];

        // The decoded field number serves directly as an index into Field_Names, so the numbering
        // in the ids and the order of that array must change together.
        Assert.Equal("Trade", VM_A04_Science_Tree.Field_Names[VM_A04_Science_Tree.Field_Of(trade.Science_ID)]);
        Assert.Equal(3, trade.Level_Count);
        Assert.Equal((180, 15L), (trade.Upgrade_Time_Level(3), trade.Effect_Amount_Level(3)));
        // The arguments are level, then material number. Level 3 has a material at number 4 but
        // null at number 1, so a caller cannot stop at the first gap.
        Assert.Equal(("IRON", 70L), (trade.Mat_Req_Code_Level(3, 4), trade.Mat_Req_Amount_Level(3, 4)));
        Assert.Null(trade.Mat_Req_Code_Level(3, 1));
        // Level 10 keeps its values although Level_Count is 3: the count tells callers where to
        // stop and does not clear the later levels.
        Assert.Equal(("GOLD", 5L), (trade.Mat_Req_Code_Level_10_No_1, trade.Mat_Req_Amount_Level_10_No_1));
        Assert.Equal(9L, trade.Science_Point_Level_3);
        Assert.Null(trade.Science_Color);

        Assert.Equal(0, rows[1].Level_Count);
        // The requirement turns at 2: reaching the required number is enough, and one below it is
        // not.
        Assert.True(trade.Is_Met_By(2));
        Assert.False(trade.Is_Met_By(1));
    }

    /// <summary>
    /// The count is the maximum level clamped to 0 through 10, so -1 gives 0 and 12 gives 10. Zero
    /// is a valid result, and loops over levels must cope with it.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(10, 10)]
    [InlineData(12, 10)]
    public void Science_level_count_stays_within_one_to_ten(int max_level, int count)
    {
        Assert.Equal(count, new VM_A04_Science_Tree { Science_Max_Level = max_level }.Level_Count);
    }

    [Fact]
    public void Village_characteristics_sum_food_and_open_tiers_on_any_value_but_zero()
    {
        var chars = Reference_Fixtures.Read("chars_lines.json", c => c.VM_READ_CHARS_Lines);

        Assert.Equal(120f, chars.Food_Production());
        // The sign is kept as read; Reduction is where a negative percentage loses it.
        Assert.Equal(-20f, chars.X_BUILD_SPEEP);
        // Positions are tier numbers starting at 0, so tiers 0, 1 and 4 are open. Tiers may open
        // with gaps between them.
        Assert.Equal([true, true, false, false, true, false, false],
            Enumerable.Range(0, 7).Select(chars.Weapon_Tier_Open));
        // The "AFE" animal is the sixth war-animal tier.
        Assert.Equal([true, false, false, false, false, false, true, false],
            Enumerable.Range(0, 8).Select(chars.War_Animal_Tier_Open));
        Assert.True(chars.Explore_Map_Open(1));
        Assert.False(chars.Explore_Map_Open(2));

        // A record with nothing read into it stands for a village without characteristics:
        // infantry tier 0 is open there, while tiers 1 to 6 stay closed for every kind checked.
        var blank = new VM_READ_CHARS_Lines();
        Assert.Equal(0f, blank.Food_Production());
        Assert.True(blank.Infantry_Tier_Open(0));
        Assert.DoesNotContain(true, Enumerable.Range(1, 6).SelectMany(t =>
            new[] { blank.Archer_Tier_Open(t), blank.Cavalry_Tier_Open(t), blank.Infantry_Tier_Open(t),
                    blank.Weapon_Tier_Open(t), blank.War_Animal_Tier_Open(t), blank.Explore_Map_Open(t) }));
    }

    /// <summary>
    /// 600 × |-20| / 100 = 120, the same as for +20, so the caller gets an amount to subtract
    /// whichever sign the characteristic carries.
    /// </summary>
    [Theory]
    [InlineData(600f, 20f, 120f)]
    [InlineData(600f, -20f, 120f)]
    [InlineData(600f, 0f, 0f)]
    public void A_percent_reduction_uses_its_absolute_value(float time, float percent, float reduction)
    {
        Assert.Equal(reduction, VM_READ_CHARS_Lines.Reduction(time, percent));
    }

    [Fact]
    public void Region_population_rows_without_a_count_read_as_zero()
    {
        var rows = Reference_Fixtures.Read("region_population.json", c => c.ListVM_A00_Region_Population);

        // The sum runs over all the rows, so a row without a count must add 0 and not fail the
        // read.
        Assert.Equal(31, rows.Sum(r => r.Population));
        Assert.Equal((5, 2, 7, 0), (rows[1].Satrapi, rows[1].City, rows[1].Region, rows[1].Population));
        Assert.Equal("", rows[0].Result_Short_Text);
        Assert.Null(rows[1].Result_Short_Text);
    }

    [Fact]
    public void Realm_totals_rank_by_population_keeping_ties_in_reply_order()
    {
        var rows = Reference_Fixtures.Read("map_all.json", c => c.ListA000_MAP_ALL);
        var satrapies = new List<VM_A00_Satrapies>
        {
            new() { Satrapy_Code = 1, Satrapy_Name = "هندوش" },
            new() { Satrapy_Code = 3, Satrapy_Name = "پارت" },
            new() { Satrapy_Code = 14, Satrapy_Name = "مصر" },
        };

        var ranked = A000_MAP_ALL.Rank_By_Population(rows, satrapies);

        // Ranks run 1 to 4 without sharing a number on ties. Code 99 has no entry in the satrapies
        // list, so it keeps its place under the text "unknown".
        Assert.Equal([(1, 1, "هندوش"), (3, 2, "پارت"), (14, 3, "مصر"), (99, 4, "unknown")],
            ranked.Select(r => (r.Satrapi_Code, r.rank, r.Satrapi_Text)));
        // The first reply row is still code 3 although code 1 ranks first, so ranking must not
        // sort the caller's list in place.
        Assert.Equal(3, rows[0].Satrapi_Code);
    }

    /// <summary>
    /// Only the "_PZ" ending is dropped. A code made of nothing else, or null, gives empty text and
    /// never null.
    /// </summary>
    [Theory]
    [InlineData("WOOD_PZ", "WOOD")]
    [InlineData("WOOD", "WOOD")]
    [InlineData("_PZ", "")]
    [InlineData(null, "")]
    public void A_puzzle_piece_is_drawn_with_the_whole_material(string? code, string sprite)
    {
        Assert.Equal(sprite, Material_Item_ViewModel.Sprite_Name(code));
    }

    /// <summary>
    /// Frames exist for levels 1 to 6. Anything outside falls back to 1, so 7 does not stop at 6.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(6, 6)]
    [InlineData(7, 1)]
    public void Material_frame_falls_back_to_level_one(int level, int frame)
    {
        Assert.Equal(frame, Material_Item_ViewModel.Frame_Level(level));
    }
}
