namespace GinRummy;

/// <summary>The variant of a match; it decides the knock limit.</summary>
public enum GameMode
{
    /// <summary>Only gin ends a round.</summary>
    straight = 0,

    /// <summary>A knock is allowed with 10 or less deadwood.</summary>
    ginrummy = 1,

    /// <summary>The knock limit is the first face-up card's deadwood value; a spade up-card doubles the round.</summary>
    oklahoma = 2,
}
