using System.Globalization;

namespace Sprocket.Platform.Tests.PhysicsTests;

/// <summary>
/// Writes every physics message its object receives into one list shared by many objects, so that the
/// order of messages across objects shows, with collision points to the last digit.
/// </summary>
internal sealed class MessageJournal : MonoBehaviour
{
    public List<string> Lines = new();

    public override void OnTriggerEnter(Collider other) => Lines.Add($"{name} enter {other.name}");

    public override void OnTriggerExit(Collider other) => Lines.Add($"{name} exit {other.name}");

    public override void OnCollisionEnter(Collision collision)
    {
        var p = collision.point;
        Lines.Add(string.Create(CultureInfo.InvariantCulture, $"{name} hit {collision.collider.name} at {p.X:R} {p.Y:R} {p.Z:R}"));
    }
}
