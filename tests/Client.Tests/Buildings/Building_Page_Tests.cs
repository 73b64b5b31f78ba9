using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Building_Click;
using Assets.Scripts.Pages.Village;
using Assets.Scripts.ViewModels;
using Engine;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Buildings;

[Collection(StaticDataCollection.Name)]
public class Building_Page_Tests
{
    private const string P = Building_Session.P;

    [Fact]
    public async Task Entering_a_level_12_forge_reads_heroes_characteristics_and_stock_then_shows_its_three_tabs()
    {
        await using var s = await Building_Session.Create();
        s.Open("forge", "Village", 12);

        var sent = s.Server.Requests.Select(r => r.Path).ToArray();
        Assert.Equal(new[] { Building_Session.Heroes_WS, Building_Session.Village_Chars_WS, Building_Session.Stock_WS, Building_Session.Heroes_WS, Building_Session.Chars_WS }, sent);
        var phone = new[] { "Phone_No", "Sms_Response", "Check_Key", "Version" };
        Assert.Equal(phone, s.Server.RequestsTo(Building_Session.Heroes_WS)[0].Keys);
        Assert.Equal(phone, s.Server.RequestsTo(Building_Session.Chars_WS)[0].Keys);
        var chars = s.Server.RequestsTo(Building_Session.Village_Chars_WS)[0];
        Assert.Equal(new[] { "Phone_No", "Unique_ID", "Sms_Response", "Check_Key", "BL_Test_Level", "Version" }, chars.Keys);
        Assert.Equal(("P-1", "0", "09121112233"), (chars.Value("Unique_ID"), chars.Value("BL_Test_Level"), chars.Value("Phone_No")));
        var stock = s.Server.RequestsTo(Building_Session.Stock_WS)[0];
        Assert.Equal(phone, stock.Keys);
        Assert.Equal(System.Text.Json.JsonValueKind.String, stock.Kind("Version"));
        Assert.Equal("53", stock.Value("Version"));

        Assert.Equal("کارگاه سطح 12", s.Title);
        Assert.Equal(new[] { "تخصیص صنعتگر", "تولید شمشیر", "تولید کمان" }, s.Tabs);
        Assert.Equal(1, s.Selected_Tab);
        Assert.Equal("Craftsman", s.Page.Hero_Category);
        Assert.True(s.Game.IsShown(P + "/Content/Subcreen_1_Assign_Heroes"));
        Assert.NotNull(s.Page.vM_READ_CHARS_Lines);
        Assert.NotEmpty(s.Page.IT_A2_Materials_Users);
    }

