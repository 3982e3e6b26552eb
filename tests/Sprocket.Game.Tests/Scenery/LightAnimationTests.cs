/*
 * Checks how a light's intensity follows a curve frame by frame, and what happens after the last
 * key when it loops, switches off or simply holds. Lamp builds a light with a ramp, and
 * Intensities runs quarter-second frames and notes the value after each one. The expected arrays
 * are therefore the curve read at exact times.
 */
using Sprocket.Game.Level.Scenery;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Scenery;

public class LightAnimationTests
{
    /// <summary>Frames of a quarter second: the curve is read at 0, 0.25, 0.5 ... exactly.</summary>
    const float Step = 0.25f;

    /// <summary>A ramp from 0 at 0 s to 2 at 1 s.</summary>
    static AnimationCurve Ramp() => AnimationCurve.Linear(0f, 0f, 1f, 2f);

    static (SceneryStage stage, Light light) Lamp(bool loop, bool disable, float defaultIntensity = 5f)
    {
        var stage = new SceneryStage();
        var light = stage.Build(w =>
        {
            var go = new GameObject(w, "lamp");
            var l = go.AddComponent<Light>();
            // 9 and the default 5 both lie outside the ramp's 0 to 2, so a reading shows whether
            // the curve, the default or nobody set the intensity.
            l.intensity = 9f;
            var a = go.AddComponent<LightAnimation>();
            a.lightIntenseCurve = Ramp();
            a.m_LoopAnimation = loop;
            a.disableOnAnimEnd = disable;
            a.m_DefaultIntensity = defaultIntensity;
            return l;
        });
        return (stage, light);
    }

    static float[] Intensities(SceneryStage stage, Light light, int frames)
    {
        var seen = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            stage.Frames(1, Step);
            seen[i] = light.intensity;
        }
        return seen;
    }

    [Fact]
    public void A_looping_light_shows_its_default_for_one_frame_after_the_last_key_then_starts_again()
    {
        var (stage, light) = Lamp(loop: true, disable: true);
        // Reads at 0, 0.25, 0.5, 0.75 and 1 s give 0 to 2 in halves. The sixth frame is past the
        // last key and shows the default 5, and the seventh starts at 0 again.
        Assert.Equal(new[] { 0f, 0.5f, 1f, 1.5f, 2f, 5f, 0f, 0.5f }, Intensities(stage, light, 8), Close);
        Assert.True(light.enabled, "a looping light is never switched off");
    }

    [Fact]
    public void A_light_that_disables_on_the_end_holds_the_last_value_and_goes_off()
    {
        var (stage, light) = Lamp(loop: false, disable: true);
        // The fifth frame reads the last key; the sixth finds the curve over, keeps 2 and switches
        // the light off.
        Assert.Equal(new[] { 0f, 0.5f, 1f, 1.5f, 2f, 2f }, Intensities(stage, light, 6), Close);
        Assert.False(light.enabled);
    }

    [Fact]
    public void A_light_that_neither_loops_nor_disables_holds_the_last_value()
    {
        var (stage, light) = Lamp(loop: false, disable: false);
        Assert.Equal(new[] { 0f, 0.5f, 1f, 1.5f, 2f, 2f, 2f }, Intensities(stage, light, 7), Close);
        Assert.True(light.enabled);
    }

    [Fact]
    public void A_light_without_keys_is_left_alone()
    {
        var (stage, light) = Lamp(loop: true, disable: true);
        // The ramp is replaced before any frame has run, so the intensity of 9 can only change if
        // an empty curve is applied.
        light.GetComponent<LightAnimation>()!.lightIntenseCurve = new AnimationCurve();
        Intensities(stage, light, 3);
        Assert.Equal(9f, light.intensity);
        Assert.True(light.enabled);
    }

    [Fact]
    public void A_paused_light_stays_where_it_was()
    {
        var (stage, light) = Lamp(loop: true, disable: false);
        // These frames read 0 and 0.25 s and leave the curve at 0.5 s, because the time moves on
        // after the read.
        Intensities(stage, light, 2);
        Time.timeScale = 0f;
        // The curve is read where it stopped (0.5 s in) and goes no further.
        Assert.Equal(new[] { 1f, 1f, 1f }, Intensities(stage, light, 3), Close);
    }

    static readonly IEqualityComparer<float> Close = new FloatComparer();

    sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; one constant
        /// is a simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
