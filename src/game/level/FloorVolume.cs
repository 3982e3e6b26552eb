using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>
/// On each box of the floor under the level. Whatever passes it is stopped there, so nothing falls
/// on for ever beneath the world; the player's bicycle or rag-doll passing it is a fall, at once.
/// </summary>
public sealed class FloorVolume : MonoBehaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        var body = other.attachedRigidbody;
        if (body == null || body.isKinematic) return;
        // Frozen where it is: a sleeping body would be woken again by the joints of a rag-doll still falling.
        body.isKinematic = true;
        if (!IsPlayers(body.gameObject)) return;
        // The controller outlives its scene as a static; its bicycle may be gone (a destroyed object is equal to null).
        var bicycle = GameController.instance != null ? GameController.instance.Newplayer : null;
        if (bicycle != null) bicycle.GetComponent<PlayerController>()?.Fall();
    }

    /// <summary>The bicycle ("Player") or a part of the rag-doll the rider became ("Ragdoll" on its root).</summary>
    static bool IsPlayers(GameObject subject)
    {
        if (subject.CompareTag("Player")) return true;
        for (var t = subject.transform; t != null; t = t.parent)
            if (t.gameObject.CompareTag("Ragdoll")) return true;
        return false;
    }
}
