/*
 * Checks the clan hall's decisions by calling Clan_Rules directly with hand-built records, without
 * a session, page or server. Member and Role build those records with quiet defaults, so a case
 * spells out only what it turns on. The larger case tables are TheoryData properties fed to
 * theories, and refusals are compared by their exact text, spaces included.
 */
using Assets.Scripts.ViewModels;

namespace Client.Tests.Clans;

/// <summary>The clan hall's rules: the search, the viewer, the row gates, offices and authorities, the form's checks.</summary>
public sealed class Clan_Hall_Rules_Tests
{
    /// <summary>
    /// Blank input becomes -1, which asks for every clan, while a typed -5 is refused, so a
    /// negative number cannot be entered by hand. The text goes through a number and back: 0042 is
    /// sent as 42, and 2147483647, the largest int, passes while one more is refused. Persian
    /// digits and inner spaces are refused too.
    /// </summary>
    [Theory]
    [InlineData("", "-1", false)]
    [InlineData("   ", "-1", false)]
    [InlineData(" 1024 ", "1024", false)]
    [InlineData("0042", "42", false)]
    [InlineData("2147483647", "2147483647", false)]
    [InlineData("2147483648", null, true)]
    [InlineData("-5", null, true)]
    [InlineData("12a", null, true)]
    [InlineData("۱۲", null, true)]
    [InlineData("1 2", null, true)]
    public void The_search_sends_a_trimmed_whole_number_or_every_clan_and_refuses_anything_else(string typed, string? sent, bool refused)
    {
        var (id, refusal) = Clan_Rules.Clan_Search(typed);
        // The result is a pair of which one half is null: an id to send or a refusal to show.
        Assert.Equal(sent, id);
        Assert.Equal(refused ? "کد دودمان درست نمی باشد" : null, refusal);
    }

    /// <summary>
    /// Defaults to a joined, active member with the regular role, the state in which the row
    /// buttons can appear.
    /// </summary>
    private static S02_CLAN_MEMBERS Member(string id, int rank, int joined = 1, int reserved = 0, int inactive = 0, string role = "10_REGULAR") => new()
    {
        CLAN_ID = 1024, MEMBER_UNIQUE_ID = id, RANK_LEVEL = rank, IS_JOINED = joined, RESERVED = reserved, INACTIVE = inactive, ROLE_ID = role,
    };

    /// <summary>
    /// Every flag starts at 0, so a role built without arguments allows nothing. The office
    /// parameter sets the flag for changing clan roles.
    /// </summary>
    private static S05_CLAN_ROLES Role(int ranks = 0, int fire = 0, int office = 0, int approve = 0) => new()
    {
        ROLE_ID = "X", CAN_UPGRADE_RANKS = ranks, CAN_FIRE_MEMBERS = fire, CAN_CHANGE_CLAN_ROLE = office, CAN_APPROVE_MEMBERS = approve,
    };

    /// <summary>
    /// Rank 1 is the highest. Under rank 1, a member at 2 cannot go up, as that would reach the
    /// viewer's own rank, and a member at 5 cannot go down, as that is the last step for members.
    /// Equal rank, as in 3 and 3, or a higher one gives no button even with every flag set.
    /// </summary>
    public static TheoryData<int, int, int, int, int, string> Gate_Cases => new()
    {
        // Viewer's rank, member's rank, ranks flag, fire flag, office flag, then the buttons shown (U up, D down, F fire, R office).
        { 1, 2, 1, 1, 1, "DFR" },
        { 1, 3, 1, 1, 1, "UDFR" },
        { 1, 4, 1, 1, 1, "UDFR" },
        { 1, 5, 1, 1, 1, "UFR" },
        { 2, 5, 1, 0, 0, "U" },
        { 2, 4, 0, 1, 0, "F" },
        { 2, 3, 0, 0, 1, "R" },
        { 3, 3, 1, 1, 1, "" },
        { 3, 2, 1, 1, 1, "" },
        { 4, 1, 1, 1, 1, "" },
        // A flag other than 1 allows nothing.
        { 1, 3, 2, 2, 2, "" },
    };

    [Theory]
    [MemberData(nameof(Gate_Cases))]
    public void A_member_row_offers_what_the_viewers_role_allows_on_members_below_the_viewer(int viewer_rank, int member_rank, int ranks, int fire, int office, string shown)
    {
        // The member of the row comes first and the viewer second; both have the same type, so
        // swapping them compiles and reverses the rank comparison.
        var gates = Clan_Rules.Gates(Member("M", member_rank), Member("V", viewer_rank), Role(ranks, fire, office));
        // Folds four gates into letters in a fixed order, so a failure names the buttons that
        // differ.
        var got = (gates.Up ? "U" : "") + (gates.Down ? "D" : "") + (gates.Fire ? "F" : "") + (gates.Role ? "R" : "");
        Assert.Equal(shown, got);
        // The joined mark describes the member and does not depend on the viewer's flags, so it
        // stays on even where no button is shown.
        Assert.True(gates.Joined_Mark);
        Assert.False(gates.Accept || gates.Reject || gates.Reserved_Mark);
    }

