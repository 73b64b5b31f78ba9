using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Map;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Client.Tests.Player_Pages;
using Engine;
using StubServer;

namespace Client.Tests.Map;

[Collection(StaticDataCollection.Name)]
public sealed class City_Centre_Tests
{
    private static MAP_SARZAMIN_C Open_Centre(Player_Session s)
    {
        var page = Map_Steps.Open_Region(s);
        s.Game.Tap(page.Region_BTN[Region_Rules.City_Centre - 1].Node);
        Assert.True(s.Game.RunUntil(() => page.Centre_Reads_Drawn >= 1, 600), "The city centre was never drawn.");
        s.Game.Frame();
        return page;
    }

    private static List<Node> Places(MAP_SARZAMIN_C page) => page.City_Centre_Map.Children.ToList();

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)] // the narrowest canvas, where the region buttons come nearest the gauges
    public async Task Region_nine_reads_the_city_centre_and_lays_out_its_places_in_kind_order(int width, int height)
    {
        await using var s = await Player_Session.Create();
        s.Game.Host.SetWindowSize(width, height);
        var page = Open_Centre(s);
        var sent = s.Server.RequestsTo(MAP_SARZAMIN_C.Region_9_WS).Single();
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Satrapy_Code", "City_Code", "Region_Code", "Version"], sent.Keys);
        Assert.Equal(("5", "1", "9"), (sent.Value("Satrapy_Code"), sent.Value("City_Code"), sent.Value("Region_Code")));
        Assert.DoesNotContain(s.Server.RequestsTo(MAP_SARZAMIN_C.Region_WS), r => r.Value("Region_Code") == "9");

        // Eight clans of kind "CLAN", then the places, by kind text.
        var names = Places(page).Select(n => n.Name).ToList();
        Assert.Equal(["CITY_CENTER", .. Enumerable.Repeat(MAP_SARZAMIN_C.Clan_Card_Template, 8), "DAMAVAND", "KARIZ", "KHANDAGH", "TAKHTE_JAMSHID"], names);
        var centre = Places(page)[0].Rect;
        // Each place stands at the middle of its cells, in its template's shape, scaled to their height.
        Assert.Equal(0.5f, centre.AnchorMin.X, 5);
        Assert.Equal(1 - (0.5531539f + 0.4223846f) / 2, centre.AnchorMin.Y, 5);
        Assert.Equal(centre.AnchorMin, centre.AnchorMax);
        Assert.All(Places(page), p => Assert.True(p.ActiveSelf));
        Assert.Equal(System.Numerics.Vector2.Zero, page.Viewport.Offset);
        Assert.Equal("ساتراپی پارس -  شهر پارسه -  بخش  مرکزی شهر", page.Header_Text.Text);
        Assert.False(page.ILKHAN_BTN.ActiveSelf);

        var widget = Places(page)[0].GetComponentsInChildren<_JUST_FOR_9_C>(true).Single();
        Assert.Equal(("ساسانیان", "FLAG_088"), (widget.HAKEM_TEXT.Text, widget.flags[6]!.SpriteName));
        Assert.StartsWith("داد و دهش", widget.HAKEM_MSG.Text);
        var kariz = Places(page).Single(n => n.Name == "KARIZ").RequireComponent<KARIZ_C>();
        // The city's own row, not the other city's level 1.
        Assert.Equal(("کاریز", 4, "KARIZ_4"), (kariz.Building_name.Text, kariz.WA_VM_CITY_BUILDINGS!.BUILDING_LEVEL, kariz.BUTTON_IMG.SpriteName));
    }

    [Fact]
    public async Task A_city_building_opens_the_city_buildings_page_and_a_card_the_clan_profile()
    {
        await using var s = await Player_Session.Create();
        var page = Open_Centre(s);
        var takht = Places(page).Single(n => n.Name == "TAKHTE_JAMSHID");
        s.Game.Host.Tap(Map_View.Region_Map_Path + "/Viewport/Parent_Panel/Parent_Map/City_Centre_Map/TAKHTE_JAMSHID/BUTTON_IMG");
        s.Game.Frame();
        Assert.Equal((5, 1), (Static_Data.WA_new_city_satrapi_city!.SATRAPI, Static_Data.WA_new_city_satrapi_city.CITY));
        Assert.True(s.Game.IsShown(MAP_SARZAMIN_C.City_Buildings_Path));
        s.Game.Node(MAP_SARZAMIN_C.City_Buildings_Path).SetActive(false);

        var card = Places(page).Select(n => n.GetComponent<_CLAN_PREF_LINE_C>()).First(c => c?.WA_S01_CLAN_IDS?.CLAN_ID == 1045)!;
        card.CLICK_CLAN_BTN.Click();
        s.Game.Frame();
        Assert.Equal(("", 1045), (Static_Data.Clicked_Village_On_Map, Static_Data.Clicked_Clan_On_Map));
        Assert.True(s.Game.IsShown(MAP_SARZAMIN_C.Clan_Profile_Path));
        Assert.NotNull(takht);
    }

    [Fact]
    public async Task A_reply_without_clans_still_shows_the_five_places_and_a_refusal_keeps_the_grid_empty()
    {
        await using var s = await Player_Session.Create();
        s.Server.On(MAP_SARZAMIN_C.Region_9_WS, [StubReply.Json(new { Result_Type = "S", Result_No = 670, Result_Short_Text = "" }), StubReply.Json(new { Result_Type = "W", Result_No = 355, Result_Short_Text = "شهر بسته است" })]);
        var page = Open_Centre(s);
        Assert.Equal(["CITY_CENTER", "DAMAVAND", "KARIZ", "KHANDAGH", "TAKHTE_JAMSHID"], Places(page).Select(n => n.Name));
        Assert.Equal(0, Places(page).Single(n => n.Name == "KARIZ").RequireComponent<KARIZ_C>().WA_VM_CITY_BUILDINGS!.BUILDING_LEVEL);

        page.Click_Region(Region_Rules.City_Centre);
        s.Settle();
        Assert.Equal("شهر بسته است", s.Message);
        Assert.Empty(Places(page));
        Assert.Equal(1, page.Centre_Reads_Drawn);
    }

    // The older read is still out when the newer one is asked, and its reply comes back only after the newer one has
    // drawn. Asked in one frame instead, a reply fast enough is already in when its call starts and draws at once,
    // before the newer read exists: then both draw, rightly, in the order they were asked. The waiting panel keeps a
    // player from tapping a second region while a read is out; the page itself may ask one (the player page's close).
    [Theory]
    [InlineData(Region_Rules.City_Centre, 2)]
    [InlineData(2, Region_Rules.City_Centre)]
    public async Task Only_the_newest_of_two_reads_draws_and_an_empty_reply_routes(int older, int newer)
    {
        await using var s = await Player_Session.Create();
        var page = Open_Centre(s);
        var gate = older == Region_Rules.City_Centre
            ? s.Server.Hold(MAP_SARZAMIN_C.Region_9_WS, StubReply.Json(new { Result_Type = "S", Result_No = 670, Result_Short_Text = "" }))
            : s.Server.Hold(MAP_SARZAMIN_C.Region_WS, StubReply.Json(new[] { new { Unique_Id = "late", Satrapy_Code = 5, City_Code = 1, Region_Code = older, X = 1, Y = 1, Result_Type = "S", Result_No = 698, Result_Short_Text = "" } }));
        page.Click_Region(older);
        Assert.True(s.Game.RunUntil(() => gate.Arrived == 1, 600));
        var drawn = (Centre: page.Centre_Reads_Drawn, Region: page.Reads_Drawn);
        bool centre_newer = newer == Region_Rules.City_Centre;
        var expected = centre_newer ? (drawn.Centre + 1, drawn.Region) : (drawn.Centre, drawn.Region + 1);
        page.Click_Region(newer);
        Assert.True(s.Game.RunUntil(() => (page.Centre_Reads_Drawn, page.Reads_Drawn) == expected, 600), "The newer read never drew.");
        gate.Release();
        // Each frame waits for the replies out, so the first of these sees the older reply in.
        s.Game.Frames(5);
        Assert.Equal(expected, (page.Centre_Reads_Drawn, page.Reads_Drawn));
        Assert.Equal(centre_newer, page.City_Centre_Map.ActiveSelf);
        Assert.DoesNotContain(page.IT_VM_Login_Data_OUTPUT_MAP, v => v.Unique_Id == "late");

        s.Server.On(MAP_SARZAMIN_C.Region_9_WS, StubReply.Empty());
        s.Game.Tap(page.Region_BTN[Region_Rules.City_Centre - 1].Node);
        Assert.True(s.Game.RunUntil(() => s.Game.Handed.Count > 0, 600));
        Assert.Equal((450, "Error in Read Region 9"), (s.Game.Handed[^1]!.Result_No, s.Game.Handed[^1]!.Result_Short_Text));
    }

    [Theory]
    [InlineData(1, 1, 0f, 0f, 0.05882353f, 0.07692308f)]
    [InlineData(17, 13, 0.9411765f, 0.923077f, 1f, 1f)]
    public void A_clan_fills_its_cell_of_the_seventeen_by_thirteen_grid(int x, int y, float x0, float y0, float x1, float y1)
    {
        var reply = new VM_Login_Data_OUTPUT_MAP_9 { IT_S01_CLAN_IDS = [new S01_CLAN_IDS { CLAN_ID = 1, CLAN_DESC = "CLAN", X = x, Y = y }] };
        var p = City_Centre_Rules.Lay_Out(reply, 5, 1, [], [], [], []).Placements[0];
        Assert.Equal((x0, y0, x1, y1), (p.xMin, p.yMin, p.xMax, p.yMax), new Near());
        var moat = City_Centre_Rules.Lay_Out(reply, 5, 1, [], [], [], []).Placements.Single(q => q.Kind == "KHANDAGH");
        Assert.Equal((0.4335294f, 0.3858462f, 0.5629412f, 0.555077f), (moat.xMin, moat.yMin, moat.xMax, moat.yMax), new Near());
    }

    [Theory]
    // Lower case before upper case of the same letter and both among the other letters, a letter with an accent
    // by its letter; a missing text first; equal texts keep their list order.
    [InlineData(new[] { "KHANDAGH", "clan", "CITY_CENTER", "Clan" }, new[] { "CITY_CENTER", "clan", "Clan", "KHANDAGH" })]
    [InlineData(new[] { "Zand", "Élam", "Ashkan", "Elam" }, new[] { "Ashkan", "Elam", "Élam", "Zand" })]
    [InlineData(new[] { "KARIZ", null, "CLAN#2", "CLAN#1", "CLAN#2" }, new[] { null, "CLAN#1", "CLAN#2", "CLAN#2", "KARIZ" })]
    public void Places_are_drawn_in_the_text_order_of_the_en_US_culture(string?[] kinds, string?[] drawn)
    {
        var rows = kinds.Select((k, i) => new City_Centre_Placement(new S01_CLAN_IDS { CLAN_ID = i, CLAN_DESC = k }, k, 0, 0, 0, 0)).ToList();
        var order = City_Centre_Rules.Draw_Order(rows);
        Assert.Equal(drawn, order.Select(p => p.Kind));
        var twins = order.Where(p => p.Kind == "CLAN#2").Select(p => p.Row.CLAN_ID).ToList();
        Assert.Equal(twins.Order(), twins);
    }

    [Fact]
    public void Cards_grow_as_far_as_the_castle_and_the_cards_before_them_leave_room()
    {
        float[] growth = [3, 2, 1];
        RectF castle = new(100, 0, 40, 40);
        // Far from all: three times about its middle. Beside the castle: three times, stepped off it by quarters of its
        // size. Against the first card: three times, stepped off that card. On the castle already: its own size at
        // the nearest free spot. In a corner: grown as far, moved in off the edge.
        RectF[] cards = [new(20, 200, 10, 10), new(85, 15, 10, 10), new(40, 200, 10, 10), new(110, 10, 10, 10), new(290, 290, 10, 10)];
        var grown = City_Centre_Rules.Grow_Cards(cards, [castle], growth, new RectF(0, 0, 300, 300));
        Assert.Equal([new RectF(10, 190, 30, 30), new RectF(70, 10, 30, 30), new RectF(40, 190, 30, 30), new RectF(90, 0, 10, 10), new RectF(270, 270, 30, 30)], grown);

        // Hemmed in on every side nearby: the card takes the nearest free spot of its own size further off.
        RectF[] walls = [new(10, 0, 290, 300), new(0, 10, 10, 290)];
        Assert.Equal(new RectF(0, 0, 10, 10), City_Centre_Rules.Grow_Cards([new RectF(150, 150, 10, 10)], walls, growth, new RectF(0, 0, 300, 300))[0]);
    }

    [Fact]
    public async Task The_centre_fills_the_window_and_no_grown_card_covers_the_castle()
    {
        await using var s = await Player_Session.Create();
        var page = Open_Centre(s);
        var view = page.Viewport.Node!.Rect.Computed;
        var grid = page.Viewport.Grid.Rect.SizeDelta;
        Assert.Equal(view.Width, grid.X * page.Viewport.Scale, 1);
        RectF Box(Node n)
        {
            var r = n.Rect;
            var size = r.SizeDelta * r.Scale.X;
            return new RectF(r.AnchorMin.X * grid.X - size.X / 2, r.AnchorMin.Y * grid.Y - size.Y / 2, size.X, size.Y);
        }
        var castle = Box(Places(page).Single(n => n.Name == "CITY_CENTER"));
        var cards = Places(page).Where(n => n.Name == MAP_SARZAMIN_C.Clan_Card_Template).ToList();
        Assert.All(cards, c => Assert.True(Box(c).Intersect(castle).Width <= 0 || Box(c).Intersect(castle).Height <= 0, "A card covers the castle."));
        Assert.All(cards, c => Assert.True(Box(c).X >= -0.5f && Box(c).Y >= -0.5f && Box(c).Right <= grid.X + 0.5f && Box(c).Bottom <= grid.Y + 0.5f, $"A card off the map: {Box(c)} on {grid}."));
        // Readable on the whole map: every card at least twice its cell.
        Assert.All(cards, c => Assert.True(c.Rect.Scale.X >= 2, $"A card drawn at {c.Rect.Scale.X} of its size."));
    }

    [Theory]
    [InlineData(1280, 1024)] // the smallest canvas on screen
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public async Task Every_text_of_the_centre_reads_unzoomed_and_no_place_covers_another(int width, int height)
    {
        await using var s = await Player_Session.Create();
        s.Game.Host.SetWindowSize(width, height);
        Check_Centre(s, Open_Centre(s));
    }

    [Fact]
    public async Task A_window_changing_its_shape_places_the_centre_again_whole_in_it()
    {
        await using var s = await Player_Session.Create();
        s.Game.Host.SetWindowSize(2560, 1080);
        var page = Open_Centre(s);
        s.Game.Host.SetWindowSize(1280, 1024);
        s.Game.Frames(3);
        Check_Centre(s, page);
        Assert.Single(s.Server.RequestsTo(MAP_SARZAMIN_C.Region_9_WS));
    }

    /// <summary>Every text of the shown centre at least 14 pixels high on screen, every place whole on the map, none over another.</summary>
    private static void Check_Centre(Player_Session s, MAP_SARZAMIN_C page)
    {
        float pixels = s.Game.Scene.View.Scale;
        RectF On_Screen(Node n) => Assets.Scripts.Pages.Village.Village.Canvas_Rect(n);
        var texts = page.City_Centre_Map.GetComponentsInChildren<Engine.UI.Label>().Where(l => l.Node.ActiveInHierarchy && l.Text.Trim().Length > 0).ToList();
        Assert.Contains(texts, l => l.Text == "1,234,567");
        Assert.All(texts, l =>
        {
            float px = l.DrawnFontSize * Engine.NodeGeometry.World(l.Node).M11 * pixels;
            Assert.True(px >= 14, $"\"{l.Text}\" ({l.Node.Parent!.Name}/{l.Node.Name}) drawn at {px:0.0} px");
        });

        // Each place's drawn face, the moat only by its water: the plaza lies wholly in its open middle.
        var map = On_Screen(page.Viewport.Node!);
        var faces = new List<(string Name, RectF Box)>();
        foreach (var place in Places(page))
        {
            var box = On_Screen(place.Name == MAP_SARZAMIN_C.Clan_Card_Template ? place.Require("CLICK_CLAN_BTN") : place);
            Assert.True(box.X >= map.X - 0.5f && box.Y >= map.Y - 0.5f && box.Right <= map.Right + 0.5f && box.Bottom <= map.Bottom + 0.5f, $"{place.Name} at {box} is cut by the map at {map}");
            if (place.Name != "KHANDAGH") faces.Add((place.Name, box));
        }
        var moat = On_Screen(Places(page).Single(n => n.Name == "KHANDAGH"));
        float band_x = moat.Width * City_Centre_Rules.Moat_Band, band_y = moat.Height * City_Centre_Rules.Moat_Band;
        var hole = new RectF(moat.X + band_x, moat.Y + band_y, moat.Width - 2 * band_x, moat.Height - 2 * band_y);
        var plaza = faces.Single(f => f.Name == "CITY_CENTER").Box;
        Assert.True(plaza.X >= hole.X && plaza.Y >= hole.Y && plaza.Right <= hole.Right && plaza.Bottom <= hole.Bottom, $"the moat's water {moat} reaches over the plaza {plaza}");
        for (int i = 0; i < faces.Count; i++)
        {
            if (faces[i].Name != "CITY_CENTER")
                Assert.False(Meet(faces[i].Box, moat), $"{faces[i].Name} at {faces[i].Box} meets the moat at {moat}");
            for (int j = i + 1; j < faces.Count; j++)
                Assert.False(Meet(faces[i].Box, faces[j].Box), $"{faces[i].Name} at {faces[i].Box} meets {faces[j].Name} at {faces[j].Box}");
        }
    }

    private static bool Meet(RectF a, RectF b) => a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;

    internal sealed class Near : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b)
            => Math.Abs(a.Item1 - b.Item1) < 1e-6 && Math.Abs(a.Item2 - b.Item2) < 1e-6 && Math.Abs(a.Item3 - b.Item3) < 1e-6 && Math.Abs(a.Item4 - b.Item4) < 1e-6;

        public int GetHashCode((float, float, float, float) v) => 0;
    }
}

