namespace Sprocket.Platform;

/// <summary>
/// All the voices and the device they play on, and the listener's volume over them. The engine
/// calls <see cref="Update"/> once per frame with the frame's real (unscaled) time, as sound goes on
/// while the game is paused. Owns the device: disposing the system closes it.
/// </summary>
public sealed class AudioSystem(IAudioDevice device) : IDisposable
{
    readonly List<AudioVoice> voices = [];
    float listenerVolume = 1;

    /// <summary>The system <see cref="AudioListener"/> works on: the current game's (<see cref="GameServices.Audio"/>), silent until the host installs one.</summary>
    public static AudioSystem Current => GameServices.Current.Audio;

    /// <summary>Makes this the current game's audio.</summary>
    public void MakeCurrent() => GameServices.Current.Audio = this;

    public IAudioDevice Device { get; } = device;

    /// <summary>0..1; multiplies the volume of every voice, at once.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = Math.Clamp(float.IsNaN(value) ? 1 : value, 0, 1);
            foreach (var voice in voices) voice.ApplyVolume();
        }
    }

    public AudioVoice CreateVoice()
    {
        var voice = new AudioVoice(this);
        voices.Add(voice);
        return voice;
    }

    /// <summary>Moves every voice on by <paramref name="realDeltaSeconds"/> and keeps the device supplied.</summary>
    public void Update(float realDeltaSeconds)
    {
        if (!(realDeltaSeconds >= 0)) throw new ArgumentOutOfRangeException(nameof(realDeltaSeconds), realDeltaSeconds, "a frame lasts 0 seconds or more");
        foreach (var voice in voices) voice.Advance(realDeltaSeconds);
        Device.Update();
    }

    public void Dispose()
    {
        foreach (var voice in voices) voice.Stop();
        voices.Clear();
        Device.Dispose();
    }

    internal void Remove(AudioVoice voice) => voices.Remove(voice);
}
