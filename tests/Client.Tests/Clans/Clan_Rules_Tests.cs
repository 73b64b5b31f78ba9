/*
 * Checks the clan rules as plain functions: each test builds view-model rows in memory, passes
 * them to Clan_Rules and compares the results, with no server or page involved. Clan_Read, Member
 * and Move build the clan, member and movement rows, so a test names just the values that matter
 * to it. Materials and Own_Clan are static and shared between tests, so a test must not change
 * them. Many inputs carry decoy rows (another clan, another level, a duplicate code, a slot out of
 * range) that make a wrong lookup show up as a wrong result. Expected texts are exact, spaces
 * included.
 */
using Assets.Scripts.ViewModels;

namespace Client.Tests.Clans;

/// <summary>The clan rules the hall, treasury, army and tax pages share, as tables of cases.</summary>
public sealed class Clan_Rules_Tests
{
    /// <summary>
    /// The number is padded with zeros to three digits, so 7 becomes FLAG_007. 1000 would need a
    /// fourth digit and gives null instead of a picture name.
    /// </summary>
    [Theory]
    [InlineData(7, "FLAG_007")]
    [InlineData(42, "FLAG_042")]
    [InlineData(105, "FLAG_105")]
    [InlineData(1000, null)]
    public void Flag_numbers_name_three_digit_pictures_and_1000_names_none(int flag, string? picture) =>
        Assert.Equal(picture, Clan_Rules.Flag_Picture(flag));

    // IS_FILLED, HAS_APPLIED, APPROVE_TO_JOIN, MIN_REQ_LEVEL, the server's OWNER_LEVEL, the check's level, the button.
    [Theory]
    [InlineData(0, 0, 0, 1, 1, 1, Clan_List_Button.Join)]
    [InlineData(0, 0, 1, 1, 1, 1, Clan_List_Button.Request)]
    [InlineData(0, 0, 2, 1, 1, 1, Clan_List_Button.Request)]
    [InlineData(0, 1, 1, 1, 1, 1, Clan_List_Button.Cancel)]
    [InlineData(1, 1, 0, 1, 1, 1, Clan_List_Button.None)]
    [InlineData(2, 0, 0, 1, 1, 1, Clan_List_Button.None)]
    [InlineData(0, 0, 0, 4, 9, 3, Clan_List_Button.None)]
    [InlineData(0, 1, 0, 4, 0, 4, Clan_List_Button.Cancel)]
    public void A_clan_list_row_offers_one_button_judged_against_the_checked_village_level(int filled, int applied, int approve,
        int min_level, int server_level, int checked_level, Clan_List_Button button)
    {
        // The row starts with the server's own level so the test can prove that it is not the one
        // used. In the case 4, 9, 3 the server's 9 would meet the minimum of 4, but the checked 3
        // does not, so no button is offered.
        var clans = new List<VM_CLAN_LIST>
        {
            new() { IS_FILLED = filled, HAS_APPLIED = applied, APPROVE_TO_JOIN = approve, MIN_REQ_LEVEL = min_level, OWNER_LEVEL = server_level },
        };
        // This must run before List_Button, which reads the level from the row itself. The call
        // replaces OWNER_LEVEL in the rows it is given and returns nothing the test needs.
        Clan_Rules.Set_Owner_Level(clans, checked_level);

        // The cases fix the order of the decision: a filled clan offers nothing even to someone
        // who has applied, an open application then gives Cancel, and after that APPROVE_TO_JOIN
        // chooses Join for 0 and Request for 1 or 2.
        Assert.Equal(button, Clan_Rules.List_Button(clans[0]));
    }

