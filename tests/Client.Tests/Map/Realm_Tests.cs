using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.Pages.Map;
using Client.Tests.Harness;
using Client.Tests.Player_Pages;
using Engine;
using Engine.UI;
using StubServer;

namespace Client.Tests.Map;

[Collection(StaticDataCollection.Name)]
public sealed class Realm_Tests
{
    private static ALL_MAP_C Open(Player_Session s)
    {
        s.Game.Node(Scene_Paths.Dashboard_Page).RequireComponent<A1_Page_01>().open_MAP_ALL();
        s.Settle();
        return s.Game.Node(Realm_View.Path).RequireComponent<ALL_MAP_C>();
    }

    private static string? Avatar(ALL_MAP_C page, int n) => page.Sat[n].Node.RequireComponent<Image>().SpriteName;

    [Fact]
    public async Task Satrapies_take_the_colour_of_their_population_rank_and_show_their_labels()
    {
        await using var s = await Player_Session.Create();
        var page = Open(s);
        var sent = s.Server.RequestsTo(ALL_MAP_C.Api_READ_MAP_ALL_WS).Single();
        Assert.Equal(["Unique_ID", "Check_Key"], sent.Keys);
        // Satrapy 5 has the most people, 15 the fewest.
        Assert.Equal(page.color[1], page.Image[5].Color);
        Assert.Equal(page.color[15], page.Image[15].Color);
        Assert.Equal(page.color[2], page.Image[6].Color);
        var label = page.Satrapi_Img[5].RequireComponent<MAPP_ALL_PREF_C>();
        Assert.True(page.Satrapi_Img[5].ActiveSelf);
        Assert.Equal(("پارس", "15,200", "1,520"), (label.Satrapi_Name.Text, label.Satrapi_pop.Text, label.Satrapi_vills.Text));
        Assert.Single(s.Server.RequestsTo(ALL_MAP_C.Api_READ_RANKING_MAP_EMPERORS_WS));
    }

