/*
 * Checks `Inbox_Rules` on records built in memory, with no game or server running. The builders
 * `Header` and `Line` fix satrapi, city, region, level and number, so a test varies just round,
 * player or league type to make two keys match or differ.
 */
using Assets.Scripts.Pages.Messaging;
using Assets.Scripts.ViewModels;

namespace Client.Tests.Inbox;

/// <summary>What the inbox decides from records alone: the reward groups and their key, and a sold order's picture.</summary>
public sealed class Inbox_Rules_Tests
{
    private static WW02_REGION_WAR_LEAGUES_REWARDS_HDR Header(int round, string? player = "P1", string type = "REGION_LEAGUE")
        => new() { League_Type = type, Region_Round = round, Satrapi = 5, City = 1, Region = 3, League_Level = 2, League_No = 4, Player_Unique_ID = player };

    private static WW02_REGION_WAR_LEAGUES_REWARDS_DTL Line(int round, string material, string? player = "P1", string type = "REGION_LEAGUE")
        => new() { League_Type = type, Region_Round = round, Satrapi = 5, City = 1, Region = 3, League_Level = 2, League_No = 4, Player_Unique_ID = player, Material_Code = material };

    [Fact]
    public void Lines_go_under_every_header_of_their_key_in_reply_order_and_lines_of_no_header_are_left_out()
    {
        // Headers 0 and 2 have the same key. The P2 and CLAN_LEAGUE records share round 12 with
        // them but differ in one other key part, so a key that skipped player or type would mix
        // COAL or STONE with GOLD.
        var rewards = new VM_WW02_REWARDS
        {
            IT_WW02_REGION_WAR_LEAGUES_REWARDS_HDR = [Header(12), Header(13), Header(12), Header(12, player: "P2"), Header(12, type: "CLAN_LEAGUE")],
            IT_WW02_REGION_WAR_LEAGUES_REWARDS_DTL = [Line(12, "GOLD"), Line(14, "WOOD"), Line(12, "IRON"), Line(12, "COAL", player: "P2"), Line(12, "STONE", type: "CLAN_LEAGUE")],
        };
        var groups = Inbox_Rules.Group(rewards);

        Assert.Equal([12, 13, 12, 12, 12], groups.Select(g => g.Header.Region_Round));
        Assert.Equal([["GOLD", "IRON"], [], ["GOLD", "IRON"], ["COAL"], ["STONE"]], groups.Select(g => g.Lines.Select(l => l.Material_Code!).ToArray()));
        // Two headers of one key hold the same list instance, so a change made through one group
        // shows in the other.
        Assert.Same(groups[0].Lines, groups[2].Lines);
        Assert.DoesNotContain(groups.SelectMany(g => g.Lines), l => l.Material_Code == "WOOD");
    }

    [Fact]
    public void A_reply_without_lists_groups_to_nothing_and_the_key_joins_the_eight_values()
    {
        Assert.Empty(Inbox_Rules.Group(new VM_WW02_REWARDS()));
        Assert.Empty(Assert.Single(Inbox_Rules.Group(new VM_WW02_REWARDS { IT_WW02_REGION_WAR_LEAGUES_REWARDS_HDR = [Header(1)] })).Lines);
        Assert.Equal("REGION_LEAGUE|12|5|1|3|2|4|P1", Inbox_Rules.Key(Header(12)));
        // A null string joins as empty text and an unset number as 0, so a blank header still
        // gives all seven separators.
        Assert.Equal("|0|0|0|0|0|0|", Inbox_Rules.Key(new WW02_REGION_WAR_LEAGUES_REWARDS_HDR()));
    }

    /// <summary>
    /// `SWORD_PZ_01_PZ` has a mark inside and one at the end: cutting just the ending would leave
    /// `SWORD_PZ_01`.
    /// </summary>
    [Theory]
    [InlineData("GOLD_PZ", "GOLD")]
    [InlineData("IRON", "IRON")]
    [InlineData("SWORD_PZ_01_PZ", "SWORD_01")]
    [InlineData(null, "")]
    public void A_sold_materials_picture_drops_every_puzzle_mark(string? code, string picture)
        => Assert.Equal(picture, Inbox_Rules.Material_Picture(code));
}
