using System.Numerics;
using Sprocket.Game.Content;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// The streams under the gaps: a strip of water along each stream bed, its ripples flowing away
/// from the track's right by <see cref="Waterfall_offset"/>. Texture u runs along the stream, a
/// tenth of a tile a metre before the scroller's tiling.
/// </summary>
public static class WaterCrossings
{
    const float MetresPerU = 10f;

    public static void Build(World world, Transform parent, SceneryPlan plan)
    {
        if (plan.Ground.Creeks.Count == 0) return;
        var ripples = RippleTexture(plan.Kit.WaterColour);
        int n = 0;
        foreach (var creek in plan.Ground.Creeks)
        {
            float length = 2f * Creek.Reach, width = 2f * creek.HalfWidth + 1f;
            var mesh = MeshFactory.Plane(length, width, 10, 1);
            var uv = new Vector2[mesh.VertexCount];
            for (int i = 0; i < uv.Length; i++) uv[i] = new Vector2(mesh.Vertices[i].X / MetresPerU, mesh.Vertices[i].Z / width + 0.5f);
            mesh.Uv = uv;
            var water = new Material(Color.White, ripples) { EmissionColor = plan.Kit.WaterColour * 0.08f };
            var strip = Shapes.Create(world, $"water_{n++}", mesh, water, creek.Centre, parent);
            strip.transform.rotation = TrackMath.Rotation(creek.TrackYaw, 0f);
            strip.AddComponent<Waterfall_offset>();
        }
    }

    /// <summary>Water of <paramref name="colour"/> with pale streaks running along u; tiles both ways.</summary>
    static Texture RippleTexture(Color colour)
    {
        const int size = 64;
        var texture = TextureFactory.Noise(size, 77, (colour * 0.8f) with { A = 1f }, (colour * 1.05f) with { A = 1f }, cells: 4, octaves: 3);
        texture.Name = "water";
        var foam = Color.Lerp(colour, Color.White, 0.5f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                float wave = MathF.Sin(MathF.Tau * (v * 4f + 0.2f * MathF.Sin(MathF.Tau * u * 2f) + 0.15f * MathF.Sin(MathF.Tau * (u * 3f + v))));
                float streak = MathF.Pow(MathF.Max(0f, wave), 16f);
                texture.SetPixel(x, y, Color.Lerp(texture.GetPixel(x, y), foam, 0.55f * streak));
            }
        texture.Apply();
        return texture;
    }
}
