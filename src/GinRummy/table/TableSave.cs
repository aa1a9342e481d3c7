using System.Numerics;

namespace GinRummy;

/// <summary>
/// Takes the table's match into a <see cref="MatchSave"/> at a turn boundary or between rounds, and puts a saved
/// round back on the table: every card in its place, the turn's values, the scores and the sheet.
/// </summary>
public sealed class TableSave(PlayUI table, TableCards cards)
{
    // The cards' names as they lie, read by a save written at once.
    private readonly CardNames _hand = CardNames.OfViews(() => table.UserCards);
    private readonly CardNames _robotHand = CardNames.Of(() => GS.Inst.roboDetails[0].player_cards);
    private readonly CardNames _stock = CardNames.Of(() => GS.Inst.totalCards);
    private readonly CardNames _discards = CardNames.Of(() => table.DiscardPile);

    /// <summary>
    /// The match as it stands just before the turn of <see cref="GS.turnNumber"/> begins, for a save written at once: its
    /// cards and sheet are read where they lie, so the table must not change them before the save is written.
    /// </summary>
    public MatchSave AtBoundary()
    {
        var gs = GS.Inst;
        return Save(gs, table.usertotalpoint, gs.roboDetails[0].playertotalPoint, table.Turn.Snapshot(gs.turnNumber));
    }

    /// <summary>The match once a round has been scored, for a save written at once: resuming deals the next round.</summary>
    public MatchSave BetweenRounds()
    {
        var gs = GS.Inst;
        return Save(gs, gs.MatchSheet.YourTotal, gs.MatchSheet.RobotTotal, turn: null);
    }

    /// <summary>
    /// Puts <paramref name="save"/> on the table. Between rounds the next round is dealt; at a turn boundary the
    /// cards are laid out as saved and the turn that was about to begin begins.
    /// </summary>
    public void Restore(MatchSave save)
    {
        var gs = GS.Inst;
        var robot = gs.roboDetails[0];
        gs.MatchSheet = new ScoreSheet(save.Sheet);
        table.usertotalpoint = save.YourTotal;
        robot.playertotalPoint = save.RobotTotal;
        table._sortType = save.NextSort;
        gs.roundNumber = save.Round;
        if (save.BetweenRounds)
        {
            table.Game.Random.Restore(save.RandomSeed, save.RandomSamples);
            table.StartRound();
            return;
        }

        table.RestoreRoundStart(save.RoundSeed);
        gs.totalCards = save.Stock.Select(gs.CardNamed).ToList();
        robot.player_cards = save.RobotHand.Select(gs.CardNamed).ToList();
        gs.turnNumber = table.Turn.Restore(save.Turn!.Value);
        table.isDistributing = false;
        table._2xoklahomaObj.SetActive(table.isOklahamaSpade);

        for (int i = 0; i < save.Hand.Count; i++)
        {
            var view = cards.TakeView(table.UserCardParent, gs.CardNamed(save.Hand[i]), table.userCardRef[i]);
            TableCards.ShowCardWithImage(view, 0f);
            table.UserCards.Add(view);
        }

        // The pile keeps its last few views on screen, oldest first under the face-up card.
        foreach (string name in save.Discards)
            table.DiscardPile.Add(gs.CardNamed(name));
        foreach (var card in table.DiscardPile.Skip(Math.Max(0, table.DiscardPile.Count - PlayUI.PileViewsKept - 1)))
        {
            var view = cards.TakeView(table.TempCardParent, card, table.deckCardRef[1]);
            view.Node.Tag = PlayUI.OpenCardTag;
            if (table.OpenCard != null)
            {
                table.OpenCard.Node.Tag = PlayUI.UntaggedTag;
                TableCards.SetCardButton(table.OpenCard, false);
            }
            table.OpenCard = view;
            cards.ShowOpenCardWithImage(view);
            view.Node.LocalEuler = Vector3.Zero;
        }

        table.deckObj.LocalScale = Vector3.One;
        cards.ShowStockCount();
        table.ClearReassign();
        // The generator as it stood at the boundary, so the turn that begins draws what it would have drawn.
        table.Game.Random.Restore(save.RandomSeed, save.RandomSamples);
        table.NextTurn();
    }

    // The one record the table saves through, filled in for each save: a match is saved at every turn, and each save
    // is encoded before the table changes again. Between rounds (no turn) it holds no card.
    private readonly MatchSave _save = new();

    private MatchSave Save(GS gs, int yourTotal, int robotTotal, TurnSnapshot? turn)
    {
        var (seed, samples) = gs.RandomState;
        bool cardsOnTable = turn != null;
        var save = _save;
        save.Variant = gs._gameMode;
        save.Target = gs.betPoint;
        save.Round = gs.roundNumber;
        save.RoundSeed = table.RoundSeed;
        save.RandomSeed = seed;
        save.RandomSamples = samples;
        save.RobotId = gs.roboDetails[0]._detail.userId;
        save.Level = gs.robotLevel;
        save.Rules = gs.houseRules;
        save.YourTotal = yourTotal;
        save.RobotTotal = robotTotal;
        save.NextSort = table._sortType;
        save.Turn = turn;
        save.Hand = cardsOnTable ? _hand : [];
        save.RobotHand = cardsOnTable ? _robotHand : [];
        save.Stock = cardsOnTable ? _stock : [];
        save.Discards = cardsOnTable ? _discards : [];
        save.Sheet = gs.MatchSheet.Rounds;
        return save;
    }
}
