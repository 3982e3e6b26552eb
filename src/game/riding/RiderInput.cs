using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Riding;

/// <summary>
/// The one place the riding components read input. The source is per thread, like the world, so
/// tests running side by side each script their own rider.
/// </summary>
public static class RiderInput
{
    [ThreadStatic] static IRiderInputSource? source;

    /// <summary>The source in use on this thread: the engine's input unless another was set (null goes back to it).</summary>
    [AllowNull]
    public static IRiderInputSource Source
    {
        get => source ??= new PlatformRiderInput();
        set => source = value;
    }

    [ThreadStatic] static IRidingLevelController? waitingLevel;
    [ThreadStatic] static World? waitingWorld;

    /// <summary>
    /// Holds the rider's input until <paramref name="level"/> has started: on a phone the riding
    /// controls appear only then, but a desktop's keys and gamepad are always there.
    /// </summary>
    public static void HoldUntilStart(IRidingLevelController level)
    {
        waitingLevel = level;
        waitingWorld = World.Current;
    }

    /// <summary>True while the running world's level has not started yet (never outside a level).</summary>
    static bool held => waitingLevel is { isGameStarted: false } && World.HasCurrent && ReferenceEquals(waitingWorld, World.Current);

    public static float GetAxis(string axisName) => held ? 0f : Source.GetAxis(axisName);

    public static bool GetKey(string keyName) => !held && Source.GetKey(keyName);

    public static bool GetKeyDown(string keyName) => !held && Source.GetKeyDown(keyName);

    public static Vector3 acceleration => held ? Vector3.Zero : Source.acceleration;

    /// <summary>How the steering keys move the "Horizontal" axis from the next frame on.</summary>
    public static void SetKeySteering(KeyAxisResponse response) => Source.SetKeySteering(response);
}
