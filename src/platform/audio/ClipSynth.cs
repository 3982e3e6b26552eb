namespace Sprocket.Platform;

/// <summary>
/// The game's sounds, made in code: the same numbers give the same samples every time. All clips
/// are mono at <see cref="SampleRate"/>, scaled to a fixed peak so they sit at similar loudness.
/// </summary>
public static class ClipSynth
{
    public const int SampleRate = 44100;

    /// <summary>A steady tone, as for a menu blip or a test signal.</summary>
    public static AudioClip Tone(double frequencyHz, double seconds, Waveform wave = Waveform.Sine)
    {
        var buffer = new SynthBuffer(seconds);
        buffer.AddTone(0, seconds, frequencyHz, 1, wave, Envelope.Held);
        return buffer.ToClip($"tone {frequencyHz:0.#} Hz", 0.7);
    }

    /// <summary>Several tones held together.</summary>
    public static AudioClip Chord(IReadOnlyList<double> frequenciesHz, double seconds, Waveform wave = Waveform.Triangle)
    {
        if (frequenciesHz.Count == 0) throw new ArgumentException("a chord needs at least one note", nameof(frequenciesHz));
        var buffer = new SynthBuffer(seconds);
        foreach (double hz in frequenciesHz) buffer.AddTone(0, seconds, hz, 1.0 / frequenciesHz.Count, wave, Envelope.Held);
        return buffer.ToClip("chord", 0.7);
    }

    /// <summary>A burst of band-limited noise that dies away over about a third of its length.</summary>
    public static AudioClip NoiseBurst(double seconds, double lowPassHz, double highPassHz, uint seed = 1)
    {
        var buffer = new SynthBuffer(seconds);
        var random = new SynthRandom(seed);
        buffer.AddNoise(0, seconds, 1, new Envelope(0.005, seconds / 3, 0.02), lowPassHz, highPassHz, ref random);
        return buffer.ToClip("noise", 0.8);
    }

    /// <summary>Tyre scrub: a hiss of mid-band noise with a faint squeal, about 1 s, fading out.</summary>
    public static AudioClip Skid()
    {
        const double seconds = 1.0;
        var buffer = new SynthBuffer(seconds);
        var random = new SynthRandom(7);
        var envelope = new Envelope(0.03, double.PositiveInfinity, 0.35);
        buffer.AddNoise(0, seconds, 1, envelope, 3500, 500, ref random);
        buffer.AddTone(0, seconds, 1100, 0.08, Waveform.Sine, envelope, endHz: 950);
        return buffer.ToClip("skid", 0.8);
    }

    /// <summary>A coin pick-up: two quick rising notes, the second ringing.</summary>
    public static AudioClip CoinDing()
    {
        var buffer = new SynthBuffer(0.45);
        buffer.AddTone(0, 0.07, 987.77, 0.5, Waveform.Square, Envelope.Struck(0.05));
        buffer.AddTone(0.07, 0.38, 1318.51, 0.5, Waveform.Square, Envelope.Struck(0.12));
        buffer.AddTone(0.07, 0.38, 2637.02, 0.3, Waveform.Sine, Envelope.Struck(0.08));
        return buffer.ToClip("coin", 0.7);
    }

    /// <summary>A button click: a very short tick.</summary>
    public static AudioClip Click()
    {
        var buffer = new SynthBuffer(0.04);
        var random = new SynthRandom(3);
        buffer.AddNoise(0, 0.04, 1, Envelope.Struck(0.006), 6000, 1500, ref random);
        buffer.AddTone(0, 0.04, 2000, 0.5, Waveform.Sine, Envelope.Struck(0.004));
        return buffer.ToClip("click", 0.6);
    }

    /// <summary>A fall: a low falling thump, a dull crunch and two rattles of the frame.</summary>
    public static AudioClip CrashThud()
    {
        var buffer = new SynthBuffer(0.7);
        var random = new SynthRandom(11);
        buffer.AddTone(0, 0.7, 110, 1, Waveform.Sine, Envelope.Struck(0.18), endHz: 38);
        buffer.AddNoise(0, 0.5, 0.6, Envelope.Struck(0.08), 900, 60, ref random);
        buffer.AddNoise(0.12, 0.2, 0.2, Envelope.Struck(0.03), 9000, 2000, ref random);
        buffer.AddNoise(0.21, 0.2, 0.12, Envelope.Struck(0.03), 9000, 2500, ref random);
        return buffer.ToClip("crash", 0.9);
    }

    /// <summary>The start countdown: a short beep for each count, a long higher one for "go".</summary>
    public static AudioClip CountdownBeep(bool go = false)
    {
        double seconds = go ? 0.5 : 0.18;
        double hz = go ? 1760 : 880;
        var buffer = new SynthBuffer(seconds);
        var envelope = new Envelope(0.003, double.PositiveInfinity, 0.03);
        buffer.AddTone(0, seconds, hz, 1, Waveform.Sine, envelope);
        buffer.AddTone(0, seconds, hz, 0.15, Waveform.Square, envelope);
        return buffer.ToClip(go ? "beep go" : "beep", 0.6);
    }

    /// <summary>A bicycle bell rung twice: bright partials that ring out.</summary>
    public static AudioClip Bell()
    {
        var buffer = new SynthBuffer(1.0);
        foreach (double strike in (ReadOnlySpan<double>)[0, 0.16])
        {
            double ring = 1.0 - strike;
            buffer.AddTone(strike, ring, 2093, 0.6, Waveform.Sine, Envelope.Struck(0.35));
            buffer.AddTone(strike, ring, 3118, 0.35, Waveform.Sine, Envelope.Struck(0.22));
            buffer.AddTone(strike, ring, 5274, 0.15, Waveform.Sine, Envelope.Struck(0.1));
        }
        return buffer.ToClip("bell", 0.7);
    }

    /// <summary>A music loop of a few bars in the given style; it loops with no seam.</summary>
    public static AudioClip Music(MusicStyle style) => MusicSynth.Compose(style);
}
