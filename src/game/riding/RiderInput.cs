using System.Diagnostics.CodeAnalysis;
using System.Numerics;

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

    public static float GetAxis(string axisName) => Source.GetAxis(axisName);

    public static bool GetKey(string keyName) => Source.GetKey(keyName);

    public static bool GetKeyDown(string keyName) => Source.GetKeyDown(keyName);

    public static Vector3 acceleration => Source.acceleration;
}
