using System.Numerics;
using Jitter2.LinearMath;

namespace Sprocket.Platform;

public sealed partial class WheelCollider
{
    /// <summary>Half the width of the disc swept for the contact, metres.</summary>
    const float HalfWidth = 0.03f;
    /// <summary>Ground steeper than this (cosine against the wheel's up axis) is a wall, not something to roll on.</summary>
    const float MinimumUpFacing = 0.2f;

    bool grounded;
    WheelHit lastHit;
    Rigidbody? groundBody;
    JVector contactPoint;
    JVector contactNormal;
    JVector forwardDir;
    JVector sideDir;
    JVector hubPoint;
    JVector applicationPoint;
    /// <summary>How far the hub hangs below <see cref="center"/>, metres (negative when pressed beyond full compression).</summary>
    float hubDistance = float.MaxValue;
    float restDistance;
    /// <summary>Compression beyond the rest point, metres, carried forward through the sub-steps.</summary>
    float compression;
    float loadSum;
    int loadSamples;

    /// <summary>Finds the ground under the wheel for this step: a thin disc swept down the travel from above the top of it.</summary>
    internal void Probe(PhysicsWorld world)
    {
        var t = transform;
        var up = t.up;
        var turned = Rotations.AngleAxis(steerAngle, up) * t.rotation;
        var top = t.TransformPoint(center);
        float travel = MathF.Max(0f, suspensionDistance);
        float r = MathF.Max(radius, 0.01f);
        // The target is the rest point measured from full extension (0) to full compression (1).
        restDistance = travel * (1f - Mathf.Clamp01(suspensionSpring.targetPosition));
        loadSum = 0f;
        loadSamples = 0;

        // Start a radius above the top so that a wheel pressed past full compression still finds the ground.
        float pad = r;
        var disc = turned * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        grounded = world.SweepWheel(r, HalfWidth, disc, top + up * pad, -up, pad + travel, body,
            out var collider, out var point, out var normal, out float lambda);
        if (grounded && Vector3.Dot(normal, up) < MinimumUpFacing) grounded = false;
        if (!grounded)
        {
            hubDistance = travel;
            compression = 0f;
            groundBody = null;
            lastHit = default;
            return;
        }

        hubDistance = lambda - pad;
        compression = restDistance - hubDistance;
        var forward = Vector3.Transform(Vector3.UnitZ, turned);
        var f = Vector3.Normalize(forward - normal * Vector3.Dot(forward, normal));
        var s = Vector3.Cross(normal, f);
        contactPoint = point.ToJ();
        contactNormal = normal.ToJ();
        forwardDir = f.ToJ();
        sideDir = s.ToJ();
        hubPoint = (top - up * hubDistance).ToJ();
        applicationPoint = (top - up * (restDistance + r - forceAppPointDistance)).ToJ();
        var owner = collider!.owner;
        groundBody = owner != null && owner != body ? owner : null;
        lastHit = new WheelHit { point = point, normal = normal, forwardDir = f, sidewaysDir = s, collider = collider };
    }
}
