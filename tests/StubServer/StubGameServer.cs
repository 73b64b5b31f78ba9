using System.Collections.Concurrent;
using System.Net;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace StubServer;

/// <summary>One request as the stub received it, for checks on key order and values.</summary>
public sealed record RecordedRequest(string Path, string Body, string? ContentType)
{
    /// <summary>The body's top-level keys in the order they were sent.</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            using var doc = JsonDocument.Parse(Body);
            return doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        }
    }

    /// <summary>The decoded value of a top-level key, as text (strings unquoted, other kinds as raw JSON).</summary>
    public string? Value(string key)
    {
        using var doc = JsonDocument.Parse(Body);
        if (!doc.RootElement.TryGetProperty(key, out var v)) return null;
        return v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText();
    }

    public JsonValueKind Kind(string key)
    {
        using var doc = JsonDocument.Parse(Body);
        return doc.RootElement.TryGetProperty(key, out var v) ? v.ValueKind : JsonValueKind.Undefined;
    }
}

/// <summary>What the stub answers to one request.</summary>
public abstract record StubReply
{
    /// <summary>A JSON reply serialised from any object (anonymous objects and arrays included).</summary>
    public static StubReply Json(object value, int status = 200) => new TextReply(JsonSerializer.Serialize(value), status);
    /// <summary>Raw text sent as it stands, with the JSON content type.</summary>
    public static StubReply Text(string text, int status = 200) => new TextReply(text, status);
    public static StubReply Empty(int status = 200) => new TextReply("", status);
    public static StubReply Status(int status, string body = "") => new TextReply(body, status);
    public static StubReply InvalidJson() => new TextReply("{\"Result_Type\":\"S\",\"Result_No\":67", 200);
    public static StubReply Bytes(byte[] body, int status = 200) => new BytesReply(body, status);
    /// <summary>Bytes sent as they stand under a Content-Encoding ("gzip", "deflate", "br"), compressed or not.</summary>
    public static StubReply Encoded(byte[] body, string encoding, int status = 200) => new BytesReply(body, status, encoding);
    /// <summary>The text compressed with gzip and sent with its Content-Encoding.</summary>
    public static StubReply Gzip(string text) => Encoded(Compress(Encoding.UTF8.GetBytes(text)), "gzip");
    /// <summary>A redirect status pointing at a location, with an empty body.</summary>
    public static StubReply Redirect(int status, string location) => new RedirectReply(status, location);

    public static byte[] Compress(byte[] plain)
    {
        using var ms = new MemoryStream();
        using (var gz = new System.IO.Compression.GZipStream(ms, System.IO.Compression.CompressionLevel.Fastest)) gz.Write(plain);
        return ms.ToArray();
    }

    /// <summary>A small gzip body that inflates to a valid success reply of about the given size, nearly all padding.</summary>
    public static byte[] Gzip_Bomb(long inflated)
    {
        using var ms = new MemoryStream();
        using (var gz = new System.IO.Compression.GZipStream(ms, System.IO.Compression.CompressionLevel.Optimal))
        {
            gz.Write("{\"Result_Type\":\"S\",\"Result_No\":670,\"Pad\":\""u8);
            var pad = new byte[1 << 20];
            Array.Fill(pad, (byte)'x');
            for (long left = inflated; left > 0; left -= pad.Length) gz.Write(pad, 0, (int)Math.Min(pad.Length, left));
            gz.Write("\"}"u8);
        }
        return ms.ToArray();
    }
    /// <summary>The connection is closed without any answer.</summary>
    public static StubReply Drop() => new DropReply(null);
    /// <summary>The headers and the first part of the body go out, then the connection breaks.</summary>
    public static StubReply DropMidBody(string fullBody) => new DropReply(fullBody);
    public static StubReply Delay(TimeSpan delay, StubReply then) => new DelayReply(delay, then);
    /// <summary>Held at the gate until the test releases it; one reply of a sequence may be held, the rest go out at once.</summary>
    public static StubReply Held(StubGate gate, StubReply then) => new HeldReply(gate, then);

    internal sealed record TextReply(string Body, int Code) : StubReply;
    internal sealed record BytesReply(byte[] Body, int Code, string? Encoding = null) : StubReply;
    internal sealed record RedirectReply(int Code, string Location) : StubReply;
    internal sealed record DropReply(string? PartialOf) : StubReply;
    internal sealed record DelayReply(TimeSpan Wait, StubReply Then) : StubReply;
    internal sealed record HeldReply(StubGate Gate, StubReply Then) : StubReply;
}

