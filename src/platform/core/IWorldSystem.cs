namespace Sprocket.Platform;

/// <summary>
/// An engine service stepped by the world's frame loop (physics, animation, audio, drawing lists).
/// Each hook runs on the main thread at a fixed place in the frame.
/// </summary>
public interface IWorldSystem
{
    /// <summary>After every FixedUpdate of a fixed step: the physics step and its trigger callbacks.</summary>
    void FixedStep(float dt) { }

    /// <summary>After Update, delayed calls and timed routines: animation and its inverse-kinematics pass.</summary>
    void Animate(float dt) { }

    /// <summary>After a frame's fixed steps, before Update: <paramref name="alpha"/> is how far the frame's time lies past the last step, in steps (0 to 1).</summary>
    void AfterFixedSteps(float alpha) { }

    /// <summary>After LateUpdate and the end-of-frame destroys: audio voices, drawing lists.</summary>
    void EndOfFrame(float unscaledDt) { }

    /// <summary>Before a scene's objects are torn down for another scene.</summary>
    void SceneUnloading() { }
}
