using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine;
using Engine.Services;

namespace Engine.Tests;

/// <summary>Each case runs against a real socket on loopback that answers the way the case needs.</summary>
public sealed class HttpTransportTests
{
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(60);

    /// <summary>Accepts one connection, reads the request head and body, then lets the case answer.</summary>
    private sealed class OneShotServer : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        public readonly Task<string> Request;
        public readonly TaskCompletionSource Received = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public OneShotServer(Func<NetworkStream, Task> answer)
        {
            _listener.Start();
            Request = Task.Run(async () =>
            {
                using var client = await _listener.AcceptTcpClientAsync();
                var stream = client.GetStream();
                var request = await ReadRequest(stream);
                Received.TrySetResult();
                await answer(stream);
                return request;
            });
        }

        public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/api/home/TEST_WS";

        private static async Task<string> ReadRequest(NetworkStream s)
        {
            var buf = new List<byte>();
            var one = new byte[1];
            while (!EndsWithBlankLine(buf) && await s.ReadAsync(one) == 1) buf.Add(one[0]);
            var head = Encoding.ASCII.GetString(buf.ToArray());
            var lenLine = head.Split("\r\n").FirstOrDefault(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
            var len = lenLine == null ? 0 : int.Parse(lenLine.Split(':')[1].Trim());
            var body = new byte[len];
            var got = 0;
            while (got < len) got += await s.ReadAsync(body.AsMemory(got));
            return head + Encoding.UTF8.GetString(body);
        }

        private static bool EndsWithBlankLine(List<byte> b)
            => b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

        public void Dispose() => _listener.Stop();
    }

    private static Func<NetworkStream, Task> Reply(int status, string body, int? claimedLength = null) => async s =>
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status} X\r\nContent-Type: application/json\r\nContent-Length: {claimedLength ?? bytes.Length}\r\nConnection: close\r\n\r\n";
        await s.WriteAsync(Encoding.ASCII.GetBytes(head));
        await s.WriteAsync(bytes);
        await s.FlushAsync();
    };

    private static HttpTransport Transport(double seconds = 30) => new(TimeSpan.FromSeconds(seconds), new Log());

    [Fact]
    public async Task Status_200_gives_the_whole_body_and_sends_the_body_and_header()
    {
        using var server = new OneShotServer(Reply(200, "{\"Result_Number\":2,\"Text\":\"خوش آمدید\"}"));
        using var http = Transport();
        var body = "{\"Phone_No\":\"0912\",\"Name\":\"ساتراپ\"}";

        var reply = await http.PostAsync(server.Url, body, "Content-Type", "application/json").WaitAsync(Guard);

        Assert.Equal(HttpOutcome.Ok, reply.Outcome);
        Assert.Equal(200, reply.Status);
        Assert.Equal("{\"Result_Number\":2,\"Text\":\"خوش آمدید\"}", reply.Text);
        var request = await server.Request.WaitAsync(Guard);
        Assert.StartsWith("POST /api/home/TEST_WS HTTP/1.1", request, StringComparison.Ordinal);
        Assert.Contains("Content-Type: application/json", request, StringComparison.Ordinal);
        Assert.EndsWith(body, request, StringComparison.Ordinal);
    }

    [Fact]
    public async Task An_error_status_is_an_answer_with_its_body()
    {
        using var server = new OneShotServer(Reply(500, "server trouble"));
        using var http = Transport();

        var reply = await http.PostAsync(server.Url, "{}", "Content-Type", "application/json").WaitAsync(Guard);

        Assert.Equal(HttpOutcome.HttpError, reply.Outcome);
        Assert.True(reply.Answered);
        Assert.Equal(500, reply.Status);
        Assert.Equal("server trouble", reply.Text);
    }

    [Fact]
    public async Task A_refused_connection_is_a_connection_failure()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        using var http = Transport();

        var reply = await http.PostAsync($"http://127.0.0.1:{port}/x", "{}", "Content-Type", "application/json").WaitAsync(Guard);

        Assert.Equal(HttpOutcome.ConnectionFailure, reply.Outcome);
        Assert.False(reply.Answered);
        Assert.Empty(reply.Body);
    }

    [Theory]
    [InlineData(0, 30)]
    [InlineData(-1, 30)]
    [InlineData(12, 12)]
    [InlineData(100_000_000, 24 * 60 * 60)]
    [InlineData(int.MaxValue, 24 * 60 * 60)]
    public async Task Any_time_limit_gives_a_working_transport(int seconds, int expected)
    {
        using var server = new OneShotServer(Reply(200, "ok"));
        using var http = new HttpTransport(TimeSpan.FromSeconds(seconds), new Log());

        var reply = await http.PostAsync(server.Url, "{}", "Content-Type", "application/json").WaitAsync(Guard);

        Assert.Equal(TimeSpan.FromSeconds(expected), http.Timeout);
        Assert.Equal(HttpOutcome.Ok, reply.Outcome);
    }

    [Fact]
    public async Task A_reply_dropped_mid_body_is_a_connection_failure()
    {
        using var server = new OneShotServer(Reply(200, "{\"Result_Num", claimedLength: 500));
        using var http = Transport();

        var reply = await http.PostAsync(server.Url, "{}", "Content-Type", "application/json").WaitAsync(Guard);

        Assert.Equal(HttpOutcome.ConnectionFailure, reply.Outcome);
    }

    [Fact]
    public async Task No_reply_within_the_limit_is_a_timeout_and_cancelling_is_cancelled()
    {
        var hold = new TaskCompletionSource();
        using var server = new OneShotServer(_ => hold.Task);
        using var http = Transport(seconds: 1);

        var reply = await http.PostAsync(server.Url, "{}", "Content-Type", "application/json").WaitAsync(Guard);
        Assert.Equal(HttpOutcome.Timeout, reply.Outcome);
        hold.SetResult();

        var hold2 = new TaskCompletionSource();
        using var silent = new OneShotServer(_ => hold2.Task);
        using var patient = Transport(seconds: 600);
        using var cancel = new CancellationTokenSource();
        var pending = patient.PostAsync(silent.Url, "{}", "Content-Type", "application/json", cancel.Token);
        await silent.Received.Task.WaitAsync(Guard);
        cancel.Cancel();
        Assert.Equal(HttpOutcome.Cancelled, (await pending.WaitAsync(Guard)).Outcome);
        hold2.SetResult();
    }

    [Fact]
    public async Task Bodies_and_header_values_never_reach_the_log()
    {
        using var server = new OneShotServer(Reply(500, "reply-secret"));
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        using var http = new HttpTransport(TimeSpan.FromSeconds(30), log);

        await http.PostAsync(server.Url, "{\"Sms_Response\":\"body-secret\"}", "X-Key", "header-secret").WaitAsync(Guard);

        Assert.NotEmpty(lines.Lines);
        Assert.DoesNotContain(lines.Lines, l => l.Message.Contains("secret", StringComparison.Ordinal));
    }
}
