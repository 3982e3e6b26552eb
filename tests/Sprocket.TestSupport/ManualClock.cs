namespace Sprocket.TestSupport;

/// <summary>A calendar clock that stands still until a test moves it, in a time zone of the test's choice (UTC unless told).</summary>
public sealed class ManualClock(DateTimeOffset start, TimeZoneInfo? zone = null) : TimeProvider
{
    DateTimeOffset now = start.ToUniversalTime();

    public override TimeZoneInfo LocalTimeZone { get; } = zone ?? TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;

    /// <summary>Sets the clock to a moment (moving it back too, as a player changing the computer's clock may).</summary>
    public void Set(DateTimeOffset moment) => now = moment.ToUniversalTime();
}
