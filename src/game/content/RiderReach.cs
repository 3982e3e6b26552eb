namespace Sprocket.Game.Content;

/// <summary>
/// What the bicycle can do, as the riding prototype measured it (body 250 kg, wheelbase 1.05 m,
/// wheel radius 0.34 m) and the game's bicycle confirmed on built levels: the figures level design
/// sizes gaps, landings and turns by. If the bicycle's tuning moves, these move with it and the
/// level lint says which levels no longer ride.
/// </summary>
public static class RiderReach
{
    public const float Gravity = 9.81f;

    /// <summary>Axle to axle, in metres.</summary>
    public const float Wheelbase = 1.05f;

    /// <summary>Height of the bicycle's origin (axle height) above the ground at rest, in metres.</summary>
    public const float AxleHeight = 0.34f;

    /// <summary>A fresh bicycle appears this far above the ground, in metres, and settles onto its wheels.</summary>
    public const float SpawnHeight = 0.5f;

    /// <summary>Upward speed of a bunny hop, in m/s: it lifts both wheels 0.38 m for 0.56 s.</summary>
    public static readonly float HopSpeed = MathF.Sqrt(2f * Gravity * 0.38f);

    /// <summary>
    /// How far past a gap's far edge the middle of the bicycle must touch down, in metres: half the
    /// wheelbase puts the rear wheel on the edge, and 0.3 m more keeps it off the corner.
    /// </summary>
    public const float TouchdownClearance = Wheelbase / 2f + 0.3f;

    /// <summary>Speed into the ground (across the surface) that a landing at the expected speed may reach, in m/s (a 1.3 m drop to the flat).</summary>
    public const float MaxLandingImpact = 5f;

    /// <summary>Share of the speed along the surface kept through a landing.</summary>
    public const float LandingKeep = 0.95f;

    /// <summary>Sideways grip in a leaned turn, in m/s² (27 degrees of lean round a 5-6 m turn at 20 km/h).</summary>
    public const float MaxTurnAcceleration = 5f;

    /// <summary>
    /// Air time a back flip needs to come round, in seconds: the turn is held to 7 rad/s, so 340
    /// degrees take 0.85 s, with a little more to settle. Off a 35° kicker of 4.5 m radius the game's
    /// bicycle lands its flips from an approach of 26 to 34 km/h, and falls short below that.
    /// </summary>
    public const float FlipAirtime = 0.9f;

    /// <summary>
    /// The slowest a back flip may leave the lip, in m/s: 21 km/h. The game's bicycle lands flips
    /// leaving at 21.7 km/h and more, and falls short from 19 km/h.
    /// </summary>
    public static readonly float FlipMinTakeoff = TrackMath.ToMetresPerSecond(21f);

    /// <summary>Slowing under the rear brake, in m/s² (the front brake stops from 30 km/h in 8 m, about 4.3 m/s²).</summary>
    public const float BrakeDeceleration = 3f;

    /// <summary>Slowing while rolling without pedalling, in m/s².</summary>
    public const float CoastDeceleration = 0.15f;

    /// <summary>Pedalling normally: 23, 33 and 37 km/h after 5, 10 and 20 s.</summary>
    public static readonly SpeedCurve Pedal = new((0f, 0f), (5f, 23f), (10f, 33f), (20f, 37f));

    /// <summary>Pedalling at full power: 30, 40 and 43 km/h after 5, 10 and 20 s.</summary>
    public static readonly SpeedCurve FullPower = new((0f, 0f), (5f, 30f), (10f, 40f), (20f, 43f));

    /// <summary>
    /// The share of a kicker lip's upward speed the bicycle keeps as it leaves, measured on the
    /// game's bicycle riding built levels: 58 % off an 18° lip, 69 % off 25°, 77 % off 30°, 85 % off
    /// 35°, much the same from 20 to 35 km/h. The front wheel leaves the lip while the rear is still
    /// on the curve and the springs give way, so the bicycle flies flatter than the lip points.
    /// </summary>
    public static float LaunchKeep(float lipDegrees) => Math.Clamp(0.58f + 0.016f * (lipDegrees - 18f), 0.3f, 0.9f);

    /// <summary>The fastest a bicycle may take a steady turn of <paramref name="radius"/> metres, in m/s.</summary>
    public static float TurnSpeedLimit(float radius) => MathF.Sqrt(MaxTurnAcceleration * radius);
}
