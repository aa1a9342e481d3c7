using System.Net;
using System.Net.Sockets;
using System.Text;

namespace GinRummy.Tests.Services;

/// <summary>
/// An HTTP server on 127.0.0.1. Each request is answered with <see cref="Status"/> and <see cref="Body"/>
/// at once, or, while <see cref="Hold"/> is on, only when the test releases it.
/// </summary>
internal sealed class LoopbackHttp : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<string> _paths = new();
    private readonly List<TaskCompletionSource> _held = new();

    public LoopbackHttp()
    {
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>The status of every answer.</summary>
    public int Status { get; set; } = 200;

    /// <summary>The body of every answer.</summary>
    public byte[] Body { get; set; } = Encoding.ASCII.GetBytes("pong");

    /// <summary>When on, new requests wait for <see cref="Release"/>.</summary>
    public bool Hold { get; set; }

    /// <summary>The base address, ending in a slash.</summary>
    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    /// <summary>The paths asked for so far, in order.</summary>
    public IReadOnlyList<string> Paths
    {
        get
        {
            lock (_paths) return _paths.ToArray();
        }
    }

    /// <summary>Lets held request <paramref name="index"/> (0 is the first request) be answered.</summary>
    public void Release(int index)
    {
        lock (_paths) _held[index].TrySetResult();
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
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        try
        {
            while (true) _ = Serve(await _listener.AcceptTcpClientAsync(_stop.Token));
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // stopped
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var reader = new StreamReader(stream, Encoding.ASCII);
                string requestLine = await reader.ReadLineAsync(_stop.Token) ?? "";
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync(_stop.Token))) { }
                var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                lock (_paths)
                {
                    _paths.Add(requestLine.Split(' ').ElementAtOrDefault(1) ?? "");
                    _held.Add(release);
                    if (!Hold) release.SetResult();
                }
                await release.Task.WaitAsync(_stop.Token);
                byte[] body = Body;
                byte[] head = Encoding.ASCII.GetBytes($"HTTP/1.1 {Status} Test\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(head, _stop.Token);
                await stream.WriteAsync(body, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // the test is over, or the client gave up
            }
        }
    }
}
