namespace Sprocket.Platform.Rewards;

/// <summary>
/// A calendar clock that stands still until it is moved, in a time zone of its own (UTC unless
/// told): a replay's calendar, and the clock tests move by hand.
/// </summary>
public sealed class FixedClock(DateTimeOffset start, TimeZoneInfo? zone = null) : TimeProvider
{
    DateTimeOffset now = start.ToUniversalTime();

    public override TimeZoneInfo LocalTimeZone { get; } = zone ?? TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;

    /// <summary>Sets the clock to a moment, back in time too (as a player changing the computer's clock may).</summary>
    public void Set(DateTimeOffset moment) => now = moment.ToUniversalTime();
}
