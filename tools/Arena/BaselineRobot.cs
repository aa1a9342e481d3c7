using GinRummy;

namespace Arena;

/// <summary>
/// The arena's fixed yardstick: a plain player that keeps its exact least deadwood, takes the face-up card
/// only when that lowers the count, discards to keep the least, and knocks as soon as it may.
/// </summary>
public sealed class BaselineRobot : IRobotPlayer
{
    public RobotLevel? Level => null;

    public void NewRound() { }

    public void Saw(SeenCard how, CARD card) { }

    public bool ChoosesStock(RobotSight sight)
    {
        if (sight.FaceUp is not { } faceUp) return true;
        ulong hand = CardMask.Of(sight.Hand);
        ulong up = CardMask.Bit(faceUp);
        return ExactMelds.BestDiscard(hand | up, keep: up).Deadwood >= ExactMelds.Best(hand).Deadwood;
    }

    public void TookCard(RobotSight sight) { }

    public CARD ChooseDiscard(RobotSight sight) =>
        ExactMelds.DiscardOf(sight.Hand, ExactMelds.BestDiscard(sight.Hand, sight.MustKeep))!;

    public bool Declares(RobotSight sight, int deadwood) => true;

    public int Count(List<CARD> hand, HouseRules rules) => ExactMelds.MarkBest(hand).Deadwood;
}
