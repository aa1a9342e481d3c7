using TestSupport;

namespace GinRummy.Bench;

/// <summary>
/// The whole game on the headless host, one table of Gin Rummy whose match never ends, the local seat played
/// through the table's controls by the tests' scripted player. Rounds run on fast-forward frames, or on
/// frames of 1/60 s for comparison. The table driver keeps the game's data folder in memory where the machine has one,
/// so the save at every turn costs its writing and renaming, not a sync to disk.
/// </summary>
internal sealed class HeadlessTable : IDisposable
{
    private readonly TableDriver _table;
    private readonly ScriptedPlayer _player;

    public HeadlessTable(int seed)
    {
        _table = TableDriver.Open(GameMode.ginrummy, seed, waitForTurn: false);
        _table.GS.betPoint = long.MaxValue;
        _player = new ScriptedPlayer(_table, seed);
    }

    /// <summary>Plays on until the next round begins.</summary>
    public void PlayRound(bool fastForward)
    {
        int round = _table.GS.roundNumber;
        while (_table.GS.roundNumber == round)
        {
            if (fastForward) _table.Host.FastForward();
            else _table.Host.Frame();
            _player.Act();
        }
    }

    public void Dispose() => _table.Dispose();
}
