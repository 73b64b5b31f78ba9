using Assets.Scripts.Pages;
using Client.Tests.Harness;
using Client.Tests.Startup;
using StubServer;

namespace Client.Tests.SignIn;

/// <summary>A new player against the fixture world alone, as `play` runs it: start-up, sign-in, registration.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class New_Player_Session_Tests
{
    [Fact]
    public async Task A_new_player_signs_in_and_registers_a_village_in_the_fixture_world()
    {
        await using var s = await Start_Up.Create();
        var game = s.Game;
        var handed = s.Run_Start_Up();
        Assert.Equal(0, handed!.Result_No);
        Assert.True(game.IsShown(Sign_In.Number));
        Assert.False(game.IsShown("Loader_Panel"));

        game.Tap(Sign_In.Number + "/Phone_No_txt");
        game.Type("09121234567");
        game.Tap(Sign_In.Number + "/Send_SMS_Btn");
        Assert.True(game.IsShown(Sign_In.Code));

        game.Tap(Sign_In.Code + "/Sms_Reply_txt");
        game.Type("12345");
        game.Tap(Sign_In.Code + "/check_sms_Btn");
        Assert.True(game.IsShown(Sign_In.Registration));
        Assert.Equal("12345", game.Settings.GetString("Sms_Response_1"));

        Register(game, "پاسارگاد", "کوروش");

        var register = Assert.Single(s.World.RequestsTo(A0_Mobile.Api_Register_WS));
        Assert.Equal("12345", register.Value("Sms_Response"));
        Assert.Equal("پاسارگاد", register.Value("Village_Name"));
        Assert.Equal("2", register.Value("Gender"));
        Assert.Equal(("5", "1", "2"), (register.Value("Satrapy_Code"), register.Value("City_Code"), register.Value("Region_Code")));
        Assert.False(game.IsShown(Sign_In.Page_Path));
    }

    [Fact]
    public async Task A_registered_player_is_signed_in_at_the_next_start_with_the_village_names()
    {
        await using var s = await Start_Up.Create();
        var game = s.Game;
        s.Run_Start_Up();
        game.Tap(Sign_In.Number + "/Phone_No_txt");
        game.Type("09127654321");
        game.Tap(Sign_In.Number + "/Send_SMS_Btn");
        game.Tap(Sign_In.Code + "/Sms_Reply_txt");
        game.Type("54321");
        game.Tap(Sign_In.Code + "/check_sms_Btn");
        Register(game, "هگمتانه", "دیاکو");

        // The next start of the client, against the same run of the world.
        var handed = s.Run_Start_Up();
        Assert.Equal((2, "S"), (handed!.Result_No, handed.Result_Type));
        Assert.True(game.RunUntil(() => game.TextOf(Bar + "/Village_Name_Txt") == "هگمتانه"));
        Assert.Equal("دیاکو", game.TextOf(Bar + "/Owner_Name_Txt"));
        Assert.False(game.IsShown(Sign_In.Page_Path));
        Assert.Single(s.World.RequestsTo(A0_Mobile.Api_Register_WS));
    }

    private const string Bar = "Main_Panel/Header (100)/Header_Logo_Panel/Names";

    /// <summary>Fills and sends the registration form from the registration panel's help overlays on.</summary>
    private static void Register(TestGame game, string village, string owner)
    {
        game.Tap(Sign_In.Registration + "/Help_Seq_Page");
        game.Tap(Sign_In.Registration + "/Help_Seq_Page");
        game.Tap(Sign_In.Form + "/Village_Name");
        game.Type(village);
        game.Tap(Sign_In.Form + "/Owner_Name");
        game.Type(owner);
        game.Tap(Sign_In.Form + "/Female_Btn");
        game.Tap(Sign_In.Form + "/Rules");
        game.Tap(Sign_In.Form + "/Register_Btn");
        Assert.True(game.RunUntil(() => game.IsShown("Main_Panel")));
    }

    public static TheoryData<string, StubReply[], string, int> Bad_Replies => new()
    {
        { "empty body", [StubReply.Empty()], "Unkown_Error_Panel", 450 },
        { "web server error page", [StubReply.Status(500, "<html>oops</html>")], "Unkown_Error_Panel", 451 },
        { "truncated JSON", [StubReply.InvalidJson()], "Unkown_Error_Panel", 451 },
        { "connection dropped every time", [StubReply.Drop()], "Under_Maintenance", 410 },
    };

    [Theory]
    [MemberData(nameof(Bad_Replies))]
    public async Task A_bad_reply_to_the_sms_request_ends_on_a_status_page(string _, StubReply[] replies, string page, int result_no)
    {
        await using var s = await Sign_In.Create();
        s.Server.On(A0_Mobile.Api_Send_SMS_WS, replies);
        s.Route(0);
        s.Type_Into(Sign_In.Number + "/Phone_No_txt", "09121234567");
        s.Game.Tap(Sign_In.Number + "/Send_SMS_Btn");

        Assert.True(s.Game.IsShown(page));
        Assert.Equal(result_no, Assets.Scripts.Generals.Check_Login_Data_Other_Pages.Login_Data_Output_other_pages!.Result_No);
        Assert.False(s.Game.IsShown("Loader_Panel"));
        Assert.False(s.Game.IsShown(Sign_In.Code));
    }
}
