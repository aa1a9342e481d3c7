using System.Numerics;
using Engine.Graphics;
using Engine.Tweening;

namespace GinRummy;

/// <summary>
/// The deadwood label: counts the player's deadwood from the marks of the grouping (setting the worst
/// card aside while holding a drawn card) and shows it, with the knock limit except in straight; it
/// also counts the robot's from its marks.
/// </summary>
public sealed class DeadwoodLabel(PlayUI table)
{
    private readonly List<CARD> _hand = new(RoundRules.HandSize + 1);

    /// <summary>Recomputes both seats' deadwood and shows the player's, growing the badge back in.</summary>
    public void SetDeadWood()
    {
        table.userDeadwood.Parent?.ScaleTo(Vector3.One, PlayUI.DeadwoodBadgeGrow).SetEase(Easing.OutExpo);
        // The hand's records in a list of the label's own, filled afresh: the counts read it and keep nothing.
        var hand = _hand;
        hand.Clear();
        foreach (var view in table.UserCards) hand.Add(view._card);
        var meldFinder = table._roboMove;
        var rules = table.Rules;
        // The card just taken from the pile may have to stay: it is never the one set aside.
        var keep = rules.KeepTakenCard ? table.TakenFromPile : null;
        if (rules.MeldCount == MeldCounting.BestArrangement) table.userdeadwood = CountBest(hand, keep);
        else if (table.cardTaken) table.userdeadwood = meldFinder.AfterCardTakeDeawoodPoint(hand, keep);
        else table.userdeadwood = meldFinder.DeawoodPoint(hand);
        table.userDeadwood.Label!.Text = DeadwoodText(table.userdeadwood, table.targetDeadwood, GS.Inst._gameMode);

        if (GS.Inst.roboDetails.Count > 0)
        {
            var robot = GS.Inst.roboDetails[0];
            robot.playerDeadwood = rules.MeldCount == MeldCounting.BestArrangement
                ? ExactMelds.Deadwood(robot.player_cards)
                : meldFinder.DeawoodPoint(robot.player_cards);
        }
    }

    // The best arrangement of the hand however its cards lie: its marks and tints replace those of the order
    // on screen, and with a drawn card in hand the best discard is the card set aside.
    private int CountBest(List<CARD> hand, CARD? keep)
    {
        var split = table.cardTaken && hand.Count > RoundRules.HandSize ? ExactMelds.BestDiscard(hand, keep) : ExactMelds.Best(hand);
        ExactMelds.Mark(hand, split);
        if (ExactMelds.DiscardOf(hand, split) is { } discard) table._tmp_card = discard.card_name;
        foreach (var view in table.UserCards)
            view.card_img.Tint = view._card.group_no >= 0 ? table.seqColor[view._card.group_no % 2] : Color.White;
        return split.Deadwood;
    }

    /// <summary>The deadwood label's text: "7" in straight, "7/10" with a knock limit of 10 in the other variants.</summary>
    public static string DeadwoodText(int deadwood, int limit, GameMode mode)
    {
        if (mode == GameMode.straight) return deadwood.ToString();
        // Each text is written once: the label changes at every turn, and the pairs a hand can show are few.
        var key = (deadwood, limit);
        lock (Texts)
        {
            if (!Texts.TryGetValue(key, out var text)) Texts[key] = text = $"{deadwood}/{limit}";
            return text;
        }
    }

    // Room for the pairs of many rounds, so that a new pair seldom makes the table grow in a frame.
    private static readonly Dictionary<(int Deadwood, int Limit), string> Texts = new(256);

    // Explicit, so that the texts' table is made with the first table's label, not in the frame of the first count.
    static DeadwoodLabel() { }
}
