/*
 * Applies one enormous torque to a heavy box for a single step and checks that both the angle
 * turned and the resulting spin obey the limit.
 */
using System.Numerics;

namespace Sprocket.Platform.Tests.PhysicsTests;

public class SpinLimitTests
{
    [Theory]
    [InlineData(0.05f)]  // the engine's default angular drag
    [InlineData(7.4f)]   // the bicycle's riding drag
    public void A_huge_one_step_torque_turns_the_body_at_the_spin_limit_not_by_its_unclamped_spin(float angularDrag)
    {
        var s = new PhysicsSandbox();
        var rb = s.Box(new Vector3(0, 50, 0), Vector3.One, mass: 250f);
        rb.useGravity = false;
        rb.inertiaTensor = new Vector3(85f, 45f, 20f);
        rb.angularDrag = angularDrag;
        var before = rb.rotation;
        rb.AddTorque(new Vector3(-2_500_000f, 0, 0)); // about 600 rad/s over one step unclamped
        s.Steps(1);
        float turned = Rotations.Angle(before, rb.rotation) * Mathf.Deg2Rad;
        // At 7 rad/s one step may turn 0.14 rad; about 588 rad/s unclamped would give nearly 12.
        Assert.InRange(turned, 0f, rb.maxAngularVelocity * PhysicsSandbox.Dt + 1e-4f);
        // Holds for drag 7.4 only if the clamp follows the drag; the reverse order would leave 7 ×
        // 0.852 ≈ 5.96.
        Assert.Equal(rb.maxAngularVelocity, rb.angularVelocity.Length(), 3);
    }
}
