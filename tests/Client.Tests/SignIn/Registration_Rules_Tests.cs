using Assets.Scripts.Pages;
using Assets.Scripts.ViewModels;

namespace Client.Tests.SignIn;

/// <summary>The checks and the location arithmetic of sign-in and registration, on plain lists.</summary>
public sealed class Registration_Rules_Tests
{
    [Theory]
    [InlineData("09121234567", true)]
    [InlineData("09abcdefghi", true)]     // only length and prefix are tested
    [InlineData("0912123456", false)]     // 10 characters
    [InlineData("091212345678", false)]   // 12 characters
    [InlineData("08121234567", false)]
    [InlineData("90121234567", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_number_passes_when_it_has_11_characters_and_starts_09(string? number, bool passes)
        => Assert.Equal(passes, Registration_Rules.Is_Phone_No_Well_Formed(number));

    [Theory]
    [InlineData("ab", "abc", false)]
    [InlineData("abc", "abc", true)]
    [InlineData("abcdefghijklmno", "abc", true)]
    [InlineData("abcdefghijklmnop", "abc", false)]
    [InlineData("abc", "abcdefghijklmnop", false)]
    [InlineData("دهکده", "کوروش", true)]
    public void Names_need_3_to_15_characters_each(string village, string owner, bool passes)
        => Assert.Equal(passes, Registration_Rules.Are_Names_Well_Formed(village, owner));

    private static VM_A00_Region_Population Row(int s, int c, int r, int population)
        => new() { Satrapi = s, City = c, Region = r, Population = population };

    /// <summary>A satrapy filled to its cap, spread over cities 1 to 10, region 1 of each.</summary>
    private static IEnumerable<VM_A00_Region_Population> Full_Satrapy(int s)
        => Enumerable.Range(1, 10).Select(c => Row(s, c, 1, 2400));

    public static TheoryData<string, VM_A00_Region_Population[], (int, int, int)> Locations => new()
    {
        { "empty world", [], (5, 1, 1) },
        { "5 and 6 full, 7 not", [.. Full_Satrapy(5), .. Full_Satrapy(6), Row(7, 1, 1, 10)], (7, 1, 1) },
        { "a full city is skipped", [Row(5, 1, 1, 2399), Row(5, 1, 9, 1)], (5, 2, 1) },
        { "region 9 counts for the city, not as a choice", [Row(5, 1, 1, 300), Row(5, 1, 2, 299)], (5, 1, 2) },
        { "first region under 300", [Row(5, 1, 1, 300), Row(5, 1, 2, 300), Row(5, 1, 3, 12)], (5, 1, 3) },
        { "15 is followed by 1", [.. Enumerable.Range(5, 11).SelectMany(Full_Satrapy)], (1, 1, 1) },
        { "every satrapy full", [.. Enumerable.Range(1, 15).SelectMany(Full_Satrapy), Row(5, 1, 1, 300)], (5, 1, 1) },
        { "a missing population counts 0", [Row(5, 1, 1, 0), new() { Satrapi = 5, City = 1, Region = 1 }], (5, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Locations))]
    public void The_automatic_choice_takes_the_first_location_with_room(string _, VM_A00_Region_Population[] rows, (int, int, int) expected)
        => Assert.Equal(expected, Registration_Rules.Auto_Location(rows));

    [Fact]
    public void Sums_of_a_large_world_do_not_overflow()
    {
        var rows = new[] { Row(5, 1, 1, int.MaxValue), Row(5, 1, 2, int.MaxValue) };
        Assert.Equal(2L * int.MaxValue, Registration_Rules.Sum(rows, 5));
        Assert.Equal((6, 1, 1), Registration_Rules.Auto_Location(rows));
    }

    [Theory]
    [InlineData(1, -1, 15, 15)]
    [InlineData(15, 1, 15, 1)]
    [InlineData(8, 1, 8, 1)]
    [InlineData(4, 1, 8, 5)]
    [InlineData(1, -1, 0, 1)]  // no list yet: the position stays
    public void An_arrow_steps_and_wraps(int position, int delta, int count, int expected)
        => Assert.Equal(expected, Registration_Rules.Step(position, delta, count));
}
