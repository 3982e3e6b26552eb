namespace Sprocket.Platform;

/// <summary>
/// How raw device values become axis values, with the feel of the engine's default axes: keys ramp,
/// sticks have a dead zone, and of several sources the one pushed furthest wins.
/// </summary>
internal static class AxisFilter
{
    /// <summary>How fast a held key moves its axis towards ±1, in axis units per second.</summary>
    public const float Sensitivity = 3f;

    /// <summary>How fast a released key's axis falls back to 0, in axis units per second.</summary>
    public const float Gravity = 3f;

    /// <summary>Stick deflection (of 1) that reads as 0, so a worn stick does not creep.</summary>
    public const float DeadZone = 0.15f;

    /// <summary>
    /// One frame of a key-driven axis: towards <paramref name="target"/> (−1, 0 or +1) at
    /// <see cref="Sensitivity"/>, back to 0 at <see cref="Gravity"/>; pressing the opposite direction
    /// first snaps the value to 0, so turning round does not wait for the ramp down.
    /// </summary>
    public static float Ramp(float current, float target, float dtSeconds) => Ramp(current, target, dtSeconds, KeyAxisResponse.Default);

    /// <summary>
    /// The same with a game's own key response: a held key moves the axis towards ±<see cref="KeyAxisResponse.Reach"/>
    /// at its sensitivity, a released one lets it fall back at its gravity.
    /// </summary>
    public static float Ramp(float current, float target, float dtSeconds, KeyAxisResponse response)
    {
        if (target == 0) return MoveTowards(current, 0, response.Gravity * dtSeconds);
        if (current * target < 0) current = 0;
        return MoveTowards(current, target * response.Reach, response.Sensitivity * dtSeconds);
    }

    /// <summary>
    /// Stick values inside <see cref="DeadZone"/> read 0; beyond it the rest of the travel is
    /// stretched back to 0..1 so the value rises smoothly from the edge of the zone.
    /// </summary>
    public static float ApplyDeadZone(float value)
    {
        float magnitude = MathF.Abs(value);
        if (magnitude <= DeadZone) return 0;
        return MathF.CopySign(MathF.Min(1, (magnitude - DeadZone) / (1 - DeadZone)), value);
    }

    /// <summary>The value pushed further from 0; <paramref name="first"/> on a tie.</summary>
    public static float Strongest(float first, float second) =>
        MathF.Abs(second) > MathF.Abs(first) ? second : first;

    /// <summary>A position along a span of <paramref name="extent"/> as −1 (start) .. 0 (middle) .. +1 (end).</summary>
    public static float AcrossSpan(float position, float extent)
    {
        if (!(extent > 0)) return 0;
        return Math.Clamp(2 * position / extent - 1, -1, 1);
    }

    public static float ClampAxis(float value) => float.IsNaN(value) ? 0 : Math.Clamp(value, -1, 1);

    static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + MathF.CopySign(maxDelta, target - current);
    }
}
