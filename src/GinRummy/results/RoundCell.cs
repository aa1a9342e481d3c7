using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Scheduling;
using Engine.Tweening;

namespace GinRummy;

/// <summary>
/// One seat's row on the round result screen: avatar, name, the hand laid out melds first (tinted by
/// group) and deadwood last (with badges), the deadwood count that the badges fly into, and the
/// running total. Reports to the table when its display is complete.
/// </summary>
public sealed class RoundCell : Controller
{
    /// <summary>Seconds before the first card, per card, and after the last card.</summary>
    public const float LeadIn = 0.2f, PerCard = 0.2f, AfterCards = 0.5f;

    /// <summary>Seconds between two badge flights, and after the last one before the row reports.</summary>
    public const float PerDeadwoodCard = 0.1f, BeforeReport = 0.5f;

    /// <summary>Seconds a card badge takes to fly into the row's count.</summary>
    public const float CountFlight = 0.4f;

    /// <summary>Spacers between the melds and the deadwood.</summary>
    public const int GapCards = 2;

    /// <summary>Opacity of the row's badge after it sent a copy to a total: as the loser's, and as the winner's.</summary>
    public const float LoserBadgeAlpha = 0.5f, WinnerBadgeAlpha = 0.8f;

    /// <summary>How much the row's flying badge copy is punched up: as the loser's, and as the winner's.</summary>
    public static readonly Vector3 LoserPunch = new(2, 2, 2), WinnerPunch = new(3, 3, 3);

    /// <summary>Seat name: "You" or the robot's name.</summary>
    public Node playerName = null!;

    /// <summary>The row's deadwood count, on its badge.</summary>
    public Node playerDeadwood = null!;

    /// <summary>The seat's running total of the match.</summary>
    public Node totalPoint = null!;

    /// <summary>The seat's picture.</summary>
    public Node playerPic = null!;

    /// <summary>Lays the card views out side by side in creation order.</summary>
    public Node cardsParent = null!;

    /// <summary>The row's deadwood badge; grows to full size when the first deadwood card is counted.</summary>
    public Node _deadwoodRef = null!;

    /// <summary>Marker of the local player's row.</summary>
    public Node youTag = null!;

    /// <summary>Marker of the declarer's row after a knock.</summary>
    public Node knockTag = null!;

    /// <summary>Marker of the declarer's row after a gin.</summary>
    public Node ginTag = null!;

    /// <summary>Opacity group of the row's badge.</summary>
    public Node deadwoodRefBg = null!;

    /// <summary>One line per bonus the row's seat won this round ("GIN +25"), staying until the next round.</summary>
    public Node bonusLines = null!;

    /// <summary>Under the cards: the count of the hand's best arrangement when it is lower than the count shown.</summary>
    public Node bestLine = null!;

    /// <summary>Hidden holder of what the row shows later, built before the screen animates: card views and the badge's copy.</summary>
    public Node spares = null!;

    /// <summary>A hidden copy of the row's badge, which flies once to the winner's total.</summary>
    public BadgeFlight badgeCopy = null!;

    private readonly Queue<RoundCardCell> _spareViews = new();

    /// <summary>The seat's record: deadwood count and running total.</summary>
    public TablePlayerInfo _info;

    // The local seat's record, which the row keeps itself (the robot's row shows the robot's own).
    private readonly TablePlayerInfo _ownInfo = new();

    public RoundCell() => _info = _ownInfo;

    /// <summary>The row is the local player's.</summary>
    public bool isLocalUser;

    /// <summary>The card views in display order; spacers are not in it.</summary>
    public List<RoundCardCell> _Cards = new();

    /// <summary>The spacers before the deadwood cards have been handled.</summary>
    public bool addDummy;

    /// <summary>Running sum shown in <see cref="playerDeadwood"/>.</summary>
    public long deadwood;

    /// <summary>The row's badge has been grown in this display.</summary>
    public bool first;

