using Xunit;

namespace GinRummy.Tests.Table;

public class RobotKnockRuleTests
{
    [Theory]
    // deadwood, limit, r, stock, games played, knocks
    [InlineData(4, 10, 2, 15, 30, false)]   // every reason to hold back
    [InlineData(4, 10, 2, 3, 30, true)]     // ... but the stock is nearly out
    [InlineData(4, 10, 4, 15, 30, true)]    // the draw says knock
    [InlineData(4, 10, 3, 15, 10, true)]    // a new player is always knocked against
    [InlineData(4, 10, 0, 21, 30, true)]    // a full stock
    [InlineData(4, 10, 0, 20, 30, false)]
    [InlineData(5, 10, 0, 15, 30, true)]    // at least half the limit
    [InlineData(1, 1, 0, 15, 30, true)]     // an ace up: 1 is at least 1 / 2 = 0
    [InlineData(3, 7, 0, 4, 11, true)]      // 3 is at least 7 / 2 = 3
    [InlineData(2, 7, 0, 4, 11, false)]
    public void TheRobotHoldsBackAKnockOnlyWhenEveryReasonSaysSo(int deadwood, int limit, int r, int stock, int played, bool knocks) =>
        Assert.Equal(knocks, StandardRobot.RobotKnocks(deadwood, limit, r, stock, played));
}
