namespace Assets.Scripts.ViewModels;

/// <summary>One satrapy; the 15 rows are built into the client.</summary>
public class VM_A00_Satrapies : Result_Record
{
    public int Satrapy_Code;
    public string? Satrapy_Name;
    public string? Satrapy_Image;
    public string? Satrapy_Animal;
    public int Satrapy_X;
    public int Satrapy_Y;
    public string? Is_Published;
}

/// <summary>One city, identified by the pair (satrapy, city); the 150 rows are built into the client.</summary>
public class VM_A01_Cities : Result_Record
{
    public int Satrapy_Code;
    public int City_Code;
    public string? City_Name;
    public int City_X;
    public int City_Y;
    public string? Is_Center_City;
    public string? Is_Published;
}

/// <summary>One region of a city; region 9 is the city centre, whatever <see cref="Is_Center_Region"/> says.</summary>
public class VM_A02_Regions : Result_Record
{
    public const int City_Centre_Region = 9;

    public int Satrapy_Code;
    public int City_Code;
    public int Region_Code;
    public string? Region_Name;
    public int Region_X;
    public int Region_Y;
    public string? Is_Center_Region;
    public string? Is_Published;

    public static bool Is_City_Centre(int region_code) => region_code == City_Centre_Region;
}

/// <summary>The number of villages in one region (a row of the population list reply).</summary>
public class VM_A00_Region_Population : Result_Record
{
    public int Satrapi;
    public int City;
    public int Region;
    public int Population;
}

/// <summary>The totals of one satrapy (a row of the realm list reply).</summary>
public class A000_MAP_ALL : Result_Record
{
    public int Satrapi_Code;
    public string? Satrapi_Text;
    public long Satrapi_villages;
    public long Satrapi_Population;
    public int rank;

    /// <summary>
    /// Both readers of the realm totals rank them the same way: highest population first, ties in reply
    /// order, <see cref="rank"/> the 1-based place and <see cref="Satrapi_Text"/> the built-in satrapy name
    /// (the server's text stays when no built-in row has the code). Returns a new sorted list; the rows
    /// themselves are updated in place.
    /// </summary>
    public static List<A000_MAP_ALL> Rank_By_Population(IEnumerable<A000_MAP_ALL?> rows, IEnumerable<VM_A00_Satrapies> satrapies)
    {
        // OrderByDescending is stable, which keeps equal populations in the reply's order.
        var sorted = rows.OfType<A000_MAP_ALL>().OrderByDescending(r => r.Satrapi_Population).ToList();
        var names = satrapies.ToList();
        for (int i = 0; i < sorted.Count; i++)
        {
            var row = sorted[i];
            row.rank = i + 1;
            var satrapy = names.Find(s => s.Satrapy_Code == row.Satrapi_Code);
            if (satrapy != null) row.Satrapi_Text = satrapy.Satrapy_Name;
        }
        return sorted;
    }
}
