using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// The rear shock absorber: every frame its top turns to look at the mount on the swing arm and the
/// spring stretches with the arm, to (1, 0.5 − 5 q.x, 1) where q is the arm's local rotation.
/// </summary>
public class rear_suspensionAmmo : MonoBehaviour
{
    /// <summary>The mount on the swing arm the shock points at.</summary>
    public Transform target = null!;

    /// <summary>The spring, scaled along its own y.</summary>
    public Transform ammoSpring = null!;

    /// <summary>The swing arm whose turn sets the spring's length.</summary>
    public Transform pendulumAngle = null!;

    public override void Update()
    {
        transform.LookAt(target);
        ammoSpring.localScale = new Vector3(1f, 0.5f - 5f * pendulumAngle.localRotation.X, 1f);
    }
}
