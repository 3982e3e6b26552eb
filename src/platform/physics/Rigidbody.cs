using System.Numerics;

namespace Sprocket.Platform;

/// <summary>
/// A simulated body. Colliders on its object and on child objects without a body of their own are its
/// shapes. The physics step writes its pose back into the transform; moving the transform from game code
/// teleports it and keeps its velocity.
/// </summary>
public sealed partial class Rigidbody : Component
{
    /// <summary>Kilograms; default 1.</summary>
    public float mass { get; set; } = 1f;

    /// <summary>Linear drag per second: each step the velocity is multiplied by max(0, 1 − drag · dt).</summary>
    public float drag { get; set; }

    /// <summary>Angular drag per second: each step ω is multiplied by max(0, 1 − angularDrag · dt).</summary>
    public float angularDrag { get; set; } = 0.05f;

    /// <summary>Rad/s; the angular speed is clamped to this after every step. Default 7.</summary>
    public float maxAngularVelocity { get; set; } = 7f;

    public bool useGravity { get; set; } = true;

    /// <summary>Moved only through its transform, <see cref="MovePosition"/> and <see cref="MoveRotation"/>; ignores forces; still pushes bodies.</summary>
    public bool isKinematic { get; set; }

    public RigidbodyConstraints constraints { get; set; }

    public RigidbodyInterpolation interpolation { get; set; }

    /// <summary>Body-local centre of mass, metres. Gravity and forces act there. Setting it keeps an inertia tensor that was set.</summary>
    public Vector3 centerOfMass { get; set; }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 worldCenterOfMass => default;

    /// <summary>Principal moments of inertia, kg·m², in the frame <see cref="inertiaTensorRotation"/> at the centre of mass.</summary>
    public Vector3 inertiaTensor { get; set; } = Vector3.One;

    /// <summary>The body-local rotation of the principal axes of <see cref="inertiaTensor"/>.</summary>
    public Quaternion inertiaTensorRotation { get; set; } = Quaternion.Identity;

    /// <summary>World velocity of the centre of mass, m/s.</summary>
    public Vector3 velocity { get; set; }

    /// <summary>World angular velocity, rad/s.</summary>
    public Vector3 angularVelocity { get; set; }

    /// <summary>The body's pose: the position of its object's origin.</summary>
    public Vector3 position { get; set; }

    public Quaternion rotation { get; set; } = Quaternion.Identity;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) { }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force in the body's own axes, through the centre of mass.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) { }

    /// <summary>A torque about world axes, N·m for <see cref="ForceMode.Force"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) { }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    /// <summary>A torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) { }

    /// <summary>A force at a world point: it pushes the centre of mass and turns the body about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force) { }

    /// <summary>The world velocity of a world point moving with the body, m/s.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => default;

    /// <summary>The world velocity of a body-local point, m/s.</summary>
    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => default;

    /// <summary>Moves the body to a world position in the next step; a kinematic body pushes what is in its way.</summary>
    public void MovePosition(Vector3 worldPosition) { }

    public void MoveRotation(Quaternion worldRotation) { }

    public void Sleep() { }

    public void WakeUp() { }

    public bool IsSleeping() => false;

    /// <summary>Goes back to the inertia tensor computed from the colliders.</summary>
    public void ResetInertiaTensor() { }

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass() { }
}
