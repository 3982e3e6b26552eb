namespace Sprocket.Platform;

public sealed partial class World
{
    /// <summary>Fires after the fixed steps of a frame and before Update (the host records input here).</summary>
    public event Action? BeforeUpdate;

    /// <summary>Hears the cost of each fixed step (FixedUpdate hooks and physics) in stopwatch ticks.</summary>
    public Action<long>? FixedStepMeasured { get; set; }

    /// <summary>A full-screen screen that stops the scene while it is up (an ad); null when there is none.</summary>
    public ISceneSuspender? Suspender { get; set; }

    /// <summary>
    /// Runs one frame (or, while a <see cref="Suspender"/> holds the scene, only the suspender): the pending scene load, Starts, the fixed steps (FixedUpdate, physics, trigger
    /// callbacks), the work other threads posted to <see cref="MainThread"/>, Update, due delayed calls
    /// and timed routines, animation, LateUpdate, the end-of-frame destroys and the end-of-frame
    /// systems. Drawing is the host's, after this returns.
    /// </summary>
    /// <param name="realDeltaSeconds">Real seconds since the last frame (1/60 in headless runs).</param>
    public void Frame(float realDeltaSeconds)
    {
        MakeCurrent();
        if (Suspender is { Suspending: true } suspender)
        {
            Clock.PassSuspendedTime(realDeltaSeconds);
            suspender.SuspendedFrame(Math.Min(Math.Max(0f, realDeltaSeconds), Clock.maximumDeltaTime));
            return;
        }
        ApplyPendingSceneLoad();
        Clock.BeginFrame(realDeltaSeconds);
        RunPendingStarts();

        while (Clock.TryBeginFixedStep())
        {
            long began = System.Diagnostics.Stopwatch.GetTimestamp();
            float dt = Clock.fixedDeltaTime;
            CallHooks(fixedUpdaters, static b => b.FixedUpdate(), "FixedUpdate");
            foreach (var s in systems) s.FixedStep(dt);
            Clock.EndFixedStep();
            FixedStepMeasured?.Invoke(System.Diagnostics.Stopwatch.GetTimestamp() - began);
        }

        float alpha = (float)Math.Clamp((Clock.time - Clock.fixedTime) / Clock.fixedDeltaTime, 0.0, 1.0);
        foreach (var s in systems) s.AfterFixedSteps(alpha);
        BeforeUpdate?.Invoke();
        MainThread.RunPosted();
        RunPendingStarts();
        CallHooks(updaters, static b => b.Update(), "Update");
        Invokes.RunDue();
        Routines.ResumeDue();
        foreach (var s in systems) s.Animate(Clock.deltaTime);
        CallHooks(lateUpdaters, static b => b.LateUpdate(), "LateUpdate");
        ProcessDestroys();
        foreach (var s in systems) s.EndOfFrame(Clock.unscaledDeltaTime);
        Scenes.AdvanceAsyncLoads();
    }

    void CallHooks(List<MonoBehaviour> list, Action<MonoBehaviour> hook, string hookName)
    {
        // Components woken during this pass are appended and wait for the next frame.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var mb = list[i];
            if (!mb.started || !mb.isActiveAndEnabled) continue;
            Guarded.Call(mb, hook, hookName);
        }
    }
}
