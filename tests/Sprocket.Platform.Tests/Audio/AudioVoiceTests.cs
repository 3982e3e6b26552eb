/*
 * Drives one voice through an AudioSystem by hand: tests start sounds, move time on with
 * audio.Update, then compare the voice's state with the device's Playing table. No real clock is
 * involved, so durations are counted in frames of 1/60 s. The constructor gives the voice a 1 s
 * clip, and a 0.1 s clip serves for short overlays.
 */
namespace Sprocket.Platform.Tests.Audio;

/// <summary>Voices on a silent device: what plays, for how long, and how loud.</summary>
public sealed class AudioVoiceTests : IDisposable
{
    const float Frame = 1 / 60f;

    readonly SilentAudioDevice device = new();
    readonly AudioSystem audio;
    readonly AudioVoice voice;
    readonly AudioClip oneSecond = new("one second", new float[1000], 1000);
    readonly AudioClip tenthSecond = new("tenth", new float[100], 1000);

    public AudioVoiceTests()
    {
        audio = new AudioSystem(device);
        voice = audio.CreateVoice();
        voice.Clip = oneSecond;
    }

    public void Dispose() => audio.Dispose();

    void Run(double seconds)
    {
        // Rounds to whole frames because the division can land just under a whole number, and a
        // plain cast would then lose a frame.
        for (int i = 0, frames = (int)Math.Round(seconds / Frame); i < frames; i++) audio.Update(Frame);
    }

    // A 1 s clip at each pitch: still playing half a frame before its end, stopped half a frame after.
    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(2f, 0.5)]
    [InlineData(0.5f, 2.0)]
    [InlineData(5f, 1.0 / 3)]
    public void A_clip_plays_for_its_length_over_the_pitch(float pitch, double seconds)
    {
        voice.Pitch = pitch;
        voice.Play();
        double played = 0;
        // At pitch 1 this stops after 59 of the 60 frames; the half-frame margin keeps rounding in
        // the sum from adding one more. The two updates further down then carry the clip past its
        // end.
        while (played + Frame < seconds - Frame / 2) { audio.Update(Frame); played += Frame; }
        Assert.True(voice.IsPlaying, $"stopped early at {played:0.000} s");
        Assert.Single(device.Playing);
        audio.Update(Frame);
        audio.Update(Frame);
        Assert.False(voice.IsPlaying);
        Assert.Empty(device.Playing);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_wraps_round()
    {
        voice.Loop = true;
        voice.Play();
        Run(3.5);
        Assert.True(voice.IsPlaying);
        // After 3.5 s a 1 s clip is halfway through its fourth round, so Time reads about 0.5
        // rather than 3.5.
        Assert.InRange(voice.Time, 0.45f, 0.55f);
        Assert.True(device.Playing.Single().Value.Loop);
    }

    [Fact]
    public void Play_restarts_the_clip_on_a_fresh_playback()
    {
        voice.Play();
        Run(0.6);
        var first = device.Playing.Keys.Single();
        voice.Play();
        Assert.Equal(0f, voice.Time);
        Assert.NotEqual(first, device.Playing.Keys.Single());
        // Without a restart the clip would have ended by now, at 0.6 + 0.9 = 1.5 s; counted from
        // the second Play it has 0.1 s left.
        Run(0.9);
        Assert.True(voice.IsPlaying);
        Run(0.2);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void One_shots_overlay_the_clip_and_each_other_and_end_on_their_own()
    {
        voice.Play();
        voice.PlayOneShot(tenthSecond);
        voice.PlayOneShot(tenthSecond, 0.5f);
        Assert.Equal(3, device.Playing.Count);

        // Twice the length of the short one-shots, so both have ended while the 1 s clip is still
        // going.
        Run(0.2);
        Assert.Single(device.Playing);
        Assert.Same(oneSecond, device.Playing.Values.Single().Clip);

        Run(1.0);
        Assert.False(voice.IsPlaying);
        voice.PlayOneShot(tenthSecond);
        Assert.True(voice.IsPlaying);
        // IsPlaying counts one-shots, but Time follows the main clip only, so it stays at 0 here.
        Assert.Equal(0f, voice.Time);
    }

    [Fact]
    public void Stop_ends_the_clip_and_every_one_shot()
    {
        voice.Play();
        voice.PlayOneShot(oneSecond);
        voice.Stop();
        Assert.False(voice.IsPlaying);
        Assert.Empty(device.Playing);
    }

    [Fact]
    public void Changing_the_clip_stops_the_one_playing()
    {
        voice.Play();
        // Assigning a clip stops the old one without starting the new one; that takes another
        // Play.
        voice.Clip = tenthSecond;
        Assert.False(voice.IsPlaying);
        voice.Play();
        Assert.Same(tenthSecond, device.Playing.Values.Single().Clip);
    }

    [Fact]
    public void A_voice_without_a_clip_plays_nothing_and_a_missing_one_shot_is_a_bug()
    {
        voice.Clip = null;
        voice.Play();
        Assert.False(voice.IsPlaying);
        Assert.Throws<ArgumentNullException>(() => voice.PlayOneShot(null!));
    }

    [Fact]
    public void Pitch_changes_reach_everything_playing()
    {
        voice.Play();
        voice.PlayOneShot(oneSecond);
        voice.Pitch = 1.5f;
        Assert.All(device.Playing.Values, p => Assert.Equal(1.5f, p.Pitch));
        voice.Pitch = 10;
        Assert.Equal(AudioVoice.MaxPitch, voice.Pitch);
    }

    [Fact]
    public void A_disposed_voice_is_silent_and_no_longer_moved_on()
    {
        voice.Play();
        voice.Dispose();
        Assert.Empty(device.Playing);
        // Calls on a disposed voice are ignored rather than throwing, and the later Update must
        // cope with the voice being gone.
        voice.Play();
        voice.PlayOneShot(oneSecond);
        Assert.False(voice.IsPlaying);
        audio.Update(Frame);
    }

    [Fact]
    public void Time_is_real_time_even_at_zero_length_frames()
    {
        voice.Play();
        // Zero is a valid step that moves nothing on; only a negative step is refused.
        for (int i = 0; i < 100; i++) audio.Update(0);
        Assert.True(voice.IsPlaying);
        Assert.Equal(0f, voice.Time);
        Assert.Throws<ArgumentOutOfRangeException>(() => audio.Update(-Frame));
    }
}
