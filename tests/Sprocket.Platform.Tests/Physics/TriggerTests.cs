/*
 * Checks which trigger callbacks arrive, on which objects and how often. Tests place volumes and
 * bodies in a sandbox, attach a CallbackRecorder to the objects of interest before stepping, and
 * compare its log of enter and exit lines with an exact list, so repeated or missing events fail
 * as well. Overlapping builds the objects for the table of trigger and body combinations.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.PhysicsTests;

public class TriggerTests
{
    [Fact]
    public void A_falling_body_enters_once_and_exits_once_and_both_sides_hear_of_the_other()
    {
        var s = new PhysicsSandbox();
        var volume = s.TriggerVolume(new Vector3(0f, 5f, 0f), new Vector3(2f, 1f, 2f), "volume");
        var volumeLog = volume.gameObject.AddComponent<CallbackRecorder>();
        var ball = s.Sphere(new Vector3(0f, 8f, 0f), 0.25f);
        ball.name = "ball";
        var ballLog = ball.gameObject.AddComponent<CallbackRecorder>();
        // The volume spans y from 4.5 to 5.5. Falling from 8, the ball drops about 11 m in this
        // time, so it passes right through and reaches roughly -14.7 m/s.
        s.Seconds(1.5f);
        Assert.Equal(new[] { "enter ball", "exit ball" }, volumeLog.Events);
        Assert.Equal(new[] { "enter volume", "exit volume" }, ballLog.Events);
        // The callback receives the other side's collider, not the receiver's own and not the
        // rigidbody.
        Assert.Same(ball.GetComponent<Collider>(), volumeLog.Others[0]);
        Assert.Same(volume, ballLog.Others[0]);
        Assert.True(ball.velocity.Y < -9f); // a trigger does not hold anything up
    }

    /// <summary>
    /// The rule has two halves: at least one trigger and at least one body. The last two rows each
    /// break one half, and the third puts both flags on both sides.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool> Pairs => new()
    {
        // first is trigger, first has a body, second is trigger, second has a body → fires
        { true, false, false, true, true },
        { true, false, true, true, true },
        { false, true, true, true, true },
        { true, false, false, false, false },  // two static colliders never meet
        { false, true, false, false, false },  // solid on solid: a collision, not a trigger
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_pair_fires_when_one_is_a_trigger_and_one_has_a_body(bool firstTrigger, bool firstBody, bool secondTrigger, bool secondBody, bool fires)
    {
        var s = new PhysicsSandbox();
        var first = Overlapping(s, "first", new Vector3(0f, 0f, 0f), firstTrigger, firstBody);
        var second = Overlapping(s, "second", new Vector3(0.5f, 0f, 0f), secondTrigger, secondBody);
        // The overlap lasts for both steps, yet one enter is expected: staying inside must not
        // count as entering again.
        s.Steps(2);
        Assert.Equal(fires ? new[] { "enter second" } : Array.Empty<string>(), first.Events);
        Assert.Equal(fires ? new[] { "enter first" } : Array.Empty<string>(), second.Events);
    }

    [Fact]
    public void A_kinematic_body_moved_through_a_volume_counts()
    {
        var s = new PhysicsSandbox();
        var volume = s.TriggerVolume(new Vector3(3f, 0f, 0f), Vector3.One, "finish");
        var log = volume.gameObject.AddComponent<CallbackRecorder>();
        var rider = s.Box(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        rider.name = "rider";
        rider.isKinematic = true;
        for (int i = 0; i < 60; i++)
        {
            // The rider advances 0.1 m per step up to x = 6. The volume spans 2.5 to 3.5 and the
            // rider is 0.5 m wide, so they overlap while its centre is between about 2.25 and
            // 3.75, long enough for many steps.
            rider.MovePosition(new Vector3(0.1f * (i + 1), 0f, 0f));
            s.Steps(1);
        }
        Assert.Equal(new[] { "enter rider", "exit rider" }, log.Events);
    }

    [Fact]
    public void A_trigger_on_a_child_collider_also_reaches_the_body_object()
    {
        var s = new PhysicsSandbox();
        var volume = s.TriggerVolume(new Vector3(0f, 0f, 0f), new Vector3(4f, 4f, 4f), "fall");
        var bike = new GameObject(s.World, "bike");
        bike.transform.position = new Vector3(0f, 0f, 0f);
        var bikeLog = bike.AddComponent<CallbackRecorder>();
        var rb = bike.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var part = new GameObject(s.World, "frame");
        // Passing false keeps the local pose, which puts the part at the body's origin inside the
        // volume. The body object has no collider itself, so its callback can come only through
        // this child.
        part.transform.SetParent(bike.transform, false);
        part.AddComponent<BoxCollider>();
        var partLog = part.AddComponent<CallbackRecorder>();
        s.Steps(1);
        Assert.Equal(new[] { "enter fall" }, partLog.Events);
        Assert.Equal(new[] { "enter fall" }, bikeLog.Events);
        // The child's collider belongs to the parent's body, which is the link that carries the
        // event up to the bike.
        Assert.Same(rb, part.GetComponent<BoxCollider>()!.attachedRigidbody);
        Assert.Same(volume, bikeLog.Others[0]);
    }

    [Fact]
    public void A_resting_body_inside_a_volume_stays_inside_while_it_sleeps()
    {
        var s = new PhysicsSandbox();
        s.Ground();
        var volume = s.TriggerVolume(new Vector3(0f, 0.5f, 0f), new Vector3(3f, 2f, 3f), "zone");
        var log = volume.gameObject.AddComponent<CallbackRecorder>();
        var rb = s.Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        rb.name = "crate";
        // Long enough for the crate to fall asleep. Its pair with the volume must outlive that: no
        // exit when it stops moving and no second enter.
        s.Seconds(4f);
        Assert.True(rb.IsSleeping());
        Assert.Equal(new[] { "enter crate" }, log.Events);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]  // switched off and on between two steps: still a fresh enter
    public void Deactivating_drops_the_pair_quietly_and_reactivating_enters_again(int stepsOff)
    {
        var s = new PhysicsSandbox();
        var volume = s.TriggerVolume(Vector3.Zero, new Vector3(3f, 3f, 3f), "coin");
        var log = volume.gameObject.AddComponent<CallbackRecorder>();
        var rb = s.FloatingBody();
        rb.transform.position = Vector3.Zero;
        rb.name = "bike";
        s.Steps(2);
        volume.gameObject.SetActive(false);
        // With zero steps here, no step ever sees the volume switched off, so the deactivation
        // itself has to be enough to forget the pair. In both cases no exit is logged.
        s.Steps(stepsOff);
        volume.gameObject.SetActive(true);
        s.Steps(2);
        Assert.Equal(new[] { "enter bike", "enter bike" }, log.Events);
    }

    [Fact]
    public void A_bodys_own_trigger_hears_other_colliders_but_never_its_own()
    {
        var s = new PhysicsSandbox();
        var rb = s.FloatingBody();  // a solid ball of 0.5 m at the body's middle
        rb.name = "bike";
        var sensor = new GameObject(s.World, "sensor");
        // As a child of the ball's object, the sensor belongs to the same body. The ball lies
        // wholly inside the field, so a missing same-body check would add an "enter bike" line.
        sensor.transform.SetParent(rb.transform, false);
        var field = sensor.AddComponent<BoxCollider>();
        field.isTrigger = true;
        field.size = new Vector3(4f, 4f, 4f);
        var sensorLog = sensor.AddComponent<CallbackRecorder>();
        var post = new GameObject(s.World, "post");
        // The post has no body; the pair still fires because the sensor has one through its
        // parent.
        post.transform.position = rb.position + new Vector3(1.5f, 0f, 0f);  // inside the field, clear of the ball
        post.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        s.Steps(2);
        Assert.Equal(new[] { "enter post" }, sensorLog.Events);
    }

    [Fact]
    public void Callbacks_reach_disabled_components_as_the_engine_does()
    {
        var s = new PhysicsSandbox();
        var volume = s.TriggerVolume(Vector3.Zero, Vector3.One, "volume");
        var log = volume.gameObject.AddComponent<CallbackRecorder>();
        // Switched off before the first step, so the enter happens while the component is
        // disabled. Only the component is off: its object stays active, unlike in the deactivation
        // test.
        log.enabled = false;
        var rb = s.FloatingBody();
        rb.transform.position = Vector3.Zero;
        s.Steps(1);
        Assert.Single(log.Events);
    }

    /// <summary>
    /// Makes a box at the given place and returns its recorder, which is how the caller reads the
    /// events. Without a body the box is a static collider; with one, gravity is off so that it
    /// stays in the overlap.
    /// </summary>
    static CallbackRecorder Overlapping(PhysicsSandbox s, string name, Vector3 at, bool trigger, bool body)
    {
        var go = new GameObject(s.World, name);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = trigger;
        if (body) go.AddComponent<Rigidbody>().useGravity = false;
        return go.AddComponent<CallbackRecorder>();
    }
}
