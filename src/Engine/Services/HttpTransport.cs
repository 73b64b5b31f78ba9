using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Engine.Services;

/// <summary>
/// POSTs over HttpClient with the platform's default certificate validation. A reply with any
/// status is read whole; no reply at all (refused, reset, name not found, dropped mid-body) is a
/// connection failure; the configured limit covers the whole exchange. Bodies and header values
/// never reach the log.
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
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        }, disposeHandler: true)
        {
            // Our own limit below tells a time-out from a cancellation.
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
    }

    public static readonly TimeSpan MaxTimeout = TimeSpan.FromDays(1);

    public TimeSpan Timeout { get; }

    public async Task<HttpReply> PostAsync(string url, string body, string headerName, string headerValue, CancellationToken cancel = default)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return Fail(HttpOutcome.ConnectionFailure, "not an absolute http or https address", url);

        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(Timeout);
        using var request = new HttpRequestMessage(HttpMethod.Post, uri)
        {
            Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body ?? "")),
        };
        if (!string.IsNullOrEmpty(headerName))
        {
            // Content-Type belongs to the content; any other header goes on the request.
            if (string.Equals(headerName, "Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                if (MediaTypeHeaderValue.TryParse(headerValue, out var type)) request.Content.Headers.ContentType = type;
                else request.Content.Headers.TryAddWithoutValidation(headerName, headerValue);
            }
            else if (!request.Headers.TryAddWithoutValidation(headerName, headerValue))
                request.Content.Headers.TryAddWithoutValidation(headerName, headerValue);
        }

        try
        {
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            var bytes = await response.Content.ReadAsByteArrayAsync(limit.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (response.IsSuccessStatusCode) return new HttpReply(HttpOutcome.Ok, status, bytes);
            _log?.Warn($"POST {uri.AbsolutePath}: HTTP {status}.");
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
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return Fail(HttpOutcome.ConnectionFailure, Describe(e), uri.AbsolutePath);
        }
    }

    private HttpReply Fail(HttpOutcome outcome, string why, string where)
    {
        _log?.Warn($"POST {where}: {outcome} ({why}).");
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
}
