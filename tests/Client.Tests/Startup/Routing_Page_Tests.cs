using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;

namespace Client.Tests.Startup;

/// <summary>The routing page and the status pages, driven by results handed over as a page would.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Routing_Page_Tests
{
    private const string Mobile = "Mobile_Panel";
    private const string Number = "Mobile_Panel/Send_Sms_Panel";
    private const string Code = "Mobile_Panel/Sms_Reply_Panel";
    private const string Registration = "Mobile_Panel/Register_Panel";
    private const string Main = "Main_Panel";
    private const string Dashboard = "Main_Panel/Dashboard_Page";
    private const string Maintenance = "Under_Maintenance";
    private const string Major = "Major_Update";
    private const string Minor = "Minor_Update";
    private const string Error = "Unkown_Error_Panel";
    private const string Loading = "Loading_Page";

    private static readonly string[] Watched = [Mobile, Number, Code, Registration, Main, Dashboard, Maintenance, Major, Minor, Error, Loading];

    public static TheoryData<int, string, string[], bool, bool> Routes => new()
    {
        // number, text, shown afterwards (of the watched objects), credentials forgotten, message shown
        { 0, "x", [Mobile, Number], true, false },
        { 461, "x", [Mobile, Number], true, false },
        { 502, "x", [Mobile, Number], true, false },
        { 512, "x", [Mobile, Number], true, false },
        { 514, "x", [Mobile, Number], true, false },
        { 601, "x", [Mobile, Number, Code], false, false },
        { 1, "x", [Mobile, Registration], false, false },
        { 2, "x", [Main, Dashboard], false, false },
        { 406, "x", [Loading, Maintenance], false, false },
        { 410, "Connection Error", [Loading, Maintenance], false, false },
        { 410, "Connection error", [Loading, Error], false, false },
        { 408, "x", [Loading, Major], false, false },
        { 409, "x", [Loading, Minor], false, false },
        { 999, "x", [Loading, Error], false, false },
        { 398, "دیر شد", [Loading], false, true },
        { 399, "x", [Loading], false, false },
        { 1000, "x", [Loading], false, false },
        { -3, "x", [Loading], false, false },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public async Task The_routing_page_shows_the_page_its_result_names(int n, string text, string[] shown, bool forgotten, bool message)
    {
        await using var s = await Start_Up.Create();
        var game = s.Game;
        game.Settings.SetString("Account_No", "2");
        game.Settings.SetString("Phone_No_2", "09120000002");
        game.Settings.SetString("Sms_Response_2", "22222");
        game.Settings.SetString("Phone_No_4", "09120000004");
        Start_Up_Views.Start(game.Scene);
        game.Frame();

        Hand_Over(game, new Login_Data_Output { Result_Type = "E", Result_No = n, Result_Short_Text = text });

        // The main page's own calls may hand results over in turn; only the routing's choice is checked.
        var actual = Watched.Where(game.IsShown).Where(p => n != 2 || p is not (Error or Maintenance));
        Assert.Equal(shown.Order(), actual.Order());
        Assert.Equal(forgotten ? "" : "09120000002", game.Settings.GetString("Phone_No_2"));
        Assert.Equal(forgotten ? "" : "22222", game.Settings.GetString("Sms_Response_2"));
        Assert.Equal("09120000004", game.Settings.GetString("Phone_No_4"));
        Assert.Equal(message, game.IsShown("Message_Panel"));
        if (message) Assert.Equal("دیر شد 398", game.TextOf("Message_Panel/Message_text"));
        // It never hides itself (the main page's and the sign-in page's first calls do, as every call begins).
        if (n != 2 && !shown.Contains(Mobile)) Assert.True(game.IsShown("Other_Pages"));
    }

    [Fact]
    public async Task Activation_with_no_record_changes_nothing()
    {
        await using var s = await Start_Up.Create();
        Start_Up_Views.Start(s.Game.Scene);
        s.Game.Node("Other_Pages").SetActive(true);
        Assert.Equal([Loading], Watched.Where(s.Game.IsShown));
    }

    [Fact]
    public async Task The_maintenance_countdown_shows_each_second_and_restarts_start_up_on_the_last()
    {
        await using var s = await Start_Up.Create();
        s.Select_Reply(s.World.BaseUrl, 300);
        var game = s.Game;
        Start_Up_Views.Start(game.Scene);
        game.Frame();
        Hand_Over(game, new Login_Data_Output { Result_Type = "E", Result_No = 406, Result_Short_Text = "maintenance", Result_Remained_Time = 3 });
        // Shown at once, not only after the first second.
        Assert.Equal(Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained(3), game.TextOf("Under_Maintenance/txt_Remained_Time"));
        var page = s.Page;
        // Each showing of the loading page replays its tip band's animation: that counts the restarts.
        var band = game.Node("Loading_Page/Dashboard_Page2").RequireComponent<Engine.UI.UIAnimation>();
        int before = band.PlayCount;

        var texts = new List<string>();
        for (int i = 0; i < 4 * 60 && game.IsShown(Maintenance); i++)
        {
            game.Frame();
            var t = game.TextOf("Under_Maintenance/txt_Remained_Time");
            if (t.Length > 0 && (texts.Count == 0 || texts[^1] != t)) texts.Add(t);
        }
        int showings = band.PlayCount - before;

        // The step that writes 1 also clears it and restarts, so frames show 3 and 2, one second apart.
        Assert.Equal([Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained(3), Assets.Shared_Methods.Shared_Methods.Seconds_To_Remained(2)], texts);
        Assert.False(game.IsShown(Maintenance));
        Assert.False(game.IsShown("Other_Pages"));
        Assert.Equal(1, showings);
        Assert.True(page.IsActive);
    }

    [Fact]
    public async Task Connection_error_leaves_the_maintenance_page_until_restart()
    {
        await using var s = await Start_Up.Create();
        s.Select_Reply(s.World.BaseUrl, 300);
        var game = s.Game;
        Start_Up_Views.Start(game.Scene);
        game.Frame();
        Hand_Over(game, new Login_Data_Output { Result_Type = "E", Result_No = 410, Result_Short_Text = "Connection Error" });
        game.Frame(5);
        Assert.True(game.IsShown(Maintenance));
        Assert.Equal("", game.TextOf("Under_Maintenance/txt_Remained_Time"));

        game.Node("Under_Maintenance/Restart_Panel/Restart_Btn").RequireComponent<Engine.UI.Button>().Click();
        Assert.False(game.IsShown(Maintenance));
        Assert.True(game.IsShown(Loading));
    }

    [Theory]
    [InlineData("https://store.example.org/satrap", true)]
    [InlineData(null, false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    public async Task The_forced_update_page_opens_only_web_links_and_only_its_android_button_responds(string? link, bool opens)
    {
        await using var s = await Start_Up.Create();
        var game = s.Game;
        Start_Up_Views.Start(game.Scene);
        game.Frame();
        Hand_Over(game, new Login_Data_Output { Result_Type = "E", Result_No = 408, Result_Short_Text = "update", Result_Long_Text1 = "https://ios.example.org/", Result_Long_Text3 = link });

        var ios = game.Node("Major_Update/Store_Buttons/BTN_IOS").RequireComponent<Engine.UI.Button>();
        var android = game.Node("Major_Update/Store_Buttons/BTN_ANDROID").RequireComponent<Engine.UI.Button>();
        var windows = game.Node("Major_Update/Store_Buttons/BTN_WINDOWS").RequireComponent<Engine.UI.Button>();
        Assert.Equal((false, true, false), (ios.Interactable, android.Interactable, windows.Interactable));

        var band = game.Node("Loading_Page/Dashboard_Page2").RequireComponent<Engine.UI.UIAnimation>();
        int plays = band.PlayCount;
        ios.Click();
        android.Click();
        Assert.Equal(opens ? ["https://store.example.org/satrap"] : [], s.Links.Opened);
        // An absent or refused link restarts start-up instead.
        Assert.Equal(opens ? plays : plays + 1, band.PlayCount);
        Assert.True(game.IsShown(Major));
    }

    [Fact]
    public async Task The_error_page_shows_the_result_and_its_restart_returns_to_the_loading_page()
    {
        await using var s = await Start_Up.Create();
        var game = s.Game;
        Start_Up_Views.Start(game.Scene);
        game.Frame();
        Hand_Over(game, new Login_Data_Output { Result_Type = "E", Result_No = 453, Result_Short_Text = "Parse Error" });
        Assert.Equal("Parse Error", game.TextOf("Unkown_Error_Panel/Error_Message"));
        Assert.Equal("453", game.TextOf("Unkown_Error_Panel/Error_No"));

        game.Node("Unkown_Error_Panel/Restart_Panel/Restart_Btn").RequireComponent<Engine.UI.Button>().Click();
        Assert.Equal([Loading], Watched.Where(game.IsShown));
        Assert.False(game.IsShown("Other_Pages"));
        Assert.False(game.IsShown(Error));
    }

    /// <summary>The routing door as a call uses it: the call hid the routing page when it began.</summary>
    private static void Hand_Over(TestGame game, Login_Data_Output record)
    {
        game.Node("Other_Pages").SetActive(false);
        var page = game.Node("Loading_Page").RequireComponent<A0_Loading>();
        page.Hand_Over_Result(record, true);
    }
}
