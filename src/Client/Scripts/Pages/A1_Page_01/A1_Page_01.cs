/*
 * Prepares the home screen each time it is shown, fills it from server replies and keeps its
 * timers moving. OnEnable resets panels, badges, sound and chat, then starts READ_ADMINS, whose
 * success handler starts READ_KING_Info; Draw_Player paints that reply and starts the league read
 * unless the league card is to stay. Each call is started from the previous one's handler, so they
 * run in order under one waiting panel. The replies land in shared fields, which Update steps once
 * a second while RestsFor tells when the next step is due. Draw_Player and Update must therefore
 * agree on what null, zero and negative mean in those fields.
 */
using System.Globalization;
using Assets.Scripts.Generals;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Engine;
using Engine.Resources;
using Engine.UI;
using static Assets.Shared_Methods.Shared_Methods;

namespace Assets.Scripts.Pages;

/// <summary>
/// The dashboard, the home page: each showing puts it back into a clean state, destroys the pages it
/// made from templates and runs its load chain (administrator check, player read, league read,
/// characteristics read); while shown it runs four once-per-second clocks. The chat is the page's other half.
/// </summary>
public partial class A1_Page_01 : Emoji_Pages
{
    public Node Champions_Page = null!;
    public Node BG_X1 = null!;
    public Node BG_X2 = null!;
    public Node BG_X3 = null!;
    public Node BG_X3_MOON = null!;
    public Node JIRJIRAK = null!;
    public Node BONUS_PAGE = null!;
    public Node In_Game1_mp3 = null!;
    public Node In_Game2_mp3 = null!;
    public Node In_Game3_mp3 = null!;
    public Node Header = null!;
    public Node Dashboard_Page = null!;
    /// <summary>
    /// These six pages stay null until something makes them; OnEnable destroys whichever exist, so
    /// none outlives a return to the dashboard.
    /// </summary>
    [Set_By_Page] public Node? Village_Page;
    [Set_By_Page] public Node? Science_Page;
    [Set_By_Page] public Node? Bazar_Page;
    [Set_By_Page] public Node? Warehouse_Page;
    [Set_By_Page] public Node? Heroes_Page;
    [Set_By_Page] public Node? Khazaneh_Page;
    public Node Map_Page = null!;
    public Node Ekteshaf_Page = null!;
    public Node Building_Click_Page = null!;
    public Node King_Info_Page = null!;
    public Node Message_PvP_Page = null!;
    public Node Admin_page = null!;
    public Node Ranking_Page = null!;
    public Node Inbox_Page = null!;
    public Node Mission_Page = null!;
    public Node DOODMAN_PAGE = null!;
    public Node DOODMAN_BL_PAGE = null!;
    public Node DOODMAN_KHAZANEH_PAGE = null!;
    public Node DOODMAN_DIPLOMACY_Page = null!;
    public Node War_Animation_Page = null!;
    public Node Match_Detail_Page = null!;
    public Node DOODMAN_ARMY = null!;
    public Node BOOKMARK_PAGE = null!;
    public Node BOOKMARK_BATTLES = null!;
    public Node DARBAR_CHANGE_PAGE = null!;
    public Node DOODMAN_FARMANRAVAYI = null!;
    public Node DOODMAN_TAX = null!;
    public Node CITY_BUILDING_PAGE = null!;
    public Node SHIP_PAGE = null!;
    public Node NAVGAN_PAGE = null!;
    /// <summary>
    /// The four due times are whole seconds on the Time.Elapsed scale: nextUpdate for the league
    /// match, nextUpdate2 for the date line, nextUpdate3 for the protection time and nextUpdate4
    /// for the prayer. RestsFor and Update must treat them alike.
    /// </summary>
    public int nextUpdate;
    public int nextUpdate2;
    public int nextUpdate3;
    public int nextUpdate4;
    public List<VM_W03_REGION_WAR_MATCHES> IT_VM_W03_REGION_WAR_MATCHES;
    /// <summary>
    /// The match whose countdown Update shows. The clock runs only while Player_Unique_ID_1 is not
    /// null, and the remaining seconds are counted down in the match itself, so a new match brings
    /// its own countdown.
    /// </summary>
    public VM_W03_REGION_WAR_MATCHES WA_VM_W03_REGION_WAR_MATCHES;
    public VM_W03_REGION_WAR_MATCHES? WA_VM_W03_REGION_WAR_MATCHES_PREV;
    public Node Attack_Type_BG = null!;
    public Label Count_Down = null!;
    public Label In_Progress = null!;
    public Node Weather_Snow_Panel = null!;
    public Node Weather_Snow_Enable = null!;
    public Node Weather_Snow_Disable = null!;
    /// <summary>
    /// Null from the start of a player read until its reply is stored, which stops the date clock
    /// in Update for that time; code that uses it has to allow for null.
    /// </summary>
    public VM_Login_Data_OUTPUT_Info? WA_VM_Login_Data_OUTPUT_Info;
    [Set_By_Page] public Node? Reported_PVP_Message_Toggle;
    [Set_By_Page] public Node? Reported_PVP_Message_ToggleB;
    [Set_By_Page] public Node? KING_Message_ToggleB;
    public string do_block;
    public List<E_G_CHAT_GEN> IT_E_G_CHAT_GEN;
    public List<E_G_NEWS> IT_E_G_NEWS;
    public List<E_G_ROOYDAD> IT_E_G_ROOYDAD;
    public List<E_G_SOCIAL> IT_E_G_SOCIAL;
    public string? Chat_Type;
    public InputField? Message_Input;
    public Node? Chat_Panel;
    public Node? Chat_Subscreen;
    public Node? News_Subscreen;
    public Node? Media_Subscreen;
    public Node? Chat_Send_Panel;
    public Node? Block_Yes_No_Panel;
    public Node? Enable_Chat_Btn_Region;
    public Node? Enable_Chat_Btn_City;
    public Node? Enable_Chat_Btn_Satrapi;
    public Node? Enable_Chat_Btn_Clan;
    public Node? Enable_Chat_Btn_News;
    public Node? Enable_Chat_Btn_Media;
    public Node? Enable_Chat_Btn_Support;
    public Node? Enable_Chat_Btn_Rooydadha;
    public Node? Disable_Chat_Btn_Region;
    public Node? Disable_Chat_Btn_City;
    public Node? Disable_Chat_Btn_Satrapi;
    public Node? Disable_Chat_Btn_Clan;
    public Node? Disable_Chat_Btn_News;
    public Node? Disable_Chat_Btn_Media;
    public Node? Disable_Chat_Btn_Support;
    public Node? Disable_Chat_Btn_Rooydadha;
    public Button AVATAR = null!;
    public Node Notif_Building_1 = null!;
    public Node Notif_Building_2 = null!;
    public Node Notif_Science = null!;
    public Node Notif_Ekteshaf = null!;
    public Node? Notif_News;
    public Node? Notif_Rooydad;
    public Node? Notif_Support;
    public Node Notif_Admin = null!;
    public Node? Notif_Social;
    /// <summary>
    /// Notif_CHAT and Notif_CHAT2 are lit by the news, Rooydad, social and support flags;
    /// Notif_CHATX and Notif_CHAT2X are lit by the clan flag alone.
    /// </summary>
    public Node? Notif_CHAT;
    public Node? Notif_CHAT2;
    public Node? Notif_CHATX;
    public Node? Notif_CHAT2X;
    public Node Notif_Khazaneh = null!;
    public Node? Notif_Clan;
    public Node Notif_Clan_A = null!;
    public Node Notif_Clan_D = null!;
    public Node Puzzle_Notif = null!;
    public Node Puzzle_Notif_IN = null!;
    public Node QUESTION_Notif_IN = null!;
    public Node MIKHI_Notif_IN = null!;
    public Node Under_Attack_Panel = null!;
    public Label Under_Upgrade_Building_Count = null!;
    public Label Under_Upgrade_Science_Count = null!;
    public Label Under_Upgrade_War_In = null!;
    public Label Under_Upgrade_War_Out = null!;
    public Node Admin_btn_panel = null!;
    public B01_Admins? WA_B01_Admins;
    /// <summary>
    /// Becomes 1 when the administrator check answers 670 or 671 and goes back to 0 in OnEnable,
    /// not at the start of the check itself.
    /// </summary>
    public int is_admin;
    /// <summary>
    /// Counts the chat channels with something new, one for each of five flags in the player reply.
    /// Both OnEnable and Before_King_Info zero it, so repeated reads do not add up.
    /// </summary>
    public int chat_notif_amount;
    public string dont_call;
    public Label VIP_LEVEL_TXT = null!;
    public Node VIP_Notif = null!;
    public Node VIP_Panel = null!;
    public Node Attacks_Panel_Page = null!;
    public Node Influencer_Panel = null!;
    public Node MAP_ALL = null!;
    public Node GHALAMRO_PAGE = null!;
    public Node dashboardPageParent = null!;
    public Node dashboardPageParent2 = null!;
    public Node First_Login_Panel = null!;
    public Node First_Login_Help_Panel = null!;
    public Label Date_Time_Today = null!;
    public Label Date_Time_Today_MONASEBAT = null!;
    public Node Cafe_page = null!;
    public Node QUESTION_PAGE = null!;
    public Node MIKHI_PAGE = null!;
    public Node PUZZLE_PAGE = null!;
    public int last_point;
    public int last_pop;
    public Label last_point_Text = null!;
    public Label last_pop_Text = null!;
    public Node Guide_Btn_Panel = null!;
    public Node SHORTCUTS_PANEL = null!;
    public Node SHORTCUTS__CAFE_PANEL = null!;
    public Node RED_PAGE = null!;
    public Label ONLINE_COUNT = null!;
    public Label ONLINE_WARS = null!;
    public Label ONLINE_WARS_CITIES = null!;
    public Button IZAD_WEEK_BTN = null!;
    public Node IZAD_WEEK_PANEL = null!;
    public Node cafebazaar_myket_panel = null!;
    public Button cafebazaar_myket_btn = null!;
    public Node ANIM_BUILDING = null!;
    public Node ANIM_SCIENCE = null!;
    public Node? PART4_CLAN_CHAT;
    public Node Website_img = null!;
    public Node Website_txt = null!;
    public Node Under_Protect_Panel = null!;
    public Label Under_Protect_text = null!;
    /// <summary>
    /// Seconds of protection left. Above zero it counts down, at zero one last step clears the text
    /// and hides the panel, and below zero the clock leaves the panel alone.
    /// </summary>
    public long Under_Protect_remained;
    public Node NIAYESH_PANEL = null!;
    public Node NIAYESH_WINNER = null!;
    public Label Change_Vill_Name_Remained = null!;
    public Label Change_King_Name_Remained = null!;
    public Button Change_Vill_Name_BTN = null!;
    public Button Change_King_Name_BTN = null!;
    public InputField Change_Vill_Name_Input = null!;
    public InputField Change_King_Name_Input = null!;
    public Button Niayesh_BTN = null!;
    public Node Niayesh_Shine = null!;
    public Label Niayesh_Count_Down = null!;
    /// <summary>
    /// Seconds until the prayer button may be used; zero or less means it is available. It is not
    /// reset on each showing, so the count goes on until the next player read replaces it.
    /// </summary>
    public long NIAYESH_remained;
    /// <summary>Whether a player read has given the prayer's remaining time since the last read began.</summary>
    public bool Prayer_Known { get; private set; }
    /// <summary>
    /// Any value but zero brings the league card back at the end of OnEnable, which also lets a
    /// read made with dont_call "X" leave the card as it is.
    /// </summary>
    public int show_hide_league;

