using System.Diagnostics.CodeAnalysis;

namespace Sprocket.Platform.Ads;

/// <summary>
/// Where the game reaches the ironSource SDK: the one set here (a test's own), else the current
/// world's simulated SDK, else <see cref="NoIronSourceSdk"/>, which answers that nothing is ready.
/// What is set here belongs to the thread that set it, so games running side by side in tests
/// each keep their own.
/// </summary>
public static class IronSource
{
    [ThreadStatic] static IIronSourceAgent? agent;

    /// <summary>The SDK the facade asks; setting null goes back to the world's own.</summary>
    [AllowNull]
    public static IIronSourceAgent Agent
    {
        get => agent ?? (IIronSourceAgent?)IronSourceSdk.Current ?? NoIronSourceSdk.Instance;
        set => agent = value;
    }
}
