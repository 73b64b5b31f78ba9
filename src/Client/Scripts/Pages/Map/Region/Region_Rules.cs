using System.Globalization;
using Assets.Scripts.ViewModels;

namespace Assets.Scripts.Pages.Map;

/// <summary>A village of the shown region and its cell, as fractions of the grid from its lower left corner.</summary>
public readonly record struct Village_Placement(VM_Login_Data_OUTPUT_MAP Village, float xMin, float yMin, float xMax, float yMax, bool Owner_Region);

/// <summary>What the worker makes of one region reply: the cells, the sums, the header and the lines.</summary>
public sealed class Region_Layout
{
    public List<Village_Placement> Placements { get; } = new();
    public List<LinePair> Lines { get; } = new();
    public int Sum_Satrapi, Sum_City, Sum_Region;
    public string Header = "";
}

/// <summary>The region map's arithmetic: cells of the 75 × 50 grid, population sums, the header and the attack lines.</summary>
public static class Region_Rules
{
    public const int Columns = 75, Rows = 50;
    public const float Cell_W = 0.013333334f, Cell_H = 0.02f;
    public const int City_Centre = 9;

    public static readonly (float r, float g, float b, float a) Red = (1, 0, 0, 1);
    public static readonly (float r, float g, float b, float a) Orange = (1, 0.2705882f, 0, 1);
    public static readonly (float r, float g, float b, float a) Cyan = (0, 1, 1, 1);

    /// <summary>Lower left corner of a village's cell, in 32-bit floats.</summary>
    public static (float X, float Y) Cell(VM_Login_Data_OUTPUT_MAP v) => ((v.X + (-1.0f)) * Cell_W, (v.Y + (-1.0f)) * Cell_H);

    /// <summary>Everything the main thread needs to draw one region; runs on the worker and touches no page field.</summary>
    public static Region_Layout Lay_Out(List<VM_Login_Data_OUTPUT_MAP> villages, int satrapi, int city, int region, bool owner_region,
        IReadOnlyList<VM_A00_Region_Population> population, IReadOnlyList<VM_A00_Satrapies> satrapies,
        IReadOnlyList<VM_A01_Cities> cities, IReadOnlyList<VM_A02_Regions> regions, bool with_lines)
    {
        var layout = new Region_Layout();
        foreach (var v in villages)
        {
            if (v.Satrapy_Code != satrapi || v.City_Code != city || v.Region_Code != region) continue;
            float x_min = (v.X + (-1.0f)) * Cell_W, y_min = Cell_H * (v.Y + (-1.0f));
            layout.Placements.Add(new(v, x_min, y_min, Cell_W + x_min, Cell_H + y_min, owner_region));
        }
        foreach (var row in population)
        {
            if (row.Satrapi != satrapi) continue;
            layout.Sum_Satrapi += row.Population;
            if (row.City != city) continue;
            layout.Sum_City += row.Population;
            if (row.Region == region) layout.Sum_Region += row.Population;
        }
        layout.Header = Header(satrapi, city, region, satrapies, cities, regions);
        if (with_lines) Attack_Lines(villages, layout.Lines);
        return layout;
    }

    /// <summary>The header names the rows by their codes, the city among the shown satrapy's cities.</summary>
    public static string Header(int satrapi, int city, int region, IReadOnlyList<VM_A00_Satrapies> satrapies,
        IReadOnlyList<VM_A01_Cities> cities, IReadOnlyList<VM_A02_Regions> regions)
    {
        string s = "", c = "", r = "";
        foreach (var row in satrapies) if (row.Satrapy_Code == satrapi) s = row.Satrapy_Name ?? "";
        foreach (var row in cities) if (row.Satrapy_Code == satrapi && row.City_Code == city) c = row.City_Name ?? "";
        if (region == City_Centre) r = " مرکزی شهر";
        else foreach (var row in regions) if (row.Satrapy_Code == satrapi && row.City_Code == city && row.Region_Code == region) r = row.Region_Name ?? "";
        return "ساتراپی " + s + " -  شهر " + c + " -  بخش " + r;
    }