[Collection(StaticDataCollection.Name)]
public sealed class Clan_Card_Tests
{
    private static (_CLAN_PREF_LINE_C Card, TestGame Game) Card(TestGame game)
    {
        game.Node("Main_Panel").SetActive(true);
        var node = game.Scene.Instantiate(MAP_SARZAMIN_C.Clan_Card_Template, game.Node("Main_Panel"));
        return (node.RequireComponent<_CLAN_PREF_LINE_C>(), game);
    }

    private static VM_Login_Data_OUTPUT_MAP_9 Reply(int level = 3) => new()
    {
        IT_S01_CLAN_IDS = [new S01_CLAN_IDS { CLAN_ID = 7, CLAN_LEVEL = level }],
        IT_S06_CLAN_Buildings_USER = [new S06_CLAN_Buildings_USER { CLAN_ID = 7, Castle_Level = 4, Wall_Level = 2, Wall_upgrade_remained = 30, Trap_1_upgrade_remained = 30 }],
        IT_VM_CLAN_OTHER_INFO = [new VM_CLAN_OTHER_INFO { CLAN_ID = 7, POP = 1234567, POINT = 8800 }],
    };

    private static void Show(_CLAN_PREF_LINE_C c, VM_Login_Data_OUTPUT_MAP_9? reply, S01_CLAN_IDS? clan)
    {
        c.vM_Login_Data_OUTPUT_MAP_9 = reply;
        c.WA_S01_CLAN_IDS = clan;
        c.Node.SetActive(false);
        c.Node.SetActive(true);
    }

