using Assets.Scripts.Generals;
using Client.Tests.Harness;

namespace Client.Tests.Clans.City;

[Collection(StaticDataCollection.Name)]
public sealed class City_Buildings_Tests
{
    [Fact]
    public async Task Look()
    {
        await using var s = await City_Buildings_Session.Create();
        s.Open();
        s.Game.Snapshot("/tmp/h3835_city1.png");
        s.Tap("KARIZ");
        s.Game.Snapshot("/tmp/h3835_city2.png");
        s.Page.CLOSE_BUILDING_PANEL_DO();
        s.Tap("SHIP");
        s.Game.Snapshot("/tmp/h3835_city3.png");
        s.Page.CLOSE_BUILDING_PANEL_DO();
        s.Tap("Move_To_City_Btn");
        s.Tap("Move_to_City_Panel/MAT_SEL_REF/Scroll/Viewport/MAT_SEL_Row_Parent/Mat_Sel_Row (0)/MAT_BORDER/MAT_SEL_BTN");
        s.Page.Add_10000();
        s.Game.Frames(5);
        s.Game.Snapshot("/tmp/h3835_city4.png");
    }
}
