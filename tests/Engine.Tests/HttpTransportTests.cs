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
            // Throws on a connection closed short of the body instead of spinning on zero-byte reads.
            await s.ReadExactlyAsync(body);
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

    /// <summary>Writes a head and then the body in pieces; no Content-Length when chunked, so only counting can stop it.</summary>
    private static Func<NetworkStream, Task> Raw(string extraHeaders, byte[] body, bool chunked) => async s =>
    {
        var length = chunked ? "Transfer-Encoding: chunked" : $"Content-Length: {body.Length}";
        await s.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\n{extraHeaders}{length}\r\nConnection: close\r\n\r\n"));
        try
        {
            for (int at = 0; at < body.Length; at += 65536)
            {
                var piece = body.AsMemory(at, Math.Min(65536, body.Length - at));
                if (chunked) await s.WriteAsync(Encoding.ASCII.GetBytes($"{piece.Length:X}\r\n"));
                await s.WriteAsync(piece);
                if (chunked) await s.WriteAsync("\r\n"u8.ToArray());
            }
            if (chunked) await s.WriteAsync("0\r\n\r\n"u8.ToArray());
            await s.FlushAsync();
        }
        catch (IOException)
        {
            // The client stopped reading at its limit and closed the connection.
        }
    };

    private static byte[] Gzip(byte[] plain)
    {
        using var ms = new MemoryStream();
        using (var gz = new System.IO.Compression.GZipStream(ms, System.IO.Compression.CompressionLevel.Fastest)) gz.Write(plain);
        return ms.ToArray();
    }

    private static byte[] Brotli(byte[] plain)
    {
        using var ms = new MemoryStream();
        using (var br = new System.IO.Compression.BrotliStream(ms, System.IO.Compression.CompressionLevel.Fastest)) br.Write(plain);
        return ms.ToArray();
    }

    private const int Limit = 1 << 20;

    public static TheoryData<string, HttpOutcome> Sized_Replies => new()
    {
        { "plain at the limit", HttpOutcome.Ok },
        { "plain at the limit, chunked", HttpOutcome.Ok },
        { "plain past the limit, declared", HttpOutcome.Unreadable },
        { "plain past the limit, chunked", HttpOutcome.Unreadable },
        { "gzip inflating to the limit", HttpOutcome.Ok },
        { "gzip inflating far past the limit", HttpOutcome.Unreadable },
        { "brotli inflating far past the limit", HttpOutcome.Unreadable },
        { "gzip damaged", HttpOutcome.Unreadable },
    };

    [Theory]
    [MemberData(nameof(Sized_Replies))]
    public async Task A_reply_is_counted_after_decompression_while_it_is_read(string name, HttpOutcome expected)
    {
        // Every byte in its place, whichever way the body is gathered.
        var at = new byte[Limit];
        for (int i = 0; i < at.Length; i++) at[i] = (byte)(i * 7 % 251);
        var past = new byte[Limit + 1];
        Array.Fill(past, (byte)'x');
        var huge = new byte[64 * Limit];
        var answer = name switch
        {
            "plain at the limit" => Raw("", at, chunked: false),
            "plain at the limit, chunked" => Raw("", at, chunked: true),
            "plain past the limit, declared" => Raw("", past, chunked: false),
            "plain past the limit, chunked" => Raw("", past, chunked: true),
            "gzip inflating to the limit" => Raw("Content-Encoding: gzip\r\n", Gzip(at), chunked: false),
            "gzip inflating far past the limit" => Raw("Content-Encoding: gzip\r\n", Gzip(huge), chunked: false),
            "brotli inflating far past the limit" => Raw("Content-Encoding: br\r\n", Brotli(huge), chunked: true),
            "gzip damaged" => Raw("Content-Encoding: gzip\r\n", [.. Gzip(at)[..40], .. new byte[64]], chunked: false),
            _ => throw new ArgumentException(name),
        };
        using var server = new OneShotServer(answer);
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        using var http = new HttpTransport(TimeSpan.FromSeconds(30), log) { MaxReplyBytes = Limit };

        var reply = await http.PostAsync(server.Url, "{}", "Content-Type", "application/json").WaitAsync(Guard);

        Assert.Equal(expected, reply.Outcome);
        if (expected == HttpOutcome.Ok) Assert.Equal(at, reply.Body);
        else
        {
            Assert.Empty(reply.Body);
            Assert.True(reply.Answered is false);
            Assert.Contains(lines.Lines, l => l.Level == LogLevel.Warning);
        }
    }

    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(303)]
    [InlineData(307)]
    [InlineData(308)]
    public async Task A_redirect_is_a_status_reply_and_the_body_goes_nowhere_else(int status)
    {
        using var elsewhere = new OneShotServer(Reply(200, "{\"Result_No\":670}"));
        using var server = new OneShotServer(async s =>
        {
            var head = $"HTTP/1.1 {status} Moved\r\nLocation: {elsewhere.Url}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
            await s.WriteAsync(Encoding.ASCII.GetBytes(head));
            await s.FlushAsync();
        });
        using var http = Transport();

        var reply = await http.PostAsync(server.Url, "{\"Sms_Response\":\"12345\"}", "Content-Type", "application/json").WaitAsync(Guard);

        Assert.Equal((HttpOutcome.HttpError, status), (reply.Outcome, reply.Status));
        Assert.False(elsewhere.Received.Task.IsCompleted);
    }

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
        // Bound, never listening: refused, and no other process can take the port meanwhile.
        using var held = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        held.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)held.LocalEndPoint!).Port;
        using var http = Transport();

        var reply = await http.PostAsync($"http://127.0.0.1:{port}/x", "{}", "Content-Type", "application/json").WaitAsync(Guard);

        Assert.Equal(HttpOutcome.ConnectionFailure, reply.Outcome);
        Assert.False(reply.Answered);
        Assert.Empty(reply.Body);
        // No connection, so nothing reached a server: safe to send again.
        Assert.True(reply.NotSent);
    }

    [Fact]
    public async Task A_request_that_reached_the_server_is_never_called_not_sent()
    {
        // Closed after reading the whole request, without a word: the server may have acted on it.
        using (var closing = new OneShotServer(_ => Task.CompletedTask))
        using (var http = Transport())
        {
            var reply = await http.PostAsync(closing.Url, "{}", "Content-Type", "application/json").WaitAsync(Guard);
            Assert.Equal(HttpOutcome.ConnectionFailure, reply.Outcome);
            Assert.False(reply.NotSent);
        }
        var hold = new TaskCompletionSource();
        using (var silent = new OneShotServer(_ => hold.Task))
        using (var http = Transport(seconds: 1))
        {
            var reply = await http.PostAsync(silent.Url, "{}", "Content-Type", "application/json").WaitAsync(Guard);
            Assert.Equal(HttpOutcome.Timeout, reply.Outcome);
            Assert.False(reply.NotSent);
            hold.SetResult();
        }
        using (var http = Transport())
            Assert.True((await http.PostAsync("file:///etc/passwd", "{}", "Content-Type", "application/json").WaitAsync(Guard)).NotSent);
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
        Assert.False(reply.NotSent);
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

    // The start-up's warm-up goes through the whole send and read, on a connection held in memory, never the network.
    [Fact]
    public async Task Getting_ready_reads_its_held_reply_through_the_whole_stack()
    {
        Assert.True(await HttpTransport.GetReady().WaitAsync(Guard));
    }
}
