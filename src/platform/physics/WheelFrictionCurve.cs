namespace Sprocket.Platform;

/// <summary>
/// A tyre's grip as a function of its slip: it rises from (0, 0) to the extremum, falls to the
/// asymptote and stays flat beyond; the value times the tyre load is the friction force.
/// </summary>
/// <remarks>
/// The rise is the parabola value = extremumValue · t (2 − t), t = slip / extremumSlip, which leaves the
/// origin at twice the straight line's slope and arrives flat; the fall is a smooth step from the
/// extremum to the asymptote.
/// </remarks>
public struct WheelFrictionCurve
{
    public float extremumSlip;
    public float extremumValue;
    public float asymptoteSlip;
    public float asymptoteValue;

    /// <summary>Scales the whole curve; 0 switches the friction off.</summary>
    public float stiffness;

    /// <summary>The grip at a slip (its sign is ignored), before the tyre load is applied, stiffness included.</summary>
    public readonly float Evaluate(float slip)
    {
        slip = MathF.Abs(slip);
        float value;
        if (extremumSlip <= 0f || slip >= extremumSlip)
        {
            float span = asymptoteSlip - MathF.Max(extremumSlip, 0f);
            if (slip >= asymptoteSlip || span <= 0f) value = asymptoteValue;
            else
            {
                float u = (slip - extremumSlip) / span;
                value = extremumValue + (asymptoteValue - extremumValue) * u * u * (3f - 2f * u);
            }
        }
        else
        {
            float t = slip / extremumSlip;
            value = extremumValue * t * (2f - t);
        }
        return value * stiffness;
    }

    /// <summary>The curve's slope at zero slip, stiffness included: grip per unit of slip.</summary>
    internal readonly float InitialSlope => extremumSlip > 0f ? 2f * extremumValue / extremumSlip * stiffness : 0f;
}
