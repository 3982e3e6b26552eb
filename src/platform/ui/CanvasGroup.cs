namespace Sprocket.Platform.UI;

/// <summary>
/// Settings for a whole branch of an interface tree: its alpha multiplies the colours of everything
/// below it, and it can make every widget below it unusable or let the pointer pass through.
/// Nested groups multiply their alphas and combine their flags.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float groupAlpha = 1f;

    /// <summary>0 (invisible) to 1 (as drawn).</summary>
    public float alpha { get => groupAlpha; set => Relaid(ref groupAlpha, Math.Clamp(value, 0f, 1f)); }

    /// <summary>When false, no widget below can be pressed, clicked or focused.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below to what lies behind.</summary>
    public bool blocksRaycasts { get => blocks; set => Relaid(ref blocks, value); }

    bool blocks = true;

    void Relaid<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        gameObject.world.Changes.InterfaceChanged();
    }
}
