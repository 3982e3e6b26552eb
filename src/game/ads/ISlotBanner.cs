using Sprocket.Platform;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// One network's banner in one of the three banner slots (normal, adaptive, rectangle), as the
/// facade's show rule sees it. Each slot has an AppLovin MAX banner and an AdMob banner.
/// </summary>
public interface ISlotBanner<TPosition> where TPosition : struct, Enum
{
    /// <summary>The banner once it exists and has loaded an ad; null while there is nothing to show.</summary>
    IBannerView<TPosition>? LoadedBanner { get; }

    /// <summary>Hides this network's banner of the slot, if it exists.</summary>
    void HideSlotBanner();
}