    /// <summary>Builds <paramref name="count"/> card views out of sight, for the display to show one by one without building any.</summary>
    public void PrepareViews(int count)
    {
        for (int i = 0; i < count; i++) _spareViews.Enqueue(GS.Inst.roundcardPrefeb.Instantiate(spares));
        _Cards.EnsureCapacity(count); // the list of shown views does not grow while they come in
    }

    /// <summary>For the robot's row: name, picture and total from <see cref="_info"/>, then the display of its hand.</summary>
    public void SetPlayerDetail()
    {
        playerName.Label!.Text = _info._detail.username;
        playerPic.Image!.Picture = _info.playerProPic;
        totalPoint.Label!.Text = _info.playertotalPoint.ToString(CultureInfo.InvariantCulture);
        SetCards(_info.player_cards);
    }

    /// <summary>Starts the display of <paramref name="array"/>.</summary>
    public void SetCards(List<CARD> array) => StartCoroutine(ShowCardAndDeadwood(array));

    /// <summary>
    /// Orders <paramref name="array"/> in place (meld groups from the highest number down, each by
    /// ascending value, deadwood last), lays the cards out one by one with a two-card gap before the
    /// deadwood, counts the deadwood up badge by badge, then adds 1 to the table's resultCount.
    /// </summary>
    public IEnumerator ShowCardAndDeadwood(List<CARD> array)
    {
        PutInDisplayOrder(array);
        yield return new WaitSeconds(GS.Inst.Paced(LeadIn));

        for (int i = 0; i < array.Count; i++)
        {
            var card = array[i];
            if (card.group_no == -1 && !addDummy)
            {
                addDummy = true;
                if (i != 0) AddSpacers();
            }
            var view = AddView();
            view._card = card;
            view.card_img.Image!.Picture = GS.Inst.FaceFor(card.card_sprite);
            if (card.group_no == -1)
            {
                view.deadwoodPoint.Label!.Text = card.deadwoodValue.ToString(CultureInfo.InvariantCulture);
                view.deadwoodObj.LocalScale = Vector3.One;
            }
            else
            {
                view.card_img.Image.Tint = PlayUI.Inst!.seqColor[card.group_no % 2];
                MeldMark.Show(view.card_img, view.card_img.Size, card.group_no);
                view.deadwoodObj.LocalScale = Vector3.Zero;
            }
            view.Node.ScaleTo(Vector3.One, GS.Inst.Paced(PerCard));
            yield return new WaitSeconds(GS.Inst.Paced(PerCard));
            _Cards.Add(view);
        }
        yield return new WaitSeconds(GS.Inst.Paced(AfterCards));

        foreach (var view in _Cards)
        {
            if (!view.IsDeadwood) continue;
            view.MoveTowardTarget(_deadwoodRef.Position, GS.Inst.Paced(CountFlight));
            StartCoroutine(CollectcardDeadwood(view._card!.deadwoodValue, GS.Inst.Paced(CountFlight)));
            yield return new WaitSeconds(GS.Inst.Paced(PerDeadwoodCard));
        }
        yield return new WaitSeconds(GS.Inst.Paced(BeforeReport));
        PlayUI.Inst!.resultCount += 1;
        first = false;
    }

    /// <summary>Adds one card's deadwood to the count after <paramref name="time"/> seconds, as its badge arrives, and shows the new count.</summary>
    public IEnumerator CollectcardDeadwood(long _deawood, float time)
    {
        if (!first)
        {
            first = true;
            _deadwoodRef.ScaleTo(Vector3.One, CountFlight);
        }
        // Added as the badge lands, not as it leaves: the flights overlap, and the count should climb
        // badge by badge rather than jump to the whole sum with the first arrival.
        yield return new WaitSeconds(time);
        deadwood += _deawood;
        playerDeadwood.Label!.Text = GS.Inst.FormatNumber(deadwood);
    }

