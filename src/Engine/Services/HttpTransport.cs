using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Engine.Services;

/// <summary>
/// POSTs over HttpClient with the platform's default certificate validation. A reply with any
/// status is read whole; no reply at all (refused, reset, name not found, dropped mid-body) is a
/// connection failure; the configured limit covers the whole exchange. No redirect is followed: a
/// 3xx is a status reply like any other, so a body never goes anywhere the caller did not name.
/// A body is counted after decompression while it is read; past <see cref="MaxReplyBytes"/> the
/// reply is unreadable. Bodies and header values never reach the log.
/// </summary>
public sealed class HttpTransport : IHttpTransport, IDisposable
{
    private readonly HttpClient _client;
    private readonly Log? _log;

    public HttpTransport(TimeSpan timeout, Log? log = null, HttpMessageHandler? handler = null)
    {
        // CancelAfter refuses spans longer than about 49 days; a longer limit would fault every request.
        Timeout = timeout <= TimeSpan.Zero ? TimeSpan.FromSeconds(30) : timeout > MaxTimeout ? MaxTimeout : timeout;
        _log = log;
        _client = new HttpClient(handler ?? new SocketsHttpHandler
        {
            // Compression only together with the size limit counted while reading, below.
            AutomaticDecompression = DecompressionMethods.All,
            AllowAutoRedirect = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        }, disposeHandler: true)
        {
            // Our own limit below tells a time-out from a cancellation.
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
    }

    public static readonly TimeSpan MaxTimeout = TimeSpan.FromDays(1);

    public TimeSpan Timeout { get; }

    /// <summary>The default limit of one reply after decompression, far above the largest real reply.</summary>
    public const long DefaultMaxReplyBytes = 64L * 1024 * 1024;

    /// <summary>The most one reply body may be after decompression; 0 or less means the default.</summary>
    public long MaxReplyBytes
    {
        get => _maxReplyBytes;
        init => _maxReplyBytes = value > 0 ? value : DefaultMaxReplyBytes;
    }

    private readonly long _maxReplyBytes = DefaultMaxReplyBytes;

    public async Task<HttpReply> PostAsync(string url, string body, string headerName, string headerValue, CancellationToken cancel = default)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return Fail(HttpOutcome.ConnectionFailure, "not an absolute http or https address", url) with { NotSent = true };

        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(Timeout);
        using var request = new HttpRequestMessage(HttpMethod.Post, uri)
        {
            Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body ?? "")),
        };
        if (!string.IsNullOrEmpty(headerName)) SetHeader(request, request.Content, headerName, headerValue);

        try
        {
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            var bytes = await ReadLimited(response.Content, limit.Token).ConfigureAwait(false);
            if (bytes == null)
            {
                _log?.Warn($"POST {Log.Quote(uri.AbsolutePath)}: reply larger than {_maxReplyBytes} bytes; not read.");
                return new HttpReply(HttpOutcome.Unreadable, status, [], "reply too large");
            }
            if (response.IsSuccessStatusCode) return new HttpReply(HttpOutcome.Ok, status, bytes);
            _log?.Warn($"POST {Log.Quote(uri.AbsolutePath)}: HTTP {status}.");
            return new HttpReply(HttpOutcome.HttpError, status, bytes, $"HTTP {status}");
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return new HttpReply(HttpOutcome.Cancelled, 0, [], "cancelled");
        }
        catch (OperationCanceledException)
        {
            return Fail(HttpOutcome.Timeout, $"no complete reply within {Timeout.TotalSeconds:0.#} s", uri.AbsolutePath);
        }
        catch (InvalidDataException)
        {
            // A compressed body that does not decompress: the server answered, but nothing readable.
            _log?.Warn($"POST {Log.Quote(uri.AbsolutePath)}: compressed reply is damaged; not read.");
            return new HttpReply(HttpOutcome.Unreadable, 0, [], "damaged compressed reply");
        }
        catch (HttpRequestException e) when (e.HttpRequestError is HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError
                                                 or HttpRequestError.SecureConnectionError or HttpRequestError.ProxyTunnelError)
        {
            // No connection was made, so no byte of the request reached the server.
            return Fail(HttpOutcome.ConnectionFailure, Describe(e), uri.AbsolutePath) with { NotSent = true };
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return Fail(HttpOutcome.ConnectionFailure, Describe(e), uri.AbsolutePath);
        }
    }

    // Content-Type belongs to the content; any other header goes on the request.
    private static void SetHeader(HttpRequestMessage request, HttpContent content, string headerName, string headerValue)
    {
        if (string.Equals(headerName, "Content-Type", StringComparison.OrdinalIgnoreCase))
        {
            if (MediaTypeHeaderValue.TryParse(headerValue, out var type)) content.Headers.ContentType = type;
            else content.Headers.TryAddWithoutValidation(headerName, headerValue);
        }
        else if (!request.Headers.TryAddWithoutValidation(headerName, headerValue))
            content.Headers.TryAddWithoutValidation(headerName, headerValue);
    }

    /// <summary>
    /// The whole body, or null once it passes the limit; a declared length past it is refused unread.
    /// The body is held once: read straight into an array of its declared length, or, with none declared
    /// (chunked, compressed), into pieces copied once into the array at the end.
    /// </summary>
    private async Task<byte[]?> ReadLimited(HttpContent content, CancellationToken cancel)
    {
        if (content.Headers.ContentLength is long declared && declared > _maxReplyBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        // A declared length describes the body on the wire; decompressed, it is another size.
        bool plain = content.Headers.ContentEncoding.Count == 0;
        if (plain && content.Headers.ContentLength is long length && length <= Array.MaxLength)
        {
            if (length >= LargeBodyBytes) BeforeLargeBody();
            return await ReadExactly(stream, (int)length, cancel).ConfigureAwait(false);
        }
        var pieces = new List<byte[]>();
        var piece = new byte[81920];
        int filled = 0;
        long total = 0;
        int read;
        while ((read = await stream.ReadAsync(piece.AsMemory(filled), cancel).ConfigureAwait(false)) > 0)
        {
            if (total < LargeBodyBytes && total + read >= LargeBodyBytes) BeforeLargeBody();
            total += read;
            if (total > _maxReplyBytes) return null;
            filled += read;
            if (filled < piece.Length) continue;
            pieces.Add(piece);
            // Pieces grow with the body, so a large one is in few pieces, and a small one costs little.
            piece = new byte[Math.Min(piece.Length * 2, 4 * 1024 * 1024)];
            filled = 0;
        }
        var body = new byte[total];
        int at = 0;
        foreach (var p in pieces)
        {
            p.CopyTo(body, at);
            at += p.Length;
        }
        piece.AsSpan(0, filled).CopyTo(body.AsSpan(at));
        return body;
    }

    /// <summary>From this size a body is large: rare in play, and the next one lets the last one go first.</summary>
    public const int LargeBodyBytes = 8 * 1024 * 1024;

    // Large bodies live on the large-object heap, which only full collections sweep, and the runtime lets
    // several replies' worth pile up before one: near the reply limit a start-up peaked at several times
    // what it kept. A collection as a large body begins hands back the earlier ones, long let go by then.
    private static void BeforeLargeBody() => GC.Collect(2, GCCollectionMode.Forced, blocking: true);

    // The declared length read into one array (the handler ends a body at its declared length, and fails one that ends early).
    private static async Task<byte[]> ReadExactly(Stream stream, int length, CancellationToken cancel)
    {
        var body = new byte[length];
        int filled = 0, read;
        while (filled < length && (read = await stream.ReadAsync(body.AsMemory(filled), cancel).ConfigureAwait(false)) > 0) filled += read;
        return filled == length ? body : body[..filled];
    }

    private HttpReply Fail(HttpOutcome outcome, string why, string where)
    {
        _log?.Warn($"POST {Log.Quote(where)}: {outcome} ({Log.Quote(why)}).");
        return new HttpReply(outcome, 0, [], why);
    }

    // The innermost message names the cause (refused, reset, premature end) without any payload.
    private static string Describe(Exception e)
    {
        var inner = e;
        while (inner.InnerException != null) inner = inner.InnerException;
        return inner == e ? e.Message : $"{e.Message} {inner.Message}";
    }

    public void Dispose() => _client.Dispose();

    /// <summary>
    /// One request on a worker through a client of its own whose connection is a reply held in memory: the HTTP
    /// stack's code (generic code the runtime compiles on first use) is compiled while the window opens, not by
    /// the start-up chain's first request while the loading page plays. Nothing leaves the process. True when the
    /// held reply was read as a server's would be.
    /// </summary>
    public static Task<bool> GetReady() => Task.Run(static async () =>
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            AllowAutoRedirect = false,
            UseProxy = false,
            ConnectCallback = static (_, _) => ValueTask.FromResult<Stream>(new HeldReply()),
        };
        using var transport = new HttpTransport(TimeSpan.FromSeconds(30), null, handler);
        var reply = await transport.PostAsync("http://ready.invalid/", "{}", "Content-Type", "application/json").ConfigureAwait(false);
        return reply.Outcome == HttpOutcome.Ok && reply.Body.Length == 2;
    });

    // A connection that takes what is written and answers with one short reply.
    private sealed class HeldReply : Stream
    {
        private static readonly byte[] Reply = "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 2\r\n\r\n{}"u8.ToArray();
        private int _read;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            int n = Math.Min(buffer.Length, Reply.Length - _read);
            Reply.AsSpan(_read, n).CopyTo(buffer);
            _read += n;
            return n;
        }

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) => ValueTask.FromResult(Read(buffer.Span));
        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) => Task.FromResult(Read(buffer, offset, count));
        public override void Write(byte[] buffer, int offset, int count) { }
        public override void Write(ReadOnlySpan<byte> buffer) { }
        public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) => ValueTask.CompletedTask;
        public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) => Task.CompletedTask;
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
