namespace GinRummy;

/// <summary>Which kind of meld holds a card.</summary>
public enum GroupType
{
    /// <summary>A run: three or more consecutive ranks of one suit.</summary>
    Pure = 0,

    /// <summary>A set: three or four cards of one rank.</summary>
    Trio = 1,

    /// <summary>In no meld: deadwood.</summary>
    None = 2,
}
