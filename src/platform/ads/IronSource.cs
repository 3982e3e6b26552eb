using System.Diagnostics.CodeAnalysis;

namespace Sprocket.Platform;

/// <summary>
/// Where the game reaches the ironSource SDK. The SDK belongs to the thread that installed it, like
/// the running world, so games running side by side in tests each keep their own; until the host
/// installs one, <see cref="NoIronSourceSdk"/> answers that nothing is ready.
/// </summary>
public static class IronSource
{
    [ThreadStatic] static IIronSourceAgent? agent;

    /// <summary>The installed SDK; setting null takes it away again.</summary>
    [AllowNull]
    public static IIronSourceAgent Agent
    {
        get => agent ?? NoIronSourceSdk.Instance;
        set => agent = value;
    }
}
