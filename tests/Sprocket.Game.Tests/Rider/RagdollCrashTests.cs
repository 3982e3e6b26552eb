using System.Numerics;
using Sprocket.Game.Riding;
using Sprocket.Game.Scenes;
using Sprocket.Game.Tests.Riding;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Rider;

/// <summary>A crash on the practice track: the rag-doll tumbles on, comes to rest, stays whole and above the ground, and goes with a respawn.</summary>
public class RagdollCrashTests
{
    /// <summary>Rolled just into the crash band at speed: the bicycle crashes in its first step.</summary>
    static GameObject CrashAt(RidingHarness h, float kmh)
    {
        h.Place(PracticeScene.FlatSpawn, Rotations.Euler(0f, 0f, 62f), kmh / 3.6f);
        h.Step(3);
        Assert.True(h.Crashed);
        return h.World.Find(biker_logic_anim.RagdollCopyName)!;
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(30f)]
    public void AfterACrashAtSpeedTheRagdollTumblesOnAndComesToRestOnTheGround(float kmh)
    {
        using var h = new RidingHarness();
        var doll = CrashAt(h, kmh);
        var start = doll.transform.Find(RiderBones.Hips)!.position;
        var bodies = doll.GetComponentsInChildren<Rigidbody>();
        var colliders = doll.GetComponentsInChildren<Collider>();
        var joints = doll.GetComponentsInChildren<CharacterJoint>();

        float deepest = float.MaxValue, lowestTop = float.MaxValue, fastest = 0f;
        var settling = new Vector3[bodies.Length];
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            if (frame == 5 * 60)
                for (int i = 0; i < bodies.Length; i++) settling[i] = bodies[i].position;
            h.Step();
            foreach (var c in colliders)
            {
                deepest = MathF.Min(deepest, c.bounds.Min.Y);
                lowestTop = MathF.Min(lowestTop, c.bounds.Max.Y);
            }
            foreach (var b in bodies) fastest = MathF.Max(fastest, b.velocity.Length());
        }
        // Nothing is flung and no part goes through the ground (its top under it); a landing limb may
        // sink for a few steps (a step's fall from the saddle and its spin) and is pushed out again.
        Assert.True(fastest < kmh / 3.6f + 4f, $"a part was flung at {fastest:F1} m/s");
        Assert.True(lowestTop > 0f, $"a part sank to {lowestTop:F3} m, its top under the ground");
        Assert.True(deepest > -0.15f, $"a part went {deepest:F3} m into the ground");
        foreach (var c in colliders) Assert.True(c.bounds.Min.Y > -0.03f, $"{c.name} rests {c.bounds.Min.Y:F3} m in the ground");
        // At rest: in the sixth second no part moves more than a few centimetres.
        for (int i = 0; i < bodies.Length; i++)
        {
            float moved = Vector3.Distance(settling[i], bodies[i].position);
            Assert.True(moved < 0.03f, $"{bodies[i].name} still moved {moved:F3} m in the sixth second");
        }
        foreach (var j in joints) Assert.True(j.stretch < 0.02f, $"{j.name}'s joint is {j.stretch:F3} m apart");
        var end = doll.transform.Find(RiderBones.Hips)!.position;
        Assert.True(end.Z - start.Z > kmh / 30f, $"the rag-doll stopped {end.Z - start.Z:F2} m on from the crash");
    }

    [Fact]
    public void EveryRagdollPartIsDrawnWhereItsBodyIs()
    {
        using var h = new RidingHarness();
        var doll = CrashAt(h, 20f);
        h.Seconds(0.5f);
        foreach (var body in doll.GetComponentsInChildren<Rigidbody>())
        {
            // The body's own pose against its transform, which its parent part moved too.
            Assert.True(Vector3.Distance(body.position, body.transform.position) < 1e-4f, $"{body.name} is drawn away from its body");
            Assert.True(Rotations.Angle(body.rotation, body.transform.rotation) < 0.01f);
        }
    }

    [Fact]
    public void ARespawnRemovesTheRagdollATenthOfASecondLater()
    {
        using var h = new RidingHarness();
        CrashAt(h, 20f);
        Assert.NotNull(GameObject.FindWithTag(RagdollTemplate.Tag));
        h.Controls.ReSpawnPlayer();
        h.Step(3);
        Assert.NotNull(GameObject.FindWithTag(RagdollTemplate.Tag));
        h.Seconds(0.1f);
        Assert.Null(GameObject.FindWithTag(RagdollTemplate.Tag));
        var rider = h.World.FindObjectOfType<biker_logic_anim>()!;
        Assert.False(rider.ragdollLaunched);
        Assert.True(rider.transform.Find(RiderBones.Hips)!.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// A run that draws nothing leaves out the camera and the visible wheels; a crash must not notice:
    /// the rag-doll starts from the animated rider's pose and then falls among the bicycle's parts.
    /// </summary>
    [Fact]
    public void A_crash_and_the_rag_doll_fall_exactly_alike_whether_the_run_is_drawn_or_not()
    {
        (Vector3[] Parts, Quaternion[] Turns, Vector3 Bike) Fall(bool drawsNothing)
        {
            using var h = new RidingHarness(prefs: () => Application.Services = new DeviceServices { IsBatchMode = drawsNothing });
            // Pedalling into the crash, so the rider is in mid-stroke as the fall begins.
            h.Input.SetAxis("Vertical", 1f);
            h.Step(20);
            var doll = CrashAt(h, 25f);
            h.Step(120);
            var bodies = doll.GetComponentsInChildren<Rigidbody>();
            return ([.. bodies.Select(b => b.position)], [.. bodies.Select(b => b.rotation)], h.Position);
        }

        var drawn = Fall(drawsNothing: false);
        var headless = Fall(drawsNothing: true);
        Assert.NotEmpty(drawn.Parts);
        Assert.Equal(drawn.Parts, headless.Parts);
        Assert.Equal(drawn.Turns, headless.Turns);
        Assert.Equal(drawn.Bike, headless.Bike);
    }
}
