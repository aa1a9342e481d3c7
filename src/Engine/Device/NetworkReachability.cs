using System.Net.NetworkInformation;

namespace Engine.Device;

/// <summary>Reachable when the OS reports a network interface that is up and is not the loopback one. Sends no traffic.</summary>
public sealed class NetworkReachability : INetworkReachability
{
    private readonly Func<IEnumerable<NetworkInterface>> _interfaces;

    /// <param name="interfaces">Source of the interfaces; the OS list when null.</param>
    public NetworkReachability(Func<IEnumerable<NetworkInterface>>? interfaces = null) =>
        _interfaces = interfaces ?? NetworkInterface.GetAllNetworkInterfaces;

    public bool IsReachable()
    {
        try
        {
            return _interfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException)
        {
            // The OS would not list its interfaces; treat it as offline rather than fail.
            return false;
        }
    }
}
