/*
 * Checks skid marks by setting the rear wheel's grip, the front wheel's brake torque and the
 * bicycle's speed by hand, then counting the live decals after a few fixed steps. The later tests
 * place decals straight from the template and step frames, to check fading and lifetime apart from
 * the wheels. Order matters in the wheel tests: the bicycle must first stand on its wheels, and a
 * run's first skidding step leaves no decal.
 */
using System.Numerics;
using Sprocket.Game.Riding;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Tests.Rider;

/// <summary>Skid marks: when a wheel lays them, where, which way, how big, and how long a decal lasts.</summary>
public class SkidMarkTests
{
    /// <summary>
    /// Decals are found by this exact name alone. If it stopped matching, the cases that expect
    /// none would still pass.
    /// </summary>
    const string Decal = "skid_mark(Clone)";

    /// <summary>A bicycle standing on the ground, its rules off, one frame of one fixed step at a time.</summary>
    static RiderStage Standing()
    {
        var s = new RiderStage(afloat: false);
        s.Bike.frontBrakePower = 300f;
        // Gives the wheels time to reach the ground, since a mark's place comes from the wheel's
        // ground contact.
        s.Step(25, GameClock.FixedStep);
        Assert.True(s.Bike.coll_rearWheel.isGrounded);
        return s;
    }

    static void RearGrip(RiderStage s, float stiffness)
    {
        var curve = s.Bike.coll_rearWheel.sidewaysFriction;
        curve.stiffness = stiffness;
        s.Bike.coll_rearWheel.sidewaysFriction = curve;
    }

    /// <summary>
    /// Runs lazily, so each use scans the world again and leaves out decals destroyed since.
    /// </summary>
    static IEnumerable<GameObject> Decals(RiderStage s) => s.World.Objects.Where(o => !o.IsDestroyed && o.name == Decal);

    /// <summary>
    /// Both limits are strict: 0.4 skids and 0.5 does not, 1.1 km/h skids and 1 does not. Five
    /// steps make 4 marks.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 20f, 4)]
    [InlineData(0.4f, 1.1f, 4)]
    [InlineData(0.5f, 20f, 0)]
    [InlineData(0.4f, 1f, 0)]
    public void TheRearLaysAMarkEachStepItSkidsAbove1KilometreAnHour(float stiffness, float kmh, int expected)
    {
        using var s = Standing();
        RearGrip(s, stiffness);
        s.Bike.bikeSpeed = kmh;
        // The very first mark of a run only remembers where it was.
        s.Step(5, GameClock.FixedStep);
        Assert.Equal(expected, Decals(s).Count());
        Assert.True(s.Bike.coll_rearWheel.GetGroundHit(out var hit));
        foreach (var mark in Decals(s))
        {
            Assert.Equal(Vector3.One, mark.transform.localScale);
            // 2 cm above the ground, under the rear tyre (the contact wanders across its width).
            var at = mark.transform.position;
            Assert.Equal(hit.point.Y + 0.02f, at.Y, 3);
            Assert.True(Vector2.Distance(new Vector2(hit.point.X, hit.point.Z), new Vector2(at.X, at.Z)) < 0.05f);
        }
    }

    /// <summary>
    /// The limit is the 300 set as frontBrakePower in Standing, so 299 lays nothing. The rear keeps
    /// its grip here, so the marks counted are the front's.
    /// </summary>
    [Theory]
    [InlineData(300f, 4)]
    [InlineData(299f, 0)]
    public void TheFrontLaysSmallerMarksOnlyUnderTheFullBrake(float torque, int expected)
    {
        using var s = Standing();
        s.Bike.coll_frontWheel.brakeTorque = torque;
        s.Bike.bikeSpeed = 20f;
        s.Step(5, GameClock.FixedStep);
        Assert.Equal(expected, Decals(s).Count());
        foreach (var mark in Decals(s)) Assert.Equal(new Vector3(0.6f), mark.transform.localScale);
    }

    [Fact]
    public void EachMarkLooksBackAtTheOneBefore()
    {
        using var s = Standing();
        RearGrip(s, 0.3f);
        s.Bike.bikeSpeed = 20f;
        s.Step(1, GameClock.FixedStep);
        // After one step there is no decal yet, only this stored position, which the next mark
        // must face.
        var first = s.Bicycle.GetComponent<skidMarks>()!.lastSkidMarkPos;
        // Moved on 10 cm along +z and a little to the right before the next step.
        s.Bicycle.transform.position += new Vector3(0.03f, 0f, 0.1f);
        s.Step(1, GameClock.FixedStep);
        var mark = Assert.Single(Decals(s));
        var back = Vector3.Normalize(first - mark.transform.position);
        // The sideways 3 cm matters: a mark facing straight back along z would score only about
        // 0.958.
        Assert.True(Vector3.Dot(back, mark.transform.forward) > 0.999f);
    }

    [Fact]
    public void ASkidAfterAPauseStartsFromTheLastMarkOfTheOneBefore()
    {
        using var s = Standing();
        RearGrip(s, 0.3f);
        s.Bike.bikeSpeed = 20f;
        s.Step(2, GameClock.FixedStep);
        RearGrip(s, 1f);
        // Fifteen steps of full grip outlast the old decal, so the single mark found later is new.
        // It appears on the first step because the stored position survives the pause.
        s.Step(15, GameClock.FixedStep);
        Assert.Empty(Decals(s));
        RearGrip(s, 0.3f);
        s.Step(1, GameClock.FixedStep);
        Assert.Single(Decals(s));
    }

    /// <summary>
    /// The fade of 0 shows that the lifetime does not depend on the alpha. The decal must live
    /// after 11 frames and be gone after 13.
    /// </summary>
    [Theory]
    [InlineData(0.001f)]
    [InlineData(0f)]
    public void ADecalFadesEachFrameAndIsGoneAFifthOfASecondAfterItStarts(float fade)
    {
        using var s = new RiderStage();
        var mark = s.World.Instantiate(SkidMarkTemplate.Instance, Vector3.Zero, Quaternion.Identity, null);
        var fading = mark.GetComponent<skidMarksDestroy>()!;
        fading.alphaFade = fade;
        var material = mark.GetComponentInChildren<MeshRenderer>()!.material!;
        float startAlpha = material.Color.A;
        s.Step(11);
        Assert.False(mark == null);
        Assert.Same(material, fading.skidMat);
        Assert.Equal(startAlpha - 11 * fade, material.Color.A, 5);
        s.Step(2);
        Assert.True(mark == null);
    }

    /// <summary>
    /// By the end a has faded for six frames and b for one, so they differ by 5 × 0.001. A shared
    /// material would give 0.
    /// </summary>
    [Fact]
    public void EveryDecalFadesOnItsOwn()
    {
        using var s = new RiderStage();
        var a = s.World.Instantiate(SkidMarkTemplate.Instance, Vector3.Zero, Quaternion.Identity, null);
        s.Step(5);
        var b = s.World.Instantiate(SkidMarkTemplate.Instance, Vector3.Zero, Quaternion.Identity, null);
        s.Step(1);
        var alphaA = a.GetComponentInChildren<MeshRenderer>()!.material!.Color.A;
        var alphaB = b.GetComponentInChildren<MeshRenderer>()!.material!.Color.A;
        Assert.Equal(0.005f, alphaB - alphaA, 5);
    }
}
