using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// Where a foot goes on its pedal: each frame, before animation, it sits over the pedal by
/// <see cref="offset"/> (in the bicycle's axes) and turns with the bicycle, so the foot stays level
/// however the pedal itself spins.
/// </summary>
public class PedalFootTarget : MonoBehaviour
{
    public Transform pedal = null!;
    public Transform bicycle = null!;

    /// <summary>From the pedal to the ankle, metres in the bicycle's axes.</summary>
    public Vector3 offset = RiderGeometry.AnkleOverPedal;

    public override void Update() => Follow();

    /// <summary>Moves onto the pedal now.</summary>
    public void Follow()
    {
        var turn = bicycle.rotation;
        transform.SetPositionAndRotation(pedal.position + Vector3.Transform(offset, turn), turn);
    }
}
