/*
 * Checks how PartPlanner turns a frame's changed rectangles into the parts to redraw, or decides
 * that the whole screen must be drawn. Each row of Plans feeds its changes one at a time through
 * Add, then calls Plan, which edits the part list in place and fills a second list with the grown
 * clips. Grown is both the callback given to Plan and the source of the expected clips, so the two
 * sides agree on how a part grows.
 */
using Engine.Rendering;
using SkiaSharp;

namespace Engine.Tests;

public class PartPlannerTests
{
    private static readonly SKRectI Screen = new(0, 0, 1000, 800);

    private static SKRectI Box(int x, int y, int w = 10, int h = 10) => new(x, y, x + w, y + h);

    // How a part is grown: as it is, by a few pixels each way, or to the whole screen.
    public enum Grow { None, Bleed, Screen }

    /// <summary>
    /// Parts is null just where Whole is true, since the theory returns before reading it.
    /// </summary>
    public sealed record Plan(SKRectI[] Changes, Grow Grow, bool Level, bool Whole, SKRectI[]? Parts);

    /// <summary>
    /// Boxes are 10 wide at a pitch of 50, so neighbours lie 40 pixels apart and never join by
    /// touching.
    /// </summary>
    private static SKRectI[] Row(int count, int y = 0) => Enumerable.Range(0, count).Select(i => Box(i * 50, y)).ToArray();

    /// <summary>
    /// In the seventeen case, joining (500,0) with (500,20) gives a 10x30 box, 100 pixels more than
    /// the two hold; two row neighbours would give 60x10, adding 400. The case drawn whole for its
    /// count has 20+20+20+5 = 65 changes, one past 64.
    /// </summary>
    public static TheoryData<string, Plan> Plans => new()
    {
        { "changes apart stay apart", new([Box(0, 0), Box(500, 500)], Grow.None, false, false, [Box(0, 0), Box(500, 500)]) },
        { "a change meeting a part joins it, and the joined part takes in the next it meets",
            new([Box(0, 0, 100, 100), Box(150, 0, 100, 100), Box(90, 0, 70, 50)], Grow.None, false, false, [Box(0, 0, 250, 100)]) },
        { "a change inside a part adds nothing", new([Box(0, 0, 100, 100), Box(10, 10)], Grow.None, false, false, [Box(0, 0, 100, 100)]) },
        { "parts are cut to the screen and those outside it dropped",
            new([new SKRectI(-50, -50, 50, 50), Box(2000, 0)], Grow.None, false, false, [new SKRectI(0, 0, 50, 50)]) },
        { "seventeen apart are joined to sixteen, the pair whose box adds least",
            new([.. Row(16), Box(500, 20)], Grow.None, false, false, [.. Row(16).Where(b => b.Left != 500), Box(500, 0, 10, 30)]) },
        { "past four times sixteen the frame is drawn whole", new([.. Row(20), .. Row(20, 100), .. Row(20, 200), .. Row(5, 300)], Grow.None, false, true, null) },
        { "most of the screen grown past its edges is drawn whole", new([Box(0, 0, 1000, 500)], Grow.Bleed, false, true, null) },
        { "most of the screen drawn within its edges stays a part", new([Box(0, 0, 1000, 500)], Grow.None, false, false, [Box(0, 0, 1000, 500)]) },
        { "most of the screen through a pulse level is drawn whole", new([Box(0, 0, 1000, 500)], Grow.None, true, true, null) },
        { "grown parts adding up to the screen are drawn whole", new([Box(0, 0), Box(500, 500)], Grow.Screen, false, true, null) },
        { "a small change through a pulse level stays a part", new([Box(0, 0)], Grow.Bleed, true, false, [Box(0, 0)]) },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void Changes_are_planned_into_parts(string what, Plan plan)
    {
        var parts = new List<SKRectI>();
        foreach (var c in plan.Changes) PartPlanner.Add(parts, c);
        var grown = new List<SKRectI>();
        bool whole = PartPlanner.Plan(parts, grown, Screen, false, plan.Level, (p, full) => Grown(p, full, plan.Grow));

        Assert.True(plan.Whole == whole, what);
        if (whole) return;
        // Sorted because the order of the joined parts is not part of the contract; the clips are
        // compared unsorted, as they pair with parts by index.
        Assert.Equal(plan.Parts!.OrderBy(Key), parts.OrderBy(Key));
        // Every part has its grown clip beside it, in the same order, within the screen.
        Assert.Equal(parts.Select(p => Grown(p, Screen, plan.Grow)), grown);
    }

    [Fact]
    public void A_frame_told_to_draw_whole_is_drawn_whole_and_then_holds_the_screen_alone()
    {
        var parts = new List<SKRectI>();
        PartPlanner.Add(parts, Box(0, 0));
        // Seeded with a leftover clip, so the empty check fails if Plan does not clear the list.
        var grown = new List<SKRectI> { Box(5, 5) };
        Assert.True(PartPlanner.Plan(parts, grown, Screen, true, false, (p, _) => p));
        // Nothing grown is left from an earlier frame.
        Assert.Empty(grown);

        PartPlanner.Whole(parts, grown, Screen);
        Assert.Equal([Screen], parts);
        Assert.Equal([Screen], grown);
    }

    /// <summary>
    /// With Bleed, a part at 0..10 grows to -4..14 and is cut to 0..14.
    /// </summary>
    private static SKRectI Grown(SKRectI part, SKRectI full, Grow grow)
    {
        var g = grow switch { Grow.Bleed => SKRectI.Inflate(part, 4, 4), Grow.Screen => full, _ => part };
        return SKRectI.Intersect(g, full);
    }

    private static (int, int) Key(SKRectI r) => (r.Top, r.Left);
}
