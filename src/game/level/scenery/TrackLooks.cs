using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// The looks the level controller switches by track set, made once per scene: the two track materials
/// (element 0 the riding surface, element 1 the track's sides, a shade darker), one track texture per
/// set, the day sky per set with the night sky as element 3, and the scenery palette. The track
/// materials start with the grass texture, the palette with the grass band: the scene's own state
/// for a mode the controller does not know.
/// </summary>
public sealed class TrackLooks
{
    /// <summary>Element of <see cref="Skies"/> that is the night sky.</summary>
    public const int NightSky = 3;

    /// <summary>
    /// The track sets' textures never change: made once per process (the three side by side on worker
    /// threads), shared by every level built after, whose window copies then stay uploaded.
    /// </summary>
    static readonly Lazy<Texture>[] madeTextures = [.. Enumerable.Range(0, TrackSetLooks.Count).Select(t => new Lazy<Texture>(() => Scenery.TrackTextures.Create(t)))];

    /// <summary>What a run that draws nothing (<see cref="Application.isBatchMode"/>) puts on the track: one plain texel.</summary>
    static readonly Lazy<Texture> plain = new(() => new Texture(1, 1, "track"));

    /// <summary>Starts making the track sets' textures on workers, so that a level built later finds them made; a run that draws nothing makes none.</summary>
    public static void Prepare()
    {
        if (Application.isBatchMode) return;
        foreach (var texture in madeTextures) ThreadPool.QueueUserWorkItem(static t => _ = t.Value, texture, preferLocal: false);
    }

    static Texture[] Textures()
    {
        if (Application.isBatchMode) return [.. madeTextures.Select(_ => plain.Value)];
        Parallel.For(0, madeTextures.Length, t => _ = madeTextures[t].Value);
        return [.. madeTextures.Select(t => t.Value)];
    }

    TrackLooks()
    {
        TrackTextures = Textures();
        TrackMaterials =
        [
            new Material(Color.White, TrackTextures[TrackSetLooks.Grass]),
            new Material(new Color(0.72f, 0.7f, 0.68f), TrackTextures[TrackSetLooks.Grass]),
        ];
        Skies = [TrackSetLooks.GrassDay.CreateSky(), TrackSetLooks.DesertDay.CreateSky(), TrackSetLooks.SnowDay.CreateSky(), TrackSetLooks.Night.CreateSky()];
        PaletteTexture = SceneryPalette.CreateTexture();
        Palette = SceneryPalette.CreateMaterial(PaletteTexture, TrackSetLooks.GrassDay.PaletteBand);
    }

    public static TrackLooks Create() => new();

    /// <summary>For the level controller's <c>track_material</c>, and for the level's ground meshes (u across the track 0..1, v along it in tiles of <see cref="Scenery.TrackTextures.MetresPerTile"/> metres).</summary>
    public Material[] TrackMaterials { get; }

    /// <summary>For the level controller's <c>Track_textures</c>: one per track set.</summary>
    public Texture[] TrackTextures { get; }

    /// <summary>For the level controller's <c>Materials</c>: day skies of sets 0 to 2, then the night sky.</summary>
    public SkyMaterial[] Skies { get; }

    /// <summary>The shared palette material the land is drawn with; <see cref="Biomes_TexChange"/> picks its band.</summary>
    public Material Palette { get; }

    public Texture PaletteTexture { get; }
}
