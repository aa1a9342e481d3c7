/*
 * Checks when NetworkReachability reports a usable network, and when it may reuse its last answer.
 * The class takes two delegates, one that lists the interfaces and one that subscribes to changes,
 * so the tests play the operating system by swapping lists, counting calls and firing the callback
 * by hand. Interfaces are written as short "type:status" texts, which Parse turns into fakes.
 */
using System.Net.NetworkInformation;
using Engine.Device;
using Xunit;

namespace Engine.Tests.Device;

public sealed class NetworkReachabilityTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData("loopback:up", false)]
    [InlineData("ethernet:down", false)]
    [InlineData("wireless:dormant loopback:up", false)]
    [InlineData("ethernet:up", true)]
    [InlineData("loopback:up wireless:up", true)]
    [InlineData("ethernet:down tunnel:up", true)]
    public void ReachableWhenAnInterfaceOtherThanLoopbackIsUp(string interfaces, bool expected)
    {
        // RemoveEmptyEntries turns "" into an empty list; without it Split would yield one empty
        // string and Parse would fail on parts[1].
        var list = interfaces.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToList();
        Assert.Equal(expected, new NetworkReachability(() => list, NoChanges).IsReachable());
    }

    [Fact]
    public void AnOsThatWillNotListInterfacesCountsAsOffline()
    {
        var reachability = new NetworkReachability(() => throw new NetworkInformationException(13), NoChanges);
        Assert.False(reachability.IsReachable());
    }

    [Fact]
    public void TheAnswerIsKeptWithoutCostUntilTheOsReportsAChange()
    {
        var list = new List<NetworkInterface> { Parse("ethernet:up") };
        int listed = 0;
        Action? changed = null;
        // The subscription delegate stores the callback it is handed, so the test can later
        // announce a change itself.
        var reachability = new NetworkReachability(() => { listed++; return list; }, callback => changed = callback);

        Assert.True(reachability.IsReachable());
        // The interface goes down without an announcement, so the next answer is still true, which
        // shows that it came from the kept value.
        list[0] = Parse("ethernet:down");
        // The counter belongs to the current thread, so tests running in parallel do not disturb
        // it. The first question is asked before measuring because that one has to list the
        // interfaces.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(reachability.IsReachable());
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, listed);

        // The announcement makes the kept answer stale: the first question lists again, the second
        // reuses the new answer, so listed goes from 1 to 2 and not to 3.
        changed!();
        Assert.False(reachability.IsReachable());
        Assert.False(reachability.IsReachable());
        Assert.Equal(2, listed);
    }

    [Fact]
    public void WhenTheOsCannotReportChangesEveryQuestionListsTheInterfacesAgain()
    {
        var list = new List<NetworkInterface> { Parse("ethernet:up") };
        int listed = 0, followed = 0;
        // Without change reports no answer can be kept, so two questions list twice, yet the
        // failed subscription is not tried again: (2, 1).
        var reachability = new NetworkReachability(() => { listed++; return list; },
            _ => { followed++; throw new PlatformNotSupportedException(); });

        Assert.True(reachability.IsReachable());
        list[0] = Parse("ethernet:down");
        Assert.False(reachability.IsReachable());
        Assert.Equal((2, 1), (listed, followed));
    }

    [Fact]
    public void FixedReachabilityAnswersWhatItIsTold()
    {
        var fixedAnswer = new FixedReachability(true);
        Assert.True(fixedAnswer.IsReachable());
        fixedAnswer.Reachable = false;
        Assert.False(fixedAnswer.IsReachable());
    }

    private static void NoChanges(Action changed) { }

    /// <summary>
    /// Words not named in the switches become Ethernet and Down, so "ethernet:down" is handled by
    /// the two default arms.
    /// </summary>
    private static NetworkInterface Parse(string text)
    {
        var parts = text.Split(':');
        var type = parts[0] switch
        {
            "loopback" => NetworkInterfaceType.Loopback,
            "wireless" => NetworkInterfaceType.Wireless80211,
            "tunnel" => NetworkInterfaceType.Tunnel,
            _ => NetworkInterfaceType.Ethernet,
        };
        var status = parts[1] switch
        {
            "up" => OperationalStatus.Up,
            "dormant" => OperationalStatus.Dormant,
            _ => OperationalStatus.Down,
        };
        return new FakeInterface(type, status);
    }

    /// <summary>
    /// Overrides just the two properties the tests set; the other virtual members of the base class
    /// throw when they are read.
    /// </summary>
    private sealed class FakeInterface(NetworkInterfaceType type, OperationalStatus status) : NetworkInterface
    {
        public override NetworkInterfaceType NetworkInterfaceType => type;
        public override OperationalStatus OperationalStatus => status;
    }
}
