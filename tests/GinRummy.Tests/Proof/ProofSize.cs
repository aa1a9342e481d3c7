namespace GinRummy.Tests.Proof;

/// <summary>
/// How much the proofs play: a short form in every test run, the long form when $GINRUMMY_PROOF is "long"
/// (the README's proof command sets it).
/// </summary>
public static class ProofSize
{
    public const string Variable = "GINRUMMY_PROOF";

    public static bool Long => Environment.GetEnvironmentVariable(Variable) == "long";

    /// <summary><paramref name="longForm"/> in the long form, <paramref name="shortForm"/> otherwise.</summary>
    public static int Pick(int shortForm, int longForm) => Long ? longForm : shortForm;
}
