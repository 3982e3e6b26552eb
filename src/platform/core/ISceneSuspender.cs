namespace Sprocket.Platform;

/// <summary>
/// Something that takes the whole screen over the game and stops the scene while it is up, as a
/// phone's ad or consent screen pauses the app under it: while <see cref="Suspending"/> is true a
/// world frame runs nothing of the scene (no updates, no delayed calls, no physics, no game time)
/// and only calls <see cref="SuspendedFrame"/>.
/// </summary>
public interface ISceneSuspender
{
    bool Suspending { get; }

    /// <summary>A frame while suspended, on the main thread; <paramref name="realDeltaSeconds"/> is real time (capped like a frame).</summary>
    void SuspendedFrame(float realDeltaSeconds);
}