    [Theory]
    [InlineData(1280, 1024)]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public async Task Enlarged_each_emperor_stands_above_its_plaque_and_both_stay_in_the_window(int width, int height)
    {
        await using var s = await Player_Session.Create();
        s.Game.Host.SetWindowSize(width, height);
        var page = Open(s);
        s.Game.Tap(Realm_View.Path + "/Zoom_Btn");
        s.Game.Frames(5);
        RectF Box(Engine.Node n) => Assets.Scripts.Pages.Village.Village.Canvas_Rect(n);
        var window = Box(s.Game.Node(Realm_View.Path + "/Viewport"));
        // Dragged to each corner in turn, plaques at every edge of the window.
        var centre = s.Game.Host.CenterOf(Realm_View.Path + "/Viewport");
        var faults = new List<string>();
        foreach (var drag in new System.Numerics.Vector2[] { new(0, 0), new(3000, 3000), new(-6000, 0), new(0, -6000), new(6000, 0) })
        {
            if (drag != default) s.Game.Host.Drag(centre, centre + drag, steps: 4);
            s.Game.Frames(3);
            for (int n = 1; n <= ALL_MAP_C.Satrapies; n++)
            {
                var plaque = page.Satrapi_Img[n]!;
                var medallion = page.Sat[n].Node;
                if (!plaque.ActiveInHierarchy || !medallion.ActiveInHierarchy) continue;
                var (p, m) = (Box(plaque), Box(medallion));
                if (p.X < window.Right && window.X < p.Right && p.Y < window.Bottom && window.Y < p.Bottom && m.Intersect(p) is { Width: > 0.5f, Height: > 0.5f })
                    faults.Add($"after a drag of {drag}: satrapy {n}'s emperor at {m} covers its plaque at {p}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public async Task Emperors_show_only_for_large_satrapies_five_to_fourteen_and_open_the_player_page()
    {
        await using var s = await Player_Session.Create();
        var page = Open(s);
        Assert.Equal(("AVATAR_4", "AVATAR_21", "AVATAR_30"), (Avatar(page, 5), Avatar(page, 6), Avatar(page, 14)));
        // Satrapy 3 is outside 5 to 14, satrapy 13 has 90 villages, satrapy 8's row has no id.
        foreach (int n in (int[])[3, 13, 8]) Assert.Equal((ALL_MAP_C.No_Emperor, ""), (Avatar(page, n), page.Unique_ID[n]));
        // The default avatar still opens its emperor.
        Assert.Equal((ALL_MAP_C.No_Emperor, "P0507-04-000000208-DARI"), (Avatar(page, 7), page.Unique_ID[7]));

        s.Game.Sound.Clear();
        page.click(13);
        Assert.False(s.Game.IsShown(Player_Session.P));
        page.click(7);
        s.Settle();
        Assert.True(s.Game.IsShown(Player_Session.P));
        Assert.Equal("P0507-04-000000208-DARI", Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED!.Unique_Id);
        // An id-only record: the player page read the village in full first.
        Assert.Equal("P0507-04-000000208-DARI", s.Server.RequestsTo(King_Info_Page_C.Single_Map_WS).Single().Value("Unique_ID"));
    }

    [Fact]
    public async Task The_zoom_toggles_and_the_page_always_reopens_fitted()
    {
        await using var s = await Player_Session.Create();
        var page = Open(s);
        Assert.Equal((0f, 1f), (page.Content.Rect.AnchorMin.X, page.Content.Rect.AnchorMax.X));
        page.click_zoom();
        Assert.Equal((-0.7f, 1.7f), (page.Content.Rect.AnchorMin.X, page.Content.Rect.AnchorMax.X));
        page.click_zoom();
        Assert.Equal((0f, 1f), (page.Content.Rect.AnchorMin.X, page.Content.Rect.AnchorMax.X));
        page.click_zoom();
        page.Close();
        Assert.False(s.Game.IsShown(Realm_View.Path));
        Open(s);
        Assert.Equal((0f, 1f), (page.Content.Rect.AnchorMin.X, page.Content.Rect.AnchorMax.X));
    }

    [Fact]
    public async Task A_refused_totals_read_shows_its_message_and_reads_no_emperors()
    {
        await using var s = await Player_Session.Create();
        s.Server.On(ALL_MAP_C.Api_READ_MAP_ALL_WS, StubReply.Json(new[] { new { Result_Type = "W", Result_No = 305, Result_Short_Text = "نقشه در دسترس نیست" } }));
        var page = Open(s);
        Assert.Equal("نقشه در دسترس نیست", s.Message);
        Assert.Empty(s.Server.RequestsTo(ALL_MAP_C.Api_READ_RANKING_MAP_EMPERORS_WS));
        Assert.All(Enumerable.Range(1, 15), n => Assert.Equal(ALL_MAP_C.No_Emperor, Avatar(page, n)));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Theory]
    [InlineData(ALL_MAP_C.Api_READ_MAP_ALL_WS, 450, "Error in Read Map All")]
    [InlineData(ALL_MAP_C.Api_READ_RANKING_MAP_EMPERORS_WS, 459, "Error in Read Map Kings")]
    public async Task An_empty_reply_routes_its_number_and_an_unreadable_one_451(string path, int number, string text)
    {
        await using var s = await Player_Session.Create();
        s.Server.On(path, [StubReply.Empty(), StubReply.InvalidJson()]);
        Open(s);
        Assert.Equal((number, text), (s.Game.Handed[^1]!.Result_No, s.Game.Handed[^1]!.Result_Short_Text));
        s.Game.Node(Realm_View.Path).SetActive(false);
        Open(s);
        Assert.Equal((451, "Parsing Error"), (s.Game.Handed[^1]!.Result_No, s.Game.Handed[^1]!.Result_Short_Text));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }
}
