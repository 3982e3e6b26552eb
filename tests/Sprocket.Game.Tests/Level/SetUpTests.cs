/*
 * Builds a level through LevelHarness from chosen stored preferences and checks what the
 * controller made of them. Most tests follow one pattern: the prefs callback writes the stored
 * values, the harness builds the level, and the asserts read the controller, the scene objects and
 * the store. PlayerPrefs, RenderSettings, AudioListener, Time and the flags of GameController are
 * static, so a test has to set what it depends on before the level is built.
 */
using Sprocket.TestSupport;
using Sprocket.Game.Level;
using Sprocket.Game.Level.Pickups;
using Sprocket.Game.Tests.Riding;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Tests.Level;

/// <summary>The level built from the stored choice: looks, level, bicycle, markers, read-outs and reset flags.</summary>
public class SetUpTests
{
    /// <summary>
    /// Modes 3 to 5 take the same three sets as modes 0 to 2, so mode 4 gives set 4 - 3 = 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    public void The_track_set_of_the_mode_gives_the_track_texture_and_the_sky(int mode, int set)
    {
        using var h = new LevelHarness(prefs: () => PlayerPrefs.SetInt("selected_mode", mode));
        Assert.Same(h.Level.Track_textures[set], h.Level.track_material[0].MainTexture);
        // Both track materials must change together, or parts of one track would show different
        // ground.
        Assert.Same(h.Level.Track_textures[set], h.Level.track_material[1].MainTexture);
        Assert.Same(h.Level.Materials[set], RenderSettings.skybox);
    }

    /// <summary>A level built again (a restart, the next level) takes the track textures made before, whose window copies stay uploaded.</summary>
    [Fact]
    public void A_level_built_again_reuses_the_track_textures()
    {
        Texture[] first;
        // The first harness is disposed at the end of this statement, so only the texture array
        // outlives the first level.
        using (var h = new LevelHarness()) first = h.Level.Track_textures;
        using var again = new LevelHarness(prefs: () => PlayerPrefs.SetInt("selected_mode", 2));
        Assert.Equal(3, first.Length);
        Assert.All(first, t => Assert.True(t.Width > 1));
        // Assert.Same compares references, so textures made afresh with the same picture would
        // fail here.
        for (int set = 0; set < first.Length; set++) Assert.Same(first[set], again.Level.Track_textures[set]);
    }

    /// <summary>
    /// One value above and one below the valid modes 0 to 5.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_mode_out_of_range_keeps_the_scene_looks_and_still_builds_the_level(int mode)
    {
        using var h = new LevelHarness(prefs: () => PlayerPrefs.SetInt("selected_mode", mode));
        // The scene starts on grass; the controller leaves it so.
        Assert.Same(h.Level.Track_textures[0], h.Level.track_material[0].MainTexture);
        Assert.Same(h.Level.Track_textures[0], h.Level.track_material[1].MainTexture);
        Assert.NotNull(h.Level.NewLevel);
        Assert.NotNull(h.Level.Newplayer);
    }

    /// <summary>
    /// At night the sky comes from material 3 whatever the mode, while the track texture still goes
    /// by the mode's set: mode 5 rides on set 2 under the night sky.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 2)]
    public void Night_swaps_the_environments_and_the_sky_while_the_track_follows_its_set(int mode, int set)
    {
        using var h = new LevelHarness(prefs: () => PlayerPrefs.SetInt("selected_mode", mode), night: true);
        // The exact reverse of the day state that By_day_the_environments_keep_their_scene_state
        // expects, so each of the three environments has to be switched.
        Assert.Equal((false, true, false), (h.Level.Env[0].activeSelf, h.Level.Env[1].activeSelf, h.Level.Env[2].activeSelf));
        Assert.Same(h.Level.Materials[3], RenderSettings.skybox);
        Assert.Same(h.Level.Track_textures[set], h.Level.track_material[0].MainTexture);
    }

    [Fact]
    public void By_day_the_environments_keep_their_scene_state()
    {
        using var h = new LevelHarness();
        Assert.Equal((true, false, true), (h.Level.Env[0].activeSelf, h.Level.Env[1].activeSelf, h.Level.Env[2].activeSelf));
    }

