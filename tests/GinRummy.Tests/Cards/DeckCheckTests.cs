/*
 * Checks DeckCheck.FacePictureProblem, which returns null when the pictures make one full deck and
 * otherwise a text naming what is wrong. The tests start from the 52 good names, change the list,
 * turn it into pictures and look for the expected parts in the text. The last test goes through GS
 * instead, to show that a bad set stops the shuffle before it touches any state.
 */
using Engine.Assets;
using Engine.Logging;
using GinRummy;
using Xunit;
using static GinRummy.Tests.Cards.TestCards;

namespace GinRummy.Tests.Cards;

public class DeckCheckTests
{
    [Fact]
    public void The52ContractNamesMakeADeckInAnyOrder()
    {
        Assert.Null(DeckCheck.FacePictureProblem(Faces(FullDeckNames)));
        Assert.Null(DeckCheck.FacePictureProblem(Faces(FullDeckNames.Reverse())));
    }

    [Fact]
    public void TheGamesOwnCardPicturesMakeADeck()
    {
        // A missing assets folder fails the test with a clear message instead of passing a null
        // path on to the library.
        string root = AssetLocator.Find(null) ?? throw new InvalidOperationException("no assets folder above the test's working directory");
        var faces = new AssetLibrary(root, Log.Null).Pictures("Cards");

        Assert.Null(DeckCheck.FacePictureProblem(faces));
    }

    /// <summary>
    /// Each row holds a label for failure messages, a change to the good list of names, and parts
    /// that the problem text must contain. A right count is not enough: swapping "cF5" for "xL5"
    /// keeps 52 pictures, yet makes two 5s of L and leaves no 5 of F. The rank is read strictly, so
    /// "05" and "5b" are refused. In "K11" the second character is a digit, so the name is refused
    /// for its suit characters and is not read as a jack of K.
    /// </summary>
    public static TheoryData<string, Func<List<string>, List<string>>, string[]> BadFolders => new()
    {
        {
            "one face missing",
            names => Without(names, "dS12"),
            ["Cards/: 51 face pictures, 52 needed", "missing: queen of suit S"]
        },
        {
            "several faces of one suit missing",
            names => Without(names, "hL2", "hL3", "hL11"),
            ["Cards/: 49 face pictures, 52 needed", "missing: 2, 3 and jack of suit L"]
        },
        {
            "a whole suit missing",
            names => names.Where(name => !name.StartsWith("cF", StringComparison.Ordinal)).ToList(),
            ["Cards/: 39 face pictures, 52 needed", "missing: every face of suit F"]
        },
        {
            "an extra face with a fourteenth rank",
            names => [.. names, "hL14"],
            ["Cards/: 53 face pictures, 52 needed", "Cards/hL14: '14' after the suit characters is not a rank 1 to 13"]
        },
        {
            "the same name twice",
            names => [.. names, "hL3"],
            ["Cards/: 53 face pictures, 52 needed", "Cards/hL3: appears more than once"]
        },
        {
            "one card under two names",
            names => [.. Without(names, "cF5"), "xL5"],
            ["Cards/hL5 and Cards/xL5: both are the 5 of suit L", "missing: 5 of suit F"]
        },
        {
            "a suit letter in lower case",
            names => [.. Without(names, "cF5"), "cf5"],
            ["Cards/hL5 and Cards/cf5: both are the 5 of suit L", "missing: 5 of suit F"]
        },
        {
            "two suit letters",
            names => [.. Without(names, "sK5"), "FK5"],
            ["Cards/FK5: name holds more than one suit letter (F, K, S)", "missing: 5 of suit K"]
        },
        {
            "text after the rank",
            names => [.. Without(names, "sK5"), "sK5b"],
            ["Cards/sK5b: '5b' after the suit characters is not a rank 1 to 13", "missing: 5 of suit K"]
        },
        {
            "a leading zero",
            names => [.. Without(names, "sK5"), "sK05"],
            ["Cards/sK05: '05' after the suit characters is not a rank 1 to 13", "missing: 5 of suit K"]
        },
        {
            "a rank of zero",
            names => [.. Without(names, "sK5"), "sK0"],
            ["Cards/sK0: '0' after the suit characters is not a rank 1 to 13"]
        },
        {
            "only one suit character",
            names => [.. Without(names, "sK5"), "K5"],
            ["Cards/K5: name is too short: two suit characters and a rank are needed", "missing: 5 of suit K"]
        },
        {
            "a digit among the suit characters",
            names => [.. Without(names, "sK1"), "K11"],
            ["Cards/K11: the first two characters must be letters that carry the suit", "missing: ace of suit K"]
        },
        {
            "no faces at all",
            _ => [],
            ["Cards/: no face pictures, 52 needed"]
        },
    };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void ABadFolderIsNamedForWhatIsWrong(string what, Func<List<string>, List<string>> change, string[] expected)
    {
        var faces = Faces(change(FullDeckNames.ToList()));

        string? problem = DeckCheck.FacePictureProblem(faces);

        Assert.True(problem != null, $"{what}: the check found nothing wrong");
        // The parts are looked up one by one, so these rows do not fix their order or the rest of
        // the text. The exact wording of a combined report is compared in
        // EveryProblemIsNamedAtOnce.
        foreach (string part in expected)
            Assert.Contains(part, problem);
    }

    [Fact]
    public void EveryProblemIsNamedAtOnce()
    {
        // Two names go and one bad one comes in, so 52 - 2 + 1 = 51 pictures are counted. The bad
        // name fills no place in the deck, so the 5 of K still counts as missing.
        var names = Without(FullDeckNames.ToList(), "dS12", "sK5");
        names.Add("FK5");

        string? problem = DeckCheck.FacePictureProblem(Faces(names));

        // The whole text is compared here: the count first, then the bad name, then the missing
        // cards with suit K before suit S, joined by semicolons.
        Assert.Equal(
            "Cards/: 51 face pictures, 52 needed; Cards/FK5: name holds more than one suit letter (F, K, S); " +
            "missing: 5 of suit K; missing: queen of suit S",
            problem);
    }

    [Fact]
    public void ABadFolderBuildsNoDeckAndChangesNothing()
    {
        var gs = new GS { OriginalCard = Faces(Without(FullDeckNames.ToList(), "dS12")) };
        var stock = gs.totalCards;
        // A copy is needed because a successful shuffle reorders OriginalCard in place; comparing
        // the array with itself would hide a change.
        var order = gs.OriginalCard.ToArray();

        var error = Assert.Throws<DeckException>(() => gs.ShuffleCardAssign(new Engine.Core.GameRandom(1)));

        Assert.Equal(gs.DeckError, error.Message);
        Assert.Contains("missing: queen of suit S", error.Message);
        // The same list object must still be there: the check runs before the pictures are
        // shuffled and before a new stock is assigned.
        Assert.Same(stock, gs.totalCards);
        Assert.Equal(order, gs.OriginalCard);
    }

    /// <summary>
    /// Builds a new list and leaves the given one alone. A name that is not in the list is ignored
    /// without an error, so a mistyped name would remove nothing.
    /// </summary>
    private static List<string> Without(List<string> names, params string[] removed) =>
        names.Where(name => !removed.Contains(name)).ToList();
}
