using System.Text.Json;
using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Science;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine;
using StubServer;

namespace Client.Tests.Science;

/// <summary>The fixture world's player with the library page made from its template and shown, the reference tables loaded as start-up leaves them.</summary>
internal sealed class Science_Session : IAsyncDisposable
{
    public const string Player_Id = "P0501-03-000000042-ARYO";
    public const string State_WS = Science_Page.Api_Science_Load_WS;

    private Science_Session(TestGame game) => Game = game;

    public TestGame Game { get; }
    public Node Page_Node { get; private set; } = null!;
    public Science_Page Page => Page_Node.RequireComponent<Science_Page>();

    public static async Task<Science_Session> Create(bool tables = true)
    {
        var game = await TestGame.StartAsync(StubWorld.Folder());
        game.Signed_In("5566", phone: "09121112233", sounds: true, player: new VM_Login_Data_OUTPUT_Info { Unique_Id = Player_Id });
        if (tables)
        {
            Static_Data.IT_Science_Tree = World<List<VM_A04_Science_Tree>>("api/Page_1_/Science_Tree_WS");
            Static_Data.IT_Material_Info = World<List<VM_A0_Materials_Info>>("api/home/a0_Materials_Info_WS");
            Static_Data.IT_C00_Characteristics_Info = World<List<VM_C00_Characteristics_Info>>("api/Page_1_/C00_Characteristics_Info_WS");
        }
        return new Science_Session(game);
    }

    /// <summary>A reference table as the fixture world's file holds it.</summary>
    public static T World<T>(string path) => (T)JsonSerializer.Deserialize(File.ReadAllText(Path.Combine(StubWorld.Folder(), path + ".json")), typeof(T), GameJsonContext.Default)!;

    /// <summary>The world's reply for a path with some of it changed, scripted for every read.</summary>
    public void Script(string path, Action<JsonNode> change)
    {
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(StubWorld.Folder(), path + ".json")))!;
        change(node);
        Game.Server.On(path, StubReply.Text(node.ToJsonString()));
    }

    /// <summary>Makes and shows the page as its openers do; runs frames until its chain has finished. Only the page's own requests stay recorded.</summary>
    public void Open()
    {
        // The main panel and its top bar first; what the bar read is forgotten.
        Game.Node(Scene_Paths.Dashboard_Page).SetActive(false);
        Game.Node(Scene_Paths.Main_Panel).SetActive(true);
        Settle();
        Game.Server.ClearRequests();
        Page_Node = Game.Scene.Instantiate(Science_View.Template, Game.Node(A1_Page_01_View.Page_Parent));
        Page_Node.Rect.Stretch();
        Page_Node.SetActive(true);
        Settle();
    }

    public void Settle() => Assert.True(Game.RunUntil(() => !Game.IsShown("Loader_Panel") && Game.Scene.Routines.Count == 0, 3000), "the library did not settle");

    public string Message => Game.TextOf("Message_Panel/Message_text");

    public string Path_Of(string child) => A1_Page_01_View.Page_Parent + "/Science_Page/" + child;

    /// <summary>The world's research state with the levels of one colour and category set (slot 1 first) and, unless kept, no research running.</summary>
    public static void Levels(JsonNode state, int colour, int category, int[] levels, bool keep_running = false)
    {
        foreach (var row in state.AsArray())
        {
            if (!keep_running)
                for (int s = 1; s <= 16; s++) { row!["Slot_" + s + "_Upgrade_until"] = "0001-01-01T00:00:00"; row["Remained_upgrade_" + s] = 0; }
            if ((int)row!["Science_ID_From"]! / 1000 != colour * 1000 + category) continue;
            for (int s = 1; s <= 16; s++) row["Slot_" + s + "_Level"] = s <= levels.Length ? levels[s - 1] : 0;
        }
    }

    /// <summary>The world's research state with every level 0 and nothing running.</summary>
    public static void Clear(JsonNode state)
    {
        foreach (var row in state.AsArray())
            for (int s = 1; s <= 16; s++) row!["Slot_" + s + "_Level"] = 0;
        Levels(state, 0, 0, []);
    }

    /// <summary>Slot 1 to 16 of one colour and category researching a level, with seconds left against the reply's clock.</summary>
    public static void Running(JsonNode state, int colour, int category, int slot, int level, int seconds)
    {
        foreach (var row in state.AsArray())
        {
            if ((int)row!["Science_ID_From"]! / 1000 != colour * 1000 + category) continue;
            var now = DateTime.Parse((string)row["IranTime"]!, System.Globalization.CultureInfo.InvariantCulture);
            row["Slot_" + slot + "_Level"] = level;
            row["Slot_" + slot + "_Upgrade_until"] = now.AddSeconds(seconds).ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
            row["Remained_upgrade_" + slot] = seconds;
        }
    }

    /// <summary>Tier, category and slot opened as the player taps them, each read waited for.</summary>
    public void Open_Slot(int tier, int category, int slot)
    {
        Tap("Science_" + tier);
        Tap("Select_Science_Page/Category_" + Science_Rules.CategoryNameById(category));
        Tap("Selected_Detail_Science/Slot_" + slot + "/B_16_" + slot);
    }

    /// <summary>A tap through the hit test on a node of the page; then the reads it started are waited for.</summary>
    public void Tap(string child)
    {
        Game.Tap(Path_Of(child));
        Settle();
    }

    /// <summary>One whole second of game time.</summary>
    public void Second()
    {
        for (int i = 0; i < 4; i++) Game.Frame(0.25);
    }

    public ValueTask DisposeAsync() => Game.DisposeAsync();
}
