namespace Sprocket.Platform;

/// <summary>
/// A mono mix that synthesized notes and noise are added into, then scaled to a peak and turned
/// into a clip. A looping buffer wraps what runs past its end back to its start, so a loop's last
/// notes ring on into its first bar with no seam.
/// </summary>
internal sealed class SynthBuffer
{
    readonly double[] mix;
    readonly bool wrap;

    public SynthBuffer(double seconds, bool wrap = false, int sampleRate = ClipSynth.SampleRate)
    {
        SampleRate = sampleRate;
        this.wrap = wrap;
        mix = new double[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
    }

    public int SampleRate { get; }

    /// <summary>
    /// A tone from <paramref name="start"/> for <paramref name="duration"/> seconds; with
    /// <paramref name="endHz"/> it glides exponentially from <paramref name="hz"/> to that pitch.
    /// </summary>
    public void AddTone(double start, double duration, double hz, double amplitude, Waveform wave, Envelope envelope, double endHz = 0)
    {
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)Math.Round(duration * SampleRate);
        double glide = endHz > 0 ? Math.Pow(endHz / hz, 1.0 / Math.Max(1, count)) : 1;
        double frequency = hz;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            Add(first + i, Shape(wave, phase) * amplitude * envelope.At(t, duration));
            phase += frequency / SampleRate;
            phase -= Math.Floor(phase);
            frequency *= glide;
        }
    }

    /// <summary>White noise through a one-pole low-pass and a one-pole high-pass filter (0 Hz: no high-pass).</summary>
    public void AddNoise(double start, double duration, double amplitude, Envelope envelope, double lowPassHz, double highPassHz, ref SynthRandom random)
    {
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)Math.Round(duration * SampleRate);
        double lowGain = OnePole(lowPassHz);
        double highGain = highPassHz > 0 ? OnePole(highPassHz) : 0;
        double low = 0, belowHigh = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            low += lowGain * (random.NextSigned() - low);
            belowHigh += highGain * (low - belowHigh);
            Add(first + i, (low - belowHigh) * amplitude * envelope.At(t, duration));
        }
    }

    /// <summary>The mix scaled so its loudest sample is <paramref name="peak"/> (silence stays silent).</summary>
    public AudioClip ToClip(string name, double peak)
    {
        double loudest = 0;
        foreach (double s in mix) loudest = Math.Max(loudest, Math.Abs(s));
        double scale = loudest > 0 ? peak / loudest : 0;
        var samples = new float[mix.Length];
        for (int i = 0; i < mix.Length; i++) samples[i] = (float)(mix[i] * scale);
        return new AudioClip(name, samples, SampleRate, 1);
    }

    void Add(int index, double value)
    {
        if (index >= mix.Length)
        {
            if (!wrap) return;
            index %= mix.Length;
        }
        mix[index] += value;
    }

    double OnePole(double cutoffHz) => 1 - Math.Exp(-2 * Math.PI * cutoffHz / SampleRate);

    /// <summary>One cycle of <paramref name="wave"/> at <paramref name="phase"/> (0..1), −1..1.</summary>
    static double Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),
        Waveform.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
        Waveform.Square => phase < 0.5 ? 1 : -1,
        _ => 2 * phase - 1,
    };
}
