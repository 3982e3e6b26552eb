using Sprocket.Platform;

namespace Sprocket.Game.Level.Scenery;

/// <summary>Turns its own object about its local z axis at 5.5 degrees per second of scaled time (a slow halo).</summary>
// The game's own lower-case component name, kept letter for letter.
#pragma warning disable CS8981
public sealed class rotaie : MonoBehaviour
{
    /// <summary>Degrees per second.</summary>
    public const float Speed = 5.5f;

    public override void Update() => transform.Rotate(0f, 0f, Speed * Time.deltaTime);
}
#pragma warning restore CS8981
