using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Riding;

/// <summary>
/// One bicycle's set-up: the body, the wheels and the values the riding rules are tuned with. The
/// catalogue's bicycles are variations of <see cref="Default"/> (faster ones by a larger
/// <see cref="BikeSpeed"/>). Lengths in metres, masses in kilograms, angles in degrees, in the
/// bicycle's own axes (x right, y up, z forward; origin at axle height at rest, midway between the axles).
/// </summary>
public sealed record BicycleTuning
{
    /// <summary>The template's name; copies are named after it with "(Clone)".</summary>
    public string Name { get; init; } = "Bicycle";

    /// <summary>Paint of the frame and swing arm.</summary>
    public Color FrameColor { get; init; } = Color.FromHex(0xE0782F);

    /// <summary>Paint of the fork, the rims and the bars' grips.</summary>
    public Color AccentColor { get; init; } = Color.FromHex(0xB9BEC7);

    /// <summary>How the frame's tubes run; the riding body is the same box whatever the drawing.</summary>
    public FrameShape Frame { get; init; } = FrameShape.Diamond;

    /// <summary>What fills the wheels.</summary>
    public WheelStyle Wheels { get; init; } = WheelStyle.Spokes;

    /// <summary>The rider's jersey: its colour and the colour of its stripes.</summary>
    public Color JerseyColor { get; init; } = Color.FromHex(0xD9482B);
    public Color JerseyStripeColor { get; init; } = Color.FromHex(0xD9482B);

    public float Mass { get; init; } = 250f;

    /// <summary>
    /// Principal moments, kg·m²: pitch (about x), yaw (about y), roll (about z). Kept when the centre
    /// of mass moves.
    /// </summary>
    public Vector3 Inertia { get; init; } = new(85f, 45f, 20f);

    /// <summary>The frame's box; it sits clear of the ground while riding and takes the knocks of a crash.</summary>
    public Vector3 BodySize { get; init; } = new(0.3f, 0.8f, 1.2f);

    public Vector3 BodyCenter { get; init; } = new(0f, 0.5f, 0f);

    public float WheelRadius { get; init; } = 0.34f;

    /// <summary>
    /// Spheres on the body at the axles' resting height, smaller than the wheels: they touch the ground
    /// only when a suspension bottoms out, so a nose-first landing cannot push a wheel's ray below the
    /// ground.
    /// </summary>
    public float HubGuardRadius { get; init; } = 0.22f;

    /// <summary>
    /// Axle to axle. The full-power rule puts the centre of mass at z = shift + wheelbase / 1.4 − 1.38
    /// and the crouch at wheelbase / 2.8 − 0.995 − depth: both sit right for a wheelbase of 1.93.
    /// </summary>
    public float Wheelbase { get; init; } = 1.93f;

    /// <summary>Suspension travel of each wheel.</summary>
    public float SuspensionDistance { get; init; } = 0.2f;

    public JointSpring Suspension { get; init; } = new() { spring = 35000f, damper = 4500f, targetPosition = 0.5f };

    /// <summary>Height of the tyre forces above the resting wheel's base; the centre of mass must stay below it.</summary>
    public float ForceAppPointDistance { get; init; } = 0.3f;

    public float WheelMass { get; init; } = 20f;

    public WheelFrictionCurve ForwardFriction { get; init; } = new()
    {
        extremumSlip = 0.4f, extremumValue = 1f, asymptoteSlip = 0.8f, asymptoteValue = 0.5f, stiffness = 1f,
    };

    public WheelFrictionCurve SidewaysFriction { get; init; } = new()
    {
        extremumSlip = 0.2f, extremumValue = 1f, asymptoteSlip = 0.5f, asymptoteValue = 0.75f, stiffness = 1f,
    };

    /// <summary>Pedal torque scale: the rear wheel gets LegsPower × BikeSpeed N·m at a full pedal.</summary>
    public float LegsPower { get; init; } = 8f;

    /// <summary>Power multiplier; a small whole number, larger for faster bicycles.</summary>
    public int BikeSpeed { get; init; } = 20;

    /// <summary>Brake scale: 30 × this N·m at a full front brake.</summary>
    public float FrontBrakePower { get; init; } = 10f;

    /// <summary>Air resistance factor: linear drag = speed (m/s) / 210 × this.</summary>
    public float AirRes { get; init; } = 3f;

    /// <summary>Local height of the centre of mass while riding: at ground level, well below the tyre forces.</summary>
    public float NormalCoM { get; init; } = -0.35f;

    /// <summary>Local height of the centre of mass after a crash: high, so a crashed bicycle topples.</summary>
    public float CoMWhenCrahsed { get; init; } = 0.3f;

    /// <summary>Roll band (0..360) that counts as a crash: any lean past 60° either way.</summary>
    public float CrashRollFrom { get; init; } = 60f;
    public float CrashRollTo { get; init; } = 300f;

    /// <summary>Pitch band (0..360) that counts as a crash.</summary>
    public float CrashPitchFrom { get; init; } = 60f;
    public float CrashPitchTo { get; init; } = 300f;

    /// <summary>Largest steering angle at 0 and at 100 km/h.</summary>
    public float SteeringLimitAtRest { get; init; } = 20f;
    public float SteeringLimitAt100 { get; init; } = 20f;

    /// <summary>The set-up every bicycle starts from.</summary>
    public static BicycleTuning Default { get; } = new();

    /// <summary>Where the wheel colliders sit above the axles so the wheels rest at axle height.</summary>
    public float ColliderHeight => SuspensionDistance * Suspension.targetPosition;
}
