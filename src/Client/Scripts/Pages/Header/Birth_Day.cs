using System.Globalization;

namespace Assets.Scripts.Pages.Header;

/// <summary>The one-time birthday: the checks on the three list choices and the Solar Hijri ↔ Gregorian turns.</summary>
public static class Birth_Day
{
    public const string Once_Only = "زادروز تنها یک بار قابل انتخاب است!";
    public const string Choose_Day_29 = "به جای روز 30 اسپنتا، روز 29 اسپنتا را انتخاب نمایید!";
    public const string Wrong_Date = "زاد روز اشتباه است!";

    /// <summary>Entry k of the year list is this year minus k.</summary>
    public const int First_List_Year = 1405;

    private static readonly PersianCalendar Solar_Hijri = new();

    /// <summary>The refusal message for a choice (the first matching rule), or null when it may be sent.</summary>
    public static string? Refusal(int birth_day_is_set, int day, int month, int year)
    {
        if (birth_day_is_set >= 1) return Once_Only;
        if (day >= 30 && month >= 12) return Choose_Day_29;
        if (day > 30 && month >= 7) return Wrong_Date;
        if (day <= 0 || month <= 0 || year <= 0) return Wrong_Date;
        // The lists offer nothing else, but a date the calendar cannot hold must be refused, not thrown.
        try
        {
            _ = Solar_Hijri.ToDateTime(year, month, day, 0, 0, 0, 0);
        }
        catch (ArgumentOutOfRangeException)
        {
            return Wrong_Date;
        }
        return null;
    }

    /// <summary>The Gregorian year, month and day of a Solar Hijri date that passed <see cref="Refusal"/>.</summary>
    public static (int Year, int Month, int Day) To_Gregorian(int year, int month, int day)
    {
        var date = Solar_Hijri.ToDateTime(year, month, day, 0, 0, 0, 0);
        return (date.Year, date.Month, date.Day);
    }

    /// <summary>The Solar Hijri year, month and day of a stored birthday; null for a date before the era (an unset date).</summary>
    public static (int Year, int Month, int Day)? To_Solar_Hijri(DateTime date)
    {
        if (date < Solar_Hijri.MinSupportedDateTime || date > Solar_Hijri.MaxSupportedDateTime) return null;
        return (Solar_Hijri.GetYear(date), Solar_Hijri.GetMonth(date), Solar_Hijri.GetDayOfMonth(date));
    }
}
