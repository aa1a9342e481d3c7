using System.Runtime.ExceptionServices;
using GinRummy.Tests.Results;
using Xunit;

namespace GinRummy.Tests.Frames;

/// <summary>
/// Every frame in which the round result screen animates by itself allocates at most a kilobyte, not only on
/// average: the rows laying out their hands, the badges flying into the counts and the totals, the bonus label,
/// the stars of a won match, the press that opens the win screen and the screen fading in over it, from the frame that
/// opens the screen on (the table built what the screens show with itself). Out of the count: the two frames that keep a
/// record, the one that scores the round onto the sheet and saves the match to resume, and the one that ends the
/// match and stores it. Measured on a second table's screen, once a first has been through every path.
/// </summary>
public sealed class ResultFramesTests
{
    private const long FrameBytes = 1024;

    // Long enough after the decision for the bonus label to fade away and the stars to go.
    private const float AfterDecision = 2.5f;

    // The win screen's fade and a while of it standing still.
    private const float WinScreenSeconds = 2f;

    // The second table is played on the test's thread, or on a thread that has shown no screen yet, as a process's
    // first table is: what the walks over a screen's nodes keep is the thread's.
    [Theory]
    [InlineData("knock", ResultHands.Local7, ResultHands.Robot15, 0, 1, false)]   // the match goes on: the next-round button
    [InlineData("gin", ResultHands.LocalGin, ResultHands.Robot23, 90, 2, false)]  // the gin wins the match: banner, stars, win screen
    [InlineData("knock", ResultHands.Local7, ResultHands.Robot15, 0, 1, true)]
    [InlineData("gin", ResultHands.LocalGin, ResultHands.Robot23, 90, 2, true)]
    public void EveryFrameOfTheResultScreenAllocatesAtMostAKilobyte(string declaration, string local, string robot, int localTotal, int recordFrames,
        bool onAFreshThread)
    {
        Play(declaration, local, robot, localTotal);
        var frames = onAFreshThread
            ? OnAFreshThread(() => Play(declaration, local, robot, localTotal))
            : Play(declaration, local, robot, localTotal);

        var records = frames.Where(f => f.Records).ToList();
        var over = frames.Where(f => !f.Records && f.Bytes > FrameBytes).Select(f => $"{f.Bytes} B at {f.What}").ToList();
        Assert.Equal(recordFrames, records.Count);
        Assert.True(frames.Count > 60 * 8, $"only {frames.Count} frames measured");
        Assert.True(over.Count == 0, $"{over.Count} of {frames.Count} frames over {FrameBytes} B: {string.Join("; ", over)}");
    }

    private sealed record Frame(long Bytes, string What, bool Records);

    private static List<Frame> OnAFreshThread(Func<List<Frame>> play)
    {
        List<Frame>? frames = null;
        ExceptionDispatchInfo? fault = null;
        var thread = new Thread(() =>
        {
            try { frames = play(); }
            catch (Exception e) { fault = ExceptionDispatchInfo.Capture(e); }
        });
        thread.Start();
        thread.Join();
        fault?.Throw();
        return frames!;
    }

    private static List<Frame> Play(string declaration, string local, string robot, int localTotal)
    {
        using var t = ResultTable.Open(GameMode.ginrummy, local, robot, localTotal: localTotal);
        var frames = new List<Frame>();
        void NoteOpening()
        {
            if (frames.Count == 0 && RoundUI.Inst != null) frames.Add(new Frame(t.Driver.Host.LastFrameBytes, "the frame that opens the result screen", false));
        }
        t.Driver.Host.FrameDone += NoteOpening;
        t.LocalDeclares(declaration);
        t.Driver.Host.FrameDone -= NoteOpening;
        Assert.Single(frames);
        var sheet = t.GS.MatchSheet;
        var screen = t.Screen;
        double openedAt = t.Driver.Game.Clock.RealTime;

        void Measure(Func<bool> until, string where)
        {
            while (!until())
            {
                Assert.True(frames.Count < 60 * 30, $"the result screen never got to {where}");
                int rounds = sheet.Rounds.Count;
                bool ended = screen.MatchResult != null;
                long before = GC.GetAllocatedBytesForCurrentThread();
                t.Driver.Host.Frame();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                bool records = sheet.Rounds.Count != rounds || (screen.MatchResult != null) != ended;
                frames.Add(new Frame(bytes, $"{where} {t.Driver.Game.Clock.RealTime - openedAt:F3} s", records));
            }
        }

        Measure(() => screen.nextRoundObj.ActiveSelf || screen.summaryObj.ActiveSelf, "the result screen");
        double decidedAt = t.Driver.Game.Clock.RealTime;
        Measure(() => t.Driver.Game.Clock.RealTime - decidedAt >= AfterDecision, "the decided result screen");
        if (!screen.summaryObj.ActiveSelf) return frames;

        // Each frame the press runs, the one that puts the win screen up among them.
        void NotePress() => frames.Add(new Frame(t.Driver.Host.LastFrameBytes, "the press on the summary", false));
        t.Driver.Host.FrameDone += NotePress;
        t.Driver.Press("summary");
        t.Driver.Host.FrameDone -= NotePress;
        Assert.NotNull(WinUI.Inst);
        double winAt = t.Driver.Game.Clock.RealTime;
        Measure(() => t.Driver.Game.Clock.RealTime - winAt >= WinScreenSeconds, "the win screen");
        return frames;
    }
}
