using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// What a track set's scenery is made of: its props by band, the posts under the track, its kerbs, the water in
/// its streams, the size of its hills (metres) and of the small bumps on its valley floor, the tint
/// of the patches on its land, its backdrop and how many clouds drift over it.
/// </summary>
public sealed class SceneryKit
{
    public required int TrackSet { get; init; }
    public required IReadOnlyList<Prop> Props { get; init; }
    public required Color PostColour { get; init; }

    /// <summary>The two colours of the kerb blocks along the track's edges.</summary>
    public required Color KerbA { get; init; }
    public required Color KerbB { get; init; }
    public required Color WaterColour { get; init; }
    public required float HillHeight { get; init; }
    public required float Roughness { get; init; }
    public required BackdropStyle Backdrop { get; init; }
    public required int Clouds { get; init; }

    /// <summary>The tint of the land's patches, multiplied into the palette band where the patches lie.</summary>
    public required Color GroundTint { get; init; }

    /// <summary>Windmills turning out on the land (grass only).</summary>
    public int Windmills { get; init; }

    /// <summary>The kit of a track set (0 grass, 1 desert, 2 snow; others get grass).</summary>
    public static SceneryKit For(int trackSet) => trackSet switch
    {
        TrackSetLooks.Desert => DesertKit.Create(),
        TrackSetLooks.Snow => SnowKit.Create(),
        _ => GrassKit.Create(),
    };

    public IEnumerable<Prop> InBand(PropBand band) => Props.Where(p => p.Band == band);
}
