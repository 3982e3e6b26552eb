namespace Sprocket.Platform;

/// <summary>A view into the world; the first live one tagged "MainCamera" (or else the first live one) is drawn.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    /// <summary>Metres.</summary>
    public float nearClipPlane { get; set; } = 0.3f;

    /// <summary>Metres.</summary>
    public float farClipPlane { get; set; } = 1000f;

    /// <summary>The camera the world is drawn through, or null.</summary>
    public static Camera? main => RenderSystem.Of(World.Current).MainCamera;

    internal override void OnLive(bool live) => RenderSystem.Of(gameObject.world).SetLive(this, live);
}
