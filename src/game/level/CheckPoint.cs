using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>
/// On a checkpoint volume. The first time the player's bicycle passes it, the respawn marker moves
/// here and the progress distance reached is kept for a respawn; the checkpoint is then spent
/// (tag "clearcheckpoint"). Passing a spent checkpoint stops distance counting until the next live
/// checkpoint or respawn.
/// </summary>
public class CheckPoint : MonoBehaviour
{
    public const string LiveTag = "CheckPoint", SpentTag = "clearcheckpoint";

    /// <summary>Metres from the respawn marker within which a bicycle counts as put there, not as passing.</summary>
    const float AtMarker = 0.5f;

    /// <summary>
    /// The bicycle's colliders inside the volume now. A bicycle has several (its frame and its hubs):
    /// a pass starts when the first goes in and ends when the last has left.
    /// </summary>
    readonly List<Collider> inside = new(8);

    public override void Start() => PlayerPrefs.SetInt(StoredKeys.CheckPoint, 0);

    public override void OnTriggerEnter(Collider other)
    {
        var subject = TriggerSubject.Of(other);
        if (!subject.CompareTag("Player")) return;
        var level = GameController.instance;
        if (level == null) return;
        bool passing = StillInside() == 0;
        inside.Add(other);
        if (!passing) return;

        if (CompareTag(LiveTag))
        {
            level.newTransform.transform.SetPositionAndRotation(transform.position, transform.rotation);
            level.last_pos = level.lastPosition;
            level.dist_at_chEck = level.playCoverdDistance;
            PlayerPrefs.SetInt(StoredKeys.CheckPoint, 1);
            tag = SpentTag;
            level.calculate = true;
        }
        // A bicycle respawned or restarted at this checkpoint stands inside it without passing it.
        else if (Vector3.Distance(subject.transform.position, level.newTransform.transform.position) > AtMarker)
            level.calculate = false;
    }

    public override void OnTriggerExit(Collider other) => inside.Remove(other);

    /// <summary>Colliders still inside; those of a bicycle that was removed meanwhile never leave, so they are dropped.</summary>
    int StillInside()
    {
        inside.RemoveAll(static c => c == null || !c.gameObject.activeInHierarchy);
        return inside.Count;
    }
}
