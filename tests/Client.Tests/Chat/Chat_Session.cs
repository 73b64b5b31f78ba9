using System.Text.Json;
using Assets.Scripts.Pages;
using Client.Tests.Dashboard;
using Client.Tests.Harness;
using StubServer;

namespace Client.Tests.Chat;

/// <summary>A player on the dashboard using the chat drawer; the fixture world answers unless a test scripts a reply.</summary>
public sealed class Chat_Session : IAsyncDisposable
{
    public const string Read = A1_Page_01.Api_READ_E_G_CHAT_GEN_WS;
    public const string Send = A1_Page_01.Api_SEND_E_G_CHAT_WS;
    public const string Report = A1_Page_01.Api_REPORT_E_G_CHAT_WS;
    public const string Block = A1_Page_01.Api_BLOCK_CHAT_WS;
    public const string Drawer = Chat_View.Path;
    public const string Player_Id = "P0501-03-000000042-ARYO";

    private Chat_Session(Dashboard_Session dashboard) => Dashboard = dashboard;

    public Dashboard_Session Dashboard { get; }
    public TestGame Game => Dashboard.Game;
    public StubGameServer Server => Game.Server;
    public A1_Page_01 Page => Dashboard.Page;

    /// <summary>Signed in and on the dashboard, its load chain done; <paramref name="before"/> scripts replies first.</summary>
    public static async Task<Chat_Session> Start(Action<Dashboard_Session>? before = null)
    {
        var d = await Dashboard_Session.Create();
        before?.Invoke(d);
        d.Arrive();
        return new Chat_Session(d) { _arrival = d.Game.Handed.Count };
    }

    private int _arrival;

    /// <summary>What the routing page was handed since the dashboard's arrival.</summary>
    public IReadOnlyList<Assets.Scripts.ViewModels.Login_Data_Output?> Handed => Game.Handed.Skip(_arrival).ToList();

    /// <summary>Taps a tab (its unlit look) and waits for what it started; a closed drawer has its tab pressed as the handler would be.</summary>
    public void Tab(string tab)
    {
        var path = Drawer + "/Tabs/Tab_" + tab + "/Disable_Chat_Btn_" + tab;
        // The lit tab reads its channel again.
        if (!Game.IsShown(path)) path = path.Replace("Disable_", "Enable_", StringComparison.Ordinal);
        if (Game.IsShown(Drawer)) Game.Tap(path);
        else
        {
            Action open = tab switch
            {
                "Region" => Page.Chat_Region, "City" => Page.Chat_City, "Satrapi" => Page.Chat_Satrapi, "Clan" => Page.Chat_Clan,
                "Support" => Page.Chat_Support, "News" => Page.Chat_News, "Rooydadha" => Page.Chat_Rooydadha, _ => Page.Chat_Media,
            };
            open();
        }
        Settle();
    }

    /// <summary>The dashboard's chat button: the stored channel opens.</summary>
    public void Chat_Button()
    {
        Game.Tap(Dashboard_Session.D + "/Journeys/Chat_Btn/Icon");
        Settle();
    }

    /// <summary>Until the waiting panel is down, then the frames a list takes to finish and settle its scroll.</summary>
    public void Settle()
    {
        Assert.True(Game.RunUntil(() => !Game.IsShown("Loader_Panel"), 600), "The waiting panel stayed up.");
        Game.Frames(3);
    }

    public void Write(string text)
    {
        Game.Tap(Drawer + "/Chat_Send_Panel/Message_Input");
        Game.Type(text);
    }

    public void Press_Send()
    {
        Game.Tap(Drawer + "/Chat_Send_Panel/Send_Btn");
        Settle();
    }

    public List<_ODASH_MSG_C> Rows() => Page.Shown_Chat_Rows().ToList();

    public int Requests(string path) => Server.RequestsTo(path).Count;

    public RecordedRequest Last(string path) => Server.RequestsTo(path)[^1];

    public string Message => Game.TextOf("Message_Panel/Message_text");

    /// <summary>A chat read reply of the given messages; every row carries the result fields, as the server's do.</summary>
    public static StubReply Messages(params object[] rows) => StubReply.Json(rows);

    public static Dictionary<string, object?> Message_Of(string channel, long id, string text = "سلام", int own = 0, int satrapi = 5, int city = 1, int region = 3,
        string sender = "P0501-01-000000017-KAVE", string? admin = null, int result = 670) => new()
    {
        ["Chat_Type"] = channel, ["Message_ID"] = id, ["Message_Content"] = text, ["Is_Owner"] = own,
        ["Satrapi"] = satrapi, ["City"] = city, ["Region"] = region, ["SENDER_Unique_Id"] = sender,
        ["ADMIN_REPLY_Unique_ID"] = admin ?? "", ["Village_Name"] = "دماوند", ["Owner_Name"] = "کاوه", ["Sender_Avatar_Image"] = "AVATAR_7",
        ["Sender_Clan_ROLE_ID"] = "3_REGULAR", ["Message_DateTime"] = "2025-03-21T08:02:11",
        ["Result_Type"] = "S", ["Result_No"] = result, ["Result_Short_Text"] = "",
    };

    public static StubReply Result(int no, string text = "", string type = "S")
        => StubReply.Json(new { Result_Type = type, Result_No = no, Result_Short_Text = text });

    public static string Json(object value) => JsonSerializer.Serialize(value);

    public ValueTask DisposeAsync() => Dashboard.DisposeAsync();
}
