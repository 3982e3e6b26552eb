using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// One kind of scenery prop: its mesh (origin on the ground, y up, vertex coloured), how wide it is
/// (radius in metres, at scale 1), the band it stands in, how often it is picked there against the
/// band's other props, and the range of sizes it is placed at.
/// </summary>
public sealed record Prop(string Name, Mesh Mesh, float Radius, PropBand Band, float Weight, float MinScale = 0.85f, float MaxScale = 1.2f);
