using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>The menu's sounds: the button click and its music.</summary>
public static class Sounds
{
    static readonly Lazy<AudioClip> click = new(ClipSynth.Click);

    public static AudioSource Click(World world)
    {
        var source = new GameObject(world, "ButtonClick").AddComponent<AudioSource>();
        source.clip = click.Value;
        source.playOnAwake = false;
        return source;
    }

    /// <summary>
    /// The menu plays the grass levels' loop, composed once a process on the workers like theirs: the
    /// menu shows without waiting for it (composing took most of the menu's start), and it starts playing
    /// when it is done. A run with no sound composes none.
    /// </summary>
    public static AudioSource MenuMusic(World world)
    {
        var go = new GameObject(world, "MenuMusic");
        var source = go.AddComponent<AudioSource>();
        source.loop = true;
        source.volume = 0.5f;
        GamePlayMusic.Prepare();
        go.AddComponent<ComposedMusic>().Await(source, GamePlayMusic.MenuLoop);
        return source;
    }
}
