using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Building_Click;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Buildings;

[Collection(StaticDataCollection.Name)]
public class Building_Army_Tests
{
    private const string Armies = Building_Session.P + "/Content/Subscreen_4_Artesh_Management";
    private const string Tax_WS = Building_Click_Scr.Api_DO_People_Tax_WS;
    private const string Assign_WS = Building_Click_Scr.Api_DO_Assign_Heroes_WS;
    private static readonly string Short_Help = "Sort_Help_Panel/Short_Help_Text";

    private static object Warrior(string code, int army, int slot, string soldier = "", long amount = 0, int war = 0, string colour = "04_Purple") => new
    {
        Hero_Code = code, Hero_Type = "Warrior", Hero_Name = "n" + code, Hero_Color = colour, Star_Level = 5, Special_Item_Code = "",
        Special_Item_Level = 0, assigned_War = war, Army_No = army, Army_Slot = slot, Soldier_Code = soldier, Soldier_Amount = amount,
        Result_Type = "S", Result_No = 670, Result_Short_Text = "",
    };

    private static object Tax(int no, int amount = 10) => new { Tax_Amount = amount, VIP_Level = 0, Result_Type = "S", Result_No = no, Result_Short_Text = "t" + no };

    private static object Result(int no, string type = "S") => new { Result_Type = type, Result_No = no, Result_Short_Text = "r" + no };

    private static Building_Click_Scr Castle_Armies(Building_Session s)
    {
        var p = s.Open("castle", "Village", 20);
        s.Server.ClearRequests();
        s.Game.Tap(Building_Session.P + "/Tab_2");
        s.Settle();
        return p;
    }

