using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>The menu's sounds: the button click and its music.</summary>
public static class Sounds
{
    static readonly Lazy<AudioClip> click = new(ClipSynth.Click);
    static readonly Lazy<AudioClip> music = new(() => ClipSynth.Music(MusicStyle.Bright));

    public static AudioSource Click(World world)
    {
        var source = new GameObject(world, "ButtonClick").AddComponent<AudioSource>();
        source.clip = click.Value;
        source.playOnAwake = false;
        return source;
    }

    public static AudioSource MenuMusic(World world)
    {
        var source = new GameObject(world, "MenuMusic").AddComponent<AudioSource>();
        source.clip = music.Value;
        source.loop = true;
        source.volume = 0.5f;
        return source;
    }
}
