namespace Sprocket.Platform.Ads;

/// <summary>
/// How one network serves one format: how often a load fills, how long it takes, how often a show
/// fails, how long the creative runs, when it may be closed, what an impression earns and how long
/// a loaded ad stays fresh. Seconds are real seconds: a network does not wait for the game's clock.
/// </summary>
public sealed record AdFormatSettings
{
    /// <summary>Share of loads that return an ad, 0 to 1.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Shortest and longest load, seconds; each load takes a uniformly random time between.</summary>
    public double LoadSecondsMin { get; init; } = 0.5;
    public double LoadSecondsMax { get; init; } = 1.5;

    /// <summary>Share of shows that fail to open, 0 to 1.</summary>
    public double ShowFailureRate { get; init; }

    /// <summary>Length of a full-screen creative, seconds; a rewarded ad pays only when it has run this long.</summary>
    public double CreativeSeconds { get; init; } = 5.0;

    /// <summary>Seconds into a full-screen ad after which the close button appears (rewarded ads: closing before the end pays nothing).</summary>
    public double CloseAfterSeconds { get; init; } = 5.0;

    /// <summary>What one impression earns, US dollars.</summary>
    public double RevenueUsd { get; init; } = 0.001;

    /// <summary>Seconds a loaded ad may still be shown; after that it can no longer be shown.</summary>
    public double ExpiresAfterSeconds { get; init; } = 3600.0;
}
