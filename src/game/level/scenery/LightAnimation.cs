using Sprocket.Platform;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// Plays an intensity curve on the light of its object: a lamp's flicker or pulse. After the curve's
/// last key it either starts again (one frame at <see cref="m_DefaultIntensity"/> first), switches
/// the light off, or holds the last value. A curve without keys plays nothing.
/// </summary>
public sealed class LightAnimation : MonoBehaviour
{
    public AnimationCurve lightIntenseCurve = new();
    public float m_DefaultIntensity;
    public bool disableOnAnimEnd;
    public bool m_LoopAnimation;

    /// <summary>Seconds of scaled time into the curve.</summary>
    public float lightIntenseAnimTime;

    Light? lamp;

    public override void Awake() => lamp = GetComponent<Light>();

    public override void Update()
    {
        if (lamp is null || lightIntenseCurve.length == 0) return;
        float end = lightIntenseCurve[lightIntenseCurve.length - 1].time;
        if (lightIntenseAnimTime <= end)
        {
            lamp.intensity = lightIntenseCurve.Evaluate(lightIntenseAnimTime);
            lightIntenseAnimTime += Time.deltaTime;
        }
        else if (m_LoopAnimation)
        {
            lamp.intensity = m_DefaultIntensity;
            lightIntenseAnimTime = 0f;
        }
        else if (disableOnAnimEnd)
        {
            lamp.enabled = false;
        }
    }
}