    [Fact]
    public void A_clan_list_row_writes_capacity_before_members_and_each_button_sends_its_command()
    {
        // Capacity 30 and member count 12 differ, so swapping the two halves of the text would
        // fail the test.
        var clan = new VM_CLAN_LIST { CLAN_CAP = 30, CLAN_MEMBER_COUNT = 12, MIN_REQ_LEVEL = 4 };
        Assert.Equal("30 / 12", Clan_Rules.Members_Text(clan));
        Assert.Equal("سطح دهکده ها: 4", Clan_Rules.Min_Level_Text(clan));
        // None maps to a null command, so a caller must handle a button that has nothing to send.
        Assert.Equal(["JOIN", "REQ", "CANCEL", null],
            new[] { Clan_List_Button.Join, Clan_List_Button.Request, Clan_List_Button.Cancel, Clan_List_Button.None }.Select(Clan_Rules.Command_Of));
        // An empty search box is sent as "-1" whether the text is null or empty, while a typed id
        // passes through unchanged.
        Assert.Equal(("-1", "-1", "1024"), (Clan_Rules.List_Search_Id(null), Clan_Rules.List_Search_Id(""), Clan_Rules.List_Search_Id("1024")));
    }

    /// <summary>
    /// A clan of level 2 with caps for that level (and a decoy row for level 3), two active kings' men,
    /// an inactive member of rank 2, a member of another clan, one request and one withdrawn request.
    /// </summary>
    private static VM_READ_DOODMAN Clan_Read() => new()
    {
        IT_S00_CLAN_CAPS =
        [
            new() { CLAN_LEVEL = 3, RANK_CAP_LEVEL_1 = 9 },
            new() { CLAN_LEVEL = 2, RANK_CAP_LEVEL_1 = 1, RANK_CAP_LEVEL_2 = 3, RANK_CAP_LEVEL_3 = 5, RANK_CAP_LEVEL_4 = 8, RANK_CAP_LEVEL_5 = 20 },
        ],
        WA_S01_CLAN_IDS = new() { CLAN_ID = 1024, CLAN_LEVEL = 2, RANK_DESC_1 = "شاه", RANK_DESC_2 = "بزرگان", RANK_DESC_5 = "مردم" },
        IT_S02_CLAN_MEMBERS =
        [
            Member("A", 1, joined: 1),
            Member("B", 2, joined: 1),
            Member("C", 2, joined: 1, inactive: 1),
            Member("D", 2, joined: 1, clan: 2048),
            Member("E", 6, joined: 0, reserved: 1),
            Member("F", 6, joined: 0, reserved: 1, inactive: 1),
            Member("G", 5, joined: 1),
        ],
    };

    /// <summary>
    /// Every picture and name is built from the id with its own prefix (AV_, O, V), so a test can
    /// tell which source field ended up in which target field. The clan defaults to 1024, the id
    /// used in Clan_Read, and a member of another clan is made by overriding it.
    /// </summary>
    private static S02_CLAN_MEMBERS Member(string id, int rank, int joined, int reserved = 0, int inactive = 0, int clan = 1024) => new()
    {
        MEMBER_UNIQUE_ID = id, RANK_LEVEL = rank, IS_JOINED = joined, RESERVED = reserved, INACTIVE = inactive, CLAN_ID = clan,
        Avatar_Image = "AV_" + id, ROLE_ID = "10_REGULAR", Owner_Name = "O" + id, Village_Name = "V" + id,
    };

