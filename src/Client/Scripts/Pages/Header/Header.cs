/*
 * Drives the header by switching scene nodes on and off, and keeps the player's choices in
 * Client_Settings. Panel openers first run the shared close routine, with from_open set to mute
 * its sound, and only then show their own panel. Sound and account handlers write the setting
 * before they act, because play_bg_sound and Exit_Click read the stored value rather than an
 * argument. Leaving or changing an account ends in hiding and reshowing the loading page. The two
 * renames share one path: Rename checks the input, Rename_Sheet describes the server call, and
 * Renamed applies the reply.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.UI;
using SkiaSharp;

namespace Assets.Scripts.Pages.Header;

/// <summary>
/// The top bar: the menu and its sub-panels, the hourly production panels, the music and
/// effect-sound switches with the three tracks, exit and the five-account switch, the two renames,
/// and the openers of the own player page, the inbox, the bookmark list and the help videos.
/// Every handler is bound to a control by the view; nothing in code calls them.
/// </summary>
public sealed class Header : Basic_Pages
{
    /// <summary>
    /// Container that the openers switch on together with a sub-panel. Closing only the sub-panels
    /// leaves it on; close_Dashboard_Panels, Exit_Click and Restart switch it off as well.
    /// </summary>
    public Node Dashboard_Panels = null!;
    public Node King_Info_Page = null!;
    public Node Settings_Panel = null!;
    public Node Menu_Panel = null!;
    /// <summary>
    /// The chooser shown by Inbox_click as a sub-panel. Inbox_Page below is the separate page that
    /// Click_Inbox opens, and the sub-panel closing routine does not touch that page.
    /// </summary>
    public Node Inbox_Panel = null!;
    /// <summary>
    /// Music plays by activating one of these three nodes, so changing or stopping a track means
    /// switching nodes rather than calling a player. They correspond to the stored Sound_No values
    /// "1", "2" and "3".
    /// </summary>
    public Node In_Game1_mp3 = null!;
    public Node In_Game2_mp3 = null!;
    public Node In_Game3_mp3 = null!;
    public Node Production_Panel = null!;
    public Node Inbox_Page = null!;
    public Label Production_Rate = null!;
    public Label Production_Text = null!;
    public Image Production_Image = null!;
    /// <summary>
    /// Both switches are sliders used as two-state controls: exactly 1 means on and exactly 0 means
    /// off. The handlers do nothing for a value in between, apart from the click sound that
    /// sound_bg_click plays first.
    /// </summary>
    public Slider sound_all_on_off = null!;
    public Slider sound_btn_on_off = null!;
    public Image slider_sound_bg = null!;
    public Image slider_sound_btns_bg = null!;
    public SKColor red = new(0xA8, 0x2E, 0x2A);
    public SKColor green = new(0x3F, 0x8A, 0x4A);
    public Toggle sound_no_1 = null!;
    public Toggle sound_no_2 = null!;
    public Toggle sound_no_3 = null!;
    /// <summary>
    /// Sprite names that Mark puts on the track toggles: this one for the chosen track, empty_sign
    /// for the others.
    /// </summary>
    public string green_sign = "GREEN_SIGN";
    public string empty_sign = "EMPTY_SIGN";
    public Label In_Hour = null!;
    public Node Help_Panel = null!;
    /// <summary>
    /// Not among the panels that close_dashboard_sub_panels hides; Exit_Click, Restart and
    /// Close_Account_Selection hide it themselves.
    /// </summary>
    public Node Switch_Account_Panel = null!;
    /// <summary>
    /// Sprite name for an account that is not selected; Sun below marks the selected one. It is a
    /// sprite name, not an empty string.
    /// </summary>
    public string Empty = "ACCOUNT_EMPTY";
    public string Sun = "ACCOUNT_SUN";
    public Image Sun1 = null!;
    public Image Sun2 = null!;
    public Image Sun3 = null!;
    public Image Sun4 = null!;
    public Image Sun5 = null!;
    /// <summary>
    /// One-shot flag: any non-empty text makes the next close_dashboard_sub_panels call silent, and
    /// that call resets it to "". Set it immediately before the close, or a later press of a close
    /// button would lose its sound.
    /// </summary>
    public string from_open = "";
    public InputField Change_Vill_Name_Input = null!;
    public InputField Change_King_Name_Input = null!;
    public Label Change_Vill_Name_Remained = null!;
    public Label Change_King_Name_Remained = null!;
    public Button Change_Vill_Name_BTN = null!;
    public Button Change_King_Name_BTN = null!;
    public Node BOOKMARK_PAGE = null!;

    /// <summary>
    /// Written by Exit_Click over the Sms_Response of the current account, which is what signs that
    /// account out.
    /// </summary>
    public const string Exit_Code = "00010";
    public const string Village_Name_Too_Short = "نام جدید دهکده باید حداقل 3 کاراکتر باشد";
    public const string King_Name_Too_Short = "نام جدید ملکه یا پادشاه باید حداقل 3 کاراکتر باشد";
    public const string Village_Renamed = "تغییر نام دهکده انجام شد";
    public const string King_Renamed = "تغییر نام ملکه یا پادشاه انجام شد";
    public const string Remained_Suffix = " بار دیگر ";
    public const string Per_Hour = "در ساعت";
    public const string Per_Hour_By_Population = "در ساعت بر اساس جمعیت";

    protected override void OnEnable() => Read_Account_Settings();

    // Opening and closing the sub-panels.

    public void Click_Menu()
    {
        PLAY_SOUND("EFF_CLICK");
        Dashboard_Panels.SetActive(true);
        Menu_Panel.SetActive(true);
    }

    /// <summary>
    /// Hides the four sub-panels but leaves Dashboard_Panels as it is. Openers must show their own
    /// panel after this call, since it would hide that panel too.
    /// </summary>
    public void close_dashboard_sub_panels()
    {
        // An opener clears the other sub-panels through here; only a close button should sound.
        if (from_open.Length == 0) PLAY_SOUND("EFF_BACK");
        from_open = "";
        Settings_Panel.SetActive(false);
        Inbox_Panel.SetActive(false);
        Menu_Panel.SetActive(false);
        Production_Panel.SetActive(false);
    }

    public void close_Dashboard_Panels()
    {
        // Also consumes from_open, so this full close sounds from a close button and stays silent
        // when Close_Panels_Quietly has set the flag.
        close_dashboard_sub_panels();
        Menu_Panel.SetActive(false);
        Dashboard_Panels.SetActive(false);
    }

    public void Inbox_click()
    {
        Open_Sub_Panels();
        Inbox_Panel.SetActive(true);
    }

    public void Click_Inbox()
    {
        PLAY_SOUND("EFF_CLICK");
        if (!Inbox_Page.ActiveInHierarchy) Inbox_Page.SetActive(true);
    }

    /// <summary>An entry of the messages chooser: the chooser and its shade go, so the page it opens takes the taps.</summary>
    public void Choose_Inbox()
    {
        // Closing is muted because the page opener that follows plays its own click; otherwise one
        // tap would give two sounds.
        Close_Panels_Quietly();
        Click_Inbox();
    }

    public void Choose_Bookmarks()
    {
        Close_Panels_Quietly();
        OPEN_BOOKMARK_LIST();
    }

    private void Close_Panels_Quietly()
    {
        from_open = "X";
        close_Dashboard_Panels();
    }

    public void Click_Help()
    {
        PLAY_SOUND("EFF_CLICK");
        if (!Help_Panel.ActiveInHierarchy) Help_Panel.SetActive(true);
    }

    public void OPEN_BOOKMARK_LIST()
    {
        PLAY_SOUND("EFF_CLICK");
        BOOKMARK_PAGE.SetActive(true);
    }

    /// <summary>The player page on the own village: a fresh record that carries only the own id.</summary>
    public void Click_Logo()
    {
        King_Info.Player_Page.Open(Scene!, King_Info.Player_Page.Id_Only(Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id), page: King_Info_Page);
    }

    /// <summary>
    /// Common start for the inbox chooser and the production panels: the container is on and the
    /// sub-panels are cleared without a sound. The caller still has to activate the one it wants.
    /// </summary>
    private void Open_Sub_Panels()
    {
        from_open = "X";
        Dashboard_Panels.SetActive(true);
        close_dashboard_sub_panels();
    }

    // Production panels: whatever the process-wide texts hold at the moment of the click.

    public void Production_Panel_Click_Silver() => Show_Production(Static_Data.production_silver, "تولید نقره", "SILVER", Per_Hour_By_Population);
    public void Production_Panel_Click_Coal() => Show_Production(Static_Data.production_coal, "تولید زغال سنگ", "COAL", Per_Hour);
    public void Production_Panel_Click_Iron() => Show_Production(Static_Data.production_iron, "تولید آهن", "IRON", Per_Hour);
    public void Production_Panel_Click_Wood() => Show_Production(Static_Data.production_wood, "تولید چوب", "WOOD", Per_Hour);
    public void Production_Panel_Click_Food() => Show_Production(Static_Data.production_food, "تولید خوراک", "FOOD", Per_Hour);
    public void Production_Panel_Click_Stone() => Show_Production(Static_Data.production_stone, "تولید سنگ", "STONE", Per_Hour);

    /// <summary>
    /// Fills the one shared production panel for whichever resource was clicked. An amount of "250"
    /// is shown as "250 + ", and a null amount as just " + ", because string concatenation treats
    /// null as empty. The panel is activated last, since Open_Sub_Panels has just hidden it.
    /// </summary>
    private void Show_Production(string? amount, string title, string sprite, string unit)
    {
        PLAY_SOUND("EFF_CLICK");
        Open_Sub_Panels();
        Production_Rate.Text = amount + " + ";
        Production_Text.Text = title;
        Production_Image.SpriteName = sprite;
        In_Hour.Text = unit;
        Production_Panel.SetActive(true);
    }

    // Settings: music, effect sounds, track choice.

    public void Settings_click()
    {
        PLAY_SOUND("EFF_CLICK");
        from_open = "X";
        Dashboard_Panels.SetActive(true);
        Menu_Panel.SetActive(false);
        close_dashboard_sub_panels();
        Settings_Panel.SetActive(true);

        Mark_Tracks("");
        var s = Settings;
        // Each setting gets its default before it is read, so a first visit shows track 1 with
        // music and effects on, and those defaults are stored from then on.
        Client_Settings.Sound_No.FillIfEmpty(s, "1");
        Mark_Tracks(Client_Settings.Sound_No.Read(s));

        Client_Settings.Sound_Off.FillIfEmpty(s, "On");
        Show_Switch(sound_all_on_off, slider_sound_bg, Client_Settings.Sound_Off.Read(s));
        Client_Settings.Btn_Sounds.FillIfEmpty(s, "On");
        Show_Switch(sound_btn_on_off, slider_sound_btns_bg, Client_Settings.Btn_Sounds.Read(s));
    }

    /// <summary>"On" puts the switch at 1 in green, "Off" at 0 in red; any other value leaves it where it was.</summary>
    private void Show_Switch(Slider? slider, Image? background, string value)
    {
        if (value == "On") Set_Switch(slider, background, 1, green);
        else if (value == "Off") Set_Switch(slider, background, 0, red);
    }

    /// <summary>
    /// Used when the stored state is displayed. The slider and the background are each optional, so
    /// a missing one does not stop the other from being updated.
    /// </summary>
    private static void Set_Switch(Slider? slider, Image? background, float value, SKColor tint)
    {
        // Placing the switch is not the player's choice, so it must not run the change handler.
        slider?.SetValueWithoutNotify(value);
        if (background != null) background.Color = tint;
    }

    public void slider_BG_CliCk_sound() => Flip(sound_all_on_off);

    public void slider_btn_CliCk_sound() => Flip(sound_btn_on_off);

    /// <summary>
    /// Turns a tap into a move to the opposite end. It stores nothing itself: writing the setting,
    /// tinting and starting or stopping music belong to sound_bg_click and sound_btn_click, which
    /// read the slider's new value. The else matters, because two separate ifs would turn 0 into 1
    /// and straight back to 0.
    /// </summary>
    private static void Flip(Slider? slider)
    {
        if (slider == null) return;
        if (slider.Value == 0) slider.Value = 1;
        else if (slider.Value == 1) slider.Value = 0;
    }

    public void sound_bg_click()
    {
        PLAY_SOUND("EFF_LIST");
        if (sound_all_on_off.Value == 1)
        {
            Client_Settings.Sound_Off.Write(Settings, "On");
            // Resumes the track stored in Sound_No, so switching music off and on again keeps the
            // player's choice.
            play_bg_sound();
            slider_sound_bg.Color = green;
        }
        else if (sound_all_on_off.Value == 0)
        {
            Client_Settings.Sound_Off.Write(Settings, "Off");
            Off_Sounds();
            slider_sound_bg.Color = red;
        }
    }

    public void sound_btn_click()
    {
        if (sound_btn_on_off.Value == 1)
        {
            Client_Settings.Btn_Sounds.Write(Settings, "On");
            slider_sound_btns_bg.Color = green;
            PLAY_SOUND("EFF_LIST");
        }
        else if (sound_btn_on_off.Value == 0)
        {
            Client_Settings.Btn_Sounds.Write(Settings, "Off");
            slider_sound_btns_bg.Color = red;
        }
    }

    public void sound_no_1_click() => Choose_Track("1");
    public void sound_no_2_click() => Choose_Track("2");
    public void sound_no_3_click() => Choose_Track("3");

    /// <summary>Choosing a track starts it at once, also while music is switched off.</summary>
    private void Choose_Track(string n)
    {
        PLAY_SOUND("EFF_LIST");
        // Must come before play_bg_sound, which takes the track from the stored setting and not
        // from n.
        Client_Settings.Sound_No.Write(Settings, n);
        Mark_Tracks(n);
        play_bg_sound();
    }

    /// <summary>
    /// Repaints the three toggles together, so at most one shows as chosen. Passing "" matches none
    /// and clears them all.
    /// </summary>
    private void Mark_Tracks(string chosen)
    {
        Mark(sound_no_1, chosen == "1");
        Mark(sound_no_2, chosen == "2");
        Mark(sound_no_3, chosen == "3");
    }

    /// <summary>
    /// The choice is shown by the sprite of the image on the toggle's own node; the toggle's own
    /// state is neither read nor changed. A missing toggle or image is skipped.
    /// </summary>
    private void Mark(Toggle? toggle, bool chosen)
    {
        var image = toggle?.Node.GetComponent<Image>();
        if (image != null) image.SpriteName = chosen ? green_sign : empty_sign;
    }

    /// <summary>Shows exactly the chosen track object; a stored value outside "1" to "3" changes nothing.</summary>
    public void play_bg_sound()
    {
        var s = Settings;
        Client_Settings.Sound_No.FillIfEmpty(s, "1");
        var chosen = Client_Settings.Sound_No.Read(s) switch
        {
            "1" => In_Game1_mp3,
            "2" => In_Game2_mp3,
            "3" => In_Game3_mp3,
            _ => null,
        };
        if (chosen == null) return;
        // The chosen one first, so the music switches over without a gap of silence.
        chosen.SetActive(true);
        foreach (var track in (Node?[])[In_Game1_mp3, In_Game2_mp3, In_Game3_mp3])
            if (track != null && track != chosen) track.SetActive(false);
    }

    public void Off_Sounds()
    {
        In_Game1_mp3.SetActive(false);
        In_Game2_mp3.SetActive(false);
        In_Game3_mp3.SetActive(false);
    }

    // Exit and the five accounts.

    /// <summary>Signs the chosen account out: its code becomes "00010" (the phone number stays) and start-up runs again.</summary>
    public void Exit_Click()
    {
        PLAY_SOUND("EFF_BACK");
        Dashboard_Panels.SetActive(false);
        Switch_Account_Panel.SetActive(false);
        var s = Settings;
        // The account number selects which account's code is overwritten, so the other accounts
        // keep theirs. This has to happen before the restart, so that start-up finds the new code.
        Client_Settings.Sms_Response.Write(s, Exit_Code, Client_Settings.Account_No.Read(s));
        Restart_Start_Up();
    }

    public void Switch_Account_Click()
    {
        PLAY_SOUND("EFF_CLICK");
        var suns = Suns();
        // Every marker is cleared first, so reopening the panel after a change of account cannot
        // leave two marked.
        foreach (var sun in suns)
            if (sun != null) sun.SpriteName = Empty;
        var slot = Client_Settings.Account_No.Read(Settings) switch
        {
            "1" => 1,
            "2" => 2,
            "3" => 3,
            "4" => 4,
            "5" => 5,
            _ => 0,
        };
        // Slots count from 1 and the array from 0, so account "3" marks suns[2]. Slot 0 stands for
        // any other stored value and leaves all five unmarked.
        if (slot > 0 && suns[slot - 1] != null) suns[slot - 1]!.SpriteName = Sun;
        // The chooser takes the menu's place rather than lying over it; closing it brings the menu back.
        Menu_Panel.SetActive(false);
        Switch_Account_Panel.SetActive(true);
    }

    private Image?[] Suns() => [Sun1, Sun2, Sun3, Sun4, Sun5];

    public void Btn_Acc1_Click() => Choose_Account("1");
    public void Btn_Acc2_Click() => Choose_Account("2");
    public void Btn_Acc3_Click() => Choose_Account("3");
    public void Btn_Acc4_Click() => Choose_Account("4");
    public void Btn_Acc5_Click() => Choose_Account("5");

    private void Choose_Account(string n)
    {
        PLAY_SOUND("EFF_CLICK");
        // Stored before Restart, so that start-up runs with the newly chosen account number.
        Client_Settings.Account_No.Write(Settings, n);
        Restart();
    }

    public void Restart()
    {
        PLAY_SOUND("EFF_CLICK");
        Dashboard_Panels.SetActive(false);
        Switch_Account_Panel.SetActive(false);
        Restart_Start_Up();
    }

    public void Close_Account_Selection()
    {
        PLAY_SOUND("EFF_BACK");
        Switch_Account_Panel.SetActive(false);
        // Undoes the hiding done by Switch_Account_Click, but only while the dashboard container
        // is still on.
        if (Dashboard_Panels.ActiveSelf) Menu_Panel.SetActive(true);
    }

    /// <summary>The loading page starts over on each showing.</summary>
    private void Restart_Start_Up()
    {
        // Switching off first makes the following activation a new showing even if the page is
        // already visible; activating an active page would not start it over. With no loading page
        // both calls are skipped.
        A0_loading_page?.SetActive(false);
        A0_loading_page?.SetActive(true);
    }

    // Renames.

    public void Change_Name_Btn() => Rename(Village);

    public void Change_KING_Name_Btn() => Rename(King);

    /// <summary>
    /// What differs between the two renames on the request side: the server path, the too-short
    /// message and the success message. Two fixed instances exist, and comparing a kind with
    /// Village selects the matching controls.
    /// </summary>
    private sealed record Rename_Kind(string Path, string Too_Short, string Done);

    public const string Api_CHANGE_VILL_NAME_WS2 = "api/Page_1_/CHANGE_VILL_NAME_WS2";
    public const string Api_CHANGE_KING_NAME_WS = "api/Page_1_/CHANGE_KING_NAME_WS";
    private static readonly Rename_Kind Village = new(Api_CHANGE_VILL_NAME_WS2, Village_Name_Too_Short, Village_Renamed);
    private static readonly Rename_Kind King = new(Api_CHANGE_KING_NAME_WS, King_Name_Too_Short, King_Renamed);

    private void Rename(Rename_Kind kind)
    {
        var input = kind == Village ? Change_Vill_Name_Input : Change_King_Name_Input;
        if (input == null) return;
        var name = input.Text.Trim();
        // The trimmed text goes back into the field, so the player sees exactly the name that is
        // checked and sent. For example, "  ab " becomes "ab", has length 2 and is refused without
        // a server call, while "abc" is sent.
        input.Text = name;
        if (name.Length > 2) Start_Call(Rename_Sheet(kind, name));
        else show_message("E", kind.Too_Short);
    }

    /// <summary>CHANGE_VILL_NAME_WS and CHANGE_KING_NAME_WS: one sheet, the path and texts differ.</summary>
    private Call_Sheet<VM_Login_Data_Output_CHANGE> Rename_Sheet(Rename_Kind kind, string name) => new()
    {
        Path = kind.Path,
        Form = Request_Form.Old,
        Reads_Account = true,
        Body = () => Json_Body.Player_Family(this, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id, b => b.Text("NEW_NAME", name)),
        Reply = GameJsonContext.Default.VM_Login_Data_Output_CHANGE,
        Empty_Reply = new(457, "Error in Read CLAN CHECK"),
        Success = { { 670, o => Renamed(kind, o) } },
    };

    /// <summary>
    /// Runs after a successful rename: reports it, has the resource bar reload, then shows how many
    /// renames the server says are left and closes the form when there are none.
    /// </summary>
    private void Renamed(Rename_Kind kind, Call_Outcome<VM_Login_Data_Output_CHANGE> o)
    {
        show_message(o.Result.Result_Type, kind.Done);
        if (Header_Logo != null)
        {
            // The resource bar reloads the new names and hides the waiting panel when its reload ends.
            Header_Logo.SetActive(false);
            Header_Logo.SetActive(true);
            // Set only when a resource bar exists, because it is the bar's reload that hides the
            // panel; without a bar no reload would do so.
            o.Keep_Waiting_Panel = true;
        }
        var remained = o.Reply.Remained;
        var (text, button, input) = kind == Village
            ? (Change_Vill_Name_Remained, Change_Vill_Name_BTN, Change_Vill_Name_Input)
            : (Change_King_Name_Remained, Change_King_Name_BTN, Change_King_Name_Input);
        // The count is formatted independently of the device culture, so 2 gives "2" followed by
        // the suffix.
        if (text != null) text.Text = remained.ToString(System.Globalization.CultureInfo.InvariantCulture) + Remained_Suffix;
        // At zero the button is disabled and hidden, and the input is emptied and locked. Nothing
        // in this class enables them again.
        if (remained == 0)
        {
            if (button != null)
            {
                button.Interactable = false;
                button.Node.SetActive(false);
            }
            if (input != null)
            {
                input.Text = "";
                input.Interactable = false;
            }
        }
    }
}
