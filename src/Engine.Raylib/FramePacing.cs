namespace Engine.Raylib;

/// <summary>
/// How often the window draws: at the target rate (60 frames a second by default) while it has the
/// player's attention, about 10 while another window has the focus (it still shows, so it keeps drawing),
/// and no drawing at all while minimised, waking every 50 ms so that signals, the session's end and a
/// restore are acted on at once.
/// </summary>
internal readonly record struct FramePacing(double Interval, bool Draws)
{
    public static readonly FramePacing Unfocused = new(1.0 / 10, true);
    public static readonly FramePacing Minimised = new(0.05, false);

    /// <summary>How long the host waits between two event polls while it waits for the next frame, seconds.</summary>
    public const double PollInterval = 0.002;

    /// <param name="targetFps">Frames a second while focused; 0 draws as fast as the machine can.</param>
    public static FramePacing For(bool minimised, bool focusLost, int targetFps) =>
        minimised ? Minimised : focusLost ? Unfocused : new FramePacing(targetFps > 0 ? 1.0 / targetFps : 0, true);
}