    public const string Api_READ_ADMINS_WS = "api/Page_1_/READ_ADMINS_WS";
    public const string Api_READ_KING_Info_WS2 = "api/Page_1_/READ_KING_Info_WS2";
    public const string Still_No_League = "لیگ قهرمانان از شنبه آینده";
    public const string In_Battle = "در حال نبرد";

    /// <summary>
    /// A fixed culture for the clock text: the colon in a custom date format stands for the
    /// culture's time separator, so the device's own culture could print another sign.
    /// </summary>
    private static readonly CultureInfo En_US = CultureInfo.GetCultureInfo("en-US");

    public A1_Page_01()
    {
        // With a due time of 1, each clock takes its first step as soon as the elapsed time
        // reaches one second and its own condition holds.
        nextUpdate = 1;
        nextUpdate2 = 1;
        nextUpdate3 = 1;
        nextUpdate4 = 1;
        IT_VM_W03_REGION_WAR_MATCHES = new();
        WA_VM_W03_REGION_WAR_MATCHES = new();
        WA_VM_W03_REGION_WAR_MATCHES_PREV = new();
        WA_VM_Login_Data_OUTPUT_Info = new();
        do_block = "";
        dont_call = "";
        IT_E_G_CHAT_GEN = new();
        IT_E_G_NEWS = new();
        IT_E_G_ROOYDAD = new();
        IT_E_G_SOCIAL = new();
        WA_B01_Admins = new();
        // A large waiting value, about 1157 days in seconds, keeps the prayer button hidden until
        // a player read gives the real time.
        NIAYESH_remained = 99999999;
    }

