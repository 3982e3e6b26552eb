/*
 * Builds the snow track set's scenery kit: a list of props with the colours and land settings that
 * go with them. Most props are handed over as functions from a detail level to a mesh, while the
 * small Detail band gets meshes finished on the spot. The helpers below join simple low-poly
 * shapes into pines, a snowman and a twig, taking their colours from the shared fields.
 * SceneryPlan reads the kit's hill height and roughness to shape the land, and TerrainMeshes
 * blends its ground tint into the facets.
 */
using System.Numerics;
using Sprocket.Platform.Rendering;
using static Sprocket.Game.Level.Scenery.LowPolyShapes;

namespace Sprocket.Game.Level.Scenery;

/// <summary>The snow set's scenery: snow-laden pines, snowy boulders and drifts, the odd snowman, twigs, white peaks on the horizon.</summary>
static class SnowKit
{
    static readonly Color Needles = Color.FromHex(0x2F6A4E), SnowWhite = Color.FromHex(0xF3F7FF), SnowShade = Color.FromHex(0xC9D7EA);
    /// <summary>
    /// Bark colours the pine trunks, the snowman's arms and the twigs alike, so a change here shows
    /// on all three.
    /// </summary>
    static readonly Color Rock = Color.FromHex(0x858B97), Bark = Color.FromHex(0x5B3F2D);

    /// <summary>
    /// Each call makes a new kit. For the blob props, the number after the mesh repeats the blob's
    /// own first argument (1.1 for the drift, 4 for the crag), so change the two together.
    /// </summary>
    public static SceneryKit Create() => new()
    {
        TrackSet = TrackSetLooks.Snow,
        Props =
        [
            Prop.Shaped("drift", d => Blob(1.1f, 0.45f, 0.2f, 51, SkyLit(SnowWhite, SnowWhite, SnowShade, 51), 7, 4, detail: d), 1.1f, PropBand.Near, 3f, 0.7f, 1.5f),
            Prop.Shaped("snowy_boulder", d => Blob(1f, 0.65f, 0.28f, 52, Snowy(Rock, SnowWhite, 0.8f, 52), detail: d), 1f, PropBand.Near, 3f, 0.6f, 1.4f),
            Prop.Shaped("young_pine", d => SnowPine(53, 0.55f, d), 0.9f, PropBand.Near, 1.5f),
            Prop.Shaped("snowman", Snowman, 0.6f, PropBand.Near, 0.15f, 1f, 1f),
            Prop.Shaped("pine", d => SnowPine(54, 1f, d), 1.7f, PropBand.Mid, 6f, 0.8f, 1.3f),
            Prop.Shaped("pine_slim", d => SnowPine(55, 1.2f, d), 1.6f, PropBand.Mid, 3f, 0.8f, 1.2f),
            Prop.Shaped("snowy_boulder_big", d => Blob(2.3f, 0.6f, 0.3f, 56, Snowy(Rock, SnowWhite, 0.85f, 56), 7, 5, detail: d), 2.3f, PropBand.Mid, 1f),
            Prop.Shaped("pine_far", d => SnowPine(57, 1.5f, d), 2.5f, PropBand.Far, 5f, 1f, 1.5f),
            Prop.Shaped("crag", d => Blob(4f, 1.1f, 0.35f, 58, Snowy(Rock, SnowWhite, 0.75f, 58), 6, 4, detail: d), 4f, PropBand.Far, 1f, 0.8f, 1.4f),
            new("snow_lump", Blob(0.3f, 0.5f, 0.2f, 59, SkyLit(SnowWhite, SnowWhite, SnowShade, 59), 5, 3), 0.3f, PropBand.Detail, 4f),
            new("twig", Twig(), 0.3f, PropBand.Detail, 2f),
        ],
        PostColour = Color.FromHex(0x5E4231),
        KerbA = Color.FromHex(0x4F78B0),
        KerbB = Color.FromHex(0xF4F8FF),
        WaterColour = Color.FromHex(0x7DB6DA),
        HillHeight = 22f,
        Roughness = 1.4f,
        Backdrop = new BackdropStyle(false, 70f, 170f, Color.FromHex(0xC5D3E6), Color.FromHex(0x7F8898), Color.FromHex(0xF5F8FD), Color.FromHex(0xE8EFF8)),
        GroundTint = Color.FromHex(0xDCE8FF),
        Clouds = 10,
    };

