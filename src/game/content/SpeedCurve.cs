namespace Sprocket.Game.Content;

/// <summary>
/// How a bicycle gathers speed on level ground, from measured (time, speed) points, turned into the
/// acceleration at any speed. Past the last point it slows towards that speed (air drag).
/// </summary>
public sealed class SpeedCurve
{
    /// <summary>How strongly speed above the curve's top decays, per second.</summary>
    const float DragAboveTop = 0.1f;

    readonly (float Time, float Speed)[] points;

    /// <param name="points">Seconds from a standing start and the speed reached then, in km/h, both rising.</param>
    public SpeedCurve(params (float Seconds, float Kmh)[] points)
    {
        if (points.Length < 2 || points[0].Seconds != 0f || points[0].Kmh != 0f)
            throw new ArgumentException("a speed curve starts at (0 s, 0 km/h) and has at least two points", nameof(points));
        this.points = points.Select(p => (p.Seconds, TrackMath.ToMetresPerSecond(p.Kmh))).ToArray();
        for (int i = 1; i < this.points.Length; i++)
            if (this.points[i].Time <= this.points[i - 1].Time || this.points[i].Speed <= this.points[i - 1].Speed)
                throw new ArgumentException("a speed curve's times and speeds must both rise", nameof(points));
    }

    /// <summary>The highest speed pedalling reaches on the level, in m/s.</summary>
    public float TopSpeed => points[^1].Speed;

    /// <summary>Acceleration on level ground at <paramref name="speed"/> m/s, in m/s².</summary>
    public float AccelerationAt(float speed)
    {
        for (int i = 1; i < points.Length; i++)
            if (speed < points[i].Speed)
                return (points[i].Speed - points[i - 1].Speed) / (points[i].Time - points[i - 1].Time);
        return -DragAboveTop * (speed - TopSpeed);
    }
}
