using Sprocket.Platform;

namespace Sprocket.Game.Ads;

/// <summary>
/// The run the ad layer's static state belongs to. The game runs one world per thread, and a thread
/// may run several worlds one after another (tests do): the first ad component of a new world starts
/// a fresh run, so no start state, guard or manager of an earlier world is taken for this world's.
/// </summary>
static class AdLayerRun
{
    [ThreadStatic] static World? current;

    /// <summary>Called by every ad component as it wakes: forgets the statics of another world's run.</summary>
    public static void Join(World world)
    {
        if (current == world) return;
        current = world;
        All_AdsManager.Instance = null;
        All_AdsManager._isInitialized = null;
        All_AdsManager._AdShownCheckForAppOpen = false;
        IS_AdsManager.Instance = null;
        IS_AdsManager._isInitialized = null;
        Applovin_AdsManager.Instance = null;
        Applovin_AdsManager._isInitialized = null;
        SingletonAdManagers.ForgetAll();
    }
}