    [Fact]
    public void The_viewers_own_row_and_inactive_members_show_nothing_and_applicants_only_to_a_role_that_approves()
    {
        var all = new S05_CLAN_ROLES { ROLE_ID = "1_KING", CAN_UPGRADE_RANKS = 1, CAN_FIRE_MEMBERS = 1, CAN_CHANGE_CLAN_ROLE = 1, CAN_APPROVE_MEMBERS = 1 };
        var king = Member("V", 1, role: "1_KING");
        // The same record is passed as member and viewer. Every flag is on, so it is the matching
        // identity that closes the row.
        Assert.Equal(Member_Gates.None, Clan_Rules.Gates(king, king, all));
        // At rank 5 an active member would offer buttons to this viewer; being inactive is what
        // removes them.
        Assert.Equal(Member_Gates.None, Clan_Rules.Gates(Member("M", 5, inactive: 1), king, all));

        // An applicant is reserved but not joined, and has rank 6, below the member ranks.
        var applicant = Member("A", 6, joined: 0, reserved: 1);
        Assert.Equal(new Member_Gates(true, false, true, true, false, false, false, false), Clan_Rules.Gates(applicant, king, all));
        // Role(1, 1, 1) leaves the approve flag at 0. Three gates were on for the king; here just
        // the first remains, so the other flags do not stand in for approval.
        Assert.Equal(new Member_Gates(true, false, false, false, false, false, false, false), Clan_Rules.Gates(applicant, king, Role(1, 1, 1)));
    }

    [Fact]
    public void A_viewer_missing_from_the_members_or_the_roles_gets_no_permission()
    {
        // V has both a member record and a role record. W is a member whose role id has no role
        // record, which is the half-missing case.
        var read = new VM_READ_DOODMAN
        {
            IT_S02_CLAN_MEMBERS = [Member("V", 1, role: "1_KING"), Member("W", 5, role: "9_UNKNOWN")],
            IT_S05_CLAN_ROLES = [new S05_CLAN_ROLES { ROLE_ID = "1_KING", CAN_LEAVE_CLAN = 1, CAN_CHANGE_ENTRY_RULES = 1 }],
        };

        var (me, role) = Clan_Rules.Viewer(read, "V");
        Assert.Equal(("V", 1, 1), (me.MEMBER_UNIQUE_ID, role.CAN_LEAVE_CLAN, role.CAN_CHANGE_ENTRY_RULES));

        // Three ways to be without a role: an unknown id, a member with an unknown role, and no
        // id. Each gets an empty role whose flags are 0.
        foreach (var outsider in (string?[])["NOBODY", "W", null])
        {
            var (m, r) = Clan_Rules.Viewer(read, outsider);
            Assert.Equal(("", 0, 0, 0), (r.ROLE_ID, r.CAN_LEAVE_CLAN, r.CAN_CHANGE_ENTRY_RULES, r.CAN_FIRE_MEMBERS));
            // W's member record is still found, so its rank 5 remains; the other two get an empty
            // member with rank 0.
            Assert.Equal(outsider == "W" ? 5 : 0, m.RANK_LEVEL);
        }
        // Even a null read gives back non-null empty records, so a caller can read flags before
        // the data arrives.
        Assert.Equal(("", 0), (Clan_Rules.Viewer(null, "V").Role.ROLE_ID, Clan_Rules.Viewer(null, "V").Member.CLAN_ID));
    }

