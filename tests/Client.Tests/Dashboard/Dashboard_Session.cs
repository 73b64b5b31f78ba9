using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Client.Tests.Startup;
using StubServer;

namespace Client.Tests.Dashboard;

/// <summary>
/// A signed-in player reaching the dashboard: the fixture world answers its reads unless a test
/// changes a reply first; the routing page is handed result 2 as the account check does.
/// </summary>
public sealed class Dashboard_Session : IAsyncDisposable
{
    public const string D = Scene_Paths.Dashboard_Page;
    public const string Admins = A1_Page_01.Api_READ_ADMINS_WS;
    public const string King = A1_Page_01.Api_READ_KING_Info_WS2;
    public const string League = A1_Page_01.Api_READ_REGION_LEAGUE_MATCHES_WS;
    public const string Chars = A1_Page_01.Api_VM_READ_CHARS_Lines_WS3;
    public const string Header_Path = "api/Page_1_/Header_WS";

    private Dashboard_Session(TestGame game) => Game = game;

    public TestGame Game { get; }
    public StubGameServer Server => Game.Server;
    public A1_Page_01 Page => Game.Node(D).RequireComponent<A1_Page_01>();
    public DateTime Local_Time { get; set; } = new(2025, 3, 21, 10, 0, 0);

    public static async Task<Dashboard_Session> Create(string account = "1")
    {
        var game = await TestGame.StartAsync(Start_Up.World_Folder);
        var s = new Dashboard_Session(game);
        game.Scene.Time.LocalNow = () => s.Local_Time;
        game.Settings.SetString("Account_No", account);
        game.Settings.SetString("Phone_No_" + account, "0912000000" + account);
        game.Settings.SetString("Sms_Response_" + account, "5555" + account);
        var world = new LOADING_INITIAL_INFO_C();
        world.fill_IT_Satrapies();
        world.fill_IT_Cities();
        world.fill_IT_Regions();
        return s;
    }

    /// <summary>A reply of the fixture world with some keys changed.</summary>
    public void Change(string path, Action<JsonNode> change)
    {
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(Start_Up.World_Folder, path + ".json")))!;
        change(node);
        Server.On(path, StubReply.Text(node.ToJsonString()));
    }

    /// <summary>Result 2 at the routing page: the main page and the dashboard are shown and the chain runs to its end.</summary>
    public void Arrive()
    {
        Game.Node("Other_Pages").SetActive(false);
        Check_Login_Data_Other_Pages.Login_Data_Output_other_pages = new Login_Data_Output { Result_Type = "S", Result_No = 2, Result_Short_Text = "OK" };
        Game.Node("Other_Pages").SetActive(true);
        Settle_Chain();
    }

    /// <summary>Shows the dashboard again, as every page does when it returns home.</summary>
    public void Return_Home()
    {
        Game.Node(D).SetActive(false);
        Game.Node(D).SetActive(true);
        Settle_Chain();
    }

    public void Settle_Chain() => Assert.True(Game.RunUntil(() => !Game.IsShown("Loader_Panel"), 300), "The waiting panel stayed up.");

    /// <summary>One second of game time in four frames (the scene caps a frame at a quarter second): each clock ticks once.</summary>
    public void Second()
    {
        for (int i = 0; i < 4; i++) Game.Frame(0.25);
    }

    /// <summary>A node's path below the canvas, as taps take it.</summary>
    public static string Rel(Engine.Node node) => node.Path["Canvas/".Length..];

    public string Text(string name) => Game.TextOf(D + "/" + name);

    public IReadOnlyList<string> Paths() => Server.Requests.Select(r => r.Path).ToArray();

    public ValueTask DisposeAsync() => Game.DisposeAsync();
}
