/*
 * Runs the whole game without a window and checks start-up, replays, recordings and saved data. A
 * test builds a GameHost on a temporary folder, then either steps frames itself or calls Play, and
 * looks at the world, the exit code or PlayerPrefs. For a replay it writes a small text file and
 * passes the options through GameHost.WithReplayHeader, which fills in the scene and checks the
 * ranges. A data folder serves one host at a time, so a host has to be disposed before the next
 * one opens the same folder.
 */
using Sprocket.App;
using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.App;

public sealed class HeadlessHostTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("sprocket-host-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>
    /// The single frame limits Play; tests that call StepFrame themselves run as many frames as
    /// they like.
    /// </summary>
    GameHost NewHost(string? scene = null) => new(new LaunchOptions { Headless = true, Frames = 1, DataDir = dataDir, Scene = scene });

    [Fact]
    public void The_game_starts_in_loading_and_reaches_the_menu_by_build_index()
    {
        // A first host is opened just to save the answers and is disposed at once, which frees the
        // folder. The launch under test then finds both questions already answered.
        using (NewHost()) AcceptPrivacyAndConsent();
        using var host = NewHost();
        host.World.Scenes.LoadNow(host.World.Scenes.Get(GameScenes.Loading));
        Assert.Equal(0, host.World.Scenes.Active.buildIndex);
        for (int i = 0; i < 600; i++) host.StepFrame(GameHost.SimulatedFrame);
        Assert.Equal(GameScenes.Loading, host.World.Scenes.Active.name); // the bar is still filling: 100 steps of 0.12 s
        // The bar asks for an interstitial at 65; the ad holds the scene for its length and a few seconds more.
        for (int i = 0; i < 900 && host.World.Scenes.Active.name == GameScenes.Loading; i++) host.StepFrame(GameHost.SimulatedFrame);
        Assert.Equal((GameScenes.MainMenu, 1), (host.World.Scenes.Active.name, host.World.Scenes.Active.buildIndex));
    }

    [Fact]
    public void An_unknown_start_scene_is_a_start_up_error_naming_the_scenes()
    {
        using var host = NewHost("Garage");
        // The constructor accepts the unknown name; the scene is looked up when Play starts.
        var e = Assert.Throws<StartupException>(() => host.Play());
        Assert.Contains("'Garage' (scenes: Loading, MainMenu, GamePlay, Practice)", e.Message);
    }

    /// <summary>
    /// Most rows are one past the upper limit. The largest int is there because it still parses, so
    /// it must be refused by the range check and not as unreadable text.
    /// </summary>
    [Theory]
    [InlineData("mode 99", "mode must be between 0 and 5, not 99")]
    [InlineData("mode 6", "mode must be between 0 and 5, not 6")]
    [InlineData("level 20", "level must be between 0 and 19, not 20")]
    [InlineData("bike 15", "bike must be between 0 and 14, not 15")]
    [InlineData("bike 2147483647", "bike must be between 0 and 14, not 2147483647")]
    public void A_replay_header_is_held_to_the_command_lines_ranges(string header, string message)
    {
        string replay = Path.Combine(dataDir, "bad.replay");
        File.WriteAllText(replay, $"sprocket-replay 1\nscene GamePlay\n{header}\nframes\n");
        // The header is checked while the options are being built, before any host exists, and the
        // message names the replay file as well as the bad value.
        var e = Assert.Throws<StartupException>(() => GameHost.WithReplayHeader(new LaunchOptions { Headless = true, ReplayPath = replay }));
        Assert.Equal($"--replay: {replay}: {message}", e.Message);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_at_the_end_is_told_in_one_line_and_exits_1()
    {
        string folder = Path.Combine(dataDir, "gone");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "run.replay");
        var errors = new StringWriter();
        using var host = new GameHost(new LaunchOptions { Headless = true, Frames = 3, DataDir = dataDir, Scene = GameScenes.MainMenu, RecordPath = path }) { Errors = errors };
        // The folder disappears after the host is built and before the run, so the failure comes
        // when the recording is written at the end. Play has to turn it into exit code 1 and one
        // line, not an exception.
        Directory.Delete(folder);
        Assert.Equal(1, host.Play());
        string line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"--record: could not write '{path}': ", line);
    }

    [Fact]
    public void A_recording_is_written_when_the_run_ends()
    {
        string path = Path.Combine(dataDir, "run.replay");
        using var host = new GameHost(new LaunchOptions { Headless = true, Frames = 3, DataDir = dataDir, Scene = GameScenes.MainMenu, RecordPath = path });
        Assert.Equal(0, host.Play());
        // Loading the file back shows that it is a complete, readable replay and not merely that a
        // file exists.
        Assert.Equal(GameScenes.MainMenu, ReplayFile.Load(path).Scene);
    }

    /// <summary>Marks the privacy policy accepted and the consent form answered, as an earlier launch would have.</summary>
    static void AcceptPrivacyAndConsent()
    {
        PlayerPrefs.SetInt("privacy", 1);
        PlayerPrefs.SetInt(SimulatedConsentService.ChoiceKey, 1);
    }

    [Theory]
    [InlineData("30 click 1535 880\n60 click 1180 710", "quit")] // EXIT on the start screen's row, then LEAVE on the question
    [InlineData("30 click 1535 880", "stays")]                      // EXIT asks first
    [InlineData("30 click 960 380", "stays")]                       // the sky between the title and PLAY
    public void A_replayed_click_on_the_menu_reaches_the_button_under_it(string clicks, string outcome)
    {
        string replay = Path.Combine(dataDir, "menu.replay");
        File.WriteAllText(replay, $"sprocket-replay 1\nseed 1\nscene MainMenu\nmode 0\nlevel 0\nbike 0\nnight 0\nframes\n{clicks}\n");
        // No scene is given in the options: it comes from the replay's header, along with the seed
        // and the level choice.
        var options = GameHost.WithReplayHeader(new LaunchOptions { Headless = true, Frames = 120, DataDir = dataDir, ReplayPath = replay });
        using var host = new GameHost(options);
        host.Play();
        // Both outcomes are checked by the quit request and by the frame count. Without a quit,
        // the run goes on to its limit of 120 frames.
        Assert.Equal(outcome == "quit", host.Device.QuitRequested);
        // The last click pressed in frame 61, released (and so clicked) in frame 62, then the game stops.
        Assert.Equal(outcome == "quit" ? 62 : 120, host.World.Clock.frameCount);
    }

    [Fact]
    public void A_replayed_daily_claim_falls_on_the_replays_own_day_every_time()
    {
        string replay = Path.Combine(dataDir, "daily.replay");
        // DAILY at the start screen's left edge, then CLAIM under the week of prizes.
        File.WriteAllText(replay, "sprocket-replay 1\nseed 1\nscene MainMenu\nmode 0\nlevel 0\nbike 0\nnight 0\nframes\n30 click 150 730\n60 click 960 790\n");
        var options = GameHost.WithReplayHeader(new LaunchOptions { Headless = true, Frames = 90, DataDir = dataDir, ReplayPath = replay });
        using var host = new GameHost(options);
        host.Play();
        Assert.Equal(100, PlayerPrefs.GetInt("TotalCash"));
        // The claim is stored as a day number, counted from ReplayMoment and not from today's
        // date, so the same replay gives the same result on whatever day it runs. The 100 coins
        // are the whole balance, as the folder starts empty.
        Assert.Equal(DateOnly.FromDateTime(GameHost.ReplayMoment.UtcDateTime).DayNumber, PlayerPrefs.GetInt(Sprocket.Platform.Rewards.DailyRewards.LastClaimDayKey));
    }

    [Fact]
    public void Autoplay_on_the_practice_track_pedals_along_the_straight()
    {
        using var host = new GameHost(new LaunchOptions { Headless = true, Frames = 1200, DataDir = dataDir, Scene = GameScenes.Practice, Autoplay = true });
        host.Play();
        var bike = host.World.FindObjectOfType<Sprocket.Game.Riding.bicycle_code>()!;
        Assert.False(bike.crashed);
        Assert.InRange(bike.bikeSpeed, 30f, 40f); // the full pedal axis levels off near 37 km/h
        // Speed and an upright bicycle say nothing about the way covered, so the distance along Z
        // is checked as well.
        Assert.True(bike.transform.position.Z > 120f, $"only reached z = {bike.transform.position.Z}");
    }

    [Fact]
    public void Holding_the_on_screen_pedal_on_the_practice_track_rides_the_bicycle()
    {
        // The pedal button sits under the right thumb, 170 canvas units in from the bottom-right corner.
        string replay = Path.Combine(dataDir, "pedal.replay");
        // On a 1920x1080 canvas, 170 in from the corner is x = 1750 and y = 910, with y counted
        // downwards. The replay has no "mouse up", so the pedal is held from frame 10 to the end
        // at 400.
        File.WriteAllText(replay, "sprocket-replay 1\nseed 1\nscene Practice\nmode 0\nlevel 0\nbike 0\nnight 0\nframes\n10 mouse down 1750 910\n");
        var options = GameHost.WithReplayHeader(new LaunchOptions { Headless = true, Frames = 400, DataDir = dataDir, ReplayPath = replay });
        using var host = new GameHost(options);
        host.Play();
        var bike = host.World.FindObjectOfType<Sprocket.Game.Riding.bicycle_code>()!;
        // The lower bound is looser than in the autoplay test, since the bicycle has about 390
        // frames to gain speed instead of 1200.
        Assert.InRange(bike.bikeSpeed, 20f, 40f);
        Assert.False(bike.crashed);
    }

    [Fact]
    public void A_second_game_on_a_data_folder_in_use_is_a_start_up_error()
    {
        using var first = NewHost();
        // The constructor itself must throw, while the first host is still open.
        var e = Assert.Throws<StartupException>(() => NewHost());
        Assert.Contains("is in use by another running Sprocket Stunts", e.Message);
    }

    [Fact]
    public void A_value_stored_in_one_run_is_read_back_in_the_next()
    {
        using (NewHost()) PlayerPrefs.SetInt("TotalCash", 4321);
        // Drops the static store of the first run, so the value must be read from disk by the
        // second host.
        PlayerPrefs.Use(new MemoryKeyValueStore());
        using (NewHost()) Assert.Equal(4321, PlayerPrefs.GetInt("TotalCash"));
    }

    [Fact]
    public void A_garbage_database_gives_a_fresh_start_and_one_clear_log_line()
    {
        // These 8192 equal bytes have no valid database header, so opening the file must fail as
        // corrupt and not as missing.
        File.WriteAllBytes(Path.Combine(dataDir, "prefs.db"), Enumerable.Repeat((byte)0x5A, 8192).ToArray());
        // Capturing starts before the host is built, because the line is logged while it opens the
        // database.
        using var log = Debug.Capture();
        using (NewHost())
        {
            Assert.Equal(0, PlayerPrefs.GetInt("TotalCash"));
            PlayerPrefs.SetInt("TotalCash", 5);
            Assert.Equal(5, PlayerPrefs.GetInt("TotalCash"));
        }
        var aside = Assert.Single(log.Lines, l => l.Contains("prefs.db"));
        Assert.Contains("corrupt", aside);
        // The bad file is kept under a new name, exactly once, and not deleted.
        Assert.Single(Directory.GetFiles(dataDir, "prefs.db.corrupt-*"));
    }
}
