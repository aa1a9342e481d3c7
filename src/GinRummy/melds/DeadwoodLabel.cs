using System.Numerics;
using Engine.Tweening;

namespace GinRummy;

/// <summary>
/// The deadwood label: counts the player's deadwood from the marks of the grouping (setting the worst
/// card aside while holding a drawn card) and shows it, with the knock limit except in straight; it
/// also counts the robot's from its marks.
/// </summary>
public sealed class DeadwoodLabel(PlayUI table)
{
    /// <summary>Recomputes both seats' deadwood and shows the player's, growing the badge back in.</summary>
    public void SetDeadWood()
    {
        table.userDeadwood.Parent?.ScaleTo(Vector3.One, PlayUI.DeadwoodBadgeGrow).SetEase(Easing.OutExpo);
        var hand = table.CurrentUsercards();
        var meldFinder = table._roboMove;
        table.userdeadwood = table.cardTaken ? meldFinder.AfterCardTakeDeawoodPoint(hand) : meldFinder.DeawoodPoint(hand);
        table.userDeadwood.Label!.Text = DeadwoodText(table.userdeadwood, table.targetDeadwood, GS.Inst._gameMode);

        if (GS.Inst.roboDetails.Count > 0)
        {
            var robot = GS.Inst.roboDetails[0];
            robot.playerDeadwood = meldFinder.DeawoodPoint(robot.player_cards);
        }
    }

    /// <summary>The deadwood label's text: "7" in straight, "7/10" with a knock limit of 10 in the other variants.</summary>
    public static string DeadwoodText(int deadwood, int limit, GameMode mode) =>
        mode == GameMode.straight ? deadwood.ToString() : $"{deadwood}/{limit}";
}
