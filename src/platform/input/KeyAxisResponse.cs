namespace Sprocket.Platform;

/// <summary>
/// How held keys drive an axis: towards ±<see cref="Reach"/> at <see cref="Sensitivity"/> axis units per
/// second, back to 0 at <see cref="Gravity"/> once let go.
/// </summary>
public readonly record struct KeyAxisResponse(float Reach, float Sensitivity, float Gravity)
{
    /// <summary>The engine's default axes: all the way at 3 units a second, back at 3.</summary>
    public static KeyAxisResponse Default { get; } = new(1f, AxisFilter.Sensitivity, AxisFilter.Gravity);
}
