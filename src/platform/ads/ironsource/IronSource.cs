using System.Diagnostics.CodeAnalysis;

namespace Sprocket.Platform.Ads;

/// <summary>
/// Where the game reaches the ironSource SDK: the one installed in the current game's services
/// (<see cref="GameServices.IronSource"/>, a test's own), else the current world's simulated SDK,
/// else <see cref="NoIronSourceSdk"/>, which answers that nothing is ready. Games running side by
/// side each keep their own.
/// </summary>
public static class IronSource
{
    /// <summary>The SDK the facade asks; setting null goes back to the world's own.</summary>
    [AllowNull]
    public static IIronSourceAgent Agent
    {
        get => GameServices.Current.IronSource ?? (IIronSourceAgent?)IronSourceSdk.Current ?? NoIronSourceSdk.Instance;
        set => GameServices.Current.IronSource = value;
    }
}