    protected override void OnEnable()
    {
        Housekeeping();
        var s = Settings;

        // Night first; the hour may then turn it into day or dawn and dusk.
        BG_X1.SetActive(false);
        BG_X2.SetActive(false);
        BG_X3.SetActive(true);
        BG_X3_MOON.SetActive(true);
        // An empty setting counts as on here because its default, "On", is only written near the
        // end of this method; without the length test the first run would have no night sound.
        var sounds = Client_Settings.Btn_Sounds.Read(s);
        JIRJIRAK.SetActive(sounds.Length == 0 || sounds == "On");
        // Hours 5, 6, 18 and 19 show BG_X2, 7 to 17 show BG_X1, and the rest keep the night set
        // above. At 18, for example, BG_X2 goes on and the second test removes BG_X3, the moon and
        // the sound; at 23 neither test matches.
        int hour = Time.LocalNow().Hour;
        if (hour is 5 or 6 or 18 or 19)
        {
            BG_X1.SetActive(false);
            BG_X2.SetActive(true);
        }
        else if (hour is >= 7 and <= 17)
        {
            BG_X1.SetActive(true);
            BG_X2.SetActive(false);
        }
        if (hour is >= 5 and <= 19)
        {
            BG_X3.SetActive(false);
            BG_X3_MOON.SetActive(false);
            JIRJIRAK.SetActive(false);
        }

        Hide(DOODMAN_FARMANRAVAYI, DOODMAN_TAX, CITY_BUILDING_PAGE, SHIP_PAGE, NAVGAN_PAGE);
        Static_Data.MAP_FIRST_CALL = 1;
        Website_img.SetActive(true);
        Website_txt.SetActive(true);
        Niayesh_BTN.Node.SetActive(false);
        Niayesh_Shine.SetActive(false);
        Set(Niayesh_Count_Down, "");
        Hide(DARBAR_CHANGE_PAGE, NIAYESH_PANEL, NIAYESH_WINNER);
        Set(Under_Protect_text, "");
        // Zero rather than a negative value, because Update's zero step is what hides
        // Under_Protect_Panel; this method does not hide the panel itself.
        Under_Protect_remained = 0;
        Hide(EMOJI_PANEL, BOOKMARK_PAGE, DOODMAN_ARMY, BOOKMARK_BATTLES, Match_Detail_Page, War_Animation_Page, DOODMAN_DIPLOMACY_Page,
            PART4_CLAN_CHAT, ANIM_BUILDING, ANIM_SCIENCE, IZAD_WEEK_PANEL, RED_PAGE, SHORTCUTS_PANEL);
        Guide_Btn_Panel.SetActive(true);
        Hide(DOODMAN_PAGE, DOODMAN_BL_PAGE, DOODMAN_KHAZANEH_PAGE);
        Set(last_point_Text, "");
        Set(last_pop_Text, "");
        last_point_Text.Node.SetActive(false);
        last_pop_Text.Node.SetActive(false);
        Hide(Cafe_page, QUESTION_PAGE, MIKHI_PAGE, PUZZLE_PAGE, SHORTCUTS__CAFE_PANEL);

        Row_List.Destroy_All(Scene!, dashboardPageParent);
        Row_List.Destroy_All(Scene!, dashboardPageParent2);

        Set(Date_Time_Today, "");
        Hide(Under_Attack_Panel, First_Login_Help_Panel, First_Login_Panel, Mission_Page);
        Static_Data.Dashboard_To_Inbox = 1;

        foreach (var made in (Node?[])[Bazar_Page, Village_Page, Heroes_Page, Science_Page, Warehouse_Page, Khazaneh_Page])
            if (made != null) Scene!.Destroy(made);

        Hide(MAP_ALL, GHALAMRO_PAGE, Inbox_Page, Ranking_Page, Attacks_Panel_Page, Influencer_Panel);
        Static_Data.From_Dashboard = "X";
        VIP_Panel.SetActive(false);
        PLAY_SOUND("EFF_BACK");

        chat_notif_amount = 0;
        is_admin = 0;
        Set(VIP_LEVEL_TXT, "");
        // An empty level pill is hidden until a read fills it.
        VIP_LEVEL_TXT.Node.Parent?.SetActive(false);
        Set(Under_Upgrade_Building_Count, "0");
        Set(Under_Upgrade_Science_Count, "0");
        Set(Under_Upgrade_War_In, "0");
        Set(Under_Upgrade_War_Out, "0");
        Notifs_OFF();
        Champions_Page.SetActive(false);

        Reset_Chat();

        // The default is stored before the read, so a first run takes the "Off" branch. A stored
        // value other than "On" or "Off" leaves the snow nodes as they are.
        Client_Settings.Snow.FillIfEmpty(s, "Off");
        var snow = Client_Settings.Snow.Read(s);
        if (snow == "On") Show_Snow(true);
        else if (snow == "Off") Show_Snow(false);

        Hide(Building_Click_Page, Ekteshaf_Page, Map_Page, King_Info_Page, Message_PvP_Page);

        Read_Account_Settings();
        // Both values are stored per account, so they are read with Account_No and only after the
        // account settings.
        last_point = Client_Settings.Last_Point.ReadInt(s, Account_No);
        last_pop = Client_Settings.Last_Pop.ReadInt(s, Account_No);

        Client_Settings.Chat_Type.FillIfEmpty(s, "Chat_City");
        Chat_Type = Client_Settings.Chat_Type.Read(s);

        Header.SetActive(true);
        Attack_Type_BG.SetActive(false);

        // A track that is already active is left running, so returning to the dashboard does not
        // restart the music. The state is taken once, before Off_Sounds, and the steps below rely
        // on that same answer.
        bool playing = Playing(In_Game1_mp3) || Playing(In_Game2_mp3) || Playing(In_Game3_mp3);
        if (!playing) Off_Sounds();
        // Despite its name, "On" in Sound_Off means that music plays. On a first run with no track
        // active, Sound_Off becomes "On" and Sound_No "1", so play_bg_sound starts In_Game1_mp3.
        // If a track is already active, Sound_No is left unwritten.
        if (Client_Settings.Sound_Off.Read(s).Length == 0)
        {
            Client_Settings.Sound_Off.Write(s, "On");
            if (!playing) Client_Settings.Sound_No.Write(s, "1");
        }
        if (Client_Settings.Sound_Off.Read(s) == "On" && !playing) play_bg_sound();
        Client_Settings.Btn_Sounds.FillIfEmpty(s, "On");

        if (show_hide_league != 0) Attack_Type_BG.SetActive(true);

        // Started last, since the replies light badges and panels that the steps above switch off.
        Start_Call(READ_ADMINS());
    }

