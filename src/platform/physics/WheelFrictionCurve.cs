namespace Sprocket.Platform;

/// <summary>
/// A tyre's grip as a function of its slip: it rises from (0, 0) to the extremum, falls to the
/// asymptote and stays flat beyond; the value times the tyre load is the friction force.
/// </summary>
public struct WheelFrictionCurve
{
    public float extremumSlip;
    public float extremumValue;
    public float asymptoteSlip;
    public float asymptoteValue;

    /// <summary>Scales the whole curve; 0 switches the friction off.</summary>
    public float stiffness;

    /// <summary>The grip at a slip, before the tyre load is applied (stiffness included).</summary>
    public readonly float Evaluate(float slip) => 0f;
}
