using Sprocket.Platform;
using Sprocket.Platform.Paths;

namespace Sprocket.Game.Level;

/// <summary>
/// On each visible wheel of the rival: spins it in step with the path follower's speed, every frame
/// while enabled (the speed it moves at, so the wheels roll with the bicycle while it sets off).
/// </summary>
public sealed class RotateWheel : MonoBehaviour
{
    /// <summary>The wheel's local axes to spin about.</summary>
    public bool x, y, z;

    public PathFollower? pathFollower;

    /// <summary>Degrees of spin per metre of the follower's travel.</summary>
    public float speed;

    public override void Start() => pathFollower = Riding.SceneLookup.FindObjectOfType<PathFollower>();

    public override void Update()
    {
        if (pathFollower == null) return;
        float degrees = pathFollower.CurrentSpeed * Time.deltaTime * speed;
        transform.Rotate(x ? degrees : 0f, y ? degrees : 0f, z ? degrees : 0f);
    }
}
