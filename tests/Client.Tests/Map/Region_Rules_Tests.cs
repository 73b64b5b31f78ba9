using Engine;
using System.Numerics;
using Assets.Scripts.Pages.Map;
using Assets.Scripts.ViewModels;

namespace Client.Tests.Map;

public sealed class Region_Rules_Tests
{
    private static VM_Login_Data_OUTPUT_MAP V(string id, int x, int y, int region = 3, string attacks = "", string by1 = "", string by2 = "", float percent = 0) => new()
    {
        Unique_Id = id, Satrapy_Code = 5, City_Code = 1, Region_Code = region, X = x, Y = y,
        is_attacking_to_unique_id = attacks, is_under_attack_unique_id_1 = by1, is_under_attack_unique_id_2 = by2,
        PERCENT_is_attacking_to_unique_id = percent, PERCENT_is_under_attack_unique_id_1 = percent,
    };

    private static Region_Layout Lay_Out(params VM_Login_Data_OUTPUT_MAP[] villages) =>
        Region_Rules.Lay_Out([.. villages], 5, 1, 3, true, [], [], [], [], with_lines: true);

    [Fact]
    public void Corner_cells_fill_their_single_precision_anchors_and_other_regions_get_no_marker()
    {
        var layout = Lay_Out(V("a", 1, 1), V("b", 75, 50), V("c", 10, 10, region: 4));
        Assert.Equal(2, layout.Placements.Count);
        var (first, last) = (layout.Placements[0], layout.Placements[1]);
        Assert.Equal((0f, 0f, 0.013333334f, 0.02f), (first.xMin, first.yMin, first.xMax, first.yMax));
        Assert.Equal((0.98666668f, 0.97999996f, 1.0f, 0.99999994f), (last.xMin, last.yMin, last.xMax, last.yMax));
    }

    [Fact]
    public void A_war_listed_by_both_villages_is_one_line_and_a_missing_target_runs_to_the_top_edge()
    {
        // "c" of another region still gives its own cell; "gone" is not in the reply.
        var layout = Lay_Out(V("a", 1, 1, attacks: "b", percent: 40), V("b", 11, 1, by1: "a", percent: 40),
            V("d", 5, 5, attacks: "gone"), V("c", 20, 20, region: 4, attacks: "a"));
        Assert.Equal([("a", "b"), ("d", "gone"), ("c", "a")], layout.Lines.Select(l => (l.UNIQUE_ID_ATTACKER!, l.UNIQUE_ID_DEFFENDER!)));
        var to_top = layout.Lines[1];
        Assert.Equal((0.5f, 0.99f, Region_Rules.Orange, 2), (to_top.EndX, to_top.EndY, to_top.color, to_top.Line_Type));
        Assert.Equal((Region_Rules.Red, 1, 100f), (layout.Lines[0].color, layout.Lines[0].Line_Type, layout.Lines[0].thickness));
        Assert.Equal(Region_Rules.Cell(V("", 20, 20)), (layout.Lines[2].StartX, layout.Lines[2].StartY));
    }

    [Theory]
    [InlineData("b", 0.5f, 0.01f)]
    [InlineData("nobody", 0.5f, -0.01f)]
    public void A_second_attacker_comes_from_the_bottom_and_a_special_defender_is_cyan(string second, float sx, float sy)
    {
        var villages = new List<VM_Login_Data_OUTPUT_MAP> { V("XXXX_SPECIAL", 30, 30, by2: second), V("b", 2, 2) };
        var layout = Region_Rules.Lay_Out(villages, 5, 1, 3, false, [], [], [], [], with_lines: true);
        var line = Assert.Single(layout.Lines);
        Assert.Equal((sx, sy, 2), (line.StartX, line.StartY, line.Line_Type));
        Assert.Equal(Region_Rules.Cyan, line.color);
    }

