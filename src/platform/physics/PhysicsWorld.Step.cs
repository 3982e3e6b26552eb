using Jitter2.LinearMath;

namespace Sprocket.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// One physics step of <paramref name="dt"/> seconds: teleports and structure changes are picked up,
    /// wheels find the ground and push their bodies in sub-steps, gravity and the step's forces are
    /// applied, the solver resolves contacts and moves the bodies, then drag is applied as the engine
    /// does, v ← (v + g dt) · max(0, 1 − drag dt), ω ← ω · max(0, 1 − angularDrag dt), ω clamped to its
    /// maximum; poses go back into the transforms and trigger and collision callbacks follow.
    /// </summary>
    public void Step(float dt)
    {
        if (!(dt > 0f)) return;
        foreach (var rb in bodies) rb.PickUpTeleport();
        PickUpMovedColliders();
        SyncStructure();

        var g = gravity.ToJ();
        foreach (var rb in bodies) rb.BeginStep(dt);
        RunWheels(dt, g);
        foreach (var rb in bodies) rb.ApplyForces(dt, g);

        jitter.Step(dt, multiThread: false);

        foreach (var rb in bodies)
        {
            rb.Damp(dt);
            rb.FinishStep();
        }
        DispatchTriggers();
        DispatchCollisions();
    }

    void RunWheels(float dt, in JVector g)
    {
        if (wheels.Count == 0) return;
        foreach (var rb in bodies)
            if (rb.wheels.Count > 0) SprungMass.Distribute(rb);
        foreach (var w in wheels) w.Probe(this);
        int n = Math.Max(1, WheelSubsteps);
        float h = dt / n;
        float weight = gravity.Length();
        for (int i = 0; i < n; i++)
        {
            foreach (var rb in bodies)
                if (rb.wheels.Count > 0) rb.ApplyGravity(g, h);
            foreach (var w in wheels) w.Substep(h, weight);
        }
        foreach (var w in wheels) w.FinishStep(dt);
    }
}
