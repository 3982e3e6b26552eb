namespace Sprocket.Game.Ads;

/// <summary>The retry back-off of the AdMob managers: 2^min(6, n) seconds after the n-th failure since the last success.</summary>
public static class AdRetry
{
    public const int MaxExponent = 6;

    /// <summary>Seconds to wait after <paramref name="failures"/> failures in a row: 2, 4, 8, 16, 32, 64, then 64.</summary>
    public static float Delay(int failures) => 1 << Math.Clamp(failures, 0, MaxExponent);
}
