using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>On a coin's pickup effect: once shown, it goes 1.5 s later.</summary>
public class DestroyCoinsParticles : MonoBehaviour
{
    /// <summary>Seconds before the effect is sent away, and then before it is destroyed.</summary>
    const float ShowSeconds = 1f, FadeSeconds = 0.5f;

    public override void OnEnable() => Invoke("DestroyObj", ShowSeconds);

    public void DestroyObj() => Destroy(gameObject, FadeSeconds);
}
