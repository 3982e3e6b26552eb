using System.Numerics;
using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// A show camera that circles the player's bicycle (on a result screen, say): when enabled it switches
/// the bicycle's chase camera off and turns to the bicycle; then every frame it orbits the bicycle's
/// position about the world's up axis at <see cref="speedMod"/> degrees per second of scaled time.
/// </summary>
public sealed class CameraClass : MonoBehaviour
{
    public GameObject? target;

    /// <summary>Degrees per second.</summary>
    public float speedMod = 27f;

    public Vector3 point;
    public bicycle_code? linkToBike;

    /// <summary>The bicycle's chase camera, switched off while this one orbits.</summary>
    public camSwitcher? camSwitcher;

    public override void OnEnable()
    {
        camSwitcher = FindObjectOfType<camSwitcher>();
        if (camSwitcher != null) camSwitcher.enabled = false;
        linkToBike = FindObjectOfType<bicycle_code>();
        if (linkToBike != null) transform.LookAt(linkToBike.transform);
    }

    public override void Update()
    {
        if (linkToBike == null) return;
        Vector3 pivot = linkToBike.transform.position;
        Quaternion turn = Rotations.AngleAxis(speedMod * Time.deltaTime, Vector3.UnitY);
        transform.SetPositionAndRotation(pivot + Vector3.Transform(transform.position - pivot, turn), turn * transform.rotation);
    }
}
