/*
 * Puts hero cards on a test stage, taps them, and records each change of a toggle that carries the
 * expected tag together with the static fields at that moment. A test prepares the static data,
 * adds a toggle through Page_Toggle, shows a card, taps it by node name, and compares the recorded
 * list. The static fields are the only channel for the hero's code, so the order of writing and
 * switching is what the tests pin down.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Heroes;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine;
using Engine.UI;
using V = Assets.Scripts.Pages.Heroes.Hero_Cards_View;

namespace Client.Tests.Heroes;

/// <summary>Card taps reach their page through the tagged toggle: fields first, then off and on.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Hero_Relay_Tests : IDisposable
{
    private readonly Card_Stage _stage = new();

    /// <summary>
    /// The static fields outlive a test, so they are reset before it as well as after it; a value
    /// left by another class would otherwise pass for one written by a tap.
    /// </summary>
    public Hero_Relay_Tests() => TestGame.Reset_Process_State();

    public void Dispose() => TestGame.Reset_Process_State();

    private static readonly VM_C01_Hero_List Rostam = new() { Hero_Code = "H_06_001", Hero_Type = "Warrior", Hero_Color = "06_Red", Hero_Name = "رستم", Current_Star = 27, Is_Active = "X" };

    /// <summary>A hidden toggle bearing the tag, as a page puts it; its handler notes what the fields held when it fired.</summary>
    private List<(bool On, string? Command, string? Code, string? Market, string? Science, string? Char)> Page_Toggle(string tag, bool start_on = false)
    {
        var fired = new List<(bool, string?, string?, string?, string?, string?)>();
        var node = new Node("Trigger_" + tag) { Tag = tag };
        _stage.Scene.Root.AddChild(node);
        var toggle = node.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(start_on);
        // The fields are read inside the handler, not after the tap. A card that switched the
        // toggle first and wrote the fields later would leave the old values in the list.
        toggle.ValueChanged += on => fired.Add((on, Static_Data.hero_command, Static_Data.hero_code, Static_Data.MARKET_HERO, Static_Data.SCIENCE_HERO, Static_Data.hero_char_code));
        _stage.Host.Frame();
        return fired;
    }

    public static TheoryData<string, string, string?, string?, string?, string?> Cards => new()
    {
        { V.Hero_Slot_Template, "click_info_toggle", "Show_Detailes_Dic", "H_06_001", null, null },
        { V.Owned_Hero_Slot_Sc_Template, "Owned_click_info_toggle", "Owned_Show_Detailes_Dic", "H_06_001", null, null },
        { V.HERO_MARKET_Template, "HERO_MARKET_TOGGLE", "", null, "H_06_001", null },
        { V.HERO_SCIENCE_Template, "HERO_SCIENCE_TOGGLE", "", null, null, "H_06_001" },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_tap_writes_the_fields_then_switches_the_tagged_toggle_off_and_on_so_a_second_tap_acts_again(
        string template, string tag, string? command, string? code, string? market, string? science)
    {
        Static_Data.ACTIVE_PAGE = Hero_Slot.Heroes_Mode;
        // The market and science cards are expected to overwrite this with an empty command, so a
        // leftover "stale" in the record means the command was not written.
        Static_Data.hero_command = "stale";
        // The toggle starts on, so switching it off is a real change. Each tap then records two
        // entries and leaves the toggle on again, ready for the next tap: two taps make four
        // entries.
        var fired = Page_Toggle(tag, start_on: true);
        var card = _stage.Show<Hero_List_Card>(template, c => c.vM_C01_Hero_List = Rostam);

        _stage.Host.Tap(card.Node.Name);
        _stage.Host.Frame();
        _stage.Host.Tap(card.Node.Name);

        var expected = (command, code, market, science, (string?)null);
        Assert.Equal([(false, expected), (true, expected), (false, expected), (true, expected)],
            fired.Select(f => (f.On, (f.Command, f.Code, f.Market, f.Science, f.Char))));
        // The template must yield one of these two card types. Anything else gives null here and
        // fails the name check below.
        var kept = card switch
        {
            Hero_Slot s => s.trigger_click_toggle,
            Hero_Pick_Card p => p.Owned_trigger_click_toggle,
            _ => null,
        };
        Assert.Equal("Trigger_" + tag, kept?.Name);
    }

    [Fact]
    public void A_characteristic_row_writes_its_code_and_without_a_tagged_toggle_only_writes()
    {
        var row = _stage.Show<HeroCharScript>(V.HeroCharScript_Template, r => r.vM_C01_Hero_Chars_LINE = new() { Char_Code = "CHARS_ATT_I", Char_Level = 3, Slot_No = 1 });
        _stage.Host.Tap(row.Node.Name);
        Assert.Equal("CHARS_ATT_I", Static_Data.hero_char_code);
        Assert.Null(row.trigger_click_toggle_char);

        // The toggle appears only after the first tap found none, so the second tap has to look
        // for the tag again instead of keeping the earlier null.
        var fired = Page_Toggle(HeroCharScript.Toggle_Tag);
        // Cleared so that the code in the record can come only from the second tap.
        Static_Data.hero_char_code = null;
        _stage.Host.Tap(row.Node.Name);
        // The toggle started off: switching it off changes nothing, switching it on acts with the code in place.
        Assert.Equal([(true, "CHARS_ATT_I")], fired.Select(f => (f.On, f.Char)));
        Assert.Equal("Trigger_Click_Hero_Char", row.trigger_click_toggle_char?.Name);
    }

    [Fact]
    public void A_catalogue_slot_tapped_on_the_science_page_changes_no_field_and_switches_nothing()
    {
        Static_Data.ACTIVE_PAGE = Hero_Slot.Science_Mode;
        var fired = Page_Toggle(Hero_Slot.Tag, start_on: true);
        var slot = _stage.Show<Hero_Slot>(V.Hero_Slot_Template, c => c.vM_C01_Hero_List = Rostam);
        // Shown again and again, as the science page does with its slots; each tap still does nothing.
        _stage.Reshow(slot);
        _stage.Reshow(slot);
        _stage.Host.Tap(slot.Node.Name);
        Assert.Empty(fired);
        Assert.Equal((null, null, null), (Static_Data.hero_command, Static_Data.hero_code, slot.trigger_click_toggle));

        // Back on the heroes page the same card acts once per tap, not once per showing.
        Static_Data.ACTIVE_PAGE = Hero_Slot.Heroes_Mode;
        _stage.Host.Tap(slot.Node.Name);
        // The card has been shown three times by now. If each showing added another tap handler,
        // this one tap would record three pairs, six entries, instead of one pair.
        Assert.Equal([false, true], fired.Select(f => f.On));
    }
}
