using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages;

/// <summary>
/// The sign-in page's checks and the registration's location arithmetic, kept apart from the scene so
/// they can be tried on plain lists.
/// </summary>
public static class Registration_Rules
{
    public const int Satrapy_Cap = 24000;
    public const int City_Cap = 2400;
    public const int Region_Cap = 300;

    public const int Satrapies = 15;
    public const int Cities_Per_Satrapy = 10;
    /// <summary>Regions 1 to 8; the city centre (9) is never offered to a new village.</summary>
    public const int Regions_Offered = 8;

    /// <summary>Where the automatic choice starts, and where it ends when every satrapy is full.</summary>
    public const int First_Satrapy = 5;

    public const int Name_Min = 3;
    public const int Name_Max = 15;

    /// <summary>Only length and prefix are tested: 11 characters starting "09".</summary>
    public static bool Is_Phone_No_Well_Formed(string? number)
        => number is { Length: 11 } && number.StartsWith("09", StringComparison.Ordinal);

    /// <summary>A code the client sends to the server for checking: exactly 5 characters.</summary>
    public static bool Is_Code_Well_Formed(string? code) => code is { Length: 5 };

    /// <summary>Village and owner names each of 3 to 15 characters, after trimming.</summary>
    public static bool Are_Names_Well_Formed(string village, string owner)
        => village.Length is >= Name_Min and <= Name_Max && owner.Length is >= Name_Min and <= Name_Max;

    /// <summary>Summed population of the rows matching the given codes (0 matches every value of that level).</summary>
    public static long Sum(IReadOnlyList<VM_A00_Region_Population> rows, int satrapi = 0, int city = 0, int region = 0)
    {
        long sum = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            if (r == null) continue;
            if (satrapi != 0 && r.Satrapi != satrapi) continue;
            if (city != 0 && r.City != city) continue;
            if (region != 0 && r.Region != region) continue;
            sum += r.Population;
        }
        return sum;
    }

    /// <summary>
    /// The first location with room: satrapies from 5 on (15 followed by 1), the first city under its cap,
    /// the first of its regions 1 to 8 under its cap. With no room anywhere: satrapy 5, city 1, region 1.
    /// </summary>
    public static (int Satrapi, int City, int Region) Auto_Location(IReadOnlyList<VM_A00_Region_Population> rows)
    {
        int satrapi = First_Satrapy;
        for (int s = 0; s < Satrapies; s++)
        {
            if (Sum(rows, satrapi) < Satrapy_Cap)
            {
                for (int city = 1; city <= Cities_Per_Satrapy; city++)
                {
                    if (Sum(rows, satrapi, city) >= City_Cap) continue;
                    for (int region = 1; region <= Regions_Offered; region++)
                        if (Sum(rows, satrapi, city, region) < Region_Cap) return (satrapi, city, region);
                    // Only data that breaks the caps' arithmetic (negative counts) gets here.
                    break;
                }
                break;
            }
            satrapi = satrapi == Satrapies ? 1 : satrapi + 1;
        }
        return (First_Satrapy, 1, 1);
    }

    /// <summary>True when the region still has room for a village.</summary>
    public static bool Has_Capacity(long region_sum) => region_sum < Region_Cap;

    /// <summary>One step of an arrow: from 1 to the last position and back to 1.</summary>
    public static int Step(int position, int delta, int count)
    {
        if (count <= 0) return position;
        int next = position + delta;
        if (next > count) return 1;
        if (next < 1) return count;
        return next;
    }
}
