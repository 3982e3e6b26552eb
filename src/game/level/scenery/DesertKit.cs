/*
 * Supplies the desert track set as one SceneryKit: its prop shapes with their placing numbers, and
 * the colours and land settings that go with them. Create is the entry point. The mesh methods
 * behind it generate plain solids, pass them through Facets.Build for flat coloured triangles, and
 * join the pieces into one mesh a prop. Shapes handed over as functions take a PropDetail, so one
 * plant can be made with fewer facets for farther off. The class keeps no changing state; variety
 * comes from the fixed seeds passed along.
 */
using System.Numerics;
using Sprocket.Platform.Rendering;
using static Sprocket.Game.Level.Scenery.LowPolyShapes;

namespace Sprocket.Game.Level.Scenery;

/// <summary>The desert set's scenery: saguaro and barrel cacti, sandstone boulders, dry bushes, dead trees, banded mesas, red buttes on the horizon.</summary>
static class DesertKit
{
    /// <summary>
    /// Ribbed alternates these two greens round a stem, so their contrast is what makes the ribs
    /// show.
    /// </summary>
    static readonly Color Cactus = Color.FromHex(0x5E9C4C), CactusRib = Color.FromHex(0x4C8640);
    /// <summary>
    /// Handed to SkyLit in this order, lit tone first and shade last; keep the order when adding a
    /// rock.
    /// </summary>
    static readonly Color SandstoneLit = Color.FromHex(0xE39B68), Sandstone = Color.FromHex(0xC9764A), SandstoneShade = Color.FromHex(0xA65C3A);
    /// <summary>
    /// Only two tones, so the dry bush passes Dry for both the lit and the middle one.
    /// </summary>
    static readonly Color Dry = Color.FromHex(0xA3A05C), DryShade = Color.FromHex(0x837F48);
    static readonly Color DeadWood = Color.FromHex(0x8E7B66);

    /// <summary>
    /// Makes a new kit on each call. Seeds do more than vary the surface: Saguaro reads their
    /// parity, so 43 gives one arm while 44 and 48 give two. Mesa and butte ignore the detail they
    /// are offered and keep one shape at every distance; the pebble and the tuft are single meshes
    /// built right here.
    /// </summary>
    public static SceneryKit Create() => new()
    {
        TrackSet = TrackSetLooks.Desert,
        Props =
        [
            Prop.Shaped("boulder", d => Blob(1f, 0.6f, 0.3f, 41, SkyLit(SandstoneLit, Sandstone, SandstoneShade, 41), detail: d), 1f, PropBand.Near, 3f, 0.6f, 1.5f),
            Prop.Shaped("dry_bush", d => Blob(0.75f, 0.6f, 0.35f, 42, SkyLit(Dry, Dry, DryShade, 42), 6, 3, detail: d), 0.75f, PropBand.Near, 3f, 0.7f, 1.3f),
            Prop.Shaped("barrel_cactus", BarrelCactus, 0.5f, PropBand.Near, 2f),
            Prop.Shaped("saguaro", d => Saguaro(43, 1f, d), 1.2f, PropBand.Mid, 5f, 0.8f, 1.3f),
            Prop.Shaped("saguaro_two_arms", d => Saguaro(44, 1.15f, d), 1.3f, PropBand.Mid, 3f, 0.8f, 1.2f),
            Prop.Shaped("dead_tree", DeadTree, 1.5f, PropBand.Mid, 1.5f),
            Prop.Shaped("boulder_big", d => Blob(2.4f, 0.55f, 0.32f, 45, SkyLit(SandstoneLit, Sandstone, SandstoneShade, 45), 7, 5, detail: d), 2.4f, PropBand.Mid, 1.5f),
            Prop.Shaped("mesa", _ => Mesa(46, 16f, 12f), 18f, PropBand.Far, 3f, 0.8f, 1.4f),
            Prop.Shaped("butte", _ => Mesa(47, 8f, 16f), 9f, PropBand.Far, 2f, 0.8f, 1.3f),
            Prop.Shaped("saguaro_far", d => Saguaro(48, 1.3f, d), 1.5f, PropBand.Far, 2f, 1f, 1.5f),
            new("pebble", Blob(0.25f, 0.55f, 0.3f, 49, SkyLit(SandstoneLit, Sandstone, SandstoneShade, 49), 5, 3), 0.25f, PropBand.Detail, 4f),
            new("dry_tuft", DryTuft(), 0.3f, PropBand.Detail, 3f),
        ],
        PostColour = Color.FromHex(0x9A7550),
        KerbA = Color.FromHex(0xB4553A),
        KerbB = Color.FromHex(0xF2DEC0),
        WaterColour = Color.FromHex(0x3DB3B0),
        HillHeight = 7f,
        Roughness = 1.6f,
        Backdrop = new BackdropStyle(true, 35f, 90f, Color.FromHex(0xC7704A), Color.FromHex(0xA9553A), Color.FromHex(0xE2A26E), Color.FromHex(0xE2AE6E)),
        GroundTint = Color.FromHex(0xF0C8A8),
        Clouds = 6,
    };

