using System.Diagnostics;
using Engine.Logging;

namespace Engine.Device;

/// <summary>
/// Plain HTTP GETs over one shared client. Bodies are read as they arrive, up to a limit, so an endless or
/// huge answer cannot fill the memory. Never throws: every failure comes back as a result with an error text.
/// </summary>
public sealed class HttpFetcher(Log log)
{
    /// <summary>The largest body kept unless a caller asks for another limit: 1 MB.</summary>
    public const int DefaultBodyLimit = 1024 * 1024;

    // One client for the whole process; recycling pooled connections picks up DNS changes.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Fetches <paramref name="url"/> (http or https), giving up after <paramref name="timeout"/> for the whole
    /// answer, or as soon as the body is longer than <paramref name="bodyLimit"/> bytes.
    /// </summary>
    public async Task<HttpResult> GetAsync(string url, TimeSpan timeout, CancellationToken ct = default, int bodyLimit = DefaultBodyLimit)
    {
        var clock = Stopwatch.StartNew();
        if (!UrlOpener.TryParseWebUrl(url, out var uri))
            return Fail(url, 0, $"'{url}' is not an absolute http or https address", clock, level: LogLevel.Warning);
        if (timeout <= TimeSpan.Zero)
            return Fail(url, 0, $"the timeout {timeout} is not positive", clock, level: LogLevel.Warning);

        using var limit = CancellationTokenSource.CreateLinkedTokenSource(ct);
        limit.CancelAfter(timeout);
        int status = 0;
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            status = (int)response.StatusCode;
            if (response.Content.Headers.ContentLength > bodyLimit)
                return Fail(url, status, $"the answer of {response.Content.Headers.ContentLength} bytes is larger than the limit of {bodyLimit}", clock);
            byte[]? body = await ReadBody(response.Content, bodyLimit, limit.Token).ConfigureAwait(false);
            if (body == null)
                return Fail(url, status, $"the answer is larger than the limit of {bodyLimit} bytes", clock);
            if (!response.IsSuccessStatusCode)
                return Fail(url, status, $"the server answered {status} {response.ReasonPhrase}", clock, body);
            return new HttpResult(true, status, null, body, clock.Elapsed);
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            return Fail(url, status, "the request was cancelled", clock);
        }
        catch (OperationCanceledException)
        {
            return Fail(url, status, FormattableString.Invariant($"timed out after {timeout.TotalSeconds:0.###} s"), clock);
        }
        catch (Exception e)
        {
            // Whatever the network stack throws, callers get a result: fetching is optional for the game.
            return Fail(url, status, e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message, clock);
        }
    }

    /// <summary>The body as it arrives; null as soon as it passes <paramref name="limit"/> bytes (the rest is never read).</summary>
    private static async Task<byte[]?> ReadBody(HttpContent content, int limit, CancellationToken ct)
    {
        await using var stream = await content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, ct).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > limit) return null;
            body.Write(chunk, 0, read);
        }
        return body.ToArray();
    }

    /// <summary>A failed result, logged at <paramref name="level"/>: Info by default since being offline is ordinary.</summary>
    private HttpResult Fail(string url, int status, string error, Stopwatch clock, byte[]? body = null, LogLevel level = LogLevel.Info)
    {
        log.Write(level, $"http: GET {url} failed: {error}");
        return new HttpResult(false, status, error, body ?? [], clock.Elapsed);
    }
}
