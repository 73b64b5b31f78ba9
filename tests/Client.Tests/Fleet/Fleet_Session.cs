using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Fleet;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Client.Tests.Startup;
using StubServer;

namespace Client.Tests.Fleet;

/// <summary>The fixture world's player with the fleet page shown; the ship read can be changed from the world's reply first.</summary>
internal sealed class Fleet_Session : IAsyncDisposable
{
    public const string Player_Id = "P0501-03-000000042-ARYO";
    public const string Read = Ship_Info.Api_VM_READ_SHIP_INFO_WS;

    private Fleet_Session(TestGame game) => Game = game;

    public TestGame Game { get; }
    public NAVGAN_PAGE_C Page => Game.Node(Scene_Paths.Fleet_Page).RequireComponent<NAVGAN_PAGE_C>();

    public static async Task<Fleet_Session> Create()
    {
        var game = await TestGame.StartAsync(Start_Up.World_Folder);
        Static_Data.ResetPlayerAndSelections();
        game.Signed_In("4242", sounds: true, player: new VM_Login_Data_OUTPUT_Info { Unique_Id = Player_Id });
        Static_Data.IT_Material_Info = [new() { Material_Code = "Iron", Material_Text = "آهن" }, new() { Material_Code = "Stone", Material_Text = "سنگ" }];
        return new Fleet_Session(game);
    }

    /// <summary>The world's ship reply with some of it changed.</summary>
    public static string Ship_Reply(Action<JsonNode>? change = null)
    {
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(Start_Up.World_Folder, Read + ".json")))!;
        change?.Invoke(node);
        return node.ToJsonString();
    }

    public void Answer(Action<JsonNode>? change) => Game.Server.On(Read, StubReply.Text(Ship_Reply(change)));

    /// <summary>The latest trip of the world's player (number 7, to Sumatra), changed.</summary>
    public static void Trip(JsonNode reply, Action<JsonObject> change)
    {
        foreach (var t in reply["IT_SH03_SHIP_TRIP_USERS"]!.AsArray())
            if (t is JsonObject trip && (int?)trip["Trip_No"] == 7) change(trip);
    }

    public static void No_Trips(JsonNode reply) => reply["IT_SH03_SHIP_TRIP_USERS"] = new JsonArray();
    public static void Docked(JsonNode reply) => Trip(reply, t => t["Reach_Remained_Time"] = 0);

    public static void Goods(JsonNode reply, params (string Code, long Amount, int Moved)[] goods)
    {
        var list = reply["IT_SH04_SHIP_MAT_USERS"]!.AsArray();
        foreach (var (code, amount, moved) in goods)
            list.Add(new JsonObject { ["Unique_ID"] = Player_Id, ["Ship_Level"] = 2, ["Trip_No"] = 7, ["Mat_Code"] = code, ["Mat_Amount"] = amount, ["Moved_to_Warehouse"] = moved });
    }

    /// <summary>Shows the page and runs frames until its read has finished.</summary>
    public void Open()
    {
        Show_Main();
        Game.Node(Scene_Paths.Fleet_Page).SetActive(true);
        Settle();
    }

    /// <summary>The main panel with its top bar, the dashboard left hidden; what the bar read is forgotten.</summary>
    public void Show_Main()
    {
        if (Game.Node(Scene_Paths.Main_Panel).ActiveSelf) return;
        Game.Node(Scene_Paths.Dashboard_Page).SetActive(false);
        Game.Node(Scene_Paths.Main_Panel).SetActive(true);
        Settle();
        Game.Server.ClearRequests();
    }

    public void Settle() => Assert.True(Game.RunUntil(() => !Game.IsShown("Loader_Panel") && Game.Scene.Routines.Count == 0, 2000), "the fleet page did not settle");

    public string Message => Game.TextOf("Message_Panel/Message_text");

    public string Text(Engine.UI.Label? label) => label!.Text;

    public ValueTask DisposeAsync() => Game.DisposeAsync();
}
