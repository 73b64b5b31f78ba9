/*
 * Checks the clan army page: which slots may be edited, how army numbers are formed, what the slot
 * editor offers and what a save or an emptying sends. A test creates a Clan_Rule_Session, alters
 * replies before opening the page where needed, and gets the page from Open_Army. It then acts by
 * taps or by calling the page's methods, and settles the session before reading anything that
 * depends on a server reply. Slots are not interactable in the main army until arranging is
 * switched on, so the editing tests do that first.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Clans;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Clans;

[Collection(StaticDataCollection.Name)]
public class Clan_Army_Tests
{
    private const string Read = Clan_Calls.Api_CLAN_FORMATION_READ_WS2;
    private const string Realm = DOODMAN_ARMY_C.Api_CLAN_GHALAMRO_READ_WS;
    private const string Update = DOODMAN_ARMY_C.Api_CLAN_FORMATION_UPDATE_WS;

    /// <summary>
    /// Goes in through the clan menu rather than showing the page directly, so the menu's own
    /// loading has run before a test sees the page.
    /// </summary>
    private static DOODMAN_ARMY_C Open_Army(Clan_Rule_Session s) => s.Open_Clan_Menu<DOODMAN_ARMY_C>(c => c.SELECT_MENU_5_ARMY(), DOODMAN_ARMY_View.Path);

    /// <summary>
    /// Index equals slot number. An unfilled slot yields "Empty_Hero", not null, so results can be
    /// compared as a full row of 13.
    /// </summary>
    private static string[] Slot_Heroes(DOODMAN_ARMY_C p) => p.SLOT.Select(l => l.WA_VM_CLAN_ARMY_SLOT!.SLOT_HERO_CODE!).ToArray();

    /// <summary>
    /// One row of the realm reply. Result_No 0 is what this call takes as success; 670, the success
    /// number of other clan calls, is refused here.
    /// </summary>
    private static object City(int clan, int satrapi, int city) => new { SATRAPI = satrapi, CITY = city, HAKEM_CLAN_ID = clan, Result_No = 0 };

    [Fact]
    public async Task The_main_army_opens_read_only_with_markers_from_the_cap_and_the_filled_rows()
    {
        await using var s = await Clan_Rule_Session.Create();
        var p = Open_Army(s);

        Assert.Equal("ارتش اصلی دودمان", p.SUB_ARMY_HDR.Text);
        // Number 0 stands for the main army; city armies use a number built from clan, satrapi and
        // city.
        Assert.Equal("0", s.Server.RequestsTo(Read).Single().Value("ARMY_NO"));
        Assert.All(p.SLOT_BTN, b => Assert.False(b.Interactable));
        Assert.True(p.MENU_ARRANGE_ARMY.Interactable);
        Assert.False(p.MENU_SHOW_GHALAMRO.Interactable);
        // Three rows, two with soldiers, a cap of 5.
        Assert.Equal(
            [p.color_Filled, p.color_Filled, p.color_can_fill, p.color_can_fill, p.color_can_fill, .. Enumerable.Repeat(p.color_out_of_cap, 8)],
            p.jaygah.Select(j => j.Color).ToArray());
        // The third slot shows its hero although its marker above is not the filled colour: a
        // marker counts as filled only with soldiers. Markers add up as 2 filled, 3 up to the cap
        // of 5, and 8 beyond it, 13 in all.
        Assert.Equal(["H_06_001", "H_05_003", "H_04_002", .. Enumerable.Repeat("Empty_Hero", 10)], Slot_Heroes(p));
        Assert.Equal("1,800", p.SLOT[0].SOLDIER_AMOUNT!.Text);

        p._CLICK_ARRANGE_ARMY();
        s.Settle();
        Assert.All(p.SLOT_BTN, b => Assert.True(b.Interactable));
    }

    [Fact]
    public async Task A_role_that_may_not_arrange_keeps_both_arrange_buttons_off()
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Change("api/Page_1_/CLAN_READ_WS", c =>
        {
            // Clearing the flag on every role keeps the test independent of which role the
            // signed-in player holds.
            foreach (var r in c["IT_S05_CLAN_ROLES"]!.AsArray()) r!["CAN_ARRANGE_ARMIES"] = 0;
        });
        var p = Open_Army(s);
        Assert.False(p.MENU_ARRANGE_ARMY.Interactable);
        Assert.False(p.MENU_ARRANGE_GHALAMRO.Interactable);
    }

    [Fact]
    public async Task A_ruled_citys_army_reads_its_number_and_a_second_city_shows_nothing_of_the_first()
    {
        await using var s = await Clan_Rule_Session.Create();
        // Two cities held by different clans, so the number sent must use the clan of the tapped
        // row and not one fixed clan.
        s.Server.On(Realm, StubReply.Json(new[] { City(5, 15, 10), City(1024, 5, 1) }));
        var p = Open_Army(s);
        s.Game.Tap(p.MENU_ARRANGE_GHALAMRO.Node);
        s.Settle();
        Assert.Equal(2, p.IT_S13_CLAN_WAR_CONSTANTS.Count);
        var rows = p.GHALAMRO_Row_Parent.Children.Where(r => r.ActiveSelf).ToList();
        s.Server.ClearRequests();

        // The fixture's city army 10240501 holds slots 0 and 3; the other city's reply holds none.
        s.Game.Tap(rows[1]);
        s.Settle();
        // Clan, then two digits each for satrapi and city: 1024, 05, 01 gives 10240501. The last
        // request is read because both taps send to the same path.
        Assert.Equal("10240501", s.Server.RequestsTo(Read)[^1].Value("ARMY_NO"));
        Assert.Equal("H_04_001", Slot_Heroes(p)[3]);
        Assert.All(p.SLOT_BTN, b => Assert.True(b.Interactable));

        s.Game.Tap(rows[0]);
        s.Settle();
        // The same rule with a small clan number: 5 × 10,000 + 15 × 100 + 10 = 51510.
        Assert.Equal("51510", s.Server.RequestsTo(Read)[^1].Value("ARMY_NO"));
        // Hero codes from the city shown before must not linger when the new reply has no rows for
        // their slots.
        Assert.All(Slot_Heroes(p), h => Assert.Equal("Empty_Hero", h));

        // With the list still shown, the top row of slots takes its taps.
        s.Game.Tap(p.SLOT_BTN[0].Node);
        s.Settle();
        Assert.True(p.ARRANGE_FINAL.ActiveSelf);
    }

    /// <summary>
    /// An empty list is a successful reply with its own message. A row numbered 670 is a failure
    /// for this call, so the page shows the text that came with the row.
    /// </summary>
    [Theory]
    [InlineData("[]", true)]
    [InlineData("[{\"SATRAPI\":5,\"CITY\":1,\"HAKEM_CLAN_ID\":1024,\"Result_Type\":\"W\",\"Result_No\":670,\"Result_Short_Text\":\"نه\"}]", false)]
    public async Task The_realm_list_succeeds_only_on_0_and_an_empty_one_says_the_clan_rules_no_city(string reply, bool empty)
    {
        await using var s = await Clan_Rule_Session.Create();
        s.Server.On(Realm, StubReply.Text(reply));
        var p = Open_Army(s);
        p._CLICK_ARRANGE_GHALAMRO();
        s.Settle();
        Assert.Equal(empty ? DOODMAN_ARMY_C.No_Cities : "نه", s.Message);
    }

    [Fact]
    public async Task A_city_army_number_too_large_for_the_request_is_refused_not_wrapped()
    {
        await using var s = await Clan_Rule_Session.Create();
        var p = Open_Army(s);
        s.Server.ClearRequests();
        // 300,000 × 10,000 + 501 is 3,000,000,501, above the 2,147,483,647 a signed 32-bit integer
        // can hold. The page must stop with a message before any read goes out, as a wrapped
        // number would name another army.
        p.OnGHALAMROSelected(new S13_CLAN_WAR_CONSTANTS { HAKEM_CLAN_ID = 300_000, SATRAPI = 5, CITY = 1 });
        s.Settle();
        Assert.Equal(DOODMAN_ARMY_C.Army_Too_Large, s.Message);
        Assert.Empty(s.Server.RequestsTo(Read));
    }

    [Fact]
    public async Task The_editor_offers_only_free_warriors_and_a_new_owner_clears_the_hero_and_soldiers()
    {
        await using var s = await Clan_Rule_Session.Create();
        var p = Open_Army(s);
        p._CLICK_ARRANGE_ARMY();
        s.Settle();

        p._CLICK_SLOT(0);
        // Opening a filled slot loads its present owner, hero, soldier and amount into the editor
        // as the starting choice.
        Assert.Equal(("P0501-03-000000042-ARYO", "H_06_001", "P_SWORDMAN_1", 1800L), (p.SELECTED_OWNER, p.SELECTED_HERO, p.SELECTED_SOLDIER, p.SELECTED_SOLDIER_AMOUNT));
        // Capacity 2,500 against 4,200 in stock plus the slot's own 1,800.
        Assert.Equal(2500, p.ARRANGE_SOLDIER_SLIDER.MaxValue);
        // The slot's own hero stays on offer although it is placed, because saving the slot again
        // with it must remain possible.
        Assert.Equal(["H_06_001", "H_04_001", "H_01_001"], p.Free_Heroes().Select(h => h.Hero_Code!).ToArray());
        // A reply that also places the king's H_04_001 in a city army: it is not offered, the slot's own hero still is.
        p.WA_VM_S12_ARMY_FORMATION!.IT_S12_ARMY_FORMATION!.Add(new S12_ARMY_FORMATION
        {
            CLAN_ID = 1024, SATRAPI = 5, CITY = 1, ARMY_NO = 10240501, SLOT_NO = 3, SLOT_UNIQUE_ID = Clan_Rule_Session.Player_Id, SLOT_HERO_CODE = "H_04_001",
        });
        // Warriors are blocked by rows of any army in the loaded formation, not just those of the
        // army on screen.
        Assert.Equal(["H_06_001", "H_01_001"], p.Free_Heroes().Select(h => h.Hero_Code!).ToArray());

        // Index 1 is now H_01_001. Changing only the hero keeps the soldier type, whereas the new
        // owner chosen next clears hero, type and amount, since the old hero belongs to someone
        // else.
        p.OnHeroSelected(p.Free_Heroes()[1]);
        Assert.Equal(("H_01_001", "P_SWORDMAN_1"), (p.SELECTED_HERO, p.SELECTED_SOLDIER));
        var mehr = Static_Data.WA_VM_READ_DOODMAN!.IT_S02_CLAN_MEMBERS!.First(m => m.MEMBER_UNIQUE_ID == "P0502-01-000000107-MEHR");
        p.OnMemberSelected(mehr);
        Assert.Equal(("", "", 0L), (p.SELECTED_HERO, p.SELECTED_SOLDIER, p.SELECTED_SOLDIER_AMOUNT));
        // Mehr's golden warrior stands in slot 1 of this army: nothing is free.
        p._OPEN_CHOOSE_HERO();
        Assert.Equal(DOODMAN_ARMY_C.No_Free_Hero, s.Message);
        Assert.False(p.HERO_PANEL.ActiveSelf);
    }

    [Fact]
    public async Task Opening_a_filled_slot_and_moving_its_soldier_slider_each_run_the_change_handler_once()
    {
        await using var s = await Clan_Rule_Session.Create();
        var p = Open_Army(s);
        s.Tap(Rel(p.MENU_ARRANGE_ARMY.Node));
        // Forget sounds from opening the page and switching on arranging, so the count covers only
        // the slot tap.
        s.Game.Sound.Clear();

        s.Tap(Rel(p.SLOT_BTN[0].Node));
        Assert.True(p.ARRANGE_FINAL.ActiveSelf);
        Assert.Equal((1800L, "1,800"), (p.SELECTED_SOLDIER_AMOUNT, p.ARRANGE_SOLDIER_AMOUNT_TEXT.Text));
        // EFF_LIST is the trace of the change handler: a second one would mean that loading the
        // slot's 1,800 into the slider had fired it again.
        Assert.Single(s.Game.Sound.Effects, e => e == "EFF_LIST");

        s.Game.Sound.Clear();
        s.Tap(Rel(p.ARRANGE_SOLDIER_SLIDER.Node));
        // The value is read back, not assumed, because it depends on where the tap lands on the
        // slider. The inequality below makes sure the slider really moved from 1,800.
        var moved = (long)p.ARRANGE_SOLDIER_SLIDER.Value;
        Assert.NotEqual(1800L, moved);
        Assert.Equal((moved, moved.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)), (p.SELECTED_SOLDIER_AMOUNT, p.ARRANGE_SOLDIER_AMOUNT_TEXT.Text));
        Assert.Single(s.Game.Sound.Effects, e => e == "EFF_LIST");
    }

    /// <summary>
    /// Session taps take paths below the canvas. The cut goes by length alone, so the node must lie
    /// under "Canvas/".
    /// </summary>
    private static string Rel(Engine.Node node) => node.Path["Canvas/".Length..];

    [Fact]
    public async Task Save_checks_in_order_and_a_saved_slot_reloads_the_main_army_from_the_world()
    {
        await using var s = await Clan_Rule_Session.Create();
        var p = Open_Army(s);
        p._CLICK_ARRANGE_ARMY();
        s.Settle();
        // Slot 5 has no row in the fixture, so the editor starts without owner, hero or soldiers
        // and each check can fail in turn.
        p._CLICK_SLOT(5);
        var checks = new List<string>();
        // Each save is tried with one more choice made than the last, so the three messages also
        // prove the order: owner, hero, soldier.
        p.SAVE_FILLED_SLOT();
        checks.Add(s.Message);
        p.OnMemberSelected(Static_Data.WA_VM_READ_DOODMAN!.IT_S02_CLAN_MEMBERS!.First(m => m.MEMBER_UNIQUE_ID == Clan_Rule_Session.Player_Id));
        p.SAVE_FILLED_SLOT();
        checks.Add(s.Message);
        p.OnHeroSelected(p.Free_Heroes().First(h => h.Hero_Code == "H_01_001"));
        p.SAVE_FILLED_SLOT();
        checks.Add(s.Message);
        Assert.Equal([DOODMAN_ARMY_C.Owner_First, DOODMAN_ARMY_C.Hero_First, DOODMAN_ARMY_C.Soldier_First], checks);

        p.OnSoldiersSelected(p.WA_VM_S12_ARMY_FORMATION!.IT_S08_CLAN_INVENTORY!.First(r => r.Material_Code == "P_CAVALRY_1"));
        // The white warrior commands at most 300.
        Assert.Equal((300f, 1L), (p.ARRANGE_SOLDIER_SLIDER.MaxValue, p.SELECTED_SOLDIER_AMOUNT));
        // Below the hero's limit of 300 and different from the starting amount of 1, so the
        // request proves that the slider's value is sent.
        p.ARRANGE_SOLDIER_SLIDER.Value = 250;
        s.Server.ClearRequests();
        s.Game.Sound.Clear();
        p.SAVE_FILLED_SLOT();
        s.Settle();

        var body = s.Server.RequestsTo(Update).Single();
        Assert.Equal(["Unique_ID", "COMMAND", "CLAN_ID", "SATRAPI", "CITY", "ARMY", "SLOT", "OWNER", "HERO", "SOLDIER", "AMOUNT", "Check_Key"], body.Keys);
        // ARMY is 0 for the main army, yet SATRAPI and CITY are still filled in, here with 5 and
        // 1.
        Assert.Equal(("UPDATE", "1024", "5", "1", "0", "5", "H_01_001", "P_CAVALRY_1", "250"),
            (body.Value("COMMAND"), body.Value("CLAN_ID"), body.Value("SATRAPI"), body.Value("CITY"), body.Value("ARMY"), body.Value("SLOT"), body.Value("HERO"), body.Value("SOLDIER"), body.Value("AMOUNT")));
        Assert.Contains("ADD_ARMY", s.Game.Sound.Effects);
        Assert.False(p.ARRANGE_FINAL.ActiveSelf);
        Assert.Equal("چیدمان ارتش اصلی دودمان", p.SUB_ARMY_HDR.Text);
        // The hero comes from the read that follows the save, and the heading still says
        // arranging: a reload must not drop the player out of that mode.
        Assert.Equal("H_01_001", Slot_Heroes(p)[5]);
    }

    [Fact]
    public async Task Emptying_a_slot_without_soldiers_says_it_is_empty_and_a_slot_without_a_row_is_sent()
    {
        await using var s = await Clan_Rule_Session.Create();
        var p = Open_Army(s);
        p._CLICK_ARRANGE_ARMY();
        s.Settle();
        s.Server.ClearRequests();
        // Slot 2 has a row with a hero but no soldiers; the page answers by itself and sends
        // nothing.
        p._CLICK_SLOT(2);
        p.EMPTY_FILLED_SLOT();
        Assert.Equal(DOODMAN_ARMY_C.Slot_Empty, s.Message);
        Assert.Empty(s.Server.RequestsTo(Update));

        // Slot 9 has no row at all, so that check does not apply: the command goes out with blank
        // owner, hero and soldier and an amount of "0".
        p._CLICK_SLOT(9);
        p.EMPTY_FILLED_SLOT();
        s.Settle();
        var body = s.Server.RequestsTo(Update).Single();
        Assert.Equal(("EMPTY", "9", "", "", "", "0"), (body.Value("COMMAND"), body.Value("SLOT"), body.Value("OWNER"), body.Value("HERO"), body.Value("SOLDIER"), body.Value("AMOUNT")));
    }
}
