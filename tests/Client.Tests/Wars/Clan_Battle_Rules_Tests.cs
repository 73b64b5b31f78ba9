/*
 * Checks the battle rules by calling them directly, with no game or server: a builder makes a
 * reply in memory, a rule gets it with the chosen city and the own clan, and the result is
 * compared. Row defaults to a city open to everyone, so a case needs to state little beyond the
 * values under test. The case tables feed the theories, whose first argument is a label for the
 * test output and is otherwise ignored. Centre and Targets are tested on their own, then through
 * Read_City, which also applies the permission.
 */
using Assets.Scripts.ViewModels;

namespace Client.Tests.Wars;

/// <summary>What a city read offers: the centre's fourteen tests, the targets by home city, the permission, the countdown tick and the history order.</summary>
public sealed class Clan_Battle_Rules_Tests
{
    /// <summary>
    /// Clan ids. The target and relation data write 2048 as a literal, which is the same clan as
    /// Other.
    /// </summary>
    private const int Own = 1024, Other = 2048;

    /// <summary>A city row: its centre stage and remaining time, its ruler, and its period with other cities.</summary>
    private static S13_CLAN_WAR_CONSTANTS Row(int s, int c, int stage = 3, long remained = 0, int ruler = 0, int cities = 2, long cities_remained = 0, int internal_open = 1, long internal_remained = 0) => new()
    {
        SATRAPI = s, CITY = c, OPEN_OWN_CITY_CENTER = stage, OPEN_OWN_CITY_CENTER_REMAINED = remained, HAKEM_CLAN_ID = ruler,
        CAN_BE_UNDER_ATTACK_AND_ATTACK_OTHER_CITIES = cities, CAN_BE_UNDER_ATTACK_AND_ATTACK_OTHER_CITIES_REMAINED = cities_remained,
        CAN_ATTACK_INTERNAL_CLANS = internal_open, OPEN_INTERNAL_CLANS_REMAINED = internal_remained,
    };

    /// <summary>
    /// The level given here is what the star tests compare: for the own city 2 fails and 3 passes.
    /// The relation list is empty, so a reply from this builder yields no targets.
    /// </summary>
    private static VM_CLAN_BATTLES_CITY Reply(int level, params S13_CLAN_WAR_CONSTANTS[] rows) => new()
    {
        IT_S13_CLAN_WAR_CONSTANTS = [.. rows],
        IT_S01_CLAN_IDS = [new S01_CLAN_IDS { CLAN_ID = Own, CLAN_LEVEL = level, CLAN_SATRAPI = 5, CLAN_CITY = 3 }],
        IT_S11_CLAN_RELATION = [],
    };