/// <summary>Holds a reply until the test releases it, so frames can run while a request is in flight.</summary>
public sealed class StubGate
{
    private readonly TaskCompletionSource _open = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _arrived;
    private int _waiting;
    internal Task Opened => _open.Task;
    /// <summary>Requests held here now; zero the moment the gate is released, before the reply goes out,
    /// so a test's frames wait for the released reply instead of racing past it.</summary>
    internal int Waiting => _open.Task.IsCompleted ? 0 : Volatile.Read(ref _waiting);
    internal void Enter() => Interlocked.Increment(ref _waiting);
    internal void Leave() => Interlocked.Decrement(ref _waiting);
    /// <summary>How many requests are waiting at (or have passed) the gate.</summary>
    public int Arrived => Volatile.Read(ref _arrived);
    internal void Arrive() => Interlocked.Increment(ref _arrived);
    public void Release() => _open.TrySetResult();
}

/// <summary>
/// The game server's API on 127.0.0.1 and a free port. Tests script replies per path; whatever is not
/// scripted is answered from the fixture world (one JSON file per endpoint, changed by what this run
/// of the world remembers), else 404 with an empty body.
/// </summary>
public sealed class StubGameServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly ConcurrentDictionary<string, Script> _scripts = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<RecordedRequest> _requests = new();
    private readonly string? _world;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<StubGate, byte> _gates = new();
    private readonly World_State _state;

    private sealed class Script(StubReply[] replies)
    {
        private int _next;
        public StubReply Take()
        {
            lock (this) return replies[Math.Min(_next++, replies.Length - 1)];
        }
    }

    private StubGameServer(WebApplication app, string? world)
    {
        _app = app;
        _world = world == null ? null : Path.GetFullPath(world);
        _state = new World_State(Fixture, () => BaseUrl);
    }

    /// <summary>The base URL the client appends its paths to, ending in "/".</summary>
    public string BaseUrl { get; private set; } = "";

    public static async Task<StubGameServer> StartAsync(string? worldFolder = null, int port = 0)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(o =>
        {
            o.Listen(IPAddress.Loopback, port);
            o.Limits.MaxRequestBodySize = 16 * 1024 * 1024;
        });
        var app = builder.Build();
        var stub = new StubGameServer(app, worldFolder);
        app.Run(stub.Handle);
        try
        {
            await app.StartAsync().ConfigureAwait(false);
        }
        catch
        {
            // A taken port: nothing is listening, so nothing is left running either.
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        var address = app.Services.GetService(typeof(IServer)) is IServer server
            ? server.Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            : null;
        stub.BaseUrl = (address ?? throw new InvalidOperationException("The stub server has no address.")).TrimEnd('/') + "/";
        return stub;
    }

    /// <summary>Scripts a path ("api/Page_1_/X_WS"): the replies in turn, the last one repeating.</summary>
    public void On(string path, params StubReply[] replies)
    {
        if (replies.Length == 0) throw new ArgumentException("Give at least one reply.");
        _scripts[Normalise(path)] = new Script(replies);
    }

    /// <summary>Scripts a path with a reply held at a gate until the test releases it.</summary>
    public StubGate Hold(string path, StubReply reply)
    {
        var gate = new StubGate();
        On(path, StubReply.Held(gate, reply));
        return gate;
    }

    /// <summary>Requests waiting at a gate right now.</summary>
    public int Holding
    {
        get
        {
            int n = 0;
            foreach (var g in _gates.Keys) n += g.Waiting;
            return n;
        }
    }

    public void Forget(string path) => _scripts.TryRemove(Normalise(path), out _);

    public IReadOnlyList<RecordedRequest> Requests
    {
        get { lock (_requests) return _requests.ToArray(); }
    }

    public IReadOnlyList<RecordedRequest> RequestsTo(string path)
    {
        var p = Normalise(path);
        lock (_requests) return _requests.Where(r => string.Equals(r.Path, p, StringComparison.OrdinalIgnoreCase)).ToArray();
    }

    public void ClearRequests()
    {
        lock (_requests) _requests.Clear();
    }

    private static string Normalise(string path) => path.Trim().TrimStart('/');

    private async Task Handle(HttpContext ctx)
    {
        var path = Normalise(Uri.UnescapeDataString(ctx.Request.Path.Value ?? ""));
        string body;
        using (var reader = new StreamReader(ctx.Request.Body, new UTF8Encoding(false)))
            body = await reader.ReadToEndAsync(ctx.RequestAborted).ConfigureAwait(false);
        lock (_requests) _requests.Add(new RecordedRequest(path, body, ctx.Request.ContentType));

        StubReply reply = _scripts.TryGetValue(path, out var script)
            ? script.Take()
            : FromWorld(path, body) ?? StubReply.Status(404);
        await Send(ctx, reply).ConfigureAwait(false);
    }

    private async Task Send(HttpContext ctx, StubReply reply)
    {
        switch (reply)
        {
            case StubReply.DelayReply d:
                await Task.Delay(d.Wait, ctx.RequestAborted).ConfigureAwait(false);
                await Send(ctx, d.Then).ConfigureAwait(false);
                break;
            case StubReply.HeldReply h:
                _gates.TryAdd(h.Gate, 0);
                // Counted as arrived before as held: frames run freely only while a request is held, and by
                // then a test waiting for its arrival sees it.
                h.Gate.Arrive();
                h.Gate.Enter();
                try { await h.Gate.Opened.WaitAsync(ctx.RequestAborted).ConfigureAwait(false); }
                finally { h.Gate.Leave(); }
                await Send(ctx, h.Then).ConfigureAwait(false);
                break;
            case StubReply.DropReply { PartialOf: null }:
                ctx.Abort();
                break;
            case StubReply.DropReply drop:
                var all = Encoding.UTF8.GetBytes(drop.PartialOf!);
                ctx.Response.StatusCode = 200;
                ctx.Response.ContentType = "application/json";
                ctx.Response.ContentLength = all.Length;
                await ctx.Response.Body.WriteAsync(all.AsMemory(0, all.Length / 2)).ConfigureAwait(false);
                await ctx.Response.Body.FlushAsync().ConfigureAwait(false);
                ctx.Abort();
                break;
            case StubReply.TextReply t:
                await Write(ctx, t.Code, Encoding.UTF8.GetBytes(t.Body)).ConfigureAwait(false);
                break;
            case StubReply.BytesReply b:
                if (b.Encoding != null) ctx.Response.Headers.ContentEncoding = b.Encoding;
                await Write(ctx, b.Code, b.Body).ConfigureAwait(false);
                break;
            case StubReply.RedirectReply r:
                ctx.Response.Headers.Location = r.Location;
                await Write(ctx, r.Code, []).ConfigureAwait(false);
                break;
        }
    }

    private static async Task Write(HttpContext ctx, int status, byte[] body)
    {
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = "application/json; charset=utf-8";
        ctx.Response.ContentLength = body.Length;
        if (body.Length > 0) await ctx.Response.Body.WriteAsync(body).ConfigureAwait(false);
    }

    /// <summary>
    /// The world's reply for a path: its file (World/api/Page_1_/X_WS.json, matched without regard to case)
    /// as this run's state has changed it.
    /// </summary>
    private StubReply? FromWorld(string path, string body)
    {
        if (World_File(path) is not { } file) return null;
        var bytes = File.ReadAllBytes(file);
        return StubReply.Bytes(_state.Answer(path, bytes, body) ?? bytes);
    }

    private System.Text.Json.Nodes.JsonNode? Fixture(string path)
    {
        if (World_File(path) is not { } file) return null;
        try { return System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllBytes(file)); }
        catch (JsonException) { return null; }
    }

    private string? World_File(string path)
    {
        if (_world == null || path.Length == 0 || path.Contains("..", StringComparison.Ordinal)) return null;
        var dir = _world;
        var segments = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < segments.Length; i++)
        {
            bool last = i == segments.Length - 1;
            var wanted = last ? segments[i] + ".json" : segments[i];
            var found = (last ? Directory.EnumerateFiles(dir) : Directory.EnumerateDirectories(dir))
                .FirstOrDefault(p => string.Equals(Path.GetFileName(p), wanted, StringComparison.OrdinalIgnoreCase));
            if (found == null) return null;
            dir = found;
        }
        return Path.GetFullPath(dir).StartsWith(_world + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? dir : null;
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }
}