    /// <summary>Four stacked cones of dark needles with snow on their upper faces: about 5.8 m tall at scale 1.</summary>
    static Mesh SnowPine(int seed, float size, PropDetail detail)
    {
        // Height must be the same as the cone's own, because facet centres are measured before the
        // tier is lifted into place. At size 1 the snow line is 2.1 × 0.35 = 0.735 m up the lowest
        // cone and 1.5 × 0.5 = 0.75 m up the top one. The hash works on a 5 cm lattice, so the
        // pattern doesn't depend on build order.
        Facets.FacetColour Tier(int tier, float height) => (centre, normal) =>
        {
            // Snow lies on the upper part of each tier and on a seeded share of the rest.
            bool snow = normal.Y > 0.3f && (centre.Y > height * (0.35f + 0.05f * tier) || SceneryRandom.Hash((int)(centre.X * 20f), (int)(centre.Z * 20f), seed + tier) < 0.3f);
            return Facets.Vary(snow ? SnowWhite : Needles, centre, 0.05f, seed);
        };
        // Each tier starts below the tip of the one beneath, so no gap shows: at size 1 they span
        // 0.9 to 3.0, 2.0 to 3.9, 3.0 to 4.7 and 4.2 to 5.7 m. The trunk ends at 1.3 m, inside the
        // lowest cone. Offsets scale with size too, which keeps the overlaps.
        return Join("snow_pine",
            (Trunk(0.18f * size, 1.3f * size, Bark, detail: detail), Matrix4x4.Identity),
            (Cone(1.7f * size, 2.1f * size, 0f, 7, seed, 0.07f, Tier(0, 2.1f * size), detail), At(0f, 0.9f * size, 0f)),
            (Cone(1.35f * size, 1.9f * size, 0f, 7, seed + 1, 0.07f, Tier(1, 1.9f * size), detail), At(0f, 2.0f * size, 0f)),
            (Cone(1.0f * size, 1.7f * size, 0f, 6, seed + 2, 0.07f, Tier(2, 1.7f * size), detail), At(0f, 3.0f * size, 0f)),
            (Cone(0.6f * size, 1.5f * size, 0f, 5, seed + 3, 0.05f, Tier(3, 1.5f * size), detail), At(0f, 4.2f * size, 0f)));
    }

    /// <summary>Three balls with a carrot nose, coal eyes and stick arms; farther off the balls alone, as nose, eyes and arms are under a pixel there.</summary>
    static Mesh Snowman(PropDetail detail)
    {
        var snow = SkyLit(SnowWhite, SnowWhite, SnowShade, 7);
        var coal = Facets.Plain(Color.FromHex(0x22252B), 0f);
        // Turns the upright cone to point along -Z, the side the eyes are on. The mapping is a
        // rotation, not a mirror, so the facets keep their winding.
        var carrot = Facets.Build(MeshFactory.Cone(0.06f, 0.35f, 5), Facets.Plain(Color.FromHex(0xF08A2C), 0.03f), p => new Vector3(p.X, p.Z, -p.Y), "carrot");
        var stick = Facets.Plain(Bark, 0.05f);
        var balls = new[]
        {
            (Blob(0.55f, 0.9f, 0.05f, 1, snow, 8, 5, 0.5f, detail), Matrix4x4.Identity),
            (Blob(0.4f, 0.95f, 0.05f, 2, snow, 8, 5, 0f, detail), At(0f, 1.25f, 0f)),
            (Blob(0.28f, 1f, 0.05f, 3, snow, 8, 5, 0f, detail), At(0f, 1.82f, 0f)),
        };
        if (detail != PropDetail.Full) return Join("snowman", balls);
        // The eyes lie about 0.287 m from the head's centre, just past its 0.28 m radius, so they
        // stay half sunk. The arms start 0.35 m out, inside the middle ball's 0.4 m, and are
        // already in the snowman's space, hence the identity matrices.
        return Join("snowman", [.. balls,
            (carrot, At(0f, 1.82f, -0.42f)),
            (Blob(0.04f, 1f, 0f, 4, coal, 4, 2, 0f), At(0.1f, 1.92f, -0.25f)),
            (Blob(0.04f, 1f, 0f, 5, coal, 4, 2, 0f), At(-0.1f, 1.92f, -0.25f)),
            (Facets.Build(MeshFactory.Tube([new(0.35f, 1.3f, 0f), new(0.75f, 1.55f, 0f), new(0.9f, 1.75f, 0f)], 0.03f, 4), stick), Matrix4x4.Identity),
            (Facets.Build(MeshFactory.Tube([new(-0.35f, 1.3f, 0f), new(-0.75f, 1.5f, 0f), new(-0.85f, 1.7f, 0f)], 0.03f, 4), stick), Matrix4x4.Identity)]);
    }

    static Mesh Twig()
    {
        var wood = Facets.Plain(Bark, 0.08f, 9);
        // The thinner side shoot starts on the main stem's line, a little below its first bend at
        // 0.3 m; move both together or the shoot comes loose.
        return Join("twig",
            (Facets.Build(MeshFactory.Tube([new(0f, 0f, 0f), new(0.05f, 0.3f, 0f), new(0.02f, 0.55f, 0.04f)], 0.025f, 4), wood), Matrix4x4.Identity),
            (Facets.Build(MeshFactory.Tube([new(0.04f, 0.25f, 0f), new(0.2f, 0.4f, 0.02f)], 0.018f, 4), wood), Matrix4x4.Identity));
    }
}
