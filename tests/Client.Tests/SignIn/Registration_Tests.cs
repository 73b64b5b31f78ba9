using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Client.Tests.Harness;
using Engine.UI;
using StubServer;
using static Client.Tests.SignIn.Sign_In;

namespace Client.Tests.SignIn;

/// <summary>The registration sub-panel: map, population read, location chooser, form checks and the request.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Registration_Tests
{
    private const string Content = Sign_In.Map + "/Viewport/Content";
    private const string Register_Btn = Sign_In.Form + "/Register_Btn";

    private static object Pop(int s, int c, int r, int population)
        => new { Satrapi = s, City = c, Region = r, Population = population, Result_Type = "S", Result_No = 670, Result_Short_Text = "" };

    private static object Map_Row(int code, long population, long villages = 0)
        => new { Satrapi_Code = code, Satrapi_Text = "server", Satrapi_villages = villages, Satrapi_Population = population, rank = 0, Result_Type = "S", Result_No = 670, Result_Short_Text = "" };

    /// <summary>Satrapies 5 and 6 full; in 7 city 1 is full and city 2 has region 1 at 300 and region 2 at 299.</summary>
    private static object[] Crowded_World()
    {
        var rows = new List<object>();
        foreach (var s in new[] { 5, 6 })
            for (int c = 1; c <= 10; c++) rows.Add(Pop(s, c, 3, 2400));
        rows.Add(Pop(7, 1, 1, 2400));
        rows.Add(Pop(7, 2, 1, 300));
        rows.Add(Pop(7, 2, 2, 299));
        rows.Add(Pop(7, 2, 9, 50));
        return [.. rows];
    }

    [Fact]
    public async Task The_automatic_choice_fills_the_chooser_with_the_first_location_with_room()
    {
        await using var s = await Sign_In.Create();
        s.Server.On(A0_Mobile.Api_READ_POPULATION_WS, StubReply.Json(Crowded_World()));
        s.Open_Registration();
        var page = s.Page;

        Assert.Equal((7, 2, 2), (page.Satrapi_No, page.City_No, page.Region_No));
        Assert.Equal("آرمنیا، تیرگان، بخش شمال شرقی", s.Game.TextOf(Sign_In.Form + "/REGISTER_LOCATION"));
        Assert.Equal("24,000 / 3,049", page.pop_satrapi!.Text);
        Assert.Equal("2,400 / 649", page.pop_city!.Text);
        Assert.Equal("300 / 299", page.pop_region!.Text);
        Assert.Equal("51,049", page.pop_Emperor!.Text);
        Assert.Equal(299, page.Slider_pop_region!.Value);
        Assert.Equal(300, page.Slider_pop_region.MaxValue);
        Assert.Equal(page.HasCapacity, page.Capacity_IMG!.SpriteName);
        Assert.Equal(page.Region_Lamp_On, page.region_lamp[2]!.Color);
        Assert.Equal(page.Region_Lamp_Off, page.region_lamp[1]!.Color);
        Assert.Equal(page.Color_Satrapi_Active, page.Satrapi[7]!.Color);
        Assert.Equal(page.Color_Satrapi_Inactive, page.Satrapi[5]!.Color);

        // The chooser opens with its switch; a region at exactly 300 has no room.
        s.Game.Tap(Sign_In.Form + "/Location_Btn");
        Assert.True(s.Game.IsShown(Sign_In.Chooser));
        s.Game.Tap(Sign_In.Chooser + "/Region_Row/Arrow_Left");
        Assert.Equal(1, page.Region_No);
        Assert.Equal("300 / 300", page.pop_region.Text);
        Assert.Equal(page.HasNoCapacity, page.Capacity_IMG.SpriteName);
        Assert.Contains("EFF_LIST", s.Effects);
    }

    [Fact]
    public async Task The_arrows_wrap_and_never_offer_the_city_centre()
    {
        await using var s = await Sign_In.Create();
        s.Server.On(A0_Mobile.Api_READ_POPULATION_WS, StubReply.Json(Array.Empty<object>()));
        s.Open_Registration();
        s.Game.Tap(Sign_In.Form + "/Location_Btn");
        var page = s.Page;
        Assert.Equal((5, 1, 1), (page.Satrapi_No, page.City_No, page.Region_No));

        for (int i = 0; i < 4; i++) s.Game.Tap(Sign_In.Chooser + "/Satrapi_Row/Arrow_Left");
        Assert.Equal(1, page.Satrapi_No);
        s.Game.Tap(Sign_In.Chooser + "/Satrapi_Row/Arrow_Left");
        Assert.Equal(15, page.Satrapi_No);
        Assert.Equal("اتیوپی", page.Satrapi_Name_Txt!.Text);
        s.Game.Tap(Sign_In.Chooser + "/Satrapi_Row/Arrow_Right");
        Assert.Equal(1, page.Satrapi_No);

        s.Game.Tap(Sign_In.Chooser + "/City_Row/Arrow_Left");
        Assert.Equal(10, page.City_No);
        Assert.Equal("وارناسی", page.City_Name_Txt!.Text);

        s.Game.Tap(Sign_In.Chooser + "/Region_Row/Arrow_Left");
        Assert.Equal(8, page.Region_No);
        Assert.Equal(8, page.Rows_Count_Regions);
        Assert.DoesNotContain(page.Regions, r => r.Region_Code == 9);
        s.Game.Tap(Sign_In.Chooser + "/Region_Row/Arrow_Right");
        Assert.Equal(1, page.Region_No);
        Assert.Equal("هندوش، وارناسی، بخش شمالی", s.Game.TextOf(Sign_In.Form + "/REGISTER_LOCATION"));
    }

    [Fact]
    public async Task The_map_ranks_by_population_keeps_ties_in_reply_order_and_colours_only_the_satrapies_sent()
    {
        await using var s = await Sign_In.Create();
        s.Server.On(A0_Mobile.Api_READ_MAP_ALL_WS, StubReply.Json(new[] { Map_Row(3, 500, 7), Map_Row(1, 12345, 20), Map_Row(14, 500, 5) }));
        var unranked = s.Page.Image[2]!.Color;
        s.Open_Registration();
        var page = s.Page;

        Assert.Equal(page.color[1], page.Image[1]!.Color);
        Assert.Equal(page.color[2], page.Image[3]!.Color);
        Assert.Equal(page.color[3], page.Image[14]!.Color);
        Assert.Equal(unranked, page.Image[2]!.Color);
        Assert.Equal([1, 3, 14], page.IT_A000_MAP_ALL.Select(r => r.Satrapi_Code));

        s.Game.Tap(Sign_In.Form + "/Map_Btn");
        Assert.True(s.Game.IsShown(Sign_In.Map));
        Assert.Equal("هندوش", s.Game.TextOf(Content + "/Image1/Satrapi_Img_1/Satrapi_Name"));
        Assert.Equal("12,345", s.Game.TextOf(Content + "/Image1/Satrapi_Img_1/Satrapi_pop"));
        Assert.Equal("20", s.Game.TextOf(Content + "/Image1/Satrapi_Img_1/Satrapi_vills"));
        Assert.Equal("", s.Game.TextOf(Content + "/Image2/Satrapi_Img_2/Satrapi_Name"));
    }

    [Fact]
    public async Task Only_the_open_satrapies_can_be_chosen_on_the_map()
    {
        await using var s = await Sign_In.Create();
        s.Open_Registration();
        var page = s.Page;
        var before = (page.Satrapi_No, page.City_No, page.Region_No);
        s.Game.Tap(Sign_In.Form + "/Map_Btn");
        s.Game.Tap(Sign_In.Map + "/Zoom_Btn");
        Assert.Equal(1, page.zoomstat);
        Assert.Equal(System.Numerics.Vector2.Zero, s.Game.Node(Content).Rect.AnchorMin);

        s.Game.Tap(Content + "/Image1");
        Assert.True(s.Game.IsShown(Sign_In.Map + "/map_msg_panel"));
        Assert.Equal(A0_Mobile.Satrapy_Not_Open_Text, s.Game.TextOf(Sign_In.Map + "/map_msg_panel/map_msg_panel_txt"));
        Assert.Equal(before, (page.Satrapi_No, page.City_No, page.Region_No));
        Assert.True(s.Game.IsShown(Sign_In.Map));

        s.Game.Tap(Content + "/Image6");
        Assert.Equal(6, page.Satrapi_No);
        Assert.False(s.Game.IsShown(Sign_In.Map));
        Assert.True(s.Game.IsShown(Sign_In.Registration + "/Help_Seq2_Page/SEQ_1"));
        s.Game.Tap(Sign_In.Registration + "/Help_Seq2_Page");
        Assert.True(s.Game.IsShown(Sign_In.Registration + "/Help_Seq2_Page/SEQ_2"));
        s.Game.Tap(Sign_In.Registration + "/Help_Seq2_Page");
        Assert.False(s.Game.IsShown(Sign_In.Registration + "/Help_Seq2_Page"));

        s.Game.Tap(Sign_In.Form + "/Map_Btn");
        s.Game.Tap(Sign_In.Map + "/Zoom_Btn");
        Assert.Equal(2, page.zoomstat);
        Assert.Equal(new System.Numerics.Vector2(-0.7f, -0.7f), s.Game.Node(Content).Rect.AnchorMin);
        Assert.Equal(new System.Numerics.Vector2(1.7f, 1.7f), s.Game.Node(Content).Rect.AnchorMax);
    }

    [Fact]
    public async Task The_map_holds_its_column_from_the_start_under_the_chooser_and_the_zoom_names_where_it_leads()
    {
        await using var s = await Sign_In.Create();
        s.Open_Registration();
        const string zoom = Sign_In.Map + "/Zoom_Btn/Text";
        Assert.True(s.Game.IsShown(Sign_In.Map));
        Assert.Equal(Zoom_Caption.To_Whole, s.Game.TextOf(zoom));
        s.Game.Tap(Sign_In.Map + "/Zoom_Btn");
        s.Game.Frame();
        Assert.Equal(Zoom_Caption.To_Near, s.Game.TextOf(zoom));

        // The chooser opens over the map; the map button brings the map back to the front.
        s.Game.Tap(Sign_In.Form + "/Location_Btn");
        Assert.True(s.Game.IsShown(Sign_In.Chooser));
        s.Game.Tap(Sign_In.Form + "/Map_Btn");
        Assert.False(s.Game.IsShown(Sign_In.Chooser));
        Assert.Equal(0, s.Page.Register_panel_MAP_ON_OFF_INT);

        // A choice hides the map for the second help; once that is read the map is back.
        s.Game.Tap(Content + "/Image6");
        Assert.False(s.Game.IsShown(Sign_In.Map));
        s.Game.Tap(Sign_In.Registration + "/Help_Seq2_Page");
        s.Game.Tap(Sign_In.Registration + "/Help_Seq2_Page");
        s.Game.Frame();
        Assert.True(s.Game.IsShown(Sign_In.Map));
    }

    [Fact]
    public async Task The_first_help_overlay_changes_its_text_then_closes()
    {
        await using var s = await Sign_In.Create();
        s.Route(1);
        const string help = Sign_In.Registration + "/Help_Seq_Page";
        Assert.True(s.Game.IsShown(help));
        s.Game.Tap(help);
        Assert.Equal(HELP_SEQ_C.Second_Text, s.Game.TextOf(help + "/Card/Text1"));
        s.Game.Tap(help);
        Assert.False(s.Game.IsShown(help));
    }

    /// <summary>Stores the account the code check confirmed, opens registration and fills the form.</summary>
    private static async Task<Sign_In> Form_Filled(string village, string owner, bool rules = true)
    {
        var s = await Sign_In.Create();
        s.Game.Settings.SetString("Account_No", "2");
        s.Game.Settings.SetString("Phone_No_2", "09121112233");
        s.Game.Settings.SetString("Sms_Response_2", "55555");
        s.Open_Registration();
        s.Type_Into(Sign_In.Form + "/Village_Name", village);
        s.Type_Into(Sign_In.Form + "/Owner_Name", owner);
        if (rules) s.Game.Tap(Sign_In.Form + "/Rules");
        return s;
    }

    [Fact]
    public async Task The_registration_body_goes_in_order_with_numbers_as_numbers()
    {
        await using var s = await Form_Filled("  دهکده\u200cنو ", " کوروش  ");
        Assert.True(s.Page.Rules!.IsOn);
        s.Game.Tap(Register_Btn);
        Assert.True(s.Game.RunUntil(() => s.Sent(A0_Mobile.Api_Register_WS).Count > 0 && s.Game.IsShown("Main_Panel")));

        var sent = Assert.Single(s.Sent(A0_Mobile.Api_Register_WS));
        Assert.Equal(
            ["Phone_No", "Sms_Response", "Check_Key", "Village_Name", "Owner_Name", "Satrapy_Code", "City_Code", "Region_Code", "Gender",
             "INSTALL_SOURCE", "deviceModel", "deviceName", "operatingSystem", "deviceType", "ipAddress", "Version"],
            sent.Keys);
        Assert.Equal("09121112233", sent.Value("Phone_No"));
        Assert.Equal("55555", sent.Value("Sms_Response"));
        Assert.Equal(TestGame.Request_Key + "55555", sent.Value("Check_Key"));
        Assert.Equal("دهکده\u200cنو", sent.Value("Village_Name"));
        Assert.Equal("کوروش", sent.Value("Owner_Name"));
        // The fixture world's population puts the first free region of Pars at city 1, region 2.
        foreach (var (key, value) in new[] { ("Satrapy_Code", "5"), ("City_Code", "1"), ("Region_Code", "2"), ("Gender", "1") })
        {
            Assert.Equal(System.Text.Json.JsonValueKind.Number, sent.Kind(key));
            Assert.Equal(value, sent.Value(key));
        }
        Assert.Equal("MYKET", sent.Value("INSTALL_SOURCE"));
        Assert.Equal("Test Model \"X\"", sent.Value("deviceModel"));
        Assert.Equal("Desktop", sent.Value("deviceType"));
        Assert.Equal("10.0.0.7", sent.Value("ipAddress"));
        Assert.Equal(System.Text.Json.JsonValueKind.String, sent.Kind("Version"));
        Assert.Equal("53", sent.Value("Version"));
        Assert.Contains("UPG01", s.Effects);
        Assert.Equal("دهکده\u200cنو", s.Page.Village_Name!.Text);
        await s.DisposeAsync();
    }

    [Theory]
    [InlineData("abc", "abcdefghijklmno", true, null)]
    [InlineData("  ab  ", "کوروش", true, A0_Mobile.Names_Length_Text)]
    [InlineData("abcdefghijklmnop", "کوروش", true, A0_Mobile.Names_Length_Text)]
    [InlineData("دهکده", "ab", true, A0_Mobile.Names_Length_Text)]
    [InlineData("دهکده", "کوروش", false, A0_Mobile.Rules_Not_Accepted_Text)]
    public async Task The_form_checks_refuse_without_a_request(string village, string owner, bool rules, string? refusal)
    {
        await using var s = await Form_Filled(village, owner, rules);
        s.Server.On(A0_Mobile.Api_Register_WS, Result(399, "x"));
        s.Game.Tap(Register_Btn);
        s.Game.Frames(3);

        if (refusal == null)
        {
            Assert.Single(s.Sent(A0_Mobile.Api_Register_WS));
            return;
        }
        Assert.Empty(s.Sent(A0_Mobile.Api_Register_WS));
        Assert.True(s.Game.IsShown(Sign_In.Error_Line));
        Assert.Equal(refusal, s.Game.TextOf(Sign_In.Error_Line + "/Msg_Mobile_Text"));
        Assert.Contains("EMPTY", s.Effects);
    }

    [Theory]
    [InlineData(307, "Duplicate", A0_Mobile.Duplicate_Village_Text, true)]
    [InlineData(311, "نام ناشایست", "نام ناشایست311", false)]
    public async Task A_refusal_shows_its_text_and_number(int no, string text, string shown, bool plays_empty)
    {
        await using var s = await Form_Filled("دهکده", "کوروش");
        s.Server.On(A0_Mobile.Api_Register_WS, Result(no, text));
        s.Game.Tap(Register_Btn);
        Assert.True(s.Game.RunUntil(() => s.Game.IsShown("Message_Panel") && !s.Game.IsShown("Loader_Panel")));

        Assert.Equal(shown, s.Game.TextOf("Message_Panel/Message_text"));
        Assert.Equal(plays_empty, s.Effects.Contains("EMPTY"));
        Assert.True(s.Game.IsShown(Sign_In.Registration));
    }

    [Fact]
    public async Task A_sign_in_level_refusal_goes_to_the_routing_page()
    {
        await using var s = await Form_Filled("دهکده", "کوروش");
        s.Server.On(A0_Mobile.Api_Register_WS, Result(461, "expired"));
        s.Game.Tap(Register_Btn);
        Assert.True(s.Game.RunUntil(() => s.Game.IsShown(Sign_In.Number)));

        Assert.False(s.Game.IsShown(Sign_In.Registration));
        Assert.Equal("", s.Game.Settings.GetString("Sms_Response_2"));
        Assert.Contains("EMPTY", s.Effects);
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task An_empty_population_list_keeps_the_confirmed_credentials()
    {
        await using var s = await Sign_In.Create();
        s.Game.Settings.SetString("Phone_No_1", "09121112233");
        s.Game.Settings.SetString("Sms_Response_1", "55555");
        s.Server.On(A0_Mobile.Api_READ_POPULATION_WS, StubReply.Text("[]"));
        s.Route(1);

        Assert.True(s.Game.IsShown(Sign_In.Registration));
        Assert.Equal("55555", s.Game.Settings.GetString("Sms_Response_1"));
        Assert.Equal((5, 1, 1), (s.Page.Satrapi_No, s.Page.City_No, s.Page.Region_No));
        Assert.Equal("24,000 / 0", s.Page.pop_satrapi!.Text);
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Theory]
    [InlineData(A0_Mobile.Api_READ_POPULATION_WS, "Error in Read Population")]
    [InlineData(A0_Mobile.Api_READ_MAP_ALL_WS, "Error in Read Map All")]
    public async Task An_empty_reply_text_goes_to_the_error_page(string path, string text)
    {
        await using var s = await Sign_In.Create();
        s.Server.On(path, StubReply.Empty());
        s.Route(1);

        Assert.True(s.Game.IsShown("Unkown_Error_Panel"));
        var handed = Check_Login_Data_Other_Pages.Login_Data_Output_other_pages!;
        Assert.Equal(("E", 450, text), (handed.Result_Type, handed.Result_No, handed.Result_Short_Text));
    }

    [Fact]
    public async Task An_empty_map_list_still_reads_the_population()
    {
        await using var s = await Sign_In.Create();
        s.Server.On(A0_Mobile.Api_READ_MAP_ALL_WS, StubReply.Text("[]"));
        s.Route(1);

        Assert.Single(s.Sent(A0_Mobile.Api_READ_POPULATION_WS));
        Assert.False(s.Game.IsShown("Message_Panel"));
        Assert.Equal(5, s.Page.Satrapi_No);
    }

    /// <summary>Clicks as a mouse does in the window: the pointer travels there, then press and release in frames of their own.</summary>
    private static void Click(Sign_In s, string path)
    {
        var game = s.Game;
        game.Frame();
        var at = Engine.NodeGeometry.CenterOnCanvas(game.Node(path));
        Assert.Null(game.Host.WhatTakes(at, game.Node(path)));
        game.Host.Input.Enqueue(new Engine.Input.PointerEvent(Engine.Input.PointerKind.Move, at));
        game.Frame();
        game.Host.Input.Enqueue(new Engine.Input.PointerEvent(Engine.Input.PointerKind.Down, at));
        game.Frame();
        game.Host.Input.Enqueue(new Engine.Input.PointerEvent(Engine.Input.PointerKind.Up, at));
        game.Frame();
    }

    [Fact]
    public async Task The_first_click_on_the_village_name_after_the_help_takes_the_letters_typed_next()
    {
        await using var s = await Sign_In.Create();
        s.Route(1);
        const string help = Sign_In.Registration + "/Help_Seq_Page", help2 = Sign_In.Registration + "/Help_Seq2_Page";
        Click(s, help);
        Click(s, help);
        Assert.False(s.Game.IsShown(help));
        Click(s, Content + "/Image6");
        Click(s, help2);
        Click(s, help2);
        Assert.False(s.Game.IsShown(help2));

        Click(s, Sign_In.Form + "/Village_Name");
        s.Game.Type("دهکده");
        Assert.Equal("دهکده", s.Game.TextOf(Sign_In.Form + "/Village_Name"));
    }
}
