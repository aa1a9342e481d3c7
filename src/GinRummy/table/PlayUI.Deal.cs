using System.Collections;
using System.Numerics;
using Engine.Core;

namespace GinRummy;

// Opening the table, starting a round, the deal, the first face-up card and the knock limit
// (the work is the dealer's), and the card views' faces.
public partial class PlayUI
{
    /// <summary>Cards dealt to each seat.</summary>
    public const int HandSize = 10;

    /// <summary>Size of a card view in the hand, in flight and in the robot's draw: the card template's size, canvas units.</summary>
    public static readonly Vector2 HandCardSize = CardCellTemplate.CardSize;

    /// <summary>Size of the face-up card on the discard pile, canvas units.</summary>
    public static readonly Vector2 OpenCardSize = new(90, 135);

    /// <summary>Tag of the view on top of the discard pile.</summary>
    public const string OpenCardTag = "openCard";

    /// <summary>Tag of a view that is no longer the face-up card.</summary>
    public const string UntaggedTag = "Untagged";

    /// <summary>Opens the table just before its first frame.</summary>
    private void OpenTable()
    {
        GS.Inst.roundNumber = 0;
        GS.Inst.MatchSheet = new ScoreSheet();
        GS.Inst.ReadyToSave();
        GS.Inst.CheckDeckAhead();
        Announcements.BuildAhead();
        practiceBadge.SetActive(GS.Inst.IsPractice);
        _gameModeImg.Image!.Picture = _gamesTypesprite[(int)GS.Inst._gameMode];
        if (GS.Inst.PendingResume is { } save)
        {
            GS.Inst.PendingResume = null;
            _saves.Restore(save);
        }
        else
        {
            StartRound();
        }
        UpdateBottom();
    }

    /// <summary>Starts a round: a fresh stock, both seats' labels, the first seat drawn and the deal started.</summary>
    public void StartRound() => _dealer.StartRound();

    /// <summary>The seed of this round's deal: the shuffle and the first seat come from it alone.</summary>
    public int RoundSeed => _dealer.RoundSeed;

    /// <summary>Readies the table for a saved round of <paramref name="seed"/>, whose cards are then laid out as saved.</summary>
    public void RestoreRoundStart(int seed) => _dealer.RestoreRound(seed);

    /// <summary>Saves the match as it stands, just before the turn of <see cref="GS.turnNumber"/> begins.</summary>
    public void SaveAtBoundary() => GS.Inst.SaveMatch(_saves.AtBoundary());

    /// <summary>Saves the match once a round has been scored and the match goes on.</summary>
    public void SaveBetweenRounds() => GS.Inst.SaveMatch(_saves.BetweenRounds());

    /// <summary>Draws the seat that moves first and starts the deal.</summary>
    public void SetCountDownAndStartGame() => _dealer.SetCountDownAndStartGame();

    /// <summary>Shows the stock, waits a moment and deals the first card.</summary>
    public IEnumerator StartCardDistribution() => _dealer.StartCardDistribution();

    /// <summary>Deals one card to the seat in <see cref="_first"/>, alternating, until both seats hold ten.</summary>
    public void CardDistributionToPlayer() => _dealer.CardDistributionToPlayer();

    /// <summary>Turns up the first face-up card, then flips the local hand one card after another and sorts it.</summary>
    public IEnumerator OpenUserCard() => _dealer.OpenUserCard();

    /// <summary>Turns up the first face-up card and sets the round's knock limit from it.</summary>
    public void OpenCardTurn() => _dealer.OpenCardTurn();

    /// <summary>Starts the turn cycle with the opening offer of the face-up card.</summary>
    public void StartGame() => _dealer.StartGame();

    /// <summary>Shows a card view face up as the top of the discard pile, takeable through its button.</summary>
    public void ShowOpenCardWithImage(CardCell obj) => _tableCards.ShowOpenCardWithImage(obj);

    /// <summary>Shows a card view face up at hand size.</summary>
    public void ShowCardWithImage(CardCell obj) => TableCards.ShowCardWithImage(obj, 0.3f);

    /// <summary>A new list of the card records of the local hand, in display order.</summary>
    public List<CARD> CurrentUsercards()
    {
        var cards = new List<CARD>(UserCards.Count);
        foreach (var view in UserCards) cards.Add(view._card);
        return cards;
    }

    /// <summary>Tells every listening card view that the card named <paramref name="nm"/> was tapped.</summary>
    public void CardTapAction(string nm)
    {
        // The listeners as they stood when the tap began: one joining or leaving meanwhile changes only the next tap.
        using var hearers = new PooledCopy<Action<string>>(_tapListeners);
        foreach (var listener in hearers.Items) listener(nm);
    }
}
