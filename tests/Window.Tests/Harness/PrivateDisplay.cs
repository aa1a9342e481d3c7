using System.Diagnostics;
using System.Text.Json;

namespace Window.Tests.Harness;

/// <summary>
/// An X server of the test's own (Xvfb on a display number it picks itself), with one game on it that the
/// test drives through xdotool. The test may kill the server while the game runs. It may have a screen of
/// another size and a desktop scale: the Xft.dpi resource, which is where an X11 window learns its scale.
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

    /// <summary>
    /// Starts the server with a screen of <paramref name="width"/> x <paramref name="height"/>; a <paramref name="dpi"/>
    /// sets Xft.dpi (192 is a 2x desktop), which the server keeps between clients only when it never resets.
    /// </summary>
    public static PrivateDisplay Start(int width = 1280, int height = 720, int? dpi = null)
    {
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        if (dpi != null) psi.ArgumentList.Add("-noreset");
        var xvfb = Process.Start(psi) ?? throw new InvalidOperationException("could not start Xvfb");
        _ = xvfb.StandardError.ReadToEndAsync();
        var number = xvfb.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || number.Result is not { Length: > 0 } n)
        {
            xvfb.Kill();
            throw new InvalidOperationException("Xvfb did not say which display it took");
        }
        var display = new PrivateDisplay(xvfb, ":" + n.Trim());
        if (dpi != null) display.X("xprop", "-root", "-f", "RESOURCE_MANAGER", "8s", "-set", "RESOURCE_MANAGER", $"Xft.dpi:\t{dpi}\n");
        return display;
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
        var node = WaitSettled(n => n.Command == command && n.Interactable, $"the button '{command}'");
        MoveTo(node.CenterX, node.CenterY);
        X("xdotool", "mousedown", "1");
        WaitFrames();
        X("xdotool", "mouseup", "1");
        WaitFrames();
    }

    /// <summary>Waits for a node matching <paramref name="match"/> that stays put across frames, and returns it.</summary>
    public UiNode WaitSettled(Func<UiNode, bool> match, string what)
    {
        UiNode? node = null, last = null;
        Wait(() =>
        {
            WaitFrames();
            node = Ui().FirstOrDefault(match);
            bool still = node != null && node == last;
            last = node;
            return still;
        }, what + " at rest");
        return node!;
    }

    public void MoveTo(int x, int y) => X("xdotool", "mousemove", x.ToString(), y.ToString());

    /// <summary>Presses and releases a key, each held for a frame; the key goes to the window under the pointer.</summary>
    public void Key(string key)
    {
        X("xdotool", "keydown", key);
        WaitFrames();
        X("xdotool", "keyup", key);
        WaitFrames();
    }

    /// <summary>The whole screen, kept under the test output's screenshots folder.</summary>
    public Screenshot Screenshot(string name)
    {
        var dir = Path.Combine(Artifacts.Folder, "screenshots");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name + ".png");
        X("import", "-window", "root", "PNG24:" + path);
        return Harness.Screenshot.Load(path);
    }

    /// <summary>The game's log so far.</summary>
    public string LogText()
    {
        using var reader = new StreamReader(new FileStream(Path.Combine(_dataDir, "state", "gin-rummy.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd();
    }

    public bool Shows(string command) => Ui().Any(n => n.Command == command);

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

    /// <summary>The interactive nodes on screen now.</summary>
    public IReadOnlyList<UiNode> Ui()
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

    // An X tool on this display; one that fails or hangs fails the test with what it said.
    private void X(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = Name;
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"could not start {program}");
        var stderr = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(30_000))
        {
            p.Kill(true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish in 30 s");
        }
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} exited {p.ExitCode}: {stderr.Result}");
    }
}
