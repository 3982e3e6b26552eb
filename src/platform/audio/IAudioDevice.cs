namespace Sprocket.Platform;

/// <summary>
/// Where sound goes: a speaker, or nowhere. The device only plays what it is told; when a sound has
/// ended is decided by the voices' own clocks (<see cref="AudioSystem.Update"/>), so the game behaves
/// the same with or without a speaker, and a replay plays out the same way in both. Main thread only.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Whether sound reaches a speaker.</summary>
    bool IsReady { get; }

    /// <summary>Starts <paramref name="clip"/> from its beginning. Volume 0..1; pitch scales speed and pitch alike.</summary>
    PlaybackId Start(AudioClip clip, float volume, float pitch, bool loop);

    void SetVolume(PlaybackId playback, float volume);

    void SetPitch(PlaybackId playback, float pitch);

    /// <summary>Ends a playback; it cannot be heard or changed again. Stopping a stopped one does nothing.</summary>
    void Stop(PlaybackId playback);

    /// <summary>Once per frame: keeps streamed loops supplied.</summary>
    void Update();
}
