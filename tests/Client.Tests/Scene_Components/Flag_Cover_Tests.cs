using Assets.Scripts.Pages.Scene_Components;
using Client.Tests.Dashboard;
using Client.Tests.Harness;

namespace Client.Tests.Scene_Components;

// The dashboard's flag waves only while it shows: a page opened over the dashboard stops its cloth, headless as in
// the window, and it waves on where it stopped once the page goes.
[Collection(StaticDataCollection.Name)]
public sealed class Flag_Cover_Tests
{
    private const string Flag = Dashboard_Session.D + "/" + Cloth_Flag.Default_Name;

    [Fact]
    public async Task The_flag_stops_under_a_page_opened_over_the_dashboard_and_waves_again_when_it_goes()
    {
        await using var s = await Dashboard_Session.Create();
        s.Arrive();
        var cloth = s.Game.Node(Flag).RequireComponent<CLOTH2D>();
        Assert.False(cloth.Node.Covered);
        Assert.True(Moved(s, cloth));

        s.Game.Tap(Dashboard_Session.D + "/Journeys/MAP_ALL_Btn");
        s.Settle_Chain();
        Assert.True(s.Game.IsShown(Dashboard_Session.D), "dashboard hidden");
        Assert.True(cloth.Node.Covered, "not covered");
        Assert.False(Moved(s, cloth));

        s.Game.Key(Engine.Input.Key.Escape);
        s.Settle_Chain();
        Assert.False(s.Game.IsShown("Main_Panel/MAP_ALL"), "map still shown");
        Assert.False(cloth.Node.Covered);
        Assert.True(Moved(s, cloth));
    }

    // Whether the cloth's shape changes over half a second of frames.
    private static bool Moved(Dashboard_Session s, CLOTH2D cloth)
    {
        var before = cloth.points!.Cast<CLOTH2D.Point>().Select(p => p.pos).ToArray();
        s.Game.Frames(30);
        var after = cloth.points!.Cast<CLOTH2D.Point>().Select(p => p.pos).ToArray();
        return !before.SequenceEqual(after);
    }
}
