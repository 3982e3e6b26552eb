using Sprocket.Platform;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// Spins a part (a windmill's sails, a fan): every frame its local rotation is set to the scaled time
/// since start times <see cref="fanSpeed"/> about the chosen axis. The angle is absolute, so spinners
/// with the same speed turn in step; with several axes chosen, the last of x, y, z wins.
/// </summary>
public sealed class obj_rotation : MonoBehaviour
{
    public GameObject thing_toRotate = null!;

    /// <summary>Degrees per second.</summary>
    public float fanSpeed;

    public bool rotate_x;
    public bool rotate_y;
    public bool rotate_z;

    public override void Update()
    {
        float angle = Time.time * fanSpeed;
        var part = thing_toRotate.transform;
        if (rotate_x) part.localRotation = Rotations.Euler(angle, 0f, 0f);
        if (rotate_y) part.localRotation = Rotations.Euler(0f, angle, 0f);
        if (rotate_z) part.localRotation = Rotations.Euler(0f, 0f, angle);
    }
}
