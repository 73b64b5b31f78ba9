using Assets.Scripts.ViewModels;
using Assets.Scripts.Pages.Heroes;
using Engine;

namespace Assets.Scripts.Pages.Map;

/// <summary>One place of the city centre: its row, its kind (the row's description) and its rectangle in fractions from the lower left.</summary>
public readonly record struct City_Centre_Placement(S01_CLAN_IDS Row, string? Kind, float xMin, float yMin, float xMax, float yMax);

/// <summary>What the worker computes for one city-centre read; the main thread draws it.</summary>
public sealed class City_Centre_Layout
{
    public List<City_Centre_Placement> Placements { get; } = new();
    public Region_Layout Totals { get; init; } = new();
}

/// <summary>The city centre's grid of 17 by 13, its five fixed places and the draw order.</summary>
public static class City_Centre_Rules
{
    public const int Columns = 17, Rows = 13;
    public const float Cell_W = 0.05882353f, Cell_H = 0.07692308f;

    public const string City_Center = "CITY_CENTER", Khandagh = "KHANDAGH", Damavand = "DAMAVAND", Takhte_Jamshid = "TAKHTE_JAMSHID", Kariz = "KARIZ";

    /// <summary>The fixed places in the order they are added: kind, cell, scale and, for the two round the middle, their own factors.</summary>
    public static readonly (string Kind, int X, int Y, float Scale, float? Fx, float? Fy)[] Fixed_Places =
    [
        (City_Center, 9, 7, 1.7f, 4.5f, 3.23f),
        (Khandagh, 9, 7, 2.2f, 3.35f, 2.28f),
        (Damavand, 11, 8, 1, null, null),
        (Takhte_Jamshid, 9, 8, 1, null, null),
        (Kariz, 8, 8, 1, null, null),
    ];

    /// <summary>
    /// Places sorted by kind for drawing: the text order of the "en-US" culture every page sets (so case and
    /// accents weigh as a reader expects, not by code units), a missing text first, equal texts in list order.
    /// </summary>
    public static List<City_Centre_Placement> Draw_Order(IEnumerable<City_Centre_Placement> placements)
        => placements.OrderBy(p => p.Kind, Heroes_Rules.Text_Order).ToList();

    /// <summary>
    /// The reply's clans, then the five fixed places, each with its rectangle in 32-bit floats; then the
    /// population sums and the header of the selection. Runs on the worker and touches no page field.
    /// </summary>
    public static City_Centre_Layout Lay_Out(VM_Login_Data_OUTPUT_MAP_9 reply, int satrapi, int city,
        IReadOnlyList<VM_A00_Region_Population> population, IReadOnlyList<VM_A00_Satrapies> satrapies,
        IReadOnlyList<VM_A01_Cities> cities, IReadOnlyList<VM_A02_Regions> regions)
    {
        var rows = new List<(S01_CLAN_IDS Row, float Scale, float Fx, float Fy)>();
        foreach (var clan in reply.IT_S01_CLAN_IDS ?? [])
            if (clan != null) rows.Add((clan, 1, clan.X + (-1.0f), clan.Y + (-1.0f)));
        foreach (var (kind, x, y, scale, fx, fy) in Fixed_Places)
            rows.Add((new S01_CLAN_IDS { CLAN_DESC = kind, X = x, Y = y }, scale, fx ?? x + (-1.0f), fy ?? y + (-1.0f)));
        var layout = new City_Centre_Layout
        {
            Totals = Region_Rules.Lay_Out([], satrapi, city, Region_Rules.City_Centre, false, population, satrapies, cities, regions, false),
        };
        foreach (var (row, scale, fx, fy) in rows)
        {
            float cw = Cell_W * scale, ch = Cell_H * scale;
            float x_min = cw * fx, y_min = ch * fy;
            layout.Placements.Add(new(row, row.CLAN_DESC, x_min, y_min, cw + x_min, ch + y_min));
        }
        return layout;
    }

    /// <summary>How many times its cell a clan card may grow, largest first, so it reads on the whole map.</summary>
    public static readonly float[] Card_Growth = [2.4f, 2.1f, 1.8f, 1.5f, 1.25f, 1f];

    /// <summary>
    /// Each card grown about its centre by the largest factor at which it meets neither a fixed place nor a card
    /// grown before it (an earlier card first); a grown card at the map's edge moves inwards to stay on it. A card
    /// that cannot grow keeps its own size and place.
    /// Rectangles are in map units, y downwards.
    /// </summary>
    public static RectF[] Grow_Cards(ReadOnlySpan<RectF> cards, ReadOnlySpan<RectF> fixed_places, ReadOnlySpan<float> growth, RectF map)
    {
        var grown = new RectF[cards.Length];
        for (int i = 0; i < cards.Length; i++)
        {
            var c = cards[i];
            grown[i] = c;
            foreach (var g in growth)
            {
                float w = c.Width * g, h = c.Height * g;
                if (g > 1 && (w > map.Width || h > map.Height)) continue;
                var r = g <= 1 ? c : new RectF(Math.Clamp(c.Center.X - w / 2, map.X, map.Right - w), Math.Clamp(c.Center.Y - h / 2, map.Y, map.Bottom - h), w, h);
                bool free = true;
                foreach (var f in fixed_places) free &= !Meet(r, f);
                for (int j = 0; j < i && free; j++) free = !Meet(r, grown[j]);
                if (!free) continue;
                grown[i] = r;
                break;
            }
        }
        return grown;
    }

    private static bool Meet(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>A city building's record: its name from the effects table, its level and type from the city's own rows (the last wins).</summary>
    public static VM_CITY_BUILDINGS City_Building(VM_Login_Data_OUTPUT_MAP_9 reply, string kind, int satrapi, int city)
    {
        var record = new VM_CITY_BUILDINGS
        {
            BUILDING_NAME = reply.IT_S18_CITY_BUILDINGS_EFFECTS?.FirstOrDefault(e => e != null && e.BUILDING_TYPE == kind)?.BUILDING_NAME,
        };
        foreach (var row in reply.IT_S20_CITY_BUILDINGS_USER ?? [])
        {
            if (row == null || row.SATRAPI_CODE != satrapi || row.CITY_CODE != city || row.BUILDING_TYPE != kind) continue;
            record.BUILDING_LEVEL = row.BUILDING_LEVEL;
            record.BUILDING_TYPE = row.BUILDING_TYPE;
        }
        return record;
    }
}
