namespace Engine.Raylib;

/// <summary>How the window host runs: its title and icon, and the developer switches for screenshots, UI dumps and timed quits.</summary>
public sealed record HostOptions
{
    /// <summary>Window title.</summary>
    public string Title { get; init; } = "";

    /// <summary>The window's class (WM_CLASS), the lowercase reverse-DNS id that the .desktop file carries; null leaves raylib's.</summary>
    public string? AppId { get; init; }

    /// <summary>PNGs of the window icon, one per size; empty (or all missing) leaves the system default.</summary>
    public IReadOnlyList<string> IconPaths { get; init; } = [];

    /// <summary>Where to save a screenshot of the window; null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Game seconds after which the screenshot is taken (the first frame at or after it).</summary>
    public double ScreenshotAt { get; init; }

    /// <summary>File rewritten after every frame with the interactive nodes on screen; null for none.</summary>
    public string? DumpUiPath { get; init; }

    /// <summary>Real seconds after which the host quits cleanly; null runs until the window closes.</summary>
    public double? QuitAfter { get; init; }

    /// <summary>Whether the window draws with multisampling; auto leaves it off on a software rasteriser.</summary>
    public MultisampleMode Multisample { get; init; } = MultisampleMode.Auto;

    /// <summary>Frames a second the loop is held to; 0 lets it run as fast as it can.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>File that receives the frame figures (see <see cref="FrameStats"/>) when the window closes; null for none.</summary>
    public string? FrameStatsPath { get; init; }

    /// <summary>Real seconds after the window opens at which the frame figures and the recording begin.</summary>
    public double MeasureFrom { get; init; }

    /// <summary>
    /// A moment the game marks (see <see cref="Engine.Core.Game.Mark"/>) from which <see cref="MeasureFrom"/> and
    /// <see cref="QuitAfter"/> count instead of the window opening; null for none.
    /// </summary>
    public string? MeasureFromMark { get; init; }

    /// <summary>Folder that receives what is drawn (see <see cref="FrameRecording"/>); null for none.</summary>
    public string? RecordDir { get; init; }
}
