namespace GinRummy;

/// <summary>How a card came into the robot's view, for a robot that remembers what it has seen.</summary>
public enum SeenCard
{
    /// <summary>The round's first face-up card was turned up.</summary>
    TurnedUp,

    /// <summary>The opponent took the card from the discard pile.</summary>
    OpponentTook,

    /// <summary>The opponent left the face-up card where it was (passed or drew from the stock).</summary>
    OpponentLeft,

    /// <summary>The opponent discarded the card.</summary>
    OpponentDiscarded,

    /// <summary>The robot itself discarded the card.</summary>
    OwnDiscard,
}