    // The player lives in city 3 of satrapy 5.
    public static TheoryData<string, VM_CLAN_BATTLES_CITY, int, int, string> Centre_Cases => new()
    {
        { "the own rule wins over every other block", Reply(0, Row(5, 7, stage: 0, ruler: Own)), 5, 7, Clan_Battle_Rules.Own_Rule },
        { "own city, centre not open", Reply(5, Row(5, 3, stage: 0)), 5, 3, "مرکز این شهر قابل فرمانروایی نیست یا دوران آن فرا نرسیده است" },
        { "own city, just conquered", Reply(5, Row(5, 3, stage: 1, remained: 90, ruler: Other)), 5, 3, Clan_Battle_Rules.Preparing },
        { "own city, below three stars", Reply(2, Row(5, 3, stage: 1)), 5, 3, "برای تسخیر شهر دودمان باید سه ستاره باشد" },
        { "own city, open", Reply(3, Row(5, 3, stage: 1)), 5, 3, "" },
        { "same satrapy, centre open to its own city only", Reply(5, Row(5, 5, stage: 1)), 5, 5, "مرکز این شهر توسط سایر شهرها قابل فرمانروایی نیست یا دوران آن فرا نرسیده است" },
        { "same satrapy, below four stars", Reply(3, Row(5, 5, stage: 2)), 5, 5, "برای تسخیر سایر شهرها دودمان باید چهار ستاره باشد" },
        { "same satrapy, the city before not the own clan's", Reply(4, Row(5, 5, stage: 2), Row(5, 4, ruler: Other)), 5, 5, "شهر مجاور این شهر در فرمانروایی شما نیست" },
        { "same satrapy, the city before ruled by the own clan", Reply(4, Row(5, 5, stage: 2), Row(5, 4, ruler: Own)), 5, 5, "" },
        { "same satrapy, the city after not the own clan's", Reply(4, Row(5, 2, stage: 2), Row(5, 3, ruler: Other)), 5, 2, "شهر مجاور این شهر در فرمانروایی شما نیست" },
        { "same satrapy, city 1 has no neighbour test", Reply(4, Row(5, 1, stage: 2), Row(5, 2, ruler: Other)), 5, 1, "" },
        { "other satrapy, centre not open to it", Reply(5, Row(6, 5, stage: 2)), 6, 5, "مرکز این شهر توسط سایر ساتراپی ها قابل فرمانروایی نیست یا دوران آن فرا نرسیده است" },
        { "other satrapy, below five stars", Reply(4, Row(6, 5)), 6, 5, "برای تسخیر شهر ساتراپی های دیگر دودمان باید پنج ستاره باشد" },
        { "other satrapy, the city before not the own clan's", Reply(5, Row(6, 5), Row(6, 4, ruler: Other)), 6, 5, "شهر قبلی در فرمانروایی شما نیست" },
        { "other satrapy, the city after not the own clan's", Reply(5, Row(6, 2), Row(6, 3, ruler: Other)), 6, 2, "شهر قبلی در فرمانروایی شما نیست" },
        { "other satrapy, the same city number has no neighbour test", Reply(5, Row(6, 3), Row(6, 2, ruler: Other), Row(6, 4, ruler: Other)), 6, 3, "" },
        { "city 1 needs city 10 of the satrapy before", Reply(5, Row(6, 1), Row(5, 10, ruler: Other)), 6, 1, "شهر مجاور در فرمانروایی شما نیست" },
        { "city 1 of satrapy 1 needs city 10 of satrapy 15", Reply(5, Row(1, 1), Row(15, 10, ruler: Other)), 1, 1, "شهر مجاور در فرمانروایی شما نیست" },
        { "city 10 of satrapy 15 needs city 1 of satrapy 1", Reply(5, Row(15, 10), Row(1, 1, ruler: Other)), 15, 10, "شهر مجاور در فرمانروایی شما نیست" },
        { "a neighbour without a row passes", Reply(5, Row(15, 10)), 15, 10, "" },
        { "a city without a row counts as blank and is blocked", Reply(5), 5, 5, "مرکز این شهر توسط سایر شهرها قابل فرمانروایی نیست یا دوران آن فرا نرسیده است" },
    };

    /// <summary>
    /// The demands grow with distance from home. The own city needs stage 1 and level 3, another
    /// city of the satrapy stage 2 and level 4, and another satrapy stage 3 and level 5. Where
    /// several tests would fail, the earliest gives the reason: the first case has level 0 and
    /// stage 0, yet reports the own rule.
    /// </summary>
    [Theory]
    [MemberData(nameof(Centre_Cases))]
    public void The_centre_gives_the_message_of_its_first_failing_test(string _, VM_CLAN_BATTLES_CITY reply, int satrapi, int city, string reason)
    {
        // With home at city 3, the neighbour tested lies one step towards 3: city 5 looks at 4,
        // city 2 at 3. Across satrapies the ends join up, so city 1 of satrapy 6 looks at city 10
        // of satrapy 5, and 15/10 looks at 1/1. A neighbour ruled by Other blocks; one without a
        // row passes.
        var (block, _) = Clan_Battle_Rules.Centre(reply, satrapi, city, Own, player_satrapi: 5, player_city: 3);

        // An empty reason stands for an open centre, so the flag and the text must agree in every
        // case.
        Assert.Equal((reason.Length > 0, reason), (block.Blocked, block.Reason));
    }

    /// <summary>
    /// The city is ruled by another clan with 5400 left on its centre period, and that number must
    /// come back unchanged as the countdown.
    /// </summary>
    [Fact]
    public void A_running_centre_period_is_the_centre_countdown()
        => Assert.Equal(5400, Clan_Battle_Rules.Centre(Reply(5, Row(5, 5, stage: 3, remained: 5400, ruler: Other)), 5, 5, Own, 5, 3).Countdown);