    [Fact]
    public void Sums_and_header_go_by_codes_and_the_city_comes_from_the_shown_satrapy()
    {
        VM_A00_Region_Population P(int s, int c, int r, int n) => new() { Satrapi = s, City = c, Region = r, Population = n };
        var layout = Region_Rules.Lay_Out([], 5, 1, 3, false,
            [P(5, 1, 3, 24), P(5, 1, 2, 100), P(5, 2, 3, 1000), P(6, 1, 3, 9999)],
            [new() { Satrapy_Code = 5, Satrapy_Name = "پارس" }],
            [new() { Satrapy_Code = 4, City_Code = 1, City_Name = "بابل" }, new() { Satrapy_Code = 5, City_Code = 1, City_Name = "پارسه" }],
            [new() { Satrapy_Code = 5, City_Code = 1, Region_Code = 3, Region_Name = "سوم" }], with_lines: false);
        Assert.Equal((1124, 124, 24), (layout.Sum_Satrapi, layout.Sum_City, layout.Sum_Region));
        Assert.Equal("ساتراپی پارس -  شهر پارسه -  بخش سوم", layout.Header);
        Assert.Equal("ساتراپی  -  شهر  -  بخش  مرکزی شهر", Region_Rules.Header(1, 9, 9, [], [], []));
        Assert.Equal("24,000 / 1,124", Region_Rules.Gauge("24,000", 1124));
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(45f, 2)]
    [InlineData(135f, 2)]
    [InlineData(180f, 3)]
    [InlineData(225f, 4)]
    [InlineData(315f, 4)]
    [InlineData(-45f, 4)]
    [InlineData(330f, 1)]
    public void The_marker_faces_the_line_with_the_diagonals_going_up_or_down(float degrees, int marker) =>
        Assert.Equal(marker, Line_Math.Marker(degrees));

    [Fact]
    public void Arrows_stand_every_20_units_with_both_ends_and_progress_is_clamped()
    {
        Assert.Equal(5, Line_Math.Steps(100));
        Assert.Equal([0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f], Enumerable.Range(0, 6).Select(i => Line_Math.Arrow_At(i, 5)));
        Assert.Equal(1, Line_Math.Steps(39.9f));
        // Under one step the one arrow stands at the start.
        Assert.Equal((0, 0f), (Line_Math.Steps(12), Line_Math.Arrow_At(0, 0)));
        Assert.Equal([0f, 0f, 0.5f, 1f], new[] { -10f, 0, 50, 250 }.Select(Line_Math.Progress));
        var (s, e) = Line_Math.Ends(new(0, 0), new(1, 1), 1500, 1000);
        Assert.Equal((new Vector2(-750, -500), new Vector2(750, 500)), (s, e));
        Assert.Equal([0f, 1f, 0f], new[] { 0.0, 1.0, 2.0 }.Select(t => Line_Math.Pulse(t, 0)));
        Assert.Equal(1f, Line_Math.Pulse(1.2, 1), 4);
    }
}

public sealed class Plate_Rules_Tests
{
    private static RectF R(float x, float y, float w = 100, float h = 30) => new(x, y, w, h);

    private static bool[] Choose(RectF[] plates, int[] ranks, RectF[]? markers = null)
    {
        var shown = new bool[plates.Length];
        Plate_Rules.Choose(plates, ranks, markers ?? [], shown, new int[plates.Length]);
        return shown;
    }

