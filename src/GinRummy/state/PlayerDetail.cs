using System.Globalization;

namespace GinRummy;

/// <summary>The local player's statistics, stored as JSON under "myProfile" (see <see cref="PlayerDetailJson"/>).</summary>
public class PlayerDetail
{
    public string UserName = "Guest";

    /// <summary>Matches started in <see cref="GameMode.straight"/>.</summary>
    public int straightPlay;

    /// <summary>Matches started in <see cref="GameMode.ginrummy"/>.</summary>
    public int ginPlay;

    /// <summary>Matches started in <see cref="GameMode.oklahoma"/>.</summary>
    public int oklahamaPlay;

    /// <summary>Matches won in <see cref="GameMode.straight"/>.</summary>
    public int straightWin;

    /// <summary>Matches won in <see cref="GameMode.ginrummy"/>.</summary>
    public int ginWin;

    /// <summary>Matches won in <see cref="GameMode.oklahoma"/>.</summary>
    public int oklahamaWin;

    /// <summary>Matches started in every variant; stops at <see cref="int.MaxValue"/> rather than wrap.</summary>
    public int totalPlay => Saturated((long)straightPlay + ginPlay + oklahamaPlay);

    /// <summary>Matches won in every variant; stops at <see cref="int.MaxValue"/> rather than wrap.</summary>
    public int totalWin => Saturated((long)straightWin + ginWin + oklahamaWin);

    /// <summary>Whole percent of matches won, truncated, without a percent sign; "0" before any win.</summary>
    public string getWinPercentage =>
        totalPlay == 0 || totalWin == 0
            ? "0"
            : (totalWin * 100L / totalPlay).ToString(CultureInfo.InvariantCulture);

    /// <summary>Counts one more match started in <paramref name="mode"/>; a counter at its limit stays there.</summary>
    public void AddPlay(GameMode mode)
    {
        switch (mode)
        {
            case GameMode.straight: Raise(ref straightPlay); break;
            case GameMode.ginrummy: Raise(ref ginPlay); break;
            case GameMode.oklahoma: Raise(ref oklahamaPlay); break;
        }
    }

    /// <summary>Counts one more match won in <paramref name="mode"/>; a counter at its limit stays there.</summary>
    public void AddWin(GameMode mode)
    {
        switch (mode)
        {
            case GameMode.straight: Raise(ref straightWin); break;
            case GameMode.ginrummy: Raise(ref ginWin); break;
            case GameMode.oklahoma: Raise(ref oklahamaWin); break;
        }
    }

    // A count that wrapped to a negative number would read as lost statistics.
    private static void Raise(ref int counter)
    {
        if (counter < int.MaxValue) counter++;
    }

    private static int Saturated(long sum) => (int)Math.Min(sum, int.MaxValue);
}
