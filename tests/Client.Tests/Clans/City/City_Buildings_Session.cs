using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Clans.City;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Client.Tests.Startup;
using StubServer;

namespace Client.Tests.Clans.City;

/// <summary>The fixture player (satrapy 5, city 1, king of the ruling clan) signed in at the dashboard, against the fixture world.</summary>
internal sealed class City_Buildings_Session : IAsyncDisposable
{
    public const string Player_Id = "P0501-03-000000042-ARYO";
    public const string Page_Path = City_Buildings_View.Path;
    public const string Read = CITY_BLD_C.Api_VM_NEW_CITY_BUILDINGS_WS;

    private City_Buildings_Session(TestGame game) => Game = game;

    public TestGame Game { get; }
    public StubGameServer Server => Game.Server;
    public CITY_BLD_C Page => Game.Node(Page_Path).RequireComponent<CITY_BLD_C>();
    public string Message => Game.TextOf("Message_Panel/Message_text");

    public static async Task<City_Buildings_Session> Create()
    {
        var game = await TestGame.StartAsync(Start_Up.World_Folder);
        game.Signed_In("4242", sounds: true);
        var world = new LOADING_INITIAL_INFO_C();
        world.fill_IT_Satrapies();
        world.fill_IT_Cities();
        Static_Data.IT_Material_Info = System.Text.Json.JsonSerializer.Deserialize(
            File.ReadAllText(Path.Combine(Start_Up.World_Folder, "api", "home", "a0_Materials_Info_WS.json")), GameJsonContext.Default.ListVM_A0_Materials_Info)!;
        game.Arrive_Home();
        game.Server.ClearRequests();
        game.Sound.Clear();
        return new City_Buildings_Session(game);
    }

    /// <summary>The world's reply at a path with some of it changed, for every later request.</summary>
    public void Change(string path, Action<JsonNode> change)
    {
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(Start_Up.World_Folder, path + ".json")))!;
        change(node);
        Server.On(path, StubReply.Text(node.ToJsonString()));
    }

    /// <summary>Shows the page as the hub does and waits for its read.</summary>
    public void Open()
    {
        Game.Node(Page_Path).SetActive(true);
        Settle();
    }

    public void Settle() => Assert.True(Game.RunUntil(() => !Game.IsShown("Loader_Panel") && Game.Scene.Routines.Count == 0, 2000), "the city buildings page did not settle");

    /// <summary>A tap through the hit test on a node of the page, then its calls waited for.</summary>
    public void Tap(string child)
    {
        Game.Tap(Page_Path + "/" + child);
        Settle();
    }

    public ValueTask DisposeAsync() => Game.DisposeAsync();
}
