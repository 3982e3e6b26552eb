/*
 * Pins down what AudioClip's constructor accepts and how it derives frame count and length from
 * interleaved samples, rate and channels.
 */
namespace Sprocket.Platform.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_stereo_clip_counts_frames_per_channel()
    {
        // 8000 samples over 2 channels make 4000 frames, which last 1 s at 4000 frames a second.
        var clip = new AudioClip("stereo", new float[8000], 4000, channels: 2);
        Assert.Equal(4000, clip.FrameCount);
        Assert.Equal(1.0, clip.Length);
    }

    [Fact]
    public void A_clip_keeps_its_own_copy_of_the_samples()
    {
        var samples = new float[] { 0.1f, 0.2f };
        var clip = new AudioClip("copy", samples, 100);
        samples[0] = 1;
        Assert.Equal(0.1f, clip.Samples[0]);
    }

    /// <summary>
    /// Six samples divide evenly by three channels, so that row is refused for its channel count;
    /// five samples cannot fill whole stereo frames.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 1)]
    [InlineData(4, -8000, 1)]
    [InlineData(4, 8000, 0)]
    [InlineData(6, 8000, 3)]
    [InlineData(5, 8000, 2)]
    public void Impossible_formats_are_refused(int sampleCount, int rate, int channels) =>
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new float[sampleCount], rate, channels));
}
