namespace Sprocket.Game.Level;

/// <summary>The tags the level's objects carry, as the riding and level-play components look for them.</summary>
public static class LevelTags
{
    /// <summary>Surfaces the bicycle may bunny-hop from.</summary>
    public const string Ground = "ground";

    /// <summary>A fall volume: entering it is a fall.</summary>
    public const string Fall = "LevelFail";

    /// <summary>A checkpoint not yet passed.</summary>
    public const string CheckPoint = "CheckPoint";

    /// <summary>A checkpoint once passed.</summary>
    public const string ClearedCheckPoint = "clearcheckpoint";

    /// <summary>The finish volume (also what the level controller looks up as the final point).</summary>
    public const string Finish = "LevelCompleted";

    /// <summary>The end stop that holds a bicycle still rolling past the finish.</summary>
    public const string EndStop = "end";

    /// <summary>A coin pickup.</summary>
    public const string Coin = "Coin";
}
