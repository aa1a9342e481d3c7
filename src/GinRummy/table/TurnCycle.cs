using System.Collections;

namespace GinRummy;

/// <summary>What the turn cycle hands on to the rest of the table.</summary>
public interface ITurnHandOff
{
    void ShowDeckEmptyAlert();
    void ClearResult();
    void SetDeadWood();
    IEnumerator RobotTakeCard(int index);
    void TakeCardFromDeck(int index);
    void PlayerKnockGin(string str);
    void LabelAnimate(int lblIndex, int index);
    void SortCards();
}

/// <summary>
/// The turn cycle: starts each seat's turn (or voids the round on an empty stock), chooses the phase of
/// a local turn (opening offer, forced draw, normal turn), offers the actions the local deadwood allows
/// and runs the table's commands. Its state is the table's <see cref="TurnState"/>.
/// </summary>
public sealed class TurnCycle(PlayUI table, TableCards cards, ITurnHandOff next)
{
    public const int PassButton = 0, KnockButton = 1, GinButton = 2;
    private const int FaceUpPointer = 0, StockPointer = 1;

    private TurnState Turn => table.Turn;

    /// <summary>The seat after <paramref name="seat"/>: 0, 1, 0, ...</summary>
    public static int NextSeat(int seat) => seat + 1 >= 2 ? 0 : seat + 1;

    /// <summary>Starts the turn of seat <see cref="GS.turnNumber"/>, or voids the round when the stock is empty.</summary>
    public void NextTurn()
    {
        var gs = GS.Inst;
        if (RoundRules.VoidsRound(gs.totalCards.Count, table.Rules))
        {
            gs.MatchSheet.AddVoid(gs.roundNumber, table.RoundSeed);
            table.SaveBetweenRounds();
            next.ShowDeckEmptyAlert();
            next.ClearResult();
            return;
        }

        table.SaveAtBoundary();
        next.SetDeadWood();
        cards.TrimDiscardPile();

        int seat = gs.turnNumber;
        if (seat != 0)
        {
            TurnIndication(seat);
            table.StartCoroutine(next.RobotTakeCard(seat));
            ShowPointers(false, false);
        }
        else
        {
            TurnIndication(0);
            gs.PlaySFX(3);
            if (gs.isVibrateOn) table.Game.Device.Vibration.Vibrate();
            Turn.UserTurn = true;
            ChooseLocalPhase();
            gs.turnNumber = NextSeat(gs.turnNumber);
            UserShowOptions();
        }
        Turn.Count += 1;
    }

    private void ChooseLocalPhase()
    {
        var faceUpButton = table.OpenCard!.cardBtn;
        var pass = table.tableBtnObj[PassButton];
        var stock = table.deckInitCard.Button!;
        if (Turn.TurnReveal)
        {
            pass.SetActive(false);
            faceUpButton.Interactable = true;
            stock.Interactable = true;
            ShowPointers(true, true);
        }
        else if (Turn.Count >= 2 && Turn.FirstTurn == 0)
        {
            // Both seats passed the first face-up card: the first mover must draw from the stock.
            pass.SetActive(false);
            faceUpButton.Interactable = false;
            stock.Interactable = true;
            ShowPointers(false, true);
            Turn.TurnReveal = true;
        }
        else
        {
            pass.SetActive(true);
            faceUpButton.Interactable = true;
            stock.Interactable = false;
            ShowPointers(true, false);
        }
    }

    /// <summary>Shows the knock and gin buttons that the local deadwood allows, or hides every action outside the local turn.</summary>
    public void UserShowOptions()
    {
        next.SetDeadWood();
        if (Turn.UserTurn)
        {
            var buttons = table.tableBtnObj;
            bool may = table.Rules.MayDeclareHolding(table.UserCards.Count, RoundRules.HandSize);
            bool knock = may && Turn.UserDeadwood <= Turn.TargetDeadwood;
            bool gin = may && Turn.UserDeadwood == 0;
            buttons[KnockButton].SetActive(knock);
            buttons[GinButton].SetActive(gin);
            if (gin)
            {
                buttons[PassButton].SetActive(false);
                buttons[KnockButton].SetActive(false);
            }
            else if (knock)
            {
                buttons[PassButton].SetActive(false);
            }
            if (Turn.CardTaken) ShowPointers(false, false);
        }
        else
        {
            HideActionButtons();
            ShowPointers(false, false);
        }
        table.RefreshHints();
    }

    /// <summary>The table's buttons: "deck", "knock", "gin", "pass" and "sort".</summary>
    public void OnGamesOptions(string str)
    {
        GS.Inst.PlaySFX(0);
        switch (str)
        {
            case "deck":
                if (Turn.UserTurn) next.TakeCardFromDeck(0);
                break;
            case "knock":
            case "gin":
                Turn.UserTurn = false;
                Turn.RoundDeclare = 0;
                HideActionButtons();
                next.PlayerKnockGin(str);
                break;
            case "pass":
                Turn.UserTurn = false;
                if (table.OpenCard?._card is { } passed) table.Robot.Player.Saw(SeenCard.OpponentLeft, passed);
                next.LabelAnimate(0, 0);
                HideActionButtons();
                ShowPointers(false, false);
                table.Invoke(nameof(PlayUI.NextTurn), 1.5f);
                break;
            case "sort":
                if (!Turn.Distributing)
                {
                    // Off before the sort starts: its layout switches touch back on when it ends,
                    // which for a short hand can happen before SortCards returns.
                    table.EventSystemObj.SetActive(false);
                    next.SortCards();
                }
                break;
        }
    }

    /// <summary>Shows the turn marker of seat <paramref name="index"/> and hides the others; -1 hides all.</summary>
    public void TurnIndication(int index)
    {
        for (int i = 0; i < table.turnIndicator.Length; i++) table.turnIndicator[i].SetActive(i == index);
    }

    /// <summary>Shows or hides the pointing hands at the face-up card and at the stock.</summary>
    public void ShowPointers(bool faceUp, bool stock)
    {
        table.handIndicator[FaceUpPointer].SetActive(faceUp);
        table.handIndicator[StockPointer].SetActive(stock);
    }

    private void HideActionButtons()
    {
        foreach (var button in table.tableBtnObj) button.SetActive(false);
    }
}
