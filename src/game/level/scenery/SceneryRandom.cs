namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// The scenery's own seeded numbers (SplitMix64): the same seed places the same trees on every run
/// and machine. Kept apart from the game's random source so that building scenery never shifts the
/// draws a replay depends on.
/// </summary>
public struct SceneryRandom
{
    ulong state;

    public SceneryRandom(int seed, int stream = 0) => state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ (ulong)(uint)stream * 0xD1B54A32D192ED03UL;

    ulong NextBits()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A fraction in [0, 1).</summary>
    public float Next01() => (NextBits() >> 40) / (float)(1UL << 24);

    /// <summary>A fraction in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Next01();

    /// <summary>A whole number in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextBits() % (ulong)(max - min));

    public bool Chance(float probability) => Next01() < probability;

    /// <summary>A fraction in [0, 1) for a lattice point, the same every time: for colours that must not depend on build order.</summary>
    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
