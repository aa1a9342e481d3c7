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
        // Only the backs that come or go are made or let go: the count changes at every card dealt.
        var backs = Node.Children;
        while (backs.Count > count) backs[^1].Destroy();
        if (backs.Count < count)
        {
            var picture = Asset(Node, "UI/back");
            for (int i = backs.Count; i < count; i++) Picture(Node, "robotBack" + i, picture, Vector2.Zero, BackSize);
        }
        float middle = (count - 1) / 2f;
        for (int i = 0; i < count; i++)
        {
            float offset = i - middle;
            backs[i].LocalPosition = new Vector3(offset * Step, -MathF.Abs(offset) * 2.2f, backs[i].LocalPosition.Z);
            backs[i].LocalEuler = new Vector3(0, 0, -offset * TurnPerStep);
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
