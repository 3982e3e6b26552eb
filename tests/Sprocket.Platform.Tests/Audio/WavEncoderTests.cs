/*
 * Checks WavEncoder in two steps: first the conversion of single samples by ToPcm16, then a whole
 * encoded clip. The second test reads the header fields at their fixed byte offsets and compares
 * the sample data with ToPcm16, so it relies on the first for the values themselves.
 */
using System.Buffers.Binary;
using System.Text;

namespace Sprocket.Platform.Tests.Audio;

public class WavEncoderTests
{
    /// <summary>
    /// Samples are clamped to -1 to 1, scaled by 32767 and rounded: 0.5 gives 16383.5, hence 16384.
    /// The scale is symmetric, so -1 gives -32767, and NaN becomes silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(2f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Samples_become_16_bit_values(float sample, short expected) =>
        Assert.Equal(expected, WavEncoder.ToPcm16(sample));

    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void A_clip_becomes_a_wav_file_with_its_format_and_samples(int channels, int rate)
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 0.25f];
        var clip = new AudioClip("t", samples, rate, channels);
        var wav = WavEncoder.Encode(clip);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own 8-byte chunk header.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second, at 2 bytes a sample: 44100 × 2 × 2 = 176400 for the stereo row.
        Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        for (int i = 0; i < samples.Length; i++)
            Assert.Equal(WavEncoder.ToPcm16(samples[i]), BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i)));
    }
}