    /// <summary>The three passes over the reply; a war listed by both villages gives one line.</summary>
    public static void Attack_Lines(List<VM_Login_Data_OUTPUT_MAP> villages, List<LinePair> lines)
    {
        lines.Clear();
        var by_id = new Dictionary<string, VM_Login_Data_OUTPUT_MAP>(StringComparer.Ordinal);
        foreach (var v in villages) if (v.Unique_Id != null) by_id[v.Unique_Id] = v;
        var seen = new HashSet<(string, string)>();
        void Add(string attacker, string defender, (float, float) start, (float, float) end, float percent, bool found_red)
        {
            if (!seen.Add((attacker, defender))) return;
            lines.Add(new LinePair
            {
                UNIQUE_ID_ATTACKER = attacker, UNIQUE_ID_DEFFENDER = defender,
                StartX = start.Item1, StartY = start.Item2, EndX = end.Item1, EndY = end.Item2,
                PASSED_PERCENTAGE = percent, thickness = 100,
                color = defender.StartsWith("XXXX", StringComparison.Ordinal) ? Cyan : found_red ? Red : Orange,
                Line_Type = found_red ? 1 : 2,
            });
        }
        foreach (var v in villages)
            if (!string.IsNullOrEmpty(v.is_attacking_to_unique_id) && v.Unique_Id != null)
            {
                bool found = by_id.TryGetValue(v.is_attacking_to_unique_id, out var t);
                Add(v.Unique_Id, v.is_attacking_to_unique_id, Cell(v), found ? Cell(t!) : (0.5f, 0.99f), v.PERCENT_is_attacking_to_unique_id, found);
            }
        foreach (var v in villages)
            if (!string.IsNullOrEmpty(v.is_under_attack_unique_id_1) && v.Unique_Id != null)
            {
                bool found = by_id.TryGetValue(v.is_under_attack_unique_id_1, out var a);
                Add(v.is_under_attack_unique_id_1, v.Unique_Id, found ? Cell(a!) : (0.5f, -0.01f), Cell(v), v.PERCENT_is_under_attack_unique_id_1, found);
            }
        foreach (var v in villages)
            if (!string.IsNullOrEmpty(v.is_under_attack_unique_id_2) && v.Unique_Id != null)
            {
                bool found = by_id.ContainsKey(v.is_under_attack_unique_id_2);
                Add(v.is_under_attack_unique_id_2, v.Unique_Id, found ? (0.5f, 0.01f) : (0.5f, -0.01f), Cell(v), v.PERCENT_is_under_attack_unique_id_2, false);
            }
    }

    /// <summary>The gauge texts: the cap first, then the sum.</summary>
    public static string Gauge(string cap, int sum) => cap + " / " + sum.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The panel offset that brings the own village's cell into view, per axis clamped to the scroll range:
    /// half the room the panel has beyond the view, less the cell's distance from the view's first screen.
    /// </summary>
    public static (float X, float Y) Offset_To(float room_x, float room_y, float cell_w, float cell_h, int own_x, int own_y)
    {
        float hx = room_x / 2, hy = room_y / 2;
        float ox = Math.Clamp(hx - cell_w * ((own_x - 1) - 4.5f), -hx, hx);
        float oy = Math.Clamp(hy - cell_h * ((own_y - 1) - 3.0f), -hy, hy);
        return (ox, oy);
    }

    /// <summary>The grid picture of a selection.</summary>
    public static string Ground(int satrapi, int region) => region == City_Centre ? "RG_5" : Satrapy_Ground(satrapi);

    /// <summary>The land of a satrapy, under its regions and its city centres' clans.</summary>
    public static string Satrapy_Ground(int satrapi) => satrapi switch
    {
        1 or 2 or 7 or 8 => "SAT_3",
        11 or 12 => "SAT_4",
        14 or 15 => "SAT_2",
        _ => "SAT_1",
    };
}
