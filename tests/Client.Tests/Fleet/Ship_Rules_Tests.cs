/*
 * Checks the fleet's calculations on hand-made replies, with no game or server running. Small
 * builders (Ships, Trip, Good and World) fill only the rows a case needs, and the tests pass them
 * to Ship_Info and NAVGAN_Rules and compare the results with values worked out by hand. The
 * builders return new objects and the class keeps no changing state, so the cases do not affect
 * each other.
 */
using Assets.Scripts.Pages.Fleet;
using Assets.Scripts.ViewModels;

namespace Client.Tests.Fleet;

/// <summary>The ship-level rule, the speeds and their texts, and the fleet's pure trip rules.</summary>
public sealed class Ship_Rules_Tests
{
    /// <summary>
    /// The trip rules take the player's id; rows under the second id show that trips of others are
    /// left out.
    /// </summary>
    private const string Me = "P-ME", Other = "P-OTHER";

    private static VM_SHIP_INFO_Output Ships(params (int Level, int Left)[] ships) => new()
    {
        IT_SH02_SHIP_USERS = ships.Select(s => new SH02_SHIP_USERS { Ship_Level = s.Level, Remained_Time = s.Left }).ToList(),
    };

    /// <summary>
    /// Each row gives the ships as level and time left, then the expected built level, next level
    /// and time left. The highest ship decides. If it is built, the next level is one more, with 5
    /// as the cap; if it is still being built, the built level is one less and the ship itself is
    /// the next. So (3, 90) gives 2, 3 and 90.
    /// </summary>
    public static TheoryData<string, (int, int)[], int, int, int> Ship_Cases => new()
    {
        { "no ship", [], 0, 1, 0 },
        { "level 1 being built", [(1, 500)], 0, 1, 500 },
        { "levels 1 and 2 built", [(1, 0), (2, 0)], 2, 3, 0 },
        { "level 2 being built over a built 1", [(1, 0), (2, 3600)], 1, 2, 3600 },
        { "the top level built", [(5, 0)], 5, 5, 0 },
        { "rows out of order: the highest decides", [(3, 0), (1, 0), (2, 0)], 3, 4, 0 },
        { "out of order with the highest being built", [(3, 90), (1, 0), (2, 0)], 2, 3, 90 },
        { "a negative time counts as built", [(2, -4)], 2, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(Ship_Cases))]
    public void The_ship_level_comes_from_the_highest_row_after_sorting(string _, (int, int)[] ships, int level, int next, int left)
    {
        var reply = Ships(ships);
        Assert.Equal(new Ship_State(level, next, left), Ship_Info.Level_Rule(reply));
        // The rule also leaves the reply's own list in ascending level order, a side effect that
        // later readers of the same reply will see.
        Assert.Equal(ships.Select(s => s.Item1).Order(), reply.IT_SH02_SHIP_USERS!.Select(s => s.Ship_Level));
    }

    /// <summary>
    /// Here the list is not set at all, unlike the empty list of the "no ship" case; both must give
    /// level 0 and next level 1.
    /// </summary>
    [Fact]
    public void An_absent_ship_list_is_no_ship()
        => Assert.Equal(new Ship_State(0, 1, 0), Ship_Info.Level_Rule(new VM_SHIP_INFO_Output()));

    [Fact]
    public void Speeds_and_the_summary_texts_follow_the_reference_ship()
    {
        var ship = new SH02_SHIP_USERS { Ship_Level = 1, Paroozan = 20, Capacity = 8 };
        var level = new SH01_SHIP_INFO { Ship_Level = 1, Base_Speed = 6, Paroozan_Increse_Speed = 0.5f, Capacity_Decrease_Speed = 0.25f };
        // The same 16 and 14 knots as the build panel's figures, reached here from a ship row and
        // its level row.
        var (empty, full) = Ship_Info.Speeds(ship, level);
        Assert.Equal((16f, 14f), (empty, full));
        // The labels are compared exactly: the empty-ship label has no blank before the number and
        // the full-load label has one. A speed of 0 writes no digits, which leaves only the words.
        Assert.Equal("سرعت بدون بار16 گره", Ship_Info.Empty_Speed_Label(empty));
        Assert.Equal("سرعت بار کامل 14 گره", Ship_Info.Full_Speed_Label(full));
        Assert.Equal("سرعت بدون بار گره", Ship_Info.Empty_Speed_Label(0));
        Assert.Equal(("گنجایش 8", "20 پاروزن"), (Ship_Info.Capacity_Label(8), Ship_Info.Rowers_Label(20)));
    }

