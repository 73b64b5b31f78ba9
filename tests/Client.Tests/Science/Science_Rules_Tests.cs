using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Science;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;

namespace Client.Tests.Science;

/// <summary>The tree cache and the conversion of research-state rows, on the smallest rows that show each rule.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Science_Rules_Tests
{
    private static readonly DateTime Now = new(2025, 3, 21, 10, 15, 0);

    private static VM_A04_Science_Tree Tree_Row(int id, int max) => new()
    {
        Science_ID = id, Science_Max_Level = max, Science_Upgrade_Time_Level_1 = 100, Science_Upgrade_Time_Level_3 = 300, Science_Upgrade_Time_Level_10 = 1000,
    };

    [Fact]
    public void The_cache_is_rebuilt_when_the_tree_is_replaced_and_the_first_row_of_an_id_wins()
    {
        Static_Data.IT_Science_Tree = [Tree_Row(1001001, 3), Tree_Row(1001001, 9)];
        Assert.Equal(3, Science_Rules.EnsureScienceTreeCache()[1001001].MaxLevel);
        Static_Data.IT_Science_Tree.Add(Tree_Row(1001002, 4));
        // The same list, grown: still the cache of its first build.
        Assert.False(Science_Rules.EnsureScienceTreeCache().ContainsKey(1001002));
        Static_Data.IT_Science_Tree = [Tree_Row(1001001, 7)];
        Assert.Equal(7, Science_Rules.EnsureScienceTreeCache()[1001001].MaxLevel);
    }

    private static A041_Science_User Row(int from, int slot, int level, int until_seconds, int remained)
    {
        var r = new A041_Science_User { Science_ID_From = from, IranTime = Now };
        typeof(A041_Science_User).GetField("Slot_" + slot + "_Level")!.SetValue(r, level);
        typeof(A041_Science_User).GetField("Slot_" + slot + "_Upgrade_until")!.SetValue(r, Now.AddSeconds(until_seconds));
        typeof(A041_Science_User).GetField("Remained_upgrade_" + slot)!.SetValue(r, remained);
        return r;
    }

    public static TheoryData<string, int, int, int, int, int, int, int> Slots => new()
    {
        // name, state row's first id, level, end in seconds from now, shown level, total seconds, remained shown, research id
        { "researching level 3", 1001001, 3, 60, 2, 300, 60, 1001001 },
        { "researching level 0", 1001001, 0, 60, 0, 100, 60, 1001001 },
        { "researching level 12", 1001001, 12, 60, 11, 1000, 60, 1001001 },
        { "ending now", 1001001, 3, 0, 3, 0, -1, 0 },
        { "not in the tree", 2001001, 3, 60, 3, 0, -1, 0 },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_slot_researches_while_its_end_lies_after_the_server_clock(string _, int from, int level, int until, int shown, int total, int remained, int research_id)
    {
        var cache = new Dictionary<int, ScienceTreeCacheItem> { [1001001] = new() { MaxLevel = 5, UpgradeTimes = [0, 100, 200, 300, 0, 0, 0, 0, 0, 0, 1000] } };
        var state = Science_Rules.Convert([Row(from, 1, level, until, 60)], Now, cache);
        var u = state.Rows[0];
        Assert.Equal((shown, total, remained), (u.Level, u.Total_Seconds, u.Remained_Seconds));
        Assert.Equal(research_id, state.Under_Upgrade_ID);
        // The seconds left count even for an id the cache lacks.
        Assert.Equal(until > 0 ? 60 : 0, state.Remained);
    }

    [Theory]
    [InlineData(1000001)]
    [InlineData(7001001)]
    [InlineData(999)]
    public void Rows_without_a_known_colour_or_a_category_add_nothing(int from)
        => Assert.Empty(Science_Rules.Convert([new A041_Science_User { Science_ID_From = from }], Now, []).Rows);
}
