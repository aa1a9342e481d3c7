using Engine.Logging;
using Engine.Storage;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The window's place on the desktop: it opens where it was last closed (or centred on the current
/// monitor), at its last size, maximised or full screen as it was; F11 and Alt+Enter toggle full screen;
/// the placement is stored in the settings when the game ends. Full screen is a borderless window over
/// the whole monitor, so the monitor keeps its video mode.
/// </summary>
internal sealed class WindowManners(IKeyValueStore store, Log log)
{
    /// <summary>Settings key of the stored <see cref="WindowPlacement"/>.</summary>
    public const string StoreKey = "window";

    public static readonly (int Width, int Height) MinimumSize = (320, 180);

    private PixelRect _normal;
    private bool _maximizedBeforeFullscreen;

    /// <summary>True while the window covers its monitor.</summary>
    public bool Fullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Places the still hidden window and shows it; <paramref name="defaultSize"/> is the size of a first start, in pixels.</summary>
    public void OpenHidden((int Width, int Height) defaultSize)
    {
        string text = store.GetString(StoreKey);
        var stored = WindowPlacement.Parse(text);
        if (stored == null && text.Length > 0) log.Warning($"window: stored placement '{text}' is not readable; opening centred");

        var monitors = Enumerable.Range(0, GetMonitorCount())
            .Select(i => { var p = GetMonitorPosition(i); return new PixelRect((int)p.X, (int)p.Y, GetMonitorWidth(i), GetMonitorHeight(i)); })
            .ToList();
        _normal = WindowPlacement.Opening(stored, monitors, GetCurrentMonitor(), defaultSize, MinimumSize);
        SetWindowSize(_normal.Width, _normal.Height);
        SetWindowPosition(_normal.X, _normal.Y);
        ClearWindowState(ConfigFlags.HiddenWindow);
        log.Info($"window: opened at {_normal.X},{_normal.Y} size {_normal.Width}x{_normal.Height}" + (stored == null ? " (centred)" : $" ({stored.Mode.ToString().ToLowerInvariant()} as last closed)"));

        if (stored?.Mode == WindowMode.Maximized) MaximizeWindow();
        else if (stored?.Mode == WindowMode.Fullscreen) ToggleFullscreen();
    }

    /// <summary>Called once a frame: notes the ordinary place and size, and toggles full screen on F11 or Alt+Enter.</summary>
    public void Update(IReadOnlyList<SampledInput> sampled)
    {
        if (!Fullscreen && !IsWindowMaximized() && !IsWindowMinimized())
        {
            var at = GetWindowPosition();
            _normal = new PixelRect((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight());
        }
        for (int i = 0; i < sampled.Count; i++)
            if (sampled[i].Kind == SampledInputKind.KeyPressed && IsFullscreenToggle(sampled[i].Key))
                ToggleFullscreen();
    }

    /// <summary>F11, or Enter with an Alt key held.</summary>
    public static bool IsFullscreenToggle(KeyboardKey key) =>
        key == KeyboardKey.F11 ||
        (key is KeyboardKey.Enter or KeyboardKey.KpEnter && (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt)));

    public void ToggleFullscreen()
    {
        if (Fullscreen)
        {
            ToggleBorderlessWindowed();
            if (_maximizedBeforeFullscreen) MaximizeWindow();
            log.Info("window: full screen off");
            return;
        }
        _maximizedBeforeFullscreen = IsWindowMaximized();
        if (_maximizedBeforeFullscreen) RestoreWindow();
        ToggleBorderlessWindowed();
        log.Info($"window: full screen on monitor {GetCurrentMonitor()}");
    }

    /// <summary>Writes the placement to the store (the caller flushes it with the rest of the settings).</summary>
    public void Save()
    {
        var mode = Fullscreen ? WindowMode.Fullscreen : IsWindowMaximized() ? WindowMode.Maximized : WindowMode.Normal;
        var placement = new WindowPlacement(_normal, mode);
        store.SetString(StoreKey, placement.Format());
        log.Info($"window: placement {placement.Format()} saved");
    }
}
