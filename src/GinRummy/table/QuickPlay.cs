namespace GinRummy;

/// <summary>A match started from the command line (--play, --target): the boot scene opens the table at once, skipping the menus.</summary>
/// <param name="Mode">The variant, as the main menu would set it.</param>
/// <param name="Target">The target score, points.</param>
public sealed record QuickPlay(GameMode Mode, long Target)
{
    /// <summary>Target score when none is given, points.</summary>
    public const long DefaultTarget = 100;

    /// <summary>Sets the variant and target as the main menu does and opens the table.</summary>
    public void Begin(GS gs)
    {
        gs._gameMode = Mode;
        gs.betPoint = Target;
        gs.OpenPlay();
    }
}
