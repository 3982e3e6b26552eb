namespace Sprocket.Platform;

/// <summary>
/// A sound source, as the engine's audio source component uses it: one clip that
/// <see cref="Play"/> starts from the beginning (again, if it was playing), any number of one-shot
/// sounds overlaid on it, a volume and a pitch. It keeps its own clock, moved on by
/// <see cref="AudioSystem.Update"/> in real time, so <see cref="IsPlaying"/> turns false when the
/// clip has played through, with or without a speaker. Made by <see cref="AudioSystem.CreateVoice"/>.
/// </summary>
public sealed class AudioVoice : IDisposable
{
    /// <summary>Pitch range; a pitch of 2 plays twice as fast and an octave up.</summary>
    public const float MinPitch = 0.01f, MaxPitch = 3f;

    readonly AudioSystem system;
    readonly List<VoicePlayback> oneShots = new(4);
    VoicePlayback main;
    bool mainPlaying;
    AudioClip? clip;
    float volume = 1;
    float pitch = 1;
    bool disposed;

    internal AudioVoice(AudioSystem system) => this.system = system;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(value, clip)) return;
            StopMain();
            clip = value;
        }
    }

    /// <summary>0..1, multiplied by the listener's volume; applies at once to everything playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            ApplyVolume();
        }
    }

    /// <summary><see cref="MinPitch"/>..<see cref="MaxPitch"/>; applies at once, to the one-shots too.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(value, MinPitch, MaxPitch);
            if (mainPlaying) system.Device.SetPitch(main.Id, pitch);
            foreach (var shot in oneShots) system.Device.SetPitch(shot.Id, pitch);
        }
    }

    /// <summary>Whether the clip starts over when it ends; read when <see cref="Play"/> starts it.</summary>
    public bool Loop { get; set; }

    /// <summary>The clip or a one-shot is sounding.</summary>
    public bool IsPlaying => mainPlaying || oneShots.Count > 0;

    /// <summary>Where the clip is, in seconds of clip time (0 when it is not playing).</summary>
    public float Time => mainPlaying ? (float)main.Position : 0;

    /// <summary>Plays <see cref="Clip"/> from its start; with no clip, nothing happens.</summary>
    public void Play()
    {
        StopMain();
        if (clip == null || disposed) return;
        main = Start(clip, 1, Loop);
        mainPlaying = true;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing, at this voice's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (disposed) return;
        oneShots.Add(Start(clip, Math.Max(0, volumeScale), loop: false));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var shot in oneShots) system.Device.Stop(shot.Id);
        oneShots.Clear();
    }

    /// <summary>Stops everything and leaves the audio system; the voice plays nothing after this.</summary>
    public void Dispose()
    {
        if (disposed) return;
        Stop();
        disposed = true;
        system.Remove(this);
    }

    /// <summary>Moves the clocks on by <paramref name="realSeconds"/> and ends what has played through.</summary>
    internal void Advance(float realSeconds)
    {
        double clipSeconds = realSeconds * (double)pitch;
        if (mainPlaying && main.Advance(clipSeconds)) StopMain();
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            if (shot.Advance(clipSeconds))
            {
                system.Device.Stop(shot.Id);
                oneShots.RemoveAt(i);
            }
            else
                oneShots[i] = shot;
        }
    }

    /// <summary>Sends the current loudness of everything playing to the device (after a volume change here or on the listener).</summary>
    internal void ApplyVolume()
    {
        if (mainPlaying) system.Device.SetVolume(main.Id, Loudness(main.VolumeScale));
        foreach (var shot in oneShots) system.Device.SetVolume(shot.Id, Loudness(shot.VolumeScale));
    }

    VoicePlayback Start(AudioClip sound, float volumeScale, bool loop) =>
        new(system.Device.Start(sound, Loudness(volumeScale), pitch, loop), sound, volumeScale, loop);

    float Loudness(float volumeScale) => Math.Clamp(volume * volumeScale * system.ListenerVolume, 0, 1);

    void StopMain()
    {
        if (!mainPlaying) return;
        system.Device.Stop(main.Id);
        mainPlaying = false;
    }
}