    /// <summary>
    /// Listing and counting follow different rules. Rank 2 lists B, C and D but counts 1, because C
    /// is inactive and D belongs to clan 2048. In the same way F is listed among the requests but
    /// not counted, which leaves 1 for E.
    /// </summary>
    [Fact]
    public void Member_list_puts_each_header_before_its_rank_and_counts_only_active_members_of_the_clan()
    {
        // The caps come from the row whose CLAN_LEVEL equals the clan's level 2. Picking the level
        // 3 row, which stands first, would show 9 as the cap of rank 1 instead of 1.
        var rows = Clan_Rules.Member_List(Clan_Read());

        // Header rows are those without a Member. They are written in brackets as rank number,
        // rank text and "cap / count", and member rows as their id, so one string array checks
        // order, grouping and counts together.
        var shown = rows.Select(r => r.Member == null
            ? $"[{r.Row.IS_AVAILABLE} {r.Row.RANK_TEXT} {r.Row.CAP_FILLED}]"
            : r.Member.MEMBER_UNIQUE_ID!).ToArray();
        // Ranks 3 and 4 have neither members nor a description, yet their headers still appear,
        // with an empty name that leaves two spaces. Rank 6 holds the requests and shows "xx"
        // where the others show a cap.
        Assert.Equal(new[]
        {
            "[1 شاه 1 / 1]", "A",
            "[2 بزرگان 3 / 1]", "B", "C", "D",
            "[3  5 / 0]",
            "[4  8 / 0]",
            "[5 مردم 20 / 1]", "G",
            "[6 درخواست های پیوستن xx / 1]", "E", "F",
        }, shown);
        // IS_AVAILABLE carries the rank number on headers and 0 on member rows, so it also tells
        // the two kinds of row apart.
        Assert.All(rows.Where(r => r.Member != null), r => Assert.Equal(0, r.Row.IS_AVAILABLE));
    }

    [Fact]
    public void Treasury_picker_offers_joined_active_members_of_rank_five_or_less_in_list_order()
    {
        // C drops out as inactive, and E and F because they have not joined and hold rank 6. D
        // stays although its clan is 2048: this rule does not compare clan ids, so the caller has
        // to pass the right member list.
        var users = Clan_Rules.Clan_Users(Clan_Read().IT_S02_CLAN_MEMBERS);

        Assert.Equal(["A", "B", "D", "G"], users.Select(u => u.USER_UNIQUE_ID));
        Assert.Equal(("AV_A", "10_REGULAR", "OA", "VA"), (users[0].AVATAR_IMAGE, users[0].ROLE, users[0].OWNER_NAME, users[0].VILLAGE_NAME));
        // A missing member list gives an empty picker rather than an exception.
        Assert.Empty(Clan_Rules.Clan_Users(null));
    }

    // Village level, council house, gold, silver: the thresholds are met, one below is not.
    [Theory]
    [InlineData(2, 20, 50_000L, 200_000L, true, true, true, true)]
    [InlineData(1, 19, 49_999L, 199_999L, false, false, false, false)]
    [InlineData(3, 19, 50_000L, 199_999L, true, false, true, false)]
    public void Founding_marks_come_in_the_order_village_council_house_gold_silver(int level, int mahestan, long gold, long silver,
        bool m1, bool m2, bool m3, bool m4) =>
        Assert.Equal((m1, m2, m3, m4), Clan_Rules.Founding_Marks(new VM_CLAN_CHECK_OUTPUT
        {
            OWNER_LEVEL = level, MAHESTAN_LEVEL = mahestan, GOLD = gold, SILVER = silver,
        }));

    /// <summary>
    /// 15 is the first accepted level, so 14 and 15 test both sides of the limit. Null means there
    /// is no refusal, and a refusal text carries both the required and the current level.
    /// </summary>
    [Fact]
    public void Below_council_house_15_a_join_is_refused_with_the_current_level()
    {
        Assert.Equal("حداقل سطح مهستان برای پیوست به دودمان: 15 - فعلی: 14", Clan_Rules.Join_Refusal(14));
        Assert.Null(Clan_Rules.Join_Refusal(15));
    }

    /// <summary>
    /// Each row holds the typed text, the text to send and the refusal. Length is measured after
    /// trimming: "  ab  " has six characters but counts as two and is refused, while 300 letters
    /// between two spaces are accepted. Null counts as too short.
    /// </summary>
    public static TheoryData<string?, string?, string?> King_messages => new()
    {
        { "  ab  ", null, "پیام دودمان باید حداقل 3 کاراکتر باشد!" },
        { null, null, "پیام دودمان باید حداقل 3 کاراکتر باشد!" },
        { " abc\n", "abc", null },
        { new string('م', 300), new string('م', 300), null },
        { " " + new string('م', 300) + " ", new string('م', 300), null },
        { new string('م', 301), null, "پیام دودمان باید حداکثر 300 کاراکتر باشد!" },
    };

