using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>Placement and spin of the visible wheels.</summary>
public abstract partial class BicycleRules
{
    /// <summary>The visible wheels spin by their colliders' rpm (a bicycle whose wheels are spun otherwise says no).</summary>
    protected virtual bool SpinsWheelsByRpm => true;

    /// <summary>
    /// Puts a collider's visible wheel (its first child) on the ground under it, or at full droop when
    /// there is none, turns it by the steering angle and spins it by the wheel's rpm. Without a swing
    /// arm the rear wheel is not moved, only turned. The front wheel's probe decides
    /// <see cref="isFrontWheelInAir"/>; a run that draws nothing (<see cref="Application.isBatchMode"/>)
    /// makes that probe alone, as nothing else here is read by the ride.
    /// </summary>
    public void ApplyLocalPositionToVisuals(WheelCollider collider)
    {
        var holder = collider.transform;
        if (holder.childCount == 0) return;
        bool front = collider.gameObject.name == "coll_front_wheel";
        bool seen = !Application.isBatchMode;
        if (!seen && !front) return;
        var wheel = holder.GetChild(0);
        wheelCCenter = holder.TransformPoint(collider.center);

        if (rearPend || collider.gameObject.name != "coll_rear_wheel")
        {
            var up = holder.up;
            bool grounded = Physics.Raycast(wheelCCenter, -up, out hit, collider.suspensionDistance + collider.radius);
            if (front) isFrontWheelInAir = !grounded;
            if (!seen) return;
            wheel.position = grounded
                ? hit.point + up * collider.radius
                : wheelCCenter - up * collider.suspensionDistance;
        }

        var e = wheel.localEulerAngles;
        // Subtracting the local z undoes the 180° flip of the Euler read-back once the spin passes 90°.
        wheel.localEulerAngles = new System.Numerics.Vector3(e.X, collider.steerAngle - e.Z, e.Z);
        if (SpinsWheelsByRpm) wheel.Rotate(Time.deltaTime * (collider.rpm / 60f * 360f), 0f, 0f);
    }
}
