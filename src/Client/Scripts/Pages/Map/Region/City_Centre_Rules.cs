using Assets.Scripts.ViewModels;
using System.Numerics;
using Assets.Scripts.Pages.Heroes;
using Engine;

namespace Assets.Scripts.Pages.Map;

/// <summary>One place of the city centre: its row, its kind (the row's description) and its rectangle in fractions from the lower left.</summary>
public readonly record struct City_Centre_Placement(S01_CLAN_IDS Row, string? Kind, float xMin, float yMin, float xMax, float yMax);

/// <summary>The rectangles of the city centre's five fixed places.</summary>
public readonly record struct Centre_Cluster(RectF Plaza, RectF Moat, RectF Takhte, RectF Kariz, RectF Damavand)
{
    /// <summary>The rectangle of a fixed place's kind; null for a clan.</summary>
    public RectF? Of(string? kind) => kind switch
    {
        City_Centre_Rules.City_Center => Plaza,
        City_Centre_Rules.Khandagh => Moat,
        City_Centre_Rules.Takhte_Jamshid => Takhte,
        City_Centre_Rules.Kariz => Kariz,
        City_Centre_Rules.Damavand => Damavand,
        _ => null,
    };
}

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

    /// <summary>How many times its cell a clan card may grow, largest first: from 3 on its texts read at the smallest window, unzoomed.</summary>
    public static readonly float[] Card_Growth = [3.4f, 3.2f, 3f, 2.6f, 2.2f, 1.8f, 1.5f, 1.25f, 1f];

    // Where a grown card may stand off its own centre, nearest first, in quarters of its own size up to one and a half away.
    private static readonly Vector2[] Nudges = Nudges_Within(6);

    private static Vector2[] Nudges_Within(int quarters)
    {
        var list = new List<Vector2>();
        for (int y = -quarters; y <= quarters; y++)
            for (int x = -quarters; x <= quarters; x++) list.Add(new Vector2(x, y) / 4);
        return list.OrderBy(v => v.LengthSquared()).ThenBy(v => MathF.Abs(v.Y)).ToArray();
    }

    /// <summary>
    /// Each card grown by the largest factor at which it meets neither a fixed place nor a card placed before it,
    /// standing on its cell's middle or as little off it as quarter-cell steps allow; a grown card at the map's edge
    /// moves inwards to stay on it. Cards nearer the map's edge are placed first, as they have the fewer ways to
    /// give room (an earlier card first among equals). A card that cannot grow anywhere near keeps its own size at
    /// the nearest free spot of the map, and only when there is none its own place.
    /// Rectangles are in map units, y downwards.
    /// </summary>
    public static RectF[] Grow_Cards(ReadOnlySpan<RectF> cards, ReadOnlySpan<RectF> fixed_places, ReadOnlySpan<float> growth, RectF map)
    {
        var grown = new RectF[cards.Length];
        var order = new int[cards.Length];
        var edge = new float[cards.Length];
        for (int i = 0; i < cards.Length; i++)
        {
            var c = cards[i];
            order[i] = i;
            edge[i] = Math.Min(Math.Min(c.Center.X - map.X, map.Right - c.Center.X), Math.Min(c.Center.Y - map.Y, map.Bottom - c.Center.Y)) / Math.Max(1e-3f, Math.Min(c.Width, c.Height));
        }
        // Whole cells from the edge, so cards a fraction apart keep their list order.
        Array.Sort(order, (a, b) => MathF.Floor(edge[a]) != MathF.Floor(edge[b]) ? MathF.Floor(edge[a]).CompareTo(MathF.Floor(edge[b])) : a.CompareTo(b));
        var placed_so_far = new RectF[cards.Length];
        for (int k = 0; k < cards.Length; k++)
        {
            int i = order[k];
            var c = cards[i];
            grown[i] = c;
            bool placed = false;
            foreach (var g in growth)
            {
                float w = c.Width * g, h = c.Height * g;
                if (g > 1 && (w > map.Width || h > map.Height)) continue;
                foreach (var n in Nudges)
                {
                    var r = On_Map(c.Center.X + n.X * c.Width - w / 2, c.Center.Y + n.Y * c.Height - h / 2, w, h, map);
                    if (!Free(r, fixed_places, placed_so_far.AsSpan(0, k))) continue;
                    grown[i] = r;
                    placed = true;
                    break;
                }
                if (placed) break;
            }
            // Crowded out of its own neighbourhood: the nearest free cell-sized spot, in steps of a cell.
            for (int ring = 2; !placed && ring * Math.Min(c.Width, c.Height) <= Math.Max(map.Width, map.Height); ring++)
                for (int y = -ring; y <= ring && !placed; y++)
                    for (int x = -ring; x <= ring && !placed; x++)
                    {
                        if (Math.Max(Math.Abs(x), Math.Abs(y)) != ring) continue;
                        var r = On_Map(c.X + x * c.Width, c.Y + y * c.Height, c.Width, c.Height, map);
                        if (!Free(r, fixed_places, placed_so_far.AsSpan(0, k))) continue;
                        grown[i] = r;
                        placed = true;
                    }
            placed_so_far[k] = grown[i];
        }
        return grown;
    }

    private static RectF On_Map(float x, float y, float w, float h, RectF map)
        => new(Math.Clamp(x, map.X, Math.Max(map.X, map.Right - w)), Math.Clamp(y, map.Y, Math.Max(map.Y, map.Bottom - h)), w, h);

    private static bool Free(RectF r, ReadOnlySpan<RectF> fixed_places, ReadOnlySpan<RectF> before)
    {
        foreach (var f in fixed_places) if (Meet(r, f)) return false;
        foreach (var b in before) if (Meet(r, b)) return false;
        return true;
    }

    /// <summary>The plaza's template size (the ruling clan's notice on its floor), the city buildings' and Damavand's.</summary>
    public const float Plaza_W = 592, Plaza_H = 246, Building_W = 210, Building_H = 190, Mount_W = 265, Mount_H = 231;

    /// <summary>How much of the moat's width and height its water takes on each side; the rest is its open middle.</summary>
    public const float Moat_Band = 0.16f;

    /// <summary>
    /// The middle of the city centre, around the centre's own cells, in map units (y downwards) for a grid row of
    /// the given height: the plaza large enough for the notice to read unzoomed, the moat just around it with the
    /// plaza wholly in its open middle, the throne above the moat, the qanat at its left and Damavand at its right,
    /// none of them meeting another.
    /// </summary>
    public static Centre_Cluster Cluster(Vector2 centre, float row)
    {
        float gap = 0.1f * row;
        float ph = 3.4f * row, pw = ph * Plaza_W / Plaza_H;
        var plaza = new RectF(centre.X - pw / 2, centre.Y - ph / 2, pw, ph);
        float mw = (pw + 2 * gap) / (1 - 2 * Moat_Band), mh = (ph + 2 * gap) / (1 - 2 * Moat_Band);
        var moat = new RectF(centre.X - mw / 2, centre.Y - mh / 2, mw, mh);
        float bh = 2.3f * row, bw = bh * Building_W / Building_H;
        var takhte = new RectF(centre.X - bw / 2, moat.Y - gap - bh, bw, bh);
        var kariz = new RectF(moat.X - gap - bw, centre.Y - bh / 2, bw, bh);
        float dh = 2.6f * row, dw = dh * Mount_W / Mount_H;
        var damavand = new RectF(moat.Right + gap, centre.Y - dh / 2, dw, dh);
        return new Centre_Cluster(plaza, moat, takhte, kariz, damavand);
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
