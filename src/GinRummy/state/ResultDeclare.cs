namespace GinRummy;

/// <summary>How a player ended a round.</summary>
public enum ResultDeclare
{
    Knock = 0,
    Gin = 1,
}
