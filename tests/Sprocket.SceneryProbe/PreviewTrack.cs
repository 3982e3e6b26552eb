using System.Numerics;
using Sprocket.Game.Content;
using Sprocket.Game.Level.Scenery;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.SceneryProbe;

/// <summary>
/// A stand-in for the level's own ground meshes, for looking at scenery before the level builder
/// draws the track: every ground segment as a slab one metre thick, its top with the riding-surface
/// material (u across the track, v along it in texture tiles), its sides with the side material.
/// </summary>
internal static class PreviewTrack
{
    public static void Build(World world, LevelLayout layout, Material[] trackMaterials)
    {
        var top = new List<MeshPart>();
        var sides = new List<MeshPart>();
        float along = 0f;
        foreach (var g in layout.Track.Ground)
        {
            float length = Vector3.Distance((g.StartLeft + g.StartRight) / 2f, (g.EndLeft + g.EndRight) / 2f);
            float v0 = along / TrackTextures.MetresPerTile, v1 = (along + length) / TrackTextures.MetresPerTile;
            along += length;
            top.Add(new MeshPart(Quad(g.StartLeft, g.EndLeft, g.EndRight, g.StartRight, new(0f, v0), new(0f, v1), new(1f, v1), new(1f, v0))));
            var down = new Vector3(0f, -1f, 0f);
            sides.Add(new MeshPart(Quad(g.StartLeft + down, g.EndLeft + down, g.EndLeft, g.StartLeft, new(v0, 0f), new(v1, 0f), new(v1, 0.25f), new(v0, 0.25f))));
            sides.Add(new MeshPart(Quad(g.StartRight, g.EndRight, g.EndRight + down, g.StartRight + down, new(v0, 0.25f), new(v1, 0.25f), new(v1, 0f), new(v0, 0f))));
            sides.Add(new MeshPart(Quad(g.StartLeft + down, g.StartLeft, g.StartRight, g.StartRight + down, new(0f, 0f), new(0f, 0.25f), new(1f, 0.25f), new(1f, 0f))));
            sides.Add(new MeshPart(Quad(g.EndRight + down, g.EndRight, g.EndLeft, g.EndLeft + down, new(0f, 0f), new(0f, 0.25f), new(1f, 0.25f), new(1f, 0f))));
        }
        Shapes.Create(world, "track_top", MeshFactory.Merge(top.ToArray(), "track_top"), trackMaterials[0], Vector3.Zero);
        Shapes.Create(world, "track_sides", MeshFactory.Merge(sides.ToArray(), "track_sides"), trackMaterials[1], Vector3.Zero);
    }

    /// <summary>A quad with corners clockwise seen from its front.</summary>
    static Mesh Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ta, Vector2 tb, Vector2 tc, Vector2 td)
    {
        var n = Vector3.Normalize(Vector3.Cross(c - a, d - b));
        return new Mesh("quad") { Vertices = [a, b, c, d], Normals = [n, n, n, n], Uv = [ta, tb, tc, td], Triangles = [0, 1, 2, 0, 2, 3] };
    }
}
