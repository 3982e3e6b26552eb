using Jitter2.LinearMath;

namespace Sprocket.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>Rounds of holds per sub-step: enough for four wheels to agree.</summary>
    const int HoldPasses = 2;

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
        foreach (var rb in bodies) rb.RestoreSteppedPose();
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
        // Callbacks may switch objects off or destroy them; the pairs they leave are dropped once every
        // message of this step is out, and a pair whose collider went away meanwhile sends nothing more.
        dispatching = true;
        try
        {
            DispatchTriggers();
            DispatchCollisions();
        }
        finally
        {
            dispatching = false;
            foreach (var c in forgetAfterDispatch) ForgetPairsOf(c);
            forgetAfterDispatch.Clear();
        }
    }

    void RunWheels(float dt, in JVector g)
    {
        if (wheels.Count == 0) return;
        foreach (var rb in bodies)
        {
            if (rb.wheels.Count == 0) continue;
            SprungMass.Distribute(rb);
            rb.driven = false;
            foreach (var w in rb.wheels) rb.driven |= w.motorTorque != 0f;
        }
        foreach (var w in wheels) w.Probe(this);
        int n = Math.Max(1, WheelSubsteps);
        float h = dt / n;
        float weight = gravity.Length();
        for (int i = 0; i < n; i++)
        {
            // Gravity, the suspensions, the tyres, then the holds of slow contacts, which keep still what
            // the rest set moving. Forces are worked out from one state and applied together.
            foreach (var rb in bodies)
                if (rb.wheels.Count > 0) rb.ApplyGravity(g, h);
            foreach (var w in wheels) w.ComputeSuspension(h, weight);
            foreach (var w in wheels) w.ApplyPending();
            foreach (var w in wheels) w.BumpStop();
            foreach (var w in wheels) w.ComputeTyre(h);
            foreach (var w in wheels) w.ApplyPending();
            for (int pass = 0; pass < HoldPasses; pass++)
                foreach (var w in wheels) w.Hold(h);
        }
        foreach (var w in wheels) w.FinishStep(dt);
    }
}