    /// <summary>
    /// Undoes the 1 set in OnEnable, so the flag tells other code whether the dashboard is the page
    /// being shown.
    /// </summary>
    protected override void OnDisable() => Static_Data.Dashboard_To_Inbox = 0;

    // The chat's state as far as the dashboard resets it on each showing.
    private void Reset_Chat()
    {
        _chat_open = false;
        do_block = "";
        IT_E_G_NEWS.Clear();
        Block_Yes_No_Panel?.SetActive(false);
        // The toggles are looked up by tag on each showing and may be missing; the loop below then
        // skips them, as it does a node without a Toggle.
        Reported_PVP_Message_Toggle = Scene!.FindWithTag("REPORT_DASH_TOGGLE");
        Reported_PVP_Message_ToggleB = Scene.FindWithTag("BLOCK_DASH_TOGGLE");
        KING_Message_ToggleB = Scene.FindWithTag("KING_DASH_TOGGLE");
        foreach (var t in (Node?[])[Reported_PVP_Message_Toggle, Reported_PVP_Message_ToggleB, KING_Message_ToggleB])
            if (t?.GetComponent<Toggle>() is { } toggle) toggle.IsOn = false;
        if (Message_Input != null) Message_Input.Text = "";
        Disable_Chat_BTNs();
        Chat_Panel?.SetActive(false);
        VIP_Panel.SetActive(false);
        IT_E_G_CHAT_GEN.Clear();
        Hide(Chat_Subscreen, News_Subscreen, Media_Subscreen, Chat_Send_Panel);
    }

