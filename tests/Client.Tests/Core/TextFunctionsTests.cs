/*
 * Pins the text helpers by input and expected output: countdowns, shortened numbers, Solar Hijri
 * dates and the festival of a day. The cases sit on the boundaries where the format or unit
 * changes, so a changed comparison or rounding shows up as a wrong string.
 */
using Assets.Scripts.Generals;
using Assets.Shared_Methods;

namespace Client.Tests.Core;

public sealed class TextFunctionsTests
{
    /// <summary>
    /// Zero and below give no text, under a minute the seconds are unpadded with an s, and whole
    /// days go in front. For example 90,061 is 86,400 + 3,600 + 60 + 1, hence 1d 01:01:01.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(-5, "")]
    [InlineData(int.MinValue, "")]
    [InlineData(5, "00:00:5s")]
    [InlineData(59, "00:00:59s")]
    [InlineData(60, "00:01:00")]
    [InlineData(125, "00:02:05")]
    [InlineData(3599, "00:59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(86_399, "23:59:59")]
    [InlineData(86_400, "1d 00:00:00")]
    [InlineData(90_061, "1d 01:01:01")]
    [InlineData(900_061, "10d 10:01:01")]
    [InlineData(int.MaxValue, "24855d 03:14:07")]
    public void Countdown_text(int seconds, string expected) => Assert.Equal(expected, Shared_Methods.Seconds_To_Remained(seconds));

    /// <summary>
    /// Exact multiples such as 1,000 carry no decimal. Ties go to the even digit, so 1,250 gives
    /// 1.2 and 1,350 gives 1.4. The unit is picked before rounding, which is why 999,999 reads
    /// 1000.0 k and not 1 m.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(-5_000, "-5000")]
    [InlineData(1_000, "1 k")]
    [InlineData(1_001, "1.0 k")]
    [InlineData(1_050, "1.0 k")]
    [InlineData(1_150, "1.2 k")]
    [InlineData(1_250, "1.2 k")]
    [InlineData(1_350, "1.4 k")]
    [InlineData(1_500, "1.5 k")]
    [InlineData(999_950, "1000.0 k")]
    [InlineData(999_999, "1000.0 k")]
    [InlineData(1_000_000, "1 m")]
    [InlineData(2_345_678, "2.3 m")]
    [InlineData(999_999_999, "1000.0 m")]
    [InlineData(1_000_000_000, "1 b")]
    [InlineData(1_234_567_890_123, "1234.6 b")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void Abbreviated_number(long n, string expected) => Assert.Equal(expected, Shared_Methods.Number_To_K(n));

    private static readonly Basic_Pages Free_Standing = new();

    /// <summary>
    /// The year 1403 has a 30th day in its last month, so 20 March 2025 still belongs to it. The
    /// time 23:59 checks that a late hour does not move the date on.
    /// </summary>
    [Theory]
    [InlineData(2024, 3, 20, "چهارشنبه 1 فرورتین 1403")]
    [InlineData(2024, 3, 21, "پنجشنبه 2 فرورتین 1403")]
    [InlineData(2025, 3, 20, "پنجشنبه 30 اسپنتا 1403")]
    [InlineData(2023, 12, 21, "پنجشنبه 30 آتر 1402")]
    public void Solar_Hijri_date_text(int y, int m, int d, string expected)
        => Assert.Equal(expected, Free_Standing.PersianDate(new DateTime(y, m, d, 23, 59, 0)));

    /// <summary>
    /// The key is month times 100 plus day in the Solar Hijri calendar: 21 September 2024 is day 31
    /// of month 6, so 631. A null key stands for a day without a festival.
    /// </summary>
    [Theory]
    [InlineData(2024, 3, 20, 101)]
    [InlineData(2024, 3, 21, null)]
    [InlineData(2024, 9, 21, 631)]
    [InlineData(2024, 12, 20, 930)]
    [InlineData(2025, 3, 15, 1225)]
    public void Festival_of_the_day(int y, int m, int d, int? key)
    {
        var expected = key == null ? "" : Basic_Pages.PersianOccasions[key.Value];
        Assert.Equal(expected, Free_Standing.PersianOccasion(new DateTime(y, m, d)));
    }

    [Fact]
    public void Festival_table_and_keys()
    {
        Assert.Equal(54, Basic_Pages.PersianOccasions.Count);
        Assert.Equal(1225, Basic_Pages.OccasionDateKey(12, 25));
        Assert.Equal(101, Basic_Pages.OccasionDateKey(1, 1));
        Assert.Equal("جشن پایان فصل تابستان و آغاز پاییز.", Basic_Pages.PersianOccasions[631]);
        Assert.Equal("جشن آتشافروزی در آخرین شب چهارشنبهی سال، برای پاکی و دور کردن نحسی.", Basic_Pages.PersianOccasions[1225]);
    }

    [Fact]
    public void An_unset_date_is_before_the_era_and_gives_the_empty_text()
    {
        // The default date is 1 January of year 1, centuries before the Solar Hijri count begins
        // in 622.
        Assert.Equal("", Free_Standing.PersianDate(default));
        Assert.Equal("", Free_Standing.PersianOccasion(default));
    }
}