    /// <summary>
    /// Returns a colouring function for Facets.Build that splits the circle into eight sectors of
    /// 45 degrees. A normal along +x gives (90 + 180) / 45 = sector 6, even, so Cactus; one halfway
    /// between +x and +z gives sector 5, so CactusRib. A heading of exactly 180 degrees gives 8,
    /// which is even like sector 0, so the seam does not show.
    /// </summary>
    static Facets.FacetColour Ribbed(int seed) => (centre, normal) =>
    {
        // Ribs: facets alternate by which way round the stem they face.
        int side = (int)MathF.Floor((MathF.Atan2(normal.X, normal.Z) + MathF.PI) / (MathF.Tau / 8f));
        // Facets turned within about 45 degrees of straight up take a paler green whatever their
        // sector, so crowns look sunlit.
        var c = normal.Y > 0.7f ? Color.FromHex(0x76B05E) : (side & 1) == 0 ? Cactus : CactusRib;
        return Facets.Vary(c, centre, 0.04f, seed);
    };

    /// <summary>A tall stem with one or two arms bending up: about 4.8 m at scale 1; fewer ribs and blunter ends farther off.</summary>
    static Mesh Saguaro(int seed, float size, PropDetail detail)
    {
        // One colouring serves stem and arms, so the ribs run on the same headings over the whole
        // plant.
        var ribs = Ribbed(seed);
        // Eight stem sides match Ribbed's eight sectors. With the five of the far shape two
        // neighbouring sides must share a tone, since an odd ring cannot alternate.
        int round = detail switch { PropDetail.Full => 8, PropDetail.Coarse => 6, _ => 5 }, arms = detail switch { PropDetail.Full => 7, PropDetail.Coarse => 4, _ => 3 };
        int ends = detail == PropDetail.Full ? 2 : 1;
        // Size stretches heights only: at 1.3 the stem is 6.24 m tall and still 0.34 m in radius.
        // The lift by half the height brings the capsule's foot to the ground.
        var stem = Facets.Build(MeshFactory.Capsule(StemRadius, 4.8f * size, round, ends), ribs, p => p + new Vector3(0f, 2.4f * size, 0f), "stem");
        // Both arms start 0.2 m from the axis, inside the stem's 0.34 m, so they appear to grow
        // out of it. Their sideways reach is not scaled by size.
        var right = Facets.Build(MeshFactory.Tube([new(0.2f, 1.9f * size, 0f), new(0.8f, 2.0f * size, 0f), new(0.95f, 2.5f * size, 0f), new(0.95f, 3.4f * size, 0f)], 0.23f, arms), ribs, null, "arm");
        var left = Facets.Build(MeshFactory.Tube([new(-0.2f, 2.6f * size, 0f), new(-0.7f, 2.7f * size, 0f), new(-0.8f, 3.1f * size, 0f), new(-0.8f, 3.8f * size, 0f)], 0.2f, arms), ribs, null, "arm");
        // The stem stands at least 14 cm deep and the arms grow out of it: its buried end and their ends inside it are never seen.
        stem = Facets.Keep(stem, f => Facets.Highest(stem, f) > 0.12f);
        // Done before the arm is turned below; a turn about the stem's own axis leaves each
        // facet's distance from it unchanged, so the test still holds.
        right = Facets.Keep(right, f => !InsideStem(right, f));
        left = Facets.Keep(left, f => !InsideStem(left, f));
        // An even seed gives both arms; an odd one gives the right arm alone, swung about 34
        // degrees round the stem.
        return seed % 2 == 0
            ? Join("saguaro", (stem, Matrix4x4.Identity), (right, Matrix4x4.Identity), (left, Matrix4x4.Identity))
            : Join("saguaro", (stem, Matrix4x4.Identity), (right, Matrix4x4.CreateRotationY(0.6f)));
    }

    /// <summary>
    /// Shared by the stem's mesh and InsideStem, so the facets dropped from the arms follow the
    /// stem if its thickness changes.
    /// </summary>
    const float StemRadius = 0.34f;

    /// <summary>
    /// Needs a mesh from Facets.Build or Keep, where facet f owns vertices 3f to 3f + 2. Only plan
    /// distance counts, which is enough because the arms stay between the stem's foot and top.
    /// </summary>
    static bool InsideStem(Mesh facets, int f)
    {
        // A facet centred at x 0.2, z 0.1 gives 0.05, below 0.34 squared (about 0.116), so it
        // counts as inside.
        var centre = (facets.Vertices[3 * f] + facets.Vertices[3 * f + 1] + facets.Vertices[3 * f + 2]) / 3f;
        return centre.X * centre.X + centre.Z * centre.Z < StemRadius * StemRadius;
    }

