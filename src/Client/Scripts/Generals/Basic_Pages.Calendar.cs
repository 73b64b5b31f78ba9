using System.Globalization;

namespace Assets.Scripts.Generals;

public partial class Basic_Pages
{
    private static readonly PersianCalendar Solar_Hijri = new();

    /// <summary>Weekday, a blank, the day, the Avestan month name between blanks, the year; empty before the era.</summary>
    public string PersianDate(DateTime datetime)
    {
        if (datetime < Solar_Hijri.MinSupportedDateTime) return "";
        int y = Solar_Hijri.GetYear(datetime);
        int m = Solar_Hijri.GetMonth(datetime);
        int d = Solar_Hijri.GetDayOfMonth(datetime);
        return Weekday_Texts[(int)datetime.DayOfWeek] + " " + d.ToString(CultureInfo.InvariantCulture)
            + Month_Texts[m - 1] + y.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The festival of the date's Solar Hijri day, or the empty text.</summary>
    public string PersianOccasion(DateTime dateTime)
    {
        if (dateTime < Solar_Hijri.MinSupportedDateTime) return "";
        int key = OccasionDateKey(Solar_Hijri.GetMonth(dateTime), Solar_Hijri.GetDayOfMonth(dateTime));
        return PersianOccasions.TryGetValue(key, out var text) ? text : "";
    }

    public static int OccasionDateKey(int month, int day) => month * 100 + day;
}
