using System.Text.Json.Nodes;
using Assets.Scripts.Generals;
using Assets.Scripts.Pages.Clans;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Client.Tests.Startup;
using StubServer;

namespace Client.Tests.Clans;

/// <summary>The fixture player of clan 1024 at the rulership hub, against the fixture world.</summary>
internal sealed class Clan_Rule_Session : IAsyncDisposable
{
    public const string Player_Id = "P0501-03-000000042-ARYO";
    public const string Hub = Clan_Rule_View.Hub_Path;
    public const string Tax = Clan_Rule_View.Tax_Path;
    public const string Card = Tax + "/Selected_City/Card";
    public const string Cities = Tax + "/Cities/Cities_Scroll/Viewport/Content";
    public const string Clans = Tax + "/Clans/Clans_Scroll/Viewport/Content";
    public const string Income = Tax + "/TAX_HIST_PANEL/TAX_Scroll/Viewport/Content";

    private Clan_Rule_Session(TestGame game) => Game = game;

    public TestGame Game { get; }

    private int _handed_before;

    /// <summary>What the routing page was handed since the session arrived at the dashboard.</summary>
    public IReadOnlyList<Login_Data_Output?> Handed => Game.Handed.Skip(_handed_before).ToList();
    public StubGameServer Server => Game.Server;
    public DDODMAN_TAX_C Page => Game.Node(Tax).RequireComponent<DDODMAN_TAX_C>();

    public static async Task<Clan_Rule_Session> Create(bool sounds = true)
    {
        var game = await TestGame.StartAsync(Start_Up.World_Folder);
        game.Signed_In("4242", sounds: sounds);
        var world = new LOADING_INITIAL_INFO_C();
        world.fill_IT_Satrapies();
        world.fill_IT_Cities();
        // Signed in: the main page and the dashboard after its reads, the player read from the world.
        game.Arrive_Home();
        Assert.Equal(Player_Id, Static_Data.WA_VM_Login_Data_OUTPUT_Info?.Unique_Id);
        game.Server.ClearRequests();
        game.Sound.Clear();
        return new Clan_Rule_Session(game) { _handed_before = game.Handed.Count };
    }

    /// <summary>The fixture world's reply at a path with some keys changed.</summary>
    public void Change(string path, Action<JsonNode> change)
    {
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(Start_Up.World_Folder, path + ".json")))!;
        change(node);
        Server.On(path, StubReply.Text(node.ToJsonString()));
    }

    public void Open_Hub()
    {
        Game.Node(Hub).SetActive(true);
        Game.Frames(3);
    }

    /// <summary>The hub's tax entry tapped; frames until the first read has settled.</summary>
    public void Open_Taxes()
    {
        Open_Hub();
        Tap(Hub + "/Entries/TAX_BTN");
    }

    public void Tap(string path)
    {
        Game.Tap(path);
        Settle();
    }

    public void Settle() => Assert.True(Game.RunUntil(() => !Game.IsShown("Loader_Panel") && Game.Scene.Routines.Count == 0, 2000), "the tax page did not settle");

    public string Text(string path) => Game.TextOf(path);

    public string Message => Game.TextOf("Message_Panel/Message_text");

    /// <summary>The shown rows of a list, by the name of one of their texts.</summary>
    public List<string> Rows(string content, string text)
        => Game.Node(content).Children.Where(c => c.ActiveSelf).Select(c => Game.TextOf(content + "/" + c.Name + "/" + text)).ToList();

    public string Row(string content, int i) => content + "/" + Game.Node(content).Children.Where(c => c.ActiveSelf).ElementAt(i).Name;

    public ValueTask DisposeAsync() => Game.DisposeAsync();
}