    public void Notifs_OFF()
    {
        // Admin_page is closed here too, not just the dots, so a player read also closes it
        // through Before_King_Info. Notif_Admin is not in the list because the administrator check
        // looks after it.
        Hide(Notif_Building_1, Notif_Building_2, Notif_Science, Notif_Ekteshaf, Notif_News, Notif_Support, Notif_CHAT, Notif_CHATX,
            Notif_CHAT2, Notif_CHAT2X, Admin_page, Notif_Rooydad, Notif_Clan, Notif_Social, VIP_Notif, Notif_Khazaneh, Notif_Clan_A,
            Notif_Clan_D, Puzzle_Notif);
    }

    public void Disable_Chat_BTNs()
    {
        // Each channel has a pair of nodes, and all pairs end in their Disable form: the Enable
        // nodes hidden, the Disable nodes shown. A null node is skipped in both halves.
        Hide(Enable_Chat_Btn_Region, Enable_Chat_Btn_City, Enable_Chat_Btn_Satrapi, Enable_Chat_Btn_Clan, Enable_Chat_Btn_News,
            Enable_Chat_Btn_Media, Enable_Chat_Btn_Support, Enable_Chat_Btn_Rooydadha);
        foreach (var n in (Node?[])[Disable_Chat_Btn_Region, Disable_Chat_Btn_City, Disable_Chat_Btn_Satrapi, Disable_Chat_Btn_Clan,
            Disable_Chat_Btn_News, Disable_Chat_Btn_Media, Disable_Chat_Btn_Support, Disable_Chat_Btn_Rooydadha])
            n?.SetActive(true);
    }

    public void Off_Sounds() => Hide(In_Game1_mp3, In_Game2_mp3, In_Game3_mp3);

    public void play_bg_sound()
    {
        var s = Settings;
        // The second track is the default when music is on but no number was ever stored, as
        // happens when OnEnable writes Sound_Off while a track is already active.
        Client_Settings.Sound_No.FillIfEmpty(s, "2");
        Node?[] tracks = [In_Game1_mp3, In_Game2_mp3, In_Game3_mp3];
        // The stored text is turned into an array index, so "3" gives 2. Unknown text gives -1 and
        // returns before any track is touched, leaving the sound as it was.
        int chosen = Client_Settings.Sound_No.Read(s) switch { "1" => 0, "2" => 1, "3" => 2, _ => -1 };
        if (chosen < 0) return;
        // The other tracks are switched off before the chosen one goes on, so two tracks never
        // sound together.
        for (int i = 0; i < 3; i++)
            if (i != chosen) tracks[i]?.SetActive(false);
        tracks[chosen]?.SetActive(true);
    }

    /// <summary>The administrator check, first link of the load chain.</summary>
    public Call_Sheet<B01_Admins> READ_ADMINS()
    {
        // These three lines run when the sheet is built, not when the reply arrives, so the
        // administrator button is already gone while the call is under way.
        Admin_btn_panel.SetActive(false);
        Notif_Admin.SetActive(false);
        WA_B01_Admins = null;
        return new Call_Sheet<B01_Admins>
        {
            Path = Api_READ_ADMINS_WS,
            Form = Request_Form.Old,
            Body = () => new Json_Body().Text("Phone_No", Phone_No).Text("Check_Key", Check_Key_Value),
            Reply = GameJsonContext.Default.B01_Admins,
            Empty_Reply = new(450, "Error in Read Admin Info"),
            Resets_Tries = Tries_Reset.Unless_Routed,
            Success =
            {
                { _ => true, o =>
                    {
                        WA_B01_Admins = o.Reply;
                        // The row accepts every result number, so a player who is no administrator
                        // still goes on to the player read. 670 and 671 both grant the button, and
                        // 671 also lights its dot.
                        int n = o.Result_No;
                        if (n is 670 or 671)
                        {
                            is_admin = 1;
                            Notif_Admin.SetActive(n == 671);
                            Admin_btn_panel.SetActive(true);
                        }
                        // Keeps the waiting panel up across the gap between this call and the
                        // player read started on the next line.
                        o.Keep_Waiting_Panel = true;
                        Start_Call(READ_KING_Info());
                    }
                },
            },
        };
    }

    /// <summary>The player read; the chat and the VIP page set dont_call to "X" first when the league card should stay.</summary>
    public Call_Sheet<VM_Login_Data_OUTPUT_Info> READ_KING_Info()
    {
        return new Call_Sheet<VM_Login_Data_OUTPUT_Info>
        {
            Path = Api_READ_KING_Info_WS2,
            Form = Request_Form.Old,
            Before = Before_King_Info,
            Body = () => new Json_Body()
                .Text("Phone_No", Phone_No)
                .Text("Unique_ID", "_")
                .Text("IP", Static_Data.IP)
                .Text("SMS_Response", Sms_Response)
                .Text("Check_Key", Check_Key_Value),
            Reply = GameJsonContext.Default.VM_Login_Data_OUTPUT_Info,
            Empty_Reply = new(450, "Error in Read King Info"),
            Resets_Tries = Tries_Reset.Unless_Routed,
            Success = { { 670, o => Draw_Player(o) } },
            // Any other result stops the chain; the message is shown and the waiting panel lifted, so the player is not stuck under it.
            Other = o =>
            {
                // The reply is stored but not drawn, and Prayer_Known stays false, so the prayer
                // countdown remains blank. A date the calendar cannot name leaves the date line
                // empty.
                WA_VM_Login_Data_OUTPUT_Info = o.Reply;
                show_message(o.Result.Result_Type, o.Result.Result_Short_Text);
            },
        };
    }

