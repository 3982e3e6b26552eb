using Sprocket.Platform.Ads;
using System.Numerics;
using Sprocket.Game.Level;
using Sprocket.Game.Menus;
using Sprocket.Game.Scenes;
using Sprocket.Game.Tests.Level;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Tests.Menus;

/// <summary>
/// A headless game from a chosen scene onwards, as the executable runs it: the three scenes in build
/// order (a fixture level in every slot of "GamePlay"), stored settings in memory, the simulated
/// consent service, frames of 1/60 s, and the player's clicks on named interface objects.
/// </summary>
sealed class MenuHarness : IDisposable
{
    public const float Frame = 1f / 60f;

    readonly HeadlessHost host = new(new SprocketStunts());
    readonly Debug.LineCapture log = Debug.Capture();

    public World World => host.World;
    public TestInputSource Input { get; } = new();
    public DeviceServices Device { get; } = new();
    public List<string> AdJournal { get; } = new();

    /// <param name="prefs">Stored settings written before the first scene loads (an earlier run's, for instance).</param>
    public MenuHarness(string scene = GameScenes.Loading, Action? prefs = null, IKeyValueStore? store = null)
    {
        Debug.ToConsole = false;
        host.InputSource = Input;
        if (store != null) PlayerPrefs.Use(store);
        GameRandom.InitState(1);
        Application.Services = Device;
        ConsentInformation.Service = new SimulatedConsentService();
        LevelSelection.DAYNIGHT_VAR = LevelSelection.SINGLEMULTI_MODE = 0;
        GameController.loadingHome = GameController.loadingnext = false;
        ForgetAds();
        prefs?.Invoke();
        GamePlayScene.LevelSource = new FixtureLevel().Slots;
        host.LoadFirstScene(scene);
        Step();
    }

    public string Scene => World.Scenes.Active.name;

    /// <summary>The log lines of this game so far.</summary>
    public IReadOnlyList<string> LogLines => log.Lines;

    /// <summary>What the game's components threw so far (logged, the frame went on).</summary>
    public IEnumerable<string> Failures => log.Lines.Where(l => l.Contains(" failed: ", StringComparison.Ordinal));

    public MenuController Menu => MenuController.instance!;
    public LevelSelection Selection => LevelSelection.instance!;

    public void Step(int frames = 1) => host.Step(frames, Frame);

    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        for (int i = 0; i < (int)(maxSeconds / Frame); i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Clicks the active object reached by <paramref name="path"/> ("Name" or "Name/child"), as a mouse does: down one frame, up the next.</summary>
    public void Click(string path)
    {
        var target = Find(path) ?? throw new InvalidOperationException($"no active object '{path}' in {Scene}");
        Input.ClickAt((target.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{path}' is not on the interface")).rect.Center);
        Step(2);
    }

    /// <summary>An active object by name, or by a path below one ("LevelScreen/Page1/Level01").</summary>
    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        if (slash < 0) return World.Find(path);
        var root = World.Find(path[..slash]);
        var child = root?.transform.Find(path[(slash + 1)..]);
        return child != null && child.gameObject.activeInHierarchy ? child.gameObject : null;
    }

    public bool Shown(GameObject? panel) => panel != null && panel.activeInHierarchy;

    public bool Shown(string path) => Find(path) != null;

    /// <summary>Presses a key for one frame and lets it go in the next.</summary>
    public void Press(KeyCode key)
    {
        Input.Press(key);
        Step(2);
    }

    /// <summary>Every ask for an interstitial finds one ready (journalled), as an ad network with full fill would.</summary>
    public void OfferInterstitials()
    {
        var sdk = new Ads.FakeIronSource(AdJournal) { InterstitialReady = true };
        IronSource.Agent = new Ads.ReadyInterstitials(sdk);
    }

    /// <summary>A rewarded video stands ready; the test decides whether it is watched to the end.</summary>
    public Ads.FakeRewardedAd OfferRewardedVideo()
    {
        var ad = new Ads.FakeRewardedAd("rewarded video", AdJournal);
        // The menu's ads object already holds the rewarded manager; a scene without one gets its own.
        var manager = Game.Ads.Rewarded_AdManager.Instance ?? new GameObject(World, "Rewarded_AdManager").AddComponent<Game.Ads.Rewarded_AdManager>();
        manager.rewardedAd = ad;
        manager.RAM_CHECK = 1000;
        Device.SystemMemoryMB = 4096;
        Step();
        return ad;
    }

    /// <summary>Games run earlier on this thread leave their ad facade and managers behind; this game starts with its own.</summary>
    static void ForgetAds()
    {
        Game.Ads.NewAdsSettings_RC.Instance = null;
        Game.Ads.Rewarded_AdManager.Instance = null;
    }

    public void Dispose()
    {
        log.Dispose();
        ForgetAds();
        GamePlayScene.LevelSource = null;
        LevelSelection.DAYNIGHT_VAR = LevelSelection.SINGLEMULTI_MODE = 0;
        GameController.loadingHome = GameController.loadingnext = false;
        host.Dispose();
    }
}
