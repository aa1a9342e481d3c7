using System.Collections;
using System.Numerics;
using Engine.Scheduling;
using Engine.Tweening;

namespace GinRummy;

// The robot's turn: its draw (or pass during the opening offer), its discard and its knock or gin.
public partial class PlayUI
{
    /// <summary>Stock size above which the robot always knocks when it may.</summary>
    public const int RobotKnocksAboveStock = 20;

    /// <summary>Stock size at or below which a robot that held back knocks all the same.</summary>
    public const int RobotKnocksLateStock = 3;

    /// <summary>Games played by the local player up to which the robot always knocks when it may.</summary>
    public const int RobotKnocksForNewPlayers = 10;

    /// <summary>The robot at seat <paramref name="index"/> takes the face-up card or the top of the stock, or passes during the opening offer.</summary>
    public IEnumerator RobotTakeCard(int index)
    {
        if (COUNT >= 2 && GS.Inst.turnNumber == firstTurn) isTurnReveal = true;

        bool fromStock = _roboMove.RobotChooseCard(GS.Inst.turnNumber);
        Game.Log.Info("Robot Take " + index + " ==== Deck Card :" + (fromStock ? "True" : "False"));

        if (!isTurnReveal && fromStock)
        {
            LabelAnimate(0, index);
            GS.Inst.turnNumber = NextSeat(GS.Inst.turnNumber);
            yield return new WaitSeconds(Game.Random.Range(1.5f, 2f));
            NextTurn();
            yield break;
        }

        isTurnReveal = true;
        yield return new WaitSeconds(Game.Random.Range(0.8f, 1.2f));

        CardCell view;
        if (fromStock)
        {
            view = NewCardView(TempCardParent, TakeTopOfStock(), deckCardRef[0]);
            ShowStockCount();
        }
        else
        {
            view = OpenCard!;
            view.Node.SetParent(TempCardParent);
            view.Node.Position = deckCardRef[1].Position;
            view.Node.RotateLocalTo(Vector3.Zero, 0.4f);
            DiscardPile.RemoveAt(DiscardPile.Count - 1);
        }
        view.Enabled = false;
        SetCardButton(view, false);

        view.Node.MoveTo(backCardRef[index].Position, 0.7f).SetEase(Easing.OutExpo);
        view.Node.ScaleTo(0.5f, 0.7f).SetEase(Easing.OutExpo);

        RobotAt(index).player_cards.Add(view._card);
        _roboMove.MakeAllPossible(RobotAt(GS.Inst.turnNumber).player_cards);

        view.Node.Destroy(0.8f);
        GS.Inst.PlaySFX(2);
        StartCoroutine(RobotThrowCard(index));
    }

    /// <summary>The robot at seat <paramref name="index"/> discards its worst card, then knocks, goes gin or hands the turn on.</summary>
    public IEnumerator RobotThrowCard(int index)
    {
        var robot = RobotAt(index);
        var chosen = _roboMove.backCard();
        var discard = new CARD { card_sprite = chosen.card_sprite };
        discard.setCardDetail();
        yield return new WaitSeconds(1f);

        var view = NewCardView(TempCardParent, discard, backCardRef[index]);
        OpenCard = view;
        view.Node.Tag = OpenCardTag;
        view.Node.MoveTo(deckCardRef[1].Position, 0.8f).SetEase(Easing.OutExpo);
        view.Node.RotateLocalTo(new Vector3(0, 90, 0), 0.3f).OnComplete(() => ShowOpenCardWithImage(view));

        int inHand = robot.player_cards.FindIndex(c => c.card_name == discard.card_name);
        robot.player_cards.RemoveAt(inHand);
        DiscardPile.Add(discard);

        view.Enabled = false;
        SetCardButton(view, false);

        SetDeadWood();
        GS.Inst.PlaySFX(2);

        if (robot.playerDeadwood <= targetDeadwood)
        {
            yield return new WaitSeconds(1f);
            if (RobotDeclares(robot.playerDeadwood, out int label))
            {
                LabelAnimate(label, index);
                yield return new WaitSeconds(Game.Random.Range(3f, 4f));
                DeclareROBOT(index);
                yield break;
            }
        }

        GS.Inst.turnNumber = NextSeat(GS.Inst.turnNumber);
        yield return new WaitSeconds(Game.Random.Range(0.8f, 1.2f));
        NextTurn();
    }

    /// <summary>
    /// Whether the robot, with <paramref name="deadwood"/> within the knock limit, declares now; <paramref name="label"/>
    /// gets the announcement (1 "KNOCK", 2 "GIN"). Draws the rule's random number for a knock.
    /// </summary>
    private bool RobotDeclares(int deadwood, out int label)
    {
        label = deadwood == 0 ? 2 : 1;
        return deadwood == 0
            || RobotKnocks(deadwood, targetDeadwood, Game.Random.Range(0, 10), GS.Inst.totalCards.Count, GS.Inst.myProfile.totalPlay);
    }

    /// <summary>
    /// The robot's knock rule for a deadwood within the limit: it knocks unless the random <paramref name="r"/>
    /// (0 to 9) is 3 or less, the player has played more than 10 games, the stock holds 4 to 20 cards and its
    /// deadwood is under half the limit, all at once.
    /// </summary>
    internal static bool RobotKnocks(int deadwood, int limit, int r, int stockCount, int gamesPlayed) =>
        r > 3
        || gamesPlayed <= RobotKnocksForNewPlayers
        || stockCount > RobotKnocksAboveStock
        || deadwood >= limit / 2
        || stockCount <= RobotKnocksLateStock;

    /// <summary>Ends the round on the robot's knock or gin: touch off, the round's result, then the table is cleared.</summary>
    public void DeclareROBOT(int index)
    {
        EventSystemObj.SetActive(false);
        roundDeclare = index;
        OpenRoundResult();
        Invoke(nameof(ClearResult), ClearDelayAfterResult);
    }
}
