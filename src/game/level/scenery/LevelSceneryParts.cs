using Sprocket.Platform;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// What <see cref="LevelScenery.Build"/> made: the scenery's root, the three environment roots for
/// the level controller's <c>Env</c> (0 the day, 1 the night, 2 what the night hides), the palette
/// component, the plan it followed, and what it costs to draw.
/// </summary>
public sealed class LevelSceneryParts
{
    public required GameObject Root { get; init; }

    /// <summary>For the level controller's <c>Env</c>: day (sun, day fog), night (moon, night fog, lamps), day only (clouds).</summary>
    public required GameObject[] Env { get; init; }

    public required Biomes_TexChange Palette { get; init; }

    public required SceneryPlan Plan { get; init; }

    /// <summary>Mesh renderers made, and the triangles of their meshes, day and night together.</summary>
    public required int Renderers { get; init; }
    public required int Triangles { get; init; }
}
