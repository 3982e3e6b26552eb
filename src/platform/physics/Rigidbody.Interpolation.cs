using System.Numerics;

namespace Sprocket.Platform;

public sealed partial class Rigidbody
{
    // The poses after the last two steps; an interpolated body is shown between them.
    Vector3 steppedFromPosition, steppedToPosition;
    Quaternion steppedFromRotation = Quaternion.Identity, steppedToRotation = Quaternion.Identity;
    bool hasStepped, showingInterpolated;

    /// <summary>After a step: the pose it reached becomes the newest of the two that drawing blends.</summary>
    void RememberSteppedPose()
    {
        var p = transform.position;
        var r = transform.rotation;
        steppedFromPosition = hasStepped ? steppedToPosition : p;
        steppedFromRotation = hasStepped ? steppedToRotation : r;
        steppedToPosition = p;
        steppedToRotation = r;
        hasStepped = true;
    }

    /// <summary>
    /// After a frame's fixed steps: an interpolated body shows the pose between its last two steps that
    /// matches the frame's time, so it moves smoothly at any frame rate (what Update then reads, too).
    /// </summary>
    /// <param name="alpha">How far the frame's time is past the last step, in steps (0 to 1).</param>
    internal void ShowInterpolated(float alpha)
    {
        if (interpolation != RigidbodyInterpolation.Interpolate || !hasStepped || kinematic || body == null) return;
        transform.SetFromPhysics(
            Vector3.Lerp(steppedFromPosition, steppedToPosition, alpha),
            Quaternion.Slerp(steppedFromRotation, steppedToRotation, alpha));
        showingInterpolated = true;
    }

    /// <summary>Before a step: the transform goes back to the true pose, unless game code moved it meanwhile (a teleport).</summary>
    internal void RestoreSteppedPose()
    {
        if (!showingInterpolated) return;
        showingInterpolated = false;
        if (PhysicsWorld.ChainVersion(transform) != seenVersion) { hasStepped = false; return; }
        transform.SetFromPhysics(steppedToPosition, steppedToRotation);
    }
}
