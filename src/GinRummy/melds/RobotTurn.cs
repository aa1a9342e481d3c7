using System.Collections;
using System.Numerics;
using Engine.Scheduling;
using Engine.Tweening;

namespace GinRummy;

/// <summary>What the robot's turn hands on to the rest of the table.</summary>
public interface IRobotTurnHandOff
{
    void LabelAnimate(int lblIndex, int index);
    void SetDeadWood();
    void NextTurn();
    void DeclareROBOT(int index);
}

/// <summary>
/// The robot's turn as the table shows it: its draw (or a pass during the opening offer), its discard
/// and its knock or gin, each step timed and animated. What it decides comes from an
/// <see cref="IRobotPlayer"/>, which can be swapped for another way of playing.
/// </summary>
public sealed class RobotTurn(PlayUI table, TableCards cards, IRobotTurnHandOff next)
{
    private TurnState Turn => table.Turn;

    /// <summary>The robot's decisions; the table's own robot unless another is set.</summary>
    public IRobotPlayer Player
    {
        get => _player ??= new StandardRobot(table._roboMove, table.Game.Random);
        set => _player = value;
    }

    private IRobotPlayer? _player;

    // The turn's waits, one after another: a routine reads each wait's length as it is yielded.
    private readonly WaitSeconds _wait = new(0f);

    // The card the robot took from the discard pile this turn; null after a draw from the stock.
    private CARD? _taken;

    // The robot's seat at a table of two.
    private const int RobotSeat = 1;

    // The log's lines of the robot's two choices, written with the table: the robot logs one every turn, and a line
    // (or a dictionary's first look-up) made in its first turn would land in that frame.
    private readonly string[] _takeLines = [WriteTakeLine(RobotSeat, fromStock: false), WriteTakeLine(RobotSeat, fromStock: true)];

    private string TakeLine(int index, bool fromStock) => index == RobotSeat ? _takeLines[fromStock ? 1 : 0] : WriteTakeLine(index, fromStock);

    private static string WriteTakeLine(int seat, bool fromStock) => "Robot Take " + seat + " ==== Deck Card :" + (fromStock ? "True" : "False");

    /// <summary>What the robot at seat <paramref name="index"/> sees now.</summary>
    public RobotSight Sight(int index) => new(GS.Inst.roboDetails[index - 1].player_cards, table.OpenCard?._card,
        GS.Inst.totalCards.Count, Turn.TargetDeadwood, GS.Inst.myProfile.totalPlay, table.Rules, _taken);

    /// <summary>The robot at seat <paramref name="index"/> takes the face-up card or the top of the stock, or passes during the opening offer.</summary>
    public IEnumerator RobotTakeCard(int index)
    {
        var gs = GS.Inst;
        if (Turn.Count >= 2 && gs.turnNumber == Turn.FirstTurn) Turn.TurnReveal = true;

        _taken = null;
        bool fromStock = Player.ChoosesStock(Sight(gs.turnNumber));
        table.Game.Log.Info(TakeLine(index, fromStock));

        if (!Turn.TurnReveal && fromStock)
        {
            next.LabelAnimate(0, index);
            gs.turnNumber = TurnCycle.NextSeat(gs.turnNumber);
            yield return _wait.Of(GS.Inst.Paced(table.Game.Random.Range(1.5f, 2f)));
            next.NextTurn();
            yield break;
        }

        Turn.TurnReveal = true;
        yield return _wait.Of(GS.Inst.Paced(table.Game.Random.Range(0.8f, 1.2f)));

        CardCell view;
        if (fromStock)
        {
            view = cards.TakeView(table.TempCardParent, TableCards.TakeTopOfStock(), table.deckCardRef[0]);
            cards.ShowStockCount();
        }
        else
        {
            view = table.OpenCard!;
            _taken = view._card;
            view.Node.SetParent(table.TempCardParent);
            view.Node.Position = table.deckCardRef[1].Position;
            view.Node.RotateLocalTo(Vector3.Zero, 0.4f);
            table.DiscardPile.RemoveAt(table.DiscardPile.Count - 1);
        }
        view.Enabled = false;
        TableCards.SetCardButton(view, false);

        view.Node.MoveTo(table.backCardRef[index].Position, 0.7f).SetEase(Easing.OutExpo);
        view.Node.ScaleTo(0.5f, 0.7f).SetEase(Easing.OutExpo);

        gs.roboDetails[index - 1].player_cards.Add(view._card);
        Player.TookCard(Sight(gs.turnNumber));

        cards.ReturnAfter(view, 0.8f);
        gs.PlaySFX(2);
        var hand = gs.roboDetails[index - 1].player_cards;
        if (table.Rules.BigGin && Player.Count(hand, table.Rules) == 0) table.StartCoroutine(RobotBigGin(index));
        else table.StartCoroutine(RobotThrowCard(index));
    }

    /// <summary>The robot at seat <paramref name="index"/> holds eleven melded cards and the rules reward it: gin without a discard.</summary>
    private IEnumerator RobotBigGin(int index)
    {
        GS.Inst.roboDetails[index - 1].playerDeadwood = 0;
        yield return _wait.Of(1f);
        next.LabelAnimate(2, index);
        yield return _wait.Of(table.Game.Random.Range(3f, 4f));
        next.DeclareROBOT(index);
    }

    /// <summary>The robot at seat <paramref name="index"/> discards, then knocks, goes gin or hands the turn on.</summary>
    public IEnumerator RobotThrowCard(int index)
    {
        var gs = GS.Inst;
        var robot = gs.roboDetails[index - 1];
        var chosen = Player.ChooseDiscard(Sight(index));
        var discard = new CARD { card_sprite = chosen.card_sprite };
        discard.setCardDetail();
        yield return _wait.Of(GS.Inst.Paced(1f));

        var view = cards.TakeView(table.TempCardParent, discard, table.backCardRef[index]);
        table.OpenCard = view;
        view.Node.Tag = PlayUI.OpenCardTag;
        view.Node.MoveTo(table.deckCardRef[1].Position, 0.8f).SetEase(Easing.OutExpo);
        view.Node.RotateLocalTo(new Vector3(0, 90, 0), 0.3f).OnComplete(view.TurnUpOnPile);

        robot.player_cards.RemoveAt(IndexOf(robot.player_cards, discard.card_name));
        table.DiscardPile.Add(discard);

        view.Enabled = false;
        TableCards.SetCardButton(view, false);

        next.SetDeadWood();
        robot.playerDeadwood = Player.Count(robot.player_cards, table.Rules);
        Player.Saw(SeenCard.OwnDiscard, discard);
        gs.PlaySFX(2);

        if (robot.playerDeadwood <= Turn.TargetDeadwood)
        {
            yield return _wait.Of(GS.Inst.Paced(1f));
            int deadwood = robot.playerDeadwood;
            if (Player.Declares(Sight(index), deadwood))
            {
                next.LabelAnimate(deadwood == 0 ? 2 : 1, index);
                yield return _wait.Of(GS.Inst.Paced(table.Game.Random.Range(3f, 4f)));
                next.DeclareROBOT(index);
                yield break;
            }
        }

        gs.turnNumber = TurnCycle.NextSeat(gs.turnNumber);
        yield return _wait.Of(GS.Inst.Paced(table.Game.Random.Range(0.8f, 1.2f)));
        next.NextTurn();
    }

    // By name, without a predicate: the robot discards every turn.
    private static int IndexOf(List<CARD> hand, string cardName)
    {
        for (int i = 0; i < hand.Count; i++)
            if (hand[i].card_name == cardName) return i;
        return -1;
    }
}
