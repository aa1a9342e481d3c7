/*
 * Checks the rule that the device counts as online when some interface other than loopback is up.
 * Interfaces are written as short texts such as "ethernet:up", which Parse turns into
 * FakeInterface objects for NetworkReachability to examine. FixedReachability is the variant whose
 * answer is set by hand.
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
        // Dropping empty entries makes "" an empty list; otherwise Parse would get a text without
        // a colon and fail on parts[1].
        var list = interfaces.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToList();
        Assert.Equal(expected, new NetworkReachability(() => list).IsReachable());
    }

    [Fact]
    public void AnOsThatWillNotListInterfacesCountsAsOffline()
    {
        // The exception is thrown when IsReachable asks for the list, and must become a plain
        // false.
        var reachability = new NetworkReachability(() => throw new NetworkInformationException(13));
        Assert.False(reachability.IsReachable());
    }

    [Fact]
    public void FixedReachabilityAnswersWhatItIsTold()
    {
        var fixedAnswer = new FixedReachability(true);
        Assert.True(fixedAnswer.IsReachable());
        // The answer can change after construction, and the next call must reflect it.
        fixedAnswer.Reachable = false;
        Assert.False(fixedAnswer.IsReachable());
    }

    /// <summary>
    /// Expects "type:status". Words without their own case become Ethernet or Down, which is how
    /// "ethernet" and "down" are matched.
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
    /// Overrides just the two properties the rule needs; the base class throws for others such as
    /// Name.
    /// </summary>
    private sealed class FakeInterface(NetworkInterfaceType type, OperationalStatus status) : NetworkInterface
    {
        public override NetworkInterfaceType NetworkInterfaceType => type;
        public override OperationalStatus OperationalStatus => status;
    }
}
