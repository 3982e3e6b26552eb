/*
 * Builds the kerb meshes for the short course and checks them against the track's geometry: where
 * they lie, where they are left out and how their stripes repeat. The tests share one static plan
 * and build the meshes anew from it.
 */
using System.Numerics;
using Sprocket.Game.Content;
using Sprocket.Game.Level.Scenery;

namespace Sprocket.Game.Tests.Scenery;

public class TrackKerbsTests
{
    static readonly SceneryPlan Plan = new(SceneryLevels.Course, SceneryKit.For(0));

    [Fact]
    public void Kerbs_lie_just_outside_the_surface_along_both_edges_at_its_height()
    {
        var track = Plan.Layout.Track;
        var meshes = TrackKerbs.Build(Plan);
        Assert.NotEmpty(meshes);
        foreach (var mesh in meshes)
            for (int t = 0; t < mesh.Triangles.Length; t += 3)
            {
                // The triangle's middle is tested rather than its corners, so a triangle stretched
                // across the track or a gap is caught even when its corners lie in the right
                // places.
                var centre = (mesh.Vertices[mesh.Triangles[t]] + mesh.Vertices[mesh.Triangles[t + 1]] + mesh.Vertices[mesh.Triangles[t + 2]]) / 3f;
                float s = track.StationOf(centre);
                var middle = track.PointAt(s, 0f, 0f);
                float outside = Vector2.Distance(new(centre.X, centre.Z), new(middle.X, middle.Z)) - track.WidthAt(s) / 2f;
                Assert.InRange(outside, -0.05f, TrackKerbs.Width + 0.05f);
                Assert.NotNull(track.SurfaceHeightAt(s));
                Assert.InRange(centre.Y - track.PieceAt(s).HeightAt(s), 0f, 0.1f);
                Assert.True(mesh.Normals[mesh.Triangles[t]].Y > 0.9f, "kerbs face up");
            }
    }

    [Fact]
    public void Plank_bridges_have_no_kerbs()
    {
        var track = Plan.Layout.Track;
        // Single throws unless the course has exactly one plank bridge, so the fixture has to keep
        // just one.
        var planks = track.Pieces.Single(p => p.Piece is PlanksPiece);
        foreach (var mesh in TrackKerbs.Build(Plan))
            foreach (var v in mesh.Vertices)
            {
                float s = track.StationOf(v);
                // Half a metre at each end is left out of the check, so the kerbs of the
                // neighbouring pieces may run up to the planks.
                Assert.False(s > planks.StartStation + 0.5f && s < planks.EndStation - 0.5f, $"a kerb at {s:0.0} m, on the planks");
            }
    }

    [Fact]
    public void Kerb_blocks_alternate_every_half_metre()
    {
        var texture = TrackKerbs.Texture(Sprocket.Platform.Rendering.Color.Red, Sprocket.Platform.Rendering.Color.White);
        var meshes = TrackKerbs.Build(Plan);
        // u runs a block pair a metre along the track.
        var strip = meshes[0];
        // Relies on the first two vertices following each other along the track. Between them u
        // must grow by one for each block pair: a step three pairs long adds 3.
        float length = Vector3.Distance(strip.Vertices[0], strip.Vertices[1]);
        Assert.Equal(length / TrackKerbs.BlockPair, strip.Uv[1].X - strip.Uv[0].X, 3);
        // The two ends of the texture's row must differ, or the blocks would not alternate where
        // it repeats.
        Assert.NotEqual(texture.GetPixel(0, 0), texture.GetPixel(texture.Width - 1, 0));
    }
}
