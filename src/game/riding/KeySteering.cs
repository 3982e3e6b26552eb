using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// How far and how fast the steering keys turn the handlebar. A key is all or nothing, and a full
/// steering demand at speed throws the bicycle into a lean it cannot hold, so a rider tapping A and D
/// weaves wider and wider. The keys reach less the faster the bicycle goes (all the way up to
/// <see cref="FullReachKmh"/>, then in proportion to 1 / speed, never below <see cref="MinReach"/>) and
/// ease in and out in a fixed time at every speed, slow enough for the lean to follow.
/// Sticks and the tilt keep their full range.
/// </summary>
public static class KeySteering
{
    /// <summary>Speed, km/h, up to which a steering key reaches a full axis.</summary>
    public const float FullReachKmh = 9f;

    /// <summary>The least a steering key reaches, of a full axis.</summary>
    const float MinReach = 0.15f;

    /// <summary>Seconds a held key takes to reach its full turn, and a released one to let it go.</summary>
    const float RiseSeconds = 0.25f, FallSeconds = 0.15f;

    /// <summary>The steering keys' response at <paramref name="speedKmh"/>.</summary>
    public static KeyAxisResponse At(float speedKmh)
    {
        float reach = Math.Clamp(FullReachKmh / MathF.Max(speedKmh, 1f), MinReach, 1f);
        return new KeyAxisResponse(reach, reach / RiseSeconds, reach / FallSeconds);
    }
}
