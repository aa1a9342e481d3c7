using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Scheduling;
using Engine.Tweening;

namespace GinRummy;

/// <summary>What dealing hands on to the rest of the table: the hand display and the turn cycle.</summary>
public interface IDealHandOff
{
    void SetDeadWood();
    void SortCards();
    void NextTurn();
}

/// <summary>
/// Starts each round and deals it: a fresh stock, both seats' labels, the first seat drawn, ten cards a
/// seat one by one, the first face-up card with the round's knock limit, and the local hand turned face
/// up and sorted; then hands over to the turn cycle.
/// </summary>
public sealed class TableDealer(PlayUI table, TableCards cards, IDealHandOff next)
{
    /// <summary>The moment the game marks when a deal's first card flies, for the benchmarks to measure the deal from.</summary>
    public const string DealMark = "deal";

    private GS Gs => GS.Inst;

    // The round's own generator: the shuffle and the first seat come from its seed alone.
    private GameRandom _roundRandom = new(0);

    // The wait before the first card; a routine reads its length as it is yielded.
    private readonly WaitSeconds _wait = new(0f);

    // The faces the deal turns up, gathered afresh each round for the decoder.
    private readonly List<Picture?> _turnedUp = new(PlayUI.HandSize + 1);

    // Each seat's score and target as last written on its label, which only this writes: a round changes one
    // seat's score at most, and the other's text stands.
    private readonly (int Points, long Target)?[] _pointsShown = new (int, long)?[2];

    /// <summary>The seed of this round's deal.</summary>
    public int RoundSeed { get; private set; }

    /// <summary>Starts a round: a fresh stock, both seats' labels, the first seat drawn and the deal started.</summary>
    public void StartRound()
    {
        Gs.roundNumber += 1;
        ClearRound();
        table.isDistributing = true;
        // A practice table opens on the deal it replays; every other round's seed comes from the game's generator.
        RoundSeed = Gs.PracticeSeed is { } replayed && Gs.roundNumber == 1 ? replayed : table.Game.Random.Range(0, int.MaxValue);
        _roundRandom = Gs.DealFromSeed(RoundSeed);
        // The fresh stock's count from the deal's first frame, not the last round's.
        cards.ShowStockCount();
        ShowSeats();
        cards.BuildDealViews();
        table.StartCoroutine(table.Announcements.BuildAheadOneAFrame());
        SetCountDownAndStartGame();
        DecodeTurnedUpFacesAhead();
    }

    // The faces the deal turns up, the local hand's and the upcard, decoded on a worker while the cards fly.
    private void DecodeTurnedUpFacesAhead()
    {
        // Dealt from the top, one card a seat in turn from the first seat, then the upcard.
        int localParity = Gs.turnNumber == 0 ? 0 : 1;
        var stock = Gs.totalCards;
        _turnedUp.Clear();
        for (int i = 0; i <= 2 * PlayUI.HandSize && i < stock.Count; i++)
            if (i == 2 * PlayUI.HandSize || i % 2 == localParity) _turnedUp.Add(Gs.FaceFor(stock[^(i + 1)].card_sprite));
        table.Game.Assets.DecodeAhead(_turnedUp);
    }

    /// <summary>Readies the table for a saved round dealt from <paramref name="seed"/>: no deal, its cards are laid out by the caller.</summary>
    public void RestoreRound(int seed)
    {
        ClearRound();
        RoundSeed = seed;
        ShowSeats();
        // The views a deal shows, built with the table as a dealt round's are: the saved round's cards are laid out
        // on some of them, and the next round's start finds all of them back.
        cards.BuildDealViews();
    }

    private void ClearRound()
    {
        table.Robot.Player.NewRound();
        table.UserCards = new List<CardCell>();
        table.DiscardPile.Clear();
        table.roundDeclare = -1;
        // A big gin ends the round on a drawn card that is never discarded: the next round starts undrawn all the same.
        table.cardTaken = false;
        // Only the local turn opens the stock; a round that ended on a knock before a draw left it open.
        table.deckInitCard.Button!.Interactable = false;
    }

    // Both seats' names, avatars and scores.
    private void ShowSeats()
    {
        table.playerData[0].ProfilePic!.Picture = Gs.profilePic;
        ShowPoints(0, table.usertotalpoint);

        var robot = Gs.roboDetails[0];
        robot.playerDeadwood = 0;
        robot.player_cards = new List<CARD>();
        table.playerData[1].Name!.Text = robot._detail.username;
        table.playerData[1].Level!.Text = RobotPlayers.Caption(table.Robot.Player.Level ?? RobotLevel.Standard);
        table.playerData[1].ProfilePic!.Picture = robot.playerProPic;
        ShowPoints(1, robot.playertotalPoint);
    }

