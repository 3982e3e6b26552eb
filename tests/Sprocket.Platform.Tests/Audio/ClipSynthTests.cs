/*
 * Checks the sounds ClipSynth generates by examining their samples, with no playback. Effects
 * lists each effect with a factory and its expected seconds, and Makers reuses those rows for the
 * repeatability test. Music loops, tones, noise and chords have tests of their own, and
 * AssertAudible holds the range and loudness rules shared by effects and music.
 */
namespace Sprocket.Platform.Tests.Audio;

public class ClipSynthTests
{
    /// <summary>
    /// Rows carry factories rather than finished clips, so a test can make the same sound twice and
    /// compare the results.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>, double> Effects => new()
    {
        { "skid", ClipSynth.Skid, 1.0 },
        { "coin", ClipSynth.CoinDing, 0.45 },
        { "click", ClipSynth.Click, 0.04 },
        { "crash", ClipSynth.CrashThud, 0.7 },
        { "beep", () => ClipSynth.CountdownBeep(), 0.18 },
        { "beep go", () => ClipSynth.CountdownBeep(go: true), 0.5 },
        { "bell", ClipSynth.Bell, 1.0 },
        { "tone", () => ClipSynth.Tone(440, 0.25, Waveform.Square), 0.25 },
        { "chord", () => ClipSynth.Chord([261.63, 329.63, 392.0], 0.5), 0.5 },
        { "noise", () => ClipSynth.NoiseBurst(0.3, 4000, 200, seed: 5), 0.3 },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_have_their_length_and_are_loud_in_range_and_click_free(string name, Func<AudioClip> make, double seconds)
    {
        var clip = make();
        Assert.Equal(ClipSynth.SampleRate, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        // The length is rounded to whole frames, which is why the check on seconds below needs a
        // small tolerance.
        Assert.Equal((int)Math.Round(seconds * ClipSynth.SampleRate), clip.FrameCount);
        Assert.Equal(seconds, clip.Length, 1e-4);
        AssertAudible(clip, name);
        // A sound that begins or ends far from zero makes the speaker jump, which is heard as a
        // click.
        Assert.True(Math.Abs(clip.Samples[0]) < 0.05f, $"{name} starts with a click");
        Assert.True(Math.Abs(clip.Samples[^1]) < 0.05f, $"{name} ends with a click");
    }

    public static TheoryData<string, Func<AudioClip>> Makers
    {
        get
        {
            var makers = new TheoryData<string, Func<AudioClip>>();
            // Drops the seconds, since the theory using these rows takes just a name and a
            // factory; the casts are needed because a row holds plain objects.
            foreach (var row in Effects) makers.Add((string)row[0], (Func<AudioClip>)row[1]);
            return makers;
        }
    }

    [Theory]
    [MemberData(nameof(Makers))]
    public void Effects_come_out_the_same_every_time(string name, Func<AudioClip> make)
    {
        Assert.True(make().Samples.SequenceEqual(make().Samples), $"{name} differs between two makings");
    }

    [Theory]
    [InlineData(MusicStyle.Bright)]
    [InlineData(MusicStyle.Dusty)]
    [InlineData(MusicStyle.Icy)]
    public void Music_loops_are_deterministic_a_few_bars_long_and_seamless(MusicStyle style)
    {
        var music = ClipSynth.Music(style);
        Assert.InRange(music.Length, 8, 30);
        AssertAudible(music, style.ToString());
        Assert.True(music.Samples.SequenceEqual(ClipSynth.Music(style).Samples), $"{style} differs between two makings");

        var s = music.Samples;
        float largestStep = 0;
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        // When looping, the last sample is followed by the first. That step may be as large as the
        // largest one inside the music, but no larger, or the seam would be heard.
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"{style} jumps where it loops");
    }

    [Fact]
    public void Each_music_style_is_its_own_tune()
    {
        // Takes the styles from the enum, so a newly added one is compared with the rest without
        // changing this test.
        var tunes = Enum.GetValues<MusicStyle>().Select(ClipSynth.Music).ToList();
        for (int a = 0; a < tunes.Count; a++)
            for (int b = a + 1; b < tunes.Count; b++)
                Assert.False(tunes[a].Samples.SequenceEqual(tunes[b].Samples), $"{tunes[a].Name} and {tunes[b].Name} are the same");
    }

    // Two zero crossings per cycle: one second of a tone crosses zero twice its frequency times.
    [Theory]
    [InlineData(440, Waveform.Sine)]
    [InlineData(1000, Waveform.Triangle)]
    [InlineData(220, Waveform.Square)]
    [InlineData(330, Waveform.Saw)]
    public void A_tone_has_its_frequency(double hz, Waveform wave)
    {
        var s = ClipSynth.Tone(hz, 1.0, wave).Samples;
        int crossings = 0;
        for (int i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) crossings++;
        // For 440 Hz this allows 877 to 883; the slack covers cycles cut short at either end.
        Assert.InRange(crossings, 2 * hz - 3, 2 * hz + 3);
    }

    [Fact]
    public void Noise_seeds_give_different_noise()
    {
        var one = ClipSynth.NoiseBurst(0.1, 5000, 0, seed: 1);
        var two = ClipSynth.NoiseBurst(0.1, 5000, 0, seed: 2);
        Assert.False(one.Samples.SequenceEqual(two.Samples));
    }

    [Fact]
    public void A_chord_needs_a_note() =>
        Assert.Throws<ArgumentException>(() => ClipSynth.Chord([], 1));

    static void AssertAudible(AudioClip clip, string name)
    {
        float peak = 0;
        foreach (float v in clip.Samples)
        {
            // NaN and infinity are refused along with values outside -1 to 1.
            Assert.True(float.IsFinite(v) && v >= -1 && v <= 1, $"{name} has a sample of {v}");
            peak = Math.Max(peak, Math.Abs(v));
        }
        Assert.True(peak > 0.5f, $"{name} is nearly silent (peak {peak})");
    }
}
