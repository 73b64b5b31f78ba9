using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Client.Tests.Harness;
using StubServer;
using static Client.Tests.SignIn.Sign_In;

namespace Client.Tests.SignIn;

/// <summary>The number entry and the code entry, played through the real routing page against the stub server.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Sign_In_Tests
{
    private const string Phone = Sign_In.Number + "/Phone_No_txt";
    private const string Send = Sign_In.Number + "/Send_SMS_Btn";
    private const string Code_Field = Sign_In.Code + "/Sms_Reply_txt";
    private const string Check = Sign_In.Code + "/check_sms_Btn";
    private const string Notice = Sign_In.Page_Path + "/SMS_INCTIVE_PANEL";

    [Theory]
    [InlineData("0912123456")]
    [InlineData("091212345678")]
    [InlineData("08121234567")]
    [InlineData("")]
    public async Task A_malformed_number_shows_the_error_line_and_sends_nothing(string number)
    {
        await using var s = await Sign_In.Create();
        s.Route(0);
        s.Type_Into(Phone, number);
        s.Game.Tap(Send);

        Assert.True(s.Game.IsShown(Sign_In.Error_Line));
        Assert.Equal(A0_Mobile.Wrong_Number_Text, s.Game.TextOf(Sign_In.Error_Line + "/Msg_Mobile_Text"));
        Assert.Contains("EMPTY", s.Effects);
        Assert.Empty(s.Sent(A0_Mobile.Api_Send_SMS_WS));
    }

    [Fact]
    public async Task A_good_number_is_sent_and_601_opens_the_code_entry_with_the_inactive_notice()
    {
        await using var s = await Sign_In.Create();
        s.Game.Settings.SetString("Account_No", "3");
        s.Game.Settings.SetString("Sms_Response_3", "77777");
        Static_Data.SMS_IS_INACTIVE = 1;
        s.Route(0);
        Assert.False(s.Game.IsShown(Sign_In.Code));
        s.Page.Sms_Reply_txt!.Text = "123";

        s.Type_Into(Phone, "۰۹۱۲۱۲۳۴۵۶۷");  // Farsi digits arrive as Latin ones
        s.Game.Tap(Send);

        var sent = Assert.Single(s.Sent(A0_Mobile.Api_Send_SMS_WS));
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Version"], sent.Keys);
        Assert.Equal("09121234567", sent.Value("Phone_No"));
        Assert.Equal("", sent.Value("Sms_Response"));
        // Route 0 forgot the stored code, so the key goes alone.
        Assert.Equal(TestGame.Request_Key, sent.Value("Check_Key"));
        Assert.Equal("53", sent.Value("Version"));
        Assert.True(s.Game.IsShown(Sign_In.Number));
        Assert.True(s.Game.IsShown(Sign_In.Code));
        Assert.True(s.Game.IsShown(Notice));
        Assert.Equal("", s.Page.Sms_Reply_txt.Text);
        Assert.False(s.Game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task The_notice_stays_hidden_while_SMS_works_and_a_refusal_shows_the_server_text()
    {
        await using var s = await Sign_In.Create();
        s.Game.Settings.SetString("Sms_Response_1", "24680");
        s.Route(601);
        s.Type_Into(Phone, "09121234567");
        s.Game.Tap(Send);
        Assert.True(s.Game.IsShown(Sign_In.Code));
        Assert.False(s.Game.IsShown(Notice));
        // 601 keeps the stored code, which the population read has read into the page.
        Assert.Equal(TestGame.Request_Key + "24680", Assert.Single(s.Sent(A0_Mobile.Api_Send_SMS_WS)).Value("Check_Key"));

        s.Server.On(A0_Mobile.Api_Send_SMS_WS, Result(333, "صبر کنید"));
        s.Game.Tap(Send);
        Assert.True(s.Game.IsShown("Message_Panel"));
        Assert.Equal("صبر کنید", s.Game.TextOf("Message_Panel/Message_text"));
        Assert.Equal("E", s.Game.Node("Message_Panel/Message_Icon").RequireComponent<Engine.UI.RawImage>().TextureName);
    }

    [Fact]
    public async Task Three_malformed_codes_close_the_code_entry_and_empty_the_number()
    {
        await using var s = await Sign_In.Create();
        s.Route(601);
        s.Type_Into(Phone, "09121234567");
        foreach (var code in new[] { "1234", "123456", "12" })
        {
            Assert.True(s.Game.IsShown(Sign_In.Code));
            s.Type_Into(Code_Field, code);
            s.Game.Tap(Check);
            Assert.Equal(A0_Mobile.Wrong_Code_Text, s.Game.TextOf(Sign_In.Error_Line + "/Msg_Mobile_Text"));
            Assert.Equal("", s.Page.Sms_Reply_txt!.Text);
        }
        Assert.False(s.Game.IsShown(Sign_In.Code));
        Assert.Equal("", s.Page.Phone_No_txt!.Text);
        Assert.Equal(0, s.Page.wrong_answers);
        Assert.Empty(s.Sent(A0_Mobile.Api_SMS_Reply_Check));
    }

    [Fact]
    public async Task Server_wrong_codes_and_local_ones_share_one_count()
    {
        await using var s = await Sign_In.Create();
        s.Server.On(A0_Mobile.Api_SMS_Reply_Check, Result(304, "کد نادرست"));
        s.Route(601);
        s.Type_Into(Phone, "09121234567");
        for (int i = 0; i < 2; i++)
        {
            s.Type_Into(Code_Field, "11111");
            s.Game.Tap(Check);
            Assert.Equal("کد نادرست 304", s.Game.TextOf("Message_Panel/Message_text"));
        }
        Assert.True(s.Game.IsShown(Sign_In.Code));
        s.Type_Into(Code_Field, "1111");
        s.Game.Tap(Check);

        Assert.False(s.Game.IsShown(Sign_In.Code));
        Assert.Equal(2, s.Sent(A0_Mobile.Api_SMS_Reply_Check).Count);
    }

    [Fact]
    public async Task Result_2_stores_the_account_in_the_credentials_file_and_opens_the_main_page()
    {
        await using var s = await Sign_In.Create();
        s.Server.On(A0_Mobile.Api_SMS_Reply_Check, Result(2, "خوش آمدید", "S"));
        s.Route(601);
        Assert.Equal("_1", Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id);
        s.Type_Into(Phone, "09121234567");
        s.Type_Into(Code_Field, "54321");
        s.Game.Tap(Check);

        var sent = Assert.Single(s.Sent(A0_Mobile.Api_SMS_Reply_Check));
        Assert.Equal(["Phone_No", "Sms_Response", "Check_Key", "Version"], sent.Keys);
        Assert.Equal("54321", sent.Value("Sms_Response"));
        Assert.Equal(TestGame.Request_Key, sent.Value("Check_Key"));

        Assert.Equal("1", s.Game.Settings.GetString("Account_No"));
        Assert.Equal("09121234567", s.Game.Settings.GetString("Phone_No_1"));
        Assert.Equal("54321", s.Game.Settings.GetString("Sms_Response_1"));
        // The code is a credential: it lives in the owner-only credentials file, not with the other settings.
        var config = Path.Combine(s.Game.Folder, "config");
        var holding = Directory.GetFiles(config).Where(f => File.ReadAllText(f).Contains("54321", StringComparison.Ordinal)).ToList();
        var file = Assert.Single(holding);
        Assert.Contains("cred", Path.GetFileName(file), StringComparison.OrdinalIgnoreCase);
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        Assert.DoesNotContain(s.Game.Log.Lines, l => l.Message.Contains("54321", StringComparison.Ordinal));

        Assert.True(s.Game.IsShown("Main_Panel"));
        Assert.False(s.Game.IsShown(Sign_In.Page_Path));
        Assert.Contains("UPG01", s.Effects);
    }

    [Fact]
    public async Task Result_1_stores_the_account_under_the_chosen_one_and_opens_registration()
    {
        await using var s = await Sign_In.Create();
        s.Game.Settings.SetString("Account_No", "4");
        s.Game.Settings.SetString("Phone_No_2", "09120000002");
        s.Route(601);
        s.Type_Into(Phone, "09351112233");
        s.Type_Into(Code_Field, "24680");
        s.Game.Tap(Check);

        Assert.Equal("09351112233", s.Game.Settings.GetString("Phone_No_4"));
        Assert.Equal("24680", s.Game.Settings.GetString("Sms_Response_4"));
        Assert.Equal("09120000002", s.Game.Settings.GetString("Phone_No_2"));
        Assert.True(s.Game.IsShown(Sign_In.Registration));
        Assert.False(s.Game.IsShown(Sign_In.Number));
        Assert.False(s.Game.IsShown(Sign_In.Code));
    }

    [Fact]
    public async Task The_change_control_closes_the_code_entry_and_resets_the_count()
    {
        await using var s = await Sign_In.Create();
        s.Route(601);
        s.Type_Into(Phone, "09121234567");
        s.Type_Into(Code_Field, "12");
        s.Game.Tap(Check);
        Assert.Equal(1, s.Page.wrong_answers);

        s.Game.Tap(Sign_In.Code + "/change_Phone_No_Btn");
        Assert.False(s.Game.IsShown(Sign_In.Code));
        Assert.Equal("", s.Page.Phone_No_txt!.Text);
        Assert.Equal(0, s.Page.wrong_answers);
    }

    // The test pair skips the server's code check only in a Debug build; a release build always asks.
    [Fact]
    public async Task The_configured_test_pair_skips_the_code_check_only_in_a_debug_build()
    {
        await using var s = await Sign_In.Create(c => { c.TestPhoneNo = "09990001122"; c.TestSmsResponse = "13579"; });
        s.Route(601);
        s.Type_Into(Phone, "09990001122");
        s.Type_Into(Code_Field, "13579");
        s.Game.Tap(Check);

#if DEBUG
        Assert.Empty(s.Sent(A0_Mobile.Api_SMS_Reply_Check));
        Assert.Equal("13579", s.Game.Settings.GetString("Sms_Response_1"));
        Assert.True(s.Game.IsShown("Main_Panel"));
#else
        Assert.Single(s.Sent(A0_Mobile.Api_SMS_Reply_Check));
#endif
    }

    [Theory]
    [InlineData("09990001122", null)]
    [InlineData(null, "13579")]
    public async Task Half_a_test_pair_is_no_test_pair(string? phone, string? code)
    {
        await using var s = await Sign_In.Create(c => { c.TestPhoneNo = phone; c.TestSmsResponse = code; });
        s.Route(601);
        s.Type_Into(Phone, "09990001122");
        s.Type_Into(Code_Field, "13579");
        s.Game.Tap(Check);

        Assert.Single(s.Sent(A0_Mobile.Api_SMS_Reply_Check));
    }
}
