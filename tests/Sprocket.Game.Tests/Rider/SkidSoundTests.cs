/*
 * Checks the skid sound one frame at a time, with the rear wheel's grip, the front wheel's brake
 * torque and the speed set by hand. After each step the tests read the separate rear and front
 * flags of bike_sound and whether their common source is playing. The brake's full torque must be
 * set before the step, because the front limits are measured against it.
 */
using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Rider;

/// <summary>The skid sound: when it starts and stops for the rear wheel's grip and the front brake.</summary>
public class SkidSoundTests
{
    /// <summary>The front brake's full torque, N·m, as the bicycle's start makes it (10 × 30).</summary>
    const float FullFrontBrake = 300f;

    static RiderStage Stage()
    {
        var s = new RiderStage();
        s.Bike.frontBrakePower = FullFrontBrake;
        return s;
    }

    static bike_sound Sound(RiderStage s) => s.Bicycle.GetComponent<bike_sound>()!;

    /// <summary>
    /// Changes the stiffness alone and assigns the whole curve back, so the wheel's other sideways
    /// friction values stay as they were.
    /// </summary>
    static void RearGrip(RiderStage s, float stiffness)
    {
        var curve = s.Bike.coll_rearWheel.sidewaysFriction;
        curve.stiffness = stiffness;
        s.Bike.coll_rearWheel.sidewaysFriction = curve;
    }

    /// <summary>
    /// Grip and speed must both qualify: 0.49 skids and 0.5 does not, 1.1 km/h skids and 1 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 20f, true)]
    [InlineData(0.49f, 1.1f, true)]
    [InlineData(0.5f, 20f, false)]
    [InlineData(0.4f, 1f, false)]
    [InlineData(0.1f, 0f, false)]
    public void TheRearSkidsBelowHalfItsGripAbove1KilometreAnHour(float stiffness, float kmh, bool skidding)
    {
        using var s = Stage();
        RearGrip(s, stiffness);
        s.Bike.bikeSpeed = kmh;
        s.Step();
        var sound = Sound(s);
        Assert.Equal(skidding, sound.isSkidingRear);
        Assert.Equal(skidding, sound.skidSound.isPlaying);
    }

    /// <summary>
    /// Each case takes away one condition and keeps the other: grip 0.6 at 20 km/h, then grip 0.3
    /// at 1 km/h.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 20f)]
    [InlineData(0.3f, 1f)]
    public void TheRearSkidStopsWhenTheGripReturnsOrTheBicycleSlows(float stiffness, float kmh)
    {
        using var s = Stage();
        RearGrip(s, 0.3f);
        s.Bike.bikeSpeed = 20f;
        s.Step();
        // Proves the sound had started, so the silence checked below is a real stop.
        Assert.True(Sound(s).skidSound.isPlaying);
        RearGrip(s, stiffness);
        s.Bike.bikeSpeed = kmh;
        s.Step();
        Assert.False(Sound(s).isSkidingRear);
        Assert.False(Sound(s).skidSound.isPlaying);
    }

    /// <summary>
    /// The skid starts from 290, which is 10 below full torque. Only one frame is stepped, because
    /// a torque such as 295 flips the flag from frame to frame.
    /// </summary>
    [Theory]
    [InlineData(290f, 20f, true)]
    [InlineData(300f, 1.1f, true)]
    [InlineData(289.9f, 20f, false)]
    [InlineData(300f, 1f, false)]
    public void TheFrontSkidsOnlyAtNearlyFullBrake(float torque, float kmh, bool skidding)
    {
        using var s = Stage();
        s.Bike.coll_frontWheel.brakeTorque = torque;
        s.Bike.bikeSpeed = kmh;
        s.Step();
        Assert.Equal(skidding, Sound(s).isSkidingFront);
        Assert.Equal(skidding, Sound(s).skidSound.isPlaying);
    }

    /// <summary>
    /// At 295 the torque is high enough to start a skid but too low to keep it, so one frame sets
    /// the flag and the next clears it.
    /// </summary>
    [Fact]
    public void BetweenNearlyAndFullyBrakedTheFrontSkidStopsAndStartsEveryOtherFrame()
    {
        using var s = Stage();
        s.Bike.coll_frontWheel.brakeTorque = 295f;
        s.Bike.bikeSpeed = 20f;
        var heard = new List<bool>();
        for (int frame = 0; frame < 4; frame++)
        {
            s.Step();
            heard.Add(Sound(s).isSkidingFront);
        }
        Assert.Equal([true, false, true, false], heard);
        // The last frame heard was off, so the sound has to start again under the full torque.
        s.Bike.coll_frontWheel.brakeTorque = FullFrontBrake;
        s.Step(3);
        Assert.True(Sound(s).skidSound.isPlaying);
    }

    [Fact]
    public void TheSkidClipPlaysOnceFromItsOwnSource()
    {
        using var s = Stage();
        var sound = Sound(s);
        Assert.Same(sound.skid, sound.skidSound.clip);
        Assert.NotNull(sound.skid);
        Assert.False(sound.skidSound.loop);
        Assert.False(sound.skidSound.playOnAwake);
        // The skid source must be the one GetComponent finds on the bicycle, so another source
        // found ahead of it would fail here.
        Assert.Same(sound.skidSound, s.Bicycle.GetComponent<AudioSource>());
    }
}
