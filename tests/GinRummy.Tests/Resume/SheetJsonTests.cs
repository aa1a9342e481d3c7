using System.Text;
using System.Text.Json;
using Xunit;

namespace GinRummy.Tests.Resume;

/// <summary>
/// The score sheet as the resume file writes it, reused from one save to the next: whatever sheets came before, a
/// sheet is written exactly as it would be on its own, and reads back as the rounds it holds.
/// </summary>
public sealed class SheetJsonTests
{
    private static readonly SheetRound[] Rounds =
    [
        new(1, 0, RoundEnding.Knock, 12, 0, 12, 0, 7),
        new(2, 1, RoundEnding.Gin, 30, 25, 12, 55, -4),
        new(3, -1, RoundEnding.Void, 0, 0, 12, 55, 2_000_000_000),
        new(4, 0, RoundEnding.Undercut, 8, 10, 30, 55, 0),
    ];

    private static string Text(SheetJson json, IReadOnlyList<SheetRound> sheet) => Encoding.UTF8.GetString(json.Of(sheet));

    [Fact]
    public void ARoundIsAnObjectOfItsEightValues() =>
        Assert.Equal("""[{"round":1,"winner":0,"how":"Knock","points":12,"bonus":0,"you":12,"robot":0,"seed":7}]""",
            Text(new SheetJson(), Rounds[..1]));

    // Sheets asked for one after another of the same writer: grown by a round or more, the same again, cut short,
    // begun anew, replaced by equal rounds that are other records.
    public static TheoryData<string, IReadOnlyList<SheetRound>[]> Sequences => new()
    {
        { "growing round by round", [[], Rounds[..1], Rounds[..2], Rounds[..3], Rounds] },
        { "growing by two, then the same again", [Rounds[..1], Rounds[..3], Rounds[..3]] },
        { "shorter after longer", [Rounds, Rounds[..2]] },
        { "a new match after a long one", [Rounds, [], Rounds[2..]] },
        { "the same rounds, other records", [Rounds[..2], Rounds.Select(r => r with { }).ToArray()] },
        { "one round changed in the middle", [Rounds, [Rounds[0], Rounds[1] with { Bonus = 99 }, Rounds[2], Rounds[3]]] },
        { "a match longer than the room made ahead", [LongMatch[..30], LongMatch] },
    };

    // Sixty rounds, far more than a match to 100 plays, their points and seeds as long as they come.
    private static readonly SheetRound[] LongMatch = Enumerable.Range(1, 60)
        .Select(n => new SheetRound(n, n % 2, (RoundEnding)(n % 4), 10_000 + n, n, 100_000 * n, 99_999 * n, -2_000_000_000 + n)).ToArray();

    [Theory]
    [MemberData(nameof(Sequences))]
    public void EverySheetIsWrittenAsItWouldBeOnItsOwn(string sequence, IReadOnlyList<SheetRound>[] sheets)
    {
        var reused = new SheetJson();
        foreach (var sheet in sheets)
        {
            string text = Text(reused, sheet);
            Assert.True(Text(new SheetJson(), sheet) == text, $"{sequence}: {sheet.Count} rounds written as {text}");
            Assert.Equal(sheet, ReadBack(text));
        }
    }

    private static List<SheetRound> ReadBack(string text)
    {
        using var doc = JsonDocument.Parse(text);
        return doc.RootElement.EnumerateArray().Select(r => new SheetRound(
            r.GetProperty("round").GetInt32(), r.GetProperty("winner").GetInt32(), Enum.Parse<RoundEnding>(r.GetProperty("how").GetString()!),
            r.GetProperty("points").GetInt32(), r.GetProperty("bonus").GetInt32(), r.GetProperty("you").GetInt32(),
            r.GetProperty("robot").GetInt32(), r.GetProperty("seed").GetInt32())).ToList();
    }
}
