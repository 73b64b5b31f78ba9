using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Client.Tests.Startup;
using Engine.Services;
using StubServer;

namespace Client.Tests.SignIn;

/// <summary>
/// A test game at the sign-in page: the fixture world answers what a test does not script, the world
/// tables are built as the account check builds them, and results reach the page through the real
/// routing page.
/// </summary>
public sealed class Sign_In : IAsyncDisposable
{
    public const string Page_Path = A0_Mobile_View.Page;
    public const string Number = A0_Mobile_View.Number_Entry;
    public const string Code = A0_Mobile_View.Code_Entry;
    public const string Registration = A0_Mobile_View.Registration;
    public const string Map = A0_Mobile_View.Map;
    public const string Chooser = A0_Mobile_View.Chooser;
    public const string Form = A0_Mobile_View.Form;
    public const string Error_Line = Page_Path + "/Msg_Mobile_Panel_Red";

    private Sign_In(TestGame game) => Game = game;

    public TestGame Game { get; }
    public StubGameServer Server => Game.Server;
    public Test_Device Device { get; } = new();
    public A0_Mobile Page => Game.Node(Page_Path).RequireComponent<A0_Mobile>();

    public static async Task<Sign_In> Create(Action<ClientConfig>? configure = null)
    {
        var game = await TestGame.StartAsync(Start_Up.World_Folder, configure);
        var s = new Sign_In(game);
        game.Scene.Services.Set<IDeviceInfo>(s.Device);
        game.Settings.SetString("btn_sounds", "On");
        Static_Data.Refill_World_Tables();
        return s;
    }

    /// <summary>A result-only reply, as the sign-in calls get.</summary>
    public static StubReply Result(int no, string text = "", string type = "E")
        => StubReply.Json(new { Result_Type = type, Result_No = no, Result_Short_Text = text });

    /// <summary>Hands a result to the routing page as a call does; the routing page shows the sign-in page's mode.</summary>
    public void Route(int result_no)
    {
        Check_Login_Data_Other_Pages.Login_Data_Output_other_pages = new Login_Data_Output { Result_Type = "E", Result_No = result_no, Result_Short_Text = "" };
        var routing = Game.Node("Other_Pages");
        routing.SetActive(false);
        routing.SetActive(true);
        Game.Frame();
    }

    /// <summary>The registration sub-panel, with both help overlays tapped away.</summary>
    public void Open_Registration()
    {
        Route(1);
        Assert.True(Game.IsShown(Registration));
        Game.Tap(Registration + "/Help_Seq_Page");
        Game.Tap(Registration + "/Help_Seq_Page");
        Assert.False(Game.IsShown(Registration + "/Help_Seq_Page"));
    }

    /// <summary>Clears a field the way a player would delete what it holds, then types into it.</summary>
    public void Type_Into(string path, string text) => Game.Type_Into(Game.Node(path), text);

    public IReadOnlyList<RecordedRequest> Sent(string path) => Server.RequestsTo(path);

    public List<string> Effects => Game.Sound.Effects.ToList();

    public ValueTask DisposeAsync() => Game.DisposeAsync();
}
