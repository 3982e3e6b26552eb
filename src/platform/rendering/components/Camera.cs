using System.Numerics;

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

    /// <summary>
    /// The ray from the camera through a point of the reference canvas (origin top left, y down), as
    /// the picture fills the 16:9 canvas: its origin the camera's position, its direction a unit vector.
    /// </summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 canvasPoint)
    {
        float tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f);
        float x = canvasPoint.X / ReferenceCanvas.Width * 2f - 1f, y = 1f - canvasPoint.Y / ReferenceCanvas.Height * 2f;
        var local = new Vector3(x * tanHalf * ReferenceCanvas.Width / ReferenceCanvas.Height, y * tanHalf, 1f);
        return (transform.position, Vector3.Normalize(Vector3.Transform(local, transform.rotation)));
    }

    /// <summary>The camera the world is drawn through, or null.</summary>
    public static Camera? main => RenderSystem.Of(World.Current).MainCamera;

    internal override void OnLive(bool live) => RenderSystem.Of(gameObject.world).SetLive(this, live);
}
