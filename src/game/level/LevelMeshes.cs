using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level;

/// <summary>The level's small generated props: coins and the posts of checkpoint and finish gates.</summary>
internal static class LevelMeshes
{
    /// <summary>A coin: a gold disc 0.7 m across, standing on edge and facing along the track.</summary>
    public static Mesh Coin()
    {
        var disc = MeshFactory.Cylinder(0.35f, 0.08f, 16);
        // The cylinder stands along y; turn it so its faces look along z, at the rider.
        return MeshFactory.Merge([new MeshPart(disc, Matrix4x4.CreateRotationX(MathF.PI / 2f))], "Coin");
    }

    /// <summary>
    /// Two posts on the edges of a track <paramref name="width"/> metres wide and a bar across at
    /// <paramref name="height"/> metres, standing on the gate's ground (the origin is
    /// <paramref name="groundBelow"/> metres above it).
    /// </summary>
    public static Mesh Gate(float width, float height, float groundBelow, string name)
    {
        const float post = 0.2f;
        float x = width / 2f - post / 2f, y = height / 2f - groundBelow;
        var upright = MeshFactory.Box(new Vector3(post, height, post));
        var bar = MeshFactory.Box(new Vector3(2f * x + post, 0.4f, post));
        return MeshFactory.Merge(
        [
            new MeshPart(upright, Matrix4x4.CreateTranslation(-x, y, 0f)),
            new MeshPart(upright, Matrix4x4.CreateTranslation(x, y, 0f)),
            new MeshPart(bar, Matrix4x4.CreateTranslation(0f, height - groundBelow - 0.2f, 0f)),
        ], name);
    }
}
