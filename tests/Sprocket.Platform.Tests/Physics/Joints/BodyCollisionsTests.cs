/*
 * Checks that BodyCollisions.Ignore lets two bodies pass through each other, that the ignore can
 * be lifted, and that triggers stay passable while one is in force. Each test drops a box and
 * reads the height at which it comes to rest.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.PhysicsTests.Joints;

public class BodyCollisionsTests
{
    /// <summary>
    /// On top of the lower box the centre rests at 1 + 0.5 = 1.5; with the pair ignored both boxes
    /// stand on the ground at 0.5, in the same place.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(true, 0.5f)]
    public void A_box_dropped_on_another_lands_on_it_unless_the_pair_is_ignored(bool ignore, float expectedHeight)
    {
        var s = new PhysicsSandbox();
        s.Ground();
        var below = s.Box(new Vector3(0f, 0.5f, 0f), Vector3.One, 5f, "below");
        var falling = s.Box(new Vector3(0f, 2.5f, 0f), Vector3.One, 5f, "falling");
        if (ignore) BodyCollisions.Ignore(falling, below);
        s.Seconds(2f);
        Assert.InRange(falling.position.Y, expectedHeight - 0.05f, expectedHeight + 0.05f);
        Assert.InRange(below.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_lifted_ignore_makes_the_pair_collide_again()
    {
        var s = new PhysicsSandbox();
        s.Ground();
        var below = s.Box(new Vector3(0f, 0.5f, 0f), Vector3.One, 5f, "below");
        var falling = s.Box(new Vector3(0f, 2.5f, 0f), Vector3.One, 5f, "falling");
        BodyCollisions.Ignore(falling, below);
        // The bodies are given in the other order, so the pair must not depend on it.
        BodyCollisions.Ignore(below, falling, ignore: false);
        Assert.False(BodyCollisions.AreIgnored(falling, below));
        s.Seconds(2f);
        Assert.InRange(falling.position.Y, 1.45f, 1.55f);
    }

    [Fact]
    public void Ignoring_a_pair_keeps_triggers_out_of_the_solver()
    {
        var s = new PhysicsSandbox();
        s.Ground();
        var a = s.Box(new Vector3(5f, 0.5f, 0f), Vector3.One, 1f, "a");
        var b = s.Box(new Vector3(-5f, 0.5f, 0f), Vector3.One, 1f, "b");
        BodyCollisions.Ignore(a, b);
        // A trigger volume under a falling box must still let it through: the trigger filter is kept.
        s.TriggerVolume(new Vector3(0f, 1.5f, 0f), new Vector3(2f, 0.5f, 2f));
        // Were the volume solid, the box would stop on its top, at 1.75 + 0.5 = 2.25.
        var falling = s.Box(new Vector3(0f, 3f, 0f), Vector3.One, 1f, "through trigger");
        s.Seconds(2f);
        Assert.InRange(falling.position.Y, 0.45f, 0.55f);
    }
}
