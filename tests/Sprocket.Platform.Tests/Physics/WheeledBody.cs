using System.Numerics;

namespace Sprocket.Platform.Tests.PhysicsTests;

/// <summary>A body on wheel colliders: a four-wheel cart or a two-wheel bicycle-like frame.</summary>
internal sealed class WheeledBody
{
    public required Rigidbody Body { get; init; }
    public required WheelCollider[] Wheels { get; init; }

    public WheelCollider Front => Wheels[0];
    public WheelCollider Rear => Wheels[^1];

    public float Speed => Vector3.Dot(Body.velocity, Body.transform.forward);

    public void Drive(float motorTorque)
    {
        foreach (var w in Wheels) w.motorTorque = motorTorque;
    }

    public void Brake(float brakeTorque)
    {
        foreach (var w in Wheels) { w.brakeTorque = brakeTorque; w.motorTorque = 0f; }
    }

    /// <summary>
    /// A 200 kg cart, wheels 1.2 m apart across and 1.6 m along; radius 0.3 m, travel 0.2 m, rest halfway.
    /// Its origin is at axle height when the springs rest, so it stands on ground at y = −0.3 there.
    /// </summary>
    public static WheeledBody Cart(PhysicsSandbox s, Vector3 position, Quaternion rotation, float mass = 200f)
    {
        var go = new GameObject(s.World, "cart");
        go.transform.SetPositionAndRotation(position, rotation);
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.4f, 0f);
        box.size = new Vector3(1f, 0.3f, 2f);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.centerOfMass = new Vector3(0f, -0.1f, 0f);
        var wheels = new[]
        {
            Wheel(s, go, "front left", new Vector3(-0.6f, 0.1f, 0.8f), 0.3f, 0.2f, 0f),
            Wheel(s, go, "front right", new Vector3(0.6f, 0.1f, 0.8f), 0.3f, 0.2f, 0f),
            Wheel(s, go, "rear left", new Vector3(-0.6f, 0.1f, -0.8f), 0.3f, 0.2f, 0f),
            Wheel(s, go, "rear right", new Vector3(0.6f, 0.1f, -0.8f), 0.3f, 0.2f, 0f),
        };
        return new WheeledBody { Body = rb, Wheels = wheels };
    }

    /// <summary>
    /// The riding set-up that stays up by itself: 250 kg, tensor (85, 45, 20), wheels of 0.34 m on a
    /// 1.05 m wheelbase, 0.2 m travel, force points 0.3 m up, the centre of mass at ground level. Its
    /// origin sits at axle height at rest, so it stands on ground at y = −0.34.
    /// </summary>
    public static WheeledBody Bicycle(PhysicsSandbox s, Vector3 position, Quaternion rotation, float comZ = 0f)
    {
        var go = new GameObject(s.World, "bicycle");
        go.transform.SetPositionAndRotation(position, rotation);
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.5f, 0f);
        box.size = new Vector3(0.3f, 0.8f, 1.2f);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 250f;
        var saved = new Vector3(85f, 45f, 20f);
        rb.inertiaTensor = saved;
        rb.centerOfMass = new Vector3(0f, -0.35f, comZ);
        rb.inertiaTensor = saved;
        var front = Wheel(s, go, "coll_front_wheel", new Vector3(0f, 0.1f, 0.525f), 0.34f, 0.2f, 0.3f);
        var rear = Wheel(s, go, "coll_rear_wheel", new Vector3(0f, 0.1f, -0.525f), 0.34f, 0.2f, 0.3f);
        foreach (var w in new[] { front, rear })
            w.sidewaysFriction = new WheelFrictionCurve { extremumSlip = 0.2f, extremumValue = 1f, asymptoteSlip = 0.5f, asymptoteValue = 0.75f, stiffness = 1f };
        return new WheeledBody { Body = rb, Wheels = new[] { front, rear } };
    }

    static WheelCollider Wheel(PhysicsSandbox s, GameObject body, string name, Vector3 at, float radius, float travel, float forcePoint)
    {
        var go = new GameObject(s.World, name);
        go.transform.SetParent(body.transform, false);
        go.transform.localPosition = at;
        var w = go.AddComponent<WheelCollider>();
        w.radius = radius;
        w.suspensionDistance = travel;
        w.forceAppPointDistance = forcePoint;
        return w;
    }
}
