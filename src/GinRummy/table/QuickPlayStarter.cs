using Engine.Core;

namespace GinRummy;

/// <summary>On the boot scene in place of the splash: starts the command line's match once the game state is up.</summary>
public sealed class QuickPlayStarter(QuickPlay play) : Controller
{
    protected override void Start() => play.Begin(GS.Inst);
}
