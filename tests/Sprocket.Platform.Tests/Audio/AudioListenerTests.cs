/*
 * Checks how the static AudioListener volume reaches the sounds of an AudioSystem. The constructor
 * makes a system over a silent device current, which ties AudioListener.volume to that system's
 * ListenerVolume. Tests then start voices and read the resulting volume from the device's Playing
 * table.
 */
namespace Sprocket.Platform.Tests.Audio;

public sealed class AudioListenerTests : IDisposable
{
    readonly SilentAudioDevice device = new();
    readonly AudioSystem audio;
    readonly AudioClip clip = new("clip", new float[1000], 1000);

    public AudioListenerTests()
    {
        audio = new AudioSystem(device);
        audio.MakeCurrent();
    }

    public void Dispose() => audio.Dispose();

    // Voice volume, one-shot scale, listener volume, and what reaches the device.
    [Theory]
    [InlineData(0.5f, 1f, 0.4f, 0.2f)]
    [InlineData(1f, 0.5f, 0.5f, 0.25f)]
    [InlineData(0.8f, 1f, 1f, 0.8f)]
    [InlineData(1f, 1f, 0f, 0f)]
    [InlineData(1f, 2f, 1f, 1f)]
    [InlineData(0.5f, 2f, 0.5f, 0.5f)]
    public void The_listener_volume_multiplies_every_sound(float volume, float scale, float listener, float expected)
    {
        // Expected is volume times scale times listener: 0.5 × 2 × 0.5 = 0.5 shows that a scale
        // above 1 is not cut down by itself, while 1 × 2 × 1 still ends at 1.
        AudioListener.volume = listener;
        var voice = audio.CreateVoice();
        voice.Volume = volume;
        voice.PlayOneShot(clip, scale);
        Assert.Equal(expected, device.Playing.Values.Single().Volume, 1e-6f);
    }

    [Fact]
    public void Volume_changes_reach_sounds_already_playing()
    {
        var music = audio.CreateVoice();
        music.Clip = clip;
        music.Loop = true;
        music.Play();
        var effects = audio.CreateVoice();
        effects.PlayOneShot(clip, 0.5f);

        AudioListener.volume = 0.5f;
        // Sorted because the table's order is not part of the check: the one-shot gives 0.5 × 0.5
        // = 0.25 and the music 1 × 0.5 = 0.5.
        Assert.Equal([0.25f, 0.5f], device.Playing.Values.Select(p => p.Volume).Order());

        music.Volume = 0.2f;
        Assert.Equal([0.1f, 0.25f], device.Playing.Values.Select(p => p.Volume).Order());
    }

    /// <summary>
    /// Out-of-range values go to the nearer bound, and NaN, which has none, becomes full volume.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(float.NaN, 1f)]
    public void The_listener_volume_stays_within_0_and_1(float set, float expected)
    {
        AudioListener.volume = set;
        Assert.Equal(expected, AudioListener.volume);
        Assert.Equal(expected, audio.ListenerVolume);
    }

    [Fact]
    public void Each_thread_has_its_own_listener()
    {
        AudioListener.volume = 0.25f;
        // Starts at a value no listener can have, so the check also proves that the thread ran and
        // wrote its reading.
        float otherThread = -1;
        var thread = new Thread(() => otherThread = AudioListener.volume);
        thread.Start();
        thread.Join();
        Assert.Equal(1f, otherThread);
        Assert.Equal(0.25f, AudioListener.volume);
    }
}
