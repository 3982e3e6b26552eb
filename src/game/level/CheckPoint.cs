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

    public override void Start() => PlayerPrefs.SetInt("CheckPoint", 0);

    public override void OnTriggerEnter(Collider other)
    {
        if (!TriggerSubject.Of(other).CompareTag("Player")) return;
        var level = GameController.instance;
        if (level == null) return;
        if (CompareTag(LiveTag))
        {
            level.newTransform.transform.SetPositionAndRotation(transform.position, transform.rotation);
            level.last_pos = level.lastPosition;
            level.dist_at_chEck = level.playCoverdDistance;
            PlayerPrefs.SetInt("CheckPoint", 1);
            tag = SpentTag;
            level.calculate = true;
        }
        else level.calculate = false;
    }
}
