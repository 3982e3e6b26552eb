namespace Sprocket.Platform;

/// <summary>What a <see cref="SilentAudioDevice"/> was told to play, as it stands now.</summary>
public readonly record struct DevicePlayback(AudioClip Clip, float Volume, float Pitch, bool Loop);
