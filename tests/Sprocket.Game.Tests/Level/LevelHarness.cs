using Sprocket.Platform.Ads;
using System.Numerics;
using Sprocket.Game.Level;
using Sprocket.Game.Menus;
using Sprocket.Game.Riding;
using Sprocket.Game.Scenes;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Tests.Level;

/// <summary>
/// A headless "GamePlay" scene on a fixture level: stored settings in memory, the choice of mode,
/// level, bicycle and night made as the menu would, frames of 1/60 s, input scripted as a player
/// gives it (axes, keys, clicks on the interface), and the level's objects at hand.
/// </summary>
sealed class LevelHarness : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>Seconds each stepped frame lasts: 1/60 as a headless run, or shorter as a fast window.</summary>
    public float FrameSeconds { get; set; } = Frame;

    readonly HeadlessHost host;

    public World World => host.World;
    public TestInputSource Input { get; } = new();

    /// <param name="fixture">The level in every slot (a plain straight one when null).</param>
    /// <param name="prefs">Stored settings written before the level loads (the menu's choice and anything else).</param>
    /// <param name="rider">Where the input comes from instead of <see cref="Input"/> (the built-in rider).</param>
    /// <param name="content">Rides the game's own twenty levels instead of the fixture.</param>
    public LevelHarness(FixtureLevel? fixture = null, Action? prefs = null, bool night = false, bool race = false, IInputSource? rider = null, bool content = false)
    {
        Debug.ToConsole = false;
        GamePlayScene.LevelSource = content ? null : (fixture ?? new FixtureLevel()).Slots;
        host = new HeadlessHost(new SprocketStunts()) { InputSource = rider ?? Input };
        GameRandom.InitState(1);
        RiderInput.Source = new PlatformRiderInput();
        LevelSelection.DAYNIGHT_VAR = night ? 1 : 0;
        LevelSelection.SINGLEMULTI_MODE = race ? 1 : 0;
        prefs?.Invoke();
        host.LoadFirstScene(GameScenes.GamePlay);
        // A frame of no time: every component has started, nothing has moved.
        World.Frame(0f);
    }

    public GameController Level => GameController.instance!;
    public bicycle_code Bike => bicycle_code.instance!;
    public GameObject BikeObject => Level.Newplayer!;
    public Vector3 BikePosition => BikeObject.transform.position;

    public void Step(int frames = 1) => host.Step(frames, FrameSeconds);

    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>Steps until the condition holds or the time runs out; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Round(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Clicks the active interface object named <paramref name="name"/>, as a player with a mouse: down one frame, up the next.</summary>
    public void Click(string name)
    {
        var target = World.Find(name) ?? throw new InvalidOperationException($"no active object named '{name}'");
        Click(target);
    }

    public void Click(GameObject target)
    {
        Input.ClickAt(CentreOf(target));
        Step(2);
    }

    /// <summary>Holds the pointer down on the active interface object named <paramref name="name"/> (an on-screen control).</summary>
    public void Hold(string name) => Input.HoldPointer(CentreOf(World.Find(name) ?? throw new InvalidOperationException($"no active object named '{name}'")));

    static System.Numerics.Vector2 CentreOf(GameObject target)
        => (target.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{target.name}' is not on the interface")).rect.Center;

    /// <summary>Presses "ride now" on the start prompt: the ride starts at once.</summary>
    public void StartRide() => Click(LevelPanels.RideNowButton);

    /// <summary>Puts the bicycle at a place along the track, upright, rolling forward at <paramref name="speedKmh"/>.</summary>
    public void PlaceBike(float z, float speedKmh = 0f)
    {
        var body = BikeObject.GetComponent<Rigidbody>()!;
        BikeObject.transform.SetPositionAndRotation(new Vector3(0f, FixtureLevel.SpawnOf(0).Y, z), Quaternion.Identity);
        body.velocity = new Vector3(0f, 0f, speedKmh / 3.6f);
        body.angularVelocity = Vector3.Zero;
    }

    public bool Shown(GameObject? panel) => panel != null && panel.activeInHierarchy;

    /// <summary>
    /// Puts the bicycle on the ground a few metres before the level's finish volume, upright and rolling
    /// into it: a finished run that picked up nothing on the way, on any level (fixture or shipped).
    /// </summary>
    public void RollIntoFinish(float speedKmh = 15f)
    {
        var finish = World.FindWithTag("LevelCompleted")!.transform;
        var forward = finish.forward with { Y = 0f };
        forward = Vector3.Normalize(forward);
        var above = finish.position - forward * 4f + new Vector3(0f, 6f, 0f);
        float ground = Physics.Raycast(above, -Vector3.UnitY, out var hit, 20f) ? hit.point.Y : finish.position.Y;
        var body = BikeObject.GetComponent<Rigidbody>()!;
        BikeObject.transform.SetPositionAndRotation(new Vector3(above.X, ground + Sprocket.Game.Riding.BicycleTuning.Default.WheelRadius + 0.05f, above.Z), Rotations.LookRotation(forward));
        body.velocity = forward * (speedKmh / 3.6f);
        body.angularVelocity = Vector3.Zero;
    }

    /// <summary>Starts the ride, rolls into the finish, passes on a bicycle for sale and waits for the win panel.</summary>
    public void WinAndWaitForTheWinPanel()
    {
        StartRide();
        RollIntoFinish();
        if (!RunUntil(() => Level.playerController!.isComplete, 3f)) throw new InvalidOperationException("the finish was not reached");
        PassOnTheBicycleForSale();
        if (!RunUntil(() => Shown(Level.ads_panel), 6f)) throw new InvalidOperationException("the win panel never came");
    }

    /// <summary>At the finish of a player who could pay for a new bicycle: NO THANKS on its prompt.</summary>
    public void PassOnTheBicycleForSale()
    {
        Step();
        if (World.Find(PurchasePanel.PanelName) != null) Click(PurchasePanel.NoThanks);
    }

    /// <summary>Clicks the button named <paramref name="name"/> once it is up.</summary>
    public void ClickWhenShown(string name, float maxSeconds = 6f)
    {
        if (!RunUntil(() => World.Find(name) != null, maxSeconds)) throw new InvalidOperationException($"'{name}' never came up");
        Click(name);
    }

    /// <summary>What the ad networks were asked to show, in order (ironSource's interstitial and an AdMob rewarded video).</summary>
    public List<string> AdJournal { get; } = new();

    /// <summary>An ironSource interstitial stands ready for every ask from now on.</summary>
    public void OfferInterstitials()
    {
        var sdk = new Ads.FakeIronSource(AdJournal) { InterstitialReady = true };
        IronSource.Agent = new Ads.ReadyInterstitials(sdk);
    }

    /// <summary>A rewarded video stands ready; the test decides whether it is watched to the end.</summary>
    public Ads.FakeRewardedAd OfferRewardedVideo()
    {
        var ad = new Ads.FakeRewardedAd("rewarded video", AdJournal);
        // A manager left by an earlier game on this thread would stay the one in charge.
        Ads.AdsHarness.ForgetManagers();
        var manager = new GameObject(World, "Rewarded_AdManager").AddComponent<Game.Ads.Rewarded_AdManager>();
        manager.rewardedAd = ad;
        manager.RAM_CHECK = 1000;
        Application.Services = new DeviceServices { SystemMemoryMB = 4096 };
        Step();
        return ad;
    }

    public void Dispose()
    {
        GamePlayScene.LevelSource = null;
        RiderInput.Source = null;
        LevelSelection.DAYNIGHT_VAR = LevelSelection.SINGLEMULTI_MODE = 0;
        host.Dispose();
    }
}
