/*
 * Checks how a row lays out a hand and counts its deadwood. The ordering test calls
 * RoundCell.PutInDisplayOrder on a bare hand; the others play a declared round through
 * ResultTable. Final looks are read from the row's cards and slots, while climbing counts, flying
 * badges and report times come from the notes ResultTable takes each frame. The hands are picked
 * by shape: melds with deadwood, no melds, or gin, since the gap and the badges depend on it.
 */
using Engine.Graphics;
using GinRummy.Tests.Cards;
using Xunit;

namespace GinRummy.Tests.Results;

/// <summary>A result row's display: the order of the cards, the gap, tints and badges, the count-up and the moment it reports.</summary>
public class RoundRowTests
{
    [Fact]
    public void CardsStandByMeldNumberFromTheHighestDownEachByValueWithTheDeadwoodLast()
    {
        var hand = TestCards.Hand("hL7 sK9 hL5 dS11 cF2 hL6 cF9 sK11 dS9 cF11");
        void Meld(int group, params string[] names)
        {
            // Marks the named cards with a meld number; cF2 is passed to no call and stands for
            // the deadwood.
            foreach (var card in hand.Where(c => names.Contains(c.card_name))) card.group_no = group;
        }
        Meld(0, "hL5", "hL6", "hL7");
        Meld(1, "sK9", "cF9", "dS9");
        Meld(2, "dS11", "cF11", "sK11");

        RoundCell.PutInDisplayOrder(hand);

        // Meld 2 comes first and meld 0 last. The run, held as 7, 5, 6, is sorted by value, while
        // cards of equal value keep their order in the hand: sK9, cF9, dS9.
        Assert.Equal("dS11 sK11 cF11 sK9 cF9 dS9 hL5 hL6 hL7 cF2", TestCards.Names(hand));
    }

    [Fact]
    public void AHandWithMeldsAndDeadwoodShowsTintedMeldsATwoCardGapAndBadgedDeadwood()
    {
        using var t = ResultTable.Open(GameMode.ginrummy, ResultHands.Local7, ResultHands.Robot15);
        t.LocalDeclares("knock");
        t.UntilDecided();

        var row = t.Screen.tmpList[0];
        var slots = row.cardsParent.Children.Select(n => n.GetController<RoundCardCell>()!).ToList();
        // Nine melded cards, two empty slots and one loose card make 12. The empty slots are
        // children of the row but are not in _Cards, which stays at 10.
        Assert.Equal(12, slots.Count);
        Assert.Equal([false, false], slots.Skip(9).Take(2).Select(s => s.card_img.ActiveSelf));
        Assert.DoesNotContain(slots[9], row._Cards);
        Assert.Equal(10, row._Cards.Count);

        var melds = row._Cards.Take(9).ToList();
        var groups = melds.Select(v => v._card!.group_no).ToList();
        Assert.Equal(groups.OrderByDescending(g => g), groups);
        Assert.Equal(3, groups.Distinct().Count());
        var tints = t.Table.seqColor;
        // Two tints take turns by the parity of the meld number, so that neighbouring melds can be
        // told apart.
        Assert.All(melds, v => Assert.Equal(tints[v._card!.group_no % 2], v.card_img.Image!.Tint));
        Assert.All(melds, v => Assert.Equal(0f, v.deadwoodObj.LocalScale.X));
        // Cards 2 and 3 are the last of the first meld and the first of the second, where the tint
        // has to change.
        Assert.NotEqual(melds[2].card_img.Image!.Tint, melds[3].card_img.Image!.Tint);

        var loose = row._Cards[9];
        Assert.Equal("sK7", loose._card!.card_name);
        Assert.Equal(1f, loose.deadwoodObj.LocalScale.X);
        Assert.Equal("7", loose.deadwoodPoint.Label!.Text);
        Assert.Equal(Color.White, loose.card_img.Image!.Tint);
        Assert.Equal(["0", "7"], t.CountTexts[0]);
    }

    [Fact]
    public void TheCountClimbsCardByCardToTheSumOfTheBadges()
    {
        using var t = ResultTable.Open(GameMode.ginrummy, ResultHands.LocalThreeLoose, ResultHands.Robot15);
        t.LocalDeclares("knock");
        t.UntilDecided();

        // The loose cards are added one at a time in display order: 1, 1 + 2, 1 + 2 + 3 here, and
        // 1, 3, 7, 15 for the robot's 1, 2, 4 and 8.
        Assert.Equal(["0", "1", "3", "6"], t.CountTexts[0]);
        Assert.Equal(["0", "1", "3", "7", "15"], t.CountTexts[1]);
        // Three card badges fly into the player's count; four into the robot's, and the robot's own badge to the winner's total.
        Assert.Equal([3 + 1, 4 + 1], t.FlyingBadges);
        // A badge that has been counted stays on its card, at its own fixed alpha.
        Assert.All(t.Screen.tmpList[0]._Cards.Where(v => v.IsDeadwood), v => Assert.Equal(RoundCardCell.CountedBadgeAlpha, v.deadwoodObjBg.Alpha));
    }

