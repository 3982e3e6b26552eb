/*
 * Tests add it to an object, step the world and read the lists; trigger messages fill Events and
 * Others, collision starts fill Hits and HitDetails, and the lists of a pair share their index.
 */
namespace Sprocket.Platform.Tests.PhysicsTests;

/// <summary>Writes down every physics message its object receives, in order: trigger messages and collisions apart.</summary>
internal sealed class CallbackRecorder : MonoBehaviour
{
    public readonly List<string> Events = new();
    public readonly List<Collider> Others = new();
    public readonly List<string> Hits = new();
    public readonly List<(Collider other, System.Numerics.Vector3 normal)> HitDetails = new();

    public override void OnTriggerEnter(Collider other) { Events.Add("enter " + other.name); Others.Add(other); }

    /// <summary>
    /// An exit adds to Others as well, so passing through one trigger lists it twice.
    /// </summary>
    public override void OnTriggerExit(Collider other) { Events.Add("exit " + other.name); Others.Add(other); }

    public override void OnCollisionEnter(Collision collision)
    {
        Hits.Add(collision.collider.name);
        HitDetails.Add((collision.collider, collision.normal));
    }
}
