/*
 * Brings a test to the point where a player stands on a loaded dashboard, and offers the inbox
 * actions and lookups the tests share. `Start` must run first, then `Open`; after that a test
 * switches with `Category` or acts on `Page` and calls `Settle` before it looks at results.
 * Requests and handed-over results count from the end of the dashboard's loading.
 */
using System.Text.Json.Nodes;
using Assets.Scripts.Pages;
using Assets.Scripts.Pages.Messaging;
using Client.Tests.Dashboard;
using Client.Tests.Harness;
using Client.Tests.Startup;
using StubServer;

namespace Client.Tests.Inbox;

/// <summary>A player on the dashboard opening the inbox from the top bar; the fixture world answers unless a test scripts a reply.</summary>
public sealed class Inbox_Session : IAsyncDisposable
{
    public const string Badges = Inbox_C.Api_READ_INBOX_NOTIFS_WS;
    public const string Subcats = Inbox_C.Api_READ_VM_Inbox_SubCat_List_WS;
    public const string Trade = Inbox_C.Api_READ_INBOX_VM_C04_Users_Market_WS;
    public const string Rewards = Inbox_C.Api_READ_REWARDS_REGISTERED_WS;
    public const string War_History = Inbox_C.Api_WAR_HISTORY_WS;
    public const string Player_Id = "P0501-03-000000042-ARYO";
    public const string Key = TestGame.Request_Key + "55551";

    private Inbox_Session(Dashboard_Session dashboard) => Dashboard = dashboard;

    public Dashboard_Session Dashboard { get; }
    public TestGame Game => Dashboard.Game;
    public StubGameServer Server => Game.Server;
    public Inbox_C Page => Game.Node(Inbox_View.Path).RequireComponent<Inbox_C>();

    /// <summary>On the dashboard, its load chain done; <paramref name="before"/> scripts replies and settings first.</summary>
    public static async Task<Inbox_Session> Start(Action<Inbox_Session>? before = null)
    {
        // The callback runs between creating the session and `Arrive`, so its replies and settings
        // are in place before the first load. The count is taken and the requests are cleared
        // after it, which keeps the dashboard's own traffic out of inbox assertions.
        var s = new Inbox_Session(await Dashboard_Session.Create());
        before?.Invoke(s);
        s.Dashboard.Arrive();
        s._arrival = s.Game.Handed.Count;
        s.Server.ClearRequests();
        return s;
    }

    private int _arrival;

    /// <summary>
    /// Skips the results handed over up to arrival, so an empty list means the inbox itself handed
    /// over nothing.
    /// </summary>
    public IReadOnlyList<Assets.Scripts.ViewModels.Login_Data_Output?> Handed => Game.Handed.Skip(_arrival).ToList();

    /// <summary>The top bar's inbox button, then the reads it starts.</summary>
    public void Open()
    {
        Game.Node(Scene_Paths.Header).RequireComponent<Assets.Scripts.Pages.Header.Header>().Click_Inbox();
        Settle();
    }

    /// <summary>
    /// The two frames at the start let a read raise the waiting panel; tested at once, the panel
    /// could still be down and the wait would end too early. A panel still up after 600 frames
    /// fails the test.
    /// </summary>
    public void Settle()
    {
        Game.Frames(2);
        Assert.True(Game.RunUntil(() => !Game.IsShown("Loader_Panel"), 600), "The waiting panel stayed up.");
        Game.Frames(3);
    }

    /// <summary>Taps a category button and waits for its read.</summary>
    public void Category(string code)
    {
        Game.Tap(Inbox_View.Path + "/Categories/Btn_" + code);
        Settle();
    }

    /// <summary>
    /// Loads the world's own reply for this path, lets the caller alter it and scripts the result,
    /// so a test states just what differs from the fixture.
    /// </summary>
    public void Fixture(string path, Action<JsonNode> change)
    {
        var node = JsonNode.Parse(File.ReadAllText(System.IO.Path.Combine(Start_Up.World_Folder, path + ".json")))!;
        change(node);
        Server.On(path, StubReply.Text(node.ToJsonString()));
    }

    public int Requests(string path) => Server.RequestsTo(path).Count;

    /// <summary>
    /// Throws when the path was never requested, so a missing read fails here.
    /// </summary>
    public RecordedRequest Last(string path) => Server.RequestsTo(path)[^1];

    public string Message => Game.TextOf("Message_Panel/Message_text");

    public string? Message_Icon => Game.Node("Message_Panel/Message_Icon").RequireComponent<Engine.UI.RawImage>().TextureName;

    public bool Shown(Engine.Node node) => node.ActiveInHierarchy;

    public ValueTask DisposeAsync() => Dashboard.DisposeAsync();
}
