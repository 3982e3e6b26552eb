using Sprocket.Platform;

namespace Sprocket.Game.Level.Scenery;

/// <summary>The fog of a day or night environment: whenever its environment is switched on, the scene's fog takes its distances (metres).</summary>
public sealed class EnvironmentFog : MonoBehaviour
{
    public float fogStart, fogEnd;

    public override void OnEnable()
    {
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
    }
}
