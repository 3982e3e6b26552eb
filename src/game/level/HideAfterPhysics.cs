using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>
/// Deactivates its object at this frame's updates, for a trigger callback that must switch off the
/// volume it was called for: the physics is still sending that step's trigger events then, and must
/// not have a volume taken away from under it. Idle (disabled) until scheduled, so an object built to
/// be switched off mid-ride (a coin) can carry one from the start and cost nothing when it goes.
/// </summary>
public sealed class HideAfterPhysics : MonoBehaviour
{
    /// <summary>Puts an idle one on <paramref name="target"/>, ready for <see cref="Schedule"/>.</summary>
    public static void Prepare(GameObject target)
    {
        if (target.GetComponent<HideAfterPhysics>() == null) target.AddComponent<HideAfterPhysics>().enabled = false;
    }

    public static void Schedule(GameObject target)
    {
        var hider = target.GetComponent<HideAfterPhysics>();
        if (hider == null) target.AddComponent<HideAfterPhysics>();
        else hider.enabled = true;
    }

    public override void Update()
    {
        enabled = false;
        gameObject.SetActive(false);
    }
}