    /// <summary>
    /// The result is a pair in which one side is null: a refused message has nothing to send, and
    /// an accepted one has no refusal.
    /// </summary>
    [Theory]
    [MemberData(nameof(King_messages))]
    public void The_kings_message_is_sent_trimmed_within_3_to_300_characters(string? typed, string? sent, string? refusal) =>
        Assert.Equal((sent, refusal), Clan_Rules.King_Message(typed));

    /// <summary>
    /// The length must be exactly four, so three and five characters are both refused, and null is
    /// refused instead of throwing. As with the other refusals, null as a result means the code may
    /// be looked up.
    /// </summary>
    [Theory]
    [InlineData("ABC", false)]
    [InlineData("ABCD", true)]
    [InlineData("ABCDE", false)]
    [InlineData(null, false)]
    public void Only_a_four_character_clan_code_is_looked_up(string? typed, bool sent) =>
        Assert.Equal(sent ? null : "کد دودمان درست نمی باشد", Clan_Rules.Clan_Code_Refusal(typed));

    // Side 1's stance, side 2's, the tab and side 1's text.
    [Theory]
    [InlineData(2, 2, 1, "در نبرد")]
    [InlineData(1, 1, 2, "هم پیمان")]
    [InlineData(1, 2, 3, "هم پیمان")]
    [InlineData(2, 1, 3, "در نبرد")]
    [InlineData(-1, -1, 4, "عادی")]
    [InlineData(-1, 2, 4, "عادی")]
    [InlineData(0, 2, 4, "")]
    [InlineData(3, 3, 4, "")]
    public void Relations_fall_into_four_tabs_by_their_two_stances(int s1, int s2, int tab, string text)
    {
        // Equal stances give tab 1 for 2 and 2 and tab 2 for 1 and 1. A mix of 1 and 2, in either
        // order, gives tab 3. The other pairs tried here, such as -1 with 2 or 3 with 3, fall into
        // tab 4.
        var line = new VM_CLAN_RELATION_INFO_LINE { SUGGESSION_1 = s1, SUGGESSION_2 = s2 };
        Assert.Equal(tab, Clan_Rules.Relation_Tab(line));
        // The text depends on side 1 alone, so the pairs 1, 2 and 2, 1 share tab 3 but read
        // differently. Stances 0 and 3 have no text and give an empty string.
        Assert.Equal(text, Clan_Rules.Stance_Text(Clan_Rules.Stance_Of(s1)));
        // The extra line with stance 9 stands before the tested one. The filter at the end drops
        // whatever else the tab holds, so the same check works for each of the four tabs.
        Assert.Equal([line], Clan_Rules.Relations_In_Tab([new() { SUGGESSION_1 = 9 }, line], tab).Where(l => l == line));
    }

    [Fact]
    public void Stars_thrones_and_large_avatars_name_their_pictures()
    {
        // Indexes 0, 3 and 5 are kept, while -1 and 6 lie outside the range and both become -1.
        Assert.Equal([-1, 0, 3, 5, -1], new[] { -1, 0, 3, 5, 6 }.Select(Clan_Rules.Star_Index));
        Assert.Equal("___TAKHT_12", Clan_Rules.Throne_Picture(12));
        // The large picture is the small one's name with a W added. Without a name there is no
        // large picture, so empty and null both give null instead of a bare "W".
        Assert.Equal(("AV_07W", null, null), (Clan_Rules.Large_Avatar("AV_07"), Clan_Rules.Large_Avatar(""), Clan_Rules.Large_Avatar(null)));
    }

    /// <summary>
    /// WOOD appears twice with different texts, which shows which row a lookup takes: the treasury
    /// cells use the last one and the movement history the first. Changing the order of these rows
    /// therefore changes the expected results of both tests.
    /// </summary>
    private static readonly List<VM_A0_Materials_Info> Materials =
    [
        new() { Material_Code = "WOOD", Material_Text = "چوب قدیم", Is_Puzzle = "" },
        new() { Material_Code = "WOOD", Material_Text = "چوب", Is_Puzzle = "" },
        new() { Material_Code = "SW_3_PZ", Material_Text = "تکه شمشیر", Is_Puzzle = "X" },
    ];

