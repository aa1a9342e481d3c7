using System.Diagnostics;
using System.Text.Json;

namespace Window.Tests.Harness;

/// <summary>
/// An X server of the test's own (Xvfb on a display number it picks itself), with one game on it that the
/// test drives through xdotool. The test may kill the server while the game runs.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process _xvfb;
    private Process? _game;
    private readonly string _dataDir = Directory.CreateTempSubdirectory("ginrummy-xkill-").FullName;

    private PrivateDisplay(Process xvfb, string name)
    {
        _xvfb = xvfb;
        Name = name;
    }

    /// <summary>The display, such as ":12".</summary>
    public string Name { get; }

    public string DataDir => _dataDir;

    private string UiFile => Path.Combine(_dataDir, "ui.json");

    public static PrivateDisplay Start()
    {
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var xvfb = Process.Start(psi) ?? throw new InvalidOperationException("could not start Xvfb");
        _ = xvfb.StandardError.ReadToEndAsync();
        var number = xvfb.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || number.Result is not { Length: > 0 } n)
        {
            xvfb.Kill();
            throw new InvalidOperationException("Xvfb did not say which display it took");
        }
        return new PrivateDisplay(xvfb, ":" + n.Trim());
    }

    /// <summary>Starts the game on this display (offline, --dump-ui) and waits until its first frame is up.</summary>
    public Process StartGame(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { AppWindow.DesktopDll, "--data-dir", _dataDir, "--dump-ui", UiFile }.Concat(args)) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = Name;
        psi.Environment["GINRUMMY_NETWORK"] = "offline";
        _game = Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
        _ = _game.StandardError.ReadToEndAsync();
        _ = _game.StandardOutput.ReadToEndAsync();
        Wait(() => File.Exists(UiFile), "the first --dump-ui file");
        return _game;
    }

    /// <summary>
    /// Waits for an interactable button <paramref name="command"/> that stays put across frames (a pop-up has grown
    /// in) and clicks it, the press and the release each held for a frame.
    /// </summary>
    public void Click(string command)
    {
        UiNode? node = null, last = null;
        Wait(() =>
        {
            WaitFrames();
            node = Nodes().FirstOrDefault(n => n.Command == command && n.Interactable);
            bool still = node != null && node == last;
            last = node;
            return still;
        }, $"the button '{command}' at rest");
        X("mousemove", node!.CenterX.ToString(), node.CenterY.ToString());
        X("mousedown", "1");
        WaitFrames();
        X("mouseup", "1");
        WaitFrames();
    }

    public bool Shows(string command) => Nodes().Any(n => n.Command == command);

    /// <summary>Kills the X server, as a crashed or stopped session does.</summary>
    public void KillServer()
    {
        _xvfb.Kill();
        _xvfb.WaitForExit();
    }

    public void Dispose()
    {
        if (_game is { HasExited: false }) _game.Kill(true);
        if (!_xvfb.HasExited) KillServer();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    private IReadOnlyList<UiNode> Nodes()
    {
        try
        {
            return JsonSerializer.Deserialize<UiFileContent>(File.ReadAllText(UiFile))?.Nodes ?? [];
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return []; // between two writes
        }
    }

    // Two rewrites of the dump: a whole frame has begun since, so it has read the event sent before.
    private void WaitFrames()
    {
        for (int i = 0; i < 2; i++)
        {
            var before = File.GetLastWriteTimeUtc(UiFile);
            Wait(() => File.GetLastWriteTimeUtc(UiFile) != before, "the game's next frame");
        }
    }

    private void Wait(Func<bool> condition, string what, double seconds = 60)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (_game is { HasExited: true }) throw new InvalidOperationException($"the game exited ({_game.ExitCode}) while waiting for {what}");
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"gave up after {seconds} s waiting for {what}");
            Thread.Sleep(10);
        }
    }

    private void X(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = Name;
        using var p = Process.Start(psi)!;
        p.WaitForExit(30_000);
    }
}
