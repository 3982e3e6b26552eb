/*
 * Sets the crashed flag on a bicycle whose own rules are switched off and inspects what the next
 * step makes of the rider. The theory covers how name and tag choose the outcome. The other tests
 * keep the stage's default name and tag, so they take the posed way and check its pose, its
 * inherited motion and its joints. Any pose or motion a test relies on is set up before the flag,
 * because the rag-doll takes it over at launch.
 */
using System.Numerics;
using Sprocket.Game.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Rider;

/// <summary>When the bicycle crashes the rider becomes a rag-doll, once, by the way its bicycle's name and tag pick.</summary>
public class RagdollTests
{
    const string Copy = biker_logic_anim.RagdollCopyName;

    /// <summary>
    /// A "rigid_bike" gets the posed rag-doll under either tag and hides just the rider's body. A
    /// "Bicycle(Clone)" hides the rider's whole object and needs the "Player" tag; without it there
    /// is no rag-doll and the rider stays as it was.
    /// </summary>
    [Theory]
    // name, tag -> rag-dolls, rider's object shown, rider's body shown, rag-doll in the rider's pose
    [InlineData("rigid_bike", "Player", 1, true, false, true)]
    [InlineData("rigid_bike", "Untagged", 1, true, false, true)]
    [InlineData("Bicycle(Clone)", "Player", 1, false, true, false)]
    [InlineData("Bicycle(Clone)", "Untagged", 0, true, true, false)]
    public void ACrashedBicycleGetsOneRagdollByItsNameAndTag(string name, string tag, int ragdolls, bool riderShown, bool bodyShown, bool posed)
    {
        using var s = new RiderStage(name: name, tag: tag);
        s.Ride(20f);
        s.Step(10);
        s.Bike.crashed = true;
        s.Step();
        // The crashed flag stays set through these frames, so a launch repeated each frame would
        // raise the count.
        for (int frame = 0; frame < 5; frame++)
        {
            Assert.Equal(ragdolls, s.Count(Copy));
            Assert.Equal(ragdolls, GameObject.FindGameObjectsWithTag("Ragdoll").Length);
            s.Step();
        }
        Assert.Equal(ragdolls == 1, s.Rider.ragdollLaunched);
        Assert.Equal(riderShown, s.Rider.gameObject.activeSelf);
        // activeSelf is the object's own flag, so the body still reads as shown when the rider's
        // object above it is hidden.
        Assert.Equal(bodyShown, s.Bone(RiderBones.Hips).gameObject.activeSelf);
        if (ragdolls == 0) return;
        var doll = s.World.Find(Copy)!.transform;
        // The posed way copies the eleven bones; the other keeps the template's riding pose, whose elbows differ.
        float elbow = Rotations.Angle(doll.Find(RiderBones.RightForearm)!.localRotation, Rotations.Euler(RiderPoses.Ride[RiderBones.RightForearm]));
        Assert.Equal(posed, elbow > 1f);
    }

    [Fact]
    public void ThePosedRagdollStartsInTheRidersPoseOfTheElevenBones()
    {
        using var s = new RiderStage();
        s.Ride(20f);
        s.Hub.Horizontal = 0.6f;
        s.Step(30);
        var pose = new Dictionary<string, Quaternion>();
        // Recorded a frame before the crash step. The lean settled at 0.6 long before, so the pose
        // hardly moves in between, and the half degree allowed below covers the rest.
        foreach (var bone in RiderBones.RagdollBones) pose[bone] = s.Bone(bone).localRotation;
        s.Bike.crashed = true;
        s.Step();
        var doll = s.World.Find(Copy)!.transform;
        Assert.Equal(RagdollTemplate.Tag, doll.tag);
        Assert.True(Vector3.Distance(s.Rider.transform.position, doll.position) < 1e-4f);
        Assert.True(Rotations.Angle(s.Rider.transform.rotation, doll.rotation) < 0.01f);
        foreach (var bone in RiderBones.RagdollBones)
            Assert.True(Rotations.Angle(pose[bone], doll.Find(bone)!.localRotation) < 0.5f, $"{bone} is off the rider's pose");
    }

    [Fact]
    public void TheRagdollFliesOnWithTheBicyclesMotionAndPassesThroughTheBicycle()
    {
        using var s = new RiderStage();
        s.Ride(36f);
        s.Body.angularVelocity = new Vector3(0f, 0f, 2f);
        // Afloat the motion stays as it is once the body's centre of mass is settled in its first step.
        s.Step(3);
        // Read after the settling steps, as the reference for what the parts should inherit.
        var velocity = s.Body.velocity;
        var spin = s.Body.angularVelocity;
        s.Bike.crashed = true;
        s.Step();
        var centre = s.Body.worldCenterOfMass;
        var parts = s.World.Find(Copy)!.GetComponentsInChildren<Rigidbody>();
        Assert.Equal(RiderBones.RagdollBones.Length, parts.Length);
        foreach (var part in parts)
        {
            // Velocity of a point on a turning body: a part 0.5 m above the centre, with a spin of
            // 2 rad/s about Z, gets an extra 1 m/s towards -X.
            var expected = velocity + Vector3.Cross(spin, part.transform.position - centre);
            Assert.True(Vector3.Distance(expected, part.velocity) < 0.01f, $"{part.name} moves at {part.velocity}, not {expected}");
            Assert.Equal(spin, part.angularVelocity);
            // The parts start right against the bicycle, and contacts with it would change the
            // motion they inherit.
            Assert.True(BodyCollisions.AreIgnored(part, s.Body));
        }
    }

    [Fact]
    public void TheRagdollHasABodyAndAJointForEachOfTheElevenBones()
    {
        using var s = new RiderStage();
        s.Bike.crashed = true;
        s.Step(2);
        var doll = s.World.Find(Copy)!.transform;
        foreach (var bone in RiderBones.RagdollBones)
        {
            var part = doll.Find(bone)!;
            Assert.NotNull(part.GetComponent<Rigidbody>());
            var joint = part.GetComponent<CharacterJoint>();
            // The hips are the root of the rag-doll, with no part above them to hang from.
            if (bone == RiderBones.Hips) Assert.Null(joint);
            else
            {
                Assert.NotNull(joint);
                Assert.True(joint!.isHolding, $"{bone}'s joint does not hold");
                // The search starts at the parent because GetComponentInParent also looks at the
                // object it is called on and would find the part's own body. It climbs past bones
                // that have no body.
                Assert.Same(part.parent!.GetComponentInParent<Rigidbody>(), joint.connectedBody);
            }
        }
    }
}
