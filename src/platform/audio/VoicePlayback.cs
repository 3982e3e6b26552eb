namespace Sprocket.Platform;

/// <summary>One sound a voice has started: where it is in its clip, in seconds of clip time.</summary>
internal struct VoicePlayback(PlaybackId id, AudioClip clip, float volumeScale, bool loop)
{
    public readonly PlaybackId Id = id;
    public readonly AudioClip Clip = clip;
    public readonly float VolumeScale = volumeScale;
    public readonly bool Loop = loop;
    public double Position;

    /// <summary>Moves on by <paramref name="clipSeconds"/>; true when a one-time sound has reached its end.</summary>
    public bool Advance(double clipSeconds)
    {
        Position += clipSeconds;
        if (!Loop) return Position >= Clip.Length;
        if (Clip.Length > 0) Position %= Clip.Length;
        return false;
    }
}
