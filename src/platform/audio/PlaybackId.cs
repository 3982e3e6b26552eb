namespace Sprocket.Platform;

/// <summary>One playing sound on an <see cref="IAudioDevice"/>, from its start until it is stopped.</summary>
public readonly record struct PlaybackId(int Value);
