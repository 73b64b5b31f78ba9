/*
 * Checks the home page's prayer reward, its links to outside pages with the click reports sent
 * beforehand, and the influencer report. Page tests begin with Arrived, which swaps in a link
 * opener that only records addresses, fills the link settings, brings the dashboard up and clears
 * the requests made so far. They then call the page's handlers, let the request chain settle and
 * compare the recorded addresses, the requests and the results handed to routing. Link building
 * and influencer totals are also tested directly, without a game.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Influencer;
using Assets.Scripts.Pages.Niayesh;
using Assets.Scripts.ViewModels;
using Client.Tests.Dashboard;
using Client.Tests.Harness;
using Engine.Services;
using StubServer;

namespace Client.Tests.Home_Pages;

/// <summary>The prayer reward, the desktop's outside links with their click reports, and the influencer report.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Prayer_And_Links_Tests
{
    /// <summary>
    /// Stands in for the platform's link opener: it keeps each address in call order and reports
    /// success, so no browser starts and tests can compare exact addresses.
    /// </summary>
    private sealed class Recording_Opener : ILinkOpener
    {
        public List<string> Opened { get; } = new();
        public LinkResult Open(string url)
        {
            Opened.Add(url);
            return LinkResult.Opened;
        }
    }

    /// <summary>
    /// The opener and the link settings are in place before the dashboard arrives, and requests are
    /// cleared afterwards so that only the test's own are counted. The caller owns the returned
    /// session and has to dispose it.
    /// </summary>
    private static async Task<(Dashboard_Session S, Recording_Opener Links)> Arrived()
    {
        var s = await Dashboard_Session.Create();
        var links = new Recording_Opener();
        s.Game.Scene.Services.Set<ILinkOpener>(links);
        var config = s.Game.Config;
        config.Links[Outside_Links.Telegram_Web_Host] = "https://t.me/";
        config.Links[Outside_Links.Store_Web_Host] = "https://store.example/";
        config.Links[Outside_Links.App_Package_Id] = "com.example.satrap";
        config.Links[Outside_Links.Web_Site] = "https://satrap.example/";
        s.Arrive();
        s.Server.ClearRequests();
        return (s, links);
    }

    [Fact]
    public async Task A_granted_prayer_shows_the_amount_and_an_empty_name_for_an_unknown_material()
    {
        var (s, _) = await Arrived();
        await using var _s = s;
        // The code is one that the material list is not expected to know: the name must then stay
        // empty, while the code itself still serves as the sprite name.
        s.Server.On(A1_Page_01.Api_NIAYESH_WS, StubReply.Json(new { mat_code = "MYSTERY_01", amount = 1234567, Result_Type = "S", Result_No = 670, Result_Short_Text = "" }));
        s.Page.___NIAUESH_MAIN_BTN();
        s.Page.___NIAUESH_DO();
        s.Settle_Chain();
        var body = Assert.Single(s.Server.RequestsTo(A1_Page_01.Api_NIAYESH_WS));
        Assert.Equal(["Unique_ID", "Check_Key"], body.Keys);
        Assert.True(s.Game.IsShown("Main_Panel/NIAYESH_WINNER"));
        // The winner panel appears in addition to the prayer panel, which has to stay visible.
        Assert.True(s.Game.IsShown("Main_Panel/NIAYESH_PANEL"));
        Assert.Equal(("1,234,567", "", "MYSTERY_01"), (s.Page.NIAYESH_MAT_AMOUNT!.Text, s.Page.NIAYESH_MAT_NAME!.Text, s.Page.NIAYESH_MAT_IMAGE!.SpriteName));
    }

    /// <summary>
    /// 550 goes to the routing page, while 350 stays on the page and shows the server's text. In
    /// both cases the prayer panel remains open and no winner is shown.
    /// </summary>
    [Theory]
    [InlineData(550, true)]
    [InlineData(350, false)]
    public async Task A_refused_prayer_routes_or_shows_the_message_and_keeps_the_panel(int no, bool routed)
    {
        var (s, _) = await Arrived();
        await using var _s = s;
        s.Server.On(A1_Page_01.Api_NIAYESH_WS, StubReply.Json(new { Result_Type = "W", Result_No = no, Result_Short_Text = "هنوز زود است" }));
        // Results may already have been handed over during arrival, so the test looks for growth
        // and not for a fixed count.
        int before = s.Game.Handed.Count;
        s.Page.___NIAUESH_MAIN_BTN();
        s.Page.___NIAUESH_DO();
        s.Settle_Chain();
        Assert.Equal(routed, s.Game.Handed.Count > before);
        if (!routed) Assert.Equal("هنوز زود است", s.Game.TextOf("Message_Panel/Message_text"));
        Assert.True(s.Page.NIAYESH_PANEL!.ActiveSelf);
        Assert.False(s.Page.NIAYESH_WINNER!.ActiveSelf);
    }

    [Fact]
    public async Task The_desktop_opens_web_addresses_and_escapes_server_names_as_one_component()
    {
        var (s, links) = await Arrived();
        await using var _s = s;
        var player = Static_Data.WA_VM_Login_Data_OUTPUT_Info!;
        player.URL_insta = "https://instagram.com/satrap_game";
        // A name full of characters that have a meaning in addresses. Escaped as one path segment,
        // "/" becomes %2F, "?" %3F, "=" %3D and the space %20, so it can neither climb out of the
        // path nor start a query.
        player.URL_Telegram = "satrap/../x?y=1 z";
        player.Telegram_Seen = 1;
        s.Page.__INSTA();
        s.Page.__TELEG();
        // Gives the channel call a frame before the web site is opened, since the recorded
        // addresses are compared in order.
        s.Game.Frame();
        s.Page.__WEBSITE();
        Assert.Equal(["https://instagram.com/satrap_game", "https://t.me/satrap%2F..%2Fx%3Fy%3D1%20z", "https://satrap.example/"], links.Opened);
        // Telegram_Seen = 1: nothing is reported.
        Assert.Empty(s.Server.RequestsTo(A1_Page_01.Api_TELEGRAM_CLICK_WS));

        // A server link that is not http or https opens nothing.
        links.Opened.Clear();
        player.URL_insta = "javascript:alert(1)";
        s.Page.__INSTA();
        player.URL_insta = "file:///etc/passwd";
        s.Page.__INSTA();
        Assert.Empty(links.Opened);
    }

    [Fact]
    public async Task An_unreported_channel_click_is_reported_before_the_channel_opens()
    {
        var (s, links) = await Arrived();
        await using var _s = s;
        var player = Static_Data.WA_VM_Login_Data_OUTPUT_Info!;
        player.URL_Telegram = "satrap_news";
        player.Telegram_Seen = 0;
        // Starts from a count other than zero, so the final 0 shows that the counter was really
        // reset.
        s.Page.connecting_tries = 4;
        s.Page.__TELEG();
        s.Settle_Chain();
        var report = Assert.Single(s.Server.RequestsTo(A1_Page_01.Api_TELEGRAM_CLICK_WS));
        Assert.Equal(["Unique_ID", "Check_Key"], report.Keys);
        Assert.Equal(["https://t.me/satrap_news"], links.Opened);
        Assert.Equal(0, s.Page.connecting_tries);
    }

    /// <summary>
    /// Only the result number decides, as each reply is of type "E", even the successful 671. A 512
    /// would go to the routing page on a routed request; here it just shows its text like 450 does.
    /// </summary>
    [Theory]
    [InlineData(671, "", true)]
    [InlineData(450, "گزارش ثبت نشد", false)]
    [InlineData(512, "نشست پایان یافت", false)]
    public async Task The_store_report_opens_the_store_page_only_on_670_or_671_and_never_routes(int no, string text, bool opens)
    {
        var (s, links) = await Arrived();
        await using var _s = s;
        Static_Data.WA_VM_Login_Data_OUTPUT_Info!.CAFEBAZAAR_MYKET_DONE = 0;
        s.Server.On(A1_Page_01.Api_CAFEBAZAAR_MYKET_CLICK_WS, StubReply.Json(new { Result_Type = "E", Result_No = no, Result_Short_Text = text }));
        int before = s.Game.Handed.Count;
        s.Page.__CAFEBAZAAR_MYKET();
        s.Settle_Chain();
        // The address is the store host, then "app/", then the package id from the settings.
        Assert.Equal(opens ? ["https://store.example/app/com.example.satrap"] : [], links.Opened);
        Assert.Equal(before, s.Game.Handed.Count);
        if (!opens) Assert.Equal(text, s.Game.TextOf("Message_Panel/Message_text"));

        // Once reported, the button does nothing.
        s.Server.ClearRequests();
        // With the flag at 1 the click must return before any request is made, so there is nothing
        // to settle.
        Static_Data.WA_VM_Login_Data_OUTPUT_Info.CAFEBAZAAR_MYKET_DONE = 1;
        s.Page.__CAFEBAZAAR_MYKET();
        Assert.Empty(s.Server.RequestsTo(A1_Page_01.Api_CAFEBAZAAR_MYKET_CLICK_WS));
    }

    /// <summary>
    /// A link whose setting is missing is null instead of a partial address. The host here has no
    /// closing slash, unlike the one in Arrived, and the result must still have exactly one slash
    /// before the name. A blank name also gives null.
    /// </summary>
    [Fact]
    public void Missing_link_settings_give_no_link()
    {
        var config = new ClientConfig();
        Assert.Null(Outside_Links.Telegram(config, "x"));
        Assert.Null(Outside_Links.Store_Page(config));
        Assert.Null(Outside_Links.Website(config));
        config.Links[Outside_Links.Telegram_Web_Host] = "https://t.me";
        Assert.Equal("https://t.me/x", Outside_Links.Telegram(config, "x"));
        Assert.Null(Outside_Links.Telegram(config, " "));
    }

    [Fact]
    public void Influencer_totals_take_the_last_player_count_and_running_time_up_to_now()
    {
        // A fixed clock value is passed in, so elapsed times do not depend on when the test runs.
        var now = new DateTime(2025, 3, 10, 12, 0, 0);
        var campaigns = new List<V11_Influencer_Advertises>
        {
            // Started yesterday, ends tomorrow: only the 24 hours since its start.
            new() { Advertise_From_Date_Time = now.AddDays(-1), Advertise_To_Date_Time = now.AddDays(1), Player_Counter = 10, influencer_purchase_share = 1000 },
            // In the future: its whole planned length of one hour.
            new() { Advertise_From_Date_Time = now.AddDays(2), Advertise_To_Date_Time = now.AddDays(2).AddHours(1), Player_Counter = 25, influencer_purchase_share = 2345 },
        };
        var t = Influencer_Totals.Of(campaigns, now);
        // Two campaigns; 25 is the second one's player count and not the sum of 35; the shares add
        // up to 1000 + 2345 = 3345; the time is 86400 + 3600 = 90000 seconds.
        Assert.Equal(new Influencer_Totals(2, 25, 3345, 90000), t);
        Assert.Equal("1d 01:00:00", Influencer_Totals.Time_Text(t.Seconds));
        // Days are counted apart from the hours, and hours, minutes and seconds are padded to two
        // digits.
        Assert.Equal("3d 04:05:06", Influencer_Totals.Time_Text(3 * 86400 + 4 * 3600 + 5 * 60 + 6));
        Assert.Equal("0d 00:00:00", Influencer_Totals.Time_Text(0));
    }

    [Fact]
    public async Task The_report_lists_the_campaigns_and_a_second_opening_replaces_the_rows()
    {
        var (s, _) = await Arrived();
        await using var _s = s;
        // Pins the game's clock before the page opens, because the total of hours counts running
        // campaigns only up to now.
        s.Game.Scene.Time.LocalNow = () => new DateTime(2025, 3, 1);
        s.Page._OPEN_INFLUENCER();
        s.Settle_Chain();
        var page = s.Game.Node("Main_Panel/Influencer_Page").RequireComponent<INFLUENCER_C>();
        var rows = page.ADV_Row_Parent!.Children.Select(c => c.RequireComponent<ADV_C>()).ToList();
        Assert.Equal(3, rows.Count);
        Assert.Equal(["MEDIA_INSTAGRAM", "MEDIA_TELEGRAM", "MEDIA_WEBSITE"], rows.Select(r => r.Media_Type!.SpriteName));
        // Only the time and the separator are compared; the date text after them is left open.
        Assert.StartsWith("18:00:00 - ", rows[0].From!.Text, StringComparison.Ordinal);
        Assert.Equal(("3", "0", "270,000"), (page.Advertises!.Text, page.Kings!.Text, page.Purchaces!.Text));
        // 7 days + 2 days + the future campaign's 30 hours.
        Assert.Equal("10d 06:00:00", page.Hours!.Text);

        page.Close();
        s.Page._OPEN_INFLUENCER();
        s.Settle_Chain();
        // Destroyed rows can still be among the children, so only living ones are counted. Without
        // replacement the second opening would leave six.
        Assert.Equal(3, page.ADV_Row_Parent.Children.Count(c => !c.IsDestroyed));
        Assert.Equal(2, s.Server.RequestsTo(INFLUENCER_C.Api_ADV_READ_WS).Count);
    }
}
