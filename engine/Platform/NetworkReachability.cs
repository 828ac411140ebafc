namespace Honeyworks.Engine;

/// <summary>How the device can reach the internet, as far as it can tell without sending anything.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
