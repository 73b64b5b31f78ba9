using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Building_Click;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine;
using StubServer;

namespace Client.Tests.Buildings;

[Collection(StaticDataCollection.Name)]
public class Building_Heroes_Tests
{
    private static object Farmer(string code, string colour, int flag = 1, string item = "") => new
    {
        Hero_Code = code, Hero_Type = "Farmer", Hero_Name = "n" + code, Hero_Color = colour, Star_Level = 3,
        Special_Item_Code = item, Special_Item_Level = item == "" ? 0 : 2, assigned_Keshavarzi = flag,
        Result_Type = "S", Result_No = 670, Result_Short_Text = "",
    };

    private static object Char(string code, string char_code, int slot, int level) => new
    {
        Hero_Code = code, Char_Code = char_code, Slot_No = slot, Char_Level = level, Result_Type = "S", Result_No = 670, Result_Short_Text = "",
    };

    private static string[] Row_Codes(Building_Click_Scr p, int panel)
        => p.Chars_Row_Parent[panel - 1].Children.Where(c => !c.IsDestroyed && c.ActiveSelf)
            .Select(c => c.RequireComponent<HeroCharScript>().vM_C01_Hero_Chars_LINE!.Char_Code!).ToArray();

    [Fact]
    public async Task Each_colour_fills_its_own_card_and_panel_and_a_white_hero_none()
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Building_Session.Heroes_WS, StubReply.Json(new[]
        {
            Farmer("F_01", "01_White"), Farmer("F_02", "02_Green", item: "HORSE_01"), Farmer("F_03", "03_Blue"),
            Farmer("F_04", "04_Purple"), Farmer("F_05", "05_Golden"), Farmer("F_06", "06_Red"),
            Farmer("F_07", "03_Blue", flag: 0),
        }));
        s.Server.On(Building_Session.Chars_WS, StubReply.Json(new[]
        {
            Char("F_01", "W1", 1, 5), Char("F_02", "G1", 1, 5), Char("F_03", "B1", 1, 5), Char("F_04", "P1", 1, 5),
            Char("F_05", "O1", 1, 5), Char("F_06", "R1", 1, 5), Char("F_07", "X1", 1, 5),
        }));
        var p = s.Open("animal_H", "Village", 4);

        Assert.Equal(["F_02", "F_03", "F_04", "F_05", "F_06"], p.selected_hero);
        Assert.Equal(["F_02", "F_03", "F_04", "F_05", "F_06", "E", "E"], p.Selected_hero);
        Assert.Equal(["F_02", "F_03", "F_04", "F_05", "F_06"], p.Slot_Cards.Select(c => c.vM_Read_X_Hero!.Hero_Code!).ToArray());
        Assert.All(p.Slot_Cards, c => Assert.True(c.Node.ActiveSelf));
        // Green in panel 1, blue 5, purple 2, golden 4, red 3; the white hero and the unassigned one nowhere.
        Assert.Equal((string[][])[["G1"], ["P1"], ["R1"], ["O1"], ["B1"]], Enumerable.Range(1, 5).Select(k => Row_Codes(p, k)).ToArray());
        Assert.Equal(("اسب", "2"), (p.Chars_Special_Name[0].Text, p.Chars_Special_Level[0].Text));
        Assert.Equal((Building_Click_Scr.No_Special_Item, "0"), (p.Chars_Special_Name[4].Text, p.Chars_Special_Level[4].Text));
        Assert.Equal(2, p.x_Heroes_Green.vM_Read_X_Hero!.Hero_Special_Mat_Level);
        Assert.Equal(6, p.x_Heroes_Red.vM_Read_X_Hero!.Hero_Special_Mat_Level);
    }

    [Fact]
    public async Task A_second_hero_of_a_colour_takes_the_card_and_adds_its_rows_after_the_first()
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Building_Session.Heroes_WS, StubReply.Json(new[] { Farmer("F_09", "02_Green"), Farmer("F_02", "02_Green", item: "HORSE_01") }));
        s.Server.On(Building_Session.Chars_WS, StubReply.Json(new[]
        {
            Char("F_09", "B", 2, 5), Char("F_02", "A2", 2, 5), Char("F_09", "A", 1, 5), Char("F_02", "A1", 1, 5),
        }));
        var p = s.Open("farms", "Village", 4);

        Assert.Equal("F_09", p.selected_hero[0]);
        Assert.Equal("F_09", p.x_Heroes_Green.vM_Read_X_Hero!.Hero_Code);
        // The list is read by code, so F_02 comes first; each hero's rows by slot.
        Assert.Equal(["A1", "A2", "A", "B"], Row_Codes(p, 1));
        Assert.Equal("اسب", p.Chars_Special_Name[0].Text);
        Assert.Equal(["E", "E", "E", "E"], p.selected_hero[1..]);
        Assert.All(p.Slot_Cards[1..], c => Assert.Equal(("E", "Farmer"), (c.vM_Read_X_Hero!.Hero_Code, c.vM_Read_X_Hero.Hero_Type)));
    }

    [Fact]
    public async Task Stepping_through_the_assignment_panel_shows_only_the_rows_of_the_hero_shown()
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Building_Session.Heroes_WS, StubReply.Json(new[] { Farmer("F_1", "02_Green", flag: 0), Farmer("F_2", "02_Green"), Farmer("F_3", "02_Green", flag: 0) }));
        s.Server.On(Building_Session.Chars_WS, StubReply.Json(new[]
        {
            Char("F_1", "A3", 3, 5), Char("F_1", "A1", 1, 5), Char("F_1", "A2", 2, 5), Char("F_2", "B1", 1, 5),
        }));
        var p = s.Open("farms", "Village", 4);
        string Assign_Rows() => string.Join(" ", p.Hero_Chars_Row_Parent_10.Children.Where(c => !c.IsDestroyed && c.ActiveSelf)
            .Select(c => c.RequireComponent<HeroCharScript>().vM_C01_Hero_Chars_LINE!.Char_Code!));

        // The green card opens on the slot's own hero; plus steps on and wraps.
        s.Game.Host.TapAt(NodeGeometry.CenterOnCanvas(p.x_Heroes_Green.Hero_img_Btn!.Node));
        s.Settle();
        var seen = new List<(string, string)> { (Static_Data.Buildings_Click_Assign_Hero_Code!, Assign_Rows()) };
        for (int i = 0; i < 3; i++)
        {
            s.Game.Tap(Building_Session.P + "/Assign_Hero_Panel/Frame/Show_Hero_Plus");
            seen.Add((Static_Data.Buildings_Click_Assign_Hero_Code!, Assign_Rows()));
        }
        Assert.Equal([("F_2", "B1"), ("F_3", ""), ("F_1", "A1 A2 A3"), ("F_2", "B1")], seen);
    }

    [Fact]
    public async Task The_fixture_barrack_shows_its_red_and_purple_warriors_with_their_effects()
    {
        await using var s = await Building_Session.Create();
        var p = s.Open("barrack", "Village", 18);

        Assert.Equal(["E", "E", "H_04_001", "E", "H_06_001"], p.selected_hero);
        var rows = p.Chars_Row_Parent[2].Children.Select(c => c.RequireComponent<HeroCharScript>().vM_C01_Hero_Chars_LINE!).ToArray();
        Assert.Equal([1, 2, 3, 4, 5, 6], rows.Select(r => r.Slot_No).ToArray());
        Assert.All(rows, r => Assert.Equal(60, r.Max_Level));
        var first = rows[0];
        Assert.Equal("حمله شمشیرزن", first.Char_Text);
        Assert.Equal(Hero_Rules.Effect_Text(first.Char_Code, Building_Click_Scr.Effect_Sum("H_06_001", first.Char_Code, first.Char_Level)), first.Char_Effect);
        Assert.NotEqual("", first.Char_Effect);
    }

    [Fact]
    public async Task A_hero_list_result_of_520_counts_as_success_and_a_player_without_heroes_gets_empty_cards()
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Building_Session.Heroes_WS, StubReply.Text("[]"), StubReply.Text("[{\"Hero_Code\":\"H_X\",\"Result_No\":520}]"));
        var p = s.Open("temple", "Village", 2);

        Assert.Equal(["تخصیص پیشوا"], s.Tabs);
        Assert.DoesNotContain(s.Game.Handed, h => h != null && h.Result_No != 0);
        Assert.Equal(["E", "E", "E", "E", "E"], p.selected_hero);
        Assert.All(p.Slot_Cards, c => Assert.Equal(("E", "Religious"), (c.vM_Read_X_Hero!.Hero_Code, c.vM_Read_X_Hero.Hero_Type)));
        Assert.All(p.Chars_Special_Name, t => Assert.Equal(Building_Click_Scr.No_Special_Item, t.Text));
    }

    [Theory]
    [InlineData("", 450, "Error Read Hero Type Chars")]
    [InlineData("[{\"Result_Type\":\"E\",\"Result_No\":431,\"Result_Short_Text\":\"t\"}]", 431, "t")]
    public async Task A_bad_characteristic_levels_reply_is_handed_over_and_the_slots_stay_undrawn(string reply, int no, string text)
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Building_Session.Chars_WS, StubReply.Text(reply));
        var p = s.Open("forge", "Village", 3);

        Assert.Equal((no, text), (s.Game.Handed[^1]!.Result_No, s.Game.Handed[^1]!.Result_Short_Text));
        Assert.False(s.Game.IsShown("Loader_Panel"));
        Assert.All(p.Slot_Cards, c => Assert.Null(c.vM_Read_X_Hero));
    }

    [Fact]
    public async Task The_where_used_button_opens_the_list_of_the_heroes()
    {
        await using var s = await Building_Session.Create();
        s.Open("forge", "Village", 3);
        s.Game.Tap(Building_Session.P + "/HERO_WHERE_USED_LIST_BTN");
        s.Game.Frames(3);
        Assert.True(s.Game.IsShown(HERO_WHERE_View.Path));
    }
}
