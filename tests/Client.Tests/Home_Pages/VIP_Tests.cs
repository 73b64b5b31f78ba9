/*
 * Tests the VIP page in two layers: VIP_Rules as plain functions over a small level table, and the
 * page itself in a dashboard with a stub server. Page tests call Arrived, change or script the
 * reply of the VIP read where needed, open the page and let the request chain settle before
 * looking at labels, bar, badges and rows. Choosing a level only redraws from data already read,
 * whereas a successful raise or claim reads the page again. The level on display, selected_vip,
 * ties these together and decides whether the raise and claim controls are visible.
 */
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.VIP;
using Assets.Scripts.ViewModels;
using Client.Tests.Dashboard;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Home_Pages;

/// <summary>The VIP page: level edges of the bar, the table of a level, special panels, raise and claim.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class VIP_Tests
{
    /// <summary>
    /// Level n needs n * 100 points: 100 for level 1, 1500 for level 15. There is no row for level
    /// 0.
    /// </summary>
    private static readonly List<V00_VIP_LEVELS> Levels =
        Enumerable.Range(1, 15).Select(l => new V00_VIP_LEVELS { vip_level = l, VIP_POINT = l * 100 }).ToList();

    /// <summary>
    /// Expected values are the bar's maximum, its value, the two level labels and the middle text,
    /// which puts the target before the points. At level 0 the target is level 1's 100. At 15 the
    /// bar's maximum follows the points, 2345, while the text keeps the level's own 1500.
    /// </summary>
    public static TheoryData<int, int, VIP_Progress> Edges => new()
    {
        { 0, 40, new VIP_Progress(100, 40, "VIP 0", "VIP 1", "100 / 40") },
        { 14, 1450, new VIP_Progress(1500, 1450, "VIP 14", "VIP 15", "1500 / 1450") },
        // The top level: own row as target, a full bar.
        { 15, 2345, new VIP_Progress(2345, 2345, "VIP 15", "VIP 15", "1500 / 2345") },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void The_bar_runs_to_the_next_level_and_is_full_at_15(int level, int points, VIP_Progress expected)
    {
        Assert.Equal(expected, VIP_Rules.Progress(new V01_VIP_USERS { vip_level = level, vip_point = points }, Levels));
    }

    [Fact]
    public void A_missing_level_row_leaves_the_bar_at_0_with_an_empty_target()
    {
        // The player is at 3 and the row for 4 is taken out, so there is no target: the bar stays
        // at 0 and only the starting label is filled.
        var bar = VIP_Rules.Progress(new V01_VIP_USERS { vip_level = 3, vip_point = 50 }, Levels.Where(l => l.vip_level != 4).ToList());
        Assert.Equal((0f, "", "VIP 3"), (bar.Value, bar.To, bar.From));
        // A missing table is accepted as well and gives the same empty target.
        Assert.Equal("", VIP_Rules.Progress(new V01_VIP_USERS { vip_level = 15 }, null).To);
    }

    /// <summary>
    /// The bonus is ten percent per level. Special panels belong to certain levels only: 9 and 10
    /// share one, while 0 and 8 have none and give null.
    /// </summary>
    [Theory]
    [InlineData(0, null, "+0%")]
    [InlineData(1, "VIP_1_Desc", "+10%")]
    [InlineData(8, null, "+80%")]
    [InlineData(9, "VIP_10Mil", "+90%")]
    [InlineData(10, "VIP_10Mil", "+100%")]
    [InlineData(12, "VIP_PS5", "+120%")]
    [InlineData(15, "VIP_iphone", "+150%")]
    public void Levels_choose_their_special_panel_and_bonus(int level, string? panel, string bonus)
    {
        Assert.Equal(panel, VIP_Rules.Special_Panel(level));
        Assert.Equal(bonus, VIP_Rules.Bonus_Text(level));
    }

    private static async Task<Dashboard_Session> Arrived()
    {
        var s = await Dashboard_Session.Create();
        s.Arrive();
        // Switches button sounds on, which the raise and claim test relies on when it looks for a
        // played effect.
        s.Game.Settings.SetString("btn_sounds", "On");
        s.Server.ClearRequests();
        return s;
    }

    [Fact]
    public async Task Opening_reads_the_page_and_shows_the_own_level_with_its_rows_and_controls()
    {
        await using var s = await Arrived();
        // Two rows for wood (the last one names it), none for food.
        Static_Data.IT_Material_Info =
        [
            new VM_A0_Materials_Info { Material_Code = "Wood", Material_Text = "هیزم" },
            new VM_A0_Materials_Info { Material_Code = "Wood", Material_Text = "چوب" },
        ];
        var p = s.Page;
        // The dashboard's VIP level button opens the page.
        s.Game.Tap(Dashboard_Session.D + "/Village_Card/VIP_Btn");
        s.Settle_Chain();

        var read = Assert.Single(s.Server.RequestsTo(A1_Page_01.Api_VIP_OPEN_WS));
        Assert.Equal(["Unique_ID", "Check_Key"], read.Keys);
        Assert.Equal(Static_Data.WA_VM_Login_Data_OUTPUT_Info!.Unique_Id, read.Value("Unique_ID"));
        Assert.True(s.Game.IsShown("Main_Panel/VIP_Panel"));
        Assert.Equal(("VIP 2", "VIP 3", "500 / 340"), (p.Slider_from_Vip_txt!.Text, p.Slider_to_Vip_txt!.Text, p.Slider_mid_Vip_txt!.Text));
        Assert.Equal((500f, 340f), (p.VIP_SLIDER!.MaxValue, p.VIP_SLIDER.Value));
        Assert.Equal(2, p.selected_vip);
        // Badges and selection marks are indexed by level, so index 2 is the player's own level
        // and index 3 an ordinary one.
        Assert.Equal(p.VIP_Current_IMG, p.VIP_Badges[2]!.SpriteName);
        Assert.Equal(p.VIP_SELECTED_IMG, p.VIP_Sel_Marks[2]!.SpriteName);
        Assert.Equal(p.VIP_Other_IMG, p.VIP_Badges[3]!.SpriteName);
        Assert.True(p.VIP_add_point_panel!.ActiveInHierarchy);
        // The fixture: a claim is ready, a raise is not.
        Assert.Equal((VIP_View_Texts.Claim, ""), (p.bardasht_kon!.Text, p.bardasht_shodeh!.Text));
        Assert.True(p.VIP_BARDASHT!.Interactable);
        Assert.False(p.VIP_ADD_POINT!.Interactable);
        var rows = p.VIP_Row_Parent!.Children.Select(c => c.RequireComponent<VIP_LINE_C>()).ToList();
        Assert.Equal([1, 2], rows.Select(r => r.WA_V00_VIP_INFO_ROW!.row_no));
        // Of the duplicate Wood entries the later one wins, and Food, which has no entry, gets an
        // empty name although its picture is still set.
        Assert.Equal(["چوب", ""], rows.Select(r => r.mat_text!.Text));
        Assert.Equal(["Wood", "Food"], rows.Select(r => r.mat_image!.SpriteName));
        Assert.Equal([r_dark(rows[0]), r_light(rows[1])], rows.Select(r => r.Zebra!.GetComponent<Engine.UI.Graphic>()!.Color));
        Assert.Equal("+15000", rows[0].mat_amount!.Text);

        // Another level: its rows, no controls, the same states when coming back.
        p.__click_vip_12();
        Assert.False(p.VIP_add_point_panel.ActiveInHierarchy);
        Assert.True(p.VIP_PS5!.ActiveInHierarchy);
        Assert.Equal(["+120%", "+120%"], new[] { p.VIP_ATT!.Text, p.VIP_DEF!.Text });
        Assert.All(p.VIP_Row_Parent.Children, c => Assert.Equal(12, c.RequireComponent<VIP_LINE_C>().WA_V00_VIP_INFO_ROW!.vip_level));
        p.__click_vip_2();
        Assert.True(p.VIP_bardasht_panel!.ActiveInHierarchy);
        Assert.True(p.VIP_BARDASHT.Interactable);
        // Still the one read from opening: moving to level 12 and back used the rows already held.
        Assert.Single(s.Server.RequestsTo(A1_Page_01.Api_VIP_OPEN_WS));

        static SkiaSharp.SKColor r_dark(VIP_LINE_C r) => r.dark;
        static SkiaSharp.SKColor r_light(VIP_LINE_C r) => r.light;
    }

    [Fact]
    public async Task At_level_15_the_bar_is_full_and_both_labels_name_15()
    {
        await using var s = await Arrived();
        // Edits the fixture's reply in place of writing a new one, so the level table stays
        // complete. Setting bardasht_kon to 0 takes the claim away.
        s.Change(A1_Page_01.Api_VIP_OPEN_WS, n => { n["WA_V01_VIP_USERS"]!["vip_level"] = 15; n["WA_V01_VIP_USERS"]!["vip_point"] = 30000; n["WA_V01_VIP_USERS"]!["bardasht_kon"] = 0; });
        s.Page.VIP_OPEN();
        s.Settle_Chain();
        var p = s.Page;
        // The text keeps level 15's own requirement of 23000, while the bar takes its maximum from
        // the points and so ends up full.
        Assert.Equal(("VIP 15", "VIP 15", "23000 / 30000"), (p.Slider_from_Vip_txt!.Text, p.Slider_to_Vip_txt!.Text, p.Slider_mid_Vip_txt!.Text));
        Assert.Equal(p.VIP_SLIDER!.MaxValue, p.VIP_SLIDER.Value);
        Assert.True(p.VIP_iphone!.ActiveInHierarchy);
        Assert.Equal(("", VIP_View_Texts.Claimed), (p.bardasht_kon!.Text, p.bardasht_shodeh!.Text));
        Assert.False(p.VIP_BARDASHT!.Interactable);
    }

    /// <summary>
    /// The first value only names the case. A reply without the player record and broken JSON both
    /// end as 451, an empty body as 457, and a routed result keeps the server's own number and
    /// text.
    /// </summary>
    public static TheoryData<string, StubReply, int, string> Bad_Reads => new()
    {
        { "no player record", StubReply.Json(new { IT_V00_VIP_INFO = Array.Empty<object>(), IT_V00_VIP_LEVELS = Array.Empty<object>() }), 451, "Parsing Error" },
        { "an empty body", StubReply.Empty(), 457, "Error in Read VIP" },
        { "truncated JSON", StubReply.InvalidJson(), 451, "Parsing Error" },
        { "a routed result", StubReply.Json(new { WA_V01_VIP_USERS = new { Result_Type = "E", Result_No = 502, Result_Short_Text = "x" } }), 502, "x" },
    };

    [Theory]
    [MemberData(nameof(Bad_Reads))]
    public async Task Unreadable_or_routed_reads_hand_over_and_keep_the_panel_hidden(string _, StubReply reply, int no, string text)
    {
        await using var s = await Arrived();
        s.Server.On(A1_Page_01.Api_VIP_OPEN_WS, reply);
        int before = s.Game.Handed.Count;
        s.Page.VIP_OPEN();
        s.Settle_Chain();
        // The count taken before opening is the index of the first result handed over by this
        // read; if none arrives, the indexing itself fails the test.
        var handed = s.Game.Handed[before];
        Assert.Equal((no, text), (handed!.Result_No, handed.Result_Short_Text));
        Assert.False(s.Game.IsShown("Main_Panel/VIP_Panel"));
    }

    /// <summary>
    /// Attributes accept only constants, so the handler is given by name and called through
    /// reflection; it has to stay public and take no arguments.
    /// </summary>
    [Theory]
    [InlineData(nameof(A1_Page_01.Add_VIP), A1_Page_01.Api_VIP_ADD_WS)]
    [InlineData(nameof(A1_Page_01.Daryaft), A1_Page_01.Api_VIP_DARYAFT_WS)]
    public async Task Raise_and_claim_send_the_player_body_and_670_reads_the_page_again(string handler, string path)
    {
        await using var s = await Arrived();
        s.Page.VIP_OPEN();
        s.Settle_Chain();
        // Moves away from the player's level first, otherwise the return to 2 at the end would
        // prove nothing.
        s.Page.__click_vip_5();
        s.Server.ClearRequests();
        typeof(A1_Page_01).GetMethod(handler)!.Invoke(s.Page, null);
        s.Settle_Chain();
        // The order matters: the action goes first and the read follows it, so the page shows the
        // state after the raise or claim.
        Assert.Equal([path, A1_Page_01.Api_VIP_OPEN_WS], s.Paths().Where(p => p.Contains("VIP", StringComparison.Ordinal)));
        Assert.Equal(["Unique_ID", "Check_Key"], s.Server.RequestsTo(path)[0].Keys);
        Assert.Contains("UPG01", s.Game.Sound.Effects);
        // The re-read returns the table to the player's level.
        Assert.Equal(2, s.Page.selected_vip);
    }

    /// <summary>
    /// The values are the own level, the level clicked and the level expected after the re-read.
    /// With 3 and 5 the page falls back to 3; with 0 and 5 it stays on 5.
    /// </summary>
    [Theory]
    // A player at level 0 keeps the level looked at over a re-read; above 0 the own level comes back.
    [InlineData(0, 5, 5)]
    [InlineData(0, 0, 0)]
    [InlineData(3, 5, 3)]
    public async Task A_re_read_keeps_the_chosen_level_only_for_a_level_0_player(int own, int chosen, int shown)
    {
        await using var s = await Arrived();
        s.Change(A1_Page_01.Api_VIP_OPEN_WS, n => n["WA_V01_VIP_USERS"]!["vip_level"] = own);
        var p = s.Page;
        p.VIP_OPEN();
        s.Settle_Chain();
        // The first opening always starts on the player's own level, including 0, before another
        // one is chosen.
        Assert.Equal(own, p.selected_vip);
        p.Click_VIP(chosen);

        // A claim reads the page again without reopening it.
        p.Daryaft();
        s.Settle_Chain();
        Assert.Equal(2, s.Server.RequestsTo(A1_Page_01.Api_VIP_OPEN_WS).Count);
        Assert.Equal(shown, p.selected_vip);
        Assert.All(p.VIP_Row_Parent!.Children, c => Assert.Equal(shown, c.RequireComponent<VIP_LINE_C>().WA_V00_VIP_INFO_ROW!.vip_level));
        // The raise and claim controls belong to the own level only.
        Assert.Equal(shown == own, p.VIP_add_point_panel!.ActiveInHierarchy);
    }

    [Fact]
    public async Task A_refused_raise_shows_the_text_and_leaves_the_button_disabled()
    {
        await using var s = await Arrived();
        s.Server.On(A1_Page_01.Api_VIP_ADD_WS, StubReply.Json(new { Result_Type = "W", Result_No = 350, Result_Short_Text = "امتیاز کافی نیست" }));
        s.Page.VIP_OPEN();
        s.Settle_Chain();
        s.Page.Add_VIP();
        s.Settle_Chain();
        Assert.Equal("امتیاز کافی نیست", s.Game.TextOf("Message_Panel/Message_text"));
        Assert.False(s.Page.VIP_ADD_POINT!.Interactable);
        // Only the read from opening is counted: a refusal must not trigger the re-read that
        // follows a success.
        Assert.Single(s.Server.RequestsTo(A1_Page_01.Api_VIP_OPEN_WS));
    }
}

/// <summary>
/// Passes on the page's own constants, so a change of wording there needs no change in the tests.
/// </summary>
internal static class VIP_View_Texts
{
    public const string Claim = A1_Page_01.VIP_Claim_Text;
    public const string Claimed = A1_Page_01.VIP_Claimed_Text;
}
