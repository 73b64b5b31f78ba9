using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Missions;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Client.Tests.Startup;
using Engine.UI;
using StubServer;

namespace Client.Tests.Missions;

/// <summary>The fixture player on the dashboard, with the missions page, the calendar and the gift a tap away.</summary>
internal sealed class Missions_Session : IAsyncDisposable
{
    public const string Player_Id = "P0501-03-000000042-ARYO";
    public const string Page_Path = Missions_View.Path;
    public const string Card = Missions_View.Card;
    public const string List = Missions_View.List;
    public const string Daily = Card + "/Mission_Panel_Daily";
    public const string Calendar = Missions_View.Calendar_Path + "/Box";
    public const string King = "api/Page_1_/READ_KING_Info_WS2";
    public const int Seed = 6061;

    private Missions_Session(TestGame game) => Game = game;

    public TestGame Game { get; }
    public StubGameServer Server => Game.Server;
    public MISSIONS_C Page => Game.Node(Page_Path).RequireComponent<MISSIONS_C>();
    public _BONUS_C Gift => Game.Node(Scene_Paths.Bonus_Page).RequireComponent<_BONUS_C>();

    private int _handed_before;

    /// <summary>What the routing page was handed since the session reached the dashboard.</summary>
    public IReadOnlyList<Login_Data_Output?> Handed => Game.Handed.Skip(_handed_before).ToList();

    /// <summary>Signed in at the dashboard; the player's market level changed when given; a seeded random source.</summary>
    public static async Task<Missions_Session> Create(int? market_level = null)
    {
        var game = await TestGame.StartAsync(Start_Up.World_Folder);
        var s = new Missions_Session(game);
        game.Scene.Services.Set<IRandom_Source>(new Random_Source(Seed));
        game.Signed_In("4242", sounds: true);
        var goods = File.ReadAllText(Path.Combine(Start_Up.World_Folder, "api", "home", "a0_Materials_Info_WS.json"));
        Static_Data.IT_Material_Info = System.Text.Json.JsonSerializer.Deserialize(goods, GameJsonContext.Default.ListVM_A0_Materials_Info) ?? [];
        if (market_level is { } level) s.Change(King, p => p["MARKET_LEVEL"] = level);
        game.Arrive_Home();
        Assert.Equal(Player_Id, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id);
        game.Server.ClearRequests();
        game.Sound.Clear();
        s._handed_before = game.Handed.Count;
        return s;
    }

    /// <summary>The fixture world's reply at a path with some keys changed.</summary>
    public void Change(string path, Action<JsonNode> change)
    {
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(Start_Up.World_Folder, path + ".json")))!;
        change(node);
        Server.On(path, StubReply.Text(node.ToJsonString()));
    }

    public void Reply(string path, string json) => Server.On(path, StubReply.Text(json));

    /// <summary>The dashboard's missions button; frames until the first read has settled.</summary>
    public void Open()
    {
        Tap(Scene_Paths.Dashboard_Page + "/Journeys/Missions_Btn");
    }

    public void Tap(string path)
    {
        Game.Tap(path);
        Settle();
    }

    public void Settle() => Assert.True(Game.RunUntil(() => !Game.IsShown("Loader_Panel") && Game.Scene.Routines.Count == 0, 2000), "the page did not settle");

    public string Text(string path) => Game.TextOf(path);

    public string Message => Game.TextOf("Message_Panel/Message_text");

    public string Icon => Game.Node("Message_Panel/Message_Icon").RequireComponent<RawImage>().TextureName ?? "";

    public bool Interactable(string path) => Game.Node(path).RequireComponent<Button>().Interactable;

    /// <summary>The shown rows of the one-time list, top first.</summary>
    public List<string> Rows() => Game.Node(List).Children.Where(c => c.ActiveSelf).Select(c => List + "/" + c.Name).ToList();

    public List<string> Descriptions() => Rows().Select(r => Text(r + "/Description")).ToList();

    public string Column(int day) => Daily + "/Day_" + day;

    /// <summary>Real time passes (the scene's clock), game time only a frame's worth.</summary>
    public void Wait_Real(double seconds)
    {
        Game.Frame(seconds);
        Game.Frames(3);
    }

    public ValueTask DisposeAsync() => Game.DisposeAsync();
}
