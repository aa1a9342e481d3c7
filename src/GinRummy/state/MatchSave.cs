namespace GinRummy;

/// <summary>
/// A match in progress as the resume file keeps it, taken at a turn boundary (just before a seat's turn begins) or
/// between two rounds (no cards: the next round is dealt on resuming).
/// </summary>
public sealed record MatchSave
{
    /// <summary>The version of the file's layout; a file of an older one is read with defaults for what it lacks.</summary>
    public const int CurrentVersion = 1;

    public GameMode Variant { get; init; } = GameMode.ginrummy;
    public long Target { get; init; } = 100;

    /// <summary>The number of the round the cards belong to (between rounds: of the round just played).</summary>
    public int Round { get; init; } = 1;

    /// <summary>The seed of the round's deal.</summary>
    public int RoundSeed { get; init; }

    /// <summary>The game's generator: its seed and the samples drawn since.</summary>
    public int RandomSeed { get; init; }
    public long RandomSamples { get; init; }

    /// <summary>The roster id of the robot at the table, and its level.</summary>
    public int RobotId { get; init; } = 1;
    public RobotLevel Level { get; init; } = RobotLevel.Standard;

    /// <summary>The house rules of the match.</summary>
    public HouseRules Rules { get; init; } = HouseRules.Today;

    public int YourTotal { get; init; }
    public int RobotTotal { get; init; }

    /// <summary>The hand order the sort button applies next.</summary>
    public SortType NextSort { get; init; }

    /// <summary>The turn cycle's values at the boundary; null between rounds.</summary>
    public TurnSnapshot? Turn { get; init; }

    /// <summary>The player's hand in its order on screen, the robot's hand, the stock (last is the top) and the discard pile (last is face up).</summary>
    public IReadOnlyList<string> Hand { get; init; } = [];
    public IReadOnlyList<string> RobotHand { get; init; } = [];
    public IReadOnlyList<string> Stock { get; init; } = [];
    public IReadOnlyList<string> Discards { get; init; } = [];

    /// <summary>The rounds played so far.</summary>
    public IReadOnlyList<SheetRound> Sheet { get; init; } = [];

    /// <summary>True when the save stands between two rounds: the next round is dealt on resuming.</summary>
    public bool BetweenRounds => Turn == null;
}
