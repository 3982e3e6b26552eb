namespace Sprocket.Platform.Rewards;

/// <summary>
/// The calendar time of the current game, for rewards that wait for the next day. The machine's
/// clock unless a host or a test installs its own, so tests and replays get the same days every run.
/// </summary>
public static class WallClock
{
    /// <summary>The current game's clock; installing one affects only the current world.</summary>
    public static TimeProvider Provider
    {
        get => GameServices.Current.Get<TimeProvider>() ?? TimeProvider.System;
        set => GameServices.Current.Set(value);
    }

    /// <summary>Now, in the player's own time zone.</summary>
    public static DateTimeOffset LocalNow => Provider.GetLocalNow();
}