    public static readonly TheoryData<string, RectF[], int[], bool[]> Cases = new()
    {
        { "apart, both stay", [R(0, 0), R(200, 0)], [1, 1], [true, true] },
        { "overlapping, the higher rank stays wherever it stands", [R(0, 0), R(50, 10)], [1, 5], [false, true] },
        { "equal ranks, the earlier stays", [R(0, 0), R(50, 10)], [2, 2], [true, false] },
        { "touching edges do not meet", [R(0, 0), R(100, 0)], [1, 2], [true, true] },
        // A hidden plate blocks nothing: the third meets only the second.
        { "a chain keeps its two ends", [R(0, 0), R(80, 0), R(160, 0)], [3, 2, 1], [true, false, true] },
        { "an empty name never shows", [R(0, 0, 0, 30), R(20, 0)], [9, 1], [false, true] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Plates_give_way_by_rank(string why, RectF[] plates, int[] ranks, bool[] shown)
        => Assert.True(shown.SequenceEqual(Choose(plates, ranks)), why);

    [Fact]
    public void A_plate_over_another_village_hides_unless_it_is_the_own_village_and_its_own_marker_never_hides_it()
    {
        RectF[] plates = [R(0, 40), R(300, 40)];
        RectF[] markers = [R(20, 0, 60, 60), R(40, 30, 60, 60)];
        Assert.Equal([false, true], Choose(plates, [9, 1], markers));
        Assert.Equal([true, true], Choose(plates, [Plate_Rules.Own, 1], markers));
    }

    // A full region at several zooms, crowded and spread, with a stray huge plate and broken numbers: the plates
    // shown are those the rule gives when each plate is tried against every marker and every plate before it.
    [Theory]
    [InlineData(1f, 7)]
    [InlineData(0.2f, 8)]
    [InlineData(2f, 9)]
    [InlineData(0.6f, 10)]
    public void Plates_of_a_full_region_give_way_as_the_rule_says(float zoom, int seed)
    {
        var random = new Random(seed);
        int n = 300;
        var plates = new RectF[n];
        var markers = new RectF[n];
        var ranks = new int[n];
        for (int i = 0; i < n; i++)
        {
            float cx = random.Next(1, 76) * 60 * zoom, cy = random.Next(1, 51) * 60 * zoom;
            float w = random.Next(8) == 0 ? 0 : 60 + random.Next(120);
            plates[i] = new RectF(cx - w / 2, cy + 30 * zoom, w, 34);
            markers[i] = new RectF(cx - 38 * zoom, cy - 25 * zoom, 76 * zoom, 55 * zoom);
            ranks[i] = random.Next(40) == 0 ? Plate_Rules.Own : random.Next(6);
        }
        plates[17] = new RectF(-500, -500, 6000, 4000);
        markers[23] = new RectF(900 * zoom, 900 * zoom, 0, 0);
        Assert.Equal(By_Every_Pair(plates, ranks, markers), Choose(plates, ranks, markers));
        plates[31] = new RectF(float.NaN, 10, 100, 30);
        markers[40] = new RectF(float.PositiveInfinity, 0, 10, 10);
        Assert.Equal(By_Every_Pair(plates, ranks, markers), Choose(plates, ranks, markers));

        static bool[] By_Every_Pair(RectF[] plates, int[] ranks, RectF[] markers)
        {
            static bool Meet(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
            var order = Enumerable.Range(0, plates.Length).OrderByDescending(i => ranks[i]).ToArray();
            var shown = new bool[plates.Length];
            foreach (int i in order)
                shown[i] = plates[i].Width > 0 && plates[i].Height > 0
                    && (ranks[i] >= Plate_Rules.Own || !Enumerable.Range(0, markers.Length).Any(m => m != i && Meet(plates[i], markers[m])))
                    && !Enumerable.Range(0, plates.Length).Any(o => shown[o] && Meet(plates[i], plates[o]));
            return shown;
        }
    }

    [Fact]
    public void The_own_village_outranks_any_level_and_plates_grow_a_little_with_the_zoom()
    {
        Assert.True(Plate_Rules.Rank(own: true, level: 0) > Plate_Rules.Rank(own: false, level: 5));
        Assert.True(Plate_Rules.Rank(own: false, level: 5) > Plate_Rules.Rank(own: false, level: 4));
        // Readable zoomed out, not huge zoomed in.
        Assert.Equal(0.9f, Plate_Rules.Screen_Scale(0.2f));
        Assert.True(Plate_Rules.Screen_Scale(2f) > Plate_Rules.Screen_Scale(1f));
        Assert.Equal(1.3f, Plate_Rules.Screen_Scale(2f));
    }
}
