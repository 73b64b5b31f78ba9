using System.Globalization;

namespace Assets.Scripts.Generals;

public partial class Basic_Pages
{
    private static readonly PersianCalendar Solar_Hijri = new();

    /// <summary>Weekday, a blank, the day, the Avestan month name between blanks, the year; empty before the era.</summary>
    public string PersianDate(DateTime datetime) => Solar_Date_Text(datetime);

    /// <summary><see cref="PersianDate"/> for scripts that are not pages (list rows).</summary>
    public static string Solar_Date_Text(DateTime datetime)
    {
        if (datetime < Solar_Hijri.MinSupportedDateTime) return "";
        int y = Solar_Hijri.GetYear(datetime);
        int m = Solar_Hijri.GetMonth(datetime);
        int d = Solar_Hijri.GetDayOfMonth(datetime);
        return Weekday_Texts[(int)datetime.DayOfWeek] + " " + d.ToString(CultureInfo.InvariantCulture)
            + Month_Texts[m - 1] + y.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A message's stamp in the lists: "HH:mm:ss", three blanks, the Solar Hijri date.</summary>
    public static string Time_And_Date(DateTime datetime)
        => datetime.ToString("HH:mm:ss", CultureInfo.InvariantCulture) + "   " + Solar_Date_Text(datetime);

    /// <summary>The festival of the date's Solar Hijri day, or the empty text.</summary>
    public string PersianOccasion(DateTime dateTime)
    {
        if (dateTime < Solar_Hijri.MinSupportedDateTime) return "";
        int key = OccasionDateKey(Solar_Hijri.GetMonth(dateTime), Solar_Hijri.GetDayOfMonth(dateTime));
        return PersianOccasions.TryGetValue(key, out var text) ? text : "";
    }

    public static int OccasionDateKey(int month, int day) => month * 100 + day;
}
