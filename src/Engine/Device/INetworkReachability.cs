namespace Engine.Device;

/// <summary>Whether the machine looks connected to a network, asked without sending anything.</summary>
public interface INetworkReachability
{
    bool IsReachable();
}