    [Fact]
    public async Task A_card_draws_buildings_marks_numbers_and_stars_from_the_reply()
    {
        await using var game = await TestGame.StartAsync();
        var (c, _) = Card(game);
        Show(c, Reply(), new S01_CLAN_IDS { CLAN_ID = 7, CLAN_NAME = "مادها", CLAN_FLAG = 42, X = 3, Y = 4 });
        Assert.Equal(("_CLAN_CASTLE_4", "_CLAN_WALL_2", "_CLAN_TEMPLE_0"), (c.Castle.SpriteName, c.Wall.SpriteName, c.Temple.SpriteName));
        Assert.True(c.Wall_FRONT_Under.ActiveSelf && c.Wall_BACK_Under.ActiveSelf && c.Trap_1_Under.ActiveSelf);
        Assert.False(c.Castle_Under.ActiveSelf);
        Assert.Equal(("مادها", "FLAG_042", "1,234,567", "8,800"), (c.CLAN_NAME.Text, c.FLAG_S_3.SpriteName, c.POP.Text, c.POINT.Text));
        Assert.Equal([false, false, false, true, false, false], c.STAR_PANEL.Select(n => n.ActiveSelf));

        // The same card for a clan without rows: name and flag of its own, no stale numbers, no stars at level 6.
        Show(c, Reply(level: 6), new S01_CLAN_IDS { CLAN_ID = 9, CLAN_NAME = "سکاها", CLAN_FLAG = 7 });
        Assert.Equal(("سکاها", "FLAG_007", "", ""), (c.CLAN_NAME.Text, c.FLAG_S_1.SpriteName, c.POP.Text, c.POINT.Text));
        Assert.Equal("_CLAN_CASTLE_0", c.Castle.SpriteName);
        Assert.All(c.STAR_PANEL, n => Assert.False(n.ActiveSelf));
        Show(c, Reply(level: 6), new S01_CLAN_IDS { CLAN_ID = 7 });
        Assert.All(c.STAR_PANEL, n => Assert.False(n.ActiveSelf));

        Show(c, Reply(), null);
        Assert.Equal(("", "_CLAN_CASTLE_0"), (c.CLAN_NAME.Text, c.Castle.SpriteName));
    }

