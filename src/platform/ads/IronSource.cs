using System.Diagnostics.CodeAnalysis;

namespace Sprocket.Platform;

/// <summary>
/// Where the game reaches the ironSource SDK: the current game's (<see cref="GameServices.IronSource"/>),
/// so games running side by side each keep their own; until the host installs one,
/// <see cref="NoIronSourceSdk"/> answers that nothing is ready.
/// </summary>
public static class IronSource
{
    /// <summary>The installed SDK; setting null takes it away again.</summary>
    [AllowNull]
    public static IIronSourceAgent Agent
    {
        get => GameServices.Current.IronSource ?? NoIronSourceSdk.Instance;
        set => GameServices.Current.IronSource = value;
    }
}
