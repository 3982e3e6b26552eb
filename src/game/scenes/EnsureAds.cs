using Sprocket.Game.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>Ads are asked for through the facade, which lives on the kept ads object; the first scene of a game builds it.</summary>
public static class EnsureAds
{
    public static void Facade(World world) => AdsObject.Ensure(world);
}
