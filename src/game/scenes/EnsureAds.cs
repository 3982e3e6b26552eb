using Sprocket.Game.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>Ads are asked for through the facade; a scene without a live one gets its own.</summary>
public static class EnsureAds
{
    public static void Facade(World world)
    {
        if (NewAdsSettings_RC.Instance == null) new GameObject(world, "AdsSettings").AddComponent<NewAdsSettings_RC>();
    }
}