    private void Before_King_Info()
    {
        Set(Niayesh_Count_Down, "");
        Niayesh_BTN.Node.SetActive(false);
        Niayesh_Shine.SetActive(false);
        foreach (var input in (InputField?[])[Change_Vill_Name_Input, Change_King_Name_Input])
        {
            if (input == null) continue;
            // Undoes Lock_Rename before the new reply is known; Draw_Player locks again whatever
            // has used up its changes. Without this, a lock from an earlier account or read would
            // stay.
            input.Text = "";
            input.Interactable = true;
        }
        foreach (var button in (Button?[])[Change_Vill_Name_BTN, Change_King_Name_BTN])
        {
            if (button == null) continue;
            button.Node.SetActive(true);
            button.Interactable = true;
        }
        Notifs_OFF();
        chat_notif_amount = 0;
        // Null stops the date clock and takes nextUpdate2 out of RestsFor, so no old date is
        // counted on while the read is under way.
        WA_VM_Login_Data_OUTPUT_Info = null;
        Prayer_Known = false;
    }

    private void Draw_Player(Call_Outcome<VM_Login_Data_OUTPUT_Info> o)
    {
        var R = o.Reply;
        WA_VM_Login_Data_OUTPUT_Info = R;
        connecting_tries = 0;
        Static_Data.MAIN_KEY = R.MAIN_KEY;
        Hide(ANIM_BUILDING, ANIM_SCIENCE);
        Static_Data.WA_VM_Login_Data_OUTPUT_Info = R;

        Set_Picture(AVATAR, R.Avatar_Image);
        // Only a Clan_ID of exactly four characters opens the clan chat part. This line never
        // closes it; OnEnable does, so a later read without a clan leaves it open until the next
        // showing.
        if (R.Clan_ID is { Length: 4 }) PART4_CLAN_CHAT?.SetActive(true);
        if (R.Has_Harvest == 1) Notif_Building_1.SetActive(true);
        if (R.Has_Finished_Product == 1) Notif_Building_2.SetActive(true);

        // The count is either 1 or 0, as the reply only says whether no science is being upgraded.
        // An idle science lights the dot, a running one starts the animation.
        Set(Under_Upgrade_Science_Count, "1");
        if (R.No_Science_in_Upgrade == 1)
        {
            Set(Under_Upgrade_Science_Count, "0");
            Notif_Science.SetActive(true);
        }
        else ANIM_SCIENCE.SetActive(true);

        if (R.HAS_EKTESHAF == 1) Notif_Ekteshaf.SetActive(true);

        if (R.New_News_Chat == 1) Light_Chat_Dot(Notif_News);
        if (R.Notif_Rooydad == 1) Light_Chat_Dot(Notif_Rooydad);
        // Not done through Light_Chat_Dot because the clan lights its own pair of chat badges. It
        // still counts: with news and clan both new, chat_notif_amount is 2 and all four badges
        // are lit.
        if (R.Notif_Clan == 1)
        {
            Notif_Clan?.SetActive(true);
            chat_notif_amount++;
            Notif_CHATX?.SetActive(true);
            Notif_CHAT2X?.SetActive(true);
        }
        if (R.Notif_Social == 1) Light_Chat_Dot(Notif_Social);

        // Shows the limit first, then the upgrades in progress: vip_level 2 with one upgrade gives
        // "5 / 1". A negative count leaves the text unchanged.
        if (R.Building_Upgrade_Count >= 0)
            Set(Under_Upgrade_Building_Count, Inv(R.vip_level + 3) + " / " + Inv(R.Building_Upgrade_Count));
        if (R.Building_Upgrade_Count > 0) ANIM_BUILDING.SetActive(true);

        if (R.Notif_Support == 1) Light_Chat_Dot(Notif_Support);

        Hide(Under_Attack_Panel, RED_PAGE);
        if (R.Notif_War_In > 0)
        {
            RED_PAGE.SetActive(true);
            PLAY_SOUND("WAR_NOTIF");
            Set(Under_Upgrade_War_In, Inv(R.Notif_War_In));
            Under_Attack_Panel.SetActive(true);
        }
        if (R.Notif_War_Out > 0) Set(Under_Upgrade_War_Out, Inv(R.Notif_War_Out));

        Hide(Puzzle_Notif_IN, QUESTION_Notif_IN, MIKHI_Notif_IN);
        // Puzzle_Notif is the shared outer dot, lit by any of the three counts. Before_King_Info
        // has already hidden it through Notifs_OFF, so only the inner marks need hiding here.
        if (R.Notif_Puzzle > 0) { Puzzle_Notif_IN.SetActive(true); Puzzle_Notif.SetActive(true); }
        if (R.Notif_question > 0) { QUESTION_Notif_IN.SetActive(true); Puzzle_Notif.SetActive(true); }
        if (R.Notif_MIKHI > 0) { MIKHI_Notif_IN.SetActive(true); Puzzle_Notif.SetActive(true); }

        Set(VIP_LEVEL_TXT, "VIP " + Inv(R.vip_level));
        VIP_LEVEL_TXT.Node.Parent?.SetActive(true);
        if (R.vip_notif > 0) VIP_Notif.SetActive(true);

        // A read that starts the league read leaves the waiting panel to the rest of the chain.
        if (dont_call == "X") Loader_Panel_waiting?.SetActive(false);
        // The league read is skipped only when dont_call is "X" and the card is visible. With "X"
        // but a hidden or missing card it still runs, as there is nothing on screen to keep; the
        // waiting panel is then left to that call, and dont_call is emptied for the next read.
        if (dont_call != "X" || Attack_Type_BG is not { ActiveInHierarchy: true })
        {
            o.Keep_Waiting_Panel = true;
            Start_Call(READ_REGION_LEAGUE_MATCHES_OP());
            dont_call = "";
        }

        if (R.Is_Influencer == 1) Influencer_Panel.SetActive(true);
        // Set both ways from the reply, so it overrides the panel state that Show_Snow took from
        // the settings, without touching the two switch nodes.
        Weather_Snow_Panel.SetActive(R.SNOW == 1);
        if (R.Notif_Khazaneh == 1) Notif_Khazaneh.SetActive(true);
        if (R.Notif_CLAN_A == 1) Notif_Clan_A.SetActive(true);
        if (R.Notif_CLAN_D == 1) Notif_Clan_D.SetActive(true);

        if (R.login_no > 10) Guide_Btn_Panel.SetActive(false);
        // A first login silences the music that OnEnable may have started before the panel opens.
        // The guide button, shown again by OnEnable, goes away from the eleventh login on.
        if (R.login_no <= 1)
        {
            Off_Sounds();
            First_Login_Panel.SetActive(true);
            first_login_next();
        }

        if (R.under_protection_remained > 0)
        {
            // Only the number and the panel are set here; Update writes the text at its next step.
            Under_Protect_remained = R.under_protection_remained;
            Under_Protect_Panel.SetActive(true);
        }

        NIAYESH_remained = R.NIAYESH_remained;
        Prayer_Known = true;
        // An available prayer is shown at once instead of waiting for the next clock step.
        // Otherwise Update writes the countdown and keeps the button hidden.
        if (NIAYESH_remained < 1)
        {
            Set(Niayesh_Count_Down, "");
            Niayesh_BTN.Node.SetActive(true);
            Niayesh_Shine.SetActive(true);
        }

        // Three changes are allowed for each name: one change made shows 2 left, and at three the
        // text shows 0 and the lock below applies.
        Set(Change_Vill_Name_Remained, Inv(3 - R.has_changed_vill_name) + " بار دیگر ");
        Set(Change_King_Name_Remained, Inv(3 - R.has_changed_king_name) + " بار دیگر ");
        if (R.has_changed_king_name > 2) Lock_Rename(Change_King_Name_BTN, Change_King_Name_Input);
        if (R.has_changed_vill_name > 2) Lock_Rename(Change_Vill_Name_BTN, Change_Vill_Name_Input);

        cafebazaar_myket_panel.SetActive(false);
        Set_Picture(cafebazaar_myket_btn, "EMPTY");
        // The panel needs both a CAFEBAZAAR_MYKET_DONE of 0 and a login number of at least 100; in
        // all other cases it stays hidden with an empty picture.
        if (R.CAFEBAZAAR_MYKET_DONE == 0 && R.login_no > 99)
        {
            cafebazaar_myket_panel.SetActive(true);
            Set_Picture(cafebazaar_myket_btn, "_MYKET");
        }

        Set(ONLINE_COUNT, Inv(R.ONLINE_PLAYERS) + " دهکده آنلاین");
        Set(ONLINE_WARS, Inv(R.ONLINE_WARS) + " نبرد در جریان");
        Set(ONLINE_WARS_CITIES, Inv(R.ONLINE_WARS_CITIES) + " نبرد بین شهری");

        // Numbers outside 1 to 4 give null, and the button then keeps the picture it had.
        var deity = R.IZAD_WEEK switch { 1 => "____BAHRAM", 2 => "____ZARVAN", 3 => "____ANAHITA", 4 => "____MITRA", _ => null };
        if (deity != null) Set_Picture(IZAD_WEEK_BTN, deity);

        BONUS_PAGE.SetActive(true);

        Set(Date_Time_Today, Date_Line(R.Date_Time_Today));
        Set(Date_Time_Today_MONASEBAT, PersianOccasion(R.Date_Time_Today));
    }

