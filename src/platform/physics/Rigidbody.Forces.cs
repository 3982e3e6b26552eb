using System.Numerics;

namespace Sprocket.Platform;

public sealed partial class Rigidbody
{
    // What game code asked for since the last step, already divided by the mass where the mode says so.
    Vector3 accelerationOverStep;
    Vector3 velocityKick;
    Vector3 torqueOverStep;
    Vector3 angularImpulse;
    Vector3 angularAccelerationOverStep;
    Vector3 angularKick;
    bool forcesPending;

    /// <summary>A push through the centre of mass; it changes the velocity in the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: accelerationOverStep += force / bodyMass; break;
            case ForceMode.Acceleration: accelerationOverStep += force; break;
            case ForceMode.Impulse: velocityKick += force / bodyMass; break;
            case ForceMode.VelocityChange: velocityKick += force; break;
        }
        forcesPending = true;
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A push in the body's own axes, through the centre of mass.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, rotation), mode);

    /// <summary>A torque about world axes (N·m for <see cref="ForceMode.Force"/>); the inverse inertia turns it into spin in the next step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (kinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: torqueOverStep += torque; break;
            case ForceMode.Acceleration: angularAccelerationOverStep += torque; break;
            case ForceMode.Impulse: angularImpulse += torque; break;
            case ForceMode.VelocityChange: angularKick += torque; break;
        }
        forcesPending = true;
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    /// <summary>A torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, rotation), mode);

    /// <summary>A force at a world point: it pushes the centre of mass and turns the body about it (the torque takes the same mode).</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (kinematic) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - worldCenterOfMass, force), mode);
    }

    /// <summary>The world velocity of a world point moving with the body, m/s.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
        => velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    /// <summary>The world velocity of a body-local point, m/s.</summary>
    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(transform.TransformPoint(localPoint));

    void ClearForces()
    {
        accelerationOverStep = velocityKick = torqueOverStep = angularImpulse = angularAccelerationOverStep = angularKick = Vector3.Zero;
        forcesPending = false;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
