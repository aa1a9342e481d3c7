namespace GinRummy;

// The match being played: its score sheet, whether it is a practice table, and its place in the history.
public partial class GS
{
    /// <summary>The rounds of the match at the table; a new sheet starts with each table.</summary>
    public ScoreSheet MatchSheet = new();

    /// <summary>
    /// The deal seed a practice table replays, or null for an ordinary match. A practice table deals that one
    /// round again and counts for no statistics.
    /// </summary>
    public int? PracticeSeed;

    /// <summary>True while the table is a practice table (a replayed deal).</summary>
    public bool IsPractice => PracticeSeed != null;

    // The deals' generator, seeded afresh for each deal, and its draws as the shuffles take them, made once.
    private readonly Engine.Core.GameRandom _dealRandom = new(0);
    private Func<float>? _dealValue01;
    private Func<int, int, int>? _dealRange;

    /// <summary>
    /// Makes <see cref="totalCards"/> the stock that <paramref name="seed"/> shuffles, whatever order earlier rounds
    /// left the faces in, and returns the generator, whose next draws the round goes on with (the first seat) until
    /// the next deal seeds it again.
    /// </summary>
    public Engine.Core.GameRandom DealFromSeed(int seed)
    {
        Array.Sort(OriginalCard, (a, b) => string.CompareOrdinal(a.Name, b.Name));
        _dealRandom.Seed(seed);
        ShuffleCardAssign(_dealValue01 ??= _dealRandom.Value01, _dealRange ??= _dealRandom.Range);
        return _dealRandom;
    }

    // As the game starts: the end of a match then adds it to the history with nothing left to make or sweep.
    private void ReadyToRecord() => MatchHistory.ReadyToAppend(Game.Device.Paths.HistoryFile);

    /// <summary>
    /// Appends the match just finished to the history file. A practice table is not recorded. Returns the record
    /// written, or null when none was. <paramref name="level"/> is the level the robot played at: the setting may
    /// have changed since the match began.
    /// </summary>
    public MatchRecord? RecordFinishedMatch(bool localWon, RobotLevel level)
    {
        if (IsPractice) return null;
        ClearMatchSave();
        var record = MatchRecord.FromSheet(MatchSheet, LocalNow().ToUniversalTime(), _gameMode, betPoint, HouseRulesStore.LevelText(level), localWon);
        return MatchHistory.Append(Game.Device.Paths.HistoryFile, record, Game.Log) ? record : null;
    }
}
