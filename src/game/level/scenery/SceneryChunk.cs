using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// One chunk of scenery in its looks by distance: every facet, fewer facets, and the fewest (props: the
/// small ones left out). A look is null where the chunk has none of its own: nothing of it is drawn there.
/// </summary>
public sealed record SceneryChunk(Mesh Full, Mesh? Coarse = null, Mesh? Far = null);
