using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The level's music: one looping synthesized track per track set on the music object, the track
/// set's own first and the only one enabled; and the bicycle bell.
/// </summary>
public static class GamePlayMusic
{
    /// <summary>Composed once per process: the loops never change.</summary>
    static readonly Lazy<AudioClip>[] tracks =
    [
        new(() => ClipSynth.Music(MusicStyle.Bright)),
        new(() => ClipSynth.Music(MusicStyle.Dusty)),
        new(() => ClipSynth.Music(MusicStyle.Icy)),
    ];

    static readonly Lazy<AudioClip> bell = new(ClipSynth.Bell);

    /// <summary>The grass levels' loop, which the menu plays too.</summary>
    public static Lazy<AudioClip> MenuLoop => tracks[0];

    static int prepared;

    /// <summary>
    /// Composes the loops and the bell on worker threads, each on its own, once per process: composing
    /// takes longer than building a level, so no level waits for it (<see cref="ComposedMusic"/> hands
    /// each clip over when it is done). The composition is pure (its own seeds), so where it runs changes
    /// nothing. A run with no sound (<see cref="Application.isBatchMode"/>) composes nothing.
    /// </summary>
    public static void Prepare()
    {
        if (Application.isBatchMode || Interlocked.Exchange(ref prepared, 1) == 1) return;
        foreach (var track in tracks) ThreadPool.QueueUserWorkItem(static t => _ = t.Value, track, preferLocal: false);
        ThreadPool.QueueUserWorkItem(static b => _ = b.Value, bell, preferLocal: false);
    }

    /// <summary>The music object with its tracks, starting with track set <paramref name="trackSet"/> (0 to 2); their clips come as they are composed.</summary>
    public static (GameObject music, AudioSource[] sources) Create(World world, int trackSet)
    {
        Prepare();
        var music = new GameObject(world, "GamePlayMusic");
        var composed = music.AddComponent<ComposedMusic>();
        var sources = new AudioSource[tracks.Length];
        for (int i = 0; i < sources.Length; i++)
        {
            var source = music.AddComponent<AudioSource>();
            composed.Await(source, tracks[(trackSet + i) % tracks.Length]);
            source.loop = true;
            source.volume = 0.5f;
            source.enabled = i == 0;
            sources[i] = source;
        }
        return (music, sources);
    }

    public static AudioSource CreateBell(World world)
    {
        var go = new GameObject(world, "Bell");
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        go.AddComponent<ComposedMusic>().Await(source, bell);
        return source;
    }
}
