using GinRummy.Tests.Table;

namespace GinRummy.Tests.Results;

/// <summary>
/// A table whose first round is dealt from stacked hands with the local player to move, ready for a
/// declaration; it then watches the result screen frame by frame and keeps what flew past (the bonus
/// labels, the totals the labels showed, the moments the rows reported).
/// </summary>
internal sealed class ResultTable : IDisposable
{
    private ResultTable(TableDriver driver)
    {
        Driver = driver;
        driver.FrameRan += Note;
    }

    public TableDriver Driver { get; }
    public PlayUI Table => Driver.Table;
    public GS GS => Driver.GS;
    public TablePlayerInfo Robot => Driver.Robot;
    public RoundUI Screen => RoundUI.Inst ?? throw new InvalidOperationException("no result screen is open");

    /// <summary>Bonus labels seen: the row's seat, the word and the points.</summary>
    public List<(int Seat, string Word, string Points)> Bonuses { get; } = new();

    /// <summary>Every text each row's total label showed, in order, without repeats.</summary>
    public List<string>[] TotalTexts { get; } = [new(), new()];

    /// <summary>Every text each row's deadwood count showed, in order, without repeats.</summary>
    public List<string>[] CountTexts { get; } = [new(), new()];

    /// <summary>Badge copies seen flying over each row (cards' badges and the row's own).</summary>
    public int[] FlyingBadges { get; } = [0, 0];

    /// <summary>Real time at which the rows were created, and at which resultCount reached 1 and 2.</summary>
    public double RowsAt { get; private set; } = double.NaN;
    public List<double> ReportsAt { get; } = new();

    /// <summary>The spade flag of the table at the moment both rows had reported.</summary>
    public bool? SpadeFlagWhenRowsDone { get; private set; }

    /// <summary>Opens <paramref name="mode"/> with target <paramref name="target"/> and the totals so far, and deals these hands.</summary>
    public static ResultTable Open(GameMode mode, string local, string robot, string faceUp = ResultHands.FaceUp,
        long target = 100, int localTotal = 0, int robotTotal = 0, int seed = 1)
    {
        var driver = TableDriver.Open(mode, seed, d => d.StackDeal(0, local, robot, faceUp));
        driver.GS.betPoint = target;
        driver.Table.usertotalpoint = localTotal;
        driver.Robot.playertotalPoint = robotTotal;
        driver.UntilLocalTurn();
        return new ResultTable(driver);
    }

    /// <summary>The local player presses "knock" or "gin"; the result screen opens 2 s later.</summary>
    public void LocalDeclares(string word)
    {
        Driver.Press(word);
        Watch(() => RoundUI.Inst != null, "the result screen opens after the local declaration", 3);
    }

    /// <summary>The robot declares with the hand it holds, as its turn ends a round.</summary>
    public void RobotDeclares()
    {
        Table.DeclareROBOT(1);
        Watch(() => RoundUI.Inst != null, "the result screen opens after the robot's declaration", 1);
    }

    /// <summary>Once the match-over banner is up over the final round, presses "Match Summary" and runs until the win screen is there.</summary>
    public void OpenSummary()
    {
        Watch(() => Driver.IsShown("summary"), "the match summary button beside the banner", 20);
        Driver.Press("summary");
        Watch(() => WinUI.Inst != null, "the win screen", 1);
    }

    /// <summary>Runs until the screen has decided: the next-round button, or the match-over banner (or the win screen after it).</summary>
    public void UntilDecided() =>
        Watch(() => RoundUI.Inst is { } screen && (screen.nextRoundObj.ActiveSelf || screen.resultObj.ActiveSelf) || WinUI.Inst != null,
            "the result screen offers the next round or ends the match", 20);

    /// <summary>Runs frames, noting what the screen shows, until <paramref name="condition"/> holds.</summary>
    public void Watch(Func<bool> condition, string what, float maxSeconds) => Driver.Until(condition, what, (int)(maxSeconds * 60) + 2);

    /// <summary>Runs <paramref name="seconds"/> in frames of 1/60 s, noting what the screen shows.</summary>
    public void RunFor(float seconds) => Driver.RunFor(seconds);

    private void Note()
    {
        if (RoundUI.Inst is not { } screen) return;
        var rows = screen.tmpList;
        if (rows.Count == 2 && double.IsNaN(RowsAt)) RowsAt = Driver.Game.Clock.RealTime;
        while (ReportsAt.Count < Table.resultCount) ReportsAt.Add(Driver.Game.Clock.RealTime);
        if (Table.resultCount == 2 && SpadeFlagWhenRowsDone == null) SpadeFlagWhenRowsDone = Table.isOklahamaSpade;

        for (int seat = 0; seat < rows.Count; seat++)
        {
            AddChanged(TotalTexts[seat], rows[seat].totalPoint.Label!.Text);
            AddChanged(CountTexts[seat], rows[seat].playerDeadwood.Label!.Text);
            foreach (var child in rows[seat].Node.Children)
                if (child.ActiveSelf && child.Name.EndsWith("Copy", StringComparison.Ordinal) && _seenCopies.Add(child)) FlyingBadges[seat]++;
            foreach (var child in rows[seat].Node.Children)
                if (child.GetController<ExtraPoint>() is { } bonus && !Bonuses.Any(b => b.Seat == seat))
                    Bonuses.Add((seat, bonus.pointLbl.Label!.Text, bonus.point.Label!.Text));
        }
    }

    private readonly HashSet<Engine.Core.Node> _seenCopies = new();

    private static void AddChanged(List<string> texts, string text)
    {
        if (texts.Count == 0 || texts[^1] != text) texts.Add(text);
    }

    public void Dispose() => Driver.Dispose();
}
