using GinRummy.Tests.Results;
using Xunit;

namespace GinRummy.Tests.Frames;

/// <summary>
/// The result screen's frame that scores the round onto the sheet and saves the match, which goes on, to resume at
/// the next deal, allocates at most a kilobyte: the save is written from the table's one record, the writers and the
/// sheet's encoding kept from the turns' saves. Measured on a second table's screen, once a first has been through it.
/// </summary>
public sealed class ScoringFrameTests
{
    private const long FrameBytes = 1024;

    [Theory]
    [InlineData("knock", ResultHands.Local7, ResultHands.Robot15)]
    [InlineData("gin", ResultHands.LocalGin, ResultHands.Robot23)]
    public void TheFrameThatScoresAndSavesAMatchThatGoesOnAllocatesAtMostAKilobyte(string declaration, string local, string robot)
    {
        ScoringFrame(declaration, local, robot);
        long bytes = ScoringFrame(declaration, local, robot);
        Assert.True(bytes <= FrameBytes, $"the {declaration}'s scoring and save took {bytes} B");
    }

    // The bytes of the frame in which the round joined the sheet; the match must go on, so that frame saves it.
    private static long ScoringFrame(string declaration, string local, string robot)
    {
        using var t = ResultTable.Open(GameMode.ginrummy, local, robot);
        t.LocalDeclares(declaration);
        var sheet = t.GS.MatchSheet;
        for (int frame = 0; frame < 60 * 10; frame++)
        {
            int rounds = sheet.Rounds.Count;
            long before = GC.GetAllocatedBytesForCurrentThread();
            t.Driver.Host.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (sheet.Rounds.Count == rounds) continue;
            Assert.True(File.Exists(t.Driver.Game.Device.Paths.MatchFile), "the match that goes on was saved to resume");
            return bytes;
        }
        throw new Xunit.Sdk.XunitException("the round was never scored");
    }
}
