/*
 * Plays a web server with one fixed behaviour, so client code can be tested against good, stalled
 * and dropped connections. The constructor starts listening and runs AcceptLoop in the background,
 * which hands each connection to its own Serve task. Serve reads the request, records its first
 * line and then acts on the chosen behaviour. One cancellation source, _stop, ends pending
 * accepts, reads and waits when the server is disposed.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.Device;

/// <summary>
/// A one-purpose HTTP/1.1 server on 127.0.0.1 for fetcher tests. It answers every connection the same
/// way: a full response, headers and then silence, or nothing at all until disposed.
/// </summary>
public sealed class LoopbackServer : IAsyncDisposable
{
    public enum Behaviour
    {
        Answer,
        HeadersThenStall,
        Silent,
        CloseWithoutAnswer,
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, so several servers can run at once; Url reads the
    /// chosen one back.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private readonly Behaviour _behaviour;
    private readonly int _status;
    private readonly byte[] _body;

    public LoopbackServer(Behaviour behaviour, int status = 200, string body = "")
    {
        _behaviour = behaviour;
        _status = status;
        _body = Encoding.UTF8.GetBytes(body);
        // The fields are set before this because Serve reads them on other threads, and the port
        // is known only once the listener has started.
        _listener.Start();
        _loop = Task.Run(AcceptLoop);
    }

    public string Url(string path = "/") => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    /// <summary>The request lines received, e.g. "GET /ads HTTP/1.1".</summary>
    public List<string> RequestLines { get; } = new();

    /// <summary>A loopback address where nothing listens, so connecting is refused.</summary>
    public static string RefusedUrl()
    {
        // Briefly listening obtains a port number that was free; after Stop nothing accepts on it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    public async ValueTask DisposeAsync()
    {
        // Cancelling first releases the waiting accept and the stalled connections. The loop is
        // awaited before _stop is disposed because it still uses the token.
        _stop.Cancel();
        _listener.Stop();
        try
        {
            await _loop;
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
        _stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            var client = await _listener.AcceptTcpClientAsync(_stop.Token);
            // Not awaited, so a stalled connection does not hold up the next one. Such a task may
            // outlive DisposeAsync, which is why Serve also catches ObjectDisposedException.
            _ = Task.Run(() => Serve(client));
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
                // Connections run in parallel, hence the lock. The line is added before any answer
                // is written, so a client holding a response can rely on finding it.
                lock (RequestLines) RequestLines.Add(request.Split("\r\n")[0]);

                if (_behaviour == Behaviour.CloseWithoutAnswer) return;
                if (_behaviour == Behaviour.Silent)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }

                // Content-Length counts bytes, not characters. For HeadersThenStall it promises
                // 100 more than are sent: "partial" is 7 bytes but 107 are announced, so the
                // client keeps waiting.
                string head = $"HTTP/1.1 {_status} Status\r\nContent-Type: text/plain\r\nContent-Length: {_body.Length + (_behaviour == Behaviour.HeadersThenStall ? 100 : 0)}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(_body, _stop.Token);
                await stream.FlushAsync(_stop.Token);
                if (_behaviour == Behaviour.HeadersThenStall) await Task.Delay(Timeout.Infinite, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // The test is over or the client gave up; either way this connection is done.
            }
        }
    }

    /// <summary>
    /// Reads until the last four bytes are the blank line that ends the headers, which suits
    /// requests without a body. If the client closes early, what has arrived is returned, possibly
    /// an empty string.
    /// </summary>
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
