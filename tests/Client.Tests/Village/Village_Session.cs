using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Village;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine;
using StubServer;

namespace Client.Tests.Village;

/// <summary>A signed-in player in the fixture world with the village page made from its template and shown.</summary>
internal sealed class Village_Session : IAsyncDisposable
{
    public const string Village_WS = Assets.Scripts.Pages.Village.Village.Api_Main_Village_Read_WS;

    private Village_Session(TestGame game) => Game = game;

    public TestGame Game { get; }
    public Node Page_Node { get; private set; } = null!;
    public Assets.Scripts.Pages.Village.Village Page => Page_Node.RequireComponent<Assets.Scripts.Pages.Village.Village>();

    public static async Task<Village_Session> Create(int vip_level = 2, int gender = 1)
    {
        var game = await TestGame.StartAsync(StubWorld.Folder());
        game.Signed_In("5566", phone: "09121112233", sounds: true, player: new VM_Login_Data_OUTPUT_Info { Unique_Id = "P-1", vip_level = vip_level, gender = gender });
        // The top bar's last read, as the fixture world's header gives it.
        Static_Data.WA_Header_Logo_Info = new VM_Header { Stock_Gold = 1234567, Stock_Silver = 48250, Stock_Stone = 15400, Stock_Food = 999950, Stock_Wood = 27310, Stock_Iron = 8120 };
        Static_Data.IT_Building_Info = System.Text.Json.JsonSerializer.Deserialize(
            File.ReadAllText(Path.Combine(StubWorld.Folder(), "api", "home", "Building_Info_WS.json")), GameJsonContext.Default.ListA0_Building_Info)!;
        game.Scene.Time.LocalNow = () => new DateTime(2025, 3, 21, 10, 0, 0);
        return new Village_Session(game);
    }

    /// <summary>The fixture's village reply with some keys changed, scripted for every load.</summary>
    public void Script_Village(Action<JsonObject> change)
    {
        var node = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(StubWorld.Folder(), Village_WS + ".json")))!;
        change(node);
        Game.Server.On(Village_WS, StubReply.Text(node.ToJsonString()));
    }

    /// <summary>Every building at the given levels (missing ones at 0) and no upgrade running.</summary>
    public void Script_Levels(Dictionary<string, int> levels) => Script_Village(n =>
    {
        foreach (var b in Village_Rules.Buildings)
        {
            n[b.Key + "_Level"] = levels.GetValueOrDefault(b.Key);
            n[b.Key + "_Upgrade_Remained"] = 0;
        }
    });

    /// <summary>Makes and shows the page as its openers do; runs frames until its opening reads have finished.</summary>
    public void Open()
    {
        Page_Node = Game.Scene.Instantiate(Village_View.Template, Game.Scene.Root);
        Page_Node.SiblingIndex = 0;
        Page_Node.SetActive(true);
        Settle();
    }

    public void Settle() => Assert.True(Game.RunUntil(() => !Game.IsShown("Loader_Panel") && Game.Scene.Routines.Count == 0, 2000), "the village did not settle");

    public int Requests(string path) => Game.Server.RequestsTo(path).Count;

    public string Message => Game.TextOf("Message_Panel/Message_text");

    public string Path_Of(string building, string child) => Page_Node.Name + "/Village_Scroll/Viewport/Content_Panel_Size/rt1/Buildings/" + building + "/" + child;

    /// <summary>A building's countdown, on the layer over the names.</summary>
    public string Countdown_Of(string building) => Page_Node.Name + "/Village_Scroll/Viewport/Content_Panel_Size/rt1/Countdown_Layer/" + building + "/Upgrade_Panel";

    /// <summary>One whole second of game time, in frames the scene accepts.</summary>
    public void Second()
    {
        for (int i = 0; i < 4; i++) Game.Frame(0.25);
    }

    public ValueTask DisposeAsync() => Game.DisposeAsync();
}