    [Fact]
    public void Treasury_cells_are_the_own_clans_stocked_rows_named_from_the_last_table_row()
    {
        // The four rows are a stocked own material, another clan's iron, an own material with no
        // stock and own puzzle pieces. The iron must not become a cell, but its 6,000,000 exceeds
        // the 5,000,000 that a level 2 warehouse holds, so the gauge stops at full.
        var stock = new List<S08_CLAN_INVENTORY>
        {
            new() { CLAN_ID = 1024, Material_Code = "WOOD", Stock_Amount = 40, Material_Level = 1, Material_Category = "RES" },
            new() { CLAN_ID = 2048, Material_Code = "IRON", Stock_Amount = 6_000_000 },
            new() { CLAN_ID = 1024, Material_Code = "STONE", Stock_Amount = 0 },
            new() { CLAN_ID = 1024, Material_Code = "SW_3_PZ", Stock_Amount = 3, Material_Level = 3 },
        };

        var cells = Clan_Rules.Treasury_Cells(stock, 1024, Materials);

        // The image name loses the _PZ ending, so puzzle pieces SW_3_PZ are drawn with the picture
        // SW_3, while Material_Name keeps the full code. The cells follow the order of the stock
        // list.
        Assert.Equal([("WOOD", "WOOD", "چوب", 40L), ("SW_3_PZ", "SW_3", "تکه شمشیر", 3L)],
            cells.Select(c => (c.Material_Name, c.Material_Image, c.Material_Text, c.Stock)));
        // Is_Puzzle is looked up in the material table, while the level 3 comes from the stock
        // row.
        Assert.Equal(("X", 3), (cells[1].Is_Puzzle, cells[1].Material_Level));
        // Rows of another clan still count for the gauge's largest stock.
        Assert.Equal(new Warehouse_Gauge(5_000_000, 5_000_000, 1f, "100 %"), Clan_Rules.Gauge(stock, 2));
    }

    // Warehouse level, largest stock, capacity, filled, percent text.
    [Theory]
    [InlineData(0, 0L, 500_000L, 0L, "0 %")]
    [InlineData(1, 1_000_000L, 2_000_000L, 1_000_000L, "50 %")]
    [InlineData(2, 1_250_000L, 5_000_000L, 1_250_000L, "25 %")]
    [InlineData(3, 1_000_000L, 15_000_000L, 1_000_000L, "6.67 %")]
    [InlineData(4, 1L, 50_000_000L, 1L, "0 %")]
    [InlineData(5, 600_000_000L, 500_000_000L, 500_000_000L, "100 %")]
    [InlineData(6, 10L, 0L, 0L, "0 %")]
    public void The_gauge_compares_the_largest_stock_with_the_warehouse_capacity(int level, long largest, long capacity, long filled, string text)
    {
        // The row with zero stock stands last, so taking the last row instead of the largest would
        // fail. Filled is capped at the capacity, as with 600,000,000 at level 5. The percentage
        // is rounded to two decimals: 1,000,000 of 15,000,000 is 6.67, and 1 of 50,000,000 rounds
        // to 0. Level 6 has capacity 0 and gives 0 % instead of a division by zero.
        var g = Clan_Rules.Gauge([new() { Stock_Amount = largest }, new() { Stock_Amount = 0 }], level);
        Assert.Equal((capacity, filled, text), (g.Capacity, g.Filled, g.Percent_Text));
    }

    /// <summary>
    /// The arguments run from source to destination; a gift to the clan has an empty destination.
    /// The material is WOOD throughout, so the history can name it from Materials.
    /// </summary>
    private static S09_CLAN_ITEM_MOVES_HISTORY Move(string type, string source, string destination, int clan = 1024) => new()
    {
        CLAN_ID = clan, MOVEMENT_TYPE = type, SOURCE_UNIQUE_ID = source, DESTINATION_UNIQUE_ID = destination, Material_Code = "WOOD",
    };