    [Fact]
    public async Task A_card_clicks_once_however_often_shown_and_not_at_all_at_minus_one_hundred()
    {
        await using var game = await TestGame.StartAsync();
        var (c, _) = Card(game);
        int taps = 0;
        var trigger = new Node("Trigger") { Tag = _CLAN_PREF_LINE_C.Trigger_Tag };
        var toggle = trigger.AddComponent<Engine.UI.Toggle>();
        toggle.ValueChanged += on => { if (on) taps++; };
        game.Node("Main_Panel").AddChild(trigger);
        var clan = new S01_CLAN_IDS { CLAN_ID = 7, X = 2 };
        Show(c, Reply(), clan);
        Show(c, Reply(), clan);
        c.CLICK_CLAN_BTN.Click();
        Assert.Equal((1, 7, ""), (taps, Static_Data.Clicked_Clan_On_Map, Static_Data.Clicked_Village_On_Map));

        Static_Data.Clicked_Clan_On_Map = 0;
        Show(c, Reply(), new S01_CLAN_IDS { CLAN_ID = 7, CLAN_NAME = "مادها", X = _CLAN_PREF_LINE_C.No_Click_X });
        c.CLICK_CLAN_BTN.Click();
        Assert.Equal((1, 0), (taps, Static_Data.Clicked_Clan_On_Map));
        Assert.Equal("مادها", c.CLAN_NAME.Text);
    }
}