    [Fact]
    public async Task The_castle_army_tab_reads_the_army_state_and_an_army_out_at_war_locks_the_replacement()
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Tax_WS, StubReply.Json(Tax(681)));
        var p = Castle_Armies(s);

        var read = s.Server.RequestsTo(Tax_WS).Single();
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Tax_Amount", "Command", "Version"], read.Keys);
        Assert.Equal(("Read", "20"), (read.Value("Command"), read.Value("Tax_Amount")));
        Assert.Equal(1, Static_Data.Buildings_Click_Selected_Army_No);
        Assert.True(s.Game.IsShown(Armies + "/Army_Is_Out_Panel"));
        Assert.False(p.Replace_Army_Btn.Interactable);
        Assert.True(p.Particle_Panel_Army[0].ActiveSelf);

        p.show_army_3();
        s.Settle();
        Assert.False(s.Game.IsShown(Armies + "/Army_Is_Out_Panel"));
        Assert.False(p.Replace_Army_Btn.Interactable);
        Assert.Equal([false, false, true], p.Particle_Panel_Army.Select(g => g.ActiveSelf).ToArray());
        p.show_army_1();
        s.Settle();
        Assert.True(s.Game.IsShown(Armies + "/Army_Is_Out_Panel"));
    }

    [Fact]
    public async Task A_slot_shows_its_warriors_soldiers_powers_and_the_familys_bonuses()
    {
        await using var s = await Building_Session.Create();
        Static_Data.IT_A0_Materials_Production = [new() { Product_Code = "P_SWORDMAN_2", Attack = 2.5f, Deffence = 2, Agility = 1, Stamina = 4 }];
        s.Server.On(Building_Session.Heroes_WS, StubReply.Json(new[] { Warrior("W4", 1, 4, "P_SWORDMAN_2", 150) }));
        var p = Castle_Armies(s);

        Assert.Equal("قدرت حمله 375", p.Army_Slot_ATT[3].Text);
        Assert.Equal(30000, p.Army_Slot_Slider_ATT[3].MaxValue);
        // The fixture village's infantry bonuses.
        Assert.Equal(["+%12.5", "+%8", "+3", "+5"], new[] { p.Slot_Effect_Att[3].Text, p.Slot_Effect_Def[3].Text, p.Slot_Effect_Agi[3].Text, p.Slot_Effect_Sta[3].Text });
        Assert.Equal("2500 / 150", p.Army_Slot_Soldier_Amount_Text[3].Text);
        Assert.Equal("2500 / 150", p.Army_Amount_Text[0].Text);
        Assert.Equal(["E", "E", "E", "W4", "E", "E", "E"], p.Selected_hero);
        Assert.Equal([false, false, false, true, false, false, false], p.Exit_Army.Select(x => x.ActiveSelf).ToArray());
        Assert.Equal(" نفر 2500", p.CAP_Amount.Text);
    }

    [Fact]
    public async Task The_release_button_sends_an_empty_hero_for_its_slot_and_the_army_is_drawn_again()
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Building_Session.Heroes_WS, StubReply.Json(new[] { Warrior("W4", 1, 4, "P_SWORDMAN_2", 150) }));
        s.Server.On(Assign_WS, StubReply.Json(Result(682)));
        var p = Castle_Armies(s);
        s.Server.On(Building_Session.Heroes_WS, StubReply.Json(new[] { Warrior("W4", 0, 0) }));
        s.Server.ClearRequests();

        s.Game.Tap(Armies + "/Army_Slots/Slot_4/Exit_Army_4");
        s.Settle();

        var body = s.Server.RequestsTo(Assign_WS).Single();
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Hero_Code", "Hero_Color", "Hero_Type", "Army_No", "Army_Slot", "Soldier_Code", "Soldier_Amount", "Version"], body.Keys);
        Assert.Equal(("", "1", "4", "", "0"), (body.Value("Hero_Code"), body.Value("Army_No"), body.Value("Army_Slot"), body.Value("Soldier_Code"), body.Value("Soldier_Amount")));
        Assert.Equal("قهرمان ارتش را ترک کرد", s.Message);
        Assert.Equal("E", p.Selected_hero[3]);
        Assert.False(p.Exit_Army[3].ActiveSelf);
    }

    [Theory]
    [InlineData(450, true)]
    [InlineData(499, true)]
    [InlineData(520, false)]
    [InlineData(371, false)]
    public async Task An_assignment_routes_only_400_to_499_and_shows_other_refusals(int no, bool routed)
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Assign_WS, StubReply.Json(Result(no, "E")));
        var p = s.Open("farms", "Village", 4);
        p.Click_Hero_2();
        int handed = s.Game.Handed.Count;

        p.Do_Assign_Btn();
        s.Settle();

        Assert.Equal(routed, s.Game.Handed.Count > handed);
        if (!routed) Assert.Equal(("r" + no, false), (s.Message, s.Game.IsShown(Building_Session.P + "/Assign_Hero_Panel")));
        else Assert.True(s.Game.IsShown(Building_Session.P + "/Assign_Hero_Panel"));
    }

    [Fact]
    public async Task An_empty_assignment_reply_is_handed_over_with_the_waiting_panel_down()
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Assign_WS, StubReply.Empty());
        var p = s.Open("farms", "Village", 4);
        p.Click_Hero_2();
        p.Do_Assign_Btn();
        s.Settle();

        Assert.Equal((450, "Error Read Hero Type Chars"), (s.Game.Handed[^1]!.Result_No, s.Game.Handed[^1]!.Result_Short_Text));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task The_replacement_sends_two_keys_enters_the_tab_again_and_an_empty_reply_is_handed_over()
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Building_Click_Scr.Api_REPLACE_ARMY_1_3_WS, StubReply.Json(Result(670)), StubReply.Empty());
        var p = Castle_Armies(s);
        s.Server.ClearRequests();

        s.Game.Tap(Armies + "/Replace_Army_Btn_panel/Replace_Army_Btn");
        s.Settle();
        var body = s.Server.RequestsTo(Building_Click_Scr.Api_REPLACE_ARMY_1_3_WS).Single();
        Assert.Equal(["Unique_ID", "Check_Key"], body.Keys);
        Assert.Equal("P-1", body.Value("Unique_ID"));
        Assert.Single(s.Server.RequestsTo(Tax_WS));

        p.Replace_Army_1_3();
        s.Settle();
        Assert.Equal((451, "Error in REPLACE Armies"), (s.Game.Handed[^1]!.Result_No, s.Game.Handed[^1]!.Result_Short_Text));
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task Emptying_the_barrack_redraws_its_slots_from_the_world()
    {
        await using var s = await Building_Session.Create();
        var p = s.Open("barrack", "Village", 18);
        Assert.Equal(["E", "E", "H_04_001", "E", "H_06_001"], p.selected_hero);

        s.Game.Tap(Building_Session.P + "/Content/Subcreen_1_Assign_Heroes/UnAssign_Barrack_Panel");
        s.Settle();

        Assert.Equal(Building_Click_Scr.Barrack_Left, s.Message);
        Assert.Equal(["E", "E", "E", "E", "E"], p.selected_hero);
    }

    [Fact]
    public async Task The_wall_holds_army_7_with_archers_only_and_the_league_army_3_without_replacement()
    {
        await using var s = await Building_Session.Create();
        var wall = s.Open("wall", "Village", 7);
        Assert.Equal(7, Static_Data.Buildings_Click_Selected_Army_No);
        Assert.Equal(["P_ARCHERMAN_1"], wall.IT_A2_Materials_Users_Soldiers.Select(t => t.Material_Code!).ToArray());
        Assert.Equal("H_01_001", wall.Selected_hero[0]);
        Assert.True(s.Game.IsShown(Armies + "/Army_Wall_Panel"));
        Assert.False(s.Game.IsShown(Armies + "/Army_Right_Panel"));
        Assert.False(s.Game.IsShown(Armies + "/Replace_Army_Btn_panel"));
        wall._Leave_Page();

        var league = s.Open(Building_Click_Rules.Region_War_Page, "REGION_WAR");
        Assert.Equal(3, Static_Data.Buildings_Click_Selected_Army_No);
        Assert.Equal("H_04_001", league.Selected_hero[1]);
        Assert.False(league.Replace_Army_Btn.Interactable);
        Assert.False(league.Disable_Army_3.ActiveSelf);

        s.Game.Tap(Armies + "/Army_Right_Panel/Selector/Disable_Army_2");
        Assert.Equal(Building_Click_Scr.Army_2_Help, s.Game.TextOf(Short_Help));
        Assert.Equal(3, Static_Data.Buildings_Click_Selected_Army_No);
    }

    [Fact]
    public async Task The_league_marks_its_army_out_while_wars_are_in_flight()
    {
        await using var s = await Building_Session.Create();
        Static_Data.WA_VM_Login_Data_OUTPUT_Info!.Notif_War_Out = 2;
        var p = s.Open(Building_Click_Rules.Region_War_Page, "REGION_WAR");
        Assert.Equal(1, p.Army_Is_Out);
        Assert.False(p.Replace_Army_Btn.Interactable);
        // The notice belongs to army 1, which the league does not show.
        Assert.False(p.Army_Is_Out_Panel.ActiveSelf);
    }

    [Fact]
    public async Task Plus_and_minus_wrap_and_a_placed_hero_cannot_be_assigned_again()
    {
        await using var s = await Building_Session.Create();
        object Farmer(string code, int flag) => new
        {
            Hero_Code = code, Hero_Type = "Farmer", Hero_Name = "n" + code, Hero_Color = "02_Green", Star_Level = 3, Special_Item_Code = "",
            assigned_Keshavarzi = flag, Result_Type = "S", Result_No = 670, Result_Short_Text = "",
        };
        s.Server.On(Building_Session.Heroes_WS, StubReply.Json(new[] { Farmer("F_1", 0), Farmer("F_2", 1), Farmer("F_3", 0) }));
        var p = s.Open("farms", "Village", 4);

        // The slot's own hero is found by the first-call search.
        p.Click_Hero_1();
        Assert.Equal(("F_2", Building_Click_Scr.Taken_Label, false), (Static_Data.Buildings_Click_Assign_Hero_Code, p.Assign_or_Not_Text.Text, p.Hero_Assign_Btn.Interactable));
        Assert.Equal("F_2", p.Hero_X_HERO.vM_Read_X_Hero!.Hero_Code);
        p.Show_Hero_Plus();
        p.Show_Hero_Plus();
        Assert.Equal(("F_1", Building_Click_Scr.Assign_Label, true), (Static_Data.Buildings_Click_Assign_Hero_Code, p.Assign_or_Not_Text.Text, p.Hero_Assign_Btn.Interactable));
        p.Show_Hero_Minus();
        Assert.Equal("F_3", Static_Data.Buildings_Click_Assign_Hero_Code);
        Assert.Equal(("Farmer", "02_Green"), (Static_Data.Buildings_Click_Assign_Hero_Type, Static_Data.Buildings_Click_Assign_Hero_Color));
    }

    [Fact]
    public async Task An_army_slot_picks_over_every_warrior_and_marks_those_standing_in_an_army()
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Building_Session.Heroes_WS, StubReply.Json(new[] { Warrior("W_A", 2, 1), Warrior("W_B", 0, 0), Warrior("W_C", 1, 3) }));
        var p = Castle_Armies(s);

        p.Click_Army_Slot(3);
        Assert.Equal(("W_C", Building_Click_Scr.Taken_Label), (Static_Data.Buildings_Click_Assign_Hero_Code, p.Assign_or_Not_Text.Text));
        p.Show_Hero_Minus();
        Assert.Equal(("W_B", Building_Click_Scr.Assign_Label, true), (Static_Data.Buildings_Click_Assign_Hero_Code, p.Assign_or_Not_Text.Text, p.Hero_Assign_Btn.Interactable));
        p.Show_Hero_Minus();
        Assert.Equal(("W_A", Building_Click_Scr.Taken_Label_Minus, false), (Static_Data.Buildings_Click_Assign_Hero_Code, p.Assign_or_Not_Text.Text, p.Hero_Assign_Btn.Interactable));
    }

    [Fact]
    public async Task Colour_slots_without_heroes_warn_and_the_characteristic_buttons_open_their_panels()
    {
        await using var s = await Building_Session.Create();
        var p = s.Open("temple", "Village", 2);

        p.Click_Hero_1();
        Assert.Equal(Building_Click_Scr.No_Colour_Hero, s.Message);
        p.Click_Hero_4();
        Assert.Equal("H_05_005", Static_Data.Buildings_Click_Assign_Hero_Code);
        p.Close_Assign_Heroes();
        p.Click_Hero_1();
        Assert.Equal("هنوز پیشوایی برای این رنگ استخدام نکرده ای", s.Message);

        // The golden slot's panel is number 4; the red slot is empty.
        s.Game.Tap(Building_Session.P + "/Content/Subcreen_1_Assign_Heroes/Close_Panel/Chars_Btn_4");
        Assert.True(s.Game.IsShown(Building_Session.P + "/Assign_Hero_Sub_Chars/Char_Panel_4"));
        Assert.False(p.Close_Panel.ActiveSelf);
        p.Close_chars_Special_Hero();
        p.Click_chars_Special_5();
        Assert.Equal(Building_Click_Scr.No_Slot_Hero, s.Game.TextOf(Short_Help));
        Assert.False(p.Assign_Hero_Sub_Chars.ActiveSelf);
    }

    [Fact]
    public async Task The_soldier_panel_opens_on_the_commanded_type_and_sends_the_sliders_amount_as_Slot_No()
    {
        await using var s = await Building_Session.Create();
        var p = Castle_Armies(s);
        // The fixture's red warrior commands 1200 P_SWORDMAN_2 in slot 1 of army 1.
        p.Army_Soldier_Click_1();
        s.Settle();

        Assert.True(p.ASSIGN_SOLDIER_PANEL.ActiveSelf);
        Assert.Equal("P_SWORDMAN_2", Static_Data.Buildings_Click_Selected_Army_Plus_Minus_Soldier_Code);
        Assert.Equal(1200, p.Soldier_Slider.Value);
        Assert.Equal("1380", p.Soldier_Available_Amount_Text.Text);
        p.Soldier_Slider.Value = 777.8f;
        s.Server.ClearRequests();

        s.Game.Tap(Building_Session.P + "/ASSIGN_SOLDIER_PANEL/Frame/soldier_assign_BTN");
        s.Settle();

        var body = s.Server.RequestsTo(Building_Click_Scr.Api_DO_Assign_Soldiers_WS).Single();
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Hero_Code", "Army_No", "Slot_No", "Soldier_Code", "Soldier_Amount", "Version"], body.Keys);
        Assert.Equal(("H_06_001", "1", "1", "P_SWORDMAN_2", "777"), (body.Value("Hero_Code"), body.Value("Army_No"), body.Value("Slot_No"), body.Value("Soldier_Code"), body.Value("Soldier_Amount")));
        Assert.Equal("سربازان به ارتش پیوستند", s.Message);
        Assert.False(p.ASSIGN_SOLDIER_PANEL.ActiveSelf);
        // The world took the soldiers: the slot now shows 777 of them.
        Assert.EndsWith(" / 777", p.Army_Slot_Soldier_Amount_Text[0].Text);
    }

    [Fact]
    public async Task The_soldier_panel_sounds_the_list_once_per_step_and_each_player_move_of_the_slider()
    {
        await using var s = await Building_Session.Create();
        s.Game.Settings.SetString("btn_sounds", "On");
        var p = Castle_Armies(s);
        int List_Sounds() => s.Game.Sound.Effects.Count(e => e == "EFF_LIST");

        s.Game.Tap(p.Army_Slot_Soldier_BTN[0].Node);
        s.Settle();
        Assert.True(p.ASSIGN_SOLDIER_PANEL.ActiveSelf);
        Assert.Equal(1, List_Sounds());
        Assert.Equal("1200", p.Soldier_Slider_Value_Text.Text);

        // A player's drag sounds, and the amount to send follows it.
        s.Game.Host.Drag(s.Game.Host.CenterOf(p.Soldier_Slider.HandleRect!), s.Game.Host.CenterOf(p.Soldier_Slider.Node));
        s.Game.Frames(2);
        int after_drag = List_Sounds();
        Assert.True(after_drag > 1);
        Assert.NotEqual(1200, Static_Data.Buildings_Click_Soldier_Slider_Value);
        Assert.Equal((int)p.Soldier_Slider.Value, Static_Data.Buildings_Click_Soldier_Slider_Value);

        s.Game.Tap(Building_Session.P + "/ASSIGN_SOLDIER_PANEL/Frame/Type/Show_Soldier_Plus");
        Assert.Equal(after_drag + 1, List_Sounds());
        s.Game.Tap(Building_Session.P + "/ASSIGN_SOLDIER_PANEL/Frame/Type/Show_Soldier_Minus");
        Assert.Equal(after_drag + 2, List_Sounds());
        Assert.Equal((int)p.Soldier_Slider.Value, Static_Data.Buildings_Click_Soldier_Slider_Value);
        Assert.Equal(Army_Rules.Float_Text(p.Soldier_Slider.Value), p.Soldier_Slider_Value_Text.Text);
    }

    [Fact]
    public async Task A_soldier_button_of_an_empty_slot_says_so_and_opens_nothing()
    {
        await using var s = await Building_Session.Create();
        var p = Castle_Armies(s);
        s.Server.ClearRequests();
        p.Army_Soldier_Click_5();
        s.Settle();
        Assert.Equal(Building_Click_Scr.No_Slot_Warrior, s.Message);
        Assert.False(p.ASSIGN_SOLDIER_PANEL.ActiveSelf);
        Assert.Empty(s.Server.Requests);
    }

    [Fact]
    public async Task The_court_of_state_lists_the_villages_characteristics()
    {
        await using var s = await Building_Session.Create();
        Static_Data.IT_Castle_Statistics =
        [
            new() { x_code = "X_WOOD", image_code = "WOOD", text = "چوب", UOM = "در ساعت", sort_Key = 5 },
            new() { x_code = "X_POINT", image_code = "BL_POINT_1", text = "امتیاز", sort_Key = 10 },
        ];
        var p = s.Open("castle", "Village", 20);
        s.Game.Frames(2);

        var rows = p.Divan_Parent.Children.Select(c => c.RequireComponent<SCR_DIVAN>()).ToArray();
        Assert.Equal(["+12,345", "1,840.4"], rows.Select(r => r.Char_Amount!.Text).ToArray());
        Assert.Equal([rows[0].Light_Color, rows[1].Dark_Color], rows.Select(r => r.BG_Panel!.Color).ToArray());
        Assert.True(p.Subscreen_3_Divan.ActiveSelf);
        // The reference table is left as it was.
        Assert.Null(Static_Data.IT_Castle_Statistics[0].value_string);
    }

    [Fact]
    public async Task The_tax_panel_reads_the_rate_and_the_world_refuses_a_second_change_within_48_hours()
    {
        await using var s = await Building_Session.Create();
        var p = s.Open("castle", "Village", 20);
        s.Game.Tap(Building_Session.P + "/Tab_3");
        s.Settle();
        Assert.True(p.Subscreen_5_City_Management.ActiveSelf);
        Assert.Equal((10f, "10%+", "_PEOPLE_4"), (p.Tax_Slider.Value, p.Tax_Amount_Text.Text, p.Tax_Peaple_Img.SpriteName));

        p.Tax_Slider.Value = 25;
        Assert.Equal(("25%+", "_PEOPLE_2"), (p.Tax_Amount_Text.Text, p.Tax_Peaple_Img.SpriteName));
        s.Game.Tap(Building_Session.P + "/Content/Subscreen_5_City_Management/Tax_Frame/show_City_Management");
        s.Settle();
        Assert.Equal(Building_Click_Scr.Tax_Set_Text, s.Message);
        Assert.Equal(("Update", "25"), (s.Server.RequestsTo(Tax_WS)[^1].Value("Command"), s.Server.RequestsTo(Tax_WS)[^1].Value("Tax_Amount")));

        p.show_City_Management();
        s.Settle();
        Assert.EndsWith(" تا امکان تغییر بعدی", s.Message);
        Assert.Matches("^(2d 00:00:00|1d 23:59:[0-9]{2}) ", s.Message);
    }

    [Fact]
    public async Task A_castle_below_level_10_does_not_send_a_tax_change_and_a_server_refusal_is_shown_not_routed()
    {
        await using var s = await Building_Session.Create();
        s.Server.On(Tax_WS, StubReply.Json(Tax(680)), StubReply.Json(Tax(512)));
        var p = s.Open("castle", "Village", 9);
        p.Click_Tab_3();
        s.Settle();
        s.Server.ClearRequests();

        p.show_City_Management();
        Assert.Equal(Building_Click_Scr.Castle_Level_Help, s.Game.TextOf(Short_Help));
        Assert.Empty(s.Server.RequestsTo(Tax_WS));

        // Opened by the shortcut the level is unknown: the server decides.
        p.from_shortcut = 1;
        int handed = s.Game.Handed.Count;
        p.show_City_Management();
        s.Settle();
        Assert.Single(s.Server.RequestsTo(Tax_WS));
        Assert.Equal("t512", s.Message);
        Assert.Equal(handed, s.Game.Handed.Count);
    }
}
