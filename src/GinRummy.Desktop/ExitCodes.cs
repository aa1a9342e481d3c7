namespace GinRummy.Desktop;

/// <summary>What the process's exit code means.</summary>
internal static class ExitCodes
{
    /// <summary>A clean end: the window was closed, a signal or --quit-after asked, or --help / --version answered.</summary>
    public const int Ok = 0;

    /// <summary>The game could not start: no X display, no assets folder, no window, or an unexpected fault.</summary>
    public const int StartFailed = 1;

    /// <summary>The command line was wrong; the message and the usage are on stderr.</summary>
    public const int BadArguments = 2;
}