    /// <summary>The date line in the one form the clock keeps it in; a date the calendar cannot name (nothing read yet) gives the empty text.</summary>
    public string Date_Line(DateTime at)
    {
        var date = PersianDate(at);
        // Seconds come first in the text: 14:05:09 is written as "09 : 05 : 14".
        return date.Length == 0 ? "" : date + " - " + at.ToString("ss : mm : HH", En_US);
    }

    private void Light_Chat_Dot(Node? dot)
    {
        dot?.SetActive(true);
        // Counted even when the dot itself is null, so the total follows the reply's flags and not
        // the nodes present.
        chat_notif_amount++;
        Notif_CHAT?.SetActive(true);
        Notif_CHAT2?.SetActive(true);
    }

    private static void Lock_Rename(Button? button, InputField? input)
    {
        if (button != null)
        {
            button.Node.SetActive(false);
            button.Interactable = false;
        }
        if (input != null)
        {
            input.Text = "";
            input.Interactable = false;
        }
    }

    // The counters step once a second: between their steps the page rests.
    protected override double RestsFor
    {
        get
        {
            // Each due time is included only under the condition Update uses for it. A stopped
            // clock never moves its due time on, so counting it would leave the minimum in the
            // past and the page would not rest.
            double next = Math.Min(Math.Min(nextUpdate3, nextUpdate4), WA_VM_Login_Data_OUTPUT_Info != null ? nextUpdate2 : double.PositiveInfinity);
            if (WA_VM_W03_REGION_WAR_MATCHES.Player_Unique_ID_1 != null) next = Math.Min(next, nextUpdate);
            return double.IsPositiveInfinity(next) ? next : SecondsUntil(next);
        }
    }

