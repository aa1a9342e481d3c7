using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TestSupport;

/// <summary>
/// An HTTP/1.1 server on 127.0.0.1 for tests. Every request is answered the same way (<see cref="Mode"/>):
/// with <see cref="Status"/> and <see cref="Body"/>, with the headers and then silence, with an endless body,
/// with nothing at all, or by closing the connection. While <see cref="Hold"/> is on, a new request waits until the test
/// releases it.
/// </summary>
public sealed class LoopbackHttp : IDisposable, IAsyncDisposable
{
    public enum Behaviour
    {
        Answer,
        HeadersThenStall,
        Silent,
        CloseWithoutAnswer,

        /// <summary>Headers without a length, then the body over and over until the client goes.</summary>
        Endless,
    }

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private readonly List<string> _requestLines = new();
    private readonly List<TaskCompletionSource> _held = new();
    private bool _disposed;

    public LoopbackHttp(Behaviour mode = Behaviour.Answer, int status = 200, string body = "pong")
    {
        Mode = mode;
        Status = status;
        Body = Encoding.UTF8.GetBytes(body);
        _listener.Start();
        _loop = Task.Run(AcceptLoop);
    }

    /// <summary>How every request is answered.</summary>
    public Behaviour Mode { get; set; }

    /// <summary>The status of every answer.</summary>
    public int Status { get; set; }

    /// <summary>The body of every answer.</summary>
    public byte[] Body { get; set; }

    /// <summary>When on, new requests wait for <see cref="Release"/>.</summary>
    public bool Hold { get; set; }

    /// <summary>The base address, ending in a slash.</summary>
    public string BaseUrl => Url();

    /// <summary>The address of <paramref name="path"/> on this server.</summary>
    public string Url(string path = "/") => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    /// <summary>The request lines received so far, in order, e.g. "GET /ads HTTP/1.1".</summary>
    public IReadOnlyList<string> RequestLines
    {
        get
        {
            lock (_requestLines) return _requestLines.ToArray();
        }
    }

    /// <summary>The paths asked for so far, in order.</summary>
    public IReadOnlyList<string> Paths => RequestLines.Select(line => line.Split(' ').ElementAtOrDefault(1) ?? "").ToArray();

    /// <summary>Lets held request <paramref name="index"/> (0 is the first request) be answered.</summary>
    public void Release(int index)
    {
        lock (_requestLines) _held[index].TrySetResult();
    }

    /// <summary>A base address on loopback where nothing listens, so connecting is refused.</summary>
    public static string RefusedBaseUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _stop.Cancel();
        _listener.Stop();
    }

    public async ValueTask DisposeAsync()
    {
        Dispose();
        await _loop;
    }

    private async Task AcceptLoop()
    {
        try
        {
            while (true) _ = Serve(await _listener.AcceptTcpClientAsync(_stop.Token));
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException or InvalidOperationException)
        {
            // stopped, possibly before the first accept began
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string request = await ReadHeaders(stream);
                var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                lock (_requestLines)
                {
                    _requestLines.Add(request.Split("\r\n")[0]);
                    _held.Add(release);
                    if (!Hold) release.SetResult();
                }
                await release.Task.WaitAsync(_stop.Token);

                var mode = Mode;
                if (mode == Behaviour.CloseWithoutAnswer) return;
                if (mode == Behaviour.Silent)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }

                byte[] body = Body;
                if (mode == Behaviour.Endless)
                {
                    await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {Status} Test\r\nConnection: close\r\n\r\n"), _stop.Token);
                    while (true) await stream.WriteAsync(body, _stop.Token);
                }
                int promised = body.Length + (mode == Behaviour.HeadersThenStall ? 100 : 0);
                byte[] head = Encoding.ASCII.GetBytes($"HTTP/1.1 {Status} Test\r\nContent-Length: {promised}\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(head, _stop.Token);
                await stream.WriteAsync(body, _stop.Token);
                await stream.FlushAsync(_stop.Token);
                if (mode == Behaviour.HeadersThenStall) await Task.Delay(Timeout.Infinite, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // The test is over or the client gave up; either way this connection is done.
            }
        }
    }

    private async Task<string> ReadHeaders(NetworkStream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[1024];
        while (!EndsWithBlankLine(received))
        {
            int n = await stream.ReadAsync(buffer, _stop.Token);
            if (n == 0) break;
            received.AddRange(buffer.AsSpan(0, n).ToArray());
        }
        return Encoding.ASCII.GetString(received.ToArray());
    }

    private static bool EndsWithBlankLine(List<byte> bytes) =>
        bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n';
}
