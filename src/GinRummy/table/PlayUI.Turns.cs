namespace GinRummy;

// The turn cycle: starting each seat's turn, the offered actions and the table's commands.
public partial class PlayUI
{
    private const int PassButton = 0, KnockButton = 1, GinButton = 2;
    private const int FaceUpPointer = 0, StockPointer = 1;

    /// <summary>Discard views kept on screen; the oldest beyond this is destroyed at a turn start.</summary>
    public const int PileViewsKept = 2;

    /// <summary>Starts the turn of seat <see cref="GS.turnNumber"/>, or voids the round when the stock is empty.</summary>
    public void NextTurn()
    {
        if (GS.Inst.totalCards.Count == 0)
        {
            ShowDeckEmptyAlert();
            ClearResult();
            return;
        }

        SetDeadWood();
        TrimDiscardPile();

        int seat = GS.Inst.turnNumber;
        if (seat != 0)
        {
            TurnIndication(seat);
            StartCoroutine(RobotTakeCard(seat));
            ShowPointers(false, false);
        }
        else
        {
            TurnIndication(0);
            GS.Inst.PlaySFX(3);
            if (GS.Inst.isVibrateOn) Game.Device.Vibration.Vibrate();
            userTurn = true;
            ChooseLocalPhase();
            GS.Inst.turnNumber = NextSeat(GS.Inst.turnNumber);
            UserShowOptions();
        }
        COUNT += 1;
    }

    /// <summary>The seat after <paramref name="seat"/>: 0, 1, 0, ...</summary>
    public static int NextSeat(int seat) => seat + 1 >= 2 ? 0 : seat + 1;

    private void ChooseLocalPhase()
    {
        var faceUpButton = OpenCard!.cardBtn;
        if (isTurnReveal)
        {
            tableBtnObj[PassButton].SetActive(false);
            faceUpButton.Interactable = true;
            deckInitCard.Button!.Interactable = true;
            ShowPointers(true, true);
        }
        else if (COUNT >= 2 && firstTurn == 0)
        {
            // Both seats passed the first face-up card: the first mover must draw from the stock.
            tableBtnObj[PassButton].SetActive(false);
            faceUpButton.Interactable = false;
            deckInitCard.Button!.Interactable = true;
            ShowPointers(false, true);
            isTurnReveal = true;
        }
        else
        {
            tableBtnObj[PassButton].SetActive(true);
            faceUpButton.Interactable = true;
            deckInitCard.Button!.Interactable = false;
            ShowPointers(true, false);
        }
    }

    /// <summary>Keeps the last few discards of the pile on screen: destroys the oldest view beyond them.</summary>
    private void TrimDiscardPile()
    {
        var pile = OpenCard?.Node.Parent;
        if (pile == null) return;
        var views = pile.Children.Where(n => n.GetController<CardCell>() != null).ToList();
        if (views.Count > PileViewsKept) views[0].Destroy();
    }

    /// <summary>Shows the knock and gin buttons that the local deadwood allows, or hides every action outside the local turn.</summary>
    public void UserShowOptions()
    {
        SetDeadWood();
        if (userTurn)
        {
            bool knock = userdeadwood <= targetDeadwood;
            bool gin = userdeadwood == 0;
            tableBtnObj[KnockButton].SetActive(knock);
            tableBtnObj[GinButton].SetActive(gin);
            if (gin)
            {
                tableBtnObj[PassButton].SetActive(false);
                tableBtnObj[KnockButton].SetActive(false);
            }
            else if (knock)
            {
                tableBtnObj[PassButton].SetActive(false);
            }
            if (cardTaken) ShowPointers(false, false);
        }
        else
        {
            HideActionButtons();
            ShowPointers(false, false);
        }
    }

    /// <summary>The table's buttons: "deck", "knock", "gin", "pass" and "sort".</summary>
    public void OnGamesOptions(string str)
    {
        GS.Inst.PlaySFX(0);
        switch (str)
        {
            case "deck":
                if (userTurn) TakeCardFromDeck(0);
                break;
            case "knock":
            case "gin":
                userTurn = false;
                roundDeclare = 0;
                HideActionButtons();
                PlayerKnockGin(str);
                break;
            case "pass":
                userTurn = false;
                LabelAnimate(0, 0);
                HideActionButtons();
                ShowPointers(false, false);
                Invoke(nameof(NextTurn), 1.5f);
                break;
            case "sort":
                if (!isDistributing)
                {
                    // Off before the sort starts: its layout switches touch back on when it ends,
                    // which for a short hand can happen before SortCards returns.
                    EventSystemObj.SetActive(false);
                    SortCards();
                }
                break;
        }
    }

    /// <summary>Shows the turn marker of seat <paramref name="index"/> and hides the others; -1 hides all.</summary>
    public void TurnIndication(int index)
    {
        for (int i = 0; i < turnIndicator.Length; i++) turnIndicator[i].SetActive(i == index);
    }

    private void HideActionButtons()
    {
        foreach (var button in tableBtnObj) button.SetActive(false);
    }

    private void ShowPointers(bool faceUp, bool stock)
    {
        handIndicator[FaceUpPointer].SetActive(faceUp);
        handIndicator[StockPointer].SetActive(stock);
    }
}
