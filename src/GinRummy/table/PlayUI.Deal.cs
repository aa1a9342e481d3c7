using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Scheduling;
using Engine.Tweening;

namespace GinRummy;

// Opening the table, starting a round, the deal, the first face-up card and the knock limit.
public partial class PlayUI
{
    /// <summary>Cards dealt to each seat.</summary>
    public const int HandSize = 10;

    /// <summary>Opens the table just before its first frame.</summary>
    private void OpenTable()
    {
        GS.Inst.roundNumber = 0;
        _gameModeImg.Image!.Picture = _gamesTypesprite[(int)GS.Inst._gameMode];
        StartRound();
        UpdateBottom();
    }

    /// <summary>Starts a round: a fresh stock, both seats' labels, the first seat drawn and the deal started.</summary>
    public void StartRound()
    {
        GS.Inst.roundNumber += 1;
        UserCards = new List<CardCell>();
        DiscardPile.Clear();
        isDistributing = true;
        GS.Inst.ShuffleCardAssign();
        roundDeclare = -1;
        // Only the local turn opens the stock; a round that ended on a knock before a draw left it open.
        deckInitCard.Button!.Interactable = false;

        playerData[0].ProfilePic!.Picture = GS.Inst.profilePic;
        playerPoints[0].Label!.Text = PointsText(usertotalpoint);

        var robot = RobotAt(1);
        robot.playerDeadwood = 0;
        robot.player_cards = new List<CARD>();
        playerData[1].Name!.Text = robot._detail.username;
        playerData[1].ProfilePic!.Picture = robot.playerProPic;
        playerPoints[1].Label!.Text = PointsText(robot.playertotalPoint);

        SetCountDownAndStartGame();
    }

    private static string PointsText(int points) => $"{points}/{GS.Inst.betPoint}";

    /// <summary>Draws the seat that moves first and starts the deal.</summary>
    public void SetCountDownAndStartGame()
    {
        GS.Inst.turnNumber = Game.Random.Range(0, 2);
        StartCoroutine(StartCardDistribution());
    }

    /// <summary>Shows the stock, waits a moment and deals the first card.</summary>
    public IEnumerator StartCardDistribution()
    {
        deckObj.LocalScale = Vector3.One;
        yield return new WaitSeconds(0.5f);
        card_no = 0;
        totalcard_dist = 0;
        _first = GS.Inst.turnNumber;
        CardDistributionToPlayer();
        ShowStockCount();
    }

    /// <summary>Deals one card to the seat in <see cref="_first"/>, alternating, until both seats hold ten.</summary>
    public void CardDistributionToPlayer()
    {
        if (totalcard_dist >= 2 * HandSize)
        {
            GS.SortByValueColor(RobotAt(1).player_cards);
            StartCoroutine(OpenUserCard());
            ShowStockCount();
            return;
        }

        var view = NewCardView(_first == 0 ? UserCardParent : TempCardParent, TakeTopOfStock(), deckCardRef[0]);
        if (totalcard_dist % 2 == 0) view.playDistributeSound();

        if (_first == 0)
        {
            view.Node.MoveTo(userCardRef[card_no].Position, 1f).SetEase(Easing.OutExpo);
            UserCards.Add(view);
            card_no += 1;
            totalcard_dist += 1;
            _first = 1;
        }
        else
        {
            RobotAt(1).player_cards.Add(view._card);
            view.Node.MoveTo(backCardRef[1].Position, 1f).SetEase(Easing.OutExpo);
            view.Node.ScaleTo(0.4f, 1f).SetEase(Easing.OutExpo);
            totalcard_dist += 1;
            view.Node.Destroy(0.8f);
            _first = 0;
        }
        Invoke(nameof(CardDistributionToPlayer), 0.02f);
        ShowStockCount();
    }

    /// <summary>Turns up the first face-up card, then flips the local hand one card after another and sorts it.</summary>
    public IEnumerator OpenUserCard()
    {
        OpenCardTurn();
        yield return new WaitSeconds(0.4f);
        foreach (var view in UserCards.ToList())
        {
            yield return WaitFixedStep.Instance;
            view.Node.RotateTo(new Vector3(0, 90, 0), 0.15f).OnComplete(() => ShowCardWithImage(view));
        }
        yield return new WaitSeconds(0.5f);
        SortCards();
    }

    /// <summary>Turns up the first face-up card and sets the round's knock limit from it.</summary>
    public void OpenCardTurn()
    {
        var card = GS.Inst.totalCards[^1];
        OpenCard = NewCardView(TempCardParent, card, deckCardRef[0]);
        OpenCard.Node.Tag = OpenCardTag;

        if (GS.Inst._gameMode == GameMode.oklahoma)
        {
            targetDeadwood = card.deadwoodValue;
            isOklahamaSpade = card.card_type == CardType.K;
            _2xoklahomaObj.SetActive(isOklahamaSpade);
        }
        if (GS.Inst._gameMode == GameMode.straight) targetDeadwood = 0;

        GS.Inst.totalCards.RemoveAt(GS.Inst.totalCards.Count - 1);
        DiscardPile.Add(card);
        ShowStockCount();

        var view = OpenCard;
        view.Node.MoveTo(deckCardRef[1].Position, 0.8f);
        view.Node.RotateLocalTo(new Vector3(0, 90, 0), 0.4f).OnComplete(() => ShowOpenCardWithImage(view));

        ShowStockCount();
        SetDeadWood();
        Invoke(nameof(StartGame), 2f);
    }

    /// <summary>Starts the turn cycle with the opening offer of the face-up card.</summary>
    public void StartGame()
    {
        isTurnReveal = false;
        isDistributing = false;
        COUNT = 0;
        firstTurn = GS.Inst.turnNumber;
        NextTurn();
    }

    /// <summary>Shows a card view face up as the top of the discard pile, takeable through its button.</summary>
    public void ShowOpenCardWithImage(CardCell obj)
    {
        ShowFace(obj, OpenCardSize);
        obj.Node.RotateLocalTo(Vector3.Zero, 0.3f);
        obj.Enabled = false;
        SetCardButton(obj, true);
        FanDiscardPile(obj);
    }

    /// <summary>Shows a card view face up at hand size.</summary>
    public void ShowCardWithImage(CardCell obj)
    {
        ShowFace(obj, HandCardSize);
        obj.Node.RotateTo(Vector3.Zero, 0.3f);
    }

    /// <summary>A new list of the card records of the local hand, in display order.</summary>
    public List<CARD> CurrentUsercards() => UserCards.Select(c => c._card).ToList();

    /// <summary>Tells every listening card view that the card named <paramref name="nm"/> was tapped.</summary>
    public void CardTapAction(string nm) => OnCardTapAction?.Invoke(nm);

    private void ShowStockCount() => totaldeckTxt.Label!.Text = GS.Inst.totalCards.Count.ToString();

    /// <summary>Removes and returns the top card of the stock (its last element).</summary>
    private static CARD TakeTopOfStock()
    {
        var stock = GS.Inst.totalCards;
        var card = stock[^1];
        stock.RemoveAt(stock.Count - 1);
        return card;
    }
}
