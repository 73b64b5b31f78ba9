using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.King_Info;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Client.Tests.Startup;
using Engine.UI;
using StubServer;

namespace Client.Tests.Player_Pages;

/// <summary>
/// A signed-in player on the main page, against the fixture world, about to open player pages: the
/// world answers every read unless a test scripts a reply first.
/// </summary>
public sealed class Player_Session : IAsyncDisposable
{
    public const string Own = "P0501-03-000000042-ARYO";
    public const string Rival = "P0503-02-000000117-ROXA";
    public const string Liked_Rival = "P0601-09-000000311-MAND";
    public const string X_Kind = "XXXXXXXXXXXX_SATRAP_ARSHAM";
    public const string Y_Kind = "XXXXXXXXXXXXXXX_Y_AZHIDAHAK";
    public const string P = Player_Page.Path;

    public static readonly string[] Chain =
    [
        King_Info_Page_C.Single_Map_WS, King_Info_Page_C.Chars_WS, King_Info_Page_C.Assets_WS, King_Info_Page_C.Buildings_WS,
    ];

    private Player_Session(TestGame game) => Game = game;

    public TestGame Game { get; }
    public StubGameServer Server => Game.Server;
    public King_Info_Page_C Page => Game.Node(P).RequireComponent<King_Info_Page_C>();

    public static async Task<Player_Session> Create(int season = 1)
    {
        var game = await TestGame.StartAsync(Start_Up.World_Folder);
        game.Signed_In("55551", phone: "09120000001", sounds: true);
        var world = new LOADING_INITIAL_INFO_C();
        world.fill_IT_Satrapies();
        world.fill_IT_Cities();
        world.fill_IT_Regions();
        Static_Data.WA_VM_Login_Data_OUTPUT_Info = new VM_Login_Data_OUTPUT_Info { Unique_Id = Own, SEASON = season };
        game.Node("Main_Panel").SetActive(true);
        game.Frames(2);
        game.Server.ClearRequests();
        return new Player_Session(game);
    }

    /// <summary>Opens the page of an id-only record, as most openers do, and lets the load chain finish.</summary>
    public King_Info_Page_C Open(string id) => Open(Player_Page.Id_Only(id));

    public King_Info_Page_C Open(VM_Login_Data_OUTPUT_MAP village, Action? on_close = null, string? overlay = null)
    {
        Player_Page.Open(Game.Scene, village, overlay: overlay, on_close: on_close);
        Settle();
        return Page;
    }

    /// <summary>One second of game time in four frames (the scene caps a frame at a quarter second).</summary>
    public void Second()
    {
        for (int i = 0; i < 4; i++) Game.Frame(0.25);
    }

    /// <summary>Frames until the waiting panel is down, then one more so what the calls made is laid out.</summary>
    public void Settle()
    {
        Assert.True(Game.RunUntil(() => !Game.IsShown("Loader_Panel"), 300), "The waiting panel stayed up.");
        Game.Frame();
    }

    /// <summary>A world reply (the own village's file or another village's) with some keys changed.</summary>
    public void Change(string path, Action<JsonNode> change, string? village = null)
    {
        var file = village == null
            ? Path.Combine(Start_Up.World_Folder, path + ".json")
            : Path.Combine(Start_Up.World_Folder, "Villages", village, path[(path.LastIndexOf('/') + 1)..] + ".json");
        var node = JsonNode.Parse(File.ReadAllText(file))!;
        change(node);
        Server.On(path, StubReply.Text(node.ToJsonString()));
    }

    public string[] Paths() => Server.Requests.Select(r => r.Path).ToArray();

    public string Text(string below_page) => Game.TextOf(P + "/" + below_page);

    public string? Sprite(Image? image) => image?.SpriteName;

    public string Message => Game.TextOf("Message_Panel/Message_text");

    public string? Message_Icon => Game.Node("Message_Panel/Message_Icon").RequireComponent<RawImage>().TextureName;

    public ValueTask DisposeAsync() => Game.DisposeAsync();
}
