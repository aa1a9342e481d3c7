namespace GinRummy;

/// <summary>How a round ended, as the score sheet names it.</summary>
public enum RoundEnding
{
    /// <summary>A knock that the knocker won.</summary>
    Knock,

    /// <summary>The declarer had no deadwood.</summary>
    Gin,

    /// <summary>A knock that the other seat matched or beat.</summary>
    Undercut,

    /// <summary>The stock ran out before anyone declared: nobody scores.</summary>
    Void,
}
