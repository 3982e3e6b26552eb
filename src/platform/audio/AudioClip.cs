namespace Sprocket.Platform;

/// <summary>
/// A sound held in memory: interleaved float samples in −1..1, a sample rate and a channel count.
/// Clips never change once made, so one clip can play on many voices at once.
/// </summary>
public sealed class AudioClip
{
    readonly float[] samples;

    /// <summary>A clip from a copy of <paramref name="samples"/> (interleaved when stereo).</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
        : this(name, samples.ToArray(), sampleRate, channels) { }

    /// <summary>Takes <paramref name="samples"/> as it is; the caller gives the array up.</summary>
    internal AudioClip(string name, float[] samples, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "samples per second must be more than 0");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip is mono or stereo");
        if (samples.Length % channels != 0) throw new ArgumentException($"{samples.Length} samples do not split into {channels} channels", nameof(samples));
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>Samples per second of each channel.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel (one frame holds one sample of each channel).</summary>
    public int FrameCount => samples.Length / Channels;

    /// <summary>Playing time at pitch 1, in seconds.</summary>
    public double Length => (double)FrameCount / SampleRate;

    /// <summary>All samples, interleaved.</summary>
    public ReadOnlySpan<float> Samples => samples;

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {Channels} ch)";
}
