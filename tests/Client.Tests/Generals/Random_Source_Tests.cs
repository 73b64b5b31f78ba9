/*
 * Draws from two equally seeded sources in step to show that they repeat, and tries ranges with
 * equal or reversed bounds.
 */
using Assets.Scripts.Generals;

namespace Client.Tests.Generals;

/// <summary>The random source pages draw from: seeded draws repeat, and every draw keeps to its range.</summary>
public sealed class Random_Source_Tests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws_and_every_draw_keeps_to_its_range()
    {
        var a = new Random_Source(17);
        var b = new Random_Source(17);
        for (int i = 0; i < 2000; i++)
        {
            // Each draw moves the source on, so both must make the same calls in the same order;
            // one extra call on either side would break the match.
            double real = a.Range(180.0, 600.0);
            Assert.Equal(real, b.Range(180.0, 600.0));
            Assert.InRange(real, 180.0, 600.0);
            int whole = a.Range(3, 7);
            Assert.Equal(whole, b.Range(3, 7));
            // The upper bound of a whole-number range is excluded: Range(3, 7) gives 3 to 6.
            Assert.InRange(whole, 3, 6);
            Assert.Equal(a.New_Guid(), b.New_Guid());
        }
    }

    [Fact]
    public void Degenerate_ranges_give_their_one_value_and_guids_are_version_4()
    {
        var r = new Random_Source(5);
        Assert.Equal(2.5, r.Range(2.5, 2.5));
        // Reversed bounds are accepted, and the draw still falls between the two.
        Assert.InRange(r.Range(10.0, 1.0), 1.0, 10.0);
        Assert.Equal(4, r.Range(4, 4));
        var guid = r.New_Guid().ToString();
        // In the text form of a GUID, index 14 is the version digit and index 19 carries the
        // variant, which is 8, 9, a or b.
        Assert.Equal('4', guid[14]);
        Assert.Contains(guid[19], "89ab");
    }
}
