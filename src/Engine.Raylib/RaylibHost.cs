using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Assets;
using Engine.Core;
using Engine.Input;
using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Runs a game in a native window: a resizable window with the 1280 x 720 canvas letterboxed in it,
/// placed where it was last closed; each frame takes the input sampled since the last one, advances the
/// game and draws the node tree, at the pace of <see cref="FramePacing"/>. It leaves the loop when the
/// window is closed, on SIGTERM, SIGINT or SIGHUP, or after <see cref="HostOptions.QuitAfter"/>, and then
/// stores the window's placement and tells the game it quits (which saves) before closing the window.
/// </summary>
public sealed class RaylibHost(Task<Game> starting, HostOptions options, Log log)
{
    /// <summary>Printed on stdout once the first frame is on screen; tests wait for it.</summary>
    public const string ReadyLine = "ready";

    private static readonly Color BarColor = new(10, 14, 12, 255);

    private readonly CanvasShake _shake = new();
    // Real time from which --quit-after counts: the window opening, or the game's mark once it comes (never before).
    private double _origin = options.MeasureFromMark == null ? 0 : double.PositiveInfinity;
    // The frame loop's real time, running from its first frame.
    private readonly Stopwatch _loopClock = new();
    private readonly InputSampler _sampler = new();
    // raylib forgets a close request at the next poll of events, and the loop polls several times a frame.
    private bool _closeRequested;
    private bool _dumpFailed;
    private Game _game = null!; // once the window is open: it is put together meanwhile

    /// <summary>
    /// Opens the window, takes the game once <c>starting</c> has it, and runs until the game ends; 0 after a clean end,
    /// 1 when no window could be opened.
    /// </summary>
    public int Run()
    {
        X11ErrorTrap.Install(log, Quit);
        var icons = WindowIcon.DecodeAsync(options.IconPaths, log);
        FontLocator.AskAhead();
        bool opened = OpenWindow();
        DisplayRequirement.Release(); // the window holds a connection of its own now
        if (!opened)
        {
            log.Error("window: cannot open a window (is there a display? DISPLAY is "
                + (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? $"'{d}'" : "not set") + ")");
            return 1;
        }
        // The fonts are read and measured on a worker while the window is named, placed and shown.
        var rendering = Task.Run(() => new NodeRenderer(log));
        if (options.AppId != null && !X11WindowClass.Set(options.AppId, log))
            log.Warning($"window: could not name the window's class {options.AppId}");
        SetWindowMinSize(WindowManners.MinimumSize.Width, WindowManners.MinimumSize.Height);
        SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out
        SetTargetFPS(0); // the loop paces itself, sampling input while it waits
        WindowIcon.Set(icons.Result, log);
        try
        {
            _game = starting.GetAwaiter().GetResult();
            RaylibImages.Ahead = _game.Assets.Ahead;
        }
        catch
        {
            CloseWindow();
            throw;
        }
        var manners = new WindowManners(_game.Store, log);
        // A 2x desktop scale opens a first window twice as large, at the same share of the screen.
        var scale = GetWindowScaleDPI();
        manners.OpenHidden(((int)(Units.CanvasWidth * Math.Max(1, scale.X)), (int)(Units.CanvasHeight * Math.Max(1, scale.Y))));

        var renderer = rendering.GetAwaiter().GetResult();
        var input = new WindowInput(_game, log);
        using var signals = new ShutdownSignals();
        // Waiting for the game's mark, the stretch begins only when it comes.
        double measureFrom = options.MeasureFromMark == null ? options.MeasureFrom : double.PositiveInfinity;
        var stats = options.FrameStatsPath is { } statsPath ? new FrameStats(statsPath, measureFrom) : null;
        stats?.Note("msaa", _multisampled ? 1 : 0);
        using var recording = options.RecordDir is { } recordDir ? FrameRecording.Start(recordDir, measureFrom) : null;
        _game.Device.Vibration.Vibrated += _shake.Request;
        void OnMarked(string name) => MeasureFromMark(name, stats);
        _game.Marked += OnMarked;
        try
        {
            string reason = Loop(renderer, input, signals, manners, stats);
            log.Info($"window: leaving ({reason})");
            stats?.Write();
        }
        finally
        {
            _game.Device.Vibration.Vibrated -= _shake.Request;
            _game.Marked -= OnMarked;
            manners.Save();
            Quit();
            renderer.Dispose();
            CloseWindow();
        }
        return 0;
    }

