/*
 * Supplies the grass track set as one SceneryKit: trees, bushes, stones and small plants, with the
 * colours and land settings that go with them. Create lists the props and calls the mesh methods
 * below it, which put each plant together from coloured trunks, blobs and cones joined into one
 * mesh. Shapes given through Prop.Shaped are functions of a PropDetail; tufts, flowers and pebbles
 * are single meshes built inside Create. No state is kept between calls, and fixed seeds give the
 * variety.
 */
using System.Numerics;
using Sprocket.Platform.Rendering;
using static Sprocket.Game.Level.Scenery.LowPolyShapes;

namespace Sprocket.Game.Level.Scenery;

/// <summary>The grass set's scenery: round broadleaf trees and pines, bushes, grey boulders, hay bales, tufts and flowers, windmills, green hills below snowy peaks.</summary>
static class GrassKit
{
    /// <summary>
    /// Shared by the broadleaf and conifer trunks, so a change recolours both kinds of tree.
    /// </summary>
    static readonly Color Bark = Color.FromHex(0x7A5034);
    /// <summary>
    /// Each trio goes to SkyLit lit tone first and shade last; swapping the order would swap the
    /// tones.
    /// </summary>
    static readonly Color LeafLit = Color.FromHex(0x7CC24F), Leaf = Color.FromHex(0x55A03E), LeafShade = Color.FromHex(0x3F8236);
    static readonly Color PineLit = Color.FromHex(0x5A9E55), Pine = Color.FromHex(0x3D8045), PineShade = Color.FromHex(0x2E6638);
    static readonly Color StoneLit = Color.FromHex(0xBDB8AE), Stone = Color.FromHex(0x9E9A91), StoneShade = Color.FromHex(0x7E7A73);

    /// <summary>
    /// Makes a new kit, with its meshes, on each call. A seed is given twice for a bush or boulder,
    /// once for the shape and once for its colouring; change both together to keep them paired.
    /// </summary>
    public static SceneryKit Create() => new()
    {
        TrackSet = TrackSetLooks.Grass,
        Props =
        [
            Prop.Shaped("bush", d => Blob(0.9f, 0.72f, 0.2f, 3, SkyLit(LeafLit, Leaf, LeafShade, 3), 5, 3, detail: d), 0.9f, PropBand.Near, 4f, 0.7f, 1.3f),
            Prop.Shaped("bush_flat", d => Blob(1.2f, 0.5f, 0.25f, 5, SkyLit(LeafLit, Leaf, LeafShade, 5), 7, 4, detail: d), 1.2f, PropBand.Near, 2f),
            Prop.Shaped("boulder", d => Blob(1f, 0.65f, 0.28f, 8, SkyLit(StoneLit, Stone, StoneShade, 8), detail: d), 1f, PropBand.Near, 2.5f, 0.6f, 1.4f),
            Prop.Shaped("hay_bale", HayBale, 0.8f, PropBand.Near, 1.2f, 0.9f, 1.1f),
            Prop.Shaped("oak", d => Broadleaf(11, 1f, d), 2f, PropBand.Mid, 5f),
            Prop.Shaped("oak_tall", d => Broadleaf(12, 1.25f, d), 2.2f, PropBand.Mid, 2f),
            Prop.Shaped("pine", d => Conifer(13, d), 1.6f, PropBand.Mid, 3f),
            Prop.Shaped("boulder_big", d => Blob(2.2f, 0.6f, 0.3f, 14, SkyLit(StoneLit, Stone, StoneShade, 14), 7, 5, detail: d), 2.2f, PropBand.Mid, 0.6f),
            Prop.Shaped("oak_far", d => Broadleaf(21, 1.4f, d), 3f, PropBand.Far, 3f, 1f, 1.5f),
            Prop.Shaped("pine_far", d => Conifer(22, d), 2.4f, PropBand.Far, 3f, 1.2f, 1.8f),
            new("tuft", Tuft(), 0.3f, PropBand.Detail, 5f),
            new("flower_white", Flower(Color.FromHex(0xF8F4E8)), 0.2f, PropBand.Detail, 1.5f),
            new("flower_yellow", Flower(Color.FromHex(0xFFD23C)), 0.2f, PropBand.Detail, 1.5f),
            new("flower_pink", Flower(Color.FromHex(0xF27BA6)), 0.2f, PropBand.Detail, 1f),
            new("pebble", Blob(0.22f, 0.6f, 0.3f, 31, SkyLit(StoneLit, Stone, StoneShade, 31), 5, 3), 0.25f, PropBand.Detail, 2f),
        ],
        PostColour = Color.FromHex(0x7B5433),
        KerbA = Color.FromHex(0xD8453A),
        KerbB = Color.FromHex(0xF5EEE2),
        WaterColour = Color.FromHex(0x4A9BD0),
        HillHeight = 16f,
        Roughness = 1.2f,
        Backdrop = new BackdropStyle(false, 60f, 150f, Color.FromHex(0x4F7A6A), Color.FromHex(0x6F7888), Color.FromHex(0xF3F6FB), Color.FromHex(0x5F9A45)),
        GroundTint = Color.FromHex(0xFFEFA8),
        Clouds = 14,
        Windmills = 3,
    };

