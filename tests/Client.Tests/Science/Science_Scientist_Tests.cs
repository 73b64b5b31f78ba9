using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Science;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Science;

/// <summary>The scientists: the cards and gates from the hero list, the picker of a tier's card, the assignment and the hand-over to the library.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Science_Scientist_Tests
{
    private const string Heroes = Science_Page.Api_C03_Hero_Users_WS;
    private const string Assign = Science_Page.Api_a05_Update_Science_Heroes_WS;

    private static JsonObject Hero(string code, string colour, int assigned, string name, string type = "Scientist")
        => new() { ["Hero_Code"] = code, ["Hero_Type"] = type, ["Hero_Name"] = name, ["Hero_Color"] = colour, ["Star_Level"] = 3, ["assigned_Science"] = assigned, ["Result_Type"] = "S", ["Result_No"] = 670 };

    [Fact]
    public async Task The_later_scientist_of_a_colour_wins_and_white_or_unassigned_ones_open_nothing()
    {
        await using var s = await Science_Session.Create();
        s.Game.Server.On(Heroes, StubReply.Text(new JsonArray(
            Hero("H_02_010", "02_Green", 1, "نخستین"), Hero("H_02_011", "02_Green", 1, "دومین"),
            Hero("H_01_010", "01_White", 1, "سپید"), Hero("H_03_010", "03_Blue", 0, "آبی")).ToJsonString()));
        s.Open();
        var p = s.Page;
        Assert.Equal(("X", "", "", "", ""), (p.has_green, p.has_blue, p.has_purple, p.has_golden, p.has_red));
        Assert.Equal(["دومین", "انتخاب دانشمند", "انتخاب دانشمند", "انتخاب دانشمند", "انتخاب دانشمند"], p.Hero_Cards.Select(c => c.Hero_Name_txt!.Text).ToArray());
        Assert.True(p.Tier_Open(2));
        Assert.False(p.Tier_Open(3));
    }

    [Fact]
    public async Task A_tier_s_card_picks_among_that_colour_s_scientists_and_the_assignment_opens_the_tier()
    {
        await using var s = await Science_Session.Create();
        s.Open();
        Assert.False(s.Page.Tier_Open(4));
        s.Tap("Hero_Purple/Hero_Slot");
        Assert.Equal("04_Purple", s.Page.Selected_Hero_Color);
        s.Tap("Select_Hero_Panel/Pick_Btn");
        var picked = s.Page.Owned_Hero_Row_Parent.Children.Select(c => c.RequireComponent<Assets.Scripts.Pages.Heroes.HERO_SCIENCE>().vM_C01_Hero_List!.Hero_Code!).ToArray();
        Assert.Equal(["H_04_006"], picked);
        Assert.True(s.Game.IsShown(s.Path_Of("Hero_Dic_Detail_Panel")));
        s.Game.Server.ClearRequests();
        s.Tap("Hero_Dic_Detail_Panel/Scroll/Viewport/Owned_Hero_Row_Parent/HERO_SCIENCE");
        var sent = Assert.Single(s.Game.Server.RequestsTo(Assign));
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Science_Color", "Hero_Code", "Version"], sent.Keys);
        Assert.Equal(("04_Purple", "H_04_006"), (sent.Value("Science_Color"), sent.Value("Hero_Code")));
        Assert.Equal(Science_Page.Assigned_Text, s.Message);
        Assert.False(s.Game.IsShown(s.Path_Of("Hero_Dic_Detail_Panel")));
        Assert.Equal([Assign, Science_Page.Api_a05_Science_Heroes_WS, Heroes], s.Game.Server.Requests.Select(r => r.Path.TrimStart('/')).ToArray());
        // The world remembers: the purple card and gate show the new scientist.
        Assert.Equal(("بزرگمهر", "X"), (s.Page.Hero_Cards[2].Hero_Name_txt!.Text, s.Page.has_purple));
        s.Tap("Select_Hero_Panel/Close_Btn");
        s.Tap("Science_4");
        Assert.True(s.Game.IsShown(s.Path_Of("Select_Science_Page")));
    }

    [Fact]
    public async Task A_colour_without_scientists_says_so_in_its_own_word()
    {
        await using var s = await Science_Session.Create();
        s.Open();
        s.Tap("Hero_Green/Hero_Slot");
        s.Tap("Select_Hero_Panel/Pick_Btn");
        Assert.Equal("هنوز دانشمند سطح سبز نداریم", s.Message);
        Assert.False(s.Game.IsShown(s.Path_Of("Hero_Dic_Detail_Panel")));
        Assert.Empty(s.Page.Owned_Hero_Row_Parent.Children);
    }

    [Fact]
    public async Task An_assignment_refused_closes_the_picker_and_keeps_the_cards()
    {
        await using var s = await Science_Session.Create();
        s.Game.Server.On(Assign, StubReply.Json(new { Result_Type = "W", Result_No = 351, Result_Short_Text = "نمی‌شود" }));
        s.Open();
        s.Tap("Hero_Purple/Hero_Slot");
        s.Tap("Select_Hero_Panel/Pick_Btn");
        s.Game.Server.ClearRequests();
        s.Tap("Hero_Dic_Detail_Panel/Scroll/Viewport/Owned_Hero_Row_Parent/HERO_SCIENCE");
        Assert.Equal("نمی‌شود", s.Message);
        Assert.Equal([Assign, Science_Page.Api_a05_Science_Heroes_WS], s.Game.Server.Requests.Select(r => r.Path.TrimStart('/')).ToArray());
        Assert.Equal("", s.Page.has_purple);
    }

    [Fact]
    public async Task The_library_hand_over_opens_the_building_page_and_ends_this_page()
    {
        await using var s = await Science_Session.Create();
        s.Open();
        var page = s.Page_Node;
        s.Tap("Hero_Blue/Hero_Slot");
        s.Tap("Select_Hero_Panel/Library_Btn");
        s.Game.Frames(2);
        Assert.True(page.IsDestroyed);
        Assert.True(s.Game.IsShown(Scene_Paths.Buildings_Click_Page));
        Assert.Equal(("library", "Library", 0), (Static_Data.Buildings_Click_Page, Static_Data.Buildings_Click_Source, Static_Data.Buildings_Click_Level));
    }

    [Fact]
    public async Task Back_shows_the_dashboard_and_ends_the_page()
    {
        await using var s = await Science_Session.Create();
        s.Open();
        var page = s.Page_Node;
        s.Tap("Back_Btn");
        s.Game.Frames(2);
        Assert.True(page.IsDestroyed);
        Assert.True(s.Game.IsShown(Scene_Paths.Dashboard_Page));
    }
}
