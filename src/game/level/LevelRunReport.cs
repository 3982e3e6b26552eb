using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>
/// How the current level run stands, for the run statistics and the built-in rider: its result, and
/// the fastest the player's bicycle went, sampled once a frame.
/// </summary>
public sealed class LevelRunReport
{
    GameController? run;

    /// <summary>Fastest speed of the player's bicycles in this run, km/h.</summary>
    public float MaxSpeedKmh { get; private set; }

    /// <summary>Seconds from the level's load to the finish, or null before it.</summary>
    public float? FinishSeconds { get; private set; }

    /// <summary>Seconds from the level's load to the rival's win of the race, or null before it (or outside a race).</summary>
    public float? RivalWinSeconds { get; private set; }

    /// <summary>Takes this frame's speed and the moment of the finish; call once a frame after the world's frame.</summary>
    public void Sample()
    {
        var level = GameController.instance;
        if (level != null && !ReferenceEquals(level, run))
        {
            run = level;
            MaxSpeedKmh = 0f;
            FinishSeconds = null;
            RivalWinSeconds = null;
        }
        // Any bicycle counts, in a level or on the practice track.
        var bike = bicycle_code.instance;
        if (bike != null && bike.bikeSpeed > MaxSpeedKmh) MaxSpeedKmh = bike.bikeSpeed;
        if (level != null && FinishSeconds is null && Finished(level)) FinishSeconds = Time.timeSinceLevelLoad;
        if (level != null && RivalWinSeconds is null && GameController.isAIWin) RivalWinSeconds = Time.timeSinceLevelLoad;
    }

    /// <summary>
    /// In a race, "won" (the player finished before the rival covered its path), "lost" (the rival
    /// covered it first, or the level was lost) or "riding" (still undecided); null outside a race or a level.
    /// </summary>
    public static string? RaceResult(World world)
    {
        var level = LevelOf(world);
        if (level == null || Menus.LevelSelection.SINGLEMULTI_MODE != 1) return null;
        // A rival reaching its mark after the player's finish only stops it: the race was won.
        if (Finished(level)) return level.playerController!.IsInvoking(nameof(PlayerController.AiWin)) || Lost(level) ? "lost" : "won";
        return GameController.isAIWin || Lost(level) ? "lost" : "riding";
    }

    /// <summary>In a race, how far the rival has come along its path, metres; null outside a race or a level.</summary>
    public static float? RivalDistance(World world)
    {
        var level = LevelOf(world);
        if (level == null || Menus.LevelSelection.SINGLEMULTI_MODE != 1) return null;
        return level.pathFollower?.coverdDistance ?? 0f;
    }

    /// <summary>The level controller running in <paramref name="world"/>, or null outside a level.</summary>
    public static GameController? LevelOf(World world)
    {
        var level = GameController.instance;
        return level != null && level.gameObject.world == world ? level : null;
    }

    /// <summary>The level index of the run in <paramref name="world"/> (a way out may already have stored the next one); null outside a level.</summary>
    public static int? PlayedLevel(World world) => LevelOf(world)?.PlayedLevel;

    /// <summary>"finished", "failed", "riding", or "none" outside a level.</summary>
    public static string Result(World world)
    {
        var level = LevelOf(world);
        if (level == null) return "none";
        if (Finished(level)) return "finished";
        return Lost(level) ? "failed" : "riding";
    }

    /// <summary>The run has ended, won or lost.</summary>
    public static bool IsOver(GameController level) => Finished(level) || Lost(level);

    static bool Finished(GameController level) => level.playerController is { isComplete: true };

    static bool Lost(GameController level) => level.levelFailPanel != null && level.levelFailPanel.activeSelf;
}
