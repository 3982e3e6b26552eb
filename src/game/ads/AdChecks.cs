using Sprocket.Platform;

namespace Sprocket.Game.Ads;

/// <summary>The two device tests the ad layer makes before it asks a network for anything.</summary>
static class AdChecks
{
    /// <summary>Carrier data and a local network both count; only "not reachable" is offline.</summary>
    public static bool IsOnline => Application.internetReachability != NetworkReachability.NotReachable;

    /// <summary>The device must have strictly more system memory than a manager's threshold (MB); equal is too little.</summary>
    public static bool HasMemoryAbove(int ramCheckMB) => SystemInfo.systemMemorySize > ramCheckMB;
}