    /// <summary>
    /// A trunk under three lumpy balls of leaves: about 5.5 m tall at scale 1. Far off the three balls are
    /// one that fills the same outline.
    /// </summary>
    static Mesh Broadleaf(int seed, float size, PropDetail detail)
    {
        // Every length below is multiplied by size, so a larger tree grows in thickness and spread
        // as well as height. One colouring serves all the leaf balls.
        var leaves = SkyLit(LeafLit, Leaf, LeafShade, seed);
        // The trunk's top, at 2.6 m for size 1, ends 0.9 m below the centre of the main ball, so
        // it is hidden among the leaves.
        var trunk = Trunk(0.22f * size, 2.6f * size, Bark, detail: detail);
        // The single ball is set to match the three in width: at size 1 they span x from -1.9 to
        // 2.15, and it spans -1.92 to 2.08. Change it whenever the three change, or the tree will
        // jump in outline as its look switches.
        if (detail == PropDetail.Far)
            return Join("broadleaf", (trunk, Matrix4x4.Identity), (Blob(2f * size, 0.85f, 0.18f, seed, leaves, 6, 4, 0f, detail), At(0.08f * size, 3.3f * size, 0f)));
        // The side balls sit lower and on opposite sides, overlapping the main one, and take the
        // next two seeds so that their lumps differ.
        return Join("broadleaf",
            (trunk, Matrix4x4.Identity),
            (Blob(1.75f * size, 0.85f, 0.18f, seed, leaves, 6, 4, 0f, detail), At(0f, 3.5f * size, 0f)),
            (Blob(1.2f * size, 0.85f, 0.2f, seed + 1, leaves, 5, 3, 0f, detail), At(0.95f * size, 2.9f * size, 0.35f * size)),
            (Blob(1.1f * size, 0.85f, 0.2f, seed + 2, leaves, 5, 3, 0f, detail), At(-0.8f * size, 3.05f * size, -0.5f * size)));
    }

    /// <summary>Three stacked cones on a short trunk: about 5.6 m tall at scale 1.</summary>
    static Mesh Conifer(int seed, PropDetail detail)
    {
        var needles = SkyLit(PineLit, Pine, PineShade, seed);
        // Four cones in all, each starting below the tip of the one under it so no gap shows: the
        // first spans 1.0 to 3.3 m, the second starts at 2.2, and the last ends at 4.4 + 1.2 =
        // 5.6. The trunk reaches 1.4 m, into the first cone. Base heights are given to Cone
        // itself, hence the identity placements.
        return Join("conifer",
            (Trunk(0.18f, 1.4f, Bark, detail: detail), Matrix4x4.Identity),
            (Cone(1.6f, 2.3f, 1.0f, 7, seed, 0.08f, needles, detail), Matrix4x4.Identity),
            (Cone(1.25f, 2.0f, 2.2f, 6, seed + 1, 0.08f, needles, detail), Matrix4x4.Identity),
            (Cone(0.85f, 1.7f, 3.3f, 6, seed + 2, 0.08f, needles, detail), Matrix4x4.Identity),
            (Cone(0.45f, 1.2f, 4.4f, 5, seed + 3, 0.05f, needles, detail), Matrix4x4.Identity));
    }

    static Mesh HayBale(PropDetail detail)
    {
        var straw = Color.FromHex(0xE2C36A);
        var ends = Color.FromHex(0xC59F4D);
        // The cylinder is made standing along y; anything below full detail gets five sides
        // instead of eight.
        var bale = MeshFactory.Cylinder(0.55f, 1.2f, detail == PropDetail.Full ? 8 : 5);
        // The corner function lays the cylinder along x with a quarter turn and raises it by its
        // radius: a corner at x 0.55 lands at height 0, one at -0.55 at 1.1. The minus sign keeps
        // it a turn; a plus would mirror the bale and make its facets face inward. The 0.55 must
        // match the cylinder's radius.
        var lying = Facets.Build(bale, (c, n) => Facets.Vary(MathF.Abs(n.Y) > 0.9f ? ends : straw, c, 0.06f, 2),
            p => new Vector3(p.Y, 0.55f - p.X, p.Z), "hay_bale");
        return lying;
    }

    /// <summary>
    /// Three thin three-sided cones, leaning towards -x, -z and +x, keep a prop meant to be strewn
    /// about cheap to draw.
    /// </summary>
    static Mesh Tuft()
    {
        var blade = Facets.Plain(Color.FromHex(0x5EA93F), 0.1f, 4);
        // Rotation comes before the shift in each product, so a blade tilts about its own foot and
        // then moves aside with the foot still on the ground.
        return Join("tuft",
            (Cone(0.07f, 0.55f, 0f, 3, 1, 0f, blade), Matrix4x4.CreateRotationZ(0.25f)),
            (Cone(0.07f, 0.45f, 0f, 3, 2, 0f, blade), Matrix4x4.CreateRotationX(-0.3f) * At(0.08f, 0f, 0.05f)),
            (Cone(0.06f, 0.5f, 0f, 3, 3, 0f, blade), Matrix4x4.CreateRotationZ(-0.3f) * At(-0.07f, 0f, -0.04f)));
    }

    /// <summary>
    /// Only the petal colour differs between the flowers; the seeds are fixed here, so they share
    /// one shape.
    /// </summary>
    static Mesh Flower(Color petals)
    {
        // The blossom is centred at 0.42 m, just above the stem's 0.4 m tip, so the tip ends
        // inside it.
        return Join("flower",
            (Cone(0.03f, 0.4f, 0f, 3, 1, 0f, Facets.Plain(Color.FromHex(0x4E9A38))), Matrix4x4.Identity),
            (Blob(0.1f, 0.7f, 0.1f, 5, Facets.Plain(petals, 0.05f), 5, 2, 0f), At(0f, 0.42f, 0f)));
    }
}
