using Sprocket.Game.Ads;
using Sprocket.Game.Level;
using Sprocket.Game.Scenes;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Menus;

/// <summary>
/// A loading screen: whenever it is shown its bar counts from where it stands to 100, one step at a
/// time, asks for an interstitial at 65 and then loads the next scene: the menu from the start-up
/// scene, the level from the menu, and from the level the scene its way out named.
/// </summary>
public sealed class LoadMenu : MonoBehaviour
{
    /// <summary>Seconds between steps in the menu and the level, and at start-up.</summary>
    public const float StepSeconds = 0.08f, StartUpStepSeconds = 0.12f;

    /// <summary>Bar value at which the interstitial is asked for.</summary>
    public const float AdPoint = 65f;

    /// <summary>Seconds after the screen opens before its rectangle banner is asked for.</summary>
    const float RectangleDelay = 0.3f;

    /// <summary>The bar, 0 to 100.</summary>
    public Slider bar = null!;

    public Text? percentage;

    /// <summary>The interstitial of this load was asked for (or deliberately skipped).</summary>
    public bool adshowonlevel_load;

    static string ActiveScene => SceneManager.GetActiveScene().name;

    static NewAdsSettings_RC? Ads => NewAdsSettings_RC.Instance;

    public override void OnEnable()
    {
        adshowonlevel_load = false;
        Time.timeScale = 1f;
        ShowPercent();
        string scene = ActiveScene;
        if (scene is GameScenes.GamePlay or GameScenes.MainMenu)
        {
            Ads?.HideNormalBanner();
            InvokeRepeating(nameof(loadingbar), StepSeconds, StepSeconds);
        }
        else InvokeRepeating(nameof(loadingbar), StartUpStepSeconds, StartUpStepSeconds);
        Invoke(nameof(showrectangle), RectangleDelay);
    }

    /// <summary>A hidden screen stops counting, so showing it again never runs two counts at once.</summary>
    public override void OnDisable() => CancelInvoke();

    public void showrectangle()
    {
        string scene = ActiveScene;
        if (scene == GameScenes.MainMenu) Ads?.ShowRectangleBannerRightCorner(true);
        else if (scene == GameScenes.GamePlay) Ads?.ShowRectangleBannerRightCorner(false);
        CancelInvoke(nameof(showrectangle));
    }

    /// <summary>One step of the bar.</summary>
    public void loadingbar()
    {
        if (bar.value >= AdPoint && !adshowonlevel_load)
        {
            string scene = ActiveScene;
            if (scene == GameScenes.Loading) Ads?.ShowSplashNGamePlayInterstitialAd();
            // A level about to be ridden on a lent trial bicycle starts without an interstitial.
            else if (scene == GameScenes.GamePlay || PlayerPrefs.GetInt(StoredKeys.use_dummy_car) == 0) Ads?.ShowInterstitialAd();
            adshowonlevel_load = true;
        }
        if (bar.value < bar.maxValue)
        {
            bar.value += 1f;
            ShowPercent();
            return;
        }
        CancelInvoke(nameof(loadingbar));
        Debug.Log("loading complete");
        loadscene();
    }

    /// <summary>Loads the scene that follows the active one.</summary>
    public void loadscene()
    {
        switch (ActiveScene)
        {
            case GameScenes.MainMenu:
                SceneManager.LoadScene(GameScenes.GamePlay);
                break;
            case GameScenes.GamePlay:
                if (GameController.loadingHome)
                {
                    GameController.loadingHome = false;
                    SceneManager.LoadScene(GameScenes.MainMenu);
                }
                else if (GameController.loadingnext)
                {
                    GameController.loadingnext = false;
                    SceneManager.LoadScene(GameScenes.GamePlay);
                }
                break;
            default:
                SceneManager.LoadScene(GameScenes.MainMenu);
                break;
        }
    }

    void ShowPercent()
    {
        if (percentage != null) percentage.text = PercentText.Of(bar.value);
    }
}
