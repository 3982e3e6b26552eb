using Sprocket.Platform.Rendering;

namespace Sprocket.Platform;

/// <summary>The sun: a directional light shining along its object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public Color color { get; set; } = Color.White;
    public float intensity { get; set; } = 1f;

    internal override void OnLive(bool live) => RenderSystem.Of(gameObject.world).SetLive(this, live);
}
