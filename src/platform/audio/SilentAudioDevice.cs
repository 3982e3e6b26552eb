namespace Sprocket.Platform;

/// <summary>
/// A device with no speaker, for headless runs, tests and machines without sound: it keeps a list
/// of what is playing, at what volume and pitch, so tests can see what would be heard.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    readonly Dictionary<PlaybackId, DevicePlayback> playing = [];
    int nextId;

    public bool IsReady => false;

    /// <summary>The playbacks started and not yet stopped.</summary>
    public IReadOnlyDictionary<PlaybackId, DevicePlayback> Playing => playing;

    public PlaybackId Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        var id = new PlaybackId(++nextId);
        playing[id] = new DevicePlayback(clip, volume, pitch, loop);
        return id;
    }

    public void SetVolume(PlaybackId playback, float volume)
    {
        if (playing.TryGetValue(playback, out var p)) playing[playback] = p with { Volume = volume };
    }

    public void SetPitch(PlaybackId playback, float pitch)
    {
        if (playing.TryGetValue(playback, out var p)) playing[playback] = p with { Pitch = pitch };
    }

    public void Stop(PlaybackId playback) => playing.Remove(playback);

    public void Update() { }

    public void Dispose() => playing.Clear();
}
