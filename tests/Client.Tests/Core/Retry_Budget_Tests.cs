using System.Net;
using System.Net.Sockets;
using Assets.Scripts.Net;
using Assets.Scripts.ViewModels;
using Client.Tests.Harness;
using Engine.Services;
using StubServer;

namespace Client.Tests.Core;

/// <summary>A call's own retry budget, and sending again only what never left the machine.</summary>
[Collection(StaticDataCollection.Name)]
public sealed class Retry_Budget_Tests
{
    private const string Path = "api/Page_1_/DO_Z000_KHAZANEH_ITEMS_WS";

    private static Call_Sheet<VM_Login_Data_Output> Buy(Call_Page page, int? own_retries, bool only_unsent, string? url = null) => new()
    {
        Path = Path,
        Absolute_Url = url,
        Form = Request_Form.New,
        Body = () => Json_Body.Phone_Family(page),
        Reply = GameJsonContext.Default.VM_Login_Data_Output,
        Own_Retries = own_retries,
        Resends_Only_Unsent = only_unsent,
    };

    /// <summary>The real transport, counting the attempts that reach it (an address nobody listens on gets no stub record).</summary>
    private sealed class Counting(IHttpTransport real) : IHttpTransport
    {
        private int _posts;
        public int Posts => Volatile.Read(ref _posts);

        public Task<HttpReply> PostAsync(string url, string body, string headerName, string headerValue, CancellationToken cancel = default)
        {
            Interlocked.Increment(ref _posts);
            return real.PostAsync(url, body, headerName, headerValue, cancel);
        }
    }

    // A port bound but never listening refuses every connection, and nothing else on the machine can take it while
    // the socket is held (a port closed again could be).
    private static (Socket Held, string Url) Closed_Port()
    {
        var held = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        held.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)held.LocalEndPoint!).Port;
        return (held, $"http://127.0.0.1:{port}/" + Path);
    }

    [Theory]
    // Shared with the page: after nine failures of the page's other calls, one attempt is left.
    [InlineData(null, 9, 1, 1)]
    // Its own nine retries, whatever the page's count.
    [InlineData(9, 9, 1, 10)]
    // Two calls running together: ten attempts each.
    [InlineData(9, 0, 2, 20)]
    public async Task A_call_with_its_own_budget_makes_ten_attempts_a_quarter_second_apart(int? own, int page_failures, int calls, int attempts)
    {
        await using var game = await TestGame.StartAsync();
        var page = game.Show_Page<Call_Page>();
        game.Server.On(Path, StubReply.Drop());
        page.connecting_tries = page_failures;
        double began = game.Scene.Time.Elapsed;

        var running = Enumerable.Range(0, calls).Select(_ => page.Start_Call(Buy(page, own, only_unsent: false))).ToList();
        Assert.True(game.RunUntil(() => running.All(r => r.IsDone), 3000));

        Assert.Equal(attempts, game.Server.RequestsTo(Path).Count);
        var handed = game.Handed[^1];
        Assert.Equal(("E", 410, "Connection Error"), (handed!.Result_Type, handed.Result_No, handed.Result_Short_Text));
        if (attempts > calls) Assert.True(game.Scene.Time.Elapsed - began >= 9 * 0.25 - 1e-9, "nine pauses of a quarter second");
    }

    public static TheoryData<string, StubReply> Sent_Without_Answer => new()
    {
        { "connection dropped after the request", StubReply.Drop() },
        { "reply cut off mid-body", StubReply.DropMidBody("{\"Result_Type\":\"S\",\"Result_No\":670,\"Result_Short_Text\":\"ok\"}") },
        { "an error status", StubReply.Status(502) },
    };

    [Theory]
    [MemberData(nameof(Sent_Without_Answer))]
    public async Task A_request_that_left_the_machine_is_not_sent_again(string _, StubReply reply)
    {
        await using var game = await TestGame.StartAsync();
        var page = game.Show_Page<Call_Page>();
        game.Server.On(Path, reply);

        page.Run(Buy(page, own_retries: 9, only_unsent: true));
        Assert.True(game.RunUntil(() => page.Done, 3000));

        Assert.Single(game.Server.RequestsTo(Path));
        var handed = Assert.Single(game.Handed);
        Assert.Equal(410, handed!.Result_No);
        Assert.False(game.IsShown("Loader_Panel"));
    }

    [Fact]
    public async Task A_request_that_could_not_connect_is_sent_again_until_the_budget_is_spent()
    {
        await using var game = await TestGame.StartAsync();
        var page = game.Show_Page<Call_Page>();
        var counting = new Counting(game.Scene.Services.Require<IHttpTransport>());
        game.Scene.Services.Set<IHttpTransport>(counting);

        var (held, url) = Closed_Port();
        using var _ = held;
        page.Run(Buy(page, own_retries: 9, only_unsent: true, url: url));
        Assert.True(game.RunUntil(() => page.Done, 3000));

        Assert.Equal(10, counting.Posts);
        Assert.Equal(410, Assert.Single(game.Handed)!.Result_No);
    }
}
