using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>Who entered a trigger volume: the object of the rigid body the collider belongs to (the bicycle's root), or the collider's own object.</summary>
public static class TriggerSubject
{
    public static GameObject Of(Collider other)
    {
        var body = other.attachedRigidbody;
        return body != null ? body.gameObject : other.gameObject;
    }
}