    private void ShowPoints(int seat, int points)
    {
        if (_pointsShown[seat] == (points, Gs.betPoint)) return;
        _pointsShown[seat] = (points, Gs.betPoint);
        table.playerPoints[seat].Label!.Text = $"{points}/{Gs.betPoint}";
    }

    /// <summary>Draws the seat that moves first (from the round's seed, so a replayed deal starts the same way) and starts the deal.</summary>
    public void SetCountDownAndStartGame()
    {
        Gs.turnNumber = _roundRandom.Range(0, 2);
        table.StartCoroutine(table.StartCardDistribution());
    }

    /// <summary>Shows the stock, waits a moment and deals the first card.</summary>
    public IEnumerator StartCardDistribution()
    {
        table.deckObj.LocalScale = Vector3.One;
        yield return _wait.Of(Gs.Paced(0.5f));
        table.card_no = 0;
        table.totalcard_dist = 0;
        table._first = Gs.turnNumber;
        table.Game.Mark(DealMark);
        table.CardDistributionToPlayer();
        cards.ShowStockCount();
    }

    /// <summary>Deals one card to the seat in <see cref="PlayUI._first"/>, alternating, until both seats hold ten.</summary>
    public void CardDistributionToPlayer()
    {
        var robot = Gs.roboDetails[0];
        if (table.totalcard_dist >= 2 * PlayUI.HandSize)
        {
            GS.SortByValueColor(robot.player_cards);
            table.StartCoroutine(table.OpenUserCard());
            cards.ShowStockCount();
            return;
        }

        bool local = table._first == 0;
        var view = cards.TakeView(local ? table.UserCardParent : table.TempCardParent, TableCards.TakeTopOfStock(), table.deckCardRef[0]);
        if (table.totalcard_dist % 2 == 0) view.playDistributeSound();

        if (local)
        {
            view.Node.MoveTo(table.userCardRef[table.card_no].Position, Gs.Paced(1f)).SetEase(Easing.OutExpo);
            table.UserCards.Add(view);
            table.card_no += 1;
        }
        else
        {
            robot.player_cards.Add(view._card);
            view.Node.MoveTo(table.backCardRef[1].Position, Gs.Paced(1f)).SetEase(Easing.OutExpo);
            view.Node.ScaleTo(0.4f, Gs.Paced(1f)).SetEase(Easing.OutExpo);
            cards.ReturnAfter(view, Gs.Paced(0.8f));
        }
        table.totalcard_dist += 1;
        table._first = local ? 1 : 0;
        table.Invoke(nameof(PlayUI.CardDistributionToPlayer), Gs.Paced(0.02f));
        cards.ShowStockCount();
    }

    /// <summary>Turns up the first face-up card, then flips the local hand one card after another and sorts it.</summary>
    public IEnumerator OpenUserCard()
    {
        table.OpenCardTurn();
        yield return new WaitSeconds(Gs.Paced(0.4f));
        foreach (var view in table.UserCards.ToList())
        {
            yield return WaitFixedStep.Instance;
            view.Node.RotateTo(new Vector3(0, 90, 0), 0.15f).OnComplete(view.TurnUpInHand);
        }
        yield return new WaitSeconds(Gs.Paced(0.5f));
        next.SortCards();
    }

    /// <summary>Turns up the first face-up card and sets the round's knock limit from it.</summary>
    public void OpenCardTurn()
    {
        var card = Gs.totalCards[^1];
        var view = cards.TakeView(table.TempCardParent, card, table.deckCardRef[0]);
        table.OpenCard = view;
        view.Node.Tag = PlayUI.OpenCardTag;

        if (Gs._gameMode == GameMode.oklahoma)
        {
            table.isOklahamaSpade = RoundRules.IsSpadeRound(Gs._gameMode, card);
            table._2xoklahomaObj.SetActive(table.isOklahamaSpade);
        }
        if (Gs._gameMode != GameMode.ginrummy) table.targetDeadwood = RoundRules.KnockLimit(Gs._gameMode, card, table.Rules);
        table.Robot.Player.Saw(SeenCard.TurnedUp, card);

        Gs.totalCards.RemoveAt(Gs.totalCards.Count - 1);
        table.DiscardPile.Add(card);
        cards.ShowStockCount();

        view.Node.MoveTo(table.deckCardRef[1].Position, 0.8f);
        view.Node.RotateLocalTo(new Vector3(0, 90, 0), 0.4f).OnComplete(view.TurnUpOnPile);

        next.SetDeadWood();
        table.Invoke(nameof(PlayUI.StartGame), Gs.Paced(2f));
    }

    /// <summary>Starts the turn cycle with the opening offer of the face-up card.</summary>
    public void StartGame()
    {
        table.isTurnReveal = false;
        table.isDistributing = false;
        table.COUNT = 0;
        table.firstTurn = Gs.turnNumber;
        next.NextTurn();
    }
}