    /// <summary>
    /// The stored level counts from zero while its name and read-out count from one, so 6 gives
    /// FixtureLevel07 and "7". The bicycle's name uses the stored index as it is, so 4 gives
    /// Bicycle04.
    /// </summary>
    [Fact]
    public void The_stored_level_and_bicycle_are_built_with_the_bicycle_and_the_marker_at_the_level_spawn()
    {
        using var h = new LevelHarness(prefs: () =>
        {
            PlayerPrefs.SetInt("CurrentLevel", 6);
            PlayerPrefs.SetInt("SelectedCar", 4);
        });
        Assert.Equal("FixtureLevel07(Clone)", h.Level.NewLevel!.name);
        Assert.Equal("Bicycle04(Clone)", h.Level.Newplayer!.name);
        Assert.Equal(FixtureLevel.SpawnOf(6), h.Level.Newplayer.transform.position);
        Assert.Equal(FixtureLevel.SpawnOf(6), h.Level.newTransform.transform.position);
        // The last position starts at the spawn as well, so it's already valid before the bicycle
        // has moved.
        Assert.Equal(FixtureLevel.SpawnOf(6), h.Level.last_pos);
        Assert.Equal("7", h.Level.levelNo!.text);
        // Only the level's own rival path stays, with its waypoints where the level puts them.
        Assert.True(h.Level.Opponent_path[6].activeSelf);
        // The other nineteen paths must be destroyed, not merely switched off.
        Assert.All(h.Level.Opponent_path.Where((_, i) => i != 6), p => Assert.True(p.IsDestroyed));
        var path = h.Level.Opponent_path[6].transform;
        // The rival's path starts 2 units along x from the player's spawn, and its second and last
        // waypoint lies FinishAt further along z.
        var rival = FixtureLevel.SpawnOf(6) + new System.Numerics.Vector3(2f, 0f, 0f);
        Assert.Equal([rival, rival + new System.Numerics.Vector3(0f, 0f, new FixtureLevel().FinishAt)],
            Enumerable.Range(0, path.childCount).Select(w => path.GetChild(w).position));
    }

    [Fact]
    public void A_game_level_is_drawn_in_the_track_materials_and_carries_its_checkpoints_and_coin_pickups()
    {
        using var h = new LevelHarness(content: true, prefs: () => PlayerPrefs.SetInt("selected_mode", 1));
        var level = h.Level.NewLevel!;
        var track = level.transform.Find(LevelBuilder.TrackLookName)!.gameObject;
        var materials = track.GetComponentsInChildren<MeshRenderer>().Select(r => r.material).Distinct().ToArray();
        // The track has to use the controller's own material objects, because the controller sets
        // the mode's texture on those and a copy would keep its old look.
        Assert.All(materials, m => Assert.Contains(m, h.Level.track_material));
        Assert.Same(h.Level.Track_textures[1], materials[0]!.MainTexture);
        var checkpoints = level.transform.Find(LevelBuilder.CheckPointsName)!;
        Assert.True(checkpoints.childCount > 0);
        // The builder's checkpoint parent may hold only children that carry a CheckPoint, since
        // each child is checked by index.
        Assert.All(Enumerable.Range(0, checkpoints.childCount), i => Assert.NotNull(checkpoints.GetChild(i).GetComponent<CheckPoint>()));
        var coins = level.GetComponentsInChildren<CoinData>();
        Assert.NotEmpty(coins);
        Assert.All(coins, c => Assert.NotNull(c.GetComponent<CoinsCollection>()!.coinsParticle));
        // The expected spawn comes from the layout the built level carries, so this holds for
        // whichever level is loaded.
        Assert.Equal(level.GetComponent<LevelData>()!.layout.PlayerSpawn.Position, h.Level.Newplayer!.transform.position);
    }

    /// <summary>
    /// Reference checks show that the marker and the bicycle array are shared objects: a marker
    /// moved through the controller has moved for the revive panel and the rider input too.
    /// </summary>
    [Fact]
    public void One_respawn_marker_and_one_set_of_bicycles_serve_the_controller_the_revive_and_the_rider_input()
    {
        using var h = new LevelHarness();
        var respawn = h.Level.revive_panel!.GetComponent<Respawn>()!;
        var rider = h.World.FindObjectOfType<Sprocket.Game.Riding.keyboardControls>()!;
        Assert.Same(h.Level.newTransform, respawn.RespawnPosition);
        Assert.Same(h.Level.newTransform.transform, rider.RespawnPosition);
        Assert.Same(h.Level.player, respawn.player);
        Assert.Same(h.Level.player, rider.player);
        // These lengths set the highest valid indexes, 14 for bicycles and 19 for levels, which
        // the clamping test below relies on.
        Assert.Equal(15, h.Level.player.Length);
        Assert.Equal(20, h.Level.Levels.Length);
    }

