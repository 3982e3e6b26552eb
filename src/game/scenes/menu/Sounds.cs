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
    /// The menu plays the grass levels' loop, composed once a process (a level on grass later finds it
    /// ready). A run with no sound composes none: composing took most of a headless menu's start.
    /// </summary>
    public static AudioSource MenuMusic(World world)
    {
        var source = new GameObject(world, "MenuMusic").AddComponent<AudioSource>();
        if (!Application.isBatchMode) source.clip = GamePlayMusic.MenuLoop.Value;
        source.loop = true;
        source.volume = 0.5f;
        return source;
    }
}
