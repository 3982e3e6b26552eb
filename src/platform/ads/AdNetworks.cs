using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Ads;

/// <summary>
/// The three simulated ad SDKs of one game (Google Mobile Ads, AppLovin MAX, ironSource), with
/// the full-screen ad player and the banners they draw. The world owns it as one of its systems:
/// it delivers the networks' events at a fixed point of each frame, holds the scene while a
/// full-screen ad is up, and draws banners and ads over the interface. Without it installed, the
/// SDK calls of the game find no network: nothing starts, loads or shows.
/// </summary>
public sealed class AdNetworks : IWorldSystem, ISceneSuspender
{
    readonly World world;

    AdNetworks(World world, AdNetworkSettings adMob, AdNetworkSettings max, AdNetworkSettings ironSource, int seed)
    {
        this.world = world;
        Player = new FullScreenAdPlayer();
        Banners = new BannerLayer();
        AdMob = new GoogleMobileAds(this, adMob, seed * 31 + 1);
        Max = new AppLovinMax(this, max, seed * 31 + 2);
        IronSource = new IronSourceSdk(this, ironSource, seed * 31 + 3);
    }

    /// <summary>The networks of the current world, or null when none are installed.</summary>
    public static AdNetworks? Current => World.HasCurrent ? World.Current.GetSystem<AdNetworks>() : null;

    /// <summary>Installs the networks in <paramref name="world"/>; <paramref name="seed"/> fixes their chance.</summary>
    public static AdNetworks Install(World world, AdNetworkSettings adMob, AdNetworkSettings max, AdNetworkSettings ironSource,
        DeviceServices device, int seed)
    {
        var networks = world.AddSystem(new AdNetworks(world, adMob, max, ironSource, seed));
        world.Suspender = networks;
        RenderSystem.Of(world).DrawOverInterface += networks.Draw;
        device.FocusChanged += networks.AdMob.FocusChanged;
        device.FocusChanged += networks.IronSource.FocusChanged;
        return networks;
    }

    public GoogleMobileAds AdMob { get; }
    public AppLovinMax Max { get; }
    public IronSourceSdk IronSource { get; }

    /// <summary>The full-screen ad on the screen, if any.</summary>
    public FullScreenAdPlayer Player { get; }

    public BannerLayer Banners { get; }

    /// <summary>Real seconds since the game started: the networks' clock.</summary>
    public double Now => world.Clock.realtimeSinceStartup;

    public bool Suspending => Player.IsShowing;

    public void SuspendedFrame(float realDeltaSeconds) => Player.Advance(realDeltaSeconds);

    void IWorldSystem.AfterFixedSteps(float alpha)
    {
        Banners.HandlePress();
        AdMob.RunExecutor();
        AdMob.Pump();
        Max.Pump();
        IronSource.Pump();
    }

    void Draw(OverlayList overlay)
    {
        Banners.Draw(overlay);
        Player.Draw(overlay);
    }
}