    [Fact]
    public void History_splits_by_exact_movement_type_for_the_asked_clan_and_the_own_view_compares_one_side()
    {
        // Rows 0 to 3 belong in the two lists, row 4 has the type in lower case and row 5 belongs
        // to another clan. For the own view a TO_CLAN row is matched by its source and a TO_USER
        // row by its destination, so row 2, which ME handed to OTHER, is not counted as his.
        var moves = new List<S09_CLAN_ITEM_MOVES_HISTORY>
        {
            Move("TO_CLAN", "ME", ""),
            Move("TO_CLAN", "OTHER", ""),
            Move("TO_USER", "ME", "OTHER"),
            Move("TO_USER", "OTHER", "ME"),
            Move("to_clan", "ME", ""),
            Move("TO_CLAN", "ME", "", clan: 2048),
        };

        // The call also sets Material_Text on the rows it returns; Move leaves that field unset.
        var (to_clan, to_user) = Clan_Rules.History_Lists(moves, 1024, Materials);

        Assert.Equal([moves[0], moves[1]], to_clan);
        Assert.Equal([moves[2], moves[3]], to_user);
        Assert.All(to_clan.Concat(to_user), m => Assert.Equal("چوب قدیم", m.Material_Text));
        // A gift the player handed on is not his; a gift he gave is; a lower-case type is in neither list.
        Assert.Equal([true, false, false, true, false], moves.Take(5).Select(m => Clan_Rules.Is_Own_Movement(m, "ME")));
        // Hours, minutes and seconds are padded to two digits, and three spaces separate the time
        // from the day text that the caller supplies.
        Assert.Equal("09:05:07   روز", Clan_Rules.Movement_Time_Text(new DateTime(2025, 3, 21, 9, 5, 7), "روز"));
    }

    /// <summary>
    /// Satrapi 5 and city 1 differ from the 3 and 7 in the army row, so the test can tell whether a
    /// slot took its place from the clan or from its row.
    /// </summary>
    private static readonly S01_CLAN_IDS Own_Clan = new() { CLAN_ID = 1024, CLAN_SATRAPI = 5, CLAN_CITY = 1 };

