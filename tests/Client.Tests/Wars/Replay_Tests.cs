/*
 * Plays battle replays on the real page node, one game frame at a time, and checks amounts,
 * sounds, speeds and music. Open writes the formation, the steps and the header into Static_Data
 * and then activates the page, which takes its data from there, so the order matters. Play_To_End
 * steps the game until the page stops playing. Side A stands on the left and side D on the right;
 * slot n sits at index n - 1, so the standard slots 2 and 5 are Left[1] and Right[4].
 */
using System.Numerics;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Header;
using Assets.Scripts.Pages.Wars;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine;

namespace Client.Tests.Wars;

/// <summary>The battle replay played headless, frame by frame, on the game clock.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Replay_Tests : IAsyncLifetime
{
    private TestGame _game = null!;

    public async Task InitializeAsync()
    {
        _game = await TestGame.StartAsync();
        _game.Signed_In(code: null, sounds: true);
        // Despite its name, the value "On" of this setting lets music play; the silent case below
        // sets "Off".
        _game.Settings.SetString("sound_off", "On");
    }

    public async Task DisposeAsync() => await _game.DisposeAsync();

    private Node Page_Node => _game.Node(War_Anim_View.Path);
    private WAR_ANIM_C Page => Page_Node.RequireComponent<WAR_ANIM_C>();

    private static VM_WAR_ROW_FORMATION Slot(string side, int no, long soldiers) =>
        new() { A_D = side, Slot_No = no, Soldier_Code = "P_SW_01", Soldier_Amount = soldiers, Hero_Code = "HW015_X" };

    /// <summary>
    /// The losses belong to the sides, not to striker and target: left_lost is taken from A even
    /// when A strikes.
    /// </summary>
    private static VM_WAR_ROW Step(int no, string by, int left_slot, int right_slot, long left_lost = 0, long right_lost = 0, string kind = "SWORD", string winner = "") =>
        new() { Attack_No = no, Attcked_By_A_D = by, A_Slot_No = left_slot, D_Slot_No = right_slot, A_Lost = left_lost, D_Lost = right_lost, Soldier_Type = kind, Winner = winner };

    /// <summary>Left slot 2 (1,000 soldiers) against right slot 5 (3,000), then the given steps.</summary>
    private WAR_ANIM_C Open(string war_type, params VM_WAR_ROW[] steps)
    {
        // The three statics are filled before the page is activated. They also outlast a closing,
        // so a later showing can start again from the same battle.
        Static_Data.IT_VM_WAR_ROW_FORMATION = [Slot("A", 2, 1000), Slot("D", 5, 3000)];
        Static_Data.IT_VM_WAR_ROW = steps.ToList();
        Static_Data.WA_VM_WAR_ROW_INFO = new VM_WAR_ROW_INFO { War_Type = war_type, Player_Vill_A = "left village", Player_Vill_D = "right village" };
        _game.Node("Main_Panel").SetActive(true);
        Page_Node.SetActive(true);
        return Page;
    }

    private void Play_To_End() => Assert.True(_game.RunUntil(() => !Page._isPlaying, 3000), "the replay did not end");

    [Fact]
    public void Every_showing_starts_at_x2_with_every_slot_filled_again()
    {
        var p = Open("REGION_LEAGUE", Step(1, "A", 2, 5, left_lost: 100, right_lost: 400));
        // The button of the current speed is the one that cannot be pressed.
        Assert.Equal((2, true, false, true), (p.attack_sp_multiply, p.BTN_X1!.Interactable, p.BTN_X2!.Interactable, p.BTN_X4!.Interactable));
        Assert.Equal(("right village", "left village"), (p.Vill_R!.Text, p.Vill_L!.Text));
        // Leaves the speed at x4, so that the x2 of the second showing proves a reset.
        p.CL_BTN_X4();
        Play_To_End();
        // 1,000 - 100 = 900 on the left and 3,000 - 400 = 2,600 on the right.
        Assert.Equal(("900", "2,600"), (p.Left[1].Army_Amount!.Text, p.Right[4].Army_Amount!.Text));
        p._CLOSE();
        Assert.False(Page_Node.ActiveSelf);
        Page_Node.SetActive(true);
        Assert.Equal((2, "1,000", "3,000", ""), (p.attack_sp_multiply, p.Left[1].Army_Amount!.Text, p.Right[4].Army_Amount!.Text, p.Left[1].Amount!.Text));
        Assert.Equal(3000, p.Right[4].SLIDER!.Value);
        // Slot 1 has no formation row, so its amount panel stays hidden.
        Assert.False(p.Left[0].Army_Panel_Amount!.ActiveSelf);
    }

    /// <summary>
    /// Slots 8 and 0 have no soldiers in this formation. A strikes, so the first two cases lack the
    /// striker and the last lacks the target.
    /// </summary>
    [Theory]
    [InlineData(8, 5)]
    [InlineData(0, 5)]
    [InlineData(2, 8)]
    public void A_step_whose_striker_or_target_is_missing_takes_no_time_and_no_loss(int left_slot, int right_slot)
    {
        var p = Open("REGION_LEAGUE", Step(1, "A", left_slot, right_slot, left_lost: 50, right_lost: 70), Step(2, "D", 2, 5, left_lost: 10));
        var home = p.rightUnits![4]!.Rect.AnchoredPosition;
        _game.Frames(2);
        // The second step's striker is already on its way: the first took no pause.
        Assert.NotEqual(home, p.rightUnits[4]!.Rect.AnchoredPosition);
        Play_To_End();
        // Just the second step counts: 1,000 - 10 = 990, while the 50 and 70 of the skipped step
        // are not taken.
        Assert.Equal(("990", "3,000"), (p.Left[1].Army_Amount!.Text, p.Right[4].Army_Amount!.Text));
        Assert.Single(_game.Sound.Effects, e => e.StartsWith("HIT_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_loss_of_zero_shows_minus_zero_without_the_pop()
    {
        var p = Open("REGION_LEAGUE", Step(1, "A", 2, 5, left_lost: 0, right_lost: 250));
        Play_To_End();
        Assert.Equal(("-0", false), (p.Left[1].Amount!.Text, p.Left[1].Panel_Amount!.ActiveSelf));
        Assert.Equal(("-250", true), (p.Right[4].Amount!.Text, p.Right[4].Panel_Amount!.ActiveSelf));
    }

    [Fact]
    public void Rows_sharing_an_attack_number_take_their_losses_once()
    {
        // The three rows add up to one blow: 1,000 - (100 + 30 + 1) = 869 and 3,000 - (400 + 5 +
        // 1) = 2,594. The row that names the winner and no striker brings its losses too.
        var p = Open("REGION_LEAGUE",
            Step(3, "A", 2, 5, left_lost: 100, right_lost: 400),
            Step(3, "D", 2, 5, left_lost: 30, right_lost: 5),
            Step(3, "", 2, 5, left_lost: 1, right_lost: 1, winner: "D"));
        Play_To_End();
        Assert.Equal(("869", "2,594"), (p.Left[1].Army_Amount!.Text, p.Right[4].Army_Amount!.Text));
        Assert.Equal(869, p.amount_L[1]);
    }

    /// <summary>
    /// One loss empties the slot exactly and the other exceeds it. The amount stops at 0, but the
    /// loss text still shows the full number sent, such as -5,000.
    /// </summary>
    [Theory]
    [InlineData(1000)]
    [InlineData(5000)]
    public void A_slot_that_loses_all_its_soldiers_stops_at_zero_and_is_marked(long loss)
    {
        var p = Open("REGION_LEAGUE", Step(1, "D", 2, 5, left_lost: loss));
        Assert.False(p.Left[1].defeated_Img!.ActiveSelf);
        Play_To_End();
        Assert.Equal(("0", 0f, 0L, true), (p.Left[1].Army_Amount!.Text, p.Left[1].SLIDER!.Value, p.amount_L[1], p.Left[1].defeated_Img!.ActiveSelf));
        Assert.Equal("-" + loss.ToString("N0", System.Globalization.CultureInfo.GetCultureInfo("en-US")), p.Left[1].Amount!.Text);
    }

    [Theory]
    [InlineData("On", true)]
    [InlineData("Off", false)]
    public void Blows_sound_by_soldier_kind_only_with_effects_on(string effects, bool heard)
    {
        _game.Settings.SetString("btn_sounds", effects);
        // The order of the kinds matters, because the sounds heard are compared with Hit_Clips in
        // sequence.
        Open("REGION_LEAGUE", Step(1, "A", 2, 5, kind: "SWORD"), Step(2, "D", 2, 5, kind: "ARCHER"), Step(3, "A", 2, 5, kind: "CAVALRY"), Step(4, "A", 2, 5, kind: ""));
        Play_To_End();
        var hits = _game.Sound.Effects.Where(e => e.StartsWith("HIT_", StringComparison.Ordinal)).ToList();
        Assert.Equal(heard ? War_Anim_View.Hit_Clips : [], hits);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_background_music_comes_back_however_the_replay_is_hidden(bool by_close_button)
    {
        var track = _game.Scene.Root.Require("Sounds/In_Game_2");
        track.SetActive(true);
        Assert.Equal(Music_Tracks.Names[1], _game.Sound.CurrentMusic);
        var p = Open("REGION_LEAGUE", Step(1, "A", 2, 5));
        // The page keeps the interrupted track as a number counted from 1, so 2 stands for
        // Names[1].
        Assert.Equal((2, War_Anim_View.Battle_Music, true), (p.bg_sound, _game.Sound.CurrentMusic, p.WAR_SOUND!.ActiveInHierarchy));
        _game.Frames(5);
        // Hiding the node without _CLOSE must restore the music as well, so the restoring cannot
        // depend on the button.
        if (by_close_button) p._CLOSE();
        else Page_Node.SetActive(false);
        Assert.Equal(Music_Tracks.Names[1], _game.Sound.CurrentMusic);
        Assert.True(_game.Sound.MusicPlaying);
        Assert.False(p.WAR_SOUND.ActiveSelf);
        Assert.False(track.RequireComponent<Music_Track>().Muted);
    }

    [Fact]
    public void With_music_off_the_battle_music_stays_silent()
    {
        // Overrides the value from InitializeAsync and must come before Open, since the battle
        // music starts with the showing.
        _game.Settings.SetString("sound_off", "Off");
        var p = Open("REGION_LEAGUE", Step(1, "A", 2, 5));
        Assert.False(p.WAR_SOUND!.ActiveSelf);
        Assert.Null(_game.Sound.CurrentMusic);
    }

    [Theory]
    [InlineData("SINGLE_WAR", War_Art.Wall)]
    [InlineData("REGION_LEAGUE", "EMPTY")]
    public void Only_a_single_war_shows_the_wall(string war_type, string wall) => Assert.Equal(wall, Open(war_type).Wall_Img!.SpriteName);

    [Fact]
    public void A_speed_button_counts_at_once_and_the_pause_stays_one_second()
    {
        var p = Open("REGION_LEAGUE", Step(1, "A", 2, 5, right_lost: 10));
        var unit = p.leftUnits![1]!;
        // One frame passes first, so that the measured distance lies between two frames in motion.
        _game.Frame();
        var a = unit.Rect.AnchoredPosition;
        _game.Frame();
        float at_x2 = Vector2.Distance(a, unit.Rect.AnchoredPosition);
        p.CL_BTN_X4();
        var b = unit.Rect.AnchoredPosition;
        _game.Frame();
        float at_x4 = Vector2.Distance(b, unit.Rect.AnchoredPosition);
        // At x1 a unit covers 400 units a second, so one frame at x2 covers 800 times the frame's
        // length.
        Assert.Equal(400 * 2 * (float)TestGame.Frame_Seconds, at_x2, 0.01f);
        Assert.Equal(2 * at_x2, at_x4, 0.01f);

        // Steps until a frame leaves the unit where it was, which marks its arrival; the counter
        // keeps a unit that never stops from hanging the test.
        Vector2 last;
        int moving = 0;
        do
        {
            last = unit.Rect.AnchoredPosition;
            _game.Frame();
            Assert.True(++moving < 6000, "the unit never came to rest");
        }
        while (unit.Rect.AnchoredPosition != last);
        int frames = 0;
        // Counts the frames from arrival to the first loss text. The speed is x4 by now, so a
        // result near one second shows that the pause is not divided by it.
        while (p.Right[4].Amount!.Text.Length == 0 && frames < 600) { _game.Frame(); frames++; }
        Assert.InRange(frames * TestGame.Frame_Seconds, 0.95, 1.05);
    }
}
