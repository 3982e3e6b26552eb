using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// Shows a night lamp's light: every frame, after its <see cref="LightAnimation"/> has set the light's
/// intensity, the lamp's bulb glows and its pool of light on the track shines by that intensity
/// (nothing while the light is off). Our lighting has one sun, so a lamp's light is what it draws.
/// </summary>
public sealed class LampGlow : MonoBehaviour
{
    public Light lamp = null!;
    public Material bulb = null!;
    public Material? pool;

    /// <summary>The bulb's emission and the pool's colour at intensity 1.</summary>
    public Color bulbGlow, poolGlow;

    public override void LateUpdate()
    {
        float k = lamp.enabled ? lamp.intensity : 0f;
        bulb.EmissionColor = bulbGlow * k;
        if (pool != null) pool.Color = poolGlow * k;
    }
}