    [Fact]
    public void Army_slots_start_from_one_placeholder_and_each_row_fills_its_slot()
    {
        // This hero stands second in the list, after one with the same Hero_Code but another
        // Unique_Id. A lookup by code alone would return the wrong card.
        var hero = new C03_Hero_Users { Unique_Id = "M1", Hero_Code = "H0015A", Hero_Type = "Warrior" };
        // Slot numbers 13 and -1 lie outside the slots 0 to 12 and must be ignored without an
        // error. Slot 4 has two rows, and the second one supplies the soldiers that the first
        // lacks.
        var army = new VM_S12_ARMY_FORMATION
        {
            IT_HERO_F_C = [new() { Unique_Id = "M2", Hero_Code = "H0015A" }, hero],
            IT_S12_ARMY_FORMATION =
            [
                new() { SLOT_NO = 13, SLOT_UNIQUE_ID = "M9", SLOT_SOLDIER_TYPE = "P_SW_1" },
                new() { SLOT_NO = -1, SLOT_UNIQUE_ID = "M9" },
                new() { SLOT_NO = 4, CLAN_ID = 1024, SATRAPI = 3, CITY = 7, SLOT_UNIQUE_ID = "M1", VILL_NAME = "V1", Avatar_Image = "AV1" },
                new() { SLOT_NO = 4, CLAN_ID = 1024, SATRAPI = 3, CITY = 7, SLOT_UNIQUE_ID = "M1", VILL_NAME = "V1", Avatar_Image = "AV1",
                    SLOT_HERO_CODE = "H0015A", SLOT_SOLDIER_TYPE = "P_SW_2", SLOT_SOLDIER_AMOUNT = 1500, SLOT_SOLDIER_CAP = 2000 },
                new() { SLOT_NO = 0, SLOT_UNIQUE_ID = "M3", SLOT_HERO_CODE = "H0099X" },
            ],
        };

        var slots = Clan_Rules.Army_Slots(army, Own_Clan);

        // Slot 1 has no row, so it shows the untouched placeholder. Checking its values after the
        // call also proves that filling slots 0 and 4 did not write into it.
        var placeholder = slots[1];
        Assert.Equal(("_AVATAR_0000", "_no_soldier", "Empty_Hero", "", ""), (placeholder.SLOT_AVATAR, placeholder.SLOT_SOLDIER_TYPE,
            placeholder.SLOT_HERO_CODE, placeholder.SLOT_VILL_NAME, placeholder.SLOT_UNIQUE_ID));
        Assert.Equal((1024, 5, 1, "E", "Warrior", "01_White"), (placeholder.CLAN_ID, placeholder.SATRAPI, placeholder.CITY,
            placeholder.WA_HERO_F_C!.Hero_Code, placeholder.WA_HERO_F_C.Hero_Type, placeholder.WA_HERO_F_C.Hero_Color));
        // Slots without a row hold the very same object, not equal copies. Changing one of them
        // would change the others, so a filled slot needs an object of its own.
        Assert.All(slots.Where((_, i) => i is not 0 and not 4), s => Assert.Same(placeholder, s));

        var four = slots[4];
        Assert.Same(hero, four.WA_HERO_F_C);
        // Satrapi 3 and city 7 come from the row and replace the 5 and 1 that the placeholder took
        // from the own clan.
        Assert.Equal(("AV1", "M1", "V1", "P_SW_2", 1500L, 2000L, 3, 7), (four.SLOT_AVATAR, four.SLOT_UNIQUE_ID, four.SLOT_VILL_NAME,
            four.SLOT_SOLDIER_TYPE, four.SLOT_SOLDIER_AMOUNT, four.SLOT_SOLDIER_CAP, four.SATRAPI, four.CITY));

        // A hero not among the placeable ones keeps the placeholder card, though the code is copied.
        Assert.Equal(("H0099X", "E"), (slots[0].SLOT_HERO_CODE, slots[0].WA_HERO_F_C!.Hero_Code));
    }

    // clan_cap, rows with soldiers, the frames written F (filled), C (can fill), O (out of capacity).
    [Theory]
    [InlineData(0, 0, "OOOOOOOOOOOOO")]
    [InlineData(0, 2, "FFOOOOOOOOOOO")]
    [InlineData(13, 3, "FFFCCCCCCCCCC")]
    [InlineData(5, 0, "CCCCCOOOOOOOO")]
    [InlineData(20, 0, "CCCCCCCCCCCCC")]
    public void Slot_frames_colour_capacity_then_filled_slots(int cap, int with_soldiers, string frames)
    {
        // Rows with soldiers fill the slots from 0 upwards. The added row for slot 12 has an empty
        // soldier type and must not count as filled, which is why the last frame is not F in any
        // case.
        var rows = Enumerable.Range(0, with_soldiers).Select(i => new S12_ARMY_FORMATION { SLOT_NO = i, SLOT_SOLDIER_TYPE = "P_SW_1" })
            .Append(new S12_ARMY_FORMATION { SLOT_NO = 12, SLOT_SOLDIER_TYPE = "" }).ToList();
        // Filled wins over capacity: with a cap of 0 and two manned rows the first two frames are
        // still F. With cap 13 and three such rows, three F are followed by ten C. A cap of 20
        // colours the 13 slots and goes no further.
        var shown = Clan_Rules.Slot_Frames(new VM_S12_ARMY_FORMATION { clan_cap = cap, IT_S12_ARMY_FORMATION = rows });
        Assert.Equal(frames, new string(shown.Select(f => f switch
        {
            Army_Slot_Frame.Filled => 'F',
            Army_Slot_Frame.Can_Fill => 'C',
            _ => 'O',
        }).ToArray()));
    }
}
