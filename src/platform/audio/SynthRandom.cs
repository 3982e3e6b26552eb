namespace Sprocket.Platform;

/// <summary>
/// A small seeded generator (xorshift) for noise and tunes, so a clip comes out the same on every
/// run and every machine; independent of the game's own random numbers.
/// </summary>
internal struct SynthRandom(uint seed)
{
    uint state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>Uniform in −1..1.</summary>
    public float NextSigned() => (NextUInt() >> 8) * (2f / (1 << 24)) - 1f;

    /// <summary>Uniform in 0..1.</summary>
    public double NextUnit() => (NextUInt() >> 8) / (double)(1 << 24);

    /// <summary>A whole number from 0 up to, not including, <paramref name="count"/>.</summary>
    public int Next(int count) => (int)(NextUnit() * count);
}
