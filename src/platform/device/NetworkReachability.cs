namespace Sprocket.Platform;

/// <summary>Whether the internet can be reached, and how (the game only tests for NotReachable).</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
