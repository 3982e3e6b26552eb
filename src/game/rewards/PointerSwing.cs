using Sprocket.Platform;

namespace Sprocket.Game.Rewards;

/// <summary>
/// The ticking of a prize pointer against the pegs while its game runs: enabled, it swings to and
/// fro about its own z axis; <see cref="ResetRotation"/> stands it upright again.
/// </summary>
public sealed class PointerSwing : MonoBehaviour
{
    /// <summary>Largest swing either way, degrees.</summary>
    public float amplitude = 18f;

    public float swingsPerSecond = 9f;

    float phase;

    public override void Update()
    {
        phase += Time.deltaTime * swingsPerSecond * MathF.Tau;
        transform.localEulerAngles = new System.Numerics.Vector3(0f, 0f, amplitude * MathF.Sin(phase));
    }

    public void ResetRotation()
    {
        phase = 0f;
        transform.localRotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>Starts or stops a pointer's swing; a stopped one stands upright.</summary>
    public static void Run(PointerSwing? pointer, bool on)
    {
        if (pointer == null) return;
        pointer.enabled = on;
        if (!on) pointer.ResetRotation();
    }
}
