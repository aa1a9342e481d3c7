using System.Net.NetworkInformation;

namespace Engine.Device;

/// <summary>
/// Reachable when the OS reports a network interface that is up and is not the loopback one. Sends no traffic.
/// Listing the interfaces builds every one's properties (some 70 KB a time), and the game asks on presses and
/// between rounds: the answer is kept until the OS reports that an address or the network's availability changed.
/// </summary>
public sealed class NetworkReachability : INetworkReachability
{
    private readonly Func<IEnumerable<NetworkInterface>> _interfaces;
    private readonly Action<Action> _followChanges;
    private bool _triedToFollow, _following;
    private volatile bool _stale = true;
    private bool _answer;

    /// <param name="interfaces">Source of the interfaces; the OS list when null.</param>
    /// <param name="followChanges">
    /// Hands on a callback to run whenever the interfaces may have changed; the OS's reports of address and
    /// availability changes when null. When it throws, every question lists the interfaces again.
    /// </param>
    public NetworkReachability(Func<IEnumerable<NetworkInterface>>? interfaces = null, Action<Action>? followChanges = null)
    {
        _interfaces = interfaces ?? NetworkInterface.GetAllNetworkInterfaces;
        _followChanges = followChanges ?? FollowOsChanges;
    }

    public bool IsReachable()
    {
        // Followed from the first question on, so that the game's start does not wait for the OS's listener.
        if (!_triedToFollow)
        {
            _triedToFollow = true;
            _following = TryFollow();
        }
        if (!_stale) return _answer;
        // Marked fresh before asking: a change reported while the interfaces are listed is asked about next time.
        _stale = !_following;
        _answer = Ask();
        return _answer;
    }

    private bool TryFollow()
    {
        try
        {
            _followChanges(() => _stale = true);
            return true;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or InvalidOperationException)
        {
            return false;
        }
    }

    private bool Ask()
    {
        try
        {
            foreach (var n in _interfaces())
                if (n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback) return true;
            return false;
        }
        catch (NetworkInformationException)
        {
            // The OS would not list its interfaces; treat it as offline rather than fail.
            return false;
        }
    }

    private static void FollowOsChanges(Action changed)
    {
        NetworkChange.NetworkAddressChanged += (_, _) => changed();
        NetworkChange.NetworkAvailabilityChanged += (_, _) => changed();
    }
}
