namespace Sprocket.Platform;

/// <summary>
/// How loud a synthesized note is over its life: a linear rise over <see cref="Attack"/> seconds,
/// an exponential fall with time constant <see cref="Decay"/> seconds (infinity: none), and a
/// linear fade over the last <see cref="Release"/> seconds so the note never ends with a click.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Release)
{
    /// <summary>A plucked or struck sound: quick rise, falling away.</summary>
    public static Envelope Struck(double decay) => new(0.002, decay, 0.01);

    /// <summary>A held sound: soft rise, steady, soft end.</summary>
    public static Envelope Held => new(0.01, double.PositiveInfinity, 0.02);

    public double At(double t, double duration)
    {
        double gain = Attack > 0 && t < Attack ? t / Attack : 1;
        if (!double.IsPositiveInfinity(Decay)) gain *= Math.Exp(-t / Decay);
        double left = duration - t;
        if (Release > 0 && left < Release) gain *= Math.Max(0, left / Release);
        return gain;
    }
}