    [Fact]
    public async Task A_characteristics_reply_of_520_is_routed_and_no_tab_shows()
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Building_Session.Village_Chars_WS, StubReply.Text("{\"Result_Type\":\"E\",\"Result_No\":520,\"Result_Short_Text\":\"x\"}"));
        s.Open("forge", "Village", 12);

        Assert.Equal(520, s.Game.Handed[^1]!.Result_No);
        Assert.Empty(s.Tabs);
        Assert.Empty(s.Server.RequestsTo(Building_Session.Stock_WS));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task The_weapon_shortcut_opens_the_forge_on_sword_making_and_back_only_uncovers_the_dashboard()
    {
        await using var s = await Building_Session.Create();
        var parent = s.Game.Node(Village_View.Page_Parent);
        int pages = parent.Children.Count;
        Static_Data.Buildings_Click_Level = 12;
        s.Open("SHORTCUTS_WEAPON", "Dashboard");

        Assert.Equal(("forge", "Village", 0), (Static_Data.Buildings_Click_Page, Static_Data.Buildings_Click_Source, Static_Data.Buildings_Click_Level));
        Assert.Equal("کارگاه", s.Title);
        Assert.Equal(3, s.Tabs.Length);
        Assert.Equal(2, s.Selected_Tab);

        s.Game.Tap(P + "/Back_Btn");
        s.Game.Frames(3);
        Assert.False(s.Game.IsShown(P));
        Assert.Equal(pages, parent.Children.Count);
    }

    [Fact]
    public async Task Esc_closes_the_hero_panel_over_the_building_page_then_leaves_the_page_as_its_back_button_does()
    {
        await using var s = await Building_Session.Create();
        var p = s.Open("farms", "Village", 4);
        // The five cards share a name: the blue one is tapped where it is.
        var blue = p.x_Heroes_Blue.Hero_img_Btn!.Node;
        Assert.Same(blue, Engine.Input.InputSystem.HitTest(s.Game.Scene, NodeGeometry.CenterOnCanvas(blue)));
        s.Game.Host.TapAt(NodeGeometry.CenterOnCanvas(blue));
        s.Settle();
        Assert.True(s.Game.IsShown(P + "/Assign_Hero_Panel"), s.Message);

        s.Game.Host.Key(Engine.Input.Key.Escape);
        s.Game.Frames(30);
        Assert.False(s.Game.IsShown(P + "/Assign_Hero_Panel"));
        Assert.True(s.Game.IsShown(P));
        s.Game.Host.Key(Engine.Input.Key.Escape);
        s.Game.Frames(3);
        Assert.False(s.Game.IsShown(P));
    }

    public static readonly TheoryData<string, string, int, string, string[], int> Kinds = new()
    {
        { "ironMine", "Village", 4, "معدن آهن سطح 4", ["تخصیص صنعتگر"], 1 },
        { "stoneMine", "Village", 5, "معدن سنگ سطح 5", ["تخصیص صنعتگر"], 1 },
        { "rareMine", "Village", 6, "معدن زغال سنگ سطح 6", ["تخصیص صنعتگر"], 1 },
        { "wood_Cutter", "Village", 7, "چوب بری سطح 7", ["تخصیص صنعتگر"], 1 },
        { "temple", "Village", 8, "پرستشگاه سطح 8", ["تخصیص پیشوا"], 1 },
        { "animal_H", "Village", 9, "دامداری سطح 9", ["تخصیص دهقان"], 1 },
        { "farms", "Village", 10, "مزرعه غلات سطح 10", ["تخصیص دهقان"], 1 },
        { "farm_Mive", "Village", 11, "باغ میوه سطح 11", ["تخصیص دهقان"], 1 },
        { "animal_War", "Village", 12, "دام جنگی سطح 12", ["تخصیص دهقان", "پرورش دام جنگی"], 1 },
        { "SHORTCUTS_ANIMAL", "Dashboard", 0, "دام جنگی", ["تخصیص دهقان", "پرورش دام جنگی"], 2 },
        { "barrack", "Village", 13, "پادگان سطح 13", ["تخصیص جنگاور", "پرورش شمشیرزن", "پرورش کماندار", "پرورش سواره نظام"], 1 },
        { "SHORTCUTS_SOLDIER", "Dashboard", 0, "پادگان", ["تخصیص جنگاور", "پرورش شمشیرزن", "پرورش کماندار", "پرورش سواره نظام"], 2 },
        { "castle", "Village", 14, "ارگ مرکزی سطح 14", ["دیوان", "مدیریت ارتش ها", "مدیریت شهر"], 1 },
        { "SHORTCUTS_ARTESH", "Dashboard", 0, "ارگ مرکزی", ["دیوان", "مدیریت ارتش ها", "مدیریت شهر"], 2 },
        { "wall", "Village", 15, "دیوار سطح 15", ["تخصیص کماندار"], 1 },
        { "market", "Village", 16, "بازار سطح 16", ["تخصیص بازرگان"], 1 },
        { "market", "Bazar", 0, "بازار", ["تخصیص بازرگان"], 1 },
        { "library", "Village", 17, "کتابخانه سطح 17", ["تخصیص دانشمند"], 1 },
        { "library", "Library", 0, "کتابخانه", ["تخصیص دانشمند"], 1 },
        { "warehouse", "Village", 18, "انبار سطح 18", [""], 1 },
        { "hideaway", "Village", 19, "مخفیگاه سطح 19", ["1"], 1 },
        { "REGION_WAR_PAGE", "REGION_WAR", 0, "آماده سازی ارتش لیگ ها", ["تخصیص قهرمانان به لیگ (بدون کشته شدن)"], 1 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Each_kind_shows_its_title_and_tabs_and_opens_its_first_tab(string key, string source, int level, string title, string[] tabs, int first)
    {
        await using var s = await Building_Session.Create();
        s.Open(key, source, level);
        Assert.Equal(title, s.Title);
        Assert.Equal(tabs, s.Tabs);
        Assert.Equal(first, s.Selected_Tab);
        Assert.Equal(first, s.Page.TAB_NO_MAIN);
    }

    [Fact]
    public async Task A_kind_the_table_lacks_sets_no_title_and_shows_no_tab()
    {
        await using var s = await Building_Session.Create();
        s.Open("statue", "Village", 3);
        Assert.Equal("", s.Title);
        Assert.Empty(s.Tabs);
    }

    public static readonly TheoryData<string, string, string?> Leaving = new()
    {
        { "forge", "Village", "Village_Page" },
        { "market", "Bazar", "Bazar" },
        { "library", "Library", "Science_Page" },
        { "SHORTCUTS_ARTESH", "Dashboard", null },
        { "REGION_WAR_PAGE", "REGION_WAR", null },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public async Task Leaving_makes_again_the_page_the_opener_destroyed_and_otherwise_only_uncovers(string key, string source, string? made)
    {
        await using var s = await Building_Session.Create();
        var parent = s.Game.Node(Village_View.Page_Parent);
        var before = parent.Children.Select(c => c.Name).ToList();
        s.Open(key, source);
        s.Page._Leave_Page();
        s.Game.Frame();

        Assert.False(s.Game.IsShown(P));
        var added = parent.Children.Select(c => c.Name).Except(before).ToArray();
        Assert.Equal(made == null ? [] : new[] { made }, added);
        if (made != null) Assert.True(parent.Require(made).ActiveSelf);
    }

    [Fact]
    public async Task The_league_army_hides_the_league_effects_while_open_and_cannot_replace_armies()
    {
        await using var s = await Building_Session.Create();
        // The league page stands beneath, made from its template as the map hub makes it.
        var league = s.Game.Scene.Instantiate(Assets.Scripts.Pages.Map.MAP.League_Template, s.Game.Node(Scene_Paths.Dashboard_Page_Parent));
        var particles = league.Require(Assets.Scripts.Pages.Wars.MAP_PADESHAHAN_View.Particle_Path);
        bool league_shown = league.ActiveSelf;
        s.Open("REGION_WAR_PAGE", "REGION_WAR");

        Assert.False(particles.ActiveSelf);
        Assert.False(s.Page.Replace_Army_Btn.Interactable);
        s.Page._Leave_Page();
        Assert.True(particles.ActiveSelf);
        Assert.Equal(league_shown, league.ActiveSelf);
    }

    [Fact]
    public async Task The_league_army_opens_without_a_league_page_beneath()
    {
        await using var s = await Building_Session.Create();
        s.Open("REGION_WAR_PAGE", "REGION_WAR");
        Assert.Null(s.Page.REGION_WAR_PARTICLE);
        s.Page._Leave_Page();
        Assert.False(s.Game.IsShown(P));
    }

    [Fact]
    public async Task Every_tab_change_resets_production_and_the_army_selections()
    {
        await using var s = await Building_Session.Create();
        var p = s.Open("barrack", "Village", 13);
        var asked = new List<(Tab_Content, int)>();
        p.Content_Requested += (c, t) => asked.Add((c, t));
        foreach (int tab in new[] { 2, 3, 1 })
        {
            p.Wait_FOR_MOVE = "X";
            Static_Data.Buildings_Click_Selected_Army_No = 3;
            Static_Data.Buildings_Click_Selected_Army_Slot_No = 4;
            Static_Data.Buildings_Click_Selected_Army_Soldier_Code = "P_SWORDMAN_1";
            Static_Data.Buildings_Click_Selected_Army_Soldier_Amount = 20;
            (tab switch { 1 => (Action)p.Click_Tab_1, 2 => p.Click_Tab_2, _ => p.Click_Tab_3 })();
            s.Settle();
            Assert.Equal("", p.Wait_FOR_MOVE);
            Assert.Equal((0, 0, "", 0), (Static_Data.Buildings_Click_Selected_Army_No, Static_Data.Buildings_Click_Selected_Army_Slot_No,
                Static_Data.Buildings_Click_Selected_Army_Soldier_Code, Static_Data.Buildings_Click_Selected_Army_Soldier_Amount));
            Assert.Equal(tab, s.Selected_Tab);
        }
        Assert.Equal(new[] { (Tab_Content.Production, 2), (Tab_Content.Production, 3) }, asked);
        Assert.True(s.Game.IsShown(P + "/Content/Subcreen_1_Assign_Heroes"));
    }
}
