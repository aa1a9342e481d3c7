using System.Numerics;
using Engine.Core;
using static GinRummy.Kit;

namespace GinRummy;

/// <summary>The robot's hand as a fan of card backs: one back per card it holds, while a round is on the table.</summary>
public sealed class RobotHandFan : Controller
{
    /// <summary>Size of one back in the fan: half a hand card, as the robot's drawn cards shrink to.</summary>
    public static readonly Vector2 BackSize = PlayUI.HandCardSize * 0.5f;

    /// <summary>Sideways step between backs, canvas units, and their turn per step, degrees.</summary>
    public const float Step = 20f, TurnPerStep = 4f;

    private int _shown = -1;

    protected override void Update()
    {
        int count = Held();
        if (count == _shown) return;
        _shown = count;
        foreach (var back in Node.Children.ToList()) back.Destroy();
        if (count == 0) return;
        float middle = (count - 1) / 2f;
        var picture = Asset(Node, "UI/back");
        for (int i = 0; i < count; i++)
        {
            float offset = i - middle;
            var back = Picture(Node, "robotBack" + i, picture, new Vector2(offset * Step, -MathF.Abs(offset) * 2.2f), BackSize);
            back.LocalEuler = new Vector3(0, 0, -offset * TurnPerStep);
        }
    }

    /// <summary>Cards the robot holds, or none once the table has been cleared.</summary>
    private static int Held()
    {
        var table = PlayUI.Inst;
        if (table == null || GS.Inst.roboDetails.Count == 0 || !table.IsRoundOnTable) return 0;
        return GS.Inst.roboDetails[0].player_cards.Count;
    }
}