    protected override void Update()
    {
        double now = Time.Elapsed;
        var match = WA_VM_W03_REGION_WAR_MATCHES;
        if (match.Player_Unique_ID_1 != null && now >= nextUpdate)
        {
            // Dropping the fraction keeps the steps on whole seconds: at 12.4 the next is due at
            // 13. After a long frame, say 15.2, there is one step and the next is due at 16;
            // missed seconds are not made up.
            nextUpdate = (int)now + 1;
            if (match.Remained_Sec > 0)
            {
                Set(In_Progress, "");
                Set(Count_Down, Seconds_To_Remained(match.Remained_Sec));
                match.Remained_Sec--;
            }
            // Not an else, because the step above may just have reached zero. With 1 left, that
            // step writes the countdown and lowers it to 0, then this one replaces it with the
            // battle text and goes to -1, all in one pass.
            if (match.Remained_Sec <= 0)
            {
                Set(Count_Down, "");
                Set(In_Progress, In_Battle);
                match.Remained_Sec--;
            }
        }

        if (WA_VM_Login_Data_OUTPUT_Info is { } player && now >= nextUpdate2)
        {
            nextUpdate2 = (int)now + 1;
            // AddSeconds throws when the result passes DateTime.MaxValue, so the clock stands
            // still at the very end of the range.
            if (player.Date_Time_Today < DateTime.MaxValue.AddSeconds(-1)) player.Date_Time_Today = player.Date_Time_Today.AddSeconds(1);
            var at = player.Date_Time_Today;
            Set(Date_Time_Today, Date_Line(at));
            Set(Date_Time_Today_MONASEBAT, PersianOccasion(at));
        }

        if (now >= nextUpdate3)
        {
            nextUpdate3 = (int)now + 1;
            if (Under_Protect_remained > 0)
            {
                Set(Under_Protect_text, Seconds_To_Remained(Clamp(Under_Protect_remained)));
                Under_Protect_remained--;
                Under_Protect_Panel.SetActive(true);
            }
            // Runs once: a value of 1 falls to 0 above, the panel is hidden here, and -1 then
            // keeps both blocks out until a read or a new showing sets the number again.
            if (Under_Protect_remained == 0)
            {
                Set(Under_Protect_text, "");
                Under_Protect_remained--;
                Under_Protect_Panel.SetActive(false);
            }
        }

        if (now >= nextUpdate4)
        {
            nextUpdate4 = (int)now + 1;
            if (NIAYESH_remained > 0)
            {
                Niayesh_BTN.Node.SetActive(false);
                Niayesh_Shine.SetActive(false);
                // Until a read gives the prayer's time the waiting value counts down unseen.
                Set(Niayesh_Count_Down, Prayer_Known ? Seconds_To_Remained(Clamp(NIAYESH_remained)) : "");
                NIAYESH_remained--;
                // Leaves the whole method while time remains, so this has to stay the last clock;
                // a step placed below it would be skipped for most of the countdown. At zero it
                // falls through and shows the button in the same pass.
                if (NIAYESH_remained > 0) return;
            }
            Set(Niayesh_Count_Down, "");
            NIAYESH_remained--;
            Niayesh_BTN.Node.SetActive(true);
            Niayesh_Shine.SetActive(true);
        }
    }

    // Small helpers that keep the steps above reading like their lists.

    private static void Hide(params Node?[] nodes)
    {
        // Null entries are skipped, so callers can list nodes that have not been made or found
        // yet.
        foreach (var n in nodes) n?.SetActive(false);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private static string Inv(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Only the upper end is limited, so that a very long time does not wrap to a negative int in
    /// the cast. Both callers pass values above zero.
    /// </summary>
    private static int Clamp(long seconds) => (int)Math.Min(seconds, int.MaxValue);

    /// <summary>
    /// Judged by the whole hierarchy: a track that is switched on under a hidden parent does not
    /// count as playing.
    /// </summary>
    private static bool Playing(Node? track) => track is { ActiveInHierarchy: true };

    private void Show_Snow(bool on)
    {
        // The two switches are opposites: with snow off the Enable node is offered, with snow on
        // the Disable node.
        Weather_Snow_Enable.SetActive(!on);
        Weather_Snow_Disable.SetActive(on);
        Weather_Snow_Panel.SetActive(on);
    }

    /// <summary>The picture named by the server; a name no picture has leaves the image empty ("EMPTY" draws nothing).</summary>
    private void Set_Picture(Button? button, string? name)
    {
        var image = button?.Node.GetComponent<Image>();
        if (image == null) return;
        var pictures = Scene?.Services.Get<ResourceRegistry>();
        // Without a registry the name is used unchecked, and a null name becomes "EMPTY". A
        // missing button or Image has already ended the method above.
        image.SpriteName = pictures == null ? name ?? "EMPTY" : pictures.KnownOr(name, "EMPTY");
    }
}
