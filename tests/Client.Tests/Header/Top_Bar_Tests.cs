/*
 * Exercises the top bar's menu through real taps and typed text, with a stub server answering and
 * an in-memory view of settings, sounds and nodes to check. Most tests create a bar session, queue
 * replies, show the main page and open the menu, in that order, since the showing already sends
 * requests. The exit test runs the whole start-up instead, because its effect is visible only in
 * the next account check. Renames end in a bar reload, while account and sound choices are written
 * to settings. Activation_Count tells a new showing apart from a page that was simply left open.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Header;
using Client.Tests.Harness;
using Client.Tests.Startup;
using Engine.UI;
using StubServer;

namespace Client.Tests.Header;

/// <summary>The top bar: renames, exit and accounts, sound settings and the page openers.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Top_Bar_Tests
{
    /// <summary>
    /// A successful rename reply. Remained is the number of renames left, which the page shows
    /// beside the button and uses to lock the controls at 0.
    /// </summary>
    private static object Renamed(int remained) => new { Result_Type = "S", Remained = remained, Result_No = 670, Result_Short_Text = "" };

    /// <summary>
    /// Takes the field name relative to the menu node, so callers pass only the last part of the
    /// path.
    /// </summary>
    private static void Type_Into(Bar_Session s, string field, string text) => s.Game.Type_Into(s.Game.Node(Bar_Session.Menu + "/" + field), text);

    /// <summary>
    /// Runs a refused name first and a good one second on the same page, which also shows that a
    /// refusal does not block the next attempt.
    /// </summary>
    [Fact]
    public async Task A_village_name_is_trimmed_refused_below_three_characters_and_sent_with_its_player_id()
    {
        await using var s = await Bar_Session.Create();
        s.Game.Server.On(Bar_Session.Vill_Rename_WS, StubReply.Json(Renamed(2)));
        s.Show_Main();
        s.Open_Menu();

        // Without its spaces and tab the name has two characters, one below the minimum, although
        // the raw text is longer.
        Type_Into(s, "Change_Vill_Name_Input", "  آب \t");
        s.Game.Tap(Bar_Session.Menu + "/Change_Vill_Name_BTN");
        // The trimmed text is written back into the field, so the player sees exactly what was
        // judged.
        Assert.Equal("آب", s.Page.Change_Vill_Name_Input!.Text);
        Assert.Equal(Assets.Scripts.Pages.Header.Header.Village_Name_Too_Short, s.Message);
        Assert.Equal("E", s.Message_Icon);
        Assert.Empty(s.Game.Server.RequestsTo(Bar_Session.Vill_Rename_WS));

        // Drops the requests of the first showing, so that the final list starts at the rename.
        s.Game.Server.ClearRequests();
        // The quote and the backslash must survive JSON escaping and arrive unchanged; only the
        // outer spaces go.
        Type_Into(s, "Change_Vill_Name_Input", " شوش\"ی\\ ");
        s.Game.Tap(Bar_Session.Menu + "/Change_Vill_Name_BTN");

        var sent = Assert.Single(s.Game.Server.RequestsTo(Bar_Session.Vill_Rename_WS));
        Assert.Equal(["Unique_ID", "NEW_NAME", "Check_Key"], sent.Keys);
        // The village is identified by the player id and not by phone number, and the key again
        // ends in the SMS code.
        Assert.Equal([Bar_Session.Player_Id, "شوش\"ی\\", TestGame.Request_Key + "4711"], sent.Keys.Select(k => sent.Value(k)!).ToArray());
        Assert.Equal(Assets.Scripts.Pages.Header.Header.Village_Renamed, s.Message);
        Assert.Equal("2 بار دیگر ", s.Game.TextOf(Bar_Session.Menu + "/Change_Vill_Name_Remained"));
        // Two renames remain, so the button stays; compare the king rename below, which ends at 0.
        Assert.True(s.Game.IsShown(Bar_Session.Menu + "/Change_Vill_Name_BTN"));
        // The bar reloads the new names; its reload ends the wait.
        Assert.True(s.Game.RunUntil(() => !s.Game.IsShown("Loader_Panel")));
        // The rename is followed by one full bar round, header before production, and by nothing
        // else.
        Assert.Equal([Bar_Session.Vill_Rename_WS, Bar_Session.Header_WS, Bar_Session.Chars_WS], s.Game.Server.Requests.Select(r => r.Path).ToArray());
    }

    /// <summary>
    /// Covers two rules at once: a retry repeats the call that was dropped, and a success with
    /// Remained 0 closes the king's controls only.
    /// </summary>
    [Fact]
    public async Task The_last_king_rename_locks_its_controls_and_a_dropped_rename_retries_the_king_rename()
    {
        await using var s = await Bar_Session.Create();
        // The first attempt is dropped and the second succeeds with no renames left.
        s.Game.Server.On(Bar_Session.King_Rename_WS, StubReply.Drop(), StubReply.Json(Renamed(0)));
        s.Show_Main();
        s.Open_Menu();

        Type_Into(s, "Change_King_Name_Input", "داریوش");
        s.Game.Tap(Bar_Session.Menu + "/Change_King_Name_BTN");

        Assert.Equal(2, s.Game.Server.RequestsTo(Bar_Session.King_Rename_WS).Count);
        // Both renames share the menu, so a retry sent to the wrong one would show up here as a
        // village request.
        Assert.Empty(s.Game.Server.RequestsTo(Bar_Session.Vill_Rename_WS));
        Assert.Equal(Assets.Scripts.Pages.Header.Header.King_Renamed, s.Message);
        Assert.Equal("0 بار دیگر ", s.Game.TextOf(Bar_Session.Menu + "/Change_King_Name_Remained"));
        Assert.False(s.Game.IsShown(Bar_Session.Menu + "/Change_King_Name_BTN"));
        // The button is hidden and also disabled, and the field is emptied and disabled, so no
        // route to another rename stays open.
        Assert.False(s.Page.Change_King_Name_BTN!.Interactable);
        Assert.Equal("", s.Page.Change_King_Name_Input!.Text);
        Assert.False(s.Page.Change_King_Name_Input.Interactable);
        // The village rename is untouched.
        Assert.True(s.Page.Change_Vill_Name_Input!.Interactable);
    }

    /// <summary>
    /// 512 lies in the routing range and goes to the router; 320 lies outside it and its text
    /// appears in the message panel.
    /// </summary>
    [Theory]
    [InlineData(512, true, false)]
    [InlineData(320, false, true)]
    public async Task A_rename_result_is_routed_in_400_to_599_and_otherwise_shown(int result_no, bool routed, bool shown)
    {
        await using var s = await Bar_Session.Create();
        // Remained is 0 on purpose: the controls may lock only when the rename succeeded, so this
        // value must be ignored here.
        s.Game.Server.On(Bar_Session.Vill_Rename_WS, StubReply.Json(new { Result_Type = "W", Remained = 0, Result_No = result_no, Result_Short_Text = "نام تکراری" }));
        s.Show_Main();
        s.Open_Menu();
        Type_Into(s, "Change_Vill_Name_Input", "تخت جمشید");
        s.Game.Tap(Bar_Session.Menu + "/Change_Vill_Name_BTN");

        Assert.Equal(routed, s.Game.Handed.Any(h => h!.Result_No == result_no));
        // The panel alone is not enough, as routing could open it too; the text must be the
        // server's own.
        Assert.Equal(shown, s.Game.IsShown("Message_Panel") && s.Message == "نام تکراری");
        // A refusal changes nothing of the controls, Remained 0 or not.
        Assert.True(s.Page.Change_Vill_Name_BTN!.Interactable);
        // The one header read belongs to the first showing: a refused rename does not reload the
        // bar.
        Assert.Equal(1, s.Game.Server.Requests.Count(r => r.Path == Bar_Session.Header_WS));
    }

    /// <summary>
    /// Leaving an account keeps its phone number but overwrites its SMS code, so the next start-up
    /// check goes out with the exit code in both the body and the key.
    /// </summary>
    [Fact]
    public async Task Exit_on_account_3_writes_00010_and_the_next_account_check_carries_the_key_and_that_code()
    {
        await using var start = await Start_Up.Create();
        var game = start.Game;
        // Slots keep their values under a numbered suffix. Slot 3 is the current one; slot 2 gets
        // a code only to prove that exit leaves it alone.
        game.Settings.SetString("Account_No", "3");
        game.Settings.SetString("Phone_No_3", "09121112233");
        game.Settings.SetString("Sms_Response_3", "4711");
        game.Settings.SetString("Sms_Response_2", "2222");
        start.World.On(Start_Up.Check, StubReply.Json(new { Result_Type = "S", Result_No = 2, Result_Short_Text = "ok" }));
        Assert.Equal(2, start.Run_Start_Up()!.Result_No);
        // The header must be up and the wait over before tapping, otherwise the menu button could
        // not take the tap.
        Assert.True(game.RunUntil(() => game.IsShown("Main_Panel/Header (100)") && !game.IsShown("Loader_Panel")));
        // The check before exit carries the real code, which gives the later key something to
        // differ from.
        Assert.Equal(TestGame.Request_Key + "4711", start.World.RequestsTo(Start_Up.Check)[^1].Value("Check_Key"));

        // Remembers how many checks were already sent, so the wait below ends only on a new one.
        var checks = start.World.RequestsTo(Start_Up.Check).Count;
        game.Tap(Bar_Session.Buttons + "/Menu_Btn");
        game.Tap(Bar_Session.Menu + "/Exit_Btn");

        Assert.Equal(Assets.Scripts.Pages.Header.Header.Exit_Code, game.Settings.GetString("Sms_Response_3"));
        Assert.Equal("09121112233", game.Settings.GetString("Phone_No_3"));
        Assert.Equal("2222", game.Settings.GetString("Sms_Response_2"));
        Assert.False(game.IsShown(Bar_Session.Overlay));
        // The new check comes some frames after the tap, so the game is run on until it arrives.
        Assert.True(game.RunUntil(() => start.World.RequestsTo(Start_Up.Check).Count > checks, 1200));
        var check = start.World.RequestsTo(Start_Up.Check)[^1];
        Assert.Equal("09121112233", check.Value("Phone_No"));
        Assert.Equal("00010", check.Value("Sms_Response"));
        Assert.Equal(TestGame.Request_Key + "00010", check.Value("Check_Key"));
    }

    /// <summary>
    /// Slots run from 1 to 5. A stored 7 or an empty string matches none of them, so 0 is expected
    /// and all five suns stay empty.
    /// </summary>
    [Theory]
    [InlineData("2", 2)]
    [InlineData("5", 5)]
    [InlineData("7", 0)]
    [InlineData("", 0)]
    public async Task The_account_chooser_marks_the_chosen_slot_and_a_choice_restarts_start_up(string stored, int marked)
    {
        await using var s = await Bar_Session.Create();
        s.Show_Main();
        // Written after the main page is shown: the chooser must read the setting when it opens
        // and not rely on an earlier value.
        s.Game.Settings.SetString("Account_No", stored);
        s.Open_Menu();
        s.Game.Tap(Bar_Session.Menu + "/Switch_Account_Btn");

        for (int slot = 1; slot <= 5; slot++)
            Assert.Equal(slot == marked ? "ACCOUNT_SUN" : "ACCOUNT_EMPTY",
                s.Game.Node(Bar_Session.Overlay + "/Switch_Account_Panel/Sun" + slot).RequireComponent<Image>().SpriteName);
        // The chooser stands alone; closing it returns to the menu, opening it again hides the menu again.
        Assert.False(s.Game.IsShown(Bar_Session.Menu));
        s.Page.Close_Account_Selection();
        Assert.True(s.Game.IsShown(Bar_Session.Menu));
        s.Game.Tap(Bar_Session.Menu + "/Switch_Account_Btn");
        Assert.False(s.Game.IsShown(Bar_Session.Menu));

        // Attached just before the choice, so the count covers only the showing that the choice
        // causes.
        var loading = s.Game.Node("Loading_Page").AddComponent<Activation_Count>();
        s.Game.Tap(Bar_Session.Overlay + "/Switch_Account_Panel/Btn_Acc4");
        Assert.Equal("4", s.Game.Settings.GetString("Account_No"));
        // Exactly one activation of the loading page: start-up is restarted once, not twice.
        Assert.Equal(1, loading.Count);
        Assert.False(s.Game.IsShown(Bar_Session.Overlay));
        // The panel itself is closed as well as its overlay, so it will not reappear when the
        // overlay is next opened for something else.
        Assert.False(s.Game.IsShown(Bar_Session.Overlay + "/Switch_Account_Panel"));
    }

    /// <summary>
    /// Walks through the settings panel in one session, because the steps depend on each other: the
    /// track is chosen while music is off, and effects are muted only after that.
    /// </summary>
    [Fact]
    public async Task Settings_fill_missing_switches_with_On_and_a_track_choice_plays_even_with_music_off()
    {
        await using var s = await Bar_Session.Create();
        // Removes one switch so that opening the settings has a missing value to fill in.
        s.Game.Settings.DeleteKey("btn_sounds");
        s.Show_Main();
        s.Open_Menu();
        s.Game.Tap(Bar_Session.Menu + "/Settings_Btn");
        const string panel = Bar_Session.Overlay + "/Settings_Panel";

        Assert.Equal(("On", "On", "1"), (s.Game.Settings.GetString("sound_off"), s.Game.Settings.GetString("btn_sounds"), s.Game.Settings.GetString("sound_no")));
        Assert.Equal(1, s.Page.sound_all_on_off!.Value);
        Assert.Equal(s.Page.green, s.Page.slider_sound_bg!.Color);
        Assert.Equal("GREEN_SIGN", s.Game.Node(panel + "/sound_no_1").RequireComponent<Image>().SpriteName);
        Assert.Equal("EMPTY_SIGN", s.Game.Node(panel + "/sound_no_2").RequireComponent<Image>().SpriteName);
        // Opening the panel and filling in defaults must not start a track.
        Assert.Null(s.Game.Sound.CurrentMusic);

        // Music off: the switch flips to 0 in red and every track stops.
        s.Game.Tap(panel + "/Music_Switch/Tap");
        Assert.Equal("Off", s.Game.Settings.GetString("sound_off"));
        Assert.Equal(0, s.Page.sound_all_on_off.Value);
        Assert.Equal(s.Page.red, s.Page.slider_sound_bg.Color);

        // Choosing a track plays it whatever the music switch says, and the switch stays at 0.
        s.Game.Tap(panel + "/sound_no_2");
        Assert.Equal("2", s.Game.Settings.GetString("sound_no"));
        Assert.Equal("In_Game2_mp3", s.Game.Sound.CurrentMusic);
        Assert.True(s.Game.Sound.MusicPlaying);
        Assert.True(s.Game.IsShown("Sounds/In_Game_2"));
        // Tracks are separate nodes, and only the chosen one may be active.
        Assert.False(s.Game.IsShown("Sounds/In_Game_1") || s.Game.IsShown("Sounds/In_Game_3"));
        Assert.Equal(0, s.Page.sound_all_on_off.Value);
        Assert.Equal("GREEN_SIGN", s.Game.Node(panel + "/sound_no_2").RequireComponent<Image>().SpriteName);
        Assert.Equal("EMPTY_SIGN", s.Game.Node(panel + "/sound_no_1").RequireComponent<Image>().SpriteName);

        // The first tap turns music on and the second turns it off again, so the track started by
        // the choice is stopped too.
        s.Game.Tap(panel + "/Music_Switch/Tap");
        s.Game.Tap(panel + "/Music_Switch/Tap");
        Assert.False(s.Game.Sound.MusicPlaying);
        Assert.False(s.Game.IsShown("Sounds/In_Game_2"));

        // Effect sounds off: silent from then on, and switching them on again sounds at once.
        s.Game.Sound.Clear();
        s.Game.Tap(panel + "/Effects_Switch/Tap");
        Assert.Equal("Off", s.Game.Settings.GetString("btn_sounds"));
        // Choosing a track normally makes a click; with effects off the list must stay empty.
        s.Game.Tap(panel + "/sound_no_3");
        Assert.Empty(s.Game.Sound.Effects);
        s.Game.Tap(panel + "/Effects_Switch/Tap");
        Assert.Equal(["EFF_LIST"], s.Game.Sound.Effects);
    }

    /// <summary>
    /// Only a missing setting is replaced by a default. A value that is present but unknown is
    /// kept, and the controls do not react to it.
    /// </summary>
    [Fact]
    public async Task A_stored_setting_outside_On_and_Off_leaves_the_switch_where_it_was()
    {
        await using var s = await Bar_Session.Create();
        s.Game.Settings.SetString("sound_off", "Maybe");
        s.Game.Settings.SetString("sound_no", "9");
        s.Show_Main();
        // Puts the slider at 0 silently, without its change handler writing a setting. Had the
        // page treated Maybe as On, it would move to 1.
        s.Page.sound_all_on_off!.SetValueWithoutNotify(0);
        s.Open_Menu();
        s.Game.Tap(Bar_Session.Menu + "/Settings_Btn");

        Assert.Equal(0, s.Page.sound_all_on_off.Value);
        Assert.Equal("Maybe", s.Game.Settings.GetString("sound_off"));
        // Track 9 matches none of the three signs, so none is marked.
        for (int n = 1; n <= 3; n++)
            Assert.Equal("EMPTY_SIGN", s.Game.Node(Bar_Session.Overlay + "/Settings_Panel/sound_no_" + n).RequireComponent<Image>().SpriteName);
        // Asking for the music directly changes nothing either, with both the switch value and the
        // track number unknown.
        s.Page.play_bg_sound();
        Assert.Null(s.Game.Sound.CurrentMusic);
    }

    /// <summary>
    /// Checks where the bar's buttons lead and, for the inbox, that opening it again while it is
    /// already shown does not start it anew.
    /// </summary>
    [Fact]
    public async Task The_openers_show_the_own_village_the_inbox_once_and_the_bookmarks()
    {
        // The inbox reads its badges and list when shown; the fixture world answers them.
        await using var s = await Bar_Session.Create(Client.Tests.Startup.Start_Up.World_Folder);
        s.Show_Main();

        // The page reads the village of the id it is handed; a 698 stops it there.
        s.Game.Server.On(Assets.Scripts.Pages.King_Info.King_Info_Page_C.Single_Map_WS, StubReply.Json(new { Result_Type = "S", Result_No = 698, Result_Short_Text = "" }));
        // The logo opens the king page on the player's own village.
        s.Game.Tap(Bar_Session.Buttons + "/Logo_Btn");
        Assert.True(s.Game.IsShown(Scene_Paths.King_Info_Page));
        var selected = Static_Data.WA_VM_Login_Data_OUTPUT_MAP_SELECTED!;
        Assert.Equal(Bar_Session.Player_Id, selected.Unique_Id);
        // Only the id is handed over; the name stays null because the page is to read the rest
        // itself, as the request below shows.
        Assert.Null(selected.Village_Name);
        Assert.Equal(Bar_Session.Player_Id, s.Game.Server.RequestsTo(Assets.Scripts.Pages.King_Info.King_Info_Page_C.Single_Map_WS).Single().Value("Unique_ID"));
        s.Game.Tap(Scene_Paths.King_Info_Page + "/Back_Btn");

        s.Game.Tap(Bar_Session.Buttons + "/Inbox_Btn");
        // The counter goes on before the first opening, so that opening counts as 1.
        var inbox = s.Game.Node(Scene_Paths.Inbox_Page).AddComponent<Activation_Count>();
        s.Game.Tap(Bar_Session.Overlay + "/Inbox_Panel/Open_Inbox_Btn");
        Assert.True(s.Game.RunUntil(() => !s.Game.IsShown("Loader_Panel")));
        // Choosing closes the chooser, so the inbox's own buttons take the taps.
        Assert.False(s.Game.IsShown(Bar_Session.Overlay));
        s.Game.Tap(Scene_Paths.Inbox_Page + "/Categories/Btn_" + Assets.Scripts.Pages.Messaging.Inbox_Rules.Wars);
        s.Game.Tap(Bar_Session.Buttons + "/Inbox_Btn");
        s.Game.Tap(Bar_Session.Overlay + "/Inbox_Panel/Open_Inbox_Btn");
        // The second choice found the inbox already active, so OnEnable did not run again and its
        // reads were not repeated.
        Assert.Equal(1, inbox.Count);

        // Hides the inbox first, so that the bookmark page is reached from the bar alone.
        s.Game.Node(Scene_Paths.Inbox_Page).SetActive(false);
        s.Game.Tap(Bar_Session.Buttons + "/Inbox_Btn");
        s.Game.Tap(Bar_Session.Overlay + "/Inbox_Panel/Open_Bookmarks_Btn");
        Assert.True(s.Game.IsShown(Scene_Paths.Bookmark_Page));
        Assert.False(s.Game.IsShown(Bar_Session.Overlay));
    }
}

/// <summary>Counts the showings of the node it is put on.</summary>
public sealed class Activation_Count : Engine.Behaviour
{
    /// <summary>
    /// Starts at 0 with the component, so it says nothing about showings before it was attached.
    /// </summary>
    public int Count { get; private set; }
    protected override void OnEnable() => Count++;
}