    /// <summary>
    /// The own clan is placed at index 0 and the targets follow from index 1, an order that a later
    /// lookup by index relies on. Every target also gets a relation with the own clan, because a
    /// clan that no relation names is not offered as a target.
    /// </summary>
    private static VM_CLAN_BATTLES_CITY Targets_Reply(int level, int home_s, int home_c, S13_CLAN_WAR_CONSTANTS[] rows, params S01_CLAN_IDS[] targets) => new()
    {
        IT_S13_CLAN_WAR_CONSTANTS = [.. rows],
        IT_S01_CLAN_IDS = [new S01_CLAN_IDS { CLAN_ID = Own, CLAN_LEVEL = level, CLAN_SATRAPI = home_s, CLAN_CITY = home_c }, .. targets],
        IT_S11_CLAN_RELATION = [.. targets.Select(t => new S11_CLAN_RELATION { CLAN_ID_1 = Own, CLAN_ID_2 = t.CLAN_ID })],
    };

    /// <summary>
    /// The default home is the chosen city, 5/3, so a clan built here counts as living there unless
    /// a case moves it.
    /// </summary>
    private static S01_CLAN_IDS Target(int id, int level, int s = 5, int c = 3) => new() { CLAN_ID = id, CLAN_LEVEL = level, CLAN_SATRAPI = s, CLAN_CITY = c };

    // The chosen city is city 3 of satrapy 5; the own clan's home moves.
    public static TheoryData<string, VM_CLAN_BATTLES_CITY, string> Target_Cases => new()
    {
        { "same city, fights not yet open", Targets_Reply(5, 5, 3, [Row(5, 3, internal_remained: 60)], Target(2048, 5)), "دوران نبرد دودمان ها برای شهر شما هنوز فرا نرسیده است" },
        { "same city, below two stars", Targets_Reply(1, 5, 3, [Row(5, 3)], Target(2048, 5)), "برای نبرد دودمان در شهر باید دو ستاره باشید" },
        { "same city, target below two stars", Targets_Reply(2, 5, 3, [Row(5, 3)], Target(2048, 1)), "برای نبرد، دودمان مقابل باید دو ستاره باشد" },
        { "same city, open", Targets_Reply(2, 5, 3, [Row(5, 3)], Target(2048, 2)), "" },
        { "same satrapy, own city closed", Targets_Reply(5, 5, 1, [Row(5, 1, cities: 0), Row(5, 3)], Target(2048, 5)), "دوران نبرد شهر شما با دودمان های شهر دیگر فرا نرسیده است" },
        { "same satrapy, target's city closed", Targets_Reply(5, 5, 1, [Row(5, 1), Row(5, 3, cities: 1, cities_remained: 30)], Target(2048, 5)), "دوران نبرد شهر مقابل با دودمان های شهر دیگر فرا نرسیده است" },
        { "same satrapy, below three stars", Targets_Reply(2, 5, 1, [Row(5, 1), Row(5, 3)], Target(2048, 5)), "برای نبرد دودمان در ساتراپی، شما باید سه ستاره باشید" },
        { "same satrapy, target below three stars", Targets_Reply(3, 5, 1, [Row(5, 1), Row(5, 3)], Target(2048, 2)), "برای نبرد، دودمان مقابل باید سه ستاره باشد" },
        { "other satrapy, own satrapy closed", Targets_Reply(5, 6, 1, [Row(6, 1, cities: 1), Row(5, 3)], Target(2048, 5)), "دوران نبرد ساتراپی شما با دودمان های ساتراپی دیگر فرا نرسیده است" },
        { "other satrapy, target's satrapy closed", Targets_Reply(5, 6, 1, [Row(6, 1), Row(5, 3, cities: 1)], Target(2048, 5)), "دوران نبرد ساتراپی مقابل با دودمان های ساتراپی دیگر فرا نرسیده است" },
        { "other satrapy, below four stars", Targets_Reply(3, 6, 1, [Row(6, 1), Row(5, 3)], Target(2048, 5)), "برای نبرد دودمان ساتراپی دیگر، شما باید چهار ستاره باشید" },
        { "other satrapy, target below four stars", Targets_Reply(4, 6, 1, [Row(6, 1), Row(5, 3)], Target(2048, 3)), "برای نبرد، دودمان مقابل باید چهار ستاره باشد" },
        { "a home city without a row is closed", Targets_Reply(5, 6, 1, [Row(5, 3)], Target(2048, 5)), "دوران نبرد ساتراپی شما با دودمان های ساتراپی دیگر فرا نرسیده است" },
    };