    /// <summary>
    /// Each key is tried past both ends: 57 falls to 19, the last of 20 levels, and int.MinValue
    /// rises to 0.
    /// </summary>
    [Theory]
    [InlineData("CurrentLevel", 57, 19)]
    [InlineData("CurrentLevel", -3, 0)]
    [InlineData("SelectedCar", 15, 14)]
    [InlineData("SelectedCar", int.MinValue, 0)]
    public void An_edited_stored_index_out_of_range_is_clamped_with_a_log_line_not_a_crash(string key, int stored, int used)
    {
        // The capture opens before the harness because the log line is written while the level is
        // being built.
        using var log = new LogCapture();
        using var h = new LevelHarness(prefs: () => PlayerPrefs.SetInt(key, stored));
        // The clamped index is written back to the store, so later readers get a valid value too.
        Assert.Equal(used, PlayerPrefs.GetInt(key));
        Assert.NotNull(h.Level.NewLevel);
        // Level names add one to the index, so 19 gives FixtureLevel20, while bicycle 14 stays
        // Bicycle14.
        Assert.Equal(key == "CurrentLevel" ? $"FixtureLevel{used + 1:00}(Clone)" : $"Bicycle{used:00}(Clone)",
            key == "CurrentLevel" ? h.Level.NewLevel!.name : h.Level.Newplayer!.name);
        // The log names the key and the value as it was stored, not the clamped one, and does so
        // once.
        Assert.Single(log.Lines, l => l.Contains($"\"{key}\" = {stored}"));
    }

    [Fact]
    public void Set_up_and_start_clear_the_flags_of_the_last_run()
    {
        // Static flags survive from one level to the next, so they're raised first; otherwise the
        // false values below could simply be their defaults.
        GameController.loadingHome = GameController.loadingnext = GameController.revive_ad = true;
        GameController.skip_level = GameController.Double_reward = GameController.isAIWin = GameController.gameIsStart = true;
        using var h = new LevelHarness(prefs: () =>
        {
            PlayerPrefs.SetInt("levelcoins", 80);
            PlayerPrefs.SetInt("closeadspanel", 1);
            PlayerPrefs.SetInt("fromnext", 1);
            PlayerPrefs.SetInt("use_dummy_car", 1);
        });
        Assert.False(GameController.loadingHome || GameController.loadingnext || GameController.revive_ad || GameController.skip_level
            || GameController.Double_reward || GameController.isAIWin || GameController.gameIsStart);
        Assert.Equal((0, 0, 0, 0), (PlayerPrefs.GetInt("levelcoins"), PlayerPrefs.GetInt("closeadspanel"), PlayerPrefs.GetInt("fromnext"), PlayerPrefs.GetInt("use_dummy_car")));
        Assert.Same(h.Level, GameController.instance);
        Assert.True(h.Level.calculate);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// One stored volume has to reach both the slider and the listener, or the slider would show a
    /// loudness that isn't the one heard.
    /// </summary>
    [Fact]
    public void The_read_outs_show_the_balance_and_the_stored_volume()
    {
        using var h = new LevelHarness(prefs: () =>
        {
            PlayerPrefs.SetInt("TotalCash", 2345);
            PlayerPrefs.SetFloat("Volume", 0.4f);
        });
        Assert.Equal("2345", h.Level.coinsText!.text);
        Assert.Equal(0.4f, h.Level.voulmeSlider!.value);
        Assert.Equal(0.4f, AudioListener.volume);
    }

    [Fact]
    public void Alone_the_progress_sliders_and_their_names_are_hidden()
    {
        // The harness builds a level without a rival unless race is passed, so there's no progress
        // to compare.
        using var h = new LevelHarness();
        Assert.False(h.Level.playerSlider!.gameObject.activeSelf);
        Assert.False(h.Level.opponent_slider!.gameObject.activeSelf);
        Assert.False(h.Level._SliderNames!.activeSelf);
    }

    [Fact]
    public void The_follow_camera_follows_the_bicycle_body()
    {
        using var h = new LevelHarness();
        var camera = h.Level.followCamera!.GetComponent<Sprocket.Game.Riding.IFollowTargets>()!;
        Assert.Equal("bicycle_body", camera.Follow!.gameObject.name);
        // The camera's target must belong to the bicycle built for this level, not to another
        // object of the same name.
        Assert.True(camera.Follow.IsChildOf(h.Level.Newplayer!.transform));
    }
}
