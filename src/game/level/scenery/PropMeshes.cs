using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// The static, vertex-coloured scenery merged into chunks: props with the posts under the track (each
/// chunk also with fewer facets for farther off), the detail props apart (a pipeline may hide them),
/// the distant ring and the clouds.
/// </summary>
public static class PropMeshes
{
    /// <summary>Chunk edge in metres for props; the ring and the clouds use bigger chunks.</summary>
    const float Chunk = TerrainMeshes.Tile, FarChunk = 320f;

    /// <summary>The small detail props (tufts, flowers, pebbles) merged by chunk, drawn near the camera only.</summary>
    public static List<Mesh> Detail(SceneryPlan plan)
    {
        var grid = new ChunkGrid(Chunk);
        foreach (var p in plan.Props)
            if (p.Prop.Band == PropBand.Detail) grid.Add(p.Prop.Mesh, p.Matrix);
        return grid.Build("scenery_detail");
    }

    /// <summary>
    /// The props and the posts under the track merged by chunk, each chunk at every detail: the same cells
    /// with the props' coarse and far shapes (posts alike at every distance, their few facets all tell).
    /// </summary>
    public static List<SceneryChunk> Props(SceneryPlan plan)
    {
        var grids = new[] { new ChunkGrid(Chunk), new ChunkGrid(Chunk), new ChunkGrid(Chunk) };
        foreach (var p in plan.Props)
        {
            if (p.Prop.Band == PropBand.Detail) continue;
            for (int d = 0; d < grids.Length; d++)
                if (p.Prop.At((PropDetail)d) is Mesh mesh) grids[d].Add(mesh, p.Matrix);
        }
        var post = Post(plan.Kit.PostColour);
        foreach (var p in plan.Posts)
        {
            float height = p.Top.Y - p.BottomY;
            if (height <= 0.05f) continue;
            var place = Matrix4x4.CreateScale(0.24f, height, 0.24f) * Matrix4x4.CreateTranslation(p.Top.X, p.BottomY, p.Top.Z);
            foreach (var grid in grids) grid.Add(post, place);
        }
        var coarse = grids[1].BuildCells("scenery_props_coarse").ToDictionary(c => c.Cell, c => c.Mesh);
        var far = grids[2].BuildCells("scenery_props_far").ToDictionary(c => c.Cell, c => c.Mesh);
        return [.. grids[0].BuildCells("scenery_props").Select(c => new SceneryChunk(c.Mesh, coarse.GetValueOrDefault(c.Cell), far.GetValueOrDefault(c.Cell)))];
    }

    public static List<Mesh> Backdrop(SceneryPlan plan)
    {
        var grid = new ChunkGrid(FarChunk);
        var style = plan.Kit.Backdrop;
        int n = 0;
        foreach (var peak in plan.Backdrop)
        {
            int seed = plan.Seed + 31 * n++;
            Mesh shape = peak.Hill
                ? LowPolyShapes.Blob(1f, 1f, 0.12f, seed, LowPolyShapes.SkyLit(style.Hills, style.Hills, style.Hills, seed, 0.05f), 8, 4, 0f)
                : style.Mesas ? DesertKit.Mesa(seed, 1f, 1f) : Mountain(style, seed);
            // The ring stands two metres under the lowest valley floor: what lies below its foot is under the land.
            shape = Facets.Keep(shape, f => Facets.Highest(shape, f) > 1e-4f);
            var scale = new Vector3(peak.Radius, peak.Height, peak.Radius);
            grid.Add(shape, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(seed % 360 * MathF.PI / 180f) * Matrix4x4.CreateTranslation(peak.Foot));
        }
        return grid.Build("backdrop");
    }

    public static List<Mesh> Clouds(SceneryPlan plan)
    {
        var grid = new ChunkGrid(FarChunk * 2f);
        var cloud = Cloud();
        foreach (var c in plan.Clouds)
            grid.Add(cloud, Matrix4x4.CreateScale(c.Width / 10f, c.Width / 14f, c.Width / 12f) * Matrix4x4.CreateRotationY(c.Yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(c.Centre));
        return grid.Build("clouds");
    }

    /// <summary>A unit post from y = 0 to y = 1, weathered wood: its four sides (its top is under the track, its foot in the ground).</summary>
    static Mesh Post(Color wood)
    {
        var box = Facets.Build(MeshFactory.Box(Vector3.One), (c, n) => Facets.Vary(MathF.Abs(n.X) > 0.5f ? wood : wood * 0.88f, c, 0.04f, 5),
            p => p + new Vector3(0f, 0.5f, 0f), "post");
        return Facets.Keep(box, f => MathF.Abs(box.Normals[3 * f].Y) < 0.5f);
    }

    /// <summary>A unit peak (radius 1, height 1): faceted slopes, grey rock where steep, snow on top.</summary>
    static Mesh Mountain(BackdropStyle style, int seed)
    {
        ReadOnlySpan<Vector2> profile = [new(0f, 1f), new(0.3f, 0.72f), new(0.62f, 0.32f), new(1f, 0f), new(0f, -0.2f)];
        var peak = MeshFactory.Revolve(profile, 7, "mountain");
        var jitter = Facets.Jitter(0.18f, seed);
        return Facets.Build(peak, (c, n) =>
        {
            var colour = c.Y > 0.62f ? style.Top : n.Y < 0.55f ? style.Rock : style.Slope;
            return Facets.Vary(colour, c, 0.05f, seed);
        }, p => p.Y >= 0.99f ? p + new Vector3(0.08f, 0f, 0.05f) : jitter(p), "mountain");
    }

    /// <summary>A cloud about 10 m across at scale 1: puffs along x, bright above and soft grey-blue beneath.</summary>
    static Mesh Cloud()
    {
        var lit = LowPolyShapes.SkyLit(Color.FromHex(0xFFFFFF), Color.FromHex(0xF4F6FA), Color.FromHex(0xD6DEEB), 3, 0.02f);
        return LowPolyShapes.Join("cloud",
            (LowPolyShapes.Blob(2.6f, 0.7f, 0.12f, 1, lit, 7, 4, 0f), Matrix4x4.Identity),
            (LowPolyShapes.Blob(2.0f, 0.7f, 0.12f, 2, lit, 7, 4, 0f), LowPolyShapes.At(2.8f, -0.4f, 0.3f)),
            (LowPolyShapes.Blob(1.9f, 0.7f, 0.12f, 3, lit, 7, 4, 0f), LowPolyShapes.At(-2.7f, -0.5f, -0.2f)),
            (LowPolyShapes.Blob(1.4f, 0.7f, 0.12f, 4, lit, 6, 4, 0f), LowPolyShapes.At(4.6f, -0.9f, -0.4f)),
            (LowPolyShapes.Blob(1.6f, 0.7f, 0.12f, 5, lit, 6, 4, 0f), LowPolyShapes.At(0.8f, 1.1f, -0.3f)));
    }
}
