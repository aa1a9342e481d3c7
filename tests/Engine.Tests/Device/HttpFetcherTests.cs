/*
 * Runs HttpFetcher against a loopback server that answers, stalls, floods or hangs up as each test
 * asks, and checks the HttpResult that comes back. Failures are expected as results with Ok false
 * and an Error text, not as exceptions, so the tests await GetAsync without catching anything.
 * Tests that need the server's request lines, a body limit or a token create the server
 * themselves, and several others go through Run. The fetchers share the in-memory log of their
 * test instance.
 */
using Engine.Device;
using Engine.Logging;
using Xunit;

namespace Engine.Tests.Device;

public sealed class HttpFetcherTests
{
    /// <summary>
    /// Used where the timeout must not be what decides the result; Short is for the tests that wait
    /// for it to expire.
    /// </summary>
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Short = TimeSpan.FromMilliseconds(300);

    private readonly Log _log = Log.InMemory();

    /// <summary>
    /// Each read builds a new fetcher, but all of them write to _log, so a test can look for log
    /// lines after the call.
    /// </summary>
    private HttpFetcher Fetcher => new(_log);

    [Fact]
    public async Task AnAnsweredRequestIsOkWithTheBody()
    {
        // The dash in the body is not ASCII and takes three bytes in UTF-8, so comparing BodyText
        // also checks the decoding.
        await using var server = new LoopbackHttp(LoopbackHttp.Behaviour.Answer, 200, "{\"ads\":[]} – ok");

        var result = await Fetcher.GetAsync(server.Url("/config?v=1"), Generous);

        Assert.True(result.Ok, result.Error);
        Assert.Equal(200, result.StatusCode);
        Assert.Null(result.Error);
        Assert.Equal("{\"ads\":[]} – ok", result.BodyText);
        Assert.True(result.Elapsed > TimeSpan.Zero);
        // Assert.Single returns the sole element, so this line checks both that one request was
        // sent and that its query string survived.
        Assert.Equal("GET /config?v=1 HTTP/1.1", Assert.Single(server.RequestLines));
    }

    /// <summary>
    /// A redirect status counts as a failure just like 404 and 500: the result keeps 301 and the
    /// body that came with it.
    /// </summary>
    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(301)]
    public async Task NonSuccessStatusesAreNotOkButKeepStatusAndBody(int status)
    {
        var result = await Run(LoopbackHttp.Behaviour.Answer, status, "sorry", Generous);

        Assert.False(result.Ok);
        Assert.Equal(status, result.StatusCode);
        Assert.Contains(status.ToString(), result.Error);
        Assert.Equal("sorry", result.BodyText);
    }

    /// <summary>
    /// The time limit has to cover reading the body as well as waiting for the headers, and
    /// whatever had arrived is dropped, so Body is empty in both cases.
    /// </summary>
    [Theory]
    [InlineData(LoopbackHttp.Behaviour.Silent)]
    [InlineData(LoopbackHttp.Behaviour.HeadersThenStall)]
    public async Task ASlowServerTimesOut(LoopbackHttp.Behaviour behaviour)
    {
        var result = await Run(behaviour, 200, "partial", Short);

        Assert.False(result.Ok);
        Assert.Contains("timed out", result.Error);
        Assert.Empty(result.Body);
        Assert.Contains(_log.RecentLines, l => l.Contains("timed out"));
    }

    [Fact]
    public async Task AnEndlessBodyIsCutOffAtTheLimitInsteadOfFillingTheMemory()
    {
        await using var server = new LoopbackHttp(LoopbackHttp.Behaviour.Endless, 200, new string('x', 64 * 1024));

        var result = await Fetcher.GetAsync(server.Url(), Generous);

        Assert.False(result.Ok);
        Assert.Contains($"larger than the limit of {HttpFetcher.DefaultBodyLimit} bytes", result.Error);
        Assert.Empty(result.Body);
    }

    /// <summary>
    /// The limit is inclusive: 1000 bytes against a limit of 1000 are kept, against 999 they are
    /// refused with an empty Body. The letter y is one byte, so the string length equals the byte
    /// count.
    /// </summary>
    [Theory]
    [InlineData(1000, 999, false)]
    [InlineData(1000, 1000, true)]
    public async Task ABodyWithinTheLimitIsKeptAndALongerOneRefusedByItsLength(int length, int limit, bool kept)
    {
        await using var server = new LoopbackHttp(LoopbackHttp.Behaviour.Answer, 200, new string('y', length));

        var result = await Fetcher.GetAsync(server.Url(), Generous, bodyLimit: limit);

        Assert.Equal(kept, result.Ok);
        Assert.Equal(kept ? length : 0, result.Body.Length);
        if (!kept) Assert.Contains($"answer of {length} bytes is larger than the limit of {limit}", result.Error);
    }

    [Fact]
    public async Task AConnectionClosedWithoutAnswerFails()
    {
        var result = await Run(LoopbackHttp.Behaviour.CloseWithoutAnswer, 200, "", Generous);

        Assert.False(result.Ok);
        // Zero stands for "no HTTP status was received", which tells a broken connection from a
        // server that answered with an error.
        Assert.Equal(0, result.StatusCode);
        Assert.False(string.IsNullOrEmpty(result.Error));
    }

    [Fact]
    public async Task ARefusedConnectionFails()
    {
        var result = await Fetcher.GetAsync(LoopbackHttp.RefusedBaseUrl(), Generous);

        Assert.False(result.Ok);
        Assert.Equal(0, result.StatusCode);
        Assert.False(string.IsNullOrEmpty(result.Error));
        Assert.Empty(result.Body);
    }

    [Fact]
    public async Task CancellingByTheCallerIsReportedAsCancelled()
    {
        await using var server = new LoopbackHttp(LoopbackHttp.Behaviour.Silent);
        using var cancel = new CancellationTokenSource();
        // Cancelling before the request starts keeps the test free of timing, and the error must
        // say "cancelled" so that callers can tell it from a timeout.
        cancel.Cancel();

        var result = await Fetcher.GetAsync(server.Url(), Generous, cancel.Token);

        Assert.False(result.Ok);
        Assert.Contains("cancelled", result.Error);
    }

    /// <summary>
    /// Being an absolute address is not enough, as the ftp and file rows are absolute too; the
    /// scheme has to be checked. On Unix .NET can even parse "/relative/path" as an absolute file
    /// address.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a url")]
    [InlineData("/relative/path")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    public async Task AnAddressThatIsNotHttpFailsWithoutSendingAnything(string url)
    {
        var result = await Fetcher.GetAsync(url, Generous);

        Assert.False(result.Ok);
        Assert.Equal(0, result.StatusCode);
        Assert.Contains("http", result.Error);
    }

    [Fact]
    public async Task ANonPositiveTimeoutFails()
    {
        await using var server = new LoopbackHttp(LoopbackHttp.Behaviour.Answer, 200, "x");
        var result = await Fetcher.GetAsync(server.Url(), TimeSpan.Zero);
        Assert.False(result.Ok);
        Assert.Contains("timeout", result.Error);
    }

    /// <summary>
    /// The await is needed here: returning the task directly would dispose the server while the
    /// request was still running.
    /// </summary>
    private async Task<HttpResult> Run(LoopbackHttp.Behaviour behaviour, int status, string body, TimeSpan timeout)
    {
        await using var server = new LoopbackHttp(behaviour, status, body);
        return await Fetcher.GetAsync(server.Url(), timeout);
    }
}
