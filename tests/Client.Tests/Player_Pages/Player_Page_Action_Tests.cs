/*
 * Checks what the player page and its helpers do when the player acts: likes, bookmarks, court
 * messages, history, closing, map markers, city building buttons, the ruling clan widget and the
 * decoration page. Tests open a village through Player_Session, act by a tap or by calling the
 * handler, settle the pending calls, and then compare sprites, texts, static data and recorded
 * requests. Some replace a reply with Server.On to fix the result number; others leave the stub
 * world to answer, so that a change can be read back. Prefab tests instantiate a template, give it
 * its record and only then activate it.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.Pages.Map;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine;
using Engine.UI;
using StubServer;

namespace Client.Tests.Player_Pages;

[Collection(StaticDataCollection.Name)]
public sealed class Player_Page_Action_Tests
{
    /// <summary>
    /// Builds a reply of a single result object, not an array, with type S unless the test says
    /// otherwise.
    /// </summary>
    private static StubReply Result(int no, string type = "S", string text = "") => StubReply.Json(new { Result_Type = type, Result_No = no, Result_Short_Text = text });

    [Theory]
    [InlineData(King_Info_Page_C.Like_WS, 680, "W", "پیش تر به این پادشاه نیلوفر هدیه داده ای", false)]
    [InlineData(King_Info_Page_C.Like_WS, 670, "S", "هدیه نیلوفر به این پادشاه", true)]
    [InlineData(King_Info_Page_C.Bookmark_WS, 671, "S", "این دهکده از لیست بیرون شد", true)]
    [InlineData(King_Info_Page_C.Bookmark_WS, 670, "S", "این دهکده در لیست وارد شد", true)]
    [InlineData(King_Info_Page_C.Bookmark_WS, 355, "W", "اکنون نمی‌شود", false)]
    public async Task A_like_or_bookmark_shows_its_text_and_reads_the_village_again_only_when_accepted(string path, int result, string icon, string text, bool reads_again)
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Rival);
        // Drops the reads made by opening the page, so a buildings request counted below can only
        // be the one that follows the action.
        s.Server.ClearRequests();
        // Only 355 carries the expected text. The other numbers answer "server text", so a match
        // there proves that the page picks its own wording by number.
        s.Server.On(path, Result(result, icon, result == 355 ? text : "server text"));
        if (path == King_Info_Page_C.Like_WS) s.Game.Tap(Player_Session.P + "/Below_Panel/Entries/X_LIKE_1_Panel/Do_Like_Btn");
        else s.Game.Tap(Player_Session.P + "/Below_Panel/Entries/Bookmark_panel/Bookmark_add_remove");
        s.Settle();

        Assert.Equal(text, s.Message);
        Assert.Equal(icon, s.Message_Icon);
        var sent = s.Server.RequestsTo(path).Single();
        Assert.Equal(["Unique_ID", "Login_Unique_ID", "Check_Key"], sent.Keys);
        // Unique_ID is the village acted on and Login_Unique_ID is the player's own; swapping them
        // would like or bookmark the wrong side.
        Assert.Equal((Player_Session.Rival, Player_Session.Own), (sent.Value("Unique_ID"), sent.Value("Login_Unique_ID")));
        // Numbers 670 and 671 count as accepted and cause exactly one new read; 680 and 355 cause
        // none.
        Assert.Equal(reads_again ? 1 : 0, s.Server.RequestsTo(King_Info_Page_C.Buildings_WS).Count);
        // Accepted or refused, the village picture is the last buildings reply's, never the empty one.
        Assert.Equal("Castle_3", page.Building_Images[0]!.SpriteName);
        // The fixed reply stands in front of the world's own handling, so no like is recorded and
        // the count stays 356 even after an accepted one.
        Assert.Equal("356", s.Text("Below_Panel/Entries/X_LIKE_2_Panel/Likes_Count/Hearts"));
    }

    [Fact]
    public async Task The_bookmark_picture_and_the_like_button_follow_the_buildings_reply()
    {
        await using var s = await Player_Session.Create();
        // This village is already liked and bookmarked in the stub world, hence the remove picture
        // and the disabled like button.
        var page = s.Open(Player_Session.Liked_Rival);
        Assert.Equal("BOOKMARK_REMOVE", page.Bookmark_add_remove!.Node.RequireComponent<Image>().SpriteName);
        Assert.False(page.Do_Like_Btn!.Interactable);
        Assert.Equal("12,480", s.Text("Below_Panel/Entries/X_LIKE_2_Panel/Likes_Count/Hearts"));

        // The bookmark reply below is fixed and changes nothing in the world, so the buildings
        // reply is edited by hand. The picture turns to BOOKMARK_ADD only if the page takes it
        // from the new buildings read.
        s.Change(King_Info_Page_C.Buildings_WS, n => n["Is_Bookmarked"] = 0, Player_Session.Liked_Rival);
        s.Server.On(King_Info_Page_C.Bookmark_WS, Result(671));
        page.DO_BOOKMARK();
        s.Settle();
        Assert.Equal("BOOKMARK_ADD", page.Bookmark_add_remove.Node.RequireComponent<Image>().SpriteName);
    }

    [Fact]
    public async Task The_world_remembers_likes_and_bookmarks()
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Rival);
        // No reply is replaced here, so the stub world handles the like itself and the next read
        // gives 357 instead of 356.
        page.DO_LIKE_CLICK();
        s.Settle();
        Assert.Equal("هدیه نیلوفر به این پادشاه", s.Message);
        Assert.Equal("357", s.Text("Below_Panel/Entries/X_LIKE_2_Panel/Likes_Count/Hearts"));
        Assert.False(page.Do_Like_Btn!.Interactable);
        // The button is disabled by now, so the handler is called directly to reach the server's
        // refusal of a second like.
        page.DO_LIKE_CLICK();
        s.Settle();
        Assert.Equal("پیش تر به این پادشاه نیلوفر هدیه داده ای", s.Message);

        page.DO_BOOKMARK();
        s.Settle();
        Assert.Equal("BOOKMARK_REMOVE", page.Bookmark_add_remove!.Node.RequireComponent<Image>().SpriteName);
        // The same call adds and removes: the first one bookmarked the village, this one takes it
        // out again.
        page.DO_BOOKMARK();
        s.Settle();
        Assert.Equal("این دهکده از لیست بیرون شد", s.Message);
        Assert.Equal("BOOKMARK_ADD", page.Bookmark_add_remove.Node.RequireComponent<Image>().SpriteName);
    }

    /// <summary>
    /// The length is taken without the outer spaces: " a " counts as 1 and three spaces as 0, both
    /// under the minimum of 2.
    /// </summary>
    [Theory]
    [InlineData(" a ")]
    [InlineData("   ")]
    [InlineData("")]
    public async Task A_court_message_shorter_than_two_visible_characters_is_refused_without_a_request(string typed)
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Own);
        // The send box lies inside the message panel, so both are opened, outer first, before its
        // button is tapped.
        page._Open_King_Message();
        page._Open_Send_King_Message();
        page.Send_King_Msg_Txt!.Text = typed;
        s.Game.Tap(Player_Session.P + "/Show_King_message_Panel/Box/Send_King_message_Panel/Send_Btn");
        Assert.Equal("طول پیام حداقل باید 2 کاراکتر باشد", s.Message);
        Assert.Equal("W", s.Message_Icon);
        Assert.Empty(s.Server.RequestsTo(King_Info_Page_C.King_Message_WS));
    }

    /// <summary>
    /// " ab " has exactly the 2 visible characters needed, and its outer spaces must still be sent:
    /// they are ignored for the length only. The other text carries quotes, backslashes and a line
    /// break through the encoding both ways.
    /// </summary>
    [Theory]
    [InlineData(" ab ")]
    [InlineData("خوش \"آمدید\" به C:\\دربار\nو \\\" پایان")]
    public async Task A_court_message_goes_as_typed_and_comes_back_on_the_court(string typed)
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Own);
        page._Open_King_Message();
        page._Open_Send_King_Message();
        page.Send_King_Msg_Txt!.Text = typed;
        page._Send_Send_King_Message();
        s.Settle();

        var sent = s.Server.RequestsTo(King_Info_Page_C.King_Message_WS).Single();
        Assert.Equal(["Unique_ID", "King_Message", "Check_Key"], sent.Keys);
        Assert.Equal(Player_Session.Own, sent.Value("Unique_ID"));
        Assert.Equal(typed, sent.Value("King_Message"));
        Assert.Equal(typed, page.King_Msg_Txt!.Text);
        // An accepted message closes the send panel and empties its input.
        Assert.False(s.Game.IsShown(Player_Session.P + "/Show_King_message_Panel/Box/Send_King_message_Panel"));
        Assert.Equal("", page.Send_King_Msg_Txt.Text);

        // The world keeps it: the next opening reads it with the court.
        page.Close();
        // The page component outlives closing, so the reference taken earlier shows what the new
        // opening has read.
        s.Open(Player_Session.Own);
        Assert.Equal(typed, page.King_Msg_Txt.Text);
    }

    private const string History_Button = Player_Session.P + "/Below_Panel/Entries/X_HISTORY_Panel/History_BTN";

    [Fact]
    public async Task History_rows_come_in_order_and_an_empty_history_opens_empty()
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Own);
        s.Game.Tap(History_Button);
        s.Settle();
        Assert.True(s.Game.IsShown(Player_Session.P + "/History"));
        Assert.Equal("تاریخ سرزمین پاسارگاد", page.History_title!.Text);
        var rows = page.HST_Row_Parent!.Children.Select(r => r.RequireComponent<HST_L_C>()).ToList();
        Assert.Equal(3, rows.Count);
        // Each row made must also be active, since hidden rows are a normal part of this parent
        // after a later fill.
        Assert.All(rows, r => Assert.True(r.Node.ActiveSelf));
        Assert.Equal("پاسارگاد در نبرد لیگ بر آناهید پیروز شد.", rows[0].Descriptions!.Text);
        Assert.EndsWith("1403", rows[0].event_date!.Text);
        Assert.False(page.History_Empty!.ActiveSelf);
        page._CLOSE_HISTORY();

        page.Close();
        // A village without history, opened after one with three rows, shows whether old rows are
        // hidden and the empty state appears.
        s.Open(Player_Session.Liked_Rival);
        s.Game.Tap(History_Button);
        s.Settle();
        // The rows of the village read before are kept for the next fill, and none of them shows.
        Assert.DoesNotContain(page.HST_Row_Parent.Children, r => r.ActiveSelf);
        Assert.True(s.Game.IsShown(Player_Session.P + "/History"));
        Assert.True(page.History_Empty.ActiveSelf);
        // The last history request belongs to the second village; the first one's is still in the
        // list.
        Assert.Equal(["Unique_ID", "Check_Key"], s.Server.RequestsTo(King_Info_Page_C.History_WS)[^1].Keys);
    }

    /// <summary>
    /// Records the order of the close callbacks. Delegates made from the same method of the same
    /// instance compare equal, which lets a repeated subscription of A be recognised and replaced.
    /// </summary>
    private sealed class Calls
    {
        public readonly List<string> Order = new();
        public void A() => Order.Add("A");
        public void B() => Order.Add("B");
    }

    [Fact]
    public async Task Close_follows_the_overlay_flag_then_the_dashboard_flag_and_notifies_once_in_order()
    {
        await using var s = await Player_Session.Create();
        var calls = new Calls();
        // Sets the dashboard flag before opening with an overlay, so the first close meets both
        // flags and shows which comes first.
        Static_Data.From_Dashboard = "X";
        s.Open(Player_Page.Id_Only(Player_Session.Rival), calls.A, overlay: "X");
        // A is passed a second time and must still be called once; B then joins behind it.
        s.Open(Player_Page.Id_Only(Player_Session.Rival), calls.A);
        s.Open(Player_Page.Id_Only(Player_Session.Rival), calls.B);

        s.Game.Tap(Player_Session.P + "/Back_Btn");
        Assert.False(s.Game.IsShown(Player_Session.P));
        // The overlay flag wins: this close hides the page and clears the flag, but calls nobody
        // and leaves the dashboard hidden.
        Assert.Equal("", Static_Data.From_overlay);
        Assert.Empty(calls.Order);
        Assert.False(s.Game.Node("Main_Panel/Dashboard_Page").ActiveSelf);

        // With the overlay flag gone, the next close follows the dashboard flag: it shows the
        // dashboard and calls A, then B.
        s.Open(Player_Session.Rival);
        s.Game.Tap(Player_Session.P + "/Back_Btn");
        Assert.Equal(["A", "B"], calls.Order);
        Assert.True(s.Game.Node("Main_Panel/Dashboard_Page").ActiveSelf);

        // Hidden by hand, because the previous close showed it; otherwise the check below could
        // not tell whether this close left it alone.
        s.Game.Node("Main_Panel/Dashboard_Page").SetActive(false);
        // Dashboard_Return.Empty clears the dashboard flag. Subscriptions outlast a close, so B is
        // still there, and A moves behind it: this close adds B, A to the earlier A, B.
        Player_Page.Open(s.Game.Scene, Player_Page.Id_Only(Player_Session.Rival), Dashboard_Return.Empty, on_close: calls.A);
        s.Settle();
        s.Page.Close();
        Assert.Equal("", Static_Data.From_Dashboard);
        Assert.False(s.Game.Node("Main_Panel/Dashboard_Page").ActiveSelf);
        // Subscribing again moves a callback to the end: it is removed before it is added.
        Assert.Equal(["A", "B", "B", "A"], calls.Order);
    }

    [Fact]
    public async Task The_mail_button_names_the_village_for_the_private_message_page()
    {
        await using var s = await Player_Session.Create();
        s.Open(Player_Session.Rival);
        s.Game.Tap(Player_Session.P + "/Below_Panel/Entries/Others_Panel_Actions/Mail");
        // The village is handed over in static data, so the field is checked as well as the page
        // that opens.
        Assert.Equal(Player_Session.Rival, Static_Data.PVP_Message_Destination_ID);
        Assert.True(s.Game.IsShown("Main_Panel/Message_PvP_Page"));
    }

    [Fact]
    public async Task A_marker_shown_again_hands_the_village_over_once_per_tap()
    {
        await using var s = await Player_Session.Create();
        var holder = new Node("Map_Test");
        s.Game.Scene.Root.AddChild(holder);
        // The marker finds its trigger by tag, so the node's name is free.
        var trigger = new Node("Trigger") { Tag = Village_Prefab_C.Trigger_Tag };
        holder.AddChild(trigger);
        int changes = 0;
        // Counts only switches to on, so a toggle going back to off does not add to the number.
        trigger.AddComponent<Toggle>().ValueChanged += on => { if (on) changes++; };
        var marker = s.Game.Scene.Instantiate(King_Info_View.Marker_Template, holder);
        marker.Rect.Place(Anchor.Center, size: (180, 190));
        var m = marker.RequireComponent<Village_Prefab_C>();
        m.vM_Login_Data_OUTPUT_MAP = new VM_Login_Data_OUTPUT_MAP { Unique_Id = Player_Session.Rival, Village_Level = 3 };
        // Three rounds of hiding and showing would pile up tap handlers if each showing added one
        // without removing the last; two taps would then count more than two changes.
        for (int i = 0; i < 3; i++)
        {
            marker.SetActive(false);
            marker.SetActive(true);
        }
        s.Game.Frame();
        s.Game.Tap("Map_Test/Village_Prefab/Village_Button");
        s.Game.Tap("Map_Test/Village_Prefab/Village_Button");
        Assert.Equal(2, changes);
        Assert.Equal(Player_Session.Rival, Static_Data.Clicked_Village_On_Map);

        // Without a shown trigger the tap only names the village.
        trigger.SetActive(false);
        // The id changes on the record the marker already holds, without showing the marker again,
        // so the tap has to read it at that moment.
        m.vM_Login_Data_OUTPUT_MAP.Unique_Id = Player_Session.Liked_Rival;
        s.Game.Tap("Map_Test/Village_Prefab/Village_Button");
        Assert.Equal(2, changes);
        Assert.Equal(Player_Session.Liked_Rival, Static_Data.Clicked_Village_On_Map);
    }

    /// <summary>
    /// Level 3 draws its own picture and stars, while 9 falls back to 0. Of the two X ids, the one
    /// of 16 characters is drawn by level and the one of 17 as a special village, with an empty
    /// button and no level stars; the NERON id has its own special picture. For ON_FIRE, 1 shows
    /// fire, 2 smoke, and 0 and 3 neither.
    /// </summary>
    [Theory]
    [InlineData("P0503-02-000000117-ROXA", 3, 2, "", "", "Village_Level_3", "Star_Panel_3", "Empty", false, true)]
    [InlineData("P0503-02-000000117-ROXA", 9, 3, "x", "", "Village_Level_0", "Star_Panel_0", "Empty", false, false)]
    [InlineData("XXXXXXXXXX123456", 4, 0, "", "y", "Village_Level_4", "Star_Panel_4", "Empty", false, false)]
    [InlineData("XXXXXXXXXX1234567", 4, 1, "", "", "Empty", "Star_Panel_0", "Village_prim", true, false)]
    [InlineData("XXXXXXXXXXXXXXX_Y_NERON", 2, 0, "", "", "Empty", "Star_Panel_0", "Village_neron", true, false)]
    public async Task The_marker_draws_level_special_look_and_marks(string id, int level, int fire, string attacking, string attacked_2,
        string button, string stars, string prim, bool prim_shown, bool smoke)
    {
        await using var s = await Player_Session.Create();
        var marker = s.Game.Scene.Instantiate(King_Info_View.Marker_Template, s.Game.Scene.Root);
        var m = marker.RequireComponent<Village_Prefab_C>();
        m.vM_Login_Data_OUTPUT_MAP = new VM_Login_Data_OUTPUT_MAP
        {
            Unique_Id = id, Village_Level = level, ON_FIRE = fire, is_attacking_to_unique_id = attacking, is_under_attack_unique_id_2 = attacked_2, CLAN_FLAG = 42,
        };
        marker.SetActive(true);
        Assert.Equal(button, m.Village_Button!.Node.RequireComponent<Image>().SpriteName);
        // Comparing the whole list of active panels shows that exactly one star panel is on, not
        // merely that the right one is.
        Assert.Equal([stars], m.Star_Panels.Where(p => p!.ActiveSelf).Select(p => p!.Name));
        Assert.Equal(prim, m.Village_Prim_Img!.SpriteName);
        Assert.Equal(prim_shown, m.Panel_prim!.ActiveSelf);
        Assert.Equal(smoke, m.ONSMOKE!.ActiveSelf);
        Assert.Equal(fire == 1, m.ONFIRE!.ActiveSelf);
        Assert.Equal(attacking.Length > 0, m.ATT_PANEL!.ActiveSelf);
        // The rows fill only the second under-attack id, and that alone must be enough to show the
        // defence mark.
        Assert.Equal(attacked_2.Length > 0, m.DEF_PANEL!.ActiveSelf);
        // The flag number is padded to three digits, so 42 becomes FLAG_042.
        Assert.Equal("FLAG_042", m.CLAN_FLAG!.SpriteName);
    }

    /// <summary>
    /// A level is appended to the template's sprite name, and the moat's level 7 falls back to 0.
    /// Time remaining, 60 here, turns the construction mark on and 0 leaves it off. The moat is
    /// tapped on BUTTON_MAIN, the other two on their picture.
    /// </summary>
    [Theory]
    [InlineData(King_Info_View.Kariz_Template, 3, 0, "KARIZ_3", false, "BUTTON_IMG")]
    [InlineData(King_Info_View.Takhte_Jamshid_Template, 3, 60, "TAKHET_JAMSHID_3", true, "BUTTON_IMG")]
    [InlineData(King_Info_View.Khandagh_Template, 7, 0, "KHANDAGH_0", false, "BUTTON_MAIN")]
    public async Task A_city_building_button_shows_its_level_and_construction_and_names_its_city_once_per_tap(
        string template, int level, int remained, string sprite, bool building, string tapped)
    {
        await using var s = await Player_Session.Create();
        var node = s.Game.Scene.Instantiate(template, s.Game.Scene.Root);
        var b = node.RequireComponent<City_Building_Button>();
        new_city_satrapi_city? handed = null;
        int calls = 0;
        b.OnMATSELsClicked = c => { handed = c; calls++; };
        b.WA_VM_CITY_BUILDINGS = new VM_CITY_BUILDINGS { SATRAPI = 4, CITY = 7, BUILDING_LEVEL = level, remained_time = remained, BUILDING_NAME = "کاریز" };
        node.SetActive(true);
        node.SetActive(false);
        // The second activation would attach the tap handler again if hiding did not detach it;
        // the count of 1 below rules that out.
        node.SetActive(true);
        Assert.Equal(sprite, b.BUTTON_IMG!.SpriteName);
        Assert.Equal(building, b.Under_Const!.ActiveSelf);
        Assert.Equal("کاریز", b.Building_name!.Text);
        s.Game.Frame();
        s.Game.Tap(node.Name + "/" + tapped);
        Assert.Equal((4, 7, 1), (handed!.SATRAPI, handed.CITY, calls));
        // The callback and the static field must hold the same object, not two equal ones.
        Assert.Same(handed, Static_Data.WA_new_city_satrapi_city);
    }

    [Fact]
    public async Task The_ruling_clan_widget_puts_the_flag_on_all_seven_places_and_keeps_a_missing_message_empty()
    {
        await using var s = await Player_Session.Create();
        var node = s.Game.Scene.Instantiate(King_Info_View.Ruling_Clan_Template, s.Game.Scene.Root);
        var w = node.RequireComponent<_JUST_FOR_9_C>();
        w.WA_S13_CLAN_WAR_CONSTANTS = new S13_CLAN_WAR_CONSTANTS { HAKEM_FLAG_ID = 9, HAKEM_CLAN_NAME = "هخامنشیان", HAKEM_CLAN_MSG = "پیام" };
        node.SetActive(true);
        Assert.All(w.flags, f => Assert.Equal("FLAG_009", f!.SpriteName));
        Assert.Equal(("هخامنشیان", "پیام"), (w.HAKEM_TEXT!.Text, w.HAKEM_MSG!.Text));
        // Sets only the flag id, with 1000 for no flag, so the name and message are missing and
        // must come out as empty texts instead of the earlier ones.
        w.WA_S13_CLAN_WAR_CONSTANTS = new S13_CLAN_WAR_CONSTANTS { HAKEM_FLAG_ID = 1000 };
        // The widget takes up the new record when it is shown again, hence the hiding and showing.
        node.SetActive(false);
        node.SetActive(true);
        Assert.All(w.flags, f => Assert.Equal("Empty", f!.SpriteName));
        Assert.Equal(("", ""), (w.HAKEM_TEXT.Text, w.HAKEM_MSG.Text));
    }

    private static DARBAR_CHANGE_C Darbar(Player_Session s) => s.Game.Node(King_Info_View.Darbar_Path).RequireComponent<DARBAR_CHANGE_C>();

    /// <summary>The tiles showing, in order; tiles of an earlier menu are kept hidden for the next fill.</summary>
    private static string[] Tiles(Player_Session s) => Darbar(s).CLAN_Material_Inventory_Row_Parent!.Children
        .Where(t => t.ActiveSelf && !t.IsDestroyed)
        .Select(t => t.RequireComponent<_DARBAR_CHANGE_LINE_C>())
        .Select(t => t.WA_V001_Avatar_Users?.Avatar_Image ?? t.WA_D04_Darbar_Stocks?.Item_Code ?? "")
        .ToArray();

    [Fact]
    public async Task The_decoration_page_lists_each_category_by_its_own_prefix_and_keeps_the_last_menu()
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Own);
        s.Game.Tap(Player_Session.P + "/Below_Panel/Entries/DARBAR_CHANGE_BTN_PANEL/DARBAR_CHANGE_BTN");
        s.Settle();
        Assert.False(s.Game.IsShown(Player_Session.P));
        // The first menu is open by default, and its avatars come by number: sorted as text,
        // AVATAR_12 would stand before AVATAR_4.
        Assert.Equal(["AVATAR_4", "AVATAR_5", "AVATAR_12", "AVATAR_21", "AVATAR_33"], Tiles(s));
        var list = s.Server.RequestsTo(DARBAR_CHANGE_C.List_WS)[^1];
        Assert.Equal(["Unique_ID", "Check_Key"], list.Keys);
        Assert.Equal(Player_Session.Own, list.Value("Unique_ID"));

        // Menu numbers start at 1 while Menus and selected are indexed from 0, so menu 3 is
        // checked against entry 2.
        foreach (var (menu, first) in new[] { (3, "___RIGHT_1"), (8, "___LEFT_1"), (9, "___G_LEFT_1"), (5, "___FARSH_1") })
        {
            s.Game.Tap(King_Info_View.Darbar_Path + "/Menus/Menu_" + menu);
            s.Settle();
            var tiles = Tiles(s);
            Assert.Equal(first, tiles[0]);
            // Checking the start of each code separates similar categories: ___G_LEFT_1 contains
            // LEFT_1 but does not begin with ___LEFT.
            Assert.All(tiles, t => Assert.StartsWith(DARBAR_CHANGE_C.Menus[menu - 1].Prefix, t));
            Assert.True(Darbar(s).selected[menu - 1]!.ActiveSelf);
        }
        // Menu 5 was the last one opened in the loop, so the first tile now holds its narrow shape
        // and must have dropped the avatars' square one.
        var shapes = Darbar(s).CLAN_Material_Inventory_Row_Parent!.Children[0].RequireComponent<_DARBAR_CHANGE_LINE_C>();
        Assert.True(shapes.hor_narrow_panel!.ActiveSelf);
        Assert.False(shapes.square_panel!.ActiveSelf);

        s.Game.Tap(King_Info_View.Darbar_Path + "/Menus/Menu_7");
        s.Settle();
        s.Game.Tap(King_Info_View.Darbar_Path + "/Back_Btn");
        s.Settle();
        // Back on the player page, which reads the own court again.
        Assert.True(s.Game.IsShown(Player_Session.P));
        // One read from opening the page and one from coming back to it.
        Assert.Equal(2, s.Server.RequestsTo(King_Info_Page_C.Assets_WS).Count);
        page.____OPEN_DARBAR_CHANGE();
        s.Settle();
        // Menu 7 was chosen before leaving, so the page reopens on its two tiles and not on the
        // avatars of menu 1.
        Assert.Equal(["___LOOSTER_1", "___LOOSTER_2"], Tiles(s));
    }

    [Fact]
    public async Task A_tapped_tile_becomes_the_court_piece_and_the_top_bar_reloads()
    {
        await using var s = await Player_Session.Create();
        var page = s.Open(Player_Session.Own);
        page.____OPEN_DARBAR_CHANGE();
        s.Settle();
        s.Game.Tap(King_Info_View.Darbar_Path + "/Menus/Menu_6");
        s.Settle();
        s.Server.ClearRequests();
        var third = Darbar(s).CLAN_Material_Inventory_Row_Parent!.Children[2];
        // A name of its own makes the tap's path point to this tile alone, even if its siblings
        // share a name.
        third.Name = "Third_Tile";
        s.Game.Tap(King_Info_View.Darbar_Path + "/Tiles_View/Viewport/CLAN_Material_Inventory_Row_Parent/" + third.Name + "/hor_panel/hor_BTN");
        s.Settle();

        var change = s.Server.RequestsTo(DARBAR_CHANGE_C.Change_WS).Single();
        Assert.Equal(["Unique_ID", "Selected_No", "Item_Code", "Check_Key"], change.Keys);
        // The change names both the menu and the piece: the third tile of menu 6 is ___TALAR_3.
        Assert.Equal(("6", "___TALAR_3"), (change.Value("Selected_No"), change.Value("Item_Code")));
        Assert.Equal("تغییر موفق بود!", s.Message);
        Assert.Contains("api/Page_1_/Header_WS", s.Paths());
        // The top bar's reload may fall before or after the list read, so it is left out; what
        // remains must end with the menu being read again after the change.
        Assert.Equal(DARBAR_CHANGE_C.List_WS, s.Paths().Last(p => p != "api/Page_1_/Header_WS"));
        Assert.Equal(4, Tiles(s).Length);

        Darbar(s)._CLOSE();
        s.Settle();
        // Closing returns to the player page, whose new read of the court brings the chosen piece.
        Assert.Equal("___TALAR_3", page.Talar!.SpriteName);
    }

    [Fact]
    public async Task A_refused_change_reads_its_menu_again_and_an_avatar_change_shows_the_avatar()
    {
        await using var s = await Player_Session.Create();
        s.Open(Player_Session.Own).____OPEN_DARBAR_CHANGE();
        s.Settle();
        var darbar = Darbar(s);
        // Calls the handler directly, because no tile offers AVATAR_99 and the server's refusal
        // could not be reached by a tap.
        darbar.OnDARBAR_ITEM_Selected(null, new V001_Avatar_Users { Avatar_Image = "AVATAR_99" }, 1);
        s.Settle();
        Assert.Equal("این را ندارید", s.Message);
        Assert.Equal(5, Tiles(s).Length);
        // A refused avatar must not be shown: the picture stays empty although the menu was read
        // again with its five tiles.
        Assert.Equal("AVATAR_EMPTY", darbar.AVATAR!.Node.RequireComponent<Image>().SpriteName);

        darbar.OnDARBAR_ITEM_Selected(null, new V001_Avatar_Users { Avatar_Image = "AVATAR_12" }, 1);
        s.Settle();
        Assert.Equal("AVATAR_12", darbar.AVATAR.Node.RequireComponent<Image>().SpriteName);
        darbar._CLOSE();
        s.Settle();
        // The player page draws the avatar under its code with a W added, so AVATAR_12 becomes
        // AVATAR_12W there.
        Assert.Equal("AVATAR_12W", s.Page.King_Avatar!.SpriteName);
    }
}