    [Fact]
    public void EachFlyingBadgeShowsItsCardsNumberOnItsCardsBadge()
    {
        using var t = ResultTable.Open(GameMode.ginrummy, ResultHands.Local7, ResultHands.Robot15);
        t.LocalDeclares("knock");
        Engine.Core.Node? copy = null;
        // The condition also stores the copy it finds, so the checks below see it in the very
        // frame it appears. The count guards the first frames, when the rows may not exist yet.
        t.Watch(() => (copy = t.Screen.tmpList.Count == 2 ? Flying(t.Screen.tmpList[1]) : null) != null, "the robot's first badge takes off", 10);

        // The robot's deadwood in display order is L1 K2 F4 F8: the ace's badge goes first.
        var ace = t.Screen.tmpList[1]._Cards.First(v => v.IsDeadwood);
        var number = copy!.Children.Single();
        Assert.Equal("1", number.Label!.Text);
        // The card's own label, which the window has laid out already: a new one would be laid out in the frame it takes off.
        Assert.Same(ace.deadwoodPoint.Label, number.Label);
        Assert.Same(ace.deadwoodObj.Image!.Picture, copy.Image!.Picture);
        Assert.Equal(ace.deadwoodObj.Size, copy.Size);
    }

    /// <summary>
    /// Matches the copies of card badges by exact name, and active ones only; null means that none
    /// is in flight.
    /// </summary>
    private static Engine.Core.Node? Flying(RoundCell row) =>
        row.Node.Children.FirstOrDefault(n => n.ActiveSelf && n.Name == "deadwoodObjCopy");

    /// <summary>
    /// Court cards count 10, so the hand adds up to 1 + 3 + 5 + 7 + 8 + 10 + 10 + 2 + 10 + 6 = 62,
    /// and the local player gains 62 - 7 = 55. With no meld to set the deadwood apart from, the row
    /// has ten slots and no gap.
    /// </summary>
    [Fact]
    public void AHandWithoutMeldsHasNoGapAndABadgeOnEveryCard()
    {
        using var t = ResultTable.Open(GameMode.ginrummy, ResultHands.Local7, ResultHands.RobotNoMelds);
        t.LocalDeclares("knock");
        t.UntilDecided();

        var row = t.Screen.tmpList[1];
        Assert.Equal(10, row.cardsParent.Children.Count);
        Assert.All(row._Cards, v => Assert.True(v.IsDeadwood));
        Assert.Equal("62", t.CountTexts[1][^1]);
        Assert.Equal(55, t.Table.usertotalpoint);
    }

    /// <summary>
    /// All ten cards are melded, so there is nothing to separate or count: the text stays "0" and
    /// the count's badge keeps its resting scale.
    /// </summary>
    [Fact]
    public void AGinHandShowsNoGapFliesNoBadgeAndLeavesTheCountAsLaidOut()
    {
        using var t = ResultTable.Open(GameMode.ginrummy, ResultHands.Local7, ResultHands.RobotGin);
        t.RobotDeclares();
        t.UntilDecided();

        var row = t.Screen.tmpList[1];
        Assert.Equal(10, row.cardsParent.Children.Count);
        Assert.DoesNotContain(row._Cards, v => v.IsDeadwood);
        Assert.Equal(["0"], t.CountTexts[1]);
        Assert.Equal(RoundCellTemplate.RestingBadgeScale, row._deadwoodRef.LocalScale.X);
        // Only the winner's own badge flies, to its total.
        Assert.Equal(1, t.FlyingBadges[1]);
    }

    /// <summary>
    /// The expected times fit 3.2 s plus 0.1 s for each deadwood card: 3 cards give 3.5, 4 give
    /// 3.6, none gives 3.2. Each row reports by its own count, so the two can differ within a
    /// round.
    /// </summary>
    [Theory]
    [InlineData(ResultHands.LocalThreeLoose, ResultHands.Robot15, 3.5, 3.6)] // 3 and 4 deadwood cards
    [InlineData(ResultHands.LocalGin, ResultHands.Robot23, 3.2, 3.6)]         // no deadwood card: 0.2 + 10 x 0.2 + 1.0
    public void ARowReportsOnceItsCardsAndItsCountAreShown(string local, string robot, double localReport, double robotReport)
    {
        using var t = ResultTable.Open(GameMode.ginrummy, local, robot);
        t.LocalDeclares(local == ResultHands.LocalGin ? "gin" : "knock");
        t.UntilDecided();

        const double frame = 1 / 60.0;
        Assert.Equal(2, t.ReportsAt.Count);
        // Reports are noted once a frame has run, so one may be seen up to a frame late but not
        // early; the 1e-3 absorbs rounding.
        Assert.InRange(t.ReportsAt[0] - t.RowsAt, localReport - 1e-3, localReport + frame + 1e-3);
        Assert.InRange(t.ReportsAt[1] - t.RowsAt, robotReport - 1e-3, robotReport + frame + 1e-3);
    }
}
