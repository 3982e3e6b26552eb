using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Rewards;

/// <summary>The glow over a won prize: enabled, its graphic flashes; disabled, it is clear.</summary>
public sealed class PrizeFlash : MonoBehaviour
{
    public float flashesPerSecond = 3f;

    /// <summary>The strongest glow's opacity.</summary>
    public float strength = 0.7f;

    float phase;

    public override void OnEnable() => phase = 0f;

    public override void Update()
    {
        phase += Time.deltaTime * flashesPerSecond;
        Show(strength * (0.5f + 0.5f * MathF.Cos(phase * MathF.Tau)));
    }

    public override void OnDisable() => Show(0f);

    void Show(float alpha)
    {
        if (GetComponent<Graphic>() is { } g) g.color = g.color.WithAlpha(alpha);
    }
}
