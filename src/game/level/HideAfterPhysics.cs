using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>
/// Deactivates its object at this frame's updates, for a trigger callback that must switch off the
/// volume it was called for: the physics is still sending that step's trigger events then, and must
/// not have a volume taken away from under it.
/// </summary>
public sealed class HideAfterPhysics : MonoBehaviour
{
    public static void Schedule(GameObject target)
    {
        if (target.GetComponent<HideAfterPhysics>() == null) target.AddComponent<HideAfterPhysics>();
    }

    public override void Update()
    {
        Destroy(this);
        gameObject.SetActive(false);
    }
}
