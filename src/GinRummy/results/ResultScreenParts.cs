using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Scenes;

namespace GinRummy;

/// <summary>
/// What a table's result screen shows every round, built once with the table and lent to each round's screen: the
/// backdrop with its panel, both rows on it, each with the card views of the largest hand, and the bonus label. The
/// screen hands them back as it closes, each as it was built, so nothing of one round shows in the next and no round's
/// screen builds them. The stars of a won match and the win screen, with the pieces of its chart, are built with them
/// too, for the one match a table plays.
/// </summary>
public sealed class ResultScreenParts
{
    /// <summary>Name of the hidden node under the table where the parts wait between two screens.</summary>
    public const string NodeName = "resultParts";

    // The rounds whose chart the win screen built ahead shows without building a piece; a longer match builds the rest.
    private const int ChartRounds = 20;

    // The most views a row shows: a big gin's eleven cards kept in hand, and the gap before the deadwood.
    private const int RowViews = PlayUI.HandSize + 1 + RoundCell.GapCards;

    private readonly Node _room;
    private readonly RoundTemplate.Veil _veil;
    private readonly RoundCell[] _rows = new RoundCell[2];
    private readonly Template<SparkBurst> _burstTemplate = SparkBurst.Template();
    private SparkBurst? _burst;
    private (Node Root, WinUI Screen)? _win;

    /// <summary>Each seat's deadwood count as a round is scored, kept so that scoring makes no list.</summary>
    public readonly List<int> SeatCounts = new(2);

    /// <summary>A row's cards as its best arrangement is counted, with room for a kept big gin.</summary>
    public readonly List<CARD> HandCards = new(PlayUI.HandSize + 1);

    /// <summary>Each seat's total and count of rounds won as a match is settled.</summary>
    public readonly List<long> MatchTotals = new(2);
    public readonly List<int> RoundsWon = new(2);

    /// <summary>The match's end, settled into it again at each match's end at the table.</summary>
    public readonly MatchScore MatchEnd = new();

    /// <param name="table">The table's node; the hidden node of the waiting parts is made under it.</param>
    public ResultScreenParts(Node table)
    {
        _room = table.Add(NodeName);
        _room.SetActive(false);
        _veil = RoundTemplate.BuildVeil(_room);
        var rowTemplate = RoundCellTemplate.Create();
        for (int seat = 0; seat < _rows.Length; seat++)
        {
            var row = rowTemplate.Instantiate(_veil.Rows);
            row.Node.SetActive(false);
            row.PrepareViews(RowViews);
            _rows[seat] = row;
        }
        BonusLabel = GS.Inst.extraPrefeb.Instantiate(_room);
        _burst = _burstTemplate.Instantiate(_room);
        _win = BuildWinScreen();
        // What a process makes the first time it shows these parts is made now too: the walks' copies of their lists
        // and the result screen's statics, so that the frames opening its first result and win screens make neither.
        _room.KeepRoomToWalk();
        RuntimeHelpers.RunClassConstructor(typeof(RoundUI).TypeHandle);
    }

    /// <summary>The round's result screen, opened under <paramref name="table"/> on the backdrop and the rows.</summary>
    public RoundUI OpenScreen(Node table) => RoundTemplate.Open(table, _veil);

    /// <summary>The rows in seat order, hidden on the panel until their display starts: 0 the local player's, 1 the robot's.</summary>
    public IReadOnlyList<RoundCell> Rows => _rows;

    /// <summary>The label of a round's bonus, out of sight until it flies over the winner's row.</summary>
    public ExtraPoint BonusLabel { get; }

    /// <summary>
    /// The stars of a won match, moved under <paramref name="parent"/>, where they burst and then remove themselves: the
    /// ones built with the table, or new ones for a second match won at the same table.
    /// </summary>
    public SparkBurst TakeBurst(Node parent)
    {
        var burst = _burst ?? _burstTemplate.Instantiate(_room);
        _burst = null;
        burst.Node.SetParent(parent);
        return burst;
    }

    /// <summary>
    /// The win screen, moved under <paramref name="parent"/> and there from now on: the one built with the table, or a
    /// new one for a second match at the same table.
    /// </summary>
    public WinUI TakeWinScreen(Node parent)
    {
        var (root, screen) = _win ?? BuildWinScreen();
        _win = null;
        root.AddController(screen);
        root.SetParent(parent);
        return screen;
    }

    private (Node Root, WinUI Screen) BuildWinScreen()
    {
        var win = WinTemplate.BuildAhead(_room);
        ScoreChart.BuildAhead(win.Screen.chart, ChartRounds);
        return win;
    }

    /// <summary>Takes the parts back from the screen that closes, each as it was built.</summary>
    public void TakeBack()
    {
        // First the label: it may lie on a row. Each goes back to its place among the parts, the backdrop first.
        BonusLabel.ResetUnder(_room, 0);
        foreach (var row in _rows) row.ResetUnder(_veil.Rows);
        RoundTemplate.PutBack(_veil, _room, 0);
    }
}
