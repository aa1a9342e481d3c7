using Engine.Core;

namespace GinRummy;

/// <summary>
/// The table's touch switch: while its node is active touches reach the controls, while it is inactive
/// none does. Leaving the table always gives touch back.
/// </summary>
public sealed class TouchSwitch : Controller
{
    protected override void OnEnable() => Game.Input.Enabled = true;

    protected override void OnDisable() => Game.Input.Enabled = false;

    protected override void OnDestroy()
    {
        if (Node.Game is { } game) game.Input.Enabled = true;
    }
}
