namespace GinRummy;

/// <summary>
/// The face pictures of "Cards/" cannot make a deck. The message names what is wrong and is meant to be
/// shown to the player as it stands.
/// </summary>
public sealed class DeckException : Exception
{
    public DeckException(string message) : base(message) { }
}
