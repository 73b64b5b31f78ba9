/*
 * Checks the static hero rules by feeding them small tables and comparing exact results, without a
 * page or a server. The constructor resets the process-wide data and fills two catalogue tables,
 * which the amount and effect text tests read; the requirements test adds a table of its own. The
 * remaining tests pass what they need as arguments. Several rules must agree with each other, such
 * as the level cap with the slot stage and the highest star with the star steps.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;

namespace Client.Tests.Heroes;

/// <summary>The hero rules both hero pages apply: amounts, effect texts, slot caps, raises, star steps, type texts.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Hero_Rules_Tests : IDisposable
{
    public Hero_Rules_Tests()
    {
        // The reset has to come before the tables are filled, or it would wipe them.
        TestGame.Reset_Process_State();
        // The six band amounts of the first hero all differ, so a level counted in the wrong band
        // changes the sum.
        Static_Data.IT_C01_Hero_Chars_Info =
        [
            new() { Hero_Code = "H_02_001", Char_Code = "CHARS_ATT_I", Hero_Color = "02_Green", Char_Amount_1_10 = 2, Char_Amount_11_20 = 3, Char_Amount_21_30 = 5, Char_Amount_31_40 = 7, Char_Amount_41_50 = 11, Char_Amount_51_60 = 13 },
            // A second row of the same pair is never read: the first one counts.
            new() { Hero_Code = "H_02_001", Char_Code = "CHARS_ATT_I", Hero_Color = "02_Green", Char_Amount_1_10 = 1000 },
            new() { Hero_Code = "H_06_009", Char_Code = "BIG", Hero_Color = "06_Red", Char_Amount_1_10 = 1_000_000_000, Char_Amount_11_20 = 1_000_000_000, Char_Amount_21_30 = 1_000_000_000, Char_Amount_31_40 = 1_000_000_000, Char_Amount_41_50 = 1_000_000_000, Char_Amount_51_60 = 1_000_000_000 },
        ];
        // One divisor gives a single decimal, one gives three decimals to be rounded, and the zero
        // checks that no division is tried.
        Static_Data.IT_C00_Characteristics_Info =
        [
            new() { Char_Code = "PCT", Donaminator = 10, Plus_Minus = "+", UOM_P = "%" },
            new() { Char_Code = "THOUSANDTHS", Donaminator = 1000, Plus_Minus = "-", UOM_P = "واحد" },
            new() { Char_Code = "BROKEN", Donaminator = 0, Plus_Minus = "+", UOM_P = "%" },
        ];
    }

    public void Dispose() => TestGame.Reset_Process_State();

    /// <summary>
    /// Levels 1 to 60 fall into six bands of ten. Level 12 is ten levels at 2 and two at 3, so 20 +
    /// 6 = 26; level 60 is 20 + 30 + 50 + 70 + 110 + 130 = 410. Levels outside 1 to 60 give 0 and
    /// are not clamped to the nearest band.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(10, 20)]
    [InlineData(11, 23)]
    [InlineData(12, 26)]
    [InlineData(20, 50)]
    [InlineData(21, 55)]
    [InlineData(31, 107)]
    [InlineData(41, 181)]
    [InlineData(51, 293)]
    [InlineData(60, 410)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(61, 0)]
    public void Each_band_adds_its_amount_per_level_over_the_full_bands_below(int level, long amount)
    {
        Assert.Equal(amount, Hero_Rules.Effect_Sum("H_02_001", "CHARS_ATT_I", level));
    }

    [Fact]
    public void Amounts_are_exact_beyond_32_bits_and_zero_without_a_catalogue_row()
    {
        // 60 levels at 1,000,000,000 each. Ten levels of a single band already exceed a 32-bit
        // integer, so the multiplication itself must be done in 64 bits, not only the final sum.
        Assert.Equal(60_000_000_000L, Hero_Rules.Effect_Sum("H_06_009", "BIG", 60));
        Assert.Equal(0, Hero_Rules.Effect_Sum("H_02_001", "CHARS_DEF_I", 10));
        // Only the case of the first letter differs, so hero codes are matched exactly.
        Assert.Equal(0, Hero_Rules.Effect_Sum("h_02_001", "CHARS_ATT_I", 10));
    }

    /// <summary>
    /// The amount is divided by the characteristic's divisor, then sign and unit follow the number.
    /// 120 / 10 prints as 12 without a trailing zero, and 12345 / 1000 = 12.345 must print as
    /// 12.35, a half rounded up. A zero divisor and an unknown code both end in an empty text, not
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("PCT", 120, "12 + %")]
    [InlineData("PCT", 125, "12.5 + %")]
    [InlineData("THOUSANDTHS", 12345, "12.35 - واحد")]
    [InlineData("PCT", 5, "0.5 + %")]
    [InlineData("BROKEN", 125, "")]
    [InlineData("UNKNOWN", 125, "")]
    public void Effect_text_divides_keeps_two_decimals_and_is_empty_without_a_divisor(string char_code, long amount, string text)
    {
        Assert.Equal(text, Hero_Rules.Effect_Text(char_code, amount));
    }

    /// <summary>
    /// Stars are dealt to the six slots in turn, and a slot's stage is one more than the stars it
    /// received. 26 stars are four full rounds plus two: slots 1 and 2 reach stage 6, the others
    /// stage 5. Above 30 the stage stays at 6.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 1, 1, 1, 1, 1 })]
    [InlineData(5, new[] { 2, 2, 2, 2, 2, 1 })]
    [InlineData(6, new[] { 2, 2, 2, 2, 2, 2 })]
    [InlineData(7, new[] { 3, 2, 2, 2, 2, 2 })]
    [InlineData(26, new[] { 6, 6, 5, 5, 5, 5 })]
    [InlineData(30, new[] { 6, 6, 6, 6, 6, 6 })]
    [InlineData(45, new[] { 6, 6, 6, 6, 6, 6 })]
    public void A_slot_rises_a_stage_each_time_the_stars_pass_its_position(int stars, int[] stages)
    {
        for (int k = 1; k <= 6; k++)
        {
            Assert.Equal(stages[k - 1], Hero_Rules.StageForSlot(stars, k));
            // The cap is ten levels per stage, so with 26 stars slot 1 may reach level 60 and slot
            // 3 only level 50.
            Assert.Equal(10 * stages[k - 1], Hero_Rules.Level_Cap(stars, k));
        }
    }

    [Fact]
    public void The_stage_star_is_empty_at_the_first_stage_and_the_tier_star_after()
    {
        Assert.Equal(["Star_Empty", "Star_Filled_2", "Star_Filled_3", "Star_Filled_4", "Star_Filled_5", "Star_Filled_6"],
            Enumerable.Range(1, 6).Select(Hero_Rules.Stage_Star));
    }

    /// <summary>
    /// A next level of 0 means there is none. Levels above 60 are treated like 60.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(59, 60, false)]
    [InlineData(60, 0, true)]
    [InlineData(75, 0, true)]
    public void The_next_level_ends_at_60(int level, int next, bool highest)
    {
        Assert.Equal((next, highest), (Hero_Rules.Next_Level(level), Hero_Rules.Is_Highest_Level(level)));
    }

    [Fact]
    public void Requirements_take_the_heros_colour_both_bounds_and_the_last_stock_row()
    {
        // The rows differ in what they test. Wood fits in colour and level and is still left out
        // of the results, the blue row fails on colour, and the FOOD row covers level 20 alone, so
        // it appears only if both ends of the range are inclusive.
        Static_Data.IT_C01_Hero_Level_Up_Requirements_Info =
        [
            new() { Hero_Color = "02_Green", Mat_Req_Code = "SILVER", Hero_Char_Level_From = 11, Hero_Char_Level_To = 20, Amount = 500 },
            new() { Hero_Color = "02_Green", Mat_Req_Code = "Wood", Hero_Char_Level_From = 11, Hero_Char_Level_To = 20, Amount = 5 },
            new() { Hero_Color = "03_Blue", Mat_Req_Code = "GOLD", Hero_Char_Level_From = 11, Hero_Char_Level_To = 20, Amount = 5 },
            new() { Hero_Color = "02_Green", Mat_Req_Code = "FOOD", Hero_Char_Level_From = 20, Hero_Char_Level_To = 20, Amount = 70 },
        ];
        // Two rows for one material: the later one, 499, is the stock that counts, and the two are
        // not added up. FOOD has no row and counts as 0.
        List<VM_A2_Materials_Users> stock = [new() { Material_Code = "SILVER", Stock_Amount = 9000 }, new() { Material_Code = "SILVER", Stock_Amount = 499 }];

        (string, int, long)[] Needs(int level) => Hero_Rules.Requirements("H_02_001", level, stock).Select(r => (r.Mat_Req_Code, r.Amount, r.Stock)).ToArray();
        Assert.Equal([("SILVER", 500, 499L)], Needs(11));
        Assert.Equal([("SILVER", 500, 499L), ("FOOD", 70, 0L)], Needs(20));
        Assert.Empty(Needs(10));
        Assert.Empty(Needs(21));
        Assert.Empty(Hero_Rules.Requirements("H_09_404", 11, stock));

        // The requirements passed in are those of the level being raised to, 11, while the first
        // argument is the present level, 10. One silver is missing here.
        var short_of_silver = Hero_Rules.Requirements("H_02_001", 11, stock);
        Assert.False(Hero_Rules.Can_Raise(10, 20, short_of_silver));
        stock.Add(new() { Material_Code = "SILVER", Stock_Amount = 500 });
        // Can_Raise takes no stock list and sees only the figures carried by the requirements, so
        // they are worked out again after the new row. The exact amount, 500 for 500, is enough.
        var enough = Hero_Rules.Requirements("H_02_001", 11, stock);
        Assert.True(Hero_Rules.Can_Raise(10, 20, enough));
        // A level already at its cap cannot rise, even when the materials suffice or, as in the
        // next check, when nothing is required.
        Assert.False(Hero_Rules.Can_Raise(10, 10, enough));
        Assert.False(Hero_Rules.Can_Raise(60, 60, []));
    }

    /// <summary>
    /// Stars run in tiers of six, and a colour uses only the first positions of each: green two,
    /// blue three, purple four, golden five, red six. Green goes from 2 to 7, skipping 3 to 6, and
    /// ends at 26 = 4 x 6 + 2. White and black have no steps.
    /// </summary>
    [Theory]
    [InlineData("02_Green", 1, 2)]
    [InlineData("02_Green", 2, 7)]
    [InlineData("02_Green", 20, 25)]
    [InlineData("02_Green", 25, 26)]
    [InlineData("02_Green", 26, null)]
    [InlineData("03_Blue", 21, 25)]
    [InlineData("04_Purple", 4, 7)]
    [InlineData("04_Purple", 28, null)]
    [InlineData("05_Golden", 23, 25)]
    [InlineData("06_Red", 24, 25)]
    [InlineData("06_Red", 29, 30)]
    [InlineData("06_Red", 30, null)]
    [InlineData("01_White", 3, null)]
    [InlineData("07_Black", 3, null)]
    public void Star_steps_jump_to_the_next_tier_after_the_colours_last_position(string colour, int stars, int? next)
    {
        Assert.Equal(next, Hero_Rules.Next_Star(colour, stars));
        // A null next star has two meanings: the colour is at its top, or it has no star steps.
        // Only the first counts as the highest star.
        bool at_top = colour is not ("01_White" or "07_Black") && next == null;
        Assert.Equal(at_top, Hero_Rules.Is_Highest_Star(colour, stars));
    }

    [Fact]
    public void Each_colour_has_its_lotus_item_and_white_has_none()
    {
        // The highest stars, 26 to 30, must match the points where the star steps end: 26 for
        // green, 28 for purple, 30 for red.
        Assert.Equal(
            [("S_LUTOS_2", "لوتوس سبز", "Item_Level2", 26), ("S_LUTOS_3", "لوتوس آبی", "Item_Level3", 27), ("S_LUTOS_4", "لوتوس بنفش", "Item_Level4", 28),
             ("S_LUTOS_5", "لوتوس طلایی", "Item_Level5", 29), ("S_LUTOS_6", "لوتوس سرخ", "Item_Level6", 30)],
            new[] { "02_Green", "03_Blue", "04_Purple", "05_Golden", "06_Red" }.Select(c => Hero_Rules.Star_Colour_Of(c)!).Select(c => (c.Item_Code, c.Item_Name, c.Item_Frame, c.Highest_Star)));
        Assert.Null(Hero_Rules.Star_Colour_Of("01_White"));
        Assert.Equal(50, Hero_Rules.Star_Item_Amount);
    }

    /// <summary>
    /// Types are matched with exact case, and null gives an empty text like an unknown type, so the
    /// result can be shown without a null check.
    /// </summary>
    [Theory]
    [InlineData("Warrior", "جنگاور")]
    [InlineData("Trader", "بازرگان")]
    [InlineData("Craftsman", "صنعتگر")]
    [InlineData("Religious", "پیشوا")]
    [InlineData("Scientist", "دانشمند")]
    [InlineData("Farmer", "دهقان")]
    [InlineData("warrior", "")]
    [InlineData(null, "")]
    public void Type_texts(string? type, string text) => Assert.Equal(text, Hero_Rules.Type_Text(type));

    /// <summary>
    /// Both conditions must hold: one of the five colours from green to red, and a star count of at
    /// least zero. White fails even at 30 stars, and purple fails at -1.
    /// </summary>
    [Theory]
    [InlineData("02_Green", 0, true)]
    [InlineData("06_Red", 30, true)]
    [InlineData("04_Purple", -1, false)]
    [InlineData("01_White", 30, false)]
    [InlineData("", 5, false)]
    public void Green_to_red_heroes_can_hold_a_special_item(string colour, int stars, bool can)
        => Assert.Equal(can, Hero_Rules.Can_Hold_Special_Item(colour, stars));
}
