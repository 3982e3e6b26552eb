using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// One kind of scenery prop: its mesh (origin on the ground, y up, vertex coloured), how wide it is
/// (radius in metres, at scale 1), the band it stands in, how often it is picked there against the
/// band's other props, and the range of sizes it is placed at. <see cref="Coarse"/> and <see cref="Far"/>
/// are the same prop with fewer facets, drawn farther off; null where it is too small to show there.
/// </summary>
public sealed record Prop(string Name, Mesh Mesh, float Radius, PropBand Band, float Weight, float MinScale = 0.85f, float MaxScale = 1.2f)
{
    /// <summary>Props smaller than this (metres across or tall, at their largest size) are left out of the far chunks: a few pixels in the haze.</summary>
    public const float FarMinSize = 3f;

    public Mesh? Coarse { get; init; }
    public Mesh? Far { get; init; }

    /// <summary>A prop shaped at each detail by <paramref name="shape"/>; the far shape only if it is big enough to show there.</summary>
    public static Prop Shaped(string name, Func<PropDetail, Mesh> shape, float radius, PropBand band, float weight, float minScale = 0.85f, float maxScale = 1.2f)
    {
        var full = shape(PropDetail.Full);
        var size = full.Bounds.Size * maxScale;
        return new(name, full, radius, band, weight, minScale, maxScale)
        {
            Coarse = shape(PropDetail.Coarse),
            Far = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) >= FarMinSize ? shape(PropDetail.Far) : null,
        };
    }

    /// <summary>The mesh drawn at <paramref name="detail"/>, or null when the prop is not drawn there.</summary>
    public Mesh? At(PropDetail detail) => detail switch
    {
        PropDetail.Full => Mesh,
        PropDetail.Coarse => Coarse,
        _ => Far,
    };
}
