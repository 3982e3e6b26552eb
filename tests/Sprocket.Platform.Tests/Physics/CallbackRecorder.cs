namespace Sprocket.Platform.Tests.Physics;

/// <summary>Writes down every physics message its object receives, in order.</summary>
internal sealed class CallbackRecorder : MonoBehaviour
{
    public readonly List<string> Events = new();
    public readonly List<Collider> Others = new();

    public override void OnTriggerEnter(Collider other) { Events.Add("enter " + other.name); Others.Add(other); }

    public override void OnTriggerExit(Collider other) { Events.Add("exit " + other.name); Others.Add(other); }

    public override void OnCollisionEnter(Collision collision) { Events.Add("hit " + collision.collider.name); Others.Add(collision.collider); }
}
