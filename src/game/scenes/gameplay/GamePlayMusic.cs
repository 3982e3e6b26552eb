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

    /// <summary>
    /// Composes the loops and the bell on worker threads, each on its own, so that the first level does
    /// not wait for them: composing takes longer than building a level. A level that needs a loop still
    /// being composed waits for that one only. The composition is pure (its own seeds), so where it runs
    /// changes nothing.
    /// </summary>
    public static void Prepare()
    {
        foreach (var track in tracks) ThreadPool.QueueUserWorkItem(static t => _ = t.Value, track, preferLocal: false);
        ThreadPool.QueueUserWorkItem(static b => _ = b.Value, bell, preferLocal: false);
    }

    /// <summary>The music object with its tracks, starting with track set <paramref name="trackSet"/> (0 to 2).</summary>
    public static (GameObject music, AudioSource[] sources) Create(World world, int trackSet)
    {
        var music = new GameObject(world, "GamePlayMusic");
        var sources = new AudioSource[tracks.Length];
        for (int i = 0; i < sources.Length; i++)
        {
            var source = music.AddComponent<AudioSource>();
            source.clip = tracks[(trackSet + i) % tracks.Length].Value;
            source.loop = true;
            source.volume = 0.5f;
            source.enabled = i == 0;
            sources[i] = source;
        }
        return (music, sources);
    }

    public static AudioSource CreateBell(World world)
    {
        var source = new GameObject(world, "Bell").AddComponent<AudioSource>();
        source.clip = bell.Value;
        source.playOnAwake = false;
        return source;
    }
}
