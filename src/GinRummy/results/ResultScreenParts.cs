using Engine.Core;

namespace GinRummy;

/// <summary>
/// What a table's result screen shows every round, built once with the table and lent to each round's screen: both
/// rows, each with the card views of the largest hand, and the bonus label. The screen hands them back as it closes,
/// each as it was built, so nothing of one round shows in the next and no round's screen builds them.
/// </summary>
public sealed class ResultScreenParts
{
    /// <summary>Name of the hidden node under the table where the parts wait between two screens.</summary>
    public const string NodeName = "resultParts";

    // The most views a row shows: a big gin's eleven cards kept in hand, and the gap before the deadwood.
    private const int RowViews = PlayUI.HandSize + 1 + RoundCell.GapCards;

    private readonly Node _room;
    private readonly RoundCell[] _rows = new RoundCell[2];

    /// <param name="table">The table's node; the hidden node of the waiting parts is made under it.</param>
    public ResultScreenParts(Node table)
    {
        _room = table.Add(NodeName);
        _room.SetActive(false);
        var rowTemplate = RoundCellTemplate.Create();
        for (int seat = 0; seat < _rows.Length; seat++)
        {
            var row = rowTemplate.Instantiate(_room);
            row.Node.SetActive(false);
            row.PrepareViews(RowViews);
            _rows[seat] = row;
        }
        BonusLabel = GS.Inst.extraPrefeb.Instantiate(_room);
    }

    /// <summary>The rows in seat order: 0 the local player's, 1 the robot's.</summary>
    public IReadOnlyList<RoundCell> Rows => _rows;

    /// <summary>The label of a round's bonus, which flies over the winner's row.</summary>
    public ExtraPoint BonusLabel { get; }

    /// <summary>Puts the rows, hidden, under <paramref name="rowsParent"/> in seat order and the bonus label under the hidden <paramref name="spares"/>.</summary>
    public void Lend(Node rowsParent, Node spares)
    {
        foreach (var row in _rows) row.Node.SetParent(rowsParent);
        BonusLabel.Node.SetParent(spares);
    }

    /// <summary>Takes the parts back from the screen that closes, each as it was built.</summary>
    public void TakeBack()
    {
        // First the label: it may lie on a row.
        BonusLabel.ResetUnder(_room);
        foreach (var row in _rows) row.ResetUnder(_room);
    }
}
