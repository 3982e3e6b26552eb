using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Riding;

/// <summary>
/// A bicycle to look at, not to ride: the drawn parts of <see cref="BicycleLook"/> on plain objects
/// named as on the riding bicycle, with the rider held still in the riding pose, for the garage's
/// stand. The root stands on its wheels (its origin a wheel radius above the floor at axle height).
/// </summary>
public static class BicycleDisplay
{
    /// <param name="jersey">The rider's jersey; the garage shares one between its bicycles and changes its texture.</param>
    public static GameObject Build(World world, string name, BicycleTuning t, Material jersey)
    {
        var look = new BicycleLook(t);
        var root = new GameObject(world, name);
        Child(world, root.transform, "bicycle_body", Vector3.Zero);
        float half = t.Wheelbase / 2f;
        var front = Child(world, root.transform, "front_wheel", new Vector3(0f, 0f, half));
        var rear = Child(world, root.transform, "rear_wheel", new Vector3(0f, 0f, -half));
        var forkDown = Child(world, root.transform, "suspension_front_down", new Vector3(0f, t.ColliderHeight, half));
        var handlebar = Child(world, root.transform, "steering_wheel", BicycleLook.Bar(t));
        var swingArm = Child(world, root.transform, "rear_pendulumn", new Vector3(0f, -0.05f, -0.1f));
        swingArm.localEulerAngles = new Vector3(BicycleLook.RestSwingArmTurn(t), 0f, 0f);
        var crank = Child(world, root.transform, "bicycle_pedals", new Vector3(0f, -0.05f, 0f));
        crank.localEulerAngles = new Vector3(30f, 0f, 0f);
        var pedalLeft = Child(world, crank, "pedal_left", new Vector3(-0.12f, -0.17f, 0f));
        var pedalRight = Child(world, crank, "pedal_right", new Vector3(0.12f, 0.17f, 0f));
        look.Dress(world, root.transform, "bicycle_body", front, rear, forkDown, handlebar, swingArm, crank, pedalLeft, pedalRight);

        var seat = Child(world, root.transform, "rider_body", BicycleLook.Seat);
        var rider = Child(world, seat, RiderFitting.RiderName, RiderFitting.HipsOnBicycle - BicycleLook.Seat);
        RiderSkeleton.Build(world, rider);
        RiderLook.Dress(world, rider, RiderLook.PlayerKit(jersey));
        var pose = RiderPoses.Ride;
        foreach (string bone in RiderPoses.BodyBones)
            if (rider.Find(bone) is { } b) b.localEulerAngles = pose[bone];
        return root;
    }

    static Transform Child(World world, Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(world, name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }
}
