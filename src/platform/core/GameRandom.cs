namespace Sprocket.Platform;

/// <summary>
/// The game's only source of chance: seeded, so a run replays exactly. Whole-number ranges exclude
/// the top; fraction ranges include both ends, as on the engine the game was designed on. The
/// sequence is the current game's (<see cref="GameServices.Random"/>), seeded 0 until the host seeds it.
/// </summary>
public static class GameRandom
{
    static System.Random Generator => GameServices.Current.Random;

    /// <summary>Restarts the current game's sequence; the same seed gives the same draws.</summary>
    public static void InitState(int seed) => GameServices.Current.Random = new System.Random(seed);

    /// <summary>A whole number in [min, max); max when max ≤ min.</summary>
    public static int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : Generator.Next(minInclusive, maxExclusive);

    /// <summary>A fraction in [min, max], both ends included.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        // 2^24 + 1 steps so that both ends can come up.
        const int steps = 1 << 24;
        float t = Generator.Next(steps + 1) / (float)steps;
        return minInclusive + (maxInclusive - minInclusive) * t;
    }

    /// <summary>A fraction in [0, 1].</summary>
    public static float value => Range(0f, 1f);
}
