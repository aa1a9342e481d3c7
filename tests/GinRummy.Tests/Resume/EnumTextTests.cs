using Xunit;

namespace GinRummy.Tests.Resume;

/// <summary>The names the resume file writes for the variant, the sort and a round's ending are those ToString gives.</summary>
public sealed class EnumTextTests
{
    public static TheoryData<string, string[], string[]> Enums => new()
    {
        { nameof(GameMode), Names<GameMode>(), Expected<GameMode>() },
        { nameof(SortType), Names<SortType>(), Expected<SortType>() },
        { nameof(RoundEnding), Names<RoundEnding>(), Expected<RoundEnding>() },
    };

    [Theory]
    [MemberData(nameof(Enums))]
    public void EveryValueAndOneWithoutANameIsWrittenAsToStringWritesIt(string type, string[] written, string[] expected) =>
        Assert.True(expected.SequenceEqual(written), $"{type}: {string.Join(", ", written)} instead of {string.Join(", ", expected)}");

    // Every named value, then a number past the last one, which has no name.
    private static T[] Values<T>() where T : struct, Enum =>
        [.. Enum.GetValues<T>(), (T)Enum.ToObject(typeof(T), Enum.GetValues<T>().Length + 10)];

    private static string[] Names<T>() where T : struct, Enum => Values<T>().Select(EnumText<T>.Of).ToArray();

    private static string[] Expected<T>() where T : struct, Enum => Values<T>().Select(v => v.ToString()).ToArray();
}
