using System.Diagnostics;
using Engine.Core;
using Engine.Input;
using Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Runs a game in a native window: a resizable window with the 1280 x 720 canvas letterboxed in it,
/// 60 frames a second of poll input, advance the game, draw the node tree. It leaves the loop when
/// the window is closed, on SIGTERM or Ctrl+C, or after <see cref="HostOptions.QuitAfter"/>, and then
/// tells the game it quits (which saves) before closing the window.
/// </summary>
public sealed class RaylibHost(Game game, HostOptions options, Log log)
{
    /// <summary>Printed on stdout once the first frame is on screen; tests wait for it.</summary>
    public const string ReadyLine = "ready";

    private static readonly Color BarColor = new(10, 14, 12, 255);

    private readonly CanvasShake _shake = new();
    private bool _dumpFailed;

    /// <summary>Opens the window and runs until the game ends; 0 after a clean end, 1 when no window could be opened.</summary>
    public int Run()
    {
        X11ErrorTrap.Install(log, Quit);
        SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
        InitWindow((int)Units.CanvasWidth, (int)Units.CanvasHeight, options.Title);
        if (!IsWindowReady())
        {
            log.Error("window: cannot open a window (is there a display? DISPLAY is "
                + (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? $"'{d}'" : "not set") + ")");
            return 1;
        }
        // Tests address the window in its own coordinates and find it at a known place.
        SetWindowPosition(0, 0);
        SetWindowMinSize(320, 180);
        SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out
        SetTargetFPS(options.TargetFps);
        SetIcon();

        var renderer = new NodeRenderer(log);
        var input = new WindowInput(game, log);
        using var signals = new ShutdownSignals();
        var stats = options.FrameStatsPath is { } statsPath ? new FrameStats(statsPath, options.MeasureFrom) : null;
        stats?.Note("msaa", 1);
        using var recording = options.RecordDir is { } recordDir ? FrameRecording.Start(recordDir, options.MeasureFrom) : null;
        game.Device.Vibration.Vibrated += _shake.Request;
        try
        {
            string reason = Loop(renderer, input, signals, stats);
            log.Info($"window: leaving ({reason})");
            stats?.Write();
        }
        finally
        {
            game.Device.Vibration.Vibrated -= _shake.Request;
            Quit();
            renderer.Dispose();
            CloseWindow();
        }
        return 0;
    }

    private string Loop(NodeRenderer renderer, WindowInput input, ShutdownSignals signals, FrameStats? stats)
    {
        var clock = Stopwatch.StartNew();
        bool screenshotPending = options.ScreenshotPath != null;
        for (long frame = 0; ; frame++)
        {
            if (WindowShouldClose()) return "window closed";
            if (X11ErrorTrap.WindowLost) return "window destroyed";
            if (signals.Requested) return signals.Signal ?? "signal";
            if (options.QuitAfter is { } limit && clock.Elapsed.TotalSeconds >= limit) return $"--quit-after {limit}";

            stats?.BeginWork();
            game.Camera.Resize(GetRenderWidth(), GetRenderHeight());
            input.Poll();
            float seconds = GetFrameTime();
            _shake.Update(game.Camera, seconds);
            game.Frame(seconds); // faults of game code are contained by the game itself

            BeginDrawing();
            ClearBackground(BarColor);
            renderer.Draw(game, frame);
            stats?.EndWork();
            EndDrawing();
            FrameRecording.Active?.EndFrame();
            renderer.AfterFrame();

            if (screenshotPending && game.Clock.Time >= options.ScreenshotAt)
            {
                screenshotPending = false;
                SaveScreenshot(options.ScreenshotPath!);
            }
            // Every frame: a driving test reads it as the sign that a frame has taken its input.
            if (options.DumpUiPath != null) DumpUi(options.DumpUiPath);
            if (frame == 0)
            {
                Console.Out.WriteLine(ReadyLine);
                Console.Out.Flush();
            }
        }
    }

    private void Quit()
    {
        try
        {
            game.Quit();
        }
        catch (Exception e)
        {
            log.Error($"quit: {e}");
        }
    }

    private void SetIcon()
    {
        if (options.IconPath == null) return;
        if (!File.Exists(options.IconPath))
        {
            log.Warning($"window: icon {options.IconPath} is missing");
            return;
        }
        var icon = LoadImage(options.IconPath);
        if (!IsImageValid(icon))
        {
            log.Warning($"window: icon {options.IconPath} cannot be decoded");
            return;
        }
        ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        SetWindowIcon(icon);
        UnloadImage(icon);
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
        var image = LoadImageFromScreen();
        bool saved = ExportImage(image, full);
        UnloadImage(image);
        if (saved) log.Info($"screenshot: saved {full} at game time {game.Clock.Time:0.###} s");
        else log.Error($"screenshot: could not write {full}");
    }

    private void DumpUi(string path)
    {
        try
        {
            UiDump.Write(game, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_dumpFailed) return;
            _dumpFailed = true; // said once; the game goes on without the dump
            log.Error($"ui dump: cannot write {path} ({e.Message})");
        }
    }
}
