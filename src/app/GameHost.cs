using Sprocket.Game;
using Sprocket.Game.Content;
using Sprocket.Game.Level;
using Sprocket.Game.Level.Autoplay;
using Sprocket.Game.Scenes;
using Sprocket.Platform;
using Sprocket.Platform.Ads;
using Sprocket.Platform.Analytics;

namespace Sprocket.App;

/// <summary>
/// Builds a game from the launch options and runs it on the platform's hosts: headless (each frame
/// 1/60 s of game time, as fast as the machine goes) or in a window. Owns the game's services as the
/// command line sets them (data folder, log, stored settings, device, seed, input source) and the
/// run statistics.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    /// <summary>Game time of one headless or replayed frame.</summary>
    public const float SimulatedFrame = HeadlessHost.FrameSeconds;

    readonly LaunchOptions options;
    readonly RunStats stats;
    readonly HostedGame game;
    readonly IKeyValueStore prefs;
    readonly DataFolderClaim folderClaim;
    readonly InputRecorder? recorder;
    readonly AutoRider? autoRider;
    readonly LevelRunReport runReport = new();
    readonly AnalyticsStore analytics;
    readonly ShippedLevels.Loaded levels;
    /// <summary>The bicycle catalogue's problems, told beside the levels' once those are read.</summary>
    readonly IReadOnlyList<string> bicycleProblems;

    /// <summary>How long Firebase's dependency check takes on this desktop stand-in.</summary>
    static readonly TimeSpan FirebaseStartTime = TimeSpan.FromSeconds(0.3);

    public World World => game.World;
    public DeviceServices Device { get; }

    /// <summary>Ctrl-C or a termination request ends the run after the frame in hand (null: only the frame limit, a quit or the window's close do).</summary>
    public StopSignals? Signals { get; init; }

    /// <summary>Whether the run is to end before the next frame: the built-in rider's level is over, or a stop was asked from outside.</summary>
    bool Ending() => autoRider?.Done == true || Signals?.Requested == true;

    /// <summary>Where the run tells what went wrong at its end (a file it could not write).</summary>
    public TextWriter Errors { get; init; } = Console.Error;

    /// <summary>Where saved progress, settings and the log live.</summary>
    public string DataFolder { get; }

    /// <summary>The log file, or null when the data folder takes no log (lines then go to standard error only).</summary>
    public string? LogPath { get; }

    public GameHost(LaunchOptions options)
    {
        this.options = options;
        stats = new RunStats(window: !options.Headless);
        (levels, bicycleProblems) = CheckContent();
        var sprocket = new SprocketStunts();
        game = options.Headless ? new HeadlessHost(sprocket) : new HostedGame(sprocket, new RaylibAudioDevice());
        Debug.Enabled = options.Dev;
        Device = new DeviceServices
        {
            Reachability = options.Offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork,
            IsDevelopmentBuild = options.Dev,
            IsBatchMode = options.Headless,
        };
        if (options.MemoryMB is int mb) Device.SystemMemoryMB = mb;
        Application.Services = Device;
        ConsentInformation.Service = new SimulatedConsentService();
        DataFolder = Platform.DataFolder.Resolve(options.DataDir);
        folderClaim = DataFolderClaim.Take(DataFolder);
        if (folderClaim.State == DataFolderState.InUse)
        {
            TellContentProblems();
            game.Dispose();
            throw new StartupException($"The data folder {DataFolder} is in use by another running Sprocket Stunts; close that one first, or give this one a folder of its own with --data-dir.");
        }
        if (folderClaim.State == DataFolderState.Ours)
        {
            LogPath = Debug.OpenLog(DataFolder);
            prefs = PlayerPrefsStore.Open(DataFolder);
        }
        else
        {
            Debug.Always($"Nothing will be saved in this run: the data folder {DataFolder} cannot be used ({folderClaim.Problem}). Settings are kept in memory, and the log goes to standard error.");
            prefs = new MemoryKeyValueStore();
        }
        PlayerPrefs.Use(prefs);
        GameRandom.InitState(options.Seed);
        if (options.ReplayPath is string replay)
        {
            game.InputSource = new ScriptedInputSource(LoadReplay(replay));
            Platform.Rewards.WallClock.Provider = new Platform.Rewards.FixedClock(ReplayMoment);
        }
        else if (options.Autoplay) game.InputSource = autoRider = new AutoRider(options.AutoplayKeys);
        if (options.RecordPath != null)
        {
            recorder = new InputRecorder(NewReplayHeader());
            game.InputRead = recorder.Capture;
        }
        game.FrameDone = AfterFrame;
        World.FixedStepMeasured = stats.FixedStepMeasured;
        World.Scenes.Loaded += _ => stats.SceneLoaded();
        var (adMob, appLovin, ironSource) = AdNetworkSettingsLoader.LoadAll(ContentFolder.Find());
        AdNetworks.Install(World, adMob, appLovin, ironSource, Device, options.Seed);
        analytics = OpenAnalytics(folderClaim.State == DataFolderState.Ours);
        Firebase.Install(World, analytics, () => Device.Reachability != NetworkReachability.NotReachable, FirebaseStartTime);
        TellContentProblems();
    }

    /// <summary>
    /// The analytics store in the data folder when the game may use it, else in memory (the player was
    /// already told that nothing is saved). A store that will not open costs the run its analytics only.
    /// </summary>
    AnalyticsStore OpenAnalytics(bool folderUsable)
    {
        if (!folderUsable) return AnalyticsStore.InMemory();
        try { return AnalyticsStore.Open(DataFolder); }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            Debug.Always($"Analytics are kept in memory in this run: {AnalyticsStore.FileName} in {DataFolder} cannot be used ({e.Message}).");
            return AnalyticsStore.InMemory();
        }
    }

    /// <summary>A replay's calendar stands still at this moment, so a day's claims replay alike on any day of the year.</summary>
    public static readonly DateTimeOffset ReplayMoment = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>The options a replay was recorded with take the place of the command line's.</summary>
    public static LaunchOptions WithReplayHeader(LaunchOptions options)
    {
        if (options.ReplayPath is not string path) return options;
        var replay = LoadReplay(path);
        return options with { Scene = replay.Scene, Mode = replay.Mode, Level = replay.Level, Bike = replay.Bike, Night = replay.Night, Seed = replay.Seed };
    }

    static ReplayFile LoadReplay(string path)
    {
        ReplayFile replay;
        try { replay = ReplayFile.Load(path); }
        catch (ReplayFormatException e) { throw new StartupException($"--replay: {e.Message}"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"--replay: cannot read {QuotedText.Of(path)}: {e.Message}");
        }
        // The header chooses the level as the command line would, and is held to the same ranges.
        foreach (var (field, value, count) in new[] { ("mode", replay.Mode, LevelChoice.ModeCount), ("level", replay.Level, LevelChoice.LevelCount), ("bike", replay.Bike, LevelChoice.BikeCount) })
            if (value >= count) throw new StartupException($"--replay: {path}: {LaunchCommand.OutOfRange(field, 0, count - 1, value)}");
        return replay;
    }

    ReplayFile NewReplayHeader() => new()
    {
        Seed = options.Seed,
        Scene = FirstScene,
        Mode = options.Mode ?? 0,
        Level = options.Level ?? 0,
        Bike = options.Bike ?? 0,
        Night = options.Night,
    };

    /// <summary>Exit code of a run that an unexpected error stopped.</summary>
    public const int CrashExitCode = 3;

    /// <summary>The entry point of the executable: runs the game and returns the exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        using var signals = new StopSignals();
        try
        {
            using var host = new GameHost(WithReplayHeader(options)) { Signals = signals };
            int code = host.PlayOrReportCrash();
            return code == 0 && signals.Requested ? signals.ExitCode : code;
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    /// <summary>
    /// Plays; an exception that escapes the frame loop is written with its stack to the log, the
    /// player is told where the log is, and the run ends with <see cref="CrashExitCode"/>. Stored
    /// settings are written through as they change, so what was saved before the crash stays.
    /// </summary>
    public int PlayOrReportCrash()
    {
        try
        {
            return Play();
        }
        catch (Exception e) when (e is not StartupException)
        {
            Debug.Crash(e);
            Console.Error.WriteLine(LogPath is null
                ? "Sprocket Stunts stopped on an unexpected error; the details are above."
                : $"Sprocket Stunts stopped on an unexpected error; the details are in {LogPath}");
            return CrashExitCode;
        }
    }

    /// <summary>
    /// Every level and the bicycle catalogue are read before the first frame. A missing content folder
    /// or an unreadable catalogue (the garage cannot open without its bicycles) is a start-up problem; a
    /// level file that cannot be read, or a bar that misstates its bicycle, is named before the first
    /// frame (<see cref="TellContentProblems"/>), and the game plays on. The levels are read on worker
    /// threads while the data folder is claimed and its files opened. Whether the levels ride well is
    /// checked on worker threads once the first scene is built, and told when that check is done
    /// (<see cref="TellLevelLint"/>).
    /// </summary>
    static (ShippedLevels.Loaded, IReadOnlyList<string>) CheckContent()
    {
        try
        {
            var levels = ShippedLevels.Shipped;
            return (levels, ShippedBicycles.Check());
        }
        catch (MissingContentException e) { throw new StartupException($"The game's content is missing: {e.Message}"); }
        catch (ContentFormatException e) { throw new StartupException($"A content file is broken: {e.Message}"); }
    }

    /// <summary>Waits for the levels to be read, then names the files that could not be, and the catalogue's problems.</summary>
    void TellContentProblems() => TellProblems([.. levels.Unreadable, .. bicycleProblems]);

    /// <summary>The levels' ride check is told once: when it is done, at the latest at the end of the run (which then waits for it).</summary>
    void TellLevelLint(bool wait)
    {
        if (lintTold || (!wait && !levels.Linted.IsCompleted)) return;
        lintTold = true;
        TellProblems([.. levels.Linted.GetAwaiter().GetResult().SelectMany(p => p)]);
    }

    bool lintTold;

    static void TellProblems(IReadOnlyList<string> problems)
    {
        const int Shown = 5;
        foreach (string problem in problems.Take(Shown)) Debug.Always($"A content file is broken: {problem}");
        if (problems.Count > Shown) Debug.Always($"... and {problems.Count - Shown} more problems in the content files.");
    }

    /// <summary>The scene asked for, or "GamePlay" when a level was chosen, or the start-up scene.</summary>
    string FirstScene => options.Scene ?? (ChoosesLevel ? GameScenes.GamePlay : GameScenes.Loading);

    bool ChoosesLevel => options.Mode != null || options.Level != null || options.Bike != null;

    public int Play()
    {
        string first = FirstScene;
        if (!World.Scenes.Contains(first))
            throw new StartupException($"--scene: no scene named {QuotedText.Of(first)} (scenes: {string.Join(", ", World.Scenes.Names)})");
        // Straight into a level: the choice the menu would have stored.
        if (ChoosesLevel) LevelChoice.Store(options.Mode ?? 0, options.Level ?? 0, options.Bike ?? 0, options.Night);
        game.LoadFirstScene(first);
        // The levels' ride check starts once the first scene stands, leaving it the workers meanwhile.
        _ = levels.Linted;
        if (game is HeadlessHost headless) headless.Run(options.Frames, Ending, stats.FrameMeasured);
        else RunWindow();
        TellLevelLint(wait: true);
        if (options.Stats) Console.WriteLine(StatsLine());
        if (recorder != null && options.RecordPath is string path)
            outputLost |= !OutputFile.TryWrite("--record", path, () => recorder.Replay.Save(path), Errors);
        return outputLost ? 1 : 0;
    }

    /// <summary>A file the run was asked to write (recording, screenshot) could not be written.</summary>
    bool outputLost;

    /// <summary>The --stats line: the run's measurements and the game's own fields, as one line of JSON.</summary>
    public string StatsLine() => stats.ToJson(World.Clock.time, WriteGameStats);

    /// <summary>One frame of the game: input, the world's frame, sound.</summary>
    public void StepFrame(float realDelta) => game.StepFrame(realDelta);

    void AfterFrame()
    {
        runReport.Sample();
        TellLevelLint(wait: false);
        // Settings another program kept the file locked against are written as soon as it lets go.
        prefs.Flush();
    }

    public void Dispose()
    {
        // The game's components finish what they would finish at a scene's end, with the log still open.
        World.Quit();
        Firebase.Uninstall();
        // Each file folds its log in and waits for the disk as it closes: the two wait side by side.
        var analyticsClosed = analytics.DisposeAsync();
        game.Dispose();
        // Settings still waiting for a locked file are written (or their loss told) while the log is open.
        prefs.Dispose();
        analyticsClosed.GetAwaiter().GetResult();
        Debug.CloseLog();
        // Last: the folder stays this game's until everything of it is written.
        folderClaim.Dispose();
    }
}

/// <summary>A start-up problem the player must be told about; the game exits with code 2.</summary>
public sealed class StartupException(string message) : Exception(message);
