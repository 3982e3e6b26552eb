/*
 * Checks SynthBuffer's wrap-around and its scaling to a peak through the samples of the clip it
 * produces.
 */
namespace Sprocket.Platform.Tests.Audio;

public class SynthBufferTests
{
    // A 1 s buffer (1000 samples a second) with a tone from 0.9 s lasting 0.3 s.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_looping_buffer_carries_what_runs_past_its_end_to_its_start(bool wrap, bool soundAtStart)
    {
        // The tone covers 0.9 to 1.2 s, so with wrap its last 0.2 s land on samples 0 to 199;
        // without wrap they are dropped.
        var buffer = new SynthBuffer(1.0, wrap, sampleRate: 1000);
        buffer.AddTone(0.9, 0.3, 50, 1, Waveform.Square, Envelope.Held);
        var s = buffer.ToClip("t", 1).Samples;
        Assert.Equal(1000, s.Length);
        Assert.Equal(soundAtStart, s[..150].ToArray().Any(v => Math.Abs(v) > 0.5f));
        Assert.All(s[250..850].ToArray(), v => Assert.Equal(0f, v));
        Assert.Contains(s[900..1000].ToArray(), v => Math.Abs(v) > 0.5f);
    }

    [Fact]
    public void Silence_stays_silent_when_scaled_to_a_peak()
    {
        // The peak here is 0, so scaling by 0.8 / peak would give NaN; the samples must stay 0
        // instead.
        var s = new SynthBuffer(0.1).ToClip("quiet", 0.8).Samples;
        Assert.All(s.ToArray(), v => Assert.Equal(0f, v));
    }
}
