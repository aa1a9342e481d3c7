/*
 * Checks that GS gives right results when it is used again and again: DeckError after the faces
 * were changed in place, and ShuffleCardAssign and DealFromSeed over several deals. The tests do
 * something once, alter the faces or the dealt records, and then compare the next result with a
 * fresh check, a saved text or an earlier deal.
 */
using Engine.Core;
using Engine.Graphics;
using GinRummy;
using Xunit;
using static GinRummy.Tests.Cards.TestCards;

namespace GinRummy.Tests.Cards;

/// <summary>
/// The faces are checked once while they stay the same pictures, and the stocks are dealt from records made once:
/// neither may hide a change of the faces or carry a round's marks into a later one.
/// </summary>
public class DeckRecordsTests
{
    /// <summary>
    /// Each row changes the array's elements while the array object stays the same, so noticing a
    /// new array would not be enough. The last value is a part of the expected problem, or null
    /// where the faces still make a deck. FullDeckNames is in ordinal order, so faces[0] is "cF1"
    /// and the fourth row turns it into "xL1", a second ace of L.
    /// </summary>
    public static TheoryData<string, Action<Picture[]>, string?> ChangedFaces => new()
    {
        { "the same pictures in another order", faces => Array.Reverse(faces), null },
        { "one picture in twice, another gone", faces => faces[7] = faces[8], "appears more than once" },
        { "one picture under a name that is no card", faces => faces[0] = Face("cF0"), "'0' after the suit characters is not a rank 1 to 13" },
        { "two pictures of one card under two names", faces => faces[0] = Face("xL" + faces[0].Name[2..]), "both are the ace of suit L" },
        { "a new picture of a card under its old name", faces => faces[5] = Face(faces[5].Name), null },
    };

    [Theory]
    [MemberData(nameof(ChangedFaces))]
    public void FacesChangedInPlaceAfterAGoodCheckAreReportedAsAFreshCheckReportsThem(string what, Action<Picture[]> change, string? part)
    {
        var gs = new GS { OriginalCard = Faces(FullDeckNames) };
        // This read is a needed step and not just a check: it lets a good result be remembered
        // before the faces change.
        Assert.Null(gs.DeckError);

        change(gs.OriginalCard);

        string? problem = gs.DeckError;
        // The copy goes straight to DeckCheck, so the expected answer owes nothing to what GS may
        // remember.
        Assert.Equal(DeckCheck.FacePictureProblem(gs.OriginalCard.ToArray()), problem);
        if (part == null) Assert.True(problem == null, $"{what}: {problem}");
        else Assert.True(problem != null && problem.Contains(part, StringComparison.Ordinal), $"{what}: {problem ?? "no problem found"}");
    }

    [Fact]
    public void AStockHoldsNoRecordOfTheStockBeforeAndLeavesThatOneAsItsRoundLeftIt()
    {
        var gs = new GS { OriginalCard = Faces(FullDeckNames) };
        var random = new GameRandom(4);
        gs.ShuffleCardAssign(random);
        var first = gs.totalCards;
        // The round deals from the top and groups some of its cards into melds.
        first.RemoveRange(first.Count - 21, 21);
        for (int i = 0; i < 3; i++)
        {
            first[i].group_no = 1;
            first[i].card_group_type = GroupType.Trio;
        }
        // Kept as text, because the records themselves could be changed by the next shuffle and
        // would then be compared with themselves.
        string left = Names(first), marks = Marks(first);

        gs.ShuffleCardAssign(random);
        var second = gs.totalCards;

        // The stock just before must stay untouched, since its holder may still read it. The new
        // stock therefore needs another list and other records.
        Assert.NotSame(first, second);
        Assert.Empty(first.Intersect(second));
        Assert.Equal(left, Names(first));
        Assert.Equal(marks, Marks(first));

        // The stock after that is dealt whole and unmatched, whatever was done with the records two stocks back.
        gs.ShuffleCardAssign(random);
        var third = gs.totalCards;
        Assert.Equal(52, third.Select(card => card.card_name).Distinct().Count());
        Assert.Empty(third.Intersect(second));
        // A record used two stocks back may still carry group 1 and Trio from above, so these
        // marks have to be reset before it is dealt again.
        Assert.All(third, card =>
        {
            Assert.Equal(-1, card.group_no);
            Assert.Equal(GroupType.None, card.card_group_type);
            Assert.Equal(card.card_name, card.card_sprite!.Name);
        });
    }

    [Fact]
    public void ANewSetOfFacesDealsItsOwnPictures()
    {
        var gs = new GS { OriginalCard = Faces(FullDeckNames) };
        gs.ShuffleCardAssign(new GameRandom(1));
        // The new pictures carry the same names as the old ones, so records that matched by name
        // alone would go on showing the old pictures.
        var newFaces = Faces(FullDeckNames);
        gs.OriginalCard = newFaces;

        gs.ShuffleCardAssign(new GameRandom(1));

        Assert.All(gs.totalCards, card => Assert.Contains(card.card_sprite, newFaces));
    }

    [Fact]
    public void ASeedDealsTheSameStockAndFirstDrawWhateverWasDealtBefore()
    {
        var gs = new GS { OriginalCard = Faces(FullDeckNames) };
        // DealFromSeed returns the generator after the deal, so this first draw also shows that
        // the shuffle used up the same number of draws.
        int firstDraw = gs.DealFromSeed(7).Range(0, 1000);
        string stock = Names(gs.totalCards);

        // This deal leaves OriginalCard in another order. Seed 7 must still give its first stock,
        // so the result may not depend on the order that earlier deals left behind.
        gs.DealFromSeed(8).Range(0, 1000);
        int again = gs.DealFromSeed(7).Range(0, 1000);

        Assert.Equal(stock, Names(gs.totalCards));
        Assert.Equal(firstDraw, again);
    }
}