    /// <summary>
    /// The distance between the own home and the chosen city picks the limits: both clans need
    /// level 2 in the same city, 3 in the same satrapy and 4 across satrapies. The period between
    /// cities is read by distance too. Across satrapies a value of 1 is closed even with no time
    /// left; inside one satrapy 0 is closed, and so is 1 with 30 left.
    /// </summary>
    [Theory]
    [MemberData(nameof(Target_Cases))]
    public void A_target_gives_the_message_of_its_first_failing_test_by_where_the_own_clan_lives(string _, VM_CLAN_BATTLES_CITY reply, string reason)
    {
        // A blocked target must still be in the list, since a block is a flag and a text on the
        // entry and does not remove it.
        var info = Assert.Single(Clan_Battle_Rules.Targets(reply, 5, 3, Own).Targets);

        Assert.Equal((reason.Length > 0 ? 1 : 0, reason), (info.can_not_attack, info.can_not_attack_reason));
    }

    [Fact]
    public void Only_clans_of_the_chosen_city_named_by_a_relation_become_targets_and_the_later_running_period_sets_the_city_countdown()
    {
        // The own clan also lives in the chosen city and stands in the relations, yet it must not
        // come back as a target.
        var reply = Targets_Reply(5, 5, 3, [Row(5, 3, internal_remained: 40)], Target(2048, 5), Target(3072, 5, c: 4));
        reply.IT_S01_CLAN_IDS!.Add(Target(4096, 5));
        // CLAN_ID_1 stays 0 here, so this relation names 2048 without the own clan on its other
        // side. It still counts and gives 2048 its second entry.
        reply.IT_S11_CLAN_RELATION!.Add(new S11_CLAN_RELATION { CLAN_ID_2 = 2048 });
        reply.IT_S13_CLAN_WAR_CONSTANTS![0].OPEN_INTERNAL_CLANS_REMAINED = 40;

        var (targets, countdown) = Clan_Battle_Rules.Targets(reply, 5, 3, Own);

        // 4096 has no relation, 3072 lives in another city; 2048 is named twice and listed twice.
        Assert.Equal([2048, 2048], targets.Select(t => t.WA_S01_CLAN_IDS!.CLAN_ID));
        // Index 1 is the first target, behind the own clan. Assert.Same asks for the very object
        // from the reply, so an equal copy would fail.
        Assert.Same(reply.IT_S01_CLAN_IDS[1], targets[0].WA_S01_CLAN_IDS);
        // The row has 40 left on the internal period and 0 on the one with other cities, so 40 is
        // the later end.
        Assert.Equal(40, countdown);
    }

    /// <summary>
    /// Both replies used here would be open to a player with the role, so the block can come only
    /// from the missing permission.
    /// </summary>
    [Fact]
    public void Without_the_army_role_everything_is_blocked_even_in_a_city_without_targets()
    {
        var open_city = Reply(3, Row(5, 3, stage: 1));
        // This reply has no relations and so no targets. The centre must be blocked all the same,
        // which shows that the permission is not applied merely while going through targets.
        var no_targets = Clan_Battle_Rules.Read_City(open_city, 5, 3, Own, 5, 3, may_fight: false);
        Assert.Equal(new Battle_Block(true, Clan_Battle_Rules.No_Permission), no_targets.Centre);
        // The same reply and city with the permission granted, to prove that nothing else was
        // blocking the centre.
        Assert.Equal(Battle_Block.Open, Clan_Battle_Rules.Read_City(open_city, 5, 3, Own, 5, 3, may_fight: true).Centre);

        // Level 2 on both sides in the same city is just enough for a fight, so without the
        // permission rule this target would be open.
        var with_target = Targets_Reply(2, 5, 3, [Row(5, 3)], Target(2048, 2));
        var blocked = Assert.Single(Clan_Battle_Rules.Read_City(with_target, 5, 3, Own, 5, 3, may_fight: false).Targets);
        Assert.Equal((1, Clan_Battle_Rules.No_Permission), (blocked.can_not_attack, blocked.can_not_attack_reason));
    }

