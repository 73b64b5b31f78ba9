using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Client.Tests.Harness;
using Engine.Input;
using StubServer;
using static Client.Tests.SignIn.Sign_In;

namespace Client.Tests.SignIn;

/// <summary>The sign-in forms played from the keyboard: Tab between fields, Enter for the form's main button.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Keyboard_Tests
{
    private const string Phone = Sign_In.Number + "/Phone_No_txt";

    [Fact]
    public async Task Enter_sends_the_number_the_code_field_takes_the_next_keys_and_Enter_confirms_it()
    {
        await using var s = await Sign_In.Create();
        s.Route(0);
        s.Server.On(A0_Mobile.Api_Send_SMS_WS, Result(601, "", "S"));
        s.Server.On(A0_Mobile.Api_SMS_Reply_Check, Result(304, "کد نادرست"));
        s.Type_Into(Phone, "09121234567");
        s.Game.Host.Key(Key.Enter);
        Assert.True(s.Game.RunUntil(() => s.Game.IsShown(Sign_In.Code)));
        Assert.Equal("09121234567", Assert.Single(s.Sent(A0_Mobile.Api_Send_SMS_WS)).Value("Phone_No"));

        // The code field takes the keys at once: digits typed in the frame the entry appears land.
        Assert.True(s.Page.Sms_Reply_txt!.IsFocused);
        s.Game.Host.Type("12345");
        Assert.Equal("12345", s.Page.Sms_Reply_txt.Text);
        s.Game.Host.Key(Key.Enter);
        Assert.True(s.Game.RunUntil(() => s.Sent(A0_Mobile.Api_SMS_Reply_Check).Count > 0));
        Assert.Equal("12345", s.Sent(A0_Mobile.Api_SMS_Reply_Check)[0].Value("Sms_Response"));
    }

    [Fact]
    public async Task Tab_and_Shift_Tab_move_between_the_registration_names_and_Enter_registers()
    {
        await using var s = await Sign_In.Create();
        s.Game.Settings.SetString("Account_No", "2");
        s.Game.Settings.SetString("Phone_No_2", "09121112233");
        s.Game.Settings.SetString("Sms_Response_2", "55555");
        s.Open_Registration();
        s.Game.Tap(Sign_In.Form + "/Rules");
        s.Game.Tap(Sign_In.Form + "/Village_Name");
        s.Game.Type("دهکده");
        s.Game.Host.Key(Key.Tab);
        Assert.True(s.Page.Owner_Name!.IsFocused);
        s.Game.Type("کوروش");
        s.Game.Host.Key(Key.Tab, shift: true);
        Assert.True(s.Page.Village_Name!.IsFocused);
        s.Game.Host.Key(Key.Tab, shift: true);
        Assert.True(s.Page.Owner_Name.IsFocused);
        s.Game.Host.Key(Key.Enter);

        Assert.True(s.Game.RunUntil(() => s.Sent(A0_Mobile.Api_Register_WS).Count > 0));
        var sent = Assert.Single(s.Sent(A0_Mobile.Api_Register_WS));
        Assert.Equal(("دهکده", "کوروش"), (sent.Value("Village_Name"), sent.Value("Owner_Name")));
    }

    [Fact]
    public async Task Esc_closes_the_rules_over_the_form_and_leaves_the_form()
    {
        await using var s = await Sign_In.Create();
        s.Open_Registration();
        s.Game.Tap(Sign_In.Form + "/Rules_Show_Btn");
        Assert.True(s.Game.IsShown(Sign_In.Registration + "/Rules_Panel"));
        s.Game.Host.Key(Key.Escape);
        Assert.False(s.Game.IsShown(Sign_In.Registration + "/Rules_Panel"));
        s.Game.Host.Key(Key.Escape);
        Assert.True(s.Game.IsShown(Sign_In.Form));
    }

    [Fact]
    public async Task The_error_line_leaves_once_the_player_moves_on_and_a_new_one_replaces_it()
    {
        await using var s = await Sign_In.Create();
        s.Route(0);
        s.Type_Into(Phone, "0912");
        s.Game.Tap(Sign_In.Number + "/Send_SMS_Btn");
        Assert.True(s.Game.IsShown(Sign_In.Error_Line));
        s.Game.Frames(30);
        // Back to the field to mend the number: the old complaint goes.
        s.Game.Tap(Phone);
        s.Game.Frames(60);
        Assert.False(s.Game.IsShown(Sign_In.Error_Line));

        s.Game.Tap(Sign_In.Number + "/Send_SMS_Btn");
        Assert.True(s.Game.IsShown(Sign_In.Error_Line));
        // Left alone, it fades by itself within a few seconds.
        s.Game.Frames(60 * 10);
        Assert.False(s.Game.IsShown(Sign_In.Error_Line));
    }

    [Fact]
    public async Task A_refused_number_or_code_leaves_its_field_focused_so_the_next_keys_go_into_it()
    {
        await using var s = await Sign_In.Create();
        s.Route(0);
        s.Server.On(A0_Mobile.Api_Send_SMS_WS, Result(601, "", "S"));
        s.Server.On(A0_Mobile.Api_SMS_Reply_Check, Result(304, "کد نادرست"), Result(2, "", "S"));
        // A number refused here keeps its field too, for the player to finish it.
        s.Type_Into(Phone, "0912");
        s.Game.Host.Key(Key.Enter);
        Assert.True(s.Game.IsShown(Sign_In.Error_Line));
        Assert.True(s.Page.Phone_No_txt!.IsFocused);
        s.Game.Type("1234567");
        s.Game.Host.Key(Key.Enter);
        Assert.True(s.Game.RunUntil(() => s.Game.IsShown(Sign_In.Code)));
        var code = s.Page.Sms_Reply_txt!;
        s.Game.Tap(Sign_In.Code + "/Sms_Reply_txt");

        // Too short: refused here, the field emptied for the next try and still taking keys.
        s.Game.Type("1234");
        s.Game.Host.Key(Key.Enter);
        Assert.True(s.Game.IsShown(Sign_In.Error_Line));
        Assert.Equal("", code.Text);
        Assert.True(code.IsFocused);
        s.Game.Type("11111");
        Assert.Equal("11111", code.Text);

        // Refused by the server: the message says so, and the field, kept as typed, takes the next try.
        s.Game.Host.Key(Key.Enter);
        Assert.True(s.Game.RunUntil(() => s.Sent(A0_Mobile.Api_SMS_Reply_Check).Count == 1 && s.Game.IsShown("Message_Panel")));
        Assert.Equal("11111", code.Text);
        Assert.True(code.IsFocused);
        for (int i = 0; i < 5; i++) s.Game.Host.Key(Key.Backspace);
        s.Game.Type("22222");
        s.Game.Host.Key(Key.Enter);
        Assert.True(s.Game.RunUntil(() => s.Sent(A0_Mobile.Api_SMS_Reply_Check).Count == 2));
        Assert.Equal("22222", s.Sent(A0_Mobile.Api_SMS_Reply_Check)[1].Value("Sms_Response"));
    }
}
