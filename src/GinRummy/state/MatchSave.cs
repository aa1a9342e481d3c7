namespace GinRummy;

/// <summary>
/// A match in progress as the resume file keeps it, taken at a turn boundary (just before a seat's turn begins) or
/// between two rounds (no cards: the next round is dealt on resuming). The table fills one in again for each of its
/// saves, as a match is saved at every turn; a save read from the file is its reader's own.
/// </summary>
public sealed record MatchSave
{
    /// <summary>The version of the file's layout; a file of an older one is read with defaults for what it lacks.</summary>
    public const int CurrentVersion = 1;

    public GameMode Variant { get; set; } = GameMode.ginrummy;
    public long Target { get; set; } = 100;

    /// <summary>The number of the round the cards belong to (between rounds: of the round just played).</summary>
    public int Round { get; set; } = 1;

    /// <summary>The seed of the round's deal.</summary>
    public int RoundSeed { get; set; }

    /// <summary>The game's generator: its seed and the samples drawn since.</summary>
    public int RandomSeed { get; set; }
    public long RandomSamples { get; set; }

    /// <summary>The roster id of the robot at the table, and its level.</summary>
    public int RobotId { get; set; } = 1;
    public RobotLevel Level { get; set; } = RobotLevel.Standard;

    /// <summary>The house rules of the match.</summary>
    public HouseRules Rules { get; set; } = HouseRules.Today;

    public int YourTotal { get; set; }
    public int RobotTotal { get; set; }

    /// <summary>The hand order the sort button applies next.</summary>
    public SortType NextSort { get; set; }

    /// <summary>The turn cycle's values at the boundary; null between rounds.</summary>
    public TurnSnapshot? Turn { get; set; }

    /// <summary>The player's hand in its order on screen, the robot's hand, the stock (last is the top) and the discard pile (last is face up).</summary>
    public IReadOnlyList<string> Hand { get; set; } = [];
    public IReadOnlyList<string> RobotHand { get; set; } = [];
    public IReadOnlyList<string> Stock { get; set; } = [];
    public IReadOnlyList<string> Discards { get; set; } = [];

    /// <summary>The rounds played so far.</summary>
    public IReadOnlyList<SheetRound> Sheet { get; set; } = [];

    /// <summary>True when the save stands between two rounds: the next round is dealt on resuming.</summary>
    public bool BetweenRounds => Turn == null;
}
