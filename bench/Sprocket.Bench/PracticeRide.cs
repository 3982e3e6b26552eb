using System.Numerics;
using Sprocket.Game.Riding;
using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Bench;

/// <summary>The practice track with its bicycle ridden by a scripted rider, kept on the flat lane for as long as a benchmark runs.</summary>
sealed class PracticeRide
{
    /// <summary>Metres along the lane after which the bicycle is put back at its start, keeping its speed.</summary>
    const float LaneLength = 400f;

    readonly HeadlessHost host = new();

    public PracticeRide(IRiderInputSource rider)
    {
        Debug.ToConsole = false;
        RiderInput.Source = rider;
        PhysicsWorld.Of(World);
        World.Scenes.Register(PracticeScene.Definition);
        host.LoadFirstScene(PracticeScene.Name);
        Bike = World.FindObjectOfType<bicycle_code>()!;
        body = Bike.GetComponent<Rigidbody>()!;
    }

    readonly Rigidbody body;

    public World World => host.World;
    public bicycle_code Bike { get; }

    /// <summary>One frame of <paramref name="seconds"/> on the headless host.</summary>
    public void Step(float seconds) => host.StepFrame(seconds);

    /// <summary>Back to the start of the lane, heading straight, once the bicycle reaches its end or drifts <paramref name="maxSideways"/> metres off it.</summary>
    public void KeepOnLane(float maxSideways = float.PositiveInfinity)
    {
        var t = Bike.transform;
        if (t.position.Z < LaneLength && MathF.Abs(t.position.X) < maxSideways) return;
        float speed = body.velocity.Length();
        t.SetPositionAndRotation(new Vector3(PracticeScene.FlatLaneX, t.position.Y, 0f), Quaternion.Identity);
        body.velocity = new Vector3(0f, 0f, speed);
        body.angularVelocity = Vector3.Zero;
    }

    public string Report() => $"// riding at {Bike.bikeSpeed} km/h, crashed {Bike.crashed}";
}
