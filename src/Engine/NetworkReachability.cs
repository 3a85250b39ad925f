namespace Engine;

/// <summary>The device's own report of a network; both reachable values count as online.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
