namespace GinRummy.Tests.Results;

/// <summary>
/// Hands for the result screen's stacked deals, written as suit letter and rank (L hearts, K spades,
/// S diamonds, F clubs). The local hands share no card with the robot's.
/// </summary>
internal static class ResultHands
{
    /// <summary>Run L3-L5, nines, jacks and K7 loose: deadwood 7.</summary>
    public const string Local7 = "L3 L4 L5 K9 S9 F9 K11 S11 F11 K7";

    /// <summary>As <see cref="Local7"/> with F4 loose: deadwood 4.</summary>
    public const string Local4 = "L3 L4 L5 K9 S9 F9 K11 S11 F11 F4";

    /// <summary>As <see cref="Local7"/> with K6 loose: deadwood 6.</summary>
    public const string Local6 = "L3 L4 L5 K9 S9 F9 K11 S11 F11 K6";

    /// <summary>Run L3-L6 and nines with K1 S2 F3 loose: three deadwood cards, deadwood 6.</summary>
    public const string LocalThreeLoose = "L3 L4 L5 L6 K9 S9 F9 K1 S2 F3";

    /// <summary>Run L3-L6, nines and jacks: gin.</summary>
    public const string LocalGin = "L3 L4 L5 L6 K9 S9 F9 K11 S11 F11";

    /// <summary>Run S5-S7, queens, and L1 K2 F4 F8 loose: deadwood 15.</summary>
    public const string Robot15 = "S5 S6 S7 L12 K12 S12 L1 K2 F4 F8";

    /// <summary>Run S5-S7, queens, kings and F5 loose: deadwood 5.</summary>
    public const string Robot5 = "S5 S6 S7 L12 K12 S12 L13 K13 S13 F5";

    /// <summary>As <see cref="Robot5"/> with L7 loose: deadwood 7.</summary>
    public const string Robot7 = "S5 S6 S7 L12 K12 S12 L13 K13 S13 L7";

    /// <summary>As <see cref="Robot5"/> with L9 loose: deadwood 9.</summary>
    public const string Robot9 = "S5 S6 S7 L12 K12 S12 L13 K13 S13 L9";

    /// <summary>As <see cref="Robot5"/> with F4 loose: deadwood 4.</summary>
    public const string Robot4 = "S5 S6 S7 L12 K12 S12 L13 K13 S13 F4";

    /// <summary>Run S5-S7, queens, and K1 F4 F8 L13 loose: deadwood 23.</summary>
    public const string Robot23 = "S5 S6 S7 L12 K12 S12 K1 F4 F8 L13";

    /// <summary>Run S5-S8, queens and kings: gin.</summary>
    public const string RobotGin = "S5 S6 S7 S8 L12 K12 S12 L13 K13 S13";

    /// <summary>Ten cards with no run and no set among them: deadwood 62.</summary>
    public const string RobotNoMelds = "L1 K3 S5 F7 L8 K10 S13 F2 L12 K6";

    /// <summary>A face-up card in none of these hands, not a spade.</summary>
    public const string FaceUp = "F13";

    /// <summary>A spade face-up card in none of these hands: in oklahoma the knock limit is 10 and the round is doubled.</summary>
    public const string SpadeFaceUp = "K10";
}
