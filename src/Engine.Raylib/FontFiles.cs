using Engine.Logging;

namespace Engine.Raylib;

/// <summary>The regular and the bold face read from their TrueType files; either is null when no file would do.</summary>
internal sealed record FontFiles(FontFace? Regular, FontFace? Bold)
{
    /// <summary>
    /// Reads, checks and measures both faces on a worker. None of it needs the window (only the built-in font
    /// that stands in for a missing file does, and <see cref="TextDrawer"/> takes that later), so it runs while
    /// the window opens.
    /// </summary>
    public static Task<FontFiles> ReadAsync(Log log) => Task.Run(() => new FontFiles(Open(bold: false, log), Open(bold: true, log)));

    // A candidate that is damaged is passed over for the next one.
    private static FontFace? Open(bool bold, Log log) =>
        FontLocator.Candidates(bold).Select(path => FontFace.FromFile(path, log)).FirstOrDefault(face => face != null);
}
