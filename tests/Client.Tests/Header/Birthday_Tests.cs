/*
 * Tests the birthday entry at two levels: the rules and calendar conversion of Birth_Day directly,
 * then the lists and button in the header menu through a Bar_Session. A choice passes the refusal
 * check, is converted from Solar Hijri to Gregorian and is sent to the stub server, whose reply
 * decides whether the entry closes. In the year list, entry n stands for 1405 - n, so entry 35 is
 * 1370 and entry 1 is 1404.
 */
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Header;
using Client.Tests.Harness;
using Engine.UI;
using StubServer;

namespace Client.Tests.Header;

/// <summary>The one-time birthday: three Solar Hijri lists, checked, and sent as the Gregorian date.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Birthday_Tests
{
    /// <summary>
    /// A null refusal means the choice is accepted. The rows also fix the order of the rules: an
    /// is_set other than 0 wins even over an empty date (2, 0, 0, 0), and day 30 or 31 of month 12
    /// gets its own text. That holds in 1399 too, a leap year whose month 12 really has 30 days.
    /// </summary>
    [Theory]
    [InlineData(0, 31, 6, 1370, null)]
    [InlineData(0, 30, 11, 1370, null)]
    [InlineData(0, 29, 12, 1370, null)]
    [InlineData(0, 31, 7, 1370, Birth_Day.Wrong_Date)]
    [InlineData(0, 31, 11, 1370, Birth_Day.Wrong_Date)]
    [InlineData(0, 30, 12, 1399, Birth_Day.Choose_Day_29)]
    [InlineData(0, 31, 12, 1370, Birth_Day.Choose_Day_29)]
    [InlineData(0, 0, 1, 1370, Birth_Day.Wrong_Date)]
    [InlineData(0, 1, 0, 1370, Birth_Day.Wrong_Date)]
    [InlineData(0, 1, 1, 0, Birth_Day.Wrong_Date)]
    [InlineData(1, 1, 1, 1370, Birth_Day.Once_Only)]
    [InlineData(2, 0, 0, 0, Birth_Day.Once_Only)]
    public void The_first_matching_rule_refuses_a_choice(int is_set, int day, int month, int year, string? refusal)
        => Assert.Equal(refusal, Birth_Day.Refusal(is_set, day, month, year));

    /// <summary>
    /// The new year falls on 21 March in 1991 but on 20 March in 2024, so a fixed offset would
    /// fail. 1370-6-31 is day 186 of its year (6 x 31), which is 185 days after 21 March: 22
    /// September.
    /// </summary>
    [Theory]
    [InlineData(1370, 1, 1, 1991, 3, 21)]
    [InlineData(1370, 6, 31, 1991, 9, 22)]
    [InlineData(1399, 12, 29, 2021, 3, 19)]
    [InlineData(1403, 12, 29, 2025, 3, 19)]
    [InlineData(1403, 1, 1, 2024, 3, 20)]
    public void A_Solar_Hijri_choice_turns_into_the_official_Gregorian_date(int y, int m, int d, int gy, int gm, int gd)
    {
        Assert.Equal((gy, gm, gd), Birth_Day.To_Gregorian(y, m, d));
        Assert.Equal((y, m, d), Birth_Day.To_Solar_Hijri(new DateTime(gy, gm, gd)));
    }

    [Fact]
    public async Task An_unset_birthday_can_be_chosen_once_and_goes_out_as_the_Gregorian_date()
    {
        await using var s = await Bar_Session.Create(birth_day_is_set: 0);
        s.Game.Server.On(Bar_Session.Birth_Day_WS, StubReply.Json(new { Result_Type = "S", Result_No = 670, Result_Short_Text = "" }));
        s.Show_Main();
        s.Open_Menu();
        Assert.False(s.Game.IsShown(Bar_Session.Menu + "/Birth_Day_Lists/DR_COVER"));

        // A list the player has not changed counts as no choice, whatever it shows.
        s.Logo.DR_DAY!.Value = 1;
        // The year list stays untouched, so the choice counts as year 0 and is refused before any
        // request is sent.
        s.Logo.DR_MONTH!.Value = 1;
        s.Game.Tap(Bar_Session.Menu + "/BIRTH_DAY_BTN");
        Assert.Equal(Birth_Day.Wrong_Date, s.Message);
        Assert.Equal("W", s.Message_Icon);
        Assert.Empty(s.Game.Server.RequestsTo(Bar_Session.Birth_Day_WS));

        s.Logo.DR_YEAR!.Value = 35;
        s.Game.Tap(Bar_Session.Menu + "/BIRTH_DAY_BTN");

        var sent = Assert.Single(s.Game.Server.RequestsTo(Bar_Session.Birth_Day_WS));
        Assert.Equal(["Unique_ID", "year", "month", "day", "Check_Key"], sent.Keys);
        // The year, month and day go out without leading zeros: 1370-1-1 is sent as 1991, 3, 21.
        Assert.Equal([Bar_Session.Player_Id, "1991", "3", "21", TestGame.Request_Key + "4711"], sent.Keys.Select(k => sent.Value(k)!).ToArray());
        Assert.Equal(Header_Logo.Birthday_Stored, s.Message);
        Assert.True(s.Game.IsShown(Bar_Session.Menu + "/Birth_Day_Lists/DR_COVER"));
        Assert.False(s.Game.IsShown(Bar_Session.Menu + "/BIRTH_DAY_BTN"));
        Assert.False(s.Game.IsShown("Loader_Panel"));
        // The player record is the dashboard's to refresh.
        Assert.Equal(0, Static_Data.WA_VM_Login_Data_OUTPUT_Info!.BIRTH_DAY_IS_SET);
    }

    [Fact]
    public async Task A_refused_birthday_reply_is_shown_and_leaves_the_entry_open()
    {
        await using var s = await Bar_Session.Create(birth_day_is_set: 0);
        // Unlike the success reply with its empty text, this one carries a text, and the message
        // panel must show it.
        s.Game.Server.On(Bar_Session.Birth_Day_WS, StubReply.Json(new { Result_Type = "E", Result_No = 330, Result_Short_Text = "تاریخ نادرست" }));
        s.Show_Main();
        s.Open_Menu();
        s.Logo.DR_DAY!.Value = 31;
        s.Logo.DR_MONTH!.Value = 6;
        // Entry 1 is 1404, so the choice is 1404-6-31, a valid day that passes the client's own
        // check and becomes 2025-9-22.
        s.Logo.DR_YEAR!.Value = 1;
        s.Game.Tap(Bar_Session.Menu + "/BIRTH_DAY_BTN");

        var sent = Assert.Single(s.Game.Server.RequestsTo(Bar_Session.Birth_Day_WS));
        Assert.Equal(("2025", "9", "22"), (sent.Value("year"), sent.Value("month"), sent.Value("day")));
        Assert.Equal("تاریخ نادرست", s.Message);
        Assert.Equal("E", s.Message_Icon);
        Assert.True(s.Game.IsShown(Bar_Session.Menu + "/BIRTH_DAY_BTN"));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Theory]
    [InlineData(1, "1370-02-05", 5, 2, 35)]
    // An unset date (before the calendar's era) shows nothing rather than failing.
    [InlineData(1, null, 0, 0, 0)]
    // Neither 0 nor 1: the lists stay as they are, covered.
    [InlineData(2, "1370-02-05", 0, 0, 0)]
    public async Task A_stored_birthday_is_shown_on_covered_lists(int is_set, string? solar_hijri, int day, int month, int year_entry)
    {
        var birth_day = default(DateTime);
        if (solar_hijri != null)
        {
            var p = solar_hijri.Split('-').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            // The hour of 10 gives the stored date a time of day, which must not disturb the day,
            // month and year shown.
            birth_day = new PersianCalendar().ToDateTime(p[0], p[1], p[2], 10, 0, 0, 0);
        }
        await using var s = await Bar_Session.Create(birth_day_is_set: is_set, birth_day: birth_day);
        s.Show_Main();

        Assert.Equal((day, month, year_entry), (s.Logo.DR_DAY!.Value, s.Logo.DR_MONTH!.Value, s.Logo.DR_YEAR!.Value));
        // Filling the lists from a stored date must not count as a choice by the player, so the
        // chosen values stay 0.
        Assert.Equal((0, 0, 0), (s.Logo.BDAY_day, s.Logo.BDAY_month, s.Logo.BDAY_year));
        s.Open_Menu();
        Assert.True(s.Game.IsShown(Bar_Session.Menu + "/Birth_Day_Lists/DR_COVER"));
        Assert.False(s.Game.IsShown(Bar_Session.Menu + "/BIRTH_DAY_BTN"));
        Assert.False(s.Node_Button(Bar_Session.Menu + "/BIRTH_DAY_BTN").Interactable);
    }
}

internal static class Bar_Session_Extensions
{
    public static Button Node_Button(this Bar_Session s, string path) => s.Game.Node(path).RequireComponent<Button>();
}
