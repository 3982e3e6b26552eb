using Sprocket.Game.Content;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// The scenery meshes of the last levels built: a restart reuses them (and the window's copies of them
/// stay uploaded), and a level chosen ahead can have them made on a worker thread while the game goes on.
/// </summary>
public sealed class SceneryMeshCache
{
    /// <summary>Levels kept: the one played and one chosen next.</summary>
    const int Kept = 2;

    readonly List<(LevelLayout Layout, int TrackSet, bool Drawn, Lazy<SceneryMeshes> Meshes)> kept = new();

    /// <summary>The game's own, shared by its worlds and threads.</summary>
    public static SceneryMeshCache Shared { get; } = new();

    /// <summary>
    /// The meshes of <paramref name="layout"/> on <paramref name="trackSet"/>: kept ones, or made now
    /// (waiting for a worker making them). A run that draws nothing (<paramref name="drawn"/> false)
    /// gets the plan and the solid land alone.
    /// </summary>
    public SceneryMeshes For(LevelLayout layout, int trackSet, bool drawn = true) => Entry(layout, trackSet, drawn).Value;

    /// <summary>Starts making the meshes of a level on a worker thread, unless they are kept already.</summary>
    public void Prepare(LevelLayout layout, int trackSet, bool drawn = true)
    {
        var entry = Entry(layout, trackSet, drawn);
        if (!entry.IsValueCreated) ThreadPool.QueueUserWorkItem(static e => _ = e.Value, entry, preferLocal: false);
    }

    Lazy<SceneryMeshes> Entry(LevelLayout layout, int trackSet, bool drawn)
    {
        lock (kept)
        {
            int i = kept.FindIndex(k => ReferenceEquals(k.Layout, layout) && k.TrackSet == trackSet && k.Drawn == drawn);
            (LevelLayout Layout, int TrackSet, bool Drawn, Lazy<SceneryMeshes> Meshes) entry =
                i >= 0 ? kept[i] : (layout, trackSet, drawn, new Lazy<SceneryMeshes>(() => SceneryMeshes.Make(layout, trackSet, drawn)));
            if (i >= 0) kept.RemoveAt(i);
            kept.Add(entry);
            if (kept.Count > Kept) kept.RemoveAt(0);
            return entry.Meshes;
        }
    }
}