    /// <summary>A copy of the row's badge flies to <paramref name="position"/> (world units) in <paramref name="time"/> seconds: the loser's points leave.</summary>
    public void MoveTowardTarget(Vector3 position, float time) => FlyBadge(position, time, LoserBadgeAlpha, LoserPunch);

    /// <summary>The same flight with stronger emphasis: the winner's own count is taken off its total.</summary>
    public void MoveTargetTowardTarget(Vector3 position, float time) => FlyBadge(position, time, WinnerBadgeAlpha, WinnerPunch);

    /// <summary>
    /// Puts <paramref name="cards"/> in the order a row shows them: meld groups from the highest number down, each by
    /// ascending value, deadwood (-1) last; cards that tie keep their order. In place, by insertion: a hand is short.
    /// </summary>
    public static void PutInDisplayOrder(List<CARD> cards)
    {
        for (int i = 1; i < cards.Count; i++)
        {
            var card = cards[i];
            int j = i - 1;
            for (; j >= 0 && ShowsAfter(cards[j], card); j--) cards[j + 1] = cards[j];
            cards[j + 1] = card;
        }
    }

    private static bool ShowsAfter(CARD a, CARD b) =>
        a.group_no != b.group_no ? a.group_no < b.group_no : a.card_value > b.card_value;

    private void FlyBadge(Vector3 position, float time, float alpha, Vector3 punch)
    {
        NodeCopy.Show(badgeCopy.Node, _deadwoodRef, Node);
        deadwoodRefBg.Alpha = alpha;
        badgeCopy.Fly(position, time, punch);
    }

    /// <summary>
    /// Moves the row, hidden, under <paramref name="parent"/> as it was built: its display stops, its card views go back
    /// to its spares, its badge, its copy, its words and its seat's record are those of a new row.
    /// </summary>
    internal void ResetUnder(Node parent)
    {
        var node = Node;
        node.SetActive(false); // its display's routines stop with it
        node.SetParent(parent);
        node.LocalPosition = Vector3.Zero;

        var shown = cardsParent.Children;
        while (shown.Count > 0)
        {
            var view = shown[0].GetController<RoundCardCell>()!;
            view.ResetUnder(spares);
            _spareViews.Enqueue(view);
        }
        NodeCopy.PutBack(badgeCopy.Node, spares, 0);
        badgeCopy.Forget();
        _deadwoodRef.StopTweens();
        _deadwoodRef.LocalScale = new Vector3(RoundCellTemplate.RestingBadgeScale, RoundCellTemplate.RestingBadgeScale, 1);
        deadwoodRefBg.Alpha = 1f;

        playerName.Label!.Text = "";
        playerPic.Image!.Picture = null;
        playerDeadwood.Label!.Text = "0";
        totalPoint.Label!.Text = "0";
        bonusLines.Label!.Text = "";
        bestLine.Label!.Text = "";
        youTag.SetActive(true);
        knockTag.SetActive(true);
        ginTag.SetActive(true);

        _ownInfo.playerDeadwood = 0;
        _ownInfo.playertotalPoint = 0;
        _info = _ownInfo;
        isLocalUser = false;
        _Cards.Clear();
        addDummy = false;
        deadwood = 0;
        first = false;
    }

    // A view built beforehand when there is one left, else a new one.
    private RoundCardCell AddView()
    {
        RoundCardCell view;
        if (_spareViews.TryDequeue(out var spare))
        {
            view = spare;
            view.Node.SetParent(cardsParent);
        }
        else view = GS.Inst.roundcardPrefeb.Instantiate(cardsParent);
        cardsParent.GetController<FixedStepLayout>()?.Arrange();
        return view;
    }

    private void AddSpacers()
    {
        for (int s = 0; s < GapCards; s++)
        {
            var spacer = AddView();
            spacer.card_img.SetActive(false);
        }
    }
}
