using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Pickups;

/// <summary>
/// The look of the pickup effect: a ring of gold sparks that swells, turns and fades over its
/// life of 1.5 s of scaled time from the moment it is switched on.
/// </summary>
public sealed class CoinSparkle : MonoBehaviour
{
    /// <summary>Seconds of scaled time from switch-on to gone.</summary>
    public const float Lifetime = DestroyCoinsParticles.DestroyCallDelay + DestroyCoinsParticles.DestroyDelay;

    /// <summary>The effect's own material, faded as it plays.</summary>
    public Material sparks = null!;

    /// <summary>The sparks' colour at full strength.</summary>
    public Color glow;

    float elapsed;

    public override void OnEnable()
    {
        elapsed = 0f;
        Show(0f);
    }

    public override void Update()
    {
        elapsed += Time.deltaTime;
        Show(MathF.Min(1f, elapsed / Lifetime));
    }

    void Show(float t)
    {
        // Out fast, then drift: the ring reaches most of its size in the first third of its life.
        float grow = 1f - (1f - t) * (1f - t) * (1f - t);
        transform.localScale = new Vector3(0.5f + 1.6f * grow);
        transform.localRotation = Rotations.Euler(0f, 0f, 220f * t);
        sparks.Color = glow * (1f - t);
    }
}
