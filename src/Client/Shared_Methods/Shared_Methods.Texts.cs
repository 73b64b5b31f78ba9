using System.Globalization;

namespace Assets.Shared_Methods;

/// <summary>Countdown and number texts; fixed to the character because every page shows them.</summary>
public static partial class Shared_Methods
{
    /// <summary>"1d 01:01:01", "01:02:05", "00:02:05", "00:00:5s"; zero or less gives the empty text.</summary>
    public static string Seconds_To_Remained(int remain_seconds)
    {
        if (remain_seconds <= 0) return "";
        // Exact integer floor division: the same as the single-precision quotients wherever those are exact.
        int d = remain_seconds / 86400;
        int rest = remain_seconds - 86400 * d;
        int h = rest / 3600;
        rest -= 3600 * h;
        int m = rest / 60;
        int s = rest - 60 * m;
        if (d > 0) return Inv(d) + "d " + Two(h) + ":" + Two(m) + ":" + Two(s);
        if (h > 0) return Two(h) + ":" + Two(m) + ":" + Two(s);
        if (m > 0) return "00:" + Two(m) + ":" + Two(s);
        return "00:00:" + Inv(s) + "s";
    }

    /// <summary>Below 1,000 in full; then one-decimal quotients (ties to even) with " k", " m" or " b".</summary>
    public static string Number_To_K(long number)
    {
        decimal n = number;
        if (n < 1_000m) return number.ToString(CultureInfo.InvariantCulture);
        decimal divisor;
        string unit;
        if (n < 1_000_000m) { divisor = 1_000m; unit = " k"; }
        else if (n <= 999_999_999m) { divisor = 1_000_000m; unit = " m"; }
        else { divisor = 1_000_000_000m; unit = " b"; }
        decimal q = n / divisor;
        decimal rounded = Math.Round(q, 1, MidpointRounding.ToEven);
        // An exact quotient keeps its own digits; a rounded one always shows its one decimal.
        string text = rounded == q
            ? q.ToString("0.#", CultureInfo.InvariantCulture)
            : rounded.ToString("0.0", CultureInfo.InvariantCulture);
        return text + unit;
    }

    private static string Inv(int v) => v.ToString(CultureInfo.InvariantCulture);
    private static string Two(int v) => v < 10 ? "0" + Inv(v) : Inv(v);
}
