namespace Engine.Device;

/// <summary>Reachability that answers what it is told (tests, headless runs).</summary>
public sealed class FixedReachability(bool reachable) : INetworkReachability
{
    public bool Reachable { get; set; } = reachable;

    public bool IsReachable() => Reachable;
}
