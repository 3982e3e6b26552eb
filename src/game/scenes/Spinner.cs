using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>Turns its object steadily about its own axes (degrees per second of scaled time).</summary>
public sealed class Spinner : MonoBehaviour
{
    public Vector3 degreesPerSecond;

    public override void Update() => transform.Rotate(degreesPerSecond * Time.deltaTime);
}
