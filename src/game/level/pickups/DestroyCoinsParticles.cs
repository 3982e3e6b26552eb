using Sprocket.Platform;

namespace Sprocket.Game.Level.Pickups;

/// <summary>The coin pickup effect: once switched on it lives 1 s, then is destroyed 0.5 s later (scaled time).</summary>
public sealed class DestroyCoinsParticles : MonoBehaviour
{
    /// <summary>Seconds of scaled time before "DestroyObj", and from it to the destroy.</summary>
    public const float DestroyCallDelay = 1f, DestroyDelay = 0.5f;

    public override void OnEnable() => Invoke(nameof(DestroyObj), DestroyCallDelay);

    void DestroyObj() => Destroy(gameObject, DestroyDelay);
}