    /// <summary>
    /// Rounding comes before trailing zeros are dropped, so 13.96 becomes 14.0 and then "14". A
    /// zero before the point is not written either, which gives ".5" for 0.5 and nothing for 0.
    /// </summary>
    [Theory]
    [InlineData(16f, "16")]
    [InlineData(13.96f, "14")]
    [InlineData(0.5f, ".5")]
    [InlineData(12.34f, "12.3")]
    [InlineData(0f, "")]
    public void Speeds_are_written_with_one_decimal_at_most_and_nothing_for_zero(float knots, string text)
        => Assert.Equal(text, Ship_Info.Speed_Text(knots));

    /// <summary>
    /// By default the trip has set out and not turned back. Time left outward means it is sailing
    /// to the port, 0 with no return started means it lies there, and a started return with time
    /// left means it is on its way home.
    /// </summary>
    private static SH03_SHIP_TRIP_USERS Trip(int no, int city, int reach_left, int back_started = 0, int back_left = 0, string who = Me, int reach_started = 1)
        => new()
        {
            Unique_ID = who, Trip_No = no, destination_City = city, Reach_is_started = reach_started, Reach_length_total = 600,
            Reach_Remained_Time = reach_left, back_is_started = back_started, back_length_total = 300, Back_Remained_Time = back_left,
        };

    /// <summary>
    /// Goods with moved set to 1 are already in the warehouse and no longer count as on board.
    /// </summary>
    private static SH04_SHIP_MAT_USERS Good(int trip, long amount, int moved = 0) => new() { Unique_ID = Me, Trip_No = trip, Mat_Code = "Iron", Mat_Amount = amount, Moved_to_Warehouse = moved };

    /// <summary>
    /// Only ports 201 and 301 are listed, so a trip to another code, such as 501, has no matching
    /// destination row.
    /// </summary>
    private static VM_SHIP_INFO_Output World(SH03_SHIP_TRIP_USERS[] trips, params SH04_SHIP_MAT_USERS[] goods) => new()
    {
        IT_SH03_SHIP_TRIP_USERS = trips.ToList(),
        IT_SH04_SHIP_MAT_USERS = goods.ToList(),
        IT_SH05_SHIP_DESTINATIONS = [new() { destination_City = 201, destination_Level = 2, distance_Gereh = 90, destination_name = "سوماترا" }, new() { destination_City = 301, destination_Level = 3, distance_Gereh = 150, destination_name = "ماداگاسکار" }],
    };

    /// <summary>
    /// The last four columns are the expected status, trip number, port code and time left. The
    /// newer trip wins, as with 6 over 4, and after a finished journey the number is kept only
    /// while goods are still to be unloaded. A port missing from the reply gives port code 0 but
    /// keeps the status, trip number and time.
    /// </summary>
    public static TheoryData<string, SH03_SHIP_TRIP_USERS[], SH04_SHIP_MAT_USERS[], string, int, int, int> Trip_Cases => new()
    {
        { "no trips", [], [], NAVGAN_Rules.IN_SOURCE, 0, 0, 0 },
        { "outward", [Trip(4, 201, 120)], [], NAVGAN_Rules.TO_DESTINATION, 4, 201, 120 },
        { "of two outward trips the newer", [Trip(4, 201, 120), Trip(6, 301, 50)], [], NAVGAN_Rules.TO_DESTINATION, 6, 301, 50 },
        { "another player's trip never counts", [Trip(9, 301, 50, who: Other), Trip(4, 201, 0)], [], NAVGAN_Rules.IN_DESTINATION, 4, 201, 0 },
        { "homeward", [Trip(4, 201, 0, 1, 70)], [], NAVGAN_Rules.TO_SOURCE, 4, 201, 70 },
        { "home with goods of the newest finished trip", [Trip(3, 301, 0, 1, 0), Trip(4, 201, 0, 1, 0)], [Good(3, 5), Good(4, 9)], NAVGAN_Rules.IN_SOURCE_WITH_GOODS, 4, 201, 0 },
        { "home with unloaded goods only", [Trip(4, 201, 0, 1, 0)], [Good(4, 9, moved: 1)], NAVGAN_Rules.IN_SOURCE, 0, 0, 0 },
        { "a negative outward time matches no leg", [Trip(4, 201, -3)], [], NAVGAN_Rules.IN_SOURCE, 0, 0, 0 },
        { "a trip to a port the reply lacks", [Trip(4, 501, 30)], [], NAVGAN_Rules.TO_DESTINATION, 4, 0, 30 },
    };

