using System.Numerics;
using Sprocket.Game.Riding;
using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Riding;

/// <summary>
/// A headless practice track: builds a world and the "Practice" scene, steps frames of 1/60 s (or
/// single fixed steps of 0.02 s) with scripted input, and reads what the bicycle did.
/// </summary>
sealed class RidingHarness : IDisposable
{
    public const float Frame = 1f / 60f;

    readonly HeadlessHost host = new();

    public World World => host.World;
    public ScriptedRiderInput Input { get; } = new();
    public bicycle_code Bike { get; private set; } = null!;
    public Rigidbody Body { get; private set; } = null!;
    public controlHub Hub { get; private set; } = null!;
    public pedalControls Pedals { get; private set; } = null!;
    public keyboardControls Controls { get; private set; } = null!;

    /// <param name="tuning">The bicycle's set-up; the default one when null.</param>
    /// <param name="prefs">Stored settings written before the track loads.</param>
    public RidingHarness(BicycleTuning? tuning = null, Action? prefs = null)
    {
        Debug.ToConsole = false;
        RiderInput.Source = Input;
        prefs?.Invoke();
        PracticeScene.Tuning = tuning ?? BicycleTuning.Default;
        PhysicsWorld.Of(World);
        World.Scenes.Register(PracticeScene.Definition);
        host.LoadFirstScene(PracticeScene.Name);
        // A frame of no time: every component has started, nothing has moved.
        World.Frame(0f);
        Rebind();
    }

    /// <summary>Finds the bicycle again (after a respawn replaced it).</summary>
    public void Rebind()
    {
        Bike = World.FindObjectOfType<bicycle_code>()!;
        Body = Bike.GetComponent<Rigidbody>()!;
        Hub = World.Find("gameScenario")!.GetComponent<controlHub>()!;
        Pedals = World.FindObjectOfType<pedalControls>()!;
        Controls = World.FindObjectOfType<keyboardControls>()!;
    }

    public void Step(int frames = 1) => Frames(frames, Frame);

    /// <summary>Frames of exactly one fixed step each, for rules checked step by step.</summary>
    public void FixedSteps(int steps = 1) => Frames(steps, GameClock.FixedStep);

    void Frames(int count, float seconds)
    {
        for (int i = 0; i < count; i++)
        {
            RiderInput.Source = Input;
            host.StepFrame(seconds);
            Input.EndFrame();
        }
    }

    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until the condition holds or the time runs out; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Round(maxSeconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Pedals whenever slower than <paramref name="kmh"/> and coasts otherwise, until the condition holds; true if it did.</summary>
    public bool RideAt(float kmh, Func<bool> until, float maxSeconds)
    {
        int frames = (int)MathF.Round(maxSeconds / Frame);
        for (int i = 0; i < frames && !until(); i++)
        {
            Input.SetAxis("Vertical", SpeedKmh < kmh ? 1f : 0f);
            Step();
        }
        Input.SetAxis("Vertical", 0f);
        return until();
    }

    public float SpeedKmh => Bike.bikeSpeed;
    public bool Crashed => Bike.crashed;
    public Vector3 Position => Bike.transform.position;

    /// <summary>Lean, degrees, −180..180 (positive as the engine reports just above 0).</summary>
    public float RollDegrees => Signed(Bike.transform.eulerAngles.Z);

    public float PitchDegrees => Signed(Bike.transform.eulerAngles.X);

    /// <summary>Heading about world up, degrees, −180..180 (0 = +z, positive turns right).</summary>
    public float HeadingDegrees
    {
        get
        {
            var f = Bike.transform.forward;
            return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        }
    }

    /// <summary>How far the body's up axis tilts from world up, degrees.</summary>
    public float TiltDegrees => MathF.Acos(Math.Clamp(Bike.transform.up.Y, -1f, 1f)) * Mathf.Rad2Deg;

    /// <summary>Puts the bicycle at a pose with a forward speed along its heading (m/s).</summary>
    public void Place(Vector3 position, Quaternion rotation, float forwardSpeed = 0f)
    {
        Bike.transform.SetPositionAndRotation(position, rotation);
        Body.velocity = Vector3.Transform(Vector3.UnitZ, rotation) * forwardSpeed;
        Body.angularVelocity = Vector3.Zero;
    }

    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    public void Dispose()
    {
        RiderInput.Source = null;
        host.Dispose();
    }
}
