namespace GinRummy.Tests.Table;

/// <summary>Hands for stacked deals, written as suit letter and rank (L hearts, K spades, S diamonds, F clubs).</summary>
public static class Hands
{
    /// <summary>Ten cards that no face-up card of <see cref="Useless"/> improves: the robot passes it.</summary>
    public const string Scattered = "L8 L10 K4 K7 S2 S5 S13 F3 F6 F10";

    /// <summary>A face-up card that joins nothing in <see cref="Scattered"/> or <see cref="LocalDeadwood19"/>.</summary>
    public const string Useless = "F13";

    /// <summary>Ten loose cards that share none with the robots' hands of the robot tests.</summary>
    public const string Idle = "L7 L9 K3 K6 S4 S8 S12 F2 F5 F7";

    /// <summary>Run L3-L5, set of nines, and L1 K2 S6 F12 left over: deadwood 19.</summary>
    public const string LocalDeadwood19 = "L3 L4 L5 K9 S9 F9 L1 K2 S6 F12";

    /// <summary>Run L3-L6, set of nines, and L1 K2 F7: deadwood 10.</summary>
    public const string Deadwood10 = "L3 L4 L5 L6 K9 S9 F9 L1 K2 F7";

    /// <summary>As <see cref="Deadwood10"/> with an eight for the seven: deadwood 11.</summary>
    public const string Deadwood11 = "L3 L4 L5 L6 K9 S9 F9 L1 K2 F8";

    /// <summary>Run L3-L6, set of nines, set of jacks: deadwood 0.</summary>
    public const string Gin = "L3 L4 L5 L6 K9 S9 F9 K11 S11 F11";

    /// <summary>Run L3-L5, set of nines, set of queens and the ace of spades: deadwood 1.</summary>
    public const string Deadwood1 = "L3 L4 L5 K9 S9 F9 K12 S12 F12 K1";

    /// <summary>As <see cref="Deadwood1"/> with the two of spades for the ace: deadwood 2.</summary>
    public const string Deadwood2 = "L3 L4 L5 K9 S9 F9 K12 S12 F12 K2";
}
