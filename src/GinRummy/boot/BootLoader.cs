using Engine.Core;

namespace GinRummy;

/// <summary>Leaves the boot scene for the main menu once the game state has started.</summary>
public sealed class BootLoader : Controller
{
    // The game state was attached first, so its start-up has run by the time this starts.
    protected override void Start() => GS.Inst.LoadNextLevel(GS.DashboardScene);
}
