/*
 * Checks two properties of the physics step: the same scripted scene gives equal poses when run
 * twice, and a step in a steady scene allocates nothing. ScriptedRun builds a fresh sandbox
 * through BuildScene, feeds it inputs that depend on nothing but the frame number, and returns the
 * recorded poses for comparison. The allocation test uses a scene of its own and warms it up
 * before measuring.
 */
using System.Numerics;
using Sprocket.TestSupport;

namespace Sprocket.Platform.Tests.PhysicsTests;

public class ReproducibilityTests
{
    [Fact]
    public void The_same_scripted_run_twice_gives_identical_poses()
    {
        // The lists are compared element by element without a tolerance, so a tiny difference in
        // one coordinate of one frame is enough to fail.
        Assert.Equal(ScriptedRun(), ScriptedRun());
    }

    [Fact]
    public void A_steady_physics_step_allocates_nothing()
    {
        // A cart circling on flat ground, a crate resting in a trigger volume: the same contacts every step.
        var s = new PhysicsSandbox();
        s.Ground(topY: -0.3f);
        var cart = WheeledBody.Cart(s, Vector3.Zero, Quaternion.Identity);
        cart.Drive(40f);
        cart.Wheels[0].steerAngle = cart.Wheels[1].steerAngle = 20f;
        s.TriggerVolume(new Vector3(20f, 0f, 0f), new Vector3(3f, 3f, 3f));
        s.Box(new Vector3(20f, 0.2f, 0f), Vector3.One);
        // These steps run unmeasured, so that JIT compilation and the first contacts do not count
        // as allocations of a steady step.
        for (int i = 0; i < 100; i++) s.Physics.Step(PhysicsSandbox.Dt);
        long allocated = Allocations.Fewest(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                // i % 3 cycles the offset through 0, 0.01 and 0.02, so the setter gets a different
                // value on each pass.
                cart.Body.centerOfMass = new Vector3(0.01f * (i % 3), -0.1f, 0f);
                cart.Body.AddForce(new Vector3(0f, 10f, 0f));
                s.Physics.Step(PhysicsSandbox.Dt);
                Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _);
            }
        });
        Assert.Equal(0L, allocated);
    }

    /// <summary>A cart driving and steering over a field of boxes past trigger volumes, with a crate tumbling about.</summary>
    static List<Vector3> ScriptedRun()
    {
        var s = new PhysicsSandbox();
        BuildScene(s, out var cart, out var crate);
        var poses = new List<Vector3>();
        for (int frame = 0; frame < 400; frame++)
        {
            cart.Drive(frame < 200 ? 80f : 0f);
            // The sine swings between -15 and 15 degrees with a period of 2π / 0.05, about 126
            // frames.
            cart.Wheels[0].steerAngle = cart.Wheels[1].steerAngle = MathF.Sin(frame * 0.05f) * 15f;
            // Pushing 0.3 m off centre also spins the crate: (0.3, 0, 0) × (0, 300, 80) = (0, -24,
            // 90).
            if (frame == 120) crate.AddForceAtPosition(new Vector3(0f, 300f, 80f), crate.worldCenterOfMass + Vector3.UnitX * 0.3f, ForceMode.Impulse);
            if (frame == 300) cart.Brake(200f);
            s.Steps(1);
            // Three entries per frame: entry n of a mismatch belongs to frame n / 3.
            poses.Add(cart.Body.position);
            poses.Add(Rotations.ToEuler(cart.Body.rotation));
            poses.Add(crate.position);
        }
        return poses;
    }

    static void BuildScene(PhysicsSandbox s, out WheeledBody cart, out Rigidbody crate)
    {
        s.Ground(topY: -0.3f);
        for (int i = 0; i < 20; i++)
        {
            var bump = new GameObject(s.World, "bump") { tag = "ground" };
            // x cycles through -6, -3, 0, 3 and 6 while z runs from 5 to 43. Centred on the
            // ground's top, half of each 0.12 m box sticks out.
            bump.transform.position = new Vector3((i % 5 - 2) * 3f, -0.3f, 5f + i * 2f);
            bump.transform.rotation = Rotations.Euler(0f, i * 17f, 0f);
            bump.AddComponent<BoxCollider>().size = new Vector3(1.5f, 0.12f, 0.6f);
        }
        for (int i = 0; i < 5; i++) s.TriggerVolume(new Vector3(0f, 0.5f, 8f + i * 6f), new Vector3(6f, 2f, 1f), "gate");
        cart = WheeledBody.Cart(s, Vector3.Zero, Quaternion.Identity);
        crate = s.Box(new Vector3(3f, 0.5f, 3f), new Vector3(0.6f, 0.6f, 0.6f), 20f, "crate");
    }
}