    [Theory]
    [MemberData(nameof(Trip_Cases))]
    public void The_trip_state_comes_from_the_players_newest_matching_trip(string _, SH03_SHIP_TRIP_USERS[] trips, SH04_SHIP_MAT_USERS[] goods,
        string status, int trip_no, int port, int left)
    {
        var r = NAVGAN_Rules.Work_Out(World(trips, goods), Me);
        // A time is expected only while the fleet is sailing; in the resting states it must be 0.
        Assert.Equal((status, trip_no, port, r.status is NAVGAN_Rules.TO_DESTINATION or NAVGAN_Rules.TO_SOURCE ? left : 0), (r.status, r.trip_no, r.destination_code, r.move_remained_time));
    }

    /// <summary>
    /// Outward the percent is the part already sailed, (600 − 150) / 600 = 75; homeward it is the
    /// part still left, 150 / 600 = 25, so the marker moves back towards 0. The resting states give
    /// fixed ends, 100 at the port and 0 at home, even with a total of 0.
    /// </summary>
    [Theory]
    [InlineData(NAVGAN_Rules.TO_DESTINATION, 150, 600, 75f)]
    [InlineData(NAVGAN_Rules.TO_SOURCE, 150, 600, 25f)]
    [InlineData(NAVGAN_Rules.IN_DESTINATION, 0, 0, 100f)]
    [InlineData(NAVGAN_Rules.IN_SOURCE_WITH_GOODS, 0, 0, 0f)]
    public void The_route_percent_runs_out_and_back(string status, int left, int total, float percent)
        => Assert.Equal(percent, NAVGAN_Rules.Route_Percent(status, left, total));

    /// <summary>
    /// Zero over zero in floating point gives a value that is not finite and raises no exception,
    /// so whoever draws the percent must cope with it.
    /// </summary>
    [Fact]
    public void A_leg_of_length_zero_gives_a_percent_the_widget_takes_as_zero()
        => Assert.False(float.IsFinite(NAVGAN_Rules.Route_Percent(NAVGAN_Rules.TO_SOURCE, 0, 0)));

    /// <summary>
    /// Part hours are cut off: 90 / 40 = 2.25 gives 2 hours, or 7,200 seconds, and 30 / 40 gives 0.
    /// A speed of 0 gives 0 and no division error. At 0.00001 knots the 9,000,000 hours would not
    /// fit in an int as seconds, and the answer is 0 too.
    /// </summary>
    [Theory]
    [InlineData(90, 40f, 7200)]
    [InlineData(30, 40f, 0)]
    [InlineData(90, 0f, 0)]
    [InlineData(150, 36f, 14400)]
    [InlineData(90, 0.00001f, 0)]
    public void The_estimated_sail_is_whole_hours_of_distance_over_speed(int distance, float speed, int seconds)
        => Assert.Equal(seconds, NAVGAN_Rules.Estimated_Seconds(distance, speed));

    [Fact]
    public void Free_capacity_is_the_hold_less_the_goods_of_the_trip_still_on_board()
    {
        // Only 30 and 50 count against the hold of 200, which leaves 120. The 40 is already
        // unloaded and the 99 belongs to trip 3.
        var reply = World([Trip(4, 201, 0)], Good(4, 30), Good(4, 50), Good(4, 40, moved: 1), Good(3, 99));
        reply.IT_SH02_SHIP_USERS = [new() { Ship_Level = 2, Capacity = 200 }];
        Assert.Equal(120, NAVGAN_Rules.Free_Capacity(reply, 2, Me, 4));
        // Another 120 fills the hold exactly: 30 + 50 + 120 = 200, so 0 is left.
        reply.IT_SH04_SHIP_MAT_USERS!.Add(Good(4, 120));
        Assert.Equal(0, NAVGAN_Rules.Free_Capacity(reply, 2, Me, 4));
        // No ship row of that level: no room at all, not a crash.
        Assert.Equal(0, NAVGAN_Rules.Free_Capacity(reply, 3, Me, 4));
    }
}
