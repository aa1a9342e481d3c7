using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Window.Tests.Harness;

/// <summary>
/// The real executable in a window on the test display, driven with real mouse and key events
/// through xdotool. Each instance gets its own data folder and --dump-ui file.
/// </summary>
public sealed class AppWindow : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();
    private readonly TaskCompletionSource _ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly bool _ownsDataDir;

    private AppWindow(string dataDir, bool ownsDataDir, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment, string? executable = null)
    {
        DataDir = dataDir;
        _ownsDataDir = ownsDataDir;
        UiFile = Path.Combine(dataDir, "ui.json");
        // Started as from a terminal: a test run launched in the background (nohup, `&` in a script) hands its
        // ignored SIGINT and SIGHUP down to the game, which then rightly keeps ignoring them.
        var psi = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add("--default-signal=HUP,INT");
        psi.ArgumentList.Add(executable ?? "dotnet");
        if (executable == null) psi.ArgumentList.Add(DesktopDll);
        foreach (var a in new[] { "--data-dir", dataDir, "--dump-ui", UiFile }.Concat(args)) psi.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) psi.Environment[name] = value;
        _process = Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (_stdout) _stdout.AppendLine(e.Data);
            if (e.Data.Trim() == "ready") _ready.TrySetResult();
        };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_stderr) _stderr.AppendLine(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string DataDir { get; }
    public string UiFile { get; }
    public string WindowId { get; private set; } = "";
    public bool HasExited => _process.HasExited;
    public int ExitCode => _process.ExitCode;

    public string Stdout { get { lock (_stdout) return _stdout.ToString(); } }
    public string Stderr { get { lock (_stderr) return _stderr.ToString(); } }

    /// <summary>Starts the game with these flags and waits until its first frame is on screen.</summary>
    public static AppWindow Start(params string[] args) => StartIn(null, args);

    /// <summary>Starts the game on an existing data folder (null: a fresh one that is deleted afterwards).</summary>
    public static AppWindow StartIn(string? dataDir, params string[] args) => StartIn(dataDir, null, args);

    /// <summary>Starts the game with the network reported as down, so that no advertisement comes up.</summary>
    public static AppWindow StartOffline(params string[] args) => StartOfflineIn(null, args);

    /// <summary>The same on an existing data folder (null: a fresh one that is deleted afterwards).</summary>
    public static AppWindow StartOfflineIn(string? dataDir, params string[] args) =>
        StartIn(dataDir, new Dictionary<string, string> { ["GINRUMMY_NETWORK"] = "offline" }, args);

    private static AppWindow StartIn(string? dataDir, IReadOnlyDictionary<string, string>? environment, string[] args, string? executable = null)
    {
        Display.Require();
        bool owns = dataDir == null;
        dataDir ??= Directory.CreateTempSubdirectory("ginrummy-window-").FullName;
        var app = new AppWindow(dataDir, owns, args, environment, executable);
        app.WaitReady();
        return app;
    }

    /// <summary>Starts another build of the game (an installed one) by its executable, on a fresh data folder.</summary>
    public static AppWindow StartExecutable(string executable, params string[] args) => StartIn(null, null, args, executable);

    private void WaitReady()
    {
        var done = Task.WhenAny(_ready.Task, _process.WaitForExitAsync(), Task.Delay(TimeSpan.FromSeconds(90))).Result;
        if (!_ready.Task.IsCompleted)
            throw new InvalidOperationException($"the game did not say ready (exited: {_process.HasExited}).\nstdout:\n{Stdout}\nstderr:\n{Stderr}");
        var ids = Shell.Run("xdotool", "search", "--sync", "--onlyvisible", "--pid", _process.Id.ToString())
            .Split('\n', StringSplitOptions.RemoveEmptyEntries);
        WindowId = ids.Last().Trim();
        WaitFor(() => File.Exists(UiFile), "the first --dump-ui file");
    }

    /// <summary>The interactive nodes on screen now.</summary>
    public IReadOnlyList<UiNode> Ui() => ReadUi().Nodes;

    /// <summary>Why input is blocked now; empty while it flows.</summary>
    public IReadOnlyList<string> BlockedBy() => ReadUi().BlockedBy;

    private UiFileContent ReadUi()
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                return JsonSerializer.Deserialize<UiFileContent>(File.ReadAllText(UiFile)) ?? new([], []);
            }
            catch (Exception) when (attempt < 5)
            {
                Thread.Sleep(50); // the file is replaced atomically, but it may not exist yet
            }
        }
    }

    /// <summary>Waits (real time, bounded) until a node matching <paramref name="match"/> is listed.</summary>
    public UiNode WaitForNode(Func<UiNode, bool> match, string what, double seconds = 30)
    {
        UiNode? found = null;
        WaitFor(() => (found = Ui().FirstOrDefault(match)) != null, what, seconds);
        return found!;
    }

    public UiNode WaitForCommand(string command, double seconds = 30) =>
        WaitForNode(n => n.Command == command && n.Interactable, $"an interactable button '{command}'", seconds);

    public void WaitFor(Func<bool> condition, string what, double seconds = 30, int pollMilliseconds = 100)
    {
        var sw = Stopwatch.StartNew();
        while (!condition())
        {
            if (_process.HasExited)
                throw new InvalidOperationException($"the game exited ({_process.ExitCode}) while waiting for {what}.\nstderr:\n{Stderr}");
            if (sw.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"gave up after {seconds} s waiting for {what}; the window then: {FailureShot()}{BlockedNote()}.\nstderr:\n{Stderr}");
            Thread.Sleep(pollMilliseconds);
        }
    }

    /// <summary>
    /// Waits until the game has rewritten the --dump-ui file <paramref name="frames"/> times; it does so at the end
    /// of every frame, after reading the input. Two rewrites: a whole frame has begun since the call, so it has
    /// read whatever mouse or key event was sent before.
    /// </summary>
    public void WaitFrames(int frames = 2)
    {
        var stamp = File.GetLastWriteTimeUtc(UiFile);
        for (int i = 0; i < frames; i++)
        {
            var before = stamp;
            WaitFor(() => (stamp = File.GetLastWriteTimeUtc(UiFile)) != before, "the game's next frame", pollMilliseconds: 2);
        }
    }

    /// <summary>
    /// Waits until a node matching <paramref name="match"/> is listed at the same place in two frames a little
    /// apart: a pop-up has grown in, a card has landed. Its place then is where a click reaches it.
    /// </summary>
    public UiNode WaitSettled(Func<UiNode, bool> match, string what, double seconds = 30)
    {
        UiNode? last = null;
        WaitFor(() =>
        {
            WaitFrames(1);
            var now = Ui().FirstOrDefault(match);
            bool still = now != null && now == last;
            last = now;
            return still;
        }, what + " to come to rest", seconds);
        return last!;
    }

    // ---------- real input ----------

    public void MoveTo(int x, int y) => Shell.Run("xdotool", "mousemove", "--window", WindowId, x.ToString(), y.ToString());

    /// <summary>
    /// Press and release, each held until a frame has read it: the game sees the button's state once a frame,
    /// so a press and release that fall between two frames (a slow frame on a busy machine) would be missed.
    /// </summary>
    public void Click(int x, int y)
    {
        MoveTo(x, y);
        Shell.Run("xdotool", "mousedown", "1");
        WaitFrames();
        Shell.Run("xdotool", "mouseup", "1");
        WaitFrames();
    }

    public void Click(UiNode node) => Click(node.CenterX, node.CenterY);

    public void ClickCommand(string command) => Click(WaitForCommand(command));

    public void DoubleClick(UiNode node)
    {
        Click(node);
        Click(node);
    }

    /// <summary>Presses at one point, moves there in small steps and releases.</summary>
    public void Drag(int x0, int y0, int x1, int y1, int steps = 15)
    {
        MoveTo(x0, y0);
        Shell.Run("xdotool", "mousedown", "1");
        WaitFrames();
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(x0 + (x1 - x0) * i / steps, y0 + (y1 - y0) * i / steps);
            WaitFrames(1);
        }
        WaitFrames(); // the drop point has been seen before the release
        Shell.Run("xdotool", "mouseup", "1");
        WaitFrames();
    }

    /// <summary>Presses and releases a key, each held until a frame has read it (see <see cref="Click(int, int)"/>).</summary>
    public void Key(string key)
    {
        Shell.Run("xdotool", "keydown", "--window", WindowId, key);
        WaitFrames();
        Shell.Run("xdotool", "keyup", "--window", WindowId, key);
        WaitFrames();
    }

    public void Resize(int width, int height) => Shell.Run("xdotool", "windowsize", WindowId, width.ToString(), height.ToString());

    public (int Width, int Height) Size()
    {
        var (_, _, width, height) = Geometry();
        return (width, height);
    }

    /// <summary>The window's place on the screen and its size, in pixels.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var text = Shell.Run("xdotool", "getwindowgeometry", "--shell", WindowId);
        int Get(string key) => int.Parse(text.Split('\n').First(l => l.StartsWith(key + "=")).Split('=')[1]);
        return (Get("X"), Get("Y"), Get("WIDTH"), Get("HEIGHT"));
    }

    public void Move(int x, int y) => Shell.Run("xdotool", "windowmove", WindowId, x.ToString(), y.ToString());

    /// <summary>The lines of the game's log so far.</summary>
    public string LogText()
    {
        var path = Path.Combine(DataDir, "state", "gin-rummy.log");
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd();
    }

    /// <summary>Captures what a person sees in the window and keeps it under the test output's screenshots folder.</summary>
    public Screenshot Screenshot(string name)
    {
        var dir = Path.Combine(Artifacts.Folder, "screenshots");
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name + ".png");
        Shell.Run("import", "-window", WindowId, "PNG24:" + path);
        return Harness.Screenshot.Load(path);
    }

    // What the window showed when a wait gave up, kept beside the other screenshots.
    private string FailureShot()
    {
        try
        {
            return Screenshot($"failed-wait-{DateTime.UtcNow:HHmmss-fff}").Path;
        }
        catch (Exception e) when (e is InvalidOperationException or TimeoutException or IOException)
        {
            return "no screenshot (" + e.Message + ")";
        }
    }

    // Presses are lost while input is blocked: a wait that gives up says what blocked it.
    private string BlockedNote()
    {
        try
        {
            var reasons = BlockedBy();
            return reasons.Count == 0 ? "" : "; input blocked by: " + string.Join(", ", reasons);
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return "";
        }
    }

    /// <summary>Asks the window to close (as the window manager does) and waits for a clean exit.</summary>
    public int Close(double seconds = 20)
    {
        X11Close.Request(WindowId);
        return WaitExit(seconds);
    }

    public int WaitExit(double seconds = 20)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(seconds)))
            throw new TimeoutException($"the game did not exit within {seconds} s; the end of its log:\n{LogTail(15)}");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    private string LogTail(int lines)
    {
        try
        {
            return string.Join('\n', LogText().Split('\n').TakeLast(lines));
        }
        catch (IOException e)
        {
            return $"(no log: {e.Message})";
        }
    }

    public void Signal(string signal) => Shell.Run("kill", "-" + signal, _process.Id.ToString());

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            try { _process.Kill(true); } catch (InvalidOperationException) { }
            _process.WaitForExit(5000);
        }
        _process.Dispose();
        if (_ownsDataDir)
            try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }

    /// <summary>The built game: $GINRUMMY_DESKTOP_DLL, else the newest build in the repository.</summary>
    public static string DesktopDll => FindDesktopDll();

    private static string FindDesktopDll()
    {
        var fromEnv = Environment.GetEnvironmentVariable("GINRUMMY_DESKTOP_DLL");
        if (!string.IsNullOrEmpty(fromEnv) && File.Exists(fromEnv)) return fromEnv;
        var root = Artifacts.RepoRoot;
        var candidates = new[] { "Release", "Debug" }
            .Select(c => Path.Combine(root, "src", "GinRummy.Desktop", "bin", c, "net10.0", "GinRummy.Desktop.dll"))
            .Where(File.Exists).OrderByDescending(File.GetLastWriteTimeUtc).ToList();
        return candidates.FirstOrDefault()
            ?? throw new FileNotFoundException("build the game first (dotnet build src/GinRummy.Desktop), or set GINRUMMY_DESKTOP_DLL");
    }
}
