using System.Globalization;
using Sprocket.Game.Ads;
using Sprocket.Game.Menus;
using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>Set-up when the component is created, and the start before the first frame.</summary>
public partial class GameController
{
    /// <summary>
    /// Builds the run from the stored choice: flags reset, banners, the track set's looks, the level,
    /// the bicycle at the level's spawn with the respawn marker on it, the rival's path, the read-outs,
    /// and the night environment. Runs before the other components of the level start.
    /// </summary>
    void SetUp()
    {
        // The level and the bicycle are built inside one scope, so that none of the scene's
        // components waiting to wake (the rider input among them) wakes before the bicycle exists.
        using (gameObject.world.BeginBuild()) BuildRun();
    }

    void BuildRun()
    {
        isAIWin = false;
        gameIsStart = false;
        set_rendom_vehicle_for_level_win();

        instance = this;
        RiderInput.HoldUntilStart(this);
        loadingHome = loadingnext = false;
        revive_ad = skip_level = Double_reward = false;
        calculate = true;
        PlayerPrefs.SetInt(StoredKeys.levelcoins, 0);
        Time.timeScale = 1f;
        isactivatedonce = false;

        NewAdsSettings_RC.Instance?.HideRectBanner();
        NewAdsSettings_RC.Instance?.ShowAdaptiveBanner(true);

        ApplyTrackSetLooks(PlayerPrefs.GetInt(StoredKeys.selected_mode));

        int level = PlayedLevel = StoredIndex.Read(StoredKeys.CurrentLevel, Levels.Length);
        NewLevel = Instantiate(Levels[level]);

        int bike = StoredIndex.Read(StoredKeys.SelectedCar, player.Length);
        var spawn = Levels_SpawnPoints[level].transform;
        Newplayer = Instantiate(player[bike], spawn.position, spawn.rotation);
        Newplayer.SetActive(true);
        newTransform.transform.SetPositionAndRotation(Newplayer.transform.position, Newplayer.transform.rotation);

        KeepOnlyPathOf(level);

        if (RaceMode)
        {
            opponent_slider?.gameObject.SetActive(true);
            _SliderNames?.SetActive(true);
            SetUpRace(level);
        }
        else
        {
            _SliderNames?.SetActive(false);
            playerSlider?.gameObject.SetActive(false);
            opponent_slider?.gameObject.SetActive(false);
        }

        playerController = FindObjectOfType<PlayerController>();
        lastPosition = Newplayer.transform.position;

        if (coinsText != null) coinsText.text = PlayerPrefs.GetInt(StoredKeys.TotalCash).ToString(CultureInfo.InvariantCulture);
        AudioListener.volume = PlayerPrefs.GetFloat(StoredKeys.Volume, StoredKeys.DefaultVolume);
        SetSlider();
        if (levelNo != null) levelNo.text = (level + 1).ToString(CultureInfo.InvariantCulture);

        if (playerSlider != null) playerSlider.value = 0f;
        playCoverdDistance = 0f;
        dist_at_chEck = 0f;
        last_pos = Newplayer.transform.position;

        if (LevelSelection.DAYNIGHT_VAR == 1)
        {
            Env[0].SetActive(false);
            Env[1].SetActive(true);
            Env[2].SetActive(false);
            RenderSettings.skybox = Materials[3];
        }
    }

    /// <summary>
    /// The track texture and sky of the track set in <paramref name="selectedMode"/> (0 or 3 grass, 1
    /// or 4 desert, 2 or 5 snow); any other value leaves the scene's looks as they are.
    /// </summary>
    void ApplyTrackSetLooks(int selectedMode)
    {
        if (TrackSet.Of(selectedMode) is not int set) return;
        track_material[0].MainTexture = Track_textures[set];
        track_material[1].MainTexture = Track_textures[set];
        RenderSettings.skybox = Materials[set];
    }

    void KeepOnlyPathOf(int level)
    {
        Opponent_path[level].SetActive(true);
        for (int i = 0; i < Opponent_path.Length; i++)
            if (i != level) Destroy(Opponent_path[i]);
    }

    /// <summary>
    /// Resets the per-level stored flags (a trial bicycle lasts exactly the level it was lent for),
    /// points the follow camera at the bicycle and sets the banners.
    /// </summary>
    void StartLevel()
    {
        PlayerPrefs.SetInt(StoredKeys.closeadspanel, 0);
        PlayerPrefs.SetInt(StoredKeys.fromnext, 0);
        rodeTrialBicycle = PlayerPrefs.GetInt(StoredKeys.use_dummy_car) == 1;
        if (rodeTrialBicycle) PlayerPrefs.SetInt(StoredKeys.use_dummy_car, 0);

        revive_ad = false;
        ClockReadout.Prepare();

        var body = GameObject.Find("bicycle_body");
        var camera = followCamera?.GetComponent<IFollowTargets>();
        if (camera != null && body != null)
        {
            camera.Follow = body.transform;
            camera.LookAt = body.transform;
        }

        if (RaceMode) StartRace();

        NewAdsSettings_RC.Instance?.HideNormalBanner();
        NewAdsSettings_RC.Instance?.HideRectBanner();
        NewAdsSettings_RC.Instance?.ShowAdaptiveBanner(true);
        ShowLevelBannerOnceLoaded();
    }

    /// <summary>The race's set-up of the rival at level <paramref name="level"/>: its pose, path and speed, and the "GetDistance" call.</summary>
    partial void SetUpRace(int level);

    /// <summary>The race's start: the rival waits for the ride to begin (the "StopAI" call after 0.01 s).</summary>
    partial void StartRace();
}
