/*
 * Checks how ComposedMusic passes lazily composed clips to audio sources. A source and its Lazy
 * clip are registered with Await; the component then looks every frame for clips that have been
 * composed, assigns them, and disables itself when none are outstanding. Reading a Lazy's Value in
 * a test plays the part of a worker finishing its clip. Application.Services decides whether sound
 * is wanted, so the tests that depend on it set it before any clip is awaited.
 */
using Sprocket.Game.Scenes;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Level;

/// <summary>The level's music comes as the workers finish composing it: no level waits for it, and none plays it twice.</summary>
public class ComposedMusicTests
{
    /// <summary>
    /// Two looping sources on one object, the first enabled and the second disabled, both awaiting
    /// clips that nobody has composed yet. Disposing it disposes the host and its world.
    /// </summary>
    sealed class Stage : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly ComposedMusic Composed;
        public readonly AudioSource Playing, Waiting;
        public readonly Lazy<AudioClip> First = new(() => ClipSynth.Tone(440, 0.5)), Second = new(() => ClipSynth.Tone(660, 0.5));

        public Stage(bool batch = false)
        {
            Host.World.MakeCurrent();
            Application.Services = new DeviceServices { IsBatchMode = batch };
            var music = new GameObject(Host.World, "GamePlayMusic");
            Composed = music.AddComponent<ComposedMusic>();
            Playing = music.AddComponent<AudioSource>();
            Playing.loop = true;
            Waiting = music.AddComponent<AudioSource>();
            Waiting.loop = true;
            Waiting.enabled = false;
            Composed.Await(Playing, First);
            Composed.Await(Waiting, Second);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_source_plays_its_clip_from_the_frame_after_it_is_composed_and_a_disabled_one_only_gets_it()
    {
        using var s = new Stage();
        s.Host.Step(3);
        // Still null after three frames, which shows that waiting does not itself force the Lazy
        // to compose; that would stall the level on the synthesis.
        Assert.Null(s.Playing.clip);
        Assert.False(s.Playing.isPlaying);

        _ = s.First.Value;
        s.Host.Step();
        Assert.Same(s.First.Value, s.Playing.clip);
        Assert.True(s.Playing.isPlaying);
        // One clip is still outstanding, so the component has to keep running.
        Assert.True(s.Composed.enabled);

        _ = s.Second.Value;
        s.Host.Step();
        Assert.Same(s.Second.Value, s.Waiting.clip);
        Assert.False(s.Waiting.isPlaying);
        // Every clip in: the hand-over is off, and switching to the other track plays it.
        Assert.False(s.Composed.enabled);
        s.Waiting.enabled = true;
        Assert.True(s.Waiting.isPlaying);
    }

    [Fact]
    public void A_clip_composed_before_the_level_is_built_is_there_at_once()
    {
        using var host = new HeadlessHost();
        host.World.MakeCurrent();
        var clip = new Lazy<AudioClip>(() => ClipSynth.Tone(440, 0.5));
        _ = clip.Value;
        var go = new GameObject(host.World, "Bell");
        var source = go.AddComponent<AudioSource>();
        // No step follows: a clip that already exists must be assigned inside Await itself.
        go.AddComponent<ComposedMusic>().Await(source, clip);
        Assert.Same(clip.Value, source.clip);
    }

    [Fact]
    public void A_run_without_sound_hands_no_clip_over()
    {
        using var s = new Stage(batch: true);
        _ = s.First.Value;
        _ = s.Second.Value;
        s.Host.Step(2);
        Assert.Null(s.Playing.clip);
        Assert.Null(s.Waiting.clip);
        // In batch mode the component switches itself off although both clips are ready, so it
        // does not go on polling.
        Assert.False(s.Composed.enabled);
    }

    /// <summary>The menu does not wait for its music: it shows at once and gets the grass levels' own loop (composed once a process) when the workers are done.</summary>
    [Fact]
    public void The_menu_music_is_the_grass_loop_handed_over_once_composed()
    {
        using var host = new HeadlessHost();
        host.World.MakeCurrent();
        Application.Services = new DeviceServices { IsBatchMode = false };
        var source = Sounds.MenuMusic(host.World);
        Assert.True(source.loop);

        // Reading Value composes the loop here if no worker has done so yet, and the next step
        // hands it over. Both later checks compare references, so the menu and the first level
        // source must share one clip instance.
        var clip = GamePlayMusic.MenuLoop.Value;
        host.Step();

        Assert.Same(clip, source.clip);
        Assert.Same(clip, GamePlayMusic.Create(host.World, 0).sources[0].clip);
    }
}