    public static TheoryData<string, VM_READ_DOODMAN, bool> Permission_Cases
    {
        get
        {
            // The member's own role is fixed at 6_WAR, while the role argument names the row in
            // the list of roles. Passing 5_ECONOMY therefore leaves the member's role without a
            // row, and the right is refused although arrange is 1.
            static VM_READ_DOODMAN Read(int arrange, int joined = 1, int reserved = 0, int inactive = 0, int clan = Own, string role = "6_WAR") => new()
            {
                IT_S02_CLAN_MEMBERS = [new S02_CLAN_MEMBERS { CLAN_ID = clan, MEMBER_UNIQUE_ID = "ME", ROLE_ID = "6_WAR", IS_JOINED = joined, RESERVED = reserved, INACTIVE = inactive }],
                IT_S05_CLAN_ROLES = [new S05_CLAN_ROLES { ROLE_ID = role, CAN_ARRANGE_ARMIES = arrange }],
            };
            // Only the first case grants the right, and each other case departs from it in one
            // respect. The value 2 shows that the flag is compared with 1, not merely tested for
            // being other than zero.
            return new()
            {
                { "a joined member whose role arranges armies", Read(1), true },
                { "a role that does not", Read(0), false },
                { "a flag other than 1", Read(2), false },
                { "an applicant", Read(1, joined: 0, reserved: 1), false },
                { "an inactive member", Read(1, inactive: 1), false },
                { "a member of another clan", Read(1, clan: 4096), false },
                { "a role missing from the roles", Read(1, role: "5_ECONOMY"), false },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Permission_Cases))]
    public void Only_a_joined_active_member_with_the_army_role_may_fight(string _, VM_READ_DOODMAN read, bool may)
    {
        Assert.Equal(may, Clan_Battle_Rules.May_Fight(read, "ME", Own));
        // No member row carries this id, so the answer is no even for the reply that lets ME
        // fight.
        Assert.False(Clan_Battle_Rules.May_Fight(read, "SOMEONE ELSE", Own));
    }

    /// <summary>
    /// Tick returns the text for the value it finds and then lowers it through the ref. Starting at
    /// 3, the first call formats 3 and the second 2; the third finds 1 and gives an empty text, as
    /// does the fourth.
    /// </summary>
    [Fact]
    public void A_countdown_shows_2_last_and_is_empty_from_the_tick_that_finds_1()
    {
        long value = 3;
        var texts = new List<string>();
        for (int i = 0; i < 4; i++) texts.Add(Clan_Battle_Rules.Tick(ref value));

        Assert.Equal([Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained(3), Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained(2), "", ""], texts);
        // The value runs past zero and does not stop there, so code that looks for the end of a
        // countdown cannot rely on finding exactly 0.
        Assert.True(value < 0);
    }

    /// <summary>
    /// Battles 2 and 4 share a date and must stay in reply order, so the sort has to be stable: a
    /// plain reversal of an ascending sort would put 4 before 2. The null entry at the end must be
    /// dropped without an error.
    /// </summary>
    [Fact]
    public void History_lists_the_latest_battle_first_and_battles_of_one_date_in_reply_order()
    {
        var day = new DateTime(2025, 3, 19, 18, 5, 0);
        List<SS01_CLAN_WAR_MATCHES> reply =
        [
            new() { War_No = 1, Match_Actual_Date = day.AddDays(-1) }, new() { War_No = 2, Match_Actual_Date = day },
            new() { War_No = 3, Match_Actual_Date = day.AddDays(1) }, new() { War_No = 4, Match_Actual_Date = day }, null!,
        ];

        Assert.Equal([3L, 2, 4, 1], Clan_Battle_Rules.History_Order(reply).Select(m => m.War_No));
    }

    /// <summary>
    /// Satrapies run from 1 to 15, so 15 + 1 gives 1 and 1 - 1 gives 15. A start of 0, which is
    /// outside the range, must step forward to 1.
    /// </summary>
    [Theory]
    [InlineData(15, 1, 1)]
    [InlineData(1, -1, 15)]
    [InlineData(7, 1, 8)]
    [InlineData(7, -1, 6)]
    [InlineData(0, 1, 1)]
    public void The_selector_goes_round_the_fifteen_satrapies(int from, int step, int to) => Assert.Equal(to, Clan_Battle_Rules.Step_Satrapy(from, step));
}