    /// <summary>
    /// A missing or empty role is refused like the regular one.
    /// </summary>
    [Theory]
    [InlineData("1_KING", true)]
    [InlineData("6_WAR", true)]
    [InlineData("10_REGULAR", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_the_king_and_the_ministers_enter_the_army(string? role, bool allowed) => Assert.Equal(allowed, Clan_Rules.May_Open_Army(role));

    [Fact]
    public void Office_holders_are_joined_active_members_the_last_record_winning_and_plain_members_hold_none()
    {
        // A and B both hold 2_PRIME, C is inactive, D has not joined and E has the regular role.
        // Only the first two qualify, and B stands later in the list, so B is the holder.
        var read = new VM_READ_DOODMAN
        {
            IT_S02_CLAN_MEMBERS =
            [
                Member("A", 2, role: "2_PRIME"), Member("B", 3, role: "2_PRIME"), Member("C", 3, role: "6_WAR", inactive: 1),
                Member("D", 6, joined: 0, reserved: 1, role: "3_OUTSIDE"), Member("E", 5),
            ],
        };
        var holders = Clan_Rules.Office_Holders(read);
        Assert.Equal(["2_PRIME"], holders.Keys);
        Assert.Equal("B", holders["2_PRIME"].MEMBER_UNIQUE_ID);
        // Office_Of looks from the member's side: A still has the office here, although the table
        // of holders names B for it.
        Assert.Equal("A", Clan_Rules.Office_Of(read, "A")?.MEMBER_UNIQUE_ID);
        Assert.Null(Clan_Rules.Office_Of(read, "E"));
        Assert.Null(Clan_Rules.Office_Of(read, "C"));
    }

    [Fact]
    public void Authorities_join_every_role_record_of_the_office_and_the_treasury_takes_either_goods_flag()
    {
        // The office's two records are merged: the first supplies the goods flag, the second the
        // army flag. The fire flag of 2 is not a grant, and the flag on 6_WAR must not leak into
        // the economy office.
        var read = new VM_READ_DOODMAN
        {
            IT_S05_CLAN_ROLES =
            [
                new S05_CLAN_ROLES { ROLE_ID = "5_ECONOMY", CAN_PUT_GOODS_ON_MARKET = 1 },
                new S05_CLAN_ROLES { ROLE_ID = "5_ECONOMY", CAN_ARRANGE_ARMIES = 1, CAN_FIRE_MEMBERS = 2 },
                new S05_CLAN_ROLES { ROLE_ID = "6_WAR", CAN_CHANGE_CLAN_ROLE = 1 },
            ],
        };
        var ok = Clan_Rules.Authorities(read, "5_ECONOMY");
        var marks = Clan_Rules.Authority_Marks.Select(m => m.Mark).ToList();
        // The flags run parallel to Authority_Marks, so position i in one belongs to position i in
        // the other; reordering either alone would mislabel them.
        Assert.Equal(["OK_NOK_TREASURY", "OK_NOK_ARRANGE_ARMY"], marks.Where((_, i) => ok[i]));
        // The king's title comes from the clan's own first rank description, while the other
        // office has a fixed title and works without a clan record.
        Assert.Equal("اختیارات شاهنشاه", Clan_Rules.Authorities_Header("1_KING", new S01_CLAN_IDS { RANK_DESC_1 = "شاهنشاه" }));
        Assert.Equal("اختیارات وزیر امور خارجی", Clan_Rules.Authorities_Header("3_OUTSIDE", null));
    }

    /// <summary>
    /// The flags form a ring: 111 forward gives 1, and 1 backward gives 111.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(111, 1, 1)]
    [InlineData(1, -1, 111)]
    [InlineData(42, -1, 41)]
    // A stored flag outside the carousel steps back into it.
    [InlineData(500, 1, 1)]
    public void The_flag_carousel_wraps_between_1_and_111(int from, int step, int to) => Assert.Equal(to, Clan_Rules.Step_Flag(from, step));

    private const string Prefix = "https://t.me/";

    /// <summary>
    /// Lengths are judged differently: a name of three spaces passes, so it is not trimmed, while
    /// the link is, leaving four characters that are refused. A blank link is allowed and sends the
    /// prefix alone. A link typed with the prefix is refused, since the prefix is added on sending
    /// and would appear twice.
    /// </summary>
    public static TheoryData<string, string, string, string, string?, string?> Form_Cases => new()
    {
        // Name, motto, fifth rank title, link typed; the link sent or the refusal.
        { "abc", "abc", "abc", "", Prefix, null },
        { "   ", "abc", "abc", "   ", Prefix, null },
        { "ab", "abc", "abc", "", null, "نام دودمان حداقل باید 3 کاراکتر باشد " },
        { "abc", "ab", "abc", "", null, "شعار دودمان حداقل باید 3 کاراکتر باشد " },
        { "abc", "abc", "ab", "", null, "رده ها حداقل باید 3 کاراکتر باشند" },
        { "abc", "abc", "abc", " abcd ", null, "لینک تلگرام حداقل باید 5 کاراکتر باشد" },
        { "abc", "abc", "abc", "https://t.me/parsa", null, "لینک تلگرام نباید با https://t.me/ شروع شود" },
        { "abc", "abc", "abc", " parsa ", Prefix + "parsa", null },
        // The name check comes first whatever else is wrong.
        { "a", "b", "c", "d", null, "نام دودمان حداقل باید 3 کاراکتر باشد " },
    };

    [Theory]
    [MemberData(nameof(Form_Cases))]
    public void The_form_checks_in_order_and_sends_the_link_after_its_prefix(string name, string motto, string rank_5, string link, string? sent, string? refusal)
    {
        // Four rank titles are valid and the fifth varies, so the check has to reach the last
        // title to catch a short one.
        var result = Clan_Rules.Check_Form(name, motto, ["abc", "abc", "abc", "abc", rank_5], link, Prefix);
        Assert.Equal((sent, refusal), result);
    }

    /// <summary>
    /// The prefix is removed as often as it repeats, so a link stored with it doubled shows just x.
    /// A link without it is unchanged, and null becomes an empty field.
    /// </summary>
    [Theory]
    [InlineData("https://t.me/parsa", "parsa")]
    [InlineData("parsa", "parsa")]
    [InlineData("https://t.me/https://t.me/x", "x")]
    [InlineData(null, "")]
    public void Editing_shows_the_stored_link_without_its_prefix(string? stored, string shown) => Assert.Equal(shown, Clan_Rules.Link_Without_Prefix(stored, Prefix));
}
