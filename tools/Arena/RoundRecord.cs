using GinRummy;

namespace Arena;

/// <summary>One round as the arena played it.</summary>
/// <param name="FirstSeat">Seat that moved first.</param>
/// <param name="Declarer">Seat that knocked or went gin; -1 for a void round.</param>
/// <param name="Score">The round's scoring; null for a void round.</param>
/// <param name="LaidOff">Cards the defender laid off.</param>
/// <param name="Turns">Turns played, passes of the opening offer included.</param>
public sealed record RoundRecord(int FirstSeat, int Declarer, RoundScore? Score, int LaidOff, int Turns)
{
    /// <summary>The stock ran out (or down to a dead hand): nobody scores.</summary>
    public bool IsVoid => Score == null;
}