    private string Loop(NodeRenderer renderer, WindowInput input, ShutdownSignals signals, WindowManners manners, FrameStats? stats)
    {
        var clock = _loopClock;
        clock.Start();
        double lastFrame = 0;
        bool screenshotPending = options.ScreenshotPath != null;
        for (long frame = 0; ; frame++)
        {
            double frameStart = clock.Elapsed.TotalSeconds;
            if (CloseRequested()) return "window closed";
            if (_game.ExitRequested) return "the player quit";
            if (X11ErrorTrap.WindowLost) return "window destroyed";
            if (signals.Requested) return signals.Signal ?? "signal";
            if (options.QuitAfter is { } limit && frameStart - _origin >= limit) return $"--quit-after {limit}";

            stats?.BeginWork();
            // Everything polled so far has been sampled: after the last frame's poll and during the wait.
            manners.Update(_sampler.Events);
            _game.Camera.Resize(GetRenderWidth(), GetRenderHeight());
            input.Deliver(_sampler.Events);
            _sampler.Clear();
            float seconds = (float)(frameStart - lastFrame);
            lastFrame = frameStart;
            _shake.Update(_game.Camera, seconds);
            _game.Frame(seconds); // faults of game code are contained by the game itself

            var pacing = FramePacing.For(IsWindowMinimized(), input.FocusLost, options.TargetFps);
            if (pacing.Draws)
            {
                BeginDrawing();
                ClearBackground(BarColor);
                renderer.Draw(_game, frame);
                stats?.EndWork();
                EndDrawing(); // presents and polls the window's events
                CloseRequested();
                FrameRecording.Active?.EndFrame();
                renderer.AfterFrame();

                if (screenshotPending && _game.Clock.Time >= options.ScreenshotAt)
                {
                    screenshotPending = false;
                    SaveScreenshot(options.ScreenshotPath!);
                }
            }
            else
            {
                stats?.EndWork();
                PollEvents();
            }
            _sampler.Sample();
            // Every frame: a driving test reads it as the sign that a frame has taken its input.
            if (options.DumpUiPath != null) DumpUi(options.DumpUiPath);
            if (frame == 0)
            {
                Console.Out.WriteLine(ReadyLine);
                Console.Out.Flush();
                RaylibImages.Ahead?.FirstFrameShown();
            }
            WaitForNextFrame(clock, frameStart + pacing.Interval, signals);
        }
    }

    // The first time the game marks the moment measured from, the frame figures, the recording and --quit-after count from it.
    private void MeasureFromMark(string name, FrameStats? stats)
    {
        if (name != options.MeasureFromMark || !double.IsPositiveInfinity(_origin)) return;
        _origin = _loopClock.Elapsed.TotalSeconds;
        stats?.StartIn(options.MeasureFrom);
        FrameRecording.Active?.StartIn(options.MeasureFrom);
    }

    // Polls the window's events every couple of milliseconds until the frame is due, so a quick tap is
    // sampled between its press and release, and a signal ends the wait at once.
    private void WaitForNextFrame(Stopwatch clock, double due, ShutdownSignals signals)
    {
        while (!signals.Requested)
        {
            double left = due - clock.Elapsed.TotalSeconds;
            if (left <= 0) return;
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, FramePacing.PollInterval)));
            PollEvents();
            _sampler.Sample();
        }
    }

    private void PollEvents()
    {
        PollInputEvents();
        CloseRequested();
    }

    private bool CloseRequested() => _closeRequested |= WindowShouldClose();

    private bool _multisampled;

    /// <summary>
    /// Opens the window, multisampled as the options say. Auto has to see the renderer first: it opens without
    /// multisampling and, on a graphics card, opens again with it (a software rasteriser, the usual case where
    /// auto matters, opens once).
    /// </summary>
    private bool OpenWindow()
    {
        _multisampled = options.Multisample == MultisampleMode.On;
        Open(_multisampled);
        if (!IsWindowReady()) return false;
        string? renderer = Multisampling.CurrentRenderer();
        if (options.Multisample == MultisampleMode.Auto && renderer != null && !Multisampling.IsSoftware(renderer))
        {
            CloseWindow();
            _multisampled = true;
            Open(true);
            if (!IsWindowReady()) return false;
        }
        log.Info($"window: renderer {renderer ?? "unknown"}, smooth edges {options.Multisample.ToString().ToLowerInvariant()}: "
            + (_multisampled ? "4x multisampling" : "no multisampling"));
        return true;
    }

    private void Open(bool multisampled)
    {
        // Hidden until placed and named; always run, so that a minimised window does not block in raylib's
        // event wait (the pacing keeps it idle instead).
        SetConfigFlags((multisampled ? ConfigFlags.Msaa4xHint : 0) | ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow);
        InitWindow((int)Units.CanvasWidth, (int)Units.CanvasHeight, options.Title);
    }

    private void Quit()
    {
        try
        {
            _game?.Quit();
        }
        catch (Exception e)
        {
            log.Error($"quit: {e}");
        }
    }

    private void SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"screenshot: cannot create the folder of {full} ({e.Message})");
            return;
        }
        // Read back right after the frame was presented; TakeScreenshot would drop the folder.
        var (width, height, rgba) = ReadWindowPixels();
        try
        {
            File.WriteAllBytes(full, PngCodec.Encode(width, height, rgba));
            log.Info($"screenshot: saved {full} at game time {_game.Clock.Time:0.###} s");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error($"screenshot: could not write {full} ({e.Message})");
        }
    }

    // The framebuffer as it is: LoadImageFromScreen multiplies its size by the desktop scale, reading past
    // the window's pixels on a 2x desktop, where the framebuffer is the window's own size.
    private static unsafe (int Width, int Height, byte[] Rgba) ReadWindowPixels()
    {
        int width = GetRenderWidth(), height = GetRenderHeight();
        byte* pixels = Rlgl.ReadScreenPixels(width, height); // rows top to bottom, opaque
        var rgba = new byte[width * height * 4];
        Marshal.Copy((nint)pixels, rgba, 0, rgba.Length);
        MemFree(pixels);
        return (width, height, rgba);
    }

    private void DumpUi(string path)
    {
        try
        {
            UiDump.Write(_game, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_dumpFailed) return;
            _dumpFailed = true; // said once; the game goes on without the dump
            log.Error($"ui dump: cannot write {path} ({e.Message})");
        }
    }
}