    static Mesh BarrelCactus(PropDetail detail)
    {
        // Stretched by 1.15 and raised 0.45, the ball runs from about -0.07 to 0.97 m: its foot
        // sinks slightly into the ground, and the bloom at 0.98 sits on the crown.
        var body = Facets.Build(MeshFactory.Sphere(0.45f, detail == PropDetail.Full ? 8 : 6, detail == PropDetail.Full ? 5 : 4), Ribbed(3), p => new Vector3(p.X, p.Y * 1.15f + 0.45f, p.Z), "barrel");
        var bloom = Blob(0.12f, 0.6f, 0.1f, 4, Facets.Plain(Color.FromHex(0xF2658E)), 5, 2, 0f, detail);
        return Join("barrel_cactus", (body, Matrix4x4.Identity), (bloom, At(0f, 0.98f, 0f)));
    }

    /// <summary>A bare grey trunk with two crooked branches.</summary>
    static Mesh DeadTree(PropDetail detail)
    {
        var wood = Facets.Plain(DeadWood, 0.08f, 6);
        var trunk = Facets.Build(MeshFactory.Tube([new(0f, 0f, 0f), new(0.1f, 1.6f, 0f), new(-0.1f, 2.8f, 0.1f), new(0.15f, 3.6f, 0f)], 0.16f, Fewer(5, detail, 3)), wood);
        // Each branch starts within the trunk's 0.16 m radius at that height, which hides the
        // joint; if the trunk's points move, these first points must follow.
        var branchA = Facets.Build(MeshFactory.Tube([new(0.05f, 1.8f, 0f), new(0.7f, 2.5f, 0.1f), new(1.1f, 2.7f, 0.3f)], 0.08f, Fewer(4, detail, 3)), wood);
        var branchB = Facets.Build(MeshFactory.Tube([new(-0.05f, 2.5f, 0.05f), new(-0.6f, 3.1f, -0.2f), new(-0.8f, 3.6f, -0.3f)], 0.07f, Fewer(4, detail, 3)), wood);
        return Join("dead_tree", (trunk, Matrix4x4.Identity), (branchA, Matrix4x4.Identity), (branchB, Matrix4x4.Identity));
    }

    /// <summary>
    /// A flat-topped rock of <paramref name="radius"/> and <paramref name="height"/> metres, its sides
    /// stepped into bands of red and orange stone, its top paler; open underneath, where it stands in the ground.
    /// </summary>
    public static Mesh Mesa(int seed, float radius, float height)
    {
        // Runs from the centre of the top out to the foot; ending at the rim, with no point back
        // on the axis, is what leaves the underside open.
        ReadOnlySpan<Vector2> profile =
        [
            new(0f, height), new(radius * 0.8f, height), new(radius * 0.84f, height * 0.82f), new(radius * 0.88f, height * 0.6f),
            new(radius * 0.95f, height * 0.36f), new(radius * 1.02f, height * 0.16f), new(radius * 1.2f, 0f),
        ];
        var rock = MeshFactory.Revolve(profile, 7, "mesa");
        Color[] strata = [Color.FromHex(0xBB5A3B), Color.FromHex(0xD17748), Color.FromHex(0xC2643F), Color.FromHex(0xDD8C58)];
        var top = Color.FromHex(0xE4A56E);
        return Facets.Build(rock, (c, n) =>
        {
            // Chosen by slope, not height: any facet facing within about 37 degrees of straight up
            // gets the pale stone.
            if (n.Y > 0.8f) return Facets.Vary(top, c, 0.05f, seed);
            // Five bands share four colours, so the top band wraps to the lowest one's. At height
            // 12, a centre at 7 m gives band 2, and one at 10.8 m gives band 4, thus strata[0].
            int band = Math.Clamp((int)(c.Y / height * 5f), 0, 4);
            return Facets.Vary(strata[band % strata.Length], c, 0.05f, seed);
        }, p =>
        {
            // Ragged in plan only, so the top stays flat.
            float k = 1f + 0.16f * (2f * SceneryRandom.Hash((int)MathF.Round(p.X * 100f), (int)MathF.Round(p.Z * 100f), seed) - 1f);
            // The factor depends on plan position to the centimetre, so corners shared by
            // neighbouring facets move together; the top's centre, on the axis, stays put.
            return new Vector3(p.X * k, p.Y, p.Z * k);
        }, "mesa");
    }

    static Mesh DryTuft()
    {
        // Three blades lean different ways. Each is turned about its foot first and shifted after,
        // so the feet stay at ground height.
        var straw = Facets.Plain(Color.FromHex(0xC9B06A), 0.1f, 8);
        return Join("dry_tuft",
            (Cone(0.06f, 0.45f, 0f, 3, 1, 0f, straw), Matrix4x4.CreateRotationZ(0.4f)),
            (Cone(0.06f, 0.4f, 0f, 3, 2, 0f, straw), Matrix4x4.CreateRotationX(0.4f) * At(0.05f, 0f, 0.04f)),
            (Cone(0.05f, 0.5f, 0f, 3, 3, 0f, straw), Matrix4x4.CreateRotationZ(-0.35f) * At(-0.05f, 0f, -0.03f)));
    }
}
